using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Arena;

/// <summary>
/// Gives hits and explosions a camera shake through the follow camera's noise: full strength for the
/// asked time, then off. A new shake replaces a running one.
/// </summary>
public sealed class CameraShaker : Behaviour
{
    public static CameraShaker? Instance;

    /// <summary>The follow camera whose noise amplitude carries the shake.</summary>
    public Camera2D? vcam;

    public float shakeTimer, shakeTimerTotal, startingIntensity;

    protected override void Awake() => Instance = this;

    /// <summary>Shakes at <paramref name="intensity"/> for <paramref name="time"/> seconds of game time.</summary>
    public void ShakeCamera(float intensity, float time)
    {
        if (vcam != null) vcam.noiseAmplitude = intensity;
        shakeTimer = time;
        shakeTimerTotal = time;
        startingIntensity = intensity;
    }

    // Late, after everything that might have asked for a shake this frame.
    protected override void LateUpdate()
    {
        if (shakeTimer <= 0f) return;
        shakeTimer -= Time.deltaTime;
        if (shakeTimer > 0f) return;
        // The fade formula lands on 0 at this moment: the shake holds its strength and then simply stops.
        float amplitude = startingIntensity * (1f - Math.Clamp(1f - shakeTimer / shakeTimerTotal, 0f, 1f));
        if (vcam != null) vcam.noiseAmplitude = amplitude;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
