/*
 * Exercises the static event bus: immediate and delayed posts, listener changes during and between
 * posts, and the typed data store. Listeners append to lists or bump counters, and the tests
 * compare those after posting. Delayed posts come due only while the runtime is stepped, so the
 * coroutine bridge is rebuilt for every test. Listeners live in static state, which is why the bus
 * is reset both before and after each one.
 */
using Vigatron.Engine.Core;
using Vigatron.Game.Core;

namespace Vigatron.Tests.Game.Core;

[Collection("Game")]
public sealed class EventBusTests : IDisposable
{
    private readonly GameRuntime _rt = new(seed: 3);

    public EventBusTests()
    {
        OrvanelEventManager.ResetForTests();
        CoroutinesCacheHelper.CoroutineBridge = null;
        CoroutinesCacheHelper.Init();
    }

    public void Dispose()
    {
        // Listeners capture locals of the finished test, so they are dropped before the runtime
        // they ran under goes away.
        OrvanelEventManager.ResetForTests();
        _rt.Dispose();
    }

    [Fact]
    public void PostCallsListenersInOrderAndAPostBeforeListeningIsLost()
    {
        var got = new List<int>();
        // Nothing listens yet, and the empty list checked below shows the post is not stored for
        // later listeners.
        OrvanelEventManager.PostEvent("E");
        OrvanelEventManager.StartListening("E", () => got.Add(1));
        OrvanelEventManager.StartListening("E", () => got.Add(2));
        Assert.Empty(got);
        OrvanelEventManager.PostEvent("E");
        Assert.Equal(new[] { 1, 2 }, got);
    }

    [Fact]
    public void ListenerThatUnsubscribesItselfDoesNotSkipTheNext()
    {
        int second = 0;
        Action? first = null;
        // The lambda has to name its own delegate to unsubscribe it, so the variable is declared
        // first and filled here.
        first = () => OrvanelEventManager.StopListening("E", first!);
        OrvanelEventManager.StartListening("E", first);
        OrvanelEventManager.StartListening("E", () => second++);
        // In the first post the listener removes itself while the bus is still calling listeners.
        // The second listener must run in both posts, giving 2; skipping it once would give 1.
        OrvanelEventManager.PostEvent("E");
        OrvanelEventManager.PostEvent("E");
        Assert.Equal(2, second);
    }

    [Fact]
    public void DelayedPostWaitsOnTheRealClockAndSeesListenersAsTheyStandWhenItFires()
    {
        var got = new List<string>();
        Action early = () => got.Add("early");
        OrvanelEventManager.StartListening("D", early);
        OrvanelEventManager.PostEvent("D", 0.5f);
        OrvanelEventManager.StartListening("D", () => got.Add("late"));
        OrvanelEventManager.StopListening("D", early);
        _rt.timeScale = 0; // a paused game must not hold the wall-clock post back
        // 20 frames are about 0.33 s, short of the 0.5 s delay; the next 20 bring it to about 0.67
        // s.
        for (int i = 0; i < 20; i++) _rt.Step(1 / 60f);
        Assert.Empty(got);
        for (int i = 0; i < 20; i++) _rt.Step(1 / 60f);
        Assert.Equal(new[] { "late" }, got);
    }

    [Theory]
    [InlineData(0.0004f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void DelayBelowOneMillisecondPostsInsideTheCall(float delay)
    {
        int n = 0;
        OrvanelEventManager.StartListening("Now", () => n++);
        // No frame is stepped before the check, so the listener must have run before PostEvent
        // returned. 0.0004 s is 0.4 ms, under the one-millisecond limit.
        OrvanelEventManager.PostEvent("Now", delay);
        Assert.Equal(1, n);
    }

    [Fact]
    public void DelayedPostOfUnknownNameNeverFiresAndStopAllSilencesPendingPosts()
    {
        int n = 0;
        // The name has no listener when this is posted, so the one added on the next line must not
        // receive it.
        OrvanelEventManager.PostEvent("Nobody", 0.1f);
        OrvanelEventManager.StartListening("Nobody", () => n++);
        OrvanelEventManager.StartListening("P", () => n++);
        OrvanelEventManager.PostEvent("P", 0.1f);
        OrvanelEventManager.StopAllListeners();
        Assert.False(OrvanelEventManager.IsListening());
        Assert.False(OrvanelEventManager.EventExists("P"));
        // 30 frames are about 0.5 s, well past both 0.1 s delays, so a surviving post would have
        // raised the count.
        for (int i = 0; i < 30; i++) _rt.Step(1 / 60f);
        Assert.Equal(0, n);
    }

    [Fact]
    public void DelayedListenerFaultIsLoggedAndTheBusStaysUsable()
    {
        int n = 0;
        OrvanelEventManager.StartListening("F", () => throw new InvalidOperationException("boom"));
        OrvanelEventManager.PostEvent("F", 0.05f);
        // The listener throws inside a step, about 0.05 s in; the exception must not escape Step,
        // or the test would end here.
        for (int i = 0; i < 10; i++) _rt.Step(1 / 60f);
        OrvanelEventManager.StartListening("G", () => n++);
        OrvanelEventManager.PostEvent("G");
        Assert.Equal(1, n);
        Assert.Contains(Log.Recent, l => l.Contains("boom"));
    }

    [Fact]
    public void TypedReadsReturnDefaultsForMissingOrMistypedData()
    {
        OrvanelEventManager.SetData("s", "12");
        OrvanelEventManager.SetData("i", 7);
        OrvanelEventManager.SetData("f", 2.5f);
        var sender = new object();
        OrvanelEventManager.PostEvent("x", sender);
        // Typed reads do not convert: the text "12" is not parsed, 2.5 is not cut to 2, and 7 does
        // not count as true.
        Assert.Equal(0, OrvanelEventManager.GetDataInt("s"));
        Assert.Equal(7, OrvanelEventManager.GetDataInt("i"));
        Assert.Equal(0, OrvanelEventManager.GetDataInt("f"));
        Assert.Equal(2.5f, OrvanelEventManager.GetDataFloat("f"));
        Assert.Equal("", OrvanelEventManager.GetDataString("never"));
        Assert.False(OrvanelEventManager.GetDataBool("i"));
        Assert.Null(OrvanelEventManager.GetData("never"));
        Assert.Same(sender, OrvanelEventManager.GetSender("x")); // kept even with no listeners
    }
}
