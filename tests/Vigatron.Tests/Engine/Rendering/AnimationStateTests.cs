using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Tests.Engine.Rendering;

/// <summary>Frame animators, rig tracks, particle clocks and trails: the state the renderer draws from.</summary>
[Collection("Game")]
public sealed class AnimationStateTests : IDisposable
{
    // 1/64 s frames and 8 fps states: eight frames make exactly one animation frame.
    private const float Dt = 1 / 64f;
    private readonly GameRuntime _rt = new(seed: 5);

    public AnimationStateTests() { GameRuntime.RethrowFaults = true; }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        _rt.Dispose();
    }

    /// <summary>Rig lengths as a game hands them to the runtime.</summary>
    private sealed class Lengths : IRigAnimationLengths
    {
        private readonly Dictionary<(string, string), float> _seconds = new();
        public float this[string rig, string animation] { set => _seconds[(rig, animation)] = value; }
        public float Seconds(string rig, string animation) => _seconds.GetValueOrDefault((rig, animation));
    }

    private void Frames(int n) { for (int i = 0; i < n; i++) _rt.Step(Dt); }

    private (SpriteRenderer, Animator) Monster()
    {
        var go = new GameObject("monster");
        var sr = go.AddComponent<SpriteRenderer>();
        var an = go.AddComponent<Animator>();
        an.AddState("idle", 8, true, "m/idle0", "m/idle1");
        an.AddState("attack", 8, false, "m/atk0", "m/atk1", "m/atk2").next = "idle";
        an.AddState("die", 8, false, "m/die0", "m/die1");
        an.AddState("hit", 8, false, "m/hit0");
        an.AddTransition("Attack", "attack");
        an.AddTransition("Die", "die");
        an.AddTransition("Hit", "hit", from: "idle");
        return (sr, an);
    }

    [Fact]
    public void AnimatorLoopsPlaysTriggersAndHoldsTheLastFrameOfAnEnd()
    {
        var (sr, an) = Monster();
        _rt.Step(Dt);
        Assert.Equal("idle", an.currentStateName);
        Assert.Equal("m/idle0", sr.sprite);
        Frames(7);
        Assert.Equal("m/idle1", sr.sprite);
        Frames(8);
        Assert.Equal("m/idle0", sr.sprite); // came round

        Assert.True(an.SetTrigger("Attack"));
        Assert.Equal("m/atk0", sr.sprite); // shows in the same frame
        Frames(3 * 8);
        Assert.Equal("idle", an.currentStateName); // the attack ran out into its next state

        Assert.True(an.SetTrigger("Die"));
        Assert.False(an.SetTrigger("Hit")); // only from idle
        Assert.False(an.SetTrigger("NoSuchTrigger"));
        Frames(40);
        Assert.Equal("die", an.currentStateName);
        Assert.True(an.isFinished);
        Assert.Equal("m/die1", sr.sprite);
    }

    [Fact]
    public void AnimatorSpeedScalesItsClockAndUnknownStatesAreIgnored()
    {
        var (sr, an) = Monster();
        an.speed = 2;
        _rt.Step(Dt);
        Frames(3);
        Assert.Equal("m/idle1", sr.sprite);
        an.speed = 0;
        Frames(20);
        Assert.Equal("m/idle1", sr.sprite);
        an.Play("missing");
        Assert.Equal("idle", an.currentStateName);
    }

    [Fact]
    public void SkeletonTracksAdvanceByTimeScaleLoopAndQueue()
    {
        _rt.RigAnimationLengths = new Lengths { ["figure", "die"] = 0.25f, ["figure", "run"] = 0.125f };
        var sk = new GameObject("body").AddComponent<SkeletonAnimation>();
        sk.rigName = "figure";
        sk.timeScale = 2;

        var run = sk.SetAnimation(0, "run", true)!;
        int loops = 0;
        run.Complete = _ => loops++;
        Assert.Equal(("run", true, 0f), (sk.GetCurrent(0)!.animationName, run.loop, run.time));
        Frames(8); // 0.125 s of frames at 2x: 0.25 s of animation, two passes
        Assert.Equal(0.25f, run.time, 5);
        Assert.Equal(2, loops);
        Assert.False(run.isComplete);

        var die = sk.SetAnimation(0, "die", false)!;
        var idle = sk.AddAnimation(0, "idle", true)!;
        Assert.Same(die, sk.GetCurrent(0));
        Frames(7); // 0.21875 s: not over yet
        Assert.Same(die, sk.GetCurrent(0));
        Frames(2); // 0.28125 s: die is done and idle took over with the leftover time
        Assert.True(die.isComplete);
        Assert.Same(idle, sk.GetCurrent(0));
        Assert.Equal(0.03125f, idle.time, 5);

        Assert.Null(sk.SetAnimation(SkeletonAnimation.MaxTracks, "x", false));
        Assert.Null(sk.GetCurrent(-1));
    }

    [Fact]
    public void SkeletonRecordsSetupPoseAndApplyInTheFrameTheyHappen()
    {
        var sk = new GameObject("body").AddComponent<SkeletonAnimation>();
        _rt.Step(Dt);
        Assert.Equal(-1, sk.lastAppliedFrame);
        sk.SetAnimation(0, "run", true);
        sk.SetSlotsToSetupPose();
        sk.Apply();
        Assert.Equal(_rt.frameCount, sk.lastSlotsSetupPoseFrame);
        Assert.Equal(_rt.frameCount, sk.lastAppliedFrame);
        Assert.Equal(-1, sk.lastSetupPoseFrame);
        sk.SetToSetupPose();
        Assert.Equal(_rt.frameCount, sk.lastSetupPoseFrame);

        // With no registered length an animation never completes, but its clock still runs; tint and timeScale 0 hold.
        sk.color = Color.FromBytes(250, 133, 133);
        sk.timeScale = 0;
        Frames(5);
        Assert.Equal(0f, sk.GetCurrent(0)!.time);
        Assert.False(sk.GetCurrent(0)!.isComplete);
    }

    [Fact]
    public void ParticleEffectEndsUnlessItLoopsAndStopsWhenItsObjectGoes()
    {
        var once = new GameObject("burst").AddComponent<ParticleEffect>();
        once.duration = 0.25f;
        var looping = new GameObject("aura").AddComponent<ParticleEffect>();
        looping.duration = 0.25f;
        looping.loop = true;
        once.Play();
        looping.Play();
        Frames(15);
        Assert.True(once.isPlaying);
        Frames(2);
        Assert.False(once.isPlaying);
        Frames(64);
        Assert.True(looping.isPlaying);
        Assert.InRange(looping.time, 0f, 0.25f);
        Assert.Equal(1, looping.playCount);
        looping.gameObject.SetActive(false);
        Assert.False(looping.isPlaying);
    }

    [Fact]
    public void TrailKeepsRecentPointsInAFixedRing()
    {
        var shot = new GameObject("shot");
        var trail = shot.AddComponent<TrailRenderer>();
        trail.SetCapacity(4);
        trail.time = 10 * Dt;
        for (int i = 0; i < 6; i++)
        {
            shot.transform.position = new Vector3(i, 0, 50);
            _rt.Step(Dt);
        }
        Assert.Equal(4, trail.pointCount);
        Assert.Equal(2f, trail.GetPoint(0).position.X); // the two oldest gave way
        Assert.Equal(5f, trail.GetPoint(3).position.X);

        Frames(10); // standing still records nothing new; the older points age out
        Assert.Equal(1, trail.pointCount);
        Frames(1); // the last one too, and the shot's own spot is recorded afresh
        Assert.Equal(1, trail.pointCount);
        Assert.Equal((float)_rt.time, trail.GetPoint(0).time);

        shot.transform.position = new Vector3(9, 9, 50);
        _rt.Step(Dt);
        shot.SetActive(false);
        shot.SetActive(true); // a pooled shot comes back: no streak from its old place
        Assert.Equal(0, trail.pointCount);
    }
}
