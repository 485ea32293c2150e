/*
 * Checks what a weapon hit does to a monster: HP loss and its number, dodges, executions, roots,
 * slows, exhaustion, knockback and death. Hits go through MonsterStage.Hit, whose arguments name
 * the attacking hero and the effects to try; a few tests call the apply methods directly. A
 * killing hit sets isDead and counts the rewards, while the monster leaves play only on its next
 * Execute or the next hit. Chance effects are run many times with a fixed seed and compared with a
 * band around the expected count. Number labels, events and player data are static, so the tests
 * share one xUnit collection.
 */
using System.Numerics;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>Hits from the hero's weapons: damage, dodges, executions, status effects and death.</summary>
[Collection("Game")]
public sealed class MonsterHitTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// The hero number picks the run's character and is separate from the SHero passed to a hit.
    /// The stage is stored for Dispose, so build only one per test.
    /// </summary>
    private MonsterStage Stage(int map = 0, int hero = 1, int seed = 7) => _stage = new MonsterStage(map, seed: seed, hero: hero);

    /// <summary>
    /// Counts the active labels in the number pool. Labels return there after a short time, so read
    /// the count right after the hits.
    /// </summary>
    private static int ShownNumbers() => HPTextPooling.Instance!.HPTexts.Count(l => l.gameObject.activeSelf);

    [Fact]
    public void TheImpSlipsOutOfAboutOneHitInTwentyAndShowsNoNumberForIt()
    {
        var stage = Stage(seed: 21);
        var imp = stage.Spawn(MonsterClass.Mini_0);
        // With this much HP, 600 hits of 1 cannot kill, and the HP lost equals the number of hits
        // that landed.
        imp.maxHP = imp.currentHP = 100000;
        const int hits = 600, batch = 100;               // a batch's numbers all fit on screen at once
        int shown = 0;
        for (int b = 0; b < hits / batch; b++)
        {
            for (int i = 0; i < batch; i++) MonsterStage.Hit(imp, 1);
            shown += ShownNumbers();
            // Lets the batch's labels go back to their pool, or the next count would include them
            // again.
            stage.Seconds(0.5f);
        }
        int landed = 100000 - imp.currentHP;
        // The standard deviation is about 5.3, so the band leaves more than three deviations on
        // each side.
        Assert.InRange(hits - landed, 12, 50);           // 5 % of 600 is 30
        Assert.Equal(landed, shown);

        var zombie = stage.Spawn(MonsterClass.N1);
        zombie.maxHP = zombie.currentHP = 100000;
        for (int i = 0; i < hits; i++) MonsterStage.Hit(zombie, 1);
        Assert.Equal(100000 - hits, zombie.currentHP);  // nobody else dodges
    }

    /// <summary>
    /// The limit is checked against HP before the hit's own damage: 21 of 100 drops to exactly 20
    /// and still survives, while 20 of 100 is executed. The 14 of 70 case shows that the limit is a
    /// share of max HP and not a fixed amount.
    /// </summary>
    [Theory]
    // HP, max HP, class -> executed
    [InlineData(20, 100, MonsterClass.N1, true)]     // exactly 20 %
    [InlineData(21, 100, MonsterClass.N1, false)]
    [InlineData(14, 70, MonsterClass.N2, true)]
    [InlineData(10, 100, MonsterClass.GiantBoss1, false)]   // bosses are not "Enemy": never executed
    public void SteelCaptainExecutesAtOneFifthOfHPAndHealsThree(int hp, int max, MonsterClass cls, bool executed)
    {
        var stage = Stage(hero: 5);
        var hero = stage.hero;
        // The hero starts well below max HP, so the heal of 3 cannot be cut off by the cap.
        hero.maxHP = 200;
        hero.currentHP = 100;
        var m = stage.Spawn(cls);
        m.maxHP = max;
        m.currentHP = hp;
        MonsterStage.Hit(m, 1, SHero.Steel, suddenDead: true);
        Assert.Equal(executed, m.isDead);
        Assert.Equal(executed, m.suddenDeadSymbol!.activeSelf);
        var shown = HPTextPooling.Instance!.HPTexts.Where(l => l.gameObject.activeSelf).Select(l => l.text).ToList();
        Assert.Contains(executed ? "-9999" : "-1", shown);
        // Together with the line above, this makes sure the execution number is absent when the
        // monster survives.
        Assert.Equal(executed, shown.Contains("-9999"));
        Assert.Equal(executed ? 0 : hp - 1, m.currentHP);
        Assert.Equal(executed ? 103 : 100, hero.currentHP);
    }

    [Fact]
    public void SpideyLadExecutesAboutOneMonsterInAHundred()
    {
        var stage = Stage(hero: 3, seed: 4);
        var m = stage.Spawn(MonsterClass.N1);
        const int trials = 4000;
        int executions = 0;
        for (int i = 0; i < trials; i++)
        {
            // HP is full and the hit deals 0, so a death can come only from the random execution
            // and not from low HP or damage.
            m.maxHP = m.currentHP = 1000;
            MonsterStage.Hit(m, 0, SHero.SpL, suddenDead: true);
            if (m.isDead)
            {
                executions++;
                // Cleared by hand so that the same monster serves the next trial. Left set, the
                // next hit would process the death and take it out of play.
                m.isDead = false;
            }
            else Assert.Equal(1000, m.currentHP);
            if (i % 100 == 99) stage.host.Step(16);   // let the (empty) numbers go back to their pool
        }
        Assert.InRange(executions, 20, 65);   // 1 % of 4000 is 40
    }

    [Fact]
    public void ARootStopsTheChaseForItsTimeAndThenTheMonsterGoesOn()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.N1, at: new Vector2(6f, 0f));
        stage.host.Step(5);
        m.RootedApply(1f);
        Assert.True(m.isRooted && m.enemyAI!.isRootedApplied && m.rootedSymbol!.activeSelf);
        // A root stops both the chase and the animation by setting their speeds to 0.
        Assert.Equal((0f, 0f), (m.enemyAI.speed, m.animator!.speed));
        Assert.True(m.rb2D!.freezePosition, "held in place");

        var at = m.transform.position;
        m.RootedApply(5f);   // already rooted: ignored, the first root still ends on time
        stage.Seconds(0.9f);
        Assert.Equal(at, m.transform.position);
        Assert.True(m.isRooted);

        // Now 1.05 s after the first root. Had the second one counted, the monster would be held
        // until about 5 s.
        stage.Seconds(0.15f);
        Assert.False(m.isRooted || m.enemyAI.isRootedApplied || m.rootedSymbol.activeSelf);
        Assert.Equal((1.3f, 1f), (m.enemyAI.speed, m.animator.speed));
        Assert.False(m.rb2D.freezePosition, "free to move");
        stage.Seconds(0.5f);
        // Half a second at speed 1.3 covers about 0.65 units, so 0.4 leaves room for the start.
        Assert.True(m.transform.position.X < at.X - 0.4f, "the monster chases again");
    }

    [Fact]
    public void RingMembersAndMonstersOutOfPlayCannotBeRootedOrSlowed()
    {
        var stage = Stage();
        // Set before activation, so the monster is a ring member from its first moment in play.
        var ring = stage.Spawn(MonsterClass.N1, beforeActivation: x => x.isCircleIn = true);
        ring.RootedApply(2f);
        ring.SlowApply(0.5f);
        Assert.False(ring.isRooted || ring.slowSymbol!.activeSelf);
        Assert.Equal(1.3f, ring.enemyAI!.speed);

        // Taken from the pool but never activated, so the root must be refused because the monster
        // is out of play.
        var pooled = stage.Pooled(MonsterClass.N2);
        pooled.RootedApply(2f);
        Assert.False(pooled.isRooted);
    }

    [Fact]
    public void LeavingPlayEndsARoot()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.N1);
        m.RootedApply(10f);
        // Deactivation must clear the root at once, well before its 10 s are over, or the monster
        // would come back from the pool frozen.
        m.gameObject.SetActive(false);
        Assert.False(m.isRooted || m.enemyAI!.isRootedApplied);
        Assert.Equal(1f, m.animator!.speed);
        m.gameObject.SetActive(true);
        // The body and the symbol are checked after the monster re-enters play, when a leftover
        // root would hold it in place.
        Assert.False(m.rb2D!.freezePosition, "free to move");
        Assert.False(m.rootedSymbol!.activeSelf);
    }

    [Fact]
    public void SlowsDoNotStackAndTheEarliestEndRestoresTheSpeed()
    {
        var stage = Stage(hero: 4);
        var m = stage.Spawn(MonsterClass.N2);
        MonsterStage.Hit(m, 1, SHero.Capricorn, slow: true);
        Assert.Equal(1.5f * 0.85f, m.enemyAI!.speed, 4);
        Assert.True(m.slowSymbol!.activeSelf);

        stage.Seconds(1f);
        // Stacking would give 1.5 · 0.85 · 0.85, about 1.08. The speed stays at 1.275 instead.
        MonsterStage.Hit(m, 1, SHero.Capricorn, slow: true);
        Assert.Equal(1.5f * 0.85f, m.enemyAI.speed, 4);
        // This is 2.05 s after the first slow but only 1.05 s after the second, so the second does
        // not extend the effect.
        stage.Seconds(1.05f);
        Assert.Equal(1.5f, m.enemyAI.speed);        // the first slow's end
        Assert.False(m.slowSymbol.activeSelf);

        // The slow depends on the attacking hero: Capricorn takes 15 % and RC 10 %, so the speed
        // is now 1.35.
        MonsterStage.Hit(m, 1, SHero.RC, slow: true);
        Assert.Equal(1.5f * 0.9f, m.enemyAI.speed, 4);
        MonsterStage.Hit(m, 1, SHero.Wiz, slow: true);   // Mr. Wiz's weapons do not slow
        Assert.Equal(1.5f * 0.9f, m.enemyAI.speed, 4);
        stage.Seconds(2.05f);
        Assert.Equal(1.5f, m.enemyAI.speed);
        Assert.False(m.slowSymbol.activeSelf);
    }

    [Fact]
    public void AHitShowsTheHitFrameAQuarterSecondAndABossFlashesRed()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.N1);
        stage.host.Step(1);
        MonsterStage.Hit(m, 1);
        Assert.Equal("Hit", m.animator!.currentStateName);
        Assert.EndsWith("/hit", m.sprite!.sprite);
        stage.host.Step(10);
        MonsterStage.Hit(m, 1);       // a second hit does not hold the frame longer
        // Sixteen steps after the first hit but only six after the second, so the frame's time
        // counts from the first.
        stage.host.Step(6);
        Assert.Equal("Run", m.animator.currentStateName);

        var boss = stage.Spawn(MonsterClass.SummonBoss2);
        MonsterStage.Hit(boss, 1);
        // A boss shows the hit by tinting its skeleton, where a regular monster switches its
        // animation state.
        Assert.Equal(Monster.BossHitTint, boss.skeleton!.color);
        stage.host.Step(16);
        Assert.Equal(Vigatron.Engine.Rendering.Color.white, boss.skeleton.color);
    }

    [Fact]
    public void ExhaustionWeakensForTwoSecondsFromTheFirstOfSeveral()
    {
        // This map gives the class a damage of 14, and 14 · 0.8 = 11.2 shows the truncation to 11.
        var stage = Stage(map: 2);
        var m = stage.Spawn(MonsterClass.N1);
        Assert.Equal(14, m.damage);
        m.ExhaustedApply();
        Assert.Equal(11, m.damage);   // truncate(14 · 0.8)
        stage.Seconds(1f);
        MonsterStage.Hit(m, 1, exhaust: true);
        // At 2.05 s the first exhaustion has ended, although the hit at 1 s asked for another.
        stage.Seconds(1.05f);
        Assert.Equal(14, m.damage);
        m.damage = 30;                // grown meanwhile: the restore goes back to the reset's value anyway
        // Runs past 3 s, when the exhaustion from the second hit is over too.
        stage.Seconds(1f);
        Assert.Equal(14, m.damage);
    }

    [Fact]
    public void AKillingHitStillRootsAndTheMonsterWaitsForTheNextPass()
    {
        var stage = Stage(hero: 2);
        var m = stage.Spawn(MonsterClass.N1);
        // 500 damage kills, yet the root and slow of the same hit are still applied.
        MonsterStage.Hit(m, 500, SHero.RC, root: true, rootTime: 3f, slow: true);
        Assert.True(m.isDead);
        Assert.True(m.isRooted);
        Assert.True(m.gameObject.activeSelf);
        // A root alone would leave the speed at 0. The slow's value of 1.3 · 0.9 = 1.17 stands,
        // although the monster is rooted.
        Assert.Equal(1.3f * 0.9f, m.enemyAI!.speed, 4);
    }

    [Theory]
    // hero, rooting chance in percent
    [InlineData(1, 5)]
    [InlineData(4, 10)]
    [InlineData(5, 100)]
    public void RootingHitsRootWithTheHerosChance(int heroNumber, int percent)
    {
        var stage = Stage(hero: heroNumber, seed: 9);
        // Hero numbers start at 1 and the enum at 0, so hero 5 becomes value 4.
        var character = (SHero)(heroNumber - 1);
        var m = stage.Spawn(MonsterClass.N1);
        int rooted = 0;
        const int trials = 1000;
        for (int i = 0; i < trials; i++)
        {
            m.maxHP = m.currentHP = 1000;
            // A hit of 0 damage tries the root without wearing the monster down.
            MonsterStage.Hit(m, 0, character, root: true, rootTime: 1f);
            if (m.isRooted) rooted++;
            // Leaving play ends the root, so each trial starts unrooted. Otherwise one success
            // would be counted again in later trials.
            m.gameObject.SetActive(false);
            m.gameObject.SetActive(true);
        }
        // The band is 30 to either side: 20 to 80 for 5 %, 70 to 130 for 10 %. For 100 % the upper
        // end is capped at the number of trials.
        Assert.InRange(rooted, trials * percent / 100 - 30, Math.Min(trials, trials * percent / 100 + 30));
    }

    [Fact]
    public void ABossDeathPostsBothEventsInOrderCountsOnceAndLeavesOnTheNextPass()
    {
        var stage = Stage();
        var posted = new List<string>();
        // Named local functions give StopListening the same handlers that were registered.
        void Killed() => posted.Add(EventID.ONMONSTERKILLED);
        void BossKilled() => posted.Add(EventID.ONBOSSKILLED);
        OrvanelEventManager.StartListening(EventID.ONMONSTERKILLED, Killed);
        OrvanelEventManager.StartListening(EventID.ONBOSSKILLED, BossKilled);
        try
        {
            var hud = stage.hud;
            int gold = hud.goldAmount, kills = hud.monsterKills, exp = hud.earnedEXP;
            // Both bonuses are set to zero so that the gold and EXP gained equal the boss's own
            // values.
            stage.hero.scholarPct = 0;
            stage.hero.upgradeTrophyLvl = 0;
            var boss = stage.Spawn(MonsterClass.GiantBoss1, at: new Vector2(20f, 5f));
            var spawner = Vigatron.Game.Enemies.MonsterSpawner.Instance!;
            spawner.activeMonsters.Add(boss);

            MonsterStage.Hit(boss, 999999);
            Assert.Equal(new[] { "OnMonsterKilled", "OnBossKilled" }, posted);
            Assert.True(boss.isDead && boss.gameObject.activeSelf);
            // The rewards are counted by the killing hit itself, before any pass has run.
            Assert.Equal((gold + boss.goldValue, kills + 1, exp + boss.expValue), (hud.goldAmount, hud.monsterKills, hud.earnedEXP));

            // Read before the pass, because the monster goes back to the pool there while the
            // effect must appear where it died.
            var at = boss.transform.position;
            boss.Execute();
            Assert.False(boss.gameObject.activeSelf);
            Assert.False(boss.isDead);
            Assert.DoesNotContain(boss, spawner.activeMonsters);
            var fx = stage.pool.biteTheDustList.Single(f => f.activeSelf);
            Assert.Equal(at, fx.transform.position);
            Assert.Equal(new Vector3(2f, 2f, 2f), fx.transform.localScale);
            Assert.Equal(2500, boss.currentHP);   // the pool's reset already ran
            // The pass that removes the boss must not post the events a second time.
            Assert.Equal(2, posted.Count);

            var zombie = stage.Spawn(MonsterClass.N1);
            MonsterStage.Hit(zombie, 999);
            int hits = hud.monsterKills;
            MonsterStage.Hit(zombie, 999);          // a hit on a pending death only processes it
            Assert.False(zombie.gameObject.activeSelf);
            Assert.Equal(hits, hud.monsterKills);
            Assert.Equal(new[] { "OnMonsterKilled", "OnBossKilled", "OnMonsterKilled" }, posted);
        }
        finally
        {
            // The event manager is static, so the handlers must go even when an assertion fails,
            // or they would hear later tests.
            OrvanelEventManager.StopListening(EventID.ONMONSTERKILLED, Killed);
            OrvanelEventManager.StopListening(EventID.ONBOSSKILLED, BossKilled);
        }
    }

    [Fact]
    public void TheReapersDeathWinsTheRunAndPassesChapterOne()
    {
        var stage = Stage();
        var reaper = stage.Spawn(MonsterClass.FinalBoss);
        MonsterStage.Hit(reaper, 999999);
        // The killing hit only marks the death, so the pass is run before the win is checked.
        reaper.Execute();
        Assert.True(stage.hud.isRunOver && stage.hud.isWon);
        Assert.Equal(1, PlayerData.IsChapter1Passed);
    }

    [Fact]
    public void AKnockingBackHitPushesAgainstTheChase()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.N1, at: new Vector2(8f, 0f));
        stage.host.Step(3);
        MonsterStage.Hit(m, 1, knockBack: true);
        // Knockback shows in the velocity only after a physics step, and one host step may run
        // none, so the loop goes on until the fixed step count moves.
        int step = stage.host.runtime.fixedStepCount;
        while (stage.host.runtime.fixedStepCount == step) stage.host.Step(1);
        // The monster stands to the right of the hero, so a positive X velocity leads away from
        // the chase.
        Assert.True(m.rb2D!.velocity.X > 3f, $"pushed away from the hero, got {m.rb2D.velocity}");
    }
}
