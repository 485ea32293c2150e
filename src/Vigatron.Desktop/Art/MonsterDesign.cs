using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// One regular monster class: a figure painted by code in any of the five chapter palettes, in
/// four walk frames and a hit pose. The frame is the class's art box (width x height), its pivot
/// the body's centre, the soles a little under 0.45 of the height below it; the art faces left.
/// </summary>
/// <remarks>
/// The walk frames are four phases of one cycle: frames 1 and 3 are the full strides (body low
/// and squashed), 2 and 4 the passing steps (body up and stretched). A design poses its limbs
/// from the phase; the base class applies the bob, the squash and the hit's recoil around the
/// feet so all of them move alike.
/// </remarks>
internal abstract class MonsterDesign
{
    public abstract string Id { get; }

    /// <summary>Art box width in units.</summary>
    public abstract float Width { get; }

    /// <summary>Art box height in units.</summary>
    public abstract float Height { get; }

    /// <summary>Horizontal centre of the art box relative to the pivot (the hound's body sits behind its head).</summary>
    public virtual float CenterX => 0f;

    /// <summary>The soles, below the pivot.</summary>
    public float Sole => Height * 0.43f;

    /// <summary>How far the body sinks at a full stride, units.</summary>
    protected virtual float Bob => 0.035f;

    /// <summary>Squash at a full stride, as a fraction.</summary>
    protected virtual float Squash => 0.045f;

    /// <summary>Degrees the hit knocks the figure back (clockwise: the head goes away from where it faces).</summary>
    protected virtual float Recoil => 9f;

    public (Vector2 Min, Vector2 Max) Frame =>
        (new Vector2(CenterX - Width * 0.5f, -Height * 0.55f), new Vector2(CenterX + Width * 0.5f, Height * 0.45f));

    /// <summary>Paints walk frame 0..3, or the hit pose.</summary>
    public void Paint(ArtPainter p, ChapterTheme theme, int frame, bool hit)
    {
        float ph = hit ? 0.6f : frame * MathF.PI * 0.5f;
        // |sin| is 1 at the strides (frames 1 and 3 in art numbering) and 0 at the passing steps.
        float stride = MathF.Abs(MathF.Sin(ph));
        float bob = hit ? 0f : Bob * (stride - 0.4f);
        float sq = hit ? -0.05f : Squash * (stride - 0.4f);
        if (hit) p.Filter = HitLight;
        p.Push();
        // The recoil turns the figure about its middle, so it stays inside its box.
        if (hit) p.Rotate(Recoil);
        p.Translate(0, Sole);
        p.Scale(1f + sq * 0.8f, 1f - sq);
        p.Translate(0, -Sole + bob);
        PaintFigure(p, theme, ph, hit);
        p.Pop();
        p.Filter = null;
    }

    /// <summary>Paints the figure at walk phase <paramref name="ph"/> (radians); the hit pose has its own limbs.</summary>
    protected abstract void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit);

    /// <summary>Lightens everything but the outline, so a struck monster flashes yet keeps its shape.</summary>
    private static Color HitLight(Color c)
    {
        if (c.R == ArtPainter.Ink.R && c.G == ArtPainter.Ink.G && c.B == ArtPainter.Ink.B) return c;
        return ArtColor.Mix(c, new Color(255, 250, 245, (int)c.A), 0.42f);
    }
}
