namespace Vigatron.Game.Content;

// The skill cards' art: one icon per skill id, the card face and its top-level face, the reel window, the HUD
// slot frame with the cooldown mask over it, and the dim mask stretched behind panels.
public static partial class ArtNames
{
    public static string SkillIcon(int id) => $"ui/skill/icon/{id}";

    public const string SkillCard = "ui/skill/card";
    public const string SkillCardMax = "ui/skill/card-max";
    public const string SkillReel = "ui/skill/reel";
    public const string SkillSlotFrame = "ui/skill/slot";
    public const string CooldownMask = "ui/skill/cooldown";
    public const string DimMask = "ui/mask";

    static partial void AddSkillCardSprites(List<string> names);

    static partial void AddSkillCardSprites(List<string> names)
    {
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++) names.Add(SkillIcon(id));
        names.AddRange(new[] { SkillCard, SkillCardMax, SkillReel, SkillSlotFrame, CooldownMask, DimMask });
    }
}
