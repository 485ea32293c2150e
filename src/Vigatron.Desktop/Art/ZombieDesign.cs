/*
 * Paints a walking monster as one complete picture per animation phase, for a plain and an
 * armoured variant chosen in the constructor. PaintFigure turns the phase into limb angles, then
 * works from the far side to the near side: back arm and legs, torso, head, front arm. Leg, Arm,
 * Head, Helmet and Pauldron draw the pieces under whatever transform it has set. The figure faces
 * negative x with y growing downwards, and its coordinates assume a height of BaseHeight.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// N1, the shambling zombie: hunched forward, head low and jutting, both arms stretched out in
/// front, a torn shirt. N1_U is the same body under a dome helmet with a nose guard and two
/// big round pauldrons, which widen the shoulders into a clear second silhouette.
/// </summary>
internal sealed class ZombieDesign : MonsterDesign
{
    /// <summary>
    /// Set once and read throughout: the id, the size, the pauldrons and the choice between helmet
    /// and hair all follow from it.
    /// </summary>
    private readonly bool _armoured;

    public ZombieDesign(bool armoured) => _armoured = armoured;

    public override string Id => _armoured ? "N1_U" : "N1";

    public override float Width => _armoured ? 0.9f : 0.8f;

    public override float Height => _armoured ? 1.2f : 1.1f;

    protected override float Bob => 0.03f;

    // Laid out for a 1.1 unit figure; the armoured one is the same figure a little bigger.
    private const float BaseHeight = 1.1f;

    /// <summary>
    /// Head draws its pieces relative to this point and PaintFigure derives the neck pivot from it,
    /// so moving it carries the whole head along.
    /// </summary>
    private static readonly Vector2 HeadC = new(-0.14f, -0.33f);
    private const float HeadR = 0.16f;

    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        // 1 for the plain figure and 1.2 / 1.1, about 1.09, for the armoured one. The scale stays
        // in force until the last Pop, so everything painted in between uses the plain figure's
        // coordinates.
        float k = Height / BaseHeight;
        p.Push();
        p.Scale(k, k);
        float s = MathF.Sin(ph);
        // Angles are in degrees, with 0 hanging straight down and positive swinging forward; ph is
        // in radians. At s = 1 the legs stand at 20 and -20 and the arms at 91 and 71, so limbs of
        // a pair move in opposition. A hit replaces the swing with a fixed pose that throws both
        // arms backwards, whatever the phase.
        float legF = hit ? 14f : 20f * s, legB = hit ? -10f : -20f * s;
        float armF = hit ? -35f : 84f + 7f * s, armB = hit ? -55f : 78f - 7f * s;
        // Twice the phase makes the head nod two times per walking cycle, once for each step.
        float headTilt = hit ? 16f : 3f * MathF.Sin(2 * ph);
        Color skin = t.Skin, skinB = t.SkinDark, cloth = t.Cloth;
        Color trousers = ArtColor.Darken(t.ClothDark, 0.1f);

        MonsterParts.AccentBehind(p, t, new Vector2(0.16f, -0.22f), 0.15f);
        // The far pauldron goes down before the arms and torso so that they cover it; the near one
        // is painted last, over the front shoulder.
        if (_armoured) Pauldron(p, new Vector2(0.12f, -0.17f), t, false);
        // Back arm and leg, darker.
        Arm(p, new Vector2(0.09f, -0.15f), armB, skinB, ArtColor.Darken(cloth, 0.25f));
        // Both legs come before the torso, which then hides the hips at y = 0.15.
        Leg(p, new Vector2(0.13f, 0.15f), legB, ArtColor.Darken(trousers, 0.2f), skinB);
        Leg(p, new Vector2(0.04f, 0.15f), legF, trousers, skin);

        // The hunched torso: a hump of a back, a sunken chest; bare above the torn shirt.
        var torso = new ShapePath()
            .MoveTo(new Vector2(0.2f, 0.17f))
            .QuadTo(0.26f, -0.08f, 0.17f, -0.22f, 8)
            .QuadTo(0.06f, -0.33f, -0.08f, -0.24f, 8)
            .QuadTo(-0.15f, -0.1f, -0.1f, 0.05f, 6)
            .QuadTo(-0.07f, 0.17f, 0.05f, 0.19f, 6)
            .QuadTo(0.13f, 0.2f, 0.2f, 0.17f, 4);
        Vector2[] body = torso;
        p.OFill(body, skin);
        p.Fill(ShapePath.ClipX(body, 0.12f, 1f), ArtColor.Alpha(skinB, 0.8f));
        // Ribs showing on the bare chest.
        for (int i = 0; i < 2; i++) p.Line(new Vector2(-0.07f + i * 0.01f, -0.17f + i * 0.045f), new Vector2(0.02f + i * 0.01f, -0.19f + i * 0.045f), 0.018f, skinB);
        // The torn shirt, with a ragged hem and a rip.
        Vector2[] shirt = ShapePath.ClipY(body, -0.1f, 1f);
        p.Fill(shirt, cloth);
        // The shirt was clipped along a straight line at y = -0.1. This zigzag in skin colour
        // bites into that edge and makes it look torn.
        Vector2[] tear = { new(-0.13f, -0.1f), new(-0.08f, -0.05f), new(-0.03f, -0.12f), new(0.03f, -0.06f), new(0.09f, -0.13f), new(0.15f, -0.07f), new(0.25f, -0.12f), new(0.25f, -0.16f), new(-0.13f, -0.16f) };
        p.Fill(tear, skin);
        // Shading starts at y = -0.06 rather than at the shirt's top because the tear reaches down
        // to -0.07 on this side, and a higher start would paint cloth over bare skin.
        p.Fill(ShapePath.ClipX(ShapePath.ClipY(body, -0.06f, 1f), 0.12f, 1f), ArtColor.Darken(cloth, 0.25f));
        // The teeth reach y = 0.22, below the torso's lower edge at about 0.19, and so hang over
        // the legs painted earlier.
        Vector2[] hem =
        {
            new(-0.1f, 0.1f), new(-0.05f, 0.2f), new(-0.01f, 0.12f), new(0.04f, 0.22f), new(0.09f, 0.13f), new(0.14f, 0.21f), new(0.2f, 0.12f), new(0.21f, 0.17f),
            new(0.05f, 0.19f),
        };
        p.Fill(hem, ArtColor.Darken(cloth, 0.3f));
        Vector2[] rip = { new(0.06f, 0.0f), new(0.12f, -0.04f), new(0.13f, 0.05f), new(0.08f, 0.07f) };
        p.OFill(rip, skinB, ArtPainter.Outline * 0.6f);
        MonsterParts.Shine(p, new Vector2(-0.02f, -0.2f), 0.06f, 0.05f, 90);
        MonsterParts.AccentChest(p, t, new Vector2(0.04f, 0.02f), 0.2f, 0.16f);

        // The head juts out low in front of the shoulders.
        p.Push();
        // Moving to the neck, turning and moving back rotates the head about (-0.05, -0.24)
        // instead of the figure's origin. Both moves must use the same point, or the head would
        // shift as well as tilt. The Pop keeps the tilt off the front arm.
        p.Translate(HeadC + new Vector2(0.09f, 0.09f));
        p.Rotate(headTilt);
        p.Translate(-(HeadC + new Vector2(0.09f, 0.09f)));
        Head(p, t, hit);
        p.Pop();

        Arm(p, new Vector2(-0.03f, -0.13f), armF, skin, cloth);
        if (_armoured) Pauldron(p, new Vector2(-0.01f, -0.16f), t, true);
        p.Pop();
    }

    /// <summary>
    /// Trousers come before skin here, while Arm takes skin before sleeve. All four are plain
    /// colours, so the compiler will not notice a swap.
    /// </summary>
    private static void Leg(ArtPainter p, Vector2 hip, float angle, Color trousers, Color skin)
    {
        Vector2 knee = MonsterParts.Limb(p, hip, angle, 0.26f, 0.1f, 0.075f, trousers, 0.015f);
        // The leg is a single segment, and its end is what knee holds. The foot's offset is not
        // rotated, so it stays straight below that end at any swing.
        MonsterParts.Foot(p, knee + new Vector2(0, 0.06f), 0.13f, 0.08f, skin);
    }

    private static void Arm(ArtPainter p, Vector2 shoulder, float angle, Color skin, Color sleeve)
    {
        Vector2 hand = MonsterParts.Limb(p, shoulder, angle, 0.27f, 0.08f, 0.065f, skin, -0.02f);
        // A torn sleeve on the upper arm.
        Vector2 mid = MonsterParts.LimbEnd(shoulder, angle, 0.1f);
        // Painted after the limb, the sleeve covers the first 0.1 of its 0.27 length.
        p.OLine(shoulder, mid, 0.1f, sleeve);
        p.OCircle(hand, 0.055f, skin);
        // Dangling fingers.
        Vector2 d = MonsterParts.LimbEnd(Vector2.Zero, angle, 1f);
        p.OLine(hand + d * 0.04f, hand + d * 0.06f + new Vector2(0, 0.035f), 0.026f, skin, ArtPainter.Outline * 0.7f);
    }

    private void Head(ArtPainter p, ChapterTheme t, bool hit)
    {
        Vector2 c = HeadC;
        Color skin = t.Skin;
        p.OEllipse(c, HeadR * 1.02f, HeadR, skin);
        // A slack lower jaw hanging open.
        var jaw = new ShapePath().MoveTo(c + new Vector2(-0.14f, 0.02f)).QuadTo(c + new Vector2(-0.15f, 0.16f), c + new Vector2(-0.03f, 0.15f), 6).LineTo(c + new Vector2(0.06f, 0.08f));
        Vector2[] j = jaw;
        p.OFill(j, ArtColor.Darken(skin, 0.12f));
        // The dark mouth goes over the jaw and the teeth over the mouth, a zigzag strip along its
        // upper edge.
        p.Fill(new[] { c + new Vector2(-0.13f, 0.03f), c + new Vector2(-0.02f, 0.05f), c + new Vector2(-0.05f, 0.11f), c + new Vector2(-0.12f, 0.1f) }, ArtPainter.Ink);
        p.Fill(new[] { c + new Vector2(-0.12f, 0.03f), c + new Vector2(-0.1f, 0.06f), c + new Vector2(-0.08f, 0.035f), c + new Vector2(-0.06f, 0.06f), c + new Vector2(-0.04f, 0.04f) }, t.Bone);
        MonsterParts.Shine(p, c + new Vector2(-0.04f, -0.07f), 0.06f, 0.04f, 100);
        if (_armoured)
        {
            Helmet(p, t, c);
        }
        else
        {
            // Lank hair on the back of the skull.
            Vector2[] hair = { c + new Vector2(0.02f, -0.155f), c + new Vector2(0.13f, -0.1f), c + new Vector2(0.17f, 0.0f), c + new Vector2(0.12f, -0.03f), c + new Vector2(0.11f, 0.04f), c + new Vector2(0.07f, -0.08f) };
            p.OFill(hair, t.SkinDark, ArtPainter.Outline * 0.7f);
        }
        // Narrowed from 0.038 to 0.03 while hit. The eyes follow the helmet because its rim covers
        // their height and would hide them.
        float er = hit ? 0.03f : 0.038f;
        MonsterParts.GlowEye(p, c + new Vector2(-0.085f, -0.02f), er, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(-0.015f, -0.025f), er * 0.85f, t.Eye);
        // The helmet's dome has a radius of 0.172, more than HeadR. The factor 1.12 raises the
        // accent's size to about 0.179, so that it fits around the helmet.
        MonsterParts.AccentHead(p, t, c + (_armoured ? new Vector2(0, -0.02f) : Vector2.Zero), HeadR * (_armoured ? 1.12f : 1f), -10f);
    }

    private static void Helmet(ArtPainter p, ChapterTheme t, Vector2 c)
    {
        // A dome down to the brow with a riveted rim and a nose guard.
        var dome = new ShapePath().ArcTo(c + new Vector2(0, 0.005f), 0.172f, 0.172f, 180, 360, 20).LineTo(c + new Vector2(0.172f, 0.03f)).LineTo(c + new Vector2(-0.172f, 0.03f));
        Vector2[] d = dome;
        p.OFill(d, t.Metal);
        // The dome's points already include c, and the clip works in those same coordinates, so
        // its limits need c.X too.
        p.Fill(ShapePath.ClipX(d, c.X + 0.07f, c.X + 1f), t.MetalDark);
        p.OFill(new[] { c + new Vector2(-0.19f, -0.025f), c + new Vector2(0.19f, -0.025f), c + new Vector2(0.19f, 0.035f), c + new Vector2(-0.19f, 0.035f) }, ArtColor.Darken(t.Metal, 0.15f), ArtPainter.Outline * 0.8f);
        p.OFill(new[] { c + new Vector2(-0.075f, 0.0f), c + new Vector2(-0.04f, 0.0f), c + new Vector2(-0.05f, 0.09f), c + new Vector2(-0.068f, 0.09f) }, t.Metal, ArtPainter.Outline * 0.7f);
        // Rivets fall at x = -0.14, -0.05, 0.04 and 0.13, at half the height of the rim, which
        // spans -0.025 to 0.035.
        for (int i = 0; i < 4; i++) p.Circle(c + new Vector2(-0.14f + i * 0.09f, 0.005f), 0.012f, ArtColor.Lighten(t.Metal, 0.5f));
        p.Line(c + new Vector2(0, -0.17f), c + new Vector2(0.02f, -0.03f), 0.02f, ArtColor.Darken(t.Metal, 0.3f));
        MonsterParts.Shine(p, c + new Vector2(-0.07f, -0.1f), 0.06f, 0.035f, 150);
    }

    private static void Pauldron(ArtPainter p, Vector2 c, ChapterTheme t, bool front)
    {
        Color m = front ? t.Metal : t.MetalDark;
        // The arc passes over the top from 170 to 370 degrees, ending 10 degrees below the
        // horizontal on both sides. The curve then returns to the start, near (-0.148, 0.02), and
        // its control point rounds the lower edge down to about y = 0.07.
        var plate = new ShapePath().ArcTo(c, 0.15f, 0.12f, 170, 370, 16).QuadTo(c + new Vector2(0, 0.12f), c + new Vector2(-0.148f, 0.02f), 6);
        Vector2[] pl = plate;
        p.OFill(pl, m);
        p.Line(c + new Vector2(-0.11f, 0.0f), c + new Vector2(0.11f, 0.0f), 0.022f, ArtColor.Darken(m, 0.3f), false);
        p.Circle(c + new Vector2(-0.05f, -0.05f), 0.014f, ArtColor.Lighten(m, 0.5f));
        p.Circle(c + new Vector2(0.05f, -0.05f), 0.014f, ArtColor.Lighten(m, 0.5f));
        if (front) MonsterParts.Shine(p, c + new Vector2(-0.04f, -0.05f), 0.05f, 0.03f, 150);
    }
}
