using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Physics;

/// <summary>Static shortcuts to the current runtime's <see cref="PhysicsWorld"/>, for game code that has no runtime at hand.</summary>
public static class Physics2D
{
    /// <summary>Every layer: pass it as the mask of a query that filters nothing.</summary>
    public const int AllLayers = LayerMask.Everything;

    private static PhysicsWorld World =>
        GameRuntime.Current?.Physics ?? throw new InvalidOperationException("No GameRuntime is current.");

    /// <inheritdoc cref="PhysicsWorld.OverlapCircle"/>
    public static int OverlapCircle(Vector2 centre, float radius, int layerMask, List<Collider2D> results)
        => World.OverlapCircle(centre, radius, layerMask, results);

    /// <inheritdoc cref="PhysicsWorld.OverlapCapsule(Vector2, Vector2, int, List{Collider2D})"/>
    public static int OverlapCapsule(Vector2 centre, Vector2 size, int layerMask, List<Collider2D> results)
        => World.OverlapCapsule(centre, size, layerMask, results);

    /// <inheritdoc cref="PhysicsWorld.OverlapCapsule(Vector2, Vector2, CapsuleDirection2D, int, List{Collider2D})"/>
    public static int OverlapCapsule(Vector2 centre, Vector2 size, CapsuleDirection2D direction, int layerMask, List<Collider2D> results)
        => World.OverlapCapsule(centre, size, direction, layerMask, results);

    /// <inheritdoc cref="PhysicsWorld.IgnoreLayerCollision"/>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
        => World.IgnoreLayerCollision(layerA, layerB, ignore);

    /// <inheritdoc cref="PhysicsWorld.GetIgnoreLayerCollision"/>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);
}
