using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Bench;

/// <summary>Steers its body at a fixed speed towards the origin every fixed step, the way a monster chases the hero.</summary>
internal sealed class ChaseOrigin : Behaviour
{
    public float speed = PhysicsFigure.ChaseSpeed;
    private Rigidbody2D _rb = null!;

    protected internal override void Awake() => _rb = GetComponent<Rigidbody2D>()!;

    protected internal override void FixedUpdate()
    {
        Vector2 p = _rb.position;
        float len = p.Length();
        _rb.velocity = len > PhysicsFigure.ArriveDistance ? -p * (speed / len) : Vector2.Zero;
    }
}
