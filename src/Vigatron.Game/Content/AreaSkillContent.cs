using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Run;

namespace Vigatron.Game.Content;

/// <summary>
/// The area and chain weapons' own numbers: tesla fields, stun grenades, mortar shells, the electric core and
/// the chain lightning. Damage, counts, scales, stun times and intervals by level are in
/// <see cref="ActiveSkillTable"/>; where the grenades land is in <see cref="StunGrenadeDirections"/>.
/// </summary>
public static class AreaSkillContent
{
    // ---- tesla field ---------------------------------------------------------------------------------

    /// <summary>A field lands up to this far off the hero on each axis.</summary>
    public const float TeslaFieldScatter = 2.5f;

    /// <summary>Game seconds a field stays down.</summary>
    public const float TeslaFieldLifetime = 5f;

    /// <summary>Where a field lands off the hero: x and y in [0, 2.5], then a quadrant.</summary>
    public static Vector2 DrawTeslaFieldOffset(GameRandom random) => Quadrant.Scatter(random, 0f, TeslaFieldScatter);

    /// <summary>A field's hit names no hero's rule of its own; it hits as Mr. Wiz, who adds nothing to a plain hit.</summary>
    public const SHero TeslaFieldHitsAs = SHero.Wiz;

    /// <summary>Scale of a field, a grenade or a mortar shell: the level's scale times the hero's size factor.</summary>
    public static float AreaScale(float scale, float skillSizePct) => scale * skillSizePct;

    // ---- stun grenade --------------------------------------------------------------------------------

    /// <summary>The blast reaches as far as the grenade is scaled.</summary>
    public static float StunGrenadeRadius(float scale, float skillSizePct) => scale * skillSizePct;

    /// <summary>A throw is drawn as this many points of its arc, t = j / (steps − 1), one every <see cref="StunGrenadeStepSeconds"/>.</summary>
    public const int StunGrenadeFlightSteps = 30;
    public const float StunGrenadeStepSeconds = 0.01f;

    /// <summary>Game seconds after a grenade lands before the next is thrown.</summary>
    public const float StunGrenadePause = 0.15f;

    /// <summary>Game seconds from one grenade's throw to the next's: the flight and the pause.</summary>
    public const float StunGrenadeSpacing = StunGrenadeFlightSteps * StunGrenadeStepSeconds + StunGrenadePause;

    /// <summary>The arc's parameter at point j of the flight, 0 at the hero and 1 on the mark.</summary>
    public static float StunGrenadeFlightT(int step) => step / (float)(StunGrenadeFlightSteps - 1);

    /// <summary>Game seconds from a grenade's activation until its crosshair shows, then until the blast.</summary>
    public const float StunGrenadeCrosshairDelay = 0.6f;
    public const float StunGrenadeBlastDelay = 0.1f;

    /// <summary>Game seconds the spent grenade lingers after its blast.</summary>
    public const float StunGrenadePutAwayDelay = 0.3f;

    /// <summary>Its blast roots every monster it reaches, for certain: it hits as the Steel Captain.</summary>
    public const SHero StunGrenadeHitsAs = SHero.Steel;

    // ---- mortar --------------------------------------------------------------------------------------

    /// <summary>A shell lands between these distances off the hero on each axis: never on the hero's feet.</summary>
    public const float MortarMinScatter = 1f;
    public const float MortarMaxScatter = 4f;

    /// <summary>Game seconds from a shell's activation to its blast, and from the blast until it goes back.</summary>
    public const float MortarBlastDelay = 0.3f;
    public const float MortarPutAwayDelay = 0.7f;

    public const SHero MortarHitsAs = SHero.Steel;

    /// <summary>The ultimate shell's blinking crosshair.</summary>
    public static readonly Color MortarUltimateCrosshairTint = Color.red;

    /// <summary>Where a shell lands off the hero: x and y in [1, 4], then a quadrant.</summary>
    public static Vector2 DrawMortarOffset(GameRandom random) => Quadrant.Scatter(random, MortarMinScatter, MortarMaxScatter);

    /// <summary>A shell's blast reaches half as far again as its scale.</summary>
    public static float MortarRadius(float scale, float skillSizePct) => scale * 1.5f * skillSizePct;

    // ---- electric core -------------------------------------------------------------------------------

    /// <summary>The ring's scale over the hero's size factor.</summary>
    public const float ElectricCoreScale = 1.5f;

    /// <summary>Seconds of rest between on phases with no Cooldown share.</summary>
    public const float ElectricCoreRestSeconds = 10f;

    /// <summary>Seconds of on-phase time between two shocks of everything inside the ring.</summary>
    public const float ElectricCoreShockSpacing = 0.5f;

    /// <summary>The hit counter an on phase starts with; a shock sound plays while it stays at 1 or more, so at most four per phase.</summary>
    public const int ElectricCoreHitCounter = 5;

    public const SHero ElectricCoreHitsAs = SHero.Steel;

    /// <summary>Seconds the Cooldown share takes off the rest, fixed when the ring is set up.</summary>
    public static float ElectricCoreRestBonus(float cooldownPct) => cooldownPct * ElectricCoreRestSeconds;

    /// <summary>Seconds the ring rests between on phases: 7.5 at a Cooldown share of a quarter.</summary>
    public static float ElectricCoreRest(float cooldownPct) => ElectricCoreRestSeconds - ElectricCoreRestBonus(cooldownPct);

    // ---- chain lightning -----------------------------------------------------------------------------

    /// <summary>The chain jumps to monsters within this distance of the first one struck.</summary>
    public const float ChainJumpRadius = 3.5f;

    /// <summary>The bolt's head moves at most this far per physics step towards its first target.</summary>
    public const float ChainStepDistance = 1.5f;

    /// <summary>Game seconds from the first contact to the first strike, then between strikes.</summary>
    public const float ChainFirstDelay = 0.2f;
    public const float ChainJumpSpacing = 0.3f;

    public const SHero ChainHitsAs = SHero.Wiz;

    /// <summary>The bolt's look: the ultimate one forks into three jagged arcs.</summary>
    public static (int arcs, float distortion, float bend) ChainBolt(bool isUltimate) =>
        isUltimate ? (3, 0.05f, 0.2f) : (1, 0.01f, 0f);

    /// <summary>The chain looks for as many monsters round the hero as its level before it fires.</summary>
    public static int ChainSearchCount(int level) => Math.Max(0, level);

    /// <summary>
    /// The list entry the chain strikes next, or −1 when it is done: its hits are used up or the list of
    /// monsters round the first one has run out. The strikes share one count, so the k-th strike takes entry k.
    /// </summary>
    public static int ChainNextTarget(int jumpTimes, int jumpsLeft, int targetCount)
    {
        int k = jumpTimes - jumpsLeft;
        return jumpsLeft > 0 && k >= 0 && k < targetCount ? k : -1;
    }
}
