/*
 * Drives a live run's hero through its experience calls and checks two separate ladders: the
 * in-run level, raised by EarnEXP and EarnLevel, and the account level, raised by EarnPlayerEXP
 * and mirrored in PlayerData. Start must come first in a test, because it builds the HeroRun that
 * owns the hero and the stepped clock. PlayerData, Time and the controllers are reached through
 * statics, so the run is disposed after each test and the class sits in the "Game" collection.
 */
using Vigatron.Engine.Core;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Tests.Game.Run;

namespace Vigatron.Tests.Game.Run;

/// <summary>The in-run level that gems feed and the account level that kills feed.</summary>
[Collection("Game")]
public sealed class ExperienceTests : IDisposable
{
    private HeroRun? _run;

    public void Dispose() => _run?.Dispose();

    private PlayerController Start(SHero hero, params (string key, string value)[] saved)
    {
        // The saved pairs go in with the constructor, so the hero already carries them when a test
        // first reads it. A second call in one test would drop the first run without disposing it.
        _run = new HeroRun(hero, saved);
        return _run.hero;
    }

    [Fact]
    public void EachLevelNeedsLessMoreAndTheLevelStopsAtFifty()
    {
        var hero = Start(SHero.Capricorn);
        var need = new Dictionary<int, int>();
        while (hero.level < 50)
        {
            hero.EarnLevel();
            // Read after the level is gained, so need[2] is what level 2 asks for to reach level
            // 3. The step shrinks on average from 10 a level (13 to 93 over eight levels) to 1
            // (193 to 203 over ten).
            need[hero.level] = hero.maxEXP;
        }
        Assert.Equal(new[] { 13, 93, 143, 173, 193, 203 }, new[] { need[2], need[10], need[20], need[30], need[40], need[50] });
        Assert.Equal(49, hero.reroll);
        Assert.Equal("Lv. 50", hero.levelText!.text);

        // A non-zero remainder shows that EarnLevel at the cap doesn't even clear the gathered
        // experience, and 500 is well over the 203 that would otherwise buy a level.
        hero.currentEXP = 7;
        hero.EarnLevel();
        hero.EarnEXP(500);
        Assert.Equal((50, 7, 203, 49), (hero.level, hero.currentEXP, hero.maxEXP, hero.reroll));
    }

    [Fact]
    public void ExperienceCarriesOverButOneCallGainsAtMostOneLevel()
    {
        var hero = Start(SHero.SpL);
        hero.EarnEXP(2);
        Assert.Equal((1, 2), (hero.level, hero.currentEXP));
        hero.EarnEXP(40);        // 42 against 3: level 2 with 39 left, more than level 2 needs
        Assert.Equal((2, 39, 13), (hero.level, hero.currentEXP, hero.maxEXP));
        hero.EarnEXP(1);         // 40 against 13: one more level, 27 left
        Assert.Equal((3, 27, 23), (hero.level, hero.currentEXP, hero.maxEXP));
        hero.EarnLevel();        // a whole level drops what was gathered
        Assert.Equal((4, 0), (hero.level, hero.currentEXP));
        // Two levels came from EarnEXP and one from EarnLevel; both routes grant the reroll and
        // play the light.
        Assert.Equal(3, hero.reroll);
        Assert.Equal(3, hero.upgradeLight!.playCount);
    }

    [Fact]
    public void ABigGemsThreeLevelsOpenThreeSelectionsEachASecondLaterEvenWithTheClockStopped()
    {
        var hero = Start(SHero.Wiz);
        var opened = new List<float>();
        hero.LevelUpSelectionDue += () => opened.Add(Time.unscaledTime);
        Time.timeScale = 0; // the selection that the first level opens may already hold the clock
        // Unscaled time keeps running at timeScale 0, so the delay is measured on it, from just
        // before the levels.
        float at = Time.unscaledTime;
        for (int i = 0; i < 3; i++) hero.EarnLevel();
        Assert.Equal((4, 3), (hero.level, hero.reroll));

        // At 60 frames a second, 54 frames are 0.9 s, too early; 12 more make 1.1 s, past all
        // three openings.
        _run!.host.Step(54);
        Assert.Empty(opened);
        _run.host.Step(12);
        Assert.Equal(3, opened.Count);
        Assert.All(opened, t => Assert.InRange(t - at, 0.99f, 1.05f));
    }

    [Fact]
    public void EachLevelOpensItsSelectionASecondAfterItselfUntilTheHeroLeavesPlay()
    {
        //  frames   0        30       60       90      150
        //  levels   2        3
        //  opens                      2       (3: the hero has left at 65)
        var hero = Start(SHero.Wiz);
        int opened = 0;
        hero.LevelUpSelectionDue += () => opened++;
        hero.EarnLevel();
        _run!.host.Step(30);
        hero.EarnLevel();
        _run.host.Step(28);
        Assert.Equal(0, opened);
        _run.host.Step(7);
        Assert.Equal(1, opened);
        // At frame 65 the second selection is still pending, due near frame 90. Stepping on to 150
        // proves that leaving play cancels it.
        hero.gameObject.SetActive(false);
        _run.host.Step(85);
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// Wiz gains 4 a level up to 40, reached at ten levels; RC gains 1 a level up to 30. Steel
    /// shows that other heroes get neither.
    /// </summary>
    [Theory]
    // hero, levels gained -> Wiz's experience bonus, Raccoon's block bonus
    [InlineData(SHero.Wiz, 1, 4, 0)]
    [InlineData(SHero.Wiz, 10, 40, 0)]
    [InlineData(SHero.Wiz, 30, 40, 0)]
    [InlineData(SHero.RC, 1, 0, 1)]
    [InlineData(SHero.RC, 30, 0, 30)]
    [InlineData(SHero.RC, 45, 0, 30)]
    [InlineData(SHero.Steel, 12, 0, 0)]
    public void MrWizLearnsFasterAndRaccoonDodgesBetterAsTheyGrowUpToACap(SHero which, int levels, int expPct, int agilityPct)
    {
        var hero = Start(which);
        _run!.GainLevels(levels);
        Assert.Equal(expPct, hero.bonusEXPPct);
        Assert.Equal(agilityPct, hero.bonusAgilityEvasionPct);
    }

    [Theory]
    // hero, levels gained first, trophy, intelligence grade, gem -> experience gained
    [InlineData(SHero.Wiz, 10, "0", "0", 1f, 1)]       // trunc(1.4)
    [InlineData(SHero.Wiz, 10, "0", "0", 5f, 7)]       // 5 x 1.4
    [InlineData(SHero.Wiz, 0, "25", "0", 4f, 5)]       // 1 + 4
    [InlineData(SHero.Capricorn, 10, "10", "5", 10f, 16)] // 1 + 15: the Wiz bonus is his alone
    public void AGemGivesItsExperienceWithTheTrophyTheTreeAndMrWizsBonus(SHero which, int levels, string trophy, string intelligence, float gem, int gained)
    {
        // Only two heroes are mapped here; a row for another hero needs its own trophy key.
        string trophyKey = which == SHero.Wiz ? "WizTrophy" : "CapricornTrophy";
        var hero = Start(which, (trophyKey, trophy), ("Intelligence" + ((int)which + 1), intelligence));
        _run!.GainLevels(levels);
        // Set after GainLevels, because each level gained replaces maxEXP. Without it, Wiz's gain
        // of 5 at level 1 would pass the 3 needed and leave 2.
        hero.maxEXP = 1000; // room for the whole gain inside the level
        hero.EarnEXP(gem);
        Assert.Equal(gained, hero.currentEXP);
    }

    [Fact]
    public void TheMilestoneEventIsPostedOnceAtLevelTen()
    {
        var hero = Start(SHero.Steel);
        var postedAt = new List<int>();
        OrvanelEventManager.StartListening(EventID.ONINGAMELEVELREQUIRED, () => postedAt.Add(hero.level));
        // Goes from level 1 to 26, so a repeat at a later level would add a second entry.
        _run!.GainLevels(25);
        Assert.Equal(new[] { 10 }, postedAt);
    }

    [Fact]
    public void AKillGivesAccountExperienceWithTheTrophyAndTheTreeButNotMrWizsBonus()
    {
        var hero = Start(SHero.Wiz, ("WizTrophy", "25"), ("Intelligence1", "5"),
            ("CharacterCurrentEXP", "100"), ("CharacterMaxEXP", "900"), ("CharacterLevel", "3"));
        _run!.GainLevels(10); // Mr. Wiz's 40 % is for gems only
        hero.EarnPlayerEXP(10);
        // 10 plus 5 from the tree plus a quarter of 10 is 17.5, cut to 17. Any share of the 40 %
        // would push it higher.
        Assert.Equal(17, InUIController.Instance!.earnedEXP);
        Assert.Equal(117, hero.playerCurrentEXP);
        Assert.Equal(117, PlayerData.PlayerCurrentEXP);
        Assert.Equal(3, PlayerData.PlayerLevel);
    }

    [Fact]
    public void ANewPlayersFirstKillCompletesLevelOneAndAsksThreeHundredForTheNext()
    {
        var hero = Start(SHero.RC);
        Assert.Equal((0, 1, 1), (hero.playerCurrentEXP, hero.playerMaxEXP, hero.playerLevel));
        hero.EarnPlayerEXP(1);
        Assert.Equal((0, 300, 2), (hero.playerCurrentEXP, hero.playerMaxEXP, hero.playerLevel));
        Assert.Equal((0, 300, 2), (PlayerData.PlayerCurrentEXP, PlayerData.PlayerMaxEXP, PlayerData.PlayerLevel));
        Assert.Equal(1, InUIController.Instance!.earnedEXP);
    }

    /// <summary>
    /// The requirement doesn't simply grow with the in-run level: by level 30 it is back at 300.
    /// </summary>
    [Theory]
    // in-run level -> the next account requirement after 290 of 300
    [InlineData(1, 300)]
    [InlineData(5, 900)]
    [InlineData(12, 1050)]
    [InlineData(22, 1300)]
    [InlineData(30, 300)]
    public void AnAccountLevelUpSetsTheNextRequirementByTheInRunLevel(int inRunLevel, int nextMax)
    {
        var hero = Start(SHero.Capricorn, ("CharacterCurrentEXP", "290"), ("CharacterMaxEXP", "300"), ("CharacterLevel", "4"));
        // A run starts at level 1, so one gain fewer lands on the wanted level.
        _run!.GainLevels(inRunLevel - 1);
        hero.EarnPlayerEXP(1000); // far past the requirement: still one level
        // 290 + 1000 - 300 leaves 990, kept whole even where it already exceeds the new
        // requirement.
        Assert.Equal((990, nextMax, 5), (hero.playerCurrentEXP, hero.playerMaxEXP, hero.playerLevel));
        Assert.Equal((990, nextMax, 5), (PlayerData.PlayerCurrentEXP, PlayerData.PlayerMaxEXP, PlayerData.PlayerLevel));
    }
}
