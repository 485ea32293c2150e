using System.Collections;

namespace Vigatron.Engine.Core;

/// <summary>
/// Game logic attached to an object. The runtime calls, in order: <see cref="Awake"/> when the object
/// first becomes active, <see cref="OnEnable"/>/<see cref="OnDisable"/> on every activation change,
/// <see cref="Start"/> once before the first <see cref="Update"/>, then every frame and fixed step, and
/// <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool isLive;      // awake, enabled and active in hierarchy: receives updates
    internal bool startQueued;
    internal int order;        // creation order, the order of every per-frame pass
    internal int passes;       // the per-frame passes its type has a body for (BehaviourPasses)

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject != null && gameObject.activeInHierarchy && awoken)
            {
                if (value) gameObject.runtime.ActivateBehaviour(this);
                else gameObject.runtime.DeactivateBehaviour(this);
            }
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a cooperative sequence owned by this behaviour; it runs its first step at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        return gameObject.runtime.Coroutines.Start(routine, this);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) gameObject.runtime.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObject.runtime.Coroutines.StopAllOf(this);

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, as a coroutine of this
    /// behaviour that waits once: deactivation cancels it. Pass a cached delegate and it allocates nothing.
    /// </summary>
    public void Invoke(Action action, float seconds) => gameObject.runtime.Coroutines.StartDelayedCall(action, seconds, realTime: false, this);

    /// <summary>
    /// As <see cref="Invoke"/>, after <paramref name="seconds"/> of real time: it runs on while the game clock is
    /// stopped. Overlapping calls each fire.
    /// </summary>
    public void InvokeRealtime(Action action, float seconds) => gameObject.runtime.Coroutines.StartDelayedCall(action, seconds, realTime: true, this);
}
