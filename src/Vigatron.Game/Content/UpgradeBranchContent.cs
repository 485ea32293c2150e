using System.Globalization;

namespace Vigatron.Game.Content;

/// <summary>
/// The upgrade tree as the menu sells it: six branches per hero, each raised one grade at a time on a fixed
/// price ladder. What a grade does in a run is <see cref="UpgradeTreeContent"/>'s; this is what it costs and
/// how the panel words it.
/// </summary>
public static class UpgradeBranchContent
{
    public const int Gloves = 0, Armor = 1, Pocket = 2, Intelligence = 3, Clock = 4, Revive = 5;

    public const int BranchCount = 6;

    /// <summary>The Revive branch is sold from this account level on; below it the branch shows its lock.</summary>
    public const int ReviveUnlockLevel = 10;

    /// <summary>One branch: its save key stem (the hero number follows it), the panel's text, top grade and currency.</summary>
    public sealed record Branch(int id, string name, string description, int max, bool paidWithGems);

    //  id  save stem        description shown on the banner                max  gems
    private static readonly Branch[] Rows =
    {
        new(Gloves,       "Gloves",       "+1% critical rate\nto deal 200% DMG.",     10, false),
        new(Armor,        "Armor",        "+1% damage block.",                        10, false),
        new(Pocket,       "Pocket",       "+10% gold per game.",                      10, false),
        new(Intelligence, "Intelligence", "+10% EXP earned.",                          5, false),
        new(Clock,        "Clock",        "-1% skill cooldown.",                      10, false),
        new(Revive,       "Revive",       "Revive with a small HP amount.",            4, true),
    };

    // The ladders climb steeply so a full branch is a long-term goal: 56,800 gold for a ten-grade branch,
    // 3,800 for Intelligence, 1,100 gems for Revive. A grade off the ladder (a damaged save) costs the first step.
    private static readonly int[] GoldLadder = { 100, 200, 500, 1000, 2000, 3000, 5000, 10000, 15000, 20000 };
    private static readonly int[] GemLadder = { 100, 200, 300, 500 };

    public static IReadOnlyList<Branch> All => Rows;

    /// <summary>True for the ids 0 to 5.</summary>
    public static bool IsBranch(int id) => id >= 0 && id < BranchCount;

    /// <summary>The save key of a branch's grade for hero number 1 to 5 ("Gloves3"), as the save holds it.</summary>
    public static string SaveKey(int id, int hero) => Rows[id].name + hero.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gold for the next grade of a gold branch at <paramref name="grade"/>.</summary>
    public static int GoldPrice(float grade) => Step(GoldLadder, grade);

    /// <summary>Gems for the next Revive grade at <paramref name="grade"/>.</summary>
    public static int ReviveGemPrice(float grade) => Step(GemLadder, grade);

    /// <summary>What the next grade of branch <paramref name="id"/> costs, in its own currency.</summary>
    public static int Price(int id, float grade) => Rows[id].paidWithGems ? ReviveGemPrice(grade) : GoldPrice(grade);

    private static int Step(int[] ladder, float grade)
    {
        for (int g = 0; g < ladder.Length; g++)
            if (grade == g) return ladder[g];
        return ladder[0];
    }

    /// <summary>A branch is full once its grade passes max - 1.</summary>
    public static bool IsAtMax(int id, float grade) => grade > Rows[id].max - 1;

    /// <summary>
    /// The grade a saved value counts as on the panel: the game only writes whole grades from 0 to the top, so
    /// anything else is a damaged save. NaN and negatives count as 0 (else the price check and "Level" text
    /// would carry the damage along), fractions drop, and grades beyond the top count as the top.
    /// </summary>
    public static float GradeOf(int id, float saved)
    {
        if (float.IsNaN(saved) || saved < 0) return 0;
        return MathF.Min(MathF.Floor(saved), Rows[id].max);
    }

    /// <summary>The banner's "current bonus" text of branch <paramref name="id"/> at <paramref name="grade"/>.</summary>
    public static string BonusText(int id, float grade) => id switch
    {
        Pocket or Intelligence => "+" + Format(10 * grade) + "%",
        Revive => Format(ReviveHPPct(grade)) + "% HP",
        _ => "+" + Format(grade) + "%",
    };

    /// <summary>Share of max HP a revive gives at a Revive grade, in percent: a quarter per grade, none off the tree.</summary>
    public static int ReviveHPPct(float grade) => grade is 1f or 2f or 3f or 4f ? (int)grade * 25 : 0;

    public static string GradeText(float grade) => "Level " + Format(grade);

    public const string MaxText = "MAX";

    private static string Format(float v) => v.ToString(CultureInfo.InvariantCulture);
}
