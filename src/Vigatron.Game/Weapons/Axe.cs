namespace Vigatron.Game.Weapons;

/// <summary>The Axe card's spinning axe. Its behaviour arrives with the thrown and orbiting skills.</summary>
public class Axe : Projectile
{
}
