namespace Vigatron.Game.Weapons;

/// <summary>The Tesla Field card's shocking ring around the hero: it marks the pooled carrier and has no behaviour of its own.</summary>
public class TeslaField : Burst
{
}
