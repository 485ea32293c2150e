/*
 * Paints one boss, the necromancer, as separate pieces for BossDesign: cape, torso, head, arm,
 * leg, weapon, burst and aura. Each override draws around its own local origin, with y growing
 * downward and the front toward negative x, and leaves the painter's transform as it finds it.
 * Within a piece later calls cover earlier ones, so the order of calls is the layering. The pieces
 * share only the fixed flame and wood colours and the robe tint, which is worked out from the
 * chapter theme on each call.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// SummonBoss1, the necromancer: a tall narrow figure in a floor-length robe and a deep cowl,
/// a pale skull face with burning eyes, bony hands out of bell sleeves, and a staff topped with
/// a skull and a green flame. The green flame is the same in every chapter; it marks the caster.
/// </summary>
internal sealed class NecromancerBossDesign : BossDesign
{
    private static readonly Color Flame = ArtColor.Hex("#5CFF6A");
    private static readonly Color FlameCore = ArtColor.Hex("#E2FFC8");
    private static readonly Color Wood = ArtColor.Hex("#4E3526");

    public override string Id => "SummonBoss1";

    public override float Height => 2.8f;

    /// <summary>
    /// Built once per instance by the initializer; an arrow body here would make a new style on
    /// every read.
    /// </summary>
    public override BossStyle Style { get; } = new()
    {
        Stride = 14f,
        Bounce = 0.02f,
        Lean = 4f,
        ArmHold = 56f,
        BackHold = 14f,
        ArmSwing = 10f,
        WeaponTilt = -8f,
    };

    /// <summary>
    /// Lies inside the flame that PaintWeapon draws: the flame starts at -0.63 and its tallest
    /// tongue peaks near -0.83. Move this point along with the flame.
    /// </summary>
    protected override Vector2 WeaponTip => new(0f, -0.78f);

    /// <summary>
    /// Both shoulders sit 0.03 inside the robe's top corners, which PaintTorso puts at x -0.14 and
    /// 0.14, so a narrower robe needs these moved too.
    /// </summary>
    protected override Vector2 ShoulderFront => new(-0.11f, -0.26f);

    protected override Vector2 ShoulderBack => new(0.11f, -0.26f);

    /// <summary>
    /// A little over half fixed violet, the rest the chapter's dark cloth, so the robe shifts with
    /// the palette but stays recognisable. The cape, torso, hood and sleeves all start from this
    /// tint.
    /// </summary>
    private static Color Robe(ChapterTheme t) => ArtColor.Mix(t.ClothDark, ArtColor.Hex("#34244E"), 0.55f);

    protected override void PaintCape(ArtPainter p, ChapterTheme t)
    {
        // The back of the robe, falling to the ground behind the figure.
        Color r = ArtColor.Darken(Robe(t), 0.25f);
        // The hem is at fixed heights down to 0.68, while the torso's hem follows Sole; a change
        // to Sole moves only the torso.
        var back = new ShapePath()
            .MoveTo(new Vector2(-0.08f, 0.0f))
            .QuadTo(0.1f, -0.04f, 0.18f, 0.05f, 6)
            .QuadTo(0.28f, 0.35f, 0.32f, 0.66f, 10)
            .LineTo(0.24f, 0.6f).LineTo(0.18f, 0.68f).LineTo(0.1f, 0.6f)
            .LineTo(0.0f, 0.5f);
        Vector2[] b = back;
        p.OFill(b, r);
    }

    protected override void PaintTorso(ArtPainter p, ChapterTheme t)
    {
        Color robe = Robe(t), dark = ArtColor.Darken(robe, 0.3f);
        // The hem points alternate between roughly Sole and Sole - 0.05, which gives the ragged
        // edge.
        var shape = new ShapePath()
            .MoveTo(new Vector2(-0.14f, -0.28f))
            .QuadTo(0f, -0.33f, 0.14f, -0.28f, 8)
            .QuadTo(0.18f, -0.05f, 0.25f, Sole - 0.04f, 10)
            .LineTo(0.18f, Sole - 0.01f).LineTo(0.11f, Sole - 0.05f).LineTo(0.04f, Sole).LineTo(-0.04f, Sole - 0.05f).LineTo(-0.12f, Sole - 0.01f).LineTo(-0.19f, Sole - 0.05f)
            .LineTo(-0.25f, Sole - 0.03f)
            .QuadTo(-0.18f, -0.05f, -0.14f, -0.28f, 10);
        // Converted to points once, so the fill and the shaded side below are cut from the same
        // outline.
        Vector2[] s = shape;
        p.OFill(s, robe);
        // Shades the side away from the top-left light. The upper bound of 1 only has to lie
        // beyond the robe's widest point, 0.25.
        p.Fill(ShapePath.ClipX(s, 0.06f, 1f), dark);
        // A trimmed opening down the front, in the chapter's colour.
        Vector2[] trim = { new(-0.06f, -0.27f), new(-0.02f, -0.27f), new(-0.03f, Sole - 0.04f), new(-0.09f, Sole - 0.03f) };
        p.Fill(trim, ArtColor.Mix(t.Accent, robe, 0.35f));
        // A rope belt with a hanging charm.
        p.OLine(new Vector2(-0.16f, -0.02f), new Vector2(0.16f, -0.02f), 0.03f, ArtColor.Hex("#8C6A3E"), ArtPainter.Outline * 0.8f);
        p.OLine(new Vector2(-0.05f, -0.02f), new Vector2(-0.07f, 0.1f), 0.015f, ArtColor.Hex("#8C6A3E"), ArtPainter.Outline * 0.6f);
        p.OCircle(new Vector2(-0.07f, 0.12f), 0.03f, t.Bone, ArtPainter.Outline * 0.7f);
        // Horns has no case in AccentChest, so that chapter leaves the chest bare. At this size
        // traces take their minimum width: 0.14 * 0.07 is under 0.022.
        MonsterParts.AccentChest(p, t, new Vector2(0.02f, -0.16f), 0.16f, 0.14f);
        MonsterParts.Shine(p, new Vector2(-0.08f, -0.2f), 0.04f, 0.07f, 100);
    }

    protected override void PaintHead(ArtPainter p, ChapterTheme t)
    {
        Color robe = Robe(t);
        // Head details are offsets from this centre, so changing it moves the whole head.
        Vector2 c = new(0f, -0.14f);
        // A deep cowl whose peak leans forward.
        var hood = new ShapePath()
            .MoveTo(c + new Vector2(-0.15f, 0.1f))
            .QuadTo(c + new Vector2(-0.2f, -0.1f), c + new Vector2(-0.1f, -0.2f), 8)
            .QuadTo(c + new Vector2(-0.02f, -0.26f), c + new Vector2(-0.06f, -0.3f), 4)
            .QuadTo(c + new Vector2(0.14f, -0.22f), c + new Vector2(0.16f, -0.02f), 8)
            .QuadTo(c + new Vector2(0.15f, 0.1f), c + new Vector2(0.08f, 0.13f), 6);
        Vector2[] h = hood;
        p.OFill(h, robe);
        // ClipX takes a plain x rather than an offset, hence the added c.X.
        p.Fill(ShapePath.ClipX(h, c.X + 0.06f, 1f), ArtColor.Darken(robe, 0.3f));
        // The shadowed opening and a pale skull face inside.
        p.Ellipse(c + new Vector2(-0.05f, -0.02f), 0.1f, 0.12f, ArtColor.Darken(robe, 0.7f));
        // Sits 0.02 further forward than the dark opening, leaving a shadow of 0.045 behind the
        // face but only 0.005 in front, so the skull looks left.
        p.OEllipse(c + new Vector2(-0.07f, 0.0f), 0.075f, 0.09f, t.Bone, 0, ArtPainter.Outline * 0.6f);
        p.Fill(new[] { c + new Vector2(-0.13f, 0.05f), c + new Vector2(-0.02f, 0.05f), c + new Vector2(-0.03f, 0.1f), c + new Vector2(-0.12f, 0.1f) }, t.BoneDark);
        // Teeth at x -0.115, -0.085 and -0.055, kept within the jaw's height and drawn after it.
        for (int i = 0; i < 3; i++) p.Line(c + new Vector2(-0.115f + i * 0.03f, 0.055f), c + new Vector2(-0.115f + i * 0.03f, 0.09f), 0.01f, ArtPainter.Ink, false);
        MonsterParts.GlowEye(p, c + new Vector2(-0.1f, -0.02f), 0.02f, t.Eye);
        MonsterParts.GlowEye(p, c + new Vector2(-0.045f, -0.025f), 0.018f, t.Eye);
        MonsterParts.Shine(p, c + new Vector2(-0.1f, -0.14f), 0.035f, 0.03f, 110);
        // The negative tilt turns the accent toward the front, along the cowl's lean.
        MonsterParts.AccentHead(p, t, c + new Vector2(0.02f, -0.04f), 0.17f, -8f);
    }

    protected override void PaintArm(ArtPainter p, ChapterTheme t, bool front)
    {
        // The two arms share one shape; only the darker cloth sets the back one apart.
        Color robe = front ? Robe(t) : ArtColor.Darken(Robe(t), 0.25f);
        var sleeve = new ShapePath()
            .MoveTo(new Vector2(-0.045f, -0.02f))
            .QuadTo(0f, -0.06f, 0.045f, -0.02f, 4)
            .LineTo(0.085f, 0.2f)
            .QuadTo(0f, 0.23f, -0.085f, 0.2f, 5);
        Vector2[] s = sleeve;
        p.OFill(s, robe);
        // Mixes with this arm's own cloth, so the back cuff darkens with its sleeve.
        p.Line(new Vector2(-0.08f, 0.195f), new Vector2(0.08f, 0.195f), 0.02f, ArtColor.Mix(t.Accent, robe, 0.35f), false);
        // Bony fingers round the staff.
        p.OCircle(new Vector2(0, ArmLength), 0.04f, t.Bone);
        // Fingers spread from 0.02 apart at the root to 0.03 at the tips, shifted 0.01 forward.
        for (int i = -1; i <= 1; i++) p.OLine(new Vector2(i * 0.02f, ArmLength), new Vector2(i * 0.03f - 0.01f, ArmLength + 0.05f), 0.014f, t.Bone, ArtPainter.Outline * 0.6f);
    }

    protected override void PaintLeg(ArtPainter p, ChapterTheme t, bool front)
    {
        // Only the feet show under the robe, in pointed dark slippers.
        HeroParts.Boot(p, Sole, 0.06f, 0.12f, 0.04f, front ? ArtColor.Hex("#2A2236") : ArtColor.Hex("#1E1828"));
    }

    protected override void PaintWeapon(ArtPainter p, ChapterTheme t)
    {
        // The small sideways shifts in x make the staff crooked. It reaches 0.32 below the origin
        // and 0.5 above.
        Span<Vector2> shaft = stackalloc Vector2[] { new(0.01f, 0.32f), new(-0.01f, 0.05f), new(0.012f, -0.25f), new(-0.005f, -0.5f) };
        p.OTaper(shaft, 0.035f, 0.045f, Wood);
        // A skull mounted on the staff, the flame rising from it.
        p.OLine(new Vector2(-0.05f, -0.5f), new Vector2(0.05f, -0.5f), 0.025f, t.MetalDark);
        p.OCircle(new Vector2(0, -0.58f), 0.065f, t.Bone);
        p.OFill(new[] { new Vector2(-0.05f, -0.55f), new Vector2(0.04f, -0.55f), new Vector2(0.03f, -0.5f), new Vector2(-0.04f, -0.5f) }, t.Bone, ArtPainter.Outline * 0.7f);
        p.Circle(new Vector2(-0.03f, -0.585f), 0.017f, ArtPainter.Ink);
        p.Circle(new Vector2(0.015f, -0.585f), 0.017f, ArtPainter.Ink);
        // Painted before the flame so the halo stays behind it.
        p.Glow(new Vector2(0, -0.74f), 0.2f, 0.24f, ArtColor.Alpha(Flame, 0.5f));
        Flames(p, new Vector2(0, -0.63f), 0.15f);
    }

    private static void Flames(ArtPainter p, Vector2 b, float h)
    {
        // One closed tongue on base point b: w is half the width, hh the height and lean the
        // sideways shift of the peak. The last curve rounds the base slightly below b.
        Vector2[] Tongue(float w, float hh, float lean) => new ShapePath()
            .MoveTo(b + new Vector2(-w, 0))
            .QuadTo(b + new Vector2(-w * 1.1f, -hh * 0.5f), b + new Vector2(lean, -hh), 8)
            .QuadTo(b + new Vector2(w * 1.1f, -hh * 0.45f), b + new Vector2(w, 0), 8)
            .QuadTo(b + new Vector2(0, w * 0.6f), b + new Vector2(-w, 0), 6);
        // Tongues go from largest to smallest so each inner one stays visible; for h = 0.15 they
        // rise about 0.20, 0.14 and 0.08.
        p.OFill(Tongue(0.07f, h * 1.35f, 0.04f), Flame, ArtPainter.Outline * 0.8f);
        p.Fill(Tongue(0.045f, h * 0.95f, -0.01f), ArtColor.Hex("#B6FF8A"));
        p.Fill(Tongue(0.022f, h * 0.55f, 0.0f), FlameCore);
    }

    /// <summary>
    /// Ignores the theme, so the burst looks the same in every chapter.
    /// </summary>
    protected override void PaintBurst(ArtPainter p, ChapterTheme t)
    {
        p.Glow(Vector2.Zero, 0.22f, 0.22f, ArtColor.Alpha(Flame, 0.7f));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.17f, 0.06f, 7), ArtColor.Alpha(ArtColor.Hex("#B6FF8A"), 0.95f));
        p.Circle(Vector2.Zero, 0.05f, FlameCore);
    }

    protected override void PaintAura(ArtPainter p, ChapterTheme t)
    {
        // A summoning ring: green runes circling, the chapter's colour at the core.
        p.Glow(Vector2.Zero, 0.32f, 0.32f, ArtColor.Alpha(Flame, 0.45f));
        p.Ring(Vector2.Zero, 0.2f, 0.23f, ArtColor.Alpha(Flame, 0.95f));
        p.Ring(Vector2.Zero, 0.12f, 0.135f, ArtColor.Alpha(ArtColor.Lighten(t.Magic, 0.3f), 0.9f));
        for (int i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees starting at the top: i = 0 gives -90, i = 1 gives -18,
            // going clockwise. The radius 0.215 is the middle of the outer ring, 0.2 to 0.23.
            Vector2 d = MonsterParts.Dir(i * 72f - 90f);
            p.Fill(ShapePath.Star(d * 0.215f, 0.04f, 0.015f, 4), FlameCore);
        }
        p.Fill(ShapePath.Star(Vector2.Zero, 0.1f, 0.04f, 5), ArtColor.Lighten(t.Magic, 0.6f));
    }
}
