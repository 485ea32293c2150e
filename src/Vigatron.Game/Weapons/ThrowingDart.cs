using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// Capricorn's ice dart, thrown in a fan away from where the hero walks. It pierces: every monster it passes
/// through is hit once and slowed, and from grade 4 on it also steals life (and at grade 5 may root). It
/// melts after <see cref="PiercingProjectile.lifetime"/> seconds.
/// </summary>
public class ThrowingDart : PiercingProjectile
{
    /// <summary>A dart flies this many times its template speed.</summary>
    public const float SpeedFactor = 2f;

    /// <summary>Whatever size it was thrown at, a dart is drawn (and hits) at this scale.</summary>
    public const float DrawnScale = 0.5f;

    /// <summary>Seconds a rooting dart holds a monster (when the root takes).</summary>
    public const float RootedSeconds = 1f;

    public const int LifestealGrade = 4;
    public const int RootingGrade = 5;

    /// <summary>The Capricorn grade read at activation.</summary>
    public int grade = 1;

    public bool isLifestealAppliable, isRootingAppliable;

    public ThrowingDart() => source = HitSource.IceDart;

    protected override float FlightSpeedFactor => SpeedFactor;

    protected override void OnEnable()
    {
        aliveTime = 0f;
        transform.localScale = new Vector3(DrawnScale, DrawnScale, DrawnScale);
        grade = PlayerData.G_IceBlast;
        if (grade == LifestealGrade) isLifestealAppliable = true;
        if (grade == RootingGrade)
        {
            isLifestealAppliable = true;
            isRootingAppliable = true;
        }
        FaceFlight(0f);
    }

    // Every dart slows; it flies on to the next monster.
    protected override Hit PierceHit() => Hit.Of(damage, source, SHero.Capricorn)
        .Rooting(RootedSeconds, isRootingAppliable)
        .With(HitEffects.Lifesteal, isLifestealAppliable)
        .With(HitEffects.Slow);
}
