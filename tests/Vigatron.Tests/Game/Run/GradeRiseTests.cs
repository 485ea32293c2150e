using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Run;

/// <summary>The signature grade rising with the in-run level, and what a rise keeps of the run's start.</summary>
[Collection("Game")]
public sealed class GradeRiseTests : IDisposable
{
    private HeroRun? _run;

    public void Dispose() => _run?.Dispose();

    private static int[] AllGrades() =>
        new[] { PlayerData.G_SpellDart, PlayerData.G_RaccoonBlast, PlayerData.G_IceBlast, PlayerData.G_BlastWeb, PlayerData.G_SuperBlast };

    [Fact]
    public void LevelsThreeSixTenAndFifteenTakeEveryGradeFromOneToFive()
    {
        _run = new HeroRun(SHero.Wiz);
        var hero = _run.hero;
        var gradeAt = new Dictionary<int, int>();
        var atRise = new Dictionary<int, (int damage, float interval)>();
        for (int lvl = 2; lvl <= 20; lvl++)
        {
            int before = PlayerData.G_SpellDart;
            hero.EarnLevel();
            Assert.Equal(lvl, hero.level);
            Assert.All(AllGrades(), g => Assert.Equal(PlayerData.G_SpellDart, g));
            gradeAt[lvl] = PlayerData.G_SpellDart;
            if (PlayerData.G_SpellDart != before) atRise[lvl] = (hero.damage, hero.autofireRateDelay);
        }
        Assert.Equal(new[] { 3, 6, 10, 15 }, atRise.Keys.ToArray());
        Assert.Equal(1, gradeAt[2]);
        Assert.Equal(2, gradeAt[5]);
        Assert.Equal(3, gradeAt[9]);
        Assert.Equal(4, gradeAt[14]);
        Assert.Equal(5, gradeAt[20]);
        Assert.Equal((90, 1.15f), atRise[3]);
        Assert.Equal((110, 1.0f), atRise[6]);
        Assert.Equal((130, 0.8f), atRise[10]);
        Assert.Equal((150, 0.6f), atRise[15]);
    }

    [Fact]
    public void AnEarlierBulletUpgradeTakesOneLevelsRiseAwayAndASixthRiseNeverComes()
    {
        _run = new HeroRun(SHero.Steel);
        var hero = _run.hero;
        // The rewarded bullet upgrade: all grades up by one, then the attack follows.
        Assert.True(SignatureGrades.TryRaiseAll());
        hero.BulletUpgradeUpdate();
        Assert.Equal(0.5f, hero.autofireRateDelay);
        _run.GainLevels(9); // to level 10: rises at 3, 6 and 10
        Assert.Equal(5, PlayerData.G_SuperBlast);
        _run.GainLevels(5); // level 15 finds the grades at the top
        Assert.All(AllGrades(), g => Assert.Equal(5, g));
        Assert.False(SignatureGrades.TryRaiseAll());
        Assert.Equal(150, hero.damage);
        Assert.True(hero.isExtraProjectile);
    }

    [Fact]
    public void ARiseKeepsTheWornWeaponTrophyTagsAndBootsAndAddsTheDmgCardsShare()
    {
        _run = new HeroRun(SHero.Wiz,
            ("Weapon", "4-0-0-0-0"), ("ELevelsWeapon", "1-1-1-10"),  // +550
            ("WizTrophy", "25"),                                      // +25
            ("IsTaggingWiz", "1"),                                    // +15
            ("Boots", "2-0-0-0-0"), ("ELevelsBoots", "1-1-1-1"),     // interval x 0.9
            ("IsTaggingSpideyLad", "1"));                             // interval x 0.9
        var hero = _run.hero;
        Assert.Equal(660, hero.damage);
        Assert.Equal(1.3f * 0.9f * 0.9f, hero.autofireRateDelay, 4);

        hero.SC_UpdateDamage(2);
        Assert.Equal(660 + 132, hero.damage);

        _run.GainLevels(2); // level 3: grade 2
        Assert.Equal(2, PlayerData.G_SpellDart);
        Assert.Equal(680, hero.saveDamage);                     // 90 + 550 + 25 + 15
        Assert.Equal(680 + 136, hero.damage);                   // and the DMG card's fifth
        Assert.Equal(1.15f * 0.9f * 0.9f, hero.autofireRateDelay, 4);

        // The card's next level builds on the new grade, never below what the player holds.
        int held = hero.damage;
        hero.SC_UpdateDamage(3);
        Assert.Equal(680 + (int)(3 * 10 * held / 100f), hero.damage);
        Assert.True(hero.damage > held);

        _run.GainLevels(3); // level 6: grade 3
        Assert.Equal(700, hero.saveDamage);
        Assert.Equal(700 + 210, hero.damage);
        Assert.Equal(1.0f * 0.9f * 0.9f, hero.autofireRateDelay, 4);
    }

    [Theory]
    // the DMG card's share is rounded to the nearest, halves to even
    [InlineData(SHero.Wiz, 115)]  // 105 + R(10.5) = 105 + 10
    [InlineData(SHero.RC, 127)]   // 115 + R(11.5) = 115 + 12
    public void TheDmgShareAtARiseRoundsHalvesToEven(SHero which, int damage)
    {
        _run = new HeroRun(which, ("IsTaggingWiz", "1"));
        _run.hero.SC_UpdateDamage(1);
        _run.GainLevels(2);
        Assert.Equal(damage, _run.hero.damage);
    }

    [Fact]
    public void ARiseKeepsTheKillStacksCountedBeforeTheDmgShare()
    {
        _run = new HeroRun(SHero.SpL);
        var hero = _run.hero;
        for (int i = 0; i < 8; i++) hero.BonusDamageStacksEarn(); // two points of damage
        Assert.Equal(92, hero.damage);
        hero.SC_UpdateDamage(1);
        _run.GainLevels(2); // grade 2: 100
        Assert.Equal(100, hero.saveDamage);
        Assert.Equal(102 + 10, hero.damage); // R(10.2) on 102
    }
}
