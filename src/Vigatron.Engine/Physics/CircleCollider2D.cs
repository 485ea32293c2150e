using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Vigatron.Engine.Physics;

/// <summary>A disc; its radius scales with the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; MarkDirty(); } }
    }

    internal override void BuildShapes(Vector2 scale) => AddCircle(ScaledOffset(scale), _radius * MaxAbs(scale));

    // A radar whose reach grows must not see everything inside leave and come back: resize the live disc.
    internal override bool ReshapeInPlace(Vector2 scale)
    {
        if (fixtures.Count != 1 || fixtures[0].Shape is not CircleShape circle) return false;
        circle.Radius = MathF.Max(_radius * MaxAbs(scale), MinExtent);
        circle.Position = BodyPoint(ScaledOffset(scale));
        return true;
    }
}
