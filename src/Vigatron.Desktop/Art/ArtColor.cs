using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>Colour helpers for painting: hex codes, mixing, lightening, alpha.</summary>
internal static class ArtColor
{
    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        string s = hex.TrimStart('#');
        return new Color(Byte(s, 0), Byte(s, 2), Byte(s, 4), s.Length >= 8 ? Byte(s, 6) : (byte)255);
    }

    private static byte Byte(string s, int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);

    public static Color Mix(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    public static Color Lighten(Color c, float t) => Mix(c, new Color(255, 255, 255, (int)c.A), t);

    /// <summary>Darkens toward a deep blue rather than grey, which keeps shadows lively.</summary>
    public static Color Darken(Color c, float t) => Mix(c, new Color(20, 14, 40, (int)c.A), t);

    public static Color Alpha(Color c, float a) => new(c.R, c.G, c.B, (byte)Math.Clamp(a * 255f + 0.5f, 0f, 255f));

    public static Color Alpha(Color c, int a) => new(c.R, c.G, c.B, (byte)a);

    /// <summary>The hard chapters' light: darker, and everything pulled toward red.</summary>
    public static Color HardLight(Color c)
    {
        float r = c.R * 0.78f + 30f, g = c.G * 0.48f + 4f, b = c.B * 0.46f + 8f;
        return new Color((byte)Math.Min(255f, r), (byte)Math.Min(255f, g), (byte)Math.Min(255f, b), c.A);
    }
}
