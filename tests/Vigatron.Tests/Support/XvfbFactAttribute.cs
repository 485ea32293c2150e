namespace Vigatron.Tests.Support;

/// <summary>A fact that opens the game's real window on a virtual screen; skipped where <c>xvfb-run</c> is not installed.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (XvfbRun == null) Skip = "needs xvfb-run (apt-get install xvfb)";
    }

    /// <summary>The full path of xvfb-run, or null.</summary>
    public static string? XvfbRun =>
        OperatingSystem.IsWindows() ? null
        : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);
}
