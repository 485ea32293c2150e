namespace Vigatron.Game.Content;

/// <summary>
/// The numbers that name the skill cards. The card slots, the level counters and the odds all index by
/// them: 1 to 10 are the active weapons, 11 to 20 the passive boosts.
/// </summary>
public static class SkillId
{
    public const int Pistol = 1;
    public const int TeslaField = 2;
    public const int SpinningBlade = 3;
    public const int Knife = 4;
    public const int StunGrenade = 5;
    public const int Mortar = 6;
    public const int ChainLightning = 7;
    public const int Axe = 8;
    public const int ElectricCore = 9;
    public const int Boomerangs = 10;

    public const int HP = 11;
    public const int Regen = 12;
    public const int DMG = 13;
    public const int DMGBlock = 14;
    public const int Speed = 15;
    public const int SkillDamage = 16;
    public const int SkillSize = 17;
    public const int Cooldown = 18;
    public const int Defense = 19;
    public const int EXPBonus = 20;

    public const int FirstActive = Pistol;
    public const int LastActive = Boomerangs;
    public const int FirstPassive = HP;
    public const int LastPassive = EXPBonus;

    public static bool IsActive(int id) => id >= FirstActive && id <= LastActive;

    public static bool IsPassive(int id) => id >= FirstPassive && id <= LastPassive;
}
