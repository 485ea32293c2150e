/*
 * Paints the red-hood zombie at one moment of its walk, or in a single recoil pose when it is hit.
 * PaintFigure works from back to front: cape, back arm, legs, robe, head, then the raised arm with
 * its sling, so the order of the calls decides what overlaps what. The phase ph, in radians,
 * drives the swinging parts. Leg and Hood are its helpers, and the face looks to the left, so the
 * cape and the shaded sides lie at positive x.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Mid2_U, the red-hood zombie: a pointed red hood over a shadowed face with glowing eyes, a red
/// cape flaring out behind, and a sling whirling in the raised front hand. The red stays red in
/// every chapter; it is how the player spots the one that shoots.
/// </summary>
internal sealed class RedHoodDesign : MonsterDesign
{
    private static readonly Color Red = ArtColor.Hex("#DA3430");
    private static readonly Color RedDark = ArtColor.Hex("#9A1D25");
    private static readonly Color RedLight = ArtColor.Hex("#F26A4E");
    private static readonly Color Leather = ArtColor.Hex("#7A4B2C");
    private static readonly Color Stone = ArtColor.Hex("#9AA0AE");

    public override string Id => "Mid2_U";

    public override float Width => 0.85f;

    public override float Height => 1.2f;

    protected override float Bob => 0.03f;

    /// <summary>
    /// When hit is true each angle and offset takes a constant, so the same picture comes out
    /// whatever ph is. A new moving part needs its own hit value to keep that.
    /// </summary>
    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        float s = MathF.Sin(ph), c2 = MathF.Cos(ph);
        Color skin = t.Skin, skinB = t.SkinDark;
        // The legs swing in opposition: at ph = π/2 the front one is at 22 degrees and the back
        // one at -22, and both pass through 0 at ph = 0 and π.
        float legF = hit ? 14f : 22f * s, legB = hit ? -10f : -22f * s;

        // The cape flares out behind, its hem fluttering with the step.
        float flap = hit ? 0.04f : 0.03f * MathF.Sin(2 * ph);
        // Only the two outer points carry flap, so the neck and the ragged hem stay still while
        // the far edge moves.
        var cape = new ShapePath()
            .MoveTo(new Vector2(-0.02f, -0.3f))
            .QuadTo(0.2f, -0.24f, 0.34f + flap, 0.1f, 8)
            .LineTo(0.37f + flap, 0.3f)
            .LineTo(0.3f, 0.24f).LineTo(0.24f, 0.34f).LineTo(0.17f, 0.25f).LineTo(0.1f, 0.33f)
            .LineTo(0.06f, 0.0f);
        Vector2[] cp = cape;
        p.OFill(cp, RedDark);
        // The clip keeps what lies right of x = 0.22. The bound of 1 is beyond the cape's furthest
        // point (0.37 + 0.04 = 0.41), so it cuts nothing; the robe and hood shades use it the same
        // way.
        p.Fill(ShapePath.ClipX(cp, 0.22f, 1f), ArtColor.Darken(RedDark, 0.2f));
        MonsterParts.AccentBehind(p, t, new Vector2(0.12f, -0.2f), 0.12f);

        // Back arm and legs under the cloak.
        MonsterParts.Limb(p, new Vector2(0.05f, -0.15f), hit ? -40f : -18f * s, 0.22f, 0.07f, 0.06f, skinB);
        // The back leg comes first so the front one overlaps it, and the robe painted afterwards
        // covers the hips.
        Leg(p, new Vector2(0.06f, 0.15f), legB, skinB, t);
        Leg(p, new Vector2(-0.03f, 0.15f), legF, skin, t);

        // A short robe belted at the waist.
        var robe = new ShapePath()
            .MoveTo(new Vector2(-0.1f, -0.27f))
            .QuadTo(0.0f, -0.32f, 0.1f, -0.26f, 6)
            .LineTo(0.15f, 0.16f)
            .LineTo(0.1f, 0.22f).LineTo(0.05f, 0.17f).LineTo(0.0f, 0.24f).LineTo(-0.05f, 0.18f).LineTo(-0.1f, 0.23f)
            .LineTo(-0.15f, 0.15f);
        Vector2[] rb = robe;
        p.OFill(rb, Red);
        p.Fill(ShapePath.ClipX(rb, 0.05f, 1f), ArtColor.Alpha(RedDark, 0.7f));
        p.OLine(new Vector2(-0.13f, 0.02f), new Vector2(0.13f, 0.02f), 0.04f, Leather, ArtPainter.Outline * 0.8f);
        p.Circle(new Vector2(-0.05f, 0.02f), 0.025f, ArtColor.Hex("#E0B04A"));
        MonsterParts.Shine(p, new Vector2(-0.05f, -0.18f), 0.04f, 0.06f, 90);
        MonsterParts.AccentChest(p, t, new Vector2(0.0f, -0.12f), 0.16f, 0.14f);

        Hood(p, t, hit);

        // The sling arm raised high, the pouch whirling round the hand.
        Vector2 shoulder = new(-0.06f, -0.22f);
        float armF = hit ? -20f : 150f + 6f * s;
        // Limb returns the arm's far end. The cord, pouch, arc and fist are all placed from it, so
        // the sling follows the arm as it sways between 144 and 156 degrees.
        Vector2 hand = MonsterParts.Limb(p, shoulder, armF, 0.2f, 0.07f, 0.06f, skin);
        // Turns radians into degrees: ph = π/2 gives 90 and 2π gives 360, so the sling makes one
        // whole turn per cycle and the loop closes without a jump.
        float whirl = hit ? 200f : 90f * (ph / (MathF.PI * 0.5f));
        Vector2 pouch = hand + MonsterParts.Dir(whirl - 150f) * 0.17f;
        // The midpoint is pushed 0.02 along a direction 90 degrees from the pouch's, which bows
        // the cord instead of leaving it straight.
        Vector2 mid = (hand + pouch) * 0.5f + MonsterParts.Dir(whirl - 60f) * 0.02f;
        Span<Vector2> cord = stackalloc Vector2[] { hand, mid, pouch };
        // The wider ink stroke must come first; the cord colour on top leaves it showing as an
        // outline on both sides.
        p.Stroke(cord, false, 0.02f + ArtPainter.Outline * 1.4f, ArtPainter.Ink);
        p.Stroke(cord, false, 0.02f, ArtColor.Hex("#D9C08A"));
        p.OEllipse(pouch, 0.055f, 0.045f, Leather, whirl);
        p.OCircle(pouch + MonsterParts.Dir(whirl - 150f) * 0.02f, 0.035f, Stone, ArtPainter.Outline * 0.7f);
        if (!hit)
        {
            // A whoosh arc shows the whirl.
            var arc = new ShapePath().ArcTo(hand, 0.2f, 0.2f, whirl - 210f, whirl - 160f, 8);
            // The arc ends at whirl - 160, 10 degrees short of the pouch's whirl - 150, and its
            // radius of 0.2 lies just outside the pouch's 0.17.
            Vector2[] a = arc;
            p.Stroke(a, false, 0.018f, new Color(255, 255, 255, 120));
        }
        // Painted last so the fist covers the ends of the arm and the cord.
        p.OCircle(hand, 0.045f, skin);
        _ = c2;
    }

    /// <summary>
    /// The colour col reaches only the foot; the leg itself wears the theme's dark cloth. The foot
    /// gets no angle, so it does not tilt with the swing.
    /// </summary>
    private static void Leg(ArtPainter p, Vector2 hip, float angle, Color col, ChapterTheme t)
    {
        Vector2 end = MonsterParts.Limb(p, hip, angle, 0.25f, 0.08f, 0.07f, ArtColor.Darken(t.ClothDark, 0.1f));
        MonsterParts.Foot(p, end + new Vector2(0, 0.06f), 0.13f, 0.075f, col);
    }

    private static void Hood(ArtPainter p, ChapterTheme t, bool hit)
    {
        // Every point of the head is relative to c, the shade's clip included, so moving c moves
        // the whole head.
        Vector2 c = new(-0.06f, -0.38f);
        // The hood: a rounded cowl whose point flops back.
        var hood = new ShapePath()
            .MoveTo(c + new Vector2(-0.16f, 0.1f))
            .QuadTo(c + new Vector2(-0.2f, -0.12f), c + new Vector2(-0.04f, -0.17f), 8)
            .QuadTo(c + new Vector2(0.1f, -0.22f), c + new Vector2(0.26f, -0.14f), 8)
            .QuadTo(c + new Vector2(0.14f, -0.1f), c + new Vector2(0.15f, 0.02f), 6)
            .QuadTo(c + new Vector2(0.14f, 0.12f), c + new Vector2(0.06f, 0.15f), 6)
            .LineTo(c + new Vector2(-0.16f, 0.1f));
        Vector2[] h = hood;
        p.OFill(h, Red);
        p.Fill(ShapePath.ClipX(h, c.X + 0.07f, 1f), RedDark);
        // The face opening, deep in shadow, a grey chin showing.
        var face = new ShapePath().MoveTo(c + new Vector2(-0.15f, 0.09f)).QuadTo(c + new Vector2(-0.16f, -0.07f), c + new Vector2(-0.04f, -0.08f), 6).QuadTo(c + new Vector2(0.04f, 0.0f), c + new Vector2(0.0f, 0.11f), 6);
        Vector2[] f = face;
        p.Fill(f, ArtColor.Darken(RedDark, 0.75f));
        p.Fill(new[] { c + new Vector2(-0.14f, 0.05f), c + new Vector2(-0.03f, 0.06f), c + new Vector2(-0.02f, 0.1f), c + new Vector2(-0.13f, 0.1f) }, t.SkinDark);
        // The eyes narrow from 0.026 to 0.02 on a hit, and the second is 0.85 of the first in both
        // cases.
        float er = hit ? 0.02f : 0.026f;
        MonsterParts.GlowEye(p, c + new Vector2(-0.1f, -0.01f), er, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(-0.04f, -0.015f), er * 0.85f, t.Eye);
        MonsterParts.Shine(p, c + new Vector2(-0.08f, -0.11f), 0.05f, 0.03f, 120);
        p.Line(c + new Vector2(-0.12f, -0.11f), c + new Vector2(0.05f, -0.15f), 0.02f, RedLight);
        MonsterParts.AccentHead(p, t, c + new Vector2(0.0f, 0.0f), 0.16f, -6f);
    }
}
