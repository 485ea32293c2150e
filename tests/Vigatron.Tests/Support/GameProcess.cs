using System.Diagnostics;
using System.Text;

namespace Vigatron.Tests.Support;

/// <summary>
/// The built game (Vigatron.dll beside the tests) run as its own process, as a player or a script starts it,
/// with its output collected line by line.
/// </summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Vigatron.dll");

    /// <summary>
    /// Starts the game with <paramref name="args"/>; <paramref name="environment"/> sets (or, with null,
    /// removes) variables; <paramref name="wrapper"/> (such as xvfb-run and its options) runs in front of it.
    /// </summary>
    public GameProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, IReadOnlyList<string>? wrapper = null)
    {
        Assert.True(File.Exists(GameDll), $"the game is not built next to the tests: {GameDll}");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(wrapper is { Count: > 0 } ? wrapper[0] : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        if (wrapper is { Count: > 0 })
        {
            foreach (string w in wrapper.Skip(1)) start.ArgumentList.Add(w);
            start.ArgumentList.Add(dotnet);
        }
        start.ArgumentList.Add(GameDll);
        foreach (string a in args) start.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value == null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        Assert.True(_process.Start());
        _process.StandardInput.Close();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>Runs the game to its end (failing the test after <paramref name="timeout"/>) and returns its exit code.</summary>
    public static (int code, string stdout, string stderr) Run(IEnumerable<string> args, TimeSpan timeout, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? wrapper = null)
    {
        using var game = new GameProcess(args, environment, wrapper: wrapper);
        int code = game.WaitForExit(timeout);
        return (code, game.stdout, game.stderr);
    }

    /// <summary>
    /// Runs the game in a window on a fresh virtual screen (see <see cref="Machine.XvfbWrapper"/>). A window whose
    /// virtual screen was taken by another run on the same machine dies at start with a segmentation fault before
    /// the game's own code runs; that run is tried once more on another screen, so a collision is told apart from a
    /// fault of the game (which fails the same way twice).
    /// </summary>
    public static (int code, string stdout, string stderr) RunInWindow(IEnumerable<string> args, TimeSpan timeout)
    {
        var list = args.ToList();
        var result = Run(list, timeout, wrapper: Machine.XvfbWrapper());
        if (result.code != SegmentationFault) return result;
        return Run(list, timeout, wrapper: Machine.XvfbWrapper());
    }

    /// <summary>The exit code of a process killed by SIGSEGV, as the shell reports it (128 + 11).</summary>
    public const int SegmentationFault = 139;

    public bool hasExited => _process.HasExited;

    public string stdout { get { lock (_stdout) return _stdout.ToString(); } }
    public string stderr { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>Waits for the game to end and returns its exit code; a game still running after <paramref name="timeout"/> is killed and the test fails.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            Kill();
            Assert.Fail($"the game did not end within {timeout.TotalSeconds} s; output:\n{stdout}\n{stderr}");
        }
        _process.WaitForExit(); // lets the output readers finish
        return _process.ExitCode;
    }

    /// <summary>SIGKILL (TerminateProcess on Windows): no shutdown code of the game runs.</summary>
    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }
}
