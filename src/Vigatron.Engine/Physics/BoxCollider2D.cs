using System.Numerics;

namespace Vigatron.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> (full width and height) centred on the offset, scaled with the object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkDirty(); } }
    }

    internal override void BuildShapes(Vector2 scale)
    {
        Vector2 c = ScaledOffset(scale);
        float hx = MathF.Max(MathF.Abs(_size.X * scale.X) * 0.5f, MinExtent);
        float hy = MathF.Max(MathF.Abs(_size.Y * scale.Y) * 0.5f, MinExtent);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = c + new Vector2(-hx, -hy);
        corners[1] = c + new Vector2(hx, -hy);
        corners[2] = c + new Vector2(hx, hy);
        corners[3] = c + new Vector2(-hx, hy);
        AddPolygon(corners);
    }
}
