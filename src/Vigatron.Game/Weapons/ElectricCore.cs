namespace Vigatron.Game.Weapons;

/// <summary>The Electric Core card's charged orb: it marks the pooled carrier and has no behaviour of its own.</summary>
public class ElectricCore : Burst
{
}
