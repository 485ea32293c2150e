using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The timed put-away of pooled objects and the trail reset of pooled missiles.</summary>
[Collection("Game")]
public sealed class TimedPutAwayTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Fact]
    public void SelfDestroysFirstRequestWinsAcrossReuse()
    {
        var s = _stage = new CarrierStage();
        var go = new GameObject("timed");
        go.SetActive(false);
        go.AddComponent<SelfDestroy>().existTime = 1f;

        go.SetActive(true);         // t = 0: put away at 1.0
        s.Seconds(0.5f);
        go.SetActive(false);        // back in the pool early
        s.Seconds(0.1f);
        go.SetActive(true);         // t = 0.6: a new life, and a second request for 1.6
        s.Seconds(0.35f);           // 0.95
        Assert.True(go.activeSelf);
        s.Seconds(0.1f);            // 1.05: the first request ends the new life
        Assert.False(go.activeSelf);

        go.SetActive(true);         // t = 1.05: a third life, request for 2.05
        s.Seconds(0.5f);            // 1.55
        Assert.True(go.activeSelf);
        s.Seconds(0.1f);            // 1.65: the second request is still standing, and wins
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void SelfDestroyWaitsOnGameTime()
    {
        var s = _stage = new CarrierStage();
        var go = new GameObject("timed");
        go.SetActive(false);
        go.AddComponent<SelfDestroy>().existTime = 0.5f;
        go.SetActive(true);
        s.host.runtime.timeScale = 0;
        s.host.Step(60);
        Assert.True(go.activeSelf);
        s.host.runtime.timeScale = 1;
        s.Seconds(0.55f);
        Assert.False(go.activeSelf);
    }

    /// <summary>A Pistol missile with its own trail and the two ultimate trails on children.</summary>
    private static GunSteelProjectile Missile(out TrailRenderer main, out TrailRenderer extra1, out TrailRenderer extra2)
    {
        var go = new GameObject("missile") { layer = PhysicsLayers.PlayerShot };
        go.SetActive(false);
        go.AddComponent<Rigidbody2D>();
        main = go.AddComponent<TrailRenderer>();
        extra1 = new GameObject("trail1", go.transform).AddComponent<TrailRenderer>();
        extra2 = new GameObject("trail2", go.transform).AddComponent<TrailRenderer>();
        var shot = go.AddComponent<GunSteelProjectile>();
        shot.isSkill = true;
        shot.trails = new TrailRenderer?[] { main, extra1, extra2 };
        return shot;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissilesTrailsAreErasedWhenItIsPutAwayAndComeBackATenthAfterFiring(bool ultimate)
    {
        var s = _stage = new CarrierStage();
        var shot = Missile(out var main, out var extra1, out var extra2);
        shot.isUltimate = ultimate;
        CarrierStage.Place(shot, new Vector2(4, 4));
        shot.gameObject.SetActive(true);
        Assert.Equal(ultimate, extra1.gameObject.activeSelf);
        Assert.Equal(ultimate, extra2.gameObject.activeSelf);
        s.host.Step(3);
        Assert.Equal(TrailReset.ErasedLifetime, main.time); // erased when it first starts
        s.host.Step(5);                                      // 0.13 s
        Assert.Equal(TrailReset.ShotTrailSeconds, main.time);

        // Some flight, then back to the pool: the trail is gone at once.
        CarrierStage.Place(shot, new Vector2(6, 4));
        s.host.Step(3);
        Assert.True(main.pointCount > 0);
        shot.gameObject.SetActive(false);
        Assert.Equal(TrailReset.ErasedLifetime, main.time);
        Assert.Equal(0, main.pointCount);
        if (ultimate) Assert.Equal(TrailReset.ErasedLifetime, extra1.time);

        // Fired again far away: no lifetime until the trail has started from the new spot.
        CarrierStage.Place(shot, new Vector2(-6, -4));
        shot.gameObject.SetActive(true);
        s.host.Step(4);
        Assert.Equal(TrailReset.ErasedLifetime, main.time);
        s.host.Step(4);
        Assert.Equal(TrailReset.ShotTrailSeconds, main.time);
        for (int i = 0; i < main.pointCount; i++)
            Assert.True(main.GetPoint(i).position.X < 0, "no point of the old flight survives");
    }
}
