using System.Numerics;
using Raylib_cs;

namespace Vigatron.Desktop.Art;

/// <summary>
/// One named picture in an atlas page, ready for <c>DrawTexturePro</c>: the source rectangle is
/// already upright, the pivot says where the object's position sits inside it.
/// </summary>
public readonly struct ArtSprite
{
    public ArtSprite(Texture2D texture, Rectangle source, Vector2 pivot, float widthUnits, float heightUnits, int slicePx = 0)
    {
        Texture = texture;
        Source = source;
        Pivot = pivot;
        WidthUnits = widthUnits;
        HeightUnits = heightUnits;
        SlicePx = slicePx;
    }

    /// <summary>The atlas page holding the sprite.</summary>
    public Texture2D Texture { get; }

    /// <summary>The sprite's pixels inside <see cref="Texture"/>, upright (positive height).</summary>
    public Rectangle Source { get; }

    /// <summary>Where the object's position sits, 0..1 from the source's top-left corner.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Width in world units (64 px each).</summary>
    public float WidthUnits { get; }

    /// <summary>Height in world units (64 px each).</summary>
    public float HeightUnits { get; }

    /// <summary>
    /// For stretchable UI pieces (panels, pills, bars): the border in source pixels that a
    /// nine-slice draw (<c>DrawTextureNPatch</c>) should keep unstretched; 0 when the sprite is not sliceable.
    /// </summary>
    public int SlicePx { get; }

    /// <summary>
    /// For a mostly empty tile (a parallax layer's): the rectangles that hold what it shows, to be drawn in its
    /// place; null draws the whole picture.
    /// </summary>
    public SpritePieces? Pieces { get; init; }

    /// <summary>Every pixel fully opaque (a floor tile): it may be drawn with blending off.</summary>
    public bool Opaque { get; init; }
}
