/*
 * Paints one monster from a walk phase: PaintFigure turns the sine of the phase into four limb
 * angles, or takes fixed angles when the figure is hit, and Arm, Leg and Head draw from these and
 * the chapter's colours. The class keeps no fields of its own, so the pose follows from the
 * arguments alone. Later shapes cover earlier ones, so the calls run from the far limbs through
 * the torso to the near arm and the head. Y grows downwards, and the figure faces left, with its
 * head at x -0.34.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Mid1, the ghoul brute: a wedge of a body, shoulders twice as wide as the hips, a small head
/// sunk low between them with an underbite of fangs, arms that hang to the ground ending in
/// big clawed fists, and short bowed legs. It plods, swinging its arms.
/// </summary>
internal sealed class GhoulDesign : MonsterDesign
{
    public override string Id => "Mid1";

    public override float Width => 1.2f;

    public override float Height => 1.5f;

    protected override float Bob => 0.04f;

    protected override float Squash => 0.04f;

    protected override float Recoil => 9f;

    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        float s = MathF.Sin(ph);
        // The near limbs take skin and the far ones the darker skinB, which keeps the two sides
        // apart where they overlap.
        Color skin = ArtColor.Mix(t.Skin, t.SkinDark, 0.35f), skinB = ArtColor.Darken(t.SkinDark, 0.12f);
        Color belly = ArtColor.Lighten(t.Skin, 0.12f);
        // The legs swing in opposition: at phase pi/2 the sine is 1, giving 16 and -16. A hit
        // ignores the phase and freezes the stride.
        float legF = hit ? 12f : 16f * s, legB = hit ? -10f : -16f * s;
        // Each arm swings against the leg on its own side, around a small resting angle: at sine 1
        // the near arm is at -4 while the near leg is at 16.
        float armF = hit ? -30f : 8f - 12f * s, armB = hit ? -25f : 4f + 12f * s;

        MonsterParts.AccentBehind(p, t, new Vector2(0.12f, -0.5f), 0.2f);
        Arm(p, new Vector2(0.27f, -0.34f), armB, skinB, t);
        Leg(p, new Vector2(0.12f, 0.24f), legB, skinB, t);
        Leg(p, new Vector2(-0.08f, 0.24f), legF, skin, t);

        // The wedge: a humped back over huge shoulders, tapering to the hips.
        var torso = new ShapePath()
            .MoveTo(new Vector2(-0.16f, 0.3f))
            .QuadTo(-0.3f, 0.05f, -0.38f, -0.24f, 8)
            .QuadTo(-0.36f, -0.44f, -0.16f, -0.48f, 8)
            .QuadTo(0.1f, -0.6f, 0.32f, -0.46f, 10)
            .QuadTo(0.44f, -0.32f, 0.34f, -0.14f, 8)
            .QuadTo(0.22f, 0.08f, 0.2f, 0.3f, 8)
            .QuadTo(0.02f, 0.34f, -0.16f, 0.3f, 6);
        // Converted to points once, so the skin fill and the back shading below share one outline.
        Vector2[] body = torso;
        p.OFill(body, skin);
        var chest = new ShapePath().MoveTo(new Vector2(-0.32f, -0.3f)).QuadTo(-0.16f, -0.36f, 0.02f, -0.3f, 8).QuadTo(0.06f, -0.05f, -0.08f, 0.2f, 8).QuadTo(-0.22f, 0.0f, -0.32f, -0.3f, 8);
        Vector2[] ch = chest;
        p.Fill(ch, belly);
        p.Line(new Vector2(-0.16f, -0.31f), new Vector2(-0.1f, -0.05f), 0.02f, ArtColor.Darken(belly, 0.25f));
        p.Line(new Vector2(-0.24f, -0.12f), new Vector2(-0.03f, -0.1f), 0.02f, ArtColor.Darken(belly, 0.25f));
        // Shading cut from the body's own outline, from x 0.18 rightwards, stays inside the
        // silhouette; moving the torso's points moves it too.
        p.Fill(ShapePath.ClipX(body, 0.18f, 1f), ArtColor.Alpha(skinB, 0.7f));
        // Spikes of bone along the hump.
        for (int i = 0; i < 3; i++)
        {
            // The bases step right and slightly down to follow the hump: (0, -0.52), (0.12,
            // -0.495), (0.24, -0.47).
            Vector2 b = new(0.0f + i * 0.12f, -0.52f + i * 0.025f);
            Vector2[] spike = { b + new Vector2(-0.04f, 0.03f), b + new Vector2(0.03f, -0.1f), b + new Vector2(0.05f, 0.03f) };
            p.OFill(spike, t.Bone, ArtPainter.Outline * 0.8f);
        }
        // A loincloth on a rope.
        Vector2[] loin = { new(-0.18f, 0.2f), new(0.21f, 0.2f), new(0.17f, 0.4f), new(0.08f, 0.33f), new(0.0f, 0.44f), new(-0.08f, 0.34f), new(-0.16f, 0.4f) };
        p.OFill(loin, t.Cloth);
        // The rope comes after the cloth and runs 0.01 past it at both ends, hiding its top edge.
        p.OLine(new Vector2(-0.19f, 0.2f), new Vector2(0.22f, 0.2f), 0.04f, t.ClothDark, ArtPainter.Outline * 0.8f);
        MonsterParts.Shine(p, new Vector2(-0.2f, -0.36f), 0.1f, 0.06f, 100);
        MonsterParts.AccentChest(p, t, new Vector2(-0.1f, -0.15f), 0.28f, 0.22f);

        Arm(p, new Vector2(-0.24f, -0.32f), armF, skin, t);
        Head(p, t, hit);
    }

    private static void Arm(ArtPainter p, Vector2 shoulder, float angle, Color col, ChapterTheme t)
    {
        Vector2 elbow = MonsterParts.LimbEnd(shoulder, angle, 0.36f);
        // The forearm adds 8 to the upper arm's angle, so the elbow keeps the same bend throughout
        // the swing.
        Vector2 fist = MonsterParts.LimbEnd(elbow, angle + 8f, 0.34f);
        Span<Vector2> pts = stackalloc Vector2[] { shoulder, elbow, fist };
        p.OTaper(pts, 0.2f, 0.14f, col);
        // Drawn over the limb's blunt upper end to round off the shoulder.
        p.OEllipse(shoulder + new Vector2(0, 0.02f), 0.13f, 0.12f, col);
        MonsterParts.Shine(p, shoulder + new Vector2(-0.04f, -0.04f), 0.05f, 0.04f, 90);
        p.OCircle(fist, 0.1f, col);
        MonsterParts.Claws(p, fist + new Vector2(-0.02f, 0.04f), 0.09f, 120f, t.Bone);
    }

    private static void Leg(ArtPainter p, Vector2 hip, float angle, Color col, ChapterTheme t)
    {
        // Thigh and shin lean to opposite sides of the given angle, by 12 and 10, which keeps the
        // legs bowed at any point of the stride.
        Vector2 knee = MonsterParts.LimbEnd(hip, angle - 12f, 0.19f);
        Vector2 ankle = MonsterParts.LimbEnd(knee, angle + 10f, 0.17f);
        Span<Vector2> pts = stackalloc Vector2[] { hip, knee, ankle };
        p.OTaper(pts, 0.17f, 0.12f, col);
        MonsterParts.Foot(p, ankle + new Vector2(0, 0.05f), 0.2f, 0.11f, col);
    }

    private static void Head(ArtPainter p, ChapterTheme t, bool hit)
    {
        // Everything in the head is placed relative to this centre, so changing it moves the head
        // as a whole.
        Vector2 c = new(-0.34f, -0.45f);
        Color skin = t.Skin;
        p.OEllipse(c, 0.14f, 0.12f, skin);
        // A heavy jutting jaw with an underbite.
        var jaw = new ShapePath().MoveTo(c + new Vector2(-0.15f, 0.0f)).LineTo(c + new Vector2(-0.17f, 0.1f)).QuadTo(c + new Vector2(-0.06f, 0.17f), c + new Vector2(0.08f, 0.08f), 6).LineTo(c + new Vector2(0.06f, 0.02f));
        Vector2[] j = jaw;
        p.OFill(j, ArtColor.Darken(skin, 0.1f));
        // The fangs are filled after the jaw, with their tips above their bases, so they rise out
        // of it over the face.
        p.Fill(new[] { c + new Vector2(-0.15f, 0.03f), c + new Vector2(-0.13f, -0.04f), c + new Vector2(-0.12f, 0.03f) }, t.Bone);
        p.Fill(new[] { c + new Vector2(-0.08f, 0.04f), c + new Vector2(-0.065f, -0.03f), c + new Vector2(-0.05f, 0.04f) }, t.Bone);
        // A heavy brow over small glowing eyes.
        p.OLine(c + new Vector2(-0.14f, -0.055f), c + new Vector2(0.02f, -0.07f), 0.05f, ArtColor.Darken(skin, 0.2f), ArtPainter.Outline * 0.7f);
        // The eyes narrow on a hit, from 0.03 to 0.022; the second one is a further 15 percent
        // smaller.
        float er = hit ? 0.022f : 0.03f;
        MonsterParts.GlowEye(p, c + new Vector2(-0.095f, -0.02f), er, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(-0.025f, -0.025f), er * 0.85f, t.Eye);
        MonsterParts.AccentHead(p, t, c + new Vector2(0.02f, 0f), 0.12f, -5f);
    }
}
