namespace Vigatron.Engine.Input;

/// <summary>The keyboard keys the game listens to.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Escape,
    F11,
    Enter,
    Space,
    P,
    Tab,
    Backspace,
    Delete,
    Home,
    End,

    /// <summary>Either shift key (Shift+Tab moves focus backwards).</summary>
    Shift,

    /// <summary>The digit keys of the main row.</summary>
    D1, D2, D3,
}
