using System.Numerics;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>One element ready to draw: where it lies on the canvas and what its parents multiply into it.</summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(UIElement element, Rect rect, Vector2 scale, Color tint, int canvasOrder, int sortingOrder,
        Rect? clip = null, ScrollList? scroll = null)
    {
        this.clip = clip ?? Unclipped;
        this.scroll = scroll;
        this.element = element;
        this.rect = rect;
        this.scale = scale;
        this.tint = tint;
        this.canvasOrder = canvasOrder;
        this.sortingOrder = sortingOrder;
    }

    /// <summary>A clip that lets everything through.</summary>
    public static readonly Rect Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public readonly UIElement element;

    /// <summary>
    /// The part of the canvas the element may show in and be clicked in: the windows of the scroll lists
    /// it sits in, intersected; <see cref="Unclipped"/> outside any.
    /// </summary>
    public readonly Rect clip;

    /// <summary>The innermost scroll list the element scrolls in, or is the window of; null outside any.</summary>
    public readonly ScrollList? scroll;

    public bool isClipped => clip != Unclipped;

    /// <summary>Some of the element lies inside its clip.</summary>
    public bool isVisibleInClip => rect.xMax >= clip.x && rect.x <= clip.xMax && rect.yMax >= clip.y && rect.y <= clip.yMax;

    /// <summary>The point is on the element and inside its clip: where a press can reach it.</summary>
    public bool Reaches(Vector2 canvasPoint) => rect.Contains(canvasPoint) && clip.Contains(canvasPoint);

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
