namespace Vigatron.Engine.Audio;

/// <summary>
/// Owns the channels and the sound device. The game only moves channels; the system forwards each
/// move to the device (silent headless) and keeps a small record of what was asked, which is how the
/// headless tests hear the game. Not static: each runtime, and each test, has its own.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>One-shots remembered per channel; enough to see the last burst of a frame or two.</summary>
    public const int DefaultRecordCapacity = 32;

    private readonly List<AudioChannel> _channels = new();
    private readonly int _recordCapacity;
    private long _sequence;

    public AudioSystem(IAudioDevice? device = null, int recordCapacity = DefaultRecordCapacity)
    {
        this.device = device ?? new NullAudioDevice();
        _recordCapacity = recordCapacity;
    }

    public IAudioDevice device { get; private set; }

    public IReadOnlyList<AudioChannel> channels => _channels;

    /// <summary>Makes a new channel. Names need not be unique (each manager keeps its own).</summary>
    public AudioChannel CreateChannel(string name)
    {
        var channel = new AudioChannel(this, name, _recordCapacity);
        _channels.Add(channel);
        device.SetVolume(channel, channel.volume);
        return channel;
    }

    /// <summary>Forgets a channel (its owner went away): stops it on the device first.</summary>
    public void RemoveChannel(AudioChannel channel)
    {
        if (!_channels.Remove(channel)) return;
        device.Stop(channel);
    }

    /// <summary>The first channel with that name, or null.</summary>
    public AudioChannel? FindChannel(string name)
    {
        for (int i = 0; i < _channels.Count; i++)
            if (_channels[i].name == name) return _channels[i];
        return null;
    }

    /// <summary>
    /// Installs another device (the desktop does this once the sound card answered). Channels that
    /// already play start again on the new device, so music asked for during boot is not lost.
    /// </summary>
    public void SetDevice(IAudioDevice newDevice)
    {
        if (ReferenceEquals(newDevice, device)) return;
        var old = device;
        for (int i = 0; i < _channels.Count; i++) old.Stop(_channels[i]);
        old.Dispose();
        device = newDevice;
        for (int i = 0; i < _channels.Count; i++) _channels[i].Reattach(newDevice);
    }

    /// <summary>Once per frame: lets the device refill and retire voices, and notices clips that ran out.</summary>
    public void Update()
    {
        device.Update();
        for (int i = 0; i < _channels.Count; i++)
        {
            var c = _channels[i];
            if (c.isPlaying && !c.loop && !device.IsPlaying(c)) c.MarkEnded();
        }
    }

    internal long NextSequence() => ++_sequence;

    public void Dispose()
    {
        for (int i = 0; i < _channels.Count; i++) device.Stop(_channels[i]);
        device.Dispose();
        device = new NullAudioDevice();
    }
}
