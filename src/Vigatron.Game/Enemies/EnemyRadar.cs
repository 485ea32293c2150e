using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// The hero's radar: the monster nearest to the hero among those whose solid body reaches into a disc of
/// <see cref="radius"/> around it. The hero's disc is as wide as the screen, so its automatic fire aims at the
/// closest monster the player can see. It walks the spawner's monsters in play itself rather than carrying a
/// sensor: a sensor that wide pairs with every monster in view, and the physics would update hundreds of contacts
/// every step for an answer read about once a second. Only monsters' and bosses' solid bodies count: a monster
/// whose body is a sensor or switched off is not seen.
/// </summary>
/// <remarks>
/// The answer keeps to the physics step's clock, as the shots' own hits do: who is in reach is judged where the
/// monsters stand as the step begins (after every FixedUpdate), the nearest of them where they stand once the
/// step is done, and <see cref="closestEnemy"/> then holds until the next step, even if its monster leaves play
/// between steps.
/// </remarks>
public sealed class EnemyRadar : Behaviour
{
    /// <summary>How far the radar reaches, in metres at the owner's scale of 1.</summary>
    public float radius;

    /// <summary>Where the monsters in play come from; null asks the run's spawner.</summary>
    public List<Monster>? monsters;

    /// <summary>The nearest monster in reach as the last physics step left it; null for none.</summary>
    public Transform? closestEnemy;

    /// <summary>Room for this many monsters in reach before the list has to grow: more than the busiest chapter puts in view.</summary>
    public const int ReachCapacity = 1024;

    // Who was in reach as the coming (or last) step began, in the spawner's order.
    private readonly List<Monster> _inReach = new(ReachCapacity);
    private Action? _afterStep;

    public Transform? ClosestEnemy => closestEnemy;

    /// <summary>The monsters that were in reach as the last physics step began.</summary>
    public IReadOnlyList<Monster> inReach => _inReach;

    protected override void OnEnable()
    {
        _afterStep ??= AfterStep;
        gameObject.runtime.AfterFixedStep += _afterStep;
    }

    protected override void OnDisable()
    {
        if (_afterStep != null) gameObject.runtime.AfterFixedStep -= _afterStep;
        _inReach.Clear();
        closestEnemy = null;
    }

    protected override void FixedUpdate()
    {
        _inReach.Clear();
        var candidates = monsters ?? MonsterSpawner.Instance?.activeMonsters;
        if (candidates == null) return;
        Vector3 at = transform.position;
        float reach = ScaledRadius();
        for (int i = 0; i < candidates.Count; i++)
        {
            var m = candidates[i];
            if (m != null && Reaches(m, at, reach)) _inReach.Add(m);
        }
    }

    private void AfterStep()
    {
        // A monster that left play in the step (or just before it) is no longer a target.
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        Vector3 at = transform.position;
        for (int i = 0; i < _inReach.Count; i++)
        {
            var go = _inReach[i].gameObject;
            if (go.isDestroyed || !go.activeInHierarchy) continue;
            var t = _inReach[i].transform;
            float d = Vector3.DistanceSquared(t.position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        closestEnemy = best;
    }

    /// <summary>True when the radar sees <paramref name="monster"/> where it stands now: a monster's or boss's solid body overlapping its disc.</summary>
    public bool Reaches(Monster monster) => Reaches(monster, transform.position, ScaledRadius());

    private float ScaledRadius()
    {
        var s = transform.lossyScale;
        return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    // Overlap as the physics judges two discs: centre distance at most the sum of the radii, the body's centre
    // being its collider's offset from where the monster stands, both at the monster's scale.
    private static bool Reaches(Monster m, Vector3 at, float reach)
    {
        var go = m.gameObject;
        if (go.isDestroyed || !go.activeInHierarchy) return false;
        string tag = go.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss) return false;
        if (m.col2D is not CircleCollider2D body || !body.enabled || body.isTrigger) return false;
        var t = m.transform;
        var p = t.position;
        var s = t.lossyScale;
        var o = body.offset;
        float dx = p.X + o.X * s.X - at.X, dy = p.Y + o.Y * s.Y - at.Y;
        float r = reach + body.radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        return dx * dx + dy * dy <= r * r;
    }
}
