using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Run;

/// <summary>The hero's fall: the automatic revive of the upgrade tree, the ad revive, and the final death.</summary>
[Collection("Game")]
public sealed class HeroDeathAndReviveTests : IDisposable
{
    private const string DefeatLine = "Run lost.";

    /// <summary>Frames from the hero's fall to the second-chance offer: a second of game time and one more.</summary>
    private const int RevivePauseFrames = 61;

    // Frames of 1/60 s: just short of and just past the 0.25 s wait and the 2.5 s of invulnerability.
    private const int BeforeRevive = 13;
    private const int AfterRevive = 18;
    private const int BeforeInvulnerabilityEnds = 13 + 150 - 6;
    private const int AfterInvulnerabilityEnds = 18 + 150 + 6;

    private HealthStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private HealthStage Stage(params (string, string)[] saved) => _stage = new HealthStage(saved);

    [Theory]
    // Revive grade, HP after the revive (max HP 150, fallen to -10)
    [InlineData(1f, 37)]
    [InlineData(2f, 75)]
    [InlineData(3f, 112)]
    [InlineData(4f, 150)]
    [InlineData(2.5f, -10)] // a grade off the tree gives nothing back
    [InlineData(0f, -10)]
    public void TheAutomaticReviveGivesBackHPByGradeAndAShortInvulnerableSprint(float grade, int revivedHP)
    {
        var stage = Stage();
        var hero = stage.Hero(maxHP: 150, currentHP: 10, saveSpeed: 3f);
        hero.isImmortal = true;
        hero.reviveGrade = grade;

        hero.Damaged(20);

        // Down, but not dead: the body stays in play and no offer is made.
        Assert.False(hero.isDead);
        Assert.Equal(0f, hero.speed);
        Assert.True(hero.die!.activeSelf);
        Assert.Equal(1, stage.Played(stage.sfx.revive));
        Assert.Equal(0, stage.Played(stage.sfx.dead));
        Assert.False(hero.isWatchVideoReviveAvailable);
        Assert.False(hero.rb!.freezePosition, "free to move");

        stage.host.Step(BeforeRevive);
        Assert.Equal(-10, hero.currentHP);
        Assert.False(hero.isInvulnerable);

        stage.host.Step(AfterRevive - BeforeRevive);
        Assert.Equal(revivedHP, hero.currentHP);
        Assert.True(hero.isInvulnerable);
        Assert.Equal(6f, hero.speed);
        Assert.False(hero.die.activeSelf);
        Assert.True(hero.idle!.activeSelf);
        Assert.Equal(1, hero.reviveLight!.playCount);
        Assert.True(hero.invulnerableEffect!.isPlaying);

        stage.host.Step(BeforeInvulnerabilityEnds - AfterRevive);
        Assert.True(hero.isInvulnerable);
        Assert.True(hero.isImmortal);

        stage.host.Step(AfterInvulnerabilityEnds - BeforeInvulnerabilityEnds);
        Assert.False(hero.isInvulnerable);
        Assert.False(hero.isImmortal);
        Assert.Equal(3f, hero.speed);
        Assert.False(hero.invulnerableEffect.isPlaying);
    }

    [Fact]
    public void AfterTheAutomaticReviveTheNextFallOpensTheOffer()
    {
        var stage = Stage();
        var hero = stage.Hero(maxHP: 150, currentHP: 10);
        hero.isImmortal = true;
        hero.reviveGrade = 2;
        hero.Damaged(20);
        stage.host.Step(AfterInvulnerabilityEnds);
        Assert.Equal(75, hero.currentHP);

        hero.Damaged(100);

        Assert.True(hero.isDead);
        Assert.True(hero.isWatchVideoReviveAvailable);
        Assert.Equal(1, stage.hud.reviveOffers);
    }

    [Fact]
    public void EachFallDuringTheWaitStartsOneMoreRevive()
    {
        var stage = Stage();
        var hero = stage.Hero(maxHP: 100, currentHP: 10);
        hero.isImmortal = true;
        hero.reviveGrade = 1;

        hero.Damaged(20);
        stage.host.Step(6);
        hero.Damaged(20); // not yet invulnerable: it lands and falls again

        Assert.Equal(-30, hero.currentHP);
        Assert.Equal(2, stage.Played(stage.sfx.hit));
        Assert.Equal(2, stage.Played(stage.sfx.revive));

        stage.host.Step(AfterRevive - 6);
        Assert.Equal(1, hero.reviveLight!.playCount);
        stage.host.Step(6);
        Assert.Equal(2, hero.reviveLight.playCount);
        Assert.Equal(25, hero.currentHP);

        // Once up and invulnerable, a hit is nothing, and starts nothing.
        hero.Damaged(20);
        Assert.Equal(2, stage.Played(stage.sfx.revive));

        stage.host.Step(AfterInvulnerabilityEnds);
        Assert.False(hero.isInvulnerable);
        Assert.False(hero.isImmortal);
        Assert.Equal(hero.saveSpeed, hero.speed);
    }

    [Fact]
    public void TheFirstDeathOpensTheOfferAnAdRevivesToFullAndTheSecondDeathEndsTheRun()
    {
        var stage = Stage();
        var hero = stage.Hero(maxHP: 120, currentHP: 10);

        hero.Damaged(50);

        Assert.True(hero.isDead);
        Assert.Equal(0f, hero.speed);
        Assert.True(hero.rb!.freezePosition, "held in place");
        Assert.True(hero.die!.activeSelf);
        Assert.False(hero.idle!.activeSelf);
        Assert.Equal(1, stage.Played(stage.sfx.dead));
        Assert.True(hero.isWatchVideoReviveAvailable);
        Assert.Equal(1, stage.hud.reviveOffers);
        // A second of game time later the offer stands over the stopped run; the run is not over.
        Assert.False(stage.hud.isReviveOfferOn);
        stage.host.Step(RevivePauseFrames);
        Assert.True(stage.hud.isReviveOfferOn);
        Assert.False(stage.hud.isRunOver);
        Assert.Equal(0f, stage.host.runtime.timeScale);
        Assert.False(stage.hud.pauseBtn!.interactable);

        // The ad pays out: the hero is brought back to full and the clock runs again at 1.
        stage.hud.OnDoneWatchRevive();
        Assert.False(stage.hud.isReviveOfferOn);
        Assert.Equal(1f, stage.host.runtime.timeScale);
        Assert.True(stage.hud.pauseBtn.interactable);
        stage.host.Step(AfterRevive);
        Assert.False(hero.isDead);
        Assert.Equal(120, hero.currentHP);
        Assert.True(hero.isInvulnerable);
        Assert.False(hero.rb.freezePosition, "free to move");
        stage.host.Step(AfterInvulnerabilityEnds - AfterRevive);
        Assert.False(hero.isInvulnerable);

        hero.Damaged(500);

        Assert.True(hero.isDead);
        Assert.Equal(1, stage.hud.reviveOffers); // no second offer
        Assert.Equal(1, HealthStage.LogLines(DefeatLine));
        Assert.True(stage.hud.isRunOver);
    }

    [Fact]
    public void DeathWritesTheAccountExperienceFromTheHero()
    {
        var stage = Stage(("CharacterLevel", "7"), ("CharacterCurrentEXP", "12"), ("CharacterMaxEXP", "40"));
        var hero = stage.Hero(maxHP: 100, currentHP: 5);
        Assert.Equal((12, 40, 7), (hero.playerCurrentEXP, hero.playerMaxEXP, hero.playerLevel));
        hero.playerCurrentEXP = 30;

        hero.Damaged(50);

        Assert.Equal((30, 40, 7), (PlayerData.PlayerCurrentEXP, PlayerData.PlayerMaxEXP, PlayerData.PlayerLevel));
    }

    [Fact]
    public void TheSummaryTellsTheHerosHPAndWhetherItFell()
    {
        var stage = Stage();
        string alive = stage.host.session.summary.ToJson();
        Assert.Contains("\"heroHP\":120,", alive);
        Assert.Contains("\"dead\":false", alive);

        stage.hero.Damaged(150);
        // The second-chance offer stops the clock a second later, and the game time with it.
        stage.host.Step(RevivePauseFrames);
        double gameSeconds = stage.host.session.summary.gameSeconds;
        stage.host.Step(120);

        string dead = stage.host.session.summary.ToJson();
        Assert.DoesNotContain('\n', dead);
        Assert.Contains("\"heroHP\":-30,", dead);
        Assert.Contains("\"dead\":true", dead);
        Assert.Equal(gameSeconds, stage.host.session.summary.gameSeconds);
    }

    [Fact]
    public void AHeroLeftStandingInChapterOneFallsToTheCrowdLongBeforeTheRunEnds()
    {
        // No stick, no spawner switched off: the chapter's own monsters do the work. Level-ups are answered with
        // the first card, as the clock waits for a pick.
        var host = new GameHost(seed: 3, store: new MemoryKeyValueStore());
        try
        {
            host.LoadScene("Gameplay");
            host.Step(2);
            Vigatron.Tests.Support.Tutorial.Close(host);
            var hero = GameController.Instance!.currentPlayerController!;
            int startHP = hero.currentHP;

            double fellAt = -1;
            for (int second = 0; second < 120 && fellAt < 0; second++)
            {
                host.Step(60);
                Vigatron.Game.RunUI.InUIController.Instance!.PressCard(1);
                if (hero.isDead) fellAt = host.session.summary.gameSeconds;
            }

            Assert.True(fellAt > 0, $"still standing after two minutes with {hero.currentHP}/{startHP} HP");
            Assert.Contains("\"dead\":true", host.session.summary.ToJson());
        }
        finally { host.Dispose(); }
    }
}
