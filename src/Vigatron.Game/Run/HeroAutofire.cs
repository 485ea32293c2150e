using Vigatron.Game.Weapons;

namespace Vigatron.Game.Run;

/// <summary>
/// The signature attack's numbers: its interval and the time run down on it, its damage with the DMG card and
/// the kill stacks, the crit chance, and the grade it follows. The hero fires when <see cref="Tick"/> says so.
/// </summary>
public sealed class HeroAutofire
{
    /// <summary>Kill stacks add one point of damage per this many kills.</summary>
    public const int KillsPerStackDamage = 4;

    /// <summary>Signature attack interval in seconds.</summary>
    public float autofireRateDelay;

    /// <summary>Seconds since the last signature attack.</summary>
    public float time;

    /// <summary>Chance of a critical hit, in percent.</summary>
    public float critPct;

    // The signature attack's damage and the running copy the cards build on.
    public int damage;
    public int saveDamage;

    /// <summary>What the DMG card builds on: the damage the run started with, or the last grade's.</summary>
    public int SC_SaveDamage;

    /// <summary>Level of the DMG card.</summary>
    public int SC_Damage;

    /// <summary>Kills counted by Spidey Lad's kill-stack bonus this run.</summary>
    public int bonusStackDamage;

    /// <summary>The hero's active skills fire one extra projectile (Steel Captain).</summary>
    public bool isExtraProjectile;

    /// <summary>True once the run's stats are set up: from then on a grade rise keeps what the run started with.</summary>
    public bool isStatsSetUp;

    // What the start of the run added on top of the grade table, so that a grade rise can put it back.
    private int _setUpDamageBonus;
    private float _bootsDelayFactor;
    private bool _isDelayTagged;

    /// <summary>Share of the interval run down, for the attack bar; a hero without an interval is always full.</summary>
    public float fill => autofireRateDelay > 0 ? time / autofireRateDelay : 1f;

    /// <summary>The run's start: the assembled damage, interval and crit, and what a grade rise must keep. The hero's first frame then takes the running copy.</summary>
    public void Begin(HeroStatSheet stats)
    {
        damage = stats.damage;
        SC_SaveDamage = stats.damage;
        SC_Damage = 0;
        autofireRateDelay = stats.autofireRateDelay;
        critPct = stats.critPct;
        _setUpDamageBonus = stats.setUpDamageBonus;
        _bootsDelayFactor = stats.bootsDelayFactor;
        _isDelayTagged = stats.isDelayTagged;
        isStatsSetUp = true;
    }

    /// <summary>One physics step of <paramref name="dt"/>; true when the interval has run down and the attack is due (the wait starts over).</summary>
    public bool Tick(float dt)
    {
        time += dt;
        if (time < autofireRateDelay) return false;
        time = 0f;
        return true;
    }

    /// <summary>
    /// Sets the interval and base damage from the hero's grade, then the DMG card's share. Once the run's stats
    /// are set up, a new grade keeps what the run started with on top of the table (worn weapon, trophy, Wiz
    /// tag, boots, Spidey Lad tag) and the kill stacks: a grade rise is a reward, it must never take away what
    /// the player paid for in the menu. A grade off the table leaves interval and damage as they are.
    /// </summary>
    public void ApplyGrade(SHero hero)
    {
        bool known = SignatureGrades.TryGet(hero, SignatureGrades.GradeOf(hero), out float interval, out int tableDamage);
        isExtraProjectile = SignatureGrades.FiresExtraProjectile(hero);
        bool reapply = known && isStatsSetUp;
        if (known)
        {
            autofireRateDelay = interval;
            damage = tableDamage;
        }
        if (reapply)
        {
            damage += _setUpDamageBonus;
            autofireRateDelay = HeroStatAssembly.IntervalWithBonuses(autofireRateDelay, _bootsDelayFactor, _isDelayTagged);
            // The DMG card builds on the new grade from here on, or its next level would fall back to the old one.
            SC_SaveDamage = damage;
        }

        saveDamage = damage;
        if (reapply) damage += bonusStackDamage / KillsPerStackDamage;
        damage += (int)MathF.Round(SC_Damage * 10 * damage / 100f, MidpointRounding.ToEven);
    }

    /// <summary>DMG card: a tenth of the current damage per level on top of the starting damage.</summary>
    public void BoostDamage(int lvl)
    {
        SC_Damage = lvl;
        damage = SC_SaveDamage + (int)(lvl * 10 * damage / 100f);
        saveDamage = damage;
    }

    /// <summary>One kill stack: every <see cref="KillsPerStackDamage"/> kills add a point on top of the running damage.</summary>
    public void EarnKillStack()
    {
        bonusStackDamage += 1;
        damage = saveDamage + bonusStackDamage / KillsPerStackDamage;
    }
}
