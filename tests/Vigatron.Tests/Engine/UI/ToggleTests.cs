using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>On/off controls alone and in a group where exactly one is on.</summary>
[Collection("Game")]
public sealed class ToggleTests : IDisposable
{
    private readonly UIBench _ui = new();
    private readonly List<string> _heard = new();

    public void Dispose() => _ui.Dispose();

    private Toggle Make(string name, float x, ToggleGroup? group = null, bool on = false)
    {
        var t = UIBench.Box(name, _ui.canvas, x, 100, 100, 60).gameObject.AddComponent<Toggle>();
        t.SetIsOnWithoutNotify(on);
        t.onChanged = state => _heard.Add($"{name} {(state ? "on" : "off")}");
        t.group = group;
        return t;
    }

    private static Vector2 On(Toggle t) => t.element!.GetAbsoluteRect().center;

    [Fact]
    public void AClickFlipsAToggleAndTellsItsListener()
    {
        var sound = Make("Sound", 0);
        _ui.Tap(On(sound));
        _ui.Tap(On(sound));
        sound.SetIsOnWithoutNotify(true);
        sound.interactable = false;
        _ui.Tap(On(sound));
        Assert.Equal(new[] { "Sound on", "Sound off" }, _heard);
        Assert.True(sound.isOn);
    }

    [Fact]
    public void InAGroupExactlyOneIsOnWhateverIsClickedOrSet()
    {
        var group = new GameObject("Tabs", _ui.canvas).AddComponent<ToggleGroup>();
        var a = Make("A", 0, group);
        var b = Make("B", 150, group);
        var c = Make("C", 300, group);
        Assert.Equal(a, group.active); // the first to join is on
        Assert.Empty(_heard);

        _ui.Tap(On(b));
        _ui.Tap(On(b)); // the one that is on stays on
        c.isOn = true;
        a.isOn = false; // already off: nothing
        c.isOn = false; // the on one cannot just go off
        // The old one is heard going off before the new one is heard coming on.
        Assert.Equal(new[] { "A off", "B on", "B off", "C on" }, _heard);
        Assert.Equal(c, group.active);
        Assert.Single(group.toggles, t => t.isOn);

        // One that joins already on takes over; the one on leaving hands over to another.
        var d = Make("D", 450, on: true);
        d.group = group;
        Assert.Equal(d, group.active);
        d.group = null;
        Assert.Single(group.toggles, t => t.isOn);
        Assert.True(d.isOn); // it keeps its own state outside
    }
}
