using System.Text;
using Raylib_cs;
using Vigatron.Engine.UI;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Measures label text in the window's font for the engine's text layout, and writes stretches of a label as the
/// zero-terminated UTF-8 that Raylib's byte-string calls take, into one buffer it keeps: a label's characters (a
/// string or a number's own buffer) reach the screen without a string being made for them.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>The gap between glyphs is the font size over this.</summary>
    public const float SpacingDivisor = 24f;

    private readonly Font _font;
    private byte[] _utf8 = new byte[256];

    public FontMeasurer(Font font) => _font = font;

    public unsafe float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        // Raylib's own measure, glyph by glyph over the span, so measuring a word needs no string of its own:
        // each glyph's advance (or its box when the font gives none), scaled to the size, with the gap after it.
        if (text.Length == 0 || _font.GlyphCount <= 0) return 0f;
        float scale = fontSize / _font.BaseSize, spacing = fontSize / SpacingDivisor;
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int g = Raylib.GetGlyphIndex(_font, text[i]);
            var glyph = _font.Glyphs[g];
            width += glyph.AdvanceX != 0 ? glyph.AdvanceX : _font.Recs[g].Width + glyph.OffsetX;
        }
        return width * scale + text.Length * spacing;
    }

    /// <summary>
    /// <paramref name="text"/> as UTF-8 with a zero byte after it, the bytes Raylib would make of the same string.
    /// The buffer is reused: it holds the text until the next call. It grows for a longer text and stays grown.
    /// </summary>
    public byte[] Utf8(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most) _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[n] = 0;
        return _utf8;
    }
}
