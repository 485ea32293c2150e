namespace Vigatron.Game.Weapons;

/// <summary>The Chain Lightning card's bolt that jumps from monster to monster: it marks the pooled carrier and has no behaviour of its own.</summary>
public class ChainLightning : Projectile
{
}
