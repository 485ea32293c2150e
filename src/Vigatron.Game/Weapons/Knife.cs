namespace Vigatron.Game.Weapons;

/// <summary>The Knife card's thrown blade: it marks the pooled carrier and has no behaviour of its own.</summary>
public class Knife : Projectile
{
}
