using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// Whether the window asks for 4x multisampling, and why. On a GPU it smooths the edges of shapes for next to
/// nothing; on a software rasteriser (Mesa's llvmpipe, softpipe or swrast, a "Software Rasterizer" or "Software Renderer") it multiplies
/// every pixel the CPU fills and blends, for edges that the art's supersampled sprites have smooth already.
/// The hint must be given before the window opens, when the GL renderer is not known yet, so "auto" goes by the
/// renderer the previous start saw, kept in the data folder (<see cref="FileName"/>); with no record it stays off,
/// since the cheap picture is the safe guess. <c>--msaa on|off</c> forces it either way.
/// </summary>
public readonly record struct Multisampling(bool on, string why)
{
    /// <summary>The GL renderer the last window of this data folder ran on, one line of text.</summary>
    public const string FileName = "gl-renderer.txt";

    /// <summary>The <c>--msaa</c> values; <see cref="Auto"/> is the default.</summary>
    public const string Auto = "auto", On = "on", Off = "off";

    // Lower case; a renderer string holding any of these draws on the CPU.
    private static readonly string[] SoftwareMarks = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "software renderer" };

    /// <summary>True for a renderer string of a rasteriser that runs on the CPU.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (string mark in SoftwareMarks)
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The choice for a <c>--msaa</c> mode, given the renderer the last start saw (null: none recorded).</summary>
    public static Multisampling Choose(string mode, string? lastRenderer)
    {
        if (mode == On) return new(true, "forced on (--msaa on)");
        if (mode == Off) return new(false, "forced off (--msaa off)");
        if (string.IsNullOrWhiteSpace(lastRenderer)) return new(false, "no GL renderer recorded from an earlier start, so the cheap picture first");
        return IsSoftware(lastRenderer)
            ? new(false, $"the last start drew on a software rasteriser ({lastRenderer})")
            : new(true, $"the last start drew on a hardware GL renderer ({lastRenderer})");
    }

    /// <summary>The renderer recorded in <paramref name="folder"/>, or null (no folder, no file, or unreadable: logged).</summary>
    public static string? LoadRenderer(string? folder)
    {
        if (folder == null) return null;
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path)) return null;
            string text = File.ReadAllText(path).Trim();
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"[window] could not read {FileName}: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps <paramref name="renderer"/> in <paramref name="folder"/> for the next start's choice, when it changed.</summary>
    public static void SaveRenderer(string? folder, string renderer)
    {
        if (folder == null || LoadRenderer(folder) == renderer) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), renderer + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"[window] could not remember the GL renderer: {e.Message}");
        }
    }
}
