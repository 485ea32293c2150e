using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Loot;

/// <summary>The TNT bomb and the graded explosion: when they hit, whom, how hard, and when they go.</summary>
[Collection("Game")]
public sealed class BlastTests : IDisposable
{
    private readonly LootStage _stage = new();

    // Well away from the hero, so nothing of the hero's own gets in the way.
    private static readonly Vector3 Centre = new(0f, 8f, 50f);

    public void Dispose() => _stage.Dispose();

    /// <summary>A monster that only writes down the hits it takes.</summary>
    private sealed class ProbeMonster : Monster
    {
        public readonly List<(int dmg, bool knock, bool sudden, SHero hero)> hits = new();

        public override void Damaged(in Hit hit)
            => hits.Add((hit.damage, hit.Has(HitEffects.KnockBack), hit.Has(HitEffects.SuddenDeath), hit.hero));
    }

    private static ProbeMonster Probe(float dx, bool boss = false)
    {
        var go = new GameObject(boss ? "Test Boss" : "Test Enemy")
        {
            tag = boss ? Tags.Boss : Tags.Enemy,
            layer = boss ? PhysicsLayers.Boss : PhysicsLayers.Enemy,
        };
        go.transform.position = Centre + new Vector3(dx, 0f, 0f);
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        return go.AddComponent<ProbeMonster>();
    }

    private GameObject PlaceBomb()
    {
        var go = GameObject.Instantiate(ItemTemplates.Bomb());
        go.transform.position = Centre;
        return go;
    }

    [Fact]
    public void TheBombKillsOrdinaryMonstersInReachAndBitesBossesABeatAfterItAppears()
    {
        var near = Probe(1f);
        var boss = Probe(-2f, boss: true);
        var outside = Probe(Vigatron.Game.Content.ItemContent.BombRadius + 1f);
        var go = PlaceBomb();

        _stage.host.Step(7); // 0.117 s
        Assert.Empty(near.hits);

        _stage.host.Step(3); // 0.167 s
        Assert.Equal(new[] { (Bomb.EnemyDamage, false, false, SHero.Wiz) }, near.hits);
        Assert.Equal(new[] { (Bomb.BossDamage, false, false, SHero.Wiz) }, boss.hits);
        Assert.Empty(outside.hits);

        // Once only, and gone 0.65 s after the hit.
        _stage.host.Step(35); // 0.75 s
        Assert.False(go.isDestroyed);
        Assert.Single(near.hits);
        _stage.host.Step(8);  // 0.883 s
        Assert.True(go.isDestroyed);
    }

    [Fact]
    public void TheBombWaitsForTheGameClock()
    {
        var near = Probe(1f);
        _stage.host.runtime.timeScale = 0;
        var go = PlaceBomb();

        _stage.host.Step(90);
        Assert.Empty(near.hits);
        Assert.False(go.isDestroyed);

        _stage.host.runtime.timeScale = 1;
        _stage.host.Step(12);
        Assert.Single(near.hits);
    }

    [Theory]
    // grade, scale, radius, knock-back, sudden death, how many of the probes at 0.5, 1.35 and 2.7 m it reaches
    [InlineData(1, 1f, 1f, false, false, 1)]
    [InlineData(2, 1.5f, 1.5f, false, false, 2)]
    [InlineData(3, 1.5f, 1.5f, true, false, 2)]
    [InlineData(4, 3f, 3f, true, false, 3)]
    [InlineData(5, 3f, 3f, true, true, 3)]
    [InlineData(9, 1f, 1f, false, false, 1)]
    public void AnExplosionsGradeSetsItsSizeAndWhatItsHitDoes(int grade, float scale, float radius, bool knock, bool sudden, int reached)
    {
        var probes = new[] { Probe(0.5f), Probe(1.35f), Probe(2.7f) };
        var go = GameObject.Instantiate(() =>
        {
            var g = new GameObject("Test Explosion");
            g.transform.position = Centre;
            var e = g.AddComponent<Explosion>();
            e.grade = grade;
            e.damage = 7;
            e.damageRadius = 42f; // whatever it was configured with, activation starts again from 1
            e.hitLayers = PhysicsLayers.Bit(PhysicsLayers.Enemy);
            return g;
        });
        var blast = go.GetComponent<Explosion>()!;

        Assert.Equal(new Vector3(scale, scale, scale), go.transform.localScale);
        Assert.Equal(radius, blast.damageRadius);
        Assert.Equal(knock, blast.isKnockBackAvailable);
        Assert.Equal(sudden, blast.isSuddenDeadAvailable);

        _stage.host.Step(7);
        Assert.All(probes, p => Assert.Empty(p.hits));
        _stage.host.Step(3);
        for (int i = 0; i < probes.Length; i++)
        {
            if (i < reached) Assert.Equal(new[] { (7, knock, sudden, SHero.Steel) }, probes[i].hits);
            else Assert.Empty(probes[i].hits);
        }

        // Put away half a second after its hit.
        _stage.host.Step(26); // 0.6 s
        Assert.True(go.activeSelf);
        _stage.host.Step(6);  // 0.7 s
        Assert.False(go.activeSelf);
    }
}
