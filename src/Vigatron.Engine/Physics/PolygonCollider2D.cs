using System.Numerics;

namespace Vigatron.Engine.Physics;

/// <summary>
/// An outline of points in the object's local space (scaled with it). A concave or many-sided outline is split
/// into convex parts when built; the pair still counts as one collider in callbacks and queries.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
    public Vector2[] points
    {
        get => (Vector2[])_points.Clone();
        set { _points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); MarkDirty(); }
    }

    internal override void BuildShapes(Vector2 scale)
    {
        Vector2 c = ScaledOffset(scale);
        var scaled = new Vector2[_points.Length];
        for (int i = 0; i < _points.Length; i++) scaled[i] = c + _points[i] * scale;
        AddPolygon(scaled);
    }
}
