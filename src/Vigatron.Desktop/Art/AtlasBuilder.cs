using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// Paints every recipe once into supersampled pages (2x), filters them down to 64 px per unit on
/// the CPU into upright, straight-alpha pages, and uploads pages (painted or cached) as textures.
/// </summary>
/// <remarks>
/// The pages are painted with premultiplied "over" blending, so a half-covered edge pixel keeps
/// its true colour; the 2x2 box filter then averages correctly, and only at the end are the
/// pixels turned back into the straight alpha that the renderer's ordinary blending expects.
/// Doing the filter on the CPU also lets us flip the render texture upright in the same pass.
/// </remarks>
internal static class AtlasBuilder
{
    public const int PixelsPerUnit = 64;
    private const int Supersample = 2;
    private const int PageSize = 2048;
    private const int Pad = 2;
    private const int Gap = 1;

    // GL blend factors; rlgl does not export their names.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private sealed class Cell
    {
        public required SpriteRecipe Recipe;
        public int MinX, MinY, W, H; // sprite frame in final pixels, relative to the pivot
        public int Page, X, Y;       // frame position in its page
        public int Extra;            // extra wrapped border around a tile's frame
    }

    /// <summary>
    /// The atlas settings that decide the painted pixels besides the art code itself; a cached atlas made
    /// under other settings is not this atlas.
    /// </summary>
    public static string Settings => $"ppu={PixelsPerUnit} ss={Supersample} page={PageSize} pad={Pad} gap={Gap}";

    /// <summary>Paints every recipe into pages held on the CPU; needs a live window (an OpenGL context).</summary>
    public static PaintedAtlas Paint(IReadOnlyList<SpriteRecipe> recipes)
    {
        var painter = new ArtPainter();
        var cells = new List<Cell>(recipes.Count);
        foreach (var r in recipes)
        {
            var cell = new Cell { Recipe = r };
            Vector2 min, max;
            if (r.Frame is { } f)
            {
                (min, max) = f;
            }
            else
            {
                painter.BeginMeasure();
                r.Paint(painter);
                if (!painter.EndMeasure(out min, out max))
                {
                    min = Vector2.Zero;
                    max = new Vector2(1f / PixelsPerUnit);
                }
            }
            int pad = r.Frame is null ? Pad : 0;
            cell.MinX = (int)MathF.Floor(min.X * PixelsPerUnit) - pad;
            cell.MinY = (int)MathF.Floor(min.Y * PixelsPerUnit) - pad;
            cell.W = (int)MathF.Ceiling(max.X * PixelsPerUnit) + pad - cell.MinX;
            cell.H = (int)MathF.Ceiling(max.Y * PixelsPerUnit) + pad - cell.MinY;
            cell.Extra = r.Tiling ? Pad : 0;
            cells.Add(cell);
        }

        int pages = Pack(cells);
        var painted = new List<AtlasPage>(pages);
        Rlgl.DisableBackfaceCulling();
        for (int page = 0; page < pages; page++)
        {
            int w = 0, h = 0;
            foreach (var c in cells)
            {
                if (c.Page != page) continue;
                w = Math.Max(w, c.X + c.W + c.Extra + Gap);
                h = Math.Max(h, c.Y + c.H + c.Extra + Gap);
            }
            w = (w + 3) & ~3;
            h = (h + 3) & ~3;
            painted.Add(PaintPage(painter, cells, page, w, h));
        }
        Rlgl.EnableBackfaceCulling();
        var layout = new List<AtlasCell>(cells.Count);
        foreach (var c in cells) layout.Add(new AtlasCell(c.Recipe.Name, c.Page, c.X, c.Y, c.W, c.H, c.MinX, c.MinY, c.Recipe.SlicePx));
        return new PaintedAtlas(painted, layout);
    }

    /// <summary>Uploads the pages as textures; the sprites land in <paramref name="sprites"/>.</summary>
    public static unsafe List<Texture2D> Upload(PaintedAtlas atlas, Dictionary<string, ArtSprite> sprites)
    {
        var textures = new List<Texture2D>(atlas.Pages.Count);
        foreach (var page in atlas.Pages)
        {
            fixed (byte* data = page.Pixels)
            {
                var image = new Image { Data = data, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Texture2D tex = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                textures.Add(tex);
            }
        }
        foreach (var c in atlas.Cells)
        {
            var src = new Rectangle(c.X, c.Y, c.W, c.H);
            var pivot = new Vector2(-c.MinX / (float)c.W, -c.MinY / (float)c.H);
            sprites[c.Name] = new ArtSprite(textures[c.Page], src, pivot, c.W / (float)PixelsPerUnit, c.H / (float)PixelsPerUnit, c.SlicePx);
        }
        return textures;
    }

    /// <summary>Shelf packing, tallest first; returns the number of pages.</summary>
    private static int Pack(List<Cell> cells)
    {
        var order = cells.OrderByDescending(c => c.H + 2 * c.Extra).ThenByDescending(c => c.W).ToList();
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (var c in order)
        {
            int w = c.W + 2 * c.Extra + Gap, h = c.H + 2 * c.Extra + Gap;
            if (x + w > PageSize)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }
            if (y + h > PageSize)
            {
                page++;
                x = 0;
                y = 0;
                shelf = 0;
            }
            c.Page = page;
            c.X = x + c.Extra;
            c.Y = y + c.Extra;
            x += w;
            shelf = Math.Max(shelf, h);
        }
        return page + 1;
    }

    private static AtlasPage PaintPage(ArtPainter painter, List<Cell> cells, int page, int w, int h)
    {
        const int S = Supersample;
        RenderTexture2D rt = Raylib.LoadRenderTexture(w * S, h * S);
        Raylib.BeginTextureMode(rt);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var c in cells)
        {
            if (c.Page != page) continue;
            int e = c.Extra;
            Raylib.BeginScissorMode((c.X - e) * S, (c.Y - e) * S, (c.W + 2 * e) * S, (c.H + 2 * e) * S);
            var origin = new Vector2((c.X - c.MinX) * S, (c.Y - c.MinY) * S);
            if (c.Recipe.Tiling)
            {
                // Paint the tile with its eight neighbours so features crossing an edge come back
                // on the other side, and the padding holds the wrap for seamless filtering.
                float tw = c.W / (float)PixelsPerUnit, th = c.H / (float)PixelsPerUnit;
                painter.Cull = (new Vector2(c.MinX - e, c.MinY - e) / PixelsPerUnit, new Vector2(c.MinX + c.W + e, c.MinY + c.H + e) / PixelsPerUnit);
                if (c.Recipe.Underlay is { } under)
                {
                    painter.BeginDraw(origin, PixelsPerUnit * S);
                    under(painter);
                }
                for (int j = -1; j <= 1; j++)
                {
                    for (int i = -1; i <= 1; i++)
                    {
                        painter.BeginDraw(origin, PixelsPerUnit * S);
                        painter.Translate(i * tw, j * th);
                        c.Recipe.Paint(painter);
                    }
                }
                painter.Cull = null;
            }
            else
            {
                painter.BeginDraw(origin, PixelsPerUnit * S);
                c.Recipe.Paint(painter);
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Image big = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.UnloadRenderTexture(rt);
        // Every pixel is written by the filter, so the page need not be cleared first.
        var small = GC.AllocateUninitializedArray<byte>(w * h * 4);
        Downsample(big, small, w, h);
        Raylib.UnloadImage(big);
        return new AtlasPage(w, h, small);
    }

    /// <summary>2x2 box filter of premultiplied pixels, flipped upright, back to straight alpha.</summary>
    /// <remarks>
    /// Rows are independent, so the filter and the bleed run in parallel: on a software-GL machine
    /// these two loops over a few mostly empty 2048 px pages were the biggest part of start-up.
    /// </remarks>
    private static unsafe void Downsample(Image big, byte[] small, int w, int h)
    {
        if (big.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref big, PixelFormat.UncompressedR8G8B8A8);
        int bw = big.Width, bh = big.Height;
        fixed (byte* pinned = small)
        {
            nint srcPtr = (nint)big.Data, dstPtr = (nint)pinned;
            Parallel.For(0, h, y =>
            {
                byte* src = (byte*)srcPtr;
                byte* dst = (byte*)dstPtr;
                // The render texture's rows come bottom first.
                byte* r0 = src + (long)(bh - 1 - 2 * y) * bw * 4;
                byte* r1 = src + (long)(bh - 2 - 2 * y) * bw * 4;
                byte* d = dst + (long)y * w * 4;
                for (int x = 0; x < w; x++)
                {
                    int o = x * 8;
                    int a = r0[o + 3] + r0[o + 7] + r1[o + 3] + r1[o + 7];
                    int q = x * 4;
                    if (a == 0)
                    {
                        d[q] = d[q + 1] = d[q + 2] = d[q + 3] = 0;
                        continue;
                    }
                    int r = r0[o] + r0[o + 4] + r1[o] + r1[o + 4];
                    int g = r0[o + 1] + r0[o + 5] + r1[o + 1] + r1[o + 5];
                    int b = r0[o + 2] + r0[o + 6] + r1[o + 2] + r1[o + 6];
                    // Un-premultiply: colour sums over alpha sum; alpha is their average.
                    d[q] = (byte)Math.Min(255, (r * 255 + a / 2) / a);
                    d[q + 1] = (byte)Math.Min(255, (g * 255 + a / 2) / a);
                    d[q + 2] = (byte)Math.Min(255, (b * 255 + a / 2) / a);
                    d[q + 3] = (byte)((a + 2) / 4);
                }
            });
            Bleed(dstPtr, w, h);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of a covered neighbour, so bilinear sampling at a
    /// sprite's rim fades to its own edge colour instead of toward black. Only transparent pixels
    /// are written and only covered ones are read, so rows can go in parallel.
    /// </summary>
    private static unsafe void Bleed(nint pixels, int w, int h)
    {
        Parallel.For(0, h, y =>
        {
            byte* px = (byte*)pixels;
            for (int x = 0; x < w; x++)
            {
                byte* p = px + ((long)y * w + x) * 4;
                if (p[3] != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (int dy = -1; dy <= 1; dy++)
                {
                    int yy = y + dy;
                    if (yy < 0 || yy >= h) continue;
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int xx = x + dx;
                        if (xx < 0 || xx >= w || (dx == 0 && dy == 0)) continue;
                        byte* q = px + ((long)yy * w + xx) * 4;
                        if (q[3] == 0) continue;
                        r += q[0]; g += q[1]; b += q[2]; n++;
                    }
                }
                if (n == 0) continue;
                p[0] = (byte)(r / n); p[1] = (byte)(g / n); p[2] = (byte)(b / n);
            }
        });
    }
}
