/*
 * Paints one walking monster as a stack of limbs, bones and cloth, with later shapes covering
 * earlier ones, so the order of the calls in PaintFigure is the depth order. The far arm and leg
 * come first, then the spine, cage and pelvis, the near leg, the loincloth, the skull, and last
 * the sword arm with its blade. The phase and the hit flag are turned into angles once at the top
 * and handed to the limb helpers, which chain joints by passing end points along. The helpers keep
 * no state of their own.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// N2, the skeleton warrior: thin, upright, bone white in every chapter, a big skull with glowing
/// sockets, a rib cage over a bare spine, a ragged loincloth, and a curved blade held up in front.
/// </summary>
internal sealed class SkeletonDesign : MonsterDesign
{
    public override string Id => "N2";

    public override float Width => 0.8f;

    public override float Height => 1.25f;

    protected override float Bob => 0.03f;

    protected override float Squash => 0.03f;

    protected override void PaintFigure(ArtPainter p, ChapterTheme t, float ph, bool hit)
    {
        // The phase is used only through this sine, so the pose repeats smoothly every full turn
        // of ph. A hit pose ignores it and is the same at any phase.
        float s = MathF.Sin(ph);
        Color bone = t.Bone, boneD = t.BoneDark;
        // The legs swing in opposition: at s = 1 they stand at 26 and -26 degrees, and at s = 0
        // they pass each other.
        float legF = hit ? 18f : 26f * s, legB = hit ? -14f : -26f * s;
        float armB = hit ? -50f : -22f * s;
        // The sword arm only sways between 53 and 63 degrees, so the blade stays raised through
        // the stride.
        float armF = hit ? 10f : 58f + 5f * s;

        // Back limbs first.
        Bone(p, new Vector2(0.06f, -0.24f), armB, 0.22f, boneD, out Vector2 handB);
        p.OCircle(handB, 0.035f, boneD);
        Leg(p, new Vector2(0.06f, 0.12f), legB, boneD);
        MonsterParts.AccentBehind(p, t, new Vector2(0.07f, -0.25f), 0.13f);

        // Spine, pelvis and rib cage.
        p.OLine(new Vector2(0.01f, -0.34f), new Vector2(0.02f, 0.1f), 0.05f, boneD);
        // Three short cross bars at y = -0.02, 0.02 and 0.06 fall in the gap between the cage's
        // bottom (-0.07) and the pelvis's top (0.07), where the spine shows.
        for (int i = 0; i < 3; i++) p.OLine(new Vector2(-0.02f, -0.02f + i * 0.04f), new Vector2(0.06f, -0.02f + i * 0.04f), 0.025f, boneD, ArtPainter.Outline * 0.7f);
        var cage = new ShapePath().MoveTo(new Vector2(-0.12f, -0.3f)).QuadTo(-0.16f, -0.16f, -0.08f, -0.07f, 8).LineTo(0.1f, -0.07f).QuadTo(0.15f, -0.18f, 0.11f, -0.3f, 8).QuadTo(0f, -0.35f, -0.12f, -0.3f, 6);
        // The declared array type triggers ShapePath's implicit conversion. The last curve ends on
        // the starting point, and ToArray drops that repeat.
        Vector2[] cg = cage;
        p.OFill(cg, bone);
        for (int i = 0; i < 3; i++)
        {
            // The rib gaps narrow downward with the cage: the first runs from x = -0.12 to 0.11,
            // the third from -0.09 to 0.09.
            float y = -0.25f + i * 0.055f;
            p.Line(new Vector2(-0.12f + i * 0.015f, y), new Vector2(0.11f - i * 0.01f, y), 0.022f, ArtPainter.Ink, true);
        }
        p.Line(new Vector2(0.0f, -0.31f), new Vector2(0.0f, -0.09f), 0.035f, boneD);
        MonsterParts.Shine(p, new Vector2(-0.06f, -0.26f), 0.05f, 0.04f, 110);
        var pelvis = new ShapePath().MoveTo(new Vector2(-0.09f, 0.07f)).LineTo(0.1f, 0.07f).QuadTo(0.11f, 0.16f, 0.02f, 0.17f, 6).QuadTo(-0.1f, 0.16f, -0.09f, 0.07f, 6);
        Vector2[] pv = pelvis;
        p.OFill(pv, bone);
        // A ragged loincloth on a belt.
        Vector2[] loin = { new(-0.1f, 0.07f), new(0.11f, 0.07f), new(0.09f, 0.24f), new(0.05f, 0.19f), new(0.02f, 0.27f), new(-0.02f, 0.2f), new(-0.07f, 0.25f) };
        // Drawn after the pelvis but before the cloth, so the loincloth hides the top of the
        // thigh.
        Leg(p, new Vector2(-0.03f, 0.12f), legF, bone);
        p.OFill(loin, t.Cloth);
        p.OLine(new Vector2(-0.11f, 0.075f), new Vector2(0.12f, 0.075f), 0.035f, t.ClothDark, ArtPainter.Outline * 0.8f);
        MonsterParts.AccentChest(p, t, new Vector2(0.0f, -0.19f), 0.18f, 0.16f);

        Skull(p, t, hit);

        // The sword arm, blade held up in front.
        Bone(p, new Vector2(-0.07f, -0.27f), armF, 0.22f, bone, out Vector2 hand);
        Blade(p, hand, hit ? -30f : -8f + 4f * s, t);
        // Drawn after the blade so that the fist covers the grip.
        p.OCircle(hand, 0.04f, bone);
    }

    /// <summary>
    /// Hands back the far end of the limb, so the caller can place a hand or weapon exactly there.
    /// </summary>
    private static void Bone(ArtPainter p, Vector2 joint, float angle, float length, Color col, out Vector2 end)
    {
        end = MonsterParts.LimbEnd(joint, angle, length);
        p.OLine(joint, end, 0.045f, col);
        p.OCircle(joint, 0.035f, col, ArtPainter.Outline * 0.8f);
    }

    private static void Leg(ArtPainter p, Vector2 hip, float angle, Color col)
    {
        Vector2 knee = MonsterParts.LimbEnd(hip, angle, 0.19f);
        // The shin takes 0.4 of the thigh's angle, which bends the knee: a 26 degree thigh gives a
        // 10.4 degree shin.
        Vector2 ankle = MonsterParts.LimbEnd(knee, angle * 0.4f, 0.19f);
        p.OLine(hip, knee, 0.05f, col);
        p.OLine(knee, ankle, 0.045f, col);
        p.OCircle(knee, 0.035f, col, ArtPainter.Outline * 0.8f);
        // The offsets from the ankle are not rotated, so the foot stays level at any leg angle,
        // with its toes toward -x.
        var foot = new ShapePath().MoveTo(ankle + new Vector2(0.03f, -0.02f)).LineTo(ankle + new Vector2(0.03f, 0.035f)).LineTo(ankle + new Vector2(-0.1f, 0.035f)).QuadTo(ankle + new Vector2(-0.1f, 0f), ankle + new Vector2(-0.02f, -0.02f), 4);
        Vector2[] f = foot;
        p.OFill(f, col);
    }

    private static void Skull(ArtPainter p, ChapterTheme t, bool hit)
    {
        Vector2 c = new(-0.04f, -0.47f);
        p.OLine(new Vector2(0.0f, -0.36f), new Vector2(0.0f, -0.32f), 0.05f, t.BoneDark);
        // Cranium and a squarer jaw.
        p.OCircle(c, 0.145f, t.Bone);
        var jaw = new ShapePath().MoveTo(c + new Vector2(-0.13f, 0.05f)).LineTo(c + new Vector2(-0.12f, 0.15f)).LineTo(c + new Vector2(0.03f, 0.16f)).LineTo(c + new Vector2(0.08f, 0.07f));
        Vector2[] j = jaw;
        // Filled over the cranium, hiding the part of its outline that would otherwise cut across
        // the face.
        p.OFill(j, t.Bone);
        p.Ellipse(c + new Vector2(0.06f, 0.0f), 0.07f, 0.1f, ArtColor.Alpha(t.BoneDark, 0.5f));
        for (int i = 0; i < 4; i++) p.Line(c + new Vector2(-0.11f + i * 0.04f, 0.1f), c + new Vector2(-0.11f + i * 0.04f, 0.155f), 0.014f, ArtPainter.Ink, false);
        p.Line(c + new Vector2(-0.125f, 0.11f), c + new Vector2(0.03f, 0.11f), 0.014f, ArtPainter.Ink, false);
        MonsterParts.Shine(p, c + new Vector2(-0.05f, -0.07f), 0.06f, 0.04f, 130);
        // Deep sockets with a glow, and the nose hole.
        p.Ellipse(c + new Vector2(-0.085f, 0.0f), 0.042f, 0.045f, ArtPainter.Ink);
        p.Ellipse(c + new Vector2(0.0f, 0.0f), 0.038f, 0.042f, ArtPainter.Ink);
        // The pupils shrink on a hit; the second eye is scaled by a further 0.9, matching its
        // smaller socket.
        float er = hit ? 0.012f : 0.02f;
        p.Glow(c + new Vector2(-0.085f, 0.0f), 0.05f, 0.05f, ArtColor.Alpha(t.Eye, 0.6f));
        p.Glow(c + new Vector2(0.0f, 0.0f), 0.045f, 0.045f, ArtColor.Alpha(t.Eye, 0.6f));
        p.Circle(c + new Vector2(-0.085f, 0.0f), er, t.Eye);
        p.Circle(c + new Vector2(0.0f, 0.0f), er * 0.9f, t.Eye);
        p.Fill(new[] { c + new Vector2(-0.05f, 0.04f), c + new Vector2(-0.03f, 0.08f), c + new Vector2(-0.065f, 0.08f) }, ArtPainter.Ink);
        MonsterParts.AccentHead(p, t, c, 0.145f, -5f);
    }

    private static void Blade(ArtPainter p, Vector2 hand, float tiltDeg, ChapterTheme t)
    {
        // Puts the origin at the hand, so the sword is laid out upright along -y and tilts about
        // the grip. The matching Pop is needed because the fist is drawn afterwards in figure
        // coordinates.
        p.Push();
        p.Translate(hand);
        p.Rotate(tiltDeg);
        Color steel = ArtColor.Hex("#C9D3E3"), edge = ArtColor.Hex("#F4F8FF"), hilt = ArtColor.Hex("#6B4A2E");
        p.OLine(new Vector2(0, 0.07f), new Vector2(0, -0.02f), 0.04f, hilt);
        p.OLine(new Vector2(-0.06f, -0.04f), new Vector2(0.06f, -0.04f), 0.035f, t.MetalDark);
        // A scimitar: the blade widens toward its curved tip, which sweeps forward.
        var blade = new ShapePath()
            .MoveTo(new Vector2(0.025f, -0.05f))
            .QuadTo(0.04f, -0.25f, -0.02f, -0.42f, 10)
            .QuadTo(-0.05f, -0.48f, -0.12f, -0.5f, 6)
            .QuadTo(-0.1f, -0.38f, -0.09f, -0.28f, 6)
            .QuadTo(-0.07f, -0.14f, -0.025f, -0.05f, 8);
        // The path ends across the guard from its start, and the fill closes that 0.05 wide base.
        // Higher up, near y = -0.28, the blade is about 0.11 wide.
        Vector2[] b = blade;
        p.OFill(b, steel);
        Vector2[] edgeLine = { new(-0.11f, -0.48f), new(-0.085f, -0.3f), new(-0.03f, -0.08f) };
        p.Stroke(edgeLine, false, 0.018f, edge);
        p.Pop();
    }
}
