/*
 * Builds the sprites of the hero and equipment panels by adding named recipes to a shared list,
 * each pairing an atlas name with a delegate that draws on an ArtPainter. Register does the whole
 * set-up and draws nothing itself; the private painters run when a recipe is painted. Portraits
 * and figures call the standing-pose delegates found in that list, so HeroArt.Register has to fill
 * it first. Icons, frames and bars are plain vector shapes, laid out around the origin in pixels
 * and scaled to units by U. Shapes painted later cover earlier ones, so the order of calls inside
 * a painter is part of the picture.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The heroes panel's and the equipment panel's pieces, sized in canvas pixels: hero portraits (the run's
/// standing pose on a round plate), the rarity frames of the worn-item cells in the equipment icons' colours,
/// the copy bars, the stat icons, the lock, the selected mark, the price marks and the received-hero burst.
/// </summary>
internal static class HeroGearArt
{
    /// <summary>
    /// Units per atlas pixel. Lengths and positions below are written in pixels and multiplied by
    /// this, so 96 * U spans 96 pixels; a length without the factor would be read as whole units.
    /// </summary>
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color Ready = ArtColor.Hex("#5BFE76");
    private static readonly Color Warn = ArtColor.Hex("#F0452E");
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color CardFill = new(18, 22, 36, 225);

    // The equipment icons' rarity rims, so a frame and the icon in it agree.
    private static readonly Color[] Rarity =
    {
        ArtColor.Hex("#9AA0AE"), ArtColor.Hex("#4CC95A"), ArtColor.Hex("#3F8CFF"), ArtColor.Hex("#B04CFF"),
    };

    // Each hero's plate colour, after its palette.
    private static readonly (string id, Color plate)[] Plates =
    {
        ("wiz", ArtColor.Hex("#6A3FB8")), ("raccoon", ArtColor.Hex("#C8631E")), ("spidey", ArtColor.Hex("#1F8F86")),
        ("capricorn", ArtColor.Hex("#3C7FD0")), ("steel", ArtColor.Hex("#4F6E96")),
    };

    /// <summary>Adds the pieces; the hero poses must already be among <paramref name="recipes"/>.</summary>
    public static void Register(List<SpriteRecipe> recipes)
    {
        // A hero in the catalog needs both an idle recipe for each look and a row in Plates,
        // because First throws when nothing matches. Adding a hero to the catalog alone therefore
        // stops registration here.
        foreach (var hero in HeroCatalog.Heroes)
        {
            // This takes the painting delegate, not a finished image, so the figure is redrawn as
            // vectors at the portrait's larger scale. The delegate poses its rig anew on each
            // call, so recipes sharing that rig can be painted in any order.
            var pose = recipes.First(r => r.Name == ArtNames.HeroIdle(hero.artId, 1)).Paint;
            Color plate = Plates.First(x => x.id == hero.artId).plate;
            recipes.Add(SpriteRecipe.Centered(ArtNames.HeroPortrait(hero.artId), 200, 200, 0, p => Portrait(p, pose, plate)));
            for (int look = 1; look <= ArtNames.HeroLooks; look++)
            {
                // Declared inside the loop so that each recipe's lambda keeps the pose of its own
                // look.
                var standing = recipes.First(r => r.Name == ArtNames.HeroIdle(hero.artId, look)).Paint;
                recipes.Add(new SpriteRecipe(ArtNames.HeroFigure(hero.artId, look), p =>
                {
                    p.Push();
                    // Scales about the figure's origin, its centre of mass, so the feet move from
                    // 0.55 units below it to 0.55 times the factor.
                    p.Scale(ArtNames.HeroFigureScale, ArtNames.HeroFigureScale);
                    standing(p);
                    p.Pop();
                }));
            }
        }
        for (int item = 1; item <= ArtNames.EquipmentRarities; item++)
        {
            // Names count rarities from 1, while the Rarity table counts from 0. The copy also
            // gives each lambda its own value; capturing item would leave them all with the number
            // the loop ends on. An index past the table fails only when the frame is painted.
            int r = item - 1;
            recipes.Add(SpriteRecipe.Centered(ArtNames.RarityFrame(item), 180, 180, 0, p => Frame(p, r)));
        }
        recipes.Add(SpriteRecipe.Centered(ArtNames.EmptyCell, 180, 180, 0, EmptyCell));
        recipes.Add(SpriteRecipe.Centered(ArtNames.CopyBarFrame, 160, 28, 13, p => Bar(p, 160, 28, new Color(12, 10, 22, 235), ArtPainter.Ink)));
        // Eight pixels smaller each way than the bar's frame, so centred on it the fill leaves a 4
        // pixel border all round.
        recipes.Add(SpriteRecipe.Centered(ArtNames.CopyBarFull, 152, 20, 9, p => Bar(p, 152, 20, Ready, ArtColor.Darken(Ready, 0.4f))));
        recipes.Add(SpriteRecipe.Centered(ArtNames.CopyBarShort, 152, 20, 9, p => Bar(p, 152, 20, ArtColor.Hex("#39A7FF"), ArtColor.Hex("#1F5FB0"))));
        // Paired by position with ArtNames.StatIcons, so reordering either one puts a picture
        // under the wrong stat's name.
        Action<ArtPainter>[] stats = { Sword, Heart, Shield, Bolt, Wing };
        for (int i = 0; i < stats.Length; i++) recipes.Add(SpriteRecipe.Centered(ArtNames.StatIcons[i], 64, 64, 0, stats[i]));
        recipes.Add(SpriteRecipe.Centered(ArtNames.HeroCard, 200, 260, 40, Card));
        recipes.Add(SpriteRecipe.Centered(ArtNames.HeroLock, 80, 80, 0, Lock));
        recipes.Add(SpriteRecipe.Centered(ArtNames.SelectedMark, 72, 72, 0, Check));
        recipes.Add(SpriteRecipe.Centered(ArtNames.GemPrice, 48, 48, 0, GemMark));
        recipes.Add(SpriteRecipe.Centered(ArtNames.VideoPrice, 48, 48, 0, VideoMark));
        recipes.Add(SpriteRecipe.Centered(ArtNames.GearBadge, 36, 36, 0, Badge));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ReceivedBurst, 520, 520, 0, Burst));
        recipes.Add(SpriteRecipe.Centered(ArtNames.UnownedVeil, 160, 160, 30, Veil));
    }

    private static void Portrait(ArtPainter p, Action<ArtPainter> pose, Color plate)
    {
        float r = 96 * U;
        // Nested discs of radius 96, 91 and 86 pixels leave a 5 pixel ink edge and a 5 pixel gold
        // ring around the plate.
        p.Circle(Vector2.Zero, r, ArtPainter.Ink);
        p.Circle(Vector2.Zero, r - 5 * U, Gold);
        p.Circle(Vector2.Zero, r - 10 * U, ArtColor.Darken(plate, 0.35f));
        p.Glow(new Vector2(-24 * U, -30 * U), r * 0.8f, r * 0.7f, ArtColor.Alpha(ArtColor.Lighten(plate, 0.3f), 0.7f));
        // The standing pose, large, its feet below the plate's centre so the head and chest fill it.
        p.Push();
        p.Translate(0, 40 * U);
        p.Scale(1.9f, 1.9f);
        pose(p);
        p.Pop();
    }

    private static void Frame(ArtPainter p, int r)
    {
        float h = 88 * U, t = 9 * U;
        Color rim = Rarity[r];
        // Each layer covers the middle of the one before: insets of 0, 3 and 9 pixels leave 3
        // pixels of ink and 6 of rarity colour showing. The corner radii shrink with the inset to
        // keep the bands nearly even.
        p.RoundRect(-h, -h, 2 * h, 2 * h, 24 * U, ArtPainter.Ink);
        p.RoundRect(-h + 3 * U, -h + 3 * U, 2 * h - 6 * U, 2 * h - 6 * U, 21 * U, rim);
        p.RoundRect(-h + t, -h + t, 2 * h - 2 * t, 2 * h - 2 * t, 16 * U, ArtColor.Alpha(ArtColor.Darken(rim, 0.7f), 0.85f));
        p.Glow(new Vector2(-30 * U, -34 * U), 60 * U, 50 * U, ArtColor.Alpha(ArtColor.Lighten(rim, 0.2f), 0.35f));
        // Only the last rarity gets a gold line, on a path 5 pixels in, within the coloured band
        // that runs from 3 to 9.
        if (r == 3) p.Stroke(ShapePath.RoundRect(-h + 5 * U, -h + 5 * U, 2 * h - 10 * U, 2 * h - 10 * U, 19 * U), true, 3 * U, Gold);
    }

    private static void EmptyCell(ArtPainter p)
    {
        float h = 88 * U;
        // Same outer size, inset and corner radii as Frame, so empty and filled cells line up.
        p.RoundRect(-h, -h, 2 * h, 2 * h, 24 * U, new Color(255, 255, 255, 40));
        p.RoundRect(-h + 3 * U, -h + 3 * U, 2 * h - 6 * U, 2 * h - 6 * U, 21 * U, new Color(10, 12, 24, 200));
        // A faint plus: something can go here.
        p.Line(new Vector2(-22 * U, 0), new Vector2(22 * U, 0), 8 * U, new Color(255, 255, 255, 70));
        p.Line(new Vector2(0, -22 * U), new Vector2(0, 22 * U), 8 * U, new Color(255, 255, 255, 70));
    }

    private static void Bar(ArtPainter p, int wPx, int hPx, Color face, Color edge)
    {
        float w = wPx * U, h = hPx * U;
        // A radius of half the height makes the ends semicircles. For the 20 pixel bar the edge
        // has radius 10, the face is 16 high with radius 8, and the highlight is 6 high with
        // radius 3.
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, edge);
        p.RoundRect(-w / 2 + 2 * U, -h / 2 + 2 * U, w - 4 * U, h - 4 * U, h / 2 - 2 * U, face);
        p.RoundRect(-w / 2 + 6 * U, -h / 2 + 3 * U, w - 12 * U, h * 0.3f, h * 0.15f, new Color(255, 255, 255, 70));
    }

    private static void Sword(ArtPainter p)
    {
        p.Push();
        p.Rotate(45f);
        // Corners are given for an upright sword with its tip at y = -28; the rotation above leans
        // blade, guard and grip together.
        Vector2[] blade = { new(-5 * U, 8 * U), new(-5 * U, -22 * U), new(0, -28 * U), new(5 * U, -22 * U), new(5 * U, 8 * U) };
        p.OFill(blade, ArtColor.Hex("#DDE3F0"));
        p.OFill(new[] { new Vector2(-13 * U, 8 * U), new Vector2(13 * U, 8 * U), new Vector2(10 * U, 13 * U), new Vector2(-10 * U, 13 * U) }, Gold);
        p.OLine(new Vector2(0, 14 * U), new Vector2(0, 24 * U), 5 * U, ArtColor.Hex("#6E3F22"));
        p.Pop();
    }

    private static void Heart(ArtPainter p)
    {
        // The classic heart curve, two lobes over a point.
        var heart = new ShapePath();
        // Step 48 comes back to the angle of step 0, so the outline ends where it began.
        for (int i = 0; i <= 48; i++)
        {
            float t = MathF.Tau * i / 48f;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // The curve is defined with y up, so the sign is flipped. At t = 0 this gives -5, the
            // notch between the lobes; at half a turn it gives 17, the bottom point.
            float y = -(13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t));
            // Scaling by 1.55 makes the heart about 50 pixels wide. The 3 pixel lift offsets the
            // long point, whose tip lands at 17 * 1.55 - 3 = 23.35.
            var pt = new Vector2(x * 1.55f * U, (y * 1.55f - 3) * U);
            if (i == 0) heart.MoveTo(pt);
            else heart.LineTo(pt);
        }
        p.OFill(heart, ArtColor.Hex("#F0452E"));
        p.Glow(new Vector2(-9 * U, -9 * U), 7 * U, 5 * U, new Color(255, 255, 255, 170));
    }

    private static void Shield(ArtPainter p)
    {
        Vector2[] s = { new(-20 * U, -22 * U), new(20 * U, -22 * U), new(20 * U, 0), new(0, 26 * U), new(-20 * U, 0) };
        p.OFill(s, ArtColor.Hex("#7C8598"));
        // The lighter face is the same outline shrunk to 70%, running from y = -15.4 to 18.2, so
        // the gold stripe fits inside it.
        p.Fill(ShapePath.ScaleAbout(s, Vector2.Zero, 0.7f, 0.7f), ArtColor.Hex("#B4BCCB"));
        p.Line(new Vector2(0, -15 * U), new Vector2(0, 16 * U), 4 * U, Gold);
    }

    private static void Bolt(ArtPainter p)
    {
        Vector2[] b = { new(6 * U, -28 * U), new(-14 * U, 4 * U), new(-1 * U, 4 * U), new(-6 * U, 28 * U), new(14 * U, -6 * U), new(1 * U, -6 * U) };
        p.OFill(b, Gold);
    }

    private static void Wing(ArtPainter p)
    {
        // A winged boot: quick feet.
        Vector2[] boot = { new(-8 * U, -20 * U), new(6 * U, -20 * U), new(6 * U, 8 * U), new(22 * U, 14 * U), new(22 * U, 22 * U), new(-8 * U, 22 * U) };
        p.OFill(boot, ArtColor.Hex("#8A5A34"));
        for (int i = 0; i < 3; i++)
        {
            float y = -14 * U + i * 8 * U;
            // Feather tips rise 6, 4 and 2 pixels above their roots from top to bottom, fanning
            // the wing out. The thinner outline keeps such small shapes from filling with ink.
            p.OFill(new[] { new Vector2(-8 * U, y), new Vector2(-26 * U, y - 6 * U + i * 2 * U), new Vector2(-22 * U, y + 5 * U) }, White, ArtPainter.Outline * 0.6f);
        }
    }

    private static void Card(ArtPainter p)
    {
        float w = 200 * U, h = 260 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, 36 * U, new Color(255, 255, 255, 50));
        // Covers all but a 3 pixel margin of the pale layer, which stays visible as a faint
        // border.
        p.RoundRect(-w / 2 + 3 * U, -h / 2 + 3 * U, w - 6 * U, h - 6 * U, 33 * U, CardFill);
        p.RoundRect(-w / 2 + 20 * U, -h / 2 + 3 * U, w - 40 * U, 5 * U, 2 * U, ArtColor.Alpha(Gold, 0.8f));
    }

    private static void Lock(ArtPainter p)
    {
        // The shackle goes first because its ring reaches down to y = 10 and the body, starting at
        // y = -6, has to hide that lower part.
        p.Ring(new Vector2(0, -10 * U), 13 * U, 20 * U, ArtPainter.Ink);
        p.Ring(new Vector2(0, -10 * U), 15 * U, 18 * U, ArtColor.Hex("#B4BCCB"));
        p.ORoundRect(-24 * U, -6 * U, 48 * U, 38 * U, 8 * U, Gold);
        p.OCircle(new Vector2(0, 8 * U), 5 * U, ArtPainter.Ink, 0);
        p.Line(new Vector2(0, 10 * U), new Vector2(0, 20 * U), 4 * U, ArtPainter.Ink);
    }

    private static void Check(ArtPainter p)
    {
        p.OCircle(Vector2.Zero, 30 * U, Ready);
        // The same tick is drawn twice, 8 pixels wide in ink and then 4 in white, which leaves a 2
        // pixel dark edge on each side.
        p.Stroke(new[] { new Vector2(-14 * U, 0), new Vector2(-4 * U, 11 * U), new Vector2(15 * U, -11 * U) }, false, 8 * U, ArtPainter.Ink);
        p.Stroke(new[] { new Vector2(-14 * U, 0), new Vector2(-4 * U, 11 * U), new Vector2(15 * U, -11 * U) }, false, 4 * U, White);
    }

    private static void GemMark(ArtPainter p)
    {
        Vector2[] g = { new(-18 * U, -6 * U), new(-9 * U, -17 * U), new(9 * U, -17 * U), new(18 * U, -6 * U), new(0, 19 * U) };
        p.OFill(g, ArtColor.Hex("#FF4FD0"));
        p.Fill(new[] { new Vector2(-9 * U, -17 * U), new Vector2(9 * U, -17 * U), new Vector2(0, -6 * U) }, ArtColor.Hex("#FFB3EE"));
        p.Circle(new Vector2(-6 * U, -9 * U), 3 * U, White);
    }

    private static void VideoMark(ArtPainter p)
    {
        p.ORoundRect(-20 * U, -15 * U, 40 * U, 30 * U, 7 * U, ArtColor.Hex("#39A7FF"));
        p.Fill(new[] { new Vector2(-6 * U, -8 * U), new Vector2(9 * U, 0), new Vector2(-6 * U, 8 * U) }, White);
    }

    private static void Badge(ArtPainter p)
    {
        p.OCircle(Vector2.Zero, 15 * U, Warn);
        p.Line(new Vector2(0, -8 * U), new Vector2(0, 2 * U), 4 * U, White);
        p.Circle(new Vector2(0, 8 * U), 2.4f * U, White);
    }

    private static void Burst(ArtPainter p)
    {
        const int rays = 16;
        float r = 255 * U;
        for (int i = 0; i < rays; i++)
        {
            // Rays are 22.5 degrees apart and each spans 0.44 of that, about 10 degrees, so the
            // gaps are slightly wider than the rays.
            float a0 = (i - 0.22f) * MathF.Tau / rays, a1 = (i + 0.22f) * MathF.Tau / rays;
            // Gold at zero alpha for the outer corners, so a ray keeps its hue as it fades from
            // the centre.
            var edge = ArtColor.Alpha(Gold, 0f);
            p.Triangle(Vector2.Zero, new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r,
                ArtColor.Alpha(Gold, 0.75f), edge, edge);
        }
        // Painted last to cover the point where the rays meet.
        p.Glow(Vector2.Zero, 150 * U, 150 * U, ArtColor.Alpha(ArtColor.Lighten(Gold, 0.4f), 0.85f));
    }

    private static void Veil(ArtPainter p)
    {
        float s = 160 * U;
        // At alpha 150 of 255 the veil is about 59% opaque, so what lies beneath is darkened but
        // still recognisable.
        p.RoundRect(-s / 2, -s / 2, s, s, 30 * U, new Color(8, 8, 16, 150));
    }
}
