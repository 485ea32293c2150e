using Vigatron.Game.Content;

namespace Vigatron.Game.Run;

// The level counters read by skill id, for whoever shows or reports them (the card texts, the run summary).
public sealed partial class GameController
{
    /// <summary>The run's level counter of card <paramref name="id"/>: how many times it was taken; 0 for any other id.</summary>
    public int CardLevel(int id) => id switch
    {
        SkillId.Pistol => pistolLvl,
        SkillId.TeslaField => teslaFieldLvl,
        SkillId.SpinningBlade => spinningBladeLvl,
        SkillId.Knife => knifeLvl,
        SkillId.StunGrenade => stunGrenadeLvl,
        SkillId.Mortar => mortarLvl,
        SkillId.ChainLightning => chainLightningLvl,
        SkillId.Axe => axeLvl,
        SkillId.ElectricCore => elecCoreLvl,
        SkillId.Boomerangs => boomerangsLvl,
        SkillId.HP => _HPBonusLvl,
        SkillId.Regen => regenLvl,
        SkillId.DMG => dmgBonusLvl,
        SkillId.DMGBlock => dmgBlockBonusLvl,
        SkillId.Speed => speedBonusLvl,
        SkillId.SkillDamage => skillDmgLvl,
        SkillId.SkillSize => skillSizeLvl,
        SkillId.Cooldown => skillCooldownLvl,
        SkillId.Defense => defenseLvl,
        SkillId.EXPBonus => _EXPBonusRateLvl,
        _ => 0,
    };
}
