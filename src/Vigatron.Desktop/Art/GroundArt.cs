using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The arena floors: one 4 x 4 unit tile per chapter (and its hard variant, and the events
/// arena), painted wrapped so they repeat without a seam. Each carries enough detail (seams,
/// craters, bubbles, islands, neon) that the player sees the hero move over it, at a contrast
/// that stays below the units walking on it.
/// </summary>
internal static class GroundArt
{
    public const float Tile = 4f;

    public static void Register(List<SpriteRecipe> recipes)
    {
        Action<ArtPainter>[] chapters = { TechPlains, RedDust, DreamFields, Archipelago, MetalStar };
        for (int i = 0; i < chapters.Length; i++) recipes.Add(TileRecipe(ArtNames.ChapterGround(i + 1, hard: false), chapters[i], false));
        for (int i = 0; i < chapters.Length; i++) recipes.Add(TileRecipe(ArtNames.ChapterGround(i + 1, hard: true), chapters[i], true));
        recipes.Add(TileRecipe(ArtNames.EventsGround, GoldArena, false));
    }

    private static SpriteRecipe TileRecipe(string name, Action<ArtPainter> paint, bool hard) =>
        new(name, p =>
        {
            p.Filter = hard ? ArtColor.HardLight : null;
            paint(p);
            p.Filter = null;
        })
        {
            Frame = (Vector2.Zero, new Vector2(Tile, Tile)),
            Tiling = true,
        };

    // ------------------------------------------------------------------ chapter 1: tech plains

    private static void TechPlains(ArtPainter p)
    {
        var rng = new Random(101);
        Color baseC = ArtColor.Hex("#2A7B6B"), seam = ArtColor.Hex("#18524A"), bevel = ArtColor.Hex("#409F89");
        Color moss = ArtColor.Hex("#56AA62"), mossDark = ArtColor.Hex("#3B8A55");
        p.Rect(0, 0, Tile, Tile, baseC);
        // Large soft tone patches first so the plates do not look printed.
        for (int i = 0; i < 7; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Glow(c, Rand(rng, 0.6f, 1.2f), Rand(rng, 0.4f, 0.9f), i % 2 == 0 ? new Color(80, 200, 160, 40) : new Color(10, 60, 60, 40));
        }
        // Plates, 2 x 2 units, every other row shifted by half a plate.
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float x = col * 2f - (row == 1 ? 1f : 0f), y = row * 2f;
                Plate(p, x, y, 2f, 2f, seam, bevel);
            }
        }
        // A vent grille and a status light on two plates.
        p.RoundRect(0.35f, 0.45f, 0.8f, 0.42f, 0.08f, seam);
        for (int i = 0; i < 5; i++) p.Line(new(0.45f + i * 0.15f, 0.52f), new(0.45f + i * 0.15f, 0.8f), 0.05f, ArtColor.Hex("#123F3B"));
        p.Glow(new Vector2(3.05f, 2.55f), 0.16f, 0.16f, new Color(120, 255, 230, 120));
        p.Circle(new Vector2(3.05f, 2.55f), 0.05f, ArtColor.Hex("#B8FFF0"));
        p.Circle(new Vector2(1.6f, 3.4f), 0.11f, seam);
        p.Circle(new Vector2(1.6f, 3.4f), 0.07f, ArtColor.Hex("#3FA68C"));
        // Moss and grass tufts growing over the seams.
        for (int i = 0; i < 6; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Fill(ShapePath.Blob(c, Rand(rng, 0.18f, 0.34f), Rand(rng, 0.1f, 0.2f), rng, 0.3f, 7), ArtColor.Alpha(mossDark, 0.85f));
            p.Fill(ShapePath.Blob(c + new Vector2(-0.03f, -0.03f), Rand(rng, 0.1f, 0.24f), Rand(rng, 0.07f, 0.13f), rng, 0.3f, 7), ArtColor.Alpha(moss, 0.9f));
        }
        for (int i = 0; i < 14; i++) Tuft(p, new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile)), moss, mossDark, rng);
    }

    private static void Plate(ArtPainter p, float x, float y, float w, float h, Color seam, Color bevel)
    {
        float s = 0.05f;
        p.Rect(x, y, w, s, seam);
        p.Rect(x, y, s, h, seam);
        p.Rect(x + s, y + s, w - s, 0.03f, bevel);
        p.Rect(x + s, y + s, 0.03f, h - s, bevel);
        foreach (var c in new[] { new Vector2(x + 0.2f, y + 0.2f), new Vector2(x + w - 0.17f, y + 0.2f), new Vector2(x + 0.2f, y + h - 0.17f), new Vector2(x + w - 0.17f, y + h - 0.17f) })
        {
            p.Circle(c, 0.055f, seam);
            p.Circle(c + new Vector2(-0.012f, -0.012f), 0.03f, bevel);
        }
    }

    private static void Tuft(ArtPainter p, Vector2 at, Color light, Color dark, Random rng)
    {
        float h = Rand(rng, 0.08f, 0.14f);
        for (int k = -1; k <= 1; k++)
        {
            Vector2 top = at + new Vector2(k * 0.045f + Rand(rng, -0.01f, 0.01f), -h * (k == 0 ? 1.2f : 0.9f));
            Vector2[] blade = { at + new Vector2(k * 0.02f, 0), top };
            p.Taper(blade, 0.045f, 0.012f, k == 0 ? light : dark);
        }
    }

    // ------------------------------------------------------------------ chapter 2: red dust

    private static void RedDust(ArtPainter p)
    {
        var rng = new Random(202);
        Color baseC = ArtColor.Hex("#B4532F");
        p.Rect(0, 0, Tile, Tile, baseC);
        for (int i = 0; i < 10; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            Color tone = i % 3 == 0 ? ArtColor.Hex("#C8683A") : i % 3 == 1 ? ArtColor.Hex("#9E4327") : ArtColor.Hex("#BF5E34");
            p.Fill(ShapePath.Blob(c, Rand(rng, 0.5f, 1.0f), Rand(rng, 0.3f, 0.6f), rng, 0.25f, 9), ArtColor.Alpha(tone, 0.8f));
        }
        // Wind streaks in the dust.
        for (int i = 0; i < 9; i++)
        {
            var a = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            var b = a + new Vector2(Rand(rng, 0.4f, 0.9f), Rand(rng, -0.08f, 0.08f));
            p.Line(a, b, 0.035f, new Color(230, 140, 90, 70));
        }
        Crater(p, new Vector2(1.0f, 1.1f), 0.62f);
        Crater(p, new Vector2(3.1f, 2.9f), 0.42f);
        Crater(p, new Vector2(2.7f, 0.6f), 0.22f);
        Crater(p, new Vector2(0.6f, 3.3f), 0.18f);
        for (int i = 0; i < 6; i++) Rock(p, new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile)), Rand(rng, 0.09f, 0.2f), rng);
        for (int i = 0; i < 40; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Circle(c, Rand(rng, 0.015f, 0.035f), i % 2 == 0 ? ArtColor.Hex("#7E331D") : ArtColor.Hex("#D98456"));
        }
    }

    private static void Crater(ArtPainter p, Vector2 c, float r)
    {
        float ry = r * 0.62f;
        p.Ellipse(c + new Vector2(0.02f, 0.03f), r * 1.12f, ry * 1.15f, ArtColor.Hex("#D07A4B"));
        p.Ellipse(c, r, ry, ArtColor.Hex("#7C2E1B"));
        p.Ellipse(c + new Vector2(r * 0.12f, ry * 0.16f), r * 0.84f, ry * 0.78f, ArtColor.Hex("#94391F"));
        p.Glow(c + new Vector2(r * 0.3f, ry * 0.35f), r * 0.5f, ry * 0.4f, new Color(210, 110, 70, 110));
    }

    private static void Rock(ArtPainter p, Vector2 c, float r, Random rng)
    {
        var blob = ShapePath.Blob(c, r, r * 0.75f, rng, 0.25f, 6);
        p.Ellipse(c + new Vector2(0.03f, r * 0.55f), r * 1.05f, r * 0.35f, new Color(60, 20, 10, 90));
        p.Stroke(blob, true, 0.035f, ArtColor.Hex("#5E2416"));
        p.Fill(blob, ArtColor.Hex("#8E3B22"));
        p.Fill(ShapePath.ScaleAbout(blob, c + new Vector2(-r * 0.25f, -r * 0.25f), 0.55f, 0.5f), ArtColor.Hex("#B95A35"));
    }

    // ------------------------------------------------------------------ chapter 3: dream fields

    private static void DreamFields(ArtPainter p)
    {
        var rng = new Random(303);
        p.Rect(0, 0, Tile, Tile, ArtColor.Hex("#6B4FAE"));
        for (int i = 0; i < 9; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Glow(c, Rand(rng, 0.6f, 1.1f), Rand(rng, 0.4f, 0.8f), i % 2 == 0 ? new Color(160, 120, 230, 60) : new Color(60, 30, 120, 60));
        }
        // Swirls of lighter grass.
        for (int i = 0; i < 6; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            float r = Rand(rng, 0.18f, 0.32f);
            var sw = new ShapePath();
            for (int k = 0; k <= 20; k++)
            {
                float t = k / 20f, a = t * MathF.PI * 1.6f + i;
                sw.LineTo(c + new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f) * r * (1 - t * 0.6f));
            }
            Vector2[] pts = sw;
            p.Taper(pts, 0.05f, 0.015f, new Color(190, 160, 255, 150));
        }
        for (int i = 0; i < 16; i++) Tuft(p, new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile)), ArtColor.Hex("#B58CF0"), ArtColor.Hex("#8A64D0"), rng);
        // Little dream flowers.
        for (int i = 0; i < 7; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            Color petal = i % 2 == 0 ? ArtColor.Hex("#FFB3E6") : ArtColor.Hex("#9DE8FF");
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.045f, 0.035f, petal);
            }
            p.Circle(c, 0.028f, ArtColor.Hex("#FFF3A6"));
        }
        // Floating bubbles with their own soft shadows.
        for (int i = 0; i < 7; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            float r = Rand(rng, 0.09f, 0.24f);
            p.Ellipse(c + new Vector2(0.05f, r * 1.3f), r * 0.8f, r * 0.25f, new Color(30, 10, 70, 70));
            p.Circle(c, r, new Color(210, 190, 255, 60));
            p.Ring(c, r * 0.86f, r, new Color(235, 225, 255, 170));
            p.Glow(c + new Vector2(-r * 0.38f, -r * 0.38f), r * 0.3f, r * 0.22f, new Color(255, 255, 255, 230), -40);
        }
        for (int i = 0; i < 24; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Circle(c, Rand(rng, 0.012f, 0.026f), new Color(240, 220, 255, 150));
        }
    }

    // ------------------------------------------------------------------ chapter 4: archipelago

    private static void Archipelago(ArtPainter p)
    {
        var rng = new Random(404);
        Color water = ArtColor.Hex("#2FA3C6"), deep = ArtColor.Hex("#2484B5");
        p.Rect(0, 0, Tile, Tile, water);
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Glow(c, Rand(rng, 0.5f, 1.0f), Rand(rng, 0.4f, 0.8f), ArtColor.Alpha(deep, 0.5f));
        }
        // Ripples: short wavy light lines.
        for (int i = 0; i < 16; i++)
        {
            var a = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            var wave = new ShapePath();
            for (int k = 0; k <= 8; k++) wave.LineTo(a + new Vector2(k * 0.05f, MathF.Sin(k * 0.9f) * 0.025f));
            Vector2[] pts = wave;
            p.Stroke(pts, false, 0.028f, new Color(190, 245, 255, 120));
        }
        Island(p, new Vector2(1.05f, 1.2f), 0.95f, 0.62f, rng);
        Island(p, new Vector2(3.2f, 3.05f), 0.7f, 0.45f, rng);
        Island(p, new Vector2(3.3f, 0.75f), 0.32f, 0.2f, rng);
        Island(p, new Vector2(0.7f, 3.35f), 0.26f, 0.17f, rng);
    }

    private static void Island(ArtPainter p, Vector2 c, float rx, float ry, Random rng)
    {
        var shore = ShapePath.Blob(c, rx, ry, rng, 0.2f, 9);
        p.Fill(ShapePath.ScaleAbout(shore, c, 1.16f, 1.2f), new Color(120, 220, 230, 150)); // shallows
        p.Stroke(ShapePath.ScaleAbout(shore, c, 1.06f, 1.08f), true, 0.045f, new Color(255, 255, 255, 190)); // foam
        p.Fill(shore, ArtColor.Hex("#CDAE6C")); // wet sand
        p.Fill(ShapePath.ScaleAbout(shore, c + new Vector2(-rx * 0.05f, -ry * 0.08f), 0.9f, 0.86f), ArtColor.Hex("#EDD393"));
        p.Glow(c + new Vector2(-rx * 0.3f, -ry * 0.3f), rx * 0.45f, ry * 0.35f, new Color(255, 245, 200, 120));
        int n = (int)(rx * 10);
        for (int i = 0; i < n; i++)
        {
            float a = Rand(rng, 0, MathF.Tau), d = Rand(rng, 0f, 0.7f);
            var q = c + new Vector2(MathF.Cos(a) * rx * d, MathF.Sin(a) * ry * d);
            if (i % 4 == 0)
            {
                // A shell.
                p.Ellipse(q, 0.045f, 0.035f, ArtColor.Hex("#F7B0A0"));
                p.Line(q + new Vector2(0, -0.03f), q + new Vector2(0, 0.03f), 0.01f, ArtColor.Hex("#D9806F"));
            }
            else
            {
                p.Circle(q, Rand(rng, 0.015f, 0.03f), ArtColor.Hex("#B89455"));
            }
        }
    }

    // ------------------------------------------------------------------ chapter 5: metal star

    private static void MetalStar(ArtPainter p)
    {
        var rng = new Random(505);
        Color plate = ArtColor.Hex("#2B3142"), seam = ArtColor.Hex("#141824"), bevel = ArtColor.Hex("#414A61");
        Color cyan = ArtColor.Hex("#2CE6FF"), magenta = ArtColor.Hex("#FF46D2");
        p.Rect(0, 0, Tile, Tile, plate);
        // Alternate plate tones in a 2 x 2 checker of plates.
        p.Rect(2, 0, 2, 2, ArtColor.Hex("#303749"));
        p.Rect(0, 2, 2, 2, ArtColor.Hex("#303749"));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 2; col++)
                Plate(p, col * 2f, row * 2f, 2f, 2f, seam, bevel);
        // Diagonal tread marks on one plate.
        for (int i = 0; i < 6; i++) p.Line(new(2.3f + i * 0.22f, 0.3f), new(2.5f + i * 0.22f, 0.55f), 0.06f, ArtColor.Hex("#394157"));
        // Neon lines along some seams and a circuit trace.
        Neon(p, new[] { new Vector2(0, 2f), new Vector2(4f, 2f) }, cyan);
        Neon(p, new[] { new Vector2(1f, 0f), new Vector2(1f, 0.9f), new Vector2(1.6f, 1.5f), new Vector2(3.4f, 1.5f), new Vector2(3.4f, 2f) }, cyan);
        Neon(p, new[] { new Vector2(2.6f, 4f), new Vector2(2.6f, 3.2f), new Vector2(3.2f, 2.6f), new Vector2(4f, 2.6f) }, magenta);
        Neon(p, new[] { new Vector2(0.4f, 2.5f), new Vector2(0.4f, 3.3f), new Vector2(1.3f, 3.3f) }, magenta);
        foreach (var node in new[] { new Vector2(1.6f, 1.5f), new Vector2(1.3f, 3.3f), new Vector2(3.2f, 2.6f) })
        {
            p.Circle(node, 0.09f, seam);
            p.Circle(node, 0.05f, new Color(240, 250, 255, 255));
        }
        for (int i = 0; i < 10; i++)
        {
            var c = new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile));
            p.Glow(c, Rand(rng, 0.3f, 0.7f), Rand(rng, 0.2f, 0.5f), new Color(0, 0, 10, 50));
        }
    }

    private static void Neon(ArtPainter p, Vector2[] pts, Color c)
    {
        p.Stroke(pts, false, 0.22f, ArtColor.Alpha(c, 0.12f));
        p.Stroke(pts, false, 0.11f, ArtColor.Alpha(c, 0.28f));
        p.Stroke(pts, false, 0.045f, c);
        p.Stroke(pts, false, 0.018f, ArtColor.Lighten(c, 0.7f));
    }

    // ------------------------------------------------------------------ events: gold arena

    private static void GoldArena(ArtPainter p)
    {
        var rng = new Random(606);
        Color stone = ArtColor.Hex("#C99A34"), joint = ArtColor.Hex("#7D5A16"), lit = ArtColor.Hex("#F1CB62"), shade = ArtColor.Hex("#A97C22");
        p.Rect(0, 0, Tile, Tile, joint);
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 2; col++)
            {
                float x = col * 2f, y = row * 2f, g = 0.05f;
                p.RoundRect(x + g, y + g, 2 - 2 * g, 2 - 2 * g, 0.08f, shade);
                p.RoundRect(x + g, y + g, 2 - 2 * g - 0.05f, 2 - 2 * g - 0.05f, 0.08f, stone);
                p.Rect(x + g + 0.06f, y + g + 0.04f, 2 - 2 * g - 0.2f, 0.04f, lit);
                p.Rect(x + g + 0.04f, y + g + 0.06f, 0.04f, 2 - 2 * g - 0.2f, lit);
                // Worn spots.
                for (int k = 0; k < 3; k++)
                    p.Glow(new Vector2(x + Rand(rng, 0.4f, 1.6f), y + Rand(rng, 0.4f, 1.6f)), Rand(rng, 0.2f, 0.4f), Rand(rng, 0.15f, 0.3f), new Color(120, 80, 10, 50));
            }
        }
        // Inlaid diamonds where four stones meet, and a sun disc in the middle of each stone.
        foreach (var c in new[] { new Vector2(0, 0), new Vector2(2, 2), new Vector2(0, 2), new Vector2(2, 0) })
        {
            var dia = new[] { c + new Vector2(0, -0.32f), c + new Vector2(0.32f, 0), c + new Vector2(0, 0.32f), c + new Vector2(-0.32f, 0) };
            p.Stroke(dia, true, 0.05f, joint);
            p.Fill(dia, ArtColor.Hex("#E3B23C"));
            var inner = new[] { c + new Vector2(0, -0.16f), c + new Vector2(0.16f, 0), c + new Vector2(0, 0.16f), c + new Vector2(-0.16f, 0) };
            p.Fill(inner, ArtColor.Hex("#B8323A"));
        }
        foreach (var c in new[] { new Vector2(1, 1), new Vector2(3, 3), new Vector2(1, 3), new Vector2(3, 1) })
        {
            p.Ring(c, 0.3f, 0.36f, shade);
            p.Ring(c, 0.16f, 0.2f, shade);
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.Tau / 8;
                p.Line(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.2f, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.3f, 0.035f, shade);
            }
        }
        for (int i = 0; i < 30; i++)
            p.Circle(new Vector2(Rand(rng, 0, Tile), Rand(rng, 0, Tile)), Rand(rng, 0.012f, 0.028f), i % 2 == 0 ? lit : shade);
    }

    private static float Rand(Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);
}
