using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// Frame animations for a sprite: named states (a list of sprite names, a rate, looping or not), played
/// by name or switched by triggers, writing the current frame into the <see cref="SpriteRenderer"/> on
/// the same object. Set up the states in the builder; the first one added plays on start.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimatorState> _states = new(4);
    private readonly List<AnimatorTransition> _transitions = new(4);
    private SpriteRenderer? _renderer;

    // The playing state's rate, looping and length, read when it starts, and the frame last shown: a crowd's
    // animators spend most frames on the picture they already show, and this way such a frame reads nothing
    // but the animator itself.
    private float _fps, _length;
    private bool _loop;
    private int _shownStep = -1;

    /// <summary>Playback rate factor (1 = as authored, 0 = frozen).</summary>
    public float speed = 1f;

    /// <summary>Animate on real time (menus and panels that open while the game clock stands still).</summary>
    public bool useUnscaledTime;

    public AnimatorState? currentState { get; private set; }
    public string? currentStateName => currentState?.name;

    /// <summary>Seconds spent in the current state (scaled by <see cref="speed"/>).</summary>
    public float stateTime { get; private set; }

    public int frameIndex { get; private set; }

    /// <summary>A non-looping state has shown its last frame for its full time (and has no next state).</summary>
    public bool isFinished { get; private set; }

    /// <summary>Passes through the state so far: 0..1 in the first pass, past 1 for loops that came round.</summary>
    public float normalizedTime
    {
        get
        {
            float len = currentState?.length ?? 0f;
            return len > 0f ? stateTime / len : 0f;
        }
    }

    /// <summary>The sprite the current frame shows (null before anything plays).</summary>
    public string? currentSprite
    {
        get
        {
            var s = currentState;
            return s == null || s.frames.Length == 0 ? null : s.frames[frameIndex];
        }
    }

    public IReadOnlyList<AnimatorState> states => _states;

    public AnimatorState AddState(string name, float fps, bool loop, params string[] frames)
    {
        var s = new AnimatorState(name, fps, loop, frames);
        _states.Add(s);
        return s;
    }

    /// <summary>Adds "on <paramref name="trigger"/> go to <paramref name="to"/>", from one state or (null) from any.</summary>
    public void AddTransition(string trigger, string to, string? from = null) =>
        _transitions.Add(new AnimatorTransition(trigger, to, from));

    public AnimatorState? FindState(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].name == name) return _states[i];
        return null;
    }

    /// <summary>Plays a state from its beginning (or from <paramref name="normalizedTime"/> of one pass). An unknown name is logged and ignored.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s == null)
        {
            Log.WarnOnce("animator.state." + stateName, $"Animator on '{gameObject.name}' has no state '{stateName}'.");
            return;
        }
        currentState = s;
        _fps = s.fps;
        _loop = s.loop;
        _length = s.length;
        stateTime = Math.Max(0f, normalizedTime) * _length;
        isFinished = false;
        Evaluate();
    }

    /// <summary>
    /// Takes the first transition for <paramref name="trigger"/> that leaves the current state (a
    /// from-this-state transition wins over an any-state one), at once. A trigger with no transition
    /// from here does nothing and is not remembered, so a stale trigger never fires later by surprise.
    /// </summary>
    public bool SetTrigger(string trigger)
    {
        AnimatorTransition? any = null;
        for (int i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.trigger != trigger) continue;
            if (t.from == null) { any ??= t; continue; }
            if (currentState != null && t.from == currentState.name) { Play(t.to); return true; }
        }
        if (any == null) return false;
        Play(any.to);
        return true;
    }

    // The object's runtime, kept here so a frame that shows the same picture reads nothing but the animator.
    private GameRuntime? _runtime;

    protected internal override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        _runtime = gameObject.runtime;
    }

    protected internal override void Start()
    {
        if (currentState == null && _states.Count > 0) Play(_states[0].name);
    }

    protected internal override void Update()
    {
        var s = currentState;
        if (s == null || isFinished) return;
        var rt = _runtime!;
        stateTime += (useUnscaledTime ? rt.unscaledDeltaTime : rt.deltaTime) * speed;
        if (stateTime < 0f) stateTime = 0f;
        if (!_loop && _length > 0f && stateTime >= _length && s.next != null && FindState(s.next) != null)
        {
            Play(s.next);
            return;
        }
        if (CurrentStep() == _shownStep) return;
        Evaluate();
    }

    // Frames advanced since the state began, before looping or holding: the picture changes only when this does.
    private int CurrentStep() => _fps > 0f ? (int)(stateTime * _fps) : 0;

    private void Evaluate()
    {
        var s = currentState;
        if (s == null) return;
        int f = CurrentStep();
        _shownStep = f;
        int n = s.frames.Length;
        if (n == 0) return;
        if (_loop)
        {
            f %= n;
        }
        else if (f >= n)
        {
            f = n - 1;
            isFinished = true;
        }
        frameIndex = f;
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer != null) _renderer.sprite = s.frames[f];
    }
}
