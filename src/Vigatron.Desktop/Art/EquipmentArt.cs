/*
 * Registers the equipment icon recipes, one for each pairing of the four slots with a rarity.
 * Register only queues callbacks; the painting happens when a recipe's callback runs, first Tile
 * for the background and then the slot's own painter on top. Tile and the slot painters all take
 * the same zero-based rarity r, which picks colours from the tables and from Metal and Trim, and
 * switches extra details on at set thresholds. Shapes are laid out around the origin with negative
 * y upwards, and lighter parts sit to the left with shading to the right.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The equipment icons, "equipment/&lt;Slot&gt;/&lt;n&gt;" for the weapon, helmet, armour and boots slots,
/// item n of rarity n - 1: a rounded tile framed grey, green, blue or purple with gold, and the
/// item on it getting finer with each rarity (a gem, then gold trim and runes, then a glow).
/// </summary>
internal static class EquipmentArt
{
    /// <summary>
    /// Half the side of the icon's square frame, so the frame runs from -0.7 to 0.7. Tile derives
    /// its insets from this value, but the items use literal coordinates and would not scale with
    /// it.
    /// </summary>
    public const float Half = 0.7f;

    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color GoldDark = ArtColor.Hex("#C48A12");
    private static readonly Color Iron = ArtColor.Hex("#B4BCCB");
    private static readonly Color IronDark = ArtColor.Hex("#7C8598");

    /// <summary>
    /// Indexed by r, so it must hold at least as many entries as ArtNames.EquipmentRarities; with
    /// too few, Tile throws when the icon is painted.
    /// </summary>
    private static readonly Color[] Rarity =
    {
        ArtColor.Hex("#9AA0AE"), ArtColor.Hex("#4CC95A"), ArtColor.Hex("#3F8CFF"), ArtColor.Hex("#B04CFF"),
    };

    /// <summary>
    /// Also indexed by r. Entry 0 is never drawn, because GemAt returns early at r 0, but it keeps
    /// the other entries lined up with their rarity.
    /// </summary>
    private static readonly Color[] Gem =
    {
        ArtColor.Hex("#9AA0AE"), ArtColor.Hex("#5BFE76"), ArtColor.Hex("#4FD8FF"), ArtColor.Hex("#FF4FD0"),
    };

    public static void Register(List<SpriteRecipe> recipes)
    {
        var frame = (new Vector2(-Half), new Vector2(Half));
        (string Slot, Action<ArtPainter, int> Paint)[] slots = { ("Weapon", Sword), ("Helmet", Helmet), ("Armor", Armor), ("Boots", Boots) };
        foreach (var (slot, paint) in slots)
        {
            for (int n = 1; n <= ArtNames.EquipmentRarities; n++)
            {
                // A fresh local for each pass, since the lambda captures it. The loop's n is one
                // variable shared by all passes, so capturing that instead would let a later run
                // see its final value.
                int r = n - 1;
                var draw = paint;
                recipes.Add(new SpriteRecipe(ArtNames.Equipment(slot, n), p =>
                {
                    Tile(p, r);
                    draw(p, r);
                })
                { Frame = frame });
            }
        }
    }

    /// <summary>
    /// Paints nested squares from the outside in, each covering the middle of the one before: ink
    /// out to 0.68, rim colour to 0.64, face to 0.58. What stays visible is an ink edge 0.04 wide
    /// and a rim band 0.06 wide.
    /// </summary>
    private static void Tile(ArtPainter p, int r)
    {
        Color rim = Rarity[r];
        float h = Half - 0.02f;
        p.RoundRect(-h, -h, 2 * h, 2 * h, 0.2f, ArtPainter.Ink);
        p.RoundRect(-h + 0.04f, -h + 0.04f, 2 * h - 0.08f, 2 * h - 0.08f, 0.17f, rim);
        // The face: a dark gradient of the rarity's colour, lit from the top left.
        float f = h - 0.1f;
        var face = ShapePath.RoundRect(-f, -f, 2 * f, 2 * f, 0.12f);
        p.Fill(face, ArtColor.Darken(rim, 0.62f));
        p.Glow(new Vector2(-0.15f, -0.18f), 0.55f, 0.5f, ArtColor.Alpha(ArtColor.Lighten(rim, 0.2f), 0.45f));
        // The gold path runs at 0.66, midway through the ink edge, so it has to come after the ink
        // and rim fills.
        if (r == 3)
        {
            // The top rarity wears a gold frame with corner studs.
            p.Stroke(ShapePath.RoundRect(-h + 0.02f, -h + 0.02f, 2 * h - 0.04f, 2 * h - 0.04f, 0.18f), true, 0.035f, Gold);
            foreach (var c in new[] { new Vector2(-f + 0.02f, -f + 0.02f), new Vector2(f - 0.02f, -f + 0.02f), new Vector2(-f + 0.02f, f - 0.02f), new Vector2(f - 0.02f, f - 0.02f) })
            {
                p.OCircle(c, 0.035f, Gold, ArtPainter.Outline * 0.6f);
            }
        }
        // Rarity pips along the bottom.
        for (int i = 0; i <= r; i++)
        {
            // Draws r + 1 pips, and subtracting half of r keeps the row centred: r 2 gives x at
            // -0.12, 0 and 0.12, r 3 gives -0.18, -0.06, 0.06 and 0.18.
            float x = (i - r * 0.5f) * 0.12f;
            p.OFill(ShapePath.Star(new Vector2(x, h - 0.13f), 0.05f, 0.022f), r == 3 ? Gold : ArtColor.Lighten(rim, 0.35f), ArtPainter.Outline * 0.6f);
        }
    }

    private static Color Metal(int r) => r switch { 0 => Iron, 1 => ArtColor.Hex("#C6D2CC"), 2 => ArtColor.Hex("#BFD6F2"), _ => ArtColor.Hex("#F2E3B0") };

    private static Color Trim(int r) => r >= 2 ? Gold : IronDark;

    /// <summary>
    /// Draws a diamond of half-height s and half-width 0.8 s, or nothing at r 0. The glow of the
    /// top rarity goes first so that it lies behind the stone.
    /// </summary>
    private static void GemAt(ArtPainter p, Vector2 c, float s, int r)
    {
        if (r == 0) return;
        if (r == 3) p.Glow(c, s * 2.4f, s * 2.4f, ArtColor.Alpha(Gem[r], 0.6f));
        p.OFill(new[] { c + new Vector2(0, -s), c + new Vector2(s * 0.8f, 0), c + new Vector2(0, s), c + new Vector2(-s * 0.8f, 0) }, Gem[r], ArtPainter.Outline * 0.6f);
        p.Circle(c + new Vector2(-s * 0.2f, -s * 0.35f), s * 0.25f, White);
    }

    /// <summary>
    /// The sword is laid out upright with its tip at y -0.46, and the rotation tilts it as a whole.
    /// Push and Pop must stay paired, or the tilt would carry over to whatever is painted next.
    /// </summary>
    private static void Sword(ArtPainter p, int r)
    {
        p.Push();
        p.Translate(0, -0.04f);
        p.Rotate(45f);
        Color blade = Metal(r);
        if (r == 3) p.Glow(new Vector2(0, -0.2f), 0.16f, 0.45f, ArtColor.Alpha(Gem[3], 0.5f));
        // Half the blade's width, growing from 0.055 at r 0 to 0.085 at r 3.
        float w = 0.055f + r * 0.01f;
        Vector2[] b = { new(-w, 0.12f), new(-w, -0.36f), new(0, -0.46f), new(w, -0.36f), new(w, 0.12f) };
        p.OFill(b, blade);
        // The upper bound of 1 lies far outside the blade, so only the cut at x 0 matters and the
        // right half is shaded.
        p.Fill(ShapePath.ClipX(b, 0.0f, 1f), ArtColor.Darken(blade, 0.2f));
        p.Line(new Vector2(-w * 0.45f, 0.08f), new Vector2(-w * 0.45f, -0.36f), 0.015f, White);
        if (r >= 2)
        {
            for (int i = 0; i < 3; i++) p.Circle(new Vector2(0.01f, -0.05f - i * 0.1f), 0.016f, Gem[r]);
        }
        // Half the guard's width, from 0.12 to 0.18. The guard starts at y 0.11 while the blade
        // ends at 0.12, so painting it second hides the joint.
        float gw = 0.12f + r * 0.02f;
        p.OFill(new[] { new Vector2(-gw, 0.11f), new Vector2(gw, 0.11f), new Vector2(gw * 0.8f, 0.17f), new Vector2(-gw * 0.8f, 0.17f) }, Trim(r));
        p.OLine(new Vector2(0, 0.18f), new Vector2(0, 0.3f), 0.045f, ArtColor.Hex("#6E3F22"));
        p.OCircle(new Vector2(0, 0.32f), 0.04f, Trim(r));
        GemAt(p, new Vector2(0, 0.14f), 0.04f, r);
        p.Pop();
    }

    private static void Helmet(ArtPainter p, int r)
    {
        Color m = Metal(r), md = ArtColor.Darken(m, 0.3f);
        Vector2 c = new(0, 0.02f);
        // Painted before the dome so that the dome covers the roots of the crest or wings.
        if (r >= 2)
        {
            // A crest (blue rarity) or wings (the top one).
            if (r == 3)
            {
                for (int s = -1; s <= 1; s += 2)
                {
                    Vector2[] wing = { c + new Vector2(s * 0.2f, -0.08f), c + new Vector2(s * 0.42f, -0.3f), c + new Vector2(s * 0.36f, -0.12f), c + new Vector2(s * 0.4f, -0.05f), c + new Vector2(s * 0.22f, 0.02f) };
                    p.OFill(wing, White);
                }
            }
            else
            {
                Vector2[] crest = { c + new Vector2(-0.04f, -0.22f), c + new Vector2(0.06f, -0.38f), c + new Vector2(0.14f, -0.34f), c + new Vector2(0.06f, -0.2f) };
                p.OFill(crest, ArtColor.Hex("#E8453A"));
            }
        }
        // The arc runs from the left side over the top to the right, then the outline drops down
        // one cheek, steps up to y 0.05 for the face opening and comes down the other cheek.
        var dome = new ShapePath().ArcTo(c, 0.25f, 0.25f, 180, 360, 20).LineTo(c + new Vector2(0.25f, 0.16f)).LineTo(c + new Vector2(0.12f, 0.2f)).LineTo(c + new Vector2(0.12f, 0.05f)).LineTo(c + new Vector2(-0.12f, 0.05f)).LineTo(c + new Vector2(-0.12f, 0.2f)).LineTo(c + new Vector2(-0.25f, 0.16f));
        Vector2[] d = dome;
        p.OFill(d, m);
        p.Fill(ShapePath.ClipX(d, c.X + 0.08f, 1f), md);
        // The dark slit ends at y 0.05, exactly where the face opening begins, so the two join.
        // The brow band and nose guard follow so they lie over it.
        p.Fill(new[] { c + new Vector2(-0.12f, 0.0f), c + new Vector2(0.12f, 0.0f), c + new Vector2(0.12f, 0.05f), c + new Vector2(-0.12f, 0.05f) }, ArtPainter.Ink);
        p.OLine(c + new Vector2(-0.26f, -0.02f), c + new Vector2(0.26f, -0.02f), 0.04f, Trim(r), ArtPainter.Outline * 0.7f);
        p.OLine(c + new Vector2(0, -0.02f), c + new Vector2(0, 0.14f), 0.05f, Trim(r), ArtPainter.Outline * 0.7f);
        GemAt(p, c + new Vector2(0, -0.13f), 0.05f, r);
        MonsterParts.Shine(p, c + new Vector2(-0.12f, -0.15f), 0.07f, 0.04f, 150);
    }

    private static void Armor(ArtPainter p, int r)
    {
        Color m = Metal(r), md = ArtColor.Darken(m, 0.3f);
        var plate = new ShapePath()
            .MoveTo(new Vector2(-0.3f, -0.22f)).LineTo(-0.12f, -0.28f).QuadTo(0f, -0.2f, 0.12f, -0.28f, 6).LineTo(0.3f, -0.22f)
            .LineTo(0.26f, -0.06f).LineTo(0.2f, -0.08f).LineTo(0.2f, 0.2f).QuadTo(0f, 0.3f, -0.2f, 0.2f, 8).LineTo(-0.2f, -0.08f).LineTo(-0.26f, -0.06f);
        Vector2[] s = plate;
        p.OFill(s, m);
        p.Fill(ShapePath.ClipX(s, 0.06f, 1f), md);
        p.Line(new Vector2(0, -0.2f), new Vector2(0, 0.24f), 0.03f, ArtColor.Darken(m, 0.15f));
        p.Line(new Vector2(-0.19f, 0.08f), new Vector2(0.19f, 0.08f), 0.035f, Trim(r), false);
        // The collar starts at r 1, where Trim still gives dark iron; it turns gold from r 2.
        if (r >= 1) p.Stroke(new[] { new Vector2(-0.12f, -0.27f), new Vector2(0f, -0.19f), new Vector2(0.12f, -0.27f) }, false, 0.03f, Trim(r));
        if (r == 3)
        {
            for (int sx = -1; sx <= 1; sx += 2) p.OFill(new[] { new Vector2(sx * 0.22f, -0.24f), new Vector2(sx * 0.36f, -0.36f), new Vector2(sx * 0.3f, -0.18f) }, Gold, ArtPainter.Outline * 0.7f);
        }
        GemAt(p, new Vector2(0, -0.06f), 0.06f, r);
        MonsterParts.Shine(p, new Vector2(-0.12f, -0.14f), 0.07f, 0.05f, 140);
    }

    private static void Boots(ArtPainter p, int r)
    {
        Color leather = r switch { 0 => ArtColor.Hex("#8A5A3A"), 1 => ArtColor.Hex("#5A8A4A"), 2 => ArtColor.Hex("#3A5EA8"), _ => ArtColor.Hex("#7A3AC0") };
        // Counts down so the darker far boot (k 1) is painted first and the near one overlaps it.
        // Each pass has its own Push and Pop, otherwise the second offset would add to the first.
        // Wing, gem and shine go on the near boot only.
        for (int k = 1; k >= 0; k--)
        {
            p.Push();
            p.Translate(k == 1 ? 0.1f : -0.06f, k == 1 ? -0.04f : 0.02f);
            Color col = k == 1 ? ArtColor.Darken(leather, 0.25f) : leather;
            var boot = new ShapePath().MoveTo(new Vector2(-0.02f, -0.28f)).LineTo(0.12f, -0.28f).LineTo(0.12f, 0.2f).LineTo(-0.2f, 0.2f).QuadTo(-0.24f, 0.2f, -0.22f, 0.12f, 4).QuadTo(-0.16f, 0.06f, -0.04f, 0.04f, 6);
            Vector2[] b = boot;
            p.OFill(b, col);
            // The sole spans x -0.21 to 0.12 and y 0.15 to 0.2, matching the boot's right and
            // bottom edges, so it must change along with the outline.
            p.Rect(-0.21f, 0.15f, 0.33f, 0.05f, ArtColor.Darken(col, 0.4f));
            p.OLine(new Vector2(-0.03f, -0.25f), new Vector2(0.13f, -0.25f), 0.05f, Trim(r), ArtPainter.Outline * 0.7f);
            if (r == 3 && k == 0)
            {
                Vector2[] wing = { new(0.1f, -0.12f), new(0.32f, -0.3f), new(0.28f, -0.16f), new(0.33f, -0.1f), new(0.12f, -0.04f) };
                p.OFill(wing, White);
            }
            if (k == 0) GemAt(p, new Vector2(0.04f, -0.05f), 0.045f, r);
            if (k == 0) MonsterParts.Shine(p, new Vector2(-0.1f, 0.08f), 0.05f, 0.03f, 130);
            p.Pop();
        }
    }
}
