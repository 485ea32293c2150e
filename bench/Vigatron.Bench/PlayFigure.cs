using System.Diagnostics;
using Vigatron.Desktop.Backend;
using Vigatron.Game.App;

namespace Vigatron.Bench;

/// <summary>
/// Real play at a chapter's busiest moment: the seeded run is first played headless to its end to find the 20 s
/// with the most monsters in play, then played again from its start, undrawn up to that window, and drawn frame
/// by frame through it in the game's window. Each drawn frame is split into the main thread's own work (the
/// game's step, the particle update, the world and UI renderers' calls) and the end of drawing, where the
/// thread waits on the rasteriser and the buffer swap.
/// </summary>
internal static class PlayFigure
{
    private const int WindowSeconds = 20;
    private const int Window = WindowSeconds * 60;

    public static int Run(string[] args)
    {
        int map = BenchArgs.Int(args, "--map", 0), seed = BenchArgs.Int(args, "--seed", 7);
        var run = new ChapterRun(map, seed, heroStaysUp: args.Contains("--hero-stays-up"));
        run.Scan();
        int start = run.BusiestWindow(Window);
        var headless = Spread.OfTicks(run.TicksIn(start, Window));

        Console.WriteLine($"Play: {run.Describe()}; its busiest {WindowSeconds} s");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  the run: {ChapterRun.Clock(run.frameTicks.Count)} long, {run.outcome}; the busiest {WindowSeconds} s (most monsters in play, summed " +
                          $"frame by frame): {ChapterRun.Clock(start)}-{ChapterRun.Clock(start + Window)}, " +
                          $"{run.MeanInPlay(start, Window):0} in play on the mean, {run.PeakInPlay(start, Window)} at the peak, {run.KillsIn(start, Window)} kills");
        Console.WriteLine($"  headless, those frames as the scan played them: {headless} ms a frame (median (p10-p90)), {1000.0 / headless.median:0} frames/s");

        using var window = BenchWindow.Open("Play", "Vigatron bench: play", args);
        if (window == null) return 0;
        var frame = new FrameDrawer(window.art, window.font);
        using var session = run.Open();
        for (int f = 0; f < start; f++) run.Step(session);
        int inPlayAtStart = ChapterRun.InPlayNow();

        var step = new long[Window];
        var own = new long[Window];
        var swap = new long[Window];
        var total = new long[Window];
        long particles = 0, world = 0, ui = 0;
        int drawn = 0;
        BenchStats.Settle();
        for (int f = 0; f < Window && !session.isRunFinished; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            run.Step(session);
            long t1 = Stopwatch.GetTimestamp();
            frame.Draw(session.runtime, GameHost.FrameSeconds);
            step[f] = t1 - t0;
            own[f] = step[f] + frame.particleTicks + frame.worldTicks + frame.uiTicks;
            swap[f] = frame.swapTicks;
            total[f] = step[f] + frame.totalTicks;
            particles += frame.particleTicks; world += frame.worldTicks; ui += frame.uiTicks;
            drawn++;
        }
        Array.Resize(ref step, drawn); Array.Resize(ref own, drawn); Array.Resize(ref swap, drawn); Array.Resize(ref total, drawn);
        var frameMs = Spread.OfTicks(total);
        double sumTotal = total.Sum(), sumOwn = own.Sum();

        // The scan keeps a frame's count after its step: after `start` frames the second play stands where the scan's frame start-1 ended.
        int scanAtStart = start > 0 ? run.inPlay[start - 1] : 0;
        Console.WriteLine($"  the second play, {start} frames undrawn, then {drawn} drawn: {inPlayAtStart} in play where the window starts, " +
                          $"{scanAtStart} in the scan at that frame{(inPlayAtStart == scanAtStart ? "" : " (the two plays parted: the figure is of the second)")}");
        Console.WriteLine($"  GL: {BenchWindow.GlDescription()}; window {Raylib_cs.Raylib.GetScreenWidth()} x {Raylib_cs.Raylib.GetScreenHeight()}, {window.MsaaDescription()}, no frame cap");
        Console.WriteLine();
        Console.WriteLine(" in the window        | median (p10-p90) ms   | mean ms");
        Console.WriteLine(" ---------------------+-----------------------+--------");
        Console.WriteLine($" whole frame          | {frameMs,21} | {BenchStats.Ms((long)sumTotal) / drawn,7:0.000}   ({1000.0 / frameMs.median:0} frames/s on the median)");
        Console.WriteLine($" game step            | {Spread.OfTicks(step),21} | {BenchStats.Ms(step.Sum()) / drawn,7:0.000}");
        Console.WriteLine($" main thread's own    | {Spread.OfTicks(own),21} | {BenchStats.Ms((long)sumOwn) / drawn,7:0.000}   " +
                          $"(step, then particles {BenchStats.Ms(particles) / drawn:0.000}, world {BenchStats.Ms(world) / drawn:0.000}, UI {BenchStats.Ms(ui) / drawn:0.000} on the mean)");
        Console.WriteLine($" end of drawing, swap | {Spread.OfTicks(swap),21} | {BenchStats.Ms(swap.Sum()) / drawn,7:0.000}");
        Console.WriteLine($" main thread's share: {100.0 * sumOwn / sumTotal:0}% of the frame time in the game's update and draw calls, " +
                          $"{100.0 * (sumTotal - sumOwn) / sumTotal:0}% waiting in the end of drawing (the rasteriser's flush and the swap)");
        return 0;
    }
}
