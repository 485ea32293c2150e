using Vigatron.Game.Content;

namespace Vigatron.Game.Run;

/// <summary>
/// The active skills' side of the hero: each weapon's level, its timer and its current interval, the share
/// taken off the cooldowns, the size factor of shots and skills, and the SkillDamage card's level.
/// </summary>
public sealed class HeroSkills
{
    /// <summary>However many Cooldown cards, skills never recharge in less than a quarter of their time.</summary>
    public const float MaxCooldownPct = 0.75f;

    /// <summary>Share taken off skill cooldowns (0.25 = a quarter), and what the Cooldown card last added.</summary>
    public float cooldownPct;
    public float SC_SaveCDPct;

    /// <summary>Size factor of shots and skills, 1 = normal.</summary>
    public float skillSizePct = 1f;

    /// <summary>The size factor the run started with (trophy and Steel tag in it): the SkillSize card adds to it.</summary>
    public float SC_SaveSkillSizePct = 1f;

    /// <summary>Level of the SkillDamage card; the active skills read it.</summary>
    public float SC_SkillDmg;

    // Levels of the ten active weapons, 0 = not owned.
    public int SC_Pistol, SC_TeslaField, SC_SpinningBlade, SC_Knife, SC_StunGrenade, SC_Mortar, SC_ChainLightning, SC_Axe, SC_ElectricCore, SC_Boomerangs;

    // Seconds since each timed weapon last fired.
    public float SC_PistolTime, SC_TeslaFieldTime, SC_MortarTime, SC_AxeTime, SC_KnifeTime, SC_StunGrenadeTime, SC_BoomerangsTime, SC_ChainLightningTime;

    // Each timed weapon's current interval. A weapon sets its own back to its level's figure when it fires,
    // so the Cooldown card only cuts the waits that are running when it is taken.
    public float SC_PistolDelay = 1f;
    public float SC_TeslaFieldDelay = 2f;
    public float SC_MortarDelay = 10f;
    public float SC_AxeDelay = 5f;
    public float SC_KnifeDelay = 2f;
    public float SC_StunGrenadeDelay = 2f;
    public float SC_BoomerangsDelay = 2f;
    public float SC_ChainLightningDelay = 2f;

    /// <summary>The first frame starts every timer over.</summary>
    public void ResetTimers() =>
        SC_PistolTime = SC_TeslaFieldTime = SC_MortarTime = SC_AxeTime = SC_KnifeTime = SC_StunGrenadeTime = SC_BoomerangsTime = SC_ChainLightningTime = 0;

    // Stands in for the timer and the wait of a weapon that has none, so a stray id reads as (0, 1).
    private float _noTimer, _noDelay = 1f;

    /// <summary>The level of active weapon <paramref name="id"/>, 0 for any other id.</summary>
    public int LevelOf(int id) => id switch
    {
        SkillId.Pistol => SC_Pistol,
        SkillId.TeslaField => SC_TeslaField,
        SkillId.SpinningBlade => SC_SpinningBlade,
        SkillId.Knife => SC_Knife,
        SkillId.StunGrenade => SC_StunGrenade,
        SkillId.Mortar => SC_Mortar,
        SkillId.ChainLightning => SC_ChainLightning,
        SkillId.Axe => SC_Axe,
        SkillId.ElectricCore => SC_ElectricCore,
        SkillId.Boomerangs => SC_Boomerangs,
        _ => 0,
    };

    /// <summary>Seconds since timed weapon <paramref name="id"/> last fired; a weapon without a timer reads 0.</summary>
    public ref float TimerOf(int id)
    {
        switch (id)
        {
            case SkillId.Pistol: return ref SC_PistolTime;
            case SkillId.TeslaField: return ref SC_TeslaFieldTime;
            case SkillId.Mortar: return ref SC_MortarTime;
            case SkillId.Axe: return ref SC_AxeTime;
            case SkillId.Knife: return ref SC_KnifeTime;
            case SkillId.StunGrenade: return ref SC_StunGrenadeTime;
            case SkillId.Boomerangs: return ref SC_BoomerangsTime;
            case SkillId.ChainLightning: return ref SC_ChainLightningTime;
            default: _noTimer = 0f; return ref _noTimer;
        }
    }

    /// <summary>The current wait of timed weapon <paramref name="id"/>; a weapon without a timer reads 1.</summary>
    public ref float DelayOf(int id)
    {
        switch (id)
        {
            case SkillId.Pistol: return ref SC_PistolDelay;
            case SkillId.TeslaField: return ref SC_TeslaFieldDelay;
            case SkillId.Mortar: return ref SC_MortarDelay;
            case SkillId.Axe: return ref SC_AxeDelay;
            case SkillId.Knife: return ref SC_KnifeDelay;
            case SkillId.StunGrenade: return ref SC_StunGrenadeDelay;
            case SkillId.Boomerangs: return ref SC_BoomerangsDelay;
            case SkillId.ChainLightning: return ref SC_ChainLightningDelay;
            default: _noDelay = 1f; return ref _noDelay;
        }
    }

    /// <summary>The run's start: no weapon owned, no card taken, the assembled cooldown share and size.</summary>
    public void Begin(HeroStatSheet stats)
    {
        cooldownPct = stats.cooldownPct;
        SC_SaveCDPct = stats.cooldownPct;
        SC_Pistol = SC_TeslaField = SC_SpinningBlade = SC_Knife = SC_StunGrenade = SC_Mortar = SC_ChainLightning = SC_Axe = SC_ElectricCore = SC_Boomerangs = 0;
        SC_SkillDmg = 0;
        skillSizePct = stats.skillSizePct;
        SC_SaveSkillSizePct = stats.skillSizePct;
    }

    /// <summary>SkillSize card: a tenth more size per level on top of the size the run started with.</summary>
    public void SetSizeLevel(int lvl) => skillSizePct = SC_SaveSkillSizePct + lvl * 10 / 100f;

    /// <summary>Cooldown card: adds five hundredths per level to the share already reached, up to three quarters, and cuts the running waits.</summary>
    public void SetCooldownLevel(int lvl)
    {
        SC_SaveCDPct = lvl * 5 / 100f;
        cooldownPct = MathF.Min(cooldownPct + lvl * 5 / 100f, MaxCooldownPct);
        float keep = 1 - cooldownPct;
        SC_PistolDelay *= keep;
        SC_TeslaFieldDelay *= keep;
        SC_MortarDelay *= keep;
        SC_AxeDelay *= keep;
        SC_KnifeDelay *= keep;
        SC_StunGrenadeDelay *= keep;
        SC_BoomerangsDelay *= keep;
        SC_ChainLightningDelay *= keep;
    }
}
