using System.Globalization;

namespace Vigatron.Game.Core;

/// <summary>
/// The run clock's texts, made once ahead and kept, so the clock ticking over makes no string: the two-digit
/// parts 00 to 59 and every face of the first hour, 00:00 to 59:59. (Figures that change every kill, the HUD's
/// counts and the floating numbers, are written by their labels into buffers of their own: see Label.SetNumber.)
/// </summary>
public static class ClockFaces
{
    // Digits first: the faces are made from them, and statics start in the order they are written.
    private static readonly string[] Digits = Make(60, i => i.ToString("00", CultureInfo.InvariantCulture));
    private static readonly string[] Faces = Make(3600, i => Digits[i / 60] + ":" + Digits[i % 60]);

    /// <summary>Two digits, 00 to 59; anything else written as it comes.</summary>
    public static string TwoDigits(int n) => (uint)n < (uint)Digits.Length ? Digits[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A clock face, 07:05; an hour or more is written as it comes.</summary>
    public static string Face(int minutes, int seconds) =>
        (uint)minutes < 60u && (uint)seconds < 60u ? Faces[minutes * 60 + seconds] : TwoDigits(minutes) + ":" + TwoDigits(seconds);

    private static string[] Make(int count, Func<int, string> text)
    {
        var t = new string[count];
        for (int i = 0; i < count; i++) t[i] = text(i);
        return t;
    }
}
