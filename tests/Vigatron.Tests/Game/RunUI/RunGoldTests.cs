/*
 * Follows a run's gold from the HUD counter into the save and checks that it is paid once, however
 * often the run is ended or a reward is delivered. `GameOver` settles the result at once, but the
 * gold and its bonus are credited only as the end screen comes up, so tests step `EndScreenFrames`
 * before reading the balance. Rewards are also delivered late, by calling the HUD's callbacks
 * directly, to show that a finished or abandoned run ignores them.
 */
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The end of a run: the gold with its greed bonus credited once, whichever way the run ends, and the end-screen video.</summary>
[Collection("Game")]
public sealed class RunGoldTests : IDisposable
{
    private RunUIStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Fact]
    public void TwoHundredFiftyGoldWithPocketThreeAndCapricornTaggedCreditsThreeHundredFiftyAndTheVideoSevenHundredMore()
    {
        var s = _stage = new RunUIStage(false, ("Pocket1", "3"), ("IsTaggingCapricorn", "1"), ("CharacterHero", "1"));
        s.CloseTutorial();
        long gold0 = PlayerData.Gold, total0 = PlayerData.TotalGold;
        // The seeded save values together give a bonus of 0.4, so 250 gold earns 100 more and 350
        // is credited.
        Assert.Equal(0.4f, s.hud.greedPct, 5);
        s.hud.goldAmount = 250;

        s.hud.GameOver(1);
        // Ending the run does not pay yet: the balance and the end-screen text change only once
        // the screen is up.
        Assert.Equal(gold0, PlayerData.Gold);
        Assert.Equal("", s.hud.endGameGold!.text);
        s.host.Step(RunUIStage.EndScreenFrames);

        Assert.True(s.hud.isEndScreenUp);
        Assert.Equal(0f, s.timeScale);
        Assert.Equal((gold0 + 350, total0 + 350), (PlayerData.Gold, PlayerData.TotalGold));
        Assert.Equal(("350", "250 + 100 bonus"), (s.hud.endGameGold.text, s.hud.endGameGoldBonus!.text));

        Assert.True(s.host.Click("EndWatch"));
        s.hud.OnDoneWatchEndgame(); // a second payout of the same video changes nothing
        // The video adds twice the 350 already credited, 700 more, for 1050 in all. The spendable
        // balance and the lifetime total rise alike.
        Assert.Equal((gold0 + 1050, total0 + 1050), (PlayerData.Gold, PlayerData.TotalGold));
        Assert.Equal("1050", s.hud.endGameGold.text);
        Assert.Equal(1050, s.hud.goldCredited);
        Assert.False(s.hud.watchVideoEndGameBtn!.interactable);
    }

    /// <summary>
    /// The ways a defeat can come about, each of which must lead to the same single payment.
    /// </summary>
    public enum Ending { RefusedTheSecondChance, FellAgainAfterTheRevive, DefeatThenVictory }

    [Theory]
    [InlineData(Ending.RefusedTheSecondChance)]
    [InlineData(Ending.FellAgainAfterTheRevive)]
    [InlineData(Ending.DefeatThenVictory)]
    public void EveryDefeatCreditsTheCollectedGoldAndItsBonusOnce(Ending ending)
    {
        // This pocket level gives a bonus of 0.2, so 200 gold comes to 240 in every case below.
        var s = _stage = new RunUIStage(false, ("Pocket1", "2"));
        s.CloseTutorial();
        long gold0 = PlayerData.Gold;
        s.hud.goldAmount = 200;

        s.Fell();
        s.host.Step(RunUIStage.ReviveOfferFrames);
        Assert.True(s.hud.isReviveOfferOn);
        switch (ending)
        {
            case Ending.RefusedTheSecondChance:
                Assert.True(s.host.Click("ReviveDecline"));
                break;
            case Ending.FellAgainAfterTheRevive:
                s.hud.OnDoneWatchRevive();
                s.host.Step(180);
                Assert.False(s.hero.isDead);
                s.host.Step(180); // past the revive's invulnerability
                // The second chance is given once per run, so this fall ends the run without
                // another offer.
                s.Fell();
                break;
            case Ending.DefeatThenVictory:
                Assert.True(s.host.Click("ReviveDecline"));
                // A victory reported after the defeat must not replace it; the checks below still
                // expect a lost run.
                s.hud.GameOver(1);
                break;
        }
        Assert.True(s.hud.isRunOver);
        Assert.False(s.hud.isWon);
        s.host.Step(RunUIStage.EndScreenFrames);
        // Ending the run again after the end screen is up must not credit the gold a second time.
        s.hud.GameOver(0);
        s.host.Step(RunUIStage.EndScreenFrames);

        Assert.Equal(gold0 + 240, PlayerData.Gold);
        Assert.Equal(240, s.hud.goldCredited);
        Assert.Equal("240", s.hud.endGameGold!.text);
        Assert.True(s.hud.defeat!.visible);
        Assert.False(s.hud.victory!.visible);
    }

    [Fact]
    public void ARewardThatArrivesAfterTheRunWasLeftChangesNothing()
    {
        var s = _stage = new RunUIStage();
        s.CloseTutorial();
        s.hud.goldAmount = 100;
        s.Fell();
        s.host.Step(RunUIStage.ReviveOfferFrames);
        // Keeps hold of this run's HUD, because `InUIController.Instance` is null once the menu is
        // loaded and the late rewards below are sent to the old one.
        var old = s.hud;
        Assert.True(s.host.Click("ReviveDecline"));
        s.host.Step(RunUIStage.EndScreenFrames);
        long credited = PlayerData.Gold;

        // The revive video completing after the refusal revives nobody.
        old.OnDoneWatchRevive();
        s.host.Step(180);
        Assert.True(s.hero.isDead);

        Assert.True(s.host.Click("EndMenu"));
        // Sent while the scene change is still pending, and again further down once the menu is
        // active, as a reward could arrive at either moment.
        old.OnDoneWatchEndgame();
        old.OnDoneWatchVideoBulletUpgrade();
        s.host.Step(2);
        Assert.Equal(SceneCatalog.MainMenu, s.host.runtime.Scenes.activeSceneName);
        Assert.Null(InUIController.Instance);
        old.OnDoneWatchEndgame();
        old.OnDoneWatchRevive();
        // This delivery goes through the ad service rather than the old HUD, at a time when no run
        // is there to receive it.
        Vigatron.Game.Services.Advertisements.Deliver(InUIController.RewardEndGame);
        Assert.Equal(credited, PlayerData.Gold);
        Assert.Equal(1f, s.timeScale);
    }

    [Fact]
    public void AReplayCostsFiveEnergyAndIsRefusedBelowIt()
    {
        var s = _stage = new RunUIStage(false, ("Energy", "4"));
        s.CloseTutorial();
        s.hud.GameOver(0);
        s.host.Step(RunUIStage.EndScreenFrames);
        Assert.False(s.hud.replayBtn!.interactable);
        // Called directly because the button is disabled: `Replay` checks the energy itself, so 4
        // are kept and the end screen stays.
        s.hud.Replay();
        s.host.Step(2);
        Assert.Equal(4, PlayerData.Energy);
        Assert.Equal(SceneCatalog.Gameplay, s.host.runtime.Scenes.activeSceneName);
        Assert.True(s.hud.isEndScreenUp);

        PlayerData.Energy = 7;
        s.hud.Replay();
        s.host.Step(2);
        // Seven energy less the cost of five leaves 2, and the scene is loaded anew, with a fresh
        // HUD waiting behind its tutorial.
        Assert.Equal(2, PlayerData.Energy);
        Assert.False(InUIController.Instance!.isRunOver);
        Assert.True(InUIController.Instance.isTutorialOn);
    }
}
