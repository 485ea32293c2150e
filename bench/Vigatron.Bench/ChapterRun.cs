using System.Diagnostics;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Enemies;
using Vigatron.Game.RunUI;

namespace Vigatron.Bench;

/// <summary>
/// A seeded chapter run as the game plays it with <c>--autoplay --ads instant</c>, built from the same command
/// line, on a save in memory. <see cref="Scan"/> plays it headless to its end, frame by frame at 1/60 s, and
/// keeps per frame the monsters in play, the kills so far and the time the frame took.
/// </summary>
internal sealed class ChapterRun
{
    /// <summary>A chapter run ends by itself well before this (its clock stops at the end screen).</summary>
    public const int MaxFrames = 20 * 60 * 60;

    public readonly int map, seed;
    /// <summary>True: the hero's HP is topped up before every frame, so the run lasts the chapter's whole clock and
    /// every wave its rules bring comes; false: the bot plays it as it can and the run ends where the hero falls.</summary>
    public readonly bool heroStaysUp;
    public readonly List<int> inPlay = new(MaxFrames);
    public readonly List<int> kills = new(MaxFrames);
    public readonly List<long> frameTicks = new(MaxFrames);
    public string outcome = "";

    public ChapterRun(int map, int seed, bool heroStaysUp)
    {
        this.map = map;
        this.seed = seed;
        this.heroStaysUp = heroStaysUp;
    }

    /// <summary>One 1/60 s frame of the run, the same way in every play of it, so two plays of a seed stay alike.</summary>
    public void Step(GameSession session)
    {
        if (heroStaysUp && Vigatron.Game.Run.GameController.Instance?.currentPlayerController is { } hero) hero.currentHP = hero.maxHP;
        session.Step(GameHost.FrameSeconds);
    }

    public string Describe() => $"chapter {map + 1} (--map {map}), seed {seed}, --autoplay --ads instant" +
                                (heroStaysUp ? ", the hero's HP topped up every frame" : ", played as the bot can");

    /// <summary>A fresh session of this run, on its first scene; the caller steps it and disposes it.</summary>
    public GameSession Open()
    {
        string[] args = { "--scene", "Gameplay", "--map", map.ToString(), "--seed", seed.ToString(), "--autoplay", "--ads", "instant", "--headless" };
        if (!CommandLine.TryParse(args, out var options, out string error)) throw new InvalidOperationException(error);
        var session = GameSession.Create(options, out error, store: new MemoryKeyValueStore())
                      ?? throw new InvalidOperationException(error);
        if (!session.Start(out error)) throw new InvalidOperationException(error);
        return session;
    }

    public static int InPlayNow() => MonsterSpawner.Instance?.activeMonsters.Count ?? 0;

    public static int KillsNow() => InUIController.Instance?.monsterKills ?? 0;

    /// <summary>Plays the run headless to its end screen (or <see cref="MaxFrames"/>), timing every frame.</summary>
    public void Scan()
    {
        using var session = Open();
        BenchStats.Settle();
        for (int f = 0; f < MaxFrames && !session.isRunFinished; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step(session);
            frameTicks.Add(Stopwatch.GetTimestamp() - t0);
            inPlay.Add(InPlayNow());
            kills.Add(KillsNow());
        }
        var ui = InUIController.Instance;
        outcome = ui == null ? "no run" : RunSummary.Outcome(ui);
    }

    /// <summary>The first frame of the <paramref name="frames"/>-frame window with the most monsters in play, summed frame by frame.</summary>
    public int BusiestWindow(int frames)
    {
        if (inPlay.Count <= frames) return 0;
        long sum = 0, best = -1;
        int bestStart = 0;
        for (int i = 0; i < inPlay.Count; i++)
        {
            sum += inPlay[i];
            if (i >= frames) sum -= inPlay[i - frames];
            if (i >= frames - 1 && sum > best)
            {
                best = sum;
                bestStart = i - frames + 1;
            }
        }
        return bestStart;
    }

    public double MeanInPlay(int start, int frames)
    {
        long sum = 0;
        int end = Math.Min(inPlay.Count, start + frames);
        for (int i = start; i < end; i++) sum += inPlay[i];
        return end > start ? sum / (double)(end - start) : 0;
    }

    public int PeakInPlay(int start, int frames)
    {
        int peak = 0, end = Math.Min(inPlay.Count, start + frames);
        for (int i = start; i < end; i++) peak = Math.Max(peak, inPlay[i]);
        return peak;
    }

    public int KillsIn(int start, int frames)
    {
        int end = Math.Min(kills.Count, start + frames) - 1;
        return end < start ? 0 : kills[end] - (start > 0 ? kills[start - 1] : 0);
    }

    public long[] TicksIn(int start, int frames) => frameTicks.Skip(start).Take(frames).ToArray();

    /// <summary>"m:ss" of a frame's start, at 60 frames a second.</summary>
    public static string Clock(int frame) => $"{frame / 3600}:{frame / 60 % 60:00}";
}
