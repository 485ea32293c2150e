/*
 * Checks the four pools that hand out carriers: the hero's shots, the skills, the boss shots and
 * the monster skills. A lookup returns the first inactive entry without reserving it, so
 * activating a carrier is what takes it and deactivating it gives it back. Tests use this by
 * switching entries on and off by hand to force a choice or growth. The saved hero and map values
 * passed to Run decide which templates fill the pools.
 */
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The four carrier pools of a real run: what they hold, where, which map's templates, and how they grow.</summary>
[Collection("Game")]
public sealed class BulletPoolTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// The pairs are saved values handed to the stage as it is built, because the pools are filled
    /// from them for the run.
    /// </summary>
    private CarrierStage Run(params (string, string)[] saved) => _stage = new CarrierStage(saved);

    [Theory]
    [InlineData("1", 1)]
    [InlineData("2", 2)]
    [InlineData("3", 3)]
    [InlineData("4", 0)] // Capricorn: darts, no missiles
    [InlineData("5", 4)]
    [InlineData("9", 1)] // a hero number the menu never writes plays Mr. Wiz, and pools his missiles
    public void OnlyTheRunsHeroHasShotsAllInactiveUnderTheirParent(string hero, int missileType)
    {
        // Saved hero numbers count from one. A missileType of 0 is only this test's mark for
        // darts; the other values are compared with the projectile's type.
        var s = Run(("CharacterHero", hero));
        var parent = s.host.Find(BulletPooling.BulletsParentName)!;
        Assert.Equal(CarrierTemplates.BulletPoolSize, s.pool.bullets.Count);
        foreach (var b in s.pool.bullets)
        {
            Assert.False(b.gameObject.activeSelf);
            Assert.Same(parent.transform, b.transform.parent);
            if (missileType == 0) Assert.IsType<ThrowingDart>(b);
            else Assert.Equal(missileType, Assert.IsType<GunSteelProjectile>(b).type);
        }
    }

    [Fact]
    public void LookupHandsOutTheFirstInactiveShotAndABusyPoolGrowsUnderItsParent()
    {
        var s = Run();
        var pool = s.pool;
        var first = pool.GetPooledBullet()!;
        Assert.Same(pool.bullets[0], first);
        Assert.Same(first, pool.GetPooledBullet()); // asking again without firing hands out the same shot

        foreach (var b in pool.bullets) b.gameObject.SetActive(true);
        // With only 3 and 7 free, the lower index must win.
        pool.bullets[3].gameObject.SetActive(false);
        pool.bullets[7].gameObject.SetActive(false);
        Assert.Same(pool.bullets[3], pool.GetPooledBullet());
        pool.bullets[3].gameObject.SetActive(true);
        pool.bullets[7].gameObject.SetActive(true);

        // Both are busy again, so no inactive shot is left and the next lookup has to add one at
        // the end of the list.
        int size = pool.bullets.Count;
        var grown = pool.GetPooledBullet()!;
        Assert.Equal(size + 1, pool.bullets.Count);
        Assert.Same(grown, pool.bullets[size]);
        Assert.False(grown.gameObject.activeSelf);
        Assert.Equal(BulletPooling.BulletsParentName, grown.transform.parent!.gameObject.name);
        Assert.Equal(System.Numerics.Vector3.Zero, grown.transform.position);
        Assert.IsType<GunSteelProjectile>(grown);

        // The pool keeps it: once it is back, it is what the next request finds.
        grown.gameObject.SetActive(true);
        // While the grown shot is in flight, the freed entry 5 is found. Once 5 is busy and the
        // grown one is back, the lookup must go through to the end of the list.
        pool.bullets[5].gameObject.SetActive(false);
        Assert.Same(pool.bullets[5], pool.GetPooledBullet());
        grown.gameObject.SetActive(false);
        pool.bullets[5].gameObject.SetActive(true);
        Assert.Same(grown, pool.GetPooledBullet());
    }

    [Fact]
    public void BusySkillBossAndMonsterPoolsGrowByOneOfTheirOwnKind()
    {
        var s = Run(("MapID", "2"));
        var pool = s.pool;

        // With each boss shot switched on and no frame stepped before the lookup, the pool has
        // nothing to hand out and must grow.
        foreach (var shot in pool.bossSkills) shot.gameObject.SetActive(true);
        int bosses = pool.bossSkills.Count;
        var boss = pool.GetPooledBossSkill()!;
        Assert.Equal(bosses + 1, pool.bossSkills.Count);
        Assert.False(boss.isOwnedByPlayer);
        Assert.False(boss.gameObject.activeSelf);
        Assert.Equal(BulletPooling.BossSkillsParentName, boss.transform.parent!.gameObject.name);
        // Map 2 is used so that a grown copy made from the first chapter's template would show the
        // wrong art.
        Assert.Equal(CarrierTemplates.BossBoltArt(2), boss.GetComponent<SpriteRenderer>()!.sprite);

        foreach (var go in pool.monstersSkills[MonsterSkillKind.Slash].skillsEachType) go.SetActive(true);
        int slashes = pool.monstersSkills[MonsterSkillKind.Slash].skillsEachType.Count;
        var slash = pool.GetPooledMonsterSkill(MonsterSkillKind.Slash)!;
        Assert.Equal(slashes + 1, pool.monstersSkills[MonsterSkillKind.Slash].skillsEachType.Count);
        Assert.False(slash.GetComponent<Slash>()!.isOwnedByPlayer);
        Assert.False(slash.activeSelf);
        Assert.Null(slash.transform.parent); // skills have no parent object

        foreach (var go in pool.skills[BulletPooling.SkillShotBlast].skillsEachType) go.SetActive(true);
        var blast = pool.GetPooledSkill(BulletPooling.SkillShotBlast)!;
        Assert.True(blast.GetComponent<BlowUp>()!.isOwnedByPlayer);
        Assert.False(blast.activeSelf);
        Assert.Null(blast.transform.parent);
    }

    [Theory]
    [InlineData("0", "0", 0)]
    [InlineData("0", "3", 3)]
    [InlineData("1", "3", 0)] // the events map borrows the first chapter's boss and monster skills
    [InlineData("0", "5", 4)] // past the last chapter plays the last one's
    [InlineData("0", "-1", 0)] // a damaged negative map plays the first chapter, as everywhere
    public void BossAndMonsterSkillsComeFromTheMapsTemplates(string events, string map, int expected)
    {
        var s = Run(("EventsMapID", events), ("MapID", map));
        var pool = s.pool;
        // The events flag overrides the saved map, so 1 with map 3 gives 0. Otherwise the map is
        // held within 0 to 4: 5 becomes 4 and -1 becomes 0.
        Assert.Equal(expected, pool.mapType);
        // Map types count from zero and the template names from one, so type 3 must end in "ch4".
        string ch = "ch" + (expected + 1);
        Assert.All(pool.bossSkills, b => Assert.Equal(CarrierTemplates.BossBoltArt(expected), b.GetComponent<SpriteRenderer>()!.sprite));
        Assert.Equal(3, pool.monstersSkills.Count);
        for (int kind = 0; kind < 3; kind++)
            Assert.All(pool.monstersSkills[kind].skillsEachType, go => Assert.EndsWith(ch, go.name));
    }

    [Fact]
    public void EverySkillAndMonsterSkillKindCarriesItsComponent()
    {
        var s = Run();
        var pool = s.pool;
        var expected = new[]
        {
            typeof(GunSteelProjectile), typeof(TeslaField), typeof(Knife), typeof(StunGrenade), typeof(Mortar),
            typeof(ChainLightning), typeof(Axe), typeof(Boomerang), typeof(BlowUp), typeof(BlowUp),
        };
        // The array is indexed by skill kind, so its order is part of the check, and a kind added
        // to the pools needs an entry here.
        Assert.Equal(expected.Length, pool.skills.Count);
        for (int kind = 0; kind < expected.Length; kind++)
        {
            Assert.Equal(CarrierTemplates.SkillPoolSizes[kind], pool.skills[kind].skillsEachType.Count);
            var go = pool.GetPooledSkill(kind)!;
            Assert.NotNull(go.GetComponent<Bullet>());
            // GetComponent finds the carrier through its base type, while IsType demands the exact
            // class, so a derived or sibling carrier would fail.
            Assert.IsType(expected[kind], go.GetComponent<Bullet>());
        }
        // The pistol shares its class with the hero's missiles, and this flag tells them apart.
        Assert.True(pool.GetPooledSkill(BulletPooling.SkillPistol)!.GetComponent<GunSteelProjectile>()!.isSkill);

        Assert.NotNull(pool.GetPooledMonsterSkill(0)!.GetComponent<Slash>());
        Assert.False(pool.GetPooledMonsterSkill(1)!.GetComponent<BlowUp>()!.isOwnedByPlayer);
        Assert.False(pool.GetPooledMonsterSkill(2)!.GetComponent<GunSteelProjectile>()!.isOwnedByPlayer);
        // Monster kinds run from 0 to 2, and a kind outside a pool's range yields null instead of
        // throwing.
        Assert.Null(pool.GetPooledMonsterSkill(3));
        Assert.Null(pool.GetPooledSkill(-1));
    }

    [Fact]
    public void FillingThePoolsFiresNothing()
    {
        // Copies are switched off before they wake: no blast went off, no sound played, nothing is pending.
        var s = Run();
        // Sounds are not forgotten first, so one made while the pools were filling would still be
        // counted. Neither count can be negative, so a sum of zero means both are zero.
        Assert.Equal(0, s.Played(s.sfx.explode) + s.Played(s.sfx.blowUp));
        // Placed with Monster and not InPlay, so the spawner does not count it as a target; a hit
        // on it would point to a stray carrier.
        var m = s.Monster(new System.Numerics.Vector2(0, 0));
        // Two seconds outlast the roughly 1.5 s after which a blast puts itself away.
        s.Seconds(2f);
        Assert.Empty(m.hits);
        Assert.All(s.pool.monstersSkills[1].skillsEachType, go => Assert.False(go.activeSelf));
    }
}
