using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Sits on the hero and hands each monster that bumps into the hero's body its contact attack
/// (<see cref="Monster.Attack"/>). The hero listens instead of every monster: a crowd's bodies touch each other by
/// the thousand, and a monster listening for its own contacts would be called for every one of them, each only to
/// find the other is not the hero. A touching pair is reported on both sides in one go, so the attack lands at
/// the same moment in the step whichever side hears it.
/// </summary>
public sealed class HeroContactRelay : Behaviour, ICollisionEnter2D, ICollisionStay2D
{
    public void OnCollisionEnter2D(Collision2D collision) => Relay(collision);

    public void OnCollisionStay2D(Collision2D collision) => Relay(collision);

    private static void Relay(Collision2D collision)
    {
        var other = collision.collider;
        var m = other.gameObject.GetComponent<Monster>() ?? other.attachedRigidbody?.gameObject.GetComponent<Monster>();
        m?.Attack(collision.otherCollider);
    }
}
