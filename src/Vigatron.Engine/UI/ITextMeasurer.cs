namespace Vigatron.Engine.UI;

/// <summary>
/// How wide a stretch of text is in a font, which only the back end knows. Text layout asks it for the
/// words and spaces it places; the width should include the gap the font puts after the last glyph, so
/// pieces measured apart sit side by side as they would in one string.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> at <paramref name="fontSize"/>.</summary>
    float Measure(ReadOnlySpan<char> text, float fontSize);
}
