using System.Diagnostics;

namespace Vigatron.Tests.Support;

/// <summary>
/// A folder this process cannot write, with files put in it first. Permission bits do that for an
/// ordinary user; root ignores them, so for root the folder is a small memory file system remounted
/// read-only. <see cref="CanMake"/> says whether either works here.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly bool _mounted;

    private ReadOnlyFolder(string path, bool mounted)
    {
        Path = path;
        _mounted = mounted;
    }

    public string Path { get; }

    private static readonly Lazy<string?> WhyNot = new(() =>
    {
        if (OperatingSystem.IsWindows()) return "read-only folders are not a thing Windows offers to a test";
        if (!Environment.IsPrivilegedProcess) return null;
        try
        {
            using var probe = Create(_ => { });
            return File.Exists(System.IO.Path.Combine(probe.Path, "x")) || CanWrite(probe.Path) ? "the remounted folder stayed writable" : null;
        }
        catch (Exception e)
        {
            return $"running as root, and a read-only file system cannot be mounted here: {e.Message}";
        }
    });

    /// <summary>Null when a read-only folder can be made on this machine, else why not.</summary>
    public static string? CanMake => WhyNot.Value;

    /// <summary>Makes the folder, lets <paramref name="fill"/> write into it, then takes writing away.</summary>
    public static ReadOnlyFolder Create(Action<string> fill)
    {
        string path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "vigatron-ro-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        bool mounted = Environment.IsPrivilegedProcess;
        if (mounted) Run("mount", "-t", "tmpfs", "-o", "size=4m,mode=0755", "tmpfs", path);
        var folder = new ReadOnlyFolder(path, mounted);
        try
        {
            fill(path);
            if (mounted) Run("mount", "-o", "remount,ro", path);
            else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        catch
        {
            folder.Dispose();
            throw;
        }
        return folder;
    }

    private static bool CanWrite(string dir)
    {
        try
        {
            File.WriteAllText(System.IO.Path.Combine(dir, "x"), "x");
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)}: {err.Trim()}");
    }

    public void Dispose()
    {
        try
        {
            if (_mounted) Run("umount", Path);
            else File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch { /* a leftover temp folder is harmless */ }
        try { Directory.Delete(Path, recursive: true); } catch { }
    }
}
