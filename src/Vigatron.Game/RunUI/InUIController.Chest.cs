using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

// The skill chest: three skills revealed one after another, take one or (for a video) take all.
public sealed partial class InUIController
{
    /// <summary>Reward kind of the take-all video.</summary>
    public const int GetAllSkillsRewardKind = 12;

    /// <summary>The chest panel (shown by activating it, which starts its reveal) and its opening tween.</summary>
    public GameObject? skillChestUI;
    public TweenScale? noTS;

    public ChestUIDisplay? chestUIDisplay;
    public Button? chestTakeOneBtn;
    public Button? chestTakeAllBtn;

    /// <summary>The skills of slots 1, 2 and 3 of the last chest; anything outside 1-20 grants nothing.</summary>
    public int tmpChestSkill, tmpChestSkillBonus1, tmpChestSkillBonus2;

    public bool isSkillChestUIOn => skillChestUI != null && skillChestUI.activeSelf;

    /// <summary>A skill chest was picked up: the chest panel.</summary>
    public void TurnSkillChestUIOn()
    {
        if (gameObject.isDestroyed) return;
        chestsOpened++;
        Time.timeScale = 0;
        skillChestUI?.SetActive(true);
        if (pauseBtn != null) pauseBtn.interactable = false;
        FocusOn(chestTakeOneBtn);
        noTS?.PlayForward();
    }

    /// <summary>The take-one button: slot 1's skill, and the panel closes.</summary>
    public void TakeOneSkill()
    {
        if (!isSkillChestUIOn) return;
        GetOneSkill();
        TurnSkillChestUIOff();
    }

    /// <summary>Esc on the chest: the take-one button's choice, once the reveal is over and the buttons have woken.</summary>
    public void TakeOneSkillWhenReady()
    {
        if (chestTakeOneBtn?.interactable == true) TakeOneSkill();
    }

    /// <summary>
    /// The take-all button: slot 1's skill at once, slots 2 and 3 when the video pays; the panel closes. The run
    /// stays stopped while the video plays, as it would behind a phone's ad, and goes on when it closes.
    /// </summary>
    public void TakeAllSkills()
    {
        if (!isSkillChestUIOn) return;
        WatchVideoGetAllSkills();
        TurnSkillChestUIOff();
        if (!Advertisements.Instance.isAdOnScreen) return;
        Time.timeScale = 0;
        _adClosed ??= () => !Advertisements.Instance.isAdOnScreen;
        _restoreAfterAd ??= () =>
        {
            if (!gameObject.isDestroyed) RestoreClockUnlessHeld();
        };
        CoroutinesCacheHelper.RunCoroutine(_restoreAfterAd, _adClosed, isStopOnLoadScene: true);
    }

    private Func<bool>? _adClosed;
    private Action? _restoreAfterAd;

    /// <summary>Applies slot 1.</summary>
    public void GetOneSkill() => GameController.Instance?.ApplyCard(tmpChestSkill);

    /// <summary>Slot 1 now, whether or not the video is watched to its end; the others come with the video.</summary>
    public void WatchVideoGetAllSkills()
    {
        RestoreClockUnlessHeld(except: skillChestUI);
        GetAllSkills();
        SFXManager.Instance?.ChestSpinReward();
    }

    public void GetAllSkills()
    {
        GetOneSkill();
        SFXManager.Instance?.Click();
        Advertisements.ShowRewarded(GetAllSkillsRewardKind);
    }

    /// <summary>The take-all video paid out: slots 2 and 3, each once.</summary>
    public void OnDoneWatchGetAllSkills()
    {
        if (gameObject.isDestroyed) return;
        int b1 = tmpChestSkillBonus1, b2 = tmpChestSkillBonus2;
        // A video pays once: a second report of the same one finds nothing left.
        tmpChestSkillBonus1 = tmpChestSkillBonus2 = 0;
        var gc = GameController.Instance;
        gc?.ApplyCard(b1);
        gc?.ApplyCard(b2);
    }

    /// <summary>Closes the chest; the clock starts again unless another panel still holds it.</summary>
    public void TurnSkillChestUIOff()
    {
        skillChestUI?.SetActive(false);
        RestoreClockUnlessHeld();
        if (noTS != null)
        {
            noTS.ResetToBeginning();
            noTS.transform.localScale = System.Numerics.Vector3.Zero;
        }
        SFXManager.Instance?.Click();
    }
}
