using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The effects of a fight: the status markers that float over a monster's head, the death puff,
/// hit sparks, the crescent cut and its four frames, the blast rings and explosions, and the
/// hero's level-up column. Carriers are drawn pointing along +x; rings and blasts fill a square
/// frame so the game can size them by their radius.
/// </summary>
internal static class EffectArt
{
    private static readonly Color White = new(255, 255, 255, 255);

    public static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(new SpriteRecipe(ArtNames.SlowMarker, Slow));
        recipes.Add(new SpriteRecipe(ArtNames.RootedMarker, Rooted));
        recipes.Add(new SpriteRecipe(ArtNames.SuddenDeathMarker, SuddenDeath));
        recipes.Add(new SpriteRecipe(ArtNames.Puff, Puff));
        recipes.Add(new SpriteRecipe("fx/hitspark", HitSpark));

        var slashFrame = (new Vector2(-1.1f, -1.3f), new Vector2(1.1f, 1.3f));
        recipes.Add(new SpriteRecipe(ArtNames.Slash, p => Slash(p, 0.85f, 1f)) { Frame = slashFrame });
        float[] reach = { 0.3f, 0.62f, 1f, 1f };
        float[] fade = { 1f, 1f, 0.9f, 0.4f };
        for (int i = 0; i < 4; i++)
        {
            int k = i;
            recipes.Add(new SpriteRecipe(ArtNames.SlashFrame(i + 1), p => Slash(p, reach[k], fade[k], k == 3)) { Frame = slashFrame });
        }

        recipes.Add(new SpriteRecipe(ArtNames.BlowUp, BlowUp) { Frame = Square(1f) });
        recipes.Add(new SpriteRecipe(ArtNames.HeroBlast, Blast) { Frame = Square(0.6f) });
        recipes.Add(new SpriteRecipe("fx/explosion", Explosion) { Frame = Square(1f) });
        recipes.Add(new SpriteRecipe(ArtNames.Bomb, Bomb) { Frame = Square(1.2f) });
        recipes.Add(new SpriteRecipe("fx/levelup", LevelUp) { Frame = (new Vector2(-0.7f, -1.9f), new Vector2(0.7f, 0.8f)) });
    }

    private static (Vector2, Vector2) Square(float half) => (new Vector2(-half), new Vector2(half));

    // ------------------------------------------------------------------ status markers

    private static void Badge(ArtPainter p, Color rim)
    {
        // Every marker sits on a small dark disc with a coloured rim, readable over any ground.
        p.Circle(Vector2.Zero, 0.2f + ArtPainter.Outline, ArtPainter.Ink);
        p.Circle(Vector2.Zero, 0.2f, rim);
        p.Circle(Vector2.Zero, 0.17f, new Color(30, 26, 52, 235));
    }

    private static void Slow(ArtPainter p)
    {
        Color blue = ArtColor.Hex("#3FA8FF"), light = ArtColor.Hex("#B9E4FF");
        Badge(p, blue);
        // A snail: a spiral shell on a little body with feelers.
        p.OEllipse(new Vector2(-0.03f, 0.08f), 0.13f, 0.04f, light, 0, ArtPainter.Outline * 0.7f);
        p.OLine(new Vector2(-0.12f, 0.05f), new Vector2(-0.16f, -0.04f), 0.018f, light, ArtPainter.Outline * 0.6f);
        p.OLine(new Vector2(-0.1f, 0.05f), new Vector2(-0.1f, -0.05f), 0.018f, light, ArtPainter.Outline * 0.6f);
        p.OCircle(new Vector2(0.03f, -0.01f), 0.1f, blue, ArtPainter.Outline * 0.8f);
        var spiral = new ShapePath();
        for (int i = 0; i <= 28; i++)
        {
            float a = i / 28f * MathF.Tau * 1.6f;
            float r = 0.075f * (1f - i / 32f);
            spiral.LineTo(new Vector2(0.03f, -0.01f) + new Vector2(MathF.Cos(-a), MathF.Sin(-a)) * r);
        }
        Vector2[] s = spiral;
        p.Stroke(s, false, 0.022f, White);
        MonsterParts.Shine(p, new Vector2(-0.02f, -0.06f), 0.03f, 0.02f, 150);
    }

    private static void Rooted(ArtPainter p)
    {
        Color green = ArtColor.Hex("#4CD65A"), dark = ArtColor.Hex("#2A8A3A"), leaf = ArtColor.Hex("#9CF56A");
        Badge(p, green);
        // Two vines knotted into a loop with leaves.
        var v1 = new ShapePath().MoveTo(new Vector2(-0.14f, 0.12f)).CubicTo(-0.1f, -0.16f, 0.12f, -0.16f, 0.1f, 0.04f, 14).CubicTo(0.08f, 0.14f, -0.05f, 0.12f, -0.04f, 0.02f, 10);
        var v2 = new ShapePath().MoveTo(new Vector2(0.14f, 0.12f)).CubicTo(0.1f, -0.1f, -0.13f, -0.12f, -0.09f, 0.06f, 14);
        Vector2[] a = v1, b = v2;
        p.OStroke(b, 0.035f, dark, ArtPainter.Outline * 0.7f);
        p.OStroke(a, 0.04f, green, ArtPainter.Outline * 0.7f);
        p.OEllipse(new Vector2(0.0f, -0.12f), 0.05f, 0.025f, leaf, -20, ArtPainter.Outline * 0.6f);
        p.OEllipse(new Vector2(0.13f, -0.02f), 0.045f, 0.022f, leaf, 60, ArtPainter.Outline * 0.6f);
        p.OEllipse(new Vector2(-0.12f, -0.02f), 0.045f, 0.022f, leaf, -60, ArtPainter.Outline * 0.6f);
    }

    /// <summary>A skull in the game's style, centred, about <paramref name="r"/> in radius.</summary>
    public static void Skull(ArtPainter p, Vector2 c, float r, Color bone, Color? eyes = null)
    {
        p.OCircle(c + new Vector2(0, -r * 0.12f), r * 0.82f, bone);
        p.ORoundRect(c.X - r * 0.48f, c.Y + r * 0.35f, r * 0.96f, r * 0.5f, r * 0.15f, bone);
        p.Circle(c + new Vector2(0, -r * 0.12f), r * 0.82f, bone);
        Color hole = ArtPainter.Ink;
        p.Ellipse(c + new Vector2(-r * 0.33f, r * 0.02f), r * 0.24f, r * 0.27f, hole);
        p.Ellipse(c + new Vector2(r * 0.33f, r * 0.02f), r * 0.24f, r * 0.27f, hole);
        if (eyes is { } e)
        {
            p.Circle(c + new Vector2(-r * 0.33f, r * 0.04f), r * 0.1f, e);
            p.Circle(c + new Vector2(r * 0.33f, r * 0.04f), r * 0.1f, e);
        }
        p.Fill(new[] { c + new Vector2(0, r * 0.3f), c + new Vector2(r * 0.1f, r * 0.45f), c + new Vector2(-r * 0.1f, r * 0.45f) }, hole);
        for (int i = -1; i <= 1; i++) p.Line(c + new Vector2(i * r * 0.22f, r * 0.6f), c + new Vector2(i * r * 0.22f, r * 0.85f), r * 0.08f, hole, false);
        MonsterParts.Shine(p, c + new Vector2(-r * 0.35f, -r * 0.5f), r * 0.3f, r * 0.2f, 150);
    }

    private static void SuddenDeath(ArtPainter p)
    {
        Color red = ArtColor.Hex("#FF3B4E");
        Badge(p, red);
        Skull(p, new Vector2(0, -0.01f), 0.13f, ArtColor.Hex("#F6F1E8"), red);
    }

    // ------------------------------------------------------------------ hits and deaths

    private static void Puff(ArtPainter p)
    {
        // A cloud of soft lumps, lit from the top left, with a few flecks flying off.
        Vector2[] lumps = { new(-0.22f, 0.08f), new(0.2f, 0.1f), new(0.0f, -0.12f), new(-0.08f, 0.16f), new(0.12f, -0.02f), new(-0.25f, -0.1f), new(0.3f, -0.12f) };
        float[] r = { 0.2f, 0.19f, 0.24f, 0.18f, 0.2f, 0.13f, 0.12f };
        for (int i = 0; i < lumps.Length; i++) p.Circle(lumps[i], r[i] + ArtPainter.Outline * 0.8f, ArtColor.Alpha(ArtColor.Hex("#4A4660"), 0.9f));
        for (int i = 0; i < lumps.Length; i++) p.Circle(lumps[i], r[i], ArtColor.Hex("#CFCBE0"));
        for (int i = 0; i < lumps.Length; i++) p.Circle(lumps[i] + new Vector2(-r[i] * 0.25f, -r[i] * 0.25f), r[i] * 0.7f, ArtColor.Hex("#ECEAF6"));
        p.Glow(new Vector2(-0.1f, -0.12f), 0.18f, 0.1f, new Color(255, 255, 255, 160), -20);
        Vector2[] flecks = { new(-0.45f, -0.05f), new(0.46f, 0.04f), new(0.1f, -0.4f), new(-0.3f, 0.32f), new(0.34f, 0.3f) };
        foreach (var f in flecks) p.OCircle(f, 0.04f, ArtColor.Hex("#DAD6EA"), ArtPainter.Outline * 0.6f);
    }

    private static void HitSpark(ArtPainter p)
    {
        p.Glow(Vector2.Zero, 0.28f, 0.28f, new Color(255, 230, 150, 170));
        var star = ShapePath.Star(Vector2.Zero, 0.26f, 0.07f, 8, 10f);
        p.OFill(star, ArtColor.Hex("#FFE27A"), ArtPainter.Outline * 0.7f);
        p.Fill(ShapePath.Star(Vector2.Zero, 0.15f, 0.05f, 4, 10f), White);
        p.Circle(Vector2.Zero, 0.05f, White);
    }

    // ------------------------------------------------------------------ the crescent cut

    /// <summary>
    /// A crescent arching over the front of the striker, swept from left to right: <paramref name="reach"/>
    /// is how much of the arc is drawn so far, the leading edge bright, the trailing part thinning to
    /// nothing. It is symmetric left to right because the game mirrors the cut vertically, never
    /// sideways, to swing it the other way.
    /// </summary>
    private static void Slash(ArtPainter p, float reach, float alpha, bool fading = false)
    {
        const float from = 195f, span = 150f;
        float to = from + span * reach;
        float start = fading ? from + span * 0.55f : from;
        int n = 28;
        var outer = new Vector2[n + 1];
        var inner = new Vector2[n + 1];
        Vector2 c = new(0f, 0.4f);
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            float a = (start + (to - start) * u) * MathF.PI / 180f;
            // Thickest just behind the leading edge, tapering toward the tail.
            float w = 0.42f * MathF.Pow(u, 0.7f) * (1f - 0.5f * MathF.Pow(u, 6f));
            Vector2 d = new(MathF.Cos(a), MathF.Sin(a));
            outer[i] = c + d * 1.05f;
            inner[i] = c + d * (1.05f - w);
        }
        Color glow = new(255, 255, 255, (int)(120 * alpha)), edge = new(255, 255, 255, (int)(255 * alpha));
        Color body = new(190, 230, 255, (int)(220 * alpha)), tail = new(150, 200, 255, 0);
        for (int i = 0; i < n; i++)
        {
            float u0 = i / (float)n, u1 = (i + 1) / (float)n;
            Color b0 = ArtColor.Mix(tail, body, MathF.Min(1f, u0 * 1.6f)), b1 = ArtColor.Mix(tail, body, MathF.Min(1f, u1 * 1.6f));
            p.Quad(inner[i], outer[i], outer[i + 1], inner[i + 1], b0, b0, b1, b1);
        }
        // A bright rim on the outer edge and a soft glow around the head of the cut.
        for (int i = n / 3; i < n; i++) p.Line(outer[i], outer[i + 1], 0.045f * (i / (float)n), edge, false);
        Vector2 head = (outer[n] + inner[n]) * 0.5f;
        p.Glow(head, 0.35f, 0.35f, glow);
    }

    // ------------------------------------------------------------------ blasts

    private static void BlowUp(ArtPainter p)
    {
        // A shock ring filling the frame: soft inside, a hard bright rim, sparks on it.
        p.Glow(Vector2.Zero, 0.95f, 0.95f, new Color(255, 170, 80, 90));
        p.Ring(Vector2.Zero, 0.55f, 0.84f, new Color(255, 150, 60, 0), new Color(255, 190, 90, 210));
        p.Ring(Vector2.Zero, 0.84f, 0.92f, new Color(255, 240, 200, 255));
        p.Ring(Vector2.Zero, 0.92f, 0.98f, new Color(255, 200, 120, 220), new Color(255, 160, 80, 0));
        for (int i = 0; i < 10; i++)
        {
            Vector2 d = MonsterParts.Dir(i * 36f + 8f);
            Vector2 a = d * 0.8f, b = d * 0.96f;
            p.Line(a, b, 0.05f, new Color(255, 250, 230, 230));
        }
    }

    private static void Blast(ArtPainter p)
    {
        // The hero shot's pop: a white-hot core, a short ring and rays.
        p.Glow(Vector2.Zero, 0.58f, 0.58f, new Color(255, 220, 160, 130));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.5f, 0.18f, 8, 22f), new Color(255, 200, 110, 200));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.36f, 0.14f, 8), new Color(255, 240, 190, 235));
        p.Ring(Vector2.Zero, 0.4f, 0.46f, new Color(255, 255, 255, 200));
        p.Circle(Vector2.Zero, 0.14f, White);
    }

    private static void Fireball(ArtPainter p, float size, int seed)
    {
        var rng = new Random(seed);
        // Smoke behind, then the fire in three layers, each a lumpy blob.
        p.Fill(ShapePath.Blob(new Vector2(0.05f, 0.05f) * size, 0.9f * size, 0.85f * size, rng, 0.16f, 11), new Color(70, 60, 80, 200));
        p.Fill(ShapePath.Blob(Vector2.Zero, 0.8f * size, 0.78f * size, rng, 0.2f, 11), ArtColor.Hex("#E8452A"));
        p.Fill(ShapePath.Blob(new Vector2(-0.04f, -0.04f) * size, 0.6f * size, 0.58f * size, rng, 0.2f, 10), ArtColor.Hex("#FF8C2A"));
        p.Fill(ShapePath.Blob(new Vector2(-0.08f, -0.08f) * size, 0.38f * size, 0.36f * size, rng, 0.2f, 9), ArtColor.Hex("#FFD24A"));
        p.Glow(new Vector2(-0.1f, -0.1f) * size, 0.3f * size, 0.3f * size, new Color(255, 255, 230, 240));
    }

    private static void Explosion(ArtPainter p)
    {
        p.Glow(Vector2.Zero, 1f, 1f, new Color(255, 150, 60, 110));
        Fireball(p, 1f, 11);
        for (int i = 0; i < 6; i++)
        {
            Vector2 d = MonsterParts.Dir(i * 60f + 20f);
            p.OCircle(d * 0.82f, 0.07f, ArtColor.Hex("#FFB23A"), ArtPainter.Outline * 0.6f);
        }
    }

    private static void Bomb(ArtPainter p)
    {
        // The TNT blast: the biggest, a white shock ring around the fireball and flying debris.
        p.Glow(Vector2.Zero, 1.2f, 1.2f, new Color(255, 140, 50, 120));
        p.Ring(Vector2.Zero, 1.02f, 1.12f, new Color(255, 245, 220, 230));
        p.Ring(Vector2.Zero, 1.12f, 1.18f, new Color(255, 200, 130, 160), new Color(255, 200, 130, 0));
        Fireball(p, 0.95f, 23);
        var rng = new Random(5);
        for (int i = 0; i < 9; i++)
        {
            Vector2 d = MonsterParts.Dir(i * 40f + (float)rng.NextDouble() * 20f);
            Vector2 c = d * (0.85f + (float)rng.NextDouble() * 0.15f);
            Vector2[] chunk = { c + new Vector2(-0.05f, -0.04f), c + new Vector2(0.05f, -0.05f), c + new Vector2(0.04f, 0.05f), c + new Vector2(-0.04f, 0.04f) };
            p.OFill(chunk, i % 2 == 0 ? ArtColor.Hex("#8A4A2A") : ArtColor.Hex("#D23A2A"), ArtPainter.Outline * 0.6f);
        }
    }

    private static void LevelUp(ArtPainter p)
    {
        // A column of light rising from a ring at the hero's feet (0.55 below the pivot).
        Color gold = ArtColor.Hex("#FBC710");
        float feet = 0.55f;
        int strips = 24;
        for (int i = 0; i < strips; i++)
        {
            float u0 = i / (float)strips, u1 = (i + 1) / (float)strips;
            float y0 = feet - 2.3f * u0, y1 = feet - 2.3f * u1;
            int a0 = (int)(150 * (1f - u0)), a1 = (int)(150 * (1f - u1));
            Color e0 = new(255, 240, 180, 0);
            Color c0 = new(255, 244, 200, a0), c1 = new(255, 244, 200, a1);
            p.Quad(new Vector2(-0.5f, y0), new Vector2(0f, y0), new Vector2(0f, y1), new Vector2(-0.5f, y1), e0, c0, c1, e0);
            p.Quad(new Vector2(0f, y0), new Vector2(0.5f, y0), new Vector2(0.5f, y1), new Vector2(0f, y1), c0, e0, e0, c1);
        }
        p.Push();
        p.Translate(0, feet);
        p.Scale(1f, 0.38f);
        p.Ring(Vector2.Zero, 0.5f, 0.6f, new Color(255, 230, 120, 0), ArtColor.Alpha(gold, 0.9f));
        p.Ring(Vector2.Zero, 0.6f, 0.66f, new Color(255, 250, 220, 255));
        p.Ring(Vector2.Zero, 0.66f, 0.7f, ArtColor.Alpha(gold, 0.8f), new Color(255, 230, 120, 0));
        p.Pop();
        for (int i = 0; i < 7; i++)
        {
            Vector2 c = new(-0.35f + i * 0.11f, feet - 0.3f - (i * 37 % 11) * 0.13f);
            p.Fill(ShapePath.Star(c, 0.07f, 0.025f, 4), new Color(255, 250, 210, 230));
        }
    }
}
