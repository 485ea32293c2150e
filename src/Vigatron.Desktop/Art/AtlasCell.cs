namespace Vigatron.Desktop.Art;

/// <summary>
/// Where one named sprite lies in the painted pages: its frame (<see cref="X"/>, <see cref="Y"/>,
/// <see cref="W"/>, <see cref="H"/> in page pixels) and the pivot's offset inside it (<see cref="MinX"/>,
/// <see cref="MinY"/>: the frame's corner relative to the pivot, in pixels). Whole pixels only, so a cached
/// layout gives back exactly the sprites that were painted.
/// </summary>
internal readonly record struct AtlasCell(string Name, int Page, int X, int Y, int W, int H, int MinX, int MinY, int SlicePx);
