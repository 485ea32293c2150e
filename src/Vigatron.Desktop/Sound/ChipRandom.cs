namespace Vigatron.Desktop.Sound;

/// <summary>
/// The synth's own little random source (xorshift32). Ours rather than the runtime's so a sound is
/// the same sample for sample on every machine and every .NET version.
/// </summary>
internal sealed class ChipRandom
{
    private uint _state;

    public ChipRandom(uint seed) { _state = seed == 0 ? 0x9E3779B9u : seed; }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        return _state = x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;
}
