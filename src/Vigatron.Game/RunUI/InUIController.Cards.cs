using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

// The level-up card selection, the bonus-upgrade offer and the rows of owned skills.
public sealed partial class InUIController
{
    /// <summary>Real seconds between a selection closing and the next one for a level still owed.</summary>
    public const float RepeatSelectionDelaySeconds = 0.1f;

    /// <summary>The opening after which the bonus-upgrade offer follows the pick.</summary>
    public const int BonusUpgradeOfferOpening = 4;

    /// <summary>Reward kinds of the selection's videos.</summary>
    public const int RerollRewardKind = 8, ClaimSkillUpgradeRewardKind = 11;

    /// <summary>True while the card selection is open; other panels leave the clock stopped then.</summary>
    public bool isSkillCardSelectUIOn;

    /// <summary>The HUD's copy of the slots: 0-4 active, 5-9 passive, each a skill's number within its kind (1-10) or 0.</summary>
    public int[] skillsSet = new int[10];

    /// <summary>The HUD row and the pause row, in the order of <see cref="skillsSet"/>.</summary>
    public List<SkillSlot> skillsSetInGame = new(10);
    public List<SkillSlot> skillsSetOnPause = new(10);

    /// <summary>Times a level-up opened the selection this run (repeat openings for owed levels do not count).</summary>
    public int skillCardCounter;

    /// <summary>The card taken when the bonus-upgrade offer showed.</summary>
    public int tmpResultID;

    /// <summary>The selection panel (holding the reels) and the bonus-upgrade offer; shown by activating them.</summary>
    public GameObject? skillCardsSelectUI;
    public GameObject? skillCardsBonusUpgradeUI;

    /// <summary>The selection's three reels, reel 1 first.</summary>
    public SkillCardsSlotMachine[] reels = Array.Empty<SkillCardsSlotMachine>();

    public Button? rerollBtn;
    public Button? offerClaimBtn;
    public Button? offerCloseBtn;

    /// <summary>The offer's skill and its "Lv. a      Lv. b" text.</summary>
    public SkillSlot? skillsUpgradeOffer;
    public Label? skillUpgradeText;

    public bool isBonusUpgradeOfferOn => skillCardsBonusUpgradeUI != null && skillCardsBonusUpgradeUI.activeSelf;

    private Action? _repeatSelection;

    private PlayerController? Hero => player ?? GameController.Instance?.currentPlayerController;

    /// <summary>
    /// Opens the card selection, one second after a level-up. It opens only while a level is owed
    /// (<see cref="PlayerController.reroll"/>), so a level already picked through a repeat opening gives no extra
    /// card. When no card at all can be drawn it opens nothing and forgets the owed levels: the run goes on.
    /// </summary>
    public void TurnSkillCardsSelectUIOn()
    {
        if (!CanOpenSelection()) return;
        Time.timeScale = 0;
        skillCardCounter++;
        ShowSelection();
    }

    /// <summary>Closes the selection after card <paramref name="id"/> was pressed (the card is applied just after).</summary>
    public void TurnSkillCardsSelectUIOff(int id)
    {
        if (!isSkillCardSelectUIOn) return;
        cardsTaken++;
        skillCardsSelectUI?.SetActive(false);
        isSkillCardSelectUIOn = false;
        if (rerollBtn != null) rerollBtn.interactable = true;
        HideMaskUnlessHeld();
        RestoreClockUnlessHeld();
        GameController.Instance?.ResetResults();

        var hero = Hero;
        if (hero != null)
        {
            hero.reroll = Math.Max(0, hero.reroll - 1);
            if (hero.reroll > 0)
            {
                _repeatSelection ??= OnSkillCardSelectRepeat;
                CoroutinesCacheHelper.RunRealtimeCoroutine(_repeatSelection, RepeatSelectionDelaySeconds, isStopOnLoadScene: true);
            }
        }

        if (skillCardCounter == BonusUpgradeOfferOpening)
        {
            Time.timeScale = 0;
            tmpResultID = id;
            skillCardsBonusUpgradeUI?.SetActive(true);
            mask?.Show();
            if (pauseBtn != null) pauseBtn.interactable = false;
            FocusOn(offerClaimBtn);
            SkillCardsBonusUpgradeDisplay(id);
            SFXManager.Instance?.Click();
        }
    }

    /// <summary>Reopens the selection for a level still owed; not counted as an opening.</summary>
    public void OnSkillCardSelectRepeat()
    {
        if (!CanOpenSelection()) return;
        Time.timeScale = 0;
        ShowSelection();
    }

    /// <summary>The reroll button: a video, and when it pays the reels roll again.</summary>
    public void Reroll()
    {
        SFXManager.Instance?.Click();
        if (!isSkillCardSelectUIOn) return;
        Advertisements.ShowRewarded(RerollRewardKind);
    }

    /// <summary>The reroll video paid out: the reels roll anew, and the reroll button stays off until a card is taken.</summary>
    public void OnDoneWatchReroll()
    {
        if (gameObject.isDestroyed || !isSkillCardSelectUIOn) return;
        skillCardsSelectUI?.SetActive(false);
        GameController.Instance?.ResetResults();
        Time.timeScale = 0;
        ShowSelection();
        if (rerollBtn != null) rerollBtn.interactable = false;
    }

    /// <summary>Fills the offer: skill <paramref name="id"/>'s icon, and the level the card gives and the one the offer adds.</summary>
    public void SkillCardsBonusUpgradeDisplay(int id)
    {
        skillsUpgradeOffer?.ShowSkill(id);
        if (id >= 1 && id <= 20 && skillUpgradeText != null)
        {
            // Shown before the card is applied, so L is the level before the pick.
            int l = GameController.Instance?.CardLevel(id) ?? 0;
            skillUpgradeText.text = "Lv. " + (l + 1).ToString(CultureInfo.InvariantCulture)
                + "      Lv. " + (l + 2).ToString(CultureInfo.InvariantCulture);
        }
        SFXManager.Instance?.SkillCardsSlotMachineGivesOut();
    }

    /// <summary>The offer's claim button: a video for one more level of the card just taken.</summary>
    public void ClaimSkillUpgradeOffer()
    {
        SFXManager.Instance?.Click();
        if (!isBonusUpgradeOfferOn) return;
        Advertisements.ShowRewarded(ClaimSkillUpgradeRewardKind);
    }

    /// <summary>The bonus-upgrade video paid out: the card taken is applied once more and the offer closes.</summary>
    public void OnDoneWatchClaimSkillUpgradeOffer()
    {
        if (gameObject.isDestroyed || !isBonusUpgradeOfferOn) return;
        GameController.Instance?.ApplyCard(tmpResultID);
        CloseSkillCardsBonusUpgradeUI();
    }

    /// <summary>Closes the offer; the clock starts again unless another panel still holds it.</summary>
    public void CloseSkillCardsBonusUpgradeUI()
    {
        skillCardsBonusUpgradeUI?.SetActive(false);
        HideMaskUnlessHeld();
        RestoreClockUnlessHeld();
        SFXManager.Instance?.Click();
    }

    /// <summary>A card was applied: skill <paramref name="id"/> of its kind (1 active, 0 passive) is at <paramref name="lvl"/>.</summary>
    public void SetSkillsSet(int id, int aop, int lvl)
    {
        int first = aop == 1 ? 0 : 5;
        for (int slot = first; slot < first + 5; slot++)
        {
            if (skillsSet[slot] != id) continue;
            if (slot < skillsSetOnPause.Count) skillsSetOnPause[slot].SetUpSkillText(lvl);
            return;
        }
        for (int slot = first; slot < first + 5; slot++)
        {
            if (skillsSet[slot] != 0) continue;
            skillsSet[slot] = id;
            if (slot < skillsSetOnPause.Count) skillsSetOnPause[slot].SetUpSkillText(1);
            break;
        }
        DisplaySkillsSet();
    }

    /// <summary>Redraws the icons of both rows from <see cref="skillsSet"/>.</summary>
    public void DisplaySkillsSet()
    {
        for (int slot = 0; slot < skillsSet.Length; slot++)
        {
            if (slot < skillsSetInGame.Count) skillsSetInGame[slot].ShowIcon(skillsSet[slot]);
            if (slot >= skillsSetOnPause.Count) continue;
            var onPause = skillsSetOnPause[slot];
            onPause.ShowIcon(skillsSet[slot]);
            // Tab on the pause screen passes over the empty slots: there is nothing to read in them.
            if (onPause.gameObject.GetComponent<Button>() is { } b) b.focusable = onPause.shownId > 0;
        }
    }

    /// <summary>
    /// Closes every card panel and the pause screen at once, granting nothing, for the end of a run. Owed levels
    /// open nothing afterwards, since the run is over.
    /// </summary>
    public void HideCardPanels()
    {
        skillCardsSelectUI?.SetActive(false);
        skillCardsBonusUpgradeUI?.SetActive(false);
        skillChestUI?.SetActive(false);
        skillNotificationUI?.SetActive(false);
        pauseUI?.SetActive(false);
        isSkillCardSelectUIOn = false;
        isPauseOn = false;
        mask?.Hide();
    }

    /// <summary>Presses reel <paramref name="reel"/>'s card (1 to 3); false when it cannot be pressed yet or at all.</summary>
    public bool PressCard(int reel) => reel >= 1 && reel <= reels.Length && reels[reel - 1].Press();

    private bool CanOpenSelection()
    {
        if (gameObject.isDestroyed) return false;
        var gc = GameController.Instance;
        if (gc == null || gc.gameState == GameState.POSTGAME) return false;
        var hero = Hero;
        if (hero != null && hero.reroll <= 0) return false;
        if (gc.CanDrawAnyCard()) return true;
        // Every budget is spent: a panel of empty reels would hold the run for nothing.
        Log.Info("No skill card can be drawn; the level-up opens no selection.");
        if (hero != null) hero.reroll = 0;
        return false;
    }

    private void ShowSelection()
    {
        skillCardsSelectUI?.SetActive(true);
        mask?.Show();
        if (pauseBtn != null) pauseBtn.interactable = false;
        isSkillCardSelectUIOn = true;
        // The cards hide while the reels turn: the focus waits for the first to stand still (FocusFirstStoppedCard).
        SelectionKeys()?.Focus(null);
    }

    private FocusScope? _selectionKeys;

    private FocusScope? SelectionKeys() => _selectionKeys ??= skillCardsSelectUI?.GetComponent<FocusScope>();

    /// <summary>
    /// While the selection is open with nothing in focus, the first card that stands still on a skill takes the focus,
    /// so Enter takes it (and the ring shows on it) as soon as it can be taken.
    /// </summary>
    private void FocusFirstStoppedCard()
    {
        if (!isSkillCardSelectUIOn) return;
        var keys = SelectionKeys();
        if (keys == null || keys.focused != null) return;
        for (int i = 0; i < reels.Length; i++)
        {
            if (!reels[i].isPressable) continue;
            keys.Focus(reels[i].card);
            return;
        }
    }
}
