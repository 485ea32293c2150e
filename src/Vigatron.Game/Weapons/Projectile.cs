using System.Numerics;

namespace Vigatron.Game.Weapons;

/// <summary>A carrier that flies: direction, speed and time alive.</summary>
public class Projectile : Bullet
{
    public Vector3 dir;
    public float aliveTime;
    public float speed;

    public float Speed { get => speed; set => speed = value; }
    public Vector3 Dir { get => dir; set => dir = value; }
}
