using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Run;

// The hero's face for its signature attack: the interval runs down in HeroAutofire and the shots leave through
// HeroSignatureAttack.
public sealed partial class PlayerController
{
    /// <summary>Shorter aims than this have no direction.</summary>
    public const float MinAimLength = HeroSignatureAttack.MinAimLength;

    /// <summary>The follow-up kinds of <see cref="DoubleShot"/>: Mr. Wiz, Spidey Lad, Steel Captain.</summary>
    public const int FollowUpWiz = HeroSignatureAttack.FollowUpWiz, FollowUpSpideyLad = HeroSignatureAttack.FollowUpSpideyLad, FollowUpSteel = HeroSignatureAttack.FollowUpSteel;

    /// <summary>Signature attack interval in seconds.</summary>
    public float autofireRateDelay { get => _autofire.autofireRateDelay; set => _autofire.autofireRateDelay = value; }

    /// <summary>Seconds since the last signature attack.</summary>
    public float time { get => _autofire.time; set => _autofire.time = value; }

    /// <summary>Chance of a critical hit, in percent.</summary>
    public float critPct { get => _autofire.critPct; set => _autofire.critPct = value; }

    // The signature attack's damage and the running copy the cards build on.
    public int damage { get => _autofire.damage; set => _autofire.damage = value; }
    public int saveDamage { get => _autofire.saveDamage; set => _autofire.saveDamage = value; }
    public int SC_SaveDamage { get => _autofire.SC_SaveDamage; set => _autofire.SC_SaveDamage = value; }

    /// <summary>Level of the DMG card.</summary>
    public int SC_Damage { get => _autofire.SC_Damage; set => _autofire.SC_Damage = value; }

    /// <summary>Kills counted by Spidey Lad's kill-stack bonus this run.</summary>
    public int bonusStackDamage { get => _autofire.bonusStackDamage; set => _autofire.bonusStackDamage = value; }

    /// <summary>The hero's radar: its closest monster is what the signature attack aims at.</summary>
    public EnemyRadar? enemyRadar;

    /// <summary>A small bar that fills up over the signature interval; optional.</summary>
    public UIImage? ATKRateBar;

    // Copies of the grade, refreshed at each shot.
    public int spellDartGrade { get => _attack.spellDartGrade; set => _attack.spellDartGrade = value; }
    public int blastWebGrade { get => _attack.blastWebGrade; set => _attack.blastWebGrade = value; }
    public int superBlastGrade { get => _attack.superBlastGrade; set => _attack.superBlastGrade = value; }
    public int iceBlastGrade { get => _attack.iceBlastGrade; set => _attack.iceBlastGrade = value; }

    /// <summary>
    /// The hero's physics step after movement: the signature interval fills and fires, then the active skills'
    /// timers run.
    /// </summary>
    private void AttackStep()
    {
        bool due = _autofire.Tick(Time.fixedDeltaTime);
        if (ATKRateBar != null) ATKRateBar.fillAmount = due ? 0f : _autofire.fill;
        if (due) FireSignatureAttack();
        RunSkillTimers();
    }

    /// <summary>One kill stack: every <see cref="HeroAutofire.KillsPerStackDamage"/> kills add a point on top of the running damage.</summary>
    public void BonusDamageStacksEarn() => _autofire.EarnKillStack();

    /// <summary>The active skills' timers; the skill scheduler fills this in.</summary>
    partial void RunSkillTimers();

    /// <inheritdoc cref="HeroSignatureAttack.FireSignatureAttack"/>
    public void FireSignatureAttack() => _attack.FireSignatureAttack();

    /// <inheritdoc cref="HeroSignatureAttack.DoubleShot"/>
    public void DoubleShot(int type) => _attack.DoubleShot(type);

    /// <inheritdoc cref="HeroSignatureAttack.BackAttacks"/>
    public void BackAttacks() => _attack.BackAttacks();

    /// <inheritdoc cref="HeroSignatureAttack.GeneratePistolBullets"/>
    public void GeneratePistolBullets(int qtt, int dmg, bool isUltimate) => _attack.GeneratePistolBullets(qtt, dmg, isUltimate);
}
