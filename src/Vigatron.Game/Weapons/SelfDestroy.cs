using Vigatron.Engine.Core;
using Vigatron.Game.Core;

namespace Vigatron.Game.Weapons;

/// <summary>
/// Sends its object back to the pool <see cref="existTime"/> seconds of game time after each activation. The
/// request is never cancelled: an object deactivated and reused within that time is put away by the first
/// request, in the middle of its new life.
/// </summary>
public sealed class SelfDestroy : Behaviour
{
    public float existTime;

    public float ExistTime { get => existTime; set => existTime = value; }

    private Action? _deactivate;

    protected override void Awake() => _deactivate = Deactivate;

    protected override void OnEnable()
    {
        if (!gameObject.activeInHierarchy) return;
        CoroutinesCacheHelper.RunCoroutine(_deactivate ??= Deactivate, existTime, isStopOnLoadScene: true);
    }

    private void Deactivate()
    {
        if (!gameObject.isDestroyed) gameObject.SetActive(false);
    }
}
