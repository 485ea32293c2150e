using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// A rectangle of UI, laid out in canvas units (y down) inside its UI parent: the nearest element on
/// an ancestor object, or the canvas. By default <see cref="anchoredPosition"/> is where the element's
/// centre sits, measured from its parent's top-left corner (so for a top-level element, simply its
/// place on the 720 x 1280 canvas); <see cref="anchor"/> moves that reference point inside the parent.
/// The object's local scale scales the element and everything under it about its pivot, which is how
/// panels pop open. A bare UIElement is an invisible container (a panel root).
/// </summary>
public class UIElement : Component
{
    /// <summary>Reference point in the parent's rect: (0, 0) its top-left, (1, 1) its bottom-right.</summary>
    public Vector2 anchor = Vector2.Zero;

    /// <summary>Offset in canvas units from the anchor point to this element's pivot.</summary>
    public Vector2 anchoredPosition;

    /// <summary>Width and height in canvas units, before scaling.</summary>
    public Vector2 size = new(100f, 100f);

    /// <summary>Which point of the element <see cref="anchoredPosition"/> places: (0.5, 0.5) its centre.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    /// <summary>Off hides the element and everything under it, without deactivating it (its behaviours keep running).</summary>
    public bool visible = true;

    /// <summary>Non-zero lifts the element and its subtree above siblings with a lower order (popups over panels).</summary>
    public int sortingOrder;

    /// <summary>Opacity multiplied into this element and everything under it.</summary>
    public float alpha = 1f;

    /// <summary>Swallows presses (a panel's backdrop), so they reach neither buttons below nor the joystick.</summary>
    public bool blocksPointer;

    public void Show() => visible = true;
    public void Hide() => visible = false;

    /// <summary>Visible, on an active object, and every UI parent up to the canvas visible too.</summary>
    public bool isShown
    {
        get
        {
            if (!visible || !gameObject.activeInHierarchy) return false;
            for (var p = uiParent; p != null; p = p.uiParent)
                if (!p.visible) return false;
            return true;
        }
    }

    /// <summary>The first element on the nearest ancestor object that has one; null at the top (under the canvas).</summary>
    public UIElement? uiParent
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var go = t.gameObject;
                if (go.GetComponent<Canvas>() != null) return null;
                var e = go.GetComponent<UIElement>();
                if (e != null) return e;
            }
            return null;
        }
    }

    /// <summary>The canvas this element sits under, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    /// <summary>Where the element lies on the canvas (scaled through its parents), in canvas units.</summary>
    public Rect GetAbsoluteRect() => GetAbsoluteRect(out _);

    /// <summary>As <see cref="GetAbsoluteRect()"/>, also giving the accumulated scale (negative when mirrored).</summary>
    public Rect GetAbsoluteRect(out Vector2 scale)
    {
        var parent = uiParent;
        Rect parentRect;
        Vector2 parentScale;
        if (parent == null)
        {
            parentRect = Canvas.referenceRect;
            parentScale = Vector2.One;
        }
        else
        {
            // The parent's own scale belongs to it, not to its rect's reach: its children scale with it.
            parentRect = parent.GetAbsoluteRect(out parentScale);
        }
        Layout(parentRect, parentScale, out var rect, out scale);
        return rect;
    }

    /// <summary>True when the canvas point lies on the element's rect (edges included).</summary>
    public bool Contains(Vector2 canvasPoint) => GetAbsoluteRect().Contains(canvasPoint);

    /// <summary>Places this element inside an already placed parent.</summary>
    internal void Layout(in Rect parentRect, Vector2 parentScale, out Rect rect, out Vector2 scale)
    {
        var ls = transform.localScale;
        scale = parentScale * new Vector2(ls.X, ls.Y);
        Vector2 pivotPoint = parentRect.min + anchor * parentRect.size + anchoredPosition * parentScale;
        Vector2 s = size * scale;
        Vector2 min = pivotPoint - pivot * s;
        // A mirrored element still covers a proper rectangle.
        if (s.X < 0f) { min.X += s.X; s.X = -s.X; }
        if (s.Y < 0f) { min.Y += s.Y; s.Y = -s.Y; }
        rect = new Rect(min.X, min.Y, s.X, s.Y);
    }
}
