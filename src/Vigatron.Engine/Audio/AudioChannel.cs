namespace Vigatron.Engine.Audio;

/// <summary>
/// A source of sound the game moves: it holds one clip of its own (music, a loop) that it plays,
/// stops, mutes and loops, and it can fire one-shot clips that overlap whatever plays on it.
/// Channels are made by an <see cref="AudioSystem"/> and report every move to it, which keeps a
/// record for tests and forwards the move to the sound device.
/// </summary>
public sealed class AudioChannel
{
    private string? _clip;
    private bool _mute;
    private float _volume = 1f;

    internal AudioChannel(AudioSystem system, string name, int recordCapacity)
    {
        this.system = system;
        this.name = name;
        recentOneShots = new OneShotLog(recordCapacity);
    }

    public string name { get; }
    public AudioSystem system { get; }

    /// <summary>The channel's own clip, by name. Swapping it while it plays stops the old one.</summary>
    public string? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            if (isPlaying) Stop();
            _clip = value;
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip. Read when playback starts.</summary>
    public bool loop;

    /// <summary>Silences the channel, one-shots included; what plays keeps running, unheard.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            system.device.SetMute(this, value);
        }
    }

    /// <summary>0..1, applied to the channel's clip and, multiplied with their own scale, to its one-shots.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            float v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            system.device.SetVolume(this, v);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or until a non-looping clip ends.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>The last one-shots fired on this channel, newest last.</summary>
    public OneShotLog recentOneShots { get; }

    public int playCount { get; private set; }
    public int stopCount { get; private set; }

    /// <summary>System sequence number of the last <see cref="Play"/> (0 = never).</summary>
    public long lastPlaySequence { get; private set; }

    /// <summary>System sequence number of the last <see cref="Stop"/> (0 = never).</summary>
    public long lastStopSequence { get; private set; }

    /// <summary>Starts the channel's clip from the top (restarts it when it already plays). Without a clip nothing happens.</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(_clip)) return;
        isPlaying = true;
        playCount++;
        lastPlaySequence = system.NextSequence();
        system.device.Play(this);
    }

    /// <summary>Stops the channel's clip and cuts its one-shots.</summary>
    public void Stop()
    {
        isPlaying = false;
        stopCount++;
        lastStopSequence = system.NextSequence();
        system.device.Stop(this);
    }

    /// <summary>Plays <paramref name="clipName"/> once at the channel's volume times <paramref name="volumeScale"/>, overlapping what plays.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clipName)) return;
        float scale = Math.Max(0f, volumeScale);
        recentOneShots.Add(new OneShotRecord(clipName, scale, _mute, system.NextSequence()));
        system.device.PlayOneShot(this, clipName, _volume * scale);
    }

    /// <summary>The device reported that the non-looping clip ran out.</summary>
    internal void MarkEnded() => isPlaying = false;

    /// <summary>Replays the channel's state onto a newly installed device.</summary>
    internal void Reattach(IAudioDevice device)
    {
        device.SetVolume(this, _volume);
        device.SetMute(this, _mute);
        if (isPlaying) device.Play(this);
    }

    public override string ToString() => $"AudioChannel {name} ({_clip ?? "no clip"}{(isPlaying ? ", playing" : "")}{(_mute ? ", muted" : "")})";
}
