using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// The two colour markups the game's texts use, read into coloured runs:
/// <c>&lt;color=#FBC710&gt;…&lt;/color&gt;</c> (in-run texts) and <c>[FBC710]…[-]</c> (menu labels).
/// Both nest, and may be mixed; a closer ends the latest open colour of its own kind. Colours are
/// six or eight hex digits (the eighth pair is alpha). Anything else that looks like a tag, a colour
/// that does not parse, or nesting deeper than <see cref="MaxDepth"/> stays in the text as written, and a
/// closer with nothing open is dropped; no input makes it throw.
/// </summary>
public static class ColorMarkup
{
    public const int MaxDepth = 16;

    private const byte AngleKind = 1;
    private const byte BracketKind = 2;

    private const string OpenTag = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>Parses with white as the colour of unmarked text.</summary>
    public static void Parse(string? text, List<TextRun> runs) => Parse(text, runs, Color.white);

    /// <summary>
    /// Clears <paramref name="runs"/> and fills it with the text's runs in order. Unmarked text takes
    /// <paramref name="baseColor"/>; marked text takes the markup's colour with its alpha multiplied by the
    /// base alpha, so fading a label fades its coloured figures too. Empty runs are left out.
    /// </summary>
    public static void Parse(string? text, List<TextRun> runs, Color baseColor)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<byte> kinds = stackalloc byte[MaxDepth];
        int depth = 0;
        int runStart = 0;
        int i = 0;
        int n = text.Length;
        while (i < n)
        {
            char c = text[i];
            int tagLength = 0;
            Color pushed = default;
            byte pushKind = 0;
            byte popKind = 0;

            if (c == '<')
            {
                if (TryOpenAngle(text, i, out tagLength, out pushed)) pushKind = AngleKind;
                else if (Matches(text, i, CloseTag)) { tagLength = CloseTag.Length; popKind = AngleKind; }
            }
            else if (c == '[')
            {
                if (i + 2 < n && text[i + 1] == '-' && text[i + 2] == ']') { tagLength = 3; popKind = BracketKind; }
                else if (TryOpenBracket(text, i, out tagLength, out pushed)) pushKind = BracketKind;
            }

            if (pushKind != 0 && depth >= MaxDepth) tagLength = 0; // too deep: leave it as text
            if (tagLength == 0)
            {
                i++;
                continue;
            }

            Flush(text, runStart, i, runs, depth == 0 ? baseColor : colors[depth - 1]);
            if (pushKind != 0)
            {
                colors[depth] = new Color(pushed.r, pushed.g, pushed.b, pushed.a * baseColor.a);
                kinds[depth] = pushKind;
                depth++;
            }
            else
            {
                // End the latest colour of the closer's kind, even if one of the other kind opened after it.
                for (int k = depth - 1; k >= 0; k--)
                {
                    if (kinds[k] != popKind) continue;
                    for (int m = k; m < depth - 1; m++) { colors[m] = colors[m + 1]; kinds[m] = kinds[m + 1]; }
                    depth--;
                    break;
                }
            }
            i += tagLength;
            runStart = i;
        }
        Flush(text, runStart, n, runs, depth == 0 ? baseColor : colors[depth - 1]);
    }

    /// <summary>The text with the recognised markup removed (allocates; for measuring and tests).</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var runs = new List<TextRun>();
        Parse(text, runs);
        if (runs.Count == 1 && runs[0].length == text.Length) return text;
        int total = 0;
        foreach (var r in runs) total += r.length;
        return string.Create(total, runs, static (span, rs) =>
        {
            int at = 0;
            foreach (var r in rs)
            {
                r.text.CopyTo(span[at..]);
                at += r.length;
            }
        });
    }

    private static void Flush(string text, int start, int end, List<TextRun> runs, Color color)
    {
        if (end > start) runs.Add(new TextRun(text, start, end - start, color));
    }

    private static bool Matches(string text, int at, string token) =>
        at + token.Length <= text.Length && text.AsSpan(at, token.Length).Equals(token, StringComparison.OrdinalIgnoreCase);

    /// <summary>"&lt;color=#RRGGBB&gt;", "&lt;color=#RRGGBBAA&gt;", optionally with the value in quotes.</summary>
    private static bool TryOpenAngle(string text, int at, out int length, out Color color)
    {
        length = 0;
        color = default;
        if (!Matches(text, at, OpenTag)) return false;
        int valueStart = at + OpenTag.Length;
        // A colour value is short; a '>' further off (or a new '<' first) means this is not a tag.
        int limit = Math.Min(text.Length, valueStart + 12);
        int close = -1;
        for (int j = valueStart; j < limit; j++)
        {
            if (text[j] == '>') { close = j; break; }
            if (text[j] == '<') break;
        }
        if (close < 0) return false;
        var value = text.AsSpan(valueStart, close - valueStart);
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0 || value[0] != '#') return false;
        if (!Color.TryParseHex(value, out color)) return false;
        length = close + 1 - at;
        return true;
    }

    /// <summary>"[RRGGBB]" or "[RRGGBBAA]".</summary>
    private static bool TryOpenBracket(string text, int at, out int length, out Color color)
    {
        length = 0;
        color = default;
        for (int digits = 6; digits <= 8; digits += 2)
        {
            int close = at + 1 + digits;
            if (close >= text.Length || text[close] != ']') continue;
            var value = text.AsSpan(at + 1, digits);
            if (!IsHex(value) || !Color.TryParseHex(value, out color)) continue;
            length = digits + 2;
            return true;
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (char ch in s)
            if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }
}
