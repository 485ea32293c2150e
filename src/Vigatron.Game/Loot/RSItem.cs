namespace Vigatron.Game.Loot;

/// <summary>
/// The kinds of pickup. The numbers matter: the item pool's template array is indexed by them, and the first
/// three are the experience gems.
/// </summary>
public enum RSItem
{
    EXPLow = 0,
    EXPMid = 1,
    EXPHigh = 2,
    Coin = 3,
    GoldChest = 4,
    Heart = 5,
    TNT = 6,
    Magnet = 7,
    Hourglass = 8,
    SkillChest = 9,
    UpgradeTrophy = 10,
    BulletUpgrade = 11,
    Equipment = 12,
}
