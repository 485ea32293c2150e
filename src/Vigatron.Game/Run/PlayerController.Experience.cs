using System.Collections;
using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;

namespace Vigatron.Game.Run;

// The hero's two experience tracks: the in-run level that gems feed and cards reward, and the account
// level that every kill feeds and that outlives the run.
public sealed partial class PlayerController
{
    /// <summary>The in-run level stops here; gems picked up after that are only for show.</summary>
    public const int MaxLevel = 50;

    /// <summary>What the first in-run level needs.</summary>
    public const int StartingMaxEXP = 3;

    /// <summary>Reaching this in-run level is a milestone the daily quests listen for.</summary>
    public const int MilestoneLevel = 10;

    /// <summary>Real seconds between a level-up and its card selection, so the player sees the level-up first.</summary>
    public const float LevelUpSelectionDelaySeconds = 1f;

    // Mr. Wiz learns faster as he grows, Raccoon dodges better: a little per level, up to a cap.
    public const int WizEXPBonusStepPct = 4;
    public const int WizEXPBonusMaxPct = 40;
    public const int RaccoonAgilityStepPct = 1;
    public const int RaccoonAgilityMaxPct = 30;

    // The in-run level itself (level, currentEXP, maxEXP) sits with the hero's other basics; its starting
    // value is configured on the hero object.

    /// <summary>Card selections owed to the player: one per level gained. The card selection spends them.</summary>
    public int reroll;

    /// <summary>Mr. Wiz's experience bonus in percent, grown with his levels.</summary>
    public int bonusEXPPct;

    /// <summary>The HUD's level text.</summary>
    public Label? levelText;

    /// <summary>The light that plays on the hero at every level-up.</summary>
    public ParticleEffect? upgradeLight;

    /// <summary>
    /// Raised <see cref="LevelUpSelectionDelaySeconds"/> of real time after each level gained: the moment
    /// that level's card selection opens.
    /// </summary>
    public event Action? LevelUpSelectionDue;

    // One wait serves every level-up: its length is read when it is yielded, so overlapping delays are safe.
    private readonly WaitForSecondsRealtime _levelUpSelectionWait = new(LevelUpSelectionDelaySeconds);

    /// <summary>In-run experience from a gem or the vacuum; gains at most one level per call, keeping the excess.</summary>
    public void EarnEXP(float amt)
    {
        if (level >= MaxLevel) return;
        // The trophy's share is worked out in double precision and the rest in single precision, as gems
        // have always counted: the truncation must land where players are used to it.
        double trophyShare = upgradeTrophyLvl * 0.01 * amt;
        float scholarShare = (scholarPct + 1f) * amt * (bonusEXPPct / 100f + 1f);
        int gain = (int)(trophyShare + scholarShare);
        if (currentEXP + gain < maxEXP)
        {
            currentEXP += gain;
            return;
        }
        currentEXP = currentEXP + gain - maxEXP;
        LevelUp();
    }

    /// <summary>One whole in-run level at once, from an EXP gem of the bigger kinds.</summary>
    public void EarnLevel()
    {
        if (level >= MaxLevel) return;
        currentEXP = 0;
        LevelUp();
    }

    private void LevelUp()
    {
        level += 1;
        reroll += 1;
        // Levels rise one at a time, so this is posted once per run.
        if (level == MilestoneLevel) OrvanelEventManager.PostEvent(EventID.ONINGAMELEVELREQUIRED);

        switch (characterHero)
        {
            case SHero.Wiz:
                if (bonusEXPPct < WizEXPBonusMaxPct) bonusEXPPct += WizEXPBonusStepPct;
                bonusAgilityEvasionPct = 0;
                break;
            case SHero.RC:
                bonusEXPPct = 0;
                if (bonusAgilityEvasionPct < RaccoonAgilityMaxPct) bonusAgilityEvasionPct += RaccoonAgilityStepPct;
                break;
            default:
                bonusEXPPct = 0;
                bonusAgilityEvasionPct = 0;
                break;
        }

        ShowLevel();
        CalculateMaxEXP(level);
        upgradeLight?.Play();
        if (isActiveAndEnabled) StartCoroutine(OnLevelUpDelay());
        GradeRiseOnLevel(level);
    }

    /// <summary>Sets what the next in-run level needs: big steps early, smaller ones as the run goes on.</summary>
    public void CalculateMaxEXP(int lvl)
    {
        if (lvl == 1) maxEXP = 5;
        else if (lvl >= 2 && lvl <= 10) maxEXP += 10;
        else if (lvl >= 11 && lvl <= 20) maxEXP += 5;
        else if (lvl >= 21 && lvl <= 30) maxEXP += 3;
        else if (lvl >= 31 && lvl <= 40) maxEXP += 2;
        else maxEXP += 1;
    }

    /// <summary>
    /// Waits a second of real time (the game clock may already be stopped), then the level's card selection
    /// is due. Until the selection exists the owed picks wait in <see cref="reroll"/>.
    /// </summary>
    public IEnumerator OnLevelUpDelay()
    {
        yield return _levelUpSelectionWait;
        LevelUpSelectionDue?.Invoke();
    }

    /// <summary>Account experience from a kill; at most one account level per kill. Stored at every gain.</summary>
    public void EarnPlayerEXP(int amt)
    {
        // All in double precision; Mr. Wiz's in-run bonus is for gems only.
        int gain = (int)(upgradeTrophyLvl * 0.01 * amt + ((double)scholarPct + 1) * amt);
        if (InUIController.Instance != null) InUIController.Instance.earnedEXP += gain;

        int sum = playerCurrentEXP + gain;
        if (sum < playerMaxEXP)
        {
            playerCurrentEXP = sum;
            PlayerData.PlayerCurrentEXP = sum;
            return;
        }
        playerCurrentEXP = sum - playerMaxEXP;
        playerLevel += 1;
        PlayerData.PlayerCurrentEXP = playerCurrentEXP;
        PlayerData.PlayerLevel = playerLevel;
        // The next requirement follows how far this run's hero has come, not the account level.
        CalculatePlayerMaxEXP(level);
    }

    /// <summary>Sets and stores what the next account level needs, by the in-run level it is given.</summary>
    public void CalculatePlayerMaxEXP(int lvl)
    {
        if (lvl == 1) playerMaxEXP = 300;
        else if (lvl >= 2 && lvl <= 10) playerMaxEXP += 600;
        else if (lvl >= 11 && lvl <= 20) playerMaxEXP += 750;
        else if (lvl >= 21 && lvl <= 25) playerMaxEXP += 1000;
        PlayerData.PlayerMaxEXP = playerMaxEXP;
    }

    /// <summary>The level as the HUD writes it.</summary>
    public static string LevelCaption(int lvl) => "Lv. " + lvl.ToString(CultureInfo.InvariantCulture);

    private void ShowLevel()
    {
        if (levelText != null) levelText.text = LevelCaption(level);
    }
}
