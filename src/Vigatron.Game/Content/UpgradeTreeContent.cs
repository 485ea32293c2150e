namespace Vigatron.Game.Content;

/// <summary>
/// What the upgrade tree's branches give a hero in a run. The tree keeps one grade per branch and hero (a
/// float holding a whole number); only the running hero's grades count.
/// </summary>
public static class UpgradeTreeContent
{
    // Per grade G of the running hero:
    //
    //  branch        gives                                   per grade
    //  Armor         block chance, in percent                 +1 (the grade cut to a whole number)
    //  Gloves        critical chance, in percent              +1
    //  Intelligence  experience bonus, as a fraction          +0.1
    //  Clock         skill cooldown share                     +0.01
    //  Revive        one automatic revive a run, and its HP   a quarter of max HP per grade, 1 to 4

    public static int BlockPct(float armorGrade) => (int)armorGrade;

    public static float CritPct(float glovesGrade) => glovesGrade;

    public static float ScholarPct(float intelligenceGrade) => intelligenceGrade * 10 / 100f;

    public static float CooldownShare(float clockGrade) => clockGrade / 100f;

    /// <summary>Any Revive grade but 0 gives the run one automatic revive, even a grade off the tree.</summary>
    public static bool HasAutoRevive(float reviveGrade) => reviveGrade != 0;

    /// <summary>HP after an automatic revive at a Revive grade: a quarter per grade; a grade off the tree changes nothing.</summary>
    public static int AutoReviveHP(float grade, int maxHP, int currentHP)
    {
        if (grade == 1f) return maxHP * 25 / 100;
        if (grade == 2f) return maxHP * 50 / 100;
        if (grade == 3f) return maxHP * 75 / 100;
        if (grade == 4f) return maxHP;
        return currentHP;
    }
}
