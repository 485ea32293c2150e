using System.Diagnostics;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;

namespace Vigatron.Tests.Engine.Storage;

/// <summary>
/// One game per data folder: a second copy is turned away with one line and exit code 1, and the
/// lock goes with the process that held it, however that process ended.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.TryAcquire(_dir.Path, out _))
        {
            Assert.NotNull(first);
            Assert.True(first.isHeld);

            Assert.Null(DataFolderLock.TryAcquire(_dir.Path, out string refusal));
            Assert.Contains("another copy", refusal);
            Assert.Contains(_dir.Path, refusal);
            Assert.Contains("--data-dir", refusal);
        }
        using var again = DataFolderLock.TryAcquire(_dir.Path, out _);
        Assert.NotNull(again);
        Assert.True(again.isHeld);
    }

    [Fact]
    public void A_killed_game_leaves_its_folder_usable_and_a_second_copy_is_turned_away_meanwhile()
    {
        var wait = TimeSpan.FromSeconds(60);
        string[] common = ["--headless", "--data-dir", _dir.Path, "--scene", "Gameplay"];
        using (var running = new GameProcess([.. common, "--autoplay", "--sim-seconds", "86400"]))
        {
            // The summary of a one-frame run comes only once the folder is taken, so wait for the save.
            var watch = Stopwatch.StartNew();
            while (!File.Exists(_dir.SaveFile))
            {
                Assert.False(running.hasExited, $"the game ended early:\n{running.stderr}");
                Assert.True(watch.Elapsed < wait, "the game never opened its save");
                Thread.Sleep(50);
            }

            var (code, stdout, stderr) = GameProcess.Run([.. common, "--sim-seconds", "1"], wait);
            Assert.Equal(GameSession.FolderInUseExitCode, code);
            Assert.Equal("", stdout);
            string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            Assert.Contains("another copy of Vigatron", line);

            running.Kill(); // no shutdown code runs: only the OS lets go of the lock
            Assert.True(running.hasExited);
        }

        var after = GameProcess.Run([.. common, "--sim-seconds", "1"], wait);
        Assert.True(after.code == 0, after.stderr);
        Assert.Contains("\"frames\":60", after.stdout);
    }
}
