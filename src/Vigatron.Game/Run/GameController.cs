using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

/// <summary>
/// The one controller of a run: shows the hero the player chose, hands it to the spawner, the pools, the
/// camera and the HUD, resets the signature grades, and keeps the run's phase and the skill cards: the slots, the
/// budgets and the level counters, and the twenty card operations that hand a taken card to the hero.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>Number of heroes in every run scene, one per <see cref="SHero"/>.</summary>
    public const int HeroCount = 5;

    public static GameController? Instance;

    /// <summary>One hero object per <see cref="SHero"/>, in enumeration order (set by the scene).</summary>
    public PlayerController[] players = new PlayerController[HeroCount];

    public BulletPooling? bulletPooling;
    public MonsterSpawner? monsterSpawner;
    public MonsterPooling? monsterPooling;
    public ItemPooling? itemPooling;

    /// <summary>The follow camera of the arena.</summary>
    public Camera2D? followCamera;

    public GameState gameState = GameState.PREGAME;
    public PlayerController? currentPlayerController;

    // Skill-card bookkeeping; the card rules fill these in.
    public int[] activeSkills = new int[5];
    public int[] passiveSkills = new int[5];
    public int[] remains = new int[20];
    public int[] floors = new int[20];
    public int[] remainActiveOnFull = new int[5];
    public int[] remainPassiveOnFull = new int[5];
    public int[] results = new int[3];
    public bool isRerolledForControlRate;

    // The twenty skill-card level counters, by skill id 1..20.
    public int pistolLvl, teslaFieldLvl, spinningBladeLvl, knifeLvl, stunGrenadeLvl, mortarLvl, chainLightningLvl, axeLvl, elecCoreLvl, boomerangsLvl;
    public int _HPBonusLvl, regenLvl, dmgBonusLvl, dmgBlockBonusLvl, speedBonusLvl, skillDmgLvl, skillSizeLvl, skillCooldownLvl, defenseLvl, _EXPBonusRateLvl;

    public GameState GameState { get => gameState; set => gameState = value; }
    public PlayerController? CurrentPlayerController { get => currentPlayerController; set => currentPlayerController = value; }
    public int[] ActiveSkills { get => activeSkills; set => activeSkills = value; }
    public int[] PassiveSkills { get => passiveSkills; set => passiveSkills = value; }
    public int[] Results { get => results; set => results = value; }
    public int PistolLvl { get => pistolLvl; set => pistolLvl = value; }
    public int TeslaFieldLvl { get => teslaFieldLvl; set => teslaFieldLvl = value; }
    public int SpinningBladeLvl { get => spinningBladeLvl; set => spinningBladeLvl = value; }
    public int KnifeLvl { get => knifeLvl; set => knifeLvl = value; }
    public int StunGrenadeLvl { get => stunGrenadeLvl; set => stunGrenadeLvl = value; }
    public int MortarLvl { get => mortarLvl; set => mortarLvl = value; }
    public int ChainLightningLvl { get => chainLightningLvl; set => chainLightningLvl = value; }
    public int AxeLvl { get => axeLvl; set => axeLvl = value; }
    public int ElecCoreLvl { get => elecCoreLvl; set => elecCoreLvl = value; }
    public int BoomerangsLvl { get => boomerangsLvl; set => boomerangsLvl = value; }
    public int HPBonusLvl { get => _HPBonusLvl; set => _HPBonusLvl = value; }
    public int RegenLvl { get => regenLvl; set => regenLvl = value; }
    public int DmgBonusLvl { get => dmgBonusLvl; set => dmgBonusLvl = value; }
    public int DmgBlockBonusLvl { get => dmgBlockBonusLvl; set => dmgBlockBonusLvl = value; }
    public int SpeedBonusLvl { get => speedBonusLvl; set => speedBonusLvl = value; }
    public int SkillDamageLvl { get => skillDmgLvl; set => skillDmgLvl = value; }
    public int SkillSizeLvl { get => skillSizeLvl; set => skillSizeLvl = value; }
    public int SkillCooldownLvl { get => skillCooldownLvl; set => skillCooldownLvl = value; }
    public int DefenseLvl { get => defenseLvl; set => defenseLvl = value; }
    public int EXPBonusRateLvl { get => _EXPBonusRateLvl; set => _EXPBonusRateLvl = value; }

    protected override void Awake()
    {
        // The newest controller wins: a second one in the scene replaces the first.
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;

        for (int i = 0; i < players.Length; i++)
            if (players[i] != null) players[i].gameObject.SetActive(false);

        int index = PlayerData.CharacterHero - 1;
        if (index < 0 || index >= players.Length || players[index] == null)
        {
            // The menu only stores 1..5; anything else is a damaged save, and Mr. Wiz is the safe hero.
            Log.Warn($"Saved hero number {PlayerData.CharacterHero} is not a hero; playing Mr. Wiz.");
            index = 0;
        }
        currentPlayerController = players[index];
        if (currentPlayerController == null) { Log.Error("The run scene has no heroes."); return; }
        currentPlayerController.gameObject.SetActive(true);

        var heroTransform = currentPlayerController.transform;
        if (monsterSpawner != null) monsterSpawner.playerPos = heroTransform;
        if (monsterPooling != null) monsterPooling.player = currentPlayerController;
        if (itemPooling != null) itemPooling.player = heroTransform;
        if (followCamera != null) followCamera.followTarget = heroTransform;

        // Every run starts every signature attack at grade 1, whatever the last run reached.
        PlayerData.G_SpellDart = 1;
        PlayerData.G_RaccoonBlast = 1;
        PlayerData.G_IceBlast = 1;
        PlayerData.G_BlastWeb = 1;
        PlayerData.G_SuperBlast = 1;

        SetUpSkillCardsStatsOnFirst();
    }

    protected override void Start()
    {
        SFXManager.Instance?.Vibrate();
        if (InUIController.Instance != null) InUIController.Instance.player = currentPlayerController;
    }

    /// <summary>A revive to full HP; the HUD's revive offer calls it once the player's ad has paid out.</summary>
    public void ReviveCall()
    {
        currentPlayerController?.ReviveCall(true);
    }

    /// <summary>Levels an active skill is offered for, and most passives; SkillDamage, SkillSize and Cooldown get the smaller one.</summary>
    public const int ActiveBudget = 5, PassiveBudget = 10, ShortPassiveBudget = 5;

    /// <summary>Resets the skill-card bookkeeping for a new run: nothing taken, every slot empty, every budget whole.</summary>
    public void SetUpSkillCardsStatsOnFirst()
    {
        pistolLvl = teslaFieldLvl = spinningBladeLvl = knifeLvl = stunGrenadeLvl = mortarLvl = chainLightningLvl = axeLvl = elecCoreLvl = boomerangsLvl = 0;
        _HPBonusLvl = regenLvl = dmgBonusLvl = dmgBlockBonusLvl = speedBonusLvl = skillDmgLvl = skillSizeLvl = skillCooldownLvl = defenseLvl = _EXPBonusRateLvl = 0;
        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
            remains[id - 1] = SkillId.IsActive(id) ? ActiveBudget : PassiveBudget;
        // The three that change every skill at once run out sooner.
        remains[SkillId.SkillDamage - 1] = remains[SkillId.SkillSize - 1] = remains[SkillId.Cooldown - 1] = ShortPassiveBudget;
        Array.Clear(activeSkills);
        Array.Clear(passiveSkills);
        Array.Clear(results);
        isRerolledForControlRate = false;
    }

    // ---- the card operations --------------------------------------------------------------------

    public void SC_Pistol() => ApplyCard(SkillId.Pistol, ref pistolLvl);
    public void SC_TeslaField() => ApplyCard(SkillId.TeslaField, ref teslaFieldLvl);
    public void SC_SpinningBlade() => ApplyCard(SkillId.SpinningBlade, ref spinningBladeLvl);
    public void SC_Knife() => ApplyCard(SkillId.Knife, ref knifeLvl);
    public void SC_StunGrenade() => ApplyCard(SkillId.StunGrenade, ref stunGrenadeLvl);
    public void SC_Mortar() => ApplyCard(SkillId.Mortar, ref mortarLvl);
    public void SC_ChainLightning() => ApplyCard(SkillId.ChainLightning, ref chainLightningLvl);
    public void SC_Axe() => ApplyCard(SkillId.Axe, ref axeLvl);
    public void SC_ElectricCore() => ApplyCard(SkillId.ElectricCore, ref elecCoreLvl);
    public void SC_Boomerangs() => ApplyCard(SkillId.Boomerangs, ref boomerangsLvl);
    public void SC_HP() => ApplyCard(SkillId.HP, ref _HPBonusLvl);
    public void SC_Regen() => ApplyCard(SkillId.Regen, ref regenLvl);
    public void SC_DMG() => ApplyCard(SkillId.DMG, ref dmgBonusLvl);
    public void SC_DMGBlock() => ApplyCard(SkillId.DMGBlock, ref dmgBlockBonusLvl);
    public void SC_Speed() => ApplyCard(SkillId.Speed, ref speedBonusLvl);
    public void SC_SkillDamage() => ApplyCard(SkillId.SkillDamage, ref skillDmgLvl);
    public void SC_SkillSize() => ApplyCard(SkillId.SkillSize, ref skillSizeLvl);
    public void SC_Cooldown() => ApplyCard(SkillId.Cooldown, ref skillCooldownLvl);
    public void SC_Defense() => ApplyCard(SkillId.Defense, ref defenseLvl);
    public void SC_EXPBonus() => ApplyCard(SkillId.EXPBonus, ref _EXPBonusRateLvl);

    /// <summary>The card operation of skill <paramref name="id"/> (1 to 20); false, and nothing done, for any other id.</summary>
    public bool ApplyCard(int id)
    {
        switch (id)
        {
            case SkillId.Pistol: SC_Pistol(); return true;
            case SkillId.TeslaField: SC_TeslaField(); return true;
            case SkillId.SpinningBlade: SC_SpinningBlade(); return true;
            case SkillId.Knife: SC_Knife(); return true;
            case SkillId.StunGrenade: SC_StunGrenade(); return true;
            case SkillId.Mortar: SC_Mortar(); return true;
            case SkillId.ChainLightning: SC_ChainLightning(); return true;
            case SkillId.Axe: SC_Axe(); return true;
            case SkillId.ElectricCore: SC_ElectricCore(); return true;
            case SkillId.Boomerangs: SC_Boomerangs(); return true;
            case SkillId.HP: SC_HP(); return true;
            case SkillId.Regen: SC_Regen(); return true;
            case SkillId.DMG: SC_DMG(); return true;
            case SkillId.DMGBlock: SC_DMGBlock(); return true;
            case SkillId.Speed: SC_Speed(); return true;
            case SkillId.SkillDamage: SC_SkillDamage(); return true;
            case SkillId.SkillSize: SC_SkillSize(); return true;
            case SkillId.Cooldown: SC_Cooldown(); return true;
            case SkillId.Defense: SC_Defense(); return true;
            case SkillId.EXPBonus: SC_EXPBonus(); return true;
            default: return false;
        }
    }

    /// <summary>
    /// A taken card: one more level, the pick sound, the hero gets the new level, the HUD shows it, and the
    /// skill takes a slot (or spends budget on the one it has). The counter has no cap: a chest duplicate
    /// or the bonus upgrade raises a skill past its budget, which stays at 0.
    /// </summary>
    private void ApplyCard(int id, ref int levelCounter)
    {
        int lvl = ++levelCounter;
        SFXManager.Instance?.SkillCardsSelect();
        var hero = currentPlayerController;
        if (hero != null) HeroTakesCard(hero, id, lvl);
        bool active = SkillId.IsActive(id);
        InUIController.Instance?.SetSkillsSet(active ? id : id - SkillId.FirstPassive + 1, active ? 1 : 0, lvl);
        if (active) UpdateActiveSkills(id);
        else UpdatePassiveSkills(id);
    }

    private static void HeroTakesCard(PlayerController hero, int id, int lvl)
    {
        switch (id)
        {
            case SkillId.Pistol: hero.SC_UpdatePistol(lvl); break;
            case SkillId.TeslaField: hero.SC_UpdateTeslaField(lvl); break;
            case SkillId.SpinningBlade: hero.SC_UpdateSpinningBlade(lvl); break;
            case SkillId.Knife: hero.SC_UpdateKnife(lvl); break;
            case SkillId.StunGrenade: hero.SC_UpdateStunGrenade(lvl); break;
            case SkillId.Mortar: hero.SC_UpdateMortar(lvl); break;
            case SkillId.ChainLightning: hero.SC_UpdateChainLightning(lvl); break;
            case SkillId.Axe: hero.SC_UpdateAxe(lvl); break;
            case SkillId.ElectricCore: hero.SC_UpdateElectricCore(lvl); break;
            case SkillId.Boomerangs: hero.SC_UpdateBoomerangs(lvl); break;
            case SkillId.HP: hero.SC_UpdateHP(lvl); break;
            case SkillId.Regen: hero.SC_UpdateRegen(lvl); break;
            case SkillId.DMG: hero.SC_UpdateDamage(lvl); break;
            case SkillId.DMGBlock: hero.SC_UpdateDamageBlock(lvl); break;
            case SkillId.Speed: hero.SC_UpdateSpeed(lvl); break;
            case SkillId.SkillDamage: hero.SC_UpdateSkillDamage(lvl); break;
            case SkillId.SkillSize: hero.SC_UpdateSkillSize(lvl); break;
            case SkillId.Cooldown: hero.SC_UpdateCooldown(lvl); break;
            case SkillId.Defense: hero.SC_UpdateDefense(lvl); break;
            case SkillId.EXPBonus: hero.SC_UpdateEXPBonus(lvl); break;
        }
    }

    // ---- slots and budgets ----------------------------------------------------------------------

    /// <summary>An active card takes the first empty slot the first time, and each time spends a level of its budget.</summary>
    public void UpdateActiveSkills(int id) => UpdateSlots(id, activeSkills, remainActiveOnFull, CheckFullActiveSkills());

    /// <summary>As <see cref="UpdateActiveSkills"/>, on the passive slots.</summary>
    public void UpdatePassiveSkills(int id) => UpdateSlots(id, passiveSkills, remainPassiveOnFull, CheckFullPassiveSkills());

    // With the slots full, a skill in none of them changes nothing (the draw never offers one); otherwise its
    // budget, and with full slots its slot's copy of the budget, go down by one, never below 0.
    private void UpdateSlots(int id, int[] slots, int[] remainOnFull, bool full)
    {
        int slot = Array.IndexOf(slots, id);
        if (full)
        {
            if (slot < 0) return;
            if (remains[id - 1] > 0) remains[id - 1]--;
            if (remainOnFull[slot] > 0) remainOnFull[slot]--;
            return;
        }
        if (slot < 0)
        {
            slot = Array.IndexOf(slots, 0);
            if (slot < 0) return;
            slots[slot] = id;
        }
        if (remains[id - 1] > 0) remains[id - 1]--;
    }

    /// <summary>True when every active slot holds a skill; then it also copies each slot's remaining budget.</summary>
    public bool CheckFullActiveSkills() => CheckFull(activeSkills, remainActiveOnFull);

    /// <summary>As <see cref="CheckFullActiveSkills"/>, on the passive slots.</summary>
    public bool CheckFullPassiveSkills() => CheckFull(passiveSkills, remainPassiveOnFull);

    private bool CheckFull(int[] slots, int[] remainOnFull)
    {
        for (int i = 0; i < slots.Length; i++)
            if (slots[i] == 0) return false;
        for (int i = 0; i < slots.Length; i++) remainOnFull[i] = remains[slots[i] - 1];
        return true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
