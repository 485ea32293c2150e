/*
 * Feeds hand-built HeroSaveSnapshot values to HeroStatAssembly.Assemble and compares the stats
 * that come back. A row's text picks the snapshot from Saves, the snapshot's hero picks the base
 * figures from Own, and both go into the call. As no host or scene is started, the class needs
 * neither the Game collection nor any cleanup. The last test covers the values that are kept
 * beside the finished stats for use when the signature grade changes.
 */
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Run;

/// <summary>
/// The run's stats as a pure function of the save and the hero's own figures, without a scene: each row is a
/// save that shows one rule, and the figures the run then starts on.
/// </summary>
public sealed class HeroStatAssemblyTests
{
    // The hero's own figures at grade 1: max HP, speed, signature damage and interval.
    private static readonly Dictionary<SHero, (int hp, float speed, int damage, float interval)> Own = new()
    {
        [SHero.Wiz] = (120, 3.5f, 70, 1.3f),
        [SHero.SpL] = (105, 3.5f, 90, 1.5f),
        [SHero.Steel] = (150, 4f, 85, 1.0f),
    };

    /// <summary>
    /// One entry per hero, with Wiz first and the Raccoon second; the other three stay at 0.
    /// </summary>
    private static int[] Trophies(int wiz, int raccoon = 0) => new[] { wiz, raccoon, 0, 0, 0 };

    /// <summary>
    /// Attribute arguments must be constants, so the rows below carry only a name and the snapshot
    /// is looked up here. A name has to match its row to the letter or the lookup throws, and an
    /// entry without a row is not tested. In the upgrade tree the 9s stand in the other heroes'
    /// places: reading the wrong index would give block 9 instead of 3.
    /// </summary>
    private static readonly Dictionary<string, HeroSaveSnapshot> Saves = new()
    {
        ["nothing earned"] = HeroSaveSnapshot.Empty(SHero.Wiz),
        ["own trophy 25"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { trophies = Trophies(25) },
        ["another hero's trophy 25"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { trophies = Trophies(0, raccoon: 25) },
        ["damaged save: trophy -3"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { trophies = Trophies(-3) },
        ["upgrade tree"] = HeroSaveSnapshot.Empty(SHero.Wiz) with
        {
            armor = new[] { 3f, 9, 9, 9, 9 }, gloves = new[] { 4f, 9, 9, 9, 9 }, clock = new[] { 5f, 9, 9, 9, 9 },
            intelligence = new[] { 2f, 9, 9, 9, 9 }, revive = new[] { 1f, 0, 0, 0, 0 },
        },
        ["weapon 4 at 10, boots 1 at 4"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { weapon = new(4, 10), boots = new(1, 4) },
        ["helmet 2 at 3, armour 1 at 2"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { helmet = new(2, 3), armorItem = new(1, 2) },
        ["boots 4 at 10: the cut stops at 90 %"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { boots = new(4, 10) },
        ["Wiz tag"] = HeroSaveSnapshot.Empty(SHero.Steel) with { isTaggingWiz = true },
        ["Steel Captain tag on trophy 10"] = HeroSaveSnapshot.Empty(SHero.Wiz) with { trophies = Trophies(10), isTaggingSteelCaptain = true },
        ["boots 2 at 0, then the Spidey Lad and Raccoon tags"] = HeroSaveSnapshot.Empty(SHero.SpL) with
        {
            boots = new(2, 0), isTaggingSpideyLad = true, isTaggingRaccoon = true,
        },
    };

    /// <summary>
    /// Flat gains add up and shares multiply. Weapon 4 at level 10 gives 70 + 550 = 620 damage, and
    /// trophy 25 gives speed 3.5 × 1.25 = 4.375. Skill size is the exception, as its shares are
    /// summed: trophy 10 and the Steel Captain tag make 1 + 0.1 + 0.1 = 1.2, not 1.21. The last row
    /// compounds the boots with both tags: interval 1.5 × 0.95 × 0.9 = 1.2825 and speed 3.5 × 1.3 ×
    /// 1.1 = 5.005.
    /// </summary>
    [Theory]
    //          save                                                damage  HP   speed    interval cooldown size  block  crit  revive trophy
    [InlineData("nothing earned",                                      70, 120,  3.5f,    1.3f,    0f,     1f,    0,    0f,   false,     0)]
    [InlineData("own trophy 25",                                       95, 145,  4.375f,  1.3f,    0.25f,  1.25f, 0,    0f,   false,    25)]
    [InlineData("another hero's trophy 25",                            70, 120,  3.5f,    1.3f,    0f,     1f,    0,    0f,   false,     0)]
    [InlineData("damaged save: trophy -3",                             70, 120,  3.5f,    1.3f,    0f,     1f,    0,    0f,   false,     0)]
    [InlineData("upgrade tree",                                        70, 120,  3.5f,    1.3f,    0.05f,  1f,    3,    4f,   true,      0)]
    [InlineData("weapon 4 at 10, boots 1 at 4",                       620, 120,  7f,      1.17f,   0f,     1f,    0,    0f,   false,     0)]
    [InlineData("helmet 2 at 3, armour 1 at 2",                        70, 200,  3.5f,    1.3f,    0f,     1f,    1,    0f,   false,     0)]
    [InlineData("boots 4 at 10: the cut stops at 90 %",                70, 120,  22.75f,  0.13f,   0f,     1f,    0,    0f,   false,     0)]
    [InlineData("Wiz tag",                                            100, 150,  4f,      1.0f,    0f,     1f,    0,    0f,   false,     0)]
    [InlineData("Steel Captain tag on trophy 10",                      80, 130,  3.85f,   1.3f,    0.1f,   1.2f,  0,    0f,   false,    10)]
    [InlineData("boots 2 at 0, then the Spidey Lad and Raccoon tags",  90, 105,  5.005f,  1.2825f, 0f,     1f,    0,    0f,   false,     0)]
    public void EachSaveGivesTheFiguresTheRunStartsOn(string save, int damage, int hp, float speed, float interval,
        float cooldown, float size, int block, float crit, bool autoRevive, int trophy)
    {
        var snapshot = Saves[save];
        // Own lists three heroes only, so a snapshot for another hero needs its figures added
        // there first.
        var own = Own[snapshot.hero];
        var stats = HeroStatAssembly.Assemble(snapshot, own.hp, own.speed, own.damage, own.interval);

        Assert.Equal(damage, stats.damage);
        Assert.Equal(hp, stats.maxHP);
        Assert.Equal(speed, stats.speed, 4);
        Assert.Equal(interval, stats.autofireRateDelay, 4);
        Assert.Equal(cooldown, stats.cooldownPct, 5);
        Assert.Equal(size, stats.skillSizePct, 5);
        Assert.Equal(block, stats.damageEvasionPct);
        Assert.Equal(crit, stats.critPct);
        Assert.Equal(autoRevive, stats.isImmortal);
        Assert.Equal(trophy, stats.upgradeTrophyLvl);
    }

    [Fact]
    public void WhatAGradeRiseMustKeepIsEverythingTheRunAddedToTheGradesDamageAndTheBootsShare()
    {
        // The bonus of 590 comes from weapon 550, trophy 25 and Wiz tag 15; the grade's own 70
        // stays out, because a new grade replaces it. The boots' cut is held as a negative factor,
        // -0.1 for an interval of 90 %. Only the Wiz tag is set, so no tag shortens the interval.
        var save = HeroSaveSnapshot.Empty(SHero.Wiz) with { trophies = Trophies(25), weapon = new(4, 10), boots = new(2, 1), isTaggingWiz = true };
        var stats = HeroStatAssembly.Assemble(save, 120, 3.5f, 70, 1.3f);
        Assert.Equal(550 + 25 + 15, stats.setUpDamageBonus);
        Assert.Equal(-0.1f, stats.bootsDelayFactor, 5);
        Assert.False(stats.isDelayTagged);
    }
}
