using System.Diagnostics;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Run;

namespace Vigatron.Bench;

/// <summary>
/// The first skill card of a fresh run, drawn N times through the real run controller of the "Gameplay" scene
/// (its bookkeeping set back to a run's start before each draw, the hero at level 1): each id's frequency
/// beside the odds worked out from the budgets and the early damping, and the largest gap between them.
/// </summary>
internal static class CardsFigure
{
    private const int DefaultDraws = 200_000;

    public static int Run(string[] args)
    {
        int n = DefaultDraws;
        int seed = 7;
        if (args.Length > 0 && (!int.TryParse(args[0], out n) || n < 1))
        {
            Console.Error.WriteLine($"cards: '{args[0]}' is not a number of draws");
            return 2;
        }
        if (args.Length > 1 && !int.TryParse(args[1], out seed))
        {
            Console.Error.WriteLine($"cards: '{args[1]}' is not a seed");
            return 2;
        }

        using var host = new GameHost(seed: seed, store: new MemoryKeyValueStore());
        host.LoadScene("Gameplay");
        host.Step(2);
        var run = GameController.Instance!;
        run.currentPlayerController!.level = 1;

        var counts = new int[SkillId.LastPassive + 1];
        int none = 0;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < n; i++)
        {
            run.SetUpSkillCardsStatsOnFirst();
            int id = run.SkillCardsSlotMachineResultGivesOut();
            if (id >= SkillId.FirstActive && id <= SkillId.LastPassive) counts[id]++;
            else none++;
        }
        clock.Stop();

        run.SetUpSkillCardsStatsOnFirst();
        var odds = WorkedOdds(run);
        Console.WriteLine($"Cards: the first card of a fresh run, {n} draws through the run controller (seed {seed}, hero level 1)");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  {clock.Elapsed.TotalMilliseconds * 1e6 / n:0} ns a draw (with the reset to a run's start)");
        Console.WriteLine();
        Console.WriteLine("  id | skill          | drawn %  | worked % | gap pp");
        Console.WriteLine("  ---+----------------+----------+----------+-------");
        double worst = 0;
        int worstId = 0;
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
        {
            double drawn = 100.0 * counts[id] / n, worked = 100.0 * odds[id], gap = drawn - worked;
            if (Math.Abs(gap) > Math.Abs(worst)) { worst = gap; worstId = id; }
            Console.WriteLine($"  {id,2} | {Name(id),-14} | {drawn,8:0.000} | {worked,8:0.000} | {gap,6:+0.000;-0.000}");
        }
        Console.WriteLine();
        Console.WriteLine($"  largest gap: {Math.Abs(worst):0.000} percentage points (id {worstId}); draws with no skill: {none}");
        return 0;
    }

    // A first draw is one ordinary draw by weight; HP, Regen and Cooldown are redrawn once, the redraw kept.
    private static double[] WorkedOdds(GameController run)
    {
        var odds = new double[SkillId.LastPassive + 1];
        double total = run.remains.Sum(), damped = 0;
        foreach (int id in Damped) damped += run.remains[id - 1];
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
        {
            double plain = run.remains[id - 1] / total;
            odds[id] = (Damped.Contains(id) ? 0 : plain) + damped / total * plain;
        }
        return odds;
    }

    private static readonly int[] Damped = { SkillId.HP, SkillId.Regen, SkillId.Cooldown };

    private static string Name(int id) => typeof(SkillId).GetFields()
        .First(f => f.IsLiteral && f.FieldType == typeof(int) && (int)f.GetRawConstantValue()! == id && !f.Name.StartsWith("First") && !f.Name.StartsWith("Last")).Name;
}
