namespace Vigatron.Game.Weapons;

/// <summary>The Spinning Blade card's blade circling the hero: it marks the pooled carrier and has no behaviour of its own.</summary>
public class SpinningBlade : Burst
{
}
