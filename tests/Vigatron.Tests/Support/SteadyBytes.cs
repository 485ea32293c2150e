namespace Vigatron.Tests.Support;

/// <summary>
/// The bytes this thread allocates over repeated rounds of some work once it is warm. The rounds run first as a block
/// that is not counted, then as several counted blocks, and the smallest count is the answer: the runtime now and then
/// allocates on the test's thread for itself (setting up number formatting or code on first use, moving code between
/// tiers), once, and such an event lands in one block at most, while work that allocates per round shows in every block.
/// </summary>
internal static class SteadyBytes
{
    public const int Blocks = 3;

    /// <summary>Runs <paramref name="round"/> (Blocks + 1) × <paramref name="rounds"/> times in all.</summary>
    public static long Of(Action round, int rounds)
    {
        for (int i = 0; i < rounds; i++) round();
        long least = long.MaxValue;
        for (int b = 0; b < Blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < rounds; i++) round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
