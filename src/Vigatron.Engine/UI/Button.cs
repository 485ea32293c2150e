using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Engine.UI;

/// <summary>
/// Makes the UI element on its object clickable. Its rect is that element's (usually the button's
/// <see cref="UIImage"/>). The click handler can be replaced at any time (<see cref="SetOnClick"/>),
/// since the game rebinds the same button to different operations as panels change. A button that
/// is not <see cref="interactable"/> darkens, and a disabled or hidden button ignores clicks.
/// </summary>
public sealed class Button : Component
{
    private Action? _onClick;

    /// <summary>Off: the button looks darker and clicks do nothing.</summary>
    public bool interactable = true;

    /// <summary>Multiplied into the button and everything on it while it is not interactable.</summary>
    public Color disabledTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Multiplied in while the pointer holds the button down.</summary>
    public Color pressedTint = new(0.82f, 0.82f, 0.82f, 1f);

    /// <summary>The pointer went down on this button and has not been released yet.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>Times the click handlers ran (a test can see that a click got through).</summary>
    public int clickCount { get; private set; }

    /// <summary>The tint the renderer multiplies into the button's element and its children.</summary>
    public Color tint => !interactable ? disabledTint : isPressed ? pressedTint : Color.white;

    /// <summary>The element giving the button its rect: the first on its object.</summary>
    public UIElement? element => gameObject.GetComponent<UIElement>();

    public bool hasListeners => _onClick != null;

    /// <summary>Replaces every handler with <paramref name="action"/> (null leaves none).</summary>
    public void SetOnClick(Action? action) => _onClick = action;

    public void AddOnClick(Action action) => _onClick += action;

    public void RemoveOnClick(Action action) => _onClick -= action;

    public void RemoveAllListeners() => _onClick = null;

    /// <summary>Shown: the element (or, without one, the object) is visible on screen.</summary>
    public bool isShown => element?.isShown ?? gameObject.activeInHierarchy;

    /// <summary>True when the canvas point is on the button's rect (whether or not it can be clicked).</summary>
    public bool HitTest(Vector2 canvasPoint) => element?.Contains(canvasPoint) ?? false;

    /// <summary>
    /// Runs the handlers, as the pointer and the tests do. Ignored (false) when the button is not
    /// interactable or not shown. A failing handler is logged, not thrown.
    /// </summary>
    public bool Click()
    {
        if (!interactable || gameObject.isDestroyed || !isShown) return false;
        clickCount++;
        var handlers = _onClick;
        if (handlers == null) return true;
        try
        {
            handlers();
        }
        catch (Exception e)
        {
            Log.Warn($"Button '{gameObject.name}' click failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            if (GameRuntime.RethrowFaults) throw;
        }
        return true;
    }
}
