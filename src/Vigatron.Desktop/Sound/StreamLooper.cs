using Raylib_cs;

namespace Vigatron.Desktop.Sound;

/// <summary>
/// Plays one sample array over and over through a Raylib audio stream, refilled each frame from
/// our own loop position. A looping clip therefore has no gap at the seam (a restarted Sound would
/// stutter by up to a frame), and muting is a volume of zero while the position keeps moving.
/// </summary>
internal sealed unsafe class StreamLooper : IDisposable
{
    /// <summary>Frames per stream sub-buffer: about 93 ms, two of them in flight, plenty for a 60 fps refill.</summary>
    public const int ChunkFrames = 4096;

    private readonly AudioStream _stream;
    private readonly short[] _chunk = new short[ChunkFrames];
    private short[]? _samples;
    private int _position;
    private float _volume = 1f;
    private bool _muted;

    public StreamLooper()
    {
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Raylib.LoadAudioStream(SoundSynth.SampleRate, 16, 1);
    }

    public bool isPlaying { get; private set; }

    /// <summary>Starts <paramref name="samples"/> from the top.</summary>
    public void Play(short[] samples)
    {
        Raylib.StopAudioStream(_stream);
        _samples = samples.Length > 0 ? samples : null;
        _position = 0;
        isPlaying = _samples != null;
        if (!isPlaying) return;
        Refill();
        ApplyVolume();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop()
    {
        isPlaying = false;
        Raylib.StopAudioStream(_stream);
    }

    public void SetVolume(float volume) { _volume = volume; ApplyVolume(); }
    public void SetMute(bool muted) { _muted = muted; ApplyVolume(); }

    private void ApplyVolume() => Raylib.SetAudioStreamVolume(_stream, _muted ? 0f : _volume);

    /// <summary>Called every frame: tops up whichever half of the stream buffer has been played.</summary>
    public void Update()
    {
        if (isPlaying) Refill();
    }

    private void Refill()
    {
        var samples = _samples;
        if (samples == null) return;
        // Two sub-buffers: at most two refills per call.
        for (int guard = 0; guard < 2 && Raylib.IsAudioStreamProcessed(_stream); guard++)
        {
            for (int i = 0; i < ChunkFrames; i++)
            {
                _chunk[i] = samples[_position];
                if (++_position >= samples.Length) _position = 0;
            }
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(_stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
