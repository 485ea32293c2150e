using System.Numerics;

namespace Vigatron.Engine.Physics;

/// <summary>
/// A capsule filling <see cref="size"/> (full width and height), rounded along <see cref="direction"/>. Built from
/// a rectangle and two discs, so it is exact. When the rounded axis is not the longer one it is a disc of the
/// larger extent.
/// </summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction = CapsuleDirection2D.Vertical;

    public Vector2 size
    {
        get => _size;
        set { if (_size != value) { _size = value; MarkDirty(); } }
    }

    public CapsuleDirection2D direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; MarkDirty(); } }
    }

    internal override void BuildShapes(Vector2 scale)
    {
        Vector2 c = ScaledOffset(scale);
        float w = MathF.Abs(_size.X * scale.X);
        float h = MathF.Abs(_size.Y * scale.Y);
        bool vertical = _direction == CapsuleDirection2D.Vertical;
        float across = vertical ? w : h;
        float along = vertical ? h : w;
        float r = across * 0.5f;
        float half = along * 0.5f - r;
        if (half <= MinExtent)
        {
            AddCircle(c, MathF.Max(w, h) * 0.5f);
            return;
        }
        Vector2 axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        Vector2 side = vertical ? Vector2.UnitX : Vector2.UnitY;
        Span<Vector2> box = stackalloc Vector2[4];
        box[0] = c - axis * half - side * r;
        box[1] = c - axis * half + side * r;
        box[2] = c + axis * half + side * r;
        box[3] = c + axis * half - side * r;
        AddPolygon(box);
        AddCircle(c + axis * half, r);
        AddCircle(c - axis * half, r);
    }
}
