using Vigatron.Game.Content;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The class stats every monster returns to when it goes back to the pool, the chase speeds it gets
/// when it enters play, and the small integer formulas the stats are scaled with. Indexed by
/// <see cref="MonsterClass"/> value.
/// </summary>
public static class MonsterStats
{
    /// <summary>Classes 0..7 are the regular monsters.</summary>
    public const int RegularClassCount = 8;

    /// <summary>Classes 8..11 are the bosses.</summary>
    public const int BossClassCount = 4;

    public const int ClassCount = RegularClassCount + BossClassCount;

    /// <summary>Hit points per class before the chapter scaling.</summary>
    public static readonly int[] BaseHP = { 70, 35, 105, 150, 150, 170, 150, 80, 2500, 4000, 10000, 25000 };

    /// <summary>Contact damage per class before the chapter scaling.</summary>
    public static readonly int[] BaseDamage = { 9, 7, 10, 13, 14, 20, 15, 10, 27, 18, 22, 35 };

    /// <summary>Chase speed per class on easy.</summary>
    public static readonly float[] EasySpeed = { 1.3f, 1.4f, 1.4f, 1.5f, 1.85f, 1.4f, 1.5f, 2.1f, 3f, 2.5f, 2.5f, 2.8f };

    /// <summary>Chase speed per class on hard.</summary>
    public static readonly float[] HardSpeed = { 1.6f, 1.7f, 1.7f, 1.8f, 2.15f, 1.7f, 1.8f, 2.4f, 4.5f, 4f, 4f, 4.25f };

    /// <summary>The hound is fast even in the pool, so one handed out before its first activation still runs.</summary>
    public const float FastHoundPoolSpeed = 2.1f;

    /// <summary>Each chapter past the first makes monsters this many percent of the last one (rounded up).</summary>
    public const int ChapterGrowthPercent = 120;

    /// <summary>The small imp's hit points before the chapter scaling it gets on entering play.</summary>
    public const int MiniStartHP = 70;

    /// <summary>Speeds on the events map are this much faster than the class speed.</summary>
    public const float EventsMapSpeedFactor = 1.2f;

    /// <summary>Chapters a stat chain may run through: the last map index, so the chain can never overflow.</summary>
    public const int MaxChapterSteps = PlayedMap.Last;

    /// <summary>
    /// A monster's HP and damage stop growing over time here: far beyond anything a hero deals, and low enough
    /// that a blast adding a share of the HP to the damage still fits an int.
    /// </summary>
    public const int GrowthCeiling = 1_000_000_000;

    public static bool IsBoss(MonsterClass c) => (int)c >= RegularClassCount;

    /// <summary>ceiling(value · percent / 100) in integers, so 100 · 15 % is 15 and never 16.</summary>
    public static int CeilPercent(int value, int percent)
    {
        long p = (long)value * percent;
        long q = p >= 0 ? (p + 99) / 100 : -((-p) / 100);
        return (int)Math.Clamp(q, int.MinValue, int.MaxValue);
    }

    /// <summary>truncate(value · percent / 100) in integers.</summary>
    public static int TruncPercent(int value, int percent) => (int)((long)value * percent / 100);

    /// <summary>
    /// <paramref name="value"/> grown by truncate(value · percent / 100), but never past
    /// <see cref="GrowthCeiling"/> (a value already beyond it stays as it is).
    /// </summary>
    public static int Grown(int value, int percent)
    {
        if (value >= GrowthCeiling) return value;
        long grown = (long)value + TruncPercent(value, percent);
        return (int)Math.Clamp(grown, int.MinValue, GrowthCeiling);
    }

    /// <summary><paramref name="value"/> raised by <see cref="ChapterGrowthPercent"/> <paramref name="steps"/> times, rounding up each time.</summary>
    public static int ChapterChain(int value, int steps)
    {
        steps = Math.Clamp(steps, 0, MaxChapterSteps);
        for (int i = 0; i < steps; i++) value = CeilPercent(value, ChapterGrowthPercent);
        return value;
    }
}
