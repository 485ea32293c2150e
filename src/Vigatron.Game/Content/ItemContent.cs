using Vigatron.Game.Loot;

namespace Vigatron.Game.Content;

/// <summary>
/// What the run scene configures on the pickups and the item pool: how many items exist from the start and of
/// which kind, the size and art of each kind, what the magnet credits per gem, the drop tables of a kill, and
/// the TNT blast.
/// </summary>
public static class ItemContent
{
    /// <summary>Items made when the pool starts. Every common pickup exists from the start, so a kill's drop costs nothing.</summary>
    public const int PoolSize = 160;

    /// <summary>Number of pickup kinds, one template each.</summary>
    public const int KindCount = 13;

    /// <summary>
    /// The start-up stock, in creation order: gems first and most of them (every kill drops one), a few of each
    /// rare kind. Indices past the last row keep making bullet upgrades, so a bigger pool only adds those.
    /// </summary>
    public static readonly (RSItem kind, int count)[] StartComposition =
    {
        (RSItem.EXPLow, 50),
        (RSItem.EXPMid, 25),
        (RSItem.EXPHigh, 25),
        (RSItem.Coin, 25),
        (RSItem.GoldChest, 5),
        (RSItem.Heart, 5),
        (RSItem.TNT, 5),
        (RSItem.Magnet, 5),
        (RSItem.Hourglass, 5),
        (RSItem.SkillChest, 5),
        (RSItem.UpgradeTrophy, 2),
        (RSItem.BulletUpgrade, 3),
    };

    /// <summary>The kind of the item made <paramref name="index"/>-th when the pool starts.</summary>
    public static RSItem StartKind(int index)
    {
        int end = 0;
        foreach (var (kind, count) in StartComposition)
        {
            end += count;
            if (index < end) return kind;
        }
        return StartComposition[^1].kind;
    }

    /// <summary>True for the three experience gems.</summary>
    public static bool IsGem(RSItem kind) => kind is RSItem.EXPLow or RSItem.EXPMid or RSItem.EXPHigh;

    /// <summary>Experience a gem is worth when the magnet credits it without flying it in.</summary>
    public static int MagnetEXP(RSItem kind) => kind switch
    {
        RSItem.EXPLow => 1,
        RSItem.EXPMid => 5,
        RSItem.EXPHigh => 10,
        _ => 0,
    };

    /// <summary>Gold a coin and a gold chest add to the run's count.</summary>
    public const int CoinGold = 1;
    public const int GoldChestGold = 100;

    /// <summary>Levels an EXPHigh gem gives at once.</summary>
    public const int EXPHighLevels = 3;

    // ---- looks ---------------------------------------------------------------------------------------

    /// <summary>Drawn size of each kind in world units: gems small and growing with their worth, the rest about hand size.</summary>
    public static readonly float[] Size =
    {
        0.36f, // EXPLow
        0.45f, // EXPMid
        0.55f, // EXPHigh
        0.45f, // Coin
        0.65f, // GoldChest
        0.55f, // Heart
        0.60f, // TNT
        0.60f, // Magnet
        0.60f, // Hourglass
        0.70f, // SkillChest
        0.60f, // UpgradeTrophy
        0.60f, // BulletUpgrade
        0.70f, // Equipment
    };

    /// <summary>
    /// Radius of the pick-up disc, as a share of the drawn size. A little over half: a gem the hero's feet
    /// brush counts, which is what a player expects when running over a trail of them.
    /// </summary>
    public const float PickupRadiusShare = 0.6f;

    /// <summary>The sprite of each kind.</summary>
    public static string Art(RSItem kind) => ArtNames.Pickup(kind);

    public const string ShadowArt = ArtNames.Shadow;

    /// <summary>The shadow sits under the item's feet at this share of its size, and this much flatter.</summary>
    public const float ShadowDrop = 0.45f;
    public const float ShadowFlatten = 0.35f;

    /// <summary>Equipment slots in the order the saved records and the visuals use.</summary>
    public static readonly string[] EquipmentSlots = { "Weapon", "Helmet", "Armor", "Boots" };

    /// <summary>
    /// Equipment visuals: element slot + 4 × rarity, rarity 0 or 1 (a boss drops the two lowest), drawn as
    /// <c>equipment/&lt;slot&gt;/&lt;rarity + 1&gt;</c>.
    /// </summary>
    public const int EquipmentVisualCount = 8;

    public static string EquipmentArt(int visual) =>
        ArtNames.Equipment(EquipmentSlots[visual % EquipmentSlots.Length], visual / EquipmentSlots.Length + 1);

    /// <summary>Drawn size of the equipment piece on its plate.</summary>
    public const float EquipmentPieceSize = 0.5f;

    // ---- the TNT blast -------------------------------------------------------------------------------

    /// <summary>
    /// Reach of the TNT blast: most of the screen's width around the hero, so picking one up in a crowd
    /// clears the crowd.
    /// </summary>
    public const float BombRadius = 3.5f;

    public const string BombArt = ArtNames.Bomb;

    // ---- drop tables ---------------------------------------------------------------------------------

    /// <summary>Who may have a drop of a table row.</summary>
    public enum DropGate
    {
        /// <summary>Always dropped when rolled.</summary>
        Always,

        /// <summary>Only once the hero has reached in-run level 3: a skill chest earlier would have nothing to raise.</summary>
        HeroLevelAtLeast3,

        /// <summary>Only while the signature attack is below its top grade; a spent upgrade drops nothing.</summary>
        SpellDartAtMost4,
    }

    /// <summary>One row of a drop table: rolls up to and including <c>last</c> drop <c>kind</c> (null: nothing), if the gate lets it.</summary>
    public readonly record struct DropRow(int last, RSItem? kind, DropGate gate);

    /// <summary>In-run level from which a skill chest may drop.</summary>
    public const int SkillChestMinLevel = 3;

    /// <summary>Grade of the signature attack above which bullet upgrades stop dropping on the events map.</summary>
    public const int BulletUpgradeMaxGrade = 4;

    /// <summary>The roll of a kill on a chapter map: 1..<see cref="NormalRollMax"/>, at most one extra item.</summary>
    public const int NormalRollMax = 1000;

    public static readonly DropRow[] NormalDrops =
    {
        new(913, null, DropGate.Always),
        new(963, RSItem.Coin, DropGate.Always),
        new(970, RSItem.GoldChest, DropGate.Always),
        new(980, RSItem.Heart, DropGate.Always),
        new(984, RSItem.BulletUpgrade, DropGate.Always),
        new(989, RSItem.TNT, DropGate.Always),
        new(990, RSItem.Hourglass, DropGate.Always),
        new(995, RSItem.SkillChest, DropGate.HeroLevelAtLeast3),
        new(999, RSItem.Magnet, DropGate.Always),
        new(1000, RSItem.UpgradeTrophy, DropGate.Always),
    };

    /// <summary>The roll of a kill on the events map, after its coin: 1..<see cref="GoldEventRollMax"/>.</summary>
    public const int GoldEventRollMax = 100;

    public static readonly DropRow[] GoldEventDrops =
    {
        new(5, RSItem.BulletUpgrade, DropGate.SpellDartAtMost4),
        new(10, RSItem.SkillChest, DropGate.HeroLevelAtLeast3),
        new(100, null, DropGate.Always),
    };

    /// <summary>The row a roll falls in; the last row when the roll is past the table.</summary>
    public static DropRow RowFor(DropRow[] table, int roll)
    {
        for (int i = 0; i < table.Length; i++)
            if (roll <= table[i].last) return table[i];
        return table[^1];
    }

    /// <summary>A boss's equipment is of rarity 1 for rolls (1..100) in this band, else of rarity 0.</summary>
    public const int EquipmentRareFrom = 21;
    public const int EquipmentRareTo = 50;

    /// <summary>The equipment drop starts flying to the hero this long after it lands.</summary>
    public const float EquipmentVacuumDelay = 1f;
}
