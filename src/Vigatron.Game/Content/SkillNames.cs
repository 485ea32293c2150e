namespace Vigatron.Game.Content;

/// <summary>
/// The names the cards, the chest and the pause screen print for each skill id, in the words the card texts
/// use. Icon names are kept here too, built once, so a reel that flips faces every frame allocates nothing.
/// </summary>
public static class SkillNames
{
    //                                    id: 1 .. 10 active, 11 .. 20 passive
    private static readonly string[] Names =
    {
        "Missile", "Toxic Puddle", "Spinning Nova", "Ice Spikes", "Stun Grenade",
        "Mortar", "Chain Lightning", "Shuriken", "Electric Core", "Boomerang",
        "Max HP", "Regen", "Attack", "Block", "Speed",
        "Skill Damage", "Skill Size", "Cooldown", "Defense", "EXP Bonus",
    };

    private static readonly string[] Icons = MakeIcons();

    /// <summary>The display name of skill <paramref name="id"/>; empty for anything that is not a skill.</summary>
    public static string Of(int id) => IsSkill(id) ? Names[id - 1] : "";

    /// <summary>The icon sprite of skill <paramref name="id"/>; null for anything that is not a skill.</summary>
    public static string? IconOf(int id) => IsSkill(id) ? Icons[id - 1] : null;

    public static bool IsSkill(int id) => id >= SkillId.FirstActive && id <= SkillId.LastPassive;

    private static string[] MakeIcons()
    {
        var icons = new string[SkillId.LastPassive];
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++) icons[id - 1] = ArtNames.SkillIcon(id);
        return icons;
    }
}
