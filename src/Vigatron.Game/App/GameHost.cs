using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.Storage;
using Vigatron.Engine.UI;

namespace Vigatron.Game.App;

/// <summary>
/// The game without a window, for tests and tools: a session on a memory store (or one given), stepped
/// frame by frame at exactly 1/60 s, with the stick and the buttons in reach.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public GameHost(int seed = 1, IKeyValueStore? store = null, GameOptions? options = null, IClock? clock = null)
    {
        options ??= new GameOptions();
        options.seed = seed;
        options.headless = true;
        this.store = store ?? new MemoryKeyValueStore();
        session = GameSession.Create(options, out string error, this.store, clock: clock)
            ?? throw new ArgumentException(error);
    }

    public GameSession session { get; }
    public IKeyValueStore store { get; }
    public GameRuntime runtime => session.runtime;

    /// <summary>Builds a scene at once (as the first scene of a launch is built).</summary>
    public void LoadScene(string name)
    {
        if (!runtime.Scenes.IsRegistered(name)) throw new ArgumentException($"No scene '{name}'.");
        runtime.Scenes.LoadSceneImmediate(name);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) session.Step(FrameSeconds);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * 60f));

    /// <summary>Holds the stick at (h, v) until cleared.</summary>
    public void SetJoystick(float h, float v) => VirtualJoystick.SetOverride(h, v);

    public void ReleaseJoystick() => VirtualJoystick.ClearOverride();

    /// <summary>Clicks the shown button on the object of that name. False when there is none or it ignores the click.</summary>
    public bool Click(string buttonName)
    {
        foreach (var b in runtime.ComponentsOf<Button>())
            if (b.gameObject.name == buttonName && b.isShown) return b.Click();
        return false;
    }

    /// <summary>Presses and releases a key within one frame (Shift held with it when asked), as a quick tap does.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        runtime.Input.TapKey(key, shift);
        Step();
    }

    /// <summary>Characters arriving from the OS in one frame, as typing into a focused text field.</summary>
    public void Type(string text)
    {
        foreach (char c in text) runtime.Input.AddTypedChar(c);
        Step();
    }

    /// <summary>Rests the pointer at a canvas point for a frame (hover), rolling the wheel by <paramref name="wheelNotches"/>.</summary>
    public void PointAt(System.Numerics.Vector2 canvasPoint, float wheelNotches = 0f)
    {
        runtime.Input.PointerMove(canvasPoint);
        runtime.Input.AddWheel(wheelNotches);
        Step();
    }

    public GameObject? Find(string name) => runtime.Find(name);

    public T? Get<T>() where T : class => runtime.FindAll<T>().FirstOrDefault();

    public void Dispose()
    {
        VirtualJoystick.ClearOverride();
        session.Dispose();
    }
}
