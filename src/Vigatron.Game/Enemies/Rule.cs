namespace Vigatron.Game.Enemies;

/// <summary>
/// One line of a chapter's timeline: from <see cref="sec"/> seconds on, <see cref="num"/> monsters of one
/// class arrive in one of the five patterns, <see cref="delay"/> seconds apart.
/// </summary>
public sealed class Rule
{
    /// <summary>Run time in seconds from which the rule may start.</summary>
    public float sec;

    /// <summary>The <see cref="MonsterClass"/> value of every monster the rule places (0..11).</summary>
    public int monsterClass;

    /// <summary>How many monsters the rule places.</summary>
    public int num;

    /// <summary>Seconds waited after each monster, the last one included.</summary>
    public float delay;

    /// <summary>The pattern: 0 scatter, 1 rampage, 2 circle-in, 3 near band, anything else two rows.</summary>
    public int special;

    /// <summary>False in the file; true once the rule has started. A rule stored with true never starts.</summary>
    public bool isSpawned;
}
