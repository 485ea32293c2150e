namespace Vigatron.Game.Weapons;

/// <summary>The Mortar card's falling shell. Its behaviour arrives with the area and chain skills.</summary>
public class Mortar : Burst
{
}
