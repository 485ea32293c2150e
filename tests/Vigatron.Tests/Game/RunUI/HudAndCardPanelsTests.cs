namespace Vigatron.Tests.Game.RunUI;

/// <summary>The HUD's panels and the card panels together: who holds the clock, what the end of a run closes, and what the summary counts.</summary>
[Collection("Game")]
public sealed class HudAndCardPanelsTests : IDisposable
{
    private readonly RunUIStage _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>Real seconds from a level-up until its reels have all stopped, with a margin.</summary>
    private const float UntilReelsStop = 2f;

    [Fact]
    public void ARunWaitingBehindItsTutorialAllocatesNothingAFrame()
    {
        // The HUD reads the panel keys every frame the tutorial is up, the clock stopped behind it.
        Assert.True(_s.hud.isTutorialOn);
        _s.host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        _s.host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(_s.hud.isTutorialOn);
    }

    [Fact]
    public void TheGoldAndKillCountersReadRightFarPastAChaptersCountsAndChangeWithoutAllocating()
    {
        _s.host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            _s.hud.goldAmount = 16_380 + i * 1_001;
            _s.hud.monsterKills = 999_990 + i;
            _s.host.Step(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(("135499", "1000109"), (_s.hud.gold!.text, _s.hud.kills!.text));
        // A count that falls (a new run's zero) shows its shorter figure whole.
        _s.hud.goldAmount = 7;
        _s.host.Step(1);
        Assert.Equal("7", _s.hud.gold.text);
    }

    [Fact]
    public void ACardPressedInASelectionIsCountedAndTheSummarySaysSo()
    {
        _s.CloseTutorial();
        _s.hero.EarnLevel();
        _s.host.StepSeconds(UntilReelsStop);
        Assert.True(_s.hud.isSkillCardSelectUIOn);
        Assert.True(_s.hud.PressCard(1));
        Assert.Equal(1, _s.hud.cardsTaken);
        Assert.Contains("\"cardsTaken\":1,", _s.host.session.summary.ToJson());
    }

    [Fact]
    public void ASelectionThatClosesOverTheSecondChanceLeavesTheClockStopped()
    {
        _s.CloseTutorial();
        _s.Fell();
        _s.host.Step(RunUIStage.ReviveOfferFrames);
        Assert.True(_s.hud.isReviveOfferOn);
        // A level owed from just before the fall opens its selection over the offer, on real time.
        _s.hero.EarnLevel();
        _s.host.StepSeconds(UntilReelsStop);
        Assert.True(_s.hud.isSkillCardSelectUIOn);
        Assert.True(_s.hud.PressCard(1));
        _s.host.Step(30);
        Assert.True(_s.hud.isReviveOfferOn);
        Assert.Equal(0f, _s.timeScale);
        Assert.False(_s.hud.pauseBtn!.interactable);
    }

    [Fact]
    public void TheEndScreenClosesAnOpenSelectionAndKeepsTheClockStopped()
    {
        _s.CloseTutorial();
        _s.hero.EarnLevel();
        _s.host.StepSeconds(UntilReelsStop);
        Assert.True(_s.hud.isSkillCardSelectUIOn);
        _s.hud.GameOver(1);
        _s.host.Step(RunUIStage.EndScreenFrames);
        Assert.True(_s.hud.isEndScreenUp);
        Assert.False(_s.hud.isSkillCardSelectUIOn);
        Assert.False(_s.hud.skillCardsSelectUI!.activeSelf);
        Assert.Equal(0f, _s.timeScale);
    }

    [Fact]
    public void EscOverTheTutorialStartsTheRunInsteadOfPausingIt()
    {
        var input = _s.host.runtime.Input;
        input.KeyDown(Vigatron.Engine.Input.Key.Escape);
        _s.host.Step(1);
        input.KeyUp(Vigatron.Engine.Input.Key.Escape);
        _s.host.Step(20);
        Assert.False(_s.hud.isTutorialOn);
        Assert.False(_s.hud.isPauseOn);
        Assert.Equal(1f, _s.timeScale);
    }
}
