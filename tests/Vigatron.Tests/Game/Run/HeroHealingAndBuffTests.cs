namespace Vigatron.Tests.Game.Run;

/// <summary>Regeneration, lifesteal and hearts, haste with its lock-out, and the kill stacks.</summary>
[Collection("Game")]
public sealed class HeroHealingAndBuffTests : IDisposable
{
    private readonly HealthStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    // max HP, HP at the start, regeneration share, HP after each of the next four seconds
    [InlineData(100, 25, 0.1f, new[] { 35, 45, 50, 50 })]
    [InlineData(100, 40, 0.1f, new[] { 50, 50, 50, 50 })]
    [InlineData(125, 40, 0.1f, new[] { 52, 62, 62, 62 })]  // half of 125 is 62
    [InlineData(100, 80, 0.1f, new[] { 80, 80, 80, 80 })]  // above half: neither healed nor pulled down
    [InlineData(100, 25, 0f, new[] { 25, 25, 25, 25 })]
    [InlineData(100, 25, 0.005f, new[] { 25, 25, 25, 25 })] // half a point a second truncates to nothing
    public void RegenerationHealsOnceASecondUpToHalfHP(int maxHP, int startHP, float regen, int[] perSecond)
    {
        var hero = _stage.Hero(maxHP, startHP);
        hero.regenPct = regen;

        int frames = 58;
        _stage.host.Step(frames);
        Assert.Equal(startHP, hero.currentHP);

        // Looking every 61 frames sees each tick whether the float sum reaches a second on frame 60 or 61.
        for (int s = 1; s <= perSecond.Length; s++)
        {
            _stage.host.Step(61 * s - frames);
            frames = 61 * s;
            Assert.Equal(perSecond[s - 1], hero.currentHP);
        }
    }

    [Fact]
    public void RegenerationStandsStillWithTheGameClock()
    {
        var hero = _stage.Hero(100, 20);
        hero.regenPct = 0.1f;
        _stage.host.runtime.timeScale = 0;
        _stage.host.Step(300);
        Assert.Equal(20, hero.currentHP);
    }

    [Theory]
    // HP, max HP, amount, HP after
    [InlineData(50, 100, 1, 51)]
    [InlineData(99, 100, 3, 100)]
    [InlineData(100, 100, 3, 100)]
    public void LifestealHealsUpToMaxHP(int hp, int maxHP, int amount, int after)
    {
        var hero = _stage.Hero(maxHP, hp);
        int glows = hero.healingEffect!.playCount;

        hero.Lifesteal(amount);

        Assert.Equal(after, hero.currentHP);
        Assert.Equal(glows + 1, hero.healingEffect.playCount);
    }

    [Theory]
    // max HP, HP, HP after a heart
    [InlineData(125, 10, 47)]   // 30 % of 125 is 37
    [InlineData(125, 100, 125)]
    [InlineData(100, 0, 30)]
    public void AHeartHealsThirtyPercentOfMaxHPUpToMaxHP(int maxHP, int hp, int after)
    {
        var hero = _stage.Hero(maxHP, hp);

        hero.EatsRoast();

        Assert.Equal(after, hero.currentHP);
        Assert.True(hero.healingEffect!.isPlaying);
    }

    [Fact]
    public void HasteSpeedsTheHeroUpThenLocksOutForFourSeconds()
    {
        var hero = _stage.Hero(100, 100, saveSpeed: 3f);

        hero.SpeedBoostUp(2f);
        Assert.Equal(4.5f, hero.speed);
        Assert.True(hero.hasteTrail!.activeSelf);
        Assert.True(hero.isSpeedUp);

        _stage.host.StepSeconds(1.9f);
        Assert.Equal(4.5f, hero.speed);
        _stage.host.StepSeconds(0.2f);
        Assert.Equal(3f, hero.speed);
        Assert.False(hero.hasteTrail.activeSelf);

        // Two seconds after the haste ended the drone asks again: nothing.
        _stage.host.StepSeconds(1.9f);
        hero.SpeedBoostUp(2f);
        Assert.Equal(3f, hero.speed);
        Assert.False(hero.hasteTrail.activeSelf);

        _stage.host.StepSeconds(2.2f);
        Assert.False(hero.isSpeedUp);
        hero.SpeedBoostUp(1f);
        Assert.Equal(4.5f, hero.speed);
    }

    [Fact]
    public void EveryFourKillStacksAddAPointOnTopOfTheRunningDamage()
    {
        var hero = _stage.hero;
        hero.saveDamage = 70;
        hero.damage = 70;
        var seen = new List<int>();
        for (int kill = 1; kill <= 8; kill++)
        {
            hero.BonusDamageStacksEarn();
            seen.Add(hero.damage);
        }
        Assert.Equal(new[] { 70, 70, 70, 71, 71, 71, 71, 72 }, seen);

        // A DMG card moved the running damage: the stacks build on the new value.
        hero.saveDamage = 100;
        hero.BonusDamageStacksEarn();
        Assert.Equal(102, hero.damage);
        Assert.Equal(9, hero.bonusStackDamage);
    }
}
