using Vigatron.Engine.Storage;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Menu;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Menu;

/// <summary>The real "Main Menu" scene on a save of the test's choosing, with the panels' buttons in reach by name.</summary>
public sealed class MenuVisit : IDisposable
{
    public MenuVisit(params (string key, string value)[] saved) : this("simulated", saved) { }

    public MenuVisit(string ads, params (string key, string value)[] saved)
    {
        var options = new GameOptions { ads = ads };
        foreach (var (k, v) in saved) options.sets.Add(new(k, v));
        host = new GameHost(seed: 5, store: new MemoryKeyValueStore(), options: options);
        host.LoadScene(SceneCatalog.MainMenu);
        host.Step(2);
    }

    public GameHost host { get; }

    public OutUIController ui => OutUIController.Instance!;

    /// <summary>Presses the shown button of that name, failing the test when there is none to press.</summary>
    public void Press(string button) => Assert.True(host.Click(button), $"no shown, pressable button '{button}'");

    /// <summary>True when a shown, pressable button of that name exists.</summary>
    public bool CanPress(string button) =>
        host.runtime.ComponentsOf<Button>().Any(b => b.gameObject.name == button && b.isShown && b.interactable);

    /// <summary>The heroes panel, through its tab.</summary>
    public void OpenHeroes() => Press("TabHeroes");

    /// <summary>The equipment panel, through its tab.</summary>
    public void OpenEquipment() => Press("TabEquipment");

    public static bool Shown(UIElement? e) => e != null && e.isShown;

    public void Dispose() => host.Dispose();
}
