using System.Runtime.InteropServices;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Asks, before the window opens, whether there is a screen to open it on. The window library does not
/// fail gracefully on Linux without one (it crashes the process inside its own start-up), so the game
/// looks first and says plainly what to do instead.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>How to run without a real screen, said with every "no display" message.</summary>
    public const string Advice =
        "run headless with --headless, or under a virtual screen: xvfb-run -a -s \"-screen 0 1280x1024x24\" Vigatron [options]";

    /// <summary>
    /// Null when a window can open here, else why not (one short phrase). On Linux the window library
    /// speaks X11 only (a Wayland desktop serves it through XWayland, which sets DISPLAY), so DISPLAY must
    /// name a display that answers. Windows and macOS always have their desktop.
    /// </summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? why = WhyNoDisplay(Environment.GetEnvironmentVariable);
        if (why != null) return why;
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        return CanOpenX11(display) == false ? $"the X display '{display}' does not answer" : null;
    }

    /// <summary>The environment half of <see cref="WhyNoDisplay()"/>, for a Unix desktop.</summary>
    public static string? WhyNoDisplay(Func<string, string?> getEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(getEnvironment("DISPLAY"))) return null;
        return string.IsNullOrWhiteSpace(getEnvironment("WAYLAND_DISPLAY"))
            ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
            : "WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs XWayland";
    }

    /// <summary>
    /// Opens and closes a connection to the X display, as the window library is about to. Null when
    /// libX11 is not there to ask (then the window's own start-up decides).
    /// </summary>
    private static bool? CanOpenX11(string display)
    {
        // Left loaded: the window library loads the same libX11 a moment later.
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out IntPtr open) ||
            !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out IntPtr close)) return null;
        IntPtr name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            IntPtr connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);
            if (connection == IntPtr.Zero) return false;
            ((delegate* unmanaged<IntPtr, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
