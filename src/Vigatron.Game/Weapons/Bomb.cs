using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The blast of the TNT pickup, made new where the pickup was taken. A beat after it appears it kills every
/// ordinary monster within <see cref="Burst.damageRadius"/> outright and takes a fixed bite out of bosses;
/// a little later it takes itself away. It is never pooled: a run sees a handful.
/// </summary>
public class Bomb : Burst
{
    /// <summary>The fuse: the flash shows before anything dies.</summary>
    public const float HitDelay = 0.15f;

    /// <summary>How long the blast stays after its hit.</summary>
    public const float LingerAfterHit = 0.65f;

    /// <summary>Enough to end any ordinary monster of any chapter.</summary>
    public const int EnemyDamage = 9999;

    /// <summary>Bosses only feel it: a pickup must not end a boss fight.</summary>
    public const int BossDamage = 99;

    private const double TimeSlack = 1e-4;

    public Bomb() => source = HitSource.Bomb;

    private readonly List<Collider2D> _found = new(64);
    private readonly List<Monster> _struck = new(64);
    private double _activatedAt;
    private double _hitAt;
    private bool _hasHit;

    /// <summary>True once the blast has dealt its hit.</summary>
    public bool hasHit => _hasHit;

    protected override void OnEnable()
    {
        _activatedAt = gameObject.runtime.time;
        _hasHit = false;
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
        if (now - _hitAt >= LingerAfterHit - TimeSlack) GameObject.Destroy(gameObject);
    }

    private void Strike()
    {
        Physics2D.OverlapCircle(ImpactCentre(), damageRadius, hitLayers, _found);
        _struck.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            var m = HitTargets.MonsterOf(c);
            if (m == null || _struck.Contains(m)) continue;
            // The shape's own tag decides; a shape on an untagged child goes by its monster's tag.
            string tag = c.gameObject.tag;
            if (tag != Tags.Enemy && tag != Tags.Boss) tag = m.gameObject.tag;
            int dmg = tag == Tags.Enemy ? EnemyDamage : tag == Tags.Boss ? BossDamage : -1;
            if (dmg < 0) continue;
            _struck.Add(m);
            m.Damaged(Hit.Of(dmg, source, SHero.Wiz));
        }
        _found.Clear();
        _struck.Clear();
    }
}
