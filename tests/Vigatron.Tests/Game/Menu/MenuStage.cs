using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Menu;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The real "Main Menu" scene on a memory store: save values are set before the scene is built (as a save carried
/// over would hold them), then the menu runs its first frame.
/// </summary>
internal sealed class MenuStage : IDisposable
{
    public readonly GameHost host;

    public MenuStage(GameOptions? options = null, int seed = 3, params (string key, string value)[] save)
    {
        options ??= new GameOptions();
        foreach (var (k, v) in save) options.sets.Add(new KeyValuePair<string, string>(k, v));
        host = new GameHost(seed, new MemoryKeyValueStore(), options);
        host.LoadScene(SceneCatalog.MainMenu);
        host.Step();
    }

    public OutUIController ui => OutUIController.Instance ?? throw new InvalidOperationException("no main menu");

    public string scene => host.runtime.Scenes.activeSceneName;

    /// <summary>Presses a button by name and runs the frame, as a pointer click would; fails when it is not pressable.</summary>
    public void Press(string button)
    {
        Assert.True(host.Click(button), $"button '{button}' is not shown or not pressable");
        host.Step();
    }

    public void Dispose() => host.Dispose();
}
