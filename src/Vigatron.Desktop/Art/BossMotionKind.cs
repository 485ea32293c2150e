namespace Vigatron.Desktop.Art;

/// <summary>The motions every boss has, named as the game plays them.</summary>
internal enum BossMotionKind
{
    /// <summary>"run": the looping advance (a stride, or a hover for the legless reaper).</summary>
    Run,
    /// <summary>"hit": a short flinch that comes back to the stance.</summary>
    Hit,
    /// <summary>"attack": wind up over the head, swing down through the target, recover.</summary>
    Attack,
    /// <summary>"skill1": both arms up, a glow gathering overhead (summons, the big casts).</summary>
    Skill1,
    /// <summary>"skill2": the weapon thrust forward with a burst at its tip (bolts, charges).</summary>
    Skill2,
    /// <summary>"die": a stagger, a fall (or a collapse) that ends flattened and faded out.</summary>
    Die,
}
