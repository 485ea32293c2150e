using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>Painting pieces every hero shares: eyes, limbs, hands, boots and the soft highlight.</summary>
internal static class HeroParts
{
    public static readonly Color White = new(250, 250, 255, 255);

    /// <summary>The one soft top-left highlight of a shape.</summary>
    public static void Shine(ArtPainter p, Vector2 c, float rx, float ry, int alpha = 120, float rotationDeg = -35f) =>
        p.Glow(c, rx, ry, new Color(255, 255, 255, alpha), rotationDeg);

    /// <summary>A dark oval eye with a white glint; <paramref name="size"/> is its height.</summary>
    public static void Eye(ArtPainter p, Vector2 c, float size, Color? iris = null)
    {
        if (iris is { } ir)
        {
            p.Ellipse(c, size * 0.62f, size * 0.62f, White);
            p.Ellipse(c + new Vector2(-size * 0.12f, 0), size * 0.42f, size * 0.46f, ir);
            p.Ellipse(c + new Vector2(-size * 0.14f, 0), size * 0.22f, size * 0.26f, ArtPainter.Ink);
        }
        else
        {
            p.Ellipse(c, size * 0.36f, size * 0.5f, ArtPainter.Ink);
        }
        p.Circle(c + new Vector2(-size * 0.12f, -size * 0.2f), size * 0.14f, White);
    }

    /// <summary>A fallen hero's eye: a small cross.</summary>
    public static void DeadEye(ArtPainter p, Vector2 c, float size)
    {
        float h = size * 0.42f;
        p.Line(c + new Vector2(-h, -h), c + new Vector2(h, h), size * 0.24f, ArtPainter.Ink);
        p.Line(c + new Vector2(-h, h), c + new Vector2(h, -h), size * 0.24f, ArtPainter.Ink);
    }

    /// <summary>A limb from the joint (0,0) straight down, outlined, tapering.</summary>
    public static void Limb(ArtPainter p, float length, float w0, float w1, Color col)
    {
        Span<Vector2> pts = stackalloc Vector2[] { Vector2.Zero, new(0, length * 0.5f), new(0, length) };
        p.OTaper(pts, w0, w1, col);
    }

    public static void Hand(ArtPainter p, Vector2 c, float r, Color col)
    {
        p.OCircle(c, r, col);
        p.Glow(c + new Vector2(-r * 0.3f, -r * 0.3f), r * 0.5f, r * 0.4f, new Color(255, 255, 255, 90));
    }

    /// <summary>
    /// A boot whose sole sits at <paramref name="soleY"/>, toe pointing forward (left).
    /// </summary>
    public static void Boot(ArtPainter p, float soleY, float height, float toe, float heel, Color col, Color? sole = null)
    {
        var b = new ShapePath()
            .MoveTo(new Vector2(heel, soleY - height))
            .LineTo(heel, soleY)
            .LineTo(-toe + 0.03f, soleY)
            .QuadTo(-toe - 0.02f, soleY, -toe, soleY - height * 0.45f, 6)
            .QuadTo(-toe + 0.01f, soleY - height * 0.85f, -heel * 0.6f, soleY - height, 6);
        Vector2[] pts = b;
        p.OFill(pts, col);
        if (sole is { } s) p.Rect(-toe + 0.02f, soleY - 0.025f, toe + heel - 0.02f, 0.025f, s);
        p.Glow(new Vector2(-toe * 0.4f, soleY - height * 0.62f), toe * 0.35f, height * 0.22f, new Color(255, 255, 255, 90));
    }

    /// <summary>A straight band across a shape between two heights, following its slanted sides.</summary>
    public static Vector2[] Band(Vector2 topLeft, Vector2 bottomLeft, Vector2 topRight, Vector2 bottomRight, float y0, float y1)
    {
        static float XAt(Vector2 a, Vector2 b, float y) => a.X + (b.X - a.X) * ((y - a.Y) / (b.Y - a.Y));
        return new[]
        {
            new Vector2(XAt(topLeft, bottomLeft, y0), y0),
            new Vector2(XAt(topRight, bottomRight, y0), y0),
            new Vector2(XAt(topRight, bottomRight, y1), y1),
            new Vector2(XAt(topLeft, bottomLeft, y1), y1),
        };
    }

    /// <summary>
    /// A tube along <paramref name="spine"/> whose width follows <paramref name="width"/> (0..1 along
    /// the spine), painted over points <paramref name="from"/>..<paramref name="to"/> only, so bands
    /// of another colour can be laid exactly inside an outlined tube (tails, horns, scarves)
    /// when <paramref name="round"/> is false.
    /// </summary>
    public static void Tube(ArtPainter p, Vector2[] spine, Func<float, float> width, Color col, int from = 0, int to = -1, float extra = 0f, bool round = true)
    {
        int n = spine.Length;
        if (to < 0) to = n - 1;
        for (int i = from; i <= to; i++)
        {
            float w = width(i / (float)(n - 1)) + extra;
            // A band laid inside a tube has square ends; round joints would spill past them.
            if (round) p.Circle(spine[i], w * 0.5f, col);
            if (i < to)
            {
                float wn = width((i + 1) / (float)(n - 1)) + extra;
                Vector2 d = spine[i + 1] - spine[i];
                float len = d.Length();
                if (len < 1e-6f) continue;
                Vector2 nn = new Vector2(-d.Y, d.X) / len;
                p.Quad(spine[i] + nn * w * 0.5f, spine[i + 1] + nn * wn * 0.5f, spine[i + 1] - nn * wn * 0.5f, spine[i] - nn * w * 0.5f, col, col, col, col);
            }
        }
    }

    /// <summary>An outlined tube (see <see cref="Tube"/>).</summary>
    public static void OTube(ArtPainter p, Vector2[] spine, Func<float, float> width, Color col)
    {
        Tube(p, spine, width, ArtPainter.Ink, 0, -1, ArtPainter.Outline * 2f);
        Tube(p, spine, width, col);
    }
}
