namespace Vigatron.Engine.UI;

/// <summary>
/// Makes the UI element on its object clickable. Its rect is that element's (usually the button's
/// <see cref="UIImage"/>). The click handler can be replaced at any time (<see cref="SetOnClick"/>),
/// since the game rebinds the same button to different operations as panels change. A button that
/// is not interactable darkens, and a disabled or hidden button ignores clicks.
/// </summary>
public sealed class Button : Selectable
{
    private Action? _onClick;

    /// <summary>Times the click handlers ran (a test can see that a click got through).</summary>
    public int clickCount { get; private set; }

    public bool hasListeners => _onClick != null;

    /// <summary>Replaces every handler with <paramref name="action"/> (null leaves none).</summary>
    public void SetOnClick(Action? action) => _onClick = action;

    public void AddOnClick(Action action) => _onClick += action;

    public void RemoveOnClick(Action action) => _onClick -= action;

    public void RemoveAllListeners() => _onClick = null;

    /// <summary>
    /// Runs the handlers, as the pointer, Enter and the tests do. Ignored (false) when the button is not
    /// interactable or not shown. A failing handler is logged, not thrown.
    /// </summary>
    public bool Click()
    {
        if (!isUsable) return false;
        clickCount++;
        Invoke(_onClick, "click");
        return true;
    }

    public override bool Activate() => Click();
}
