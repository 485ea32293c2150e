using System.Numerics;

namespace Vigatron.Game.Weapons;

/// <summary>A carrier that flies: direction, speed and time alive. Each kind scales the speed by its own factor.</summary>
public class Projectile : Bullet
{
    /// <summary>Direction of travel, normally of length 1 with z = 0.</summary>
    public Vector3 dir;

    /// <summary>Seconds since activation; each kind resets it and ends its flight on it.</summary>
    public float aliveTime;

    /// <summary>The template's base speed.</summary>
    public float speed;

    public float Speed { get => speed; set => speed = value; }
    public Vector3 Dir { get => dir; set => dir = value; }
}
