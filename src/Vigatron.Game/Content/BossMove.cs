namespace Vigatron.Game.Content;

/// <summary>The bosses' skills, as the schedule names them.</summary>
public enum BossMove
{
    /// <summary>Wind up, then charge along the chase direction (skeleton knight, reaper).</summary>
    Dash,

    /// <summary>The skeleton knight calls one skeleton.</summary>
    SummonSkeleton,

    /// <summary>The necromancer calls a pack of five dogs.</summary>
    SummonRabbidDogs,

    /// <summary>The necromancer throws one curse ball at the hero.</summary>
    Curseball,

    /// <summary>The skeleton king throws a volley of curse balls.</summary>
    Torture,

    /// <summary>The skeleton king calls one undead.</summary>
    SummonUndead,

    /// <summary>The reaper swings two sickles, one on each side.</summary>
    SpinningSickle,

    /// <summary>The reaper charges, then bursts two rings of shots.</summary>
    Genocide,
}
