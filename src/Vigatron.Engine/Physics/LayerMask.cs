namespace Vigatron.Engine.Physics;

/// <summary>A set of physics layers (bit <c>n</c> stands for layer <c>n</c>), as queries and the collision matrix take them.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    /// <summary>Every layer.</summary>
    public const int Everything = -1;

    /// <summary>No layer.</summary>
    public const int Nothing = 0;

    public int value;

    public LayerMask(int value) { this.value = value; }

    /// <summary>The mask holding exactly the given layers (0..31); a layer out of range is logged and skipped.</summary>
    public static int GetMask(params int[] layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if ((uint)layer > 31u)
            {
                Core.Log.WarnOnce($"LayerMask.GetMask.{layer}", $"LayerMask.GetMask: layer {layer} is outside 0..31 and was skipped.");
                continue;
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask holds <paramref name="layer"/>.</summary>
    public readonly bool Contains(int layer) => (uint)layer <= 31u && (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => $"LayerMask(0x{value:X8})";
}
