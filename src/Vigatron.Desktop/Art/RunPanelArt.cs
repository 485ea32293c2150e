/*
 * Supplies the sprites of the run's HUD and panels together with the code that paints them.
 * Register appends one recipe per sprite to the caller's list, pairing a name and a pixel size
 * with a painting callback: a method of this class, or a lambda that fixes the colours and size of
 * a shared shape. The painters draw around the origin, with negative y upward, and lay their
 * shapes from back to front. They keep no state between calls.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The run's HUD strip and panels: the counters' icons (a coin, a skull, a clock), the pause and speed buttons,
/// the green and red pills of the offers, the damage bars, and the victory and defeat banners. Dark translucent
/// rounded frames, white shapes on the dark outline, gold for figures, green for accepting and red for giving up.
/// Sizes are canvas pixels (720 x 1280 reference).
/// </summary>
internal static class RunPanelArt
{
    /// <summary>
    /// Converts canvas pixels to the painter's units. Sizes passed to recipes, RoundFrame and Pill
    /// are plain pixels, while every coordinate given directly to the painter must be multiplied by
    /// U.
    /// </summary>
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    private static readonly Color Frame = new(18, 22, 36, 222);
    /// <summary>
    /// Shared by the victory ribbon, its stars, the coin and the second speed arrow, so a change
    /// here recolours all four.
    /// </summary>
    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color Ready = ArtColor.Hex("#5BFE76");
    private static readonly Color Warn = ArtColor.Hex("#F0463C");
    private static readonly Color White = new(246, 248, 255, 255);

    /// <summary>
    /// The list is only appended to, so a second call with the same list would add every recipe
    /// again. Where a lambda repeats the recipe's width and height, the two pairs must be changed
    /// together.
    /// </summary>
    public static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunPanelFrame, 160, 160, 40, p => RoundFrame(p, 160, 160, 34, Frame, new Color(255, 255, 255, 60))));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunStrip, 160, 72, 34, p => RoundFrame(p, 160, 72, 34, new Color(14, 16, 28, 170), new Color(255, 255, 255, 40))));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunShade, 16, 16, 0, p => p.Rect(-8 * U, -8 * U, 16 * U, 16 * U, White)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunRoundButton, 96, 96, 0, RoundButton));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunPillAccept, 320, 104, 50, p => UiArt.Pill(p, 320, 104, Ready, ArtColor.Hex("#25A244"))));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunPillRefuse, 320, 104, 50, p => UiArt.Pill(p, 320, 104, Warn, ArtColor.Hex("#99201A"))));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunBarTrack, 120, 28, 14, p => p.RoundRect(-60 * U, -14 * U, 120 * U, 28 * U, 14 * U, new Color(255, 255, 255, 38))));
        // BarFill carries its own 120 x 28, so a new size here has to be repeated there.
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunBarFill, 120, 28, 14, BarFill));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunIconGold, 64, 64, 0, Coin));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunIconKills, 64, 64, 0, Skull));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunIconClock, 64, 64, 0, Clock));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunIconPause, 64, 64, 0, PauseBars));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunIconSpeed, 64, 64, 0, SpeedArrows));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunIconEXP, 64, 64, 0, Gem));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunBannerVictory, 560, 150, 0, p => Banner(p, Gold, ArtColor.Hex("#B07A06"), true)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.RunBannerDefeat, 560, 150, 0, p => Banner(p, ArtColor.Hex("#7D8296"), ArtColor.Hex("#3D4152"), false)));
    }

    /// <summary>
    /// The rim is a full rounded rectangle with the fill laid over it, inset by 2.5 pixels. Taking
    /// the same inset off the radius keeps the border even round the corners: a 160 pixel frame of
    /// radius 34 gets a 155 pixel fill of radius 31.5.
    /// </summary>
    private static void RoundFrame(ArtPainter p, int wPx, int hPx, int rPx, Color fill, Color rim)
    {
        float w = wPx * U, h = hPx * U, r = rPx * U, b = 2.5f * U;
        p.RoundRect(-w / 2, -h / 2, w, h, r, rim);
        p.RoundRect(-w / 2 + b, -h / 2 + b, w - 2 * b, h - 2 * b, r - b, fill);
    }

    private static void RoundButton(ArtPainter p)
    {
        // A radius of 46 leaves 2 pixels free on each side of the 96 pixel sprite. Inside it come
        // 3 pixels of ink, then a pale ring from 43 down to 40.
        float r = 46 * U;
        p.Circle(Vector2.Zero, r, ArtPainter.Ink);
        p.Circle(Vector2.Zero, r - 3 * U, new Color(28, 32, 52, 235));
        p.Ring(Vector2.Zero, r - 6 * U, r - 3 * U, new Color(255, 255, 255, 70));
        p.Glow(new Vector2(-12 * U, -16 * U), r * 0.5f, r * 0.32f, new Color(255, 255, 255, 40));
    }

    private static void BarFill(ArtPainter p)
    {
        float w = 120 * U, h = 28 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, White);
        // A lit top band, so a tinted bar still reads as a solid rod.
        p.RoundRect(-w / 2 + 4 * U, -h / 2 + 3 * U, w - 8 * U, h * 0.3f, h * 0.15f, new Color(255, 255, 255, 255));
        // The shaded band starts at 0.1 of the height below the centre and is 0.4 high, so it ends
        // exactly on the bar's bottom edge.
        p.RoundRect(-w / 2, h * 0.1f, w, h * 0.4f, h * 0.2f, new Color(200, 205, 220, 255));
    }

    private static void Coin(ArtPainter p)
    {
        float r = 26 * U;
        // With its 3 pixel outline the coin reaches 29 pixels from the centre, inside the 32 that
        // a 64 pixel icon allows.
        p.OCircle(Vector2.Zero, r, Gold, 3 * U);
        p.Ring(Vector2.Zero, r * 0.68f, r * 0.78f, ArtColor.Hex("#C7840A"));
        p.Rect(-3 * U, -12 * U, 6 * U, 24 * U, ArtColor.Hex("#C7840A"));
        p.Glow(new Vector2(-9 * U, -10 * U), r * 0.35f, r * 0.25f, new Color(255, 255, 255, 170));
    }

    private static void Skull(ArtPainter p)
    {
        p.OEllipse(new Vector2(0, -4 * U), 22 * U, 20 * U, White, 0f, 3 * U);
        // The jaw goes on after the cranium and overlaps it from y = 8 to 16, which joins the two
        // into one shape; the sockets, nose and teeth then need to come later still.
        p.ORoundRect(-12 * U, 8 * U, 24 * U, 16 * U, 5 * U, White, 3 * U);
        p.Circle(new Vector2(-9 * U, -3 * U), 6 * U, ArtPainter.Ink);
        p.Circle(new Vector2(9 * U, -3 * U), 6 * U, ArtPainter.Ink);
        p.Triangle(new Vector2(0, 4 * U), new Vector2(-3 * U, 10 * U), new Vector2(3 * U, 10 * U), ArtPainter.Ink);
        // Subtracting half the 2 pixel width centres the tooth gaps on x = -6, 0 and 6. They run
        // from y = 15 to 23, just short of the jaw's lower edge at 24.
        for (int i = -1; i <= 1; i++) p.Rect(i * 6 * U - 1 * U, 15 * U, 2 * U, 8 * U, ArtPainter.Ink);
    }

    private static void Clock(ArtPainter p)
    {
        float r = 25 * U;
        p.OCircle(Vector2.Zero, r, White, 3 * U);
        p.Ring(Vector2.Zero, r - 5 * U, r - 3 * U, new Color(150, 160, 190, 255));
        p.Line(Vector2.Zero, new Vector2(0, -16 * U), 4 * U, ArtPainter.Ink);
        p.Line(Vector2.Zero, new Vector2(11 * U, 4 * U), 4 * U, ArtPainter.Ink);
        // The hub is painted after both hands so that it hides where they meet.
        p.Circle(Vector2.Zero, 3.5f * U, Warn);
    }

    private static void PauseBars(ArtPainter p)
    {
        p.ORoundRect(-15 * U, -18 * U, 10 * U, 36 * U, 3 * U, White, 3 * U);
        p.ORoundRect(5 * U, -18 * U, 10 * U, 36 * U, 3 * U, White, 3 * U);
    }

    private static void SpeedArrows(ArtPainter p)
    {
        for (int k = 0; k < 2; k++)
        {
            // The white arrow spans x = -16 to 2 and the gold one 0 to 18, so the gold one,
            // painted second, covers the white tip.
            float x = -16 * U + k * 16 * U;
            Vector2[] tri = { new(x, -16 * U), new(x + 18 * U, 0), new(x, 16 * U) };
            p.OFill(tri, k == 0 ? White : Gold, 3 * U);
        }
    }

    private static void Gem(ArtPainter p)
    {
        Vector2[] gem = { new(0, -24 * U), new(20 * U, -6 * U), new(0, 24 * U), new(-20 * U, -6 * U) };
        p.OFill(gem, ArtColor.Hex("#39C3FF"), 3 * U);
        // The facet shares the gem's top corner but is narrower and stops at y = 10, so the darker
        // blue stays visible at the sides and below.
        Vector2[] facet = { new(0, -24 * U), new(8 * U, -6 * U), new(0, 10 * U), new(-8 * U, -6 * U) };
        p.Fill(facet, ArtColor.Hex("#A9ECFF"));
    }

    /// <summary>A ribbon with folded tails; the victory one wears three stars, the defeat one a crack down the middle.</summary>
    private static void Banner(ArtPainter p, Color face, Color fold, bool stars)
    {
        // The ribbon's centre sits 10 pixels low to make room for the stars: its top edge is at
        // -38, and the middle star, centred at -50 with radius 22, peaks at -72, within the
        // sprite's half height of 75.
        float w = 500 * U, h = 96 * U, y = 10 * U;
        // The last point is the notch: 20 pixels in from the outer edge and midway between the
        // tail's top at -0.3 h and its bottom at 0.6 h.
        Vector2[] left = { new(-w / 2 - 40 * U, y - h * 0.3f), new(-w / 2 + 10 * U, y - h * 0.3f), new(-w / 2 + 10 * U, y + h * 0.6f), new(-w / 2 - 40 * U, y + h * 0.6f), new(-w / 2 - 20 * U, y + h * 0.15f) };
        Vector2[] right = new Vector2[left.Length];
        // Mirroring by negating x also reverses the winding, so OFill receives the two tails in
        // opposite point orders.
        for (int i = 0; i < left.Length; i++) right[i] = new Vector2(-left[i].X, left[i].Y);
        p.OFill(left, fold, 3 * U);
        p.OFill(right, fold, 3 * U);
        // Each tail runs 10 pixels under the ribbon, so the ribbon has to be painted after them to
        // hide the joins.
        p.ORoundRect(-w / 2, y - h / 2, w, h, 18 * U, face, 4 * U);
        p.RoundRect(-w / 2 + 8 * U, y - h / 2 + 6 * U, w - 16 * U, h * 0.28f, 12 * U, new Color(255, 255, 255, 70));
        if (stars)
        {
            for (int k = -1; k <= 1; k++)
            {
                float s = k == 0 ? 22 * U : 16 * U;
                Star(p, new Vector2(k * 60 * U, y - h / 2 - (k == 0 ? 12 * U : 4 * U)), s);
            }
        }
        else
        {
            Vector2[] crack = { new(0, y - h / 2), new(-8 * U, y - h / 6), new(6 * U, y + h / 8), new(-4 * U, y + h / 2) };
            p.Stroke(crack, false, 4 * U, ArtPainter.Ink);
        }
    }

    /// <summary>
    /// Ten points, 36 degrees apart, alternate between r and 0.45 r. The first is at -90 degrees,
    /// so a tip points straight up; for r = 22 pixels the inner corners lie 9.9 from the centre.
    /// </summary>
    private static void Star(ArtPainter p, Vector2 c, float r)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float rr = i % 2 == 0 ? r : r * 0.45f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        p.OFill(pts, Gold, 3 * U);
    }
}
