namespace Vigatron.Game.Weapons;

/// <summary>The Knife card's thrown blade. Its behaviour arrives with the thrown and orbiting skills.</summary>
public class Knife : Projectile
{
}
