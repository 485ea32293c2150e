namespace Vigatron.Game.Weapons;

/// <summary>The Axe card's spinning axe: it marks the pooled carrier and has no behaviour of its own.</summary>
public class Axe : Projectile
{
}
