using System.Numerics;

namespace Vigatron.Engine.Physics;

/// <summary>
/// Two colliders that touch. A capsule or a split polygon has several fixtures, so one pair can stand on several
/// Aether contacts: <see cref="touching"/> counts them, and enter/exit fire only when it leaves or reaches zero.
/// </summary>
internal struct ContactPair
{
    public Collider2D a;
    public Collider2D b;
    public int touching;
    public bool trigger;   // the kind the pair entered as; its exit reports the same kind
    public int stayStamp;  // last fixed step whose stay was sent, so a multi-fixture pair hears one stay per step
    public Vector2 point;
    public Vector2 normal;
    public Vector2 relativeVelocityAB;
}
