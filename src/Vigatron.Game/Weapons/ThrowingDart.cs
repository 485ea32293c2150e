namespace Vigatron.Game.Weapons;

/// <summary>Capricorn's ice dart, thrown in a fan away from where the hero walks. Its behaviour arrives with the signature attacks.</summary>
public class ThrowingDart : Projectile
{
}
