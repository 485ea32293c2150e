using System.Globalization;

namespace Vigatron.Game.Core;

/// <summary>
/// The strings the run shows for numbers, made once and kept, so a crowded fight changes its figures without
/// building a string each time: floating numbers ("-12", "+10") made per value as they first show, and the HUD's
/// counts (gold, kills) and clock faces made ahead, because a count that only grows shows a new value every kill.
/// </summary>
public static class NumberText
{
    /// <summary>Floating values below this are cached in a plain table; the execution's 9999 is the largest common one.</summary>
    public const int TableSize = 10000;

    /// <summary>Larger values (late-chapter crits) are cached too, up to this many distinct ones.</summary>
    public const int MaxLargeValues = 4096;

    /// <summary>Counts below this are made ahead (about 0.5 MB): a whole chapter's gold and kills stay below it.</summary>
    public const int CountTableSize = 16_384;

    private static string?[]? _minus;
    private static string?[]? _plus;
    private static readonly Dictionary<int, string> LargeMinus = new();
    private static readonly Dictionary<int, string> LargePlus = new();

    // Digits first: the clock faces are made from them, and statics start in the order they are written.
    private static readonly string[] Digits = Make(60, i => i.ToString("00", CultureInfo.InvariantCulture));
    private static readonly string[] ClockFaces = Make(3600, i => Digits[i / 60] + ":" + Digits[i % 60]);
    private static readonly string[] Counts = Make(CountTableSize, i => i.ToString(CultureInfo.InvariantCulture));

    /// <summary>"-" and the value, for damage and a boss's heal.</summary>
    public static string Minus(int value) => Get(ref _minus, LargeMinus, '-', value);

    /// <summary>"+" and the value.</summary>
    public static string Plus(int value) => Get(ref _plus, LargePlus, '+', value);

    /// <summary>A count as the HUD writes it: "0", "1712"; one past the made table is written as it comes.</summary>
    public static string Count(int n) => (uint)n < (uint)Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Two digits, 00 to 59; anything else written as it comes.</summary>
    public static string TwoDigits(int n) => (uint)n < (uint)Digits.Length ? Digits[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A clock face, 07:05; an hour or more is written as it comes.</summary>
    public static string Clock(int minutes, int seconds) =>
        (uint)minutes < 60u && (uint)seconds < 60u ? ClockFaces[minutes * 60 + seconds] : TwoDigits(minutes) + ":" + TwoDigits(seconds);

    private static string Get(ref string?[]? table, Dictionary<int, string> large, char sign, int value)
    {
        if (value >= 0 && value < TableSize)
        {
            table ??= new string?[TableSize];
            return table[value] ??= Make(sign, value);
        }
        if (large.TryGetValue(value, out var s)) return s;
        s = Make(sign, value);
        if (large.Count < MaxLargeValues) large[value] = s;
        return s;
    }

    private static string Make(char sign, int value) => sign + value.ToString(CultureInfo.InvariantCulture);

    private static string[] Make(int count, Func<int, string> text)
    {
        var t = new string[count];
        for (int i = 0; i < count; i++) t[i] = text(i);
        return t;
    }
}
