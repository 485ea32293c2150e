namespace Vigatron.Game.Weapons;

/// <summary>The Boomerangs card's returning blade. Its behaviour arrives with the thrown and orbiting skills.</summary>
public class Boomerang : Projectile
{
}
