using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Tests.Engine.Physics;

/// <summary>Sets its body's velocity every FixedUpdate, as the game's movers do.</summary>
internal sealed class SteeringProbe : Behaviour
{
    public Vector2 velocity;

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody2D>();
        if (rb != null) rb.velocity = velocity;
    }
}
