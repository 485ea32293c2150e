using Raylib_cs;
using Vigatron.Engine.UI;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Measures label text in the window's font for the engine's text layout, and hands out the strings that
/// Raylib wants for stretches of a label. Stretches are kept in a small table, so steady frames allocate nothing.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>The gap between glyphs is the font size over this.</summary>
    public const float SpacingDivisor = 24f;

    private const int PieceCacheLimit = 4096;

    private readonly Font _font;
    private readonly Dictionary<(string, int, int), string> _pieces = new();

    public FontMeasurer(Font font) => _font = font;

    public unsafe float Measure(string source, int start, int length, float fontSize)
    {
        // Raylib's own measure, glyph by glyph over the span, so measuring a word needs no string of its own:
        // each glyph's advance (or its box when the font gives none), scaled to the size, with the gap after it.
        if (length <= 0 || _font.GlyphCount <= 0) return 0f;
        float scale = fontSize / _font.BaseSize, spacing = fontSize / SpacingDivisor;
        float width = 0f;
        for (int i = start; i < start + length; i++)
        {
            int g = Raylib.GetGlyphIndex(_font, source[i]);
            var glyph = _font.Glyphs[g];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[g].Width + glyph.OffsetX;
        }
        return width * scale + length * spacing;
    }

    /// <summary>The stretch as a string: the source itself when it is the whole of it.</summary>
    public string Text(string source, int start, int length)
    {
        if (start == 0 && length == source.Length) return source;
        var key = (source, start, length);
        if (_pieces.TryGetValue(key, out var s)) return s;
        if (_pieces.Count > PieceCacheLimit) _pieces.Clear();
        s = source.Substring(start, length);
        _pieces[key] = s;
        return s;
    }
}
