using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vigatron.Desktop;
using Vigatron.Desktop.Art;
using Vigatron.Desktop.Backend;
using Vigatron.Desktop.Sound;
using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;

namespace Vigatron.Bench;

/// <summary>
/// Start-up: from process start to the first drawn frame, on a first start (a fresh data folder) and a second
/// start on the same folder. Two ways: the game itself (<c>--screenshot FILE --frames 1</c>: the picture is
/// written right after its first frame is drawn, so its time stamp marks that frame), and a child process of
/// the bench that starts as the window's start does (window, font, art, sound device, session, first scene,
/// one frame) and stamps each stage, so the art build's share shows.
/// </summary>
internal static class StartupFigure
{
    private const string ChildFlag = "--child";
    private const string StagesPrefix = "stages ";
    private const int Repeats = 3;

    private static readonly string[] Stages = { "runtime", "window", "font", "art", "sound", "session", "first frame" };

    public static int Run(string[] args)
    {
        int child = Array.IndexOf(args, ChildFlag);
        if (child >= 0 && child + 1 < args.Length) return Child(args[child + 1]);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("Startup: no display, nothing measured (run it under xvfb-run -a -s \"-screen 0 1280x1024x24\").");
            return 0;
        }
        string? game = GameDll();
        Console.WriteLine("Startup: process start to the first drawn frame, the main menu as a plain start opens it");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  {Repeats} fresh data folders, each started twice (first start, then a second start on the same folder)");
        Console.WriteLine($"  game  = {(game ?? "(the game's build was not found: build Vigatron.sln)")} --data-dir DIR --screenshot FILE --frames 1:");
        Console.WriteLine("          the picture's time stamp (written right after the first frame is drawn) less the moment before the launch");
        Console.WriteLine("  stages = a bench child that starts as the window's start does, each stage stamped from its own process start");
        Console.WriteLine();
        Console.WriteLine(" start  | game ms | child: " + string.Join(" | ", Stages.Select(s => $"{s} ms")) + " | of which art");
        for (int r = 0; r < Repeats; r++)
        {
            string gameDir = Temp(), childDir = Temp();
            try
            {
                foreach (string which in new[] { "first", "second" })
                {
                    string gameMs = game == null ? "-" : GameStartRetried(game, gameDir);
                    var stages = ChildStart(childDir);
                    string row = stages == null ? "child failed" : string.Join(" | ", stages.Select((v, i) => $"{v,6:0}".PadLeft(Stages[i].Length + 3)));
                    string share = stages == null ? "" : $"{100.0 * (stages[3] - stages[2]) / stages[^1],5:0}%";
                    Console.WriteLine($" {which,-6} | {gameMs,7} |        {row} | {share}");
                }
            }
            finally
            {
                TryDelete(gameDir);
                TryDelete(childDir);
            }
        }
        Console.WriteLine();
        Console.WriteLine("  child stages are cumulative from process start: runtime = the bench's Main entered; window = InitWindow done;");
        Console.WriteLine("  font; art = ArtLibrary.Build done (its share: art less font, over the first frame); sound = the sound device;");
        Console.WriteLine("  session = save opened and the first scene built; first frame = one frame stepped, drawn and swapped");
        Console.WriteLine("  * = the game's first launch failed and the second one is shown");
        return 0;
    }

    private static string Temp()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vigatron-startup-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>The game's own build beside the bench's sources: src/Vigatron.Desktop/bin/Release/net10.0/Vigatron.dll.</summary>
    private static string? GameDll()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Vigatron.sln"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Vigatron.Desktop", "bin", "Release", "net10.0", "Vigatron.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    /// <summary>The game's start in ms; a launch that fails is tried once more (the window library can fall over at start
    /// when another display server comes and goes), and the row says so.</summary>
    private static string GameStartRetried(string dll, string dataDir)
    {
        var first = GameStart(dll, dataDir, out string why);
        if (first.HasValue) return first.Value.ToString("0", CultureInfo.InvariantCulture);
        Console.Error.WriteLine($"  (the game's start failed: {why}; tried once more)");
        var second = GameStart(dll, dataDir, out why);
        return second.HasValue ? second.Value.ToString("0", CultureInfo.InvariantCulture) + "*" : "failed";
    }

    private static double? GameStart(string dll, string dataDir, out string why)
    {
        string png = Path.Combine(dataDir, "first-frame.png");
        File.Delete(png);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--data-dir", dataDir, "--screenshot", png, "--frames", "1" }) psi.ArgumentList.Add(a);
        var before = DateTime.UtcNow;
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        why = $"exit {p.ExitCode}: {err.Split('\n')[0]}";
        if (p.ExitCode != 0 || !File.Exists(png)) return null;
        return (File.GetLastWriteTimeUtc(png) - before).TotalMilliseconds;
    }

    private static double[]? ChildStart(string dataDir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { typeof(StartupFigure).Assembly.Location, "startup", ChildFlag, dataDir }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        foreach (string line in output.Split('\n'))
            if (line.StartsWith(StagesPrefix, StringComparison.Ordinal))
                return line[StagesPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(v => double.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return null;
    }

    /// <summary>The child: the window's start, stage by stage, then one line of the stages' times from process start.</summary>
    private static int Child(string dataDir)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var marks = new List<double>();
        void Mark() => marks.Add((DateTime.UtcNow - started).TotalMilliseconds);
        Mark();

        // The data folder's own record of the GL renderer decides the multisampling, as the game's start does.
        if (!GameWindow.Open(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight, DesktopApp.Title, ConfigFlags.ResizableWindow,
                Multisampling.Auto, dataDir, out _)) return 1;
        Mark();
        var font = FontLoader.Load(null, out _);
        Mark();
        // The data folder's art cache, as the game keeps it: a second start reads the pages instead of painting them.
        var art = ArtLibrary.Build(ArtLibrary.CacheFolder(dataDir));
        Mark();
        var audio = new RaylibAudioDevice();
        Mark();
        if (!CommandLine.TryParse(new[] { "--data-dir", dataDir, "--screenshot", Path.Combine(dataDir, "unused.png") }, out var options, out string error))
            throw new InvalidOperationException(error);
        string folder = DataFolder.Resolve(options.dataDir);
        Log.OpenFile(folder);
        using var folderLock = DataFolderLock.TryAcquire(folder, out _);
        var session = GameSession.Create(options, out error, audio: audio, folderLock: folderLock) ?? throw new InvalidOperationException(error);
        if (!session.Start(out error)) throw new InvalidOperationException(error);
        Mark();
        var frame = new FrameDrawer(art, font);
        session.Step(HeadlessRunner.FrameSeconds);
        frame.Draw(session.runtime, HeadlessRunner.FrameSeconds);
        Mark();
        Console.WriteLine(StagesPrefix + string.Join(" ", marks.Select(m => m.ToString("0.0", CultureInfo.InvariantCulture))));
        session.Dispose();
        art.Dispose();
        audio.Dispose();
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
