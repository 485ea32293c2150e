using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The sprites of the area and chain skills: tesla fields, stun grenades, mortar shells, the electric ring and
/// the chain lightning. Each skill has one colour and one outline of its own: the tesla pad a cyan hexagon with
/// pylons, the stun grenade's mark yellow corner brackets, the mortar's mark a round white reticle (tinted red by
/// the ultimate shell) with an earthy fireball, the electric ring a violet band of orbs round the hero, and the
/// chain a gold spark. Pieces that the game sizes by a radius fill a square frame of that radius at scale 1.
/// </summary>
internal static class AreaSkillArt
{
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Cyan = ArtColor.Hex("#3FE0FF");
    private static readonly Color CyanPale = ArtColor.Hex("#C8F6FF");
    private static readonly Color Steel = ArtColor.Hex("#5A6F8A");
    private static readonly Color Yellow = ArtColor.Hex("#FFD23F");
    private static readonly Color Orange = ArtColor.Hex("#FF8A1E");
    private static readonly Color Violet = ArtColor.Hex("#A66BFF");
    private static readonly Color VioletPale = ArtColor.Hex("#E4D2FF");
    private static readonly Color Gold = ArtColor.Hex("#FFE45A");

    // The frames, in units, of the pieces the game sizes (see AreaSkillTemplates): pad 1.6, grenade 0.36,
    // grenade mark 2, flash 2.3, mortar mark 3, mortar blast 3.2, ring 2.8, dark band 3.22, chain head 0.5.
    private const float PadHalf = 0.8f, GrenadeHalf = 0.18f, GrenadeMarkHalf = 1f, FlashHalf = 1.15f;
    private const float MortarMarkHalf = 1.5f, MortarBlastHalf = 1.6f, RingHalf = 1.4f, DarkRingHalf = 1.61f, HeadHalf = 0.25f;

    public static void Register(List<SpriteRecipe> recipes)
    {
        for (int f = 1; f <= ArtNames.TeslaFieldFrames; f++)
        {
            int k = f;
            recipes.Add(new SpriteRecipe(ArtNames.TeslaFieldFrame(f), p => TeslaPad(p, k, false)) { Frame = Square(PadHalf) });
            recipes.Add(new SpriteRecipe(ArtNames.TeslaFieldUltimateFrame(f), p => TeslaPad(p, k, true)) { Frame = Square(PadHalf) });
        }
        recipes.Add(new SpriteRecipe(ArtNames.StunGrenade, Grenade) { Frame = Square(GrenadeHalf) });
        recipes.Add(new SpriteRecipe(ArtNames.StunGrenadeCrosshair, p => Brackets(p, false)) { Frame = Square(GrenadeMarkHalf) });
        recipes.Add(new SpriteRecipe(ArtNames.StunGrenadeCrosshairUltimate, p => Brackets(p, true)) { Frame = Square(GrenadeMarkHalf) });
        recipes.Add(new SpriteRecipe(ArtNames.StunGrenadeFlash, StunFlash) { Frame = Square(FlashHalf) });
        recipes.Add(new SpriteRecipe(ArtNames.MortarCrosshair, Reticle) { Frame = Square(MortarMarkHalf) });
        for (int f = 1; f <= ArtNames.MortarFallFrames; f++)
        {
            int k = f;
            recipes.Add(new SpriteRecipe(ArtNames.MortarFallFrame(f), p => ShellFalling(p, k)) { Frame = Square(MortarBlastHalf) });
        }
        for (int f = 1; f <= ArtNames.MortarBlastFrames; f++)
        {
            int k = f;
            recipes.Add(new SpriteRecipe(ArtNames.MortarBlastFrame(f), p => MortarBlast(p, k)) { Frame = Square(MortarBlastHalf) });
        }
        for (int f = 1; f <= ArtNames.ElectricRingFrames; f++)
        {
            int k = f;
            recipes.Add(new SpriteRecipe(ArtNames.ElectricRingFrame(f), p => ElectricRing(p, k)) { Frame = Square(RingHalf) });
        }
        recipes.Add(new SpriteRecipe(ArtNames.ElectricRingDark, DarkRing) { Frame = Square(DarkRingHalf) });
        recipes.Add(new SpriteRecipe(ArtNames.ChainLightningHead, ChainHead) { Frame = Square(HeadHalf) });
    }

    private static (Vector2, Vector2) Square(float half) => (new Vector2(-half), new Vector2(half));

    /// <summary>A jagged line from a to b, the same for the same seed.</summary>
    private static Vector2[] Zigzag(Vector2 a, Vector2 b, int segments, float stray, int seed)
    {
        var rng = new Random(seed);
        var pts = new Vector2[segments + 1];
        Vector2 d = b - a;
        Vector2 n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        for (int i = 0; i <= segments; i++)
        {
            float u = i / (float)segments;
            float off = i == 0 || i == segments ? 0f : ((float)rng.NextDouble() * 2f - 1f) * stray;
            pts[i] = a + d * u + n * off;
        }
        return pts;
    }

    private static void Arc(ArtPainter p, Vector2 a, Vector2 b, float width, Color col, int seed)
    {
        var z = Zigzag(a, b, 7, Vector2.Distance(a, b) * 0.14f, seed);
        p.Stroke(z, false, width * 2.6f, ArtColor.Alpha(col, 0.35f));
        p.Stroke(z, false, width, col);
        p.Stroke(z, false, width * 0.4f, White);
    }

    // ------------------------------------------------------------------ tesla pad

    private static Vector2[] Hexagon(float r) => ShapePath.Ellipse(Vector2.Zero, r, r, 6, 30f);

    /// <summary>
    /// A hexagonal pad with three pylons and a coil in the middle; frame k lights the arc to pylon k, so the
    /// crackle runs round. The ultimate pad has a second rim and arcs that reach out past it.
    /// </summary>
    private static void TeslaPad(ArtPainter p, int frame, bool ultimate)
    {
        Color rim = ultimate ? CyanPale : Cyan;
        p.Glow(Vector2.Zero, 0.78f, 0.78f, ArtColor.Alpha(Cyan, ultimate ? 0.35f : 0.22f));
        p.OFill(Hexagon(0.7f), ArtColor.Alpha(ArtColor.Hex("#123A4A"), 0.55f), ArtPainter.Outline);
        p.Stroke(Hexagon(0.66f), true, 0.05f, rim);
        p.Stroke(Hexagon(0.4f), true, 0.02f, ArtColor.Alpha(Cyan, 0.6f));
        if (ultimate)
        {
            p.Stroke(Hexagon(0.76f), true, 0.035f, ArtColor.Alpha(White, 0.9f));
            for (int i = 0; i < 6; i++)
            {
                Vector2 d = MonsterParts.Dir(i * 60f + frame * 20f);
                Arc(p, d * 0.62f, d * 0.79f, 0.02f, CyanPale, 90 + i * 3 + frame);
            }
        }

        var pylons = new Vector2[3];
        for (int i = 0; i < 3; i++) pylons[i] = MonsterParts.Dir(i * 120f - 90f) * 0.56f;
        for (int i = 0; i < 3; i++)
        {
            bool lit = ultimate || i == frame - 1;
            if (lit) Arc(p, Vector2.Zero, pylons[i], 0.035f, rim, frame * 10 + i);
            // The rim arc between two pylons flickers along with its lit pylon.
            if (i == frame - 1) Arc(p, pylons[i], pylons[(i + 1) % 3], 0.025f, rim, 40 + frame * 7 + i);
        }
        foreach (var py in pylons)
        {
            p.OCircle(py, 0.075f, Steel, ArtPainter.Outline * 0.8f);
            p.Circle(py, 0.04f, rim);
        }
        p.OCircle(Vector2.Zero, 0.15f, Steel);
        p.Circle(Vector2.Zero, 0.09f, Cyan);
        p.Circle(Vector2.Zero, 0.045f, White);
        MonsterParts.Shine(p, new Vector2(-0.05f, -0.06f), 0.05f, 0.03f, 170);
    }

    // ------------------------------------------------------------------ stun grenade

    private static void Grenade(ArtPainter p)
    {
        Color olive = ArtColor.Hex("#6F8A3A"), dark = ArtColor.Hex("#3E5220");
        p.OCircle(new Vector2(0, 0.02f), 0.12f, olive);
        p.Rect(-0.12f, -0.015f, 0.24f, 0.045f, Yellow);
        p.Line(new Vector2(-0.08f, 0.07f), new Vector2(0.08f, 0.07f), 0.015f, dark, false);
        // The lever and the ring of the pin on top.
        p.ORoundRect(-0.04f, -0.15f, 0.08f, 0.06f, 0.015f, ArtColor.Hex("#A9B4C2"), ArtPainter.Outline * 0.7f);
        p.Ring(new Vector2(0.07f, -0.14f), 0.018f, 0.032f, ArtColor.Hex("#D9DEE6"));
        MonsterParts.Shine(p, new Vector2(-0.045f, -0.04f), 0.04f, 0.025f, 180);
    }

    /// <summary>Four corner brackets round the landing spot; the ultimate's are doubled, orange outside yellow.</summary>
    private static void Brackets(ArtPainter p, bool ultimate)
    {
        p.Circle(Vector2.Zero, 0.95f, ArtColor.Alpha(Yellow, ultimate ? 0.16f : 0.1f));
        Corners(p, 0.78f, 0.26f, 0.07f, Yellow);
        if (ultimate)
        {
            Corners(p, 0.95f, 0.32f, 0.07f, Orange);
            var diamond = new[] { new Vector2(0, -0.16f), new Vector2(0.16f, 0), new Vector2(0, 0.16f), new Vector2(-0.16f, 0) };
            p.OFill(diamond, Orange, ArtPainter.Outline * 0.8f);
        }
        p.OCircle(Vector2.Zero, 0.07f, Yellow, ArtPainter.Outline * 0.8f);
    }

    private static void Corners(ArtPainter p, float at, float arm, float width, Color col)
    {
        for (int sx = -1; sx <= 1; sx += 2)
        {
            for (int sy = -1; sy <= 1; sy += 2)
            {
                var corner = new Vector2(sx * at, sy * at);
                Vector2[] l = { corner - new Vector2(sx * arm, 0), corner, corner - new Vector2(0, sy * arm) };
                p.OStroke(l, width, col, ArtPainter.Outline * 0.8f);
            }
        }
    }

    /// <summary>The stun: a pale starburst with a white rim and little dizzy stars round it.</summary>
    private static void StunFlash(ArtPainter p)
    {
        p.Glow(Vector2.Zero, 1.1f, 1.1f, new Color(255, 240, 150, 110));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.95f, 0.45f, 10, 0f), new Color(255, 236, 130, 150));
        p.Ring(Vector2.Zero, 0.86f, 0.96f, new Color(255, 255, 235, 230));
        p.Fill(ShapePath.Star(Vector2.Zero, 0.45f, 0.18f, 6, 15f), new Color(255, 250, 220, 230));
        for (int i = 0; i < 6; i++)
        {
            Vector2 c = MonsterParts.Dir(i * 60f + 30f) * 0.7f;
            p.OFill(ShapePath.Star(c, 0.1f, 0.045f, 5, i * 12f), Yellow, ArtPainter.Outline * 0.6f);
        }
    }

    // ------------------------------------------------------------------ mortar

    /// <summary>A round reticle, white so the ultimate's red tint shows pure.</summary>
    private static void Reticle(ArtPainter p)
    {
        p.Circle(Vector2.Zero, 1.38f, new Color(255, 255, 255, 28));
        p.Ring(Vector2.Zero, 1.24f - ArtPainter.Outline, 1.38f + ArtPainter.Outline, ArtPainter.Ink);
        p.Ring(Vector2.Zero, 1.24f, 1.38f, White);
        p.Ring(Vector2.Zero, 0.55f, 0.6f, ArtColor.Alpha(White, 0.8f));
        for (int i = 0; i < 4; i++)
        {
            Vector2 d = MonsterParts.Dir(i * 90f);
            p.OLine(d * 0.2f, d * 0.85f, 0.06f, White, ArtPainter.Outline * 0.8f);
            p.OLine(d * 1.16f, d * 1.48f, 0.07f, White, ArtPainter.Outline * 0.8f);
        }
        p.OCircle(Vector2.Zero, 0.08f, White, ArtPainter.Outline * 0.8f);
    }

    /// <summary>The shell dropping nose first onto its mark, its shadow growing under it.</summary>
    private static void ShellFalling(ArtPainter p, int frame)
    {
        float u = frame / (float)ArtNames.MortarFallFrames;
        p.Ellipse(Vector2.Zero, 0.12f + 0.2f * u, 0.05f + 0.08f * u, new Color(20, 16, 30, (int)(60 + 80 * u)));
        float y = -1.35f + 1.1f * u;
        Color shell = ArtColor.Hex("#4E5A44"), band = ArtColor.Hex("#C9A23A");
        p.Line(new Vector2(0, y - 0.55f), new Vector2(0, y - 0.2f), 0.05f, new Color(255, 255, 255, 90));
        p.Line(new Vector2(-0.1f, y - 0.45f), new Vector2(-0.1f, y - 0.25f), 0.03f, new Color(255, 255, 255, 70));
        p.Line(new Vector2(0.1f, y - 0.45f), new Vector2(0.1f, y - 0.25f), 0.03f, new Color(255, 255, 255, 70));
        // Fins up, body, pointed nose down.
        var fins = new[] { new Vector2(-0.14f, y - 0.2f), new Vector2(0.14f, y - 0.2f), new Vector2(0.07f, y - 0.06f), new Vector2(-0.07f, y - 0.06f) };
        p.OFill(fins, ArtColor.Darken(shell, 0.3f), ArtPainter.Outline * 0.8f);
        var body = new[]
        {
            new Vector2(-0.09f, y - 0.12f), new Vector2(0.09f, y - 0.12f), new Vector2(0.1f, y + 0.1f),
            new Vector2(0.05f, y + 0.2f), new Vector2(0, y + 0.24f), new Vector2(-0.05f, y + 0.2f), new Vector2(-0.1f, y + 0.1f),
        };
        p.OFill(body, shell, ArtPainter.Outline * 0.8f);
        p.Rect(-0.095f, y + 0.02f, 0.19f, 0.04f, band);
        MonsterParts.Shine(p, new Vector2(-0.04f, y - 0.04f), 0.025f, 0.06f, 150);
    }

    /// <summary>The blast: a white flash, then a fireball in a ring of dirt and smoke, then the smoke and embers.</summary>
    private static void MortarBlast(ArtPainter p, int frame)
    {
        var rng = new Random(17 + frame);
        Color dirt = ArtColor.Hex("#6B4A2E"), smoke = ArtColor.Hex("#8C7F74");
        switch (frame)
        {
            case 1:
                p.Glow(Vector2.Zero, 1.2f, 1.2f, new Color(255, 210, 120, 160));
                p.Fill(ShapePath.Star(Vector2.Zero, 1.05f, 0.4f, 12, 7f), new Color(255, 170, 60, 220));
                p.Circle(Vector2.Zero, 0.5f, new Color(255, 250, 225, 255));
                break;
            case 2:
                p.Glow(Vector2.Zero, 1.5f, 1.5f, new Color(255, 150, 60, 120));
                for (int i = 0; i < 12; i++)
                {
                    Vector2 c = MonsterParts.Dir(i * 30f + (float)rng.NextDouble() * 15f) * 1.15f;
                    p.OCircle(c, 0.26f + (float)rng.NextDouble() * 0.1f, dirt, ArtPainter.Outline * 0.8f);
                }
                p.Fill(ShapePath.Blob(Vector2.Zero, 1.1f, 1.05f, rng, 0.16f, 11), ArtColor.Hex("#D9481F"));
                p.Fill(ShapePath.Blob(new Vector2(-0.05f, -0.05f), 0.8f, 0.76f, rng, 0.2f, 10), ArtColor.Hex("#FF8C2A"));
                p.Fill(ShapePath.Blob(new Vector2(-0.1f, -0.1f), 0.45f, 0.42f, rng, 0.2f, 9), ArtColor.Hex("#FFE07A"));
                break;
            default:
                for (int i = 0; i < 10; i++)
                {
                    Vector2 c = MonsterParts.Dir(i * 36f + (float)rng.NextDouble() * 18f) * (0.9f + (float)rng.NextDouble() * 0.4f);
                    p.Circle(c, 0.3f + (float)rng.NextDouble() * 0.12f, ArtColor.Alpha(smoke, 0.7f));
                }
                p.Circle(Vector2.Zero, 0.7f, ArtColor.Alpha(ArtColor.Hex("#3A2A22"), 0.55f));
                for (int i = 0; i < 8; i++)
                {
                    Vector2 c = MonsterParts.Dir(i * 45f + 10f) * (0.4f + (float)rng.NextDouble() * 0.8f);
                    p.Circle(c, 0.05f, ArtColor.Hex("#FFB23A"));
                }
                break;
        }
    }

    // ------------------------------------------------------------------ electric ring

    /// <summary>A violet band of charge round the hero with six orbs riding it; frame k turns them a step on.</summary>
    private static void ElectricRing(ArtPainter p, int frame)
    {
        p.Circle(Vector2.Zero, 1.3f, ArtColor.Alpha(Violet, 0.08f));
        p.Ring(Vector2.Zero, 1.12f, 1.3f, ArtColor.Alpha(Violet, 0f), ArtColor.Alpha(Violet, 0.45f));
        p.Ring(Vector2.Zero, 1.26f - ArtPainter.Outline * 0.7f, 1.34f + ArtPainter.Outline * 0.7f, ArtColor.Alpha(ArtPainter.Ink, 0.8f));
        p.Ring(Vector2.Zero, 1.26f, 1.34f, Violet);
        var orbs = new Vector2[6];
        for (int i = 0; i < 6; i++) orbs[i] = MonsterParts.Dir(i * 60f + frame * 20f) * 1.3f;
        for (int i = 0; i < 6; i++)
        {
            if ((i + frame) % 2 == 0) Arc(p, orbs[i], orbs[(i + 1) % 6], 0.03f, VioletPale, frame * 13 + i);
        }
        foreach (var o in orbs)
        {
            p.Glow(o, 0.14f, 0.14f, ArtColor.Alpha(VioletPale, 0.7f));
            p.OCircle(o, 0.07f, ArtColor.Hex("#FF8CF0"), ArtPainter.Outline * 0.7f);
            p.Circle(o + new Vector2(-0.02f, -0.02f), 0.025f, White);
        }
    }

    /// <summary>The ultimate's dark band: smoky black-violet with magenta runes.</summary>
    private static void DarkRing(ArtPainter p)
    {
        p.Ring(Vector2.Zero, 1.25f, 1.6f, ArtColor.Alpha(ArtColor.Hex("#1A0A2E"), 0f), ArtColor.Alpha(ArtColor.Hex("#1A0A2E"), 0.85f));
        p.Ring(Vector2.Zero, 1.4f, 1.5f, ArtColor.Alpha(ArtColor.Hex("#3B145E"), 0.95f));
        for (int i = 0; i < 12; i++)
        {
            Vector2 d = MonsterParts.Dir(i * 30f + 15f);
            Vector2 c = d * 1.45f;
            Vector2 t = new(-d.Y, d.X);
            var rune = new[] { c - d * 0.07f, c + t * 0.045f, c + d * 0.07f, c - t * 0.045f };
            p.Fill(rune, ArtColor.Hex("#FF4FD8"));
        }
    }

    // ------------------------------------------------------------------ chain lightning

    private static void ChainHead(ArtPainter p)
    {
        p.Glow(Vector2.Zero, 0.24f, 0.24f, ArtColor.Alpha(Gold, 0.8f));
        p.OFill(ShapePath.Star(Vector2.Zero, 0.2f, 0.07f, 6, 0f), Gold, ArtPainter.Outline * 0.7f);
        p.Circle(Vector2.Zero, 0.06f, White);
    }
}
