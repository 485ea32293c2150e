using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The flying carriers, drawn pointing along +x (the game turns them to their heading), each in a
/// fixed frame of the size the game draws it at, so nothing is stretched: the five heroes' shots
/// and the Pistol's missile (0.45 x 0.3), the red-hood's sling stone (0.4 x 0.32) and the reaper's
/// dark bolt per chapter (0.6 x 0.4). Each has its own head shape, not only its own colour.
/// </summary>
internal static class ShotArt
{
    private static readonly Color White = new(255, 255, 255, 255);

    public static void Register(List<SpriteRecipe> recipes)
    {
        var hero = Box(0.45f, 0.3f);
        recipes.Add(new SpriteRecipe(ArtNames.HeroShot("wiz"), Wiz) { Frame = hero });
        recipes.Add(new SpriteRecipe(ArtNames.HeroShot("raccoon"), Raccoon) { Frame = hero });
        recipes.Add(new SpriteRecipe(ArtNames.HeroShot("spidey"), Spidey) { Frame = hero });
        recipes.Add(new SpriteRecipe(ArtNames.HeroShot("capricorn"), Capricorn) { Frame = hero });
        recipes.Add(new SpriteRecipe(ArtNames.HeroShot("steel"), Steel) { Frame = hero });
        recipes.Add(new SpriteRecipe(ArtNames.PistolShot, Pistol) { Frame = hero });
        recipes.Add(new SpriteRecipe(ArtNames.MonsterBolt, SlingStone) { Frame = Box(0.4f, 0.32f) });
        foreach (var t in ChapterTheme.Chapters)
        {
            var theme = t;
            recipes.Add(new SpriteRecipe(ArtNames.BossBolt(t.Number), p => BossBolt(p, theme)) { Frame = Box(0.6f, 0.4f) });
        }
    }

    private static (Vector2, Vector2) Box(float w, float h) => (new Vector2(-w / 2, -h / 2), new Vector2(w / 2, h / 2));

    /// <summary>A tapering streak behind a head at +x, fading to nothing at its tail.</summary>
    private static void Trail(ArtPainter p, float headX, float tailX, float width, Color col)
    {
        Color none = ArtColor.Alpha(col, 0);
        p.Quad(new Vector2(tailX, 0), new Vector2(headX, -width / 2), new Vector2(headX, width / 2), new Vector2(tailX, 0), none, col, col, none);
    }

    private static void Wiz(ArtPainter p)
    {
        Color violet = ArtColor.Hex("#B06CFF"), light = ArtColor.Hex("#E8D4FF");
        Trail(p, 0.08f, -0.22f, 0.14f, ArtColor.Alpha(violet, 0.75f));
        p.Circle(new Vector2(-0.1f, -0.05f), 0.022f, ArtColor.Alpha(light, 0.8f));
        p.Circle(new Vector2(-0.16f, 0.04f), 0.016f, ArtColor.Alpha(light, 0.7f));
        p.Glow(new Vector2(0.1f, 0), 0.13f, 0.13f, ArtColor.Alpha(violet, 0.7f));
        // A four-point spark for a head.
        p.OFill(ShapePath.Star(new Vector2(0.1f, 0), 0.11f, 0.04f, 4, 45f), violet, ArtPainter.Outline * 0.7f);
        p.Fill(ShapePath.Star(new Vector2(0.1f, 0), 0.06f, 0.022f, 4, 45f), light);
        p.Circle(new Vector2(0.1f, 0), 0.022f, White);
    }

    private static void Raccoon(ArtPainter p)
    {
        Color orange = ArtColor.Hex("#FF8A1E"), light = ArtColor.Hex("#FFD27A");
        // A wobbling blob with a wavy wake.
        Span<Vector2> wake = stackalloc Vector2[] { new(-0.21f, 0.03f), new(-0.14f, -0.03f), new(-0.07f, 0.03f), new(0.0f, -0.01f) };
        p.Stroke(wake, false, 0.05f, ArtColor.Alpha(orange, 0.5f));
        p.Glow(new Vector2(0.07f, 0), 0.15f, 0.14f, ArtColor.Alpha(orange, 0.7f));
        var blob = ShapePath.Blob(new Vector2(0.07f, 0), 0.1f, 0.085f, new Random(7), 0.12f, 7);
        p.OFill(blob, orange, ArtPainter.Outline * 0.8f);
        p.Circle(new Vector2(0.085f, -0.01f), 0.05f, light);
        p.Circle(new Vector2(0.06f, -0.035f), 0.02f, White);
    }

    private static void Spidey(ArtPainter p)
    {
        Color lime = ArtColor.Hex("#B6F23C"), dark = ArtColor.Hex("#6FA81E");
        Trail(p, 0.0f, -0.2f, 0.1f, ArtColor.Alpha(lime, 0.5f));
        // A sticky ball wrapped in a web: strands across it and a few loose threads behind.
        Vector2 c = new(0.07f, 0);
        p.Line(new Vector2(-0.05f, -0.06f), c, 0.012f, ArtColor.Alpha(HeroParts.White, 0.8f));
        p.Line(new Vector2(-0.07f, 0.05f), c, 0.012f, ArtColor.Alpha(HeroParts.White, 0.8f));
        p.OCircle(c, 0.105f, lime, ArtPainter.Outline * 0.8f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 60f;
            p.Line(c + MonsterParts.Dir(a) * 0.1f, c - MonsterParts.Dir(a) * 0.1f, 0.012f, dark);
        }
        p.Ring(c, 0.05f, 0.062f, dark);
        MonsterParts.Shine(p, c + new Vector2(-0.03f, -0.04f), 0.035f, 0.025f, 170);
    }

    private static void Capricorn(ArtPainter p)
    {
        Color ice = ArtColor.Hex("#9FE6FF"), deep = ArtColor.Hex("#4FA8E0");
        Trail(p, -0.04f, -0.22f, 0.07f, ArtColor.Alpha(ice, 0.6f));
        // A sharp faceted dart of ice, long and thin.
        Vector2[] dart = { new(0.21f, 0), new(0.02f, -0.05f), new(-0.1f, -0.025f), new(-0.14f, -0.07f), new(-0.13f, 0), new(-0.14f, 0.07f), new(-0.1f, 0.025f), new(0.02f, 0.05f) };
        p.OFill(dart, ice, ArtPainter.Outline * 0.8f);
        p.Fill(new[] { new Vector2(0.2f, 0), new Vector2(0.02f, 0.045f), new Vector2(-0.1f, 0.02f), new Vector2(0.0f, 0.0f) }, deep);
        p.Line(new Vector2(-0.08f, -0.01f), new Vector2(0.15f, -0.005f), 0.014f, White);
    }

    private static void Steel(ArtPainter p)
    {
        Color silver = ArtColor.Hex("#D8DEEA"), shade = ArtColor.Hex("#8E98AE"), fire = ArtColor.Hex("#FF9A3A");
        // A heavy slug: a blunt rounded nose, a band, and a hot orange glow behind.
        p.Glow(new Vector2(-0.1f, 0), 0.13f, 0.09f, ArtColor.Alpha(fire, 0.8f));
        Trail(p, -0.08f, -0.22f, 0.08f, ArtColor.Alpha(fire, 0.6f));
        var slug = new ShapePath().MoveTo(new Vector2(-0.1f, -0.065f)).LineTo(0.07f, -0.065f).QuadTo(0.18f, -0.06f, 0.18f, 0f, 6).QuadTo(0.18f, 0.06f, 0.07f, 0.065f, 6).LineTo(-0.1f, 0.065f);
        Vector2[] s = slug;
        p.OFill(s, silver, ArtPainter.Outline * 0.8f);
        p.Fill(ShapePath.ClipY(s, 0.02f, 1f), shade);
        p.Rect(-0.02f, -0.065f, 0.03f, 0.13f, ArtColor.Hex("#C99A3A"));
        p.Line(new Vector2(-0.08f, -0.035f), new Vector2(0.1f, -0.035f), 0.015f, White);
    }

    private static void Pistol(ArtPainter p)
    {
        Color body = ArtColor.Hex("#F2F4F8"), red = ArtColor.Hex("#F0453A"), flame = ArtColor.Hex("#FFC43A");
        // A little rocket: a red nose cone, a white body, two fins and a flame.
        Span<Vector2> fire = stackalloc Vector2[] { new(-0.11f, -0.035f), new(-0.22f, 0), new(-0.11f, 0.035f) };
        p.Glow(new Vector2(-0.14f, 0), 0.09f, 0.06f, ArtColor.Alpha(flame, 0.9f));
        p.Fill(fire, flame);
        p.OFill(new[] { new Vector2(-0.1f, -0.04f), new Vector2(-0.14f, -0.1f), new Vector2(-0.04f, -0.04f) }, red, ArtPainter.Outline * 0.7f);
        p.OFill(new[] { new Vector2(-0.1f, 0.04f), new Vector2(-0.14f, 0.1f), new Vector2(-0.04f, 0.04f) }, red, ArtPainter.Outline * 0.7f);
        var hull = new ShapePath().MoveTo(new Vector2(-0.11f, -0.045f)).LineTo(0.07f, -0.045f).QuadTo(0.19f, -0.03f, 0.2f, 0f, 6).QuadTo(0.19f, 0.03f, 0.07f, 0.045f, 6).LineTo(-0.11f, 0.045f);
        Vector2[] h = hull;
        p.OFill(h, body, ArtPainter.Outline * 0.8f);
        p.Fill(ShapePath.ClipX(h, 0.07f, 1f), red);
        p.Circle(new Vector2(0.0f, 0f), 0.02f, ArtColor.Hex("#3FA8FF"));
    }

    private static void SlingStone(ArtPainter p)
    {
        Color stone = ArtColor.Hex("#A3A7B4"), dark = ArtColor.Hex("#6C7080");
        // Speed lines behind a lumpy grey stone.
        for (int i = -1; i <= 1; i++) p.Line(new Vector2(-0.17f, i * 0.055f), new Vector2(-0.05f, i * 0.04f), 0.02f, new Color(255, 255, 255, i == 0 ? 150 : 90));
        var rock = ShapePath.Blob(new Vector2(0.05f, 0), 0.11f, 0.095f, new Random(17), 0.16f, 7);
        p.OFill(rock, stone, ArtPainter.Outline * 0.8f);
        p.Fill(ShapePath.ClipY(rock, 0.02f, 1f), dark);
        p.Circle(new Vector2(0.08f, 0.03f), 0.015f, ArtColor.Darken(dark, 0.3f));
        MonsterParts.Shine(p, new Vector2(0.02f, -0.04f), 0.04f, 0.025f, 160);
    }

    private static void BossBolt(ArtPainter p, ChapterTheme t)
    {
        Color m = t.Magic;
        // Wisps streaming behind a black core wrapped in the chapter's glow.
        for (int i = -1; i <= 1; i++)
        {
            Vector2[] wisp = { new(0.02f, i * 0.04f), new(-0.1f, i * 0.07f + 0.02f), new(-0.24f, i * 0.05f) };
            p.Taper(wisp, 0.05f, 0.01f, ArtColor.Alpha(m, 0.55f));
        }
        p.Glow(new Vector2(0.1f, 0), 0.19f, 0.18f, ArtColor.Alpha(m, 0.85f));
        p.Fill(ShapePath.Star(new Vector2(0.1f, 0), 0.16f, 0.09f, 7, 10f), ArtColor.Alpha(ArtColor.Lighten(m, 0.25f), 0.9f));
        p.OCircle(new Vector2(0.1f, 0), 0.085f, new Color(14, 10, 26, 255), ArtPainter.Outline * 0.8f);
        p.Ring(new Vector2(0.1f, 0), 0.05f, 0.062f, ArtColor.Alpha(m, 0.9f));
        p.Circle(new Vector2(0.08f, -0.025f), 0.018f, ArtColor.Lighten(m, 0.6f));
    }
}
