namespace Vigatron.Desktop.Art;

/// <summary>Every atlas page with the cells that say which sprite lies where: what painting yields and what the cache keeps.</summary>
internal sealed record PaintedAtlas(IReadOnlyList<AtlasPage> Pages, IReadOnlyList<AtlasCell> Cells);
