using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Support;

/// <summary>
/// A real "Gameplay" run on a memory store with the spawner switched off before its first frame, so only the
/// monsters and items a test makes are in play, and the game clock at 1 whatever the HUD does at the start.
/// </summary>
internal static class QuietRun
{
    public static GameHost Start(int seed, GameOptions options)
    {
        var host = new GameHost(seed: seed, store: new MemoryKeyValueStore(), options: options);
        host.LoadScene("Gameplay");
        host.Find("MonsterSpawner")?.SetActive(false);
        host.Step(2);
        host.runtime.timeScale = 1;
        return host;
    }

    /// <summary>The same, with save values stored first as <c>--set KEY=VALUE</c> would.</summary>
    public static GameHost Start(int seed, params (string key, string value)[] saved)
    {
        var options = new GameOptions();
        foreach (var (k, v) in saved) options.sets.Add(new(k, v));
        return Start(seed, options);
    }
}
