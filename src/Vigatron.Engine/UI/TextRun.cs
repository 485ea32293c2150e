using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// A stretch of a label's text in one colour. It points into the text's own characters (a string, or the
/// buffer a label writes its number into) instead of copying them, so parsing a label allocates nothing but
/// the list's slots.
/// </summary>
public readonly struct TextRun
{
    public TextRun(string source, int start, int length, Color color) : this(source.AsMemory(), start, length, color) { }

    public TextRun(ReadOnlyMemory<char> source, int start, int length, Color color)
    {
        this.source = source;
        this.start = start;
        this.length = length;
        this.color = color;
    }

    /// <summary>All of the text the run was cut from; <see cref="start"/> and <see cref="length"/> count in it.</summary>
    public readonly ReadOnlyMemory<char> source;
    public readonly int start;
    public readonly int length;
    public readonly Color color;

    public ReadOnlySpan<char> text => source.Span.Slice(start, length);

    /// <summary>The run's text as a new string (for tests and measuring, not per frame).</summary>
    public override string ToString() => new(text);
}
