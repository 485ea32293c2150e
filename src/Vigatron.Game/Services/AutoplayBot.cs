using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Game.Run;

namespace Vigatron.Game.Services;

/// <summary>
/// The built-in player of <c>--autoplay</c>: for now it walks the hero around the arena, changing
/// direction every second or two and steering back toward the middle when it strays far.
/// </summary>
public sealed class AutoplayBot : Behaviour
{
    /// <summary>How far from the start the bot may wander before it turns back.</summary>
    public const float WanderRadius = 12f;

    private float _nextTurn;
    private float _h, _v;

    protected override void Update()
    {
        var hero = GameController.Instance?.currentPlayerController;
        if (hero == null) return;
        if (Time.unscaledTime >= _nextTurn)
        {
            var rnd = gameObject.runtime.Random;
            _nextTurn = Time.unscaledTime + rnd.Range(0.8f, 2.2f);
            var p = hero.transform.position;
            float angle;
            if (p.X * p.X + p.Y * p.Y > WanderRadius * WanderRadius)
                angle = MathF.Atan2(-p.Y, -p.X) + rnd.Range(-0.6f, 0.6f);
            else
                angle = rnd.Range(0f, MathF.PI * 2f);
            _h = MathF.Cos(angle);
            _v = MathF.Sin(angle);
        }
        VirtualJoystick.SetOverride(_h, _v);
    }

    protected override void OnDisable() => VirtualJoystick.ClearOverride();
}
