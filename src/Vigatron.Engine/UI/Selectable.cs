using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// What the pointer and the keyboard can work: a button, a toggle, a text field. Its rect is the first
/// UI element on its object. It darkens when not <see cref="interactable"/>, brightens while the pointer
/// hovers it, darkens a little while held down, and can take the keyboard focus of its panel
/// (<see cref="FocusScope"/>), where Enter activates it.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>Off: the control looks darker and ignores clicks, Enter and focus.</summary>
    public bool interactable = true;

    /// <summary>Multiplied into the control and everything on it while it is not interactable.</summary>
    public Color disabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Multiplied in while the pointer holds the control down.</summary>
    public Color pressedTint = new(0.82f, 0.82f, 0.82f, 1f);

    /// <summary>Multiplied in while the pointer rests over the control: above 1, so the art lightens.</summary>
    public Color hoverTint = new(1.18f, 1.18f, 1.18f, 1f);

    /// <summary>Off keeps the control out of the Tab and arrow-key order (it still takes clicks).</summary>
    public bool focusable = true;

    /// <summary>
    /// Place in its panel's Tab order: controls with an index (0 or more) come first, lowest first;
    /// the others follow in layout order (their order in the tree).
    /// </summary>
    public int tabIndex = -1;

    /// <summary>The pointer went down on this control and has not been released yet.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>The pointer rests over this control (and nothing above it takes the pointer).</summary>
    public bool isHovered { get; internal set; }

    /// <summary>The tint the renderer multiplies into the control's element and its children.</summary>
    public Color tint => !interactable ? disabledTint : isPressed ? pressedTint : isHovered ? hoverTint : Color.white;

    /// <summary>The element giving the control its rect: the first on its object.</summary>
    public UIElement? element => gameObject.GetComponent<UIElement>();

    /// <summary>Shown: the element (or, without one, the object) is visible on screen.</summary>
    public bool isShown => element?.isShown ?? gameObject.activeInHierarchy;

    /// <summary>True when the canvas point is on the control's rect (whether or not it can be clicked).</summary>
    public bool HitTest(Vector2 canvasPoint) => element?.Contains(canvasPoint) ?? false;

    /// <summary>Can be worked now: interactable, shown, not destroyed.</summary>
    public bool isUsable => interactable && !gameObject.isDestroyed && isShown;

    /// <summary>What a click or Enter does. False when the control ignored it.</summary>
    public abstract bool Activate();

    /// <summary>Runs a handler of the control; a failing handler is logged, and the UI carries on.</summary>
    protected void Invoke(Action? handler, string what) => UIHandlers.Run(handler, this, what);
}
