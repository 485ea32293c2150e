using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>A damage carrier: the damage of one hit and the aimed-at monster.</summary>
public class Bullet : Behaviour
{
    public int damage;
    public Transform? target;

    public int Damage { get => damage; set => damage = value; }
    public Transform? Target { get => target; set => target = value; }
}
