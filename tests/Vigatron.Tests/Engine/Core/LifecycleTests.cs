/*
 * Steps a GameRuntime by hand and checks which lifecycle methods of small behaviours ran, and in
 * what order. The behaviours add entries such as "a.Update" to the static list Calls or count
 * their own calls, and the tests compare that with the expected sequence. Calls and
 * GameRuntime.RethrowFaults are static, so the constructor and Dispose set them around each test,
 * and tests that use them must not run at the same time. The later tests cover coroutines, scene
 * loads, parented transforms and the seeded random numbers.
 */
using System.Collections;
using Vigatron.Engine.Core;

namespace Vigatron.Tests.Engine.Core;

/// <summary>The frame loop and behaviour lifecycle that every game object relies on.</summary>
[Collection("Game")]
public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own runtime,
    /// made before the constructor body runs.
    /// </summary>
    private readonly GameRuntime _rt = new(seed: 1);
    private static readonly List<string> Calls = new();

    /// <summary>
    /// The list still holds the previous test's entries. Rethrowing makes a fault inside a
    /// behaviour fail the test instead of only reaching the log.
    /// </summary>
    public LifecycleTests() { Calls.Clear(); GameRuntime.RethrowFaults = true; }
    public void Dispose() { GameRuntime.RethrowFaults = false; _rt.Dispose(); }

    /// <summary>
    /// Records the whole life of a behaviour. Tests set id after AddComponent, so an Awake entry
    /// carries the right name only if Awake was held back until then.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public string id = "";
        public int fixedSteps, updates;
        protected internal override void Awake() => Calls.Add(id + ".Awake");
        protected internal override void OnEnable() => Calls.Add(id + ".OnEnable");
        protected internal override void Start() => Calls.Add(id + ".Start");
        /// <summary>
        /// Only the first Update is listed, which keeps the expected sequences short; updates
        /// counts them all.
        /// </summary>
        protected internal override void Update() { updates++; if (updates == 1) Calls.Add(id + ".Update"); }
        protected internal override void FixedUpdate() => fixedSteps++;
        protected internal override void OnDisable() => Calls.Add(id + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    private class Walker : Behaviour
    {
        public string id = "";
        protected internal override void Update() => Calls.Add(id + ".Update");
        protected internal override void LateUpdate() => Calls.Add(id + ".LateUpdate");
    }

    // Gets its passes from the class it derives from.
    private sealed class InheritedWalker : Walker { }

    private sealed class Stepper : Behaviour
    {
        public string id = "";
        protected internal override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
    }

    // Fails in every per-frame method, every frame.
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// The three messages differ so that a test can tell which pass a fault came from.
        /// </summary>
        protected internal override void FixedUpdate() => throw new InvalidOperationException("fixed");
        protected internal override void Update() => throw new InvalidOperationException("update");
        protected internal override void LateUpdate() => throw new InvalidOperationException("late");
    }

    /// <summary>
    /// Logs each call of all three passes, so a pass cut short by a neighbour's fault leaves a
    /// visible gap.
    /// </summary>
    private sealed class AllPasses : Behaviour
    {
        public string id = "";
        protected internal override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
        protected internal override void Update() => Calls.Add(id + ".Update");
        protected internal override void LateUpdate() => Calls.Add(id + ".LateUpdate");
    }

    [Fact]
    public void AFaultInAPassIsLoggedOnceAndTheRestOfThePassStillRuns()
    {
        var a = new GameObject("a").AddComponent<AllPasses>();
        a.id = "a";
        new GameObject("broken").AddComponent<Faulty>();
        var c = new GameObject("c").AddComponent<AllPasses>();
        c.id = "c";
        // The constructor switched rethrowing on; here the frame has to carry on past the fault.
        GameRuntime.RethrowFaults = false;
        // Assert.Single below counts matching lines, so lines from earlier tests must be gone.
        Log.ResetMemory();
        _rt.Step(GameRuntime.FixedStep);
        _rt.Step(GameRuntime.FixedStep);
        var frame = new[] { "a.FixedUpdate", "c.FixedUpdate", "a.Update", "c.Update", "a.LateUpdate", "c.LateUpdate" };
        // Entries are grouped by pass, not by object: a and c both finish FixedUpdate before
        // either gets Update. Two frames of six entries make twelve.
        Assert.Equal(frame.Concat(frame), Calls);
        // The faulty behaviour failed twice in each method, yet each method has just one line.
        foreach (var kind in new[] { "FixedUpdate", "Update", "LateUpdate" })
            Assert.Single(Log.Recent, line => line.Contains($"Faulty.{kind} on 'broken' failed"));

        // Tests ask for faults to surface: the first one leaves the frame.
        GameRuntime.RethrowFaults = true;
        Calls.Clear();
        var e = Assert.Throws<InvalidOperationException>(() => _rt.Step(GameRuntime.FixedStep));
        Assert.Equal("fixed", e.Message);
        // The exception left Step during the fixed pass, so c, created after the broken one, was
        // not reached and no Update ran.
        Assert.Equal(new[] { "a.FixedUpdate" }, Calls);
    }

    [Fact]
    public void EachPassCallsTheBehavioursWithABodyForItInCreationOrder()
    {
        var a = new GameObject("a").AddComponent<Walker>();
        a.id = "a";
        // Created between the two walkers, yet listed first below, because the fixed pass comes
        // before the Update pass.
        var s = new GameObject("s").AddComponent<Stepper>();
        s.id = "s";
        var b = new GameObject("b").AddComponent<InheritedWalker>();
        b.id = "b";
        _rt.Step(GameRuntime.FixedStep);
        Assert.Equal(new[] { "s.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Calls);

        Calls.Clear();
        a.enabled = false;
        GameObject.Destroy(s.gameObject);
        // Two frames: the destroyed stepper still takes its fixed step in the first and is gone in
        // the second, while the disabled walker is missing from both.
        _rt.Step(GameRuntime.FixedStep);
        _rt.Step(GameRuntime.FixedStep);
        // The destroyed one goes at the end of the frame; the disabled one sits out at once.
        Assert.Equal(new[] { "s.FixedUpdate", "b.Update", "b.LateUpdate", "b.Update", "b.LateUpdate" }, Calls);
    }

    // On its first Update it switches others on and off and makes a new one, all in the middle of the pass.
    private sealed class Switcher : Behaviour
    {
        /// <summary>
        /// The names give each one's place relative to the switcher, which follows the order of
        /// creation.
        /// </summary>
        public Behaviour? behind, ahead, aheadAgain;
        public bool armed;
        protected internal override void Update()
        {
            Calls.Add("switcher.Update");
            // Disarmed on the first frame and again right after use, so the switching happens in
            // exactly one pass.
            if (!armed) return;
            armed = false;
            behind!.enabled = true;      // already passed: waits for the next frame
            ahead!.enabled = false;      // not reached yet: sits this pass out
            aheadAgain!.enabled = true;  // switched back on before the pass reaches it: runs
            var made = new GameObject("made").AddComponent<Walker>();
            made.id = "made";            // made during the pass: starts, and walks from the next frame
        }
    }

    [Fact]
    public void APassFollowsWhatItsBehavioursSwitchOnAndOffAsItGoes()
    {
        var behind = new GameObject("behind").AddComponent<Walker>();
        behind.id = "behind";
        var switcher = new GameObject("switcher").AddComponent<Switcher>();
        var ahead = new GameObject("ahead").AddComponent<Walker>();
        ahead.id = "ahead";
        var again = new GameObject("again").AddComponent<Walker>();
        again.id = "again";
        (switcher.behind, switcher.ahead, switcher.aheadAgain) = (behind, ahead, again);
        // A plain frame first, with the switcher unarmed, gets the Start calls out of the way.
        _rt.Step(1 / 60f);
        // Now behind and again are off and ahead is on, so the armed Update has something to
        // reverse in each.
        behind.enabled = false;
        again.enabled = false;
        switcher.armed = true;
        Calls.Clear();

        _rt.Step(1 / 60f);
        // The switched-on behind missed Update but joins LateUpdate, since that pass began after
        // the switch. The new walker is in neither pass of this frame.
        Assert.Equal(new[] { "switcher.Update", "again.Update", "behind.LateUpdate", "again.LateUpdate" }, Calls);
        Assert.False(ahead.enabled);
        Calls.Clear();
        _rt.Step(1 / 60f);
        // The new walker comes last, in its place by creation, and ahead stays out because nothing
        // turned it back on.
        Assert.Equal(new[] { "behind.Update", "switcher.Update", "again.Update", "made.Update",
            "behind.LateUpdate", "again.LateUpdate", "made.LateUpdate" }, Calls);
    }

    [Fact]
    public void SceneLoadRunsEveryAwakeBeforeAnyStartAndBuildersConfigureFirst()
    {
        string? seenInAwake = null;
        // The builder runs during the load. Awake waits until it returns, so ids set after
        // AddComponent are already there when Awake logs them.
        _rt.Scenes.Register("S", () =>
        {
            var a = new GameObject("a").AddComponent<Probe>();
            a.id = "a";
            var b = new GameObject("b").AddComponent<Probe>();
            b.id = "b";
            seenInAwake = Calls.Count == 0 ? "deferred" : "early";
        });
        _rt.Scenes.LoadSceneImmediate("S");
        Assert.Equal("deferred", seenInAwake);
        _rt.Step(1 / 60f);
        // Whole phases follow one another: both Awakes, then both OnEnables, then both Starts. If
        // b's Awake came after a's Start, a could not rely on b being ready.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update" }, Calls);
    }

    [Fact]
    public void DeactivationStopsUpdatesAndCoroutinesAndReactivationDoesNotAwakeAgain()
    {
        Probe p = null!;
        // Instantiate takes a builder and, as with a scene load, the id set inside it is in place
        // before Awake; the check for p.Awake below depends on that.
        var go = GameObject.Instantiate(() =>
        {
            var o = new GameObject("p");
            p = o.AddComponent<Probe>();
            p.id = "p";
            return o;
        });
        int ticks = 0;
        // Adds one tick per frame for as long as it is alive, so an unchanged count means it was
        // stopped.
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        _rt.Step(1 / 60f);
        p.StartCoroutine(Tick());
        _rt.Step(1 / 60f);
        int ticksBefore = ticks;
        go.SetActive(false);
        _rt.Step(1 / 60f);
        Assert.Equal(ticksBefore, ticks);
        int updates = p.updates;
        go.SetActive(true);
        _rt.Step(1 / 60f);
        // Updates resume in the very frame after reactivation, while the coroutine has to be
        // started again by hand.
        Assert.Equal(updates + 1, p.updates);
        Assert.Equal(ticksBefore, ticks); // the stopped sequence does not come back
        Assert.Single(Calls, c => c == "p.Awake");
        Assert.Single(Calls, c => c == "p.Start");
        Assert.Equal(2, Calls.Count(c => c == "p.OnEnable"));
    }

    [Fact]
    public void ChildOfInactiveParentStaysAsleepUntilTheParentWakes()
    {
        var parent = new GameObject("parent");
        // The parent is off before the child exists, so the component is added to an object that
        // has never been awake.
        parent.SetActive(false);
        var child = new GameObject("child", parent.transform);
        var p = child.AddComponent<Probe>();
        p.id = "c";
        _rt.Step(1 / 60f);
        // Even Awake has not run, not only the per-frame methods.
        Assert.Empty(Calls);
        parent.SetActive(true);
        _rt.Step(1 / 60f);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update" }, Calls);
    }

    [Theory]
    [InlineData(1f, 60, 50)]    // one second of frames: fifty 0.02 s steps
    [InlineData(2f, 60, 100)]   // double speed: twice the steps per real second
    [InlineData(0f, 60, 0)]     // stopped clock: no physics at all
    [InlineData(0.5f, 60, 25)]
    public void FixedStepsFollowTheTimeScale(float scale, int frames, int expectedSteps)
    {
        var p = new GameObject("p").AddComponent<Probe>();
        _rt.Step(1 / 60f); // start pass
        // Counts from here, so fixed steps taken in the starting frame do not matter.
        int before = p.fixedSteps;
        _rt.timeScale = scale;
        for (int i = 0; i < frames; i++) _rt.Step(1 / 60f);
        // Frame time that does not fill a 0.02 s step is carried over, so the count may be one
        // off. At scale 0.5, 60 frames give 0.5 s of game time and 25 steps.
        Assert.InRange(p.fixedSteps - before, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void GameTimeWaitsFreezeAtTimeScaleZeroWhileRealTimeWaitsRunOn()
    {
        var host = new GameObject("h").AddComponent<Probe>();
        bool game = false, real = false;
        IEnumerator G() { yield return new WaitForSeconds(0.5f); game = true; }
        IEnumerator R() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        host.StartCoroutine(G());
        host.StartCoroutine(R());
        _rt.timeScale = 0;
        // One second of real time, twice the wait, passes while game time stands still.
        for (int i = 0; i < 60; i++) _rt.Step(1 / 60f);
        Assert.True(real);
        Assert.False(game);
        _rt.timeScale = 1;
        // 40 frames are about 0.67 s of game time, enough for the half second that was still owed
        // in full.
        for (int i = 0; i < 40; i++) _rt.Step(1 / 60f);
        Assert.True(game);
    }

    [Fact]
    public void NestedSequencesAndWaitUntilResumeInOrder()
    {
        var host = new GameObject("h").AddComponent<Probe>();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner-end"); }
        // Yielding another enumerator runs it to its end before the outer one goes on.
        IEnumerator Outer() { yield return Inner(); log.Add("after-inner"); yield return new WaitUntil(() => gate); log.Add("gate"); }
        host.StartCoroutine(Outer());
        Assert.Equal(new[] { "inner" }, log); // first step runs inside StartCoroutine
        // Two frames take Inner past its yield and Outer on to the closed gate; the test leaves
        // open which frame does which.
        _rt.Step(1 / 60f);
        _rt.Step(1 / 60f);
        Assert.Equal(new[] { "inner", "inner-end", "after-inner" }, log);
        gate = true;
        // The condition is checked each frame, so one step after the gate opens is enough.
        _rt.Step(1 / 60f);
        Assert.Equal("gate", log[^1]);
    }

    [Fact]
    public void SceneLoadHappensAtEndOfFrameAndKeepsSurvivors()
    {
        _rt.Scenes.Register("A", () => new GameObject("inA"));
        _rt.Scenes.Register("B", () => new GameObject("inB"));
        _rt.Scenes.LoadSceneImmediate("A");
        var keeper = new GameObject("keeper");
        // Only the parent is marked; its child must survive along with it.
        GameObject.DontDestroyOnLoad(keeper);
        var keeperChild = new GameObject("keeperChild", keeper.transform);
        // Unlike LoadSceneImmediate above, this only asks for the load, so code running later in
        // the same frame still sees the old scene.
        _rt.Scenes.LoadScene("B");
        Assert.NotNull(_rt.Find("inA")); // not yet: loads wait for the end of the frame
        _rt.Step(1 / 60f);
        Assert.Null(_rt.Find("inA"));
        Assert.NotNull(_rt.Find("inB"));
        Assert.False(keeper.isDestroyed);
        Assert.False(keeperChild.isDestroyed);
        Assert.Equal("B", _rt.Scenes.activeSceneName);
    }

    [Fact]
    public void DestroyRunsOnDisableThenOnDestroyAtEndOfFrame()
    {
        var go = new GameObject("d");
        var p = go.AddComponent<Probe>();
        p.id = "d";
        _rt.Step(1 / 60f);
        Calls.Clear();
        // Only marks the object; it counts as destroyed once the next Step reaches the end of its
        // frame.
        GameObject.Destroy(go);
        Assert.False(go.isDestroyed);
        _rt.Step(1 / 60f);
        Assert.True(go.isDestroyed);
        Assert.Equal(new[] { "d.OnDisable", "d.OnDestroy" }, Calls.Where(c => !c.EndsWith(".Update")));
    }

    [Fact]
    public void ParentedTransformsComposePositionRotationAndScale()
    {
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(10, 0, 50);
        parent.transform.localRotation = 90;
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new System.Numerics.Vector3(1, 0, 0);
        // Scale first, then rotation, then the parent's position: (1, 0) doubles to (2, 0), turns
        // by 90 degrees to (0, 2) and moves to (10, 2).
        var w = child.transform.position;
        Assert.Equal(10f, w.X, 3);
        Assert.Equal(2f, w.Y, 3);
        // Setting the world position runs the same steps backwards: (10, 4) less (10, 0) is (0,
        // 4), turned back it is (4, 0), and halved it is (2, 0).
        child.transform.position = new System.Numerics.Vector3(10, 4, 50);
        Assert.Equal(2f, child.transform.localPosition.X, 3);
        Assert.Equal(0f, child.transform.localPosition.Y, 3);
    }

    [Fact]
    public void SameSeedGivesSameDrawsAndRangesKeepTheirBounds()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        // Both generators must be asked for the same things in the same order, as an extra draw on
        // one would put the two sequences out of step.
        for (int i = 0; i < 1000; i++)
        {
            int x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            // The upper bound of the int range is exclusive: Range(3, 7) yields 3 to 6.
            Assert.InRange(x, 3, 6);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(5, a.Range(5, 5));
    }
}
