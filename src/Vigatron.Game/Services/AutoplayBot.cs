using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;

namespace Vigatron.Game.Services;

/// <summary>
/// The built-in player of <c>--autoplay</c>. It steers like a cautious player: away from the monsters
/// that come close, sideways around the crowd rather than straight back (so it does not back into a
/// wall), toward experience gems and pickups when no monster stands near them, and back toward the
/// middle of the arena when it nears an edge. With nothing around it wanders.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>Monsters closer than this push the bot away.</summary>
    public const float DangerRadius = 4.5f;

    /// <summary>A pickup is worth walking to when no monster stands this close to it or to the hero.</summary>
    public const float SafeRadius = 2.6f;

    /// <summary>Pickups farther than this are ignored.</summary>
    public const float PickupSearchRadius = 11f;

    /// <summary>How far from the arena's edge the bot starts turning back.</summary>
    public const float EdgeMargin = 4f;

    /// <summary>How far from the start the bot may wander when the arena has no outline.</summary>
    public const float WanderRadius = 12f;

    private const float CircleWeight = 0.8f;
    private const float PickupWeight = 1.2f;
    private const float EdgeWeight = 2.5f;

    private float _nextTurn;
    private Vector2 _wander;
    private float _circleSign = 1f;

    protected override void Update()
    {
        var hero = GameController.Instance?.currentPlayerController;
        if (hero == null || hero.isDead) return;
        var p3 = hero.transform.position;
        var p = new Vector2(p3.X, p3.Y);

        Vector2 away = Vector2.Zero;
        float nearest = float.MaxValue;
        var spawner = MonsterSpawner.Instance;
        if (spawner != null)
        {
            var list = spawner.activeMonsters;
            for (int i = 0; i < list.Count; i++)
            {
                var m = list[i];
                if (m == null || m.isDead || !m.gameObject.activeInHierarchy) continue;
                var mp = m.transform.position;
                var d = new Vector2(mp.X - p.X, mp.Y - p.Y);
                float dist = d.Length();
                if (dist < nearest) nearest = dist;
                if (dist >= DangerRadius || dist < 1e-4f) continue;
                // Closer monsters push much harder; bosses count for more.
                float w = (DangerRadius - dist) / DangerRadius;
                w *= w * (m.isBoss ? 3f : 1f);
                away -= d / dist * w;
            }
        }

        Vector2 steer = Vector2.Zero;
        if (away.LengthSquared() > 1e-6f)
        {
            var a = Vector2.Normalize(away);
            // Circle the crowd: mostly sideways, a little away.
            var tangent = new Vector2(-a.Y, a.X) * _circleSign;
            steer += a * 1.2f + tangent * CircleWeight;
        }
        else if (nearest > SafeRadius && TryFindPickup(p, spawner, out var toPickup))
        {
            steer += toPickup * PickupWeight;
        }

        steer += EdgePush(p) * EdgeWeight;

        if (steer.LengthSquared() < 1e-4f)
        {
            if (Time.unscaledTime >= _nextTurn)
            {
                var rnd = gameObject.runtime.Random;
                _nextTurn = Time.unscaledTime + rnd.Range(0.8f, 2.2f);
                float angle = p.LengthSquared() > WanderRadius * WanderRadius
                    ? MathF.Atan2(-p.Y, -p.X) + rnd.Range(-0.6f, 0.6f)
                    : rnd.Range(0f, MathF.PI * 2f);
                _wander = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (rnd.Value < 0.3f) _circleSign = -_circleSign; // sometimes circle the other way
            }
            steer = _wander;
        }

        var dir = Vector2.Normalize(steer);
        VirtualJoystick.SetOverride(dir.X, dir.Y);
    }

    private static bool TryFindPickup(Vector2 p, MonsterSpawner? spawner, out Vector2 direction)
    {
        direction = Vector2.Zero;
        var pool = ItemPooling.Instance;
        if (pool == null) return false;
        float best = PickupSearchRadius * PickupSearchRadius;
        Vector2 bestPos = default;
        bool found = false;
        var items = pool.items;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it == null || !it.gameObject.activeInHierarchy || it.isVacuumed) continue;
            var ip = it.transform.position;
            var v = new Vector2(ip.X, ip.Y);
            float d2 = Vector2.DistanceSquared(v, p);
            if (d2 >= best || IsGuarded(v, spawner)) continue;
            best = d2;
            bestPos = v;
            found = true;
        }
        if (!found || best < 1e-6f) return false;
        direction = Vector2.Normalize(bestPos - p);
        return true;
    }

    private static bool IsGuarded(Vector2 at, MonsterSpawner? spawner)
    {
        if (spawner == null) return false;
        var list = spawner.activeMonsters;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m == null || m.isDead || !m.gameObject.activeInHierarchy) continue;
            var mp = m.transform.position;
            if (Vector2.DistanceSquared(new Vector2(mp.X, mp.Y), at) < SafeRadius * SafeRadius) return true;
        }
        return false;
    }

    /// <summary>A push back toward the middle when the hero nears the arena's outline (the camera's bounds).</summary>
    private static Vector2 EdgePush(Vector2 p)
    {
        var cam = Camera2D.main;
        if (cam == null || !cam.hasBounds) return Vector2.Zero;
        var hull = cam.boundsOutline;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < hull.Length; i++) { min = Vector2.Min(min, hull[i]); max = Vector2.Max(max, hull[i]); }
        Vector2 push = Vector2.Zero;
        if (p.X < min.X + EdgeMargin) push.X += 1f;
        if (p.X > max.X - EdgeMargin) push.X -= 1f;
        if (p.Y < min.Y + EdgeMargin) push.Y += 1f;
        if (p.Y > max.Y - EdgeMargin) push.Y -= 1f;
        return push;
    }

    protected override void OnDisable() => VirtualJoystick.ClearOverride();
}
