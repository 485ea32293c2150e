using System.Collections;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Arena;
using Vigatron.Game.Enemies;
using Vigatron.Game.RunUI;
using Vigatron.Game.Services;

namespace Vigatron.Game.Run;

// The hero's face for its health (the numbers and rules are in HeroHealth): what a hit, a heal, a death and a
// revive show, and the timed parts of a revive.
public sealed partial class PlayerController
{
    /// <summary>A landed hit shakes the follow camera this hard, for <see cref="HitShakeSeconds"/>.</summary>
    public const float HitShakeIntensity = 2.5f;
    public const float HitShakeSeconds = 0.15f;

    /// <summary>Game seconds between the fall and the revive: long enough to see the hero go down.</summary>
    public const float ReviveDelaySeconds = 0.25f;

    /// <summary>Game seconds of invulnerability after a revive, so the crowd cannot kill the hero again at once.</summary>
    public const float InvulnerableSeconds = 2.5f;

    /// <summary>A revived hero runs this much faster than its normal speed while invulnerable, to break out.</summary>
    public const float ReviveSpeedFactor = 2f;

    /// <summary><c>inOrOut</c> of <see cref="HPTextPopup"/>: 1 is damage taken, anything else a heal.</summary>
    public const int PopupDamage = 1;
    public const int PopupHeal = 2;

    public const string BlockedText = "Blocked";
    public static readonly Color BlockedColor = Color.FromBytes(200, 200, 200, 255);
    public static readonly Color DamageTakenColor = Color.FromBytes(225, 55, 55, 255);
    public static readonly Color HealColor = Color.FromBytes(55, 225, 55, 255);

    public int maxHP { get => _health.maxHP; set => _health.maxHP = value; }
    public int currentHP { get => _health.currentHP; set => _health.currentHP = value; }
    public bool isDead { get => _health.isDead; set => _health.isDead = value; }

    /// <inheritdoc cref="HeroHealth.damageReductionPct"/>
    public float damageReductionPct { get => _health.damageReductionPct; set => _health.damageReductionPct = value; }

    /// <inheritdoc cref="HeroHealth.damageEvasionPct"/>
    public int damageEvasionPct { get => _health.damageEvasionPct; set => _health.damageEvasionPct = value; }

    /// <inheritdoc cref="HeroHealth.regenPct"/>
    public float regenPct { get => _health.regenPct; set => _health.regenPct = value; }

    /// <inheritdoc cref="HeroHealth.regenTime"/>
    public float regenTime { get => _health.regenTime; set => _health.regenTime = value; }

    /// <inheritdoc cref="HeroHealth.isInvulnerable"/>
    public bool isInvulnerable { get => _health.isInvulnerable; set => _health.isInvulnerable = value; }

    /// <inheritdoc cref="HeroHealth.isImmortal"/>
    public bool isImmortal { get => _health.isImmortal; set => _health.isImmortal = value; }

    /// <inheritdoc cref="HeroHealth.reviveGrade"/>
    public float reviveGrade { get => _health.reviveGrade; set => _health.reviveGrade = value; }

    /// <inheritdoc cref="HeroHealth.isWatchVideoReviveAvailable"/>
    public bool isWatchVideoReviveAvailable { get => _health.isWatchVideoReviveAvailable; set => _health.isWatchVideoReviveAvailable = value; }

    // What the HP, DMGBlock and Defense cards build on.
    public int SC_SaveHP { get => _health.SC_SaveHP; set => _health.SC_SaveHP = value; }
    public int saveDmgBlockPct { get => _health.saveDmgBlockPct; set => _health.saveDmgBlockPct = value; }
    public float SC_SaveDmgRdcPct { get => _health.SC_SaveDmgRdcPct; set => _health.SC_SaveDmgRdcPct = value; }

    // Effects set by the scene.
    public ParticleEffect? healingEffect;
    public ParticleEffect? reviveLight;
    public ParticleEffect? invulnerableEffect;

    // Waits are cached: hits and heals come every frame in a crowd and must not feed the collector.
    private readonly WaitForSeconds _reviveWait = new(ReviveDelaySeconds);
    private readonly WaitForSeconds _invulnerableWait = new(InvulnerableSeconds);

    /// <summary>A hit of <paramref name="dmg"/> before reduction; may be blocked, and may kill.</summary>
    public void Damaged(int dmg)
    {
        if (isDead) return;

        switch (_health.TakeHit(dmg, bonusAgilityEvasionPct, out int vl))
        {
            case HeroHealth.HitOutcome.Landed:
                TurnDamagedVFXOn();
                SFXManager.Instance?.Hit();
                CameraShaker.Instance?.ShakeCamera(HitShakeIntensity, HitShakeSeconds);
                HPTextPopup(vl, PopupDamage, false);
                break;
            case HeroHealth.HitOutcome.Blocked:
                SFXManager.Instance?.Block();
                HPTextPopup(vl, PopupDamage, true);
                break;
        }

        // Checked even for an ignored hit: a revive that gave no HP back must still be caught.
        if (currentHP > 0) return;

        if (isImmortal)
        {
            // The automatic revive: the hero falls, stands still, keeps shooting, and is back in a moment.
            ShowDeathLook();
            speed = 0;
            SFXManager.Instance?.Revive();
            if (isActiveAndEnabled) StartCoroutine(Revive(false));
            return;
        }

        ShowDeathLook();
        bool firstFall = _health.FallForGood();
        SavePlayerLevelOnDead();
        if (rb != null) rb.freezePosition = true;
        SFXManager.Instance?.Dead();
        if (firstFall) InUIController.Instance?.Revive();
        else InUIController.Instance?.GameOver(0);
        speed = 0;
    }

    /// <summary>Brings the hero back; <paramref name="isWatchRewarded"/> (the ad revive) restores full HP.</summary>
    public void ReviveCall(bool isWatchRewarded)
    {
        if (!isActiveAndEnabled) return;
        StartCoroutine(Revive(isWatchRewarded));
    }

    private IEnumerator Revive(bool isWatchRewarded)
    {
        yield return _reviveWait;
        reviveLight?.Play();
        invulnerableEffect?.Play();
        // Still down here, so the run animation starts from the top.
        SwitchBodyAnimation(1);
        idle?.SetActive(true);
        die?.SetActive(false);
        if (rb != null) rb.freezePosition = false;
        speed = ReviveSpeedFactor * saveSpeed;
        _health.StandUp(isWatchRewarded);
        yield return _invulnerableWait;
        invulnerableEffect?.Stop();
        // An ad revive uses up the automatic one as well.
        _health.EndInvulnerability();
        speed = saveSpeed;
    }

    /// <summary>Regeneration, run every frame after the bars; see <see cref="HeroHealth.RegenerationTick"/>.</summary>
    public void RegenerationTick()
    {
        switch (_health.RegenerationTick(Time.deltaTime, out int heal))
        {
            case HeroHealth.RegenOutcome.Healed:
                healingEffect?.Play();
                HPTextPopup(heal, PopupHeal, false);
                break;
            case HeroHealth.RegenOutcome.Enough:
                if (healingEffect != null && healingEffect.isPlaying) healingEffect.Stop();
                break;
        }
    }

    /// <summary>Heals <paramref name="amount"/> up to max HP; the number shows the full amount even when the hero was full.</summary>
    public void Lifesteal(int amount)
    {
        _health.Heal(amount);
        healingEffect?.Play();
        HPTextPopup(amount, PopupHeal, false);
    }

    /// <summary>A heart: heals <see cref="HeroHealth.RoastHealPct"/> % of max HP, up to max HP.</summary>
    public void EatsRoast()
    {
        int heal = _health.EatRoast();
        healingEffect?.Play();
        HPTextPopup(heal, PopupHeal, false);
    }

    /// <summary>
    /// A floating number at the hero: "Blocked" in grey, "-n" in red for damage (<paramref name="inOrOut"/> 1),
    /// "+n" in green for a heal, nothing for zero. Drawn from the same pool as the monsters' numbers.
    /// </summary>
    public void HPTextPopup(int vl, int inOrOut, bool isBlocked)
    {
        var label = HPTextPooling.Instance?.GetPooledHPText(transform.position);
        if (label == null) return;
        if (isBlocked)
        {
            label.text = BlockedText;
            label.color = BlockedColor;
        }
        else if (vl <= 0)
        {
            label.text = "";
        }
        else if (inOrOut == PopupDamage)
        {
            label.SetNumber(vl, '-');
            label.color = DamageTakenColor;
        }
        else
        {
            label.SetNumber(vl, '+');
            label.color = HealColor;
        }
        label.bold = true;
        label.outline = true;
        label.gameObject.SetActive(true);
    }
}
