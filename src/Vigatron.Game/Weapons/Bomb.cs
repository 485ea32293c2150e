namespace Vigatron.Game.Weapons;

/// <summary>The blast of the TNT pickup. Its behaviour arrives with the pickups.</summary>
public class Bomb : Burst
{
}
