/*
 * Tests Invoke and InvokeRealtime, which run an action once after a delay on behalf of a
 * behaviour; the first counts game time, the second real time. Time moves only through Frames,
 * which steps the runtime by 1/60 s, so each delay can be read as a number of frames. Objects are
 * created without being handed the runtime, so each test disposes its own before the next one
 * starts.
 */
using Vigatron.Engine.Core;

namespace Vigatron.Tests.Engine.Core;

/// <summary>
/// Delayed calls: timed and cancelled as a coroutine of their behaviour that waits once, and pooled, so a
/// behaviour that asks for one every few frames allocates nothing.
/// </summary>
[Collection("Game")]
public sealed class DelayedCallTests : IDisposable
{
    private const float Frame = 1 / 60f;
    private readonly GameRuntime _rt = new(seed: 1);

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Empty on purpose: a delayed call needs only a behaviour to own it.
    /// </summary>
    private sealed class Host : Behaviour { }

    private Host MakeHost() => new GameObject("host").AddComponent<Host>();

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _rt.Step(Frame);
    }

    [Fact]
    public void OverlappingRealTimeCallsEachFireASecondAfterTheirOwnStartWhileTheClockStands()
    {
        //  real s   0         0.5        1.0        1.5
        //  a        asked                fires
        //  b                  asked                 fires
        var host = MakeHost();
        Frames(1);
        _rt.timeScale = 0;
        var asked = new Dictionary<string, double>();
        var fired = new List<(string who, double after)>();
        void Ask(string who)
        {
            asked[who] = _rt.unscaledTime;
            host.InvokeRealtime(() => fired.Add((who, _rt.unscaledTime - asked[who])), 1f);
        }
        Ask("a");
        Frames(30);
        Ask("b");
        // Now 59 frames, about 0.98 s, have passed since a was asked and 29 since b, so neither is
        // due.
        Frames(29);
        Assert.Empty(fired);
        Frames(40);
        Assert.Equal(new[] { "a", "b" }, fired.Select(f => f.who));
        // A call may be up to a frame and a half late but never early.
        Assert.All(fired, f => Assert.InRange(f.after, 1.0, 1.0 + 1.5 * Frame));
    }

    [Fact]
    public void GameTimeCallsWaitOutAStoppedClock()
    {
        var host = MakeHost();
        int fired = 0;
        host.Invoke(() => fired++, 0.5f);
        _rt.timeScale = 0;
        Frames(60);
        Assert.Equal(0, fired);
        _rt.timeScale = 1;
        // Half a second is 30 frames; one more leaves room for rounding.
        Frames(31);
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(false)] // switched off, then on again
    [InlineData(true)]  // destroyed: the next call is asked of another behaviour
    public void AnOwnerThatGoesAwayCancelsItsCallsAndTheirReuseFiresOnlyTheNewOnes(bool destroy)
    {
        var host = MakeHost();
        int stale = 0, fresh = 0;
        // Six calls, three on each clock, are still waiting when the owner goes away after ten
        // frames.
        for (int i = 0; i < 3; i++)
        {
            host.InvokeRealtime(() => stale++, 0.5f);
            host.Invoke(() => stale++, 0.5f);
        }
        Frames(10);
        if (destroy) GameObject.Destroy(host.gameObject);
        else host.gameObject.SetActive(false);
        // Lets the destruction, which waits for the end of the frame, take effect before anything
        // new is asked.
        Frames(1);
        if (!destroy) host.gameObject.SetActive(true);
        var asker = destroy ? MakeHost() : host;
        for (int i = 0; i < 2; i++) asker.InvokeRealtime(() => fresh++, 0.5f);
        // 1.5 s is three times the delay, long enough for a stale call to show itself.
        Frames(90);
        Assert.Equal((0, 2), (stale, fresh));
    }

    [Fact]
    public void ACallThatThrowsStopsAloneAndLaterCallsReuseItsPlace()
    {
        var host = MakeHost();
        int fired = 0;
        host.InvokeRealtime(() => throw new InvalidOperationException("bad"), 0.1f);
        host.InvokeRealtime(() => fired++, 0.1f);
        Frames(10);
        // Asked after the failure, so it would not fire if the throwing call had left its place
        // unusable.
        host.InvokeRealtime(() => fired++, 0.1f);
        Frames(10);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void ASteadyStreamOfCallsAllocatesNothingOnceThePoolHasGrown()
    {
        var host = MakeHost();
        int fired = 0;
        // One delegate is made up front; a capturing lambda written inside the loop would allocate
        // on each pass and hide what the pool does.
        Action count = () => fired++;
        void Stream(int frames)
        {
            // Two calls every frame, each pending 20 frames: about forty wait at any one time.
            for (int i = 0; i < frames; i++)
            {
                host.InvokeRealtime(count, 20 * Frame);
                host.Invoke(count, 20 * Frame);
                _rt.Step(Frame);
            }
        }
        // Warms up well past the 20-frame delay, so the pool has reached its full size before
        // measuring.
        Stream(120);
        int before = fired;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        Stream(1200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // 2400 calls are asked. Those pending at either end may shift the count by up to 21
        // frames' worth, so 2358 is the least accepted.
        Assert.InRange(fired - before, 2 * 1200 - 2 * 21, 2 * 1200);
    }
}
