using System.Diagnostics;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// One window frame as it was measured: its clocks, the time of each phase in stopwatch ticks and what it drew.
/// The frame log writes one of these a line, and the overlay averages the last second of them.
/// </summary>
public struct FrameSample
{
    public long frame;

    /// <summary>Game time in seconds after the frame's step.</summary>
    public double gameTime;

    /// <summary>The real time handed to the step, in seconds.</summary>
    public float dt;

    /// <summary>Physics steps the frame's step ran (0 on frames between steps, more when catching up).</summary>
    public int fixedSteps;

    /// <summary>Phases in stopwatch ticks: the game's step, particle update, world, UI, end of drawing and swap; and the frame from its start to after the swap.</summary>
    public long stepTicks, particleTicks, worldTicks, uiTicks, swapTicks, frameTicks;

    /// <summary>The stopwatch's reading when the frame ended.</summary>
    public long endTimestamp;

    public int sprites, rigs, trails, particles, labels, glyphs;

    /// <summary>Monsters in play, or -1 when the session has shown no run yet.</summary>
    public int monsters;

    public static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
