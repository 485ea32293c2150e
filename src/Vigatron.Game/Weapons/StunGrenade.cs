namespace Vigatron.Game.Weapons;

/// <summary>The Stun Grenade card's lobbed grenade: it marks the pooled carrier and has no behaviour of its own.</summary>
public class StunGrenade : Burst
{
}
