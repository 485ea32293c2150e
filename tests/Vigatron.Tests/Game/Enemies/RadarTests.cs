using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Scenes;
using Vigatron.Tests.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The hero's radar: which monsters it keeps, which one is closest, and how far it sees.</summary>
[Collection("Game")]
public sealed class RadarTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private CarrierStage Stage() => _stage = new CarrierStage();

    private static EnemyRadar Radar(CarrierStage s) => s.hero.enemyRadar!;

    [Fact]
    public void WithNothingAroundThereIsNoClosestMonster()
    {
        var s = Stage();
        s.host.Step(10);
        Assert.Null(Radar(s).ClosestEnemy);
        Assert.Empty(Radar(s).TriggeredMonsters);
    }

    [Fact]
    public void TheClosestFollowsMonstersAsTheyComeMoveAwayAndLeavePlay()
    {
        var s = Stage();
        var radar = Radar(s);
        var far = s.Monster(s.heroAt + new Vector2(6f, 0));
        var near = s.Monster(s.heroAt + new Vector2(0, -3f));
        s.host.Step(3);
        Assert.Equal(2, radar.TriggeredMonsters.Count);
        Assert.Same(near.transform, radar.ClosestEnemy);

        // The near one walks out of reach: the far one is the closest now.
        CarrierStage.Place(near, s.heroAt + new Vector2(0, -30f));
        s.host.Step(3);
        Assert.Equal(new[] { far.transform }, radar.TriggeredMonsters);
        Assert.Same(far.transform, radar.ClosestEnemy);

        // Back in reach and closer still.
        CarrierStage.Place(near, s.heroAt + new Vector2(1.5f, 0));
        s.host.Step(3);
        Assert.Same(near.transform, radar.ClosestEnemy);

        // Leaving play ends the contact.
        near.gameObject.SetActive(false);
        s.host.Step(3);
        Assert.Same(far.transform, radar.ClosestEnemy);
        far.gameObject.SetActive(false);
        s.host.Step(3);
        Assert.Null(radar.ClosestEnemy);
        Assert.Empty(radar.TriggeredMonsters);
    }

    [Fact]
    public void OnlyTheSolidBodiesOfMonstersAndBossesCount()
    {
        var s = Stage();
        var radar = Radar(s);
        var boss = s.Monster(s.heroAt + new Vector2(4f, 0), boss: true);

        // A monster's own sensor, and a solid body that is no monster, both nearer.
        var sensor = s.Monster(s.heroAt + new Vector2(2f, 0));
        sensor.GetComponent<CircleCollider2D>()!.isTrigger = true;
        var crate = new GameObject("crate") { layer = PhysicsLayers.Enemy };
        crate.transform.position = new Vector3(s.heroAt + new Vector2(1f, 0), CarrierStage.Depth);
        crate.AddComponent<CircleCollider2D>().radius = 0.5f;

        s.host.Step(3);
        Assert.Equal(new[] { boss.transform }, radar.TriggeredMonsters);
        Assert.Same(boss.transform, radar.ClosestEnemy);
    }

    [Fact]
    public void TheRadarReachesTheCornersOfTheScreenButNotFarBeyond()
    {
        var s = Stage();
        var radar = Radar(s);
        float halfH = Camera2D.DefaultOrthographicSize, halfW = halfH * Camera2D.DefaultAspect;
        var corner = s.Monster(s.heroAt + new Vector2(halfW, halfH));
        var beyond = s.Monster(s.heroAt + new Vector2(-(HeroAttackBuilder.RadarRadius + 0.7f), 0));
        s.host.Step(3);
        Assert.Contains(corner.transform, radar.TriggeredMonsters);
        Assert.DoesNotContain(beyond.transform, radar.TriggeredMonsters);
    }

    [Fact]
    public void TheClosestSearchMeasuresInAllThreeCoordinatesAndKeepsTheEarlierOnATie()
    {
        var s = Stage();
        var radar = Radar(s);
        var at = radar.transform.position;
        Transform Point(float x, float y, float z)
        {
            var go = new GameObject("point");
            go.transform.position = at + new Vector3(x, y, z);
            return go.transform;
        }
        var level = Point(3f, 0, 0);
        var raised = Point(2f, 0, 2.5f); // nearer in the plane, farther in space
        var tie = Point(0, -3f, 0);
        Assert.Same(level, radar.GetTheClosestEnemy(new List<Transform> { raised, level, tie }));
        Assert.Same(tie, radar.GetTheClosestEnemy(new List<Transform> { tie, level }));
        Assert.Null(radar.GetTheClosestEnemy(new List<Transform>()));
    }
}
