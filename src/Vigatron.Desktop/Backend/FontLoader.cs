using Raylib_cs;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>Finds a TTF font on the system (or the one asked for), falling back to Raylib's built-in font.</summary>
public static class FontLoader
{
    /// <summary>Glyph size the font is rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 48;

    /// <summary>
    /// The letters rasterised: ASCII, Latin-1, Latin Extended-A and -B, Greek and Cyrillic. Raylib loads
    /// only ASCII unless told, and a typed name with "Å" or "ж" would show a question mark.
    /// </summary>
    private static readonly int[] Codepoints = Ranges((0x20, 0x7E), (0xA0, 0x24F), (0x370, 0x3FF), (0x400, 0x4FF));

    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    };

    public static Font Load(string? requested, out bool builtIn)
    {
        builtIn = false;
        if (requested != null)
        {
            if (TryLoad(requested, out var f)) return f;
            Log.Warn($"Font '{requested}' could not be loaded; looking for a system font.");
        }
        foreach (var path in Candidates)
            if (File.Exists(path) && TryLoad(path, out var f)) return f;
        Log.Warn("No TTF font found on this system; using the built-in font.");
        builtIn = true;
        return Raylib.GetFontDefault();
    }

    private static bool TryLoad(string path, out Font font)
    {
        font = default;
        if (!File.Exists(path)) return false;
        font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    private static int[] Ranges(params (int first, int last)[] ranges)
    {
        var all = new List<int>();
        foreach (var (first, last) in ranges)
            for (int c = first; c <= last; c++) all.Add(c);
        return all.ToArray();
    }
}
