using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Game.App;

/// <summary>
/// The scripted tour's hand (<c>--press</c>): presses the named buttons in order, one a frame, from the first frame
/// of the first scene on, through the same click a pointer gives. It outlives scene loads, so a tour can go from the
/// menu into a run. A name that no shown, pressable button carries on that frame stops the session with the
/// command line's exit code: a tour that silently skipped a step would check the wrong thing.
/// </summary>
public sealed class ButtonPresser : Behaviour
{
    public readonly List<string> names = new();

    /// <summary>Called once with the message when a name cannot be pressed.</summary>
    public Action<string>? onFailed;

    public int pressed { get; private set; }

    public bool done => pressed >= names.Count;

    protected override void Update()
    {
        if (done) return;
        string name = names[pressed];
        var button = FindShown(name);
        if (button == null || !button.Click())
        {
            string scene = gameObject.runtime.Scenes.activeSceneName;
            string why = button == null ? "no shown button is called that" : "the button would not take the press";
            names.Clear();
            pressed = 0;
            onFailed?.Invoke($"--press {name}: {why} in scene '{scene}'");
            return;
        }
        pressed++;
    }

    private Button? FindShown(string name)
    {
        foreach (var b in gameObject.runtime.ComponentsOf<Button>())
            if (!b.gameObject.isDestroyed && b.gameObject.name == name && b.isShown) return b;
        return null;
    }
}
