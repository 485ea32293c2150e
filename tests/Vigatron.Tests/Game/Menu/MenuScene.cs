using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Menu;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The real "Main Menu" scene on a memory store, with the calendar on a clock the test moves and rewarded videos
/// paying at once. Set save values between making it and <see cref="Open"/>, as a previous session would have left them.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    /// <summary>A Thursday afternoon, far from midnight, so a few minutes' steps stay on one day.</summary>
    public static readonly DateTime Afternoon = new(2026, 12, 24, 15, 0, 0);

    public readonly ManualClock clock;
    public readonly GameHost host;

    public MenuScene(DateTime? now = null, int seed = 5)
    {
        GameRuntime.RethrowFaults = true;
        clock = new ManualClock(now ?? Afternoon);
        host = new GameHost(seed, options: new GameOptions { ads = "instant" }, clock: clock);
    }

    public OutUIController ui => OutUIController.Instance ?? throw new InvalidOperationException("No menu is open.");

    /// <summary>Builds the menu and lets its start run.</summary>
    public MenuScene Open()
    {
        host.LoadScene(SceneCatalog.MainMenu);
        host.Step(2);
        return this;
    }

    /// <summary>Leaves the menu and comes back to it, as after a run.</summary>
    public void Reopen()
    {
        host.LoadScene(SceneCatalog.Gameplay);
        host.Step();
        Open();
    }

    /// <summary>Clicks the named button and lets the frame end (where rewards are delivered). False if it was not there to click.</summary>
    public bool Click(string name)
    {
        bool clicked = host.Click(name);
        host.Step();
        return clicked;
    }

    public bool Shown(string name) => Element(name).isShown;

    public string Text(string name) => Element(name).GetComponent<Label>()?.text ?? throw new InvalidOperationException($"'{name}' has no label.");

    public string Sprite(string name) => Element(name).GetComponent<UIImage>()?.spriteName ?? "";

    private UIElement Element(string name) =>
        host.Find(name)?.GetComponent<UIElement>() ?? throw new InvalidOperationException($"No UI element '{name}' in the menu.");

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        host.Dispose();
    }
}
