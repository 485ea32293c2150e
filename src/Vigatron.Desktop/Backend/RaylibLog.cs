using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Raylib's own messages (window, GL, audio device) go to the game's log, warnings and worse only,
/// instead of the terminal: a player starting the game should see the game's few lines, not the
/// libraries' start-up chatter.
/// </summary>
public static unsafe class RaylibLog
{
    /// <summary>Routes Raylib's log into <see cref="Log"/>. Call before the window opens.</summary>
    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error) Log.Error($"[raylib] {message}");
            else if (level >= (int)TraceLogLevel.Warning) Log.Warn($"[raylib] {message}");
            else Log.Debug($"[raylib] {message}");
        }
        catch
        {
            // An exception must never unwind into native code.
        }
    }
}
