using System.Globalization;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// A colour with float channels in 0..1 (red, green, blue, alpha). Tints multiply: white leaves
/// a sprite as drawn, so white is what every renderer starts with.
/// </summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color grey => new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>From 8-bit channels, as art tools and the design notes write colours.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// From "RRGGBB" or "RRGGBBAA", with or without a leading '#'. A string that is not a colour
    /// reads as white with one log line: a typo in content must not take the screen down.
    /// </summary>
    public static Color FromHex(string hex)
    {
        if (TryParseHex(hex.AsSpan(), out var c)) return c;
        Log.WarnOnce("color.hex." + hex, $"'{hex}' is not a colour; using white.");
        return white;
    }

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", optionally with a leading '#'. Never throws.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = white;
        if (hex.Length > 0 && hex[0] == '#') hex = hex[1..];
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>The colour as "RRGGBBAA" (8-bit channels, rounded).</summary>
    public readonly string ToHex() =>
        $"{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}";

    private static byte ToByte(float f) => (byte)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);
    }

    /// <summary>Channel-wise product: how a tint combines with another tint.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);

    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>True when every channel is within <paramref name="tolerance"/> of the other's.</summary>
    public readonly bool Approximately(Color other, float tolerance = 1f / 512f) =>
        MathF.Abs(r - other.r) <= tolerance && MathF.Abs(g - other.g) <= tolerance &&
        MathF.Abs(b - other.b) <= tolerance && MathF.Abs(a - other.a) <= tolerance;

    public override readonly string ToString() => "#" + ToHex();
}
