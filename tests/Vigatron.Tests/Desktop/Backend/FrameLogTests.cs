/*
 * Checks the frame log at two levels. The text tests pass a FrameSample through Cells, which
 * formats it into a byte buffer and splits the line at its commas, then compare the cells with the
 * sample and with the columns of FrameLog.Header. The file tests go through FrameLog.Open instead,
 * to count allocations, read the closed file back and see how a failed open is reported. Sample
 * supplies one fixed set of figures, so a test varies only the frame number and the monster count.
 */
using System.Diagnostics;
using System.Globalization;
using Vigatron.Desktop.Backend;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>
/// The frame log's lines read back as the numbers they were written from, under the header's columns, in any
/// language the machine speaks, and writing them costs the window's loop no allocation.
/// </summary>
public sealed class FrameLogTests
{
    /// <summary>
    /// Stopwatch.Frequency differs between machines, so times are given in milliseconds and
    /// converted here: at 10,000,000 ticks a second, 0.697 ms becomes 6,970 ticks. Rounding keeps a
    /// floating-point product just under a whole tick from being truncated.
    /// </summary>
    private static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    private static FrameSample Sample(long frame, int monsters = 102) => new()
    {
        frame = frame, gameTime = 285.25, dt = 1f / 60f, fixedSteps = 2,
        stepTicks = Ticks(0.697), particleTicks = Ticks(0.059), worldTicks = Ticks(0.834), uiTicks = Ticks(1.009),
        swapTicks = Ticks(10.576), frameTicks = Ticks(13.082),
        sprites = 1078, rigs = 3, trails = 12, particles = 2690, labels = 47, glyphs = 2000, monsters = monsters,
    };

    private static string[] Cells(in FrameSample s)
    {
        // The buffer is exactly MaxLineBytes long, so a line that outgrows that constant cannot
        // pass unnoticed.
        var line = new byte[FrameLog.MaxLineBytes];
        int n = FrameLog.Format(s, line);
        // The returned length counts the closing newline; it is checked here and then left out, so
        // the last cell holds only its own text.
        Assert.Equal((byte)'\n', line[n - 1]);
        return System.Text.Encoding.ASCII.GetString(line, 0, n - 1).Split(',');
    }

    [Theory]
    [InlineData("")]        // invariant
    [InlineData("de-DE")]   // a decimal comma would split every time in two
    [InlineData("fr-FR")]
    public void A_line_reads_back_as_its_sample_under_the_header_in_any_language(string culture)
    {
        // The current culture belongs to the thread, which later tests may share, so it is put
        // back even when an assertion fails.
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            string[] header = FrameLog.Header.Split(',');
            string[] cells = Cells(Sample(1234));
            Assert.Equal(header.Length, cells.Length);
            // Parsing throws on an empty cell, so this sample needs a monster count that gets
            // written.
            var row = header.Zip(cells).ToDictionary(p => p.First, p => double.Parse(p.Second, CultureInfo.InvariantCulture));
            Assert.Equal(1234, row["frame"]);
            Assert.Equal(285.25, row["game_s"]);
            Assert.Equal(16.667, row["dt_ms"]);
            Assert.Equal(2, row["fixed_steps"]);
            Assert.Equal(0.697, row["step_ms"], 3);
            Assert.Equal(0.059, row["particles_ms"], 3);
            Assert.Equal(0.834, row["world_ms"], 3);
            Assert.Equal(1.009, row["ui_ms"], 3);
            Assert.Equal(10.576, row["swap_ms"], 3);
            Assert.Equal(13.082, row["frame_ms"], 3);
            Assert.Equal([1078, 3, 12, 2690, 47, 2000, 102],
                new[] { "sprites", "rigs", "trails", "particles", "labels", "glyphs", "monsters" }.Select(k => row[k]));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void Before_any_run_the_monsters_cell_is_empty_rather_than_a_made_up_zero()
    {
        string[] cells = Cells(Sample(1, monsters: -1));
        Assert.Equal(FrameLog.Header.Split(',').Length, cells.Length);
        // Split keeps a trailing empty entry, so the row still has as many cells as the header.
        Assert.Equal("", cells[^1]);
        Assert.Equal("2000", cells[^2]);
    }

    [Fact]
    public void The_widest_numbers_still_fit_the_line_and_stay_numbers()
    {
        // The monster count stays non-negative because -1 leaves its cell empty, which the parse
        // below would reject.
        var s = new FrameSample
        {
            frame = long.MaxValue, gameTime = double.MaxValue, dt = float.NaN, fixedSteps = int.MinValue,
            stepTicks = long.MaxValue, particleTicks = long.MinValue, worldTicks = long.MaxValue, uiTicks = long.MaxValue,
            swapTicks = long.MaxValue, frameTicks = long.MaxValue,
            sprites = int.MinValue, rigs = int.MaxValue, trails = int.MinValue, particles = int.MaxValue,
            labels = int.MinValue, glyphs = int.MaxValue, monsters = int.MaxValue,
        };
        string[] cells = Cells(s);
        Assert.Equal(FrameLog.Header.Split(',').Length, cells.Length);
        Assert.All(cells, c => Assert.True(double.TryParse(c, NumberStyles.Float, CultureInfo.InvariantCulture, out _), c));
    }

    [Fact]
    public void Writing_lines_allocates_nothing_and_the_file_holds_them_all_after_it_closes()
    {
        using var dir = new TempFolder();
        string path = Path.Combine(dir.Path, "logs", "frames.csv"); // a folder that is not there yet
        var log = FrameLog.Open(path, out string error);
        Assert.True(log != null, error);
        // The warm-up goes past the file buffer once, so the formatting paths and the file's first write-out
        // (which makes its own lazy state) are behind us before the count starts.
        for (int i = 0; i < 20_000; i++) log!.Write(Sample(i));
        // The counter covers this thread alone, and the calls to Write run on it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 20_000; i < 40_000; i++) log!.Write(Sample(i)); // past the file buffer again: written out on the way
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Closing comes after the count is taken, so its own allocations stay out, and before the
        // read, so buffered lines have reached the file.
        log!.Dispose();

        Assert.Equal(0, allocated);
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(FrameLog.Header, lines[0]);
        // 40,000 samples, numbered 0 to 39,999, plus the header.
        Assert.Equal(40_001, lines.Length);
        Assert.StartsWith("39999,", lines[^1]);
    }

    [Fact]
    public void A_file_that_cannot_be_made_gives_the_reason_instead_of_a_log()
    {
        using var dir = new TempFolder();
        // A plain file stands where the log's parent folder would have to be, so the path cannot
        // be created.
        string plain = Path.Combine(dir.Path, "not-a-folder");
        File.WriteAllText(plain, "");
        Assert.Null(FrameLog.Open(Path.Combine(plain, "frames.csv"), out string error));
        Assert.NotEqual("", error);
    }
}
