/*
 * Turns each pickup item into a sprite recipe: Register pairs the item's sprite name with a
 * painting method, and whoever runs the recipe later hands that method an ArtPainter. A painter
 * works around the origin in world units, with y growing downwards, so negative y is the top of
 * the picture. It lays a soft halo first and then builds the object from back to front, so the
 * order of calls decides what covers what. Shading comes from clipping the object's own outline or
 * reusing its corners, which keeps highlights and shadows inside the shape. The painters keep no
 * state between calls and share just the fixed colours, the gem and chest helpers and the heart
 * outline.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;
using Vigatron.Game.Loot;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The thirteen pickups ("pickup/EXPLow" ... "pickup/Equipment"), each with its own outline so
/// they read apart without their colours: three gem cuts growing in size, a coin, two chests
/// (a gold box and a domed magic one), a roast, a TNT bundle, a horseshoe magnet, an hourglass,
/// a trophy, a bullet with an arrow and a shield with a sword.
/// </summary>
internal static class PickupArt
{
    private static readonly Color White = new(255, 255, 255, 255);
    /// <summary>
    /// Gold also tints the halos of the coin, the gold chest and the trophy, and trims the
    /// equipment icon, so a change here shifts several pickups at once. GoldDark is its shadow tone
    /// on the coin and the trophy.
    /// </summary>
    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color GoldDark = ArtColor.Hex("#C48A12");
    /// <summary>
    /// The wood pair is not just for the chest: the hourglass frame and posts, the trophy's plinth
    /// and the sword's grip use it too.
    /// </summary>
    private static readonly Color Wood = ArtColor.Hex("#9A5E32");
    private static readonly Color WoodDark = ArtColor.Hex("#6E3F22");

    /// <summary>
    /// Nothing is drawn here; the list just receives delegates. The three gems go through lambdas
    /// because their painters need a size and two colours, while the other painters already match
    /// the delegate's shape. An item without a line here gets no recipe from this method.
    /// </summary>
    public static void Register(List<SpriteRecipe> recipes)
    {
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.EXPLow), p => GemDiamond(p, 0.18f, ArtColor.Hex("#3F9BFF"), ArtColor.Hex("#9FD4FF"))));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.EXPMid), p => GemEmerald(p, 0.21f, ArtColor.Hex("#3CD66A"), ArtColor.Hex("#B4FFB8"))));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.EXPHigh), p => GemBrilliant(p, 0.26f, ArtColor.Hex("#C03AE8"), ArtColor.Hex("#FF7AA8"))));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.Coin), Coin));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.GoldChest), GoldChest));
        // The item is called Heart but its picture is a roast; the small heart that Roast paints
        // in the corner ties the two together.
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.Heart), Roast));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.TNT), Tnt));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.Magnet), Magnet));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.Hourglass), Hourglass));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.SkillChest), SkillChest));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.UpgradeTrophy), Trophy));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.BulletUpgrade), BulletUpgrade));
        recipes.Add(new SpriteRecipe(ArtNames.Pickup(RSItem.Equipment), Equipment));
    }

    /// <summary>A soft glow under a pickup so it stands off the ground.</summary>
    private static void Halo(ArtPainter p, float r, Color c) => p.Glow(Vector2.Zero, r, r, ArtColor.Alpha(c, 0.35f));

    /// <summary>
    /// What makes a gem read as a pickup on any floor: a light rim outside its dark outline (nothing on the
    /// ground is outlined twice), painted before the gem; <see cref="GemGlint"/> after it.
    /// </summary>
    private static void GemRim(ArtPainter p, Vector2[] g)
    {
        // The stroke must be wider than the outline that OFill lays over it afterwards, or no
        // white would be left showing. The 0.06 is that surplus, shared by the two sides of the
        // edge, and it does not scale with the gem, so small and large gems get the same rim.
        p.Stroke(g, true, ArtPainter.Outline * 2f + 0.06f, new Color(255, 255, 255, 235));
    }

    /// <summary>A four-point glint standing off the gem's upper right edge.</summary>
    private static void GemGlint(ArtPainter p, float r) =>
        p.Fill(ShapePath.Star(new Vector2(r * 0.62f, -r * 0.78f), r * 0.75f, r * 0.14f, 4), White);

    /// <summary>
    /// Points are fractions of r, the half height: with r = 0.18 the diamond reaches 0.18 up and
    /// down but only 0.126 to each side. The light facet fills the upper left quarter and the dark
    /// one the lower right, which leaves the base colour on the other two and gives four planes
    /// from two extra fills.
    /// </summary>
    private static void GemDiamond(ArtPainter p, float r, Color col, Color light)
    {
        Halo(p, r * 1.5f, col);
        Vector2[] g = { new(0, -r), new(r * 0.7f, 0), new(0, r), new(-r * 0.7f, 0) };
        GemRim(p, g);
        p.OFill(g, col);
        p.Fill(new[] { new Vector2(0, -r), new Vector2(-r * 0.7f, 0), new Vector2(0, -r * 0.05f) }, light);
        // Both facets end at the same inner point, slightly above the middle (y = -0.009 for r =
        // 0.18), so they meet there without a gap.
        p.Fill(new[] { new Vector2(0, r), new Vector2(r * 0.7f, 0), new Vector2(0, -r * 0.05f) }, ArtColor.Darken(col, 0.3f));
        p.Circle(new Vector2(-r * 0.22f, -r * 0.42f), r * 0.12f, White);
        GemGlint(p, r);
    }

    /// <summary>
    /// The outline and the inner table list their six corners in the same order, clockwise from the
    /// top left. That lets a facet be built from matching indices of both arrays; reordering either
    /// one would twist the facets.
    /// </summary>
    private static void GemEmerald(ArtPainter p, float r, Color col, Color light)
    {
        Halo(p, r * 1.5f, col);
        // A tall hexagonal cut with a flat table.
        Vector2[] g = { new(-r * 0.45f, -r), new(r * 0.45f, -r), new(r * 0.8f, -r * 0.3f), new(r * 0.45f, r), new(-r * 0.45f, r), new(-r * 0.8f, -r * 0.3f) };
        GemRim(p, g);
        p.OFill(g, col);
        Vector2[] table = { new(-r * 0.25f, -r * 0.62f), new(r * 0.25f, -r * 0.62f), new(r * 0.38f, -r * 0.2f), new(r * 0.22f, r * 0.55f), new(-r * 0.22f, r * 0.55f), new(-r * 0.38f, -r * 0.2f) };
        p.Fill(table, ArtColor.Lighten(col, 0.25f));
        // The top facet joins the upper edges of outline and table, so it follows when either
        // shape is changed.
        p.Fill(new[] { g[0], g[1], table[1], table[0] }, light);
        // This is the lower right facet, from the right shoulder to the bottom right corner. The
        // index 4 - 1 is 3, the table's bottom right corner, the partner of g[3].
        p.Fill(new[] { g[2], g[3], table[4 - 1], table[2] }, ArtColor.Darken(col, 0.3f));
        p.Circle(new Vector2(-r * 0.2f, -r * 0.45f), r * 0.12f, White);
        GemGlint(p, r);
    }

    /// <summary>
    /// The widest line sits at y = -0.25r, and the facets above and below it share that height. For
    /// r = 0.26 it lies at -0.065 and is 0.52 wide, with the crown rising to -0.208 and the point
    /// reaching down to 0.26.
    /// </summary>
    private static void GemBrilliant(ArtPainter p, float r, Color col, Color light)
    {
        Halo(p, r * 1.6f, col);
        // A round brilliant: a wide crown over a pointed pavilion.
        Vector2[] g = { new(-r * 0.55f, -r * 0.8f), new(r * 0.55f, -r * 0.8f), new(r, -r * 0.25f), new(0, r), new(-r, -r * 0.25f) };
        GemRim(p, g);
        p.OFill(g, col);
        // The whole pavilion gets a middle tone first, then the dark facet covers its right part.
        // The pale line further down marks the matching edge on the left, where no separate facet
        // is filled.
        p.Fill(new[] { new Vector2(-r, -r * 0.25f), new Vector2(r, -r * 0.25f), new Vector2(0, r) }, ArtColor.Mix(col, light, 0.35f));
        p.Fill(new[] { new Vector2(-r * 0.55f, -r * 0.8f), new Vector2(r * 0.55f, -r * 0.8f), new Vector2(r * 0.3f, -r * 0.25f), new Vector2(-r * 0.3f, -r * 0.25f) }, light);
        p.Fill(new[] { new Vector2(r * 0.3f, -r * 0.25f), new Vector2(r, -r * 0.25f), new Vector2(0, r) }, ArtColor.Darken(col, 0.3f));
        p.Line(new Vector2(-r * 0.3f, -r * 0.25f), new Vector2(0, r), r * 0.06f, ArtColor.Alpha(White, 0.5f));
        p.Fill(ShapePath.Star(new Vector2(-r * 0.3f, -r * 0.5f), r * 0.28f, r * 0.08f, 4), White);
        GemGlint(p, r);
    }

    private static void Coin(ArtPainter p)
    {
        const float r = 0.2f;
        Halo(p, 0.3f, Gold);
        p.OCircle(Vector2.Zero, r, GoldDark);
        // The face is a little smaller than the coin and shifted up and left, so the dark disc
        // shows as a crescent at the lower right. The face has radius 0.184 and moves about 0.014
        // along the diagonal, which leaves about 0.002 of dark edge at the upper left and 0.030 at
        // the lower right.
        p.Circle(new Vector2(-0.01f, -0.01f), r * 0.92f, Gold);
        p.Ring(Vector2.Zero, r * 0.68f, r * 0.76f, GoldDark);
        p.Fill(ShapePath.Star(new Vector2(0, 0.005f), r * 0.5f, r * 0.22f), ArtColor.Hex("#FFE680"));
        p.Glow(new Vector2(-0.07f, -0.08f), 0.06f, 0.04f, new Color(255, 255, 255, 200), -35f);
    }

    /// <summary>
    /// Paints just the lower part of a chest, from y = -0.1h to 0.5h; the caller adds the lid
    /// afterwards so that it overlaps the top edge. The bands have a fixed width of 0.06 and start
    /// 0.05 in from each side whatever w is, so w must stay above 0.22 or the two would run into
    /// each other.
    /// </summary>
    private static void ChestBox(ArtPainter p, Color body, Color bodyDark, Color band, float w, float h)
    {
        p.ORoundRect(-w / 2, -h * 0.1f, w, h * 0.6f, 0.03f, body);
        // A darker strip over the bottom of the body. For h = 0.44 it runs from 0.132 to 0.22,
        // which is exactly where the body ends.
        p.Rect(-w / 2, h * 0.3f, w, h * 0.2f, bodyDark);
        p.OFill(new[] { new Vector2(-w / 2 + 0.05f, -h * 0.1f), new Vector2(-w / 2 + 0.11f, -h * 0.1f), new Vector2(-w / 2 + 0.11f, h * 0.5f), new Vector2(-w / 2 + 0.05f, h * 0.5f) }, band, ArtPainter.Outline * 0.6f);
        p.OFill(new[] { new Vector2(w / 2 - 0.11f, -h * 0.1f), new Vector2(w / 2 - 0.05f, -h * 0.1f), new Vector2(w / 2 - 0.05f, h * 0.5f), new Vector2(w / 2 - 0.11f, h * 0.5f) }, band, ArtPainter.Outline * 0.6f);
    }

    /// <summary>
    /// The coins go between box and lid in the painting order, because both the lid and the gap
    /// depend on it. The lid ends at y = -0.097 and the box starts at -0.044, so about 0.053 of the
    /// coin row stays in view, while the lid hides the coins' tops.
    /// </summary>
    private static void GoldChest(ArtPainter p)
    {
        float w = 0.56f, h = 0.44f;
        Halo(p, 0.42f, Gold);
        ChestBox(p, Wood, WoodDark, Gold, w, h);
        // A flat lid, slightly open, gold spilling out.
        for (int i = 0; i < 5; i++) p.OCircle(new Vector2(-0.16f + i * 0.08f, -h * 0.12f), 0.05f, Gold, ArtPainter.Outline * 0.6f);
        p.ORoundRect(-w / 2 - 0.02f, -h * 0.5f, w + 0.04f, h * 0.28f, 0.04f, Wood);
        p.Rect(-w / 2 - 0.02f, -h * 0.32f, w + 0.04f, 0.035f, WoodDark);
        // The lid sticks out 0.02 beyond the box on each side, yet its bands are measured from the
        // box width. This keeps them in line with the bands ChestBox painted below.
        p.Fill(new[] { new Vector2(-w / 2 + 0.05f, -h * 0.5f), new Vector2(-w / 2 + 0.11f, -h * 0.5f), new Vector2(-w / 2 + 0.11f, -h * 0.22f), new Vector2(-w / 2 + 0.05f, -h * 0.22f) }, Gold);
        p.Fill(new[] { new Vector2(w / 2 - 0.11f, -h * 0.5f), new Vector2(w / 2 - 0.05f, -h * 0.5f), new Vector2(w / 2 - 0.05f, -h * 0.22f), new Vector2(w / 2 - 0.11f, -h * 0.22f) }, Gold);
        p.ORoundRect(-0.05f, -h * 0.2f, 0.1f, 0.12f, 0.02f, Gold, ArtPainter.Outline * 0.7f);
        p.Circle(new Vector2(0, -h * 0.12f), 0.018f, WoodDark);
        MonsterParts.Shine(p, new Vector2(-0.15f, -h * 0.42f), 0.08f, 0.03f, 140);
    }

    private static void SkillChest(ArtPainter p)
    {
        Color body = ArtColor.Hex("#5B3FC4"), dark = ArtColor.Hex("#3A2590"), rune = ArtColor.Hex("#5CF2FF");
        float w = 0.52f, h = 0.46f;
        Halo(p, 0.44f, rune);
        ChestBox(p, body, dark, ArtColor.Hex("#E0E6F4"), w, h);
        // A domed lid, a glowing rune star on the front.
        var dome = new ShapePath().MoveTo(new Vector2(-w / 2, -h * 0.08f)).QuadTo(-w / 2, -h * 0.62f, 0, -h * 0.64f, 10).QuadTo(w / 2, -h * 0.62f, w / 2, -h * 0.08f, 10);
        // The path becomes a point array once, so the outline and the highlight cut from it use
        // the same points. The path is left open along the bottom, and the fill closes it with a
        // straight edge.
        Vector2[] d = dome;
        p.OFill(d, body);
        // Keeps just the cap of the dome. The limit -1 lies far above the shape and so means "no
        // upper limit"; with h = 0.46 the cap runs from the top at -0.294 down to -0.23.
        p.Fill(ShapePath.ClipY(d, -1f, -h * 0.5f), ArtColor.Lighten(body, 0.2f));
        p.Line(new Vector2(-w / 2, -h * 0.1f), new Vector2(w / 2, -h * 0.1f), 0.03f, ArtColor.Hex("#E0E6F4"), false);
        p.Glow(new Vector2(0, h * 0.18f), 0.14f, 0.14f, ArtColor.Alpha(rune, 0.8f));
        p.OFill(ShapePath.Star(new Vector2(0, h * 0.18f), 0.09f, 0.04f), rune, ArtPainter.Outline * 0.6f);
        p.Fill(ShapePath.Star(new Vector2(0, h * 0.18f), 0.045f, 0.02f), White);
        MonsterParts.Shine(p, new Vector2(-0.12f, -h * 0.45f), 0.07f, 0.04f, 150);
    }

    private static void Roast(ArtPainter p)
    {
        Color meat = ArtColor.Hex("#B4552E"), crust = ArtColor.Hex("#D9743A"), bone = ArtColor.Hex("#F7EEDC");
        Halo(p, 0.4f, ArtColor.Hex("#FF6A5A"));
        // Bone and leg are drawn lying along the x axis and tilted together. Pop must come before
        // the heart, or the heart would be tilted and moved as well.
        p.Push();
        p.Rotate(-30f);
        // The bone sticking out, with its knob.
        p.OLine(new Vector2(0.1f, 0), new Vector2(0.3f, 0), 0.07f, bone);
        p.OCircle(new Vector2(0.31f, -0.04f), 0.045f, bone);
        p.OCircle(new Vector2(0.31f, 0.04f), 0.045f, bone);
        // The shaft is painted again without an outline, to wipe out the parts of the knobs'
        // outlines that cross it. Without this the bone would look like three separate pieces.
        p.Line(new Vector2(0.1f, 0), new Vector2(0.3f, 0), 0.07f, bone);
        // The drumstick, browned on top.
        var leg = new ShapePath().MoveTo(new Vector2(0.12f, -0.06f)).QuadTo(-0.05f, -0.22f, -0.2f, -0.12f, 8).QuadTo(-0.28f, 0.0f, -0.2f, 0.12f, 8).QuadTo(-0.05f, 0.22f, 0.12f, 0.06f, 8);
        Vector2[] l = leg;
        p.OFill(l, meat);
        // The cut is made in the tilted coordinates, so the border of the browned side slopes with
        // the leg instead of lying level.
        p.Fill(ShapePath.ClipY(l, -1f, -0.02f), crust);
        p.Glow(new Vector2(-0.1f, -0.08f), 0.08f, 0.04f, new Color(255, 240, 210, 200));
        p.Pop();
        // A small red heart on it says "health".
        var heart = Heart(new Vector2(-0.12f, 0.14f), 0.09f);
        p.OFill(heart, ArtColor.Hex("#FF3F5A"), ArtPainter.Outline * 0.8f);
        p.Circle(new Vector2(-0.15f, 0.11f), 0.018f, White);
    }

    /// <summary>A heart shape centred at <paramref name="c"/>.</summary>
    public static Vector2[] Heart(Vector2 c, float r)
    {
        // Starts at the bottom tip, climbs the left lobe to the notch and comes down the right
        // lobe to the tip again, so the outline closes itself. The value r is a scale and not a
        // true radius: the tip lies 0.9r below c, the notch 0.45r above it, and each lobe reaches
        // about 0.79r sideways.
        var path = new ShapePath().MoveTo(c + new Vector2(0, r * 0.9f))
            .CubicTo(c + new Vector2(-r * 1.2f, r * 0.1f), c + new Vector2(-r * 0.9f, -r * 1.0f), c + new Vector2(0, -r * 0.45f), 12)
            .CubicTo(c + new Vector2(r * 0.9f, -r * 1.0f), c + new Vector2(r * 1.2f, r * 0.1f), c + new Vector2(0, r * 0.9f), 12);
        return path;
    }

    private static void Tnt(ArtPainter p)
    {
        Color red = ArtColor.Hex("#E0302E"), redDark = ArtColor.Hex("#A81E22");
        Halo(p, 0.4f, ArtColor.Hex("#FF8A3A"));
        // Three sticks bound together, a label band, and a lit fuse.
        for (int i = 0; i < 3; i++)
        {
            // The sticks stand 0.13 apart and are 0.13 wide, so their sides touch at x = -0.065
            // and 0.065. The middle one is lifted by 0.03 and brighter, which makes it stand out
            // from its neighbours.
            float x = -0.13f + i * 0.13f, y = i == 1 ? -0.03f : 0f;
            p.ORoundRect(x - 0.065f, y - 0.17f, 0.13f, 0.38f, 0.04f, i == 1 ? red : redDark);
            p.Ellipse(new Vector2(x, y - 0.15f), 0.045f, 0.02f, ArtColor.Hex("#F2D7A8"));
        }
        p.ORoundRect(-0.22f, 0.0f, 0.44f, 0.1f, 0.02f, ArtColor.Hex("#F2E2B8"), ArtPainter.Outline * 0.8f);
        // One dash per stick: the first runs from -0.16 to -0.1, centred on the left stick's x of
        // -0.13. A change to the stick spacing has to be made here too.
        for (int i = 0; i < 3; i++) p.Line(new Vector2(-0.16f + i * 0.13f, 0.05f), new Vector2(-0.1f + i * 0.13f, 0.05f), 0.03f, redDark);
        // The fuse starts at y = -0.2, the top of the raised middle stick (-0.03 - 0.17). The
        // spark below is centred just past the fuse's last point, so the two must move together.
        Span<Vector2> fuse = stackalloc Vector2[] { new(0f, -0.2f), new(0.04f, -0.27f), new(0.1f, -0.28f) };
        p.OStroke(fuse, 0.025f, ArtColor.Hex("#5A4A3A"), ArtPainter.Outline * 0.7f);
        p.Glow(new Vector2(0.11f, -0.29f), 0.08f, 0.08f, new Color(255, 220, 120, 220));
        p.Fill(ShapePath.Star(new Vector2(0.11f, -0.29f), 0.06f, 0.025f, 6), ArtColor.Hex("#FFE27A"));
        MonsterParts.Shine(p, new Vector2(-0.03f, -0.12f), 0.03f, 0.07f, 120);
    }

    private static void Magnet(ArtPainter p)
    {
        Color red = ArtColor.Hex("#E8363A"), silver = ArtColor.Hex("#DDE3EE");
        Halo(p, 0.4f, red);
        // A horseshoe, open side down, with silver tips.
        var u = new ShapePath().ArcTo(new Vector2(0, -0.02f), 0.22f, 0.22f, 180, 360, 20).LineTo(0.22f, 0.16f).LineTo(0.1f, 0.16f).LineTo(0.1f, -0.02f)
            .ArcTo(new Vector2(0, -0.02f), 0.1f, 0.1f, 0, -180, 14).LineTo(-0.1f, 0.16f).LineTo(-0.22f, 0.16f);
        // One outline goes round the whole horseshoe: over the outer arc, down the right leg, back
        // over the inner arc and down the left leg. The inner arc runs from 0 to -180, against the
        // outer one, so that the path does not cross itself. Radii of 0.22 and 0.1 make the metal
        // 0.12 thick, which is also the width of the tips.
        Vector2[] s = u;
        p.OFill(s, red);
        p.OFill(new[] { new Vector2(-0.22f, 0.1f), new Vector2(-0.1f, 0.1f), new Vector2(-0.1f, 0.2f), new Vector2(-0.22f, 0.2f) }, silver, ArtPainter.Outline * 0.8f);
        p.OFill(new[] { new Vector2(0.1f, 0.1f), new Vector2(0.22f, 0.1f), new Vector2(0.22f, 0.2f), new Vector2(0.1f, 0.2f) }, silver, ArtPainter.Outline * 0.8f);
        p.Glow(new Vector2(-0.12f, -0.14f), 0.06f, 0.04f, new Color(255, 255, 255, 170), -40f);
        // Pull lines.
        for (int i = -1; i <= 1; i += 2) p.Line(new Vector2(i * 0.16f, 0.25f), new Vector2(i * 0.19f, 0.3f), 0.02f, ArtColor.Alpha(White, 0.8f));
    }

    private static void Hourglass(ArtPainter p)
    {
        Color frame = Wood, glass = ArtColor.Hex("#CFEFFF"), sand = ArtColor.Hex("#F2C24A");
        Halo(p, 0.4f, ArtColor.Hex("#7FD8FF"));
        // Both bulbs are a single outline that narrows to 0.025 on each side of the middle at y =
        // 0. The sand is later clipped from these same points, so it follows the curve of the
        // glass.
        var bulb = new ShapePath().MoveTo(new Vector2(-0.15f, -0.22f)).LineTo(0.15f, -0.22f).QuadTo(0.15f, -0.06f, 0.025f, 0f, 8).QuadTo(0.15f, 0.06f, 0.15f, 0.22f, 8).LineTo(-0.15f, 0.22f).QuadTo(-0.15f, 0.06f, -0.025f, 0f, 8).QuadTo(-0.15f, -0.06f, -0.15f, -0.22f, 8);
        Vector2[] b = bulb;
        p.OFill(b, ArtColor.Alpha(glass, 0.85f));
        // Sand: a little left on top, a heap below, a thread between.
        p.Fill(ShapePath.ClipY(b, -0.1f, -0.02f), sand);
        p.Fill(ShapePath.ClipY(b, 0.1f, 0.25f), sand);
        // The clipped sand has a flat top at y = 0.1; this triangle gives it a peak at 0.05, which
        // the falling thread runs into.
        p.Fill(new[] { new Vector2(-0.06f, 0.1f), new Vector2(0f, 0.05f), new Vector2(0.06f, 0.1f) }, sand);
        p.Line(new Vector2(0, 0.0f), new Vector2(0, 0.08f), 0.015f, sand);
        // The caps meet the glass exactly at y = -0.22 and 0.22 and are painted after it, so they
        // cover its ends. The posts span the same two heights.
        p.ORoundRect(-0.2f, -0.29f, 0.4f, 0.07f, 0.02f, frame);
        p.ORoundRect(-0.2f, 0.22f, 0.4f, 0.07f, 0.02f, frame);
        p.OLine(new Vector2(-0.17f, -0.22f), new Vector2(-0.17f, 0.22f), 0.03f, WoodDark, ArtPainter.Outline * 0.7f);
        p.OLine(new Vector2(0.17f, -0.22f), new Vector2(0.17f, 0.22f), 0.03f, WoodDark, ArtPainter.Outline * 0.7f);
        p.Line(new Vector2(-0.09f, -0.18f), new Vector2(-0.06f, -0.08f), 0.02f, ArtColor.Alpha(White, 0.8f));
    }

    private static void Trophy(ArtPainter p)
    {
        Halo(p, 0.42f, Gold);
        // A cup with two handles on a stem and a stepped base.
        p.OStroke(new ShapePath().ArcTo(new Vector2(-0.17f, -0.12f), 0.08f, 0.08f, 90, 270, 10), 0.035f, GoldDark);
        // The sweep ends at 450 and not at 90, so the angle keeps growing through 360 and the
        // handle bulges to the right. Going from 270 back to 90 would pass through 180 and bend it
        // into the cup.
        p.OStroke(new ShapePath().ArcTo(new Vector2(0.17f, -0.12f), 0.08f, 0.08f, 270, 450, 10), 0.035f, GoldDark);
        var cup = new ShapePath().MoveTo(new Vector2(-0.18f, -0.22f)).LineTo(0.18f, -0.22f).QuadTo(0.17f, 0.02f, 0.0f, 0.06f, 10).QuadTo(-0.17f, 0.02f, -0.18f, -0.22f, 10);
        Vector2[] c = cup;
        p.OFill(c, Gold);
        p.Fill(ShapePath.ClipX(c, 0.07f, 1f), GoldDark);
        // Stem, base and plinth each overlap the piece before by 0.01 (0.16 over 0.15, then 0.21
        // over 0.2), so no gap opens between them.
        p.OLine(new Vector2(0, 0.06f), new Vector2(0, 0.16f), 0.05f, GoldDark);
        p.ORoundRect(-0.12f, 0.15f, 0.24f, 0.06f, 0.015f, Gold);
        p.ORoundRect(-0.16f, 0.2f, 0.32f, 0.07f, 0.02f, WoodDark);
        p.Fill(ShapePath.Star(new Vector2(0, -0.1f), 0.06f, 0.025f), White);
        p.Glow(new Vector2(-0.1f, -0.16f), 0.04f, 0.05f, new Color(255, 255, 255, 190), 0f);
    }

    private static void BulletUpgrade(ArtPainter p)
    {
        Color brass = ArtColor.Hex("#E0A43A"), tip = ArtColor.Hex("#D7DDE8"), up = ArtColor.Hex("#5BFE76");
        Halo(p, 0.4f, up);
        // An upright bullet with a green up arrow beside it.
        p.ORoundRect(-0.15f, -0.05f, 0.16f, 0.28f, 0.02f, brass);
        // The head has the case's width, from -0.15 to 0.01, and starts at its top edge, y =
        // -0.05. Its point is at x = -0.07, the middle of the case, so moving the case means
        // moving these points too.
        var head = new ShapePath().MoveTo(new Vector2(-0.15f, -0.05f)).QuadTo(-0.15f, -0.22f, -0.07f, -0.28f, 8).QuadTo(0.01f, -0.22f, 0.01f, -0.05f, 8);
        Vector2[] h = head;
        p.OFill(h, tip);
        p.Rect(-0.15f, 0.15f, 0.16f, 0.03f, ArtColor.Darken(brass, 0.3f));
        p.Line(new Vector2(-0.12f, -0.02f), new Vector2(-0.12f, 0.12f), 0.02f, ArtColor.Lighten(brass, 0.5f));
        // Starts at the tip and goes clockwise. The arrow is symmetrical about x = 0.14, with a
        // head 0.24 wide on a shaft of 0.08.
        Vector2[] arrow = { new(0.14f, -0.26f), new(0.26f, -0.1f), new(0.18f, -0.1f), new(0.18f, 0.18f), new(0.1f, 0.18f), new(0.1f, -0.1f), new(0.02f, -0.1f) };
        p.OFill(arrow, up, ArtPainter.Outline * 0.9f);
    }

    private static void Equipment(ArtPainter p)
    {
        Color steel = ArtColor.Hex("#C9D3E3"), blue = ArtColor.Hex("#3F78D8");
        Halo(p, 0.42f, ArtColor.Hex("#9FC4FF"));
        // A sword behind a heater shield.
        p.Push();
        p.Rotate(45f);
        p.OFill(new[] { new Vector2(-0.035f, 0.1f), new Vector2(-0.035f, -0.3f), new Vector2(0f, -0.37f), new Vector2(0.035f, -0.3f), new Vector2(0.035f, 0.1f) }, steel);
        p.OLine(new Vector2(-0.09f, 0.12f), new Vector2(0.09f, 0.12f), 0.045f, Gold);
        p.OLine(new Vector2(0, 0.14f), new Vector2(0, 0.26f), 0.04f, WoodDark);
        p.Pop();
        // The shield is shaped around the origin and then moved by (-0.05, 0.04). The shading cut
        // at x = -0.05 and the centre of the gold border repeat that offset, and the star sits
        // close to it, so a new offset has to be carried into those lines.
        var shield = ShapePath.Offset(new ShapePath().MoveTo(new Vector2(-0.17f, -0.18f)).QuadTo(0f, -0.23f, 0.17f, -0.18f, 8).QuadTo(0.18f, 0.07f, 0f, 0.23f, 10).QuadTo(-0.18f, 0.07f, -0.17f, -0.18f, 10), new Vector2(-0.05f, 0.04f));
        Vector2[] s = shield;
        p.OFill(s, blue);
        p.Fill(ShapePath.ClipX(s, -0.05f, 1f), ArtColor.Darken(blue, 0.25f));
        // Shrinking the outline about the shield's own centre gives a border that follows its
        // shape: a half width of 0.17 becomes about 0.13. Scaling about the origin would push the
        // border off to one side.
        p.Stroke(ShapePath.ScaleAbout(s, new Vector2(-0.05f, 0.04f), 0.76f, 0.76f), true, 0.028f, Gold);
        p.Fill(ShapePath.Star(new Vector2(-0.05f, 0.03f), 0.07f, 0.03f), Gold);
        MonsterParts.Shine(p, new Vector2(-0.13f, -0.08f), 0.05f, 0.04f, 150);
    }
}
