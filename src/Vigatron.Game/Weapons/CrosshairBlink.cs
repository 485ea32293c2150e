using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The crosshair that a stun grenade and a mortar shell lay on their mark: steady, or blinking in the ultimate
/// form. Its animator only runs while it blinks; the steady state still puts its picture on the sprite.
/// </summary>
public static class CrosshairBlink
{
    public const string SteadyState = "Steady";
    public const string BlinkState = "Blink";

    public static void Set(Animator? crosshair, bool blinking)
    {
        if (crosshair == null) return;
        crosshair.enabled = blinking;
        crosshair.Play(blinking ? BlinkState : SteadyState);
    }
}
