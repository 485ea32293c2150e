namespace Vigatron.Game.Content;

/// <summary>
/// What a hero's trophy level gives in every run: a little of everything per level, so the trophies the
/// monsters drop are worth picking up whatever the build.
/// </summary>
public static class TrophyContent
{
    // Per trophy level T (0 to 25):
    //
    //  what                         per level        at 25
    //  signature damage             +1               +25
    //  max HP                       +1               +25
    //  movement speed               +1 % of speed    +25 %
    //  skill cooldown share         +0.01            +0.25
    //  size of shots and skills     +0.01            ×1.25
    //  experience of gems and kills +1 % of a gain   +25 %

    /// <summary>
    /// The trophy level a saved value counts as. The game only ever raises it, up to the top, but a damaged or
    /// hand-edited save can hold a negative one, which would make small gems worth nothing and skills recharge
    /// slower than their time (it counts as no trophy), or one past the top, whose cooldown share would reach
    /// a whole and let every skill fire without pause (it counts as the top).
    /// </summary>
    public static int LevelOf(int saved) => Math.Clamp(saved, 0, Save.PlayerData.MaxTrophyLevel);

    public static int DamageBonus(int t) => t;

    public static int HPBonus(int t) => t;

    /// <summary>Speed added to <paramref name="speed"/>, worked as speed × T / 100 in single precision.</summary>
    public static float SpeedBonus(float speed, int t) => speed * t / 100f;

    public static float CooldownShare(int t) => t * 0.01f;

    public static float SkillSize(int t) => 1 + t * 0.01f;

    /// <summary>
    /// The trophy's share of an experience gain, in double precision: gems and kills cut the sum of this and
    /// the rest toward zero, and players are used to where that lands.
    /// </summary>
    public static double ExperienceShare(int t, double amount) => t * 0.01 * amount;
}
