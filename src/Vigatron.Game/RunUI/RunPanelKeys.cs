using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.Run;
using Vigatron.Game.Services;

namespace Vigatron.Game.RunUI;

/// <summary>
/// The keyboard and the gamepad on the run's card panels and the pause screen. Keys go to the top-most open
/// panel. On the selection 1, 2 and 3 take a card, Left and Right move the highlight over the cards, Tab moves it
/// on to the reroll button, and Enter (or the pad's south button) presses what is highlighted; Esc does nothing
/// there, since the selection has to end in a card. On the offer and the chest Tab and Enter choose; Esc declines
/// the offer and takes the chest's first skill. Elsewhere Esc, P or the pad's Start pause and resume.
/// </summary>
public sealed class RunPanelKeys : Behaviour
{
    public InUIController? ui;

    /// <summary>How much the highlighted button grows, so it stands out without covering its neighbours.</summary>
    public float highlightScale = 1.1f;

    /// <summary>The highlighted entry of the open panel's choices.</summary>
    public int focus { get; private set; }

    // At most the pause screen's two buttons and its ten skill slots.
    private readonly Button?[] _choices = new Button?[12];
    private object? _panel;
    private Button? _highlighted;
    private int _adSeenOnFrame = int.MinValue / 2;

    protected override void Update()
    {
        var input = gameObject.runtime.Input;
        var u = ui;
        if (u == null) return;
        // A sponsor break over the panels takes the keys itself, including the Esc that closes it.
        int frame = gameObject.runtime.frameCount;
        if (Advertisements.Instance.isAdOnScreen) _adSeenOnFrame = frame;
        if (frame - _adSeenOnFrame <= 1)
        {
            HideHighlight();
            return;
        }

        int count = Choices(u, out object? panel);
        if (panel != _panel)
        {
            _panel = panel;
            focus = 0;
        }

        bool enter = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.South);
        bool escape = input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.East);
        bool pauseKey = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.P) || input.GetButtonDown(GamepadButton.Start);

        if (panel == null)
        {
            HideHighlight();
            if (pauseKey && CanPause(u)) u.Pause();
            return;
        }

        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DPadRight)) Move(count, +1);
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DPadLeft)) Move(count, -1);

        if (panel == (object?)u.skillCardsSelectUI)
        {
            for (int reel = 1; reel <= 3; reel++)
                if (input.GetKeyDown(DigitKey(reel)) && u.PressCard(reel)) return;
        }
        else if (escape || (pauseKey && panel == (object?)u.pauseUI))
        {
            if (panel == (object?)u.skillCardsBonusUpgradeUI) u.CloseSkillCardsBonusUpgradeUI();
            else if (panel == (object?)u.skillChestUI) { if (u.chestTakeOneBtn?.interactable == true) u.TakeOneSkill(); }
            else if (panel == (object?)u.skillNotificationUI) u.TurnSkillNotificationUIOff();
            else if (panel == (object?)u.pauseUI) u.Resume();
            return;
        }

        if (enter && focus < count) _choices[focus]?.Click();
        ShowHighlight(focus < count ? _choices[focus] : null);
    }

    // The top-most open panel and its choices in highlight order.
    private int Choices(InUIController u, out object? panel)
    {
        Array.Clear(_choices);
        if (u.isSkillCardSelectUIOn)
        {
            panel = u.skillCardsSelectUI;
            int n = 0;
            for (int i = 0; i < u.reels.Length && n < 3; i++) _choices[n++] = u.reels[i].card;
            _choices[n++] = u.rerollBtn;
            return n;
        }
        if (u.isBonusUpgradeOfferOn) return Offer(u.skillCardsBonusUpgradeUI, u.offerClaimBtn, u.offerCloseBtn, out panel);
        if (u.isSkillChestUIOn) return Offer(u.skillChestUI, u.chestTakeOneBtn, u.chestTakeAllBtn, out panel);
        if (u.isSkillNotificationUIOn) return Offer(u.skillNotificationUI, u.skillNotificationCloseBtn, null, out panel);
        if (u.isPauseOn)
        {
            // Resume first, then the owned skills, whose descriptions open with Enter.
            int n = Offer(u.pauseUI, u.pauseResumeBtn, u.pauseMenuBtn, out panel);
            var row = u.skillsSetOnPause;
            for (int i = 0; i < row.Count && n < _choices.Length; i++)
                if (row[i].shownId > 0) _choices[n++] = row[i].gameObject.GetComponent<Button>();
            return n;
        }
        panel = null;
        return 0;
    }

    // A panel of one or two buttons.
    private int Offer(object? owner, Button? first, Button? second, out object? panel)
    {
        panel = owner;
        _choices[0] = first;
        _choices[1] = second;
        return second == null ? 1 : 2;
    }

    private void Move(int count, int step)
    {
        if (count <= 0) return;
        focus = ((focus + step) % count + count) % count;
    }

    // The pause key does what the pause button does, and only when it could be pressed; never while some other
    // panel already holds the clock, since resuming would then start it under that panel.
    private static bool CanPause(InUIController u)
    {
        if (u.pauseBtn != null && !u.pauseBtn.interactable) return false;
        if (u.gameObject.runtime.timeScale <= 0f) return false;
        return GameController.Instance?.gameState == GameState.PLAYING;
    }

    private static Key DigitKey(int n) => n switch { 1 => Key.D1, 2 => Key.D2, _ => Key.D3 };

    private void ShowHighlight(Button? target)
    {
        if (target == _highlighted) return;
        HideHighlight();
        if (target == null) return;
        _highlighted = target;
        target.transform.localScale = new Vector3(highlightScale, highlightScale, 1f);
    }

    private void HideHighlight()
    {
        if (_highlighted == null) return;
        if (!_highlighted.gameObject.isDestroyed) _highlighted.transform.localScale = Vector3.One;
        _highlighted = null;
    }
}
