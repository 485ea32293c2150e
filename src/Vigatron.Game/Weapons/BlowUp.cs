using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A circular blast: the burst of a strong hero shot, of an ultimate Pistol missile and of a dying exploding
/// zombie. On activation it hits everything in <see cref="Burst.hitLayers"/> within <see cref="Burst.damageRadius"/>
/// at once, even for 0 damage, and goes back to the pool <see cref="Lifetime"/> s later.
/// </summary>
public class BlowUp : Burst
{
    /// <summary>The blast stays (its particles and ring) this long.</summary>
    public const float Lifetime = 1.5f;

    /// <summary>False for the exploding zombie's blast, which hurts the hero and monsters alike.</summary>
    public bool isOwnedByPlayer = true;

    public ParticleEffect? blowUp;

    /// <summary>Optional frame animation of the blast ring, replayed from its first state on each blast.</summary>
    public Animator? ring;

    public BlowUp() => source = HitSource.ShotBlast;

    protected override void OnEnable()
    {
        blowUp?.Play();
        if (ring != null && ring.states.Count > 0) ring.Play(ring.states[0].name);
        // No fuse: the blast strikes in its activation.
        LightFuse();
        BurnFuse(0f, Lifetime);
    }

    protected override void OnFuseOut()
    {
        StrikeCircle(isOwnedByPlayer ? BurstTargets.Monsters : BurstTargets.Monsters | BurstTargets.Hero);
        if (isOwnedByPlayer) SFXManager.Instance?.Explode();
        else SFXManager.Instance?.BlowUp();
    }

    protected override bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        hit = Hit.Of(damage, source, SHero.Wiz);
        return true;
    }

    protected override void Update()
    {
        if (BurnFuse(0f, Lifetime)) gameObject.SetActive(false);
    }
}
