namespace Vigatron.Game.Services;

/// <summary>
/// The reward kinds a rewarded video can pay (<see cref="Advertisements.TYPE_REWARD"/>), with what each
/// pays for. Kinds 7 to 12 are the run's and go to the run HUD; the others belong to the main menu.
/// </summary>
public static class AdReward
{
    public const int None = 0;
    public const int ShieldDrone = 1;
    public const int EarnGem = 2;
    public const int EarnGold = 3;
    public const int OpenRareBox = 4;
    public const int EarnEnergy = 5;
    public const int AdsSpin = 6;
    public const int BulletUpgrade = 7;
    public const int Reroll = 8;
    public const int Revive = 9;
    public const int Endgame = 10;
    public const int ClaimSkillUpgradeOffer = 11;
    public const int GetAllSkills = 12;
    public const int Raccoon = 13;

    //   kind                     what it pays for            where the player asked for it
    private static readonly (string what, string where)[] Rows =
    {
        ("nothing", ""),
        ("shield drone", "the main menu's drone panel"),
        ("earn gems", "the main menu's shop"),
        ("earn gold", "the main menu's shop"),
        ("open a rare box", "the main menu's shop"),
        ("earn energy", "the main menu's energy panel"),
        ("roulette spin", "the main menu's roulette"),
        ("bullet upgrade", "the run"),
        ("card reroll", "the run"),
        ("revive", "the run"),
        ("end-of-run bonus", "the run"),
        ("skill upgrade offer", "the run"),
        ("take every chest skill", "the run"),
        ("raccoon hero", "the main menu's hero panel"),
    };

    /// <summary>A kind the table knows (1 to 13).</summary>
    public static bool IsKnown(int kind) => kind > None && kind < Rows.Length;

    /// <summary>The run's kinds, handled by the run HUD.</summary>
    public static bool IsRunReward(int kind) => kind >= BulletUpgrade && kind <= GetAllSkills;

    /// <summary>What <paramref name="kind"/> pays for, in a few words ("unknown" outside the table).</summary>
    public static string Describe(int kind) => IsKnown(kind) ? Rows[kind].what : "unknown";

    /// <summary>Where the button of <paramref name="kind"/> lives.</summary>
    public static string PlaceOf(int kind) => IsKnown(kind) ? Rows[kind].where : "";
}
