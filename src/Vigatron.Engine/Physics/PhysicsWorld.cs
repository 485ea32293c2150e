using Vigatron.Engine.Core;

namespace Vigatron.Engine.Physics;

/// <summary>The runtime's 2D physics world (zero gravity, metres). Stepped by the runtime at the fixed step.</summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly GameRuntime _rt;

    internal PhysicsWorld(GameRuntime rt) { _rt = rt; }

    internal void Step(float dt) { }

    internal void DispatchContacts() { }

    public void Dispose() { }
}
