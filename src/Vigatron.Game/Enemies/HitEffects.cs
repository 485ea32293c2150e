namespace Vigatron.Game.Enemies;

/// <summary>What a hit does to a monster besides its damage. A weapon sets the ones its grade unlocks.</summary>
[Flags]
public enum HitEffects
{
    None = 0,

    /// <summary>Pushes the monster back against its chase.</summary>
    KnockBack = 1 << 0,

    /// <summary>May execute the monster outright (Steel Captain: when weak; Spidey Lad: by chance).</summary>
    SuddenDeath = 1 << 1,

    /// <summary>Roots the monster for <see cref="Hit.rootSeconds"/> (Capricorn and Mr. Wiz only by chance).</summary>
    Rooting = 1 << 2,

    /// <summary>Gives the hero one point of life back.</summary>
    Lifesteal = 1 << 3,

    /// <summary>Slows the chase (Capricorn's and Raccoon's hits).</summary>
    Slow = 1 << 4,

    /// <summary>A boomerang's stacking hit; the monster takes it as a plain hit.</summary>
    BoomerangStacks = 1 << 5,

    /// <summary>Weakens the monster's contact damage for a while.</summary>
    Exhaust = 1 << 6,
}
