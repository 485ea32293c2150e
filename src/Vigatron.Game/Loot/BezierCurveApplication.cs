using System.Numerics;

namespace Vigatron.Game.Loot;

/// <summary>
/// Points on Bézier curves, in three dimensions. Pickups hop and whip to the hero along the quadratic one;
/// the stun grenade's throw arcs along it too.
/// </summary>
public static class BezierCurveApplication
{
    /// <summary>The straight line from <paramref name="start"/> (t = 0) to <paramref name="end"/> (t = 1).</summary>
    public static Vector3 LinearBezier(Vector3 start, Vector3 end, float t) => (1 - t) * start + t * end;

    /// <summary>
    /// The curve pulled towards <paramref name="p1"/>. Written nested, as two straight lines blended, so the
    /// rounding lands where our flights have always landed.
    /// </summary>
    public static Vector3 QuadraticBezier(Vector3 start, Vector3 p1, Vector3 end, float t)
    {
        float u = 1 - t;
        return u * (u * start + t * p1) + t * (u * p1 + t * end);
    }

    /// <summary>The curve pulled towards <paramref name="p1"/> and then <paramref name="p2"/>.</summary>
    public static Vector3 CubicBezier(Vector3 start, Vector3 p1, Vector3 p2, Vector3 end, float t)
        => (1 - t) * QuadraticBezier(start, p1, p2, t) + t * QuadraticBezier(p1, p2, end, t);
}
