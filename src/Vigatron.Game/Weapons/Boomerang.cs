namespace Vigatron.Game.Weapons;

/// <summary>The Boomerangs card's returning blade: it marks the pooled carrier and has no behaviour of its own.</summary>
public class Boomerang : Projectile
{
}
