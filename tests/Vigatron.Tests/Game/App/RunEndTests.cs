/*
 * Plays a headless game session frame by frame to the end of its run, then checks the session's
 * finished flag, the end-screen state and the JSON summary. Start builds the session on an
 * in-memory store and Step advances it by fixed frames, so a test reaches a given moment by
 * counting frames. The UI and the hero come from static Instance properties, read only after the
 * started session has been stepped. The ads option decides whether the bot accepts a video.
 */
using System.Text.Json;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.App;

/// <summary>A headless session to the end screen: the bot answers the panels, the session says the run is finished, and the summary tells how it ended and what it paid.</summary>
[Collection("Game")]
public sealed class RunEndTests
{
    private static GameSession Start(bool autoplay, string ads)
    {
        var options = new GameOptions { scene = "Gameplay", autoplay = autoplay, ads = ads, seed = 7, headless = true };
        // Create gives null and puts the reason in error, so a refusal shows up here with its
        // message and not later as a null dereference.
        var session = GameSession.Create(options, out string error, new MemoryKeyValueStore()) ?? throw new InvalidOperationException(error);
        Assert.True(session.Start(out error), error);
        return session;
    }

    private static void Step(GameSession session, int frames)
    {
        for (int i = 0; i < frames; i++) session.Step(GameHost.FrameSeconds);
    }

    [Theory]
    [InlineData("instant", 3)]     // the bot watches the end-screen video: three times the gold in all
    [InlineData("simulated", 1)]   // it declines it
    public void TheBotClosesTheTutorialAndOnTheEndScreenTakesTheGoldVideoOnlyWhenAdsPayAtOnce(string ads, int times)
    {
        using var session = Start(autoplay: true, ads);
        Step(session, 40);
        var ui = InUIController.Instance!;
        Assert.False(ui.isTutorialOn);
        Assert.Equal(1f, session.runtime.timeScale);

        ui.goldAmount = 120;
        ui.GameOver(0);
        int frames = 0;
        // The cap of 600 frames turns a run that never finishes into a failed assertion instead of
        // a hang.
        while (!session.isRunFinished && frames < 600) { Step(session, 1); frames++; }

        Assert.True(session.isRunFinished);
        using var json = JsonDocument.Parse(session.summary.ToJson());
        var root = json.RootElement;
        Assert.Equal("defeat", root.GetProperty("outcome").GetString());
        Assert.Equal(120 * times, root.GetProperty("goldCredited").GetInt64());
        // The store began empty, so the balance equals this run's credit: 120 * 3 = 360 with
        // instant ads, 120 with simulated ones.
        Assert.Equal(120 * times, root.GetProperty("gold").GetInt64());
        Assert.Equal(0, root.GetProperty("cardsTaken").GetInt32());
        Assert.Equal(0, root.GetProperty("chestsOpened").GetInt32());
        Assert.Equal(PlayerData.Gold, root.GetProperty("gold").GetInt64());
    }

    [Fact]
    public void WithoutABotTheRunIsFinishedOnceTheEndScreenIsUpAndARunningRunSaysSo()
    {
        using var session = Start(autoplay: false, "simulated");
        Step(session, 2);
        var ui = InUIController.Instance!;
        Assert.Contains("\"outcome\":\"running\"", session.summary.ToJson());
        ui.GameOver(1);
        Step(session, 60);
        Assert.False(session.isRunFinished);
        Assert.Contains("\"outcome\":\"victory\"", session.summary.ToJson());
        // The outcome is known by frame 60, but the run counts as finished only later, by frame 60
        // + 62 = 122 after GameOver.
        Step(session, 62);
        Assert.True(session.isRunFinished);
    }

    [Fact]
    public void WhenAdsDoNotPayAtOnceTheBotGivesUpTheSecondChance()
    {
        using var session = Start(autoplay: true, "simulated");
        Step(session, 40);
        var hero = Vigatron.Game.Run.GameController.Instance!.currentPlayerController!;
        // Immortality or either evasion chance could let the hero escape the blow, so all three
        // are cleared before a hit larger than the health left.
        hero.isImmortal = false;
        hero.damageEvasionPct = 0;
        hero.bonusAgilityEvasionPct = 0;
        hero.Damaged(hero.currentHP + hero.maxHP);
        Step(session, 61 + 30);
        var ui = InUIController.Instance!;
        Assert.False(ui.isReviveOfferOn);
        Assert.True(ui.isRunOver && !ui.isWon);
        Assert.True(hero.isDead);
    }
}
