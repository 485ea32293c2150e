namespace Vigatron.Bench;

/// <summary>
/// Times several contenders round by round instead of block after block: every round steps each of them once,
/// in an order that turns by one each round, so a slow spell of the machine (another process, the clock
/// dropping) lands on all of them alike and on neither side's start or end more than the other's.
/// </summary>
internal static class Interleaved
{
    /// <param name="steps">Each contender's step; it returns the ticks of the span it times (a contender may time
    /// only part of what it runs, the way a runtime's fixed step is timed from inside).</param>
    /// <returns>Per contender, the ticks of each measured round.</returns>
    public static long[][] Run(int warmupRounds, int measuredRounds, params Func<long>[] steps)
    {
        int n = steps.Length;
        for (int r = 0; r < warmupRounds; r++)
            for (int k = 0; k < n; k++) steps[(r + k) % n]();
        var ticks = new long[n][];
        for (int k = 0; k < n; k++) ticks[k] = new long[measuredRounds];
        BenchStats.Settle();
        for (int r = 0; r < measuredRounds; r++)
            for (int k = 0; k < n; k++)
            {
                int who = (r + k) % n;
                ticks[who][r] = steps[who]();
            }
        return ticks;
    }
}
