namespace Vigatron.Game.Core;

/// <summary>
/// The physics layers of a run. Overlap queries and the collision matrix take these numbers, so every
/// builder that places a body or a carrier reads them from here rather than writing its own.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The hero's body.</summary>
    public const int Player = 8;

    /// <summary>Ordinary monsters (tag "Enemy").</summary>
    public const int Enemy = 9;

    /// <summary>Bosses (tag "Boss").</summary>
    public const int Boss = 10;

    /// <summary>The hero's shots and skills.</summary>
    public const int PlayerShot = 11;

    /// <summary>Monsters' and bosses' shots.</summary>
    public const int EnemyShot = 12;

    /// <summary>Gems, coins and the other pickups.</summary>
    public const int Pickup = 13;

    /// <summary>The arena walls and the screen-edge strips.</summary>
    public const int Border = 14;

    /// <summary>Sensor areas that keep the monsters inside them (the electric core's ring): they meet monsters and bosses only.</summary>
    public const int Radar = 15;

    /// <summary>The hero's reach for pickups: a wider ring than its body that meets pickups only.</summary>
    public const int PickupReach = 16;

    /// <summary>The bit of one layer, for masks.</summary>
    public static int Bit(int layer) => 1 << layer;
}
