using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>A stretch of one colour placed on one line of a laid-out label: where it starts and how wide it is.</summary>
public readonly struct TextPiece
{
    public TextPiece(ReadOnlyMemory<char> source, int start, int length, Color color, int line, float x, float width)
    {
        this.source = source;
        this.start = start;
        this.length = length;
        this.color = color;
        this.line = line;
        this.x = x;
        this.width = width;
    }

    /// <summary>All of the text of the run it was cut from; <see cref="start"/> and <see cref="length"/> count in it.</summary>
    public readonly ReadOnlyMemory<char> source;
    public readonly int start;
    public readonly int length;
    public readonly Color color;

    /// <summary>The line it stands on, 0 first.</summary>
    public readonly int line;

    /// <summary>Its left edge from the start of its line, in the units of the layout.</summary>
    public readonly float x;

    public readonly float width;

    /// <summary>Its characters, for the back end to measure and draw without a string.</summary>
    public ReadOnlySpan<char> text => source.Span.Slice(start, length);

    public override string ToString() => new(text);
}
