using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// A named sprite drawn at the object's world position, rotation and lossy scale. Game code only sets
/// these fields; the back end looks the name up in its art and draws it.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The art's name, as the game and its art agree on it; null or empty draws nothing.</summary>
    public string? sprite;

    /// <summary>Multiplied into the sprite's own colours; white draws it as painted.</summary>
    public Color color = Color.white;

    public bool flipX;
    public bool flipY;

    /// <summary>Drawing layer, a number the game gives its layers; lower layers draw first (see <see cref="DrawOrder"/>).</summary>
    public int sortingLayer;

    /// <summary>Order within the layer; higher draws later (in front).</summary>
    public int sortingOrder;

    /// <summary>World size before scaling; null uses the sprite's own size (64 art pixels per world unit).</summary>
    public Vector2? size;

    /// <summary>Off hides the sprite without touching the object (its behaviours keep running).</summary>
    public bool enabled = true;

    /// <summary>What the renderer checks: enabled, on an active object, with a sprite name.</summary>
    public bool isVisible => enabled && !string.IsNullOrEmpty(sprite) && gameObject.activeInHierarchy;
}
