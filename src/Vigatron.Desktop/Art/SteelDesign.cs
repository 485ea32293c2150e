/*
 * Supplies the joint positions, pose numbers and painters from which the HeroDesign base assembles
 * one armoured hero. Each painter draws a body part from vector shapes in that part's local units,
 * where y grows downward and the figure faces -x, so the visor and gun barrels sit at negative x.
 * Later calls paint over earlier ones, which makes the order inside a painter part of the picture.
 * The look number selects the accent colour and the gun, while the front flag selects brighter or
 * duller armour. Painters keep no state of their own and only read the shared static palette.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Steel Captain: a broad knight-captain in steel-blue plate with silver trim, a round helmet
/// with a glowing visor slit and a sweeping crest, big pauldrons and a hand cannon. Silhouette:
/// the widest and squarest of the five, plodding rather than bouncing.
/// </summary>
internal sealed class SteelDesign : HeroDesign
{
    /// <summary>
    /// Plate and Silver each have a duller partner, PlateBack and SilverShade. The partner colours
    /// the back limbs and also shades the front armour, so changing one shifts both uses.
    /// </summary>
    private static readonly Color Plate = ArtColor.Hex("#4F78B8");
    private static readonly Color PlateBack = ArtColor.Hex("#3F639F");
    private static readonly Color PlateDark = ArtColor.Hex("#2B3F68");
    private static readonly Color Silver = ArtColor.Hex("#CBD5E6");
    private static readonly Color SilverShade = ArtColor.Hex("#98A7C2");
    private static readonly Color Visor = ArtColor.Hex("#161C2E");

    /// <summary>
    /// Read through Accent(look) by the torso, head, plume and weapon painters, so one entry
    /// recolours the chevron, visor, crest and gun details together. The arrays in Style hold four
    /// values as well; keep the lengths in step.
    /// </summary>
    private static readonly Color[] AccentColors =
    {
        ArtColor.Hex("#FF8A2A"), ArtColor.Hex("#FF4848"), ArtColor.Hex("#3FE0FF"), ArtColor.Hex("#FFC93C"),
    };

    public override string Id => "steel";

    /// <summary>
    /// Built once per instance. In the four-value arrays only the last entry differs: the arm hold
    /// drops from 76 to 72, while the back arm's hold rises from 8 to 30 and its swing falls to
    /// 0.4, giving a steadier two-armed pose.
    /// </summary>
    public override HeroStyle Style { get; } = new()
    {
        Stride = 24f,
        LegLift = 0.1f,
        ArmSwing = 24f,
        Bounce = 0.03f,
        Lean = 5f,
        Squash = 0.035f,
        ArmHold = new[] { 76f, 76f, 76f, 72f },
        BackArmHold = new[] { 8f, 8f, 8f, 30f },
        BackArmSwing = new[] { 1f, 1f, 1f, 0.4f },
        WeaponTilt = new[] { 0f, 0f, 0f, -4f },
        DeathWeaponAngle = 0f,
    };

    protected override Color[] Accents => AccentColors;

    public override Color Rim { get; } = ArtColor.Hex("#FFB347");

    protected override float HipY => 0.21f;

    protected override Vector2 HipFront => new(-0.06f, 0f);

    protected override Vector2 HipBack => new(0.07f, 0f);

    /// <summary>
    /// Neck and shoulders must follow the outline in PaintTorso: its upper corners lie at y -0.26,
    /// level with the neck, and the shoulders sit 0.05 lower, inside the chest. Reshaping the
    /// breastplate without moving these leaves the head or arms detached.
    /// </summary>
    protected override Vector2 Neck => new(0f, -0.26f);

    protected override Vector2 ShoulderFront => new(-0.1f, -0.21f);

    protected override Vector2 ShoulderBack => new(0.11f, -0.21f);

    protected override float ArmLength => 0.2f;

    /// <summary>
    /// Torso and head both need a picture per look because their painters use the accent, on the
    /// chevron and in the visor.
    /// </summary>
    protected override bool TorsoPerLook => true;

    protected override bool HeadPerLook => true;

    protected override void AddExtras(List<RigBone> bones, in StandardBones std)
    {
        // The pivot sits at y -0.37 in head units, just inside the helmet, whose top is at -0.39.
        // The crest's lower left corner, 0.02 below the pivot, therefore lands at -0.35 and
        // overlaps the helmet instead of floating above it.
        Add(bones, new RigBone("plume", std.Head, new Vector2(0.01f, -0.37f), 0, LayerHead - 1, BoneRole.Hat)
        {
            Paint = PaintPlume,
            PerLook = true,
        });
    }

    protected override void PaintTorso(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        var chest = new ShapePath()
            .MoveTo(new Vector2(-0.16f, -0.26f))
            .QuadTo(0f, -0.31f, 0.16f, -0.26f, 8)
            .QuadTo(0.19f, -0.15f, 0.13f, -0.02f, 8)
            .LineTo(-0.13f, -0.02f)
            .QuadTo(-0.19f, -0.15f, -0.16f, -0.26f, 8);
        // Converted once, so that the outlined fill and the clipped shading below work from the
        // same points.
        Vector2[] c = chest;
        // Faulds (hip plates) under the breastplate.
        p.ORoundRect(-0.15f, -0.04f, 0.3f, 0.1f, 0.03f, SilverShade);
        p.Line(new Vector2(-0.14f, 0.02f), new Vector2(0.14f, 0.02f), 0.012f, PlateDark, false);
        p.Line(new Vector2(0f, -0.03f), new Vector2(0f, 0.06f), 0.012f, PlateDark, false);
        p.OFill(c, Plate);
        // Shades the side away from the face. The upper limit of 1 lies far outside the chest,
        // which ends near x 0.17, so the strip runs from 0.08 to the edge.
        p.Fill(ShapePath.ClipX(c, 0.08f, 1f), PlateBack);
        // Silver neckline and centre ridge.
        Span<Vector2> neck = stackalloc Vector2[] { new(-0.12f, -0.27f), new(-0.05f, -0.25f), new(0.05f, -0.25f), new(0.12f, -0.27f) };
        p.Stroke(neck, false, 0.035f, Silver);
        p.Line(new Vector2(-0.03f, -0.24f), new Vector2(-0.03f, -0.05f), 0.02f, ArtColor.Lighten(Plate, 0.25f), false);
        // The emblem: a chevron in the accent.
        var chevron = new[] { new Vector2(-0.11f, -0.18f), new Vector2(-0.04f, -0.13f), new Vector2(0.03f, -0.18f), new Vector2(0.03f, -0.13f), new Vector2(-0.04f, -0.08f), new Vector2(-0.11f, -0.13f) };
        // Six points form a V: the lower edge repeats the upper one 0.05 further down, so the tip
        // goes from y -0.13 to -0.08. It is centred on x -0.04 rather than 0, turning the chest
        // towards the face side.
        p.OFill(chevron, accent, ArtPainter.Outline * 0.6f);
        // Belt.
        p.ORoundRect(-0.15f, -0.05f, 0.3f, 0.045f, 0.015f, PlateDark, ArtPainter.Outline * 0.7f);
        p.ORoundRect(-0.12f, -0.055f, 0.055f, 0.055f, 0.012f, Silver, ArtPainter.Outline * 0.6f);
        HeroParts.Shine(p, new Vector2(-0.09f, -0.2f), 0.05f, 0.04f, 120);
    }

    protected override void PaintHead(ArtPainter p, int look, bool dead)
    {
        Color accent = Accent(look);
        var helm = new ShapePath()
            .MoveTo(new Vector2(-0.19f, -0.06f))
            .QuadTo(-0.23f, -0.38f, 0f, -0.39f, 12)
            .QuadTo(0.22f, -0.38f, 0.19f, -0.06f, 12)
            .QuadTo(0f, -0.0f, -0.19f, -0.06f, 8);
        Vector2[] h = helm;
        p.OFill(h, Plate);
        p.Fill(ShapePath.ClipX(h, 0.09f, 1f), PlateBack);
        // Silver rim at the bottom and a ridge over the top.
        p.Fill(ShapePath.ClipY(h, -0.1f, 1f), Silver);
        p.Line(new Vector2(-0.19f, -0.1f), new Vector2(0.19f, -0.1f), 0.014f, SilverShade, false);
        Span<Vector2> ridge = stackalloc Vector2[] { new(-0.02f, -0.38f), new(-0.04f, -0.3f), new(-0.05f, -0.2f) };
        p.Stroke(ridge, false, 0.03f, Silver);
        // The visor slit on the face side, glowing in the accent.
        p.ORoundRect(-0.215f, -0.245f, 0.2f, 0.075f, 0.035f, Visor, ArtPainter.Outline * 0.7f);
        Color glow = dead ? ArtColor.Darken(accent, 0.6f) : accent;
        // The halo goes on after the dark slit and before the bright line, so it tints the slit
        // while the line stays crisp. A dead hero gets no halo, only the darkened line.
        if (!dead) p.Glow(new Vector2(-0.12f, -0.21f), 0.11f, 0.05f, ArtColor.Alpha(accent, 0.5f));
        p.Line(new Vector2(-0.19f, -0.208f), new Vector2(-0.06f, -0.208f), 0.022f, glow);
        if (dead)
        {
            // Both eyes share the line's y of -0.208, the middle of the slit, and come after the
            // line so they stay visible on it.
            HeroParts.DeadEye(p, new Vector2(-0.15f, -0.208f), 0.045f);
            HeroParts.DeadEye(p, new Vector2(-0.07f, -0.208f), 0.045f);
        }
        // Rivets and breathing holes.
        p.Circle(new Vector2(0.12f, -0.2f), 0.018f, SilverShade);
        p.Circle(new Vector2(-0.16f, -0.13f), 0.012f, PlateDark);
        p.Circle(new Vector2(-0.12f, -0.13f), 0.012f, PlateDark);
        HeroParts.Shine(p, new Vector2(-0.09f, -0.32f), 0.06f, 0.035f, 140);
    }

    private void PaintPlume(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        var crest = new ShapePath()
            .MoveTo(new Vector2(-0.07f, 0.02f))
            .QuadTo(-0.06f, -0.12f, 0.06f, -0.13f, 8)
            .QuadTo(0.2f, -0.13f, 0.27f, -0.02f, 8)
            .QuadTo(0.2f, -0.05f, 0.2f, 0.03f, 6)
            .QuadTo(0.12f, -0.02f, 0.08f, 0.04f, 6)
            .QuadTo(0f, 0.05f, -0.07f, 0.02f, 6);
        Vector2[] c = crest;
        p.OFill(c, accent);
        Span<Vector2> f1 = stackalloc Vector2[] { new(-0.02f, -0.06f), new(0.08f, -0.09f), new(0.18f, -0.07f) };
        p.Stroke(f1, false, 0.014f, ArtColor.Darken(accent, 0.3f));
        Span<Vector2> f2 = stackalloc Vector2[] { new(0.02f, -0.01f), new(0.1f, -0.04f), new(0.17f, -0.01f) };
        p.Stroke(f2, false, 0.014f, ArtColor.Darken(accent, 0.3f));
        p.Glow(new Vector2(0.0f, -0.08f), 0.05f, 0.025f, new Color(255, 255, 255, 150), -15);
        p.OCircle(new Vector2(-0.01f, 0.03f), 0.035f, Silver);
    }

    protected override void PaintArm(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.15f, 0.095f, 0.09f, front ? Plate : PlateBack);
        // The hand is centred at ArmLength, so it moves with that property, but the limb's 0.15 is
        // a separate number. At 0.2 with a radius of 0.062 the hand begins at 0.138 and overlaps
        // the limb's end.
        HeroParts.Hand(p, new Vector2(0, ArmLength), 0.062f, front ? Silver : SilverShade);
        // The pauldron over the shoulder.
        var pauldron = new ShapePath().ArcTo(new Vector2(0, 0.01f), 0.105f, 0.09f, 180, 360, 16).QuadTo(0f, 0.07f, -0.105f, 0.01f, 8);
        Vector2[] pd = pauldron;
        p.OFill(pd, front ? Silver : SilverShade);
        p.Line(new Vector2(-0.09f, 0.03f), new Vector2(0.09f, 0.03f), 0.015f, SilverShade, false);
        if (front) HeroParts.Shine(p, new Vector2(-0.04f, -0.04f), 0.04f, 0.02f, 160);
    }

    protected override void PaintLeg(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.24f, 0.11f, 0.1f, front ? Plate : PlateBack);
        p.OCircle(new Vector2(-0.01f, 0.13f), 0.045f, front ? Silver : SilverShade);
    }

    protected override void PaintFoot(ArtPainter p, int look, bool front)
    {
        // The palette has no duller partner for PlateDark, so the back boot's shade is derived
        // here.
        HeroParts.Boot(p, Sole, 0.1f, 0.11f, 0.065f, front ? PlateDark : ArtColor.Darken(PlateDark, 0.2f), Visor);
    }

    protected override void PaintWeapon(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        Color gun = ArtColor.Hex("#7F93B5");
        // The grip surrounds the origin and is shared by all looks; each gun body extends from
        // above it towards -x.
        p.ORoundRect(-0.03f, -0.05f, 0.06f, 0.1f, 0.015f, PlateDark);
        switch (look)
        {
            // The barrels meet at y -0.12 and their muzzle discs sit on the centre lines, -0.15
            // and -0.09. The housing is painted afterwards to cover the barrels' rear ends.
            case 2:
            {
                // Double barrel.
                p.ORoundRect(-0.3f, -0.18f, 0.3f, 0.06f, 0.025f, gun);
                p.ORoundRect(-0.3f, -0.12f, 0.3f, 0.06f, 0.025f, gun);
                p.ORoundRect(-0.12f, -0.2f, 0.16f, 0.16f, 0.04f, PlateDark);
                p.OCircle(new Vector2(-0.3f, -0.15f), 0.03f, accent);
                p.OCircle(new Vector2(-0.3f, -0.09f), 0.03f, accent);
                p.Glow(new Vector2(-0.33f, -0.12f), 0.1f, 0.1f, ArtColor.Alpha(accent, 0.45f));
                break;
            }
            case 3:
            {
                // A rotary cannon with glowing coils.
                for (int i = 0; i < 3; i++) p.OLine(new Vector2(-0.1f, -0.17f + i * 0.04f), new Vector2(-0.34f, -0.17f + i * 0.04f), 0.03f, gun);
                p.OEllipse(new Vector2(-0.34f, -0.13f), 0.025f, 0.075f, Silver);
                p.ORoundRect(-0.14f, -0.2f, 0.18f, 0.15f, 0.05f, PlateDark);
                p.OLine(new Vector2(-0.1f, -0.2f), new Vector2(-0.1f, -0.05f), 0.02f, accent, ArtPainter.Outline * 0.6f);
                p.OLine(new Vector2(-0.05f, -0.2f), new Vector2(-0.05f, -0.05f), 0.02f, accent, ArtPainter.Outline * 0.6f);
                p.Glow(new Vector2(-0.07f, -0.13f), 0.09f, 0.09f, ArtColor.Alpha(accent, 0.35f));
                break;
            }
            case 4:
            {
                // The heavy cannon with a flared, gold-trimmed muzzle.
                Color gold = ArtColor.Hex("#E6B83A");
                p.ORoundRect(-0.3f, -0.2f, 0.36f, 0.15f, 0.06f, gun);
                // The flare starts at x -0.29, overlapping the body's end at -0.3, and widens
                // evenly about y -0.125, the centre line that the muzzle and glow also use.
                var flare = new[] { new Vector2(-0.29f, -0.19f), new Vector2(-0.38f, -0.23f), new Vector2(-0.38f, -0.02f), new Vector2(-0.29f, -0.06f) };
                p.OFill(flare, gold);
                p.OEllipse(new Vector2(-0.38f, -0.125f), 0.025f, 0.1f, PlateDark);
                p.Ellipse(new Vector2(-0.382f, -0.125f), 0.012f, 0.06f, accent);
                p.OLine(new Vector2(-0.15f, -0.2f), new Vector2(-0.15f, -0.05f), 0.025f, gold, ArtPainter.Outline * 0.6f);
                p.Glow(new Vector2(-0.41f, -0.125f), 0.1f, 0.12f, ArtColor.Alpha(accent, 0.45f));
                HeroParts.Shine(p, new Vector2(-0.08f, -0.17f), 0.06f, 0.02f, 130, 0);
                break;
            }
            // Catches look 1 and any number without its own case, so an unknown look still gets a
            // gun.
            default:
            {
                // The steel hand cannon.
                p.ORoundRect(-0.3f, -0.17f, 0.33f, 0.11f, 0.05f, gun);
                p.OLine(new Vector2(-0.2f, -0.17f), new Vector2(-0.2f, -0.06f), 0.025f, Silver, ArtPainter.Outline * 0.6f);
                p.OLine(new Vector2(-0.1f, -0.17f), new Vector2(-0.1f, -0.06f), 0.025f, Silver, ArtPainter.Outline * 0.6f);
                p.OEllipse(new Vector2(-0.3f, -0.115f), 0.028f, 0.06f, PlateDark);
                p.Ellipse(new Vector2(-0.302f, -0.115f), 0.014f, 0.035f, accent);
                p.Glow(new Vector2(-0.33f, -0.115f), 0.09f, 0.09f, ArtColor.Alpha(accent, 0.5f));
                HeroParts.Shine(p, new Vector2(-0.1f, -0.15f), 0.07f, 0.018f, 130, 0);
                break;
            }
        }
    }
}
