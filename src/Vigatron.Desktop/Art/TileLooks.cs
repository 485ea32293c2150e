namespace Vigatron.Desktop.Art;

/// <summary>
/// How the pixels of each tiling picture fall, read once from the painted pages. Tiles are drawn over the whole
/// view, so this decides much of what a frame costs on a software rasteriser: an opaque one (a floor) is drawn
/// without blending, a mostly empty one (a parallax layer) as its <see cref="SpritePieces"/>. Found on the worker
/// thread that reads the cached pages, beside the window's opening, or after painting on a first start.
/// </summary>
internal sealed class TileLooks
{
    private readonly List<(string Name, bool Opaque, SpritePieces? Pieces)> _looks;

    private TileLooks(List<(string, bool, SpritePieces?)> looks) => _looks = looks;

    public static TileLooks Find(IReadOnlyList<SpriteRecipe> recipes, PaintedAtlas atlas)
    {
        var tiling = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in recipes) if (r.Tiling) tiling.Add(r.Name);
        var looks = new List<(string, bool, SpritePieces?)>();
        foreach (var cell in atlas.Cells)
        {
            if (!tiling.Contains(cell.Name)) continue;
            var page = atlas.Pages[cell.Page];
            bool opaque = SpritePieces.IsOpaque(page, cell);
            looks.Add((cell.Name, opaque, opaque ? null : SpritePieces.Find(page, cell)));
        }
        return new TileLooks(looks);
    }

    /// <summary>Marks the uploaded sprites with what was found.</summary>
    public void ApplyTo(Dictionary<string, ArtSprite> sprites)
    {
        foreach (var (name, opaque, pieces) in _looks)
            if (sprites.TryGetValue(name, out var s)) sprites[name] = s with { Opaque = opaque, Pieces = pieces };
    }
}
