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

    public float Measure(string source, int start, int length, float fontSize)
    {
        float spacing = fontSize / SpacingDivisor;
        // Raylib leaves out the gap after the last glyph; adding it back lets measured pieces sit side by side.
        return Raylib.MeasureTextEx(_font, Text(source, start, length), fontSize, spacing).X + spacing;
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
