using System.Numerics;

namespace Vigatron.Desktop.Art;

/// <summary>
/// How to paint one named sprite: the painting itself and, when the painting's own extent is
/// not the sprite's frame (tiles, bars), the fixed frame in units around the pivot.
/// </summary>
internal sealed class SpriteRecipe
{
    public SpriteRecipe(string name, Action<ArtPainter> paint)
    {
        Name = name;
        Paint = paint;
    }

    public string Name { get; }

    public Action<ArtPainter> Paint { get; }

    /// <summary>A fixed frame (min, max) in units around the pivot; null measures the painting.</summary>
    public (Vector2 Min, Vector2 Max)? Frame { get; init; }

    /// <summary>The picture repeats seamlessly; it is painted wrapped and its padding carries the wrap.</summary>
    public bool Tiling { get; init; }

    /// <summary>
    /// For a tiling picture: what lies under all of it, painted once and not wrapped (an opaque floor colour).
    /// The wrapped copies are painted one after another, so an opaque fill among them would cover the
    /// features that the copies before it carried across the tile's edge.
    /// </summary>
    public Action<ArtPainter>? Underlay { get; init; }

    /// <summary>Nine-slice border in final pixels for UI pieces.</summary>
    public int SlicePx { get; init; }

    /// <summary>
    /// A UI piece of <paramref name="w"/> x <paramref name="h"/> canvas pixels framed about its centre (at 64 px per
    /// unit a canvas pixel is a painted pixel), with a nine-slice border of <paramref name="slice"/> pixels or none.
    /// </summary>
    public static SpriteRecipe Centered(string name, int w, int h, int slice, Action<ArtPainter> paint)
    {
        const float u = 1f / AtlasBuilder.PixelsPerUnit;
        return new(name, paint)
        {
            Frame = (new Vector2(-w * 0.5f * u, -h * 0.5f * u), new Vector2(w * 0.5f * u, h * 0.5f * u)),
            SlicePx = slice,
        };
    }
}
