namespace Vigatron.Game.Weapons;

/// <summary>The Chain Lightning card's bolt that jumps from monster to monster. Its behaviour arrives with the area and chain skills.</summary>
public class ChainLightning : Projectile
{
}
