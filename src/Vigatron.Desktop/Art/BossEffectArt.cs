using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The sprites of the bosses' moves, each drawn at the size the game shows it: the necromancer's skull and the
/// king's crowned orb (curse balls, pointing along +x), the reaper's spinning sickle in three colours, the blue
/// flash of a dash, the reaper's ring of charging fire and the king's draining ring on the ground. The ring
/// shots of the reaper are the chapter's boss bolts (ShotArt).
/// </summary>
internal static class BossEffectArt
{
    private static readonly Color White = new(255, 255, 255, 255);

    // The sickle colours by id: violet, poison green, blood red. Each blade also has its own notch count, so the
    // three read apart without their colour.
    private static readonly Color[] SickleBlades = { ArtColor.Hex("#A66BFF"), ArtColor.Hex("#5BE36A"), ArtColor.Hex("#FF4A4A") };

    public static void Register(List<SpriteRecipe> recipes)
    {
        var ball = Box(0.75f, 0.55f);
        recipes.Add(new SpriteRecipe(ArtNames.CurseballNecromancer, NecromancerSkull) { Frame = ball });
        recipes.Add(new SpriteRecipe(ArtNames.CurseballKing, KingOrb) { Frame = ball });

        var sickle = Box(2.8f, 2.8f);
        for (int id = 1; id <= ArtNames.SickleColours.Count; id++)
        {
            for (int f = 1; f <= ArtNames.SickleFrames; f++)
            {
                int colour = id, frame = f;
                recipes.Add(new SpriteRecipe(ArtNames.SickleFrame(id, f), p => Sickle(p, colour, frame)) { Frame = sickle });
            }
        }

        for (int f = 1; f <= ArtNames.BossFxFrames; f++)
        {
            int frame = f;
            recipes.Add(new SpriteRecipe(ArtNames.DashFlashFrame(f), p => DashFlash(p, frame)) { Frame = Box(3.5f, 5f) });
            recipes.Add(new SpriteRecipe(ArtNames.ChargingFireFrame(f), p => ChargingFire(p, frame)) { Frame = Box(4.5f, 2.5f) });
        }
        recipes.Add(new SpriteRecipe(ArtNames.LifestealAura, Aura) { Frame = Box(6.8f, 6.8f) });
    }

    private static (Vector2, Vector2) Box(float w, float h) => (new Vector2(-w / 2, -h / 2), new Vector2(w / 2, h / 2));

    // ------------------------------------------------------------------ curse balls

    private static void NecromancerSkull(ArtPainter p)
    {
        Color flame = ArtColor.Hex("#63F27A"), deep = ArtColor.Hex("#1F9E4A"), bone = ArtColor.Hex("#EDEAD8");
        // Green flames stream back from a small skull.
        for (int i = -1; i <= 1; i++)
        {
            Vector2[] tongue = { new(0.05f, i * 0.07f), new(-0.12f, i * 0.11f + 0.03f), new(-0.34f, i * 0.08f) };
            p.Taper(tongue, 0.12f, 0.01f, ArtColor.Alpha(i == 0 ? flame : deep, 0.85f));
        }
        p.Glow(new Vector2(0.1f, 0), 0.26f, 0.22f, ArtColor.Alpha(flame, 0.75f));
        Vector2 c = new(0.12f, -0.01f);
        p.OCircle(c, 0.15f, bone, ArtPainter.Outline * 0.8f);
        p.ORoundRect(c.X - 0.02f, c.Y + 0.08f, 0.16f, 0.1f, 0.03f, bone, ArtPainter.Outline * 0.7f);
        // Hollow eyes that burn green, and teeth.
        MonsterParts.GlowEye(p, c + new Vector2(0.06f, -0.03f), 0.04f, flame);
        MonsterParts.GlowEye(p, c + new Vector2(-0.03f, -0.03f), 0.04f, flame);
        for (int t = 0; t < 3; t++) p.Line(new Vector2(c.X + 0.01f + t * 0.045f, c.Y + 0.1f), new Vector2(c.X + 0.01f + t * 0.045f, c.Y + 0.17f), 0.012f, ArtPainter.Ink);
        MonsterParts.Shine(p, c + new Vector2(-0.04f, -0.08f), 0.05f, 0.03f, 150);
    }

    private static void KingOrb(ArtPainter p)
    {
        Color violet = ArtColor.Hex("#B15CFF"), dark = ArtColor.Hex("#2A1246"), gold = ArtColor.Hex("#FBC710");
        // A dark orb in a violet halo with a little golden crown on its brow; sparks trail behind.
        for (int i = 0; i < 4; i++)
        {
            float x = -0.12f - i * 0.06f, y = (i % 2 == 0 ? -1 : 1) * 0.05f;
            p.Circle(new Vector2(x, y), 0.035f - i * 0.006f, ArtColor.Alpha(violet, 0.8f - i * 0.15f));
        }
        p.Glow(new Vector2(0.1f, 0), 0.27f, 0.25f, ArtColor.Alpha(violet, 0.8f));
        Vector2 c = new(0.1f, 0.02f);
        p.OCircle(c, 0.15f, dark, ArtPainter.Outline * 0.8f);
        p.Ring(c, 0.1f, 0.125f, ArtColor.Alpha(violet, 0.95f));
        Vector2[] crown =
        {
            new(c.X - 0.1f, c.Y - 0.1f), new(c.X - 0.1f, c.Y - 0.2f), new(c.X - 0.05f, c.Y - 0.14f), new(c.X, c.Y - 0.23f),
            new(c.X + 0.05f, c.Y - 0.14f), new(c.X + 0.1f, c.Y - 0.2f), new(c.X + 0.1f, c.Y - 0.1f),
        };
        p.OFill(crown, gold, ArtPainter.Outline * 0.7f);
        p.Circle(c, 0.045f, ArtColor.Lighten(violet, 0.5f));
        p.Circle(c + new Vector2(-0.015f, -0.015f), 0.018f, White);
    }

    // ------------------------------------------------------------------ the reaper's sickle

    /// <summary>A crescent blade on a short haft, turned a quarter further each frame, with a blurred arc of its swing.</summary>
    private static void Sickle(ArtPainter p, int id, int frame)
    {
        Color blade = SickleBlades[id - 1], edge = ArtColor.Lighten(blade, 0.55f), haft = ArtColor.Hex("#3A2A24");
        p.Push();
        p.Rotate(frame * 90f - 90f);
        // The swing's blur: a faded ring a little outside the blade's reach.
        p.Ring(Vector2.Zero, 1.05f, 1.25f, ArtColor.Alpha(blade, 0f), ArtColor.Alpha(blade, 0.35f));
        // The haft from the middle outwards, the blade curving round from its end.
        p.OLine(new Vector2(0f, 0.05f), new Vector2(0f, 0.95f), 0.12f, haft, ArtPainter.Outline);
        var crescent = new ShapePath().MoveTo(new Vector2(0f, 0.95f))
            .QuadTo(-1.05f, 0.75f, -1.15f, -0.2f, 12)
            .QuadTo(-0.95f, 0.4f, -0.05f, 0.7f, 12);
        Vector2[] c = crescent;
        p.OFill(c, blade, ArtPainter.Outline);
        var inner = new ShapePath().MoveTo(new Vector2(-0.1f, 0.88f)).QuadTo(-0.95f, 0.7f, -1.08f, -0.1f, 10);
        Vector2[] e = inner;
        p.Stroke(e, false, 0.05f, edge);
        // Notches on the back: one for purple, two for green, three for red.
        for (int n = 0; n < id; n++)
        {
            var at = new Vector2(-0.45f - n * 0.16f, 0.72f - n * 0.12f);
            p.Circle(at, 0.045f, ArtPainter.Ink);
        }
        p.OCircle(Vector2.Zero, 0.14f, ArtColor.Hex("#9A9AAE"), ArtPainter.Outline * 0.8f);
        p.Pop();
    }

    // ------------------------------------------------------------------ dash and charge

    /// <summary>A blue burst behind the boss: a soft halo and a star of light, its points turned between frames.</summary>
    private static void DashFlash(ArtPainter p, int frame)
    {
        Color blue = ArtColor.Hex("#5396FF"), light = ArtColor.Hex("#CFE3FF");
        p.Glow(Vector2.Zero, 1.7f, 2.4f, ArtColor.Alpha(blue, frame == 1 ? 0.55f : 0.7f));
        p.Push();
        p.Scale(1f, 1.4f);
        p.Fill(ShapePath.Star(Vector2.Zero, frame == 1 ? 1.5f : 1.65f, 0.55f, 8, frame * 22.5f), ArtColor.Alpha(light, 0.55f));
        p.Ring(Vector2.Zero, 1.2f, 1.32f, ArtColor.Alpha(light, 0.8f));
        p.Pop();
    }

    /// <summary>A ring of dark flame on the ground: black-violet tongues round a red ember glow.</summary>
    private static void ChargingFire(ArtPainter p, int frame)
    {
        Color ember = ArtColor.Hex("#FF3B5C"), violet = ArtColor.Hex("#6A1FA8"), soot = new Color(18, 8, 26, 230);
        p.Push();
        p.Scale(1f, 0.5f);
        p.Glow(Vector2.Zero, 2.2f, 2.2f, ArtColor.Alpha(ember, 0.55f));
        p.Ring(Vector2.Zero, 1.55f, 1.9f, soot);
        p.Ring(Vector2.Zero, 1.62f, 1.8f, ArtColor.Alpha(ember, 0.9f));
        p.Pop();
        // Flame tongues standing up from the ring, alternating tall and short between frames.
        const int tongues = 12;
        for (int i = 0; i < tongues; i++)
        {
            float a = i * MathF.PI * 2f / tongues;
            var foot = new Vector2(MathF.Cos(a) * 1.72f, MathF.Sin(a) * 0.86f);
            float h = ((i + frame) % 2 == 0 ? 0.55f : 0.32f) * (0.8f + 0.2f * MathF.Sin(a) + 0.2f);
            Vector2[] tongue = { foot, foot + new Vector2(0.06f, -h * 0.5f), foot + new Vector2(-0.02f, -h) };
            p.OTaper(tongue, 0.2f, 0.02f, violet, ArtPainter.Outline * 0.6f);
            p.Taper(tongue, 0.09f, 0.01f, ember);
        }
    }

    // ------------------------------------------------------------------ the king's aura

    /// <summary>A wide, faint green-violet disc with a bright rim and rune marks, so its edge reads at a glance.</summary>
    private static void Aura(ArtPainter p)
    {
        Color green = ArtColor.Hex("#7CFF9A"), violet = ArtColor.Hex("#9B5CFF");
        p.Glow(Vector2.Zero, 3.4f, 3.4f, ArtColor.Alpha(violet, 0.28f));
        p.Ring(Vector2.Zero, 2.2f, 3.2f, ArtColor.Alpha(green, 0f), ArtColor.Alpha(green, 0.25f));
        p.Ring(Vector2.Zero, 3.2f, 3.35f, ArtColor.Alpha(green, 0.85f));
        p.Ring(Vector2.Zero, 3.35f, 3.4f, ArtColor.Alpha(ArtPainter.Ink, 0.6f));
        // Rune marks round the rim, pointing in: drained life flows toward the king.
        const int runes = 10;
        for (int i = 0; i < runes; i++)
        {
            float a = i * MathF.PI * 2f / runes;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Line(dir * 2.75f, dir * 3.05f, 0.07f, ArtColor.Alpha(green, 0.75f));
            p.Circle(dir * 2.6f, 0.06f, ArtColor.Alpha(violet, 0.8f));
        }
    }
}
