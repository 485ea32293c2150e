using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;

namespace Vigatron.Game.Weapons;

/// <summary>
/// Keeps a pooled projectile from drawing a streak across the arena when it jumps from where it died to where
/// it is fired next: its trails are erased when it goes back to the pool and get their lifetime back a moment
/// after it is fired, once the trail has started from the new spot.
/// </summary>
public sealed class TrailReset
{
    /// <summary>How long after firing the trails come back.</summary>
    public const float RestoreDelay = 0.1f;

    /// <summary>Trail lifetime of missiles, knives and boomerangs.</summary>
    public const float ShotTrailSeconds = 0.35f;

    /// <summary>Trail lifetime of axes: shorter, they spin close to the hero.</summary>
    public const float AxeTrailSeconds = 0.25f;

    /// <summary>A lifetime below zero makes every recorded point stale at once.</summary>
    public const float ErasedLifetime = -1f;

    private readonly TrailRenderer?[] _trails;
    private readonly float _lifetime;
    private readonly bool _clearPoints;
    private readonly Action _restore;

    /// <param name="trails">The carrier's trails.</param>
    /// <param name="lifetime">The lifetime given back after firing.</param>
    /// <param name="clearPoints">Also forget the recorded points on erase and on restore.</param>
    public TrailReset(TrailRenderer?[] trails, float lifetime, bool clearPoints)
    {
        _trails = trails;
        _lifetime = lifetime;
        _clearPoints = clearPoints;
        _restore = Restore; // one delegate for the carrier's whole life: firing allocates nothing for it
    }

    public float lifetime => _lifetime;

    /// <summary>Erases the trails at once.</summary>
    public void Erase()
    {
        for (int i = 0; i < _trails.Length; i++)
        {
            var t = _trails[i];
            if (t == null) continue;
            t.time = ErasedLifetime;
            if (_clearPoints) t.Clear();
        }
    }

    /// <summary>Asks for the lifetime to come back <see cref="RestoreDelay"/> s of game time from now (never in the menu).</summary>
    public void RequestRestore() => CoroutinesCacheHelper.RunCoroutine(_restore, RestoreDelay, isStopOnLoadScene: true);

    private void Restore()
    {
        for (int i = 0; i < _trails.Length; i++)
        {
            var t = _trails[i];
            if (t == null) continue;
            t.time = _lifetime;
            if (_clearPoints) t.Clear();
        }
    }
}
