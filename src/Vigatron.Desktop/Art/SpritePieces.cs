using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// The few rectangles of a mostly empty picture (a parallax tile of motes and props) that hold everything it
/// shows: drawn in its place, each at the spot the whole picture would put it, they give the same pixels while
/// the rasteriser fills only them instead of a screenful of transparent ones. The rectangles never overlap, so
/// nothing is blended twice, and each reaches <see cref="Margin"/> pixels past the last visible pixel it holds,
/// so bilinear filtering at its edge reads the same transparent neighbours the whole picture would.
/// </summary>
public sealed class SpritePieces
{
    /// <summary>Side of the square blocks the picture is cut on, in atlas pixels.</summary>
    public const int Block = 8;

    /// <summary>Transparent pixels kept round every visible one, for the filter's reach.</summary>
    public const int Margin = 2;

    /// <summary>Pieces are kept only when they cover at most this share of the picture; otherwise it is drawn whole.</summary>
    public const float MostCovered = 0.5f;

    /// <summary>Two neighbouring pieces become one when that adds at most this many blocks of empty pixels: a quad's own cost.</summary>
    private const int MergeSlackBlocks = 2;

    private SpritePieces(Rectangle[] sources, float[] offsetX, float[] offsetY)
    {
        Sources = sources;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    /// <summary>Each piece's pixels in the atlas page.</summary>
    public Rectangle[] Sources { get; }

    /// <summary>Each piece's top-left corner inside the picture, in its pixels.</summary>
    public float[] OffsetX { get; }

    /// <summary>Each piece's top-left corner inside the picture, in its pixels.</summary>
    public float[] OffsetY { get; }

    public int Count => Sources.Length;

    /// <summary>
    /// Where piece <paramref name="i"/> goes when the whole picture (<paramref name="source"/> in the atlas) would
    /// be drawn unturned over <paramref name="dest"/>: the same map from atlas pixels to window pixels.
    /// </summary>
    public Rectangle Dest(int i, Rectangle source, Rectangle dest)
    {
        float sx = dest.Width / source.Width, sy = dest.Height / source.Height;
        return new Rectangle(dest.X + OffsetX[i] * sx, dest.Y + OffsetY[i] * sy, Sources[i].Width * sx, Sources[i].Height * sy);
    }

    /// <summary>Covered pixels over the picture's, for the art sheet and tests.</summary>
    public float Coverage { get; private init; }

    /// <summary>True when every pixel of the cell is fully opaque: such a picture can be drawn without blending.</summary>
    // Run once per tile at start, over every pixel: compiled optimised at once rather than first as the quick, slow tier.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static bool IsOpaque(AtlasPage page, in AtlasCell cell)
    {
        byte[] px = page.Pixels;
        for (int y = cell.Y; y < cell.Y + cell.H; y++)
        {
            int row = (y * page.Width + cell.X) * 4 + 3;
            for (int x = 0; x < cell.W; x++)
                if (px[row + x * 4] != 255) return false;
        }
        return true;
    }

    /// <summary>The pieces of the cell's picture, or null when they would cover most of it (or it shows nothing at all).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static SpritePieces? Find(AtlasPage page, in AtlasCell cell)
    {
        int gw = (cell.W + Block - 1) / Block, gh = (cell.H + Block - 1) / Block;
        var used = new bool[gw * gh];
        byte[] px = page.Pixels;
        bool any = false;
        for (int y = 0; y < cell.H; y++)
        {
            int row = ((cell.Y + y) * page.Width + cell.X) * 4 + 3;
            for (int x = 0; x < cell.W; x++)
            {
                if (px[row + x * 4] == 0) continue;
                any = true;
                int cx = x / Block, cy = y / Block;
                used[cy * gw + cx] = true;
                int lx = x - cx * Block, ly = y - cy * Block;
                if (lx >= Margin && lx < Block - Margin && ly >= Margin && ly < Block - Margin) continue;
                // Near its block's edge, the blocks within the margin of a visible pixel are needed too.
                int bx0 = Math.Max(0, x - Margin) / Block, bx1 = Math.Min(cell.W - 1, x + Margin) / Block;
                int by0 = Math.Max(0, y - Margin) / Block, by1 = Math.Min(cell.H - 1, y + Margin) / Block;
                for (int by = by0; by <= by1; by++)
                    for (int bx = bx0; bx <= bx1; bx++) used[by * gw + bx] = true;
            }
        }
        if (!any) return null;

        var boxes = Components(used, gw, gh);
        Settle(boxes);
        long area = 0;
        foreach (var b in boxes) area += (long)PixelWidth(b, cell.W) * PixelHeight(b, cell.H);
        float coverage = area / (float)((long)cell.W * cell.H);
        if (coverage > MostCovered) return null;

        var sources = new Rectangle[boxes.Count];
        var ox = new float[boxes.Count];
        var oy = new float[boxes.Count];
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            ox[i] = b.x0 * Block;
            oy[i] = b.y0 * Block;
            sources[i] = new Rectangle(cell.X + ox[i], cell.Y + oy[i], PixelWidth(b, cell.W), PixelHeight(b, cell.H));
        }
        return new SpritePieces(sources, ox, oy) { Coverage = coverage };
    }

    /// <summary>A rectangle of blocks, <c>x1</c> and <c>y1</c> past its end.</summary>
    private record struct Box(int x0, int y0, int x1, int y1)
    {
        public int Area => (x1 - x0) * (y1 - y0);
        public bool Overlaps(in Box o) => x0 < o.x1 && o.x0 < x1 && y0 < o.y1 && o.y0 < y1;
        public Box Union(in Box o) => new(Math.Min(x0, o.x0), Math.Min(y0, o.y0), Math.Max(x1, o.x1), Math.Max(y1, o.y1));
    }

    private static int PixelWidth(in Box b, int w) => Math.Min(w, b.x1 * Block) - b.x0 * Block;
    private static int PixelHeight(in Box b, int h) => Math.Min(h, b.y1 * Block) - b.y0 * Block;

    /// <summary>The bounding boxes of the used blocks' groups, blocks touching at a side or a corner being one group.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static List<Box> Components(bool[] used, int gw, int gh)
    {
        var boxes = new List<Box>();
        var seen = new bool[used.Length];
        var stack = new Stack<int>();
        for (int start = 0; start < used.Length; start++)
        {
            if (!used[start] || seen[start]) continue;
            var box = new Box(start % gw, start / gw, start % gw + 1, start / gw + 1);
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                int at = stack.Pop();
                int x = at % gw, y = at / gw;
                box = box.Union(new Box(x, y, x + 1, y + 1));
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int nx = x + dx, ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= gw || ny >= gh) continue;
                        int n = ny * gw + nx;
                        if (!used[n] || seen[n]) continue;
                        seen[n] = true;
                        stack.Push(n);
                    }
            }
            boxes.Add(box);
        }
        return boxes;
    }

    /// <summary>
    /// Joins boxes until none overlap (an overlap would draw its pixels twice) and no two neighbours are worth
    /// drawing as one.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Settle(List<Box> boxes)
    {
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int i = 0; i < boxes.Count && !changed; i++)
            {
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    var u = boxes[i].Union(boxes[j]);
                    if (!boxes[i].Overlaps(boxes[j]) && u.Area > boxes[i].Area + boxes[j].Area + MergeSlackBlocks) continue;
                    boxes[i] = u;
                    boxes.RemoveAt(j);
                    changed = true;
                    break;
                }
            }
        }
    }
}
