using System.Runtime.InteropServices;
using Vigatron.Desktop.Sound;

namespace Vigatron.Tests.Support;

/// <summary>What this machine has, for tests that can only check something on some machines.</summary>
public static class Machine
{
    private static readonly Lazy<bool> Silent = new(() =>
    {
        using var device = new RaylibAudioDevice();
        return device.isSilent;
    });

    /// <summary>No audio device opens: the desktop sound back end runs silent.</summary>
    public static bool HasNoSoundCard => Silent.Value;

    /// <summary>Killing a process sends SIGKILL (not Windows' TerminateProcess).</summary>
    public static bool KillsWithSignals => !OperatingSystem.IsWindows();

    /// <summary>A Linux desktop, where the window needs an X display named by DISPLAY.</summary>
    public static bool IsLinux => OperatingSystem.IsLinux();

    /// <summary>Linux with libX11 installed, so an X display can be asked whether it answers.</summary>
    public static bool HasLibX11 => IsLinux && NativeLibrary.TryLoad("libX11.so.6", out _);

    /// <summary>The full path of xvfb-run, which opens a window on a virtual screen, or null.</summary>
    public static string? XvfbRun =>
        OperatingSystem.IsWindows() ? null
        : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);

    public static bool HasXvfbRun => XvfbRun != null;

    /// <summary>
    /// xvfb-run and its options, for a window on a fresh virtual screen. "-a" alone hands two runs that start at
    /// the same moment the same display, and the loser's window dies with it; so each run starts its search for a
    /// free display at a number of its own, and the window tests share one collection so they never start together.
    /// </summary>
    public static string[] XvfbWrapper()
    {
        int start = 200 + Random.Shared.Next(0, 3000);
        return [XvfbRun!, "-a", "-n", start.ToString(System.Globalization.CultureInfo.InvariantCulture), "-s", "-screen 0 1280x1024x24"];
    }

    /// <summary>A folder this process cannot write can be made (see <see cref="ReadOnlyFolder"/>).</summary>
    public static bool CanMakeReadOnlyFolder => ReadOnlyFolder.CanMake == null;
}
