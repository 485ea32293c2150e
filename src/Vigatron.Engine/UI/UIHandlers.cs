using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// Runs the game's handlers on the UI's controls and panels (a click, a change, a close, a back). A
/// handler that fails is logged with where it hung and what it was, and the UI carries on.
/// </summary>
internal static class UIHandlers
{
    public static void Run(Action? handler, Component owner, string what)
    {
        if (handler == null) return;
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Warn($"{owner.GetType().Name} '{owner.gameObject.name}' {what} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            if (GameRuntime.RethrowFaults) throw;
        }
    }
}
