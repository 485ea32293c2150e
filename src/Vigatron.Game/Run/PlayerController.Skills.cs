using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

// The hero's face for its ten active skills: the timers that fire them, and the generators of the thrown and
// orbiting skills (HeroThrownSkills) and of the area and chain skills (HeroAreaSkills).
public sealed partial class PlayerController
{
    private HeroThrownSkills? _thrownSkills;
    private HeroAreaSkills? _areaSkills;

    /// <summary>The thrown and orbiting skills.</summary>
    public HeroThrownSkills thrownSkills => _thrownSkills ??= new HeroThrownSkills(this);

    /// <summary>The area and chain skills.</summary>
    public HeroAreaSkills areaSkills => _areaSkills ??= new HeroAreaSkills(this);

    /// <summary>The template the orbiting blades are copied from (they are not pooled).</summary>
    public Func<GameObject>? spinningBlade;

    /// <summary>The blades circling the hero now.</summary>
    public readonly List<SpinningBlade> activeBlades = new();

    /// <summary>The electric ring: part of the hero, never pooled.</summary>
    public ElectricCore? electricRing;

    /// <summary>The fill images over the HUD's five active-skill slots, in slot order.</summary>
    public UIImage?[] skillsCDMask = new UIImage?[5];

    /// <summary>The order of the stun grenades' throw directions, shuffled before each throw.</summary>
    public int[] stunGrenadesPos = StunGrenadeDirections.NewOrder();

    // The card operations hand each active weapon its new level. The timed ones fire on their timers; the
    // blades and the electric ring are always out, so their card sends them out again at once.
    public void SC_UpdatePistol(int lvl) => SC_Pistol = lvl;
    public void SC_UpdateTeslaField(int lvl) => SC_TeslaField = lvl;
    public void SC_UpdateKnife(int lvl) => SC_Knife = lvl;
    public void SC_UpdateStunGrenade(int lvl) => SC_StunGrenade = lvl;
    public void SC_UpdateMortar(int lvl) => SC_Mortar = lvl;
    public void SC_UpdateChainLightning(int lvl) => SC_ChainLightning = lvl;
    public void SC_UpdateAxe(int lvl) => SC_Axe = lvl;
    public void SC_UpdateBoomerangs(int lvl) => SC_Boomerangs = lvl;

    public void SC_UpdateSpinningBlade(int lvl)
    {
        SC_SpinningBlade = lvl;
        SC_ActivateSpinningBlade(lvl);
    }

    public void SC_UpdateElectricCore(int lvl)
    {
        SC_ElectricCore = lvl;
        SC_ActivateElectricCore(lvl);
    }

    /// <summary>The electric ring at its level's damage and on-period.</summary>
    public void SC_ActivateElectricCore(int lvl)
    {
        var e = ActiveSkillTable.At(SkillId.ElectricCore, lvl);
        CoreShocks(e.activePeriod, ActiveSkillTable.SkillDamage(e.damage, SC_SkillDmg), e.isUltimate);
    }

    public void ThousandKnivesOut(int lvl) => thrownSkills.ThousandKnivesOut(lvl);
    public void GenerateAxes(int lvl) => thrownSkills.GenerateAxes(lvl);
    public void BoomerangsThrow(int dmg, int qtt, bool isUltimate) => thrownSkills.BoomerangsThrow(dmg, qtt, isUltimate);
    public void SC_ActivateSpinningBlade(int lvl) => thrownSkills.SC_ActivateSpinningBlade(lvl);
    public void GenerateSpinningBlades(int lvl) => thrownSkills.GenerateSpinningBlades(lvl);

    public void GenerateTeslaField(float scl, int dps, bool isUltimate) => areaSkills.GenerateTeslaField(scl, dps, isUltimate);
    public void MortarBurstsUp(float scl, int dmg, bool isUltimate) => areaSkills.MortarBurstsUp(scl, dmg, isUltimate);
    public void StunFireInTheHole(float scl, int dmg, int qtt, float stunTime, bool isUltimate) => areaSkills.StunFireInTheHole(scl, dmg, qtt, stunTime, isUltimate);
    public void CoreShocks(float lt, int dps, bool isUltimate) => areaSkills.CoreShocks(lt, dps, isUltimate);
    public void LightningChainsShock(int dmg, int jumps, bool isUltimate) => areaSkills.LightningChainsShock(dmg, jumps, isUltimate);
}
