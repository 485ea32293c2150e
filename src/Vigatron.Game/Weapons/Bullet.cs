using Vigatron.Engine.Core;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A damage carrier: the damage of one hit and the aimed-at monster. Carriers live in the pools of
/// <see cref="BulletPooling"/>; whoever fires one fills these in while it is still inactive, then activates it.
/// </summary>
public class Bullet : Behaviour
{
    /// <summary>What one hit deals; the firer sets it before activation.</summary>
    public int damage;

    /// <summary>The aimed-at monster, or null.</summary>
    public Transform? target;

    /// <summary>What the carrier is, written on every hit it deals to a monster.</summary>
    public HitSource source;

    public int Damage { get => damage; set => damage = value; }
    public Transform? Target { get => target; set => target = value; }
}
