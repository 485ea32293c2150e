using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Bench;

/// <summary>
/// The real "Gameplay" scene under heavy fire, for the fire and draw figures: the spawner's rules are marked
/// started so the bench places its own crowd of regular monsters on a ring around a hero that stands still,
/// a <see cref="CarrierFeeder"/> keeps the crowd and the carriers in flight topped up, and the hero's own
/// autofire runs as in a run. With kills, the feeder plays the magnet every second so the gems come in and
/// go back to their pool, and the figure sweeps the other pickups away before it measures. The hero shrugs off every hit: the figures measure a fight, not a death.
/// </summary>
internal sealed class HeavyFireScene : IDisposable
{
    /// <summary>The chapter the crowd comes from (the last one, as the monsters figure uses).</summary>
    public const int Map = 4;

    public const float RingInner = 6f, RingOuter = 26f;

    /// <summary>What a monster looks like to raw Aether: where it starts, its disc, its mass and its chase speed.</summary>
    public readonly record struct BodySpec(Vector2 position, float radius, float mass, float speed);

    /// <summary>Monsters made per class beyond an even share of the crowd.</summary>
    public const int CrowdPoolHeadroom = 64;

    public readonly GameHost host;
    public readonly MonsterSpawner spawner;
    public readonly PlayerController hero;
    public readonly CarrierFeeder feeder;
    public readonly float heroRadius, radarRadius;

    public GameRuntime runtime => host.runtime;

    /// <param name="monsters">Monsters kept in play.</param>
    /// <param name="carriers">Bench carriers kept in flight (the hero's own shots come on top).</param>
    /// <param name="kills">True: hits kill and the feeder refills the crowd from the pool, as the spawner would;
    /// false: every monster is topped up to full HP each step, so hits never kill.</param>
    /// <param name="cards">Skill cards the run takes at its start, as <c>--cards</c> gives them (null: none).</param>
    public HeavyFireScene(int monsters, int carriers, bool kills, int seed = 11, IReadOnlyList<(int id, int level)>? cards = null)
    {
        var options = new GameOptions { map = Map };
        if (cards != null) options.cards.AddRange(cards);
        host = new GameHost(seed: seed, store: new MemoryKeyValueStore(), options: options);
        // First in the behaviour order, so its refill runs before every other FixedUpdate of the step, as the
        // hero's firing does; it survives the scene load that follows.
        var feederGo = new GameObject("bench feeder");
        GameObject.DontDestroyOnLoad(feederGo);
        feeder = feederGo.AddComponent<CarrierFeeder>();

        host.LoadScene("Gameplay");
        host.Step(1);
        spawner = MonsterSpawner.Instance!;
        foreach (var r in spawner.spawn.rules) r.isSpawned = true; // the bench places its own crowd
        // The opening rule is already under way on the first frame and would drip a monster in every second.
        spawner.StopAllCoroutines();
        host.Step(1);
        for (int i = spawner.activeMonsters.Count - 1; i >= 0; i--) spawner.activeMonsters[i].gameObject.SetActive(false);
        spawner.activeMonsters.Clear();
        host.runtime.timeScale = 1;
        // Kills feed levels; the bench measures the fight, so no card selection stops its clock.
        foreach (var hook in host.runtime.ComponentsOf<Vigatron.Game.RunUI.LevelUpCardHook>()) hook.Unhook();

        // The crowd is far past a chapter's, so its pools are sized for it up front, as a chapter's are for its own:
        // the refill takes the classes in turn while some die faster than others, so a class's share drifts above
        // an even split.
        var pools = MonsterPooling.Instance!;
        for (int c = 0; c < CarrierFeeder.RegularClasses; c++) pools.Reserve(c, monsters / CarrierFeeder.RegularClasses + CrowdPoolHeadroom);
        // Only kills bring spares into play; without them the crowd stands as placed.
        if (kills) BuildPooledShapes(pools);

        hero = GameController.Instance!.currentPlayerController!;
        feeder.hero = hero;
        feeder.spawner = spawner;
        feeder.monsterTarget = monsters;
        feeder.carrierTarget = carriers;
        feeder.refillCrowd = kills;
        feeder.keepFullHP = !kills;
        feeder.rng = new Random(77 + monsters);

        for (int i = 0; i < monsters; i++) feeder.PlaceMonster(i);
        heroRadius = hero.GetComponent<CircleCollider2D>()?.radius ?? 0.35f;
        radarRadius = hero.enemyRadar?.GetComponent<CircleCollider2D>()?.radius ?? 0f;
        feeder.enabledFeeding = true;
    }

    /// <summary>Far off the arena, where the pooled objects build their shapes without touching anything.</summary>
    private static readonly Vector2 BuildGround = new(2000f, 2000f);

    /// <summary>
    /// Brings every pooled monster and pickup into play once, far off and apart, for one fixed step, then puts it
    /// back. An object builds its physics shapes on its first activation only (some 300 B); without this the
    /// crowd's drift between the classes would bring a spare that never played into the fight every few hundred
    /// frames, for as long as the pools have spares, and the figures would count that one-off build as steady play.
    /// </summary>
    private void BuildPooledShapes(MonsterPooling pools)
    {
        var woken = new List<GameObject>();
        foreach (var list in pools.monsters)
            foreach (var m in list.monstersEachClass)
                if (!m.gameObject.activeSelf) woken.Add(m.gameObject);
        var items = ItemPooling.Instance?.items;
        if (items != null)
            foreach (var it in items)
                if (!it.gameObject.activeSelf) woken.Add(it.gameObject);
        for (int i = 0; i < woken.Count; i++)
        {
            woken[i].transform.position = new Vector3(BuildGround.X + 3f * (i % 64), BuildGround.Y + 3f * (i / 64), WorldDepth.Arena);
            woken[i].SetActive(true);
        }
        StepFixed();
        foreach (var go in woken) go.SetActive(false);
    }

    /// <summary>The monsters in play now, as raw Aether sees them: where they stand, their disc, mass and chase speed.</summary>
    public BodySpec[] CrowdNow() => CrowdOf(spawner.activeMonsters);

    /// <summary>These monsters as raw Aether sees them.</summary>
    public static BodySpec[] CrowdOf(IReadOnlyList<Monster> crowd)
    {
        var bodies = new BodySpec[crowd.Count];
        for (int i = 0; i < crowd.Count; i++)
        {
            var m = crowd[i];
            var col = m.GetComponent<CircleCollider2D>();
            float radius = (col?.radius ?? 0.4f) * MathF.Max(m.transform.lossyScale.X, m.transform.lossyScale.Y);
            var p = m.transform.position;
            bodies[i] = new BodySpec(new Vector2(p.X, p.Y), radius, m.rb2D?.mass ?? 1f, m.enemyAI?.speed ?? 1.5f);
        }
        return bodies;
    }

    /// <summary>One frame of exactly one fixed step.</summary>
    public void StepFixed() => host.runtime.Step(GameRuntime.FixedStep);

    /// <summary>One 1/60 s frame, as a window or the headless host runs it.</summary>
    public void StepFrame() => host.Step(1);

    /// <summary>
    /// Puts away every pickup lying on the ground, as a player walking over them would (without their effects):
    /// a hero that stands still collects nothing, and the item pool would grow by one copy per drop for ever.
    /// </summary>
    public void SweepPickups()
    {
        var items = ItemPooling.Instance?.items;
        if (items == null) return;
        for (int i = 0; i < items.Count; i++)
            if (items[i].gameObject.activeSelf) items[i].gameObject.SetActive(false);
    }

    /// <summary>Hero shots and Pistol missiles active now, whoever fired them.</summary>
    public int CarriersActive()
    {
        var pool = BulletPooling.Instance;
        if (pool == null) return 0;
        int n = 0;
        for (int i = 0; i < pool.bullets.Count; i++) if (pool.bullets[i].gameObject.activeSelf) n++;
        if (pool.skills.Count > BulletPooling.SkillPistol)
        {
            var pistols = pool.skills[BulletPooling.SkillPistol].skillsEachType;
            for (int i = 0; i < pistols.Count; i++) if (pistols[i].activeSelf) n++;
        }
        return n;
    }

    public void Dispose() => host.Dispose();
}
