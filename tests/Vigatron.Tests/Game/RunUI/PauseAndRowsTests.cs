/*
 * Checks how owned skills fill the HUD and pause rows, and which panel holds the clock when
 * pausing overlaps with others. Cards are applied directly to the run controller where only the
 * rows matter, while the pause tests use keys and buttons and then step real seconds, since the
 * pause screen shrinks while game time stands still. The clock may run again only when no open
 * panel still needs it stopped.
 */
using Vigatron.Engine.Input;
using Vigatron.Game.Content;
using Vigatron.Game.RunUI;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The rows of owned skills on the HUD and the pause screen, and pausing with other panels about.</summary>
[Collection("Game")]
public sealed class PauseAndRowsTests : CardPanelTests
{
    [Fact]
    public void TakenSkillsFillTheRowsInOrderAndOnlyThePauseRowShowsLevels()
    {
        foreach (int id in new[] { SkillId.Knife, SkillId.Regen, SkillId.Knife, SkillId.Mortar, SkillId.Knife, SkillId.EXPBonus })
            _s.gc.ApplyCard(id);

        // Slots 0 to 4 hold active skills and 5 to 9 passive ones, each group in the order first
        // taken, with 0 for an empty slot. The repeated Knife keeps slot 0 and raises its level
        // instead of taking another.
        Assert.Equal(new[] { 4, 6, 0, 0, 0, 2, 10, 0, 0, 0 }, _s.ui.skillsSet);
        var hud = _s.ui.skillsSetInGame;
        var pause = _s.ui.skillsSetOnPause;
        Assert.Equal(new[] { SkillId.Knife, SkillId.Mortar, 0, 0, 0, SkillId.Regen, SkillId.EXPBonus, 0, 0, 0 }, hud.Select(s => s.shownId));
        Assert.Equal(hud.Select(s => s.shownId), pause.Select(s => s.shownId));
        Assert.Equal(ArtNames.SkillIcon(SkillId.Regen), hud[5].icon!.spriteName);
        Assert.False(hud[2].icon!.visible);

        // Knife was applied three times and the others once. Empty pause slots hide their level,
        // and HUD slots have no level element at all.
        Assert.Equal(new[] { "3", "1", "1", "1" }, new[] { 0, 1, 5, 6 }.Select(i => pause[i].levelText!.text));
        Assert.False(pause[2].level!.visible);
        Assert.All(hud, s => Assert.Null(s.level));
    }

    [Fact]
    public void ASlotOfThePauseRowOpensItsSkillsDescriptionAndAnEmptyOneNothing()
    {
        _s.PauseHolding(SkillId.ChainLightning, SkillId.Speed);

        // Slot names count from 0, so ChainLightning sits in slot 0 and Speed, the first passive,
        // in slot 5. Slot 2 is empty: its button takes the click but opens nothing.
        Assert.True(_s.host.Click("PauseSlot2"));
        Assert.False(_s.ui.isSkillNotificationUIOn);
        Assert.True(_s.host.Click("PauseSlot5"));
        Assert.True(_s.ui.isSkillNotificationUIOn);
        Assert.Equal(SkillId.Speed, _s.ui.skillNotificationContent!.id);
        Assert.Equal("Speed", _s.ui.skillNotificationSlot!.nameText!.text);

        _s.Press(Key.Escape); // closes the description, not the pause
        Assert.False(_s.ui.isSkillNotificationUIOn);
        Assert.True(_s.ui.isPauseOn);
        // By keys: past Resume and Menu to the first owned skill.
        _s.Press(Key.Tab);
        _s.Press(Key.Tab);
        _s.Press(Key.Enter);
        Assert.True(_s.ui.isSkillNotificationUIOn);
        Assert.Equal(SkillId.ChainLightning, _s.ui.skillNotificationContent.id);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void ResumingWaitsForThePauseScreenToShrinkThenRestoresTheSpeed(bool speedUp, float expected)
    {
        _s.ui.isSpeedUp = speedUp;
        // The flag and the clock are set together, as the speed button is not used here. On
        // resuming, the flag decides between speed 1 and 2.
        _s.host.runtime.timeScale = expected;
        _s.Press(Key.Escape);
        Assert.True(_s.ui.isPauseOn);
        Assert.Equal(0f, _s.timeScale);

        Assert.True(_s.host.Click("PauseResume"));
        // At 0.2 s the screen is still shrinking and holds the clock; by 0.3 s it is gone and the
        // speed is back.
        _s.host.StepSeconds(0.2f);
        Assert.Equal(0f, _s.timeScale);
        Assert.True(_s.ui.pauseUI!.activeSelf);
        _s.host.StepSeconds(0.1f);
        Assert.Equal(expected, _s.timeScale);
        Assert.False(_s.ui.pauseUI.activeSelf);
    }

    [Fact]
    public void ThePauseKeyDoesNothingWhileSomethingElseHoldsTheClock()
    {
        _s.host.runtime.timeScale = 0; // as a panel of the HUD holds it
        _s.Press(Key.Escape);
        _s.Press(Key.P);
        Assert.False(_s.ui.isPauseOn);
        Assert.Equal(0f, _s.timeScale);
    }

    [Fact]
    public void ResumingWhileTheSelectionIsOpenLeavesTheClockStopped()
    {
        _s.hero.EarnLevel();
        // Pausing comes before the hero's delay has passed. The delay runs on real time, so the
        // pause does not hold the selection back.
        _s.Press(Key.P);
        Assert.True(_s.ui.isPauseOn);
        // The level-up's selection opens over the pause screen.
        _s.host.StepSeconds(CardStage.UntilSelectionOpens + CardStage.UntilReelsStop);
        Assert.True(_s.ui.isSkillCardSelectUIOn);

        Assert.True(_s.host.Click("PauseResume"));
        _s.host.StepSeconds(0.5f);
        Assert.False(_s.ui.pauseUI!.activeSelf);
        // The pause screen has closed, but the selection beneath it still needs the clock stopped;
        // taking the card is what releases it.
        Assert.Equal(0f, _s.timeScale);

        Assert.True(_s.ui.PressCard(1));
        Assert.Equal(1f, _s.timeScale);
    }

    [Fact]
    public void TheCooldownMaskOverAnActiveSlotFollowsItsWeaponsTimer()
    {
        _s.gc.ApplyCard(SkillId.Mortar); // a ten-second wait, so the mask is easy to read
        var mask = _s.ui.skillsSetInGame[0].gameObject.transform.Find("Cooldown")!.gameObject.GetComponent<Vigatron.Engine.UI.UIImage>()!;
        _s.host.StepSeconds(2.5f);
        float early = mask.fillAmount;
        _s.host.StepSeconds(5f);
        float later = mask.fillAmount;
        // The fill is the share of the wait still left: after 2.5 of 10 s it is about 0.75, and
        // after 7.5 s about 0.25. The ranges allow 0.05 either way for the frame on which the
        // timer started.
        Assert.InRange(early, 0.7f, 0.8f);
        Assert.InRange(later, 0.2f, 0.3f);
    }
}
