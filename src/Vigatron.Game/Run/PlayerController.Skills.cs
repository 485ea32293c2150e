using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

// The hero's face for its ten active skills: the timers that fire them, each weapon's firing at its level, the
// cooldown masks over the HUD's skill slots, and the generators of the thrown and orbiting skills
// (HeroThrownSkills) and of the area and chain skills (HeroAreaSkills).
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

    // ---- the timers ---------------------------------------------------------------------------------

    /// <summary>
    /// Once per physics step of a living hero, after the signature attack: every owned timed weapon's timer
    /// runs, its slot's mask follows it, and a timer that reaches its wait starts over and fires the weapon at
    /// its level. A dead hero's step ends before this, so the timers stand where they were until a revive.
    /// </summary>
    partial void RunSkillTimers()
    {
        float step = Time.fixedDeltaTime;
        var order = ActiveSkillTable.TimerOrder;
        for (int i = 0; i < order.Count; i++)
        {
            int id = order[i];
            int lvl = _skills.LevelOf(id);
            if (lvl <= 0) continue;
            ref float timer = ref _skills.TimerOf(id);
            timer += step;
            CooldownProgressDisplay(id);
            if (timer < _skills.DelayOf(id)) continue;
            timer = 0f;
            ResetCooldownProgressDisplay(id);
            Fire(id, lvl);
        }
    }

    private void Fire(int id, int lvl)
    {
        switch (id)
        {
            case SkillId.Pistol: SC_ActivatePistol(lvl); break;
            case SkillId.TeslaField: SC_ActivateTeslaField(lvl); break;
            case SkillId.Mortar: SC_ActivateMortar(lvl); break;
            case SkillId.Axe: SC_ActivateAxe(lvl); break;
            case SkillId.Knife: SC_ActivateKnife(lvl); break;
            case SkillId.StunGrenade: SC_ActivateStunGrenade(lvl); break;
            case SkillId.Boomerangs: SC_ActivateBoomerangs(lvl); break;
            case SkillId.ChainLightning: SC_ActivateChainLightning(lvl); break;
        }
    }

    // ---- one firing of each weapon ------------------------------------------------------------------

    /// <summary>
    /// A weapon's numbers at a level, with the SkillDamage bonus on its damage, and its wait stored when the
    /// weapon sets one: a firing puts its level's wait back, over any cut the Cooldown card made.
    /// </summary>
    private ActiveSkillTable.Entry Firing(int id, int lvl, out int dmg)
    {
        var e = ActiveSkillTable.At(id, lvl);
        if (e.setsInterval) _skills.DelayOf(id) = e.interval;
        dmg = ActiveSkillTable.SkillDamage(e.damage, SC_SkillDmg);
        return e;
    }

    /// <summary>The table's count of a weapon at a level, plus the Steel Captain's extra one.</summary>
    private int CountOf(in ActiveSkillTable.Entry e) => e.count + ActiveSkillTable.ExtraProjectiles(e.skillId, isExtraProjectile);

    public void SC_ActivatePistol(int lvl)
    {
        var e = Firing(SkillId.Pistol, lvl, out int dmg);
        GeneratePistolBullets(CountOf(e), dmg, e.isUltimate);
    }

    /// <summary>
    /// Fields round the hero: one more with the extra projectile, then one, and one more for each SkillDamage
    /// level. The wait stays at its start, and only the Cooldown card shortens it.
    /// </summary>
    public void SC_ActivateTeslaField(int lvl)
    {
        var e = Firing(SkillId.TeslaField, lvl, out int dmg);
        int calls = ActiveSkillTable.AreaCallsPerFiring(SC_SkillDmg, isExtraProjectile);
        for (int k = 0; k < calls; k++) GenerateTeslaField(e.scale, dmg, e.isUltimate);
    }

    /// <summary>Shells as many as the tesla fields: one more with the extra projectile, then one per SkillDamage level and one.</summary>
    public void SC_ActivateMortar(int lvl)
    {
        var e = Firing(SkillId.Mortar, lvl, out int dmg);
        int calls = ActiveSkillTable.AreaCallsPerFiring(SC_SkillDmg, isExtraProjectile);
        for (int k = 0; k < calls; k++) MortarBurstsUp(e.scale, dmg, e.isUltimate);
    }

    /// <summary>The grenades' corners are shuffled first, so the first grenade does not always land in the same one.</summary>
    public void SC_ActivateStunGrenade(int lvl)
    {
        var e = Firing(SkillId.StunGrenade, lvl, out int dmg);
        StunGrenadeDirections.Shuffle(stunGrenadesPos, gameObject.runtime.Random);
        StunFireInTheHole(e.scale, dmg, CountOf(e), e.stunSeconds, e.isUltimate);
    }

    public void SC_ActivateBoomerangs(int lvl)
    {
        var e = Firing(SkillId.Boomerangs, lvl, out int dmg);
        BoomerangsThrow(dmg, CountOf(e), e.isUltimate);
    }

    public void SC_ActivateChainLightning(int lvl)
    {
        var e = Firing(SkillId.ChainLightning, lvl, out int dmg);
        LightningChainsShock(dmg, CountOf(e), e.isUltimate);
    }

    /// <summary>The axes' throw reads its own numbers and sets its own wait.</summary>
    public void SC_ActivateAxe(int lvl) => GenerateAxes(lvl);

    /// <summary>The knife fan reads its own numbers and sets its own wait.</summary>
    public void SC_ActivateKnife(int lvl) => ThousandKnivesOut(lvl);

    /// <summary>The electric ring at its level's damage and on-period.</summary>
    public void SC_ActivateElectricCore(int lvl)
    {
        var e = ActiveSkillTable.At(SkillId.ElectricCore, lvl);
        CoreShocks(e.activePeriod, ActiveSkillTable.SkillDamage(e.damage, SC_SkillDmg), e.isUltimate);
    }

    // The SkillSize card sends the blades and the ring out again at the new size.
    partial void ResizeSpinningBlade(int lvl) => SC_ActivateSpinningBlade(lvl);

    partial void ResizeElectricCore(int lvl) => SC_ActivateElectricCore(lvl);

    // ---- the card operations' hero side -------------------------------------------------------------

    // The card operations hand each active weapon its new level. The timed ones fire on their timers, which
    // keep their count across the change; the blades and the electric ring are always out, so their card
    // sends them out again at once.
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

    // ---- cooldown masks -----------------------------------------------------------------------------

    /// <summary>The mask over the slot holding timed weapon <paramref name="id"/>: full after a firing, empty when the next is due.</summary>
    public void CooldownProgressDisplay(int id) =>
        SetSlotMask(id, ActiveSkillTable.CooldownFill(_skills.TimerOf(id), _skills.DelayOf(id)));

    /// <summary>Clears the mask of weapon <paramref name="id"/>'s slot: it has just fired.</summary>
    public void ResetCooldownProgressDisplay(int id) => SetSlotMask(id, 0f);

    /// <summary>The electric ring's mask during its rest of <paramref name="time"/> seconds so far.</summary>
    public void ElectricCoreCooldownProgressDisplay(float time) =>
        SetSlotMask(SkillId.ElectricCore, ActiveSkillTable.ElectricCoreFill(time, cooldownPct));

    // The first slot holding the weapon gets the fill; a weapon in no slot, or a slot with no mask, shows nothing.
    private void SetSlotMask(int id, float fill)
    {
        var slots = GameController.Instance?.activeSkills;
        if (slots == null) return;
        int slot = Array.IndexOf(slots, id);
        if (slot < 0 || slot >= skillsCDMask.Length) return;
        var mask = skillsCDMask[slot];
        if (mask != null) mask.fillAmount = fill;
    }

    // ---- the generators -----------------------------------------------------------------------------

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
