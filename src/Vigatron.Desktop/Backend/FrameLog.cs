using System.Globalization;
using System.Text;
using Vigatron.Engine.Core;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// <c>--frame-log FILE</c>: the window writes every frame's <see cref="FrameSample"/> as one CSV line under a
/// header line, so a spreadsheet or a few lines of script can read where a frame's time went. Lines are
/// formatted into one reused byte buffer and gathered in a large file buffer that is written out when full
/// and at the end, so logging costs the loop no allocation and almost never a write.
/// </summary>
public sealed class FrameLog : IDisposable
{
    /// <summary>The columns: times in milliseconds (game time in seconds), counts as whole numbers.</summary>
    public const string Header =
        "frame,game_s,dt_ms,step_ms,fixed_steps,particles_ms,world_ms,ui_ms,swap_ms,frame_ms,sprites,rigs,trails,particles,labels,glyphs,monsters";

    /// <summary>The longest line: seventeen numbers, none wider than twenty characters, their commas and the newline.</summary>
    public const int MaxLineBytes = 17 * 21 + 1;

    // About twelve thousand lines: at 120 fps the file is written to every hundred seconds or so.
    private const int FileBufferBytes = 1 << 20;

    private readonly FileStream _file;
    private readonly byte[] _line = new byte[MaxLineBytes];
    private bool _failed;

    private FrameLog(FileStream file)
    {
        _file = file;
        _file.Write(Encoding.ASCII.GetBytes(Header + "\n"));
    }

    public string path => _file.Name;

    /// <summary>Creates (or empties) the file, its folder too; null with the reason when it cannot be written.</summary>
    public static FrameLog? Open(string path, out string error)
    {
        error = "";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            return new FrameLog(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, FileBufferBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Adds the frame's line. A disk that fails (full, gone) ends the log with one line; the game goes on.</summary>
    public void Write(in FrameSample s)
    {
        if (_failed) return;
        int n = Format(s, _line);
        try
        {
            _file.Write(_line, 0, n);
        }
        catch (IOException e)
        {
            _failed = true;
            Log.Warn($"the frame log {path} stopped at frame {s.frame}: {e.Message}");
        }
    }

    /// <summary>
    /// The sample as one line of <see cref="Header"/>'s columns ending in a newline, in invariant digits (a point
    /// for the decimals whatever the machine's language); returns the bytes written into <paramref name="line"/>,
    /// which holds at least <see cref="MaxLineBytes"/>.
    /// </summary>
    public static int Format(in FrameSample s, Span<byte> line)
    {
        int at = 0;
        Whole(line, ref at, s.frame);
        Decimal(line, ref at, s.gameTime);
        Decimal(line, ref at, s.dt * 1000.0);
        Decimal(line, ref at, FrameSample.Milliseconds(s.stepTicks));
        Whole(line, ref at, s.fixedSteps);
        Decimal(line, ref at, FrameSample.Milliseconds(s.particleTicks));
        Decimal(line, ref at, FrameSample.Milliseconds(s.worldTicks));
        Decimal(line, ref at, FrameSample.Milliseconds(s.uiTicks));
        Decimal(line, ref at, FrameSample.Milliseconds(s.swapTicks));
        Decimal(line, ref at, FrameSample.Milliseconds(s.frameTicks));
        Whole(line, ref at, s.sprites);
        Whole(line, ref at, s.rigs);
        Whole(line, ref at, s.trails);
        Whole(line, ref at, s.particles);
        Whole(line, ref at, s.labels);
        Whole(line, ref at, s.glyphs);
        // No run seen yet: an empty cell, which a spreadsheet leaves out of its sums, not a made-up zero.
        if (s.monsters >= 0) Whole(line, ref at, s.monsters);
        else line[at++] = (byte)',';
        line[at - 1] = (byte)'\n'; // the last column's comma ends the line
        return at;
    }

    private static void Whole(Span<byte> line, ref int at, long value)
    {
        value.TryFormat(line[at..], out int n, default, CultureInfo.InvariantCulture);
        at += n;
        line[at++] = (byte)',';
    }

    private static void Decimal(Span<byte> line, ref int at, double value)
    {
        // A NaN or infinity never comes from a stopwatch; should one appear it stays a parseable zero. The clamp
        // keeps every number inside the line's buffer.
        if (!double.IsFinite(value)) value = 0;
        value = Math.Clamp(value, -1e12, 1e12);
        value.TryFormat(line[at..], out int n, "F3", CultureInfo.InvariantCulture);
        at += n;
        line[at++] = (byte)',';
    }

    /// <summary>Writes out what is buffered and closes the file; a disk that fails now costs the log, not the game.</summary>
    public void Dispose()
    {
        try
        {
            if (!_failed) _file.Flush();
        }
        catch (IOException e)
        {
            Log.Warn($"the frame log {path} could not be written out: {e.Message}");
        }
        finally
        {
            try { _file.Dispose(); } catch (IOException) { }
        }
    }
}
