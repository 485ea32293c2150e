using Raylib_cs;
using Vigatron.Desktop;
using Vigatron.Desktop.Art;
using Vigatron.Desktop.Backend;

namespace Vigatron.Bench;

/// <summary>
/// The window a figure draws in, opened as the game opens it for a scripted run (resizable, 4x multisampling
/// asked for, no vsync, no frame cap, the default size), with the game's font and its art built.
/// </summary>
internal sealed class BenchWindow : IDisposable
{
    public readonly Font font;
    public readonly bool builtInFont;
    public readonly ArtLibrary art;
    /// <summary>How long the art build took, in Stopwatch ticks.</summary>
    public readonly long artTicks;

    private BenchWindow(Font font, bool builtInFont, ArtLibrary art, long artTicks)
    {
        this.font = font;
        this.builtInFont = builtInFont;
        this.art = art;
        this.artTicks = artTicks;
    }

    /// <summary>The window, or null with the line that says why nothing was measured.</summary>
    public static BenchWindow? Open(string figure, string title)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine($"{figure}: no display, nothing measured (run it under xvfb-run -a -s \"-screen 0 1280x1024x24\").");
            return null;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight, title);
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine($"{figure}: no display, nothing measured (the window did not open).");
            return null;
        }
        var font = FontLoader.Load(null, out bool builtInFont);
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        var art = ArtLibrary.Build();
        return new BenchWindow(font, builtInFont, art, System.Diagnostics.Stopwatch.GetTimestamp() - t0);
    }

    /// <summary>Which GL the window got (under Xvfb, Mesa's software rasteriser).</summary>
    public static string GlDescription() => $"OpenGL {Rlgl.GetVersion()}, DISPLAY {Environment.GetEnvironmentVariable("DISPLAY")}";

    /// <summary>GPU resources go before the window: unloading them after it closes crashes the driver.</summary>
    public void Dispose()
    {
        art.Dispose();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }
}
