using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Painting pieces the monsters and bosses share: limbs posed by angle, glowing eyes, the
/// soft highlight, and the chapter accents (traces, horns, crystals, coral, neon) placed at
/// anchors each design names, so one accent painter serves every silhouette.
/// </summary>
internal static class MonsterParts
{
    /// <summary>The one soft top-left highlight.</summary>
    public static void Shine(ArtPainter p, Vector2 c, float rx, float ry, int alpha = 110) =>
        p.Glow(c, rx, ry, new Color(255, 255, 255, alpha), -35f);

    /// <summary>
    /// A limb from <paramref name="joint"/>, hanging straight down at angle 0 and swinging
    /// forward (toward the left, where the art faces) for positive angles.
    /// </summary>
    public static Vector2 Limb(ArtPainter p, Vector2 joint, float angleDeg, float length, float w0, float w1, Color col, float bend = 0f)
    {
        float a = angleDeg * MathF.PI / 180f;
        Vector2 dir = new(-MathF.Sin(a), MathF.Cos(a));
        Vector2 side = new(dir.Y, -dir.X);
        Vector2 end = joint + dir * length;
        Vector2 mid = joint + dir * (length * 0.5f) + side * bend;
        Span<Vector2> pts = stackalloc Vector2[] { joint, mid, end };
        p.OTaper(pts, w0, w1, col);
        return end;
    }

    /// <summary>Where a limb of that angle and length ends.</summary>
    public static Vector2 LimbEnd(Vector2 joint, float angleDeg, float length)
    {
        float a = angleDeg * MathF.PI / 180f;
        return joint + new Vector2(-MathF.Sin(a), MathF.Cos(a)) * length;
    }

    /// <summary>A foot at the end of a leg, toe forward, sitting on <paramref name="at"/>.</summary>
    public static void Foot(ArtPainter p, Vector2 at, float length, float height, Color col)
    {
        p.OEllipse(at + new Vector2(-length * 0.3f, -height * 0.3f), length * 0.55f, height * 0.55f, col);
    }

    /// <summary>A glowing eye: a dark socket and a bright pupil that lights its surroundings a little.</summary>
    public static void GlowEye(ArtPainter p, Vector2 c, float r, Color glow)
    {
        p.Glow(c, r * 2.6f, r * 2.2f, ArtColor.Alpha(glow, 0.35f));
        p.Ellipse(c, r * 1.25f, r * 1.1f, ArtPainter.Ink);
        p.Ellipse(c, r * 0.8f, r * 0.72f, glow);
        p.Circle(c + new Vector2(-r * 0.25f, -r * 0.25f), r * 0.3f, new Color(255, 255, 240, 255));
    }

    /// <summary>A claw of three short points at a hand, pointing along <paramref name="dirDeg"/>.</summary>
    public static void Claws(ArtPainter p, Vector2 hand, float r, float dirDeg, Color col)
    {
        for (int i = -1; i <= 1; i++)
        {
            float a = (dirDeg + i * 28f) * MathF.PI / 180f;
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            Vector2 n = new(-d.Y, d.X);
            Vector2 b = hand + d * r * 0.6f;
            Vector2[] tri = { b + n * r * 0.28f, b + d * r * 1.1f, b - n * r * 0.28f };
            p.OFill(tri, col, ArtPainter.Outline * 0.7f);
        }
    }

    // ------------------------------------------------------------------ chapter accents

    /// <summary>What grows behind the body (crystals, coral); paint before the body.</summary>
    public static void AccentBehind(ArtPainter p, ChapterTheme t, Vector2 at, float size)
    {
        switch (t.Kind)
        {
            case ChapterAccent.Crystals:
                Crystal(p, at + new Vector2(0.02f, 0), size * 1.0f, 25f, t);
                Crystal(p, at + new Vector2(size * 0.45f, size * 0.25f), size * 0.7f, 60f, t);
                Crystal(p, at + new Vector2(-size * 0.35f, size * 0.1f), size * 0.6f, -8f, t);
                break;
            case ChapterAccent.Coral:
                Coral(p, at, size, 35f, t.Accent);
                break;
        }
    }

    /// <summary>What lies on the chest or belly (traces, neon); paint after the body.</summary>
    public static void AccentChest(ArtPainter p, ChapterTheme t, Vector2 c, float w, float h)
    {
        switch (t.Kind)
        {
            case ChapterAccent.Circuits:
                Traces(p, c, w, h, t.Accent, false);
                break;
            case ChapterAccent.Neon:
                Traces(p, c, w, h, t.Accent, true);
                break;
            case ChapterAccent.Coral:
                Shell(p, c + new Vector2(w * 0.15f, h * 0.1f), MathF.Min(w, h) * 0.32f, t.Accent2);
                break;
            case ChapterAccent.Crystals:
                p.OFill(Gem(c + new Vector2(0, 0), MathF.Min(w, h) * 0.22f), t.Accent2, ArtPainter.Outline * 0.7f);
                break;
        }
    }

    /// <summary>What sits on the head (horns, a shell, a bolted plate); paint after the head.</summary>
    public static void AccentHead(ArtPainter p, ChapterTheme t, Vector2 c, float r, float tiltDeg = 0f)
    {
        switch (t.Kind)
        {
            case ChapterAccent.Horns:
                Horn(p, c, r, tiltDeg - 28f, false, t);
                Horn(p, c, r, tiltDeg + 22f, true, t);
                break;
            case ChapterAccent.Neon:
            {
                // A bolted plate over the brow with a neon slit.
                Vector2 a = c + Dir(tiltDeg - 90f) * r * 0.62f;
                p.Push();
                p.Translate(a);
                p.Rotate(tiltDeg);
                p.ORoundRect(-r * 0.55f, -r * 0.2f, r * 1.1f, r * 0.36f, r * 0.1f, t.MetalDark, ArtPainter.Outline * 0.8f);
                p.Glow(new Vector2(0, -0.02f), r * 0.6f, r * 0.22f, ArtColor.Alpha(t.Accent2, 0.6f));
                p.Line(new Vector2(-r * 0.38f, -r * 0.02f), new Vector2(r * 0.38f, -r * 0.02f), r * 0.09f, t.Accent2);
                p.Pop();
                break;
            }
            case ChapterAccent.Circuits:
            {
                // A little antenna with a glowing bead.
                Vector2 root = c + Dir(tiltDeg - 100f) * r * 0.92f;
                Vector2 tip = root + Dir(tiltDeg - 80f) * r * 0.55f;
                p.OLine(root, tip, r * 0.1f, t.MetalDark, ArtPainter.Outline * 0.8f);
                p.Glow(tip, r * 0.45f, r * 0.45f, ArtColor.Alpha(t.Accent, 0.5f));
                p.OCircle(tip, r * 0.15f, t.Accent, ArtPainter.Outline * 0.8f);
                break;
            }
            case ChapterAccent.Coral:
                Shell(p, c + Dir(tiltDeg - 125f) * r * 0.78f, r * 0.34f, t.Accent2);
                break;
            case ChapterAccent.Crystals:
                Crystal(p, c + Dir(tiltDeg - 70f) * r * 0.8f, r * 0.55f, tiltDeg + 20f, t);
                break;
        }
    }

    /// <summary>A unit vector at an angle, degrees, clockwise from +x on screen.</summary>
    public static Vector2 Dir(float deg)
    {
        float a = deg * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private static void Horn(ArtPainter p, Vector2 c, float r, float lean, bool back, ChapterTheme t)
    {
        // A short curved horn from the top of the head, curling back (right).
        Vector2 root = c + Dir(lean - 90f) * r * 0.85f;
        Vector2 up = Dir(lean - 90f);
        Vector2 right = new(-up.Y, up.X);
        float len = r * (back ? 0.75f : 0.9f);
        Vector2[] spine = { root, root + up * len * 0.55f - right * len * 0.05f, root + up * len * 0.9f + right * len * 0.35f };
        Color col = back ? ArtColor.Darken(t.Accent, 0.18f) : t.Accent;
        HeroParts.Tube(p, spine, u => r * (0.34f - 0.3f * u), ArtPainter.Ink, 0, -1, p.OutlineWidth * 2f);
        HeroParts.Tube(p, spine, u => r * (0.34f - 0.3f * u), col);
        HeroParts.Tube(p, spine, u => r * (0.34f - 0.3f * u), t.Accent2, 2, 2);
        p.Circle(spine[2], r * 0.05f, t.Accent2);
    }

    private static void Crystal(ArtPainter p, Vector2 root, float size, float tiltDeg, ChapterTheme t)
    {
        p.Push();
        p.Translate(root);
        p.Rotate(tiltDeg);
        Vector2[] shard = { new(0, -size), new(size * 0.3f, -size * 0.55f), new(size * 0.22f, size * 0.1f), new(-size * 0.22f, size * 0.1f), new(-size * 0.3f, -size * 0.55f) };
        p.Glow(new Vector2(0, -size * 0.45f), size * 0.7f, size * 0.8f, ArtColor.Alpha(t.Accent, 0.3f));
        p.OFill(shard, t.Accent, ArtPainter.Outline * 0.8f);
        Vector2[] facet = { new(0, -size * 0.95f), new(-size * 0.26f, -size * 0.55f), new(-size * 0.12f, 0.05f * size), new(0, -size * 0.5f) };
        p.Fill(facet, ArtColor.Lighten(t.Accent, 0.55f));
        p.Line(new Vector2(0, -size * 0.9f), new Vector2(0.05f * size, 0.05f * size), size * 0.06f, t.Accent2);
        p.Pop();
    }

    private static void Coral(ArtPainter p, Vector2 root, float size, float tiltDeg, Color col)
    {
        p.Push();
        p.Translate(root);
        p.Rotate(tiltDeg);
        Span<Vector2> trunk = stackalloc Vector2[] { new(0, size * 0.2f), new(0, -size * 0.35f), new(-size * 0.12f, -size * 0.8f) };
        Span<Vector2> b1 = stackalloc Vector2[] { new(0, -size * 0.3f), new(size * 0.35f, -size * 0.6f), new(size * 0.36f, -size * 0.9f) };
        Span<Vector2> b2 = stackalloc Vector2[] { new(-size * 0.05f, -size * 0.55f), new(-size * 0.42f, -size * 0.62f) };
        float w = size * 0.2f;
        p.Stroke(trunk, false, w + p.OutlineWidth * 2, ArtPainter.Ink);
        p.Stroke(b1, false, w * 0.8f + p.OutlineWidth * 2, ArtPainter.Ink);
        p.Stroke(b2, false, w * 0.7f + p.OutlineWidth * 2, ArtPainter.Ink);
        p.Stroke(trunk, false, w, col);
        p.Stroke(b1, false, w * 0.8f, col);
        p.Stroke(b2, false, w * 0.7f, col);
        p.Circle(new Vector2(-size * 0.12f, -size * 0.8f), w * 0.3f, ArtColor.Lighten(col, 0.5f));
        p.Circle(new Vector2(size * 0.36f, -size * 0.9f), w * 0.25f, ArtColor.Lighten(col, 0.5f));
        p.Pop();
    }

    private static void Shell(ArtPainter p, Vector2 c, float r, Color col)
    {
        // A scallop: a fan with ribs and a little hinge.
        var fan = new ShapePath().ArcTo(c, r, r, 200, 340, 14).LineTo(c + new Vector2(r * 0.25f, r * 0.55f)).LineTo(c + new Vector2(-r * 0.25f, r * 0.55f));
        Vector2[] f = fan;
        p.OFill(f, col, ArtPainter.Outline * 0.8f);
        Color rib = ArtColor.Darken(col, 0.3f);
        for (int i = -2; i <= 2; i++)
        {
            Vector2 tip = c + Dir(270f + i * 26f) * r * 0.9f;
            p.Line(c + new Vector2(0, r * 0.45f), tip, r * 0.09f, rib);
        }
    }

    private static Vector2[] Gem(Vector2 c, float r) =>
        new[] { c + new Vector2(0, -r), c + new Vector2(r * 0.75f, 0), c + new Vector2(0, r), c + new Vector2(-r * 0.75f, 0) };

    /// <summary>Right-angled traces with node dots; neon ones glow.</summary>
    private static void Traces(ArtPainter p, Vector2 c, float w, float h, Color col, bool neon)
    {
        float lw = MathF.Max(0.022f, MathF.Min(w, h) * 0.07f);
        Span<Vector2> a = stackalloc Vector2[] { c + new Vector2(-w * 0.42f, -h * 0.25f), c + new Vector2(-w * 0.05f, -h * 0.25f), c + new Vector2(w * 0.12f, -h * 0.02f), c + new Vector2(w * 0.4f, -h * 0.02f) };
        Span<Vector2> b = stackalloc Vector2[] { c + new Vector2(-w * 0.3f, h * 0.3f), c + new Vector2(-w * 0.05f, h * 0.3f), c + new Vector2(w * 0.05f, h * 0.16f) };
        if (neon)
        {
            for (int i = 0; i + 1 < a.Length; i++) p.Glow((a[i] + a[i + 1]) * 0.5f, Vector2.Distance(a[i], a[i + 1]) * 0.7f + lw, lw * 3f, ArtColor.Alpha(col, 0.45f), Angle(a[i], a[i + 1]));
            for (int i = 0; i + 1 < b.Length; i++) p.Glow((b[i] + b[i + 1]) * 0.5f, Vector2.Distance(b[i], b[i + 1]) * 0.7f + lw, lw * 3f, ArtColor.Alpha(col, 0.45f), Angle(b[i], b[i + 1]));
            p.Stroke(a, false, lw, ArtColor.Lighten(col, 0.35f));
            p.Stroke(b, false, lw, ArtColor.Lighten(col, 0.35f));
        }
        else
        {
            p.Stroke(a, false, lw + 0.02f, ArtColor.Darken(col, 0.55f));
            p.Stroke(b, false, lw + 0.02f, ArtColor.Darken(col, 0.55f));
            p.Stroke(a, false, lw, col);
            p.Stroke(b, false, lw, col);
        }
        p.OCircle(a[^1], lw * 1.3f, ArtColor.Lighten(col, 0.5f), lw * 0.6f);
        p.OCircle(b[0], lw * 1.2f, ArtColor.Lighten(col, 0.5f), lw * 0.6f);
    }

    private static float Angle(Vector2 a, Vector2 b) => MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
}
