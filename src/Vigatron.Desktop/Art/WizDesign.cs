/*
 * Paints the parts of one hero and gives the tuning values for how he moves; the base class
 * supplies the skeleton. Each Paint method draws a single part around its own origin, with y
 * growing downwards and the face towards negative x, so parts must agree on sizes only where they
 * meet. The look number selects an accent colour and a weapon, and the accent is repeated on robe,
 * hat, cuffs and weapon to tie them together. Within a part, later shapes cover earlier ones, so
 * the order of calls matters.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Mr. Wiz: a small bearded wizard in a violet robe with gold trim, a tall pointed hat whose tip
/// bends back, and a staff. Silhouette: the tallest of the five, a triangle on a bell.
/// </summary>
internal sealed class WizDesign : HeroDesign
{
    private static readonly Color Robe = ArtColor.Hex("#7B48DC");
    private static readonly Color RobeBack = ArtColor.Hex("#6236C0");
    private static readonly Color RobeDark = ArtColor.Hex("#4A2A96");
    private static readonly Color Skin = ArtColor.Hex("#F7CDA8");
    private static readonly Color Nose = ArtColor.Hex("#EFA987");
    private static readonly Color Beard = ArtColor.Hex("#F3F0FA");
    private static readonly Color BeardShade = ArtColor.Hex("#CFC8E6");
    private static readonly Color Trousers = ArtColor.Hex("#3A2C6E");
    private static readonly Color Shoe = ArtColor.Hex("#7A4A2A");
    private static readonly Color Wood = ArtColor.Hex("#8B5A2B");

    /// <summary>
    /// Four entries, like ArmHold and WeaponTilt in Style and the four weapons in PaintWeapon;
    /// adding a look means extending all of them. Hem, buckle, stars, hat band, cuffs and weapon
    /// details take their colour from here, so one edit recolours the whole outfit.
    /// </summary>
    private static readonly Color[] AccentColors =
    {
        ArtColor.Hex("#F6C945"), ArtColor.Hex("#55E6F2"), ArtColor.Hex("#86F25E"), ArtColor.Hex("#FF5277"),
    };

    public override string Id => "wiz";

    public override HeroStyle Style { get; } = new()
    {
        Stride = 30f,
        ArmSwing = 36f,
        Bounce = 0.045f,
        Lean = 7f,
        ArmHold = new[] { 48f, 48f, 48f, 56f },
        WeaponTilt = new[] { -13f, -13f, -15f, -24f },
    };

    protected override Color[] Accents => AccentColors;

    public override Color Rim { get; } = ArtColor.Hex("#C99CFF");

    /// <summary>
    /// The torso and the arms carry the accent colour, so one picture cannot serve all looks.
    /// PaintLeg and PaintFoot ignore the look and have no such override here.
    /// </summary>
    protected override bool TorsoPerLook => true;

    protected override bool ArmsPerLook => true;

    protected override void AddExtras(List<RigBone> bones, in StandardBones std)
    {
        // The hat is painted with the centre of its brim at zero, so this offset alone seats it.
        // The skull is a circle of radius 0.2 around y = -0.2 with its top at -0.4, which puts the
        // brim 0.015 below the crown. PerLook is set because the band, star and tip use the
        // accent.
        Add(bones, new RigBone("hat", std.Head, new Vector2(0.015f, -0.385f), 0, LayerHat, BoneRole.Hat)
        {
            Paint = PaintHat,
            PerLook = true,
        });
    }

    /// <summary>
    /// The outline runs from the neck down the front, along the hem and up the back to its starting
    /// point. Curve control points are not on the outline: the hem's is at y = 0.3, but the curve
    /// gets no lower than about 0.2875.
    /// </summary>
    private static Vector2[] RobeShape() => new ShapePath()
        .MoveTo(new Vector2(0, -0.31f))
        .QuadTo(-0.12f, -0.31f, -0.14f, -0.2f, 6)
        .LineTo(-0.22f, 0.21f)
        .QuadTo(-0.235f, 0.27f, -0.16f, 0.275f, 5)
        .QuadTo(0f, 0.3f, 0.16f, 0.275f, 8)
        .QuadTo(0.225f, 0.27f, 0.21f, 0.21f, 5)
        .LineTo(0.135f, -0.2f)
        .QuadTo(0.12f, -0.31f, 0f, -0.31f, 6);

    protected override void PaintTorso(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        var robe = RobeShape();
        // The stroke is twice the outline width because the fill that follows covers its inner
        // half.
        p.Stroke(robe, true, ArtPainter.Outline * 2, ArtPainter.Ink);
        p.Fill(robe, accent);
        // The whole robe was just filled with the accent. Stopping the violet at y = 0.2 leaves
        // the rest showing as the trim, and the back shading is clipped at the same height so as
        // not to darken it. The 0.2 in these two fills and in the seam line must change together.
        p.Fill(ShapePath.ClipY(robe, -1f, 0.2f), Robe);
        p.Fill(ShapePath.ClipX(ShapePath.ClipY(robe, -1f, 0.2f), 0.075f, 1f), RobeBack);
        p.Line(new Vector2(-0.23f, 0.2f), new Vector2(0.22f, 0.2f), 0.018f, ArtColor.Darken(accent, 0.45f), false);
        // Sash and buckle.
        p.Fill(ShapePath.ClipY(robe, -0.03f, 0.03f), RobeDark);
        // The buckle sits off centre, at x from -0.19 to -0.12, because the body is turned towards
        // negative x.
        p.ORoundRect(-0.19f, -0.04f, 0.07f, 0.07f, 0.015f, accent, ArtPainter.Outline * 0.7f);
        // Two little stars embroidered on the robe.
        p.Fill(ShapePath.Star(new Vector2(-0.09f, 0.12f), 0.035f, 0.015f), accent);
        p.Fill(ShapePath.Star(new Vector2(0.05f, -0.13f), 0.026f, 0.011f), ArtColor.Alpha(accent, 0.8f));
        HeroParts.Shine(p, new Vector2(-0.08f, -0.15f), 0.05f, 0.09f, 110, 10);
    }

    protected override void PaintHead(ArtPainter p, int look, bool dead)
    {
        // The hair blob gets a new Random with a fixed seed, so its outline is the same on each
        // paint and does not change shape between the living and the dead head.
        Vector2 c = new(0, -0.2f);
        // White hair at the back of the head, under the hat.
        p.OFill(ShapePath.Blob(new Vector2(0.13f, -0.24f), 0.08f, 0.07f, new Random(3), 0.2f, 6), Beard);
        p.OCircle(c, 0.2f, Skin);
        p.OEllipse(new Vector2(0.15f, -0.18f), 0.04f, 0.055f, Skin);
        p.Ellipse(new Vector2(0.155f, -0.18f), 0.018f, 0.03f, Nose);
        HeroParts.Shine(p, new Vector2(0.06f, -0.27f), 0.05f, 0.03f, 100);
        // Both eye pairs share the same centres, whose middle lies at x = -0.0375 rather than 0.
        // That shift turns the face towards the front.
        if (dead)
        {
            HeroParts.DeadEye(p, new Vector2(-0.09f, -0.23f), 0.07f);
            HeroParts.DeadEye(p, new Vector2(0.015f, -0.23f), 0.065f);
        }
        else
        {
            HeroParts.Eye(p, new Vector2(-0.09f, -0.23f), 0.085f);
            HeroParts.Eye(p, new Vector2(0.015f, -0.23f), 0.08f);
        }
        // The beard, long and pointed, over the chest.
        var beard = new ShapePath()
            .MoveTo(new Vector2(-0.2f, -0.14f))
            .QuadTo(-0.23f, 0.0f, -0.13f, 0.15f, 10)
            .QuadTo(-0.02f, 0.04f, 0.06f, -0.02f, 8)
            .QuadTo(0.12f, -0.07f, 0.13f, -0.12f, 5)
            .QuadTo(-0.03f, -0.08f, -0.2f, -0.14f, 10);
        Vector2[] b = beard;
        // Drawn after the face so that it hides the chin. The tip at y = 0.15 hangs below the head
        // circle, which ends at y = 0, and so reaches over the chest.
        p.OFill(b, Beard);
        Span<Vector2> strand = stackalloc Vector2[] { new(-0.1f, -0.05f), new(-0.12f, 0.03f), new(-0.13f, 0.09f) };
        p.Stroke(strand, false, 0.014f, BeardShade);
        Span<Vector2> strand2 = stackalloc Vector2[] { new(-0.02f, -0.05f), new(-0.04f, 0.0f) };
        p.Stroke(strand2, false, 0.014f, BeardShade);
        // Moustache and a round nose.
        p.OEllipse(new Vector2(-0.16f, -0.12f), 0.045f, 0.022f, Beard, -18, ArtPainter.Outline * 0.6f);
        // The two halves tilt by opposite angles and mirror each other about x = -0.12.
        p.OEllipse(new Vector2(-0.08f, -0.12f), 0.045f, 0.022f, Beard, 18, ArtPainter.Outline * 0.6f);
        // The nose comes last to lie over the moustache. It reaches x = -0.227, past the face's
        // edge near -0.2, and so breaks the silhouette on the side he faces.
        p.OCircle(new Vector2(-0.185f, -0.16f), 0.042f, Nose, ArtPainter.Outline * 0.8f);
        p.Circle(new Vector2(-0.197f, -0.173f), 0.012f, new Color(255, 235, 220, 255));
    }

    private void PaintHat(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        // The brim goes first so that the cone covers its middle. With a half width of 0.27
        // against 0.17 for the cone, 0.1 stays visible on either side.
        p.OEllipse(Vector2.Zero, 0.27f, 0.065f, RobeDark);
        var cone = new ShapePath()
            .MoveTo(new Vector2(-0.17f, 0.0f))
            .QuadTo(-0.1f, -0.2f, -0.03f, -0.34f, 10)
            .QuadTo(0.05f, -0.47f, 0.23f, -0.45f, 10)
            .QuadTo(0.1f, -0.37f, 0.09f, -0.22f, 8)
            .QuadTo(0.1f, -0.1f, 0.17f, 0.0f, 8)
            .QuadTo(0f, 0.03f, -0.17f, 0.0f, 8);
        Vector2[] c = cone;
        p.OFill(c, Robe);
        p.Fill(ShapePath.ClipX(c, 0.07f, 1f), RobeBack);
        // The band is painted over the back shading, so it keeps one even colour all round. The
        // dark line on the next row marks its upper edge at the same y = -0.09.
        p.Fill(ShapePath.ClipY(c, -0.09f, 1f), accent);
        p.Line(new Vector2(-0.16f, -0.09f), new Vector2(0.15f, -0.09f), 0.016f, ArtColor.Darken(accent, 0.45f), false);
        var star = ShapePath.Star(new Vector2(-0.02f, -0.2f), 0.06f, 0.027f, 5, -8f);
        p.OFill(star, accent, ArtPainter.Outline * 0.7f);
        // This ball sits on the cone's tip, the end point of the second curve; move both together.
        p.OCircle(new Vector2(0.23f, -0.45f), 0.035f, accent, ArtPainter.Outline * 0.8f);
        HeroParts.Shine(p, new Vector2(-0.08f, -0.16f), 0.035f, 0.08f, 110, 20);
    }

    /// <summary>
    /// The arm is drawn hanging straight down from the shoulder at zero. The hand is placed by
    /// ArmLength while the sleeve and cuff have fixed sizes, so a different length would move the
    /// hand out of the cuff. The back arm gets the darker violet and no highlight, which sets it
    /// behind the body.
    /// </summary>
    protected override void PaintArm(ArtPainter p, int look, bool front)
    {
        Color accent = Accent(look);
        Color sleeve = front ? Robe : RobeBack;
        var bell = new ShapePath()
            .MoveTo(new Vector2(-0.045f, -0.02f))
            .QuadTo(0f, -0.06f, 0.045f, -0.02f, 4)
            .LineTo(0.075f, 0.17f)
            .QuadTo(0f, 0.2f, -0.075f, 0.17f, 5);
        Vector2[] s = bell;
        p.OFill(s, sleeve);
        p.OLine(new Vector2(-0.068f, 0.165f), new Vector2(0.068f, 0.165f), 0.03f, accent, ArtPainter.Outline * 0.8f);
        HeroParts.Hand(p, new Vector2(0, ArmLength), 0.05f, Skin);
        if (front) HeroParts.Shine(p, new Vector2(-0.02f, 0.05f), 0.02f, 0.05f, 90, 0);
    }

    protected override void PaintLeg(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.28f, 0.08f, 0.07f, front ? Trousers : ArtColor.Darken(Trousers, 0.2f));
    }

    protected override void PaintFoot(ArtPainter p, int look, bool front)
    {
        // The curled toe is drawn separately from the boot, so both repeat the same choice of
        // colour; the back foot is darkened by 0.2, as the back leg is.
        HeroParts.Boot(p, Sole, 0.085f, 0.12f, 0.05f, front ? Shoe : ArtColor.Darken(Shoe, 0.2f));
        // The curled toe.
        p.OCircle(new Vector2(-0.125f, 0.27f), 0.022f, front ? Shoe : ArtColor.Darken(Shoe, 0.2f), ArtPainter.Outline * 0.8f);
    }

    /// <summary>
    /// Shafts run along the y axis with the head at negative y. In each case the glow is drawn
    /// before the head it surrounds, and the head after the shaft, whose end it covers.
    /// </summary>
    protected override void PaintWeapon(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        switch (look)
        {
            case 2:
            {
                // A silver staff with a crescent moon.
                p.OLine(new Vector2(0, 0.3f), new Vector2(0, -0.48f), 0.045f, ArtColor.Hex("#C3CDE2"));
                p.OLine(new Vector2(0, -0.02f), new Vector2(0, 0.06f), 0.06f, ArtColor.Hex("#6B7899"));
                p.Glow(new Vector2(0, -0.6f), 0.17f, 0.17f, ArtColor.Alpha(accent, 0.45f));
                // A crescent from two arcs in one outline. The outer one sweeps 40 to 320 degrees,
                // leaving a gap at the back; the inner one, shifted by 0.05, runs in reverse from
                // 300 to 60 to lead the path home. The ends nearly meet, at (0.084, -0.671) and
                // (0.09, -0.669), so a change to one arc needs matching angles in the other.
                var moon = new ShapePath().ArcTo(new Vector2(0, -0.6f), 0.11f, 0.11f, 40, 320, 20)
                    .ArcTo(new Vector2(0.05f, -0.6f), 0.08f, 0.08f, 300, 60, 16);
                Vector2[] m = moon;
                p.OFill(m, accent);
                p.OCircle(new Vector2(0.03f, -0.6f), 0.03f, HeroParts.White, ArtPainter.Outline * 0.7f);
                break;
            }
            case 3:
            {
                // A gnarled living staff with leaves and a green crystal.
                Span<Vector2> shaft = stackalloc Vector2[] { new(0.01f, 0.3f), new(-0.02f, 0.1f), new(0.015f, -0.15f), new(-0.02f, -0.35f), new(0.01f, -0.47f) };
                p.OTaper(shaft, 0.05f, 0.06f, ArtColor.Hex("#6E5A2E"));
                p.Glow(new Vector2(0, -0.58f), 0.16f, 0.18f, ArtColor.Alpha(accent, 0.45f));
                var shard = new[] { new Vector2(0, -0.72f), new Vector2(0.055f, -0.6f), new Vector2(0.03f, -0.48f), new Vector2(-0.03f, -0.48f), new Vector2(-0.055f, -0.6f) };
                p.OFill(shard, accent);
                // A lighter facet inside the front half of the shard, drawn over it without an
                // outline of its own.
                p.Fill(new[] { new Vector2(0, -0.7f), new Vector2(-0.045f, -0.6f), new Vector2(-0.02f, -0.5f) }, ArtColor.Lighten(accent, 0.5f));
                p.OEllipse(new Vector2(-0.06f, -0.42f), 0.05f, 0.022f, ArtColor.Hex("#4FBF4A"), -30);
                p.OEllipse(new Vector2(0.06f, -0.36f), 0.05f, 0.022f, ArtColor.Hex("#3FA83F"), 30);
                break;
            }
            case 4:
            {
                // A short golden sceptre with a ruby star.
                p.OLine(new Vector2(0, 0.2f), new Vector2(0, -0.38f), 0.05f, ArtColor.Hex("#E9B82E"));
                p.OCircle(new Vector2(0, 0.2f), 0.04f, ArtColor.Hex("#E9B82E"));
                p.OEllipse(new Vector2(0, -0.38f), 0.09f, 0.035f, ArtColor.Hex("#C99320"));
                p.Glow(new Vector2(0, -0.5f), 0.2f, 0.2f, ArtColor.Alpha(accent, 0.5f));
                var star = ShapePath.Star(new Vector2(0, -0.5f), 0.12f, 0.055f);
                p.OFill(star, accent);
                // Half the size of the star below and moved slightly up and forward, so the light
                // seems to come from there.
                p.Fill(ShapePath.Star(new Vector2(-0.01f, -0.51f), 0.06f, 0.027f), ArtColor.Lighten(accent, 0.45f));
                break;
            }
            // Takes look 1 and any number without a case of its own. The orb keeps its fixed
            // violet, and only the ring below it shows the accent.
            default:
            {
                // A wooden staff whose hooked top holds a glowing orb.
                p.OLine(new Vector2(0, 0.3f), new Vector2(0, -0.45f), 0.045f, Wood);
                var hook = new ShapePath().MoveTo(new Vector2(0, -0.45f)).QuadTo(0.02f, -0.62f, 0.11f, -0.6f, 8).QuadTo(0.14f, -0.56f, 0.1f, -0.53f, 4);
                Vector2[] h = hook;
                p.OStroke(h, 0.04f, Wood);
                p.Glow(new Vector2(0.02f, -0.53f), 0.17f, 0.17f, new Color(190, 130, 255, 130));
                p.OCircle(new Vector2(0.02f, -0.53f), 0.07f, ArtColor.Hex("#B68BFF"));
                p.Circle(new Vector2(0.02f, -0.53f), 0.04f, ArtColor.Hex("#E7D6FF"));
                HeroParts.Shine(p, new Vector2(-0.005f, -0.56f), 0.03f, 0.02f, 220);
                p.OLine(new Vector2(-0.035f, -0.42f), new Vector2(0.035f, -0.42f), 0.03f, accent, ArtPainter.Outline * 0.8f);
                break;
            }
        }
    }
}
