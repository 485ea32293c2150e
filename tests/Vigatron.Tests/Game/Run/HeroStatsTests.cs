/*
 * Starts runs of the Gameplay scene from chosen save values and reads the stats off the live
 * PlayerController. Most tests go through Start, which builds a HeroRun whose constructor loads
 * the scene and takes the first steps, so the stats are complete when the hero is returned. The
 * drone test builds its own GameHost because it has to change the hero between loading and
 * stepping. GameController.Instance and the signature grades in PlayerData are static, so the
 * class runs in the Game collection. SignatureGrades is also checked directly, without a run.
 */
using Vigatron.Game.App;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Run;

/// <summary>The hero's stats at the start of a run, from its own values, the upgrade tree, trophy, equipment and tags.</summary>
[Collection("Game")]
public sealed class HeroStatsTests : IDisposable
{
    /// <summary>
    /// Held in a field so that Dispose also closes the run when an assertion fails.
    /// </summary>
    private HeroRun? _run;

    public void Dispose() => _run?.Dispose();

    /// <summary>
    /// Call it once per test: Dispose reaches only the run that the field holds last.
    /// </summary>
    private PlayerController Start(SHero hero, params (string key, string value)[] saved)
    {
        _run = new HeroRun(hero, saved);
        return _run.hero;
    }

    [Theory]
    [InlineData(SHero.Wiz, 70, 1.3f, 120, 3.5f, false)]
    [InlineData(SHero.RC, 90, 1.5f, 125, 3f, false)]
    [InlineData(SHero.SpL, 90, 1.5f, 105, 3.5f, false)]
    [InlineData(SHero.Capricorn, 50, 1.0f, 130, 3.75f, false)]
    [InlineData(SHero.Steel, 85, 1.0f, 150, 4f, true)]
    public void AHeroWithNothingEarnedStartsOnItsOwnFiguresAtGradeOne(SHero which, int damage, float interval, int hp, float speed, bool extraProjectile)
    {
        var hero = Start(which);
        Assert.Equal(damage, hero.damage);
        // With nothing earned, saveDamage and saveSpeed equal the live figures; the tag test below
        // shows that they take in the bonuses a run starts with.
        Assert.Equal(damage, hero.saveDamage);
        Assert.Equal(interval, hero.autofireRateDelay, 5);
        Assert.Equal(hp, hero.maxHP);
        Assert.Equal(hp, hero.currentHP);
        Assert.Equal(speed, hero.speed, 5);
        Assert.Equal(speed, hero.saveSpeed, 5);
        Assert.Equal(extraProjectile, hero.isExtraProjectile);
        Assert.Equal(0f, hero.critPct);
        Assert.Equal(0, hero.damageEvasionPct);
        Assert.Equal(0f, hero.damageReductionPct);
        Assert.Equal(1f, hero.skillSizePct);
        Assert.Equal(0f, hero.cooldownPct);
        Assert.Equal(0f, hero.scholarPct);
        Assert.Equal(0f, hero.regenPct);
        Assert.False(hero.isImmortal);
        Assert.Equal(0, hero.currentEXP);
        Assert.Equal(3, hero.maxEXP);
        Assert.Equal(1, hero.level);
        Assert.Equal(0, hero.reroll);
        Assert.Equal("Lv. 1", hero.levelText!.text);
    }

    [Fact]
    public void ANewPlayersWornStarterWeaponAddsTen()
    {
        // HeroRun first sets the Weapon key to nothing worn and adds these pairs after it, so the
        // later record wins. Item 1 at level 1 then lifts Wiz from 70 to 80.
        _run = new HeroRun(SHero.Wiz, ("Weapon", "1-0-0-0-0"), ("ELevelsWeapon", "1-1-1-1"));
        Assert.Equal(80, _run.hero.damage);
    }

    [Theory]
    [InlineData(SHero.Wiz, "WizTrophy", 70, 120, 3.5f)]
    [InlineData(SHero.RC, "RaccoonTrophy", 90, 125, 3f)]
    [InlineData(SHero.SpL, "SpideyLadTrophy", 90, 105, 3.5f)]
    [InlineData(SHero.Capricorn, "CapricornTrophy", 50, 130, 3.75f)]
    [InlineData(SHero.Steel, "SteelCaptainTrophy", 85, 150, 4f)]
    public void EachHeroReadsItsOwnTrophyAndLevelTwentyFiveAddsAQuarter(SHero which, string key, int damage, int hp, float speed)
    {
        // Every other hero's trophy is maxed too: only the hero's own may count.
        var saved = new[] { "WizTrophy", "RaccoonTrophy", "SpideyLadTrophy", "CapricornTrophy", "SteelCaptainTrophy" }
            .Select(k => (k, k == key ? "25" : "0")).ToArray();
        // The row's own key holds 25 and the other four hold 0, so a hero reading a wrong key
        // would show trophy level 0. Each level adds one point of damage and of max HP, and 1 % of
        // speed, cooldown and skill size: Wiz goes to 95 damage, 145 HP and speed 4.375.
        var hero = Start(which, saved);
        Assert.Equal(25, hero.upgradeTrophyLvl);
        Assert.Equal(damage + 25, hero.damage);
        Assert.Equal(hp + 25, hero.maxHP);
        Assert.Equal(hp + 25, hero.currentHP);
        Assert.Equal(speed * 1.25f, hero.speed, 4);
        Assert.Equal(0.25f, hero.cooldownPct, 5);
        Assert.Equal(1.25f, hero.skillSizePct, 5);
    }

    [Fact]
    public void AnotherHerosTrophyAndUpgradesDoNothingForThisOne()
    {
        // Upgrade keys end in the hero's number, counted from 1. The 2 belongs to the Raccoon,
        // while Wiz reads the keys ending in 1, which are left unset here.
        var hero = Start(SHero.Wiz, ("RaccoonTrophy", "25"), ("Armor2", "10"), ("Gloves2", "10"), ("Revive2", "4"));
        Assert.Equal(70, hero.damage);
        Assert.Equal(0, hero.damageEvasionPct);
        Assert.Equal(0f, hero.critPct);
        Assert.False(hero.isImmortal);
    }

    [Theory]
    // hero, armor, intelligence, clock, gloves, revive -> block %, scholar, cooldown, crit, immortal
    [InlineData(SHero.Wiz, "3", "2", "5", "4", "1", 3, 0.2f, 0.05f, 4f, true)]
    [InlineData(SHero.Capricorn, "10", "5", "10", "10", "0", 10, 0.5f, 0.1f, 10f, false)]
    [InlineData(SHero.Steel, "7", "0", "1", "0", "4", 7, 0f, 0.01f, 0f, true)]
    public void TheUpgradeTreeSetsBlockExperienceCooldownCritAndTheRevive(SHero which, string armor, string intel, string clock, string gloves, string revive,
        int block, float scholar, float cooldown, float crit, bool immortal)
    {
        // The enum counts from 0 and the save keys from 1, so Wiz reads Armor1 and Steel reads
        // Armor5.
        int n = (int)which + 1;
        var hero = Start(which, ("Armor" + n, armor), ("Intelligence" + n, intel), ("Clock" + n, clock), ("Gloves" + n, gloves), ("Revive" + n, revive));
        // Armor and gloves count one for one, intelligence adds 0.1 per level and the clock 0.01.
        // For Wiz, levels 3, 2, 5 and 4 give block 3, scholar 0.2, cooldown 0.05 and crit 4.
        Assert.Equal(block, hero.damageEvasionPct);
        Assert.Equal(scholar, hero.scholarPct, 5);
        Assert.Equal(cooldown, hero.cooldownPct, 5);
        Assert.Equal(crit, hero.critPct);
        // A revive level above 0 makes the hero immortal, whether it is 1 or 4; the level itself
        // is kept in reviveGrade.
        Assert.Equal(immortal, hero.isImmortal);
        Assert.Equal(float.Parse(revive), hero.reviveGrade);
    }

    [Theory]
    // slot record key, record, levels key, levels -> Wiz's damage, max HP, block %, interval, speed
    [InlineData("Weapon", "4-0-0-0-0", "ELevelsWeapon", "1-1-1-10", 620, 120, 0, 1.3f, 3.5f)]
    [InlineData("Weapon", "1-0-0-0-0", "ELevelsWeapon", "1-9-9-9", 80, 120, 0, 1.3f, 3.5f)]
    [InlineData("Weapon", "2-3-0-0-0", "ELevelsWeapon", "5-3-1-1", 150, 120, 0, 1.3f, 3.5f)]
    [InlineData("Weapon", "3-0-0-0-0", "ELevelsWeapon", "1-2-3-4", 170, 120, 0, 1.3f, 3.5f)]
    [InlineData("Helmet", "2-0-0-0-0", "ELevelsHelmet", "1-1-1-1", 70, 180, 0, 1.3f, 3.5f)]
    [InlineData("Helmet", "4-0-0-0-0", "ELevelsHelmet", "1-1-1-2", 70, 270, 0, 1.3f, 3.5f)]
    [InlineData("Armor", "1-0-0-0-0", "ELevelsArmor", "2-1-1-1", 70, 120, 1, 1.3f, 3.5f)]
    [InlineData("Armor", "1-0-0-0-0", "ELevelsArmor", "3-1-1-1", 70, 120, 2, 1.3f, 3.5f)]
    [InlineData("Armor", "2-0-0-0-0", "ELevelsArmor", "1-3-1-1", 70, 120, 4, 1.3f, 3.5f)]
    [InlineData("Armor", "3-0-0-0-0", "ELevelsArmor", "1-1-4-1", 70, 120, 8, 1.3f, 3.5f)]
    [InlineData("Armor", "4-0-0-0-0", "ELevelsArmor", "1-1-1-2", 70, 120, 10, 1.3f, 3.5f)]
    [InlineData("Boots", "2-0-0-0-0", "ELevelsBoots", "1-1-1-1", 70, 120, 0, 1.17f, 5.6f)]
    [InlineData("Boots", "1-0-0-0-0", "ELevelsBoots", "4-1-1-1", 70, 120, 0, 1.17f, 7f)]
    [InlineData("Boots", "3-0-0-0-0", "ELevelsBoots", "1-1-2-1", 70, 120, 0, 1.027f, 7.7f)]
    [InlineData("Boots", "4-0-0-0-0", "ELevelsBoots", "1-1-1-3", 70, 120, 0, 0.78f, 10.5f)]
    [InlineData("Boots", "0-2-2-2-2", "ELevelsBoots", "5-5-5-5", 70, 120, 0, 1.3f, 3.5f)]
    // The top boots cut at most 90 % of the interval: at levels 9 and 10 the table would leave none.
    [InlineData("Boots", "4-0-0-0-0", "ELevelsBoots", "1-1-1-8", 70, 120, 0, 0.13f, 19.25f)]
    [InlineData("Boots", "4-0-0-0-0", "ELevelsBoots", "1-1-1-10", 70, 120, 0, 0.13f, 22.75f)]
    public void TheWornItemAtItsOwnLevelAddsWhatTheEquipmentPanelShows(string slot, string record, string levelsKey, string levels,
        int damage, int hp, int block, float interval, float speed)
    {
        // The first number of the slot record is the worn item, and that item's place in the
        // levels list gives its level. Record 2-3-0-0-0 with levels 5-3-1-1 means item 2 at level
        // 3, which adds 80 and makes 150 damage. In the row 0-2-2-2-2 the first number is 0, so
        // the boots add nothing despite their levels.
        var hero = Start(SHero.Wiz, (slot, record), (levelsKey, levels));
        Assert.Equal(damage, hero.damage);
        Assert.Equal(hp, hero.maxHP);
        Assert.Equal(hp, hero.currentHP);
        Assert.Equal(block, hero.damageEvasionPct);
        Assert.Equal(interval, hero.autofireRateDelay, 4);
        // Only the interval stops at a limit; speed goes on rising. The top boots give 3.5 × 5.5 =
        // 19.25 at level 8 and 3.5 × 6.5 = 22.75 at level 10, while the interval stays at 0.13.
        Assert.Equal(speed, hero.speed, 4);
    }

    [Theory]
    // tag key -> Wiz's damage, speed, interval, size
    [InlineData("IsTaggingWiz", 85, 3.5f, 1.3f, 1f)]
    [InlineData("IsTaggingRaccoon", 70, 3.85f, 1.3f, 1f)]
    [InlineData("IsTaggingSpideyLad", 70, 3.5f, 1.17f, 1f)]
    [InlineData("IsTaggingSteelCaptain", 70, 3.5f, 1.3f, 1.1f)]
    [InlineData("IsTaggingCapricorn", 70, 3.5f, 1.3f, 1f)]
    public void ATaggedHeroLendsItsBonusForTheRun(string tag, int damage, float speed, float interval, float size)
    {
        // Each row changes at most one of the four figures: 15 more damage, 10 % more speed, 10 %
        // off the interval or 0.1 more skill size. The Capricorn tag changes none of them.
        var hero = Start(SHero.Wiz, (tag, "1"));
        Assert.Equal(damage, hero.damage);
        Assert.Equal(damage, hero.saveDamage);
        Assert.Equal(speed, hero.speed, 4);
        Assert.Equal(speed, hero.saveSpeed, 4);
        Assert.Equal(interval, hero.autofireRateDelay, 4);
        Assert.Equal(size, hero.skillSizePct, 4);
    }

    [Fact]
    public void TheBootsShortenTheIntervalBeforeTheSpideyLadTagDoes()
    {
        var hero = Start(SHero.SpL, ("Boots", "2-0-0-0-0"), ("IsTaggingSpideyLad", "1"), ("IsTaggingRaccoon", "1"));
        // The two cuts compound: 1.5 × 0.9 × 0.9 = 1.215, where adding them up first would give
        // 1.2. Speed works the same way, with 3.5 × 1.6 × 1.1 = 6.16 instead of 5.95.
        Assert.Equal(1.5f * 0.9f * 0.9f, hero.autofireRateDelay, 4);
        Assert.Equal(3.5f * 1.6f * 1.1f, hero.speed, 4);
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void TheHpAndSpeedDronesAlwaysFlyAndTheShieldDroneOnceBought(string bought, bool shieldShown)
    {
        // HeroRun is no use here, since its constructor already steps the scene, and the drones
        // must be in place before the hero's first frame.
        var options = new Vigatron.Game.App.GameOptions();
        options.sets.Add(new("IsShieldDroneAvailable", bought));
        using var host = new Vigatron.Game.App.GameHost(seed: 3, options: options);
        host.LoadScene("Gameplay");
        var hero = GameController.Instance!.currentPlayerController!;
        // The run scene places no drone objects; three hidden ones stand in the hero's drone slots.
        for (int i = 0; i < 3; i++)
        {
            var go = new Vigatron.Engine.Core.GameObject("drone" + i, hero.transform);
            hero.drones[i] = go.AddComponent<Bot>();
            // Hidden first, so that a drone found active after the steps was switched on by the
            // hero's start.
            go.SetActive(false);
        }
        host.Step(2);
        // Slot 0 follows the saved purchase; slots 1 and 2 are shown in both rows.
        Assert.Equal(shieldShown, hero.drones[0]!.gameObject.activeSelf);
        Assert.True(hero.drones[1]!.gameObject.activeSelf);
        Assert.True(hero.drones[2]!.gameObject.activeSelf);
    }

    [Fact]
    public void AHeroWithoutDronesStartsAllTheSame()
    {
        // The shield drone is bought but the slots are empty, so the start has to get past null
        // entries without throwing.
        var hero = Start(SHero.Wiz, ("IsShieldDroneAvailable", "1"));
        Assert.All(hero.drones, d => Assert.Null(d));
        Assert.Equal(70, hero.damage);
    }

    [Fact]
    public void EverySkillTimerAndCardLevelStartsAtZero()
    {
        var hero = Start(SHero.Capricorn);
        // xUnit compares arrays element by element and by length, so a timer added to this list
        // needs the expected size raised too. The same holds for the eleven card levels below.
        Assert.Equal(new float[7], new[] { hero.SC_PistolTime, hero.SC_TeslaFieldTime, hero.SC_MortarTime, hero.SC_AxeTime, hero.SC_KnifeTime,
            hero.SC_StunGrenadeTime, hero.SC_BoomerangsTime });
        // The signature interval started from zero on the first frame and has counted the one physics step since.
        Assert.InRange(hero.time, 0f, 0.021f);
        Assert.Equal(new int[11], new[] { hero.SC_Pistol, hero.SC_TeslaField, hero.SC_SpinningBlade, hero.SC_Knife, hero.SC_StunGrenade, hero.SC_Mortar,
            hero.SC_ChainLightning, hero.SC_Axe, hero.SC_ElectricCore, hero.SC_Boomerangs, hero.SC_Damage });
        Assert.Equal(0f, hero.SC_SkillDmg);
        Assert.Equal(0, hero.bonusStackDamage);
        Assert.False(hero.isWatchVideoReviveAvailable);
    }

    [Fact]
    public void AnItemNumberOffTheSlotCountsAsNothingWorn()
    {
        // The first number names item 7, which the slot does not have. The hero keeps its bare 70
        // damage and the number is reported in the log.
        var hero = Start(SHero.Wiz, ("Weapon", "7-0-0-0-0"));
        Assert.Equal(70, hero.damage);
        Assert.Contains(Vigatron.Engine.Core.Log.Recent, l => l.Contains("item 7"));
    }

    [Fact]
    public void TheGradeTableHoldsEveryHerosFiveGrades()
    {
        Assert.True(SignatureGrades.TryGet(SHero.Steel, 2, out float interval, out int damage));
        Assert.Equal((0.5f, 95), (interval, damage));
        Assert.True(SignatureGrades.TryGet(SHero.Capricorn, 5, out interval, out damage));
        Assert.Equal((0.6f, 80), (interval, damage));
        // Grades run from 1 to 5. On either side of that range TryGet returns false instead of
        // throwing, and callers have to check the result.
        Assert.False(SignatureGrades.TryGet(SHero.Wiz, 6, out _, out _));
        Assert.False(SignatureGrades.TryGet(SHero.Wiz, 0, out _, out _));
        // Each grade adds 20 damage, from 70 at grade 1, the figure Wiz starts a run on, to 150 at
        // grade 5.
        for (int g = 1; g <= 5; g++)
        {
            Assert.True(SignatureGrades.TryGet(SHero.Wiz, g, out _, out damage));
            Assert.Equal(20 * g + 50, damage);
        }
    }

    [Fact]
    public void AGradeOffTheTableLeavesIntervalAndDamageAsTheyAre()
    {
        var hero = Start(SHero.RC);
        // Set after the start, because a starting run puts each signature grade back to 1. Grade 9
        // has no row in the table, so the update must leave the Raccoon's 90 damage and 1.5
        // interval alone.
        PlayerData.G_RaccoonBlast = 9;
        hero.BulletUpgradeUpdate();
        Assert.Equal(90, hero.damage);
        Assert.Equal(1.5f, hero.autofireRateDelay, 5);
        Assert.False(hero.isExtraProjectile);
    }
}
