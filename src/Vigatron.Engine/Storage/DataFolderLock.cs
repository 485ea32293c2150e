using Vigatron.Engine.Core;

namespace Vigatron.Engine.Storage;

/// <summary>
/// One game owns a data folder at a time. The owner holds <see cref="FileName"/> in the folder open
/// with no sharing for as long as it runs: an exclusive OS lock (flock on Unix, a share mode on
/// Windows) that the OS drops with the process, so a killed or crashed game never leaves its folder
/// locked. A second copy on the same folder is turned away instead of fighting the first over the
/// save file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "vigatron.lock";

    private FileStream? _file;

    private DataFolderLock(string folder, FileStream? file)
    {
        this.folder = folder;
        _file = file;
    }

    public string folder { get; }

    /// <summary>
    /// False when the folder cannot hold a lock file at all (read-only, or not there and not
    /// creatable): nothing can be saved there either, so there is nothing to guard.
    /// </summary>
    public bool isHeld => _file != null;

    /// <summary>
    /// Takes the folder. Null when another process holds it, with <paramref name="refusal"/> saying so
    /// in one line; otherwise the lock (held, or not needed where nothing can be written).
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string refusal)
    {
        refusal = "";
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e)
        {
            Log.Warn($"[data] cannot create {folder}, so no lock on it: {e.Message}");
            return new DataFolderLock(folder, null);
        }

        Exception? firstError = null;
        // Read-write where we may create the file; read-only where the folder is read-only but the file is there.
        foreach (var (mode, access) in new[] { (FileMode.OpenOrCreate, FileAccess.ReadWrite), (FileMode.Open, FileAccess.Read) })
        {
            try
            {
                return new DataFolderLock(folder, new FileStream(path, mode, access, FileShare.None, 1, FileOptions.None));
            }
            catch (IOException e) when (IsHeldElsewhere(e))
            {
                refusal = $"another copy of Vigatron is already using the data folder {folder}; close it first, or give this one its own folder with --data-dir DIR";
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                firstError ??= e;
            }
        }
        Log.Warn($"[data] cannot hold {path}, so nothing stops a second copy on this folder: {firstError?.Message}");
        return new DataFolderLock(folder, null);
    }

    // Windows reports a held share mode as a sharing or lock violation; .NET on Unix reports a held
    // flock with its errno, EWOULDBLOCK (11 on Linux, 35 on macOS and the BSDs).
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35;

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
