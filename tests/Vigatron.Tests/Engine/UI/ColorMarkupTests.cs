/*
 * Checks how ColorMarkup.Parse cuts a string into coloured slices for the angle-bracket and
 * square-bracket markups, and how Color reads hex digits. A table of texts goes through the Runs
 * helper, which flattens each run to a string so that a whole parse compares as one array. The
 * other tests call the parser directly where the slices themselves matter: that they point into
 * the source string, stay in order and survive random input.
 */
using System.Runtime.InteropServices;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>Both colour markups the game's texts use, read into coloured runs.</summary>
public sealed class ColorMarkupTests
{
    /// <summary>
    /// Opaque white, the base colour Runs falls back on, so in the table it marks text outside any
    /// open colour.
    /// </summary>
    private const string W = "FFFFFFFF";

    /// <summary>Each run as "text|RRGGBBAA".</summary>
    private static string[] Runs(string? text, Color? baseColor = null)
    {
        var runs = new List<TextRun>();
        ColorMarkup.Parse(text, runs, baseColor ?? Color.white);
        // Alpha is always written out, so a six-digit colour in the markup shows up here ending in
        // FF.
        return runs.Select(r => r + "|" + r.color.ToHex()).ToArray();
    }

    /// <summary>
    /// Colours nest as a stack: in "[FF0000]a[00FF00]b[-]c[-]d" the first closer drops green, so c
    /// is red again, and the second drops red, so d is back to the base. Tags with no text between
    /// them give no run.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "plain text", new[] { "plain text|" + W } },
        { "Deal <color=#FBC710>25</color> damage", new[] { "Deal |" + W, "25|FBC710FF", " damage|" + W } },
        { "[FBC710]1500[-] gold", new[] { "1500|FBC710FF", " gold|" + W } },
        { "[FF0000]a[00FF00]b[-]c[-]d", new[] { "a|FF0000FF", "b|00FF00FF", "c|FF0000FF", "d|" + W } },
        { "<color=#FF0000>a<color=#0000FF>b</color>c</color>d", new[] { "a|FF0000FF", "b|0000FFFF", "c|FF0000FF", "d|" + W } },
        // A closer ends the latest colour of its own kind, even when the other kind opened later.
        { "<color=#FF0000>a[00FF00]b</color>c[-]d", new[] { "a|FF0000FF", "b|00FF00FF", "c|00FF00FF", "d|" + W } },
        { "[FF000080]half[-]", new[] { "half|FF000080" } },
        { "<color=\"#00FF00\">q</color>", new[] { "q|00FF00FF" } },
        { "<COLOR=#00ff00>up</Color>", new[] { "up|00FF00FF" } },
        // Unknown tags stay as written.
        { "<b>bold</b> [url=x]y[/url] [b]z", new[] { "<b>bold</b> [url=x]y[/url] [b]z|" + W } },
        // Malformed colours stay as text; closers with nothing open vanish.
        { "<color=#FBC71>x</color>", new[] { "<color=#FBC71>x|" + W } },
        { "<color=red>x", new[] { "<color=red>x|" + W } },
        { "<color=#FBC710 never closes", new[] { "<color=#FBC710 never closes|" + W } },
        { "[FBC7]x [GGGGGG]y", new[] { "[FBC7]x [GGGGGG]y|" + W } },
        { "a[-]b</color>c", new[] { "a|" + W, "b|" + W, "c|" + W } },
        { "[FBC710]open to the end", new[] { "open to the end|FBC710FF" } },
        { "ends in [", new[] { "ends in [|" + W } },
        { "ends in <color=", new[] { "ends in <color=|" + W } },
        { "[-", new[] { "[-|" + W } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ParsesBothMarkups(string text, string[] expected) => Assert.Equal(expected, Runs(text));

    [Fact]
    public void EmptyTextGivesNoRunsAndLabelAlphaFadesColouredRuns()
    {
        Assert.Empty(Runs(null));
        Assert.Empty(Runs(""));
        // 128/255 is 80 in hex. The red tag names no alpha, yet its run ends in 80, because the
        // base colour's alpha carries into tagged text.
        Assert.Equal(new[] { "a|FF000080", "b|FFFFFF80" }, Runs("[FF0000]a[-]b", Color.white.WithAlpha(128 / 255f)));
    }

    [Fact]
    public void NestingDeeperThanTheLimitIsLeftAsText()
    {
        // The green openers use up the whole allowance, so the red one is one too many: it stays
        // as text and is drawn green.
        string deep = string.Concat(Enumerable.Repeat("[00FF00]", ColorMarkup.MaxDepth)) + "[FF0000]x";
        var runs = Runs(deep);
        Assert.Equal(new[] { "[FF0000]x|00FF00FF" }, runs);
    }

    [Fact]
    public void RunsPointIntoTheSourceAndStripDropsOnlyMarkup()
    {
        const string text = "Lv [FBC710]3[-] <color=#5BFE76>READY</color>";
        var runs = new List<TextRun>();
        ColorMarkup.Parse(text, runs);
        // Getting the very same string object back from the run's memory shows that no substring
        // was copied.
        Assert.All(runs, r => Assert.True(MemoryMarshal.TryGetString(r.source, out var source, out _, out _) && ReferenceEquals(text, source)));
        Assert.Equal("Lv 3 READY", ColorMarkup.Strip(text));
    }

    [Fact]
    public void GarbageNeverThrowsAndRunsAreSlicesOfTheText()
    {
        string[] pieces = { "<color=", "#FBC710", ">", "</color>", "[", "]", "[-]", "FBC710", "-", "<", "x", "\"", "#", "[FBC710]", "<color=#FBC710>", "FF" };
        // The fixed seed repeats the same strings on every run, and a failing one is printed as
        // the assert message.
        var rnd = new Random(7);
        // One list serves all the rounds, so Parse has to replace what the last string left in it.
        var runs = new List<TextRun>();
        for (int n = 0; n < 3000; n++)
        {
            int count = rnd.Next(0, 12);
            string s = string.Concat(Enumerable.Range(0, count).Select(_ => pieces[rnd.Next(pieces.Length)]));
            ColorMarkup.Parse(s, runs);
            int at = 0;
            foreach (var r in runs)
            {
                // Gaps between runs are fine, since markup is dropped there; overlaps, empty runs
                // and slices past the end are not.
                Assert.True(r.start >= at && r.length > 0 && r.start + r.length <= s.Length, s);
                at = r.start + r.length;
            }
        }
    }

    /// <summary>
    /// The leading # is optional. Six digits give alpha 255; a fourth pair sets it, so 80 reads as
    /// 128.
    /// </summary>
    [Theory]
    [InlineData("FBC710", 251, 199, 16, 255)]
    [InlineData("#5BFE76", 91, 254, 118, 255)]
    [InlineData("FF000080", 255, 0, 0, 128)]
    public void HexColoursRead(string hex, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    /// <summary>
    /// The last two are six characters long, so a length check alone would let them through; the
    /// sign and the space must be refused as digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("FBC71")]
    [InlineData("XYZXYZ")]
    [InlineData("+FBC71")]
    [InlineData(" FBC71")]
    public void BadHexReadsAsWhite(string hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        Assert.Equal(Color.white, Color.FromHex(hex));
    }
}
