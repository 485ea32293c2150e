using System.Diagnostics;

namespace Vigatron.Bench;

/// <summary>
/// A timing figure as its median with the 10th and 90th percentiles beside it, so a reader sees how much the
/// machine's noise moves it before comparing two of them.
/// </summary>
internal readonly record struct Spread(double p10, double median, double p90)
{
    /// <summary>The spread of Stopwatch tick spans, in milliseconds.</summary>
    public static Spread OfTicks(long[] ticks)
    {
        var ms = new double[ticks.Length];
        for (int i = 0; i < ticks.Length; i++) ms[i] = ticks[i] * 1000.0 / Stopwatch.Frequency;
        return Of(ms);
    }

    /// <summary>The spread of the round-by-round ratios <c>a[i] / b[i]</c>: the noise both sides share in a round cancels.</summary>
    public static Spread OfRatios(long[] a, long[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        var r = new double[n];
        for (int i = 0; i < n; i++) r[i] = b[i] > 0 ? (double)a[i] / b[i] : double.NaN;
        return Of(r);
    }

    public static Spread Of(double[] values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).ToArray();
        if (sorted.Length == 0) return new Spread(double.NaN, double.NaN, double.NaN);
        Array.Sort(sorted);
        return new Spread(Percentile(sorted, 0.10), Percentile(sorted, 0.50), Percentile(sorted, 0.90));
    }

    /// <summary>Linear between the two nearest ranks of an ascending array.</summary>
    private static double Percentile(double[] sorted, double q)
    {
        double at = q * (sorted.Length - 1);
        int lo = (int)Math.Floor(at), hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    /// <summary>"median (p10–p90)" at the given number of decimals.</summary>
    public string Format(int decimals = 3)
    {
        string f = "F" + decimals;
        return $"{median.ToString(f)} ({p10.ToString(f)}-{p90.ToString(f)})";
    }

    public override string ToString() => Format();
}
