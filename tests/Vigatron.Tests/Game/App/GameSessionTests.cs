using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Engine.UI;
using Vigatron.Game.App;

namespace Vigatron.Tests.Game.App;

/// <summary>The session on a real data folder: it owns the folder, and says on screen when it cannot save there.</summary>
[Collection("Game")]
public sealed class GameSessionTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose()
    {
        Log.CloseFile();
        _dir.Dispose();
    }

    private GameOptions OnFolder(string folder) => new() { dataDir = folder, seed = 7, headless = true, scene = "Gameplay" };

    [Fact]
    public void A_second_session_on_the_same_folder_is_refused_and_the_first_plays_on()
    {
        using var first = GameSession.Create(OnFolder(_dir.Path), out string error);
        Assert.True(first != null, error);
        Assert.True(first.Start(out error), error);

        Assert.Null(GameSession.Create(OnFolder(_dir.Path), out error, out int exitCode));
        Assert.Equal(GameSession.FolderInUseExitCode, exitCode);
        Assert.Contains("another copy", error);

        // The refusal touched nothing of the first session's.
        first.Step(1f / 60f);
        Assert.Same(first.store, Vigatron.Game.Save.PlayerData.Store);
        Assert.Null(first.noSaveNotice);
        first.store.SetInt("Map", 2);
        first.Dispose();

        using var next = GameSession.Create(OnFolder(_dir.Path), out error);
        Assert.True(next != null, error);
        Assert.Equal(2, next.store.GetInt("Map", 0));
    }

    [FactWhen(typeof(Machine), nameof(Machine.CanMakeReadOnlyFolder), "no folder this process cannot write can be made here (root, and no read-only mount allowed)")]
    public void A_read_only_folder_puts_the_no_save_notice_on_screen_and_the_game_plays_from_memory()
    {
        // Last session's progress, then the folder turns read-only (a full-disk remount, a locked-down profile).
        using var folder = ReadOnlyFolder.Create(path =>
        {
            using var save = SqliteKeyValueStore.OpenInFolder(path);
            save.SetInt("Map", 3);
        });

        using var session = GameSession.Create(OnFolder(folder.Path), out string error);
        Assert.True(session != null, error);
        Assert.True(session.Start(out error), error);
        session.Step(1f / 60f);

        var notice = session.noSaveNotice;
        Assert.NotNull(notice);
        Assert.Equal("Progress will not be saved: the data folder is read-only.", notice.text);
        Assert.True(notice.label!.isShown);
        Assert.NotNull(notice.label.canvas);
        Assert.NotNull(Log.FileProblem); // and the log, which cannot be written either, went to standard error

        // The game plays on, with what the save held, and the notice outlives scene loads.
        Assert.Equal(3, session.store.GetInt("Map", 0));
        session.store.SetInt("Map", 4);
        Assert.Equal(4, session.store.GetInt("Map", 0));
        session.runtime.Scenes.LoadSceneImmediate("Main Menu");
        for (int i = 0; i < 120; i++) session.Step(1f / 60f);
        Assert.False(notice.gameObject.isDestroyed);
        Assert.True(notice.label.isShown);
        Assert.Single(session.runtime.ComponentsOf<Label>(), l => l.text == notice.text);
    }
}
