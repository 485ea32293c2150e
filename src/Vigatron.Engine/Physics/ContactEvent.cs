using System.Numerics;

namespace Vigatron.Engine.Physics;

/// <summary>
/// One contact change noted while Aether steps (or while bodies leave the world), replayed after the step.
/// <see cref="a"/> is the collider with the lower id; <see cref="normal"/> points from a to b.
/// </summary>
internal struct ContactEvent
{
    public Collider2D a;
    public Collider2D b;
    public bool begin;
    public bool trigger;
    public Vector2 point;
    public Vector2 normal;
    public Vector2 relativeVelocityAB; // velocity of a minus velocity of b
}
