using System.Diagnostics;
using Raylib_cs;
using Vigatron.Desktop.Backend;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Desktop.Backend;

/// <summary>
/// The F3 panel's figures: the mean and the worst of the frames of the last second only, and text that holds
/// still for a quarter second so it can be read.
/// </summary>
public sealed class FrameOverlayTests
{
    private static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    private static FrameSample Frame(double endMs, double frameMs, int particles = 0) => new()
    {
        endTimestamp = Ticks(endMs), frameTicks = Ticks(frameMs), stepTicks = Ticks(frameMs / 10), particles = particles, monsters = -1,
    };

    [Fact]
    public void The_headline_is_the_last_seconds_mean_its_rate_and_its_worst_frame()
    {
        var overlay = new FrameOverlay(default(Font), visible: true);
        // An old stall, over a second before the last frame: it must not be the worst any more.
        overlay.Record(Frame(10_000, 100));
        foreach (var (end, ms) in new[] { (11_000.0, 10.0), (11_010, 10), (11_020, 30), (11_300, 10) })
            overlay.Record(Frame(end + 1_000, ms));

        Assert.Equal("frame 15.0 ms  67 fps  worst 30.0", overlay.ShownLine(0));
        Assert.Equal("step 1.5  world 0.0  ui 0.0  swap 0.0", overlay.ShownLine(1));
    }

    [Fact]
    public void The_text_holds_for_a_quarter_second_then_shows_the_latest_frame()
    {
        var overlay = new FrameOverlay(default(Font), visible: true);
        overlay.Record(Frame(1_000, 10, particles: 5));
        overlay.Record(Frame(1_200, 10, particles: 6));
        Assert.StartsWith("particles 5 ", overlay.ShownLine(2));
        overlay.Record(Frame(1_260, 10, particles: 7));
        Assert.StartsWith("particles 7 ", overlay.ShownLine(2));
    }

    [Fact]
    public void Keeping_frames_and_rewriting_the_text_allocates_nothing()
    {
        var overlay = new FrameOverlay(default(Font), visible: true);
        int i = 0;
        // Each frame a quarter second on: a rewrite each time; 2,000 frames in all.
        long bytes = SteadyBytes.Of(() => { i++; overlay.Record(Frame(i * 300.0, 10, particles: i)); }, 2_000 / (SteadyBytes.Blocks + 1));
        Assert.Equal(0, bytes);
        Assert.StartsWith("particles 2000 ", overlay.ShownLine(2));
    }
}
