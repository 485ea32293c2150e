using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.App;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// A real run whose spawner is live but has nothing due, so its pass drives exactly the bosses a test brings in.
/// The hero stands at the origin, holds its fire and has life to spare, and never dodges or blocks.
/// </summary>
internal sealed class BossStage : IDisposable
{
    public const float Depth = 50f;

    private readonly SpawnStage _stage;

    public BossStage(int map = 0, int seed = 7)
    {
        // One rule far past any test, so the chapter's own timeline never starts.
        _stage = new SpawnStage(SpawnStage.Rule(100000f, MonsterClass.N1, 1, 0f, 0), map: map, seed: seed);
        var h = hero;
        h.maxHP = h.currentHP = 100000;
        h.regenTime = 0;
        h.damageEvasionPct = 0;
        h.bonusAgilityEvasionPct = 0;
        h.damageReductionPct = 0;
    }

    public GameHost host => _stage.host;

    public MonsterSpawner spawner => _stage.spawner;

    public PlayerController hero => _stage.hero;

    /// <summary>A pooled boss of a class, in play at <paramref name="at"/> and in the spawner's pass.</summary>
    public Boss Bring(MonsterClass cls, Vector2 at)
    {
        var boss = (Boss)MonsterPooling.Instance!.GetPooledMonster((int)cls)!;
        boss.transform.position = new Vector3(at.X, at.Y, Depth);
        boss.gameObject.SetActive(true);
        spawner.activeMonsters.Add(boss);
        return boss;
    }

    /// <summary>Takes a boss out of play as its death would (the pass drops it, the pool keeps it).</summary>
    public void PutAway(Boss boss)
    {
        boss.gameObject.SetActive(false);
        spawner.RemoveInactiveMonster(boss);
    }

    public void Frames(int n) => host.Step(n);

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => host.Step((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public void PutHero(float x, float y) => hero.transform.position = new Vector3(x, y, Depth);

    /// <summary>The run's boss shots in flight (the reaper's rings).</summary>
    public List<GunSteelProjectile> BossShotsInFlight() => BulletPooling.Instance!.bossSkills.Where(s => s.gameObject.activeSelf).ToList();

    /// <summary>Every object of the scene carrying a <typeparamref name="T"/> that is in play now.</summary>
    public List<T> Active<T>() where T : Component =>
        host.runtime.ComponentsOf<T>().Where(c => c.gameObject.activeInHierarchy).ToList();

    public void Dispose() => _stage.Dispose();
}

internal static class ChildLookup
{
    /// <summary>The first <typeparamref name="T"/> on the object or below it.</summary>
    public static T GetComponentInChildrenOf<T>(this Component owner) where T : class
    {
        var found = new List<T>();
        owner.gameObject.GetComponentsInChildren(found, includeInactive: true);
        return found[0];
    }
}
