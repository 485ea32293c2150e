using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Loot;

/// <summary>Gives hits and explosions a camera shake through the follow camera's noise.</summary>
public sealed class CameraShaker : Behaviour
{
    public static CameraShaker? Instance;

    public Camera2D? vcam;
    public float shakeTimer, shakeTimerTotal, startingIntensity;

    public void ShakeCamera(float intensity, float time) { }

    protected override void Awake() => Instance = this;
}
