using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The art review sheet (<c>--art-sheet FILE</c>): every named sprite at its true size
/// (64 px per unit) with its name under it, and every rig animation as a strip of poses,
/// grouped by family, rendered off-screen and written as one PNG.
/// </summary>
public static class ArtSheet
{
    private const int SheetWidth = 1880;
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

    private sealed class Item
    {
        public int W, H;
        public bool Heading;
        public bool Break;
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
            if (it.Heading || it.Break || x + it.W > SheetWidth - Margin)
            {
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

    private static List<Item> BuildItems(ArtLibrary art, Font font)
    {
        var items = new List<Item>();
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
        foreach (string g in groups)
        {
            items.Add(Heading(font, g));
            foreach (string name in byGroup[g])
            {
                if (art.TryGet(name, out var sprite)) items.Add(SpriteCell(font, name, sprite, g));
            }
            string rigName = g.EndsWith(" parts", StringComparison.Ordinal) ? g[..^6] : g;
            if (!g.EndsWith(" parts", StringComparison.Ordinal) && art.HasRig(rigName))
            {
                items.Add(new Item { Break = true, Draw = (_, _) => { } });
                foreach (string anim in art.RigAnimations(rigName)) items.Add(RigStrip(art, font, rigName, anim));
            }
        }
        return items;
    }

    private static string GroupOf(string name)
    {
        string[] parts = name.Split('/');
        if (parts[0] == "hero" && parts.Length > 2)
        {
            return parts.Length > 3 && parts[2] == "rig" ? $"hero/{parts[1]} parts" : $"hero/{parts[1]}";
        }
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
        string label = name.StartsWith(group + "/", StringComparison.Ordinal) ? name[(group.Length + 1)..] : ShortName(name, group);
        int w = (int)s.Source.Width, h = (int)s.Source.Height;
        Vector2 ls = Raylib.MeasureTextEx(font, label, LabelSize, 1f);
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

    private static Item RigStrip(ArtLibrary art, Font font, string rig, string anim)
    {
        float d = art.AnimationDuration(rig, anim);
        bool loops = anim.StartsWith("run", StringComparison.Ordinal) || anim.StartsWith("idle", StringComparison.Ordinal);
        int w = PoseWidth * PosesPerStrip;
        int h = PoseHeight + 8 + (int)LabelSize + 4;
        string label = $"{rig} : {anim}  ({d:0.00} s, {(loops ? "loop" : "once")})";
        art.TryGet("fx/shadow", out var shadow);
        bool hasShadow = art.TryGet("fx/shadow", out _);
        return new Item
        {
            W = w,
            H = h,
            Draw = (x, y) =>
            {
                Checker(x, y, w, PoseHeight);
                for (int i = 0; i < PosesPerStrip; i++)
                {
                    float t = loops ? d * i / PosesPerStrip : d * (i + 1) / (PosesPerStrip + 1);
                    var origin = new Vector2(x + i * PoseWidth + 58, y + 62);
                    float ppu = ArtLibrary.PixelsPerUnit;
                    if (hasShadow)
                    {
                        float sw = shadow.WidthUnits * ppu * 0.9f, sh = shadow.HeightUnits * ppu * 0.9f;
                        Raylib.DrawTexturePro(shadow.Texture, shadow.Source,
                            new Rectangle(origin.X, origin.Y + HeroDesign.FeetBelow * ppu, sw, sh),
                            new Vector2(shadow.Pivot.X * sw, shadow.Pivot.Y * sh), 0f, Color.White);
                    }
                    art.DrawRig(rig, "", anim, t, loops, origin, ppu, 1f, 1f, Color.White);
                    Raylib.DrawTextEx(font, $"{t:0.00}", new Vector2(x + i * PoseWidth + 4, y + PoseHeight - SmallSize - 2), SmallSize, 1f, DimLabel);
                }
                Raylib.DrawTextEx(font, label, new Vector2(x, y + PoseHeight + 6), LabelSize, 1f, LabelColor);
            },
        };
    }

    private static void Checker(int x, int y, int w, int h)
    {
        const int sq = 8;
        Raylib.DrawRectangle(x, y, w, h, CheckA);
        for (int yy = 0; yy < h; yy += sq)
        {
            for (int xx = ((yy / sq) & 1) * sq; xx < w; xx += sq * 2)
            {
                Raylib.DrawRectangle(x + xx, y + yy, Math.Min(sq, w - xx), Math.Min(sq, h - yy), CheckB);
            }
        }
    }
}
