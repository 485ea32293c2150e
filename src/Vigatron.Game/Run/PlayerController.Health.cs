using System.Collections;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Arena;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Run;

// The hero's health: hits and blocks, healing, death, the two kinds of second chance, and the short buffs
// (haste, kill stacks) that live next to them.
public sealed partial class PlayerController
{
    /// <summary>No build blocks more than three hits in four, whatever armour and agility add up to.</summary>
    public const int MaxBlockChancePct = 75;

    /// <summary>A landed hit shakes the follow camera this hard, for <see cref="HitShakeSeconds"/>.</summary>
    public const float HitShakeIntensity = 2.5f;
    public const float HitShakeSeconds = 0.15f;

    /// <summary>Game seconds between the fall and the revive: long enough to see the hero go down.</summary>
    public const float ReviveDelaySeconds = 0.25f;

    /// <summary>Game seconds of invulnerability after a revive, so the crowd cannot kill the hero again at once.</summary>
    public const float InvulnerableSeconds = 2.5f;

    /// <summary>A revived hero runs this much faster than its normal speed while invulnerable, to break out.</summary>
    public const float ReviveSpeedFactor = 2f;

    /// <summary>Regeneration heals once per this many game seconds.</summary>
    public const float RegenTickSeconds = 1f;

    /// <summary>A heart heals this share of max HP, in percent.</summary>
    public const int RoastHealPct = 30;

    /// <summary>Haste multiplies the speed by this.</summary>
    public const float HasteSpeedFactor = 1.5f;

    /// <summary>Game seconds after a haste ends before another one can start.</summary>
    public const float HasteLockoutSeconds = 4f;

    /// <summary>Kill stacks add one point of damage per this many kills.</summary>
    public const int KillsPerStackDamage = 4;

    /// <summary><c>inOrOut</c> of <see cref="HPTextPopup"/>: 1 is damage taken, anything else a heal.</summary>
    public const int PopupDamage = 1;
    public const int PopupHeal = 2;

    public const string BlockedText = "Blocked";
    public static readonly Color BlockedColor = Color.FromBytes(200, 200, 200, 255);
    public static readonly Color DamageTakenColor = Color.FromBytes(225, 55, 55, 255);
    public static readonly Color HealColor = Color.FromBytes(55, 225, 55, 255);

    /// <summary>Hit reduction, subtracted from 100 and used as a percentage of each hit.</summary>
    public float damageReductionPct;

    /// <summary>Chance in percent to block a hit outright.</summary>
    public int damageEvasionPct;

    /// <summary>Raccoon's agility bonus to the block chance, in percent, earned on level-ups.</summary>
    public int bonusAgilityEvasionPct;

    /// <summary>Share of max HP healed per second while below half HP (0.1 = 10 %).</summary>
    public float regenPct;

    /// <summary>Game seconds since the last regeneration tick.</summary>
    public float regenTime;

    /// <summary>Hits are ignored (right after a revive).</summary>
    public bool isInvulnerable;

    /// <summary>The upgrade tree's automatic revive is still there to use.</summary>
    public bool isImmortal;

    /// <summary>The hero's Revive grade in the upgrade tree, 0 to 4: how much HP the automatic revive gives back.</summary>
    public float reviveGrade;

    /// <summary>True once the second-chance offer has been made this run (whatever the name says): the next death is final.</summary>
    public bool isWatchVideoReviveAvailable;

    /// <summary>A haste or its lock-out is running.</summary>
    public bool isSpeedUp;

    // The signature attack's damage and the running copy the cards build on; the stats assembly sets both
    // at run start, kill stacks rebuild damage from saveDamage.
    public int damage;
    public int saveDamage;

    /// <summary>Kills counted by Spidey Lad's kill-stack bonus this run.</summary>
    public int bonusStackDamage;

    // The account's experience as it stands in this run: copied from the save at run start and moved on
    // kills by hero growth; a death writes them back.
    public int playerCurrentEXP;
    public int playerMaxEXP;
    public int playerLevel;

    // Effects set by the scene.
    public ParticleEffect? healingEffect;
    public ParticleEffect? reviveLight;
    public ParticleEffect? invulnerableEffect;
    public GameObject? hasteTrail;

    // Waits are cached: hits and heals come every frame in a crowd and must not feed the collector.
    private readonly WaitForSeconds _reviveWait = new(ReviveDelaySeconds);
    private readonly WaitForSeconds _invulnerableWait = new(InvulnerableSeconds);
    private readonly WaitForSeconds _hasteWait = new(0f);
    private readonly WaitForSeconds _hasteLockoutWait = new(HasteLockoutSeconds);

    /// <summary>A hit of <paramref name="dmg"/> before reduction; may be blocked, and may kill.</summary>
    public void Damaged(int dmg)
    {
        if (isDead) return;

        // The reduction is a percentage of the hit, worked in single precision and cut toward zero: a small
        // reduction still shaves a point off a big hit, and a graze can come out as nothing.
        int vl = (int)((100f - damageReductionPct) * dmg / 100f);

        if (!isInvulnerable)
        {
            float u = GameRandom.value;
            float blockChance = Math.Min(damageEvasionPct + bonusAgilityEvasionPct, MaxBlockChancePct) / 100f;
            if (u > blockChance)
            {
                currentHP -= vl;
                TurnDamagedVFXOn();
                SFXManager.Instance?.Hit();
                CameraShaker.Instance?.ShakeCamera(HitShakeIntensity, HitShakeSeconds);
                HPTextPopup(vl, PopupDamage, false);
            }
            else
            {
                SFXManager.Instance?.Block();
                HPTextPopup(vl, PopupDamage, true);
            }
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
        isDead = true;
        SavePlayerLevelOnDead();
        if (rb != null) rb.bodyType = RigidbodyType2D.Static;
        SFXManager.Instance?.Dead();
        if (isWatchVideoReviveAvailable)
        {
            InUIController.Instance?.GameOver(0);
        }
        else
        {
            isWatchVideoReviveAvailable = true;
            InUIController.Instance?.Revive();
        }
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
        SwitchBodyAnimation(1);
        idle?.SetActive(true);
        die?.SetActive(false);
        if (rb != null) rb.bodyType = RigidbodyType2D.Dynamic;
        isInvulnerable = true;
        speed = ReviveSpeedFactor * saveSpeed;
        if (isWatchRewarded) currentHP = maxHP;
        else currentHP = AutoReviveHP(reviveGrade, maxHP, currentHP);
        isDead = false;
        yield return _invulnerableWait;
        invulnerableEffect?.Stop();
        isInvulnerable = false;
        // An ad revive uses up the automatic one as well.
        isImmortal = false;
        speed = saveSpeed;
    }

    /// <summary>HP after an automatic revive at a Revive grade: a quarter per grade; a grade off the tree changes nothing.</summary>
    public static int AutoReviveHP(float grade, int maxHP, int currentHP)
    {
        if (grade == 1f) return maxHP * 25 / 100;
        if (grade == 2f) return maxHP * 50 / 100;
        if (grade == 3f) return maxHP * 75 / 100;
        if (grade == 4f) return maxHP;
        return currentHP;
    }

    /// <summary>
    /// The once-a-second regeneration, run every frame after the bars. It only ever brings the hero up to half
    /// its max HP: regeneration keeps a hero in the fight, it does not replace hearts.
    /// </summary>
    public void RegenerationTick()
    {
        regenTime += Time.deltaTime;
        if (regenTime < RegenTickSeconds) return;
        regenTime = 0;
        if (regenPct <= 0) return;
        int half = maxHP / 2;
        if (currentHP < half)
        {
            int heal = (int)(regenPct * maxHP);
            currentHP = Math.Min(currentHP + heal, half);
            healingEffect?.Play();
            HPTextPopup(heal, PopupHeal, false);
        }
        else if (healingEffect != null && healingEffect.isPlaying)
        {
            healingEffect.Stop();
        }
    }

    /// <summary>Heals <paramref name="amount"/> up to max HP; the number shows the full amount even when the hero was full.</summary>
    public void Lifesteal(int amount)
    {
        currentHP = Math.Min(currentHP + amount, maxHP);
        healingEffect?.Play();
        HPTextPopup(amount, PopupHeal, false);
    }

    /// <summary>A heart: heals <see cref="RoastHealPct"/> % of max HP, up to max HP.</summary>
    public void EatsRoast()
    {
        int heal = maxHP * RoastHealPct / 100;
        currentHP = Math.Min(currentHP + heal, maxHP);
        healingEffect?.Play();
        HPTextPopup(heal, PopupHeal, false);
    }

    /// <summary>Haste for <paramref name="duration"/> game seconds, unless a haste or its lock-out is still running.</summary>
    public void SpeedBoostUp(float duration)
    {
        if (isSpeedUp || !isActiveAndEnabled) return;
        StartCoroutine(Haste(duration));
    }

    private IEnumerator Haste(float duration)
    {
        isSpeedUp = true;
        speed *= HasteSpeedFactor;
        hasteTrail?.SetActive(true);
        // Safe to reuse: only one haste runs at a time, and the wait is read when it is yielded.
        _hasteWait.seconds = duration;
        yield return _hasteWait;
        hasteTrail?.SetActive(false);
        speed = saveSpeed;
        yield return _hasteLockoutWait;
        isSpeedUp = false;
    }

    /// <summary>One kill stack: every <see cref="KillsPerStackDamage"/> kills add a point on top of the running damage.</summary>
    public void BonusDamageStacksEarn()
    {
        bonusStackDamage += 1;
        damage = saveDamage + bonusStackDamage / KillsPerStackDamage;
    }

    /// <summary>Writes the account's experience back to the save when the hero falls for good.</summary>
    public void SavePlayerLevelOnDead()
    {
        PlayerData.PlayerCurrentEXP = playerCurrentEXP;
        PlayerData.PlayerMaxEXP = playerMaxEXP;
        PlayerData.PlayerLevel = playerLevel;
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
            label.text = DamageNumberText.Minus(vl);
            label.color = DamageTakenColor;
        }
        else
        {
            label.text = DamageNumberText.Plus(vl);
            label.color = HealColor;
        }
        label.bold = true;
        label.outline = true;
        label.gameObject.SetActive(true);
    }
}
