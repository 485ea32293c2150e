using Raylib_cs;
using Vigatron.Desktop;
using Vigatron.Desktop.Art;
using Vigatron.Desktop.Backend;

namespace Vigatron.Bench;

/// <summary>
/// The window a figure draws in, opened as the game opens it for a scripted run (resizable, no vsync, no frame
/// cap, the default size, 4x multisampling by the game's rule: <c>--msaa auto|on|off</c>, "auto" going by the GL
/// renderer the bench's last window saw), with the game's font and its art built.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    public readonly Font font;
    public readonly bool builtInFont;
    public readonly ArtLibrary art;
    /// <summary>How long the art build took, in Stopwatch ticks.</summary>
    public readonly long artTicks;
    /// <summary>Whether the window asked for 4x multisampling, and why.</summary>
    public readonly Multisampling msaa;

    /// <summary>Where the bench keeps the GL renderer its last window saw, as the game keeps it in its data folder.</summary>
    public static string RecordFolder => Path.Combine(Path.GetTempPath(), "vigatron-bench");

    private BenchWindow(Font font, bool builtInFont, ArtLibrary art, long artTicks, Multisampling msaa)
    {
        this.msaa = msaa;
        this.font = font;
        this.builtInFont = builtInFont;
        this.art = art;
        this.artTicks = artTicks;
    }

    /// <summary>The window, or null with the line that says why nothing was measured.</summary>
    public static BenchWindow? Open(string figure, string title, string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine($"{figure}: no display, nothing measured (run it under xvfb-run -a -s \"-screen 0 1280x1024x24\").");
            return null;
        }
        string mode = BenchArgs.Text(args, "--msaa") ?? Multisampling.Auto;
        if (mode is not (Multisampling.Auto or Multisampling.On or Multisampling.Off))
        {
            Console.WriteLine($"{figure}: --msaa takes auto, on or off, not '{mode}'; nothing measured.");
            return null;
        }
        if (!GameWindow.Open(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight, title, ConfigFlags.ResizableWindow, mode, RecordFolder, out var msaa))
        {
            Console.WriteLine($"{figure}: no display, nothing measured (the window did not open).");
            return null;
        }
        var font = FontLoader.Load(null, out bool builtInFont);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var art = ArtLibrary.Build();
        return new BenchWindow(font, builtInFont, art, System.Diagnostics.Stopwatch.GetTimestamp() - t0, msaa);
    }

    /// <summary>Which GL the window got (under Xvfb, Mesa's software rasteriser).</summary>
    public static string GlDescription() =>
        $"OpenGL {Rlgl.GetVersion()}, {RaylibLog.glRenderer ?? "renderer not named"}, DISPLAY {Environment.GetEnvironmentVariable("DISPLAY")}";

    /// <summary>The multisampling line of a figure's output.</summary>
    public string MsaaDescription() => $"4x MSAA {(msaa.on ? "on" : "off")} ({msaa.why})";

    /// <summary>GPU resources go before the window: unloading them after it closes crashes the driver.</summary>
    public void Dispose()
    {
        art.Dispose();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }
}
