using System.Numerics;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Builds outlines as point lists: straight runs, quadratic and cubic curves, arcs, and the
/// usual closed shapes. Used only while the art is built, so it allocates freely.
/// </summary>
internal sealed class ShapePath
{
    private readonly List<Vector2> _pts = new();
    private Vector2 _cursor;

    public static ShapePath At(float x, float y) => new ShapePath().MoveTo(new Vector2(x, y));

    public static ShapePath At(Vector2 p) => new ShapePath().MoveTo(p);

    public ShapePath MoveTo(Vector2 p)
    {
        _pts.Add(p);
        _cursor = p;
        return this;
    }

    public ShapePath LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public ShapePath LineTo(Vector2 p)
    {
        _pts.Add(p);
        _cursor = p;
        return this;
    }

    public ShapePath QuadTo(float cx, float cy, float x, float y, int steps = 12) => QuadTo(new(cx, cy), new(x, y), steps);

    public ShapePath QuadTo(Vector2 c, Vector2 p, int steps = 12)
    {
        Vector2 a = _cursor;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            _pts.Add(u * u * a + 2 * u * t * c + t * t * p);
        }
        _cursor = p;
        return this;
    }

    public ShapePath CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y, int steps = 16) =>
        CubicTo(new(c1x, c1y), new(c2x, c2y), new(x, y), steps);

    public ShapePath CubicTo(Vector2 c1, Vector2 c2, Vector2 p, int steps = 16)
    {
        Vector2 a = _cursor;
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            _pts.Add(u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
        }
        _cursor = p;
        return this;
    }

    /// <summary>An arc around <paramref name="c"/> from one angle to another, degrees, clockwise on screen.</summary>
    public ShapePath ArcTo(Vector2 c, float rx, float ry, float fromDeg, float toDeg, int steps = 16)
    {
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            Vector2 p = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
            _pts.Add(p);
            _cursor = p;
        }
        return this;
    }

    public Vector2[] ToArray()
    {
        // Drop a closing point that repeats the first one; the painter closes shapes itself.
        if (_pts.Count > 2 && Vector2.DistanceSquared(_pts[0], _pts[^1]) < 1e-10f) _pts.RemoveAt(_pts.Count - 1);
        return _pts.ToArray();
    }

    public static implicit operator Vector2[](ShapePath path) => path.ToArray();

    // ---------------------------------------------------------------- ready-made shapes

    /// <summary>Writes an ellipse's rim into <paramref name="ring"/>.</summary>
    public static void EllipseInto(Span<Vector2> ring, Vector2 c, float rx, float ry, float rotationDeg)
    {
        float rot = rotationDeg * MathF.PI / 180f;
        float cr = MathF.Cos(rot), sr = MathF.Sin(rot);
        int n = ring.Length;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            ring[i] = c + new Vector2(x * cr - y * sr, x * sr + y * cr);
        }
    }

    public static Vector2[] Ellipse(Vector2 c, float rx, float ry, int n = 48, float rotationDeg = 0f)
    {
        var pts = new Vector2[n];
        EllipseInto(pts, c, rx, ry, rotationDeg);
        return pts;
    }

    public static Vector2[] RoundRect(float x, float y, float w, float h, float r, int perCorner = 10)
    {
        r = MathF.Min(r, MathF.Min(w, h) * 0.5f);
        var p = new ShapePath();
        p.ArcTo(new(x + w - r, y + r), r, r, -90, 0, perCorner);
        p.ArcTo(new(x + w - r, y + h - r), r, r, 0, 90, perCorner);
        p.ArcTo(new(x + r, y + h - r), r, r, 90, 180, perCorner);
        p.ArcTo(new(x + r, y + r), r, r, 180, 270, perCorner);
        return p.ToArray();
    }

    /// <summary>A regular star with <paramref name="points"/> tips, the first one pointing up.</summary>
    public static Vector2[] Star(Vector2 c, float rOuter, float rInner, int points = 5, float rotationDeg = 0f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (-90f + rotationDeg + 180f * i / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? rOuter : rInner;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    /// <summary>A closed blob through jittered radii, for rocks, islands and puddles.</summary>
    public static Vector2[] Blob(Vector2 c, float rx, float ry, Random rng, float jitter = 0.18f, int lobes = 9)
    {
        var radii = new float[lobes];
        for (int i = 0; i < lobes; i++) radii[i] = 1f + ((float)rng.NextDouble() * 2 - 1) * jitter;
        int n = lobes * 6;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float f = i / 6f;
            int k = (int)f;
            float t = f - k;
            // Smooth (cosine) blend between neighbouring lobe radii keeps the rim organic.
            float s = (1 - MathF.Cos(t * MathF.PI)) * 0.5f;
            float r = radii[k % lobes] * (1 - s) + radii[(k + 1) % lobes] * s;
            float a = MathF.Tau * i / n;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx * r, MathF.Sin(a) * ry * r);
        }
        return pts;
    }

    /// <summary>Moves every point by the same offset.</summary>
    public static Vector2[] Offset(Vector2[] pts, Vector2 d)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = pts[i] + d;
        return r;
    }

    /// <summary>Mirrors points across the vertical axis x = <paramref name="axis"/> (keeps winding usable).</summary>
    public static Vector2[] MirrorX(Vector2[] pts, float axis = 0f)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[pts.Length - 1 - i] = new Vector2(2 * axis - pts[i].X, pts[i].Y);
        return r;
    }

    /// <summary>Scales points about a centre.</summary>
    public static Vector2[] ScaleAbout(Vector2[] pts, Vector2 c, float sx, float sy)
    {
        var r = new Vector2[pts.Length];
        for (int i = 0; i < pts.Length; i++) r[i] = c + (pts[i] - c) * new Vector2(sx, sy);
        return r;
    }

    /// <summary>Keeps the part of a polygon between two heights (for bands, trims and belts).</summary>
    public static Vector2[] ClipY(Vector2[] pts, float minY, float maxY)
    {
        var r = ClipAxis(pts, p => p.Y - minY, (a, b, ta) => Vector2.Lerp(a, b, ta));
        return ClipAxis(r, p => maxY - p.Y, (a, b, ta) => Vector2.Lerp(a, b, ta));
    }

    /// <summary>Keeps the part of a polygon between two x positions.</summary>
    public static Vector2[] ClipX(Vector2[] pts, float minX, float maxX)
    {
        var r = ClipAxis(pts, p => p.X - minX, (a, b, ta) => Vector2.Lerp(a, b, ta));
        return ClipAxis(r, p => maxX - p.X, (a, b, ta) => Vector2.Lerp(a, b, ta));
    }

    // Sutherland-Hodgman against one half-plane, inside where side(p) >= 0.
    private static Vector2[] ClipAxis(Vector2[] pts, Func<Vector2, float> side, Func<Vector2, Vector2, float, Vector2> lerp)
    {
        var outPts = new List<Vector2>();
        int n = pts.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            float da = side(a), db = side(b);
            if (da >= 0) outPts.Add(a);
            if ((da >= 0) != (db >= 0)) outPts.Add(lerp(a, b, da / (da - db)));
        }
        return outPts.ToArray();
    }
}
