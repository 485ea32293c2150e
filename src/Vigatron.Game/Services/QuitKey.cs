using Vigatron.Engine.Core;
using Vigatron.Engine.Input;

namespace Vigatron.Game.Services;

/// <summary>Esc on the top menu asks the window to close (there is nothing further back to go).</summary>
public sealed class QuitKey : Behaviour
{
    /// <summary>Raised when the player asks to leave the game; the desktop shell closes the window.</summary>
    public static event Action? QuitRequested;

    public static void ResetStatics() => QuitRequested = null;

    protected override void Update()
    {
        if (gameObject.runtime.Input.GetKeyDown(Key.Escape)) QuitRequested?.Invoke();
    }
}
