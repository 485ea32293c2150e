namespace Vigatron.Engine.Physics;

/// <summary>Which axis of a <see cref="CapsuleCollider2D"/> carries the rounded ends.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
