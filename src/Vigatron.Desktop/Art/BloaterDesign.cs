/*
 * Paints one monster, posed from a phase angle and a hit flag and coloured from the chapter's
 * theme. The overrides hand the base class the figure's size and motion amounts, and PaintFigure
 * draws it in coordinates centred near the body, with y growing downwards. Painting runs from back
 * to front, so the order of calls decides what covers what. Stub and Leg each draw one limb and
 * then place a hand or foot from the point the limb returns.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Mid2, the exploding zombie: a swollen ball of a belly, stitched, studded with glowing
/// pustules, a small head perched on top, stubby arms and short legs that waddle.
/// </summary>
internal sealed class BloaterDesign : MonsterDesign
{
    private static readonly Color Pus = ArtColor.Hex("#E6FF45");

    public override string Id => "Mid2";

    public override float Width => 1.2f;

    public override float Height => 1.5f;

    protected override float Bob => 0.035f;

    protected override float Squash => 0.06f;

    protected override float Recoil => 8f;

    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        // Only the swinging limbs use this sine, and each has a fixed angle when hit is set, so a
        // hit figure looks the same at every phase.
        float s = MathF.Sin(ph);
        Color skin = ArtColor.Mix(t.Skin, ArtColor.Hex("#B9C65A"), 0.25f), skinB = ArtColor.Darken(skin, 0.3f);
        Color pus = ArtColor.Mix(Pus, t.Eye, 0.35f);
        // The legs swing in opposition: at s = 1 the front one is at 18 degrees and the back one
        // at -18.
        float legF = hit ? 16f : 18f * s, legB = hit ? -12f : -18f * s;

        MonsterParts.AccentBehind(p, t, new Vector2(0.2f, -0.38f), 0.2f);
        Stub(p, new Vector2(0.3f, -0.12f), hit ? -70f : -30f - 12f * s, skinB);
        Leg(p, new Vector2(0.12f, 0.38f), legB, skinB);
        Leg(p, new Vector2(-0.1f, 0.38f), legF, skin);

        // The belly, with its tight highlight and a dark underside.
        Vector2 c = new(0.0f, 0.03f);
        p.OEllipse(c, 0.44f, 0.42f, skin);
        p.Ellipse(c + new Vector2(0.08f, 0.1f), 0.34f, 0.3f, ArtColor.Alpha(skinB, 0.5f));
        p.Ellipse(c + new Vector2(-0.06f, 0.08f), 0.22f, 0.2f, ArtColor.Alpha(ArtColor.Lighten(skin, 0.3f), 0.45f));
        MonsterParts.Shine(p, c + new Vector2(-0.18f, -0.2f), 0.13f, 0.08f, 150);
        // Stitches across a burst seam.
        Vector2[] seam = { c + new Vector2(-0.32f, 0.06f), c + new Vector2(-0.12f, 0.12f), c + new Vector2(0.1f, 0.1f), c + new Vector2(0.28f, 0.18f) };
        p.Stroke(seam, false, 0.022f, ArtColor.Darken(skin, 0.5f));
        for (int i = 0; i < 5; i++)
        {
            // Stitches sit at 0.1, 0.3, 0.5, 0.7 and 0.9 of the straight line between the seam's
            // ends, so moving its two middle points does not move them.
            Vector2 q = Vector2.Lerp(seam[0], seam[3], (i + 0.5f) / 5f);
            p.Line(q + new Vector2(-0.01f, -0.04f), q + new Vector2(0.01f, 0.04f), 0.018f, ArtColor.Darken(skin, 0.5f));
        }
        // Glowing pustules: what makes it read as "about to burst".
        Vector2[] spots = { new(-0.22f, -0.15f), new(0.12f, -0.22f), new(-0.3f, 0.22f), new(0.24f, 0.02f), new(-0.02f, 0.3f), new(0.2f, 0.3f) };
        // Paired with spots by index; a new spot needs a size here, or the loop runs past the end.
        float[] sizes = { 0.075f, 0.06f, 0.055f, 0.08f, 0.05f, 0.045f };
        for (int i = 0; i < spots.Length; i++)
        {
            Vector2 q = c + spots[i];
            // A hit swells each pustule by a fifth, glow and highlight included: 0.075 becomes
            // 0.09.
            float r = sizes[i] * (hit ? 1.2f : 1f);
            p.Glow(q, r * 2.2f, r * 2.2f, ArtColor.Alpha(pus, 0.45f));
            p.OCircle(q, r, pus, ArtPainter.Outline * 0.8f);
            p.Circle(q + new Vector2(-r * 0.3f, -r * 0.3f), r * 0.35f, new Color(255, 255, 230, 255));
        }
        MonsterParts.AccentChest(p, t, c + new Vector2(-0.05f, -0.05f), 0.22f, 0.16f);

        // The little head on top.
        Vector2 h = new(-0.14f, -0.47f);
        p.OCircle(h, 0.15f, ArtColor.Lighten(skin, 0.05f));
        MonsterParts.Shine(p, h + new Vector2(-0.05f, -0.06f), 0.05f, 0.035f, 100);
        var mouth = new ShapePath().MoveTo(h + new Vector2(-0.12f, 0.05f)).QuadTo(h + new Vector2(-0.06f, 0.12f), h + new Vector2(0.02f, 0.07f), 6).LineTo(h + new Vector2(-0.12f, 0.05f));
        Vector2[] m = mouth;
        p.Fill(m, ArtPainter.Ink);
        p.Circle(h + new Vector2(-0.05f, 0.1f), 0.02f, pus);
        float er = hit ? 0.025f : 0.032f;
        MonsterParts.GlowEye(p, h + new Vector2(-0.09f, -0.02f), er, t.Eye);
        MonsterParts.GlowEye(p, h + new Vector2(-0.015f, -0.03f), er * 0.85f, t.Eye);
        MonsterParts.AccentHead(p, t, h, 0.15f, -8f);

        // Painted last so this arm lies over the belly; the other went in before it.
        Stub(p, new Vector2(-0.36f, -0.1f), hit ? -100f : 45f + 12f * s, skin);
    }

    private static void Stub(ArtPainter p, Vector2 shoulder, float angle, Color col)
    {
        Vector2 hand = MonsterParts.Limb(p, shoulder, angle, 0.16f, 0.1f, 0.085f, col);
        p.OCircle(hand, 0.06f, col);
    }

    private static void Leg(ArtPainter p, Vector2 hip, float angle, Color col)
    {
        Vector2 end = MonsterParts.Limb(p, hip, angle, 0.16f, 0.14f, 0.12f, col);
        // The offset ignores the leg's angle, so the foot stays directly below the leg's end
        // throughout the swing.
        MonsterParts.Foot(p, end + new Vector2(0, 0.07f), 0.2f, 0.1f, col);
    }
}
