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

    /// <summary>Centre of the disc in world space.</summary>
    public Vector2 worldCenter
    {
        get
        {
            var p = transform.TransformPoint(new Vector3(offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Radius in world units, scaled as the physics world builds the disc.</summary>
    public float worldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return MathF.Max(_radius * MaxAbs(new Vector2(s.X, s.Y)), MinExtent);
        }
    }

    /// <summary>
    /// True when this disc and <paramref name="other"/> overlap where their transforms stand now, by the physics
    /// world's rule for two discs (centres no farther apart than the two radii), whether or not either is in the world.
    /// </summary>
    public bool Touches(CircleCollider2D other)
    {
        float r = worldRadius + other.worldRadius;
        return Vector2.DistanceSquared(worldCenter, other.worldCenter) <= r * r;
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
