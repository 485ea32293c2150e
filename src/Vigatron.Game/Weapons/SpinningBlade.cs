namespace Vigatron.Game.Weapons;

/// <summary>The Spinning Blade card's blade circling the hero. Its behaviour arrives with the thrown and orbiting skills.</summary>
public class SpinningBlade : Burst
{
}
