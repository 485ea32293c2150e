using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlSound = Raylib_cs.Sound;
using Vigatron.Engine.Audio;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Sound;

/// <summary>
/// The desktop's speakers. Opens the sound card and turns the synthesized clips into Raylib sounds:
/// every effect gets a few aliases sharing its samples so the same hit can overlap itself, and
/// looping channels (the music, the chest spin) stream through a <see cref="StreamLooper"/>. When the
/// machine has no sound card it says so once in the log and behaves like the null device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Copies of each effect that may sound at once; when all are sounding, a new request cuts the oldest.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>Sounds that fire many times a second in a crowd get more voices.</summary>
    private static readonly HashSet<string> BusyClips = new() { "hit", "pickupEXP", "pickupGold", "gunShot", "knifeThrow", "attack", "UIButton" };
    private const int BusyVoices = 8;

    private readonly bool _ready;
    private readonly Dictionary<string, Voice[]> _voices = new();
    private readonly Dictionary<string, RlSound> _baseSounds = new();
    private readonly Dictionary<string, short[]> _loopSamples = new();
    private readonly Dictionary<string, Task<short[]>> _pendingMusic = new();
    private readonly Dictionary<AudioChannel, StreamLooper> _loopers = new();
    private readonly Dictionary<AudioChannel, (string clip, RlSound sound)> _mainVoices = new();
    private readonly Dictionary<AudioChannel, string> _waitingForMusic = new();
    private readonly HashSet<AudioChannel> _muted = new();
    private readonly Dictionary<AudioChannel, float> _volumes = new();
    private long _voiceClock;
    private bool _disposed;
    private bool _silenceToAnnounce;

    private struct Voice
    {
        public RlSound sound;
        public AudioChannel? owner;
        public float volume;
        public long startedAt;
    }

    /// <summary>Opens the sound card; with none, logs one line and stays silent.</summary>
    public RaylibAudioDevice()
    {
        SilenceAlsaErrorPrinter();
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            // Said on the first frame rather than here: the device is opened before the log file is.
            _silenceToAnnounce = true;
            return;
        }

        foreach (var (name, samples) in SoundSynth.RenderAllEffects())
        {
            if (SoundSynth.IsLoop(name)) { _loopSamples[name] = samples; continue; }
            var baseSound = LoadSound(samples);
            _baseSounds[name] = baseSound;
            int count = BusyClips.Contains(name) ? BusyVoices : VoicesPerClip;
            var voices = new Voice[count];
            voices[0].sound = baseSound;
            for (int i = 1; i < count; i++) voices[i].sound = Raylib.LoadSoundAlias(baseSound);
            _voices[name] = voices;
        }
        // The music takes a few hundred milliseconds: render it off the main thread, menu first,
        // and start a channel that asked for it as soon as its loop is ready.
        foreach (string music in SoundSynth.MusicNames)
        {
            string name = music;
            _pendingMusic[name] = Task.Run(() => SoundSynth.Render(name));
        }
    }

    public bool isSilent => !_ready;

    /// <summary>
    /// ALSA prints a dozen lines to the terminal for every device it fails to open, which on a machine
    /// without a sound card is every device the sound system tries. Raylib's own warning (now in the
    /// log) and the one line the window prints say it better. The handler is process-wide, so setting
    /// it on the library the sound system is about to load is enough; without ALSA there is nothing to quiet.
    /// </summary>
    private static void SilenceAlsaErrorPrinter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out IntPtr alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&IgnoreAlsaError);
    }

    // ALSA's handler is variadic; a handler that reads none of the extra arguments is safe to give it.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void IgnoreAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }

    private static RlSound LoadSound(short[] samples)
    {
        fixed (short* p = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = p,
            };
            // The sound copies the samples into its own buffer, so pinning for the call is enough.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void PlayOneShot(AudioChannel channel, string clip, float volume)
    {
        if (!_ready || _disposed) return;
        if (!_voices.TryGetValue(clip, out var voices))
        {
            if (_loopSamples.ContainsKey(clip) || _pendingMusic.ContainsKey(clip)) return;
            Log.WarnOnce("audio.clip." + clip, $"no sound called '{clip}'");
            return;
        }
        // A free voice if there is one, else the one that has been sounding longest.
        int pick = 0;
        long oldest = long.MaxValue;
        for (int i = 0; i < voices.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(voices[i].sound)) { pick = i; break; }
            if (voices[i].startedAt < oldest) { oldest = voices[i].startedAt; pick = i; }
        }
        ref var v = ref voices[pick];
        v.owner = channel;
        v.volume = volume;
        v.startedAt = ++_voiceClock;
        Raylib.StopSound(v.sound);
        Raylib.SetSoundVolume(v.sound, _muted.Contains(channel) ? 0f : volume);
        Raylib.PlaySound(v.sound);
    }

    public void Play(AudioChannel channel)
    {
        if (!_ready || _disposed) return;
        string? clip = channel.clip;
        if (string.IsNullOrEmpty(clip)) return;
        StopMain(channel);
        if (channel.loop || SoundSynth.IsLoop(clip))
        {
            var samples = LoopSamples(clip);
            if (samples == null)
            {
                if (_pendingMusic.ContainsKey(clip)) _waitingForMusic[channel] = clip;
                else Log.WarnOnce("audio.clip." + clip, $"no sound called '{clip}'");
                return;
            }
            Looper(channel).Play(samples);
            return;
        }
        if (!_baseSounds.TryGetValue(clip, out var baseSound))
        {
            Log.WarnOnce("audio.clip." + clip, $"no sound called '{clip}'");
            return;
        }
        var main = Raylib.LoadSoundAlias(baseSound);
        _mainVoices[channel] = (clip, main);
        Raylib.SetSoundVolume(main, _muted.Contains(channel) ? 0f : ChannelVolume(channel));
        Raylib.PlaySound(main);
    }

    /// <summary>The samples of a loop, if rendered (music may still be on its way).</summary>
    private short[]? LoopSamples(string clip)
    {
        if (_loopSamples.TryGetValue(clip, out var s)) return s;
        if (_pendingMusic.TryGetValue(clip, out var task) && task.IsCompletedSuccessfully)
        {
            _loopSamples[clip] = task.Result;
            _pendingMusic.Remove(clip);
            return task.Result;
        }
        if (_baseSounds.ContainsKey(clip))
        {
            // A one-shot clip asked to loop: rendering it again is cheap and keeps the streams uniform.
            return _loopSamples[clip] = SoundSynth.Render(clip);
        }
        return null;
    }

    private StreamLooper Looper(AudioChannel channel)
    {
        if (!_loopers.TryGetValue(channel, out var looper))
        {
            looper = new StreamLooper();
            looper.SetVolume(ChannelVolume(channel));
            looper.SetMute(_muted.Contains(channel));
            _loopers[channel] = looper;
        }
        return looper;
    }

    private float ChannelVolume(AudioChannel channel) => _volumes.TryGetValue(channel, out var v) ? v : channel.volume;

    private void StopMain(AudioChannel channel)
    {
        _waitingForMusic.Remove(channel);
        if (_loopers.TryGetValue(channel, out var looper)) looper.Stop();
        if (_mainVoices.Remove(channel, out var main))
        {
            Raylib.StopSound(main.sound);
            Raylib.UnloadSoundAlias(main.sound);
        }
    }

    public void Stop(AudioChannel channel)
    {
        if (!_ready || _disposed) return;
        StopMain(channel);
        foreach (var voices in _voices.Values)
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].owner == channel)
                {
                    Raylib.StopSound(voices[i].sound);
                    voices[i].owner = null;
                }
    }

    public void SetMute(AudioChannel channel, bool mute)
    {
        if (mute) _muted.Add(channel); else _muted.Remove(channel);
        if (!_ready || _disposed) return;
        if (_loopers.TryGetValue(channel, out var looper)) looper.SetMute(mute);
        if (_mainVoices.TryGetValue(channel, out var main)) Raylib.SetSoundVolume(main.sound, mute ? 0f : ChannelVolume(channel));
        foreach (var voices in _voices.Values)
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].owner == channel) Raylib.SetSoundVolume(voices[i].sound, mute ? 0f : voices[i].volume);
    }

    public void SetVolume(AudioChannel channel, float volume)
    {
        _volumes[channel] = volume;
        if (!_ready || _disposed) return;
        if (_loopers.TryGetValue(channel, out var looper)) looper.SetVolume(volume);
        if (_mainVoices.TryGetValue(channel, out var main) && !_muted.Contains(channel)) Raylib.SetSoundVolume(main.sound, volume);
    }

    public bool IsPlaying(AudioChannel channel)
    {
        if (!_ready || _disposed) return false;
        if (_waitingForMusic.ContainsKey(channel)) return true;
        if (_loopers.TryGetValue(channel, out var looper) && looper.isPlaying) return true;
        return _mainVoices.TryGetValue(channel, out var main) && Raylib.IsSoundPlaying(main.sound);
    }

    public void Update()
    {
        if (_silenceToAnnounce) AnnounceSilence();
        if (!_ready || _disposed) return;
        if (_waitingForMusic.Count > 0)
        {
            foreach (var (channel, clip) in _waitingForMusic.ToArray())
            {
                var samples = LoopSamples(clip);
                if (samples == null) continue;
                _waitingForMusic.Remove(channel);
                Looper(channel).Play(samples);
            }
        }
        foreach (var looper in _loopers.Values) looper.Update();
    }

    private void AnnounceSilence()
    {
        _silenceToAnnounce = false;
        Log.Info("no audio device: running silent");
    }

    public void Dispose()
    {
        if (_disposed) return;
        if (_silenceToAnnounce) AnnounceSilence();
        _disposed = true;
        if (!_ready) return;
        foreach (var looper in _loopers.Values) looper.Dispose();
        _loopers.Clear();
        foreach (var (_, main) in _mainVoices) Raylib.UnloadSoundAlias(main.sound);
        _mainVoices.Clear();
        foreach (var voices in _voices.Values)
            for (int i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i].sound);
        foreach (var s in _baseSounds.Values) Raylib.UnloadSound(s);
        _voices.Clear();
        _baseSounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
