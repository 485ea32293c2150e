using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A carrier's picture turning in place while it flies (the axe's head, the boomerang, the saw): a look only,
/// on a child of the carrier, so its contact shape and heading stay as they are. Positive turns anticlockwise.
/// </summary>
public sealed class SpinningLook : Behaviour
{
    public float degreesPerSecond;

    protected override void Update() => transform.localRotation += degreesPerSecond * Time.deltaTime;
}
