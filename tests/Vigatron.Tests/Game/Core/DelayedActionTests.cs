using Vigatron.Engine.Core;
using Vigatron.Game.Core;

namespace Vigatron.Tests.Game.Core;

[Collection("Game")]
public sealed class DelayedActionTests : IDisposable
{
    private readonly GameRuntime _rt = new(seed: 4);

    public DelayedActionTests()
    {
        _rt.Scenes.Register("Main Menu", () => new GameObject("menu"));
        _rt.Scenes.Register("Gameplay", () => new GameObject("run"));
        // The bridge is static and outlives a test, so one left by an earlier runtime must be
        // cleared before Init runs.
        CoroutinesCacheHelper.CoroutineBridge = null;
        CoroutinesCacheHelper.Init();
        _rt.Scenes.LoadSceneImmediate("Gameplay");
    }

    public void Dispose() => _rt.Dispose();

    private void Frames(int n) { for (int i = 0; i < n; i++) _rt.Step(1 / 60f); }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void ZeroOrNegativeWaitStillRunsOnALaterFrame(float wait)
    {
        int n = 0;
        CoroutinesCacheHelper.RunCoroutine(() => n++, wait);
        CoroutinesCacheHelper.RunRealtimeCoroutine(() => n++, wait);
        Assert.Equal(0, n);
        Frames(1);
        Assert.Equal(2, n);
    }

    [Fact]
    public void StoppedClockHoldsGameTimeRequestsButNotRealTimeOnes()
    {
        bool game = false, real = false;
        CoroutinesCacheHelper.RunCoroutine(() => game = true, 1f);
        CoroutinesCacheHelper.RunRealtimeCoroutine(() => real = true, 1f);
        _rt.timeScale = 0;
        // 70 frames are about 1.17 s, past the 1 s wait on the real clock, while game time gains
        // nothing.
        Frames(70);
        Assert.True(real);
        Assert.False(game);
        _rt.timeScale = 1;
        Frames(70);
        Assert.True(game);
    }

    [Fact]
    public void ConditionRequestFiresOnTheFirstFrameItHolds()
    {
        int value = 0, fired = 0;
        CoroutinesCacheHelper.RunCoroutine(() => fired++, () => value >= 3);
        // The condition first holds on the third pass and stays true for two more, so a count of 1
        // also shows the request is dropped once it has run.
        for (int i = 0; i < 5; i++) { value++; Frames(1); }
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(true, "Main Menu", false)]  // back in the menu: dropped
    [InlineData(false, "Main Menu", true)]  // monster timers still fire in the menu
    [InlineData(true, "Gameplay", true)]    // a replay reloads the run scene: still fires
    public void SceneTestIsMadeWhenTheWaitEnds(bool stopOnLoad, string sceneAfter, bool expectRun)
    {
        bool ran = false;
        CoroutinesCacheHelper.RunCoroutine(() => ran = true, 0.5f, stopOnLoad);
        // Five frames are about 0.08 s, so the scene change is asked for well inside the 0.5 s
        // wait.
        Frames(5);
        _rt.Scenes.LoadScene(sceneAfter);
        Frames(60);
        Assert.Equal(expectRun, ran);
        Assert.False(CoroutinesCacheHelper.CoroutineBridge!.gameObject.isDestroyed);
    }

    [Fact]
    public void NullCallbackIsAccepted()
    {
        CoroutinesCacheHelper.RunCoroutine(null, 0.1f);
        Frames(10);
        Assert.Equal(0, CoroutinesCacheHelper.CoroutineBridge!.pendingCount);
    }
}
