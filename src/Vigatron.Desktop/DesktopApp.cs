using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Desktop.Backend;
using Vigatron.Desktop.Sound;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.Storage;
using Vigatron.Engine.UI;
using Vigatron.Game.Services;
using Camera2D = Vigatron.Engine.Rendering.Camera2D;
using Vigatron.Game.App;

namespace Vigatron.Desktop;

/// <summary>
/// The window: init, then a loop you can read top to bottom (input, step, draw), then close.
/// Portrait content is letterboxed into whatever size the window has.
/// </summary>
public static class DesktopApp
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Vigatron";

    /// <summary>Longest frame a window step may take, so a stall (dragging the window) does not jump the game.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>How hard the screen nudges for a "vibration".</summary>
    public const float VibrationShake = 0.6f;

    /// <summary>Exit code when there is no screen to open the window on (or it would not open).</summary>
    public const int NoDisplayExitCode = 1;

    public static int Run(GameOptions options, DataFolderLock folderLock)
    {
        if (!DisplayReady()) return NoDisplayExitCode;
        string folder = DataFolder.Resolve(options.dataDir);
        string artCache = ArtLibrary.CacheFolder(folder);
        var artReady = ArtLibrary.Prepare(artCache);
        bool scripted = options.fixedFrameTime;
        var flags = ConfigFlags.ResizableWindow;
        if (!scripted) flags |= ConfigFlags.VSyncHint;
        // Multisampling only where the last start found a GPU (or as --msaa says): on a software rasteriser it
        // multiplies the cost of every pixel drawn.
        if (!GameWindow.Open(options.windowWidth ?? DefaultWidth, options.windowHeight ?? DefaultHeight, Title, flags, options.msaa, folder, out _))
        {
            Console.Error.WriteLine($"Vigatron: the window did not open; {DisplayCheck.Advice}");
            return NoDisplayExitCode;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        Raylib.SetWindowMinSize(CommandLine.MinWindowWidth, CommandLine.MinWindowHeight);
        if (!scripted) Raylib.SetTargetFPS(120);
        // A player's window comes back where they left it; an asked-for size or a scripted run keeps its own.
        bool remember = !scripted && options.windowWidth == null;
        if (remember) RestorePlacement(folder);

        var font = FontLoader.Load(options.font, out _);
        var art = ArtLibrary.Build(artReady, artCache);
        var audio = new RaylibAudioDevice();
        if (audio.isSilent) Console.Error.WriteLine("Vigatron: no sound device found; playing without sound.");
        var session = GameSession.Create(options, out string error, out int exitCode, audio: audio, folderLock: folderLock);
        if (session == null)
        {
            Console.Error.WriteLine($"Vigatron: {error}");
            Shutdown(audio, font, art);
            return exitCode;
        }
        if (!session.Start(out error))
        {
            Console.Error.WriteLine($"Vigatron: {error}");
            session.Dispose();
            Shutdown(audio, font, art);
            return CommandLine.BadUsageExitCode;
        }

        var drawer = new FrameDrawer(art, font);
        var input = new DesktopInput();
        Action<float> vibrate = seconds => Camera2D.main?.Shake(VibrationShake, seconds);
        SFXManager.VibrationRequested += vibrate;
        bool quit = false;
        QuitKey.QuitRequested += () => quit = true;

        long frameLimit = options.screenshot != null ? options.frames ?? 60
            : options.simFrames ?? long.MaxValue;
        long frame = 0;
        int exit = 0;
        var rt = session.runtime;
        var frameLog = OpenFrameLog(options.frameLog);
        var overlay = new FrameOverlay(font, options.overlay);
        var sample = new FrameSample();

        while (!Raylib.WindowShouldClose() && !quit)
        {
            long frameStart = Stopwatch.GetTimestamp();
            float dt = scripted ? HeadlessRunner.FrameSeconds : MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds);
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var map = ScreenMapping.For(w, h, Camera2D.main);

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            if (Raylib.IsKeyPressed(FrameOverlay.ToggleKey)) overlay.Toggle();
            input.Poll(rt, map, scripted);
            int stepsBefore = rt.fixedStepCount;
            long stepStart = Stopwatch.GetTimestamp();
            session.Step(dt);
            sample.stepTicks = Stopwatch.GetTimestamp() - stepStart;
            sample.fixedSteps = rt.fixedStepCount - stepsBefore;
            drawer.UpdateParticles(rt, dt);
            rt.Audio.Update();

            drawer.Compose(rt);
            overlay.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            frame++;
            bool lastPicture = options.screenshot != null && frame >= frameLimit;
            if (lastPicture)
            {
                Rlgl.DrawRenderBatchActive();
                if (frame == 1) LogFirstFrame();
                SaveScreenshot(options.screenshot!);
            }
            drawer.Present();
            Measured(ref sample, frameStart, frame, dt, rt, drawer, session.summary);
            frameLog?.Write(sample);
            overlay.Record(sample);
            if (lastPicture) break;
            if (frame == 1) LogFirstFrame();
            if (frame >= frameLimit) break;
            if (session.stopReason != null)
            {
                Console.Error.WriteLine($"Vigatron: {session.stopReason}");
                exit = session.stopExitCode;
                break;
            }
        }
        frameLog?.Dispose();

        if (exit == 0)
        {
            session.Finish();
            if (session.stopReason != null)
            {
                Console.Error.WriteLine($"Vigatron: {session.stopReason}");
                exit = session.stopExitCode;
            }
        }
        if (remember && !Raylib.IsWindowFullscreen()) CurrentPlacement().Save(folder);
        SFXManager.VibrationRequested -= vibrate;
        if (scripted) Console.WriteLine(session.summary.ToJson());
        session.Dispose();
        Shutdown(audio, font, art);
        return exit;
    }

    /// <summary>The frame log asked for, or null (with one line saying why) when its file cannot be written: the game goes on without it.</summary>
    private static FrameLog? OpenFrameLog(string? path)
    {
        if (path == null) return null;
        var log = FrameLog.Open(path, out string why);
        if (log == null)
        {
            Console.Error.WriteLine($"Vigatron: could not open the frame log {path} ({why}); playing without it");
            Log.Warn($"could not open the frame log {path}: {why}");
        }
        return log;
    }

    /// <summary>Fills in the frame's figures once it has been presented: its clocks, the drawer's phases and counts, the run's monsters.</summary>
    private static void Measured(ref FrameSample s, long frameStart, long frame, float dt, GameRuntime rt, FrameDrawer drawer, RunSummary run)
    {
        s.endTimestamp = Stopwatch.GetTimestamp();
        s.frameTicks = s.endTimestamp - frameStart;
        s.frame = frame;
        s.gameTime = rt.time;
        s.dt = dt;
        s.particleTicks = drawer.particleTicks;
        s.worldTicks = drawer.worldTicks;
        s.uiTicks = drawer.uiTicks;
        s.swapTicks = drawer.swapTicks;
        s.sprites = drawer.world.sprites;
        s.rigs = drawer.world.rigs;
        s.trails = drawer.world.trails;
        s.particles = drawer.particles.drawn;
        s.labels = drawer.ui.labels;
        s.glyphs = drawer.ui.glyphs;
        s.monsters = run.monstersInPlay;
    }

    /// <summary>How long the player waited for a picture, from the process's start: start-up's one figure.</summary>
    private static void LogFirstFrame()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        Log.Info($"first frame drawn {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started");
    }

    private static void RestorePlacement(string folder)
    {
        if (WindowPlacement.Load(folder) is not { } saved) return;
        int mon = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(mon);
        var p = saved.ClampTo((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(mon), Raylib.GetMonitorHeight(mon),
            CommandLine.MinWindowWidth, CommandLine.MinWindowHeight);
        Raylib.SetWindowSize(p.width, p.height);
        Raylib.SetWindowPosition(p.x, p.y);
    }

    private static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>False, with the one line that says what to do, when there is no screen for a window.</summary>
    private static bool DisplayReady()
    {
        string? why = DisplayCheck.WhyNoDisplay();
        if (why == null) return true;
        Console.Error.WriteLine($"Vigatron: no display found ({why}); {DisplayCheck.Advice}");
        Log.Error($"no display found ({why})");
        return false;
    }

    private static void SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"Vigatron: could not write {path}");
        Raylib.UnloadImage(image);
    }

    private static void ToggleFullscreen()
    {
        // Fullscreen at the monitor's size; the letterbox keeps the portrait canvas whole.
        if (!Raylib.IsWindowFullscreen())
        {
            int mon = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(mon), Raylib.GetMonitorHeight(mon));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(DefaultWidth, DefaultHeight);
        }
    }

    /// <summary>GPU and audio resources go before the window: unloading them after it closes crashes the driver.</summary>
    private static void Shutdown(RaylibAudioDevice audio, Font font, ArtLibrary art)
    {
        art.Dispose();
        audio.Dispose();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    /// <summary><c>--art-sheet FILE</c>: draws every sprite and rig pose on one labelled sheet and exits.</summary>
    public static int RunArtSheet(GameOptions options)
    {
        if (!DisplayReady()) return NoDisplayExitCode;
        RaylibLog.Install();
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, Title + " art sheet");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"Vigatron: the art sheet's window did not open; {DisplayCheck.Advice}");
            return NoDisplayExitCode;
        }
        var font = FontLoader.Load(options.font, out _);
        using (var art = ArtLibrary.Build())
        {
            ArtSheet.Save(art, options.artSheet!, font);
        }
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        Console.WriteLine($"{{\"artSheet\":\"{options.artSheet}\"}}");
        return 0;
    }
}
