using System.Globalization;

namespace Vigatron.Game.Save;

/// <summary>
/// The string shapes of the save: hyphen lists, dates, date-times and the login record.
/// Readers are strict, so a hand-edited or half-written value is caught here instead of
/// turning into an exception deep inside a menu.
/// </summary>
public static class SaveFormat
{
    public const char ListSeparator = '-';

    /// <summary>Saved moments: local wall-clock time, no zone.</summary>
    public const string DateTimePattern = "MM/dd/yyyy HH:mm:ss";

    /// <summary>Saved days.</summary>
    public const string DatePattern = "MM/dd/yyyy";

    /// <summary>The "never" moment every date-time key starts from: far enough back that now is always later.</summary>
    public const string NeverDateTime = "03/02/2023 00:00:00";

    /// <summary>The "never" day every date key starts from.</summary>
    public const string NeverDate = "03/02/2023";

    // Quoted separators: the culture's date separator must not sneak in whatever the machine's locale.
    private const string ExactDateTime = "MM'/'dd'/'yyyy HH':'mm':'ss";
    private const string ExactDate = "MM'/'dd'/'yyyy";

    /// <summary>
    /// Splits a list of exactly <paramref name="fields"/> non-negative decimal integers joined by
    /// "-". Null when the text has another shape (wrong count, empty field, anything but digits,
    /// a number too big for an int).
    /// </summary>
    public static int[]? ParseList(string? text, int fields)
    {
        if (string.IsNullOrEmpty(text) || fields <= 0) return null;
        string[] parts = text.Split(ListSeparator);
        if (parts.Length != fields) return null;
        var values = new int[fields];
        for (int i = 0; i < fields; i++)
        {
            string p = parts[i];
            if (p.Length == 0 || !p.All(char.IsAsciiDigit)) return null;
            if (!int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out values[i])) return null;
        }
        return values;
    }

    /// <summary>Joins values with "-". The save only ever holds non-negative fields, so callers keep them so.</summary>
    public static string JoinList(IEnumerable<int> values) =>
        string.Join(ListSeparator, values.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    /// <inheritdoc cref="JoinList(IEnumerable{int})"/>
    public static string JoinList(params int[] values) => JoinList((IEnumerable<int>)values);

    /// <summary>Reads a moment written exactly as "MM/dd/yyyy HH:mm:ss".</summary>
    public static bool TryParseDateTime(string? text, out DateTime value)
    {
        value = default;
        return text is { Length: 19 } && DigitsAt(text, 0, 1, 3, 4, 6, 7, 8, 9, 11, 12, 14, 15, 17, 18)
            && DateTime.TryParseExact(text, ExactDateTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    /// <summary>Reads a day written exactly as "MM/dd/yyyy".</summary>
    public static bool TryParseDate(string? text, out DateTime value)
    {
        value = default;
        return text is { Length: 10 } && DigitsAt(text, 0, 1, 3, 4, 6, 7, 8, 9)
            && DateTime.TryParseExact(text, ExactDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
    }

    public static string FormatDateTime(DateTime value) => value.ToString(ExactDateTime, CultureInfo.InvariantCulture);

    public static string FormatDate(DateTime value) => value.ToString(ExactDate, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the login record "d:MM/dd/yyyy": the index of the next reward to claim (one digit)
    /// and the day of the last claim.
    /// </summary>
    public static bool TryParseDailyLogin(string? text, out int nextReward, out DateTime lastClaim)
    {
        nextReward = 0;
        lastClaim = default;
        if (text is not { Length: 12 } || !char.IsAsciiDigit(text[0]) || text[1] != ':') return false;
        if (!TryParseDate(text[2..], out lastClaim)) return false;
        nextReward = text[0] - '0';
        return true;
    }

    /// <summary>Writes the login record; <paramref name="nextReward"/> must be a single digit.</summary>
    public static string FormatDailyLogin(int nextReward, DateTime lastClaim) =>
        nextReward.ToString(CultureInfo.InvariantCulture) + ":" + FormatDate(lastClaim);

    private static bool DigitsAt(string text, params int[] positions)
    {
        foreach (int p in positions)
            if (!char.IsAsciiDigit(text[p])) return false;
        return true;
    }
}
