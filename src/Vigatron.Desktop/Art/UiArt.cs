/*
 * Registers the HUD and menu sprites as recipes and holds the paint routines they carry. Register
 * pairs a name and a pixel size with a painter, which draws around the origin with y growing
 * downwards and turns pixel sizes into units through U. Shapes are layered back to front, so the
 * order of calls inside a painter decides what stays visible. BarFill and Pill take their size and
 * colours as arguments and serve several recipes; BarFill gets its rounded ends from HalfHeightAt
 * and its colours from Ramp.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The HUD and menu pieces: joystick, bars, pill buttons, panels and icons. Sizes are chosen in
/// canvas pixels (720 x 1280 reference) and stored at 64 px per unit like everything else.
/// </summary>
internal static class UiArt
{
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    private static readonly Color PanelFill = new(18, 22, 36, 215);
    private static readonly Color Gold = ArtColor.Hex("#FBC710");

    /// <summary>
    /// The painters are not told the recipe's size, so the numbers stand twice: 412 and 32 are in
    /// both the recipe and the BarFill call, and BarFrame, Panel and the joystick parts hold theirs
    /// in the method body. Change both together, or the drawing no longer fits its cell.
    /// </summary>
    public static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(SpriteRecipe.Centered("ui/joystick/base", 240, 240, 0, JoystickBase));
        recipes.Add(SpriteRecipe.Centered("ui/joystick/knob", 116, 116, 0, JoystickKnob));
        recipes.Add(SpriteRecipe.Centered(ArtNames.BarFrame, 424, 44, 22, BarFrame));
        recipes.Add(SpriteRecipe.Centered(ArtNames.BarHP, 412, 32, 16, p => BarFill(p, 412, 32,
            new[] { ArtColor.Hex("#B3122E"), ArtColor.Hex("#F0542A"), ArtColor.Hex("#F7C531"), ArtColor.Hex("#8FF25C"), ArtColor.Hex("#5BFE76") })));
        recipes.Add(SpriteRecipe.Centered(ArtNames.BarExp, 412, 32, 16, p => BarFill(p, 412, 32,
            new[] { ArtColor.Hex("#1F3FD6"), ArtColor.Hex("#2F7CF5"), ArtColor.Hex("#39C3FF"), ArtColor.Hex("#6DF2FF") })));
        recipes.Add(SpriteRecipe.Centered(ArtNames.PillButton, 320, 104, 50, p => Pill(p, 320, 104, Gold, ArtColor.Hex("#C7840A"))));
        recipes.Add(SpriteRecipe.Centered("ui/button/pill_disabled", 320, 104, 50, p => Pill(p, 320, 104, ArtColor.Hex("#6E7180"), ArtColor.Hex("#474955"))));
        recipes.Add(SpriteRecipe.Centered(ArtNames.Panel, 160, 160, 36, Panel));
        recipes.Add(SpriteRecipe.Centered("ui/icon/play", 100, 100, 0, PlayIcon));
    }

    private static void JoystickBase(ArtPainter p)
    {
        // A radius of 116 leaves 4 pixels to the edge of the 240 pixel cell.
        float r = 116 * U;
        p.Circle(Vector2.Zero, r, new Color(12, 14, 26, 120));
        p.Ring(Vector2.Zero, r - 8 * U, r, new Color(255, 255, 255, 110));
        p.Ring(Vector2.Zero, r - 12 * U, r - 8 * U, new Color(255, 255, 255, 0), new Color(255, 255, 255, 40));
        p.Ring(Vector2.Zero, r * 0.42f, r * 0.42f + 3 * U, new Color(255, 255, 255, 45));
        // Four chevrons show the stick moves every way.
        for (int i = 0; i < 4; i++)
        {
            // The saved transform is restored after each chevron, so the turns are 0, 90, 180 and
            // 270 degrees and do not add up.
            p.Push();
            p.Rotate(90 * i);
            Vector2 tip = new(0, -r + 20 * U);
            Vector2 a = tip + new Vector2(-13 * U, 12 * U), b = tip + new Vector2(13 * U, 12 * U);
            Vector2[] chev = { a, tip, b };
            p.Stroke(chev, false, 6 * U, new Color(255, 255, 255, 150));
            p.Pop();
        }
    }

    private static void JoystickKnob(ArtPainter p)
    {
        float r = 52 * U;
        p.Glow(new Vector2(0, 4 * U), r + 6 * U, r + 6 * U, new Color(0, 0, 0, 90));
        p.OCircle(Vector2.Zero, r, ArtColor.Hex("#E9EDF7"), 4 * U);
        // The darker disc sits 5 pixels low and the lighter one over it 2, so about 6 pixels of
        // shade show at the bottom (44.7 + 5 against 41.6 + 2) and almost none at the top.
        p.Circle(new Vector2(0, 5 * U), r * 0.86f, ArtColor.Hex("#C9D0E2"));
        p.Circle(new Vector2(0, 2 * U), r * 0.8f, ArtColor.Hex("#DDE3F0"));
        p.Glow(new Vector2(-15 * U, -17 * U), r * 0.55f, r * 0.42f, new Color(255, 255, 255, 230), -30);
        p.Ring(Vector2.Zero, r * 0.3f, r * 0.3f + 3 * U, new Color(120, 130, 160, 120));
    }

    private static void BarFrame(ArtPainter p)
    {
        // Two insets of 3 pixels a side leave a well of 412 x 32, exactly the size of the two bar
        // fills. Changing the outline width here means resizing those fills too.
        float w = 424 * U, h = 44 * U, o = 3 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, ArtPainter.Ink);
        p.RoundRect(-w / 2 + o, -h / 2 + o, w - 2 * o, h - 2 * o, h / 2 - o, new Color(34, 30, 52, 255));
        p.RoundRect(-w / 2 + 2 * o, -h / 2 + 2 * o, w - 4 * o, h - 4 * o, h / 2 - 2 * o, new Color(12, 10, 22, 235));
    }

    /// <summary>A rounded fill with a horizontal colour ramp, a lit top band and a darker base.</summary>
    private static void BarFill(ArtPainter p, int wPx, int hPx, Color[] ramp)
    {
        float w = wPx * U, h = hPx * U, x0 = -w / 2, y0 = -h / 2;
        var outline = ShapePath.RoundRect(x0, y0, w, h, h / 2, 12);
        // Paint the ramp as vertical strips inside the rounded outline: fill the outline with the
        // first colour, then overlay strips clipped to the inner straight part and recolour the caps.
        int strips = 160;
        // The strips run the whole length and taper to nothing at both ends. Their straight edges
        // cut slightly inside the round caps, where the first ramp colour underneath shows instead
        // of a gap.
        float r = h / 2;
        p.Fill(outline, ramp[0]);
        for (int i = 0; i < strips; i++)
        {
            float t0 = i / (float)strips, t1 = (i + 1) / (float)strips;
            float xa = x0 + w * t0, xb = x0 + w * t1;
            Color ca = Ramp(ramp, t0), cb = Ramp(ramp, t1);
            float ha = HalfHeightAt(xa, x0, w, r), hb = HalfHeightAt(xb, x0, w, r);
            p.Quad(new(xa, -ha), new(xb, -hb), new(xb, hb), new(xa, ha), ca, cb, cb, ca);
        }
        // Darker lower third and a bright top band: the bar reads as a solid tube in any colour vision.
        for (int i = 0; i < strips; i++)
        {
            float t0 = i / (float)strips, t1 = (i + 1) / (float)strips;
            float xa = x0 + w * t0, xb = x0 + w * t1;
            float ha = HalfHeightAt(xa, x0, w, r), hb = HalfHeightAt(xb, x0, w, r);
            Color dark = new(10, 0, 30, 70), clear = new(10, 0, 30, 0);
            p.Quad(new(xa, ha * 0.2f), new(xb, hb * 0.2f), new(xb, hb), new(xa, ha), clear, clear, dark, dark);
            Color lit = new(255, 255, 255, 120), none = new(255, 255, 255, 0);
            float ta = -ha * 0.78f, tb = -hb * 0.78f;
            // The test drops the highlight where the bar is too thin for it. At 412 x 32 a strip
            // is 2.575 pixels wide and the limit is 9.6, and as the left edge decides, strips 0, 1
            // and 159 get none.
            if (ha > h * 0.3f) p.Quad(new(xa, ta), new(xb, tb), new(xb, -hb * 0.25f), new(xa, -ha * 0.25f), lit, lit, none, none);
        }
    }

    /// <summary>
    /// Half the bar's height at x: the full r along the straight part, and a circle of radius r
    /// within r of either end. With r = 16, a point 8 pixels from the end gives sqrt(256 - 64),
    /// about 13.9. The Max keeps a rounding error at the very end from putting a negative number
    /// under the root.
    /// </summary>
    private static float HalfHeightAt(float x, float x0, float w, float r)
    {
        float dl = x - x0, dr = x0 + w - x;
        float d = MathF.Min(dl, dr);
        if (d >= r) return r;
        float dx = r - d;
        return MathF.Sqrt(MathF.Max(0f, r * r - dx * dx));
    }

    /// <summary>
    /// Needs at least two colours and t from 0 to 1. With five colours, t = 0.6 gives f = 2.4, so
    /// the third and fourth are mixed at 0.4. Capping i lets t = 1 land on the last colour without
    /// reading past the array.
    /// </summary>
    private static Color Ramp(Color[] ramp, float t)
    {
        float f = t * (ramp.Length - 1);
        int i = Math.Min((int)f, ramp.Length - 2);
        return ArtColor.Mix(ramp[i], ramp[i + 1], f - i);
    }

    /// <summary>A rounded pill button face with its darker lip and a highlight.</summary>
    internal static void Pill(ArtPainter p, int wPx, int hPx, Color face, Color lip)
    {
        float w = wPx * U, h = hPx * U, o = 4 * U;
        float x0 = -w / 2, y0 = -h / 2;
        p.RoundRect(x0, y0, w, h, h / 2, ArtPainter.Ink);
        p.RoundRect(x0 + o, y0 + o, w - 2 * o, h - 2 * o, h / 2 - o, lip);
        // The face is 9 pixels shorter than the lip, which shows as a band along the bottom. Its
        // radius is again half its own height: for a 104 pixel button, 87 high and 43.5 round.
        p.RoundRect(x0 + o, y0 + o, w - 2 * o, h - 2 * o - 9 * U, (h - 9 * U) / 2 - o, face);
        p.Glow(new Vector2(x0 + w * 0.3f, y0 + h * 0.3f), w * 0.22f, h * 0.16f, new Color(255, 255, 255, 150));
    }

    private static void Panel(ArtPainter p)
    {
        float s = 160 * U, r = 30 * U, b = 2.5f * U;
        p.RoundRect(-s / 2, -s / 2, s, s, r, new Color(255, 255, 255, 46));
        // Taking the border width off the radius as well keeps the edge equally thick round the
        // corners.
        p.RoundRect(-s / 2 + b, -s / 2 + b, s - 2 * b, s - 2 * b, r - b, PanelFill);
    }

    private static void PlayIcon(ArtPainter p)
    {
        // A rounded triangle pointing right, white with the dark outline.
        var tri = new ShapePath();
        Vector2 a = new(-26 * U, -34 * U), b = new(36 * U, 0), c = new(-26 * U, 34 * U);
        // Each corner is cut 16 percent along its two sides and bridged by a curve with the sharp
        // corner as control point. The last curve ends where the path began, which closes the
        // outline.
        float k = 0.16f;
        tri.MoveTo(Vector2.Lerp(a, b, k)).LineTo(Vector2.Lerp(a, b, 1 - k)).QuadTo(b, Vector2.Lerp(b, c, k), 6)
            .LineTo(Vector2.Lerp(b, c, 1 - k)).QuadTo(c, Vector2.Lerp(c, a, k), 6)
            .LineTo(Vector2.Lerp(c, a, 1 - k)).QuadTo(a, Vector2.Lerp(a, b, k), 6);
        Vector2[] pts = tri;
        p.Push();
        p.Translate(-3 * U, 0);
        p.OFill(pts, new Color(250, 250, 255, 255), 4 * U);
        p.Glow(new Vector2(-10 * U, -10 * U), 14 * U, 10 * U, new Color(255, 255, 255, 200));
        p.Pop();
    }
}
