/*
 * Logs play, stop, mute and volume calls as text in call order; queries, updates and disposal
 * leave no entry.
 */
using Vigatron.Engine.Audio;

namespace Vigatron.Tests.Support;

/// <summary>A device that writes down every call, and can pretend a non-looping clip has run out.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<string> calls = new();
    public readonly HashSet<AudioChannel> finished = new();
    public bool disposed;

    public bool isSilent => false;
    /// <summary>
    /// Volume is rounded to at most three decimals, so 0.12345 is logged as 0.123 and 1 as plain 1.
    /// </summary>
    public void PlayOneShot(AudioChannel channel, string clip, float volume) => calls.Add($"oneshot {channel.name} {clip} {volume:0.###}");
    public void Play(AudioChannel channel) => calls.Add($"play {channel.name} {channel.clip}{(channel.loop ? " loop" : "")}");
    public void Stop(AudioChannel channel) => calls.Add($"stop {channel.name}");
    public void SetMute(AudioChannel channel, bool mute) => calls.Add($"mute {channel.name} {mute}");
    public void SetVolume(AudioChannel channel, float volume) => calls.Add($"volume {channel.name} {volume:0.###}");
    /// <summary>
    /// True even for a channel never played or already stopped; only its presence in finished makes
    /// this false.
    /// </summary>
    public bool IsPlaying(AudioChannel channel) => !finished.Contains(channel);
    public void Update() { }
    public void Dispose() => disposed = true;
}
