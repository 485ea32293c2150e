using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Run;

namespace Vigatron.Game.Content;

/// <summary>
/// The flying and circling weapons' own numbers: knives, axes, boomerangs and the spinning blades. Counts,
/// damage and intervals by level are in <see cref="ActiveSkillTable"/>; trail lifetimes are with the trail
/// reset of the carriers. Each weapon's hits name a hero kind, which decides how a status effect on a hit
/// takes.
/// </summary>
public static class ThrownSkillContent
{
    // ---- knife ---------------------------------------------------------------------------------------

    public const float KnifeSpeed = 15f;

    /// <summary>A knife flies one second, through everything it meets.</summary>
    public const float KnifeLifetime = 1f;

    /// <summary>Game seconds between two knives of a fan.</summary>
    public const float KnifeSpacing = 0.05f;

    /// <summary>Each knife starts off the hero and off the aim by up to this much per axis, so a fan spreads.</summary>
    public const float KnifeJitter = 0.25f;

    public const SHero KnifeHitsAs = SHero.Wiz;

    /// <summary>A knife's jitter: the same offset moves its start and bends its aim. Draws x, y, quadrant.</summary>
    public static Vector2 DrawKnifeJitter(GameRandom random) => Quadrant.Scatter(random, 0f, KnifeJitter);

    /// <summary>
    /// Where a fan aims before the joystick and the jitter are added. A moving hero throws along its stick; a
    /// standing one throws down and ahead of where it faces, so the fan still lands among the monsters.
    /// </summary>
    public static Vector2 KnifeAimBase(bool isMoving, bool facesRight) =>
        isMoving ? Vector2.Zero : new Vector2(facesRight ? 0.6f : -0.6f, -0.8f);

    /// <summary>The main spike's scale: the ultimate one is bigger and brings two side spikes.</summary>
    public static float KnifeSpikeScale(bool isUltimate) => isUltimate ? 1.3f : 1f;

    /// <summary>The knife's contact box (length along the flight, width).</summary>
    public static Vector2 KnifeBox(bool isUltimate) => isUltimate ? new Vector2(2f, 0.5f) : new Vector2(1.5f, 0.35f);

    // ---- axe -----------------------------------------------------------------------------------------

    public const float AxeSpeed = 7f;

    /// <summary>An axe's velocity is its speed times this along its direction: axes cross the arena quickly.</summary>
    public const float AxeVelocityFactor = 2.5f;

    /// <summary>Game seconds between two axes of a throw.</summary>
    public const float AxeSpacing = 0.05f;

    /// <summary>Seconds an axe flies on after the wall contact that used up its bounces.</summary>
    public const float AxeFadeSeconds = 1f;

    public const SHero AxeHitsAs = SHero.SpL;

    /// <summary>The ultimate axe's glow.</summary>
    public static readonly Color AxeUltimateTint = Color.FromBytes(255, 255, 75, 225);

    /// <summary>The first trail objects of an axe belong to the normal form, the rest to the ultimate one.</summary>
    public const int AxeNormalTrailCount = 3;

    /// <summary>
    /// An axe's aim point off the hero, drawn x in [1, 4], y in [1, 5], then a quadrant. The axe flies from
    /// the hero away from it, into the opposite quadrant.
    /// </summary>
    public static Vector2 DrawAxeAimOffset(GameRandom random) => Quadrant.Scatter(random, 1f, 4f, 1f, 5f);

    /// <summary>An axe's direction after a wall: a left or right wall turns its x round, a top or bottom wall its y.</summary>
    public static Vector2 AxeBounce(Vector2 dir, bool isVerticalWall) =>
        isVerticalWall ? new Vector2(-dir.X, dir.Y) : new Vector2(dir.X, -dir.Y);

    /// <summary>True once a wall contact has taken the bounces left below zero: the axe fades out then.</summary>
    public static bool AxeIsSpent(int bouncesLeft) => bouncesLeft < 0;

    // ---- boomerang -----------------------------------------------------------------------------------

    /// <summary>Boomerangs are thrown at random within this half-width and half-height (portrait arena).</summary>
    public const float BoomerangReachX = 6.5f;
    public const float BoomerangReachY = 8.5f;

    /// <summary>Extra wobble on each axis of a throw.</summary>
    public const float BoomerangJitter = 0.25f;

    /// <summary>Length of the outgoing direction; the way back is half as fast.</summary>
    public const float BoomerangOutFactor = 4f;
    public const float BoomerangBackFactor = 2f;

    /// <summary>A boomerang turns back at its configured reach or after this long, whichever comes first.</summary>
    public const float BoomerangTurnSeconds = 2f;

    /// <summary>It flies on past its thrower until this age, then goes back to the pool.</summary>
    public const float BoomerangLifetime = 5f;

    /// <summary>Game seconds between two boomerangs of a throw.</summary>
    public const float BoomerangSpacing = 0.1f;

    public const SHero BoomerangHitsAs = SHero.RC;

    /// <summary>
    /// A throw's outgoing direction: x in ±6.5 plus a jitter in ±0.25, then y in ±8.5 plus its jitter, scaled
    /// to <see cref="BoomerangOutFactor"/> (zero for a direction too short to have one).
    /// </summary>
    public static Vector2 DrawBoomerangDirection(GameRandom random)
    {
        float x = random.Range(-BoomerangReachX, BoomerangReachX) + random.Range(-BoomerangJitter, BoomerangJitter);
        float y = random.Range(-BoomerangReachY, BoomerangReachY) + random.Range(-BoomerangJitter, BoomerangJitter);
        var v = new Vector2(x, y);
        float length = v.Length();
        return length > 1e-5f ? v / length * BoomerangOutFactor : Vector2.Zero;
    }

    /// <summary>True when an outgoing boomerang turns for home: at its reach or at its turning age.</summary>
    public static bool BoomerangTurnsBack(bool isBack, float aliveTime, float distance, float maxDistance) =>
        !isBack && (distance >= maxDistance || aliveTime >= BoomerangTurnSeconds);

    // ---- spinning blade ------------------------------------------------------------------------------

    /// <summary>Blades start this far from the hero before the first step moves them to their orbit.</summary>
    public const float BladeStartRadius = 2f;

    /// <summary>Degrees per second a blade turns with no Cooldown share; the share speeds it up.</summary>
    public const float BladeDegreesPerSecondBase = 120f;

    public const SHero BladeHitsAs = SHero.SpL;

    /// <summary>The ultimate blade's red glow.</summary>
    public static readonly Color BladeUltimateTint = Color.FromBytes(255, 95, 95, 255);

    /// <summary>A blade's scale from its level's size and the hero's size factor.</summary>
    public static float BladeScale(float size, float skillSizePct) => 0.4f * size * skillSizePct;

    /// <summary>The orbit radius: bigger blades circle further out.</summary>
    public static float BladeOrbitRadius(float size, float skillSizePct) => 2f * size * skillSizePct;

    public static float BladeTrailWidth(float size, float skillSizePct) => 0.5f * size * skillSizePct;

    /// <summary>Clockwise turning speed, set when the blades are made.</summary>
    public static float BladeDegreesPerSecond(float cooldownPct) => (cooldownPct + 1f) * BladeDegreesPerSecondBase;

    /// <summary>Blade k of n starts evenly spaced round the hero, the first straight above it.</summary>
    public static Vector2 BladeStartOffset(int k, int n)
    {
        float theta = n > 0 ? 2f * MathF.PI * k / n : 0f;
        return new Vector2(BladeStartRadius * MathF.Sin(theta), BladeStartRadius * MathF.Cos(theta));
    }
}
