namespace Vigatron.Engine.Rendering;

/// <summary>
/// One animation playing on a track of a <see cref="SkeletonAnimation"/>: which, whether it loops,
/// and how far along it is. The back end poses the rig from these.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, string animationName, bool loop, float duration)
    {
        this.trackIndex = trackIndex;
        this.animationName = animationName;
        this.loop = loop;
        this.duration = duration;
    }

    public readonly int trackIndex;
    public readonly string animationName;

    /// <summary>Same as <see cref="animationName"/>.</summary>
    public string name => animationName;

    public bool loop;

    /// <summary>Seconds since the animation began on its track (keeps growing while it loops).</summary>
    public float time;

    /// <summary>Extra rate factor for this entry alone.</summary>
    public float timeScale = 1f;

    /// <summary>Length of one pass in seconds, when the rig's lengths were registered; 0 = unknown (never completes).</summary>
    public float duration;

    /// <summary>For a queued entry: seconds into the previous entry at which it starts (0 or less: when the previous one completes).</summary>
    public float delay;

    /// <summary>The entry queued behind this one by <see cref="SkeletonAnimation.AddAnimation"/>.</summary>
    public TrackEntry? next { get; internal set; }

    /// <summary>Passes completed so far (a non-looping entry stops at 1).</summary>
    public int completedLoops { get; internal set; }

    /// <summary>A non-looping entry has reached its end and holds its last pose.</summary>
    public bool isComplete => !loop && duration > 0f && time >= duration;

    /// <summary>Time within the current pass: what the pose is sampled at.</summary>
    public float animationTime
    {
        get
        {
            if (duration <= 0f) return time;
            if (loop) return time % duration;
            return Math.Min(time, duration);
        }
    }

    /// <summary>Called at the end of every pass (every loop, or once for a non-looping entry).</summary>
    public Action<TrackEntry>? Complete;

    public override string ToString() => $"{trackIndex}:{animationName}{(loop ? " (loop)" : "")} @ {time:0.###}s";
}
