using System.Numerics;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>One element ready to draw: where it lies on the canvas and what its parents multiply into it.</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(UIElement element, Rect rect, Vector2 scale, Color tint, int canvasOrder, int sortingOrder)
    {
        this.element = element;
        this.rect = rect;
        this.scale = scale;
        this.tint = tint;
        this.canvasOrder = canvasOrder;
        this.sortingOrder = sortingOrder;
    }

    public readonly UIElement element;

    /// <summary>Absolute rect on the canvas (y down).</summary>
    public readonly Rect rect;

    /// <summary>Accumulated scale (negative when mirrored); text scales with it.</summary>
    public readonly Vector2 scale;

    /// <summary>Button darkening and opacity of the element and its parents, to multiply into its colour.</summary>
    public readonly Color tint;

    public readonly int canvasOrder;

    /// <summary>The effective sorting order (inherited from the parents unless the element sets its own).</summary>
    public readonly int sortingOrder;
}
