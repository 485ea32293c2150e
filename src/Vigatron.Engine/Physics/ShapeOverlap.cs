/*
 * Decides whether a query's disc or capsule overlaps one fixture by comparing the squared distance
 * to its shape with the squared sum of the radii, so no square root is needed and exact touching
 * counts as a hit. Circle and Capsule take world coordinates and read the body's transform on each
 * call. A circle's centre is brought out to world space, while for a polygon the query is brought
 * into body space, where vertices and normals can be used as stored. The private helpers keep no
 * state and need all their arguments in one space.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vigatron.Engine.Physics;

/// <summary>
/// Exact overlap tests for the queries, run on the fixtures the broad phase reports: an AABB hit on a box
/// corner is not a hit inside a circle. Only circles and convex polygons exist in our world (every collider
/// is built from them); anything else falls back to a point test.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Does a disc (centre, radius) overlap the fixture?</summary>
    public static bool Circle(Fixture fixture, AVector2 centre, float radius)
    {
        fixture.Body.GetTransform(out Transform xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
            {
                AVector2 p = Transform.Multiply(circle.Position, ref xf);
                float r = radius + circle.Radius;
                return DistanceSquared(p, centre) <= r * r;
            }
            case PolygonShape polygon:
            {
                // The transform only rotates and translates, so distances survive it and the
                // radius needs no conversion.
                AVector2 local = Transform.Divide(centre, ref xf);
                float r = radius + polygon.Radius;
                return PointPolygonDistanceSquared(polygon, local) <= r * r;
            }
            default:
                return fixture.TestPoint(ref centre);
        }
    }

    /// <summary>Does a capsule (segment a-b swept by radius) overlap the fixture?</summary>
    public static bool Capsule(Fixture fixture, AVector2 a, AVector2 b, float radius)
    {
        fixture.Body.GetTransform(out Transform xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
            {
                AVector2 p = Transform.Multiply(circle.Position, ref xf);
                float r = radius + circle.Radius;
                return PointSegmentDistanceSquared(p, a, b) <= r * r;
            }
            case PolygonShape polygon:
            {
                AVector2 la = Transform.Divide(a, ref xf);
                AVector2 lb = Transform.Divide(b, ref xf);
                float r = radius + polygon.Radius;
                return SegmentPolygonDistanceSquared(polygon, la, lb) <= r * r;
            }
            default:
                AVector2 mid = (a + b) * 0.5f;
                return fixture.TestPoint(ref mid);
        }
    }

    private static float DistanceSquared(AVector2 p, AVector2 q)
    {
        float dx = p.X - q.X, dy = p.Y - q.Y;
        return dx * dx + dy * dy;
    }

    /// <summary>
    /// Zero when the two vectors are parallel or either has no length, which SegmentsCross relies
    /// on.
    /// </summary>
    private static float Cross(AVector2 u, AVector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>
    /// Projects p onto the line and clamps to the segment: for a (0,0), b (4,0), p (6,3), t is
    /// 24/16 = 1.5, clamped to 1, giving 4 + 9 = 13.
    /// </summary>
    private static float PointSegmentDistanceSquared(AVector2 p, AVector2 a, AVector2 b)
    {
        AVector2 ab = b - a;
        float len2 = ab.X * ab.X + ab.Y * ab.Y;
        // A segment of no length would divide by zero; t = 0 measures to a, so a capsule with
        // equal ends acts as a disc.
        float t = len2 <= 0f ? 0f : ((p.X - a.X) * ab.X + (p.Y - a.Y) * ab.Y) / len2;
        if (t < 0f) t = 0f; else if (t > 1f) t = 1f;
        return DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// Needs a convex polygon with outward normals: a point in front of any edge is outside, and
    /// one exactly on an edge counts as inside.
    /// </summary>
    private static bool Inside(PolygonShape polygon, AVector2 p)
    {
        Vertices v = polygon.Vertices, n = polygon.Normals;
        for (int i = 0; i < v.Count; i++)
        {
            AVector2 d = p - v[i];
            if (n[i].X * d.X + n[i].Y * d.Y > 0f) return false;
        }
        return true;
    }

    private static float PointPolygonDistanceSquared(PolygonShape polygon, AVector2 p)
    {
        // Edge distances alone would give a point deep inside a positive distance and miss the
        // overlap.
        if (Inside(polygon, p)) return 0f;
        Vertices v = polygon.Vertices;
        float best = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            float d = PointSegmentDistanceSquared(p, v[i], v[(i + 1) % v.Count]);
            if (d < best) best = d;
        }
        return best;
    }

    /// <summary>
    /// Solves p + t·r = q + u·s; both fractions must lie in 0..1. For (0,0)-(4,0) and (1,-1)-(1,1),
    /// denom is 8, t 0.25 and u 0.5, so they cross.
    /// </summary>
    private static bool SegmentsCross(AVector2 p, AVector2 p2, AVector2 q, AVector2 q2)
    {
        AVector2 r = p2 - p, s = q2 - q;
        float denom = Cross(r, s);
        if (denom == 0f) return false; // parallel: the end-point distances below decide
        AVector2 qp = q - p;
        float t = Cross(qp, s) / denom;
        float u = Cross(qp, r) / denom;
        return t >= 0f && t <= 1f && u >= 0f && u <= 1f;
    }

    private static float SegmentPolygonDistanceSquared(PolygonShape polygon, AVector2 a, AVector2 b)
    {
        if (Inside(polygon, a) || Inside(polygon, b)) return 0f;
        Vertices v = polygon.Vertices;
        float best = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            AVector2 e0 = v[i], e1 = v[(i + 1) % v.Count];
            if (SegmentsCross(a, b, e0, e1)) return 0f;
            float d = PointSegmentDistanceSquared(a, e0, e1);
            if (d < best) best = d;
            d = PointSegmentDistanceSquared(b, e0, e1);
            if (d < best) best = d;
            // Segments that do not cross are closest at an end point of one of them; e1 is covered
            // as the next edge's e0.
            d = PointSegmentDistanceSquared(e0, a, b);
            if (d < best) best = d;
        }
        return best;
    }
}
