using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A graded circular blast: its grade sets its size and whether it knocks back and executes. It hits once a
/// beat after activation and puts itself away half a second later. No weapon of a run fires one; a
/// template that carries it works as it is.
/// </summary>
public class Explosion : Burst
{
    /// <summary>The fuse before the hit.</summary>
    public const float HitDelay = 0.15f;

    /// <summary>How long the blast stays after its hit.</summary>
    public const float LingerAfterHit = 0.5f;

    /// <summary>The radius of a grade-1 blast.</summary>
    public const float BaseRadius = 1f;

    /// <summary>1 to 5: 2 and 3 are half again as big, 4 and 5 three times; 3 and up knock back; 5 executes.</summary>
    public int grade;

    public bool isKnockBackAvailable;
    public bool isSuddenDeadAvailable;

    public Explosion() => source = HitSource.Explosion;

    protected override void OnEnable()
    {
        transform.localScale = Vector3.One;
        damageRadius = BaseRadius;
        switch (grade)
        {
            case 2:
                Grow(1.5f);
                break;
            case 3:
                Grow(1.5f);
                isKnockBackAvailable = true;
                break;
            case 4:
                Grow(3f);
                isKnockBackAvailable = true;
                break;
            case 5:
                Grow(3f);
                isKnockBackAvailable = true;
                isSuddenDeadAvailable = true;
                break;
        }
        LightFuse();
    }

    private void Grow(float factor)
    {
        transform.localScale = new Vector3(factor, factor, factor);
        damageRadius *= factor;
    }

    protected override void Update()
    {
        if (BurnFuse(HitDelay, LingerAfterHit)) gameObject.SetActive(false);
    }

    protected override void OnFuseOut() => StrikeCircle(BurstTargets.Monsters);

    protected override bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        hit = Hit.Of(damage, source, SHero.Steel)
            .With(HitEffects.KnockBack, isKnockBackAvailable)
            .With(HitEffects.SuddenDeath, isSuddenDeadAvailable);
        return true;
    }
}
