using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// The orthographic world camera: it follows a target with smoothing, keeps its view inside a bounding
/// outline, and adds a noise channel for shakes. Its transform holds the followed, clamped centre; the
/// shake is an offset on top (<see cref="viewCenter"/>), so a shake can never drag the follow along.
/// Projections map the view onto the UI canvas (720 x 1280 units, y down), which the whole window shows.
/// </summary>
public sealed class Camera2D : Behaviour
{
    /// <summary>Half the view's height in world units: the portrait view is 20 units high and 11.25 wide.</summary>
    public const float DefaultOrthographicSize = 10f;

    public const float DefaultAspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    /// <summary>Outline edges below this feasibility slack count as inside (float noise on the border).</summary>
    private const float BoundsEpsilon = 1e-4f;

    private static Camera2D? _main;

    private Vector2[] _hull = Array.Empty<Vector2>();
    private Vector2[] _normals = Array.Empty<Vector2>();
    private float[] _edgeOffsets = Array.Empty<float>();
    private Rect _boundsBox;
    private float _noiseTime;
    private float _noiseGain;
    private float _shakeTimer;

    /// <summary>Half the view's height in world units (the opening zoom animates it).</summary>
    public float orthographicSize = DefaultOrthographicSize;

    /// <summary>Width over height of the view.</summary>
    public float aspect = DefaultAspect;

    public Transform? followTarget;

    /// <summary>Roughly the seconds the camera takes to close most of the gap to its target; 0 locks onto it.</summary>
    public float followSmoothTime = 0.1f;

    public Vector2 followOffset;

    /// <summary>Shake strength; 0 lets the shake die out within a few frames.</summary>
    public float noiseAmplitude;

    /// <summary>Shake rate in cycles per second.</summary>
    public float noiseFrequency = 10f;

    /// <summary>World units of offset per unit of amplitude, so the game's intensities (2.5, 5) read as a nudge, not a jump.</summary>
    public float noiseUnit = 0.08f;

    /// <summary>How fast (per second) the shake fades once the amplitude drops.</summary>
    public float noiseFadeRate = 30f;

    /// <summary>The shake's current offset from the camera's centre, in world units.</summary>
    public Vector2 shakeOffset { get; private set; }

    public float halfHeight => orthographicSize;
    public float halfWidth => orthographicSize * aspect;

    /// <summary>The centre the view is drawn around: the clamped follow position plus the shake.</summary>
    public Vector2 viewCenter
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y) + shakeOffset;
        }
    }

    public bool hasBounds => _hull.Length >= 3;

    /// <summary>
    /// The camera that draws the world: the one made main by <see cref="MakeMain"/>, else the first live
    /// camera tagged "MainCamera", else the first live camera of the current runtime; null when none.
    /// </summary>
    public static Camera2D? main
    {
        get
        {
            var rt = GameRuntime.Current;
            if (rt == null) return null;
            if (_main != null && _main.IsLiveIn(rt)) return _main;
            // A short list, walked without allocating; no caching, so a camera made later still wins by its tag.
            var all = rt.ComponentsOf<Camera2D>();
            Camera2D? first = null;
            for (int i = 0; i < all.Count; i++)
            {
                var c = all[i];
                if (!c.IsLiveIn(rt)) continue;
                if (c.gameObject.tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Makes this the main camera for as long as it is live.</summary>
    public void MakeMain() => _main = this;

    private bool IsLiveIn(GameRuntime rt) =>
        !gameObject.isDestroyed && gameObject.runtime == rt && isActiveAndEnabled;

    // Bounds -----------------------------------------------------------------------------------

    /// <summary>Keeps the view inside an axis-aligned rectangle of the world.</summary>
    public void SetBounds(Rect worldRect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(worldRect.xMin, worldRect.yMin);
        corners[1] = new Vector2(worldRect.xMax, worldRect.yMin);
        corners[2] = new Vector2(worldRect.xMax, worldRect.yMax);
        corners[3] = new Vector2(worldRect.xMin, worldRect.yMax);
        SetBoundsPolygon(corners);
    }

    /// <summary>
    /// Keeps the view inside a polygon outline of world points (either winding). The outline is taken as
    /// its convex hull: the arenas are convex, and a hull keeps the clamp well defined. Fewer than three
    /// distinct points clear the bounds, with a log line.
    /// </summary>
    public void SetBoundsPolygon(ReadOnlySpan<Vector2> worldPoints)
    {
        _hull = ConvexHull(worldPoints);
        if (_hull.Length < 3)
        {
            Log.WarnOnce("camera.bounds.degenerate", $"Camera '{gameObject.name}': the bounding outline has fewer than three corners; the camera is unbounded.");
            ClearBounds();
            return;
        }
        int n = _hull.Length;
        _normals = new Vector2[n];
        _edgeOffsets = new float[n];
        Vector2 min = _hull[0], max = _hull[0];
        for (int i = 0; i < n; i++)
        {
            Vector2 a = _hull[i], b = _hull[(i + 1) % n];
            // The hull winds counter-clockwise, so the inside is to the left of every edge.
            var nrm = Vector2.Normalize(new Vector2(-(b.Y - a.Y), b.X - a.X));
            _normals[i] = nrm;
            _edgeOffsets[i] = Vector2.Dot(nrm, a);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, a);
        }
        _boundsBox = Rect.FromMinMax(min, max);
    }

    public void ClearBounds()
    {
        _hull = Array.Empty<Vector2>();
        _normals = Array.Empty<Vector2>();
        _edgeOffsets = Array.Empty<float>();
    }

    /// <summary>The bounding outline's corners (counter-clockwise), empty when unbounded.</summary>
    public ReadOnlySpan<Vector2> boundsOutline => _hull;

    /// <summary>
    /// The centre closest to <paramref name="center"/> at which the whole view lies inside the outline.
    /// When the view does not fit, it is centred on the outline's box along each axis where it is too big
    /// and clamped along the other.
    /// </summary>
    public Vector2 ClampToBounds(Vector2 center)
    {
        if (!hasBounds) return center;
        float hw = halfWidth, hh = halfHeight;
        if (Feasible(center, hw, hh)) return center;

        // The centres that keep the view inside form a convex polygon (each outline edge pushed inward by
        // the view's reach toward it). The nearest such centre lies on one of its edges or at a corner.
        int n = _normals.Length;
        bool found = false;
        Vector2 best = center;
        float bestDist = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var ni = _normals[i];
            float ki = Reach(i, hw, hh);
            var p = center + (ki - Vector2.Dot(ni, center)) * ni;
            Consider(p);
            for (int j = i + 1; j < n; j++)
            {
                var nj = _normals[j];
                float det = ni.X * nj.Y - ni.Y * nj.X;
                if (MathF.Abs(det) < 1e-9f) continue;
                float kj = Reach(j, hw, hh);
                Consider(new Vector2((ki * nj.Y - kj * ni.Y) / det, (ni.X * kj - nj.X * ki) / det));
            }
        }
        if (found) return best;

        // Too big for the outline: centre on the axes where it does not fit, clamp on the others.
        var box = _boundsBox;
        float x = 2f * hw >= box.width ? box.center.X : Math.Clamp(center.X, box.xMin + hw, box.xMax - hw);
        float y = 2f * hh >= box.height ? box.center.Y : Math.Clamp(center.Y, box.yMin + hh, box.yMax - hh);
        return new Vector2(x, y);

        void Consider(Vector2 p)
        {
            if (!Feasible(p, hw, hh)) return;
            float d = Vector2.DistanceSquared(p, center);
            if (d >= bestDist) return;
            bestDist = d;
            best = p;
            found = true;
        }
    }

    private float Reach(int edge, float hw, float hh)
    {
        var nrm = _normals[edge];
        return _edgeOffsets[edge] + MathF.Abs(nrm.X) * hw + MathF.Abs(nrm.Y) * hh;
    }

    private bool Feasible(Vector2 c, float hw, float hh)
    {
        for (int i = 0; i < _normals.Length; i++)
            if (Vector2.Dot(_normals[i], c) < Reach(i, hw, hh) - BoundsEpsilon) return false;
        return true;
    }

    private static Vector2[] ConvexHull(ReadOnlySpan<Vector2> points)
    {
        // Andrew's monotone chain; set-up time only, so plain arrays are fine.
        var pts = points.ToArray();
        Array.Sort(pts, static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        int n = pts.Length;
        if (n < 3) return pts;
        var hull = new Vector2[2 * n];
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        for (int i = n - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], pts[i]) <= 0) k--;
            hull[k++] = pts[i];
        }
        return hull.AsSpan(0, Math.Max(0, k - 1)).ToArray();
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // Follow and shake -------------------------------------------------------------------------

    /// <summary>Shakes at <paramref name="amplitude"/> for <paramref name="duration"/> seconds of game time, then lets it die out.</summary>
    public void Shake(float amplitude, float duration)
    {
        noiseAmplitude = amplitude;
        _shakeTimer = Math.Max(duration, 1e-6f);
    }

    /// <summary>Jumps straight to the target (clamped), as at the start of a run.</summary>
    public void SnapToTarget()
    {
        if (followTarget == null) return;
        var t = followTarget.position;
        PlaceCenter(ClampToBounds(new Vector2(t.X, t.Y) + followOffset));
    }

    protected internal override void LateUpdate()
    {
        float dt = gameObject.runtime.deltaTime;
        var p = transform.position;
        var center = new Vector2(p.X, p.Y);
        if (followTarget != null && !followTarget.gameObject.isDestroyed)
        {
            var t = followTarget.position;
            var goal = new Vector2(t.X, t.Y) + followOffset;
            if (followSmoothTime <= 0f) center = goal;
            else if (dt > 0f) center += (goal - center) * (1f - MathF.Exp(-dt / followSmoothTime));
        }
        PlaceCenter(ClampToBounds(center));
        UpdateNoise(dt);
    }

    private void PlaceCenter(Vector2 c)
    {
        var p = transform.position;
        if (p.X == c.X && p.Y == c.Y) return;
        transform.position = new Vector3(c.X, c.Y, p.Z);
    }

    private void UpdateNoise(float dt)
    {
        if (_shakeTimer > 0f)
        {
            _shakeTimer -= dt;
            if (_shakeTimer <= 0f) { _shakeTimer = 0f; noiseAmplitude = 0f; }
        }
        float amp = Math.Max(0f, noiseAmplitude);
        if (amp >= _noiseGain) _noiseGain = amp; // a shake hits at once...
        else _noiseGain += (amp - _noiseGain) * (1f - MathF.Exp(-noiseFadeRate * dt)); // ...and fades out
        if (amp == 0f && _noiseGain < 1e-3f) _noiseGain = 0f;
        if (_noiseGain == 0f)
        {
            shakeOffset = Vector2.Zero;
            return;
        }
        _noiseTime += dt * noiseFrequency;
        // Sums of sines at unrelated rates: smooth, never repeating visibly, and the same on every replay.
        const float Tau = MathF.PI * 2f;
        float t = _noiseTime;
        float nx = 0.6f * MathF.Sin(Tau * t) + 0.4f * MathF.Sin(Tau * 2.31f * t + 1.7f);
        float ny = 0.6f * MathF.Sin(Tau * 1.13f * t + 0.9f) + 0.4f * MathF.Sin(Tau * 2.79f * t + 4.1f);
        shakeOffset = new Vector2(nx, ny) * (_noiseGain * noiseUnit);
    }

    // Projections ------------------------------------------------------------------------------

    /// <summary>The visible part of the world (y up: x, y is the bottom-left corner), shake included.</summary>
    public Rect GetViewRect() => Rect.FromCenter(viewCenter, new Vector2(2f * halfWidth, 2f * halfHeight));

    /// <summary>A world point on the UI canvas (720 x 1280 units, y down, origin top-left).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = viewCenter;
        float sx = Canvas.ReferenceWidth * 0.5f + (world.X - c.X) / (2f * halfWidth) * Canvas.ReferenceWidth;
        float sy = Canvas.ReferenceHeight * 0.5f - (world.Y - c.Y) / (2f * halfHeight) * Canvas.ReferenceHeight;
        return new Vector2(sx, sy);
    }

    /// <summary>A canvas point back in the world, at depth <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0f)
    {
        var c = viewCenter;
        float wx = c.X + (screen.X - Canvas.ReferenceWidth * 0.5f) / Canvas.ReferenceWidth * (2f * halfWidth);
        float wy = c.Y - (screen.Y - Canvas.ReferenceHeight * 0.5f) / Canvas.ReferenceHeight * (2f * halfHeight);
        return new Vector3(wx, wy, z);
    }

    protected internal override void OnDestroy()
    {
        if (_main == this) _main = null;
    }
}
