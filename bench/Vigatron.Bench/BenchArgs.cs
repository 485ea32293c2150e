/*
 * Looks up an option by its exact name and reads the argument right after its first occurrence; a
 * missing name or value gives the fallback or null, as does an unparsable number.
 */
using System.Globalization;

namespace Vigatron.Bench;

/// <summary>The few options the figures take, as <c>--name value</c> pairs.</summary>
internal static class BenchArgs
{
    public static int Int(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    public static string? Text(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
