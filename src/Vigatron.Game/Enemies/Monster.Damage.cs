using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Enemies;

// Hits from the hero's weapons, the way into the status effects, the push-backs and death.
public partial class Monster
{
    /// <summary>The imp slips out of this share of plain hits.</summary>
    public const float MiniDodgeChance = 0.05f;

    /// <summary>Steel Captain's sudden death executes a monster at or below this share of its HP.</summary>
    public const float SteelExecuteRatio = 0.2f;

    /// <summary>Spidey Lad's sudden death executes any monster with this chance.</summary>
    public const float SpideyExecuteChance = 0.01f;

    /// <summary>Life Steel Captain gains from an execution.</summary>
    public const int SteelExecuteLifesteal = 3;

    /// <summary>The number shown for an execution.</summary>
    public const int ExecutionNumber = 9999;

    /// <summary>Chances that a rooting hit of Capricorn or Mr. Wiz roots (every other hero always roots).</summary>
    public const float CapricornRootChance = 0.1f, WizRootChance = 0.05f;

    /// <summary>How much Capricorn's and Raccoon's slowing hits slow.</summary>
    public const float CapricornSlow = 0.15f, RaccoonSlow = 0.1f;

    /// <summary>Push of a knocking-back hit and of the contact with the hero.</summary>
    public const float HitKnockbackForce = 300f;

    /// <summary>Push of the shield drone.</summary>
    public const float DroneKnockbackForce = 600f;

    /// <summary>The exploding zombie bursts on death with this chance.</summary>
    public const float SelfDestructChance = 0.3f;

    /// <summary>The death blast adds this share (in percent, rounded up) of the zombie's HP to its damage.</summary>
    public const int SelfDestructHPPercent = 15;

    /// <summary>Scale of the death effect of the three middle bosses and the final boss.</summary>
    public const float BossDeathEffectScale = 2f;

    /// <summary>
    /// A hit from a hero's weapon: the damage (or an execution), then the status effects the hit carries,
    /// which apply even when the hit kills. A hit on a monster whose death is already pending only processes
    /// that death.
    /// </summary>
    public virtual void Damaged(in Hit hit)
    {
        if (isDead)
        {
            OnDeadBehave();
            return;
        }

        GetHit();
        float dodgeRoll = GameRandom.value;
        var character = hit.hero;

        bool executed = false;
        int hpBefore = currentHP;
        if (hit.Has(HitEffects.SuddenDeath) && gameObject.tag == Tags.Enemy)
        {
            if (character == SHero.Steel)
            {
                if ((float)currentHP / maxHP <= SteelExecuteRatio)
                {
                    Execution();
                    player?.Lifesteal(SteelExecuteLifesteal);
                    executed = true;
                }
            }
            else if (character == SHero.SpL)
            {
                if (GameRandom.value <= SpideyExecuteChance)
                {
                    Execution();
                    executed = true;
                }
            }
        }

        if (!executed) PlainHit(hit.damage, dodgeRoll);
        if (notices != null)
        {
            // The ledger counts the HP the hit removed: an execution all that was left, a dodge nothing.
            notices.damage.Add(hit.source, hpBefore - Math.Max(currentHP, 0));
            notices.sparks?.Play(transform.position);
        }

        if (hit.Has(HitEffects.Rooting))
        {
            bool roots = character switch
            {
                SHero.Capricorn => GameRandom.value <= CapricornRootChance,
                SHero.Wiz => GameRandom.value <= WizRootChance,
                _ => true,
            };
            if (roots) RootedApply(hit.rootSeconds);
        }
        if (hit.Has(HitEffects.Lifesteal)) player?.Lifesteal(1);
        if (hit.Has(HitEffects.Slow))
        {
            if (character == SHero.Capricorn) SlowApply(CapricornSlow);
            else if (character == SHero.RC) SlowApply(RaccoonSlow);
        }
        if (hit.Has(HitEffects.KnockBack)) PushAgainstChase(HitKnockbackForce);
        if (hit.Has(HitEffects.Exhaust)) ExhaustedApply();
    }

    private void PlainHit(int dmg, float dodgeRoll)
    {
        if (monsterClass == MonsterClass.Mini_0 && dodgeRoll <= MiniDodgeChance) return;
        currentHP -= dmg;
        HPTextPopup(dmg, 1);
        if (currentHP <= 0) Die();
    }

    private void Execution()
    {
        suddenDeadSymbol?.SetActive(true);
        currentHP = 0;
        HPTextPopup(ExecutionNumber, 1);
        Die();
    }

    /// <summary>
    /// HP reached zero: the death is counted now (the run hears it through <see cref="notices"/>), and
    /// processed by the next spawner pass.
    /// </summary>
    private void Die()
    {
        isDead = true;
        notices?.Killed(new KillNotice(this, monsterClass, transform.position, expValue, goldValue));
    }

    /// <summary>
    /// Processes a counted death: the death effect, the bosses' equipment and sound (the final boss wins the
    /// run), the exploding zombie's blast, then back to the pool, and the run told that it left play.
    /// </summary>
    public void OnDeadBehave()
    {
        var pos = transform.position;
        var fx = MonsterPooling.Instance?.GetBiteTheDustGO();
        if (fx != null) fx.transform.position = pos;

        switch (monsterClass)
        {
            case MonsterClass.GiantBoss1:
            case MonsterClass.SummonBoss1:
            case MonsterClass.SummonBoss2:
                ShowDeathEffect(fx, BossDeathEffectScale);
                ItemPooling.Instance?.EquipmentGivesOut(pos);
                SFXManager.Instance?.BossDead();
                break;
            case MonsterClass.FinalBoss:
                ShowDeathEffect(fx, BossDeathEffectScale);
                ItemPooling.Instance?.EquipmentGivesOut(pos);
                if (PlayedMap.Of(PlayerData.Map) == 0 && PlayerData.IsChapter1Passed == 0) PlayerData.IsChapter1Passed = 1;
                InUIController.Instance?.GameOver(1);
                break;
            default:
                ShowDeathEffect(fx, 1f);
                break;
        }

        if (monsterClass == MonsterClass.Mid2 && isSelfDestruct && GameRandom.value <= SelfDestructChance)
        {
            isSelfDestruct = false;
            Zombie_BlowUp();
        }

        gameObject.SetActive(false);
        notices?.LeftPlay(this);
        isDead = false;
    }

    private static void ShowDeathEffect(GameObject? fx, float scale)
    {
        if (fx == null) return;
        fx.transform.localScale = new Vector3(scale, scale, scale);
        fx.SetActive(true);
        fx.GetComponent<ParticleEffect>()?.Play();
    }

    /// <summary>The exploding zombie's death blast: a pooled burst at its feet, with a share of its HP added to its damage.</summary>
    public void Zombie_BlowUp() =>
        PooledBlast.SetOff(BulletPooling.Instance?.GetPooledMonsterSkill(MonsterSkillKind.BlowUp), transform.position,
            damage + MonsterStats.CeilPercent(maxHP, SelfDestructHPPercent));

    /// <summary>The hit reaction: the "Hit" frame for a regular monster, a red flash for a boss.</summary>
    public void GetHit() => status.HitReaction();

    /// <summary>Back to the "Run" state after a hit.</summary>
    public void ResetRunAnim()
    {
        if (animator != null && animator.enabled) animator.Play(RunState);
    }

    /// <summary>A boss's colour back to white after its hit flash.</summary>
    public void BossHit()
    {
        if (skeleton != null) skeleton.color = Color.white;
    }

    /// <summary>A floating number over this monster: 1 damage (red), 2 a boss healing (blue), other values green.</summary>
    public void HPTextPopup(int vl, int inOrOut) => HPTextPooling.Instance?.ShowNumber(transform.position, vl, inOrOut);

    // Status effects: their state and clocks are the monster's status.

    /// <summary>Roots the monster for <paramref name="rootTime"/> seconds (not in a ring, not twice, not out of play).</summary>
    public void RootedApply(float rootTime) => status.Root(rootTime);

    /// <summary>Slows the chase by <paramref name="coef"/> for two seconds (not in a ring, not out of play).</summary>
    public void SlowApply(float coef) => status.Slow(coef);

    /// <summary>Weakens the contact damage for two seconds.</summary>
    public void ExhaustedApply() => status.Exhaust();

    /// <summary>The shield drone's push: away from the chase direction.</summary>
    public void KnockedBack() => PushAgainstChase(DroneKnockbackForce);

    private void PushAgainstChase(float force)
    {
        if (rb2D == null || enemyAI == null) return;
        var d = enemyAI.dir;
        var flat = new Vector2(d.X, d.Y);
        if (flat == Vector2.Zero) return;
        rb2D.AddForce(-Vector2.Normalize(flat) * force, ForceMode2D.Force);
    }
}
