/*
 * Checks the pools that a run fills before play: one list of monsters per class and one list of
 * death effects. A request returns the first inactive entry without reserving it, so the caller
 * must activate it before asking again. When all entries are active, the pool adds one and keeps
 * it for reuse. The tests use this order by activating whole lists to force growth, then compare
 * the new entry with its siblings in stats, references, art and type.
 */
using System.Numerics;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The per-class monster pools and the death-effect pool of a run.</summary>
[Collection("Game")]
public sealed class MonsterPoolTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Builds the run's stage with its filled pools and keeps it for Dispose. Call it once per
    /// test.
    /// </summary>
    private MonsterStage Stage(int map = 0, bool events = false) => _stage = new MonsterStage(map, events: events);

    [Fact]
    public void EveryClassIsMadeUpFrontInactiveWithItsClassAndTheHero()
    {
        var stage = Stage(map: 1);
        var pool = stage.pool;
        Assert.Equal(MonsterStats.ClassCount, pool.monsters.Count);
        for (int k = 0; k < MonsterStats.ClassCount; k++)
        {
            var list = pool.monsters[k].monstersEachClass;
            // Class indexes run from regular monsters to bosses, so each index from
            // RegularClassCount up must give a Boss with the boss pool size, tag and layer.
            bool boss = k >= MonsterStats.RegularClassCount;
            Assert.Equal(boss ? pool.bossPoolSize : pool.monsterPoolSize, list.Count);
            Assert.All(list, m =>
            {
                Assert.Equal((MonsterClass)k, m.monsterClass);
                Assert.False(m.gameObject.activeSelf);
                // The hero is linked when the monster is made, so it can chase as soon as it is
                // activated.
                Assert.Same(stage.hero, m.player);
                Assert.Same(stage.hero.transform, m.enemyAI!.player);
                Assert.Equal(boss, m is Boss);
                Assert.Equal(boss ? "Boss" : "Enemy", m.gameObject.tag);
                Assert.Equal(boss ? PhysicsLayers.Boss : PhysicsLayers.Enemy, m.gameObject.layer);
            });
        }
        Assert.Equal(MonsterPooling.BiteTheDustCount, pool.biteTheDustList.Count);
        Assert.All(pool.biteTheDustList, fx => Assert.False(fx.activeSelf));
        Assert.Equal(MonsterContent.MonsterPoolSize(1, false), pool.monsterPoolSize);
    }

    [Fact]
    public void ARequestHandsOutTheFirstInactiveMonsterUntilItIsActivated()
    {
        var stage = Stage();
        var pool = stage.pool;
        var list = pool.monsters[(int)MonsterClass.N2].monstersEachClass;
        var first = pool.GetPooledMonster((int)MonsterClass.N2);
        Assert.Same(list[0], first);
        // The first request did not activate the monster, so asking again must return the same
        // one.
        Assert.Same(first, pool.GetPooledMonster((int)MonsterClass.N2));
        first!.gameObject.SetActive(true);
        Assert.Same(list[1], pool.GetPooledMonster((int)MonsterClass.N2));
        list[1].gameObject.SetActive(true);
        // Both list entries were in play. Freeing the first makes it the next choice, since the
        // search starts at the front of the list.
        first.gameObject.SetActive(false);
        Assert.Same(first, pool.GetPooledMonster((int)MonsterClass.N2));
    }

    [Fact]
    public void AnExhaustedClassGrowsByOneInactiveMonsterThatStaysForReuse()
    {
        var stage = Stage();
        var pool = stage.pool;
        var list = pool.monsters[(int)MonsterClass.Mid1].monstersEachClass;
        int size = list.Count;
        // Activating the whole list leaves nothing to hand out, so the next request has to grow
        // it.
        foreach (var m in list) m.gameObject.SetActive(true);

        var grown = pool.GetPooledMonster((int)MonsterClass.Mid1)!;
        Assert.Equal(size + 1, list.Count);
        Assert.Same(grown, list[^1]);
        Assert.False(grown.gameObject.activeSelf);           // enters play through its activation, like the rest
        Assert.Equal(MonsterPooling.GrowthPosition, grown.transform.position);
        Assert.Equal(MonsterClass.Mid1, grown.monsterClass);
        Assert.Same(stage.hero.transform, grown.enemyAI!.player);
        // On the first map without hard mode the stats are unscaled, so the grown monster starts
        // with the class's base HP.
        Assert.Equal(MonsterStats.BaseHP[(int)MonsterClass.Mid1], grown.currentHP);

        // The grown monster is still inactive, so a second request finds it and does not grow the
        // list again.
        Assert.Same(grown, pool.GetPooledMonster((int)MonsterClass.Mid1));
        grown.gameObject.SetActive(true);
        grown.gameObject.SetActive(false);
        Assert.Same(grown, pool.GetPooledMonster((int)MonsterClass.Mid1));
        Assert.Equal(size + 1, list.Count);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(4, true)]
    public void AGrownMonsterHoldsTheSameChapterAndDifficultyStatsAsItsPooledSiblings(int map, bool hard)
    {
        // Built directly because the helper has no difficulty argument. The field still gets the
        // stage, so Dispose covers it.
        _stage = new MonsterStage(map, hard: hard);
        var pool = _stage.pool;
        var list = pool.monsters[(int)MonsterClass.N1].monstersEachClass;
        var sibling = list[0];
        Assert.NotEqual(MonsterStats.BaseHP[(int)MonsterClass.N1], sibling.maxHP); // the fixture scales stats at all
        foreach (var m in list) m.gameObject.SetActive(true);

        var grown = pool.GetPooledMonster((int)MonsterClass.N1)!;
        // The sibling was scaled when the pool was filled. Equal values show that growth applies
        // the same chapter and difficulty scaling.
        Assert.Equal(sibling.maxHP, grown.maxHP);
        Assert.Equal(sibling.currentHP, grown.currentHP);
        Assert.Equal(sibling.damage, grown.damage);
    }

    [Theory]
    [InlineData(MonsterClass.GiantBoss1)]
    [InlineData(MonsterClass.FinalBoss)]
    public void ABossClassGrowsFromItsOwnBossTemplate(MonsterClass cls)
    {
        var stage = Stage(map: 2);
        var pool = stage.pool;
        var list = pool.monsters[(int)cls].monstersEachClass;
        foreach (var m in list) m.gameObject.SetActive(true);
        var grown = pool.GetPooledMonster((int)cls);
        // IsType demands exactly Boss, so a regular monster handed out for a boss class fails
        // here.
        var boss = Assert.IsType<Boss>(grown);
        Assert.Equal(cls, boss.monsterClass);
        // The stage's map index is 2, and themes count from 1, so the skin is ch3.
        Assert.Equal("ch3", boss.skeleton!.skin);
        Assert.Equal($"boss/{cls}", boss.skeleton.rigName);
        Assert.Equal("Boss", boss.gameObject.tag);
    }

    [Theory]
    // saved map, events map -> art theme of the run's templates
    [InlineData(0, false, "ch1")]
    [InlineData(4, false, "ch5")]
    [InlineData(5, false, "ch5")]   // every chapter won: chapter 5 again
    [InlineData(-3, false, "ch1")]
    [InlineData(3, true, "ch1")]    // the events map uses set 0 whatever the map
    public void TheRunUsesTheTemplateSetOfItsMapType(int map, bool events, string theme)
    {
        // The theme number is the map index plus one, held between 1 and 5: 4 gives ch5, 5 stays
        // at ch5 and -3 gives ch1.
        var stage = Stage(map, events);
        var n1 = stage.Pooled(MonsterClass.N1);
        Assert.Equal($"monster/N1/{theme}/run1", n1.sprite!.sprite);
        Assert.Equal($"monster/N1/{theme}/hit", n1.animator!.FindState("Hit")!.frames[0]);
        Assert.Equal(theme, stage.Pooled(MonsterClass.SummonBoss1).skeleton!.skin);
    }

    [Fact]
    public void AClassThatDoesNotExistSpawnsAZombie()
    {
        var stage = Stage();
        // An index past the last class and a negative one both fall back to N1 instead of throwing
        // or returning null.
        Assert.Equal(MonsterClass.N1, stage.pool.GetPooledMonster(12)!.monsterClass);
        Assert.Equal(MonsterClass.N1, stage.pool.GetPooledMonster(-1)!.monsterClass);
    }

    [Fact]
    public void DeathEffectsComeFromTheirPoolAndGoBackAfterThePuff()
    {
        var stage = Stage();
        var pool = stage.pool;
        var taken = new List<Vigatron.Engine.Core.GameObject>();
        // One request more than the pool holds, so the last effect has to be a grown one.
        for (int i = 0; i < MonsterPooling.BiteTheDustCount + 1; i++)
        {
            var fx = pool.GetBiteTheDustGO()!;
            // Activation marks the effect as taken. Without it, each request would return the same
            // object.
            fx.SetActive(true);
            taken.Add(fx);
        }
        Assert.Equal(MonsterPooling.BiteTheDustCount + 1, pool.biteTheDustList.Count);
        Assert.Equal(taken.Count, taken.Distinct().Count());
        // The grown effect must hang under the same parent as the pooled ones.
        Assert.Same(pool.biteTheDustParent!.transform, taken[^1].transform.parent);
        // The extra 0.1 s makes sure the last puff is over before the effects are checked.
        stage.Seconds(MonsterContent.DeathPuffSeconds + 0.1f);
        Assert.All(taken, fx => Assert.False(fx.activeSelf));
        // With all effects inactive again, the search starts over at the front of the list and no
        // new one is made.
        Assert.Same(taken[0], pool.GetBiteTheDustGO());
    }
}
