using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A carrier that hits an area around a point: a circle of <see cref="damageRadius"/> or an upright capsule of
/// <see cref="damageSize"/>. Its strike hits everything the area finds once, however many shapes of it the query
/// returns. Most bursts strike on a fuse: <see cref="LightFuse"/> when they appear, <see cref="BurnFuse"/> every
/// frame, which strikes once the fuse is out and says when the burst has lingered long enough.
/// </summary>
public class Burst : Bullet
{
    // Game time is a sum of frame lengths in double; a hair of slack keeps a 0.1 s wait at six 1/60 s frames.
    private const double TimeSlack = 1e-4;

    /// <summary>The point the area is centred on; null means the carrier's own position.</summary>
    public Transform? impactPoint;

    public float damageRadius;

    /// <summary>Width and height of a box- or capsule-shaped area.</summary>
    public Vector2 damageSize;

    /// <summary>Mask of the physics layers the area's query hits.</summary>
    public int hitLayers;

    public float DamageRadius { get => damageRadius; set => damageRadius = value; }
    public Vector2 DamageSize { get => damageSize; set => damageSize = value; }

    // What a strike finds and whom it has struck. Every burst of a thread strikes with the same lists, so hundreds
    // of pooled blasts do not each grow lists of their own to the crowds they meet; they are empty between
    // strikes. One pair per depth, as a strike can set off another before it ends (a hit on a monster whose death
    // is pending blows it up, and that blast strikes in its activation). Per thread, as a runtime steps on one
    // thread and two runtimes may step side by side.
    [ThreadStatic] private static List<(List<Collider2D> found, List<Component> struck)>? t_strikeLists;
    [ThreadStatic] private static int t_strikeDepth;
    private double _litAt;
    private double _struckAt;
    private bool _hasStruck;

    /// <summary>True once the burst has dealt its hit.</summary>
    public bool hasHit => _hasStruck;

    /// <summary>Where the area is centred right now, in the plane of play.</summary>
    protected Vector2 ImpactCentre()
    {
        var p = (impactPoint ?? transform).position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Starts the fuse now: the strike is still to come.</summary>
    protected void LightFuse()
    {
        _litAt = gameObject.runtime.time;
        _hasStruck = false;
    }

    /// <summary>
    /// Once a frame: <paramref name="hitDelay"/> seconds after the fuse was lit the burst strikes
    /// (<see cref="OnFuseOut"/>); true once it has lingered <paramref name="linger"/> seconds after that.
    /// </summary>
    protected bool BurnFuse(float hitDelay, float linger)
    {
        double now = gameObject.runtime.time;
        if (!_hasStruck)
        {
            if (now - _litAt < hitDelay - TimeSlack) return false;
            _hasStruck = true;
            _struckAt = now;
            OnFuseOut();
            return false;
        }
        return now - _struckAt >= linger - TimeSlack;
    }

    /// <summary>What the burst does when its fuse is out: its strike.</summary>
    protected virtual void OnFuseOut() { }

    /// <summary>Whether a monster that the area found (through <paramref name="shape"/>) takes a hit, and which.</summary>
    protected virtual bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        hit = default;
        return false;
    }

    /// <summary>Strikes everything of <paramref name="targets"/> in the circle of <see cref="damageRadius"/>.</summary>
    protected void StrikeCircle(BurstTargets targets) => Strike(targets, capsule: false);

    /// <summary>Strikes everything of <paramref name="targets"/> in the upright capsule of <see cref="damageSize"/>.</summary>
    protected void StrikeCapsule(BurstTargets targets) => Strike(targets, capsule: true);

    private void Strike(BurstTargets targets, bool capsule)
    {
        var (found, struck) = TakeStrikeLists();
        try
        {
            if (capsule) Physics2D.OverlapCapsule(ImpactCentre(), damageSize, CapsuleDirection2D.Vertical, hitLayers, found);
            else Physics2D.OverlapCircle(ImpactCentre(), damageRadius, hitLayers, found);
            StrikeFound(targets, found, struck);
        }
        finally { GiveBackStrikeLists(found, struck); }
    }

    private static (List<Collider2D> found, List<Component> struck) TakeStrikeLists()
    {
        var lists = t_strikeLists ??= new();
        if (t_strikeDepth == lists.Count) lists.Add((new List<Collider2D>(64), new List<Component>(32)));
        return lists[t_strikeDepth++];
    }

    private static void GiveBackStrikeLists(List<Collider2D> found, List<Component> struck)
    {
        found.Clear();
        struck.Clear();
        t_strikeDepth--;
    }

    // A monster found through any of its shapes is struck once; a shape that is no monster's may be the hero's,
    // who takes the burst's plain damage, once too.
    private void StrikeFound(BurstTargets targets, List<Collider2D> found, List<Component> struck)
    {
        bool monsters = (targets & BurstTargets.Monsters) != 0;
        bool heroes = (targets & BurstTargets.Hero) != 0;
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            if (monsters)
            {
                var m = HitTargets.MonsterOf(c);
                if (m != null)
                {
                    if (struck.Contains(m) || !HitFor(c, m, out var hit)) continue;
                    struck.Add(m);
                    m.Damaged(hit);
                    continue;
                }
            }
            if (!heroes) continue;
            var hero = HitTargets.HeroOf(c);
            if (hero == null || struck.Contains(hero)) continue;
            struck.Add(hero);
            hero.Damaged(damage);
        }
    }
}
