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

    private const double TimeSlack = 1e-4;

    public Explosion() => source = HitSource.Explosion;

    /// <summary>1 to 5: 2 and 3 are half again as big, 4 and 5 three times; 3 and up knock back; 5 executes.</summary>
    public int grade;

    public bool isKnockBackAvailable;
    public bool isSuddenDeadAvailable;

    private readonly List<Collider2D> _found = new(64);
    private readonly List<Monster> _struck = new(64);
    private double _activatedAt;
    private double _hitAt;
    private bool _hasHit;

    /// <summary>True once the blast has dealt its hit.</summary>
    public bool hasHit => _hasHit;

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
        _activatedAt = gameObject.runtime.time;
        _hasHit = false;
    }

    private void Grow(float factor)
    {
        transform.localScale = new Vector3(factor, factor, factor);
        damageRadius *= factor;
    }

    protected override void Update()
    {
        double now = gameObject.runtime.time;
        if (!_hasHit)
        {
            if (now - _activatedAt < HitDelay - TimeSlack) return;
            Strike();
            _hasHit = true;
            _hitAt = now;
            return;
        }
        if (now - _hitAt >= LingerAfterHit - TimeSlack) gameObject.SetActive(false);
    }

    private void Strike()
    {
        Physics2D.OverlapCircle(ImpactCentre(), damageRadius, hitLayers, _found);
        _struck.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var m = HitTargets.MonsterOf(_found[i]);
            if (m == null || _struck.Contains(m)) continue;
            _struck.Add(m);
            m.Damaged(Hit.Of(damage, source, SHero.Steel)
                .With(HitEffects.KnockBack, isKnockBackAvailable)
                .With(HitEffects.SuddenDeath, isSuddenDeadAvailable));
        }
        _found.Clear();
        _struck.Clear();
    }
}
