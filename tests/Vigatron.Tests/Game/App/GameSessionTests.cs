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
}
