namespace Vigatron.Game.Weapons;

/// <summary>The Tesla Field card's shocking ring around the hero. Its behaviour arrives with the area and chain skills.</summary>
public class TeslaField : Burst
{
}
