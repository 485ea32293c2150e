using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// Moves a value from <c>from</c> to <c>to</c> over <see cref="duration"/> seconds. Menus open panels by
/// playing a scale tween forward and close them by playing it in reverse. Tweens run on real time by
/// default, because in-run panels open while the game clock stands still. Playing samples the value at
/// once, so a panel never shows a frame at its old size.
/// </summary>
public abstract class UITweener : Behaviour
{
    private float _delayLeft;

    public float duration = 0.25f;

    /// <summary>Seconds to wait after a play before moving.</summary>
    public float delay;

    /// <summary>Run on real time (the default); off follows the game clock.</summary>
    public bool ignoreTimeScale = true;

    public TweenEase ease = TweenEase.Linear;
    public TweenStyle style = TweenStyle.Once;

    /// <summary>Called when a <see cref="TweenStyle.Once"/> play reaches its end (either direction). Reassign freely.</summary>
    public Action? onFinished;

    /// <summary>Progress 0 (from) .. 1 (to), before easing.</summary>
    public float factor { get; private set; }

    /// <summary>+1 playing toward <c>to</c>, -1 toward <c>from</c>.</summary>
    public int direction { get; private set; } = 1;

    public bool isPlaying { get; private set; }

    /// <summary>Plays toward <c>to</c> from where the tween stands now (from the very start with <paramref name="restart"/>).</summary>
    public void PlayForward(bool restart = false) => Play(1, restart);

    /// <summary>Plays back toward <c>from</c> from where the tween stands now (from <c>to</c> with <paramref name="restart"/>).</summary>
    public void PlayReverse(bool restart = false) => Play(-1, restart);

    /// <summary>Stops where it is, without calling onFinished.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Puts the value back at <c>from</c> and stops.</summary>
    public void ResetToBeginning()
    {
        isPlaying = false;
        direction = 1;
        SetFactor(0f);
    }

    /// <summary>Jumps to a progress (0..1) and applies it.</summary>
    public void SetFactor(float t)
    {
        factor = Math.Clamp(t, 0f, 1f);
        OnSample(Ease(factor));
    }

    private void Play(int dir, bool restart)
    {
        direction = dir;
        isPlaying = true;
        _delayLeft = delay;
        SetFactor(restart ? (dir > 0 ? 0f : 1f) : factor);
        if (duration <= 0f && delay <= 0f) Advance(1f);
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        var rt = gameObject.runtime;
        float dt = ignoreTimeScale ? rt.unscaledDeltaTime : rt.deltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        Advance(duration > 0f ? dt / duration : 1f);
    }

    private void Advance(float step)
    {
        float t = factor + direction * step;
        bool reachedEnd = direction > 0 ? t >= 1f : t <= 0f;
        if (!reachedEnd)
        {
            SetFactor(t);
            return;
        }
        switch (style)
        {
            case TweenStyle.Loop:
                SetFactor(t - MathF.Floor(t));
                return;
            case TweenStyle.PingPong:
                direction = -direction;
                SetFactor(direction < 0 ? 2f - t : -t);
                return;
        }
        SetFactor(direction > 0 ? 1f : 0f);
        isPlaying = false;
        var done = onFinished;
        if (done == null) return;
        try
        {
            done();
        }
        catch (Exception e)
        {
            Log.Warn($"Tween on '{gameObject.name}' finish handler failed: {e.GetType().Name}: {e.Message}");
            if (GameRuntime.RethrowFaults) throw;
        }
    }

    /// <summary>Applies the eased progress (0..1, may overshoot with <see cref="TweenEase.BackOut"/>) to the target.</summary>
    protected abstract void OnSample(float easedFactor);

    private float Ease(float t) => ease switch
    {
        TweenEase.EaseIn => t * t,
        TweenEase.EaseOut => 1f - (1f - t) * (1f - t),
        TweenEase.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        TweenEase.BackOut => BackOut(t),
        _ => t,
    };

    private static float BackOut(float t)
    {
        const float s = 1.70158f;
        float u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
