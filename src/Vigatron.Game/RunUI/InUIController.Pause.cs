using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

// The pause screen: the clock stops, the owned skills show with their levels, and each opens its description.
public sealed partial class InUIController
{
    /// <summary>Real seconds the pause screen takes to shrink away before the clock starts again.</summary>
    public const float ResumeDelaySeconds = 0.25f;

    /// <summary>The pause screen (shown by activating it) and the tween that pops it in and out.</summary>
    public GameObject? pauseUI;
    public TweenScale? pauseUITS;

    public Button? pauseResumeBtn;
    public Button? pauseMenuBtn;

    /// <summary>The description opened from a slot of the pause row, and the skill it describes.</summary>
    public GameObject? skillNotificationUI;
    public AutoDisplaySkillLevel? skillNotificationContent;
    public SkillSlot? skillNotificationSlot;
    public Button? skillNotificationCloseBtn;

    /// <summary>True from a pause until its resume begins.</summary>
    public bool isPauseOn { get; private set; }

    public bool isSkillNotificationUIOn => skillNotificationUI != null && skillNotificationUI.activeSelf;

    private Action? _finishResume;

    /// <summary>Shows the pause screen, popping it in, and stops the clock.</summary>
    public void Pause()
    {
        if (isPauseOn || gameObject.isDestroyed) return;
        isPauseOn = true;
        pauseUI?.SetActive(true);
        FocusOn(pauseResumeBtn);
        PopPause(Vector3.Zero, Vector3.One);
        SFXManager.Instance?.Click();
        Time.timeScale = 0;
    }

    /// <summary>Shrinks the pause screen away; a quarter second later it hides and, unless a panel holds it, the clock starts.</summary>
    public void Resume()
    {
        if (!isPauseOn) return;
        isPauseOn = false;
        skillNotificationUI?.SetActive(false);
        PopPause(Vector3.One, Vector3.Zero);
        SFXManager.Instance?.Click();
        _finishResume ??= FinishResume;
        CoroutinesCacheHelper.RunRealtimeCoroutine(_finishResume, ResumeDelaySeconds, isStopOnLoadScene: true);
    }

    private void PopPause(Vector3 from, Vector3 to)
    {
        if (pauseUITS == null) return;
        pauseUITS.from = from;
        pauseUITS.to = to;
        pauseUITS.PlayForward(restart: true);
    }

    private void FinishResume()
    {
        // Paused again while shrinking: that pause keeps its screen.
        if (isPauseOn || gameObject.isDestroyed) return;
        pauseUI?.SetActive(false);
        RestoreClockUnlessHeld();
    }

    /// <summary>The pause screen's menu button: leaves the run for the main menu.</summary>
    public void PauseToMainMenu()
    {
        SFXManager.Instance?.Click();
        Time.timeScale = 1;
        SceneManager.Load(SceneCatalog.MainMenu);
    }

    /// <summary>Opens the description of the skill in slot <paramref name="order"/> of the pause row (0-4 active, 5-9 passive).</summary>
    public void TurnSkillNotificationUIOn(int order)
    {
        var gc = GameController.Instance;
        if (gc == null || order < 0 || order > 9) return;
        int id = order < 5 ? gc.activeSkills[order] : gc.passiveSkills[order - 5];
        if (id <= 0) return;
        if (skillNotificationContent != null) skillNotificationContent.id = id;
        skillNotificationUI?.SetActive(true);
        FocusOn(skillNotificationCloseBtn);
        if (skillNotificationSlot != null) skillNotificationSlot.ShowSkill(id);
        else skillNotificationContent?.Refresh();
        SFXManager.Instance?.Click();
    }

    /// <summary>Closes the description.</summary>
    public void TurnSkillNotificationUIOff()
    {
        if (!isSkillNotificationUIOn) return;
        skillNotificationUI!.SetActive(false);
        SFXManager.Instance?.Click();
    }

    // Panels stack (a selection can open over the pause screen or a chest), so the one that closes starts the
    // clock only when none of the others is still open, and never once the run is over.
    private bool IsClockHeld(GameObject? except)
    {
        if (isSkillCardSelectUIOn || isPauseOn || isHudPanelHoldingClock) return true;
        if (isBonusUpgradeOfferOn && skillCardsBonusUpgradeUI != except) return true;
        if (isSkillChestUIOn && skillChestUI != except) return true;
        if (GameController.Instance?.gameState == GameState.POSTGAME) return true;
        bool held = false;
        HoldsClock(ref held);
        return held;
    }

    /// <summary>The HUD's own panels that stop the clock (the tutorial, the offers) say here whether one is open.</summary>
    partial void HoldsClock(ref bool held);

    private void RestoreClockUnlessHeld(GameObject? except = null)
    {
        if (IsClockHeld(except)) return;
        RestoreClock();
        if (pauseBtn != null) pauseBtn.interactable = true;
    }

    private void HideMaskUnlessHeld()
    {
        if (!isSkillCardSelectUIOn && !isBonusUpgradeOfferOn) mask?.Hide();
    }
}
