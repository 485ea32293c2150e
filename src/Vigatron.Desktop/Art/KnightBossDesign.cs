/*
 * Paints an armoured boss part by part, with one override each for cape, torso, head, hat, arm,
 * leg and weapon. The methods are independent of each other and share Trim(t), the theme's metals
 * and the inherited ArmLength and Sole. Each part has its own origin, with negative y pointing up
 * and negative x towards the front. Within a part, order matters: plates, belts and guards are
 * painted late to hide the ends of what lies beneath them.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// GiantBoss1, the skeleton knight: a skeleton in heavy plate, a great helm with a visor slit
/// and a crest, round pauldrons, a tattered cape, and a greatsword nearly as tall as a hero held
/// slanted forward. The broadest of the bosses.
/// </summary>
internal sealed class KnightBossDesign : BossDesign
{
    private static readonly Color Steel = ArtColor.Hex("#D2DBEA");
    private static readonly Color SteelEdge = ArtColor.Hex("#F6F9FF");
    private static readonly Color Grip = ArtColor.Hex("#5B3A26");

    public override string Id => "GiantBoss1";

    public override float Height => 3.2f;

    public override BossStyle Style { get; } = new()
    {
        Stride = 20f,
        Bounce = 0.03f,
        Lean = 5f,
        ArmHold = 48f,
        BackHold = 10f,
        ArmSwing = 12f,
        WeaponTilt = -18f,
    };

    protected override bool HasHat => true;

    protected override Vector2 HatAt => new(0.02f, -0.3f);

    /// <summary>
    /// The shoulders sit just inside the upper corners of the chest plate, (-0.17, -0.27) and
    /// (0.17, -0.27) in PaintTorso, so that the pauldrons overlap it. Keep them in step with that
    /// outline.
    /// </summary>
    protected override Vector2 ShoulderFront => new(-0.13f, -0.25f);

    protected override Vector2 ShoulderBack => new(0.13f, -0.25f);

    /// <summary>
    /// Just short of the blade's point, which PaintWeapon puts at y = -0.82. A longer blade needs
    /// this moved too.
    /// </summary>
    protected override Vector2 WeaponTip => new(0f, -0.8f);

    /// <summary>
    /// With the Horns accent the trim is a fixed gold; any other kind uses the theme's accent. It
    /// colours the neck band, pauldron stripe, pommel and crossguard.
    /// </summary>
    private static Color Trim(ChapterTheme t) => t.Kind == ChapterAccent.Horns ? ArtColor.Hex("#E8B04A") : t.Accent;

    protected override void PaintCape(ArtPainter p, ChapterTheme t)
    {
        var cape = new ShapePath()
            .MoveTo(new Vector2(-0.1f, 0.0f))
            .QuadTo(0.05f, -0.04f, 0.16f, 0.02f, 6)
            .QuadTo(0.26f, 0.35f, 0.3f, 0.68f, 10)
            .LineTo(0.24f, 0.62f).LineTo(0.19f, 0.72f).LineTo(0.13f, 0.63f).LineTo(0.07f, 0.71f).LineTo(0.02f, 0.6f)
            .QuadTo(0.0f, 0.3f, -0.1f, 0.0f, 10);
        // The straight steps before this alternate between long and short, with y = 0.62, 0.72,
        // 0.63, 0.71 and 0.6, and that makes the torn edge.
        Vector2[] c = cape;
        p.OFill(c, ArtColor.Darken(t.Cloth, 0.1f));
        p.Fill(ShapePath.ClipX(c, 0.16f, 1f), ArtColor.Darken(t.Cloth, 0.35f));
    }

    protected override void PaintTorso(ArtPainter p, ChapterTheme t)
    {
        Color m = t.Metal, md = t.MetalDark, trim = Trim(t);
        // Tassets: plates hanging from the belt over the thighs.
        for (int i = 0; i < 3; i++)
        {
            float x = -0.13f + i * 0.085f;
            // Plates are 0.09 wide but only 0.085 apart, so each overlaps the last by 0.005 and no
            // gap shows. The third is darker, as it lies on the shaded side.
            p.ORoundRect(x, 0.0f, 0.09f, 0.14f, 0.025f, i == 2 ? md : ArtColor.Darken(m, 0.1f));
        }
        var chest = new ShapePath()
            .MoveTo(new Vector2(-0.17f, -0.27f))
            .QuadTo(0f, -0.33f, 0.17f, -0.27f, 8)
            .QuadTo(0.2f, -0.12f, 0.13f, 0.02f, 8)
            .LineTo(-0.13f, 0.02f)
            .QuadTo(-0.21f, -0.12f, -0.17f, -0.27f, 8);
        Vector2[] ch = chest;
        p.OFill(ch, m);
        p.Fill(ShapePath.ClipX(ch, 0.06f, 1f), md);
        // A ridge down the middle and a trim at the neck.
        p.Line(new Vector2(-0.03f, -0.25f), new Vector2(-0.02f, -0.02f), 0.02f, ArtColor.Lighten(m, 0.35f));
        // The chest's upper edge peaks near y = -0.30, so the cut at -0.255 leaves a thin band
        // along the neckline. It follows the shade, which would otherwise darken its right end.
        p.Fill(ShapePath.ClipY(ch, -0.4f, -0.255f), trim);
        // The belt with a skull buckle.
        p.ORoundRect(-0.16f, -0.03f, 0.31f, 0.06f, 0.02f, ArtColor.Darken(t.ClothDark, 0.1f), ArtPainter.Outline * 0.8f);
        p.OCircle(new Vector2(-0.04f, 0.0f), 0.04f, t.Bone, ArtPainter.Outline * 0.7f);
        p.Circle(new Vector2(-0.055f, -0.005f), 0.011f, ArtPainter.Ink);
        p.Circle(new Vector2(-0.028f, -0.005f), 0.011f, ArtPainter.Ink);
        MonsterParts.AccentChest(p, t, new Vector2(-0.02f, -0.15f), 0.2f, 0.14f);
        MonsterParts.Shine(p, new Vector2(-0.09f, -0.2f), 0.05f, 0.06f, 130);
    }

    protected override void PaintHead(ArtPainter p, ChapterTheme t)
    {
        Color m = t.Metal, md = t.MetalDark;
        Vector2 c = new(0f, -0.15f);
        // The gorget, the skull's bare jaw grinning under the helm, then the great helm itself.
        p.ORoundRect(-0.09f, -0.05f, 0.18f, 0.06f, 0.02f, md);
        var jaw = new ShapePath().MoveTo(c + new Vector2(-0.13f, 0.08f)).LineTo(c + new Vector2(-0.12f, 0.18f)).LineTo(c + new Vector2(0.02f, 0.19f)).LineTo(c + new Vector2(0.07f, 0.1f));
        Vector2[] jw = jaw;
        // The jaw goes down before the helm, whose lower edge then covers its upper part and
        // leaves the teeth showing underneath.
        p.OFill(jw, t.Bone);
        for (int i = 0; i < 4; i++) p.Line(c + new Vector2(-0.11f + i * 0.033f, 0.13f), c + new Vector2(-0.11f + i * 0.033f, 0.18f), 0.011f, ArtPainter.Ink, false);
        // The lower edge slants from y = 0.13 at the front to 0.08 at the back, measured from c.
        // The teeth start at 0.13, so moving this edge down would cover them.
        var helm = new ShapePath()
            .MoveTo(c + new Vector2(-0.13f, 0.13f))
            .LineTo(c + new Vector2(-0.14f, -0.05f))
            .QuadTo(c + new Vector2(-0.13f, -0.18f), c + new Vector2(0.0f, -0.19f), 8)
            .QuadTo(c + new Vector2(0.13f, -0.18f), c + new Vector2(0.14f, -0.05f), 8)
            .LineTo(c + new Vector2(0.13f, 0.08f));
        Vector2[] h = helm;
        p.OFill(h, m);
        // ClipX works in the part's coordinates and not relative to c, hence the added c.X. It is
        // 0 now, but the term keeps the shade in place if the head shifts.
        p.Fill(ShapePath.ClipX(h, c.X + 0.05f, 1f), md);
        // The slit: dark, with the skull's eyes burning through.
        p.Fill(new[] { c + new Vector2(-0.15f, -0.06f), c + new Vector2(0.02f, -0.06f), c + new Vector2(0.02f, -0.02f), c + new Vector2(-0.15f, -0.02f) }, ArtPainter.Ink);
        // The upright bar begins at -0.03, inside the slit that ends at -0.02, so the two
        // rectangles join into one T-shaped opening.
        p.Fill(new[] { c + new Vector2(-0.09f, -0.03f), c + new Vector2(-0.06f, -0.03f), c + new Vector2(-0.06f, 0.09f), c + new Vector2(-0.09f, 0.09f) }, ArtPainter.Ink);
        MonsterParts.GlowEye(p, c + new Vector2(-0.115f, -0.04f), 0.016f, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(-0.03f, -0.04f), 0.014f, t.Eye);
        for (int i = 0; i < 3; i++) p.Circle(c + new Vector2(0.0f + i * 0.035f, 0.06f), 0.009f, ArtColor.Lighten(m, 0.4f));
        MonsterParts.Shine(p, c + new Vector2(-0.06f, -0.12f), 0.04f, 0.03f, 150);
        MonsterParts.AccentHead(p, t, c + new Vector2(0, -0.03f), 0.16f, -4f);
    }

    protected override void PaintHat(ArtPainter p, ChapterTheme t)
    {
        // A stiff crest of horsehair sweeping back.
        var crest = new ShapePath()
            .MoveTo(new Vector2(-0.06f, 0.02f))
            .QuadTo(-0.02f, -0.1f, 0.12f, -0.08f, 8)
            .QuadTo(0.22f, -0.06f, 0.26f, 0.06f, 6)
            .LineTo(0.18f, 0.02f).LineTo(0.16f, 0.08f).LineTo(0.1f, 0.02f)
            .QuadTo(0.02f, 0.0f, -0.06f, 0.02f, 6);
        Vector2[] c = crest;
        // Same split as in Trim: Horns leaves the crest in plain cloth colour, the other kinds
        // blend in some accent.
        p.OFill(c, t.Kind == ChapterAccent.Horns ? t.Cloth : ArtColor.Mix(t.Cloth, t.Accent, 0.35f));
        p.OCircle(new Vector2(-0.04f, 0.03f), 0.025f, t.MetalDark, ArtPainter.Outline * 0.7f);
    }

    protected override void PaintArm(ArtPainter p, ChapterTheme t, bool front)
    {
        // Both tones drop one step for the back arm: its main plates take the front arm's dark
        // tone, and its dark tone is darkened once more. PaintLeg does the same.
        Color m = front ? t.Metal : t.MetalDark, md = front ? t.MetalDark : ArtColor.Darken(t.MetalDark, 0.2f);
        HeroParts.Limb(p, 0.22f, 0.085f, 0.075f, md);
        p.ORoundRect(-0.05f, 0.09f, 0.1f, 0.11f, 0.03f, m);
        // A bony hand out of the vambrace.
        p.OCircle(new Vector2(0, ArmLength), 0.05f, t.Bone);
        // Three fingers for i = -1, 0 and 1. Their tips lie at x = -0.042, -0.012 and 0.018, so
        // they spread and lean towards the front.
        for (int i = -1; i <= 1; i++) p.OLine(new Vector2(i * 0.022f, ArmLength + 0.01f), new Vector2(i * 0.03f - 0.012f, ArmLength + 0.06f), 0.016f, t.Bone, ArtPainter.Outline * 0.6f);
        // A round pauldron over the shoulder.
        var pauldron = new ShapePath().ArcTo(new Vector2(0, 0.0f), 0.11f, 0.095f, 180, 360, 14).QuadTo(new Vector2(0.0f, 0.12f), new Vector2(-0.11f, 0.0f), 8);
        Vector2[] pl = pauldron;
        p.OFill(pl, m);
        p.Line(new Vector2(-0.1f, 0.03f), new Vector2(0.1f, 0.03f), 0.02f, Trim(t), false);
        if (front) MonsterParts.Shine(p, new Vector2(-0.04f, -0.04f), 0.04f, 0.025f, 150);
        // Comes after the pauldron, so despite the method's name the accent lies on top of the
        // plate here. Other accent kinds add nothing to the shoulder.
        if (t.Kind == ChapterAccent.Crystals || t.Kind == ChapterAccent.Coral) MonsterParts.AccentBehind(p, t, new Vector2(0.02f, -0.06f), 0.08f);
    }

    protected override void PaintLeg(ArtPainter p, ChapterTheme t, bool front)
    {
        Color m = front ? t.Metal : t.MetalDark, md = front ? t.MetalDark : ArtColor.Darken(t.MetalDark, 0.2f);
        // The limb ends 0.05 above the sole, where the boot painted last covers it.
        HeroParts.Limb(p, Sole - 0.05f, 0.11f, 0.085f, md);
        // A knee cop and the greave.
        p.ORoundRect(-0.055f, 0.19f, 0.11f, 0.13f, 0.03f, m);
        p.OCircle(new Vector2(0, 0.17f), 0.045f, m);
        // The sabaton, toe forward.
        HeroParts.Boot(p, Sole, 0.08f, 0.14f, 0.06f, m);
    }

    protected override void PaintWeapon(ArtPainter p, ChapterTheme t)
    {
        // Grip, pommel, a wide crossguard and a long straight blade.
        p.OLine(new Vector2(0, -0.03f), new Vector2(0, 0.13f), 0.04f, Grip);
        p.OCircle(new Vector2(0, 0.15f), 0.035f, Trim(t));
        var blade = new ShapePath()
            .MoveTo(new Vector2(-0.045f, -0.06f))
            .LineTo(-0.04f, -0.72f)
            .LineTo(0f, -0.82f)
            .LineTo(0.04f, -0.72f)
            .LineTo(0.045f, -0.06f);
        Vector2[] b = blade;
        p.OFill(b, Steel);
        p.Fill(ShapePath.ClipX(b, 0.005f, 1f), ArtColor.Hex("#A9B5CC"));
        p.Line(new Vector2(-0.028f, -0.1f), new Vector2(-0.026f, -0.72f), 0.012f, SteelEdge);
        // Runes glowing along the fuller, in the chapter's colour.
        for (int i = 0; i < 3; i++)
        {
            // The runes sit at y = -0.2, -0.35 and -0.5. Each is a small diamond around q, painted
            // over its own glow.
            Vector2 q = new(0.0f, -0.2f - i * 0.15f);
            p.Glow(q, 0.04f, 0.05f, ArtColor.Alpha(t.Magic, 0.6f));
            p.Fill(new[] { q + new Vector2(0, -0.03f), q + new Vector2(0.015f, 0), q + new Vector2(0, 0.03f), q + new Vector2(-0.015f, 0) }, ArtColor.Lighten(t.Magic, 0.4f));
        }
        var guard = new ShapePath().MoveTo(new Vector2(-0.14f, -0.07f)).QuadTo(0f, -0.02f, 0.14f, -0.07f, 8).LineTo(0.13f, -0.03f).QuadTo(0f, 0.01f, -0.13f, -0.03f, 8);
        Vector2[] g = guard;
        // Painted after grip and blade, because it has to hide the place where both end, between y
        // = -0.06 and -0.03.
        p.OFill(g, Trim(t));
        p.OCircle(new Vector2(0, -0.045f), 0.025f, t.Magic, ArtPainter.Outline * 0.7f);
    }
}
