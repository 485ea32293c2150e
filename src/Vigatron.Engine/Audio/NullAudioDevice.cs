namespace Vigatron.Engine.Audio;

/// <summary>
/// The device of a headless run or a machine without a sound card: it accepts everything and plays
/// nothing. The channels still keep their state and the system still records the one-shots, so the
/// game behaves (and tests observe) exactly as with sound.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool isSilent => true;
    public void PlayOneShot(AudioChannel channel, string clip, float volume) { }
    public void Play(AudioChannel channel) { }
    public void Stop(AudioChannel channel) { }
    public void SetMute(AudioChannel channel, bool mute) { }
    public void SetVolume(AudioChannel channel, float volume) { }

    /// <summary>Without a clock of the clip's length a silent channel counts as playing until it is stopped.</summary>
    public bool IsPlaying(AudioChannel channel) => channel.isPlaying;

    public void Update() { }
    public void Dispose() { }
}
