using Vigatron.Game.RunUI;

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

    // Row = kind. The run's rows name their InUIController handler; the menu's say where their button is.
    //   what it pays for           where the player asked            run HUD handler
    private static readonly (string what, string where, string? handler)[] Rows =
    {
        ("nothing",                 "",                               null),
        ("shield drone",            "the main menu's drone panel",    null),
        ("earn gems",               "the main menu's shop",           null),
        ("earn gold",               "the main menu's shop",           null),
        ("open a rare box",         "the main menu's shop",           null),
        ("earn energy",             "the main menu's energy panel",   null),
        ("roulette spin",           "the main menu's roulette",       null),
        ("bullet upgrade",          "the run",                        nameof(InUIController.OnDoneWatchVideoBulletUpgrade)),
        ("card reroll",             "the run",                        nameof(InUIController.OnDoneWatchReroll)),
        ("revive",                  "the run",                        nameof(InUIController.OnDoneWatchRevive)),
        ("end-of-run bonus",        "the run",                        nameof(InUIController.OnDoneWatchEndgame)),
        ("skill upgrade offer",     "the run",                        nameof(InUIController.OnDoneWatchClaimSkillUpgradeOffer)),
        ("take every chest skill",  "the run",                        nameof(InUIController.OnDoneWatchGetAllSkills)),
        ("raccoon hero",            "the main menu's hero panel",     null),
    };

    // The handlers bound straight to the named methods, so what is called is exactly what the table names.
    private static readonly Action<InUIController>?[] RunHandlers = Rows
        .Select(r => r.handler == null ? null
            : (Action<InUIController>)Delegate.CreateDelegate(typeof(Action<InUIController>), typeof(InUIController).GetMethod(r.handler)!))
        .ToArray();

    /// <summary>A kind the table knows (1 to 13).</summary>
    public static bool IsKnown(int kind) => kind > None && kind < Rows.Length;

    /// <summary>The run's kinds, handled by the run HUD.</summary>
    public static bool IsRunReward(int kind) => RunHandler(kind) != null;

    /// <summary>What <paramref name="kind"/> pays for, in a few words ("unknown" outside the table).</summary>
    public static string Describe(int kind) => IsKnown(kind) ? Rows[kind].what : "unknown";

    /// <summary>The run HUD's handler of <paramref name="kind"/>, or null for the menu's kinds and unknown ones.</summary>
    public static Action<InUIController>? RunHandler(int kind) => IsKnown(kind) ? RunHandlers[kind] : null;

    /// <summary>Where the button of <paramref name="kind"/> lives.</summary>
    public static string PlaceOf(int kind) => IsKnown(kind) ? Rows[kind].where : "";
}
