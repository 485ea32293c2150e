using System.Globalization;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The run's HUD and its panels, one per gameplay scene. It starts the run behind the tutorial panel, keeps the
/// clock (up in a chapter run, down from two minutes in an events run), the gold and kill counts, the double
/// speed, the bullet-upgrade offer and the warning panel. The second chance and the end of the run live in
/// InUIController.EndOfRun; the cards, the chest and the pause screen in their own parts.
/// </summary>
public sealed partial class InUIController : Behaviour, IKillListener
{
    public static InUIController? Instance;

    /// <summary>Seconds an events-map run lasts: its clock counts down from here.</summary>
    public const float EventsRunSeconds = 120f;

    /// <summary>The chapter-run minute at which "OnSurvivedMinutes" is posted.</summary>
    public const int SurvivedMinutes = 10;

    /// <summary>Every Pocket level (and a Capricorn tag) adds this share of the run's gold at its end.</summary>
    public const float GreedPerLevel = 0.1f;

    /// <summary>Real seconds a closing panel takes to shrink away before it hides and the clock moves.</summary>
    public const float CloseDelay = 0.25f;

    /// <summary>The label the speed button carries while the run plays at double speed.</summary>
    public const string SpeedUpCaption = "X2";

    /// <summary>The hero of the run, handed over by the run controller on its first frame.</summary>
    public PlayerController? player;

    /// <summary>Gold counted this run (credited to the save by the end of the run).</summary>
    public int goldAmount;

    /// <summary>Monsters killed this run.</summary>
    public int monsterKills;

    /// <summary>Account experience earned this run.</summary>
    public int earnedEXP;

    /// <summary>The save's EventsMapID at creation: 0 a chapter run, otherwise an events-map run.</summary>
    public int mode;

    /// <summary>The run clock in seconds: up from 0 in a chapter run, down from <see cref="EventsRunSeconds"/> in an events run.</summary>
    public float time;

    public int minutes, seconds;
    public string minutesText = "00", secondsText = "00";

    /// <summary>The end-of-run gold bonus as a fraction of the gold collected, set when the run starts.</summary>
    public float greedPct;

    /// <summary>True once "OnSurvivedMinutes" has been posted in this run.</summary>
    public bool isSurviveEventTriggered;

    /// <summary>Whether the player has doubled the game speed.</summary>
    public bool isSpeedUp;

    /// <summary>Cards pressed in level-up selections this run.</summary>
    public int cardsTaken;

    /// <summary>Skill chests opened this run.</summary>
    public int chestsOpened;

    // ---- the scene's panels and controls (RunHudBuilder sets them) ----------------------------------

    public UIElement? ingameUI, tutorialsUI, bulletUpgradeWarningUI, warningUI;

    /// <summary>The dimming layer shown behind panels (set by the scene).</summary>
    public UIElement? mask;

    public Label? clock, gold, kills, speedUpNote, warningText;

    /// <summary>The HUD's pause button (set by the scene); panels that stop the clock make it unpressable.</summary>
    public Button? pauseBtn;

    public Button? speedBtn;

    public TweenScale? tutorialsUITS, bulletUpgradeWarningUITS, warningUITS;

    /// <summary>True while the tutorial panel holds the run before its start.</summary>
    public bool isTutorialOn { get; private set; }

    /// <summary>True while the bullet-upgrade offer is open.</summary>
    public bool isBulletUpgradeOfferOn { get; private set; }

    private bool _eventsRunEnded;
    private int _startFrame = -1;
    private int _clockShown = -1;

    /// <summary>An events-map run: the clock counts down and running out is a victory.</summary>
    public bool isEventsRun => mode != 0;

    /// <summary>
    /// False once the scene is being left or gone: an ad that pays out then (or a stale click) must change nothing.
    /// </summary>
    public bool isLive => !gameObject.isDestroyed && !_isLeaving;

    private bool _isLeaving;

    /// <summary>A kill adds its gold and one to the kill count.</summary>
    public void OnMonsterKilled(in KillNotice kill)
    {
        goldAmount += kill.goldValue;
        monsterKills += 1;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
        mode = PlayerData.EventsMapID;
    }

    protected override void Start()
    {
        goldAmount = 0;
        monsterKills = 0;
        earnedEXP = 0;
        time = isEventsRun ? EventsRunSeconds : 0f;
        greedPct = GreedOf(PlayerData.CharacterHero);
        isSurviveEventTriggered = false;
        _startFrame = Time.frameCount;
        ShowClock();

        var gc = GameController.Instance;
        if (gc != null && gc.gameState == GameState.PREGAME) gc.gameState = GameState.PLAYING;

        // The run waits behind the tutorial panel until the player closes it.
        isTutorialOn = true;
        tutorialsUI?.Show();
        mask?.Show();
        if (pauseBtn != null) pauseBtn.interactable = false;
        FocusFirst(tutorialsUI);
        Time.timeScale = 0;
    }

    /// <summary>
    /// The end-of-run gold bonus of hero <paramref name="hero"/> (1..5): its Pocket level plus one for a tagged
    /// Capricorn, ten per cent each. A hero number off the roster has none.
    /// </summary>
    public static float GreedOf(int hero)
    {
        float pocket = hero switch
        {
            1 => PlayerData.U_Pocket1,
            2 => PlayerData.U_Pocket2,
            3 => PlayerData.U_Pocket3,
            4 => PlayerData.U_Pocket4,
            5 => PlayerData.U_Pocket5,
            _ => float.NaN,
        };
        if (float.IsNaN(pocket)) return 0f;
        int tagged = PlayerData.IsTaggingCapricorn == 1 ? 1 : 0;
        return (pocket + tagged) * GreedPerLevel;
    }

    protected override void Update()
    {
        // The frame the run is set up on is not played: the clock starts behind the tutorial.
        if (_startFrame != Time.frameCount) TickClock(Time.deltaTime);
        ShowClock();
        // The counters' labels write their digits into buffers of their own, so a kill makes no string however
        // high the counts run, and a frame where they stand still changes nothing.
        gold?.SetNumber(goldAmount);
        kills?.SetNumber(monsterKills);
        PanelKeys();
        FocusFirstStoppedCard();
    }

    /// <summary>The run clock's step: up in a chapter run (with the ten-minute event), down to a victory in an events run.</summary>
    private void TickClock(float dt)
    {
        if (isEventsRun)
        {
            if (_eventsRunEnded) return;
            if (time > 0f) time -= dt;
            if (time > 0f) return;
            time = 0f;
            _eventsRunEnded = true;
            GameOver(1);
            return;
        }
        time += dt;
        if (!isSurviveEventTriggered && (int)(time / 60f) >= SurvivedMinutes)
        {
            isSurviveEventTriggered = true;
            OrvanelEventManager.PostEvent(EventID.ONSURVIVEDMINUTES);
        }
    }

    private void ShowClock()
    {
        // A countdown reads the seconds it has left begun: 02:00 at the start, 00:00 only when it has run out.
        float t = MathF.Max(time, 0f);
        int whole = isEventsRun ? (int)MathF.Ceiling(t) : (int)t;
        minutes = whole / 60 % 60;
        seconds = whole % 60;
        minutesText = ClockFaces.TwoDigits(minutes);
        secondsText = ClockFaces.TwoDigits(seconds);
        int shown = minutes * 60 + seconds;
        if (clock != null && shown != _clockShown)
        {
            _clockShown = shown;
            clock.text = ClockText(minutes, seconds);
        }
    }

    /// <summary>The clock as the HUD writes it: 07:05, 12:40.</summary>
    public static string ClockText(int minutes, int seconds) => ClockFaces.Face(minutes, seconds);

    // ---- tutorial ----------------------------------------------------------------------------------

    /// <summary>The tutorial's close button: the panel shrinks away and the run starts at normal speed.</summary>
    public void TurnTutorialsOff()
    {
        if (!isLive || !isTutorialOn) return;
        isTutorialOn = false;
        PlayClose(tutorialsUITS);
        SFXManager.Instance?.Click();
        StartCoroutine(AfterRealSeconds(CloseDelay, () =>
        {
            // The run begins at normal speed whatever was toggled behind the panel.
            isSpeedUp = false;
            if (speedUpNote != null) speedUpNote.text = "";
            tutorialsUI?.Hide();
            if (!isRunOver) mask?.Hide();
            if (IsClockHeldByAnotherPanel()) return;
            Time.timeScale = 1;
            if (pauseBtn != null) pauseBtn.interactable = true;
        }));
    }

    // ---- double speed ------------------------------------------------------------------------------

    /// <summary>The speed button: normal or double speed. Behind a stopped panel it only changes what the clock returns to.</summary>
    public void ToggleSpeed()
    {
        if (!isLive) return;
        bool stopped = Time.timeScale <= 0f;
        if (!isSpeedUp && (stopped || Time.timeScale <= 1f))
        {
            isSpeedUp = true;
            if (speedUpNote != null) speedUpNote.text = SpeedUpCaption;
            if (!stopped) Time.timeScale = 2;
        }
        else
        {
            isSpeedUp = false;
            if (speedUpNote != null) speedUpNote.text = "";
            if (!stopped) Time.timeScale = 1;
        }
        SFXManager.Instance?.Click();
    }

    /// <summary>Restarts the game clock: at 2 with double speed on, else at 1.</summary>
    public void RestoreClock() => Time.timeScale = isSpeedUp ? 2 : 1;

    /// <summary>
    /// True while one of the HUD's own panels needs the clock stopped: the tutorial, the bullet-upgrade offer, the
    /// second-chance offer, or the end of the run. Another panel that closes leaves the clock to it.
    /// </summary>
    public bool isHudPanelHoldingClock => isTutorialOn || isBulletUpgradeOfferOn || isReviveOfferOn || isRunOver;

    private bool IsClockHeldByAnotherPanel() =>
        isHudPanelHoldingClock || isSkillCardSelectUIOn || isBonusUpgradeOfferOn || isSkillChestUIOn || isPauseOn;

    private void RestoreClockIfNoPanelHoldsIt()
    {
        if (IsClockHeldByAnotherPanel()) return;
        RestoreClock();
        if (pauseBtn != null) pauseBtn.interactable = true;
    }

    // ---- bullet-upgrade offer ----------------------------------------------------------------------

    /// <summary>A bullet upgrade was picked up: the offer panel, with the clock stopped.</summary>
    public void TurnBulletUpgradeWarningUIOn()
    {
        if (!isLive || isRunOver || isBulletUpgradeOfferOn) return;
        isBulletUpgradeOfferOn = true;
        Time.timeScale = 0;
        if (pauseBtn != null) pauseBtn.interactable = false;
        bulletUpgradeWarningUI?.Show();
        SFXManager.Instance?.Click();
        PlayOpen(bulletUpgradeWarningUITS);
        FocusFirst(bulletUpgradeWarningUI);
    }

    /// <summary>The offer's watch button: a rewarded video of the bullet-upgrade kind.</summary>
    public void WatchVideoBulletUpgrade() => AskForVideo(isBulletUpgradeOfferOn, RewardBulletUpgrade);

    /// <summary>The bullet-upgrade video paid out: every signature grade rises by one (never past the top), then the offer closes.</summary>
    public void OnDoneWatchVideoBulletUpgrade()
    {
        if (!isLive) return;
        player?.upgradeLight?.Play();
        SFXManager.Instance?.PickupBulletUpgrade();
        if (SignatureGrades.TryRaiseAll()) player?.BulletUpgradeUpdate();
        TurnBulletUpgradeWarningUIOff();
    }

    /// <summary>Closes the bullet-upgrade offer; the clock moves again once it has shrunk away.</summary>
    public void TurnBulletUpgradeWarningUIOff()
    {
        if (!isLive || !isBulletUpgradeOfferOn) return;
        PlayClose(bulletUpgradeWarningUITS);
        SFXManager.Instance?.Click();
        StartCoroutine(AfterRealSeconds(CloseDelay, () =>
        {
            isBulletUpgradeOfferOn = false;
            bulletUpgradeWarningUI?.Hide();
            RestoreClockIfNoPanelHoldsIt();
        }));
    }

    // ---- warning panel -----------------------------------------------------------------------------

    /// <summary>Shows the warning panel with <paramref name="text"/> (a boss on its way); the clock runs on.</summary>
    public void TurnWarningUIOn(string text)
    {
        if (warningText != null) warningText.text = text;
        TurnWarningUIOn();
    }

    /// <summary>Shows the warning panel; the clock runs on.</summary>
    public void TurnWarningUIOn()
    {
        if (!isLive) return;
        skillNotificationUI?.SetActive(false);
        warningUI?.Show();
        PlayOpen(warningUITS);
        SFXManager.Instance?.Click();
        FocusFirst(warningUI);
    }

    public void TurnWarningUIOff()
    {
        if (!isLive || warningUI == null || !warningUI.visible) return;
        SFXManager.Instance?.Click();
        PlayClose(warningUITS);
        StartCoroutine(AfterRealSeconds(CloseDelay, () => warningUI?.Hide()));
    }

    // ---- keyboard ----------------------------------------------------------------------------------

    /// <summary>
    /// The run's keys beyond the panels' own (Tab, the arrows, Enter and Esc work the top panel through the UI's
    /// focus navigator). With no panel up, Esc, P or the pad's Start pause; on the pause screen P and Start resume.
    /// On the card selection 1, 2 and 3 take a card. On any panel of the run Space and the pad's south button work
    /// the focused control as Enter does, east goes back as Esc does, and the d-pad moves the focus as the arrows
    /// do. Nothing here answers while something else has the keys, such as a sponsor break over the run.
    /// </summary>
    private void PanelKeys()
    {
        var input = gameObject.runtime.Input;
        bool esc = input.GetKeyDown(Key.Escape);
        bool pause = input.GetKeyDown(Key.P) || input.GetButtonDown(GamepadButton.Start);
        bool submit = input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South);
        bool back = input.GetButtonDown(GamepadButton.East);
        var dir = PadDirection(input);
        int digit = input.GetKeyDown(Key.D1) ? 1 : input.GetKeyDown(Key.D2) ? 2 : input.GetKeyDown(Key.D3) ? 3 : 0;
        // Most frames press none of them: the UI is looked at only when one was.
        if (!esc && !pause && !submit && !back && dir == Vector2.Zero && digit == 0) return;

        var nav = input.ui.focus;
        var top = nav.TopScope();
        if (top == null)
        {
            // An Esc that a panel took never gets here.
            if ((esc || pause) && CanPause()) Pause();
            return;
        }
        if (!IsRunPanel(top)) return;
        if (pause && top.gameObject == pauseUI) { Resume(); return; }
        if (digit > 0 && top.gameObject == skillCardsSelectUI && PressCard(digit)) return;
        if (back) { top.Back(); return; }
        if (dir != Vector2.Zero) nav.Move(top, dir);
        if (submit) top.focused?.Activate();
    }

    private static Vector2 PadDirection(InputState input)
    {
        if (input.GetButtonDown(GamepadButton.DPadUp)) return new Vector2(0f, -1f);
        if (input.GetButtonDown(GamepadButton.DPadDown)) return new Vector2(0f, 1f);
        if (input.GetButtonDown(GamepadButton.DPadLeft)) return new Vector2(-1f, 0f);
        if (input.GetButtonDown(GamepadButton.DPadRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    // The pause key does what the pause button does, and only when it could be pressed; never while some other
    // panel already holds the clock, since resuming would then start it under that panel.
    private bool CanPause()
    {
        if (pauseBtn != null && !pauseBtn.interactable) return false;
        if (Time.timeScale <= 0f) return false;
        return GameController.Instance?.gameState == GameState.PLAYING;
    }

    /// <summary>A panel of this HUD (they are all built under it), not one of some other canvas over the run.</summary>
    private bool IsRunPanel(FocusScope scope)
    {
        for (var t = scope.transform; t != null; t = t.parent)
            if (t == transform) return true;
        return false;
    }

    /// <summary>A panel that opens puts its focus on its first usable control, where Enter goes at once.</summary>
    private void FocusFirst(UIElement? panel)
    {
        var scope = panel?.gameObject.GetComponent<FocusScope>();
        if (scope != null) gameObject.runtime.Input.ui.focus.FocusFirst(scope);
    }

    /// <summary>Focuses <paramref name="control"/> in its panel, usable yet or not (the chest's buttons wake when its reveal ends).</summary>
    private static void FocusOn(Selectable? control)
    {
        if (control != null) FocusScope.Of(control)?.Focus(control);
    }

    // ---- shared helpers ----------------------------------------------------------------------------

    /// <summary>The reward kinds of the panels here, as the ad layer numbers them.</summary>
    public const int RewardBulletUpgrade = 7, RewardRevive = 9, RewardEndGame = 10;

    /// <summary>A watch button: the click and the rewarded video of <paramref name="kind"/>, while its panel is open.</summary>
    private void AskForVideo(bool panelOpen, int kind)
    {
        if (!isLive || !panelOpen) return;
        SFXManager.Instance?.Click();
        Advertisements.ShowRewarded(kind);
    }

    private static void PlayOpen(TweenScale? ts)
    {
        if (ts == null) return;
        ts.from = System.Numerics.Vector3.Zero;
        ts.to = System.Numerics.Vector3.One;
        ts.PlayForward(restart: true);
    }

    private static void PlayClose(TweenScale? ts)
    {
        if (ts == null) return;
        ts.from = System.Numerics.Vector3.One;
        ts.to = System.Numerics.Vector3.Zero;
        ts.PlayForward(restart: true);
    }

    private static System.Collections.IEnumerator AfterRealSeconds(float seconds, Action then)
    {
        yield return new WaitForSecondsRealtime(seconds);
        then();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
