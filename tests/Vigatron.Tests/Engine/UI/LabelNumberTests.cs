using System.Globalization;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Engine.UI;

/// <summary>
/// A label showing a number from its own buffer: the same runs and layout as those characters set as a string,
/// whatever came before, with <see cref="Label.text"/> reading it back, and nothing allocated as it changes.
/// </summary>
public sealed class LabelNumberTests
{
    /// <summary>Each character as wide as its code, so a wrong or stale digit changes the widths.</summary>
    private sealed class ByCode : ITextMeasurer
    {
        public float Measure(ReadOnlySpan<char> text, float fontSize)
        {
            float w = 0;
            foreach (char c in text) w += c * fontSize / 100f;
            return w;
        }
    }

    private static readonly ByCode Measurer = new();

    /// <summary>The runs and the laid-out pieces as one line of text, everything that shapes the drawing in it.</summary>
    private static string Shape(Label label, float width = 1000f)
    {
        var runs = string.Join("|", label.GetRuns().Select(r => $"{r}:{r.color.ToHex()}"));
        var layout = label.GetLayout(width, Measurer);
        var pieces = string.Join("|", layout.Pieces.Select(p => $"{p}:{p.color.ToHex()}@{p.line},{p.x},{p.width}"));
        return $"{runs} / {pieces} / {layout.LineCount} lines, {layout.Width} x {layout.Height}";
    }

    private static Label Showing(string text) => new() { text = text, color = new Color(0.9f, 0.2f, 0.2f, 1f) };

    public static TheoryData<long?, long, char, string> Numbers => new()
    {
        // shown before (null: nothing), value, sign -> the same characters as a string
        { null, 0, '\0', "0" },
        { null, -12, '\0', "-12" },
        { null, 12, '-', "-12" },
        { null, 10, '+', "+10" },
        { null, 16_384, '\0', "16384" },
        { null, long.MaxValue, '+', "+9223372036854775807" },
        { null, long.MinValue, '\0', "-9223372036854775808" },
        // A shorter value after a longer one, so a tail left in the buffer would show.
        { 123_456_789, 7, '\0', "7" },
        { -99_999, 5, '+', "+5" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void ANumberShowsExactlyAsItsCharactersSetAsAString(long? before, long value, char sign, string asText)
    {
        var number = Showing("");
        if (before is long b) { number.SetNumber(b, sign); Shape(number); }
        number.SetNumber(value, sign);
        Assert.Equal(Shape(Showing(asText)), Shape(number));
        Assert.Equal(asText, number.text);
        Assert.Equal(asText, number.plainText);
    }

    [Fact]
    public void WhicheverWasSetLastShows()
    {
        var label = Showing("Blocked");
        Assert.StartsWith("Blocked:", Shape(label));

        label.SetNumber(42, '-');
        Assert.Equal(Shape(Showing("-42")), Shape(label));

        label.text = "Blocked";
        Assert.Equal(Shape(Showing("Blocked")), Shape(label));

        // The number's string, once read, set back as text; then the same number again, then an empty text.
        label.SetNumber(7);
        string read = label.text;
        label.text = read;
        Assert.Equal(Shape(Showing("7")), Shape(label));
        label.SetNumber(7);
        Assert.Equal(Shape(Showing("7")), Shape(label));
        label.text = "";
        Assert.Empty(label.GetRuns());
        Assert.Equal(0, label.GetLayout(1000f, Measurer).LineCount);
    }

    [Fact]
    public void ANumberTakesTheLabelsColourWidthAndMarkupSwitchLikeText()
    {
        var number = Showing("");
        number.SetNumber(1234567);
        var text = Showing("1234567");
        foreach (var l in new[] { number, text })
        {
            Shape(l);
            l.color = new Color(0.1f, 0.8f, 0.1f, 0.5f);
            l.richText = false;
        }
        Assert.Equal(Shape(text), Shape(number));
        // Too narrow for the figure: it runs past the width on one line, as a word does.
        Assert.Equal(Shape(text, 20f), Shape(number, 20f));
    }

    [Fact]
    public void ChangingANumberAndLayingItOutAgainAllocatesNothing()
    {
        var label = Showing("");
        label.SetNumber(long.MinValue, '+'); // the longest a number gets: every list at its full size
        label.GetLayout(300f, Measurer);
        int i = 0;
        long bytes = SteadyBytes.Of(() =>
        {
            label.SetNumber(16_384L + i * 7_919L, (i & 1) == 0 ? '-' : '\0');
            label.GetLayout(300f, Measurer);
            i++;
        }, 10_000 / (SteadyBytes.Blocks + 1));
        Assert.Equal(0, bytes);
        Assert.Equal((16_384L + 9_999 * 7_919L).ToString(CultureInfo.InvariantCulture), label.text);
    }
}
