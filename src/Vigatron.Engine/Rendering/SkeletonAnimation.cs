using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// The runtime state of one skeletal figure: which rig, which skin, what plays on each track, the tint
/// and the rate. Headless it keeps this state and advances the track clocks (each animation's length
/// comes from the lengths the game handed the runtime); the back end poses and draws the parts from
/// the rig, the skin and track 0's animation and time. The object's transform places it (a negative x
/// scale mirrors it).
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    /// <summary>Tracks a figure may use; more than a few layered animations has never been needed.</summary>
    public const int MaxTracks = 4;

    private readonly TrackEntry?[] _tracks = new TrackEntry?[MaxTracks];

    /// <summary>The rig's name in the art.</summary>
    public string rigName = "";

    public string skin = "default";

    /// <summary>Rate factor for every track (0 freezes the pose).</summary>
    public float timeScale = 1f;

    public Color color = Color.white;

    /// <summary>Animate on real time (menu figures keep moving while the game clock stands still).</summary>
    public bool useUnscaledTime;

    /// <summary>Drawing layer, a number the game gives its layers; lower layers draw first (see <see cref="DrawOrder"/>).</summary>
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>Frame number of the last explicit <see cref="Apply"/> (-1: never), so tests can see a change was pushed into the pose at once.</summary>
    public int lastAppliedFrame { get; private set; } = -1;

    public int lastSetupPoseFrame { get; private set; } = -1;
    public int lastSlotsSetupPoseFrame { get; private set; } = -1;

    /// <summary>Counts every change of what plays, so the back end can restart its blending on a change.</summary>
    public int animationVersion { get; private set; }

    public void SetSkin(string skinName) => skin = skinName;

    /// <summary>Replaces whatever plays on <paramref name="trackIndex"/> (and anything queued there) with a fresh entry at time 0.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        if (!ValidTrack(trackIndex)) return null;
        var e = new TrackEntry(trackIndex, animationName, loop, LengthOf(animationName));
        _tracks[trackIndex] = e;
        animationVersion++;
        return e;
    }

    /// <summary>
    /// Queues an animation behind the last one on the track: it starts <paramref name="delay"/> seconds
    /// into the previous entry, or when that one completes when the delay is 0 or less. On an empty track
    /// it starts at once.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay = 0f)
    {
        if (!ValidTrack(trackIndex)) return null;
        var last = _tracks[trackIndex];
        if (last == null) return SetAnimation(trackIndex, animationName, loop);
        while (last.next != null) last = last.next;
        var e = new TrackEntry(trackIndex, animationName, loop, LengthOf(animationName)) { delay = delay };
        last.next = e;
        return e;
    }

    public TrackEntry? GetCurrent(int trackIndex) =>
        (uint)trackIndex < MaxTracks ? _tracks[trackIndex] : null;

    public void ClearTrack(int trackIndex)
    {
        if ((uint)trackIndex >= MaxTracks || _tracks[trackIndex] == null) return;
        _tracks[trackIndex] = null;
        animationVersion++;
    }

    public void ClearTracks()
    {
        for (int i = 0; i < MaxTracks; i++) _tracks[i] = null;
        animationVersion++;
    }

    /// <summary>Puts bones and slots back to the rig's rest pose (the back end does the posing).</summary>
    public void SetToSetupPose()
    {
        int f = gameObject.runtime.frameCount;
        lastSetupPoseFrame = f;
        lastSlotsSetupPoseFrame = f;
    }

    /// <summary>Puts slot attachments and colours back to the rest pose, so a new animation starts clean.</summary>
    public void SetSlotsToSetupPose() => lastSlotsSetupPoseFrame = gameObject.runtime.frameCount;

    /// <summary>Marks the current tracks as applied to the pose this frame, so a change shows in the same frame.</summary>
    public void Apply() => lastAppliedFrame = gameObject.runtime.frameCount;

    protected internal override void Update()
    {
        var rt = gameObject.runtime;
        float dt = (useUnscaledTime ? rt.unscaledDeltaTime : rt.deltaTime) * timeScale;
        if (dt <= 0f) return;
        for (int i = 0; i < MaxTracks; i++)
        {
            var e = _tracks[i];
            if (e != null) Advance(i, e, dt);
        }
    }

    private void Advance(int track, TrackEntry e, float dt)
    {
        float before = e.time;
        e.time += dt * e.timeScale;
        if (e.duration > 0f)
        {
            if (e.loop)
            {
                int passes = (int)(e.time / e.duration);
                while (e.completedLoops < passes)
                {
                    e.completedLoops++;
                    e.Complete?.Invoke(e);
                }
            }
            else if (before < e.duration && e.time >= e.duration)
            {
                e.completedLoops = 1;
                e.Complete?.Invoke(e);
            }
        }

        var next = e.next;
        if (next == null || _tracks[track] != e) return;
        float startAt = next.delay > 0f ? next.delay : e.duration;
        if (e.time < startAt) return;
        next.time = e.time - startAt;
        _tracks[track] = next;
        animationVersion++;
    }

    /// <summary>One pass of the animation, from the lengths the game handed the runtime.</summary>
    private float LengthOf(string animationName) =>
        gameObject.runtime.RigAnimationLengths?.Seconds(rigName, animationName) ?? 0f;

    private bool ValidTrack(int trackIndex)
    {
        if ((uint)trackIndex < MaxTracks) return true;
        Log.WarnOnce("skeleton.track." + trackIndex, $"Skeleton '{gameObject.name}': track {trackIndex} is beyond the {MaxTracks} tracks a figure has; ignored.");
        return false;
    }
}
