using Vigatron.Engine.Core;

namespace Vigatron.Bench;

/// <summary>
/// Created after the scene and its pools have grown, so it is the last behaviour of the FixedUpdate pass:
/// its FixedUpdate tells the feeder that the pass is over and the physics step begins.
/// </summary>
internal sealed class FixedPassMark : Behaviour
{
    public CarrierFeeder? feeder;

    protected internal override void FixedUpdate() => feeder?.MarkPassEnd();
}
