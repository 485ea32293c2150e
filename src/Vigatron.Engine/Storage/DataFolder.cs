using Vigatron.Engine.Core;

namespace Vigatron.Engine.Storage;

/// <summary>
/// Where the game keeps its persistent files (the save, the spawn rules, the log). A folder given
/// on the command line wins; otherwise each desktop's own convention.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder name under the user's data root.</summary>
    public const string LinuxName = "vigatron";

    /// <summary>The folder name under Application Data or Application Support.</summary>
    public const string AppName = "Vigatron";

    /// <summary>
    /// The data folder for this machine: <paramref name="overrideDir"/> when given, else
    /// <c>$XDG_DATA_HOME/vigatron</c> or <c>~/.local/share/vigatron</c> on Linux,
    /// <c>%APPDATA%\Vigatron</c> on Windows, <c>~/Library/Application Support/Vigatron</c> on macOS.
    /// The folder is not created here.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(
            overrideDir,
            OperatingSystem.IsWindows() ? DataFolderPlatform.Windows
                : OperatingSystem.IsMacOS() ? DataFolderPlatform.MacOS
                : DataFolderPlatform.Linux,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same rules with the platform, the environment and the home folder given, so each can be tried anywhere.</summary>
    public static string Resolve(string? overrideDir, DataFolderPlatform platform, Func<string, string?> getEnvironment, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        switch (platform)
        {
            case DataFolderPlatform.Windows:
            {
                string? appData = getEnvironment("APPDATA");
                if (!string.IsNullOrEmpty(appData)) return Path.Combine(appData, AppName);
                if (!string.IsNullOrEmpty(home)) return Path.Combine(home, "AppData", "Roaming", AppName);
                break;
            }
            case DataFolderPlatform.MacOS:
                if (!string.IsNullOrEmpty(home)) return Path.Combine(home, "Library", "Application Support", AppName);
                break;
            default:
            {
                // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = getEnvironment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, LinuxName);
                if (!string.IsNullOrEmpty(home)) return Path.Combine(home, ".local", "share", LinuxName);
                break;
            }
        }

        // No home at all (a bare service account): keep the data beside the working folder rather than fail.
        string fallback = Path.GetFullPath(Path.Combine(Environment.CurrentDirectory, LinuxName + "-data"));
        Log.Warn($"[data] no home folder found; keeping data in {fallback}");
        return fallback;
    }
}
