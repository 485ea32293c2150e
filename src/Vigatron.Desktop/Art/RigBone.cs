using System.Numerics;

namespace Vigatron.Desktop.Art;

/// <summary>
/// One bone of a figure: where it sits on its parent at rest, how it is drawn (a part painted
/// once per skin) and what role the shared motions give it.
/// </summary>
internal sealed class RigBone
{
    public RigBone(string name, int parent, Vector2 offset, float angle, int layer, BoneRole role)
    {
        Name = name;
        Parent = parent;
        Offset = offset;
        Angle = angle;
        Layer = layer;
        Role = role;
    }

    public string Name { get; }

    /// <summary>Index of the parent bone; -1 for the root. Parents always come first.</summary>
    public int Parent { get; }

    public Vector2 Offset { get; }

    public float Angle { get; }

    /// <summary>Draw order; lower is further back.</summary>
    public int Layer { get; }

    public BoneRole Role { get; }

    /// <summary>Paints the bone's part for a look (1..4); null for a bone that only carries others.</summary>
    public Action<ArtPainter, int>? Paint { get; init; }

    /// <summary>The part changes with the weapon look (so it is painted once per look).</summary>
    public bool PerLook { get; init; }

    /// <summary>An alternate part (same per-look rule) that a pose can switch to.</summary>
    public Action<ArtPainter, int>? PaintAlt { get; init; }

    /// <summary>Per-hero motion tweak: how strongly the role's motion applies (1 = as designed).</summary>
    public float Amount { get; init; } = 1f;
}
