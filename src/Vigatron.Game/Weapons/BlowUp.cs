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

    private const double TimeSlack = 1e-4;

    public BlowUp() => source = HitSource.ShotBlast;

    /// <summary>False for the exploding zombie's blast, which hurts the hero and monsters alike.</summary>
    public bool isOwnedByPlayer = true;

    public ParticleEffect? blowUp;

    /// <summary>Optional frame animation of the blast ring, replayed from its first state on each blast.</summary>
    public Animator? ring;

    private readonly List<Collider2D> _found = new(32);
    private readonly List<Component> _struck = new(32);
    private double _activatedAt;

    protected override void OnEnable()
    {
        blowUp?.Play();
        if (ring != null && ring.states.Count > 0) ring.Play(ring.states[0].name);
        _activatedAt = gameObject.runtime.time;

        Physics2D.OverlapCircle(ImpactCentre(), damageRadius, hitLayers, _found);
        _struck.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            var m = HitTargets.MonsterOf(c);
            if (m != null)
            {
                if (_struck.Contains(m)) continue;
                _struck.Add(m);
                m.Damaged(Hit.Of(damage, source, SHero.Wiz));
                continue;
            }
            if (isOwnedByPlayer) continue;
            var hero = HitTargets.HeroOf(c);
            if (hero == null || _struck.Contains(hero)) continue;
            _struck.Add(hero);
            hero.Damaged(damage);
        }
        _found.Clear();
        _struck.Clear();

        if (isOwnedByPlayer) SFXManager.Instance?.Explode();
        else SFXManager.Instance?.BlowUp();
    }

    protected override void Update()
    {
        if (gameObject.runtime.time - _activatedAt >= Lifetime - TimeSlack) gameObject.SetActive(false);
    }
}
