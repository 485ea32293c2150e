/*
 * Gives the shared hero rig what makes this hero a raccoon: joint positions, movement settings,
 * two extra bones and a painter for each body part. The hero faces left, so the muzzle and the gun
 * barrels point to negative x, while the tail, the scarf's loose end and the darker fur lie on the
 * positive side. Each painter draws in the coordinates of its own part and from back to front, and
 * the rig decides where the part ends up. The look number changes just the accent colour on the
 * goggles and the weapon's shape and colours.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Raccoon: a stocky tinkerer with round ears, a bandit mask, goggles pushed up on the
/// forehead, an orange scarf whose tail streams behind, a big ringed tail, and a gadget blaster
/// held forward in both paws. Silhouette: round head and ears, the tail's big curl.
/// </summary>
internal sealed class RaccoonDesign : HeroDesign
{
    private static readonly Color Fur = ArtColor.Hex("#A4A7BA");
    private static readonly Color FurBack = ArtColor.Hex("#8A8DA3");
    private static readonly Color FurLight = ArtColor.Hex("#E3E3EC");
    private static readonly Color Mask = ArtColor.Hex("#34323F");
    private static readonly Color Vest = ArtColor.Hex("#7A5231");
    private static readonly Color VestDark = ArtColor.Hex("#5A3A22");
    private static readonly Color Scarf = ArtColor.Hex("#F5862B");
    private static readonly Color ScarfDark = ArtColor.Hex("#C8621A");
    private static readonly Color Brass = ArtColor.Hex("#D1A042");
    private static readonly Color Boot = ArtColor.Hex("#6B4528");
    private static readonly Color Paw = ArtColor.Hex("#5B5D70");

    private static readonly Color[] AccentColors =
    {
        ArtColor.Hex("#FF9B3D"), ArtColor.Hex("#C6F04A"), ArtColor.Hex("#48B8FF"), ArtColor.Hex("#FF5CD0"),
    };

    public override string Id => "raccoon";

    /// <summary>
    /// The lists hold four values, as many as there are accent colours and weapon shapes. The
    /// fourth lowers both arms by the same 6, from 72 to 66 and from 58 to 52, so the arms stay 14
    /// apart; change one list and the other should follow, or the paws drift apart on the weapon.
    /// </summary>
    public override HeroStyle Style { get; } = new()
    {
        Stride = 30f,
        ArmSwing = 30f,
        Bounce = 0.055f,
        Lean = 10f,
        Squash = 0.06f,
        ArmHold = new[] { 72f, 72f, 72f, 66f },
        BackArmHold = new[] { 58f, 58f, 58f, 52f },
        BackArmSwing = new[] { 0.2f, 0.2f, 0.2f, 0.2f },
        WeaponTilt = new[] { 0f, 0f, -4f, 0f },
        DeathWeaponAngle = 0f,
    };

    protected override Color[] Accents => AccentColors;

    public override Color Rim { get; } = ArtColor.Hex("#FF9F45");

    protected override float HipY => 0.23f;

    protected override Vector2 Neck => new(0f, -0.25f);

    protected override Vector2 ShoulderFront => new(-0.07f, -0.2f);

    protected override Vector2 ShoulderBack => new(0.08f, -0.2f);

    /// <summary>
    /// PaintArm also places the paw at this distance, so the painted paw moves along when the
    /// length changes.
    /// </summary>
    protected override float ArmLength => 0.19f;

    /// <summary>
    /// The head needs a picture for each look because PaintHead colours the goggle lenses with the
    /// look's accent. The torso, arm, leg and foot painters do not use their look argument.
    /// </summary>
    protected override bool HeadPerLook => true;

    protected override void AddExtras(List<RigBone> bones, in StandardBones std)
    {
        // The tail hangs from the body bone and the scarf from the torso bone. The scarf's anchor
        // at y = -0.24 is level with the knot PaintTorso draws at -0.245, so the loose end seems
        // to come out of the knot. Their layers differ by one, which keeps the order between the
        // two fixed.
        Add(bones, new RigBone("tail", std.Body, new Vector2(0.12f, -0.05f), 0, LayerBehind, BoneRole.Tail) { Paint = PaintTail });
        Add(bones, new RigBone("scarf", std.Torso, new Vector2(0.07f, -0.24f), 0, LayerBehind + 1, BoneRole.Cape) { Paint = PaintScarf });
    }

    private static Vector2[] BodyShape() => ShapePath.Ellipse(new Vector2(0, -0.1f), 0.155f, 0.175f, 48);

    protected override void PaintTorso(ArtPainter p, int look)
    {
        var body = BodyShape();
        p.OFill(body, Fur);
        // The fur from x = 0.08 backwards is recoloured by cutting the body outline, so the shadow
        // ends exactly at the body's edge. The belt uses the same trick along y and so curves in
        // with the sides.
        p.Fill(ShapePath.ClipX(body, 0.08f, 1f), FurBack);
        p.Ellipse(new Vector2(-0.05f, -0.08f), 0.085f, 0.12f, FurLight);
        // A tool belt with a pouch on the hip.
        p.Fill(ShapePath.ClipY(body, -0.005f, 0.045f), Vest);
        p.ORoundRect(0.05f, -0.03f, 0.08f, 0.08f, 0.02f, VestDark, ArtPainter.Outline * 0.7f);
        p.ORoundRect(-0.14f, -0.01f, 0.055f, 0.05f, 0.01f, Brass, ArtPainter.Outline * 0.6f);
        // Scarf knot at the throat.
        p.OEllipse(new Vector2(-0.01f, -0.245f), 0.12f, 0.05f, Scarf);
        p.OCircle(new Vector2(-0.1f, -0.22f), 0.04f, ScarfDark);
        HeroParts.Shine(p, new Vector2(-0.08f, -0.16f), 0.045f, 0.06f, 100);
    }

    /// <summary>
    /// The order matters: the skull covers the lower parts of the ears, the eyes must lie on the
    /// mask, and the muzzle and goggles come later because they stand out in front of the face.
    /// </summary>
    protected override void PaintHead(ArtPainter p, int look, bool dead)
    {
        Color accent = Accent(look);
        // Small features get a thinner outline, since the full width would swamp something like
        // the nose, which is just 0.026 in half height.
        const float thin = ArtPainter.Outline * 0.55f;
        Color earInner = ArtColor.Hex("#5E5068");
        // Ears behind the head.
        p.OCircle(new Vector2(-0.12f, -0.37f), 0.075f, Fur);
        p.Circle(new Vector2(-0.12f, -0.365f), 0.04f, earInner);
        p.OCircle(new Vector2(0.1f, -0.385f), 0.08f, FurBack);
        p.Circle(new Vector2(0.1f, -0.38f), 0.043f, earInner);
        var head = ShapePath.Ellipse(new Vector2(0, -0.21f), 0.22f, 0.2f, 48);
        p.OFill(head, Fur);
        p.Fill(ShapePath.ClipX(head, 0.11f, 1f), FurBack);
        // Light cheeks, then the bandit mask across the eyes.
        p.Ellipse(new Vector2(-0.03f, -0.11f), 0.1f, 0.055f, FurLight);
        p.Ellipse(new Vector2(-0.085f, -0.215f), 0.14f, 0.058f, Mask, -4f);
        p.Ellipse(new Vector2(0.06f, -0.2f), 0.045f, 0.035f, Mask, 20f);
        // Closed or open, the eyes use the same two centres, so the face does not shift on death.
        // Just the sizes and the drawing differ.
        if (dead)
        {
            HeroParts.DeadEye(p, new Vector2(-0.13f, -0.215f), 0.065f);
            HeroParts.DeadEye(p, new Vector2(-0.03f, -0.22f), 0.06f);
            p.Line(new Vector2(-0.16f, -0.19f), new Vector2(-0.1f, -0.19f), 0.01f, FurLight);
        }
        else
        {
            var iris = ArtColor.Hex("#6B3A16");
            // The front eye is a little larger than the other, 0.078 against 0.072, which helps to
            // turn the face to the left.
            HeroParts.Eye(p, new Vector2(-0.13f, -0.215f), 0.078f, iris);
            HeroParts.Eye(p, new Vector2(-0.03f, -0.22f), 0.072f, iris);
        }
        // The muzzle pokes forward with a black nose.
        p.OEllipse(new Vector2(-0.17f, -0.13f), 0.085f, 0.058f, FurLight, -8f, thin);
        p.OEllipse(new Vector2(-0.245f, -0.145f), 0.034f, 0.026f, Mask, 0f, thin);
        p.Circle(new Vector2(-0.255f, -0.153f), 0.01f, new Color(170, 170, 190, 255));
        // Three points, with the middle one 0.01 lower, make a slight smile. The stroke is left
        // open, as closing it would draw a line across the top.
        Span<Vector2> mouth = stackalloc Vector2[] { new(-0.2f, -0.1f), new(-0.175f, -0.09f), new(-0.15f, -0.1f) };
        p.Stroke(mouth, false, 0.012f, Mask);
        // Goggles pushed up on the forehead, lenses in the look's accent.
        p.Line(new Vector2(0.03f, -0.345f), new Vector2(0.21f, -0.3f), 0.022f, VestDark, false);
        p.OCircle(new Vector2(-0.1f, -0.335f), 0.04f, Brass, thin);
        p.Circle(new Vector2(-0.1f, -0.335f), 0.026f, accent);
        p.OCircle(new Vector2(0.0f, -0.345f), 0.037f, Brass, thin);
        p.Circle(new Vector2(0.0f, -0.345f), 0.024f, ArtColor.Darken(accent, 0.15f));
        p.Circle(new Vector2(-0.11f, -0.345f), 0.01f, HeroParts.White);
        p.Circle(new Vector2(-0.01f, -0.355f), 0.009f, HeroParts.White);
        HeroParts.Shine(p, new Vector2(0.07f, -0.3f), 0.04f, 0.025f, 80);
    }

    private static Vector2[] TailSpine()
    {
        // The curve starts at the bone's origin, where the tail is attached, and curls up to
        // (0.28, -0.33). It has 31 points, the start and 30 steps, and PaintTail addresses them by
        // index, so the step count cannot change without moving the rings and the tip.
        Vector2[] s = new ShapePath().MoveTo(Vector2.Zero).CubicTo(0.16f, 0.04f, 0.32f, -0.08f, 0.28f, -0.33f, 30);
        return s;
    }

    /// <summary>
    /// Width along the tail for t from 0 at the root to 1 at the tip: 0.08 at the root, about 0.225
    /// halfway and 0.11 at the end. The Min stops the sine at half a turn; without it the value
    /// would go negative near the tip and take about 0.02 off the width there.
    /// </summary>
    private static float TailWidth(float t) => 0.08f + 0.13f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 1.05f)) + 0.03f * t;

    private void PaintTail(ArtPainter p, int look)
    {
        var spine = TailSpine();
        HeroParts.OTube(p, spine, TailWidth, Fur);
        // Dark rings and tip, laid inside the outline.
        HeroParts.Tube(p, spine, TailWidth, Mask, 8, 12, 0f, false);
        HeroParts.Tube(p, spine, TailWidth, Mask, 17, 21, 0f, false);
        HeroParts.Tube(p, spine, TailWidth, Mask, 26, 30, 0f, false);
        p.Circle(spine[30], TailWidth(1f) * 0.5f, Mask);
        p.Glow(new Vector2(0.17f, -0.06f), 0.05f, 0.035f, new Color(255, 255, 255, 90), -40);
    }

    private void PaintScarf(ArtPainter p, int look)
    {
        // Two strips leave the same knot. The shorter, darker one is painted first so that the
        // bright one lies over it, and both narrow slightly towards their ends.
        Vector2[] a = new ShapePath().MoveTo(Vector2.Zero).QuadTo(0.1f, 0.06f, 0.1f, 0.2f, 10);
        Vector2[] b = new ShapePath().MoveTo(new Vector2(0.0f, 0.01f)).QuadTo(0.04f, 0.1f, 0.0f, 0.19f, 10);
        HeroParts.OTube(p, b, t => 0.055f - 0.01f * t, ScarfDark);
        HeroParts.OTube(p, a, t => 0.06f - 0.005f * t, Scarf);
        p.Line(new Vector2(0.07f, 0.17f), new Vector2(0.13f, 0.17f), 0.014f, ScarfDark, false);
    }

    protected override void PaintArm(ArtPainter p, int look, bool front)
    {
        // The limb stops at 0.15, short of the 0.19 arm length. The paw with its radius of 0.047
        // reaches back to 0.143 and so covers the limb's end.
        HeroParts.Limb(p, 0.15f, 0.075f, 0.07f, front ? Fur : FurBack);
        HeroParts.Hand(p, new Vector2(0, ArmLength), 0.047f, Paw);
    }

    protected override void PaintLeg(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.24f, 0.085f, 0.08f, front ? Fur : FurBack);
    }

    protected override void PaintFoot(ArtPainter p, int look, bool front)
    {
        // The boot is painted apart from the leg, at the Sole position. The rear one is darkened
        // by 0.2, in the way the rear limbs take the darker fur, to set the two sides apart.
        HeroParts.Boot(p, Sole, 0.09f, 0.1f, 0.055f, front ? Boot : ArtColor.Darken(Boot, 0.2f), Mask);
    }

    /// <summary>
    /// The grip sits at the origin, where the weapon is held, and is painted first so the gun's
    /// body lies over its top. Looks 2, 3 and 4 have their own guns, and look 1 or any other number
    /// gets the copper blaster. The glow at the muzzle is centred between x = -0.27 and -0.34 in
    /// each case, so the guns reach about equally far.
    /// </summary>
    protected override void PaintWeapon(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        Color grip = ArtColor.Hex("#4E3420");
        p.ORoundRect(-0.025f, -0.04f, 0.05f, 0.09f, 0.015f, grip);
        switch (look)
        {
            case 2:
            {
                // Twin barrels.
                Color steel = ArtColor.Hex("#8C99B0");
                // The barrels start inside the housing, which is painted next and hides their rear
                // ends. Each accent bead sits 0.01 past its barrel's end, and the glow is centred
                // between the two.
                p.OLine(new Vector2(-0.08f, -0.125f), new Vector2(-0.31f, -0.125f), 0.045f, steel);
                p.OLine(new Vector2(-0.08f, -0.07f), new Vector2(-0.29f, -0.07f), 0.045f, steel);
                p.ORoundRect(-0.14f, -0.16f, 0.2f, 0.12f, 0.04f, ArtColor.Hex("#6B7891"));
                p.OCircle(new Vector2(-0.32f, -0.125f), 0.028f, accent);
                p.OCircle(new Vector2(-0.3f, -0.07f), 0.028f, accent);
                p.Glow(new Vector2(-0.33f, -0.1f), 0.08f, 0.08f, ArtColor.Alpha(accent, 0.5f));
                p.ORoundRect(-0.04f, -0.2f, 0.07f, 0.045f, 0.015f, accent, ArtPainter.Outline * 0.7f);
                break;
            }
            case 3:
            {
                // A ray gun with a dish and an antenna.
                Color shell = ArtColor.Hex("#5C6F9A");
                // The antenna is painted before the shell, so that the shell covers its foot.
                p.OLine(new Vector2(0.02f, -0.16f), new Vector2(0.05f, -0.27f), 0.018f, ArtColor.Hex("#3B4260"));
                p.OCircle(new Vector2(0.05f, -0.28f), 0.028f, accent);
                var body = new ShapePath().MoveTo(new Vector2(0.07f, -0.16f)).QuadTo(0.09f, -0.04f, -0.02f, -0.03f, 8)
                    .LineTo(-0.2f, -0.08f).LineTo(-0.2f, -0.12f).QuadTo(-0.05f, -0.19f, 0.07f, -0.16f, 8);
                Vector2[] b = body;
                p.OFill(b, shell);
                p.OEllipse(new Vector2(-0.24f, -0.1f), 0.03f, 0.08f, ArtColor.Hex("#A8B6D6"));
                p.Ellipse(new Vector2(-0.245f, -0.1f), 0.015f, 0.05f, accent);
                p.Glow(new Vector2(-0.27f, -0.1f), 0.09f, 0.1f, ArtColor.Alpha(accent, 0.5f));
                p.Circle(new Vector2(0.0f, -0.12f), 0.025f, accent);
                break;
            }
            case 4:
            {
                // A chunky canister cannon.
                Color shell = ArtColor.Hex("#7E6A58");
                p.ORoundRect(-0.3f, -0.17f, 0.36f, 0.13f, 0.05f, shell);
                p.OEllipse(new Vector2(-0.31f, -0.105f), 0.035f, 0.08f, ArtColor.Hex("#4E3420"));
                p.Ellipse(new Vector2(-0.315f, -0.105f), 0.018f, 0.05f, accent);
                // The brass bands run from -0.16 to -0.05, just inside the shell's -0.17 to -0.04,
                // so they look wrapped round it without breaking its outline.
                p.OLine(new Vector2(-0.2f, -0.16f), new Vector2(-0.2f, -0.05f), 0.02f, Brass, ArtPainter.Outline * 0.6f);
                p.OLine(new Vector2(-0.06f, -0.16f), new Vector2(-0.06f, -0.05f), 0.02f, Brass, ArtPainter.Outline * 0.6f);
                p.ORoundRect(-0.17f, -0.26f, 0.16f, 0.08f, 0.04f, accent);
                HeroParts.Shine(p, new Vector2(-0.13f, -0.235f), 0.04f, 0.015f, 160, 0);
                p.Glow(new Vector2(-0.34f, -0.105f), 0.1f, 0.1f, ArtColor.Alpha(accent, 0.45f));
                break;
            }
            default:
            {
                // The copper blaster with glowing coils.
                Color copper = ArtColor.Hex("#C8763A");
                p.OLine(new Vector2(-0.15f, -0.095f), new Vector2(-0.3f, -0.095f), 0.05f, ArtColor.Hex("#8E5426"));
                p.ORoundRect(-0.18f, -0.15f, 0.24f, 0.11f, 0.045f, copper);
                // The coils must follow the copper body or it would hide them. They stop 0.005
                // short of its upper and lower edges, and take the accent colour so that they
                // match the muzzle.
                p.OLine(new Vector2(-0.12f, -0.145f), new Vector2(-0.12f, -0.045f), 0.022f, accent, ArtPainter.Outline * 0.6f);
                p.OLine(new Vector2(-0.07f, -0.145f), new Vector2(-0.07f, -0.045f), 0.022f, accent, ArtPainter.Outline * 0.6f);
                p.OCircle(new Vector2(-0.31f, -0.095f), 0.036f, accent);
                p.Glow(new Vector2(-0.33f, -0.095f), 0.09f, 0.09f, ArtColor.Alpha(accent, 0.5f));
                p.OCircle(new Vector2(0.02f, -0.17f), 0.034f, accent);
                HeroParts.Shine(p, new Vector2(-0.1f, -0.13f), 0.05f, 0.015f, 130, 0);
                break;
            }
        }
    }
}
