using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// HUD pieces for the run: the progress bar's frame and fill, the boss warning banner (a
/// red and black hazard-striped band that slices: the stripes live in its border), and the
/// boss and skull icons. Sizes are canvas pixels at 64 px per unit.
/// </summary>
internal static class HudArt
{
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color Red = ArtColor.Hex("#E8262E");

    public static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(SpriteRecipe.Centered(ArtNames.ProgressFrame, 424, 44, 22, ProgressFrame));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ProgressFill, 412, 32, 16, ProgressFill));
        recipes.Add(SpriteRecipe.Centered(ArtNames.BossWarningBanner, 680, 120, 40, BossWarning));
        recipes.Add(SpriteRecipe.Centered(ArtNames.BossIcon, 96, 96, 0, BossIcon));
        recipes.Add(SpriteRecipe.Centered("ui/icon/skull", 64, 64, 0, p => EffectArt.Skull(p, new Vector2(0, -2 * U), 24 * U, ArtColor.Hex("#F6F1E8"))));
    }

    private static void ProgressFrame(ArtPainter p)
    {
        float w = 424 * U, h = 44 * U, o = 3 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, ArtPainter.Ink);
        p.RoundRect(-w / 2 + o, -h / 2 + o, w - 2 * o, h - 2 * o, h / 2 - o, ArtColor.Darken(Gold, 0.45f));
        p.RoundRect(-w / 2 + 2 * o, -h / 2 + 2 * o, w - 4 * o, h - 4 * o, h / 2 - 2 * o, new Color(12, 10, 22, 235));
    }

    private static void ProgressFill(ArtPainter p)
    {
        float w = 412 * U, h = 32 * U;
        var shape = ShapePath.RoundRect(-w / 2, -h / 2, w, h, h / 2, 12);
        p.Fill(shape, ArtColor.Hex("#F29A18"));
        p.Fill(ShapePath.ClipY(shape, -1f, -h * 0.1f), Gold);
        p.Fill(ShapePath.ClipY(shape, h * 0.22f, 1f), ArtColor.Hex("#C9700E"));
        p.Fill(ShapePath.ClipY(shape, -h * 0.36f, -h * 0.2f), new Color(255, 246, 200, 150));
    }

    private static void BossWarning(ArtPainter p)
    {
        float w = 680 * U, h = 120 * U, stripe = 18 * U;
        float x0 = -w / 2, y0 = -h / 2;
        // The band: dark translucent, red glowing from the middle.
        p.Rect(x0, y0, w, h, new Color(20, 6, 10, 215));
        p.Glow(Vector2.Zero, w * 0.45f, h * 0.42f, new Color(230, 30, 40, 120));
        // Hazard stripes along top and bottom, inside the 40 px border that a stretch keeps.
        foreach (float sy in new[] { y0 + 4 * U, -y0 - 4 * U - stripe })
        {
            p.Rect(x0, sy, w, stripe, new Color(18, 14, 24, 255));
            float step = 28 * U;
            for (float x = x0 - stripe; x < -x0 + stripe; x += step)
            {
                Vector2 a = new(x, sy + stripe), b = new(x + stripe * 0.75f, sy), c = new(x + stripe * 0.75f + step * 0.5f, sy), d = new(x + step * 0.5f, sy + stripe);
                var band = ShapePath.ClipX(new[] { a, b, c, d }, x0, -x0);
                p.Fill(band, Red);
            }
            p.Rect(x0, sy - 2 * U, w, 2 * U, new Color(255, 120, 110, 200));
            p.Rect(x0, sy + stripe, w, 2 * U, new Color(255, 120, 110, 200));
        }
        p.Rect(x0, y0, w, 3 * U, ArtPainter.Ink);
        p.Rect(x0, -y0 - 3 * U, w, 3 * U, ArtPainter.Ink);
    }

    private static void BossIcon(ArtPainter p)
    {
        // A horned skull on a red disc: the boss's mark on the progress bar and in the banner.
        float r = 44 * U;
        p.Circle(Vector2.Zero, r + 3 * U, ArtPainter.Ink);
        p.Circle(Vector2.Zero, r, ArtColor.Hex("#A8141E"));
        p.Glow(new Vector2(-12 * U, -14 * U), r * 0.6f, r * 0.45f, new Color(255, 120, 110, 120), -30f);
        Color horn = ArtColor.Hex("#F2DEB8");
        for (int s = -1; s <= 1; s += 2)
        {
            Vector2[] hornShape = { new(s * 14 * U, -16 * U), new(s * 34 * U, -36 * U), new(s * 26 * U, -10 * U) };
            p.OFill(hornShape, horn, 3 * U);
        }
        EffectArt.Skull(p, new Vector2(0, 2 * U), 27 * U, ArtColor.Hex("#F6F1E8"), ArtColor.Hex("#FF3B4E"));
    }
}
