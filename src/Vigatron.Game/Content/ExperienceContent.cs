using Vigatron.Game.Run;

namespace Vigatron.Game.Content;

/// <summary>
/// The hero's two experience tracks as rules: what each in-run level and each account level needs, and what
/// Mr. Wiz and Raccoon earn as they level up in a run.
/// </summary>
public static class ExperienceContent
{
    /// <summary>The in-run level stops here; gems picked up after that are only for show.</summary>
    public const int MaxLevel = 50;

    /// <summary>What the first in-run level needs.</summary>
    public const int StartingMaxEXP = 3;

    /// <summary>Reaching this in-run level is a milestone the daily quests listen for.</summary>
    public const int MilestoneLevel = 10;

    // Mr. Wiz learns faster as he grows, Raccoon dodges better: a little per level, up to a cap.
    public const int WizEXPBonusStepPct = 4;
    public const int WizEXPBonusMaxPct = 40;
    public const int RaccoonAgilityStepPct = 1;
    public const int RaccoonAgilityMaxPct = 30;

    /// <summary>A band of levels and what each level in it adds to the next requirement.</summary>
    public readonly record struct Band(int from, int to, int add);

    // Reaching level 1 of either track sets the requirement outright; after that each level adds its band's
    // step. Big steps early and smaller ones later keep a run's level-ups coming while the monsters grow.
    //
    //  in-run levels  next needs        account (by the in-run level)   next needs
    //  1              5                 1                               300
    //  2 to 10        +10               2 to 10                         +600
    //  11 to 20       +5                11 to 20                        +750
    //  21 to 30       +3                21 to 25                        +1000
    //  31 to 40       +2                beyond                          unchanged
    //  beyond         +1
    public const int FirstInRunRequirement = 5;
    public const int InRunStepBeyond = 1;
    public const int FirstAccountRequirement = 300;

    private static readonly Band[] InRunBands = { new(2, 10, 10), new(11, 20, 5), new(21, 30, 3), new(31, 40, 2) };
    private static readonly Band[] AccountBands = { new(2, 10, 600), new(11, 20, 750), new(21, 25, 1000) };

    /// <summary>What the next in-run level needs once level <paramref name="level"/> is reached, from what the last one needed.</summary>
    public static int NextInRunRequirement(int level, int current)
    {
        if (level == 1) return FirstInRunRequirement;
        return SaturatingAdd(current, StepOf(InRunBands, level, InRunStepBeyond));
    }

    /// <summary>What the next account level needs, by the in-run level of the run that reached it.</summary>
    public static int NextAccountRequirement(int inRunLevel, int current)
    {
        if (inRunLevel == 1) return FirstAccountRequirement;
        return SaturatingAdd(current, StepOf(AccountBands, inRunLevel, 0));
    }

    /// <summary>Mr. Wiz's experience bonus and Raccoon's agility after one more level; every other hero has neither.</summary>
    public static (int expPct, int agilityPct) GrowthOnLevelUp(SHero hero, int expPct, int agilityPct) => hero switch
    {
        SHero.Wiz => (expPct < WizEXPBonusMaxPct ? expPct + WizEXPBonusStepPct : expPct, 0),
        SHero.RC => (0, agilityPct < RaccoonAgilityMaxPct ? agilityPct + RaccoonAgilityStepPct : agilityPct),
        _ => (0, 0),
    };

    /// <summary>
    /// <paramref name="a"/> + <paramref name="b"/>, held at the integer limits instead of wrapping: a save that
    /// already holds a huge level or experience keeps it rather than turning negative.
    /// </summary>
    public static int SaturatingAdd(int a, long b) => (int)Math.Clamp(a + b, int.MinValue, int.MaxValue);

    private static int StepOf(Band[] bands, int level, int beyond)
    {
        foreach (var b in bands)
            if (level >= b.from && level <= b.to) return b.add;
        return beyond;
    }
}
