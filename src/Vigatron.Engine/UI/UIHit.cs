namespace Vigatron.Engine.UI;

/// <summary>What a press at a canvas point lands on.</summary>
public enum UIHit
{
    /// <summary>No button and no blocking element: free for the joystick.</summary>
    Nothing,

    /// <summary>An interactable button.</summary>
    Button,

    /// <summary>A disabled button or an element that swallows presses.</summary>
    Blocked,
}
