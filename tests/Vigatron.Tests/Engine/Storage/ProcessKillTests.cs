using System.Diagnostics;
using System.Globalization;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;

namespace Vigatron.Tests.Engine.Storage;

/// <summary>
/// The save must hold up to the worst way a game ends: the process killed outright. The real
/// game stores values from its command line, keeps running, and is killed with SIGKILL; a new
/// start must read every value.
/// </summary>
public sealed class ProcessKillTests : IDisposable
{
    private static readonly TimeSpan VisibleWithin = TimeSpan.FromSeconds(60);
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    // key, text given on the command line, and how the value must read back
    private static readonly (string key, string text, Func<IKeyValueStore, object> read, object expected)[] Values =
    {
        ("Gold", "777", s => s.GetFloat("Gold", -1f), 777f),
        ("Username", "Killed", s => s.GetString("Username", ""), "Killed"),
        ("WizTrophy", "7", s => s.GetInt("WizTrophy", -1), 7),
        ("RaccoonTrophy", "30", s => s.GetInt("RaccoonTrophy", -1), 25), // through the game's clamp
        ("Weapon", "2-1-0-0-3", s => s.GetString("Weapon", ""), "2-1-0-0-3"),
        ("Armor1", "3.5", s => s.GetFloat("Armor1", -1f), 3.5f),
        ("NextTimeRoulette", "05/17/2024 13:45:00", s => s.GetString("NextTimeRoulette", ""), "05/17/2024 13:45:00"),
        ("DailyLogin", "3:05/17/2024", s => s.GetString("DailyLogin", ""), "3:05/17/2024"),
        ("Music", "0", s => s.GetInt("Music", -1), 0),
    };

    [FactWhen(typeof(Machine), nameof(Machine.KillsWithSignals), "a kill here is TerminateProcess, not SIGKILL")]
    public void Every_value_set_before_a_SIGKILL_reads_back_when_the_game_starts_again()
    {
        var args = new List<string> { "--headless", "--data-dir", _dir.Path };
        foreach (var v in Values) args.AddRange(["--set", $"{v.key}={v.text}"]);
        args.AddRange(["--sim-seconds", CommandLine.MaxSimSeconds.ToString(CultureInfo.InvariantCulture)]);

        using (var child = new GameProcess(args, workingDirectory: _dir.Path))
        {
            // Watch the file from outside, read-only, until the game has stored everything.
            var watch = Stopwatch.StartNew();
            string missing = "";
            while (true)
            {
                using (var look = new SqliteKeyValueStore(_dir.SaveFile, readOnly: true))
                    missing = string.Join(", ", Values.Where(v => !Equals(v.read(look), v.expected)).Select(v => v.key));
                if (missing.Length == 0) break;
                if (child.hasExited)
                    Assert.Fail($"the game ended before storing {missing}; output:\n{child.stdout}{child.stderr}");
                if (watch.Elapsed > VisibleWithin)
                    Assert.Fail($"after {VisibleWithin.TotalSeconds} s the save still lacks {missing}; output:\n{child.stdout}{child.stderr}");
                Thread.Sleep(100);
            }

            Assert.False(child.hasExited, $"the game finished before it could be killed; output:\n{child.stdout}{child.stderr}");
            child.Kill(); // SIGKILL: no shutdown code runs
            Assert.True(child.hasExited, "the killed game did not go away");
        }

        // The next start opens the file read-write, as the game does, journal and all.
        using var reopened = new SqliteKeyValueStore(_dir.SaveFile);
        Assert.Null(reopened.MovedAsidePath);
        Assert.All(Values, v => Assert.Equal(v.expected, v.read(reopened)));
    }
}
