using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>A carrier that hits an area around a point: a circle of <see cref="damageRadius"/> or a box of <see cref="damageSize"/>.</summary>
public class Burst : Bullet
{
    /// <summary>The point the area is centred on; null means the carrier's own position.</summary>
    public Transform? impactPoint;

    public float damageRadius;

    /// <summary>Width and height of a box- or capsule-shaped area.</summary>
    public Vector2 damageSize;

    /// <summary>Mask of the physics layers the area's query hits.</summary>
    public int hitLayers;

    public float DamageRadius { get => damageRadius; set => damageRadius = value; }
    public Vector2 DamageSize { get => damageSize; set => damageSize = value; }

    /// <summary>Where the area is centred right now, in the plane of play.</summary>
    protected Vector2 ImpactCentre()
    {
        var p = (impactPoint ?? transform).position;
        return new Vector2(p.X, p.Y);
    }
}
