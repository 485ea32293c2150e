/*
 * Supplies the colours, joints, movement style and painting of one hero to the HeroDesign rig. The
 * overridden Paint methods each draw one body part around its own joint, with y pointing down and
 * the face toward negative x, and AddExtras hangs a cape on the torso with PaintCape as its
 * painter. Paint goes on in call order, so what comes later covers what came before, and the order
 * inside each method matters. The look number selects the accent colour and the weapon; the rest
 * of the costume stays the same.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Capricorn: an ice mage with great curled ram horns, white hair and goatee, an ice-blue coat
/// with a fur collar, a navy cape and a frost staff. Silhouette: the horns' wide curls and the
/// cape streaming behind.
/// </summary>
internal sealed class CapricornDesign : HeroDesign
{
    private static readonly Color Coat = ArtColor.Hex("#79C8F0");
    private static readonly Color CoatBack = ArtColor.Hex("#5EAEDC");
    private static readonly Color Navy = ArtColor.Hex("#253A78");
    private static readonly Color NavyDark = ArtColor.Hex("#1A2A5C");
    private static readonly Color Fur = ArtColor.Hex("#F2F7FF");
    private static readonly Color FurShade = ArtColor.Hex("#C8D6EE");
    private static readonly Color Skin = ArtColor.Hex("#F2D6C6");
    private static readonly Color Horn = ArtColor.Hex("#E9EEF8");
    private static readonly Color HornRidge = ArtColor.Hex("#A9B6D2");

    /// <summary>
    /// One accent for each look, in the same order as the four-entry arrays in Style and the
    /// weapons in PaintWeapon. A further look needs an entry in all of them.
    /// </summary>
    private static readonly Color[] AccentColors =
    {
        ArtColor.Hex("#5FE6FF"), ArtColor.Hex("#A08CFF"), ArtColor.Hex("#5CFFC4"), ArtColor.Hex("#FFD86B"),
    };

    public override string Id => "capricorn";

    public override HeroStyle Style { get; } = new()
    {
        Stride = 30f,
        ArmSwing = 34f,
        Bounce = 0.045f,
        Lean = 8f,
        ArmHold = new[] { 52f, 52f, 54f, 58f },
        WeaponTilt = new[] { -12f, -12f, -16f, -22f },
    };

    protected override Color[] Accents => AccentColors;

    public override Color Rim { get; } = ArtColor.Hex("#8FEFFF");

    /// <summary>
    /// Lies on the top edge of the coat drawn in PaintTorso, so the fur collar there covers the
    /// joint. If the coat's top moves, this and the two shoulders have to move with it.
    /// </summary>
    protected override Vector2 Neck => new(0f, -0.28f);

    protected override Vector2 ShoulderFront => new(-0.08f, -0.23f);

    protected override Vector2 ShoulderBack => new(0.09f, -0.23f);

    /// <summary>
    /// The sash gem and the hem take the look's accent, so one torso picture can't serve all looks.
    /// </summary>
    protected override bool TorsoPerLook => true;

    protected override void AddExtras(List<RigBone> bones, in StandardBones std)
    {
        // As a child of the torso the cape follows its lean, and it is layered behind so that the
        // coat and collar hide its upper edge. The Cape role is what lets a motion find it and
        // make it stream.
        Add(bones, new RigBone("cape", std.Torso, new Vector2(0.07f, -0.27f), 0, LayerBehind, BoneRole.Cape) { Paint = PaintCape });
    }

    protected override void PaintTorso(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        var coat = new ShapePath()
            .MoveTo(new Vector2(-0.12f, -0.28f))
            .QuadTo(0f, -0.31f, 0.12f, -0.28f, 6)
            .LineTo(0.165f, 0.16f)
            .QuadTo(0f, 0.2f, -0.175f, 0.16f, 8);
        // Converted once, so the outline fill and the clipped bands below share the same points
        // and their edges coincide.
        Vector2[] c = coat;
        p.OFill(c, Coat);
        // Shades the back of the coat from x 0.06 on. The limit of 1 is simply beyond the coat's
        // edge at about 0.17, so the band ends at the coat's own outline.
        p.Fill(ShapePath.ClipX(c, 0.06f, 1f), CoatBack);
        // Front edge with toggles, the sash and its gem.
        p.Line(new Vector2(-0.07f, -0.24f), new Vector2(-0.09f, 0.175f), 0.022f, Navy, false);
        // Painted after the front edge so that the sash crosses over it, and before the gem that
        // sits on it.
        p.Fill(ShapePath.ClipY(c, -0.03f, 0.03f), Navy);
        p.OCircle(new Vector2(-0.1f, 0f), 0.03f, accent, ArtPainter.Outline * 0.7f);
        p.Circle(new Vector2(-0.108f, -0.008f), 0.01f, HeroParts.White);
        p.ORoundRect(-0.1f, -0.16f, 0.04f, 0.02f, 0.008f, Fur, ArtPainter.Outline * 0.5f);
        p.ORoundRect(-0.105f, 0.08f, 0.04f, 0.02f, 0.008f, Fur, ArtPainter.Outline * 0.5f);
        // Frost pattern on the hem in the accent.
        p.Fill(ShapePath.ClipY(c, 0.13f, 1f), ArtColor.Mix(Coat, accent, 0.6f));
        HeroParts.Shine(p, new Vector2(-0.07f, -0.14f), 0.04f, 0.08f, 110, 8);
        // The fluffy collar: outline all puffs first so they read as one mantle.
        Span<Vector2> puffs = stackalloc Vector2[] { new(-0.12f, -0.27f), new(-0.06f, -0.3f), new(0.01f, -0.31f), new(0.08f, -0.3f), new(0.13f, -0.27f) };
        // Neighbouring puffs are only 0.06 to 0.07 apart with a radius of 0.055, so they overlap.
        // Inking and filling them one at a time would leave dark arcs inside the collar.
        foreach (var q in puffs) p.Circle(q, 0.055f + ArtPainter.Outline, ArtPainter.Ink);
        foreach (var q in puffs) p.Circle(q, 0.055f, Fur);
        p.Circle(new Vector2(0.1f, -0.27f), 0.03f, FurShade);
        p.Glow(new Vector2(-0.08f, -0.32f), 0.04f, 0.02f, new Color(255, 255, 255, 200));
    }

    /// <summary>
    /// Drawn upward from the neck: the skull's centre is at -0.19 with radius 0.18, so its lower
    /// edge just reaches the joint. The far horn has to come first and the near one last for the
    /// head to sit between them.
    /// </summary>
    protected override void PaintHead(ArtPainter p, int look, bool dead)
    {
        // The far horn peeks out behind the head.
        Horn_(p, new Vector2(-0.09f, -0.33f), 0.09f, -1f);
        p.OCircle(new Vector2(0, -0.19f), 0.18f, Skin);
        // A long goat ear sticking out sideways.
        p.OEllipse(new Vector2(0.18f, -0.19f), 0.075f, 0.03f, Skin, 25f);
        p.Ellipse(new Vector2(0.185f, -0.187f), 0.045f, 0.014f, ArtColor.Hex("#F0A7B5"), 25f);
        // White hair: a fringe swept forward.
        var hair = new ShapePath()
            .MoveTo(new Vector2(-0.17f, -0.24f))
            .QuadTo(-0.18f, -0.37f, -0.02f, -0.385f, 8)
            .QuadTo(0.16f, -0.38f, 0.18f, -0.22f, 8)
            .LineTo(0.13f, -0.25f)
            .LineTo(0.07f, -0.29f)
            .LineTo(0.0f, -0.26f)
            .LineTo(-0.06f, -0.3f)
            .LineTo(-0.1f, -0.25f)
            .LineTo(-0.14f, -0.27f);
        Vector2[] h = hair;
        p.OFill(h, Fur);
        p.Glow(new Vector2(-0.06f, -0.35f), 0.05f, 0.025f, new Color(255, 255, 255, 220));
        // Only the eyes differ for a dead hero. They come after the hair, so the fringe can't
        // cover them, and before the brows, which lie on top.
        if (dead)
        {
            HeroParts.DeadEye(p, new Vector2(-0.1f, -0.19f), 0.06f);
            HeroParts.DeadEye(p, new Vector2(-0.005f, -0.19f), 0.055f);
        }
        else
        {
            var iris = ArtColor.Hex("#2F9BE0");
            HeroParts.Eye(p, new Vector2(-0.1f, -0.19f), 0.068f, iris);
            HeroParts.Eye(p, new Vector2(-0.005f, -0.19f), 0.062f, iris);
        }
        p.Line(new Vector2(-0.14f, -0.245f), new Vector2(-0.07f, -0.23f), 0.022f, Fur);
        p.Line(new Vector2(-0.035f, -0.23f), new Vector2(0.025f, -0.24f), 0.02f, Fur);
        p.OCircle(new Vector2(-0.165f, -0.14f), 0.028f, ArtColor.Hex("#E9B7A3"), ArtPainter.Outline * 0.7f);
        // The goatee.
        var goatee = new[] { new Vector2(-0.15f, -0.08f), new Vector2(-0.04f, -0.07f), new Vector2(-0.11f, 0.06f) };
        // The tip hangs to y 0.06, below the neck joint, so the beard reaches over the collar when
        // the head is drawn above the torso.
        p.OFill(goatee, Fur);
        p.Line(new Vector2(-0.13f, -0.1f), new Vector2(-0.06f, -0.1f), 0.014f, ArtColor.Hex("#B8776A"));
        // The near horn curls around the ear.
        Horn_(p, new Vector2(0.06f, -0.33f), 0.13f, 1f);
    }

    /// <summary>A ram's horn from its root, curling back (dir +1) or forward (dir -1).</summary>
    private static void Horn_(ArtPainter p, Vector2 root, float size, float dir)
    {
        int n = 26;
        var spine = new Vector2[n];
        // Placed so that the spiral's first point falls almost on the root: 0.016 of size to the
        // side and 0.2 of size above it. dir mirrors x only, so both horns curl over the top
        // first.
        Vector2 centre = root + new Vector2(dir * size * 0.85f, size * 0.3f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            // Sweeps 330 degrees, from -150 to 180, while the radius shrinks to 0.38 of size. That
            // is just short of a full turn, and the shrinking keeps the tip inside the curl.
            float a = (-150f + 330f * t) * MathF.PI / 180f;
            float r = size * (1.0f - 0.62f * t);
            spine[i] = centre + new Vector2(MathF.Cos(a) * r * dir, MathF.Sin(a) * r);
        }
        // Closes the small gap left by the spiral, so the horn really grows out of the given
        // point.
        spine[0] = root;
        // Tapers from 0.75 to 0.25 of size; for the near horn that is about 0.098 down to 0.033.
        // The ridges below use the same function, so they narrow along with the horn.
        Func<float, float> width = t => size * (0.75f - 0.5f * t);
        HeroParts.OTube(p, spine, width, Horn);
        // Seven ridges, at points 3 to 21. Starting at 3 keeps the moved root out of the direction
        // estimate, and stopping early leaves the tip smooth.
        for (int i = 3; i < n - 2; i += 3)
        {
            Vector2 d = Vector2.Normalize(spine[i + 1] - spine[i - 1]);
            // The direction turned by a quarter, so each ridge runs across the horn. At 0.42 of
            // the width to either side it stays clear of the ink outline.
            Vector2 nn = new(-d.Y, d.X);
            float w = width(i / (float)(n - 1)) * 0.42f;
            p.Line(spine[i] + nn * w, spine[i] - nn * w, 0.012f, HornRidge, false);
        }
        p.Glow(spine[2] + new Vector2(-0.01f, -0.01f), size * 0.22f, size * 0.14f, new Color(255, 255, 255, 200));
    }

    /// <summary>
    /// Painted from its hanging point at the origin, about 0.5 down and drifting back toward
    /// positive x. The short curves along the bottom give the scalloped hem.
    /// </summary>
    private void PaintCape(ArtPainter p, int look)
    {
        var cape = new ShapePath()
            .MoveTo(new Vector2(-0.07f, 0f))
            .LineTo(0.07f, 0f)
            .QuadTo(0.16f, 0.25f, 0.2f, 0.5f, 8)
            .QuadTo(0.14f, 0.47f, 0.1f, 0.52f, 4)
            .QuadTo(0.05f, 0.48f, 0.0f, 0.53f, 4)
            .QuadTo(-0.04f, 0.3f, -0.07f, 0f, 8);
        Vector2[] c = cape;
        p.OFill(c, Navy);
        p.Fill(ShapePath.ClipX(c, 0.09f, 1f), NavyDark);
        p.Line(new Vector2(0.02f, 0.05f), new Vector2(0.06f, 0.45f), 0.015f, NavyDark, false);
        HeroParts.Shine(p, new Vector2(0.0f, 0.1f), 0.03f, 0.08f, 60, 0);
    }

    protected override void PaintArm(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.15f, 0.08f, 0.09f, front ? Coat : CoatBack);
        // The fur cuff lies over the end of the sleeve and the hand is drawn after it, so neither
        // join shows.
        p.OLine(new Vector2(-0.04f, 0.155f), new Vector2(0.04f, 0.155f), 0.05f, Fur, ArtPainter.Outline * 0.8f);
        HeroParts.Hand(p, new Vector2(0, ArmLength), 0.048f, Skin);
    }

    protected override void PaintLeg(ArtPainter p, int look, bool front)
    {
        HeroParts.Limb(p, 0.26f, 0.08f, 0.075f, front ? Navy : NavyDark);
    }

    protected override void PaintFoot(ArtPainter p, int look, bool front)
    {
        HeroParts.Boot(p, Sole, 0.1f, 0.1f, 0.055f, front ? Fur : FurShade, Navy);
    }

    /// <summary>
    /// The hand holds the weapon at the origin, so the shaft runs from below the grip to the head
    /// above it. Looks 2 to 4 have their own weapon; look 1 and any other number get the crystal
    /// staff.
    /// </summary>
    protected override void PaintWeapon(ArtPainter p, int look)
    {
        Color accent = Accent(look);
        switch (look)
        {
            case 2:
            {
                // A navy staff holding a frost orb in three claws.
                p.OLine(new Vector2(0, 0.3f), new Vector2(0, -0.44f), 0.045f, Navy);
                p.Glow(new Vector2(0, -0.54f), 0.17f, 0.17f, ArtColor.Alpha(accent, 0.45f));
                for (int i = -1; i <= 1; i++)
                {
                    // For i = 0 the three points are in line and the claw stands upright behind
                    // the orb, which is painted later and hides most of it. The outer two bend
                    // around its sides.
                    Vector2[] claw = { new(0, -0.44f), new(i * 0.07f, -0.5f), new(i * 0.05f, -0.6f) };
                    p.OStroke(claw, 0.022f, ArtColor.Hex("#B8C4E0"));
                }
                p.OCircle(new Vector2(0, -0.54f), 0.065f, accent);
                p.Circle(new Vector2(0, -0.54f), 0.035f, ArtColor.Lighten(accent, 0.5f));
                HeroParts.Shine(p, new Vector2(-0.02f, -0.565f), 0.025f, 0.018f, 230);
                break;
            }
            case 3:
            {
                // An icicle trident.
                Color shaft = ArtColor.Hex("#9FB6D9");
                p.OLine(new Vector2(0, 0.3f), new Vector2(0, -0.42f), 0.045f, shaft);
                p.OLine(new Vector2(-0.08f, -0.42f), new Vector2(0.08f, -0.42f), 0.035f, shaft);
                for (int i = -1; i <= 1; i++)
                {
                    // The middle prong is longer, so its tip is at y -0.65 and the outer ones at
                    // -0.58.
                    float len = i == 0 ? 0.22f : 0.15f;
                    var ice = new[] { new Vector2(i * 0.08f - 0.03f, -0.43f), new Vector2(i * 0.08f + 0.03f, -0.43f), new Vector2(i * 0.08f, -0.43f - len) };
                    p.OFill(ice, accent);
                    // A lighter triangle over the left half of the prong, using its own corner and
                    // tip, makes it look faceted.
                    p.Fill(new[] { ice[0], new Vector2(i * 0.08f, -0.44f), ice[2] }, ArtColor.Lighten(accent, 0.5f));
                }
                p.Glow(new Vector2(0, -0.55f), 0.16f, 0.14f, ArtColor.Alpha(accent, 0.35f));
                break;
            }
            case 4:
            {
                // A short golden sceptre with a snowflake.
                Color gold = ArtColor.Hex("#E6B83A");
                p.OLine(new Vector2(0, 0.2f), new Vector2(0, -0.36f), 0.045f, gold);
                p.Glow(new Vector2(0, -0.5f), 0.2f, 0.2f, ArtColor.Alpha(accent, 0.45f));
                Vector2 c = new(0, -0.5f);
                for (int k = 0; k < 6; k++)
                {
                    // Six arms, 60 degrees apart. The two barbs leave each arm at 0.07 from the
                    // centre and end at 0.1, set 0.035 to either side; the white hub comes last to
                    // cover the point where the arms meet.
                    float a = k * MathF.PI / 3f;
                    Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
                    Vector2 n = new(-d.Y, d.X);
                    p.OLine(c, c + d * 0.12f, 0.025f, accent, ArtPainter.Outline * 0.7f);
                    p.Line(c + d * 0.07f, c + d * 0.1f + n * 0.035f, 0.018f, accent);
                    p.Line(c + d * 0.07f, c + d * 0.1f - n * 0.035f, 0.018f, accent);
                }
                p.OCircle(c, 0.035f, HeroParts.White, ArtPainter.Outline * 0.7f);
                break;
            }
            default:
            {
                // A silver-blue staff crowned with an ice crystal cluster.
                p.OLine(new Vector2(0, 0.3f), new Vector2(0, -0.44f), 0.045f, ArtColor.Hex("#9FB6D9"));
                p.Glow(new Vector2(0, -0.56f), 0.18f, 0.2f, ArtColor.Alpha(accent, 0.45f));
                Shard(p, new Vector2(0, -0.44f), -12f, 0.2f, accent);
                Shard(p, new Vector2(0.01f, -0.44f), 25f, 0.13f, ArtColor.Darken(accent, 0.15f));
                // The upright shard is the tallest and is painted last, so it stands in front of
                // the two leaning ones.
                Shard(p, new Vector2(0, -0.44f), 0f, 0.26f, accent);
                break;
            }
        }
    }

    private static void Shard(ArtPainter p, Vector2 root, float angle, float len, Color col)
    {
        p.Push();
        // Moving to the root before turning makes the shard lean about its foot, so shards with a
        // common root fan out from one point. Pop must match Push, or later shapes would inherit
        // the tilt.
        p.Translate(root);
        p.Rotate(angle);
        var s = new[] { new Vector2(-0.04f, 0), new Vector2(-0.045f, -len * 0.7f), new Vector2(0, -len), new Vector2(0.045f, -len * 0.7f), new Vector2(0.04f, 0) };
        p.OFill(s, col);
        // The light facet is set slightly inside the left half of the shard, which leaves the ink
        // outline and the darker right side visible.
        p.Fill(new[] { new Vector2(-0.035f, -0.01f), new Vector2(-0.038f, -len * 0.68f), new Vector2(0, -len * 0.95f), new Vector2(-0.005f, -0.01f) }, ArtColor.Lighten(col, 0.5f));
        p.Pop();
    }
}
