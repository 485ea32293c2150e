using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>Labels laid out in lines: breaks at "\n", word wrap at the width, words that change colour part way.</summary>
public sealed class TextLayoutTests
{
    /// <summary>Every character ten units wide at any size, so positions read back as character columns.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        public int calls;

        public float Measure(ReadOnlySpan<char> text, float fontSize)
        {
            calls++;
            return text.Length * 10f;
        }
    }

    /// <summary>The layout drawn back as text: each line padded to where its pieces stand, the pieces apart by '/'.</summary>
    private static string Draw(string markup, float width, bool wrap = true)
    {
        var runs = new List<TextRun>();
        ColorMarkup.Parse(markup, runs);
        var layout = new TextLayout();
        layout.Build(runs, 32f, width, wrap, new Monospace());
        var lines = new string[layout.LineCount];
        for (int l = 0; l < lines.Length; l++) lines[l] = "";
        foreach (var p in layout.Pieces)
        {
            string line = lines[p.line];
            int column = (int)(p.x / 10f);
            if (line.Length > 0) line += "/";
            lines[p.line] = line + new string(' ', Math.Max(0, column - line.Replace("/", "").Length)) + p;
        }
        return string.Join("|", lines);
    }

    public static TheoryData<string, float, bool, string> Cases => new()
    {
        { "one line", 500, true, "one line" },
        { "two\nlines", 500, true, "two|lines" },
        { "a\n\nb", 500, true, "a||b" },
        // Wrapping breaks between words and drops the space it broke at.
        { "aaa bbb ccc", 75, true, "aaa bbb|ccc" },
        { "aaa bbb ccc", 70, true, "aaa bbb|ccc" },
        { "aaa bbb ccc", 60, true, "aaa|bbb|ccc" },
        { "aaa bbb ccc", 60, false, "aaa bbb ccc" },
        // A gold figure inside a word goes with the word; the colours stay apart as pieces.
        { "Detonate at (<color=#FBC710>40</color> radius", 140, true, "Detonate at|(/40/ radius" },
        // Double spaces mid-line stay; a break and its own wrap both apply.
        { "150 DMG\n(blasts 15 DMG)  - 1.5s.", 500, true, "150 DMG|(blasts 15 DMG)  - 1.5s." },
        // A word wider than the label gets a line of its own and runs past it.
        { "a toolongword b", 50, true, "a|toolongword|b" },
        { "", 100, true, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TextFallsIntoLines(string markup, float width, bool wrap, string expected)
    {
        Assert.Equal(expected, Draw(markup, width, wrap));
    }

    [Fact]
    public void ColoursAndLineWidthsSurviveTheLayout()
    {
        var runs = new List<TextRun>();
        ColorMarkup.Parse("Increase <color=#FBC710>10%</color> HP.", runs);
        var layout = new TextLayout();
        layout.Build(runs, 20f, 1000f, true, new Monospace());
        Assert.Equal(1, layout.LineCount);
        Assert.Equal(3, layout.Pieces.Count);
        Assert.Equal("10%", layout.Pieces[1].ToString());
        Assert.Equal("FBC710FF", layout.Pieces[1].color.ToHex());
        Assert.Equal(90f, layout.Pieces[1].x);
        Assert.Equal(160f, layout.LineWidth(0));
        Assert.Equal(20f, layout.Height);

        ColorMarkup.Parse("a\nb\nc", runs);
        layout.Build(runs, 20f, 1000f, true, new Monospace());
        Assert.Equal(20f * (1 + 2 * TextLayout.LineSpacing), layout.Height, 3);
        Assert.Equal(2 * 20f * TextLayout.LineSpacing, layout.LineTop(2), 3);
    }

    [Fact]
    public void ALabelLaysOutAgainOnlyWhenSomethingThatShapesItChanged()
    {
        var label = new Label { text = "some words here" };
        var measure = new Monospace();
        var first = label.GetLayout(110f, measure);
        int calls = measure.calls;
        Assert.Same(first, label.GetLayout(110f, measure));
        Assert.Equal(calls, measure.calls);
        Assert.Equal(2, first.LineCount);

        label.GetLayout(200f, measure);
        Assert.Equal(1, first.LineCount);
        label.text = "some\nwords";
        Assert.Equal(2, label.GetLayout(200f, measure).LineCount);
        label.wrap = false;
        label.text = "some words here";
        Assert.Equal(1, label.GetLayout(80f, measure).LineCount);
    }
}
