using Vigatron.Engine.Storage;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Run;

/// <summary>Saves that the game never writes itself (hand-edited or damaged) still give a sound run.</summary>
[Collection("Game")]
public sealed class DamagedSaveTests : IDisposable
{
    private HeroRun? _run;

    public void Dispose() => _run?.Dispose();

    [Theory]
    [InlineData(SHero.Wiz, "WizTrophy")]
    [InlineData(SHero.Capricorn, "CapricornTrophy")]
    public void ANegativeTrophyLevelCountsAsNoTrophy(SHero which, string key)
    {
        _run = new HeroRun(which, (key, "-3"));
        var hero = _run.hero;
        Assert.Equal(0, hero.upgradeTrophyLvl);
        Assert.Equal(0f, hero.cooldownPct);
        Assert.Equal(1f, hero.skillSizePct);

        hero.upgradeTrophyLvl = -3; // set by hand, it still counts as none
        Assert.Equal(0, hero.upgradeTrophyLvl);
        hero.EarnEXP(1);   // the smallest gem is still worth a point
        Assert.Equal(1, hero.currentEXP);
        hero.EarnPlayerEXP(2);
        Assert.Equal(2, InUIController.Instance!.earnedEXP);
    }

    [Theory]
    [InlineData(SHero.RC, "RaccoonTrophy")]
    [InlineData(SHero.Steel, "SteelCaptainTrophy")]
    public void ATrophyLevelAboveTheTopCountsAsTheTop(SHero which, string key)
    {
        // A cooldown share of a whole would make every skill fire without pause.
        (int, float, float, int, int) Figures(int saved)
        {
            var store = new MemoryKeyValueStore();
            store.SetInt(key, saved); // as a damaged file holds it: the game's own setter would cap it
            using var run = new HeroRun(which, store);
            var h = run.hero;
            return (h.upgradeTrophyLvl, h.cooldownPct, h.skillSizePct, h.maxHP, h.damage);
        }
        var top = Figures(PlayerData.MaxTrophyLevel);
        Assert.Equal(PlayerData.MaxTrophyLevel, top.Item1);
        Assert.Equal(top, Figures(40));
    }

    [Theory]
    // saved account experience, requirement, level; the run's in-run level; a kill's experience ->
    // the account's experience, requirement and level afterwards
    [InlineData(0, 1, int.MaxValue, 1, 1, 0, 300, int.MaxValue)]                     // the level holds at the top
    [InlineData(int.MaxValue - 5, int.MaxValue, 7, 1, 10, 5, 300, 8)]                // the sum passes the limit: a level, not a negative
    [InlineData(int.MaxValue - 10, int.MaxValue - 100, 7, 5, 1, 91, int.MaxValue, 8)] // the next requirement holds at the top
    public void TheAccountTrackHoldsAtTheIntegerLimitInsteadOfWrapping(int current, int max, int level, int inRunLevel, int kill,
        int currentAfter, int maxAfter, int levelAfter)
    {
        _run = new HeroRun(SHero.RC, ("CharacterCurrentEXP", current.ToString()), ("CharacterMaxEXP", max.ToString()), ("CharacterLevel", level.ToString()));
        var hero = _run.hero;
        _run.GainLevels(inRunLevel - 1);
        hero.EarnPlayerEXP(kill);
        Assert.Equal((currentAfter, maxAfter, levelAfter), (hero.playerCurrentEXP, hero.playerMaxEXP, hero.playerLevel));
        Assert.Equal((currentAfter, maxAfter, levelAfter), (PlayerData.PlayerCurrentEXP, PlayerData.PlayerMaxEXP, PlayerData.PlayerLevel));
    }

    [Fact]
    public void InRunExperienceAndTheRunsTallyHoldAtTheIntegerLimit()
    {
        _run = new HeroRun(SHero.Steel);
        var hero = _run.hero;
        hero.maxEXP = int.MaxValue;
        hero.currentEXP = int.MaxValue - 1;
        hero.EarnEXP(5);
        Assert.Equal((2, 4), (hero.level, hero.currentEXP));

        var hud = InUIController.Instance!;
        hud.earnedEXP = int.MaxValue - 1;
        hero.EarnPlayerEXP(10);
        Assert.Equal(int.MaxValue, hud.earnedEXP);
    }
}
