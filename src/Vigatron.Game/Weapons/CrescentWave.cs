using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A wide cutting wave that follows the Steel Captain's grade: bigger from grade 2, knocking back from grade 3
/// and executing weakened monsters at grade 5. It cuts through everything in its way and fades after
/// <see cref="PiercingProjectile.lifetime"/> seconds. Its art stands upright (along +y), so it is turned a
/// quarter less than it flies.
/// </summary>
public class CrescentWave : PiercingProjectile
{
    /// <summary>A wave flies this many times its template speed.</summary>
    public const float SpeedFactor = 15f;

    /// <summary>From grade 2 on the wave is this much larger.</summary>
    public const float GrownScale = 1.25f;

    /// <summary>The art stands along +y; the heading turns it this much less than the direction of flight.</summary>
    public const float ArtTurn = 90f;

    /// <summary>The Steel Captain grade read at activation.</summary>
    public int grade = 1;

    public bool isKnockBackAvailable, isSuddenDeadAvailable;

    public TrailRenderer? trail;

    public CrescentWave() => source = HitSource.CrescentWave;

    protected override float FlightSpeedFactor => SpeedFactor;

    protected override void OnEnable()
    {
        aliveTime = 0f;
        transform.localScale = Vector3.One;
        grade = PlayerData.G_SuperBlast;
        if (grade >= 2 && grade <= 5) transform.localScale = new Vector3(GrownScale, GrownScale, GrownScale);
        if (grade >= 3 && grade <= 5) isKnockBackAvailable = true;
        if (grade == 5) isSuddenDeadAvailable = true;
        FaceFlight(ArtTurn);
        trail?.Clear();
    }

    protected override Hit PierceHit() => Hit.Of(damage, source, SHero.Steel)
        .With(HitEffects.KnockBack, isKnockBackAvailable)
        .With(HitEffects.SuddenDeath, isSuddenDeadAvailable);
}
