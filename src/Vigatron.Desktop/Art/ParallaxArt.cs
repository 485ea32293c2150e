using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The drifting layers over each arena floor: "parallax/ch&lt;k&gt;/far" (small, faint, slow) and
/// "parallax/ch&lt;k&gt;/near" (bigger, still translucent), and the events arena's pair. Each is an
/// 8 x 8 unit tile that wraps seamlessly and is mostly empty, so the floor shows through and the
/// layers only add depth as the camera moves. The pivot is the tile's centre, so a layer laid as a
/// block of sprites (the near props) reaches only half a tile past each sprite's position.
/// </summary>
internal static class ParallaxArt
{
    public const float Tile = 8f;

    public static void Register(List<SpriteRecipe> recipes)
    {
        Action<ArtPainter>[] far = { TechFar, DustFar, DreamFar, SeaFar, NeonFar };
        Action<ArtPainter>[] near = { TechNear, DustNear, DreamNear, SeaNear, NeonNear };
        for (int i = 0; i < far.Length; i++)
        {
            recipes.Add(TileRecipe(ArtNames.ParallaxFar(ArtNames.ChapterParallax(i + 1)), far[i]));
            recipes.Add(TileRecipe(ArtNames.ParallaxNear(ArtNames.ChapterParallax(i + 1)), near[i]));
        }
        recipes.Add(TileRecipe(ArtNames.ParallaxFar(ArtNames.EventsParallax), GoldFar));
        recipes.Add(TileRecipe(ArtNames.ParallaxNear(ArtNames.EventsParallax), GoldNear));
    }

    private static SpriteRecipe TileRecipe(string name, Action<ArtPainter> paint) =>
        new(name, paint) { Frame = (new Vector2(-Tile / 2), new Vector2(Tile / 2)), Tiling = true };

    private static float R(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    private static Vector2 At(Random rng) => new(R(rng, 0, Tile), R(rng, 0, Tile));

    /// <summary>A small glinting mote: a soft dot with a bright centre.</summary>
    private static void Mote(ArtPainter p, Vector2 c, float r, Color col)
    {
        p.Glow(c, r * 2.5f, r * 2.5f, ArtColor.Alpha(col, col.A / 255f * 0.5f));
        p.Circle(c, r, col);
    }

    // ------------------------------------------------------------------ 1 tech plains

    private static void TechFar(ArtPainter p)
    {
        var rng = new Random(1101);
        for (int i = 0; i < 46; i++) Mote(p, At(rng), R(rng, 0.018f, 0.035f), new Color(150, 255, 230, (int)R(rng, 70, 130)));
        for (int i = 0; i < 10; i++)
        {
            Vector2 c = At(rng);
            float s = R(rng, 0.05f, 0.09f);
            p.Rect(c.X - s / 2, c.Y - s / 2, s, s, new Color(120, 255, 220, 60));
        }
    }

    private static void TechNear(ArtPainter p)
    {
        var rng = new Random(1102);
        // Holographic hexagon outlines and drifting leaves.
        for (int i = 0; i < 7; i++)
        {
            Vector2 c = At(rng);
            float r = R(rng, 0.25f, 0.45f);
            var hex = new Vector2[6];
            for (int k = 0; k < 6; k++) hex[k] = c + MonsterParts.Dir(k * 60f + 30f) * r;
            p.Stroke(hex, true, 0.03f, new Color(140, 255, 230, 55));
            p.Glow(c, r, r, new Color(120, 255, 220, 22));
        }
        for (int i = 0; i < 12; i++)
        {
            Vector2 c = At(rng);
            float a = R(rng, 0, 180);
            p.Ellipse(c, 0.09f, 0.04f, new Color(110, 200, 120, 120), a);
            p.Line(c - MonsterParts.Dir(a) * 0.08f, c + MonsterParts.Dir(a) * 0.08f, 0.012f, new Color(60, 140, 80, 120));
        }
    }

    // ------------------------------------------------------------------ 2 red dust

    private static void DustFar(ArtPainter p)
    {
        var rng = new Random(2101);
        for (int i = 0; i < 70; i++) p.Circle(At(rng), R(rng, 0.015f, 0.035f), new Color(255, 200, 160, (int)R(rng, 50, 110)));
    }

    private static void DustNear(ArtPainter p)
    {
        var rng = new Random(2102);
        // Long wind-blown dust wisps and a few tumbling pebbles.
        for (int i = 0; i < 9; i++)
        {
            Vector2 c = At(rng);
            float len = R(rng, 0.9f, 1.8f);
            p.Glow(c, len, R(rng, 0.08f, 0.16f), new Color(240, 170, 120, 45), R(rng, -8f, 8f));
        }
        for (int i = 0; i < 10; i++)
        {
            Vector2 c = At(rng);
            var rock = ShapePath.Blob(c, R(rng, 0.04f, 0.07f), R(rng, 0.035f, 0.06f), rng, 0.2f, 6);
            p.Fill(rock, new Color(120, 60, 40, 150));
        }
    }

    // ------------------------------------------------------------------ 3 dream fields

    private static void Bubble(ArtPainter p, Vector2 c, float r, int alpha)
    {
        p.Circle(c, r, new Color(220, 190, 255, alpha / 4));
        p.Ring(c, r * 0.86f, r, new Color(240, 220, 255, alpha));
        p.Glow(c + new Vector2(-r * 0.4f, -r * 0.4f), r * 0.3f, r * 0.22f, new Color(255, 255, 255, Math.Min(255, alpha * 2)), -40f);
    }

    private static void DreamFar(ArtPainter p)
    {
        var rng = new Random(3101);
        for (int i = 0; i < 30; i++) Bubble(p, At(rng), R(rng, 0.05f, 0.1f), (int)R(rng, 50, 90));
        // Faint and lilac: a bright four-point star on the field would read as a gem's glint.
        for (int i = 0; i < 16; i++) p.Fill(ShapePath.Star(At(rng), 0.04f, 0.012f, 4), new Color(200, 180, 255, 45));
    }

    private static void DreamNear(ArtPainter p)
    {
        var rng = new Random(3102);
        for (int i = 0; i < 12; i++) Bubble(p, At(rng), R(rng, 0.15f, 0.32f), (int)R(rng, 70, 110));
    }

    // ------------------------------------------------------------------ 4 archipelago

    private static void SeaFar(ArtPainter p)
    {
        var rng = new Random(4101);
        // Sun glints on the water.
        for (int i = 0; i < 40; i++)
        {
            Vector2 c = At(rng);
            float w = R(rng, 0.05f, 0.12f);
            p.Line(c - new Vector2(w, 0), c + new Vector2(w, 0), 0.022f, new Color(255, 255, 255, (int)R(rng, 60, 120)));
        }
    }

    private static void SeaNear(ArtPainter p)
    {
        var rng = new Random(4102);
        // Foam rings drifting, and the shadow of a cloud.
        for (int i = 0; i < 8; i++)
        {
            Vector2 c = At(rng);
            float r = R(rng, 0.18f, 0.32f);
            p.Push();
            p.Translate(c);
            p.Scale(1f, 0.45f);
            p.Ring(Vector2.Zero, r * 0.8f, r, new Color(255, 255, 255, 70));
            p.Pop();
        }
        for (int i = 0; i < 2; i++)
        {
            Vector2 c = At(rng);
            for (int k = 0; k < 4; k++) p.Glow(c + new Vector2(k * 0.5f - 0.75f, (k % 2) * 0.2f), 0.7f, 0.4f, new Color(10, 40, 70, 34));
        }
    }

    // ------------------------------------------------------------------ 5 dark metal, neon

    private static void NeonFar(ArtPainter p)
    {
        var rng = new Random(5101);
        for (int i = 0; i < 50; i++)
        {
            Color c = i % 2 == 0 ? new Color(255, 70, 240, (int)R(rng, 70, 140)) : new Color(70, 240, 255, (int)R(rng, 70, 140));
            Mote(p, At(rng), R(rng, 0.015f, 0.03f), c);
        }
    }

    private static void NeonNear(ArtPainter p)
    {
        var rng = new Random(5102);
        // Short data dashes streaming past and a few hot embers.
        for (int i = 0; i < 18; i++)
        {
            Vector2 c = At(rng);
            float len = R(rng, 0.2f, 0.6f);
            Color col = i % 3 == 0 ? new Color(255, 70, 240, 110) : new Color(70, 240, 255, 100);
            p.Glow(c, len * 0.7f, 0.06f, ArtColor.Alpha(col, col.A / 255f * 0.4f));
            p.Line(c - new Vector2(len / 2, 0), c + new Vector2(len / 2, 0), 0.025f, col);
        }
        for (int i = 0; i < 10; i++) Mote(p, At(rng), 0.04f, new Color(255, 160, 80, 120));
    }

    // ------------------------------------------------------------------ events: the gold arena

    private static void GoldFar(ArtPainter p)
    {
        var rng = new Random(6101);
        for (int i = 0; i < 40; i++) Mote(p, At(rng), R(rng, 0.018f, 0.034f), new Color(255, 226, 120, (int)R(rng, 80, 150)));
        for (int i = 0; i < 12; i++) p.Fill(ShapePath.Star(At(rng), 0.07f, 0.02f, 4), new Color(255, 244, 200, 110));
    }

    private static void GoldNear(ArtPainter p)
    {
        var rng = new Random(6102);
        // Confetti: little tilted cards of gold, white and red.
        Color[] cols = { new(251, 199, 16, 170), new(255, 255, 255, 150), new(240, 80, 80, 150), new(91, 254, 118, 140) };
        for (int i = 0; i < 26; i++)
        {
            Vector2 c = At(rng);
            p.Push();
            p.Translate(c);
            p.Rotate(R(rng, 0, 180));
            p.Rect(-0.05f, -0.025f, 0.1f, 0.05f, cols[i % cols.Length]);
            p.Pop();
        }
    }
}
