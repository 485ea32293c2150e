using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The skeleton king's draining aura: a ring round the king that drains the hero when the hero steps into it,
/// at most once a second and only on a new entry (standing in it drains nothing more). It rides on a body of
/// its own, so touching the aura is not touching the king and starts no contact attack.
/// </summary>
public class LifestealAura : Behaviour, ITriggerEnter2D
{
    // Game time has a hair of float error; a re-arm this close to its second counts as on time.
    private const double RearmSlack = 1e-4;

    /// <summary>The king the aura belongs to.</summary>
    public Boss? skeletonKing;

    private Action? _rearm;
    private double _drainedAt = double.NegativeInfinity;

    // Where the aura sits on the king, as built.
    private System.Numerics.Vector3 _seat;

    protected override void Awake()
    {
        _rearm = Rearm;
        _seat = transform.localPosition;
    }

    /// <summary>
    /// Puts the aura back on its seat over the king before each step. The aura's own body writes its place back
    /// after every step and would otherwise hold it where the king entered play while the king walks on.
    /// </summary>
    protected override void FixedUpdate() => transform.localPosition = _seat;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var king = skeletonKing;
        if (king == null || other.gameObject.tag != Tags.Player) return;
        if (!king.isLifestealAvailable) return;
        king.isLifestealAvailable = false;
        _drainedAt = gameObject.runtime.time;
        king.SkeletonKing_Lifesteal(HitTargets.HeroOf(other));
        if (gameObject.activeInHierarchy)
            CoroutinesCacheHelper.RunCoroutine(_rearm ??= Rearm, BossContent.LifestealRearmSeconds, isStopOnLoadScene: true);
    }

    // A re-arm asked for in an earlier life of the king (or before a later drain) must not cut this second short.
    private void Rearm()
    {
        var king = skeletonKing;
        if (king == null || gameObject.isDestroyed) return;
        if (gameObject.runtime.time - _drainedAt < BossContent.LifestealRearmSeconds - RearmSlack) return;
        king.isLifestealAvailable = true;
    }
}
