namespace Vigatron.Game.Weapons;

/// <summary>
/// The monsters' own attacks, as indexes into a map's set of monster-skill templates: the skeleton's slash, the
/// exploding zombie's blast and the red hood's bolt.
/// </summary>
public static class MonsterSkillKind
{
    public const int Slash = 0, BlowUp = 1, Bolt = 2;

    /// <summary>How many kinds a map's set holds.</summary>
    public const int Count = 3;
}
