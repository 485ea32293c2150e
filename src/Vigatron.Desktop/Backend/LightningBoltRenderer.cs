using System.Numerics;
using Raylib_cs;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Draws every showing <see cref="LightningBolt"/> as a jagged line in three passes (a wide soft glow, the bolt
/// in its colour, a thin white core), fading over the strike. The zigzag comes from the bolt's strike count,
/// its order and its start, so arcs struck together differ and a replay draws the same ones. Allocates nothing.
/// </summary>
public sealed class LightningBoltRenderer
{
    /// <summary>Most zigzag points a bolt is drawn with.</summary>
    public const int MaxSegments = 48;

    public void Draw(GameRuntime rt, in ScreenMapping map)
    {
        Span<Vector2> pts = stackalloc Vector2[MaxSegments + 1];
        foreach (var bolt in rt.ComponentsOf<LightningBolt>())
        {
            if (!bolt.isActiveAndEnabled || !bolt.isActive) continue;
            int n = Math.Clamp(bolt.segments, 1, MaxSegments);
            var a = new Vector2(bolt.startPosition.X, bolt.startPosition.Y);
            var b = new Vector2(bolt.endPosition.X, bolt.endPosition.Y);
            var d = b - a;
            float len = d.Length();
            var normal = len > 1e-4f ? new Vector2(-d.Y, d.X) / len : Vector2.Zero;
            uint rng = (uint)bolt.seed * 2654435761u ^ (uint)(bolt.sortingOrder + 1) * 40503u ^ (uint)BitConverter.SingleToInt32Bits(a.X + a.Y);
            if (rng == 0) rng = 0x9E3779B9u;
            for (int i = 0; i <= n; i++)
            {
                float u = i / (float)n;
                // The ends stay on their points; the middle strays the most.
                float stray = i == 0 || i == n ? 0f : (Next(ref rng) * 2f - 1f) * bolt.jaggedness * len * MathF.Sin(u * MathF.PI);
                var w = a + d * u + normal * stray;
                pts[i] = map.WorldToWindow(w.X, w.Y);
            }
            float fade = bolt.lifetime > 0f ? Math.Clamp(bolt.remaining / bolt.lifetime, 0f, 1f) : 1f;
            float px = bolt.width * map.pixelsPerUnit;
            var c = bolt.color;
            Stroke(pts, n, px * 3f, WorldRenderer.ToRaylib(c.WithAlpha(c.a * 0.3f * fade)));
            Stroke(pts, n, px, WorldRenderer.ToRaylib(c.WithAlpha(c.a * fade)));
            Stroke(pts, n, MathF.Max(1f, px * 0.35f), WorldRenderer.ToRaylib(Vigatron.Engine.Rendering.Color.white.WithAlpha(fade)));
        }
    }

    private static void Stroke(Span<Vector2> pts, int n, float thick, Raylib_cs.Color col)
    {
        for (int i = 0; i < n; i++) Raylib.DrawLineEx(pts[i], pts[i + 1], thick, col);
    }

    private static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return (s & 0xFFFFFF) / 16777215f;
    }
}
