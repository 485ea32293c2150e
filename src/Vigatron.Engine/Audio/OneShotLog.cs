namespace Vigatron.Engine.Audio;

/// <summary>
/// The last few one-shots of a channel, in a fixed ring: recording one costs no allocation, so the
/// log can stay on in a long run where one-shots fire every frame.
/// </summary>
public sealed class OneShotLog
{
    private readonly OneShotRecord[] _ring;
    private int _next;

    public OneShotLog(int capacity)
    {
        _ring = new OneShotRecord[Math.Max(1, capacity)];
    }

    public int capacity => _ring.Length;

    /// <summary>How many records are held (at most <see cref="capacity"/>).</summary>
    public int count { get; private set; }

    /// <summary>Every one-shot ever recorded, including those the ring has forgotten.</summary>
    public long total { get; private set; }

    /// <summary>Record <paramref name="index"/>, 0 being the oldest still held.</summary>
    public OneShotRecord this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            int start = count < _ring.Length ? 0 : _next;
            return _ring[(start + index) % _ring.Length];
        }
    }

    /// <summary>The newest record, or null when nothing was played.</summary>
    public OneShotRecord? latest => count == 0 ? null : _ring[(_next - 1 + _ring.Length) % _ring.Length];

    public void Add(in OneShotRecord record)
    {
        _ring[_next] = record;
        _next = (_next + 1) % _ring.Length;
        if (count < _ring.Length) count++;
        total++;
    }

    /// <summary>Whether a held record played <paramref name="clip"/>.</summary>
    public bool Contains(string clip)
    {
        for (int i = 0; i < count; i++)
            if (this[i].clip == clip) return true;
        return false;
    }

    public void Clear()
    {
        Array.Clear(_ring);
        _next = 0;
        count = 0;
        total = 0;
    }
}
