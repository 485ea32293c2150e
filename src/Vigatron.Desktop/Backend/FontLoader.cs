using Raylib_cs;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>Finds a TTF font on the system (or the one asked for), falling back to Raylib's built-in font.</summary>
public static class FontLoader
{
    /// <summary>Glyph size the font is rasterised at; text is drawn scaled from it.</summary>
    public const int BaseSize = 48;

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
        font = Raylib.LoadFontEx(path, BaseSize, null, 0);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }
}
