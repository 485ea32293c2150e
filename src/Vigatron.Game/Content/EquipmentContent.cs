namespace Vigatron.Game.Content;

/// <summary>
/// What each worn item adds to the hero at its level: the figures the equipment panel shows. Every slot has
/// items 1 to 4; item 0 means nothing is worn, and a level is the item's own level in the slot's levels record.
/// </summary>
public static class EquipmentContent
{
    /// <summary>Items per equipment slot; item 0 means nothing is worn.</summary>
    public const int ItemsPerSlot = 4;

    /// <summary>
    /// The most boots may cut from the signature interval. The table's top boots at levels 9 and 10 would cut
    /// 100 % and 110 %, leaving an interval of zero or less and a hero that fires every physics step; they keep
    /// a tenth of it instead, the same as level 8.
    /// </summary>
    public const float MaxBootsDelayCut = 0.9f;

    /// <summary>
    /// One item number's row. A weapon adds <c>perLevel</c> × L + <c>flat</c> damage and a helmet as much max HP;
    /// an armour adds <c>blockPerLevel</c> × (L + <c>blockLevelOffset</c>) percent of block chance, cut to a
    /// whole percent; boots shorten the signature interval by <c>bootsCut</c> × (L + 1) of itself and add
    /// <c>bootsSpeed</c> × (L + 1) of the movement speed.
    /// </summary>
    public sealed record Item(int item, int perLevel, int flat, float blockPerLevel, int blockLevelOffset, float bootsCut, float bootsSpeed);

    // Weapons and helmets climb by the same steps, so a full set reads evenly on the stats screen. The starter
    // armour counts its level from one higher, or a new player's armour would block nothing; boots always do.
    //
    //  item  weapon/helmet per L  + flat   armour % per L  L +   boots cut per (L+1)  boots speed per (L+1)
    private static readonly Item[] Rows =
    {
        new(1,    10,                   0,     0.5f,           1,    0.02f,               0.2f),
        new(2,    10,                  50,     1.5f,           0,    0.05f,               0.3f),
        new(3,    25,                  25,     2f,             0,    0.07f,               0.4f),
        new(4,    50,                  50,     5f,             0,    0.1f,                0.5f),
    };

    public static IReadOnlyList<Item> All => Rows;

    /// <summary>True for the item numbers 1 to <see cref="ItemsPerSlot"/>.</summary>
    public static bool IsItem(int item) => item >= 1 && item <= ItemsPerSlot;

    /// <summary>Damage a worn weapon adds: item 1 to 4 at level L; anything else adds nothing.</summary>
    public static int WeaponDamageBonus(int item, int lvl) => IsItem(item) ? Rows[item - 1].perLevel * lvl + Rows[item - 1].flat : 0;

    /// <summary>Max HP a worn helmet adds; the same steps as the weapons.</summary>
    public static int HelmetHPBonus(int item, int lvl) => WeaponDamageBonus(item, lvl);

    /// <summary>Block chance in percent a worn armour adds, cut to a whole percent.</summary>
    public static int ArmorBlockBonus(int item, int lvl) =>
        IsItem(item) ? (int)(Rows[item - 1].blockPerLevel * (lvl + Rows[item - 1].blockLevelOffset)) : 0;

    /// <summary>Share of the signature interval that worn boots add (negative: they shorten it), at most <see cref="MaxBootsDelayCut"/> off.</summary>
    public static float BootsDelayFactor(int item, int lvl) =>
        MathF.Max(-MaxBootsDelayCut, IsItem(item) ? -(Rows[item - 1].bootsCut * (lvl + 1)) : 0f);

    /// <summary>Share of the movement speed that worn boots add.</summary>
    public static float BootsSpeedFactor(int item, int lvl) => IsItem(item) ? Rows[item - 1].bootsSpeed * (lvl + 1) : 0f;

    // ---- levelling an item up with copies and gold ----
    //
    //  item   top level   copies needed for L+1   copies spent   gold for L+1
    //  1      5           L + 1                   L              L × 100 + 100
    //  2-4    10          L + 1                   L              L × 100 + 100
    //
    // The commonest item tops out early so that the rarer ones are worth chasing.

    /// <summary>The level every item starts at.</summary>
    public const int FirstLevel = 1;

    public const int CommonMaxLevel = 5;
    public const int RareMaxLevel = 10;

    /// <summary>Items in the inventory grid: four slots of four items.</summary>
    public const int GridSize = ItemsPerSlot * 4;

    public static int MaxLevel(int item) => item == 1 ? CommonMaxLevel : RareMaxLevel;

    public static bool IsMaxLevel(int item, int lvl) => lvl >= MaxLevel(item);

    /// <summary>Copies an item must hold (its own among them) before it can go from level L to L + 1.</summary>
    public static int CopiesForNextLevel(int lvl) => lvl + 1;

    /// <summary>Copies a level-up from L uses up.</summary>
    public static int CopiesSpent(int lvl) => lvl;

    /// <summary>Gold a level-up from L costs.</summary>
    public static int UpgradePrice(int lvl) => lvl * 100 + 100;

    /// <summary>Place of item 1..4 of slot 1..4 in the inventory grid, 0 to 15: slot by slot, commonest first.</summary>
    public static int GridIndex(int pos, int item) => ItemsPerSlot * (pos - 1) + (item - 1);

    private static readonly string[] RarityNames = { "Common", "Rare", "Epic", "Legendary" };

    /// <summary>The word for item 1 to 4's rarity, shown before the slot's name; empty off the table.</summary>
    public static string RarityName(int item) => IsItem(item) ? RarityNames[item - 1] : "";

    /// <summary>
    /// The one line a hand-edited save's unknown worn item earns, and the key it is said once under: the stats of
    /// a run and the equipment panel read the same record, and the player needs to hear about it once.
    /// </summary>
    public static (string key, string line) UnknownWornItem(string slot, int item) =>
        ("equipment.worn." + slot, $"{slot} slot wears item {item}, which does not exist; counting it as nothing worn.");

    /// <summary>The level a saved level of item 1 to 4 counts as: within 1 and the item's top, whatever the save holds.</summary>
    public static int LevelOf(int item, int saved) => Math.Clamp(saved, FirstLevel, MaxLevel(item));

    /// <summary>The one line a saved level off the item's range earns, and its key, as <see cref="UnknownWornItem"/>.</summary>
    public static (string key, string line) LevelOutOfRange(string slot, int item, int saved) =>
        ($"equipment.level.{slot}.{item}", $"{slot} item {item} has level {saved}, outside 1 to {MaxLevel(item)}; reading it as {LevelOf(item, saved)}.");
}
