/*
 * Turns the art library into one tall PNG in three stages. BuildItems lists the cells, each with a
 * size and a delayed draw call; Save then flows them into rows, which fixes the sheet's height,
 * and last replays the draw calls into a reused render texture, band by band, copying each band
 * into a CPU image. The cell builders draw nothing themselves; they capture what they need, and
 * PoseRow does the work for both kinds of rig strip. Everything runs through raylib, so a window
 * with its OpenGL context must be open.
 */
using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The art review sheet (<c>--art-sheet FILE</c>): every named sprite at its true size
/// (64 px per unit) with its name under it, and every rig animation as a strip of poses,
/// grouped by family (monsters by class), rendered off-screen and written as one PNG. Bosses
/// show every motion in their first skin and each other chapter skin in four poses, near game scale.
/// </summary>
public static class ArtSheet
{
    /// <summary>
    /// Also the width of the render texture. Only the height is split into bands, so this value
    /// must itself stay within the GPU's texture limit.
    /// </summary>
    private const int SheetWidth = 3072;
    private const int Margin = 16;
    private const int CellGap = 14;
    private const float LabelSize = 15f;
    private const float SmallSize = 12f;
    private const int PoseWidth = 150;
    private const int PoseHeight = 118;
    private const int PosesPerStrip = 4;
    private const int BandHeight = 2048;

    private static readonly Color Background = new(36, 38, 50, 255);
    private static readonly Color CheckA = new(88, 92, 108, 255);
    private static readonly Color CheckB = new(76, 80, 96, 255);
    private static readonly Color LabelColor = new(235, 238, 245, 255);
    private static readonly Color DimLabel = new(160, 166, 185, 255);
    private static readonly Color Header = new(251, 199, 16, 255);

    /// <summary>
    /// One cell of the sheet, measured before layout and drawn later.
    /// </summary>
    private sealed class Item
    {
        /// <summary>
        /// Footprint in pixels. Save also uses H to decide which bands an item touches, so it must
        /// cover everything Draw paints downward, or the overhang is lost at a band edge.
        /// </summary>
        public int W, H;
        public bool Heading;
        /// <summary>
        /// Ends the current row and is then dropped: it is never placed, so its Draw is never
        /// called.
        /// </summary>
        public bool Break;
        /// <summary>
        /// Takes the top-left corner within the current band. An item straddling two bands is drawn
        /// once in each, the second time with a negative y, so Draw must give the same picture on
        /// every call.
        /// </summary>
        public required Action<int, int> Draw;
    }

    /// <summary>Renders the sheet and writes it to <paramref name="path"/> as PNG; false when writing failed.</summary>
    public static bool Save(ArtLibrary art, string path, Font font)
    {
        var items = BuildItems(art, font);
        var placed = new List<(Item Item, int X, int Y)>();
        int x = Margin, y = Margin, rowH = 0;
        foreach (var it in items)
        {
            // An item wider than the sheet still gets placed, alone at the left margin, and is cut
            // off at the right edge.
            if (it.Heading || it.Break || x + it.W > SheetWidth - Margin)
            {
                // At the left margin the row is still empty, as after a heading, so moving down
                // again would only leave a stray gap.
                if (x > Margin)
                {
                    y += rowH + CellGap;
                }
                x = Margin;
                rowH = 0;
            }
            if (it.Break) continue;
            placed.Add((it, x, y));
            rowH = Math.Max(rowH, it.H);
            if (it.Heading)
            {
                // A heading closes its own row: y moves down 30 px (24 + 6) and x stays at the
                // margin, so the next item starts directly below it.
                y += it.H + 6;
                rowH = 0;
                continue;
            }
            x += it.W + CellGap;
        }
        int height = y + rowH + Margin;

        // The sheet grows with the art; render it in bands so no render texture outgrows what a GPU allows.
        Image img = Raylib.GenImageColor(SheetWidth, height, Background);
        RenderTexture2D rt = Raylib.LoadRenderTexture(SheetWidth, Math.Min(BandHeight, height));
        for (int top = 0; top < height; top += BandHeight)
        {
            // The last band may be shorter than the texture: a height of 5000 gives bands of 2048,
            // 2048 and 904.
            int bh = Math.Min(BandHeight, height - top);
            Raylib.BeginTextureMode(rt);
            Raylib.ClearBackground(Background);
            foreach (var (item, ix, iy) in placed)
            {
                if (iy + item.H < top || iy > top + bh) continue;
                item.Draw(ix, iy - top);
            }
            Raylib.EndTextureMode();
            Image band = Raylib.LoadImageFromTexture(rt.Texture);
            // Render texture rows come back bottom first. After the flip the band's content starts
            // at row 0, so a short last band can be copied from the top bh rows.
            Raylib.ImageFlipVertical(ref band);
            // Straight-alpha drawing leaves alpha below 1 under translucent art; a review sheet is opaque.
            Raylib.ImageFormat(ref band, PixelFormat.UncompressedR8G8B8);
            Raylib.ImageDraw(ref img, band, new Rectangle(0, 0, SheetWidth, bh), new Rectangle(0, top, SheetWidth, bh), Color.White);
            Raylib.UnloadImage(band);
        }
        Raylib.UnloadRenderTexture(rt);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok;
    }

    /// <summary>
    /// Sprites come first, by group, each followed by the rig of the same name if there is one; the
    /// remaining rigs follow. The shown set keeps a rig from appearing twice.
    /// </summary>
    private static List<Item> BuildItems(ArtLibrary art, Font font)
    {
        var items = new List<Item>();
        // Keeps the groups in the order they are first met, so the sheet follows the library's own
        // order.
        var groups = new List<string>();
        var byGroup = new Dictionary<string, List<string>>();
        foreach (string name in art.SpriteNames)
        {
            string g = GroupOf(name);
            if (!byGroup.TryGetValue(g, out var list))
            {
                byGroup[g] = list = new List<string>();
                groups.Add(g);
            }
            list.Add(name);
        }

        items.Add(Heading(font, $"Vigatron art sheet - {art.SpriteNames.Count} sprites, {art.RigNames.Count} rigs, {art.Pages.Count} atlas page(s), 64 px per unit"));
        var shown = new HashSet<string>(StringComparer.Ordinal);
        foreach (string g in groups)
        {
            items.Add(Heading(font, g));
            foreach (string name in byGroup[g])
            {
                if (art.TryGet(name, out var sprite)) items.Add(SpriteCell(font, name, sprite, g));
            }
            string rigName = g.EndsWith(" parts", StringComparison.Ordinal) ? g[..^6] : g;
            // The Add comes last so that a rig is marked as shown only when its strips really are
            // added here; otherwise the loop below would skip it.
            if (!g.EndsWith(" parts", StringComparison.Ordinal) && art.HasRig(rigName) && shown.Add(rigName))
            {
                // Starts the strips on a fresh row below the sprites. At 600 px each, four strips
                // fit in a row.
                items.Add(new Item { Break = true, Draw = (_, _) => { } });
                foreach (string anim in art.RigAnimations(rigName)) items.Add(RigStrip(art, font, rigName, "", anim));
            }
        }
        // Rigs without sprites of their own (the bosses): every motion in the first skin, then each
        // other skin in four telling poses, so every chapter's palette of every boss is on the sheet.
        foreach (string rig in art.RigNames)
        {
            if (!shown.Add(rig)) continue;
            items.Add(Heading(font, rig));
            var skins = art.RigSkins(rig);
            string first = skins.Count > 0 ? skins[0] : "";
            foreach (string anim in art.RigAnimations(rig)) items.Add(RigStrip(art, font, rig, first, anim));
            for (int i = 1; i < skins.Count; i++) items.Add(SkinStrip(art, font, rig, skins[i]));
        }
        return items;
    }

    /// <summary>
    /// Gives the heading a sprite belongs under: "hero/a/rig/arm" gives "hero/a parts",
    /// "hero/a/icon" gives "hero/a", "monster/b/c" gives "monster/b" and "fx/shadow" gives "fx".
    /// BuildItems looks up rigs by the hero and boss form, so it must keep matching the rig names.
    /// </summary>
    private static string GroupOf(string name)
    {
        string[] parts = name.Split('/');
        if ((parts[0] == "hero" || parts[0] == "boss") && parts.Length > 2)
        {
            return parts.Length > 3 && parts[2] == "rig" ? $"{parts[0]}/{parts[1]} parts" : $"{parts[0]}/{parts[1]}";
        }
        // Monsters by class, so each class's five chapters sit together under one heading.
        if (parts[0] == "monster" && parts.Length > 2) return $"monster/{parts[1]}";
        return parts[0];
    }

    private static Item Heading(Font font, string text)
    {
        Vector2 size = Raylib.MeasureTextEx(font, text, 20f, 1f);
        return new Item
        {
            W = (int)size.X,
            H = 24,
            Heading = true,
            Draw = (x, y) => Raylib.DrawTextEx(font, text, new Vector2(x, y), 20f, 1f, Header),
        };
    }

    private static Item SpriteCell(Font font, string name, ArtSprite s, string group)
    {
        // A "parts" group is not a prefix of its sprites' names, so those labels go through
        // ShortName, which keeps what follows "/rig/".
        string label = name.StartsWith(group + "/", StringComparison.Ordinal) ? name[(group.Length + 1)..] : ShortName(name, group);
        int w = (int)s.Source.Width, h = (int)s.Source.Height;
        Vector2 ls = Raylib.MeasureTextEx(font, label, LabelSize, 1f);
        // The cell is as wide as the wider of picture and label, and the narrower one is centred
        // when drawn. The 8 px are a 4 px checkered border on each side.
        int cw = Math.Max(w + 8, (int)ls.X + 4);
        int ch = h + 8 + (int)LabelSize + 4;
        return new Item
        {
            W = cw,
            H = ch,
            Draw = (x, y) =>
            {
                int bx = x + (cw - w - 8) / 2;
                Checker(bx, y, w + 8, h + 8);
                Raylib.DrawTexturePro(s.Texture, s.Source, new Rectangle(bx + 4, y + 4, w, h), Vector2.Zero, 0f, Color.White);
                // The pivot, as a small cross.
                float px = bx + 4 + s.Pivot.X * w, py = y + 4 + s.Pivot.Y * h;
                Raylib.DrawLineEx(new Vector2(px - 3, py), new Vector2(px + 3, py), 1f, new Color(255, 60, 200, 200));
                Raylib.DrawLineEx(new Vector2(px, py - 3), new Vector2(px, py + 3), 1f, new Color(255, 60, 200, 200));
                Raylib.DrawTextEx(font, label, new Vector2(x + (cw - ls.X) / 2, y + h + 10), LabelSize, 1f, LabelColor);
            },
        };
    }

    private static string ShortName(string name, string group)
    {
        int i = name.LastIndexOf("/rig/", StringComparison.Ordinal);
        return i >= 0 ? name[(i + 5)..] : name;
    }

    /// <summary>Pose cell size and drawing scale for a rig: heroes at true size, bosses near game scale.</summary>
    private static (int W, int H, float Ppu, float OriginY) Cell(ArtLibrary art, string rig)
    {
        float feet = art.RigFeet(rig);
        if (feet <= ArtLibrary.RigFeetBelow + 0.01f) return (PoseWidth, PoseHeight, ArtLibrary.PixelsPerUnit, 62f);
        // Takes the feet to lie 45% of the figure's height below the origin, which leaves 55%
        // above it. The scale fits that height into 190 px, so the origin always lands at 134.5 px
        // and the feet at 220 of 230. Feet at 1.8 units, for example, mean a height of 4 and 47.5
        // px per unit.
        float height = feet / 0.45f;
        const int h = 230;
        float ppu = (h - 40) / height;
        return (230, h, ppu, 30f + height * 0.55f * ppu);
    }

    private static Item RigStrip(ArtLibrary art, Font font, string rig, string skin, string anim)
    {
        float d = art.AnimationDuration(rig, anim);
        bool loops = anim.StartsWith("run", StringComparison.Ordinal) || anim.StartsWith("idle", StringComparison.Ordinal);
        var (pw, ph, ppu, oy) = Cell(art, rig);
        int w = pw * PosesPerStrip;
        int h = ph + 8 + (int)LabelSize + 4;
        string label = $"{rig} : {anim}{(skin.Length > 0 ? " [" + skin + "]" : "")}  ({d:0.00} s, {(loops ? "loop" : "once")})";
        var times = new float[PosesPerStrip];
        // A loop's end repeats its start, so it is sampled at 0, 1/4, 1/2 and 3/4 of its length. A
        // one-shot skips both ends and is sampled at 1/5, 2/5, 3/5 and 4/5.
        for (int i = 0; i < PosesPerStrip; i++) times[i] = loops ? d * i / PosesPerStrip : d * (i + 1) / (PosesPerStrip + 1);
        var anims = new string[PosesPerStrip];
        Array.Fill(anims, anim);
        return PoseRow(art, font, rig, skin, anims, times, loops, label, pw, ph, ppu, oy);
    }

    /// <summary>One skin of a rig in four poses: advancing, mid-swing and the two casts.</summary>
    private static Item SkinStrip(ArtLibrary art, Font font, string rig, string skin)
    {
        var (pw, ph, ppu, oy) = Cell(art, rig);
        string[] anims = { "run", "attack", "skill1", "skill2" };
        // Fractions of each animation's length, matched to anims by index: an attack of 0.6 s is
        // shown at 0.3 s. Both arrays must stay the same length.
        float[] at = { 0.1f, 0.5f, 0.55f, 0.5f };
        var times = new float[anims.Length];
        for (int i = 0; i < anims.Length; i++) times[i] = art.AnimationDuration(rig, anims[i]) * at[i];
        return PoseRow(art, font, rig, skin, anims, times, false, $"{rig} [{skin}] : run, attack, skill1, skill2", pw, ph, ppu, oy);
    }

    /// <summary>
    /// Draws one pose per entry of anims at the matching time, all on one checkered strip with a
    /// single label below.
    /// </summary>
    private static Item PoseRow(ArtLibrary art, Font font, string rig, string skin, string[] anims, float[] times, bool loops,
        string label, int pw, int ph, float ppu, float oy)
    {
        int w = pw * anims.Length;
        int h = ph + 8 + (int)LabelSize + 4;
        bool hasShadow = art.TryGet("fx/shadow", out var shadow);
        float feet = art.RigFeet(rig);
        // The same 45% rule as in Cell, used here to make the shadow grow with the figure.
        float figure = feet / 0.45f;
        return new Item
        {
            W = w,
            H = h,
            Draw = (x, y) =>
            {
                Checker(x, y, w, ph);
                for (int i = 0; i < anims.Length; i++)
                {
                    float t = times[i];
                    // The origin sits left of the middle, leaving more room on the right: 63 px
                    // against 87 in a 150 px pose.
                    var origin = new Vector2(x + i * pw + pw * 0.42f, y + oy);
                    if (hasShadow)
                    {
                        float sw = shadow.WidthUnits * ppu * 0.75f * figure, sh = shadow.HeightUnits * ppu * 0.75f * figure;
                        // Drawn before the rig so that it lies beneath it, with the shadow's pivot
                        // on the point at feet level below the origin.
                        Raylib.DrawTexturePro(shadow.Texture, shadow.Source,
                            new Rectangle(origin.X, origin.Y + feet * ppu, sw, sh),
                            new Vector2(shadow.Pivot.X * sw, shadow.Pivot.Y * sh), 0f, Color.White);
                    }
                    art.DrawRig(rig, skin, anims[i], t, loops, origin, ppu, 1f, 1f, Color.White);
                    Raylib.DrawTextEx(font, $"{t:0.00}", new Vector2(x + i * pw + 4, y + ph - SmallSize - 2), SmallSize, 1f, DimLabel);
                }
                Raylib.DrawTextEx(font, label, new Vector2(x, y + ph + 6), LabelSize, 1f, LabelColor);
            },
        };
    }

    private static void Checker(int x, int y, int w, int h)
    {
        const int sq = 8;
        Raylib.DrawRectangle(x, y, w, h, CheckA);
        for (int yy = 0; yy < h; yy += sq)
        {
            // Odd rows start one square further in, which makes the checker pattern over the base
            // colour. Squares at the right and bottom edges are trimmed so nothing spills outside
            // the area.
            for (int xx = ((yy / sq) & 1) * sq; xx < w; xx += sq * 2)
            {
                Raylib.DrawRectangle(x + xx, y + yy, Math.Min(sq, w - xx), Math.Min(sq, h - yy), CheckB);
            }
        }
    }
}
