using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;
using Vigatron.Game.Scenes;
using Vigatron.Tests.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The hero's radar: which monsters it sees, which one is closest, how far it sees, and when it answers.</summary>
[Collection("Game")]
public sealed class RadarTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private CarrierStage Stage() => _stage = new CarrierStage();

    private static EnemyRadar Radar(CarrierStage s) => s.hero.enemyRadar!;

    [Fact]
    public void TheRadarHasNoBodyOfItsOwn()
    {
        var s = Stage();
        Assert.Null(Radar(s).GetComponent<Collider2D>());
    }

    [Fact]
    public void WithNothingAroundThereIsNoClosestMonster()
    {
        var s = Stage();
        s.host.Step(10);
        Assert.Null(Radar(s).ClosestEnemy);
        Assert.Empty(Radar(s).inReach);
    }

    [Fact]
    public void TheClosestFollowsMonstersAsTheyComeMoveAwayAndLeavePlay()
    {
        var s = Stage();
        var radar = Radar(s);
        var far = s.InPlay(s.heroAt + new Vector2(6f, 0));
        var near = s.InPlay(s.heroAt + new Vector2(0, -3f));
        s.host.Step(3);
        Assert.Equal(new Monster[] { far, near }, radar.inReach);
        Assert.Same(near.transform, radar.ClosestEnemy);

        // The near one walks out of reach: the far one is the closest now.
        CarrierStage.Place(near, s.heroAt + new Vector2(0, -30f));
        s.host.Step(3);
        Assert.Equal(new Monster[] { far }, radar.inReach);
        Assert.Same(far.transform, radar.ClosestEnemy);

        // Back in reach and closer still.
        CarrierStage.Place(near, s.heroAt + new Vector2(1.5f, 0));
        s.host.Step(3);
        Assert.Same(near.transform, radar.ClosestEnemy);

        // Leaving play takes a monster out of sight.
        near.gameObject.SetActive(false);
        s.host.Step(3);
        Assert.Same(far.transform, radar.ClosestEnemy);
        far.gameObject.SetActive(false);
        s.host.Step(3);
        Assert.Null(radar.ClosestEnemy);
        Assert.Empty(radar.inReach);
    }

    [Fact]
    public void TheAnswerHoldsFromOnePhysicsStepToTheNext()
    {
        // 3 frames of 1/60 s hold two 0.02 s steps; the fourth frame holds none.
        //   frame:  1    2    3    4
        //   step:   1    2    -    3
        var s = Stage();
        var radar = Radar(s);
        var m = s.InPlay(s.heroAt + new Vector2(2f, 0));
        int steps = s.host.runtime.fixedStepCount;
        while (s.host.runtime.fixedStepCount < steps + 2) s.host.Step(1);
        Assert.Same(m.transform, radar.ClosestEnemy);

        // Gone between steps: still the answer until a step has run.
        m.gameObject.SetActive(false);
        Assert.Same(m.transform, radar.ClosestEnemy);
        steps = s.host.runtime.fixedStepCount;
        while (s.host.runtime.fixedStepCount == steps) s.host.Step(1);
        Assert.Null(radar.ClosestEnemy);
    }

    [Fact]
    public void OnlyTheSolidBodiesOfMonstersAndBossesCount()
    {
        var s = Stage();
        var radar = Radar(s);
        var boss = s.InPlay(s.heroAt + new Vector2(4f, 0), boss: true);

        // Nearer, but each unseen: a monster whose body is a sensor, one whose body is switched off, and a
        // monster-like object that is not tagged as a monster.
        var sensor = s.InPlay(s.heroAt + new Vector2(2f, 0));
        sensor.GetComponent<CircleCollider2D>()!.isTrigger = true;
        var off = s.InPlay(s.heroAt + new Vector2(0, 2f));
        off.GetComponent<CircleCollider2D>()!.enabled = false;
        var untagged = s.InPlay(s.heroAt + new Vector2(-1f, 0));
        untagged.gameObject.tag = "Untagged";

        s.host.Step(3);
        Assert.Equal(new Monster[] { boss }, radar.inReach);
        Assert.Same(boss.transform, radar.ClosestEnemy);
    }

    public static TheoryData<string, float, float, float, bool> Edges => new()
    {
        // case, body centre's distance beyond the radar's radius, body radius, collider offset x, seen
        { "the body's rim just inside", 0.49f, 0.5f, 0f, true },
        { "the body's rim just outside", 0.51f, 0.5f, 0f, false },
        { "a wider body reaches farther", 0.9f, 1f, 0f, true },
        { "an offset body counts where it sits", 0.6f, 0.5f, -0.2f, true },
        { "an offset body counts where it sits, away", 0.4f, 0.5f, 0.2f, false },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void TheRadarSeesABodyThatOverlapsItsDisc(string name, float beyond, float bodyRadius, float offsetX, bool seen)
    {
        var s = Stage();
        var radar = Radar(s);
        // Out along +x: the standing point sits at radius + beyond, the body's centre offsetX farther.
        var m = s.InPlay(s.heroAt + new Vector2(HeroAttackBuilder.RadarRadius + beyond, 0));
        var body = m.GetComponent<CircleCollider2D>()!;
        body.radius = bodyRadius;
        body.offset = new Vector2(offsetX, 0f);
        s.host.Step(3);
        Assert.True(seen == radar.Reaches(m), name);
        Assert.Equal(seen, radar.ClosestEnemy == m.transform);
    }

    [Fact]
    public void TheRadarReachesTheCornersOfTheScreenButNotFarBeyond()
    {
        var s = Stage();
        var radar = Radar(s);
        float halfH = Camera2D.DefaultOrthographicSize, halfW = halfH * Camera2D.DefaultAspect;
        var corner = s.InPlay(s.heroAt + new Vector2(halfW, halfH));
        var beyond = s.InPlay(s.heroAt + new Vector2(-(HeroAttackBuilder.RadarRadius + 0.7f), 0));
        s.host.Step(3);
        Assert.Contains(corner, radar.inReach);
        Assert.DoesNotContain(beyond, radar.inReach);
    }

    [Fact]
    public void TheClosestMeasuresInAllThreeCoordinatesAndKeepsTheEarlierOnATie()
    {
        var s = Stage();
        var radar = Radar(s);
        var level = s.InPlay(s.heroAt + new Vector2(3f, 0));
        var raised = s.InPlay(s.heroAt + new Vector2(2f, 0)); // nearer in the plane, farther in space
        raised.transform.position += new Vector3(0, 0, 2.5f);
        s.host.Step(3);
        Assert.Same(level.transform, radar.ClosestEnemy);

        // Two at the same distance: the one the spawner placed first.
        var tie = s.InPlay(s.heroAt + new Vector2(0, -3f));
        s.host.Step(3);
        Assert.Same(level.transform, radar.ClosestEnemy);
        var spawner = MonsterSpawner.Instance!;
        spawner.activeMonsters.Remove(level);
        spawner.activeMonsters.Add(level);
        s.host.Step(3);
        Assert.Same(tie.transform, radar.ClosestEnemy);
    }
}
