using Vigatron.Desktop.Art;

namespace Vigatron.Tests.Desktop.Art;

/// <summary>
/// A mostly empty tile is drawn as its pieces, so the pieces must give back every pixel the whole tile shows:
/// each visible pixel, with the transparent rim the filter reads round it, lies in exactly one piece (two pieces
/// over one pixel would blend it twice), and the pieces leave out the empty rest. A picture that is mostly
/// covered, or wholly empty, is drawn whole. Fixtures are small pages painted pixel by pixel; the cell sits off
/// the page's corner, as sprites do in the atlas.
/// </summary>
public sealed class SpritePiecesTests
{
    private const int PageSide = 96;
    private static readonly AtlasCell Cell = new("tile", 0, 8, 4, 64, 64, -32, -32, 0);

    /// <summary>A page whose cell holds the given visible pixels (cell coordinates); everything else transparent.</summary>
    private static AtlasPage Page(IEnumerable<(int x, int y)> visible, byte alpha = 120)
    {
        var px = new byte[PageSide * PageSide * 4];
        // Pixels outside the cell must not count: the neighbours in the atlas are other sprites.
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
        for (int y = 0; y < Cell.H; y++)
            for (int x = 0; x < Cell.W; x++) px[((Cell.Y + y) * PageSide + Cell.X + x) * 4 + 3] = 0;
        foreach (var (x, y) in visible) px[((Cell.Y + y) * PageSide + Cell.X + x) * 4 + 3] = alpha;
        return new AtlasPage(PageSide, PageSide, px);
    }

    public static TheoryData<string, (int x, int y)[]> Pictures => new()
    {
        { "one mote", [(20, 20)] },
        { "motes on the tile's edges and corners", [(0, 0), (63, 0), (0, 63), (63, 63), (31, 0), (0, 40)] },
        { "two motes whose rims meet across a block line", [(14, 10), (18, 10)] },
        { "a diagonal streak", Enumerable.Range(5, 30).Select(i => (i, i)).ToArray() },
        { "an L whose box would swallow a lone mote", [.. Enumerable.Range(2, 36).Select(i => (i, 2)), .. Enumerable.Range(2, 36).Select(i => (2, i)), (26, 26)] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EveryVisiblePixelAndItsRimLieInExactlyOnePiece(string picture, (int x, int y)[] visible)
    {
        var pieces = SpritePieces.Find(Page(visible), Cell);
        Assert.NotNull(pieces);
        var count = new int[Cell.W, Cell.H];
        for (int i = 0; i < pieces!.Count; i++)
        {
            var s = pieces.Sources[i];
            // The source and the offset inside the picture say the same place.
            Assert.Equal(Cell.X + pieces.OffsetX[i], s.X);
            Assert.Equal(Cell.Y + pieces.OffsetY[i], s.Y);
            for (int y = (int)pieces.OffsetY[i]; y < pieces.OffsetY[i] + s.Height; y++)
                for (int x = (int)pieces.OffsetX[i]; x < pieces.OffsetX[i] + s.Width; x++) count[x, y]++;
        }
        foreach (int c in count) Assert.True(c <= 1, $"{picture}: a pixel lies in {c} pieces and would be blended {c} times");
        foreach (var (vx, vy) in visible)
            for (int y = Math.Max(0, vy - SpritePieces.Margin); y <= Math.Min(Cell.H - 1, vy + SpritePieces.Margin); y++)
                for (int x = Math.Max(0, vx - SpritePieces.Margin); x <= Math.Min(Cell.W - 1, vx + SpritePieces.Margin); x++)
                    Assert.True(count[x, y] == 1, $"{picture}: pixel ({x}, {y}) by the visible ({vx}, {vy}) lies in no piece");
        Assert.True(pieces.Coverage <= SpritePieces.MostCovered, $"{picture}: the pieces cover {pieces.Coverage:P0}");
    }

    [Fact]
    public void AFewMotesLeaveMostOfTheTileUndrawn()
    {
        var pieces = SpritePieces.Find(Page([(10, 10), (40, 20), (25, 50)]), Cell);
        Assert.NotNull(pieces);
        Assert.Equal(3, pieces!.Count);
        Assert.True(pieces.Coverage < 0.1f, $"three motes cover {pieces.Coverage:P0} of the tile");
    }

    [Fact]
    public void APictureMostlyCoveredOrWhollyEmptyIsDrawnWhole()
    {
        var most = from y in Enumerable.Range(0, Cell.H) from x in Enumerable.Range(0, Cell.W) where (x / 8 + y / 8) % 2 == 0 select (x, y);
        Assert.Null(SpritePieces.Find(Page(most), Cell));
        Assert.Null(SpritePieces.Find(Page([]), Cell));
    }

    [Fact]
    public void OnlyACellWithEveryPixelFullyOpaqueIsOpaque()
    {
        var all = (from y in Enumerable.Range(0, Cell.H) from x in Enumerable.Range(0, Cell.W) select (x, y)).ToArray();
        Assert.True(SpritePieces.IsOpaque(Page(all, alpha: 255), Cell));
        var page = Page(all, alpha: 255);
        page.Pixels[((Cell.Y + Cell.H - 1) * PageSide + Cell.X + Cell.W - 1) * 4 + 3] = 254;
        Assert.False(SpritePieces.IsOpaque(page, Cell));
        Assert.False(SpritePieces.IsOpaque(Page(all, alpha: 200), Cell));
    }
}
