using System.Globalization;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Where the window was and how big, kept between starts in one small text file in the data folder
/// ("x y width height", screen pixels). A file that is missing reads as no placement (the default window); one
/// that does not parse is logged once and ignored. Only an interactive window reads and writes it: scripted runs
/// and screenshots always use the size they are given, so they repeat exactly.
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height)
{
    public const string FileName = "window.txt";

    public static WindowPlacement? Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            string[] parts = File.ReadAllText(path).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var n = new int[4];
            bool ok = parts.Length == n.Length;
            for (int i = 0; ok && i < n.Length; i++) ok = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i]);
            if (!ok)
            {
                Log.Warn($"[window] {FileName} does not hold four whole numbers; opening the window at its default size");
                return null;
            }
            return new WindowPlacement(n[0], n[1], n[2], n[3]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"[window] could not read {FileName}: {e.Message}");
            return null;
        }
    }

    public void Save(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, FileName), string.Create(CultureInfo.InvariantCulture, $"{x} {y} {width} {height}\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"[window] could not remember the window's place: {e.Message}");
        }
    }

    /// <summary>
    /// The placement moved and shrunk to lie wholly on a monitor (its top-left corner and size given), and no
    /// smaller than the window's minimum: a window saved on a monitor since unplugged, or larger than this one,
    /// comes back where it can be seen and grabbed.
    /// </summary>
    public WindowPlacement ClampTo(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int minWidth, int minHeight)
    {
        int w = Math.Clamp(width, minWidth, Math.Max(minWidth, monitorWidth));
        int h = Math.Clamp(height, minHeight, Math.Max(minHeight, monitorHeight));
        int px = Math.Clamp(x, monitorX, Math.Max(monitorX, monitorX + monitorWidth - w));
        int py = Math.Clamp(y, monitorY, Math.Max(monitorY, monitorY + monitorHeight - h));
        return new WindowPlacement(px, py, w, h);
    }
}
