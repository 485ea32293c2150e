namespace Vigatron.Game.Weapons;

/// <summary>The Mortar card's falling shell: it marks the pooled carrier and has no behaviour of its own.</summary>
public class Mortar : Burst
{
}
