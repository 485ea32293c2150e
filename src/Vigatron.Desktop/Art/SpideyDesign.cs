/*
 * Gives one hero its measurements, motion settings and painting, all as overrides of HeroDesign
 * members. The properties place the joints and set the run, and each Paint method draws one body
 * part in that part's own coordinates, with y growing downward and the hero facing towards
 * negative x. The look number reaches the painters as an argument: it picks the accent colour
 * through Accent and the launcher's shape in PaintWeapon. AddExtras hangs the hair on the head as
 * a bone of its own, with PaintHair as its painter. Painters keep nothing between calls, and
 * within each one later shapes cover earlier ones, so the order of the calls is part of the
 * drawing.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Spidey Lad: a skinny kid in a teal and black suit with a spider on the chest, spiky black
/// hair, huge goggles, and launchers on both wrists, the front one aimed ahead. Silhouette: long
/// thin legs, a deep crouching run and the hair spikes.
/// </summary>
internal sealed class SpideyDesign : HeroDesign
{
    private static readonly Color Suit = ArtColor.Hex("#27C8B9");
    /// <summary>
    /// Darker than Suit and used for the back arm and leg, so that they stand apart from the front
    /// pair when the limbs cross.
    /// </summary>
    private static readonly Color SuitBack = ArtColor.Hex("#1CA598");
    private static readonly Color Black = ArtColor.Hex("#22222E");
    private static readonly Color BlackLight = ArtColor.Hex("#363646");
    private static readonly Color Skin = ArtColor.Hex("#F3C7A0");
    private static readonly Color Web = ArtColor.Hex("#0F6F6A");
    private static readonly Color Device = ArtColor.Hex("#2E3442");
    private static readonly Color Frame = ArtColor.Hex("#485066");

    /// <summary>
    /// Four entries, the same count as ArmHold, BackArmHold and BackArmSwing in Style; keep the
    /// four arrays the same length when looks are added or removed.
    /// </summary>
    private static readonly Color[] AccentColors =
    {
        ArtColor.Hex("#B4FF3C"), ArtColor.Hex("#FFE23C"), ArtColor.Hex("#FF4FA3"), ArtColor.Hex("#9AF7FF"),
    };

    public override string Id => "spidey";

    public override HeroStyle Style { get; } = new()
    {
        Stride = 42f,
        LegLift = 0.2f,
        ArmSwing = 50f,
        Bounce = 0.065f,
        Lean = 16f,
        Squash = 0.06f,
        ArmHold = new[] { 80f, 80f, 80f, 80f },
        BackArmHold = new[] { -8f, -8f, -8f, -8f },
        BackArmSwing = new[] { 1.1f, 1.1f, 1.1f, 1.1f },
        WeaponFollowsArm = true,
    };

    /// <summary>
    /// Hands out the shared static array itself, so writing to an element would recolour every
    /// instance.
    /// </summary>
    protected override Color[] Accents => AccentColors;

    public override Color Rim { get; } = ArtColor.Hex("#B8FF4A");

    protected override float HipY => 0.16f;

    protected override Vector2 HipFront => new(-0.04f, 0f);

    protected override Vector2 HipBack => new(0.045f, 0f);

    protected override Vector2 Neck => new(0f, -0.27f);

    protected override Vector2 ShoulderFront => new(-0.055f, -0.23f);

    protected override Vector2 ShoulderBack => new(0.06f, -0.23f);

    /// <summary>
    /// PaintArm centres the hand at this distance from the shoulder, while its sleeve is a fixed
    /// 0.17 long; a change here moves the hand but not the sleeve or cuff.
    /// </summary>
    protected override float ArmLength => 0.21f;

    protected override int WeaponLayer => LayerTop;

    /// <summary>
    /// The torso, the head and the back arm take their accent from the look, which is why these
    /// three flags are set. PaintLeg and PaintFoot ignore the look.
    /// </summary>
    protected override bool TorsoPerLook => true;

    protected override bool HeadPerLook => true;

    protected override bool ArmsPerLook => true;

    protected override void AddExtras(List<RigBone> bones, in StandardBones std)
    {
        // At rest the offset puts the lower corners of the hair, (-0.14, 0.06) and (0.15, 0.08),
        // at (-0.12, -0.27) and (0.17, -0.25) on the head. Both fall inside the head's circle, so
        // the roots are hidden there; moving the offset up by much would open a gap.
        Add(bones, new RigBone("hair", std.Head, new Vector2(0.02f, -0.33f), 0, LayerHead - 1, BoneRole.Hat) { Paint = PaintHair, Amount = 0.8f });
    }

    /// <summary>
    /// The last curve ends on the starting point, which closes the outline. PaintTorso clips this
    /// same shape for the black back and the belt, so both follow the body's edge if it is changed.
    /// </summary>
    private static Vector2[] TorsoShape() => new ShapePath()
        .MoveTo(new Vector2(-0.1f, -0.28f))
        .QuadTo(0f, -0.31f, 0.1f, -0.28f, 6)
        .QuadTo(0.115f, -0.2f, 0.075f, -0.02f, 6)
        .LineTo(0.085f, 0.05f)
        .QuadTo(0f, 0.07f, -0.085f, 0.05f, 6)
        .LineTo(-0.075f, -0.02f)
        .QuadTo(-0.115f, -0.2f, -0.1f, -0.28f, 6);

    protected override void PaintTorso(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        var t = TorsoShape();
        p.OFill(t, Suit);
        // The 1 lies far beyond the torso's right edge, so the cut is made at x = 0.05 alone. The
        // web lines stop at 0.03, short of this black.
        p.Fill(ShapePath.ClipX(t, 0.05f, 1f), Black);
        // Web lines on the teal front.
        p.Line(new Vector2(-0.09f, -0.2f), new Vector2(0.03f, -0.2f), 0.012f, Web, false);
        p.Line(new Vector2(-0.08f, -0.08f), new Vector2(0.03f, -0.08f), 0.012f, Web, false);
        p.Line(new Vector2(-0.03f, -0.29f), new Vector2(-0.03f, 0.0f), 0.012f, Web, false);
        // Follows the web lines so that the belt stays clear of them, and comes before the buckle
        // that sits on it.
        p.Fill(ShapePath.ClipY(t, -0.01f, 0.035f), Black);
        p.ORoundRect(-0.085f, -0.005f, 0.045f, 0.035f, 0.008f, accent, ArtPainter.Outline * 0.5f);
        // The spider emblem.
        Vector2 c = new(-0.035f, -0.145f);
        // i is the side, -1 or 1, and k the upper or lower leg, which makes four. For i = -1, k =
        // 0, y is -0.02 and the leg runs from (-0.035, -0.155) out to a knee at (-0.08, -0.18) and
        // down to (-0.095, -0.145).
        for (int i = -1; i <= 1; i += 2)
        {
            for (int k = 0; k < 2; k++)
            {
                float y = -0.02f + k * 0.04f;
                Vector2[] leg = { c + new Vector2(0, y * 0.5f), c + new Vector2(i * 0.045f, y - 0.015f), c + new Vector2(i * 0.06f, y + 0.02f) };
                // The wide ink stroke goes first; the accent at half its width leaves 0.004 of ink
                // showing on either side.
                p.Stroke(leg, false, 0.016f, ArtPainter.Ink);
                p.Stroke(leg, false, 0.008f, accent);
            }
        }
        // Drawn after the legs to cover their inner ends.
        p.OEllipse(c, 0.025f, 0.035f, accent, 0f, ArtPainter.Outline * 0.5f);
        HeroParts.Shine(p, new Vector2(-0.065f, -0.2f), 0.03f, 0.06f, 110, 0);
    }

    protected override void PaintHead(ArtPainter p, int look, bool dead)
    {
        Color accent = Accent(look);
        // Radius and centre height are equal, so the chin rests exactly on y = 0 of the head's
        // space.
        var head = ShapePath.Ellipse(new Vector2(0, -0.19f), 0.19f, 0.19f, 48);
        p.OFill(head, Skin);
        // Hair cap over the top and back of the head.
        var cap = ShapePath.Ellipse(new Vector2(0.03f, -0.23f), 0.19f, 0.16f, 48);
        p.Fill(ShapePath.ClipY(cap, -1f, -0.235f), Black);
        p.Fill(ShapePath.ClipX(ShapePath.ClipY(cap, -1f, -0.05f), 0.11f, 1f), Black);
        // The ear has to follow the hair, which would otherwise paint over it.
        p.Ellipse(new Vector2(0.13f, -0.17f), 0.03f, 0.04f, Skin);
        p.Ellipse(new Vector2(0.132f, -0.17f), 0.014f, 0.022f, ArtColor.Hex("#E2A27C"));
        // Goggles: thick black frames and big lenses in the accent.
        p.Line(new Vector2(-0.05f, -0.24f), new Vector2(0.19f, -0.25f), 0.04f, Black, false);
        p.OEllipse(new Vector2(-0.1f, -0.215f), 0.075f, 0.08f, Frame);
        p.OEllipse(new Vector2(0.02f, -0.22f), 0.068f, 0.075f, Frame);
        // A dead hero keeps the look's colour, only dimmed, and gets DeadEye marks in place of the
        // glints.
        Color lens = dead ? ArtColor.Darken(accent, 0.45f) : accent;
        p.Ellipse(new Vector2(-0.1f, -0.215f), 0.052f, 0.058f, lens);
        p.Ellipse(new Vector2(0.02f, -0.22f), 0.046f, 0.053f, ArtColor.Darken(lens, 0.1f));
        if (dead)
        {
            HeroParts.DeadEye(p, new Vector2(-0.1f, -0.215f), 0.06f);
            HeroParts.DeadEye(p, new Vector2(0.02f, -0.22f), 0.055f);
        }
        else
        {
            p.Glow(new Vector2(-0.12f, -0.24f), 0.03f, 0.022f, new Color(255, 255, 255, 230), -30);
            p.Glow(new Vector2(0.0f, -0.245f), 0.026f, 0.02f, new Color(255, 255, 255, 220), -30);
        }
        // A grin.
        Span<Vector2> smile = stackalloc Vector2[] { new(-0.14f, -0.1f), new(-0.1f, -0.08f), new(-0.06f, -0.095f) };
        p.Stroke(smile, false, 0.016f, ArtColor.Hex("#8A3B2E"));
        p.Ellipse(new Vector2(-0.02f, -0.11f), 0.03f, 0.018f, new Color(255, 140, 140, 90));
    }

    private void PaintHair(ArtPainter p, int look)
    {
        // Spikes sweeping up and back out of the cap.
        var spikes = new ShapePath()
            .MoveTo(new Vector2(-0.14f, 0.06f))
            .LineTo(-0.12f, -0.06f)
            .LineTo(-0.05f, 0.0f)
            .LineTo(-0.01f, -0.11f)
            .LineTo(0.05f, -0.01f)
            .LineTo(0.13f, -0.08f)
            .LineTo(0.13f, 0.01f)
            .LineTo(0.22f, 0.0f)
            .LineTo(0.15f, 0.08f)
            .QuadTo(0f, 0.12f, -0.14f, 0.06f, 8);
        Vector2[] s = spikes;
        p.OFill(s, Black);
        p.Fill(new[] { new Vector2(-0.02f, -0.08f), new Vector2(0.02f, -0.01f), new Vector2(-0.03f, 0.01f) }, BlackLight);
        p.Fill(new[] { new Vector2(0.11f, -0.06f), new Vector2(0.11f, 0.0f), new Vector2(0.07f, 0.01f) }, BlackLight);
    }

    protected override void PaintArm(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.17f, 0.065f, 0.06f, front ? Suit : SuitBack);
        // The cuff spans the last 0.04 of the sleeve, and the hand painted next overlaps its end.
        p.OLine(new Vector2(0, 0.13f), new Vector2(0, 0.17f), 0.07f, Black, ArtPainter.Outline * 0.7f);
        HeroParts.Hand(p, new Vector2(0, ArmLength), 0.045f, Black);
        // The front arm is left bare because PaintWeapon supplies its launcher.
        if (!front)
        {
            // The spare launcher on the back wrist.
            p.ORoundRect(-0.04f, 0.1f, 0.08f, 0.06f, 0.02f, Device, ArtPainter.Outline * 0.8f);
            p.Rect(-0.03f, 0.115f, 0.06f, 0.02f, Accent(look));
        }
    }

    protected override void PaintLeg(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.3f, 0.07f, 0.062f, front ? Suit : SuitBack);
        // A black stripe down the outside of the leg.
        p.Line(new Vector2(0.018f, 0.02f), new Vector2(0.016f, 0.28f), 0.022f, Black, false);
    }

    protected override void PaintFoot(ArtPainter p, int look, bool front)
    {
        HeroParts.Boot(p, Sole, 0.095f, 0.1f, 0.045f, front ? Black : BlackLight, ArtColor.Hex("#4A4F60"));
    }

    protected override void PaintWeapon(ArtPainter p, int look)
    {
        // Painted along the forearm (the launcher follows the arm): +y points past the hand.
        Color accent = Accent(look);
        // Looks 2, 3 and 4 have launchers of their own and any other value gets the plain one. In
        // each, the body sits at negative y, back along the forearm, and the barrel ends in an
        // accent tip at positive y.
        switch (look)
        {
            case 2:
                p.ORoundRect(-0.05f, -0.12f, 0.1f, 0.09f, 0.025f, Device);
                // The two canisters mirror each other about x = 0 with a gap of 0.01, and stand
                // 0.03 out of the body's rear end.
                p.ORoundRect(-0.04f, -0.15f, 0.035f, 0.08f, 0.012f, accent, ArtPainter.Outline * 0.7f);
                p.ORoundRect(0.005f, -0.15f, 0.035f, 0.08f, 0.012f, accent, ArtPainter.Outline * 0.7f);
                p.OLine(new Vector2(0.045f, -0.06f), new Vector2(0.045f, 0.06f), 0.028f, Device);
                p.OCircle(new Vector2(0.045f, 0.07f), 0.02f, accent);
                break;
            case 3:
                p.ORoundRect(-0.06f, -0.14f, 0.12f, 0.12f, 0.04f, Device);
                p.OCircle(new Vector2(0, -0.08f), 0.045f, accent);
                p.Circle(new Vector2(-0.012f, -0.092f), 0.014f, HeroParts.White);
                p.OLine(new Vector2(0.05f, -0.07f), new Vector2(0.05f, 0.08f), 0.03f, Device);
                p.OCircle(new Vector2(0.05f, 0.09f), 0.024f, accent);
                break;
            case 4:
                p.ORoundRect(-0.05f, -0.13f, 0.1f, 0.1f, 0.03f, ArtColor.Hex("#E8F2FF"));
                p.Ring(new Vector2(0, -0.08f), 0.025f, 0.04f, accent);
                // The glow comes after the ring so that its half-transparent accent tints the body
                // around it.
                p.Glow(new Vector2(0, -0.08f), 0.08f, 0.08f, ArtColor.Alpha(accent, 0.5f));
                p.OLine(new Vector2(0.045f, -0.06f), new Vector2(0.045f, 0.07f), 0.026f, ArtColor.Hex("#B8C8E0"));
                p.OCircle(new Vector2(0.045f, 0.08f), 0.022f, accent);
                break;
            default:
                p.ORoundRect(-0.045f, -0.12f, 0.09f, 0.09f, 0.025f, Device);
                p.Rect(-0.035f, -0.1f, 0.07f, 0.025f, accent);
                p.OLine(new Vector2(0.04f, -0.06f), new Vector2(0.04f, 0.06f), 0.026f, Device);
                p.OCircle(new Vector2(0.04f, 0.07f), 0.02f, accent);
                p.Glow(new Vector2(0.04f, 0.08f), 0.05f, 0.05f, ArtColor.Alpha(accent, 0.5f));
                break;
        }
    }
}
