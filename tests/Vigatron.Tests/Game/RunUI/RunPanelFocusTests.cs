using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.RunUI;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>
/// The run's panels on the UI's one keyboard focus: where the focus (and so the ring) sits when each opens, what
/// Esc does there, the pad and Space beside the keyboard, and a sponsor break that takes every key while it shows.
/// </summary>
[Collection("Game")]
public sealed class RunPanelFocusTests : IDisposable
{
    private CardStage _s = new();

    public void Dispose() => _s.Dispose();

    private FocusNavigator Navigator => _s.host.runtime.Input.ui.focus;

    /// <summary>The control the focus ring is drawn around: the focus of the top panel.</summary>
    private string Ringed() => Navigator.TopScope()?.focused?.gameObject.name ?? "none";

    private void Pad(GamepadButton b)
    {
        var input = _s.host.runtime.Input;
        input.SetGamepadButton(b, true);
        _s.host.Step();
        input.SetGamepadButton(b, false);
        _s.host.Step();
    }

    /// <summary>Opens a run panel through the HUD's own operations and says how to tell it is still open.</summary>
    private Func<bool> Open(string panel)
    {
        var ui = _s.ui;
        switch (panel)
        {
            case "cards":
                _s.hero.EarnLevel();
                // The window reads the focus every frame to draw its ring, the cards hidden while the reels turn.
                for (int f = 0; f < (CardStage.UntilSelectionOpens + CardStage.UntilReelsStop) * 60; f++)
                {
                    _s.host.Step();
                    Ringed();
                }
                return () => ui.isSkillCardSelectUIOn;
            case "chest":
                ui.TurnSkillChestUIOn();
                _s.host.StepSeconds(1f); // the reveal wakes the buttons
                return () => ui.isSkillChestUIOn;
            case "pause":
                ui.Pause();
                _s.host.StepSeconds(0.3f);
                return () => ui.isPauseOn;
            case "skill":
                _s.gc.ApplyCard(SkillId.ChainLightning);
                ui.Pause();
                ui.TurnSkillNotificationUIOn(0);
                _s.host.Step();
                return () => ui.isSkillNotificationUIOn;
            case "bullet":
                ui.TurnBulletUpgradeWarningUIOn();
                _s.host.Step();
                return () => ui.bulletUpgradeWarningUI!.visible;
            case "revive":
                ui.Revive();
                _s.host.Step(RunUIStage.ReviveOfferFrames);
                return () => ui.isReviveOfferOn;
            case "victory":
                ui.GameOver(1);
                _s.host.Step(RunUIStage.EndScreenFrames);
                return () => ui.isEndScreenUp && _s.host.runtime.Scenes.activeSceneName == "Gameplay";
        }
        throw new ArgumentException(panel);
    }

    //          panel      focus on opening          open after Esc
    [Theory]
    [InlineData("cards",   "Card1",                  true)]  // a selection has to end in a card
    [InlineData("chest",   "ChestTakeOne",           false)] // Esc takes the first skill
    [InlineData("pause",   "PauseResume",            false)] // and resumes
    [InlineData("skill",   "SkillNotificationClose", false)] // the description closes, the pause stays
    [InlineData("bullet",  "BulletUpgradeAccept",    false)] // declined
    [InlineData("revive",  "ReviveAccept",           true)]  // Esc never gives the run up
    [InlineData("victory", "EndWatch",               true)]
    public void EachPanelOpensWithItsFirstChoiceInFocusAndAnswersEscItsOwnWay(string panel, string focused, bool openAfterEsc)
    {
        var isOpen = Open(panel);
        Assert.True(isOpen());
        Assert.Equal(focused, Ringed());

        _s.Press(Key.Escape);
        _s.host.StepSeconds(0.5f); // closing panels shrink away first
        Assert.Equal(openAfterEsc, isOpen());
        if (panel == "skill") Assert.True(_s.ui.isPauseOn);
        if (panel == "cards") Assert.False(_s.ui.isPauseOn);
    }

    //          presses after the pause screen opened  paused  focus after
    [Theory]
    [InlineData("",                                     true,   "PauseResume")]
    [InlineData("Pad:DPadDown",                         true,   "PauseMenu")]
    [InlineData("Pad:DPadDown Pad:DPadUp",              true,   "PauseResume")]
    [InlineData("Pad:Start",                            false,  "none")]
    [InlineData("Key:P",                                false,  "none")]
    [InlineData("Pad:East",                             false,  "none")]
    [InlineData("Pad:South",                            false,  "none")] // works Resume, the focused button
    [InlineData("Key:Space",                            false,  "none")]
    public void ThePadAndSpaceWorkThePauseScreenAsTheKeysDo(string presses, bool paused, string focused)
    {
        Pad(GamepadButton.Start); // pauses the run
        Assert.True(_s.ui.isPauseOn);
        foreach (var p in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (kind, name) = (p[..p.IndexOf(':')], p[(p.IndexOf(':') + 1)..]);
            if (kind == "Pad") Pad(Enum.Parse<GamepadButton>(name));
            else _s.Press(Enum.Parse<Key>(name));
        }
        _s.host.StepSeconds(0.3f);
        Assert.Equal(paused, _s.ui.isPauseOn);
        Assert.Equal(focused, Ringed());
    }

    [Fact]
    public void TabOnThePauseScreenGoesToResumeAndMenuThenOnlyTheSlotsThatHoldASkill()
    {
        _s.PauseHolding(SkillId.ChainLightning, SkillId.Speed);
        var walk = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            _s.host.PressKey(Key.Tab, shift: true);
            walk.Add(Ringed());
        }
        Assert.Equal(new[] { "PauseSlot5", "PauseSlot0", "PauseMenu", "PauseResume" }, walk);
    }

    [Theory]
    [InlineData(25, "Replay")]
    [InlineData(4, "EndMenu")] // a replay costs more energy than there is
    public void OnceTheEndScreensVideoHasPaidTheFocusMovesToTheFirstWayOut(int energy, string next)
    {
        Open("victory");
        Vigatron.Game.Save.PlayerData.Energy = energy;
        _s.ui.replayBtn!.interactable = energy >= InUIController.ReplayEnergy; // as the run's end found it
        Assert.Equal("EndWatch", Ringed());
        _s.Press(Key.Enter); // the video pays at once here
        _s.host.Step();
        Assert.False(_s.ui.watchVideoEndGameBtn!.interactable);
        Assert.Equal(next, Ringed());
    }

    [Fact]
    public void ASponsorBreakTakesEveryKeyAndThePanelUnderItKeepsItsFocus()
    {
        _s.Dispose();
        _s = new CardStage(ads: "simulated");
        Open("pause");
        _s.Press(Key.Tab);
        Assert.Equal("PauseMenu", Ringed());

        Advertisements.ShowRewarded(AdReward.Reroll);
        _s.host.Step();
        Assert.True(Advertisements.Instance.isAdOnScreen);
        Assert.Equal("none", Ringed()); // nothing to press until the reward is earned
        _s.Press(Key.Tab);
        _s.Press(Key.Enter);
        _s.Press(Key.P);
        _s.Press(Key.Space);
        Pad(GamepadButton.South);
        Pad(GamepadButton.East);
        Assert.True(Advertisements.Instance.isAdOnScreen);
        Assert.True(_s.ui.isPauseOn);
        Assert.Equal("Gameplay", _s.host.runtime.Scenes.activeSceneName);

        _s.host.StepSeconds(SponsorBreakOverlay.BreakSeconds);
        Assert.Equal(SponsorBreakOverlay.CloseButtonName, Ringed()); // COLLECT
        _s.Press(Key.Escape);
        _s.host.Step();
        Assert.False(Advertisements.Instance.isAdOnScreen);
        Assert.True(_s.ui.isPauseOn); // the Esc that left the break did not also resume
        Assert.Equal("PauseMenu", Ringed());
        _s.Press(Key.Escape);
        _s.host.StepSeconds(0.3f);
        Assert.False(_s.ui.isPauseOn);
    }
}
