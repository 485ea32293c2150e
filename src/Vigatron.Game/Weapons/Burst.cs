using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>A carrier that hits an area around a point.</summary>
public class Burst : Bullet
{
    public Transform? impactPoint;
    public float damageRadius;
    public Vector2 damageSize;
    public int hitLayers;

    public float DamageRadius { get => damageRadius; set => damageRadius = value; }
    public Vector2 DamageSize { get => damageSize; set => damageSize = value; }
}
