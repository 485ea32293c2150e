using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Raylib's own messages (window, GL, audio device) go to the game's log, warnings and worse only,
/// instead of the terminal: a player starting the game should see the game's few lines, not the
/// libraries' start-up chatter. While the window opens, its information lines are heard too, for the
/// one that names the GL renderer (<see cref="glRenderer"/>), and dropped.
/// </summary>
public static unsafe class RaylibLog
{
    private const string RendererMark = "Renderer:";

    /// <summary>The GL renderer the window got, as Raylib named it while opening it; null before that.</summary>
    public static string? glRenderer { get; private set; }

    /// <summary>Routes Raylib's log into <see cref="Log"/>. Call before the window opens.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary><c>InitWindow</c>, hearing Raylib's information lines meanwhile for the GL renderer's name.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }

    /// <summary>The renderer's name from a line such as "GL: Renderer: llvmpipe (LLVM 15.0.7, 256 bits)" or "    > Renderer: ...", else null.</summary>
    public static string? RendererIn(string message)
    {
        int at = message.IndexOf(RendererMark, StringComparison.Ordinal);
        if (at < 0) return null;
        string name = message[(at + RendererMark.Length)..].Trim();
        return name.Length == 0 ? null : name;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error($"[raylib] {message}");
            else if (level >= (int)TraceLogLevel.Warning) Log.Warn($"[raylib] {message}");
            else if (glRenderer == null && RendererIn(message) is { } renderer) glRenderer = renderer;
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
