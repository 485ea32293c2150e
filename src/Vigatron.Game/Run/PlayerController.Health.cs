using System.Collections;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Game.Run;

// The hero's health: hits, blocks, healing, death and the revive.
public sealed partial class PlayerController
{
    public bool isInvulnerable;
    public bool isImmortal;
    public float reviveGrade;

    /// <summary>Brings the hero back; <paramref name="isWatchRewarded"/> restores full HP.</summary>
    public void ReviveCall(bool isWatchRewarded)
    {
        if (!isActiveAndEnabled) return;
        StartCoroutine(Revive(isWatchRewarded));
    }

    private IEnumerator Revive(bool isWatchRewarded)
    {
        yield return new WaitForSeconds(0.25f);
        SwitchBodyAnimation(1);
        idle?.SetActive(true);
        die?.SetActive(false);
        if (rb != null) rb.bodyType = RigidbodyType2D.Dynamic;
        isInvulnerable = true;
        speed = 2 * saveSpeed;
        if (isWatchRewarded) currentHP = maxHP;
        else
        {
            switch ((int)reviveGrade)
            {
                case 1: currentHP = maxHP * 25 / 100; break;
                case 2: currentHP = maxHP * 50 / 100; break;
                case 3: currentHP = maxHP * 75 / 100; break;
                case 4: currentHP = maxHP; break;
            }
        }
        isDead = false;
        yield return new WaitForSeconds(2.5f);
        isInvulnerable = false;
        isImmortal = false;
        speed = saveSpeed;
    }

    public void Damaged(int dmg) { }
    public void Lifesteal(int amount) { }
    public void EatsRoast() { }
    public void SpeedBoostUp(float duration) { }
    public void BonusDamageStacksEarn() { }
}
