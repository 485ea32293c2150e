/*
 * Describes and paints the sprites of the main menu. Register adds one recipe per sprite to the
 * list, each with a name, a pixel size and a painter callback, and paints nothing itself. The
 * private methods are those callbacks: they draw around the centre of the canvas in units, turning
 * pixels into units with U. Avatars and chapter previews are driven by tables, and each Landscape
 * row carries its palette and the motif method that Preview calls. The loops in Register rely on
 * counts in ArtNames that have to fit those tables.
 */
using System.Numerics;
using Raylib_cs;
using Vigatron.Game.Content;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The main menu's shell: the header and tab bar strips, the currency icons (a coin, a cut gem and a bolt: three
/// silhouettes, not three colours), the level badge, the avatar frame and pictures, the tab icons, a landscape
/// preview per chapter in its palette, the lock and cleared seals, the popup panel, the name field and the
/// switches. Sizes are canvas pixels at 64 px per unit; y grows downward, the light comes from the top left.
/// </summary>
internal static class MenuShellArt
{
    /// <summary>
    /// One pixel in units. Multiply pixel numbers by it once; a value without U would come out many
    /// times too large.
    /// </summary>
    private const float U = 1f / AtlasBuilder.PixelsPerUnit;

    /// <summary>
    /// Shared by Register, Preview, Horizon and the motifs, so the canvas and the drawing cannot
    /// drift apart. The motifs also hold fixed pixel positions, which suit this size and do not
    /// scale with it.
    /// </summary>
    private const int PreviewW = 530, PreviewH = 290, PreviewSlice = 0;

    private static readonly Color Gold = ArtColor.Hex("#FBC710");
    private static readonly Color GoldDark = ArtColor.Hex("#C7840A");
    private static readonly Color Ready = ArtColor.Hex("#5BFE76");
    private static readonly Color PanelFill = new(18, 22, 36, 232);
    private static readonly Color White = ArtColor.Hex("#F4F6FB");
    private static readonly Color Steel = ArtColor.Hex("#CDD3DF");
    private static readonly Color Warn = ArtColor.Hex("#F0542A");

    public static void Register(List<SpriteRecipe> recipes)
    {
        // The size is passed twice, to the recipe and to the painter, and both must agree. The
        // fourth argument is 0 for plain pictures; for strips and panels it is at least the corner
        // radius they draw, such as 44 against 40 for Popup and 28 against 28 for CurrencyPill.
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuHeader, 160, 160, 40, p => Strip(p, 160, 160, top: true)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuTabBar, 160, 150, 40, p => Strip(p, 160, 150, top: false)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuTabHighlight, 140, 140, 34, TabHighlight));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuCurrencyPill, 214, 56, 28, CurrencyPill));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuGoldIcon, 64, 64, 0, Coin));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuGemIcon, 64, 64, 0, Gem));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuEnergyIcon, 64, 64, 0, Bolt));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuLevelBadge, 56, 56, 0, LevelBadge));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuAvatarFrame, 128, 128, 0, AvatarFrame));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuAvatarDefault, 96, 96, 0, p => Avatar(p, 0)));
        for (int n = 1; n <= ArtNames.MenuAvatars; n++)
        {
            // A for loop has one variable for all its turns, so the lambda needs this copy.
            // Without it, painters run after the loop would all see the final n, one past the last
            // avatar.
            int k = n;
            recipes.Add(SpriteRecipe.Centered(ArtNames.MenuAvatar(n), 96, 96, 0, p => Avatar(p, k)));
        }
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuReminderDot, 32, 32, 0, Reminder));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuSettingsIcon, 88, 88, 0, Gear));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuArrowLeft, 72, 110, 0, p => Arrow(p, -1)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuArrowRight, 72, 110, 0, p => Arrow(p, 1)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuLock, 120, 120, 0, Lock));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuCleared, 140, 140, 0, ClearedSeal));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuPopup, 160, 160, 44, Popup));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuField, 160, 70, 30, Field));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuSelectMark, 150, 150, 0, SelectMark));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuToggleOn, 130, 64, 0, p => Toggle(p, true)));
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuToggleOff, 130, 64, 0, p => Toggle(p, false)));
        foreach (var tab in ArtNames.MenuTabs)
        {
            string t = tab;
            recipes.Add(SpriteRecipe.Centered(ArtNames.MenuTabIcon(tab), 84, 84, 0, p => TabIcon(p, t)));
        }
        for (int c = 1; c <= ArtNames.ChapterThemes; c++)
        {
            int chapter = c;
            // The copied number picks row chapter - 1, so ArtNames.ChapterThemes may not exceed
            // the rows in Landscapes. A missing row would not fail here but when the sprite is
            // painted.
            recipes.Add(SpriteRecipe.Centered(ArtNames.MenuChapterPreview(c), PreviewW, PreviewH, PreviewSlice, p => Preview(p, Landscapes[chapter - 1])));
        }
        recipes.Add(SpriteRecipe.Centered(ArtNames.MenuEventsPreview, PreviewW, PreviewH, PreviewSlice, p => Preview(p, EventsLandscape)));
    }

    // ---- strips and panels ----------------------------------------------------------------------------

    private static void Strip(ArtPainter p, int wPx, int hPx, bool top)
    {
        float w = wPx * U, h = hPx * U, r = 36 * U;
        // Rounded only on the side facing the page; the edge against the window is square.
        float y = top ? -h / 2 - r : -h / 2;
        // The rectangle is r taller than the canvas, and the surplus lies past the window side.
        // For the header it runs from -116 to 80 px while the canvas starts at -80, so the upper
        // round corners fall outside.
        p.RoundRect(-w / 2, y, w, h + r, r, new Color(255, 255, 255, 40));
        // The dark fill is 3 px shorter on the side facing the page, where the pale shape beneath
        // remains visible as a thin rim.
        p.RoundRect(-w / 2, y + (top ? 0 : 3 * U), w, h + r - 3 * U, r, new Color(14, 17, 30, 228));
    }

    private static void TabHighlight(ArtPainter p)
    {
        float s = 140 * U, r = 30 * U;
        p.RoundRect(-s / 2, -s / 2, s, s, r, ArtColor.Alpha(Gold, 70));
        // Inset by 3 px with a radius also 3 px smaller, so that the border keeps an even width
        // round the corners. The other framed panels follow the same rule.
        p.RoundRect(-s / 2 + 3 * U, -s / 2 + 3 * U, s - 6 * U, s - 6 * U, r - 3 * U, new Color(40, 36, 22, 220));
        // The bar spans only the straight part between the corners, 80 px, and ends level with the
        // inner panel, 3 px above the edge.
        p.Rect(-s / 2 + r, s / 2 - 9 * U, s - 2 * r, 6 * U, Gold);
    }

    private static void CurrencyPill(ArtPainter p)
    {
        float w = 214 * U, h = 56 * U;
        // A radius of half the height turns the short sides into half circles. The inner shape is
        // 50 px tall, so its radius drops to 25.
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, ArtPainter.Ink);
        p.RoundRect(-w / 2 + 3 * U, -h / 2 + 3 * U, w - 6 * U, h - 6 * U, h / 2 - 3 * U, new Color(8, 10, 20, 235));
    }

    private static void Popup(ArtPainter p)
    {
        float s = 160 * U, r = 40 * U, b = 4 * U;
        p.RoundRect(-s / 2, -s / 2, s, s, r, ArtPainter.Ink);
        p.RoundRect(-s / 2 + b, -s / 2 + b, s - 2 * b, s - 2 * b, r - b, ArtColor.Alpha(Gold, 150));
        // Three nested layers, each 4 px further in, with radii of 40, 36 and 32 px. The gold
        // between them is translucent and lies on ink, which mutes it.
        p.RoundRect(-s / 2 + 2 * b, -s / 2 + 2 * b, s - 4 * b, s - 4 * b, r - 2 * b, PanelFill);
    }

    private static void Field(ArtPainter p)
    {
        float w = 160 * U, h = 70 * U, r = 18 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, r, Steel);
        p.RoundRect(-w / 2 + 3 * U, -h / 2 + 3 * U, w - 6 * U, h - 6 * U, r - 3 * U, new Color(6, 8, 16, 255));
    }

    private static void Toggle(ArtPainter p, bool on)
    {
        float w = 130 * U, h = 64 * U;
        p.RoundRect(-w / 2, -h / 2, w, h, h / 2, ArtPainter.Ink);
        p.RoundRect(-w / 2 + 4 * U, -h / 2 + 4 * U, w - 8 * U, h - 8 * U, h / 2 - 4 * U, on ? ArtColor.Darken(Ready, 0.25f) : new Color(70, 74, 90, 255));
        // The knob sits right for on and left for off, so the state reads without colour.
        float kx = (on ? 1 : -1) * (w / 2 - h / 2);
        p.OCircle(new Vector2(kx, 0), h / 2 - 8 * U, White, 3 * U);
        // The state mark goes in the half the knob leaves free: at x = -43 px for on, and at 39 px
        // for off.
        if (on) p.Line(new Vector2(-w / 2 + 22 * U, 0), new Vector2(-w / 2 + 22 * U, 0), 10 * U, White);
        else p.Ring(new Vector2(w / 2 - 26 * U, 0), 7 * U, 11 * U, Steel);
    }

    private static void SelectMark(ArtPainter p)
    {
        float s = 150 * U, r = 28 * U;
        // A gold ring round the picture, open in the middle so the picture shows through.
        p.Stroke(ShapePath.RoundRect(-s / 2 + 5 * U, -s / 2 + 5 * U, s - 10 * U, s - 10 * U, r - 5 * U, 10), true, 8 * U, Gold);
        // The badge sits in the lower right corner: 53 px plus the radius 18 and the outline 3
        // gives 74, just inside the canvas half of 75.
        Check(p, new Vector2(s / 2 - 22 * U, s / 2 - 22 * U), 18 * U);
    }

    private static void Check(ArtPainter p, Vector2 c, float r)
    {
        p.OCircle(c, r, ArtColor.Darken(Ready, 0.2f), 3 * U);
        // The tick's points are fractions of r, so it grows with the badge.
        Vector2[] tick = { c + new Vector2(-r * 0.5f, 0), c + new Vector2(-r * 0.1f, r * 0.4f), c + new Vector2(r * 0.55f, -r * 0.45f) };
        p.Stroke(tick, false, r * 0.3f, White);
    }

    // ---- currencies and badges ---------------------------------------------------------------------------

    private static void Coin(ArtPainter p)
    {
        float r = 26 * U;
        // The dark disc is 3 px larger than the gold one and 2 px lower, which gives a rim that is
        // thicker at the bottom, like the edge of a coin.
        p.OCircle(new Vector2(0, 2 * U), r, GoldDark);
        p.Circle(Vector2.Zero, r - 3 * U, Gold);
        p.Ring(Vector2.Zero, r * 0.62f, r * 0.72f, GoldDark);
        p.Rect(-3 * U, -r * 0.4f, 6 * U, r * 0.8f, GoldDark);
        p.Glow(new Vector2(-9 * U, -10 * U), 9 * U, 6 * U, new Color(255, 255, 255, 190), -30);
    }

    private static void Gem(ArtPainter p)
    {
        // A cut gem: flat table on top, a point below.
        Vector2[] outline = { new(-26 * U, -8 * U), new(-14 * U, -22 * U), new(14 * U, -22 * U), new(26 * U, -8 * U), new(0, 26 * U) };
        Color face = ArtColor.Hex("#3FD2FF"), dark = ArtColor.Hex("#1F7FC8");
        // The dark outline shape stays visible beside the two lighter faces, since they stop at 20
        // px while it reaches 26. That remainder forms the side facets.
        p.OFill(outline, dark);
        Vector2[] table = { new(-14 * U, -22 * U), new(14 * U, -22 * U), new(20 * U, -8 * U), new(-20 * U, -8 * U) };
        p.Fill(table, ArtColor.Lighten(face, 0.3f));
        // Shares its upper edge with the table at y = -8 px, so no dark line shows between the
        // faces.
        Vector2[] front = { new(-20 * U, -8 * U), new(20 * U, -8 * U), new(0, 22 * U) };
        p.Fill(front, face);
        p.Glow(new Vector2(-8 * U, -14 * U), 8 * U, 4 * U, new Color(255, 255, 255, 210));
    }

    private static void Bolt(ArtPainter p)
    {
        Vector2[] bolt = { new(6 * U, -28 * U), new(-18 * U, 4 * U), new(-2 * U, 4 * U), new(-8 * U, 28 * U), new(18 * U, -6 * U), new(2 * U, -6 * U) };
        p.OFill(bolt, Ready);
        p.Glow(new Vector2(0, -12 * U), 6 * U, 9 * U, new Color(255, 255, 255, 170), 30);
    }

    private static void LevelBadge(ArtPainter p)
    {
        var star = new Vector2[12];
        for (int i = 0; i < 12; i++)
        {
            // Subtracting a quarter turn puts the first point at the top, since y grows downward:
            // i = 0 gives (0, -26) px.
            float a = MathF.PI * 2 * i / 12 - MathF.PI / 2;
            // Even points lie at 26 px and odd ones at 21, so twelve points make a star with six
            // tips.
            float r = (i % 2 == 0 ? 26 : 21) * U;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.OFill(star, ArtColor.Hex("#2F7CF5"));
        p.Circle(Vector2.Zero, 17 * U, ArtColor.Hex("#1F3FD6"));
    }

    private static void AvatarFrame(ArtPainter p)
    {
        float s = 128 * U, r = 28 * U;
        p.RoundRect(-s / 2, -s / 2, s, s, r, ArtPainter.Ink);
        p.RoundRect(-s / 2 + 4 * U, -s / 2 + 4 * U, s - 8 * U, s - 8 * U, r - 4 * U, Gold);
        // The middle is filled with an opaque colour, so an avatar has to be drawn over the frame,
        // not under it. The opening is 108 px wide, which leaves a 96 px picture 6 px on each
        // side.
        p.RoundRect(-s / 2 + 10 * U, -s / 2 + 10 * U, s - 20 * U, s - 20 * U, r - 10 * U, new Color(10, 12, 22, 255));
    }

    // Six avatar pictures: a face shape in a colour and a mark of its own (hat, horns, visor...), so they differ in
    // silhouette; number 0 is the plain grey default.
    private static readonly (string back, string face, int mark)[] Avatars =
    {
        ("#3A3F52", "#8A90A6", 0), ("#4B2C7E", "#C9A7F2", 1), ("#2D5C4A", "#9ED9B0", 2),
        ("#7E3A2C", "#F2B48A", 3), ("#1F4C7E", "#A7DDF2", 4), ("#5C4A1F", "#F2D98A", 5), ("#3A2C4B", "#F28AB4", 6),
    };

    private static void Avatar(ArtPainter p, int n)
    {
        var (back, face, mark) = Avatars[n];
        float s = 96 * U;
        p.RoundRect(-s / 2, -s / 2, s, s, 20 * U, ArtColor.Hex(back));
        var skin = ArtColor.Hex(face);
        // The shoulders come before the head, which covers their upper middle. They reach 56 px
        // down, past the canvas edge at 48, so the bust looks cut off by the picture.
        p.OEllipse(new Vector2(0, 36 * U), 34 * U, 20 * U, ArtColor.Darken(skin, 0.3f));
        p.OCircle(new Vector2(0, 2 * U), 24 * U, skin);
        p.Circle(new Vector2(-8 * U, 0), 3.5f * U, ArtPainter.Ink);
        p.Circle(new Vector2(8 * U, 0), 3.5f * U, ArtPainter.Ink);
        p.Line(new Vector2(-6 * U, 11 * U), new Vector2(6 * U, 11 * U), 3 * U, ArtPainter.Ink);
        var accent = ArtColor.Darken(skin, 0.45f);
        // Mark 0 matches no case, so the default avatar stays bare. The marks come after the face
        // and may cover it: the goggles span y from -8 to 4 px and hide the eyes, while the visor
        // ends at -10, above them.
        switch (mark)
        {
            case 1: p.OFill(new Vector2[] { new(-22 * U, -14 * U), new(22 * U, -14 * U), new(4 * U, -44 * U) }, accent); break; // pointed hat
            case 2: p.OLine(new Vector2(-16 * U, -18 * U), new Vector2(-26 * U, -38 * U), 7 * U, Steel); p.OLine(new Vector2(16 * U, -18 * U), new Vector2(26 * U, -38 * U), 7 * U, Steel); break; // horns
            case 3: p.ORoundRect(-22 * U, -8 * U, 44 * U, 12 * U, 6 * U, ArtColor.Hex("#2A2A2A")); break; // goggles
            case 4: p.ORoundRect(-24 * U, -26 * U, 48 * U, 16 * U, 6 * U, Steel); break; // visor
            case 5: p.OEllipse(new Vector2(-20 * U, -20 * U), 8 * U, 10 * U, accent); p.OEllipse(new Vector2(20 * U, -20 * U), 8 * U, 10 * U, accent); break; // ears
            case 6: p.OCircle(new Vector2(0, -26 * U), 9 * U, Gold); break; // bun
        }
        p.Glow(new Vector2(-10 * U, -8 * U), 8 * U, 5 * U, new Color(255, 255, 255, 110), -30);
    }

    private static void Reminder(ArtPainter p)
    {
        p.OCircle(Vector2.Zero, 13 * U, Warn, 3 * U);
        p.Rect(-2 * U, -8 * U, 4 * U, 9 * U, White);
        p.Circle(new Vector2(0, 6 * U), 2.5f * U, White);
    }

    private static void Gear(ArtPainter p)
    {
        var teeth = new Vector2[32];
        for (int i = 0; i < 32; i++)
        {
            float a = MathF.PI * 2 * i / 32;
            // Dividing i by 2 first keeps two neighbouring points on the same radius, which gives
            // flat teeth: points 0 and 1 lie at 36 px, 2 and 3 at 28. Four points per tooth make
            // eight teeth.
            float r = ((i / 2) % 2 == 0 ? 36 : 28) * U;
            teeth[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.OFill(teeth, Steel);
        // The hub is an opaque dark disc rather than a hole, so it keeps this colour on any
        // background.
        p.OCircle(Vector2.Zero, 12 * U, new Color(14, 17, 30, 255));
        p.Glow(new Vector2(-12 * U, -14 * U), 10 * U, 6 * U, new Color(255, 255, 255, 150), -30);
    }

    private static void Arrow(ArtPainter p, int dir)
    {
        // Multiplying x by dir mirrors the chevron: the tip is at 18 px for 1 and at -18 px for
        // -1. Other values would stretch or flatten it.
        Vector2[] chevron = { new(-14 * U * dir, -38 * U), new(18 * U * dir, 0), new(-14 * U * dir, 38 * U) };
        p.OStroke(chevron, 16 * U, Gold, 4 * U);
    }

    private static void Lock(ArtPainter p)
    {
        p.ORoundRect(-34 * U, -6 * U, 68 * U, 54 * U, 10 * U, Steel, 4 * U);
        // The shackle starts and ends at y = -6 px, the top edge of the body, and its arc rises to
        // -44. It is stroked and not filled, so the loop stays open.
        Vector2[] shackle = new ShapePath().MoveTo(new Vector2(-22 * U, -6 * U)).LineTo(-22 * U, -22 * U)
            .ArcTo(Vector2.Zero * U + new Vector2(0, -22 * U), 22 * U, 22 * U, 180, 360).LineTo(22 * U, -6 * U);
        p.OStroke(shackle, 10 * U, Steel, 4 * U);
        p.Circle(new Vector2(0, 16 * U), 7 * U, ArtPainter.Ink);
        p.Rect(-3 * U, 16 * U, 6 * U, 16 * U, ArtPainter.Ink);
    }

    private static void ClearedSeal(ArtPainter p)
    {
        var star = new Vector2[20];
        for (int i = 0; i < 20; i++)
        {
            float a = MathF.PI * 2 * i / 20 - MathF.PI / 2;
            // Same scheme as LevelBadge: twenty alternating points give ten tips. The longest
            // reach 66 px, leaving 4 px of the canvas for the outline.
            float r = (i % 2 == 0 ? 66 : 56) * U;
            star[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        p.OFill(star, Gold);
        p.Circle(Vector2.Zero, 46 * U, GoldDark);
        Vector2[] tick = { new(-22 * U, 0), new(-6 * U, 18 * U), new(26 * U, -20 * U) };
        p.OStroke(tick, 12 * U, White, 4 * U);
    }

    // ---- tab icons -------------------------------------------------------------------------------------

    private static void TabIcon(ArtPainter p, string tab)
    {
        var c = Steel;
        // The names must match those in ArtNames.MenuTabs exactly, including case. A name without
        // a case of its own raises no error and gets the default icon.
        switch (tab)
        {
            case "home":
                p.OFill(new Vector2[] { new(-32 * U, -2 * U), new(0, -32 * U), new(32 * U, -2 * U) }, Gold);
                // The walls follow the roof and start 2 px above its base, so they cover its lower
                // edge.
                p.ORoundRect(-24 * U, -4 * U, 48 * U, 34 * U, 4 * U, c);
                p.Rect(-7 * U, 10 * U, 14 * U, 20 * U, ArtPainter.Ink);
                break;
            case "heroes":
                p.OCircle(new Vector2(0, -14 * U), 14 * U, c);
                p.OEllipse(new Vector2(0, 22 * U), 26 * U, 14 * U, c);
                p.OFill(new Vector2[] { new(-16 * U, -24 * U), new(16 * U, -24 * U), new(0, -40 * U) }, Gold);
                break;
            case "equipment":
                // A shield with a sword across it.
                Vector2[] shield = { new(-24 * U, -28 * U), new(24 * U, -28 * U), new(24 * U, 2 * U), new(0, 32 * U), new(-24 * U, 2 * U) };
                p.OFill(shield, c);
                p.OLine(new Vector2(-26 * U, 26 * U), new Vector2(26 * U, -26 * U), 7 * U, Gold);
                break;
            case "shop":
                p.ORoundRect(-28 * U, -10 * U, 56 * U, 40 * U, 8 * U, c);
                // The handle is a half arc whose ends rest on the bag's top edge at y = -10 px.
                Vector2[] handle = new ShapePath().MoveTo(new Vector2(-14 * U, -10 * U)).ArcTo(new Vector2(0, -10 * U), 14 * U, 16 * U, 180, 360);
                p.OStroke(handle, 6 * U, c);
                p.OCircle(new Vector2(0, 10 * U), 9 * U, Gold);
                break;
            default: // upgrades: a rising arrow over steps
                // The three steps differ in height, 16, 28 and 40 px, but each ends at y = 30, so
                // they stand on one line.
                p.ORoundRect(-28 * U, 14 * U, 16 * U, 16 * U, 3 * U, c);
                p.ORoundRect(-8 * U, 2 * U, 16 * U, 28 * U, 3 * U, c);
                p.ORoundRect(12 * U, -10 * U, 16 * U, 40 * U, 3 * U, c);
                p.OFill(new Vector2[] { new(-30 * U, -12 * U), new(-4 * U, -36 * U), new(-4 * U, -18 * U) }, Gold);
                break;
        }
    }

    // ---- chapter previews ------------------------------------------------------------------------------

    private sealed record Landscape(Color skyTop, Color skyLow, Color far, Color ground, Color groundLow, Color accent, Action<ArtPainter, Landscape> motif);

    /// <summary>
    /// The order is significant: Register takes the row for a chapter by its number minus one.
    /// </summary>
    private static readonly Landscape[] Landscapes =
    {
        // 1 teal-green tech plains with panel seams
        new(ArtColor.Hex("#0E2A2E"), ArtColor.Hex("#2C7F74"), ArtColor.Hex("#1F504C"), ArtColor.Hex("#3FA58C"), ArtColor.Hex("#1F5F52"), ArtColor.Hex("#5CF5DD"), TechSeams),
        // 2 red dust, craters and rocks
        new(ArtColor.Hex("#2A0E10"), ArtColor.Hex("#C2603A"), ArtColor.Hex("#7A2E1C"), ArtColor.Hex("#A24C2C"), ArtColor.Hex("#6E2A1A"), ArtColor.Hex("#FFB02A"), Craters),
        // 3 violet dream fields with floating bubbles
        new(ArtColor.Hex("#1A1040"), ArtColor.Hex("#8A5AC8"), ArtColor.Hex("#3A2C7E"), ArtColor.Hex("#6A52A8"), ArtColor.Hex("#3E2E78"), ArtColor.Hex("#FF9DEB"), Bubbles),
        // 4 sand islands in shallow blue water
        new(ArtColor.Hex("#0F3A5C"), ArtColor.Hex("#7FD0EA"), ArtColor.Hex("#1F76A6"), ArtColor.Hex("#2A93B8"), ArtColor.Hex("#1F6A92"), ArtColor.Hex("#DFC487"), Islands),
        // 5 dark metal plates and neon lines
        new(ArtColor.Hex("#05060C"), ArtColor.Hex("#252A40"), ArtColor.Hex("#141824"), ArtColor.Hex("#2B3142"), ArtColor.Hex("#161A26"), ArtColor.Hex("#2CE6FF"), NeonLines),
    };

    // The events map: a gold arena.
    private static readonly Landscape EventsLandscape =
        new(ArtColor.Hex("#2A1A04"), ArtColor.Hex("#E0A93A"), ArtColor.Hex("#7D5A16"), ArtColor.Hex("#C99A34"), ArtColor.Hex("#7D5A16"), ArtColor.Hex("#F1CB62"), ArenaRing);

    private static void Preview(ArtPainter p, Landscape l)
    {
        float w = PreviewW * U, h = PreviewH * U, r = 22 * U;
        // With a height of 290 px the horizon falls at -145 + 139.2 = -5.8 px, slightly above the
        // middle. The Horizon property repeats this sum for the motifs, so change both together.
        float x0 = -w / 2, y0 = -h / 2, horizon = y0 + h * 0.48f;
        p.RoundRect(x0, y0, w, h, r, ArtPainter.Ink);
        float b = 4 * U;
        p.Rect(x0 + b, y0 + b, w - 2 * b, horizon - y0 - b, l.skyTop, l.skyLow);
        // Far hills along the horizon, then the ground sloping toward the viewer.
        var hills = new List<Vector2> { new(x0 + b, horizon) };
        for (int i = 0; i <= 12; i++)
        {
            float x = x0 + b + (w - 2 * b) * i / 12f;
            // The sine moves the height between 2 and 26 px, so the ridge never dips below the
            // horizon. The fixed formula gives the same hills in each preview.
            hills.Add(new Vector2(x, horizon - (14 + 12 * MathF.Sin(i * 1.7f)) * U));
        }
        hills.Add(new Vector2(x0 + w - b, horizon));
        p.Fill(hills.ToArray(), l.far);
        p.Rect(x0 + b, horizon, w - 2 * b, y0 + h - b - horizon, l.ground, l.groundLow);
        // The motif needs sky, hills and ground beneath it, and the soft light is laid over
        // everything afterwards.
        l.motif(p, l);
        p.Glow(new Vector2(x0 + w * 0.25f, y0 + h * 0.18f), w * 0.22f, h * 0.1f, new Color(255, 255, 255, 50));
    }

    private static float Horizon => -PreviewH * U / 2 + PreviewH * U * 0.48f;

    private static void TechSeams(ArtPainter p, Landscape l)
    {
        float h = Horizon, bottom = PreviewH * U / 2 - 4 * U;
        // Each seam is 14 px per step from the middle at the horizon but 60 px at the bottom, so
        // they fan out like lines in perspective. The outer ones pass the sides at 265 px, which
        // fills the lower corners.
        for (int i = -6; i <= 6; i++)
            p.Line(new Vector2(i * 14 * U, h), new Vector2(i * 60 * U, bottom), 2.5f * U, ArtColor.Darken(l.ground, 0.35f));
        for (int j = 1; j <= 4; j++)
        {
            // Squaring j widens the gaps towards the viewer: the lines fall at 1/16, 4/16, 9/16
            // and 16/16 of the ground, the last on its lower edge.
            float y = h + (bottom - h) * (j * j) / 16f;
            p.Line(new Vector2(-260 * U, y), new Vector2(260 * U, y), 2.5f * U, ArtColor.Darken(l.ground, 0.35f));
        }
        p.OCircle(new Vector2(-150 * U, h + 60 * U), 8 * U, l.accent, 2 * U);
        p.OCircle(new Vector2(120 * U, h + 95 * U), 8 * U, l.accent, 2 * U);
    }

    private static void Craters(ArtPainter p, Landscape l)
    {
        float h = Horizon;
        (float x, float y, float r)[] craters = { (-140, 60, 46), (90, 100, 60), (190, 40, 26), (-40, 30, 20) };
        foreach (var (x, y, r) in craters)
        {
            // The light ellipse is larger and 2 px lower than the dark one that follows, so a
            // bright rim shows mostly at the front. For r = 46 it is 50.6 by 18.4 px against 46 by
            // 15.6.
            p.Ellipse(new Vector2(x * U, (h + y * U) + 2 * U), r * U * 1.1f, r * U * 0.4f, ArtColor.Lighten(l.ground, 0.2f));
            p.Ellipse(new Vector2(x * U, h + y * U), r * U, r * U * 0.34f, ArtColor.Darken(l.ground, 0.4f));
        }
        p.OEllipse(new Vector2(-220 * U, h + 110 * U), 26 * U, 16 * U, ArtColor.Darken(l.far, 0.1f));
        p.Circle(new Vector2(170 * U, -90 * U), 18 * U, ArtColor.Alpha(l.accent, 200));
    }

    private static void Bubbles(ArtPainter p, Landscape l)
    {
        (float x, float y, float r)[] bubbles = { (-170, -60, 26), (-60, -95, 14), (60, -40, 34), (180, -90, 18), (210, 10, 12), (-210, 20, 10) };
        foreach (var (x, y, r) in bubbles)
        {
            var c = new Vector2(x * U, y * U);
            p.Ring(c, r * U - 3 * U, r * U, ArtColor.Alpha(l.accent, 200));
            // Offset and size of the highlight are fractions of r, so it keeps its place at the
            // upper left of a bubble of any size.
            p.Glow(c + new Vector2(-r * 0.35f * U, -r * 0.35f * U), r * 0.3f * U, r * 0.22f * U, new Color(255, 255, 255, 170));
        }
        float h = Horizon;
        // Nine dots 55 px apart, from x = -220 to 220. The remainder of i by 3 puts them in rows
        // 40, 70 and 100 px below the horizon.
        for (int i = 0; i < 9; i++) p.OCircle(new Vector2((-220 + i * 55) * U, h + (40 + (i % 3) * 30) * U), 6 * U, ArtColor.Hex("#A774C4"), 2 * U);
    }

    private static void Islands(ArtPainter p, Landscape l)
    {
        float h = Horizon;
        (float x, float y, float rx)[] islands = { (-130, 60, 90), (130, 100, 110), (200, 30, 40) };
        foreach (var (x, y, rx) in islands)
        {
            p.Ellipse(new Vector2(x * U, h + y * U), rx * U * 1.08f, rx * U * 0.3f, ArtColor.Hex("#C2A466"));
            // Smaller than the ellipse before it and raised by 2 px, so a darker shore remains
            // round the island, widest in front.
            p.Ellipse(new Vector2(x * U, h + y * U - 2 * U), rx * U, rx * U * 0.25f, l.accent);
        }
        // The trunk stands on the first island, whose centre is at (-130, 60) px from the horizon.
        // It has its own numbers and does not follow changes to the table.
        p.OLine(new Vector2(-120 * U, h + 50 * U), new Vector2(-112 * U, h + 10 * U), 5 * U, ArtColor.Hex("#7A5530"));
        p.OEllipse(new Vector2(-110 * U, h + 8 * U), 22 * U, 7 * U, ArtColor.Hex("#5F8E6E"), -15);
        p.Circle(new Vector2(160 * U, -80 * U), 22 * U, ArtColor.Hex("#FFF2B0"));
    }

    private static void NeonLines(ArtPainter p, Landscape l)
    {
        float h = Horizon, bottom = PreviewH * U / 2 - 4 * U;
        // Testing the remainder against 0 also works for negative i, where odd numbers give -1:
        // even lines take the accent and odd ones the pink.
        for (int i = -5; i <= 5; i++)
            p.Line(new Vector2(i * 20 * U, h), new Vector2(i * 70 * U, bottom), 3 * U, i % 2 == 0 ? l.accent : ArtColor.Hex("#FF46D2"));
        for (int j = 1; j <= 3; j++)
        {
            // The same widening as in TechSeams with three lines, at 1/9, 4/9 and 9/9 of the
            // ground.
            float y = h + (bottom - h) * (j * j) / 9f;
            p.Line(new Vector2(-260 * U, y), new Vector2(260 * U, y), 2 * U, ArtColor.Alpha(l.accent, 160));
        }
        // The remainder scatters the stars without random numbers, so the picture is the same on
        // each run: i = 0, 1, 2 gives y = -110, -73 and -106 px. The lowest possible is -41, above
        // the hills.
        for (int i = 0; i < 14; i++) p.Circle(new Vector2((-240 + i * 37) * U, (-110 + (i * 37) % 70) * U), 2 * U, White);
    }

    private static void ArenaRing(ArtPainter p, Landscape l)
    {
        float h = Horizon;
        // The three ellipses share a centre and go from large to small, so each leaves a ring of
        // the one beneath. Another order would bury the smaller ones.
        p.Ellipse(new Vector2(0, h + 80 * U), 220 * U, 56 * U, ArtColor.Darken(l.ground, 0.3f));
        p.Ellipse(new Vector2(0, h + 80 * U), 200 * U, 48 * U, l.accent);
        p.Ellipse(new Vector2(0, h + 80 * U), 150 * U, 34 * U, l.ground);
        for (int i = 0; i < 7; i++)
        {
            float x = (-210 + i * 70) * U;
            // The pillars stand with their feet on the horizon, 70 px apart. The ring begins 24 px
            // lower, so they do not cover it.
            p.ORoundRect(x - 10 * U, h - 70 * U, 20 * U, 70 * U, 4 * U, ArtColor.Lighten(l.far, 0.2f));
        }
    }
}
