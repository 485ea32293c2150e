using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Sits on a regular monster's visual so that its animations can switch the animation controller on or
/// off and play "Hit" or "Run" from their own events. The game itself never calls it.
/// </summary>
public sealed class MonsterAnimationEvents : Behaviour
{
    private Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public void AnimatorOn() { if (_animator != null) _animator.enabled = true; }

    public void AnimatorOff() { if (_animator != null) _animator.enabled = false; }

    public void PlayHit() => _animator?.Play(Monster.HitState);

    public void PlayRun() => _animator?.Play(Monster.RunState);
}
