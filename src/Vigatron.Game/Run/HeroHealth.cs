using Vigatron.Engine.Core;
using Vigatron.Game.Content;

namespace Vigatron.Game.Run;

/// <summary>
/// The hero's health as numbers and rules: HP, what a hit costs and whether it is blocked, healing and
/// regeneration, and the state of death and of the two kinds of second chance. The hero shows what happens
/// (flashes, numbers, sounds, the death look) and runs the timed parts of a revive.
/// </summary>
public sealed class HeroHealth
{
    /// <summary>No build blocks more than three hits in four, whatever armour and agility add up to.</summary>
    public const int MaxBlockChancePct = 75;

    /// <summary>Regeneration heals once per this many game seconds.</summary>
    public const float RegenTickSeconds = 1f;

    /// <summary>A heart heals this share of max HP, in percent.</summary>
    public const int RoastHealPct = 30;

    public int maxHP = 100;
    public int currentHP = 100;

    /// <summary>Hit reduction, subtracted from 100 and used as a percentage of each hit.</summary>
    public float damageReductionPct;

    /// <summary>Chance in percent to block a hit outright.</summary>
    public int damageEvasionPct;

    /// <summary>Share of max HP healed per second while below half HP (0.1 = 10 %).</summary>
    public float regenPct;

    /// <summary>Game seconds since the last regeneration tick.</summary>
    public float regenTime;

    /// <summary>The hero is down for good (until a revive).</summary>
    public bool isDead;

    /// <summary>Hits are ignored (right after a revive).</summary>
    public bool isInvulnerable;

    /// <summary>The upgrade tree's automatic revive is still there to use.</summary>
    public bool isImmortal;

    /// <summary>The hero's Revive grade in the upgrade tree, 0 to 4: how much HP the automatic revive gives back.</summary>
    public float reviveGrade;

    /// <summary>True once the second-chance offer has been made this run (whatever the name says): the next death is final.</summary>
    public bool isWatchVideoReviveAvailable;

    // What the HP, DMGBlock and Defense cards build on, taken once when the run starts.
    public int SC_SaveHP;
    public int saveDmgBlockPct;
    public float SC_SaveDmgRdcPct;

    /// <summary>What a hit did.</summary>
    public enum HitOutcome
    {
        /// <summary>The hero is invulnerable: nothing happened, nothing was drawn.</summary>
        Ignored,
        Blocked,
        Landed,
    }

    /// <summary>What a regeneration tick did.</summary>
    public enum RegenOutcome
    {
        Waiting,
        Healed,
        /// <summary>At half HP or more: the healing glow may stop.</summary>
        Enough,
    }

    /// <summary>The run's start: full HP, the tree's block chance and revive, no card yet.</summary>
    public void Begin(HeroStatSheet stats)
    {
        maxHP = stats.maxHP;
        currentHP = stats.maxHP;
        damageReductionPct = 0;
        damageEvasionPct = stats.damageEvasionPct;
        reviveGrade = stats.reviveGrade;
        isImmortal = stats.isImmortal;
        regenPct = 0;
        SC_SaveHP = maxHP;
        saveDmgBlockPct = damageEvasionPct;
        SC_SaveDmgRdcPct = 0;
    }

    /// <summary>
    /// A hit of <paramref name="dmg"/> before reduction. Unless the hero is invulnerable, one draw of the game's
    /// random numbers decides the block against the block chance plus <paramref name="agilityPct"/>;
    /// <paramref name="lost"/> is the reduced hit either way.
    /// </summary>
    public HitOutcome TakeHit(int dmg, int agilityPct, out int lost)
    {
        // The reduction is a percentage of the hit, worked in single precision and cut toward zero: a small
        // reduction still shaves a point off a big hit, and a graze can come out as nothing.
        lost = (int)((100f - damageReductionPct) * dmg / 100f);
        if (isInvulnerable) return HitOutcome.Ignored;
        float u = GameRandom.value;
        float blockChance = Math.Min(damageEvasionPct + agilityPct, MaxBlockChancePct) / 100f;
        if (u <= blockChance) return HitOutcome.Blocked;
        currentHP -= lost;
        return HitOutcome.Landed;
    }

    /// <summary>
    /// The hero falls for good: true when this was the first fall of the run, so the second-chance offer is
    /// made now; false when it was made already and the run is over.
    /// </summary>
    public bool FallForGood()
    {
        isDead = true;
        if (isWatchVideoReviveAvailable) return false;
        isWatchVideoReviveAvailable = true;
        return true;
    }

    /// <summary>Back on its feet and invulnerable: full HP after the ad revive, the Revive grade's share after the automatic one.</summary>
    public void StandUp(bool isWatchRewarded)
    {
        isInvulnerable = true;
        currentHP = isWatchRewarded ? maxHP : UpgradeTreeContent.AutoReviveHP(reviveGrade, maxHP, currentHP);
        isDead = false;
    }

    /// <summary>The invulnerability after a revive ends; the automatic revive is used up, whichever revive it was.</summary>
    public void EndInvulnerability()
    {
        isInvulnerable = false;
        isImmortal = false;
    }

    /// <summary>
    /// The once-a-second regeneration, run every frame. It only ever brings the hero up to half its max HP:
    /// regeneration keeps a hero in the fight, it does not replace hearts.
    /// </summary>
    public RegenOutcome RegenerationTick(float deltaTime, out int heal)
    {
        heal = 0;
        regenTime += deltaTime;
        if (regenTime < RegenTickSeconds) return RegenOutcome.Waiting;
        regenTime = 0;
        if (regenPct <= 0) return RegenOutcome.Waiting;
        int half = maxHP / 2;
        if (currentHP >= half) return RegenOutcome.Enough;
        heal = (int)(regenPct * maxHP);
        currentHP = Math.Min(currentHP + heal, half);
        return RegenOutcome.Healed;
    }

    /// <summary>Heals <paramref name="amount"/> up to max HP.</summary>
    public void Heal(int amount) => currentHP = Math.Min(currentHP + amount, maxHP);

    /// <summary>A heart: heals <see cref="RoastHealPct"/> % of max HP, up to max HP. Returns the heart's worth.</summary>
    public int EatRoast()
    {
        int heal = maxHP * RoastHealPct / 100;
        Heal(heal);
        return heal;
    }

    /// <summary>HP card: a tenth of the current max per level on top of the starting max; the hero keeps its share of HP.</summary>
    public void BoostMaxHP(int lvl)
    {
        int oldMax = maxHP;
        int newMax = SC_SaveHP + lvl * maxHP * 10 / 100;
        currentHP = oldMax == 0 ? newMax : (int)((float)currentHP / oldMax * newMax);
        maxHP = newMax;
    }

    /// <summary>Regen card: 2 % of max HP a second per level while below half HP.</summary>
    public void SetRegenLevel(int lvl) => regenPct = lvl * 2 / 100f;

    /// <summary>DMGBlock card: one percent more block chance per level.</summary>
    public void SetBlockLevel(int lvl) => damageEvasionPct = saveDmgBlockPct + lvl;

    /// <summary>Defense card: 2.5 % off every hit per level, so level 5 takes an eighth off, as the card says.</summary>
    public void SetDefenseLevel(int lvl) => damageReductionPct = lvl * 2.5f + SC_SaveDmgRdcPct;
}
