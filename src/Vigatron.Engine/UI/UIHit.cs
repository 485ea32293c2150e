namespace Vigatron.Engine.UI;

/// <summary>What a press at a canvas point lands on.</summary>
public enum UIHit
{
    /// <summary>No button and no blocking element: free for the joystick.</summary>
    Nothing,

    /// <summary>An interactable control (button, toggle, text field).</summary>
    Control,

    /// <summary>A disabled control, an element that swallows presses, or the bare inside of a scroll list.</summary>
    Blocked,
}
