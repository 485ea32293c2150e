namespace Vigatron.Desktop.Art;

/// <summary>What a bone of a figure does, so one motion can drive every hero's skeleton.</summary>
internal enum BoneRole
{
    /// <summary>The contact point under the feet; the whole figure tips over around it.</summary>
    Ground,
    /// <summary>The hips: bob and sway.</summary>
    Body,
    Torso,
    Head,
    /// <summary>Something on the head that lags behind its motion (hat, plume, ears).</summary>
    Hat,
    ArmBack,
    ArmFront,
    LegBack,
    LegFront,
    /// <summary>The foot on the back leg: flat in contact, toe down on push-off, toe up before landing.</summary>
    FootBack,
    FootFront,
    /// <summary>What the front hand holds.</summary>
    Weapon,
    /// <summary>A tail: a slow swish behind the body.</summary>
    Tail,
    /// <summary>Cloth trailing from the shoulders or neck (cape, scarf ends).</summary>
    Cape,
    /// <summary>Moves only with its parent.</summary>
    Fixed,
    /// <summary>A boss's cast glow overhead: hidden unless a cast shows it (its alternate part).</summary>
    Aura,
    /// <summary>A boss's burst at the weapon's tip: hidden unless a thrust shows it (its alternate part).</summary>
    Burst,
}
