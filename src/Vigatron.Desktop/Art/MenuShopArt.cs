/*
 * Builds recipes for menu and shop sprites, each pairing a name and canvas size with a function
 * that paints the picture through an ArtPainter. Register is the sole entry point and appends the
 * recipes to the caller's list; the private painters run when a recipe's function is called. They
 * keep no state between calls and share only the read-only palette and colour tables. Coordinates
 * are pixels around the sprite's centre, with y growing downward, turned into units by U or V.
 * Within a painter, call order is stacking order, so later shapes cover earlier ones, and each
 * Push needs its Pop.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The upgrade tree's, trophies' and shop's pictures: a badge per branch with its own pictogram (a glove, a
/// shield, a coin pouch, a book, a clock, a heart with wings), the trophy, the tagging plus, the
/// three boxes closed and open (blue, violet and gold, each also told apart by its bands and gems), the light
/// rays behind them, and the offers' piles of gems, gold and energy. Sizes are canvas pixels at 64 px per unit.
/// </summary>
internal static class MenuShopArt
{
    /// <summary>
    /// Units per canvas pixel. Lengths passed to the painter are multiplied by it once; a value
    /// that has already been through V or U must not be scaled again.
    /// </summary>
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    /// <summary>
    /// IconPx sets both the badge canvas and the size BranchBadge draws. BoxPx sets only the
    /// canvas: Box uses fixed coordinates, so changing BoxPx alone does not resize the chest.
    /// </summary>
    private const int IconPx = 128, BoxPx = 200;

    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color GoldDeep = ArtColor.Hex("#C7840A");
    private static readonly Color Gem = ArtColor.Hex("#49D6FF");
    private static readonly Color GemDeep = ArtColor.Hex("#1F7FD6");
    private static readonly Color Energy = ArtColor.Hex("#5BFE76");
    private static readonly Color EnergyDeep = ArtColor.Hex("#1E9E46");
    private static readonly Color Well = ArtColor.Hex("#1A1D33");
    private static readonly Color White = ArtColor.Hex("#F4F6FB");
    private static readonly Color Steel = ArtColor.Hex("#CDD3DF");
    private static readonly Color Red = ArtColor.Hex("#E8402E");

    // Branch frames in the order of the tree: warm for attack, cool for defence, gold for wealth...
    private static readonly Color[] BranchFrames =
    {
        ArtColor.Hex("#F07A22"), ArtColor.Hex("#36B2E0"), ArtColor.Hex("#E7B520"),
        ArtColor.Hex("#9A6BFF"), ArtColor.Hex("#3CCB8C"), ArtColor.Hex("#FF5C7A"),
    };

    // Box bodies by chest type: rare blue, epic violet, legendary gold.
    private static readonly (Color body, Color band)[] BoxColours =
    {
        (ArtColor.Hex("#3B7BE0"), ArtColor.Hex("#B9C6DA")),
        (ArtColor.Hex("#8E45D9"), ArtColor.Hex("#E2C25A")),
        (ArtColor.Hex("#E8A417"), ArtColor.Hex("#FFF1B0")),
    };

    /// <summary>
    /// Only appends and never clears the list, so a second call with the same list adds every
    /// recipe again.
    /// </summary>
    public static void Register(List<SpriteRecipe> recipes)
    {
        for (int b = 0; b < UpgradeBranchContent.BranchCount; b++)
        {
            // The lambda captures the variable, not its value, and a for loop has one b for all
            // its turns. Without this copy, a recipe painted after the loop would see b equal to
            // BranchCount. The name can use b directly because it is worked out at once.
            int branch = b;
            recipes.Add(SpriteRecipe.Centered(ArtNames.UpgradeBranchIcon(b), IconPx, IconPx, 0, p => BranchBadge(p, branch)));
        }
        for (int c = 0; c < ShopContent.BoxKinds; c++)
        {
            // Copied for the same reason as the branch number above; the closed and open recipes
            // of one turn share this copy.
            int chest = c;
            recipes.Add(SpriteRecipe.Centered(ArtNames.ShopBoxClosed(c), BoxPx, BoxPx, 0, p => Box(p, chest, open: false)));
            recipes.Add(SpriteRecipe.Centered(ArtNames.ShopBoxOpen(c), BoxPx, BoxPx, 0, p => Box(p, chest, open: true)));
        }
        recipes.Add(SpriteRecipe.Centered(ArtNames.UpgradeSelect, 136, 136, 0, SelectRing));
        recipes.Add(SpriteRecipe.Centered(ArtNames.UpgradeGloss, 90, 290, 0, Gloss));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuFlash, 220, 220, 0, Flash));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuSlot, 128, 128, 0, Slot));
        recipes.Add(SpriteRecipe.Centered(ArtNames.Trophy, 150, 150, 0, Trophy));
        recipes.Add(SpriteRecipe.Centered(ArtNames.TrophyMax, 300, 96, 46, MaxPlate));
        recipes.Add(SpriteRecipe.Centered(ArtNames.TagAdd, 110, 110, 0, AddSlot));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopRays, 512, 512, 0, Rays));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopGems, 110, 110, 0, p => GemPile(p, 3)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopGoldPile, 110, 110, 0, p => CoinPile(p, 3)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopGoldSack, 110, 110, 0, GoldSack));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopEnergy, 110, 110, 0, p => Bolt(p, 1f)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopEnergyCrate, 110, 110, 0, EnergyCrate));
        recipes.Add(SpriteRecipe.Centered(ArtNames.ShopVideo, 44, 36, 0, VideoMark));
        // Prices reuse the painters of the larger offer pictures. Coin and GemStone take a radius
        // in units, hence 22 * U, while Bolt takes a plain factor on its full size.
        recipes.Add(SpriteRecipe.Centered(ArtNames.PriceGold, 52, 52, 0, p => Coin(p, Vector2.Zero, 22 * U)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.PriceGem, 52, 52, 0, p => GemStone(p, Vector2.Zero, 22 * U)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.PriceEnergy, 52, 52, 0, p => Bolt(p, 0.42f)));
    }

    /// <summary>
    /// Turns a pixel position into units. Both arguments must be raw pixels; for example, at 64
    /// pixels per unit V(32, -16) gives (0.5, -0.25), which is right of and above the centre.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x * U, y * U);

    // ---- branch badges --------------------------------------------------------------------------------

    private static void BranchBadge(ArtPainter p, int branch)
    {
        // The three nested plates are inset by 0, 4 and 11 pixels, and each corner radius shrinks
        // by the same amount (30, 26, 19), which keeps the rims evenly wide round the corners.
        float s = IconPx * U, r = 30 * U, b = 4 * U;
        // The branch number is used directly as an index, so BranchFrames needs an entry for each
        // branch up to BranchCount; a missing one throws here, when the badge is painted.
        var frame = BranchFrames[branch];
        p.RoundRect(-s / 2, -s / 2, s, s, r, ArtPainter.Ink);
        p.RoundRect(-s / 2 + b, -s / 2 + b, s - 2 * b, s - 2 * b, r - b, frame);
        // Repeats the frame's outline and keeps only its top slice as a highlight. The slice ends
        // 12 pixels below the badge's top and the frame starts 4 pixels down, so 8 pixels are lit;
        // the well drawn next covers the last pixel of that away from the corners.
        p.Fill(ShapePath.ClipY(ShapePath.RoundRect(-s / 2 + b, -s / 2 + b, s - 2 * b, s - 2 * b, r - b), -1f, -s / 2 + 12 * U), ArtColor.Lighten(frame, 0.35f));
        float w = 11 * U;
        p.RoundRect(-s / 2 + w, -s / 2 + w, s - 2 * w, s - 2 * w, r - w, Well);
        p.Glow(V(0, 4), 46 * U, 46 * U, ArtColor.Alpha(frame, 0.35f));
        // Keeps any transform a pictogram makes away from the shine drawn after the Pop.
        p.Push();
        switch (branch)
        {
            case UpgradeBranchContent.Gloves: Glove(p); break;
            case UpgradeBranchContent.Armor: ShieldMark(p); break;
            case UpgradeBranchContent.Pocket: Pouch(p); break;
            case UpgradeBranchContent.Intelligence: Book(p); break;
            case UpgradeBranchContent.Clock: ClockFace(p); break;
            // Any branch number without a case of its own gets the heart, so a new branch needs
            // both a case here and a frame colour.
            default: WingedHeart(p); break;
        }
        p.Pop();
        p.Glow(V(-22, -26), 30 * U, 18 * U, new Color(255, 255, 255, 46), -30f);
    }

    private static void Glove(ArtPainter p)
    {
        // A boxing glove punching up and right, with a star where it lands: the critical hit.
        p.OFill(ShapePath.Star(V(24, -24), 16 * U, 7 * U, 5, 10), Gold);
        // The turn applies to the glove alone. The star was drawn before it, so it is not tilted
        // and lies under the glove where they meet.
        p.Push();
        p.Rotate(-30);
        p.ORoundRect(-24 * U, -20 * U, 42 * U, 36 * U, 16 * U, ArtColor.Hex("#E8402E"));
        p.OEllipse(V(-18, 4), 12 * U, 10 * U, ArtColor.Hex("#C82E22"));
        p.ORoundRect(-30 * U, 14 * U, 34 * U, 16 * U, 5 * U, White);
        p.Glow(V(-4, -10), 14 * U, 8 * U, new Color(255, 255, 255, 150));
        p.Pop();
    }

    private static void ShieldMark(ArtPainter p)
    {
        var shield = new ShapePath().MoveTo(V(0, -34)).LineTo(V(30, -24)).QuadTo(V(30, 14), V(0, 36), 8).QuadTo(V(-30, 14), V(-30, -24), 8).LineTo(V(0, -34));
        p.OFill(shield, Steel);
        // The same outline drawn about 10 pixels further in, leaving the steel below visible as a
        // rim. It is a separate set of points, so a change to the outer shape must be repeated
        // here.
        var inner = new ShapePath().MoveTo(V(0, -24)).LineTo(V(20, -17)).QuadTo(V(20, 9), V(0, 25), 8).QuadTo(V(-20, 9), V(-20, -17), 8).LineTo(V(0, -24));
        p.Fill(inner, ArtColor.Hex("#36B2E0"));
        p.Line(V(0, -20), V(0, 20), 5 * U, White);
        p.Line(V(-14, -4), V(14, -4), 5 * U, White);
    }

    private static void Pouch(ArtPainter p)
    {
        // A tied coin pouch with a coin spilling from it.
        p.OEllipse(V(-4, 10), 26 * U, 22 * U, ArtColor.Hex("#9C6B3C"));
        var neck = new ShapePath().MoveTo(V(-14, -10)).LineTo(V(6, -10)).LineTo(V(14, -26)).LineTo(V(-22, -26)).LineTo(V(-14, -10));
        p.OFill(neck, ArtColor.Hex("#B07D48"));
        // The tie hides the join: the bag's top is at y -12 and the neck's foot at -10, so they
        // overlap by 2 pixels under this line.
        p.Line(V(-16, -12), V(8, -12), 4 * U, Gold);
        p.Glow(V(-12, 2), 10 * U, 8 * U, new Color(255, 255, 255, 90));
        Coin(p, V(22, 20), 13 * U);
    }

    private static void Book(ArtPainter p)
    {
        // An open book with a spark of knowledge over it.
        var left = new ShapePath().MoveTo(V(0, -6)).QuadTo(V(-16, -14), V(-32, -10), 6).LineTo(V(-32, 22)).QuadTo(V(-16, 18), V(0, 26), 6).LineTo(V(0, -6));
        // Mirrors the left page by flipping the sign of x. Both pages share the spine from (0, -6)
        // to (0, 26), so those points must stay equal or a gap opens.
        var right = new ShapePath().MoveTo(V(0, -6)).QuadTo(V(16, -14), V(32, -10), 6).LineTo(V(32, 22)).QuadTo(V(16, 18), V(0, 26), 6).LineTo(V(0, -6));
        p.OFill(left, White);
        p.OFill(right, ArtColor.Hex("#E3E7F2"));
        for (int i = 0; i < 3; i++)
        {
            // Text lines drop 4 pixels towards the spine on both pages, following the sag of the
            // paper. Rows are 8 pixels apart, so the outer ends sit at y -2, 6 and 14.
            p.Line(V(-26, -2 + i * 8), V(-6, 2 + i * 8), 2.5f * U, ArtColor.Hex("#9A6BFF"));
            p.Line(V(6, 2 + i * 8), V(26, -2 + i * 8), 2.5f * U, ArtColor.Hex("#9A6BFF"));
        }
        p.OFill(ShapePath.Star(V(0, -28), 12 * U, 5 * U, 4), ArtColor.Hex("#FFE14A"));
    }

    private static void ClockFace(ArtPainter p)
    {
        p.OCircle(Vector2.Zero, 32 * U, White);
        p.Ring(Vector2.Zero, 26 * U, 29 * U, ArtColor.Hex("#3CCB8C"));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            // Sine for x and minus cosine for y put mark 0 at the top and go clockwise. For i = 3
            // the angle is 90 degrees and d is (1, 0), the three o'clock mark.
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            // Every third mark is thicker, which picks out 12, 3, 6 and 9. Marks end at radius 25,
            // just inside the green ring that begins at 26.
            p.Line(d * 21 * U, d * 25 * U, (i % 3 == 0 ? 3.5f : 2f) * U, ArtPainter.Ink);
        }
        p.Line(Vector2.Zero, V(0, -18), 4 * U, ArtPainter.Ink);
        p.Line(Vector2.Zero, V(13, 6), 4 * U, ArtPainter.Ink);
        // Drawn after both hands so that it covers the point where they meet.
        p.Circle(Vector2.Zero, 4 * U, Red);
        // The arrow turning back round the face: less waiting.
        p.OStroke(new[] { V(-30, -22), V(-38, -8), V(-36, 8) }, 4 * U, ArtColor.Hex("#3CCB8C"));
    }

    private static void WingedHeart(ArtPainter p)
    {
        // Runs for -1 and 1 only, mirroring one wing by the sign of x. The wings come before the
        // heart, which then covers their roots 12 to 14 pixels from the centre.
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = new ShapePath().MoveTo(V(side * 12, -6)).QuadTo(V(side * 44, -30), V(side * 40, -2), 6).QuadTo(V(side * 34, 8), V(side * 14, 8), 6).LineTo(V(side * 12, -6));
            p.OFill(wing, White);
        }
        var heart = new ShapePath().MoveTo(V(0, -10)).QuadTo(V(12, -26), V(24, -10), 6).QuadTo(V(24, 6), V(0, 28), 8).QuadTo(V(-24, 6), V(-24, -10), 8).QuadTo(V(-12, -26), V(0, -10), 6);
        p.OFill(heart, ArtColor.Hex("#FF5C7A"));
        p.Glow(V(-9, -8), 8 * U, 6 * U, new Color(255, 255, 255, 170));
    }

    // ---- menu pieces ------------------------------------------------------------------------------------

    private static void SelectRing(ArtPainter p)
    {
        p.Ring(Vector2.Zero, 58 * U, 66 * U, Gold);
        p.Ring(Vector2.Zero, 54 * U, 58 * U, ArtColor.Alpha(Gold, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            p.Push();
            // Places the pointers on the diagonals at 45, 135, 225 and 315 degrees. Each is
            // modelled pointing straight up, and the Push and Pop inside the loop stop the turns
            // from adding up.
            p.Rotate(45 + 90 * i);
            p.Fill(new[] { V(0, -68), V(7, -58), V(-7, -58) }, Gold);
            p.Pop();
        }
    }

    private static void Gloss(ArtPainter p)
    {
        // A slanted band of light, brightest in the middle and fading to both sides.
        p.Push();
        p.Rotate(12);
        // White with zero alpha rather than black, so the blend changes only the opacity and the
        // fading edges do not turn grey.
        var clear = new Color(255, 255, 255, 0);
        var lit = new Color(255, 255, 255, 90);
        // Colours follow the corner order, so the lit pair lies on x = 0. The second quad uses the
        // same lit colour on that edge, which lets the halves meet without a visible step.
        p.Quad(V(-34, -150), V(0, -150), V(0, 150), V(-34, 150), clear, lit, lit, clear);
        p.Quad(V(0, -150), V(34, -150), V(34, 150), V(0, 150), lit, clear, clear, lit);
        p.Pop();
    }

    private static void Flash(ArtPainter p)
    {
        // A soft star burst; the game tints and scales it, so it is drawn white.
        p.Glow(Vector2.Zero, 100 * U, 100 * U, new Color(255, 255, 255, 140));
        p.Fill(ShapePath.Star(Vector2.Zero, 104 * U, 18 * U, 8), new Color(255, 255, 255, 120));
        // Eight points are 45 degrees apart, so a turn of 22.5 sets this shorter star's points
        // midway between those of the longer one.
        p.Fill(ShapePath.Star(Vector2.Zero, 70 * U, 14 * U, 8, 22.5f), new Color(255, 255, 255, 170));
        p.Glow(Vector2.Zero, 36 * U, 36 * U, new Color(255, 255, 255, 240));
    }

    private static void Slot(ArtPainter p)
    {
        p.Circle(Vector2.Zero, 62 * U, new Color(255, 255, 255, 50));
        // Covers all but the outer 4 pixels of the pale disc below, which turns that disc into a
        // thin rim.
        p.Circle(Vector2.Zero, 58 * U, new Color(18, 22, 36, 220));
        p.Ring(Vector2.Zero, 52 * U, 55 * U, new Color(255, 255, 255, 40));
        p.Glow(V(0, 20), 40 * U, 18 * U, new Color(255, 255, 255, 24));
    }

    private static void Trophy(ArtPainter p)
    {
        // A cup on a stepped base, handles on both sides, a star on its face.
        for (int side = -1; side <= 1; side += 2)
            p.OStroke(new[] { V(side * 30, -40), V(side * 50, -36), V(side * 50, -16), V(side * 28, -2) }, 7 * U, GoldDeep);
        var cup = new ShapePath().MoveTo(V(-36, -50)).LineTo(V(36, -50)).QuadTo(V(34, 6), V(6, 14), 10).LineTo(V(-6, 14)).QuadTo(V(-34, 6), V(-36, -50), 10);
        p.OFill(cup, Gold);
        // Stem, plate and foot each start 2 pixels above the end of the piece before (12 against
        // 14, 30 against 32, 42 against 44), so no gap shows between them.
        p.ORoundRect(-8 * U, 12 * U, 16 * U, 20 * U, 3 * U, GoldDeep);
        p.ORoundRect(-30 * U, 30 * U, 60 * U, 14 * U, 4 * U, GoldDeep);
        p.ORoundRect(-40 * U, 42 * U, 80 * U, 18 * U, 5 * U, ArtColor.Hex("#7A4A1E"));
        p.OFill(ShapePath.Star(V(0, -22), 16 * U, 7 * U), White);
        p.Glow(V(-18, -36), 12 * U, 8 * U, new Color(255, 255, 255, 170));
    }

    private static void MaxPlate(ArtPainter p)
    {
        // A dark green pill with a bright green rim: the "ready" colour says there is nothing left to do.
        float w = 300 * U, h = 96 * U, o = 4 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, ArtPainter.Ink);
        p.RoundRect(-w / 2 + o, -h / 2 + o, w - 2 * o, h - 2 * o, h / 2 - o, Energy);
        // Inset by 10 pixels against the green layer's 4, which leaves a 6 pixel rim. The radius
        // drops by the same inset, from 48 to 38, so the ends stay half circles.
        p.RoundRect(-w / 2 + 2.5f * o, -h / 2 + 2.5f * o, w - 5 * o, h - 5 * o, h / 2 - 2.5f * o, ArtColor.Hex("#12331D"));
    }

    private static void AddSlot(ArtPainter p)
    {
        // These numbers are the Energy colour at low alpha, written out by hand; a change to
        // Energy has to be made here too.
        p.Circle(Vector2.Zero, 52 * U, new Color(91, 254, 118, 40));
        p.Ring(Vector2.Zero, 46 * U, 52 * U, Energy);
        p.OLine(V(0, -24), V(0, 24), 12 * U, Energy);
        p.OLine(V(-24, 0), V(24, 0), 12 * U, Energy);
    }

    private static void Rays(ArtPainter p)
    {
        // Sixteen soft rays round a glow; drawn white and tinted by the box's kind.
        const int n = 16;
        for (int i = 0; i < n; i++)
        {
            // Each ray covers 0.44 of a 22.5 degree step, about 10 degrees, leaving gaps of about
            // 12.6. Ray 0 is centred on angle 0, running from -4.95 to 4.95 degrees.
            float a0 = (i - 0.22f) * MathF.Tau / n, a1 = (i + 0.22f) * MathF.Tau / n;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var faint = new Color(255, 255, 255, 0);
            var strong = new Color(255, 255, 255, 110);
            p.Triangle(Vector2.Zero, d0 * 250 * U, d1 * 250 * U, strong, faint, faint);
        }
        p.Glow(Vector2.Zero, 140 * U, 140 * U, new Color(255, 255, 255, 150));
    }

    // ---- boxes --------------------------------------------------------------------------------------------

    private static void Box(ArtPainter p, int chest, bool open)
    {
        // The chest number indexes BoxColours directly, so each kind below ShopContent.BoxKinds
        // needs an entry there.
        var (body, band) = BoxColours[chest];
        var dark = ArtColor.Darken(body, 0.35f);
        p.Glow(V(0, 78), 80 * U, 14 * U, new Color(0, 0, 0, 110));
        // The body: a chest with a band down each side and, from epic up, a gem on its lock.
        p.ORoundRect(-72 * U, -8 * U, 144 * U, 82 * U, 10 * U, body);
        p.Rect(-68 * U, 50 * U, 136 * U, 20 * U, dark);
        // Puts 16 pixel bands at x -54 to -38 and 38 to 54. Both lids place their own bands around
        // the same 46, so the three places must move together.
        for (int side = -1; side <= 1; side += 2) p.ORoundRect((side * 46 - 8) * U, -8 * U, 16 * U, 82 * U, 3 * U, band);
        if (open)
        {
            // The lid thrown back behind the chest, the dark inside showing, and light pouring out of it.
            var lid = new[] { V(-72, -6), V(72, -6), V(62, -62), V(-62, -62) };
            p.OFill(lid, dark);
            for (int side = -1; side <= 1; side += 2)
                p.Fill(new[] { V(side * 46 - 8, -6), V(side * 46 + 8, -6), V(side * 40 + 7, -60), V(side * 40 - 7, -60) }, ArtColor.Darken(band, 0.3f));
            // The chest's mouth, painted over the seam where the lid's edge at y -6 meets the
            // body's top at -8.
            p.ORoundRect(-70 * U, -12 * U, 140 * U, 16 * U, 6 * U, ArtColor.Darken(body, 0.7f));
            p.Fill(new[] { V(-58, -8), V(58, -8), V(96, -98), V(-96, -98) }, new Color(255, 240, 170, 60));
            p.Glow(V(0, -14), 66 * U, 30 * U, new Color(255, 246, 200, 235));
            // The middle sparkle sits higher: i = 0, 1, 2 gives (-40, -52), (0, -72) and (40,
            // -52).
            for (int i = 0; i < 3; i++) p.OFill(ShapePath.Star(V(-40 + i * 40, -52 - (i % 2) * 20), 9 * U, 4 * U, 4), White);
        }
        else
        {
            // The control point at y -70 is not reached: a quadratic curve passes halfway between
            // it and the ends at -44, so the lid's crown peaks at -57.
            var lid = new ShapePath().MoveTo(V(-74, -6)).LineTo(V(74, -6)).LineTo(V(70, -44)).QuadTo(V(0, -70), V(-70, -44), 8).LineTo(V(-74, -6));
            p.OFill(lid, body);
            // Lightens only the curved crown above the lid's corners at -44. The -80 limit merely
            // has to lie above the peak.
            p.Fill(ShapePath.ClipY(lid, -80 * U, -44 * U), ArtColor.Lighten(body, 0.25f));
            for (int side = -1; side <= 1; side += 2) p.ORoundRect((side * 46 - 8) * U, -56 * U, 16 * U, 50 * U, 3 * U, band);
            // The lock comes after the lid and spans y -16 to 14, so it lies across the seam
            // between lid and body.
            p.ORoundRect(-14 * U, -16 * U, 28 * U, 30 * U, 5 * U, band);
            // The comparison relies on the chest numbers rising with rarity; kinds below EpicBox
            // get a plain keyhole dot.
            if (chest >= ShopContent.EpicBox) GemStone(p, V(0, -1), 9 * U);
            else p.Circle(V(0, -1), 5 * U, ArtPainter.Ink);
            if (chest == ShopContent.LegendaryBox) p.OFill(ShapePath.Star(V(0, -48), 12 * U, 5 * U), White);
            p.Glow(V(-40, -40), 18 * U, 8 * U, new Color(255, 255, 255, 120), -10f);
        }
    }

    // ---- currencies and offers -------------------------------------------------------------------------------

    private static void Coin(ArtPainter p, Vector2 c, float r)
    {
        // The outline is 12 percent of the radius but at least 2 pixels, so small coins keep a
        // visible edge. A radius of 22 gives 2.64 pixels, while one of 10 would give 1.2 and is
        // raised to 2. Both c and r are in units.
        p.OCircle(c, r, Gold, MathF.Max(2 * U, r * 0.12f));
        p.Ring(c, r * 0.66f, r * 0.78f, GoldDeep);
        p.Glow(c + new Vector2(-r * 0.35f, -r * 0.35f), r * 0.35f, r * 0.25f, new Color(255, 255, 255, 170));
    }

    private static void GemStone(ArtPainter p, Vector2 c, float r)
    {
        Vector2[] outline = { c + new Vector2(-r, -r * 0.35f), c + new Vector2(-r * 0.5f, -r * 0.9f), c + new Vector2(r * 0.5f, -r * 0.9f), c + new Vector2(r, -r * 0.35f), c + new Vector2(0, r) };
        p.OFill(outline, Gem, MathF.Max(2 * U, r * 0.12f));
        // The dark lower half goes over the full light outline, then a narrower light facet goes
        // on top. That facet stops at 0.8 of the radius, so the dark colour still shows at the tip
        // and along both sides.
        p.Fill(new[] { c + new Vector2(-r, -r * 0.35f), c + new Vector2(r, -r * 0.35f), c + new Vector2(0, r) }, GemDeep);
        p.Fill(new[] { c + new Vector2(-r * 0.5f, -r * 0.35f), c + new Vector2(r * 0.5f, -r * 0.35f), c + new Vector2(0, r * 0.8f) }, Gem);
        p.Glow(c + new Vector2(-r * 0.3f, -r * 0.55f), r * 0.3f, r * 0.18f, new Color(255, 255, 255, 200));
    }

    private static void GemPile(ArtPainter p, int rows)
    {
        GemStone(p, V(-24, 18), 20 * U);
        GemStone(p, V(24, 18), 20 * U);
        GemStone(p, V(0, -6), 26 * U);
        // The rows value decides only whether this sparkle appears; the three gems above are drawn
        // for any value, the large one last so that it sits in front.
        if (rows > 2) p.OFill(ShapePath.Star(V(30, -30), 9 * U, 4 * U, 4), White);
    }

    private static void CoinPile(ArtPainter p, int stacks)
    {
        for (int s = 0; s < stacks; s++)
        {
            // Gives x of -30, 0 and 30 for three stacks; the fixed -1 centres the row for that
            // count only.
            float x = (s - 1) * 30;
            int height = s == 1 ? 5 : 3;
            // Coins are laid from the bottom up, 10 pixels apart, so each covers part of the one
            // below. Only the last is bright: in the middle stack of five that is the one at y -6.
            for (int i = 0; i < height; i++) p.OEllipse(V(x, 34 - i * 10), 18 * U, 8 * U, i == height - 1 ? Gold : GoldDeep);
        }
        Coin(p, V(26, -28), 16 * U);
    }

    private static void GoldSack(ArtPainter p)
    {
        p.OEllipse(V(0, 14), 40 * U, 32 * U, ArtColor.Hex("#9C6B3C"));
        var neck = new ShapePath().MoveTo(V(-18, -14)).LineTo(V(18, -14)).LineTo(V(26, -36)).LineTo(V(-26, -36)).LineTo(V(-18, -14));
        p.OFill(neck, ArtColor.Hex("#B07D48"));
        // Covers the join between the bag, whose top is at y -18, and the neck, which starts at
        // -14.
        p.Line(V(-20, -16), V(20, -16), 5 * U, Gold);
        p.OCircle(V(0, 14), 16 * U, Gold);
        p.Line(V(0, 4), V(0, 24), 4 * U, GoldDeep);
        Coin(p, V(-36, 38), 12 * U);
        Coin(p, V(38, 34), 10 * U);
    }

    private static void Bolt(ArtPainter p, float scale)
    {
        p.Push();
        // Scales about the current origin, so a caller that wants the bolt elsewhere must
        // translate first. The full bolt reaches 46 pixels up and down; at 0.42 that is about 19,
        // which fits the 26 pixel half height of the price icon.
        p.Scale(scale, scale);
        p.Glow(Vector2.Zero, 40 * U, 44 * U, ArtColor.Alpha(Energy, 0.3f));
        var bolt = new[] { V(8, -46), V(-24, 6), V(-2, 6), V(-10, 46), V(24, -8), V(2, -8), V(8, -46) };
        p.OFill(bolt, Energy, 4 * U);
        p.Fill(new[] { V(6, -36), V(-14, 2), V(-6, 2) }, ArtColor.Lighten(Energy, 0.5f));
        p.Pop();
    }

    private static void EnergyCrate(ArtPainter p)
    {
        p.ORoundRect(-40 * U, -22 * U, 80 * U, 62 * U, 8 * U, EnergyDeep);
        p.Rect(-36 * U, -18 * U, 72 * U, 8 * U, ArtColor.Lighten(EnergyDeep, 0.3f));
        p.Push();
        p.Translate(0, 8 * U);
        Bolt(p, 0.55f);
        // Undoes the first offset before the second is set. Without it the small bolt would be
        // placed from the large one's position, 8 pixels too low.
        p.Pop();
        p.Push();
        // Lifts the small bolt so that it rises out of the crate: its lower tip ends near y -17,
        // about 5 pixels below the crate's top edge at -22.
        p.Translate(22 * U, -34 * U);
        Bolt(p, 0.36f);
        p.Pop();
    }

    private static void VideoMark(ArtPainter p)
    {
        p.ORoundRect(-20 * U, -16 * U, 40 * U, 30 * U, 6 * U, White, 2.5f * U);
        // The play triangle is centred on y -1 because the frame runs from -16 to 14, not evenly
        // about zero.
        p.Fill(new[] { V(-6, -8), V(9, -1), V(-6, 6) }, ArtPainter.Ink);
    }
}
