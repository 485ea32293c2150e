using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// A modal window: a dimming mask over the whole canvas that swallows every press below it, with the
/// window's <see cref="content"/> on top. It is its own focus panel, so while open its controls take
/// Tab and Enter, and Esc closes it when <see cref="closable"/> (a popup that needs an answer is not).
/// <see cref="Create"/> builds one; it starts closed.
/// </summary>
public sealed class Popup : Component
{
    /// <summary>Lifts an open popup over the panels of its canvas.</summary>
    public const int DefaultSortingOrder = 500;

    public bool closable = true;

    /// <summary>Hears every close (Esc, <see cref="Close"/>).</summary>
    public Action? onClosed;

    /// <summary>The mask: the full-canvas element on this object.</summary>
    public UIBox? mask => gameObject.GetComponent<UIBox>();

    /// <summary>Where the window's own elements go: a centred element of the size given at creation.</summary>
    public UIElement? content { get; private set; }

    public bool isOpen => mask?.visible ?? false;

    public void Open()
    {
        var m = mask;
        if (m == null) return;
        m.visible = true;
    }

    public void Close()
    {
        var m = mask;
        if (m == null || !m.visible) return;
        m.visible = false;
        FocusScope.Of(this)?.Focus(null);
        UIHandlers.Run(onClosed, this, "close handler");
    }

    /// <summary>
    /// A closed popup on <paramref name="canvas"/> (the canvas object, or any element to cover): the mask
    /// fills it in <paramref name="dim"/>, and a window of <paramref name="contentSize"/> sits in its centre.
    /// </summary>
    public static Popup Create(Transform canvas, string name, Vector2 contentSize, bool closable = true, Color? dim = null)
    {
        var go = new GameObject(name, canvas);
        var m = go.AddComponent<UIBox>();
        m.anchor = Vector2.Zero;
        m.pivot = Vector2.Zero;
        m.anchoredPosition = Vector2.Zero;
        var cover = canvas.gameObject.GetComponent<UIElement>();
        m.size = cover?.size ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        m.color = dim ?? new Color(0.02f, 0.02f, 0.05f, 0.66f);
        m.blocksPointer = true;
        m.sortingOrder = DefaultSortingOrder;
        m.visible = false;

        var popup = go.AddComponent<Popup>();
        popup.closable = closable;
        var scope = go.AddComponent<FocusScope>();
        scope.onBack = () => { if (popup.closable) popup.Close(); };

        var window = new GameObject(name + " Window", go.transform).AddComponent<UIElement>();
        window.anchor = new Vector2(0.5f, 0.5f);
        window.size = contentSize;
        // The window takes presses too: a press on its bare background must not count as one on the mask.
        window.blocksPointer = true;
        popup.content = window;
        return popup;
    }
}
