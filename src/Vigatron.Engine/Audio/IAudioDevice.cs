namespace Vigatron.Engine.Audio;

/// <summary>
/// What a sound back end does for the <see cref="AudioSystem"/>: the game never talks to it directly,
/// it only moves <see cref="AudioChannel"/>s, and the system forwards each move here. A device must
/// accept any call at any time (unknown clips, stopping a channel that never played) without throwing:
/// a missing sound must never cost a run.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when nothing reaches the speakers (headless, or no sound card).</summary>
    bool isSilent { get; }

    /// <summary>Plays <paramref name="clip"/> once on <paramref name="channel"/>, overlapping what plays there, at <paramref name="volume"/> (already scaled by the channel's volume).</summary>
    void PlayOneShot(AudioChannel channel, string clip, float volume);

    /// <summary>Starts (or restarts from the top) the channel's own clip, looping when the channel loops.</summary>
    void Play(AudioChannel channel);

    /// <summary>Stops the channel's own clip and every one-shot still sounding on it.</summary>
    void Stop(AudioChannel channel);

    /// <summary>Silences or restores everything on the channel; muted sounds keep running, unheard.</summary>
    void SetMute(AudioChannel channel, bool mute);

    /// <summary>The channel's volume changed (0..1).</summary>
    void SetVolume(AudioChannel channel, float volume);

    /// <summary>Whether the channel's own (non-looping) clip is still sounding; lets the system notice a clip that ran out.</summary>
    bool IsPlaying(AudioChannel channel);

    /// <summary>Called once per frame: refill streams, restart loops, retire finished voices.</summary>
    void Update();
}
