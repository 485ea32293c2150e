using System.Text;

namespace Vigatron.Engine.Core;

/// <summary>
/// The game's one log. Lines go to a file in the data folder (and, when asked, to standard error).
/// When the file cannot be opened the lines go to standard error instead, announced once, so the
/// one place that says why progress is not saved is never a file that cannot be written. Logging
/// never throws: losing a debug line must never cost a run.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static readonly HashSet<string> OnceKeys = new();
    private static bool _fallbackAnnounced;

    /// <summary>Why the log file could not be opened (lines then go to standard error), or null.</summary>
    public static string? FileProblem { get; private set; }

    /// <summary>Echo every line to standard error as well (off by default so the summary line stays clean).</summary>
    public static bool EchoToStdErr { get; set; }

    /// <summary>Lines kept in memory, newest last, so tests can assert that a fault was reported.</summary>
    public static readonly List<string> Recent = new();
    private const int RecentCapacity = 500;

    /// <summary>Opens (appends to) the log file in the given folder. Safe to call again to move the log.</summary>
    public static void OpenFile(string folder, string fileName = "vigatron.log")
    {
        lock (Gate)
        {
            string path = Path.Combine(folder, fileName);
            try
            {
                _file?.Dispose();
                Directory.CreateDirectory(folder);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                FileProblem = null;
            }
            catch (Exception e)
            {
                _file = null;
                FileProblem = e.Message;
                if (!_fallbackAnnounced)
                {
                    _fallbackAnnounced = true;
                    try { Console.Error.WriteLine($"[log] cannot write {path} ({e.Message}); logging to standard error instead"); } catch { }
                }
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            FileProblem = null;
        }
    }

    /// <summary>Forgets the in-memory lines and the once-keys (the headless host calls this between tests).</summary>
    public static void ResetMemory()
    {
        lock (Gate)
        {
            Recent.Clear();
            OnceKeys.Clear();
        }
    }

    public static void Info(string message) => Write("INFO", message);
    public static void Warn(string message) => Write("WARN", message);
    public static void Error(string message) => Write("ERROR", message);
    public static void Debug(string message) => Write("DEBUG", message);

    /// <summary>Writes a warning only the first time <paramref name="key"/> is seen in this process.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!OnceKeys.Add(key)) return;
        }
        Write("WARN", message);
    }

    private static void Write(string level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level} {message}";
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > RecentCapacity) Recent.RemoveRange(0, Recent.Count - RecentCapacity);
            try { _file?.WriteLine(line); } catch { /* a full disk must not stop the game */ }
            if (EchoToStdErr || FileProblem != null)
            {
                try { Console.Error.WriteLine(line); } catch { }
            }
        }
    }
}
