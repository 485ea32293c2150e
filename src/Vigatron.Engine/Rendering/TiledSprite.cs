using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// A sprite repeated without end across the camera's view, aligned to the world grid: floors and
/// backdrops. <see cref="parallax"/> 1 moves with the world, below 1 lags behind the camera to read
/// as farther away.
/// </summary>
public sealed class TiledSprite : Component
{
    public string? sprite;

    /// <summary>World size of one tile.</summary>
    public Vector2 tileSize = new(4f, 4f);

    public Color color = Color.white;

    /// <summary>Drawing layer, a number the game gives its layers; lower layers draw first (see <see cref="DrawOrder"/>).</summary>
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>How much of the camera's motion the layer follows: 1 = fixed to the world.</summary>
    public float parallax = 1f;

    /// <summary>Extra drift in world units per second (clouds, bubbles).</summary>
    public Vector2 scroll;

    public bool enabled = true;

    public bool isVisible => enabled && !string.IsNullOrEmpty(sprite) && gameObject.activeInHierarchy;
}
