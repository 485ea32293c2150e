using Vigatron.Game.Save;

namespace Vigatron.Game.Content;

/// <summary>
/// What a tagged hero lends the running one for the whole run. Tags are bought in the menu, so they come on
/// top of everything else and no boost card may take them away.
/// </summary>
public static class HeroTagContent
{
    //  tagged hero     lends
    //  Mr. Wiz         +15 signature damage
    //  Raccoon         movement speed ×1.1
    //  Spidey Lad      signature interval ×0.9
    //  Steel Captain   +0.1 size of shots and skills
    //  Capricorn       gold at the end of the run (the rewards pay it)

    public const int WizDamage = 15;
    public const float RaccoonSpeedFactor = 1.1f;
    public const float SpideyLadDelayFactor = 0.9f;
    public const float SteelSizeBonus = 0.1f;

    /// <summary>Tagging slots beside the selected hero.</summary>
    public const int Slots = 4;

    /// <summary>The account level that opens each slot: a new partner every five levels.</summary>
    public static readonly IReadOnlyList<int> SlotOpensAt = new[] { 5, 10, 15, 20 };

    /// <summary>True when slot 1 to 4 is open at account level <paramref name="playerLevel"/>.</summary>
    public static bool IsSlotOpen(int slot, int playerLevel) => slot >= 1 && slot <= Slots && playerLevel >= SlotOpensAt[slot - 1];

    /// <summary>What the tagging popup says a tagged hero lends, by hero number 1 to 5 (figures in gold).</summary>
    public static string Describe(int hero) => hero switch
    {
        1 => "Tag bonus:\n[FBC710]+" + WizDamage + " ATK[-]",
        2 => "Tag bonus:\n[FBC710]+10% movement speed[-]",
        3 => "Tag bonus:\n[FBC710]-10% time between shots[-]",
        4 => "Tag bonus:\n[FBC710]+10% gold per game[-]",
        5 => "Tag bonus:\n[FBC710]+10% skill size[-]",
        _ => "",
    };

    /// <summary>
    /// The hero number in each slot (index slot - 1, 0 empty) of a saved tagging line "a-b-c-d-0". The save
    /// already checks the line's shape; a number that is no hero (a hand-edited save) counts as an empty slot,
    /// so the panel never looks up a hero that does not exist.
    /// </summary>
    public static int[] ParseSlots(string line)
    {
        var slots = new int[Slots];
        int[]? fields = SaveFormat.ParseList(line, Slots + 1);
        if (fields == null) return slots;
        for (int i = 0; i < Slots; i++) slots[i] = fields[i] >= 1 && fields[i] <= HeroCatalog.Heroes.Count ? fields[i] : 0;
        return slots;
    }

    /// <summary>The saved tagging line of <paramref name="slots"/>: the four slots, then the always-0 fifth field.</summary>
    public static string FormatSlots(int[] slots) => SaveFormat.JoinList(slots[0], slots[1], slots[2], slots[3], 0);
}
