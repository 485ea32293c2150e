using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// A stretch of a label's text in one colour. It points into the source string instead of copying
/// it, so parsing a label allocates nothing but the list's slots.
/// </summary>
public readonly struct TextRun
{
    public TextRun(string source, int start, int length, Color color)
    {
        this.source = source;
        this.start = start;
        this.length = length;
        this.color = color;
    }

    public readonly string source;
    public readonly int start;
    public readonly int length;
    public readonly Color color;

    public ReadOnlySpan<char> text => source.AsSpan(start, length);

    /// <summary>The run's text as a new string (for tests and measuring, not per frame).</summary>
    public override string ToString() => source.Substring(start, length);
}
