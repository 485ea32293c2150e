using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// A particle effect by preset name (the game names its presets). Headless it is only a clock that
/// says whether the effect is emitting; the back end spawns and draws the particles for the preset at
/// the object's position while <see cref="isPlaying"/> holds, and starts a fresh burst whenever
/// <see cref="playCount"/> changes.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    public string preset = "";

    /// <summary>How long one play emits, in seconds.</summary>
    public float duration = 1f;

    /// <summary>A looping effect emits until stopped.</summary>
    public bool loop;

    /// <summary>Starts playing when the object becomes active (pooled effects replay on reuse).</summary>
    public bool playOnEnable;

    /// <summary>Runs on real time, for effects over panels that open while the game clock stands still.</summary>
    public bool useUnscaledTime;

    public Color color = Color.white;

    /// <summary>Size factor for the preset's particles, on top of the object's scale.</summary>
    public float scale = 1f;

    /// <summary>Drawing layer, a number the game gives its layers; lower layers draw first (see <see cref="DrawOrder"/>).</summary>
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>Seconds since the current play began.</summary>
    public float time { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Counts plays, so the renderer can tell a restart from a play that continues.</summary>
    public int playCount { get; private set; }

    /// <summary>Counts <see cref="Clear"/> calls: the renderer drops the live particles when it changes.</summary>
    public int clearCount { get; private set; }

    /// <summary>Starts (or restarts) the effect from its beginning.</summary>
    public void Play()
    {
        time = 0f;
        isPlaying = true;
        playCount++;
    }

    /// <summary>Stops emitting; particles already out finish their life on screen.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Removes the particles already out, as when a pooled effect is put back.</summary>
    public void Clear() => clearCount++;

    protected internal override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        isPlaying = false;
        clearCount++;
    }

    protected internal override void Update()
    {
        if (!isPlaying) return;
        var rt = gameObject.runtime;
        time += useUnscaledTime ? rt.unscaledDeltaTime : rt.deltaTime;
        if (loop)
        {
            // Keep the clock within one cycle so a long-running loop never loses float precision.
            if (duration > 0f && time >= duration) time %= duration;
        }
        else if (time >= duration)
        {
            isPlaying = false;
        }
    }
}
