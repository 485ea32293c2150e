using Vigatron.Engine.Core;
using Vigatron.Engine.UI;

namespace Vigatron.Game.App;

/// <summary>
/// The scripted tour's hand (<c>--press</c>): presses the named buttons in order, at most one a frame, from the first
/// frame of the first scene on, through the same click a pointer gives. It outlives scene loads, so a tour can go
/// from the menu into a run and back. A name waits for a shown button that carries it (a popup still growing in, the
/// next scene, the end screen after a run) up to <see cref="MaxWaitSeconds"/> of real time, not counting the time a
/// run is being played, so a tour can wait out a run for its end screen. A name no button carries in that time (or
/// by the session's end), or a button that refuses the press, stops the session with the command line's exit code:
/// a tour that silently skipped a step would check the wrong thing.
/// </summary>
public sealed class ButtonPresser : Behaviour
{
    /// <summary>The longest a name waits for its button, outside a run being played.</summary>
    public const float MaxWaitSeconds = 5f;

    public readonly List<string> names = new();

    /// <summary>Called once with the message when a name cannot be pressed.</summary>
    public Action<string>? onFailed;

    public int pressed { get; private set; }

    public bool done => pressed >= names.Count;

    private float _waited;

    /// <summary>The name waited for, with where, for the report at the end; null when every name was pressed.</summary>
    public string? unpressed => done ? null : $"--press {names[pressed]}: no shown button is called that in scene '{gameObject.runtime.Scenes.activeSceneName}'";

    protected override void Update()
    {
        if (done) return;
        var rt = gameObject.runtime;
        string name = names[pressed];
        var button = FindShown(name);
        if (button == null)
        {
            if (!RunBeingPlayed()) _waited += rt.unscaledDeltaTime;
            if (_waited > MaxWaitSeconds) Fail(unpressed!);
            return;
        }
        if (!button.Click())
        {
            Fail($"--press {name}: the button would not take the press in scene '{rt.Scenes.activeSceneName}'");
            return;
        }
        Log.Info($"--press {name} pressed in scene '{rt.Scenes.activeSceneName}'");
        pressed++;
        _waited = 0;
    }

    private void Fail(string why)
    {
        names.Clear();
        pressed = 0;
        onFailed?.Invoke(why);
    }

    // A button inside a panel scaled to nothing (closed by its tween) is shown but has no area a pointer could press.
    private static bool OnScreen(Button b)
    {
        var r = b.element?.GetAbsoluteRect();
        return r is { } rect && rect.width > 0.5f && rect.height > 0.5f;
    }

    private static bool RunBeingPlayed()
    {
        var run = Run.GameController.Instance;
        return run != null && !run.gameObject.isDestroyed && run.gameState != Run.GameState.POSTGAME;
    }

    private Button? FindShown(string name)
    {
        foreach (var b in gameObject.runtime.ComponentsOf<Button>())
            if (!b.gameObject.isDestroyed && b.gameObject.name == name && b.isShown && OnScreen(b)) return b;
        return null;
    }
}
