using Raylib_cs;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Opens the window as the game and its benches open it: the flags asked for, with 4x multisampling when
/// <see cref="Multisampling.Choose"/> says so, then the GL renderer it got kept in the folder for the next start's
/// choice, and one log line that says what was chosen and why.
/// </summary>
public static class GameWindow
{
    /// <summary>False when the window did not open; <paramref name="msaa"/> says what was asked for either way.</summary>
    public static bool Open(int width, int height, string title, ConfigFlags flags, string msaaMode, string? recordFolder, out Multisampling msaa)
    {
        msaa = Multisampling.Choose(msaaMode, Multisampling.LoadRenderer(recordFolder));
        Raylib.SetConfigFlags(msaa.on ? flags | ConfigFlags.Msaa4xHint : flags & ~ConfigFlags.Msaa4xHint);
        RaylibLog.OpenWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return false;
        string? renderer = RaylibLog.glRenderer;
        if (renderer != null) Multisampling.SaveRenderer(recordFolder, renderer);
        Log.Info($"window: 4x multisampling {(msaa.on ? "on" : "off")}, {msaa.why}; this window's GL renderer: {renderer ?? "not named"}");
        return true;
    }
}
