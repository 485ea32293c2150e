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

    public Bomb() => source = HitSource.Bomb;

    protected override void OnEnable() => LightFuse();

    protected override void Update()
    {
        if (BurnFuse(HitDelay, LingerAfterHit)) GameObject.Destroy(gameObject);
    }

    protected override void OnFuseOut() => StrikeCircle(BurstTargets.Monsters);

    protected override bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        // The shape's own tag decides; a shape on an untagged child goes by its monster's tag.
        string tag = shape.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss) tag = monster.gameObject.tag;
        int dmg = tag == Tags.Enemy ? EnemyDamage : tag == Tags.Boss ? BossDamage : -1;
        hit = Hit.Of(dmg, source, SHero.Wiz);
        return dmg >= 0;
    }
}
