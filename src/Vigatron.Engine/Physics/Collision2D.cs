using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Physics;

/// <summary>
/// What a solid contact callback receives. Seen from the receiving object: <see cref="otherCollider"/> is its own
/// collider, <see cref="collider"/> the one it touched. The physics world reuses one record for every callback,
/// so copy what you want to keep.
/// </summary>
public sealed class Collision2D
{
    /// <summary>The collider that was touched (on the other object).</summary>
    public Collider2D collider { get; internal set; } = null!;

    /// <summary>The receiving object's own collider in this contact.</summary>
    public Collider2D otherCollider { get; internal set; } = null!;

    /// <summary>The object that was touched.</summary>
    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    /// <summary>The body of the touched collider, if it has one (colliders without one sit on a hidden static body).</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>The receiving collider's body, if any.</summary>
    public Rigidbody2D? otherRigidbody => otherCollider.attachedRigidbody;

    /// <summary>A world point where the two touch.</summary>
    public Vector2 point { get; internal set; }

    /// <summary>Unit vector pointing from the touched collider towards the receiver: the way the receiver gets pushed.</summary>
    public Vector2 normal { get; internal set; }

    /// <summary>The receiver's velocity minus the other's when they first touched (how hard the hit was).</summary>
    public Vector2 relativeVelocity { get; internal set; }
}
