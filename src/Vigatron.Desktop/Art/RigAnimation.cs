namespace Vigatron.Desktop.Art;

/// <summary>
/// A named motion of a figure, computed by code rather than keyed: given a moment it writes
/// what each bone adds to its rest pose. Evaluating must not allocate (it runs every frame).
/// </summary>
internal abstract class RigAnimation
{
    protected RigAnimation(string name, float duration, int look)
    {
        Name = name;
        Duration = duration;
        Look = look;
    }

    public string Name { get; }

    /// <summary>Seconds of one cycle (looping) or of the whole motion (one-shot).</summary>
    public float Duration { get; }

    /// <summary>The weapon look (1..4) this animation shows when the skin does not say.</summary>
    public int Look { get; }

    /// <summary>Poses the bones at <paramref name="t"/> (already wrapped or clamped); returns the figure's alpha.</summary>
    public abstract float Evaluate(float t, RigBone[] bones, BonePose[] poses);
}
