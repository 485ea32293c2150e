namespace Vigatron.Game.Weapons;

/// <summary>A wide cutting wave that follows the Steel Captain's grade. Its behaviour arrives with the signature attacks.</summary>
public class CrescentWave : Projectile
{
}
