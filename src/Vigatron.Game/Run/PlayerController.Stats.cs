namespace Vigatron.Game.Run;

// The hero's face for its stats: the first-frame set-up that reads the save, has HeroStatAssembly put the
// run's stats together and hands them to the parts that own them, and the ten boost cards that move them.
public sealed partial class PlayerController
{
    // The hero's upgrade-tree grades as read at the start (the Revive grade sits with hero health).
    public float armorGrade;
    public float intelligenceGrade;
    public float clockGrade;
    public float glovesGrade;

    /// <summary>Share taken off skill cooldowns (0.25 = a quarter).</summary>
    public float cooldownPct { get => _skills.cooldownPct; set => _skills.cooldownPct = value; }
    public float SC_SaveCDPct { get => _skills.SC_SaveCDPct; set => _skills.SC_SaveCDPct = value; }

    /// <summary>Size factor of shots and skills, 1 = normal.</summary>
    public float skillSizePct { get => _skills.skillSizePct; set => _skills.skillSizePct = value; }

    /// <inheritdoc cref="HeroSkills.SC_SaveSkillSizePct"/>
    public float SC_SaveSkillSizePct { get => _skills.SC_SaveSkillSizePct; set => _skills.SC_SaveSkillSizePct = value; }

    /// <summary>What the Speed card builds on: the speed the run started with.</summary>
    public float SC_SaveSpeed;

    /// <summary>Level of the SkillDamage card; the active skills read it.</summary>
    public float SC_SkillDmg { get => _skills.SC_SkillDmg; set => _skills.SC_SkillDmg = value; }

    // Levels of the ten active weapons, 0 = not owned.
    public int SC_Pistol { get => _skills.SC_Pistol; set => _skills.SC_Pistol = value; }
    public int SC_TeslaField { get => _skills.SC_TeslaField; set => _skills.SC_TeslaField = value; }
    public int SC_SpinningBlade { get => _skills.SC_SpinningBlade; set => _skills.SC_SpinningBlade = value; }
    public int SC_Knife { get => _skills.SC_Knife; set => _skills.SC_Knife = value; }
    public int SC_StunGrenade { get => _skills.SC_StunGrenade; set => _skills.SC_StunGrenade = value; }
    public int SC_Mortar { get => _skills.SC_Mortar; set => _skills.SC_Mortar = value; }
    public int SC_ChainLightning { get => _skills.SC_ChainLightning; set => _skills.SC_ChainLightning = value; }
    public int SC_Axe { get => _skills.SC_Axe; set => _skills.SC_Axe = value; }
    public int SC_ElectricCore { get => _skills.SC_ElectricCore; set => _skills.SC_ElectricCore = value; }
    public int SC_Boomerangs { get => _skills.SC_Boomerangs; set => _skills.SC_Boomerangs = value; }

    // Seconds since each timed weapon last fired.
    public float SC_PistolTime { get => _skills.SC_PistolTime; set => _skills.SC_PistolTime = value; }
    public float SC_TeslaFieldTime { get => _skills.SC_TeslaFieldTime; set => _skills.SC_TeslaFieldTime = value; }
    public float SC_MortarTime { get => _skills.SC_MortarTime; set => _skills.SC_MortarTime = value; }
    public float SC_AxeTime { get => _skills.SC_AxeTime; set => _skills.SC_AxeTime = value; }
    public float SC_KnifeTime { get => _skills.SC_KnifeTime; set => _skills.SC_KnifeTime = value; }
    public float SC_StunGrenadeTime { get => _skills.SC_StunGrenadeTime; set => _skills.SC_StunGrenadeTime = value; }
    public float SC_BoomerangsTime { get => _skills.SC_BoomerangsTime; set => _skills.SC_BoomerangsTime = value; }
    public float SC_ChainLightningTime { get => _skills.SC_ChainLightningTime; set => _skills.SC_ChainLightningTime = value; }

    // Each timed weapon's current interval; see HeroSkills.
    public float SC_PistolDelay { get => _skills.SC_PistolDelay; set => _skills.SC_PistolDelay = value; }
    public float SC_TeslaFieldDelay { get => _skills.SC_TeslaFieldDelay; set => _skills.SC_TeslaFieldDelay = value; }
    public float SC_MortarDelay { get => _skills.SC_MortarDelay; set => _skills.SC_MortarDelay = value; }
    public float SC_AxeDelay { get => _skills.SC_AxeDelay; set => _skills.SC_AxeDelay = value; }
    public float SC_KnifeDelay { get => _skills.SC_KnifeDelay; set => _skills.SC_KnifeDelay = value; }
    public float SC_StunGrenadeDelay { get => _skills.SC_StunGrenadeDelay; set => _skills.SC_StunGrenadeDelay = value; }
    public float SC_BoomerangsDelay { get => _skills.SC_BoomerangsDelay; set => _skills.SC_BoomerangsDelay = value; }
    public float SC_ChainLightningDelay { get => _skills.SC_ChainLightningDelay; set => _skills.SC_ChainLightningDelay = value; }

    /// <summary>True once the first-frame set-up has run: from then on a grade rise keeps what the run started with.</summary>
    public bool isStatsSetUp => _autofire.isStatsSetUp;

    /// <summary>The hero's first frame: timers, stats, the run's running copies, then the standing looks.</summary>
    private void FirstFrameSetUp()
    {
        _skills.ResetTimers();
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

    /// <summary>
    /// Assembles the run's stats: the grade's attack first, then the save read into a snapshot and put together
    /// with the hero's own figures by <see cref="HeroStatAssembly"/>, and the result handed to health,
    /// experience, attack and skills.
    /// </summary>
    public void SetupStatsOnFirst()
    {
        _autofire.isStatsSetUp = false;
        BulletUpgradeUpdate();
        _experience.ReadAccount();

        var stats = HeroStatAssembly.Assemble(HeroSaveSnapshot.Read(characterHero), maxHP, speed, damage, autofireRateDelay);
        armorGrade = stats.armorGrade;
        intelligenceGrade = stats.intelligenceGrade;
        clockGrade = stats.clockGrade;
        glovesGrade = stats.glovesGrade;
        speed = stats.speed;
        // The cards build on what the run starts with, tags included: a boost card must never take away
        // what the player already had.
        SC_SaveSpeed = stats.speed;
        _experience.Begin(stats);
        _health.Begin(stats);
        _skills.Begin(stats);
        _autofire.Begin(stats);

        // The HP and speed drones fly in every run; the shield drone only once it has been bought.
        ShowDrone(0, stats.showsShieldDrone);
        ShowDrone(1, true);
        ShowDrone(2, true);
    }

    private void ShowDrone(int index, bool shown)
    {
        // The drones' own skill buttons come and go with them.
        if (index < drones.Length && drones[index] != null) drones[index]!.gameObject.SetActive(shown);
    }

    /// <summary>HP card: a tenth of the current max per level on top of the starting max; the hero keeps its share of HP.</summary>
    public void SC_UpdateHP(int lvl) => _health.BoostMaxHP(lvl);

    /// <summary>Regen card: 2 % of max HP a second per level while below half HP.</summary>
    public void SC_UpdateRegen(int lvl) => _health.SetRegenLevel(lvl);

    /// <summary>DMG card: a tenth of the current damage per level on top of the starting damage.</summary>
    public void SC_UpdateDamage(int lvl) => _autofire.BoostDamage(lvl);

    /// <summary>DMGBlock card: one percent more block chance per level.</summary>
    public void SC_UpdateDamageBlock(int lvl) => _health.SetBlockLevel(lvl);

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
        _skills.SetSizeLevel(lvl);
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
    public void SC_UpdateCooldown(int lvl) => _skills.SetCooldownLevel(lvl);

    /// <summary>Defense card: 2.5 % off every hit per level, so level 5 takes an eighth off, as the card says.</summary>
    public void SC_UpdateDefense(int lvl) => _health.SetDefenseLevel(lvl);

    /// <summary>EXPBonus card: a tenth more experience per level on top of the upgrade tree's bonus.</summary>
    public void SC_UpdateEXPBonus(int lvl) => _experience.BoostScholar(lvl);
}
