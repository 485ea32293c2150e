namespace Vigatron.Game.Weapons;

/// <summary>The Electric Core card's charged orb. Its behaviour arrives with the area and chain skills.</summary>
public class ElectricCore : Burst
{
}
