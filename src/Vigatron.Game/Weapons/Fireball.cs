namespace Vigatron.Game.Weapons;

/// <summary>A slow ball of fire that bursts into a skill blast at the end of its flight. Its behaviour arrives with the signature attacks.</summary>
public class Fireball : Projectile
{
}
