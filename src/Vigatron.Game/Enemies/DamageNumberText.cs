using System.Globalization;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The strings of floating numbers ("-12", "+10"), made once per value and kept, so a crowded fight
/// shows thousands of numbers without building a string for each.
/// </summary>
public static class DamageNumberText
{
    /// <summary>Values below this are cached in a plain table; the execution's 9999 is the largest common one.</summary>
    public const int TableSize = 10000;

    /// <summary>Larger values (late-chapter crits) are cached too, up to this many distinct ones.</summary>
    public const int MaxLargeValues = 4096;

    private static string?[]? _minus;
    private static string?[]? _plus;
    private static readonly Dictionary<int, string> LargeMinus = new();
    private static readonly Dictionary<int, string> LargePlus = new();

    /// <summary>"-" and the value, for damage and a boss's heal.</summary>
    public static string Minus(int value) => Get(ref _minus, LargeMinus, '-', value);

    /// <summary>"+" and the value.</summary>
    public static string Plus(int value) => Get(ref _plus, LargePlus, '+', value);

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
}
