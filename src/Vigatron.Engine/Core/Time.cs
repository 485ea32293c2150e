namespace Vigatron.Engine.Core;

/// <summary>Static view of the current runtime's clocks, for game code that reads the time every frame.</summary>
public static class Time
{
    private static GameRuntime Rt => GameRuntime.Current ?? throw new InvalidOperationException("No GameRuntime is current.");

    /// <summary>Game seconds of this frame (the fixed step inside FixedUpdate); 0 while the clock is stopped.</summary>
    public static float deltaTime => Rt.deltaTime;
    public static float unscaledDeltaTime => Rt.unscaledDeltaTime;
    public static float fixedDeltaTime => GameRuntime.FixedStep;

    /// <summary>Game time since the runtime started.</summary>
    public static float time => (float)Rt.time;

    /// <summary>Real time since the runtime started (follows the OS clock in a window, 1/60 s per frame headless).</summary>
    public static float unscaledTime => (float)Rt.unscaledTime;
    public static float realtimeSinceStartup => (float)Rt.unscaledTime;

    public static float timeScale
    {
        get => Rt.timeScale;
        set => Rt.timeScale = value < 0 ? 0 : value;
    }

    public static int frameCount => Rt.frameCount;
}
