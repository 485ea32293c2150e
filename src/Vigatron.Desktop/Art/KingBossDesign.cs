/*
 * Paints a tall boss as separate parts, with one override each for cape, torso, head, hat, arm,
 * leg and weapon. None of these methods calls another; they share the inherited ArmLength and
 * Sole, and the anchors such as HatAt and WeaponTip go to the base class. Each part is drawn
 * around its own origin with negative y pointing up, and later shapes in a method cover earlier
 * ones. Cape(t) gives the cloth colour that the cape, skirt, shoulder puffs and boots have in
 * common.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// SummonBoss2, the skeleton king: a tall skeleton in a royal tunic, a great spiked golden crown,
/// a sweeping cape with an ermine collar, golden bracers, and a sceptre with an orb. The crown and
/// gold stay in every chapter; the cape and the orb take the chapter's colours.
/// </summary>
internal sealed class KingBossDesign : BossDesign
{
    private static readonly Color Gold = ArtColor.Hex("#F4C23C");
    private static readonly Color GoldDark = ArtColor.Hex("#B9831E");
    private static readonly Color Ermine = ArtColor.Hex("#F7F3EA");
    private static readonly Color Crimson = ArtColor.Hex("#A8192E");

    public override string Id => "SummonBoss2";

    public override float Height => 3.5f;

    /// <summary>
    /// The initialiser runs once per design object, so repeated reads return the same BossStyle,
    /// unlike the arrow properties here, which are evaluated on each read.
    /// </summary>
    public override BossStyle Style { get; } = new()
    {
        Stride = 22f,
        Bounce = 0.03f,
        Lean = 3f,
        ArmHold = 42f,
        BackHold = 8f,
        ArmSwing = 14f,
        WeaponTilt = -12f,
    };

    protected override bool HasHat => true;

    /// <summary>
    /// This lies close to the top of the skull as PaintHead draws it, -0.15 - 0.13 = -0.28. Check
    /// it again if the skull moves or changes size.
    /// </summary>
    protected override Vector2 HatAt => new(0.0f, -0.29f);

    /// <summary>
    /// Matches the centre of the orb in PaintWeapon, so the two must move together.
    /// </summary>
    protected override Vector2 WeaponTip => new(0f, -0.56f);

    /// <summary>
    /// A blend of fixed crimson and the chapter's cloth, so the king keeps some red in each
    /// palette. Callers darken or lighten the result instead of mixing their own.
    /// </summary>
    private static Color Cape(ChapterTheme t) => ArtColor.Mix(Crimson, t.Cloth, 0.45f);

    protected override void PaintCape(ArtPainter p, ChapterTheme t)
    {
        Color c = Cape(t);
        var cape = new ShapePath()
            .MoveTo(new Vector2(-0.14f, 0.02f))
            .QuadTo(0.05f, -0.06f, 0.2f, 0.02f, 8)
            .QuadTo(0.34f, 0.35f, 0.38f, 0.72f, 10)
            .QuadTo(0.2f, 0.78f, 0.02f, 0.72f, 8)
            .QuadTo(-0.02f, 0.35f, -0.14f, 0.02f, 10);
        // The assignment converts the path to points once, so the same outline serves the fill and
        // both clipped overlays.
        Vector2[] s = cape;
        p.OFill(s, ArtColor.Darken(c, 0.15f));
        // Shade for the right side. The upper bound 1 lies well past the widest point, 0.38, so in
        // effect only 0.2 cuts the shape.
        p.Fill(ShapePath.ClipX(s, 0.2f, 1f), ArtColor.Darken(c, 0.38f));
        // A gold hem.
        p.Fill(ShapePath.ClipY(s, 0.66f, 1f), Gold);
    }

    protected override void PaintTorso(ArtPainter p, ChapterTheme t)
    {
        Color cloth = Cape(t);
        // The tunic skirt below the ribs.
        var skirt = new ShapePath()
            .MoveTo(new Vector2(-0.13f, -0.06f)).LineTo(0.13f, -0.06f)
            .LineTo(0.17f, 0.17f).QuadTo(0f, 0.21f, -0.17f, 0.17f, 8);
        Vector2[] sk = skirt;
        p.OFill(sk, cloth);
        p.Fill(ShapePath.ClipY(sk, 0.13f, 1f), Gold);
        // Here the hem is already painted, so the skirt is first cut off at 0.13; otherwise the
        // shade would darken the gold on the right.
        p.Fill(ShapePath.ClipX(ShapePath.ClipY(sk, -1f, 0.13f), 0.06f, 1f), ArtColor.Darken(cloth, 0.25f));
        // Spine and a bare rib cage.
        p.OLine(new Vector2(0.01f, -0.3f), new Vector2(0.01f, -0.04f), 0.04f, t.BoneDark);
        var cage = new ShapePath().MoveTo(new Vector2(-0.13f, -0.27f)).QuadTo(-0.17f, -0.14f, -0.09f, -0.06f, 8).LineTo(0.1f, -0.06f).QuadTo(0.16f, -0.16f, 0.12f, -0.27f, 8).QuadTo(0f, -0.32f, -0.13f, -0.27f, 6);
        Vector2[] cg = cage;
        p.OFill(cg, t.Bone);
        for (int i = 0; i < 3; i++)
        {
            float y = -0.23f + i * 0.05f;
            // Each rib is shorter than the one above, following the cage as it narrows: the first
            // runs from -0.13 to 0.12, the third from -0.106 to 0.10.
            p.Line(new Vector2(-0.13f + i * 0.012f, y), new Vector2(0.12f - i * 0.01f, y), 0.018f, ArtPainter.Ink, true);
        }
        p.Line(new Vector2(0.0f, -0.28f), new Vector2(0.0f, -0.08f), 0.03f, t.BoneDark);
        // A golden belt with a gem, and a royal sash across the ribs.
        p.ORoundRect(-0.15f, -0.075f, 0.3f, 0.05f, 0.015f, Gold, ArtPainter.Outline * 0.8f);
        p.OCircle(new Vector2(-0.04f, -0.05f), 0.028f, t.Magic, ArtPainter.Outline * 0.6f);
        Vector2[] sash = { new(0.1f, -0.28f), new(0.14f, -0.24f), new(-0.1f, -0.07f), new(-0.15f, -0.1f) };
        p.OFill(sash, ArtColor.Lighten(cloth, 0.15f), ArtPainter.Outline * 0.7f);
        MonsterParts.AccentChest(p, t, new Vector2(0.02f, -0.17f), 0.14f, 0.12f);
        MonsterParts.Shine(p, new Vector2(-0.07f, -0.22f), 0.04f, 0.04f, 120);
        // The ermine collar round the shoulders.
        var collar = new ShapePath().MoveTo(new Vector2(-0.17f, -0.3f)).QuadTo(0f, -0.38f, 0.17f, -0.3f, 8).QuadTo(0.18f, -0.24f, 0.12f, -0.22f, 4).QuadTo(0f, -0.28f, -0.12f, -0.22f, 8).QuadTo(-0.18f, -0.24f, -0.17f, -0.3f, 4);
        Vector2[] co = collar;
        // The collar goes on last, over the top of the cage and the upper end of the sash.
        p.OFill(co, Ermine);
        // Four spots at x = -0.11, -0.04, 0.03 and 0.10; i % 2 lowers every second one by 0.02 to
        // give a zigzag.
        for (int i = 0; i < 4; i++) p.Ellipse(new Vector2(-0.11f + i * 0.07f, -0.29f + (i % 2) * 0.02f), 0.009f, 0.016f, ArtPainter.Ink);
    }

    protected override void PaintHead(ArtPainter p, ChapterTheme t)
    {
        // The skull, jaw and face are offsets from c and move with it. The neck above the origin
        // is not, so it needs its own change.
        Vector2 c = new(0f, -0.15f);
        p.OLine(new Vector2(0, -0.04f), new Vector2(0, 0.0f), 0.04f, t.BoneDark);
        p.OCircle(c, 0.13f, t.Bone);
        var jaw = new ShapePath().MoveTo(c + new Vector2(-0.12f, 0.04f)).LineTo(c + new Vector2(-0.11f, 0.14f)).LineTo(c + new Vector2(0.03f, 0.15f)).LineTo(c + new Vector2(0.07f, 0.06f));
        Vector2[] j = jaw;
        p.OFill(j, t.Bone);
        for (int i = 0; i < 4; i++) p.Line(c + new Vector2(-0.1f + i * 0.035f, 0.095f), c + new Vector2(-0.1f + i * 0.035f, 0.145f), 0.012f, ArtPainter.Ink, false);
        p.Line(c + new Vector2(-0.115f, 0.1f), c + new Vector2(0.03f, 0.1f), 0.012f, ArtPainter.Ink, false);
        // The half-transparent shade comes before the sockets and eyes, so it cannot dull them.
        p.Ellipse(c + new Vector2(0.06f, 0.0f), 0.06f, 0.09f, ArtColor.Alpha(t.BoneDark, 0.5f));
        p.Ellipse(c + new Vector2(-0.075f, 0.0f), 0.04f, 0.042f, ArtPainter.Ink);
        p.Ellipse(c + new Vector2(0.005f, 0.0f), 0.036f, 0.04f, ArtPainter.Ink);
        MonsterParts.GlowEye(p, c + new Vector2(-0.075f, 0.0f), 0.016f, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(0.005f, 0.0f), 0.014f, t.Eye);
        p.Fill(new[] { c + new Vector2(-0.04f, 0.035f), c + new Vector2(-0.025f, 0.07f), c + new Vector2(-0.055f, 0.07f) }, ArtPainter.Ink);
        MonsterParts.Shine(p, c + new Vector2(-0.05f, -0.07f), 0.05f, 0.035f, 130);
    }

    protected override void PaintHat(ArtPainter p, ChapterTheme t)
    {
        // The crown: a band with five tall spikes, each tipped with a pearl, and gems on the band.
        var crown = new ShapePath().MoveTo(new Vector2(-0.15f, 0.06f)).LineTo(-0.16f, -0.1f);
        float[] xs = { -0.16f, -0.08f, 0f, 0.08f, 0.16f };
        for (int i = 0; i < 4; i++)
        {
            float a = xs[i], b = xs[i + 1];
            // Each turn adds a valley halfway between two spikes and then the next spike. For i =
            // 1 that is a valley at x = -0.04 and the tall middle spike at x = 0. The result of
            // LineTo is dropped, so the loop relies on crown being changed in place.
            crown.LineTo((a + b) * 0.5f, -0.04f).LineTo(b, i == 1 ? -0.17f : -0.12f);
        }
        crown.LineTo(0.15f, 0.06f);
        Vector2[] cr = crown;
        p.OFill(cr, Gold);
        p.Fill(ShapePath.ClipX(cr, 0.06f, 1f), GoldDark);
        p.OFill(new[] { new Vector2(-0.16f, 0.0f), new Vector2(0.16f, 0.0f), new Vector2(0.15f, 0.065f), new Vector2(-0.15f, 0.065f) }, GoldDark, ArtPainter.Outline * 0.8f);
        // Here i counts spikes rather than gaps, so the tall middle one is i == 2, while the
        // outline loop tests i == 1.
        for (int i = 0; i < 5; i++) p.OCircle(new Vector2(xs[i], i == 2 ? -0.17f : -0.12f), 0.022f, Ermine, ArtPainter.Outline * 0.6f);
        p.OCircle(new Vector2(-0.07f, 0.03f), 0.022f, t.Magic, ArtPainter.Outline * 0.6f);
        p.OCircle(new Vector2(0.02f, 0.03f), 0.026f, ArtColor.Hex("#E23A4E"), ArtPainter.Outline * 0.6f);
        p.OCircle(new Vector2(0.1f, 0.03f), 0.02f, t.Magic, ArtPainter.Outline * 0.6f);
        MonsterParts.Shine(p, new Vector2(-0.1f, -0.04f), 0.04f, 0.03f, 170);
        MonsterParts.AccentHead(p, t, new Vector2(0, 0.1f), 0.17f, 0f);
    }

    protected override void PaintArm(ArtPainter p, ChapterTheme t, bool front)
    {
        Color bone = front ? t.Bone : t.BoneDark;
        p.OLine(new Vector2(0, 0), new Vector2(0, ArmLength), 0.04f, bone);
        p.OCircle(new Vector2(0, 0.0f), 0.04f, bone);
        // The bracer has a fixed place at y 0.13 to 0.20, whereas the hand follows ArmLength. A
        // different arm length would shift the gap between them.
        p.ORoundRect(-0.035f, 0.13f, 0.07f, 0.07f, 0.02f, front ? Gold : GoldDark);
        p.OCircle(new Vector2(0, ArmLength), 0.04f, bone);
        // A little royal shoulder puff.
        p.OEllipse(new Vector2(0, 0.01f), 0.07f, 0.055f, front ? Cape(t) : ArtColor.Darken(Cape(t), 0.25f));
    }

    protected override void PaintLeg(ArtPainter p, ChapterTheme t, bool front)
    {
        Color bone = front ? t.Bone : t.BoneDark;
        // The bone stops 0.08 above the sole, and the boot painted afterwards covers its end.
        p.OLine(new Vector2(0, 0), new Vector2(0, Sole - 0.08f), 0.045f, bone);
        p.OCircle(new Vector2(0, 0.19f), 0.035f, bone);
        // Royal boots.
        HeroParts.Boot(p, Sole, 0.13f, 0.12f, 0.05f, front ? ArtColor.Darken(Cape(t), 0.2f) : ArtColor.Darken(Cape(t), 0.4f));
        p.Line(new Vector2(-0.05f, Sole - 0.12f), new Vector2(0.05f, Sole - 0.12f), 0.02f, Gold);
    }

    protected override void PaintWeapon(ArtPainter p, ChapterTheme t)
    {
        p.OLine(new Vector2(0, 0.12f), new Vector2(0, -0.45f), 0.035f, Gold);
        p.OCircle(new Vector2(0, 0.13f), 0.028f, GoldDark);
        for (int i = 0; i < 3; i++) p.Line(new Vector2(-0.02f, -0.1f - i * 0.12f), new Vector2(0.02f, -0.1f - i * 0.12f), 0.015f, GoldDark);
        // A cradle of three prongs holding the orb.
        p.OFill(new[] { new Vector2(-0.07f, -0.5f), new Vector2(0.07f, -0.5f), new Vector2(0.03f, -0.44f), new Vector2(-0.03f, -0.44f) }, Gold, ArtPainter.Outline * 0.8f);
        // The glow must come before the orb, so that it shows as a halo around it and not as a
        // haze over it.
        p.Glow(new Vector2(0, -0.56f), 0.14f, 0.14f, ArtColor.Alpha(t.Magic, 0.5f));
        p.OCircle(new Vector2(0, -0.56f), 0.065f, t.Magic);
        p.Circle(new Vector2(-0.02f, -0.58f), 0.025f, ArtColor.Lighten(t.Magic, 0.6f));
        // Starts exactly at the orb's upper edge, -0.56 - 0.065 = -0.625, so a new orb size or
        // place has to be carried over here.
        p.OLine(new Vector2(0, -0.625f), new Vector2(0, -0.69f), 0.022f, Gold, ArtPainter.Outline * 0.7f);
        p.OLine(new Vector2(-0.03f, -0.665f), new Vector2(0.03f, -0.665f), 0.02f, Gold, ArtPainter.Outline * 0.7f);
    }
}
