using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The sprites of the thrown and orbiting skills, each in the frame the game draws it at and each with its own
/// silhouette: the knife is a long faceted ice spike (pointing along +x) with two smaller side spikes for its
/// ultimate form; the axe a silver crescent on a red-wrapped haft, with a flame behind the ultimate one; the
/// boomerang a green chevron with yellow tips, ringed by fire when ultimate; the orbiting blade a silver saw
/// with a violet hub (the game tints the ultimate saw red) and a ring of gold stars.
/// </summary>
internal static class ThrownSkillArt
{
    private static readonly Color White = new(255, 255, 255, 255);

    public static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(new SpriteRecipe(ArtNames.KnifeSpike, KnifeSpike) { Frame = Box(1.1f, 0.32f) });
        recipes.Add(new SpriteRecipe(ArtNames.KnifeSideSpike, KnifeSideSpike) { Frame = Box(0.7f, 0.2f) });
        recipes.Add(new SpriteRecipe(ArtNames.AxeHead, AxeHead) { Frame = Box(0.9f, 0.9f) });
        recipes.Add(new SpriteRecipe(ArtNames.AxeFlame, AxeFlame) { Frame = Box(1.26f, 1.26f) });
        recipes.Add(new SpriteRecipe(ArtNames.BoomerangBlade, Boomerang) { Frame = Box(0.85f, 0.85f) });
        recipes.Add(new SpriteRecipe(ArtNames.BoomerangFire, BoomerangFire) { Frame = Box(1.275f, 1.275f) });
        recipes.Add(new SpriteRecipe(ArtNames.SpinningSaw, Saw) { Frame = Box(2.2f, 2.2f) });
        recipes.Add(new SpriteRecipe(ArtNames.SpinningSawStars, SawStars) { Frame = Box(3.3f, 3.3f) });
        recipes.Add(new SpriteRecipe(ArtNames.PistolUltimateFlare, PistolFlare) { Frame = Box(1.1f, 0.66f) });
    }

    private static (Vector2, Vector2) Box(float w, float h) => (new Vector2(-w / 2, -h / 2), new Vector2(w / 2, h / 2));

    // ---- knife ---------------------------------------------------------------------------------------

    private static void KnifeSpike(ArtPainter p)
    {
        Color ice = ArtColor.Hex("#BDF3FF"), deep = ArtColor.Hex("#3E9BE0"), frost = ArtColor.Hex("#E9FBFF");
        p.Glow(new Vector2(0.1f, 0), 0.5f, 0.14f, ArtColor.Alpha(ice, 0.45f));
        // A long icicle with a notched, broken-off back end.
        Vector2[] spike =
        {
            new(0.53f, 0f), new(0.1f, -0.11f), new(-0.2f, -0.12f), new(-0.3f, -0.07f), new(-0.42f, -0.13f),
            new(-0.38f, -0.03f), new(-0.5f, 0f), new(-0.38f, 0.03f), new(-0.42f, 0.13f), new(-0.3f, 0.07f),
            new(-0.2f, 0.12f), new(0.1f, 0.11f),
        };
        p.OFill(spike, ice);
        // The lower facet in deep blue, then a bright ridge along the top.
        p.Fill(new[] { new Vector2(0.52f, 0f), new Vector2(0.1f, 0.1f), new Vector2(-0.2f, 0.11f), new Vector2(-0.3f, 0.06f), new Vector2(-0.1f, 0.01f) }, deep);
        p.Line(new Vector2(-0.28f, -0.04f), new Vector2(0.4f, -0.02f), 0.03f, White);
        p.Circle(new Vector2(-0.05f, -0.06f), 0.02f, frost);
        p.Circle(new Vector2(0.18f, 0.04f), 0.015f, frost);
    }

    private static void KnifeSideSpike(ArtPainter p)
    {
        Color ice = ArtColor.Hex("#7FD8FF"), deep = ArtColor.Hex("#2A6FC2");
        Vector2[] spike = { new(0.33f, 0f), new(0.0f, -0.07f), new(-0.25f, -0.08f), new(-0.33f, 0f), new(-0.25f, 0.08f), new(0.0f, 0.07f) };
        p.OFill(spike, ice, ArtPainter.Outline * 0.8f);
        p.Fill(new[] { new Vector2(0.32f, 0f), new Vector2(0.0f, 0.065f), new Vector2(-0.25f, 0.07f), new Vector2(-0.1f, 0.01f) }, deep);
        p.Line(new Vector2(-0.2f, -0.03f), new Vector2(0.22f, -0.015f), 0.02f, White);
    }

    // ---- axe -----------------------------------------------------------------------------------------

    private static void AxeHead(ArtPainter p)
    {
        Color wood = ArtColor.Hex("#8A5A32"), wrap = ArtColor.Hex("#D8352F"), steel = ArtColor.Hex("#E3E8F0"), shade = ArtColor.Hex("#8E9AB0");
        // The haft runs corner to corner; the head sits at the upper right end.
        p.OLine(new Vector2(-0.36f, 0.36f), new Vector2(0.2f, -0.2f), 0.09f, wood);
        p.OLine(new Vector2(-0.3f, 0.3f), new Vector2(-0.16f, 0.16f), 0.11f, wrap);
        // A broad crescent blade swept back from the haft's end.
        var blade = new ShapePath().MoveTo(new Vector2(0.06f, -0.3f))
            .QuadTo(0.28f, -0.44f, 0.42f, -0.3f, 8)
            .QuadTo(0.46f, -0.02f, 0.3f, 0.06f, 10)
            .QuadTo(0.22f, -0.06f, 0.1f, -0.06f, 6)
            .LineTo(0.14f, -0.18f);
        Vector2[] b = blade;
        p.OFill(b, steel);
        p.Fill(ShapePath.ClipX(b, 0.28f, 1f), shade);
        // A bright cutting edge along the crescent, and a rivet.
        Span<Vector2> edge = stackalloc Vector2[] { new(0.24f, -0.36f), new(0.38f, -0.28f), new(0.41f, -0.1f), new(0.33f, 0.02f) };
        p.Stroke(edge, false, 0.025f, White);
        p.OCircle(new Vector2(0.16f, -0.16f), 0.04f, ArtColor.Hex("#F2C14E"), ArtPainter.Outline * 0.6f);
    }

    private static void AxeFlame(ArtPainter p)
    {
        Color fire = ArtColor.Hex("#FF7A1A"), core = ArtColor.Hex("#FFD84A");
        p.Glow(Vector2.Zero, 0.6f, 0.6f, ArtColor.Alpha(fire, 0.75f));
        // Six flame tongues licking outward round a hot core.
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            Span<Vector2> tongue = stackalloc Vector2[] { dir * 0.2f + side * 0.12f, dir * 0.58f + side * 0.08f, dir * 0.2f - side * 0.12f };
            p.Fill(tongue, ArtColor.Alpha(fire, 0.85f));
        }
        p.Circle(Vector2.Zero, 0.3f, ArtColor.Alpha(core, 0.8f));
        p.Circle(Vector2.Zero, 0.16f, ArtColor.Alpha(White, 0.7f));
    }

    // ---- boomerang -----------------------------------------------------------------------------------

    private static void Boomerang(ArtPainter p)
    {
        Color green = ArtColor.Hex("#3FCF5A"), dark = ArtColor.Hex("#1F8A3A"), tip = ArtColor.Hex("#FFD23A");
        // A wide chevron: two curved arms meeting at the elbow.
        var arm = new ShapePath().MoveTo(new Vector2(-0.4f, 0.2f))
            .QuadTo(-0.2f, -0.05f, 0f, -0.3f, 8)
            .QuadTo(0.2f, -0.05f, 0.4f, 0.2f, 8)
            .QuadTo(0.36f, 0.3f, 0.28f, 0.26f, 4)
            .QuadTo(0.12f, 0.02f, 0f, -0.1f, 8)
            .QuadTo(-0.12f, 0.02f, -0.28f, 0.26f, 8)
            .QuadTo(-0.36f, 0.3f, -0.4f, 0.2f, 4);
        Vector2[] a = arm;
        p.OFill(a, green);
        p.Fill(ShapePath.ClipY(a, -0.05f, 1f), dark);
        // Yellow bands at both tips, and a shine along the upper edge.
        p.OCircle(new Vector2(-0.33f, 0.22f), 0.06f, tip, ArtPainter.Outline * 0.6f);
        p.OCircle(new Vector2(0.33f, 0.22f), 0.06f, tip, ArtPainter.Outline * 0.6f);
        Span<Vector2> shine = stackalloc Vector2[] { new(-0.25f, 0.02f), new(-0.1f, -0.16f), new(0f, -0.24f) };
        p.Stroke(shine, false, 0.03f, ArtColor.Alpha(White, 0.85f));
    }

    private static void BoomerangFire(ArtPainter p)
    {
        Color fire = ArtColor.Hex("#FF5A1F"), hot = ArtColor.Hex("#FFC23A");
        p.Ring(Vector2.Zero, 0.34f, 0.52f, ArtColor.Alpha(fire, 0.55f), ArtColor.Alpha(fire, 0f));
        // A ring of flame tongues all leaning the same way, so it reads as a whirl.
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            Span<Vector2> tongue = stackalloc Vector2[] { dir * 0.3f + side * 0.08f, dir * 0.6f + side * 0.14f, dir * 0.36f - side * 0.08f };
            p.Fill(tongue, ArtColor.Alpha(i % 2 == 0 ? fire : hot, 0.9f));
        }
        p.Ring(Vector2.Zero, 0.3f, 0.36f, ArtColor.Alpha(hot, 0.85f));
    }

    // ---- the ultimate Pistol missile -----------------------------------------------------------------

    private static void PistolFlare(ArtPainter p)
    {
        Color gold = ArtColor.Hex("#FBC710"), hot = ArtColor.Hex("#FFF1A8"), ember = ArtColor.Hex("#FF8A1E");
        // A gold aura round the rocket, with flames raying back from its nose like a comet's tail.
        p.Glow(new Vector2(0.05f, 0), 0.5f, 0.3f, ArtColor.Alpha(gold, 0.95f));
        for (int i = -2; i <= 2; i++)
        {
            float y = i * 0.09f;
            Span<Vector2> ray = stackalloc Vector2[] { new(0.25f, y * 0.3f - 0.03f), new(-0.54f, y * 1.6f), new(0.25f, y * 0.3f + 0.03f) };
            p.Fill(ray, ArtColor.Alpha(i == 0 ? hot : (i % 2 == 0 ? ember : gold), 0.9f));
        }
        p.Ellipse(new Vector2(0.08f, 0), 0.26f, 0.12f, ArtColor.Alpha(hot, 0.75f));
    }

    // ---- spinning blade ------------------------------------------------------------------------------

    private static void Saw(ArtPainter p)
    {
        Color steel = ArtColor.Hex("#EEF1F6"), shade = ArtColor.Hex("#A9B2C4"), hub = ArtColor.Hex("#7B3FD0");
        p.Glow(Vector2.Zero, 1.05f, 1.05f, ArtColor.Alpha(ArtColor.Hex("#C9A8FF"), 0.35f));
        // Eight hooked teeth round a disc.
        const int teeth = 8;
        var ring = new Vector2[teeth * 3];
        for (int i = 0; i < teeth; i++)
        {
            float a0 = i * MathF.Tau / teeth;
            float a1 = a0 + MathF.Tau / teeth * 0.55f;
            float a2 = a0 + MathF.Tau / teeth * 0.8f;
            ring[i * 3] = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 0.7f;
            ring[i * 3 + 1] = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 1.02f;
            ring[i * 3 + 2] = new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * 0.74f;
        }
        p.OFill(ring, steel);
        p.OCircle(Vector2.Zero, 0.66f, shade, ArtPainter.Outline * 0.6f);
        p.Circle(new Vector2(-0.06f, -0.06f), 0.6f, steel);
        // Three cut-outs and a violet hub with a bright bolt.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f + 0.5f;
            p.OCircle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.38f, 0.09f, ArtColor.Hex("#5A6478"), ArtPainter.Outline * 0.6f);
        }
        p.OCircle(Vector2.Zero, 0.22f, hub);
        p.Circle(Vector2.Zero, 0.08f, ArtColor.Hex("#E7D8FF"));
        Span<Vector2> shine = stackalloc Vector2[] { new(-0.5f, -0.1f), new(-0.38f, -0.38f), new(-0.1f, -0.5f) };
        p.Stroke(shine, false, 0.06f, ArtColor.Alpha(White, 0.9f));
    }

    private static void SawStars(ArtPainter p)
    {
        Color gold = ArtColor.Hex("#FFE45A"), warm = ArtColor.Hex("#FF8A3A");
        // Six stars of two sizes on a ring just outside the saw's teeth.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 1.3f;
            float r = i % 2 == 0 ? 0.24f : 0.16f;
            p.Glow(c, r * 1.6f, r * 1.6f, ArtColor.Alpha(warm, 0.55f));
            p.OFill(ShapePath.Star(c, r, r * 0.45f, 5, a * 57.3f), gold, ArtPainter.Outline * 0.6f);
            p.Circle(c, r * 0.22f, White);
        }
    }
}
