using System.Diagnostics;
using Vigatron.Engine.Core;

namespace Vigatron.Bench;

/// <summary>
/// Times the runtime's fixed step from inside: created before every other behaviour, so its FixedUpdate runs
/// first, and the runtime's AfterFixedStep event closes the span (FixedUpdate pass, physics step, contact callbacks).
/// </summary>
internal sealed class FixedStepClock : Behaviour
{
    private long _start;
    private Action? _onAfter;
    public long lastTicks;

    protected internal override void Awake()
    {
        _onAfter = () => lastTicks = Stopwatch.GetTimestamp() - _start;
        gameObject.runtime.AfterFixedStep += _onAfter;
    }

    protected internal override void FixedUpdate() => _start = Stopwatch.GetTimestamp();

    protected internal override void OnDestroy()
    {
        if (_onAfter != null) gameObject.runtime.AfterFixedStep -= _onAfter;
    }
}
