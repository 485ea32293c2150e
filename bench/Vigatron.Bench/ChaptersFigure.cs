/*
 * Plays maps 0 to 4 in turn with one seed through ChapterRun.Scan, which fills per-frame lists of
 * crowd, kills and ticks, and prints a table row from those lists once the run is over. Each map
 * gets a new ChapterRun, so no lists carry over between rows.
 */
namespace Vigatron.Bench;

/// <summary>
/// How fast every chapter runs headless at its busiest minute: each chapter's seeded run played to its end,
/// every frame timed, and the minute with the most monsters in play picked out afterwards.
/// </summary>
internal static class ChaptersFigure
{
    /// <summary>
    /// Counted in frames: 60 s of 60 frames each, 3600 in all.
    /// </summary>
    private const int Window = 60 * 60;

    public static int Run(string[] args)
    {
        int seed = BenchArgs.Int(args, "--seed", 7);
        bool staysUp = args.Contains("--hero-stays-up");
        Console.WriteLine($"Chapters: every chapter's run (--autoplay --ads instant, seed {seed}" +
                          $"{(staysUp ? ", the hero's HP topped up every frame" : ", played as the bot can")}) played headless to its end, 1/60 s frames");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine("  busiest minute = the 60 s with the most monsters in play (summed frame by frame); the frame times are");
        Console.WriteLine("  that minute's frames as the scan played them: median (p10-p90) ms, and the frames a second it sustains");
        Console.WriteLine();
        Console.WriteLine(" map | run length | outcome  | busiest minute | in play (mean / peak) | kills in it | frame ms            | frames/s | whole run frame ms");
        Console.WriteLine(" ----+------------+----------+----------------+-----------------------+-------------+---------------------+----------+-------------------");
        for (int map = 0; map <= 4; map++)
        {
            var run = new ChapterRun(map, seed, staysUp);
            run.Scan();
            // A run of 3600 frames or fewer gives start 0, and the slices below then stop at the
            // run's last frame.
            int start = run.BusiestWindow(Window);
            var frame = Spread.OfTicks(run.TicksIn(start, Window));
            var whole = Spread.OfTicks(run.frameTicks.ToArray());
            // Frames a second come from the median frame: a median of 4 ms gives 1000 / 4 = 250.
            Console.WriteLine($" {map,3} | {ChapterRun.Clock(run.frameTicks.Count),10} | {run.outcome,-8} | " +
                              $"{ChapterRun.Clock(start) + "-" + ChapterRun.Clock(start + Window),14} | " +
                              $"{run.MeanInPlay(start, Window),10:0} / {run.PeakInPlay(start, Window),-10} | {run.KillsIn(start, Window),11} | " +
                              $"{frame,19} | {1000.0 / frame.median,8:0} | {whole}");
        }
        return 0;
    }
}
