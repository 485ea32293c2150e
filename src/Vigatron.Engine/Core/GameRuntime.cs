using System.Runtime.ExceptionServices;
using Vigatron.Engine.Audio;
using Vigatron.Engine.Input;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.Core;

/// <summary>
/// The engine: owns the objects, the frame loop, the clocks, the scenes, the coroutines, physics,
/// input and the random service. One runtime is current at a time (the window's, or a test's host).
/// </summary>
public sealed class GameRuntime : IDisposable
{
    /// <summary>Physics steps per second of game time. Velocities tuned per step (speed × step × rate) read it too.</summary>
    public const float FixedStepsPerSecond = 50f;

    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedStep = 1f / FixedStepsPerSecond;

    /// <summary>Most physics steps run in one frame; beyond that the backlog is dropped rather than spiralling.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    public static GameRuntime? Current { get; private set; }

    private readonly List<GameObject> _objects = new(1024);
    private readonly List<Behaviour> _behaviours = new(1024);
    // The live behaviours whose type has a body for that pass: a pass walks only those, not the thousands of
    // pooled objects that are switched off or would only run an empty method.
    private readonly LivePass _fixedUpdaters = new();
    private readonly LivePass _updaters = new();
    private readonly LivePass _lateUpdaters = new();
    private readonly LivePass[] _passes;
    private readonly List<Behaviour> _pendingStart = new(256);
    private readonly List<Behaviour> _deferredActivations = new(256);
    private readonly List<GameObject> _destroyQueue = new(64);
    private readonly Dictionary<Type, object> _componentLists = new();
    private int _deferDepth;
    private int _nextOrder;
    private int _sceneHandle;
    private bool _behavioursDirty;
    private bool _objectsDirty;
    private double _accumulator;

    public GameRuntime(int seed = 0, IClock? clock = null)
    {
        Current = this;
        Random = new GameRandom(seed);
        Clock = clock ?? new SystemClock();
        Scenes = new SceneManager(this);
        Coroutines = new CoroutineScheduler(this);
        Input = new InputState();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem();
        // Index k is the pass of bit 1 << k of BehaviourPasses.
        _passes = new[] { _fixedUpdaters, _updaters, _lateUpdaters };
    }

    public GameRandom Random { get; }
    public IClock Clock { get; set; }
    public SceneManager Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }

    /// <summary>The world's drawing order; the game marks its height-sorted layers on it at start.</summary>
    public DrawOrder DrawOrder { get; } = new();

    /// <summary>How long the game's rig animations run; null (every length 0) until the game sets its table.</summary>
    public IRigAnimationLengths? RigAnimationLengths { get; set; }

    // Clocks ----------------------------------------------------------------------------------
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float timeScale { get; set; } = 1f;
    public int frameCount { get; private set; }
    public int fixedStepCount { get; private set; }
    public bool inFixedStep { get; private set; }

    /// <summary>Raised after every physics step's contact callbacks (the bench and debug tools listen).</summary>
    public event Action? AfterFixedStep;

    /// <summary>Raised at the end of each frame, after late updates and end-of-frame waits, before drawing.</summary>
    public event Action? FrameEnded;

    public IReadOnlyList<GameObject> objects => _objects;

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> seconds of real time: start pass, input routing,
    /// fixed steps, Update, coroutines, LateUpdate, end-of-frame waits, destruction, then a pending scene load.
    /// </summary>
    public void Step(float realDelta)
    {
        Current = this;
        if (realDelta < 0) realDelta = 0;
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        float scaled = realDelta * timeScale;

        RunStarts();

        // Input once, before anything reads it: the physics step and Update of this frame see the same stick.
        Input.Route();

        _accumulator += scaled;
        int steps = 0;
        while (_accumulator >= FixedStep - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            _accumulator -= FixedStep;
            steps++;
            RunFixedStep();
        }
        if (steps == MaxFixedStepsPerFrame && _accumulator > FixedStep) _accumulator = 0;

        deltaTime = scaled;
        time += scaled;

        RunStarts();
        _updaters.Run<UpdateCall>(_nextOrder);

        Coroutines.Tick(Coroutine.WaitKind.NextFrame);

        _lateUpdaters.Run<LateUpdateCall>(_nextOrder);

        Coroutines.Tick(Coroutine.WaitKind.EndOfFrame);
        Input.EndFrame();

        FlushDestroyQueue();
        Scenes.ApplyPending();
        if (_behavioursDirty) { _behavioursDirty = false; ForgetDestroyedBehaviours(); }
        if (_objectsDirty) { _objectsDirty = false; _objects.RemoveAll(static o => o.isDestroyed); }
        FrameEnded?.Invoke();
    }

    private void RunFixedStep()
    {
        inFixedStep = true;
        deltaTime = FixedStep;
        _fixedUpdaters.Run<FixedUpdateCall>(_nextOrder);
        Physics.Step(FixedStep);
        Physics.DispatchContacts();
        inFixedStep = false;
        fixedStepCount++;
        Coroutines.Tick(Coroutine.WaitKind.FixedStep);
        AfterFixedStep?.Invoke();
    }

    private void RunStarts()
    {
        // Starts may create objects whose Starts join the queue; drain until it is empty.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.startQueued = false;
            if (b.started || !b.isLive) continue;
            b.started = true;
            Call(b, CallKind.Start);
        }
        _pendingStart.Clear();
    }

    internal enum CallKind { Awake, OnEnable, Start, Update, FixedUpdate, LateUpdate, OnDisable, OnDestroy }

    /// <summary>
    /// Calls a lifecycle method. A fault in one behaviour is logged once per kind and does not stop the
    /// frame: the game keeps running instead of crashing.
    /// </summary>
    internal static void Call(Behaviour b, CallKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallKind.Awake: b.Awake(); break;
                case CallKind.OnEnable: b.OnEnable(); break;
                case CallKind.Start: b.Start(); break;
                case CallKind.Update: b.Update(); break;
                case CallKind.FixedUpdate: b.FixedUpdate(); break;
                case CallKind.LateUpdate: b.LateUpdate(); break;
                case CallKind.OnDisable: b.OnDisable(); break;
                case CallKind.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            ReportFault(b, kind, e);
        }
    }

    /// <summary>Logs a behaviour's fault once per kind, or throws it on when tests ask for that.</summary>
    internal static void ReportFault(Behaviour b, CallKind kind, Exception e)
    {
        Log.WarnOnce($"{b.GetType().FullName}.{kind}.{e.GetType().Name}",
            $"{b.GetType().Name}.{kind} on '{b.gameObject.name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        if (RethrowFaults) ExceptionDispatchInfo.Throw(e);
    }

    /// <summary>Tests set this so that a fault inside a behaviour fails the test instead of being logged.</summary>
    public static bool RethrowFaults { get; set; }

    // Object and component registry -----------------------------------------------------------
    internal int SceneHandleForNewObject() => _sceneHandle;
    internal void BeginNewScene() => _sceneHandle++;

    internal void RegisterObject(GameObject o) => _objects.Add(o);
    internal void UnregisterObject(GameObject o) => _objectsDirty = true;

    internal void RegisterComponent(Component c)
    {
        if (c is Behaviour b)
        {
            b.order = _nextOrder++;
            _behaviours.Add(b);
            b.passes = BehaviourPasses.Of(b.GetType());
            Physics.behaviourEpoch++;
            if (b is ITriggerEnter2D or ITriggerStay2D or ITriggerExit2D) Physics.NoteTriggerListener(b.gameObject);
        }
        var list = ComponentsOfExactType(c.GetType());
        list.Add(c);
    }

    internal void UnregisterComponent(Component c)
    {
        if (c is Behaviour)
        {
            _behavioursDirty = true;
            Physics.behaviourEpoch++;
        }
        if (_componentLists.TryGetValue(c.GetType(), out var l)) ((IComponentList)l).RemoveComponent(c);
    }

    private IComponentList ComponentsOfExactType(Type t)
    {
        if (!_componentLists.TryGetValue(t, out var l))
        {
            var lt = typeof(ComponentList<>).MakeGenericType(t);
            l = Activator.CreateInstance(lt)!;
            _componentLists[t] = l;
        }
        return (IComponentList)l;
    }

    /// <summary>
    /// Every live component of exactly type <typeparamref name="T"/>, in creation order (active or not).
    /// The renderer walks these lists instead of the object tree.
    /// </summary>
    public List<T> ComponentsOf<T>() where T : Component
    {
        if (!_componentLists.TryGetValue(typeof(T), out var l))
        {
            l = new ComponentList<T>();
            _componentLists[typeof(T)] = l;
        }
        return ((ComponentList<T>)l).items;
    }

    private interface IComponentList { void Add(Component c); void RemoveComponent(Component c); }

    private sealed class ComponentList<T> : IComponentList where T : Component
    {
        public readonly List<T> items = new();
        public void Add(Component c) => items.Add((T)c);
        public void RemoveComponent(Component c) => items.Remove((T)c);
    }

    /// <summary>Finds the first live object with that name (slow: for set-up and tests, not per frame).</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.isDestroyed && o.name == name) return o;
        return null;
    }

    /// <summary>Every live behaviour of type T (slow: for set-up and tests).</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var b in _behaviours)
            if (!b.gameObject.isDestroyed && b is T t) yield return t;
    }

    // Lifecycle plumbing ----------------------------------------------------------------------
    /// <summary>Holds back Awake and OnEnable until the returned scope ends, so builders can configure fields first.</summary>
    public IDisposable DeferAwakes()
    {
        _deferDepth++;
        return new DeferScope(this);
    }

    private sealed class DeferScope : IDisposable
    {
        private GameRuntime? _rt;
        public DeferScope(GameRuntime rt) { _rt = rt; }
        public void Dispose()
        {
            var rt = _rt;
            _rt = null;
            if (rt == null) return;
            rt._deferDepth--;
            if (rt._deferDepth == 0) rt.FlushDeferred();
        }
    }

    private void FlushDeferred()
    {
        // Awake everything first, then enable: a builder's objects may look each other up in Awake.
        for (int i = 0; i < _deferredActivations.Count; i++)
        {
            var b = _deferredActivations[i];
            if (b.awoken || b.gameObject.isDestroyed || !b.gameObject.activeInHierarchy) continue;
            b.awoken = true;
            Call(b, CallKind.Awake);
        }
        for (int i = 0; i < _deferredActivations.Count; i++)
        {
            var b = _deferredActivations[i];
            if (!b.awoken || b.isLive || b.gameObject.isDestroyed || !b.enabled || !b.gameObject.activeInHierarchy) continue;
            Enable(b);
        }
        _deferredActivations.Clear();
    }

    internal void ActivateBehaviour(Behaviour b)
    {
        if (_deferDepth > 0 && !b.awoken) { _deferredActivations.Add(b); return; }
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, CallKind.Awake);
            if (b.gameObject.isDestroyed || !b.gameObject.activeInHierarchy) return; // Awake turned itself off
        }
        if (b.enabled && !b.isLive) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.isLive = true;
        for (int k = 0; k < _passes.Length; k++)
            if ((b.passes & (1 << k)) != 0) _passes[k].Add(b);
        Call(b, CallKind.OnEnable);
        if (!b.started && !b.startQueued && b.isLive)
        {
            b.startQueued = true;
            _pendingStart.Add(b);
        }
    }

    internal void DeactivateBehaviour(Behaviour b)
    {
        if (!b.isLive) return;
        b.isLive = false;
        for (int k = 0; k < _passes.Length; k++)
            if ((b.passes & (1 << k)) != 0) _passes[k].Remove(b);
        Coroutines.StopAllOf(b);
        Call(b, CallKind.OnDisable);
    }

    internal void DestroyBehaviour(Behaviour b)
    {
        if (b.awoken) Call(b, CallKind.OnDestroy);
    }

    private void ForgetDestroyedBehaviours()
    {
        _behaviours.RemoveAll(static b => b.gameObject.isDestroyed);
        for (int k = 0; k < _passes.Length; k++) _passes[k].Purge();
    }

    internal void QueueDestroy(GameObject o)
    {
        o.destroyQueued = true;
        _destroyQueue.Add(o);
    }

    private void FlushDestroyQueue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) _destroyQueue[i].DestroyNow();
        _destroyQueue.Clear();
    }

    internal void UnloadSceneObjects()
    {
        FlushDestroyQueue();
        // Roots only: destroying a root takes its children with it.
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.isDestroyed || o.sceneHandle < 0 || o.transform.parent != null) continue;
            o.DestroyNow();
        }
        _objects.RemoveAll(static o => o.isDestroyed);
        ForgetDestroyedBehaviours();
        _pendingStart.RemoveAll(static b => b.gameObject.isDestroyed);
    }

    public void Dispose()
    {
        for (int i = 0; i < _objects.Count; i++)
            if (!_objects[i].isDestroyed && _objects[i].transform.parent == null) _objects[i].DestroyNow();
        _objects.Clear();
        _behaviours.Clear();
        foreach (var pass in _passes) pass.Clear();
        Coroutines.StopAll();
        Physics.Dispose();
        if (Current == this) Current = null;
    }
}
