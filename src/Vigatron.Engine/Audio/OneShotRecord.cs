namespace Vigatron.Engine.Audio;

/// <summary>One one-shot as it was asked of a channel: which clip, how loud, whether the channel was muted.</summary>
public readonly struct OneShotRecord
{
    public OneShotRecord(string clip, float volumeScale, bool muted, long sequence)
    {
        this.clip = clip;
        this.volumeScale = volumeScale;
        this.muted = muted;
        this.sequence = sequence;
    }

    public readonly string clip;

    /// <summary>The scale passed with the one-shot (before the channel's own volume).</summary>
    public readonly float volumeScale;

    public readonly bool muted;

    /// <summary>Position in the system's order of sound events (one-shots, plays, stops across all channels).</summary>
    public readonly long sequence;

    public override string ToString() => $"{clip} x{volumeScale:0.##}{(muted ? " (muted)" : "")} #{sequence}";
}
