using Vigatron.Engine.Core;
using Vigatron.Game.Save;

namespace Vigatron.Game.Run;

// The hero's fighting stats: put together once at the start of a run from the hero's own values, the
// signature grade, the upgrade tree, the trophy, the worn equipment and the tagged heroes, then moved by
// the ten boost cards.
public sealed partial class PlayerController
{
    /// <summary>The Wiz tag: every shot of the run hits this much harder.</summary>
    public const int WizTagDamage = 15;

    /// <summary>The Raccoon tag multiplies the movement speed by this.</summary>
    public const float RaccoonTagSpeedFactor = 1.1f;

    /// <summary>The Spidey Lad tag multiplies the signature interval by this.</summary>
    public const float SpideyLadTagDelayFactor = 0.9f;

    /// <summary>The Steel Captain tag adds this to the size factor of shots and skills.</summary>
    public const float SteelTagSizeBonus = 0.1f;

    /// <summary>However many Cooldown cards, skills never recharge in less than a quarter of their time.</summary>
    public const float MaxCooldownPct = 0.75f;

    /// <summary>Items per equipment slot; item 0 means nothing is worn.</summary>
    public const int ItemsPerSlot = 4;

    /// <summary>Signature attack interval in seconds.</summary>
    public float autofireRateDelay;

    /// <summary>Seconds since the last signature attack.</summary>
    public float time;

    /// <summary>Chance of a critical hit, in percent.</summary>
    public float critPct;

    /// <summary>Share taken off skill cooldowns (0.25 = a quarter).</summary>
    public float cooldownPct;

    /// <summary>Experience bonus as a fraction (0.5 = half as much again).</summary>
    public float scholarPct;

    /// <summary>Size factor of shots and skills, 1 = normal.</summary>
    public float skillSizePct = 1f;

    /// <summary>The hero's trophy level, 0 to 25.</summary>
    public int upgradeTrophyLvl;

    // The hero's upgrade-tree grades (the Revive grade sits with hero health).
    public float armorGrade;
    public float intelligenceGrade;
    public float clockGrade;
    public float glovesGrade;

    // What the boost cards build on, taken once when the run starts.
    public int SC_SaveDamage;
    public int SC_SaveHP;
    public int saveDmgBlockPct;
    public float SC_SaveSpeed;
    public float SC_SaveCDPct;
    public float SC_SaveDmgRdcPct;
    public float SC_SaveScholarPct;

    /// <summary>The size factor the run started with (trophy and Steel tag in it): the SkillSize card adds to it.</summary>
    public float SC_SaveSkillSizePct = 1f;

    /// <summary>Level of the DMG card.</summary>
    public int SC_Damage;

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

    // What the start of the run added on top of the grade table, so that a grade rise can put it back.
    private int _setUpDamageBonus;
    private float _bootsDelayFactor;
    private bool _isDelayTagged;
    private bool _isStatsSetUp;

    /// <summary>True once the first-frame set-up has run: from then on a grade rise keeps what the run started with.</summary>
    public bool isStatsSetUp => _isStatsSetUp;

    /// <summary>The hero's first frame: timers, stats, the run's running copies, then the standing looks.</summary>
    private void FirstFrameSetUp()
    {
        SC_PistolTime = SC_TeslaFieldTime = SC_MortarTime = SC_AxeTime = SC_KnifeTime = SC_StunGrenadeTime = SC_BoomerangsTime = 0;
        time = 0;
        regenTime = 0;
        ShowLevel();

        SetupStatsOnFirst();

        bonusStackDamage = 0;
        isWatchVideoReviveAvailable = false;
        reroll = 0;
        saveSpeed = speed;
        saveDamage = damage;

        SetUpIdleSprites();
    }

    /// <summary>Assembles the run's stats from the hero's own values and everything the player has earned for it.</summary>
    public void SetupStatsOnFirst()
    {
        _isStatsSetUp = false;
        BulletUpgradeUpdate();

        playerCurrentEXP = PlayerData.PlayerCurrentEXP;
        playerMaxEXP = PlayerData.PlayerMaxEXP;
        playerLevel = PlayerData.PlayerLevel;

        upgradeTrophyLvl = TrophyLevel(characterHero);
        armorGrade = OfHero(PlayerData.U_Armor1, PlayerData.U_Armor2, PlayerData.U_Armor3, PlayerData.U_Armor4, PlayerData.U_Armor5);
        intelligenceGrade = OfHero(PlayerData.U_Intelligence1, PlayerData.U_Intelligence2, PlayerData.U_Intelligence3, PlayerData.U_Intelligence4, PlayerData.U_Intelligence5);
        clockGrade = OfHero(PlayerData.U_Clock1, PlayerData.U_Clock2, PlayerData.U_Clock3, PlayerData.U_Clock4, PlayerData.U_Clock5);
        glovesGrade = OfHero(PlayerData.U_Gloves1, PlayerData.U_Gloves2, PlayerData.U_Gloves3, PlayerData.U_Gloves4, PlayerData.U_Gloves5);
        reviveGrade = OfHero(PlayerData.U_Revive1, PlayerData.U_Revive2, PlayerData.U_Revive3, PlayerData.U_Revive4, PlayerData.U_Revive5);
        int t = upgradeTrophyLvl;

        currentEXP = 0;
        maxEXP = StartingMaxEXP;

        damageReductionPct = 0;
        damageEvasionPct = (int)armorGrade;
        critPct = glovesGrade;
        scholarPct = intelligenceGrade * 10 / 100f;
        cooldownPct = t * 0.01f + clockGrade / 100f;
        speed = speed + speed * t / 100f;
        isImmortal = reviveGrade != 0;

        int damageBeforeEquipment = damage;
        SetUpEquipmentsStats();
        _setUpDamageBonus = damage - damageBeforeEquipment;

        currentHP = maxHP;
        regenPct = 0;
        SC_Pistol = SC_TeslaField = SC_SpinningBlade = SC_Knife = SC_StunGrenade = SC_Mortar = SC_ChainLightning = SC_Axe = SC_ElectricCore = SC_Boomerangs = 0;
        SC_Damage = 0;

        SC_SaveHP = maxHP;
        saveDmgBlockPct = damageEvasionPct;
        SC_SaveCDPct = cooldownPct;
        SC_SaveDmgRdcPct = 0;
        SC_SaveScholarPct = scholarPct;
        SC_SkillDmg = 0;

        skillSizePct = 1 + t * 0.01f;

        // Tagged heroes lend a hand for the whole run; the Capricorn tag pays out in gold at the end.
        if (PlayerData.IsTaggingWiz == 1)
        {
            damage += WizTagDamage;
            _setUpDamageBonus += WizTagDamage;
        }
        if (PlayerData.IsTaggingRaccoon == 1) speed *= RaccoonTagSpeedFactor;
        _isDelayTagged = PlayerData.IsTaggingSpideyLad == 1;
        if (_isDelayTagged) autofireRateDelay *= SpideyLadTagDelayFactor;
        if (PlayerData.IsTaggingSteelCaptain == 1) skillSizePct += SteelTagSizeBonus;

        // The cards build on what the run starts with, tags included: a boost card must never take away
        // what the player already had.
        SC_SaveDamage = damage;
        SC_SaveSpeed = speed;
        SC_SaveSkillSizePct = skillSizePct;
        _isStatsSetUp = true;

        // The HP and speed drones fly in every run; the shield drone only once it has been bought.
        ShowDrone(0, PlayerData.IsShieldDroneAvailable == 1);
        ShowDrone(1, true);
        ShowDrone(2, true);
    }

    /// <summary>Adds what the four worn items give; the trophy adds to damage and HP whatever is worn.</summary>
    public void SetUpEquipmentsStats()
    {
        if (WornItem(PlayerData.E_Weapon, PlayerData.E_LevelsWeapon, "Weapon", out int item, out int lvl))
            damage += WeaponDamageBonus(item, lvl);
        damage += upgradeTrophyLvl;

        if (WornItem(PlayerData.E_Helmet, PlayerData.E_LevelsHelmet, "Helmet", out item, out lvl))
            maxHP += HelmetHPBonus(item, lvl);
        maxHP += upgradeTrophyLvl;

        if (WornItem(PlayerData.E_Armor, PlayerData.E_LevelsArmor, "Armor", out item, out lvl))
            damageEvasionPct += ArmorBlockBonus(item, lvl);

        _bootsDelayFactor = 0;
        if (WornItem(PlayerData.E_Boots, PlayerData.E_LevelsBoots, "Boots", out item, out lvl))
        {
            _bootsDelayFactor = BootsDelayFactor(item, lvl);
            autofireRateDelay += autofireRateDelay * _bootsDelayFactor;
            speed += speed * BootsSpeedFactor(item, lvl);
        }
    }

    /// <summary>Damage a worn weapon adds: item 1 to 4 at level L.</summary>
    public static int WeaponDamageBonus(int item, int lvl) => item switch
    {
        1 => 10 * lvl,
        2 => 10 * lvl + 50,
        3 => 25 * lvl + 25,
        4 => 50 * lvl + 50,
        _ => 0,
    };

    /// <summary>Max HP a worn helmet adds; the same steps as the weapons.</summary>
    public static int HelmetHPBonus(int item, int lvl) => WeaponDamageBonus(item, lvl);

    /// <summary>Block chance in percent a worn armour adds, cut to a whole percent.</summary>
    public static int ArmorBlockBonus(int item, int lvl) => item switch
    {
        1 => (int)(0.5f * (lvl + 1)),
        2 => (int)(1.5f * lvl),
        3 => (int)(2f * lvl),
        4 => (int)(5f * lvl),
        _ => 0,
    };

    /// <summary>
    /// The most boots may cut from the signature interval. The table's top boots at levels 9 and 10 would cut
    /// 100 % and 110 %, leaving an interval of zero or less and a hero that fires every physics step; they keep
    /// a tenth of it instead, the same as level 8.
    /// </summary>
    public const float MaxBootsDelayCut = 0.9f;

    /// <summary>Share of the signature interval that worn boots add (negative: they shorten it).</summary>
    public static float BootsDelayFactor(int item, int lvl) => MathF.Max(-MaxBootsDelayCut, item switch
    {
        1 => -0.02f * (lvl + 1),
        2 => -0.05f * (lvl + 1),
        3 => -0.07f * (lvl + 1),
        4 => -0.1f * (lvl + 1),
        _ => 0f,
    });

    /// <summary>Share of the movement speed that worn boots add.</summary>
    public static float BootsSpeedFactor(int item, int lvl) => item switch
    {
        1 => 0.2f * (lvl + 1),
        2 => 0.3f * (lvl + 1),
        3 => 0.4f * (lvl + 1),
        4 => 0.5f * (lvl + 1),
        _ => 0f,
    };

    // The item worn in a slot and its level. A record of the wrong shape already reads as its default in
    // the save; an item number off the slot is a hand-edited save, and counts as nothing worn.
    private static bool WornItem(string slotRecord, string levelsRecord, string slot, out int item, out int lvl)
    {
        item = 0;
        lvl = 0;
        int[]? worn = SaveFormat.ParseList(slotRecord, ItemsPerSlot + 1);
        int[]? levels = SaveFormat.ParseList(levelsRecord, ItemsPerSlot);
        if (worn == null || levels == null || worn[0] == 0) return false;
        if (worn[0] > ItemsPerSlot)
        {
            Log.WarnOnce("stats.item." + slot, $"{slot} slot wears item {worn[0]}, which does not exist; counting it as nothing worn.");
            return false;
        }
        item = worn[0];
        lvl = levels[item - 1];
        return true;
    }

    private static int TrophyLevel(SHero hero) => hero switch
    {
        SHero.Wiz => PlayerData.WizTrophy,
        SHero.RC => PlayerData.RaccoonTrophy,
        SHero.SpL => PlayerData.SpideyLadTrophy,
        SHero.Capricorn => PlayerData.CapricornTrophy,
        SHero.Steel => PlayerData.SteelCaptainTrophy,
        _ => 0,
    };

    // The upgrade tree keeps one entry per branch and hero, in hero order: this hero's is the one that counts.
    private float OfHero(float wiz, float raccoon, float spideyLad, float capricorn, float steel) => characterHero switch
    {
        SHero.Wiz => wiz,
        SHero.RC => raccoon,
        SHero.SpL => spideyLad,
        SHero.Capricorn => capricorn,
        SHero.Steel => steel,
        _ => 0f,
    };

    private void ShowDrone(int index, bool shown)
    {
        // The drones' own skill buttons come and go with them.
        if (index < drones.Length && drones[index] != null) drones[index]!.gameObject.SetActive(shown);
    }

    /// <summary>HP card: a tenth of the current max per level on top of the starting max; the hero keeps its share of HP.</summary>
    public void SC_UpdateHP(int lvl)
    {
        int oldMax = maxHP;
        int newMax = SC_SaveHP + lvl * maxHP * 10 / 100;
        currentHP = oldMax == 0 ? newMax : (int)((float)currentHP / oldMax * newMax);
        maxHP = newMax;
    }

    /// <summary>Regen card: 2 % of max HP a second per level while below half HP.</summary>
    public void SC_UpdateRegen(int lvl) => regenPct = lvl * 2 / 100f;

    /// <summary>DMG card: a tenth of the current damage per level on top of the starting damage.</summary>
    public void SC_UpdateDamage(int lvl)
    {
        SC_Damage = lvl;
        damage = SC_SaveDamage + (int)(lvl * 10 * damage / 100f);
        saveDamage = damage;
    }

    /// <summary>DMGBlock card: one percent more block chance per level.</summary>
    public void SC_UpdateDamageBlock(int lvl) => damageEvasionPct = saveDmgBlockPct + lvl;

    /// <summary>Speed card: a tenth of the running speed per level on top of the starting speed.</summary>
    public void SC_UpdateSpeed(int lvl)
    {
        speed = saveSpeed = SC_SaveSpeed + lvl * 10 * saveSpeed / 100f;
    }

    /// <summary>SkillDamage card: the active skills read its level.</summary>
    public void SC_UpdateSkillDamage(int lvl) => SC_SkillDmg = lvl;

    /// <summary>SkillSize card: a tenth more size per level on top of the size the run started with.</summary>
    public void SC_UpdateSkillSize(int lvl)
    {
        skillSizePct = SC_SaveSkillSizePct + lvl * 10 / 100f;
        // The blades and the core are already out at their old size; send them out again.
        if (SC_SpinningBlade >= 1) ResizeSpinningBlade(SC_SpinningBlade);
        if (SC_ElectricCore >= 1) ResizeElectricCore(SC_ElectricCore);
    }

    /// <summary>
    /// Called by the SkillSize card with the spinning blade's level: the blade skill sends its blades out
    /// again at the new size (it implements this with its own activation).
    /// </summary>
    partial void ResizeSpinningBlade(int lvl);

    /// <summary>As <see cref="ResizeSpinningBlade"/>, for the electric core.</summary>
    partial void ResizeElectricCore(int lvl);

    /// <summary>Cooldown card: adds five hundredths per level to the share already reached, up to three quarters, and cuts the running waits.</summary>
    public void SC_UpdateCooldown(int lvl)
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

    /// <summary>Defense card: 2.5 % off every hit per level, so level 5 takes an eighth off, as the card says.</summary>
    public void SC_UpdateDefense(int lvl) => damageReductionPct = lvl * 2.5f + SC_SaveDmgRdcPct;

    /// <summary>EXPBonus card: a tenth more experience per level on top of the upgrade tree's bonus.</summary>
    public void SC_UpdateEXPBonus(int lvl) => scholarPct = lvl * 10 / 100f + SC_SaveScholarPct;
}
