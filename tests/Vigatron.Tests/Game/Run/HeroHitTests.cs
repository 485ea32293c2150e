using Vigatron.Engine.Core;

namespace Vigatron.Tests.Game.Run;

/// <summary>What one hit does: reduction, the block roll with its cap, and hits during invulnerability.</summary>
[Collection("Game")]
public sealed class HeroHitTests : IDisposable
{
    private readonly HealthStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    // evasion, agility bonus, the roll's range, whether the hit lands
    [InlineData(0, 0, 0.01f, 0.05f, true)]    // no armour: every roll above 0 lands
    [InlineData(20, 0, 0.15f, 0.19f, false)]
    [InlineData(20, 0, 0.21f, 0.25f, true)]
    [InlineData(0, 10, 0.05f, 0.09f, false)]  // Raccoon's agility blocks on its own
    [InlineData(50, 30, 0.70f, 0.74f, false)]
    [InlineData(50, 30, 0.76f, 0.79f, true)]  // 80 % is held to 75 %: this roll would be a block at 80
    [InlineData(100, 0, 0.80f, 0.99f, true)]  // not even full armour blocks every hit
    public void TheBlockRollDecidesWhetherAHitLands(int evasion, int agility, float lo, float hi, bool lands)
    {
        var hero = _stage.Hero(maxHP: 100, currentHP: 100);
        hero.damageEvasionPct = evasion;
        hero.bonusAgilityEvasionPct = agility;
        _stage.RigNextRoll(lo, hi);

        hero.Damaged(40);

        Assert.Equal(lands ? 60 : 100, hero.currentHP);
        Assert.Equal(lands ? 1 : 0, _stage.Played(_stage.sfx.hit));
        Assert.Equal(lands ? 0 : 1, _stage.Played(_stage.sfx.block));
        // Only a landed hit flashes the standing hero.
        Assert.Equal(lands, hero.idleDamaged!.activeSelf);
    }

    [Theory]
    // hit, reduction (subtracted from 100, as a percentage), HP lost
    [InlineData(40, 0f, 40)]
    [InlineData(40, 0.125f, 39)]  // the Defense card at level 5 takes 0.125 % off: 39.95, truncated
    [InlineData(100, 12.5f, 87)]
    [InlineData(7, 50f, 3)]
    [InlineData(1, 0.5f, 0)]      // a graze rounds down to nothing, but it still counts as a hit
    [InlineData(200, 100f, 0)]
    public void ReductionTakesAPercentageOffAndTruncates(int dmg, float reduction, int lost)
    {
        var hero = _stage.Hero(maxHP: 300, currentHP: 300);
        hero.damageReductionPct = reduction;
        _stage.RigNextRoll(0.5f, 0.6f);

        hero.Damaged(dmg);

        Assert.Equal(300 - lost, hero.currentHP);
        Assert.Equal(1, _stage.Played(_stage.sfx.hit));
    }

    [Fact]
    public void AnInvulnerableHeroIgnoresHitsWithoutRollingForThem()
    {
        var hero = _stage.Hero(maxHP: 100, currentHP: 50);
        hero.isInvulnerable = true;
        _stage.host.runtime.Random.Reseed(77);

        for (int i = 0; i < 3; i++) hero.Damaged(30);

        Assert.Equal(50, hero.currentHP);
        Assert.Equal(0, _stage.Played(_stage.sfx.hit) + _stage.Played(_stage.sfx.block));
        Assert.False(hero.idleDamaged!.activeSelf);
        // The generator was not touched, so the run's later draws are the same with or without the hits.
        Assert.Equal(new GameRandom(77).Value, _stage.host.runtime.Random.Value);
    }

    [Fact]
    public void AnIgnoredHitStillFindsAHeroWithNoHPLeft()
    {
        var hero = _stage.Hero(maxHP: 100, currentHP: 0);
        hero.isInvulnerable = true;

        hero.Damaged(1);

        Assert.True(hero.isDead);
        Assert.Equal(1, _stage.Played(_stage.sfx.dead));
    }

    [Fact]
    public void HitsOnAFallenHeroAreIgnored()
    {
        var hero = _stage.Hero(maxHP: 100, currentHP: 10);
        hero.Damaged(50);
        Assert.True(hero.isDead);
        int hp = hero.currentHP;
        _stage.sfx.SFX.recentOneShots.Clear();

        hero.Damaged(50);

        Assert.Equal(hp, hero.currentHP);
        Assert.Equal(0, _stage.sfx.SFX.recentOneShots.total);
    }
}
