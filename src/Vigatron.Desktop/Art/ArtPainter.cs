using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The vector brush every sprite is painted with: filled shapes, strokes and soft glows in world
/// units (x right, y down, origin at the sprite's pivot), under a transform stack. It either
/// measures what a painting covers or emits the triangles through rlgl into the supersampled page.
/// </summary>
/// <remarks>
/// We draw our own triangles rather than raylib's shape helpers because those pick their circle
/// segment counts from the radius in drawing units, and at one unit per metre that gives squares.
/// </remarks>
internal sealed class ArtPainter
{
    /// <summary>The dark outline every shape gets, 3 px at 64 px per unit.</summary>
    public const float Outline = 3f / 64f;

    /// <summary>The one outline colour of the game: a deep blue-black, never pure black.</summary>
    public static readonly Color Ink = new(22, 18, 38, 255);

    private readonly Stack<Matrix3x2> _stack = new();
    private readonly List<int> _earIndices = new();
    private Matrix3x2 _m = Matrix3x2.Identity;
    private Matrix3x2 _toPixels = Matrix3x2.Identity;
    private bool _measuring;
    private Vector2 _min;
    private Vector2 _max;
    private float _pixelsPerUnit = 128f;

    /// <summary>
    /// While painting for real: shapes wholly outside this box (sprite units, after the transform)
    /// are skipped. Wrapped tiles paint themselves nine times and most of each copy lies outside.
    /// </summary>
    public (Vector2 Min, Vector2 Max)? Cull { get; set; }

    /// <summary>
    /// Multiplies every outline width. Parts painted under a scale (the bosses are laid out small
    /// and scaled up) set it so their outline stays near the game's 3 px instead of growing with them.
    /// </summary>
    public float OutlineFactor { get; set; } = 1f;

    /// <summary>The outline width in the current units, after <see cref="OutlineFactor"/>.</summary>
    public float OutlineWidth => Outline * OutlineFactor;

    /// <summary>Maps every colour before it is emitted (the hard chapters darken and redden this way).</summary>
    public Func<Color, Color>? Filter { get; set; }

    /// <summary>The current local-to-sprite transform.</summary>
    public Matrix3x2 Transform
    {
        get => _m;
        set => _m = value;
    }

    /// <summary>Starts recording the bounds of everything painted instead of drawing it.</summary>
    public void BeginMeasure()
    {
        _measuring = true;
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        _m = Matrix3x2.Identity;
        _stack.Clear();
        _pixelsPerUnit = 128f;
    }

    /// <summary>Ends measuring; false when nothing was painted.</summary>
    public bool EndMeasure(out Vector2 min, out Vector2 max)
    {
        _measuring = false;
        min = _min;
        max = _max;
        return _min.X <= _max.X;
    }

    /// <summary>Paints for real, with the sprite's pivot at <paramref name="originPx"/> of the current target.</summary>
    public void BeginDraw(Vector2 originPx, float pixelsPerUnit)
    {
        _measuring = false;
        _pixelsPerUnit = pixelsPerUnit;
        _toPixels = Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(originPx);
        _m = Matrix3x2.Identity;
        _stack.Clear();
    }

    public void Push() => _stack.Push(_m);

    public void Pop() => _m = _stack.Pop();

    public void Translate(float x, float y) => _m = Matrix3x2.CreateTranslation(x, y) * _m;

    public void Translate(Vector2 v) => Translate(v.X, v.Y);

    /// <summary>Rotates by degrees, clockwise on screen like raylib.</summary>
    public void Rotate(float degrees) => _m = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * _m;

    public void Scale(float sx, float sy) => _m = Matrix3x2.CreateScale(sx, sy) * _m;

    // ---------------------------------------------------------------- raw emission

    private float PixelScale()
    {
        float det = MathF.Abs(_m.M11 * _m.M22 - _m.M12 * _m.M21);
        return MathF.Sqrt(det) * _pixelsPerUnit;
    }

    private int Segments(float radius, int min = 10)
    {
        float px = radius * PixelScale();
        int n = (int)MathF.Ceiling(MathF.Tau * px / 5f);
        return Math.Clamp(n, min, 160);
    }

    private Color Map(Color c) => Filter is null ? c : Filter(c);

    private void Vertex(Vector2 local, Color c)
    {
        Vector2 p = Vector2.Transform(local, _m);
        if (_measuring)
        {
            _min = Vector2.Min(_min, p);
            _max = Vector2.Max(_max, p);
            return;
        }
        Vector2 px = Vector2.Transform(p, _toPixels);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(px.X, px.Y);
    }

    /// <summary>True when a disc (local centre and radius) falls outside the cull box.</summary>
    private bool CulledDisc(Vector2 c, float r)
    {
        if (_measuring || Cull is not { } box) return false;
        Vector2 p = Vector2.Transform(c, _m);
        float rr = r * MathF.Max(MathF.Sqrt(_m.M11 * _m.M11 + _m.M12 * _m.M12), MathF.Sqrt(_m.M21 * _m.M21 + _m.M22 * _m.M22));
        return p.X + rr < box.Min.X || p.X - rr > box.Max.X || p.Y + rr < box.Min.Y || p.Y - rr > box.Max.Y;
    }

    /// <summary>True when every point falls outside the cull box on one side.</summary>
    private bool CulledPoints(ReadOnlySpan<Vector2> pts)
    {
        if (_measuring || Cull is not { } box || pts.Length == 0) return false;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var q in pts)
        {
            Vector2 p = Vector2.Transform(q, _m);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return max.X < box.Min.X || min.X > box.Max.X || max.Y < box.Min.Y || min.Y > box.Max.Y;
    }

    private void BeginTris(int vertices)
    {
        if (_measuring) return;
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.Begin(DrawMode.Triangles);
    }

    private void EndTris()
    {
        if (_measuring) return;
        Rlgl.End();
    }

    /// <summary>One triangle with a colour per corner.</summary>
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color ca, Color cb, Color cc)
    {
        if (Cull is not null && CulledPoints(stackalloc Vector2[] { a, b, c })) return;
        BeginTris(3);
        Vertex(a, Map(ca));
        Vertex(b, Map(cb));
        Vertex(c, Map(cc));
        EndTris();
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col) => Triangle(a, b, c, col, col, col);

    /// <summary>A quad a-b-c-d with a colour per corner (for gradients).</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        if (Cull is not null && CulledPoints(stackalloc Vector2[] { a, b, c, d })) return;
        BeginTris(6);
        Color ma = Map(ca), mb = Map(cb), mc = Map(cc), md = Map(cd);
        Vertex(a, ma); Vertex(b, mb); Vertex(c, mc);
        Vertex(a, ma); Vertex(c, mc); Vertex(d, md);
        EndTris();
    }

    /// <summary>An axis-aligned rectangle, optionally with a vertical gradient.</summary>
    public void Rect(float x, float y, float w, float h, Color top, Color? bottom = null)
    {
        Color b = bottom ?? top;
        Quad(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), top, top, b, b);
    }

    /// <summary>A fan from <paramref name="center"/> over a closed ring of points.</summary>
    public void Fan(Vector2 center, ReadOnlySpan<Vector2> ring, Color centerColor, Color ringColor)
    {
        int n = ring.Length;
        if (CulledPoints(ring)) return;
        BeginTris(n * 3);
        Color cc = Map(centerColor), rc = Map(ringColor);
        for (int i = 0; i < n; i++)
        {
            Vertex(center, cc);
            Vertex(ring[i], rc);
            Vertex(ring[(i + 1) % n], rc);
        }
        EndTris();
    }

    /// <summary>Fills any simple polygon, concave ones included (ear clipping).</summary>
    public void Fill(ReadOnlySpan<Vector2> pts, Color col)
    {
        if (pts.Length < 3 || CulledPoints(pts)) return;
        Color c = Map(col);
        Triangulator.Triangulate(pts, _earIndices);
        BeginTris(_earIndices.Count);
        foreach (int i in _earIndices) Vertex(pts[i], c);
        EndTris();
    }

    public void Ellipse(Vector2 c, float rx, float ry, Color col, float rotationDeg = 0f)
    {
        if (CulledDisc(c, MathF.Max(rx, ry))) return;
        int n = Segments(MathF.Max(rx, ry));
        Span<Vector2> ring = stackalloc Vector2[n];
        ShapePath.EllipseInto(ring, c, rx, ry, rotationDeg);
        Fan(c, ring, col, col);
    }

    public void Circle(Vector2 c, float r, Color col) => Ellipse(c, r, r, col);

    /// <summary>A soft spot: full colour at the centre fading to nothing at the rim.</summary>
    public void Glow(Vector2 c, float rx, float ry, Color col, float rotationDeg = 0f)
    {
        if (CulledDisc(c, MathF.Max(rx, ry))) return;
        int n = Segments(MathF.Max(rx, ry));
        Span<Vector2> ring = stackalloc Vector2[n];
        ShapePath.EllipseInto(ring, c, rx, ry, rotationDeg);
        Color edge = new(col.R, col.G, col.B, (byte)0);
        // Two rings so the falloff is rounder than a plain linear cone.
        Span<Vector2> inner = stackalloc Vector2[n];
        ShapePath.EllipseInto(inner, c, rx * 0.55f, ry * 0.55f, rotationDeg);
        Color mid = new(col.R, col.G, col.B, (byte)(col.A * 0.62f));
        Fan(c, inner, col, mid);
        BeginTris(n * 6);
        Color me = Map(edge), mm = Map(mid);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vertex(inner[i], mm); Vertex(ring[i], me); Vertex(ring[j], me);
            Vertex(inner[i], mm); Vertex(ring[j], me); Vertex(inner[j], mm);
        }
        EndTris();
    }

    /// <summary>A ring between two radii.</summary>
    public void Ring(Vector2 c, float rInner, float rOuter, Color col, Color? outerColor = null)
    {
        if (CulledDisc(c, rOuter)) return;
        int n = Segments(rOuter);
        Color ci = Map(col), co = Map(outerColor ?? col);
        BeginTris(n * 6);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.Tau * i / n, a1 = MathF.Tau * (i + 1) / n;
            Vector2 d0 = new(MathF.Cos(a0), MathF.Sin(a0)), d1 = new(MathF.Cos(a1), MathF.Sin(a1));
            Vertex(c + d0 * rInner, ci); Vertex(c + d0 * rOuter, co); Vertex(c + d1 * rOuter, co);
            Vertex(c + d0 * rInner, ci); Vertex(c + d1 * rOuter, co); Vertex(c + d1 * rInner, ci);
        }
        EndTris();
    }

    /// <summary>A straight line with round caps (a capsule).</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color col, bool roundCaps = true)
    {
        Vector2 d = b - a;
        float len = d.Length();
        float h = width * 0.5f;
        if (len > 1e-6f)
        {
            Vector2 n = new Vector2(-d.Y, d.X) / len * h;
            Quad(a + n, b + n, b - n, a - n, col, col, col, col);
        }
        if (roundCaps)
        {
            Circle(a, h, col);
            Circle(b, h, col);
        }
    }

    /// <summary>A polyline of constant width with round joints.</summary>
    public void Stroke(ReadOnlySpan<Vector2> pts, bool closed, float width, Color col)
    {
        int n = pts.Length;
        int segs = closed ? n : n - 1;
        for (int i = 0; i < segs; i++) Line(pts[i], pts[(i + 1) % n], width, col, false);
        for (int i = 0; i < n; i++) Circle(pts[i], width * 0.5f, col);
    }

    /// <summary>A polyline whose width tapers from <paramref name="w0"/> to <paramref name="w1"/>.</summary>
    public void Taper(ReadOnlySpan<Vector2> pts, float w0, float w1, Color col)
    {
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            float t = n == 1 ? 0 : i / (float)(n - 1);
            float w = w0 + (w1 - w0) * t;
            Circle(pts[i], w * 0.5f, col);
            if (i + 1 < n)
            {
                float t1 = (i + 1) / (float)(n - 1);
                float wn = w0 + (w1 - w0) * t1;
                Vector2 d = pts[i + 1] - pts[i];
                float len = d.Length();
                if (len < 1e-6f) continue;
                Vector2 nn = new Vector2(-d.Y, d.X) / len;
                Quad(pts[i] + nn * w * 0.5f, pts[i + 1] + nn * wn * 0.5f, pts[i + 1] - nn * wn * 0.5f, pts[i] - nn * w * 0.5f, col, col, col, col);
            }
        }
    }

    public void RoundRect(float x, float y, float w, float h, float r, Color col)
    {
        Fill(ShapePath.RoundRect(x, y, w, h, r), col);
    }

    // ---------------------------------------------------------------- outlined shapes

    /// <summary>A filled polygon with the dark outline around it.</summary>
    public void OFill(ReadOnlySpan<Vector2> pts, Color col, float outline = Outline)
    {
        outline *= OutlineFactor;
        Stroke(pts, true, outline * 2f, Ink);
        Fill(pts, col);
    }

    public void OEllipse(Vector2 c, float rx, float ry, Color col, float rotationDeg = 0f, float outline = Outline)
    {
        outline *= OutlineFactor;
        Ellipse(c, rx + outline, ry + outline, Ink, rotationDeg);
        Ellipse(c, rx, ry, col, rotationDeg);
    }

    public void OCircle(Vector2 c, float r, Color col, float outline = Outline) => OEllipse(c, r, r, col, 0f, outline);

    public void OLine(Vector2 a, Vector2 b, float width, Color col, float outline = Outline)
    {
        outline *= OutlineFactor;
        Line(a, b, width + outline * 2f, Ink);
        Line(a, b, width, col);
    }

    /// <summary>An outlined polyline (a limb, a tail, a horn).</summary>
    public void OStroke(ReadOnlySpan<Vector2> pts, float width, Color col, float outline = Outline)
    {
        outline *= OutlineFactor;
        Stroke(pts, false, width + outline * 2f, Ink);
        Stroke(pts, false, width, col);
    }

    public void OTaper(ReadOnlySpan<Vector2> pts, float w0, float w1, Color col, float outline = Outline)
    {
        outline *= OutlineFactor;
        Taper(pts, w0 + outline * 2f, w1 + outline * 2f, Ink);
        Taper(pts, w0, w1, col);
    }

    public void ORoundRect(float x, float y, float w, float h, float r, Color col, float outline = Outline)
    {
        outline *= OutlineFactor;
        RoundRect(x - outline, y - outline, w + outline * 2f, h + outline * 2f, r + outline, Ink);
        RoundRect(x, y, w, h, r, col);
    }
}
