using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A monster's timed states: the hit reaction, the root, the slows and the exhaustion. Each one starts on a hit
/// (or the hourglass) and ends by its own clock, checked every late frame through <see cref="Update"/>. The
/// monster owns one and delegates to it; the states act on the monster's chase, body, look and damage.
/// </summary>
public sealed class MonsterStatus
{
    /// <summary>Seconds a slow lasts.</summary>
    public const float SlowSeconds = 2f;

    /// <summary>An exhausted monster hits this hard for <see cref="ExhaustSeconds"/>.</summary>
    public const double ExhaustDamageFactor = 0.8;
    public const float ExhaustSeconds = 2f;

    private readonly Monster _m;

    // A timer of our own rather than a delayed action per hit: a crowd under a tesla field is hit many times
    // a second, and this way the hits allocate nothing.
    private bool _hitResetPending;
    private double _hitResetAt;

    private double _rootEndsAt;
    private readonly Queue<double> _slowEnds = new(4);

    // Made once, so a crowd's exhausting hits never allocate a closure.
    private readonly Action _exhaustRestore;

    public MonsterStatus(Monster monster)
    {
        _m = monster;
        _exhaustRestore = RestoreDamageAfterExhaust;
    }

    /// <summary>True while a root holds the monster.</summary>
    public bool isRooted { get; private set; }

    /// <summary>The hit reaction: the "Hit" frame for a regular monster, a red flash for a boss. The first pending reset wins.</summary>
    public void HitReaction()
    {
        var m = _m;
        if (m.isBoss)
        {
            if (m.skeleton == null || !m.gameObject.activeInHierarchy) return;
            m.skeleton.color = Monster.BossHitTint;
        }
        else
        {
            if (m.animator == null || !m.animator.enabled) return;
            m.animator.Play(Monster.HitState);
        }
        if (!_hitResetPending)
        {
            _hitResetPending = true;
            _hitResetAt = m.gameObject.runtime.time + m.delayResetOnHit;
            m.statusTimed = true;
        }
    }

    /// <summary>
    /// Roots for <paramref name="rootTime"/> seconds: no steering, a held body, frozen animation. Ignored in a
    /// ring, while rooted already, or out of play.
    /// </summary>
    public void Root(float rootTime)
    {
        var m = _m;
        if (m.isCircleIn || isRooted || !m.gameObject.activeInHierarchy) return;
        isRooted = true;
        if (m.enemyAI != null)
        {
            m.enemyAI.speed = 0f;
            m.enemyAI.isRootedApplied = true;
        }
        m.rootedSymbol?.SetActive(true);
        SetAnimationSpeed(0f);
        if (m.rb2D != null) m.rb2D.freezePosition = true;
        _rootEndsAt = m.gameObject.runtime.time + rootTime;
        m.statusTimed = true;
    }

    /// <summary>
    /// Slows the chase by <paramref name="coef"/> for <see cref="SlowSeconds"/>. Slows do not stack: each one
    /// sets the speed from the saved speed, and each one's end restores it. Ignored in a ring or out of play.
    /// </summary>
    public void Slow(float coef)
    {
        var m = _m;
        if (m.isCircleIn || !m.gameObject.activeInHierarchy) return;
        m.slowSymbol?.SetActive(true);
        if (m.enemyAI != null) m.enemyAI.speed = m.saveSpeed * (1f - coef);
        _slowEnds.Enqueue(m.gameObject.runtime.time + SlowSeconds);
        m.statusTimed = true;
    }

    /// <summary>
    /// Weakens the contact damage to 80 % of the last stat reset's for <see cref="ExhaustSeconds"/>. Every
    /// exhausting hit schedules its own restore, and the restores are never cancelled, so the earliest pending
    /// one ends the effect.
    /// </summary>
    public void Exhaust()
    {
        _m.damage = (int)(_m.saveDamage * ExhaustDamageFactor);
        CoroutinesCacheHelper.RunCoroutine(_exhaustRestore, ExhaustSeconds);
    }

    private void RestoreDamageAfterExhaust() => _m.damage = (int)_m.saveDamage;

    /// <summary>Ends whatever has run its time: the hit reaction, the root, the slows (in the order they began: all last the same).</summary>
    public void Update(double now)
    {
        var m = _m;
        if (_hitResetPending && now >= _hitResetAt)
        {
            _hitResetPending = false;
            if (m.isBoss) m.BossHit();
            else m.ResetRunAnim();
        }
        if (isRooted && now >= _rootEndsAt) EndRoot();
        while (_slowEnds.Count > 0 && now >= _slowEnds.Peek())
        {
            _slowEnds.Dequeue();
            m.slowSymbol?.SetActive(false);
            if (m.enemyAI != null) m.enemyAI.speed = m.saveSpeed;
        }
        m.statusTimed = _hitResetPending || isRooted || _slowEnds.Count > 0;
    }

    private void EndRoot()
    {
        var m = _m;
        if (m.rb2D != null) m.rb2D.freezePosition = false;
        SetAnimationSpeed(1f);
        m.rootedSymbol?.SetActive(false);
        if (m.enemyAI != null)
        {
            m.enemyAI.isRootedApplied = false;
            m.enemyAI.speed = m.saveSpeed;
        }
        isRooted = false;
    }

    /// <summary>Leaving play: the root and the pending slows end with the object, as timed routines would.</summary>
    public void ClearOnLeavingPlay()
    {
        isRooted = false;
        if (_m.rb2D != null) _m.rb2D.freezePosition = false;
        if (_m.enemyAI != null) _m.enemyAI.isRootedApplied = false;
        SetAnimationSpeed(1f);
        _slowEnds.Clear();
    }

    /// <summary>
    /// Entering play: a hit reaction cut short by leaving play would otherwise show the hit frame on the next
    /// life, so a regular monster goes back to its run look; a boss just forgets it.
    /// </summary>
    public void ClearHitReactionOnEntering()
    {
        if (!_hitResetPending) return;
        var m = _m;
        if (m.isBoss)
        {
            _hitResetPending = false;
            return;
        }
        if (m.animator == null) return;
        _hitResetPending = false;
        m.ResetRunAnim();
    }

    private void SetAnimationSpeed(float speed)
    {
        var m = _m;
        if (m.isBoss) { if (m.skeleton != null) m.skeleton.timeScale = speed; }
        else if (m.animator != null) m.animator.speed = speed;
    }
}
