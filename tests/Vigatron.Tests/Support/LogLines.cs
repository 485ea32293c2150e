using Vigatron.Engine.Core;

namespace Vigatron.Tests.Support;

/// <summary>Reads the in-memory log safely while other tests may be writing to it.</summary>
internal static class LogLines
{
    public static string[] Snapshot()
    {
        for (int attempt = 0; ; attempt++)
        {
            try { return Log.Recent.ToArray(); }
            catch (Exception) when (attempt < 20) { Thread.Yield(); }
        }
    }

    /// <summary>How many lines contain every one of <paramref name="parts"/>.</summary>
    public static int Count(params string[] parts) =>
        Snapshot().Count(line => line is not null && parts.All(p => line.Contains(p, StringComparison.Ordinal)));
}
