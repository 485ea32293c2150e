/*
 * Starts a run for a chosen hero with chosen save entries and applies boost cards by calling the
 * hero's SC_Update methods with the card's level. The cards follow different rules, and the
 * expected numbers tell them apart: HP grows from the current maximum, cooldown adds to the share
 * already reached, and damage and speed combine the starting value with the current one. Skill
 * size, block and experience add the level's bonus to what the run started with. Levels must
 * therefore be applied in order, from 1 up, wherever a test checks a card that builds on its
 * previous level.
 */
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Run;

/// <summary>The ten boost cards' operations on the hero, called with each new level as the card handlers will.</summary>
[Collection("Game")]
public sealed class BoostCardTests : IDisposable
{
    /// <summary>
    /// Stays null until Start is called, hence the null check in Dispose.
    /// </summary>
    private HeroRun? _run;

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// The pairs are raw save keys with their text values, put in place before the hero exists so
    /// that the starting figures include them. Call it once per test, since Dispose releases just
    /// the last run.
    /// </summary>
    private PlayerController Start(SHero hero, params (string key, string value)[] saved)
    {
        _run = new HeroRun(hero, saved);
        return _run.hero;
    }

    [Fact]
    public void TheHpCardAddsATenthOfTheCurrentMaxAndKeepsTheHerosShareOfHp()
    {
        // Wiz 120 + helmet item 2 at level 3 (80) = 200.
        var hero = Start(SHero.Wiz, ("Helmet", "2-0-0-0-0"), ("ELevelsHelmet", "1-3-1-1"));
        Assert.Equal(200, hero.maxHP);
        Assert.Equal(200, hero.SC_SaveHP);
        hero.currentHP = 100;
        // A tenth of 200 makes 220, and half of the HP stays half: 110. Level 2 then adds a tenth
        // of 220, not of the starting 200, which gives 244.
        hero.SC_UpdateHP(1);
        Assert.Equal((220, 110), (hero.maxHP, hero.currentHP));
        hero.SC_UpdateHP(2);
        Assert.Equal((244, 122), (hero.maxHP, hero.currentHP));
    }

    [Fact]
    public void AFullHeroStaysFullThroughTheHpCard()
    {
        var hero = Start(SHero.SpL);
        hero.SC_UpdateHP(1);
        Assert.Equal(115, hero.maxHP);
        Assert.Equal(115, hero.currentHP);
    }

    [Theory]
    // clock grade, trophy, then the cooldown share after levels 1, 2, 3, 4
    [InlineData("0", "0", 0.05f, 0.15f, 0.30f, 0.50f)]
    [InlineData("10", "25", 0.40f, 0.50f, 0.65f, 0.75f)]
    public void EachCooldownLevelAddsToTheShareReachedUpToThreeQuarters(string clock, string trophy, float l1, float l2, float l3, float l4)
    {
        // Clock grade 10 gives 0.10 and trophy level 25 gives 0.25, so the second row starts at
        // 0.35. Levels add 0.05, 0.10, 0.15 and 0.20 in turn; the last would reach 0.85 and is
        // held at 0.75.
        var hero = Start(SHero.Wiz, ("Clock1", clock), ("WizTrophy", trophy));
        var expected = new[] { l1, l2, l3, l4 };
        float pistol = hero.SC_PistolDelay, mortar = hero.SC_MortarDelay;
        for (int lvl = 1; lvl <= 4; lvl++)
        {
            hero.SC_UpdateCooldown(lvl);
            Assert.Equal(expected[lvl - 1], hero.cooldownPct, 4);
            Assert.Equal(lvl * 0.05f, hero.SC_SaveCDPct, 4);
            // Each card cuts what the previous one left, by the whole share reached. In the first
            // row the wait after level 2 is the starting one times 0.95 times 0.85.
            pistol *= 1 - hero.cooldownPct;
            mortar *= 1 - hero.cooldownPct;
        }
        // Only the waits that are running get cut, each time by the share reached.
        Assert.Equal(pistol, hero.SC_PistolDelay, 5);
        Assert.Equal(mortar, hero.SC_MortarDelay, 5);
    }

    [Fact]
    public void TheCooldownCardCutsEveryRunningWait()
    {
        var hero = Start(SHero.Steel);
        hero.SC_UpdateCooldown(1);
        // Rounded to four places so that float noise cannot break the exact comparison of the
        // arrays.
        Assert.Equal(new[] { 0.95f, 1.9f, 9.5f, 4.75f, 1.9f, 1.9f, 1.9f, 1.9f },
            new[] { hero.SC_PistolDelay, hero.SC_TeslaFieldDelay, hero.SC_MortarDelay, hero.SC_AxeDelay, hero.SC_KnifeDelay,
                hero.SC_StunGrenadeDelay, hero.SC_BoomerangsDelay, hero.SC_ChainLightningDelay }.Select(d => MathF.Round(d, 4)).ToArray());
    }

    [Theory]
    // defense level -> share off each hit in percent, HP lost to a hit of 100
    [InlineData(1, 2.5f, 97)]
    [InlineData(2, 5f, 95)]
    [InlineData(5, 12.5f, 87)]
    public void TheDefenseCardTakesTwoAndAHalfPercentOffEveryHitPerLevel(int lvl, float pct, int lost)
    {
        var hero = Start(SHero.Capricorn);
        hero.SC_UpdateDefense(lvl);
        // This figure is in percent, unlike the cooldown share. The HP lost is cut to a whole
        // number: 2.5 percent off 100 leaves 97.5, and the hero loses 97.
        Assert.Equal(pct, hero.damageReductionPct, 4);
        int before = hero.currentHP;
        hero.Damaged(100); // no block chance without armour or agility
        Assert.Equal(lost, before - hero.currentHP);
    }

    [Fact]
    public void TheDmgCardCompoundsOnTheStartingDamageTagIncludedAndNeverLowersIt()
    {
        // Wiz 70 + the Wiz tag's 15 = 85: the card builds on 85, not on 70.
        var hero = Start(SHero.Wiz, ("IsTaggingWiz", "1"));
        Assert.Equal(85, hero.SC_SaveDamage);
        int previous = hero.damage;
        // Each step is 85 plus level times 10 percent of the current damage, cut to a whole
        // number. Level 2 gives 85 + 20% of 93 = 103.6, so 103; level 5 gives 85 + 50% of 131 =
        // 150.5, so 150.
        var expected = new[] { 93, 103, 115, 131, 150 };
        for (int lvl = 1; lvl <= 5; lvl++)
        {
            hero.SC_UpdateDamage(lvl);
            Assert.Equal(expected[lvl - 1], hero.damage);
            Assert.Equal(hero.damage, hero.saveDamage);
            Assert.Equal(lvl, hero.SC_Damage);
            Assert.True(hero.damage > previous);
            previous = hero.damage;
        }
    }

    [Fact]
    public void TheSpeedCardCompoundsOnTheStartingSpeedTagIncludedAndNeverLowersIt()
    {
        // Raccoon 3 with the Raccoon tag: 3.3 to start.
        var hero = Start(SHero.RC, ("IsTaggingRaccoon", "1"));
        Assert.Equal(3.3f, hero.SC_SaveSpeed, 4);
        hero.SC_UpdateSpeed(1);
        Assert.Equal(3.63f, hero.speed, 4);
        Assert.Equal(hero.speed, hero.saveSpeed);
        hero.SC_UpdateSpeed(2);
        // The same rule as for damage, without the rounding: the starting 3.3 plus 20 percent of
        // the current 3.63, about 4.026.
        Assert.Equal(3.3f + 2 * 10 * 3.63f / 100f, hero.speed, 4);
        Assert.True(hero.speed > 3.63f);
    }

    [Theory]
    // trophy, Steel tag, card level -> size factor
    [InlineData("0", "0", 1, 1.1f)]
    [InlineData("0", "0", 3, 1.3f)]
    [InlineData("25", "0", 1, 1.35f)]
    [InlineData("25", "1", 1, 1.45f)]
    [InlineData("25", "1", 5, 1.85f)]
    public void TheSkillSizeCardAddsToTheSizeTheRunStartedWith(string trophy, string steelTag, int lvl, float size)
    {
        // All parts add up on a base of 1: 0.25 from the full trophy, 0.1 from the tag and 0.1 per
        // card level. The last row gives 1 + 0.25 + 0.1 + 0.5 = 1.85.
        var hero = Start(SHero.Steel, ("SteelCaptainTrophy", trophy), ("IsTaggingSteelCaptain", steelTag));
        float start = hero.skillSizePct;
        hero.SC_UpdateSkillSize(lvl);
        Assert.Equal(size, hero.skillSizePct, 4);
        Assert.True(hero.skillSizePct > start);
    }

    [Fact]
    public void TheBlockAndExperienceCardsBuildOnWhatTheUpgradeTreeGave()
    {
        // "Armor4" is the upgrade branch of hero 4, while "Armor" is the worn item, and both feed
        // the block chance.
        var hero = Start(SHero.Capricorn, ("Armor4", "3"), ("Intelligence4", "2"), ("Armor", "2-0-0-0-0"), ("ELevelsArmor", "1-2-1-1"));
        Assert.Equal(6, hero.damageEvasionPct); // 3 from the tree, 3 from the armour
        hero.SC_UpdateDamageBlock(2);
        Assert.Equal(8, hero.damageEvasionPct);
        // Counted from the starting 6 again, so level 3 gives 9 and not 8 + 3. Experience works
        // alike: 0.2 from the tree plus 0.1 per level.
        hero.SC_UpdateDamageBlock(3);
        Assert.Equal(9, hero.damageEvasionPct);
        hero.SC_UpdateEXPBonus(3);
        Assert.Equal(0.5f, hero.scholarPct, 4);
        hero.SC_UpdateEXPBonus(4);
        Assert.Equal(0.6f, hero.scholarPct, 4);
    }

    [Theory]
    [InlineData(1, 0.02f)]
    [InlineData(5, 0.1f)]
    public void TheRegenCardHealsTwoPercentPerLevel(int lvl, float pct)
    {
        var hero = Start(SHero.Wiz);
        hero.SC_UpdateRegen(lvl);
        Assert.Equal(pct, hero.regenPct, 5);
        // For the skill damage card the test checks that the hero holds the level it was given.
        hero.SC_UpdateSkillDamage(lvl);
        Assert.Equal(lvl, hero.SC_SkillDmg);
    }
}
