using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// FinalBoss, the reaper: the tallest shape in the game, a black hooded robe with nothing under
/// the hood but two burning eyes, bone hands, and a scythe whose blade curls forward over its head.
/// No legs: the robe thins into tattered wisps and the whole figure floats.
/// </summary>
internal sealed class ReaperBossDesign : BossDesign
{
    private static readonly Color Black = ArtColor.Hex("#1E1B2A");
    private static readonly Color BlackLit = ArtColor.Hex("#343046");
    private static readonly Color Pole = ArtColor.Hex("#3B2A22");
    private static readonly Color Blade = ArtColor.Hex("#C8D0E0");

    public override string Id => "FinalBoss";

    public override float Height => 4.0f;

    public override BossStyle Style { get; } = new()
    {
        Stride = 0f,
        Bounce = 0.05f,
        Floats = true,
        Lean = 4f,
        ArmHold = 62f,
        BackHold = 22f,
        ArmSwing = 8f,
        WeaponTilt = -4f,
    };

    protected override bool HasLegs => false;

    protected override Vector2 WeaponTip => new(-0.36f, -0.62f);

    protected override Vector2 ShoulderFront => new(-0.12f, -0.25f);

    protected override Vector2 ShoulderBack => new(0.12f, -0.25f);

    protected override float ArmLength => 0.24f;

    protected override void PaintCape(ArtPainter p, ChapterTheme t)
    {
        // A cold halo behind the whole figure, so the black robe keeps its shape on the darkest floor.
        p.Glow(new Vector2(0.05f, 0.3f), 0.42f, 0.62f, ArtColor.Alpha(ArtColor.Lighten(t.Magic, 0.2f), 0.3f));
        // A torn cloak streaming behind.
        var cape = new ShapePath()
            .MoveTo(new Vector2(-0.1f, 0.0f))
            .QuadTo(0.1f, -0.05f, 0.2f, 0.04f, 6)
            .QuadTo(0.36f, 0.3f, 0.44f, 0.56f, 10)
            .LineTo(0.36f, 0.5f).LineTo(0.33f, 0.62f).LineTo(0.26f, 0.5f).LineTo(0.2f, 0.6f).LineTo(0.14f, 0.46f)
            .QuadTo(0.04f, 0.3f, -0.1f, 0.0f, 10);
        Vector2[] c = cape;
        p.OFill(c, ArtColor.Darken(Black, 0.2f));
        p.Line(new Vector2(0.18f, 0.08f), new Vector2(0.36f, 0.48f), 0.014f, ArtColor.Alpha(t.Magic, 0.35f));
    }

    protected override void PaintTorso(ArtPainter p, ChapterTheme t)
    {
        // The robe: broad at the shoulders, thinning into wisps where legs would be.
        var robe = new ShapePath()
            .MoveTo(new Vector2(-0.16f, -0.28f))
            .QuadTo(0f, -0.33f, 0.16f, -0.28f, 8)
            .QuadTo(0.22f, 0.0f, 0.18f, 0.22f, 8)
            .LineTo(0.14f, 0.38f).LineTo(0.1f, 0.24f).LineTo(0.04f, 0.42f).LineTo(-0.01f, 0.26f).LineTo(-0.07f, 0.4f).LineTo(-0.1f, 0.24f).LineTo(-0.16f, 0.34f)
            .LineTo(-0.17f, 0.2f)
            .QuadTo(-0.22f, 0.0f, -0.16f, -0.28f, 8);
        Vector2[] r = robe;
        p.OFill(r, Black);
        p.Fill(ShapePath.ClipX(ShapePath.ClipY(r, -1f, 0.15f), -0.12f, -0.02f), BlackLit);
        // Folds, and a chapter glow seeping from the seams.
        p.Line(new Vector2(-0.04f, -0.2f), new Vector2(-0.07f, 0.3f), 0.015f, ArtColor.Darken(Black, 0.4f));
        p.Line(new Vector2(0.08f, -0.15f), new Vector2(0.09f, 0.3f), 0.015f, ArtColor.Darken(Black, 0.4f));
        p.Glow(new Vector2(0.0f, 0.3f), 0.2f, 0.1f, ArtColor.Alpha(t.Magic, 0.3f));
        // A rope of bone beads at the waist.
        for (int i = 0; i < 6; i++) p.OCircle(new Vector2(-0.15f + i * 0.06f, -0.02f + 0.01f * MathF.Sin(i * 1.3f)), 0.022f, t.Bone, ArtPainter.Outline * 0.6f);
        MonsterParts.AccentChest(p, t, new Vector2(0.0f, -0.15f), 0.18f, 0.14f);
        MonsterParts.Shine(p, new Vector2(-0.09f, -0.2f), 0.04f, 0.06f, 60);
    }

    protected override void PaintHead(ArtPainter p, ChapterTheme t)
    {
        Vector2 c = new(0f, -0.15f);
        // A big pointed hood, peak forward, and a void inside.
        var hood = new ShapePath()
            .MoveTo(c + new Vector2(-0.17f, 0.13f))
            .QuadTo(c + new Vector2(-0.22f, -0.1f), c + new Vector2(-0.12f, -0.22f), 8)
            .QuadTo(c + new Vector2(-0.06f, -0.28f), c + new Vector2(-0.12f, -0.34f), 4)
            .QuadTo(c + new Vector2(0.16f, -0.28f), c + new Vector2(0.19f, -0.02f), 8)
            .QuadTo(c + new Vector2(0.19f, 0.12f), c + new Vector2(0.1f, 0.16f), 6);
        Vector2[] h = hood;
        p.OFill(h, Black);
        p.Fill(ShapePath.ClipX(h, c.X - 0.16f, c.X - 0.08f), BlackLit);
        p.Ellipse(c + new Vector2(-0.06f, 0.0f), 0.11f, 0.13f, new Color(4, 2, 10, 255));
        // Two burning eyes and the faint grin of a skull.
        p.Glow(c + new Vector2(-0.06f, -0.02f), 0.14f, 0.08f, ArtColor.Alpha(t.Eye, 0.35f));
        MonsterParts.GlowEye(p, c + new Vector2(-0.1f, -0.025f), 0.022f, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(-0.03f, -0.03f), 0.02f, t.Eye);
        for (int i = 0; i < 4; i++) p.Line(c + new Vector2(-0.11f + i * 0.025f, 0.06f), c + new Vector2(-0.11f + i * 0.025f, 0.085f), 0.012f, ArtColor.Alpha(t.Bone, 0.7f), false);
        MonsterParts.AccentHead(p, t, c + new Vector2(0.02f, -0.05f), 0.19f, -8f);
    }

    protected override void PaintArm(ArtPainter p, ChapterTheme t, bool front)
    {
        Color robe = front ? Black : ArtColor.Darken(Black, 0.3f);
        var sleeve = new ShapePath()
            .MoveTo(new Vector2(-0.05f, -0.02f))
            .QuadTo(0f, -0.06f, 0.05f, -0.02f, 4)
            .LineTo(0.09f, 0.19f)
            .LineTo(0.04f, 0.17f).LineTo(0.0f, 0.21f).LineTo(-0.04f, 0.17f)
            .LineTo(-0.09f, 0.19f);
        Vector2[] s = sleeve;
        p.OFill(s, robe);
        // A skeletal hand.
        p.OCircle(new Vector2(0, ArmLength), 0.04f, t.Bone);
        for (int i = -1; i <= 1; i++) p.OLine(new Vector2(i * 0.02f, ArmLength + 0.01f), new Vector2(i * 0.03f - 0.015f, ArmLength + 0.06f), 0.014f, t.Bone, ArtPainter.Outline * 0.6f);
    }

    protected override void PaintWeapon(ArtPainter p, ChapterTheme t)
    {
        // A long crooked pole and a great blade curling forward from its top.
        Span<Vector2> pole = stackalloc Vector2[] { new(0.01f, 0.42f), new(-0.01f, 0.1f), new(0.012f, -0.3f), new(0.0f, -0.66f) };
        p.OTaper(pole, 0.038f, 0.045f, Pole);
        p.OLine(new Vector2(-0.03f, -0.05f), new Vector2(0.03f, -0.05f), 0.03f, t.Bone, ArtPainter.Outline * 0.7f);
        var blade = new ShapePath()
            .MoveTo(new Vector2(0.04f, -0.62f))
            .QuadTo(-0.12f, -0.8f, -0.46f, -0.6f, 12)
            .QuadTo(-0.2f, -0.66f, -0.02f, -0.56f, 12);
        Vector2[] b = blade;
        p.Glow(new Vector2(-0.2f, -0.66f), 0.3f, 0.1f, ArtColor.Alpha(t.Magic, 0.35f), -12f);
        p.OFill(b, Blade);
        var edge = new ShapePath().MoveTo(new Vector2(-0.44f, -0.605f)).QuadTo(-0.2f, -0.655f, -0.02f, -0.575f, 12);
        Vector2[] e = edge;
        p.Stroke(e, false, 0.016f, ArtColor.Lighten(t.Magic, 0.55f));
        p.OCircle(new Vector2(0.0f, -0.6f), 0.035f, t.MetalDark, ArtPainter.Outline * 0.8f);
    }

    protected override void PaintBurst(ArtPainter p, ChapterTheme t)
    {
        // A dark bolt forming: a black core in a chapter-coloured halo.
        p.Glow(Vector2.Zero, 0.22f, 0.22f, ArtColor.Alpha(t.Magic, 0.75f));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.16f, 0.07f, 5), ArtColor.Alpha(ArtColor.Lighten(t.Magic, 0.3f), 0.9f));
        p.OCircle(Vector2.Zero, 0.06f, new Color(12, 8, 22, 255));
    }
}
