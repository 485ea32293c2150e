using Vigatron.Engine.Core;

namespace Vigatron.Game.Core;

/// <summary>
/// Runs a parameterless action once, later: after game time, after real time, or when a condition holds.
/// All requests wait on one persistent host object made before the first scene, so they outlive the
/// object that asked and survive scene loads. Requests are pooled records polled once a frame, so a
/// crowded fight that asks for hundreds of short timers allocates nothing once the pool has grown.
/// </summary>
public static class CoroutinesCacheHelper
{
    /// <summary>Name of the persistent host object.</summary>
    public const string HostName = "[Coroutines Cache Helper]";

    /// <summary>Scene in which requests made with isStopOnLoadScene never fire.</summary>
    public const string MainMenuScene = "Main Menu";

    /// <summary>The host behaviour on which every request waits.</summary>
    public static Runner? CoroutineBridge;

    /// <summary>Creates the host once per runtime; later calls keep the existing one.</summary>
    public static void Init()
    {
        var rt = GameRuntime.Current ?? throw new InvalidOperationException("The delayed-action host needs a running engine.");
        if (CoroutineBridge != null && !CoroutineBridge.gameObject.isDestroyed && CoroutineBridge.gameObject.runtime == rt) return;
        var go = new GameObject(HostName);
        GameObject.DontDestroyOnLoad(go);
        CoroutineBridge = go.AddComponent<Runner>();
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="waitTime"/> seconds of game time (frozen while the clock is stopped).</summary>
    public static void RunCoroutine(Action? callback, float waitTime, bool isStopOnLoadScene = false)
    {
        var host = Host();
        host.Add(Runner.Kind.GameTime, callback, host.gameObject.runtime.time + waitTime, null, isStopOnLoadScene);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="waitTime"/> seconds of real time, whatever the game clock does.</summary>
    public static void RunRealtimeCoroutine(Action? callback, float waitTime, bool isStopOnLoadScene = false)
    {
        var host = Host();
        host.Add(Runner.Kind.RealTime, callback, host.gameObject.runtime.unscaledTime + waitTime, null, isStopOnLoadScene);
    }

    /// <summary>Runs <paramref name="callback"/> on the first frame on which <paramref name="condition"/> holds.</summary>
    public static void RunCoroutine(Action? callback, Func<bool> condition, bool isStopOnLoadScene = false)
    {
        ArgumentNullException.ThrowIfNull(condition);
        Host().Add(Runner.Kind.Condition, callback, 0, condition, isStopOnLoadScene);
    }

    private static Runner Host()
    {
        if (CoroutineBridge == null || CoroutineBridge.gameObject.isDestroyed || CoroutineBridge.gameObject.runtime != GameRuntime.Current)
        {
            // Boot makes the host before the first scene; this only guards code run outside a normal boot (tools, tests).
            Log.Warn("Delayed-action host was missing; creating it now.");
            Init();
        }
        return CoroutineBridge!;
    }

    /// <summary>The persistent host: it polls the pending requests once a frame.</summary>
    public sealed class Runner : Behaviour
    {
        internal enum Kind : byte { GameTime, RealTime, Condition }

        private sealed class Request
        {
            public Kind kind;
            public Action? callback;
            public double due;
            public Func<bool>? condition;
            public bool isStopOnLoadScene;
            public int madeOnFrame;
        }

        private readonly List<Request> _pending = new(256);
        private readonly Stack<Request> _free = new(256);

        /// <summary>Requests still waiting (for tests and the debug overlay).</summary>
        public int pendingCount => _pending.Count;

        internal void Add(Kind kind, Action? callback, double due, Func<bool>? condition, bool isStopOnLoadScene)
        {
            var r = _free.Count > 0 ? _free.Pop() : new Request();
            r.kind = kind;
            r.callback = callback;
            r.due = due;
            r.condition = condition;
            r.isStopOnLoadScene = isStopOnLoadScene;
            r.madeOnFrame = gameObject.runtime.frameCount;
            _pending.Add(r);
        }

        protected override void Update()
        {
            var rt = gameObject.runtime;
            int frame = rt.frameCount;
            int n = _pending.Count; // requests made by callbacks wait for a later frame
            int write = 0;
            for (int i = 0; i < n; i++)
            {
                var r = _pending[i];
                if (r.madeOnFrame >= frame || !IsDue(r, rt))
                {
                    _pending[write++] = r;
                    continue;
                }
                // The scene test is made when the wait ends, not when the request was made.
                bool dropped = r.isStopOnLoadScene && rt.Scenes.activeSceneName == MainMenuScene;
                var callback = r.callback;
                Release(r);
                if (dropped || callback == null) continue;
                try { callback(); }
                catch (Exception e) { Log.Error($"A delayed action failed: {e.GetType().Name}: {e.Message}"); }
            }
            // Keep what was added during the pass, in order, behind what is still waiting.
            int added = _pending.Count - n;
            for (int i = 0; i < added; i++) _pending[write + i] = _pending[n + i];
            _pending.RemoveRange(write + added, _pending.Count - write - added);
        }

        private static bool IsDue(Request r, GameRuntime rt)
        {
            switch (r.kind)
            {
                case Kind.GameTime: return rt.time >= r.due;
                case Kind.RealTime: return rt.unscaledTime >= r.due;
                default:
                    try { return r.condition!(); }
                    catch (Exception e)
                    {
                        Log.Error($"A delayed action's condition failed: {e.GetType().Name}: {e.Message}");
                        return false;
                    }
            }
        }

        private void Release(Request r)
        {
            r.callback = null;
            r.condition = null;
            _free.Push(r);
        }
    }
}
