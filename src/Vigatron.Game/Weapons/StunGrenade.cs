namespace Vigatron.Game.Weapons;

/// <summary>The Stun Grenade card's lobbed grenade. Its behaviour arrives with the area and chain skills.</summary>
public class StunGrenade : Burst
{
}
