using System.Diagnostics;

namespace Vigatron.Bench;

/// <summary>The small sums the figures share: a settled heap before measuring, medians of timestamps.</summary>
internal static class BenchStats
{
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>The median of Stopwatch tick spans, in milliseconds.</summary>
    public static double MedianMs(long[] ticks)
    {
        var sorted = (long[])ticks.Clone();
        Array.Sort(sorted);
        double mid = sorted.Length % 2 == 1
            ? sorted[sorted.Length / 2]
            : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
        return mid * 1000.0 / Stopwatch.Frequency;
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public static int Median(int[] values)
    {
        var sorted = (int[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
