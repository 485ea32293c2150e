namespace Vigatron.Game.Weapons;

/// <summary>Whom a burst's area strikes: monsters, the hero, or both (the exploding zombie's blast).</summary>
[Flags]
public enum BurstTargets
{
    Monsters = 1 << 0,
    Hero = 1 << 1,
}
