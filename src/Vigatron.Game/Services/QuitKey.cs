using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Services;

/// <summary>
/// Esc in the main menu. A page or popup with its own focus panel answers Esc itself (the main page's asks through
/// <see cref="Ask"/>); an Esc none of them took goes back a step through <see cref="back"/>, and on the top page asks
/// whether to leave. Only the prompt's quit button (or Enter while it asks) closes the game; Esc again keeps playing.
/// Without a prompt in the scene Esc quits at once.
/// </summary>
public sealed class QuitKey : Behaviour
{
    /// <summary>Raised when the player asks to leave the game; the desktop shell closes the window.</summary>
    public static event Action? QuitRequested;

    public static void ResetStatics() => QuitRequested = null;

    /// <summary>The "leave the game?" popup.</summary>
    public UIElement? prompt;

    /// <summary>Goes one step back in the menu; false when there is nowhere further back to go.</summary>
    public Func<bool>? back;

    public bool isAsking => prompt != null && prompt.visible;

    protected override void Update()
    {
        var input = gameObject.runtime.Input;
        if (isAsking && input.GetKeyDown(Key.Enter)) { Quit(); return; }
        if (!input.GetKeyDown(Key.Escape)) return;
        if (isAsking) { Cancel(); return; }
        if (back != null && back()) return;
        Ask();
    }

    /// <summary>Shows the "leave the game?" prompt (without one, leaves at once).</summary>
    public void Ask()
    {
        if (prompt == null) { Quit(); return; }
        prompt.visible = true;
        SFXManager.Instance?.Click();
    }

    public void Cancel()
    {
        if (prompt != null) prompt.visible = false;
        SFXManager.Instance?.Click();
    }

    public void Quit()
    {
        if (prompt != null) prompt.visible = false;
        Log.Info("The player chose to leave the game.");
        QuitRequested?.Invoke();
    }
}
