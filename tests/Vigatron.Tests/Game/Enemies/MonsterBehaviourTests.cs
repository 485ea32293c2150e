/*
 * Drives live monsters on a MonsterStage and checks what they do by themselves: contact damage,
 * timed special moves, timed exits, the death blast and a boss's pass. A test builds one stage,
 * spawns monsters, then either lets stage time run or calls Execute for a single pass. Timer tests
 * write the monster's time field before Execute, so a threshold is tried without waiting for it.
 * Bullet pools and the spawner are reached through static Instance properties, so the stage must
 * be built before they are read. The shared xUnit collection keeps test classes that use this
 * static state from running in parallel.
 */
using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>What monsters do in play: the contact attack, the special moves, leaving a rampage or a ring, the death blast.</summary>
[Collection("Game")]
public sealed class MonsterBehaviourTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Keeps the new stage in the field so that Dispose can tear it down after the test. Call it
    /// once per test, because only the stage held last is disposed.
    /// </summary>
    private MonsterStage Stage(int map = 0, int seed = 7) => _stage = new MonsterStage(map, seed: seed);

    [Fact]
    public void AMonsterInContactHitsOncePerAttackDelayAndIsPushedBackOnEveryStep()
    {
        var stage = Stage();
        var hero = stage.hero;
        // Damage is measured as lost HP, so the hero needs far more HP than four hits take, and
        // healing must not blur the sum.
        hero.maxHP = hero.currentHP = 10000;
        hero.regenTime = 0;
        var m = stage.Spawn(MonsterClass.N1, at: new Vector2(0.8f, 0f));
        m.atkRateDelay = 1f;

        int pushedAway = 0;
        // Runs after each fixed step. The dot product of the velocity and the unit vector toward
        // the hero is negative when the monster moves away, so below -2 means a retreat faster
        // than 2 units a second.
        void AfterStep()
        {
            var toHero = Vector2.Normalize(new Vector2(hero.transform.position.X - m.transform.position.X, hero.transform.position.Y - m.transform.position.Y));
            if (Vector2.Dot(m.rb2D!.velocity, toHero) < -2f) pushedAway++;
        }
        stage.host.runtime.AfterFixedStep += AfterStep;
        stage.Seconds(3.5f);
        stage.host.runtime.AfterFixedStep -= AfterStep;

        Assert.Equal(4 * m.damage, 10000 - hero.currentHP);  // at about 0, 1, 2 and 3 s
        // Four hits alone could explain only a few retreats. Twelve or more show that contact
        // pushes the monster back even while its attack is still on delay.
        Assert.True(pushedAway >= 12, $"pushed back on {pushedAway} steps only");
    }

    [Theory]
    [InlineData(MonsterClass.N1)]
    [InlineData(MonsterClass.GiantBoss1)]
    public void MonstersPressedTogetherStrikeOnlyTheOneThatTouchesTheHero(MonsterClass cls)
    {
        var stage = Stage();
        var hero = stage.hero;
        hero.maxHP = hero.currentHP = 10000;
        hero.regenTime = 0;
        // A pair pressed into each other far from the hero, and one of the class against the hero's body.
        var a = stage.Spawn(MonsterClass.N1, at: new Vector2(8f, 8f));
        var b = stage.Spawn(MonsterClass.N1, at: new Vector2(8.3f, 8f));
        var touching = stage.Spawn(cls, at: new Vector2(0.8f, 0f));
        // Each of the pair chases the other instead of the hero, which keeps the two bodies
        // pressed together for the whole half second.
        foreach (var m in new[] { a, b }) m.enemyAI!.player = m == a ? b.transform : a.transform;
        stage.Seconds(0.5f);
        // An unspent attack on both shows that touching another monster does not use it up. The
        // hero then loses exactly one hit, from the third monster.
        Assert.True(a.isAttackAvailable && b.isAttackAvailable);
        Assert.False(touching.isAttackAvailable);
        Assert.Equal(touching.damage, 10000 - hero.currentHP);
    }

    [Fact]
    public void TheAttackStaysSpentAcrossAReturnToThePool()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.N1);
        var heroCollider = stage.hero.GetComponent<Vigatron.Engine.Physics.Collider2D>()!;
        // Calls the attack directly with the hero's collider, so no physics contact is needed to
        // spend it.
        m.Attack(heroCollider);
        Assert.False(m.isAttackAvailable);
        m.gameObject.SetActive(false);
        Assert.False(m.isAttackAvailable);
        // The monster stays inactive during this wait, so the delay must run out even while it is
        // out of play.
        stage.Seconds(1.05f);
        Assert.True(m.isAttackAvailable);
    }

    [Fact]
    public void OnlyTheHeroIsAttacked()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.N1);
        // The collider belongs to another monster, so the attack must be refused without starting
        // the delay.
        var other = stage.Spawn(MonsterClass.N2).col2D!;
        m.Attack(other);
        Assert.True(m.isAttackAvailable);
    }

    [Theory]
    // class, rooted, start timer -> special move after one pass
    [InlineData(MonsterClass.N2, false, 8f, true)]
    [InlineData(MonsterClass.N2, false, 7.9f, false)]
    [InlineData(MonsterClass.N2, true, 9f, false)]
    [InlineData(MonsterClass.Mid2_U, false, 8f, true)]
    [InlineData(MonsterClass.N1, false, 8f, false)]
    public void WarriorsSlashAndRedHoodsShootEveryEightSecondsUnlessRooted(MonsterClass cls, bool rooted, float timer, bool fires)
    {
        var stage = Stage();
        var m = stage.Spawn(cls, at: new Vector2(4f, 0f));
        stage.host.Step(3);
        // The root comes before the pass and outlasts it by far, so the 9 s case has a timer past
        // the threshold and still must not fire.
        if (rooted) m.RootedApply(30f);
        // Written by hand to hit the edge: 8 fires and 7.9 does not, so the threshold includes 8
        // itself.
        m.time = timer;
        var bullets = BulletPooling.Instance!;
        var slashes = bullets.monstersSkills[MonsterSkillKind.Slash].skillsEachType;
        var bolts = bullets.monstersSkills[MonsterSkillKind.Bolt].skillsEachType;
        // Both kinds are summed, so one check serves the slashing and the shooting class, and a
        // second move fired in the same pass would also show.
        int before = slashes.Count(c => c.activeSelf) + bolts.Count(c => c.activeSelf);

        m.Execute();
        int after = slashes.Count(c => c.activeSelf) + bolts.Count(c => c.activeSelf);
        Assert.Equal(fires ? before + 1 : before, after);
        if (fires) Assert.True(m.time < 0.1f, "a special move restarts the shared timer");
        else Assert.True(m.time >= timer, "the timer keeps running while rooted");
    }

    [Fact]
    public void TheWarriorsSlashLandsOnTheSideItFacesWithItsDamage()
    {
        var stage = Stage(map: 1);
        var m = stage.Spawn(MonsterClass.N2, at: new Vector2(4f, 0f));
        stage.host.Step(3);   // facing left, toward the hero
        m.time = 8f;
        m.Execute();
        // Single throws unless exactly one slash is active, so this also checks that one pass
        // makes one slash.
        var slash = BulletPooling.Instance!.monstersSkills[MonsterSkillKind.Slash].skillsEachType.Single(c => c.activeSelf).GetComponent<Slash>()!;
        // The monster faces left, so the slash lies 1.5 units toward smaller X, for example from 4
        // to 2.5.
        Assert.Equal(m.transform.position.X - 1.5f, slash.transform.position.X, 3);
        Assert.Equal(new Vector3(0.35f, 0.35f, 0.35f), slash.transform.localScale);
        Assert.Equal(MonsterStats.CeilPercent(m.damage, 25) + 6, slash.damage);   // 16 → 4 + 6
        Assert.Equal(10, slash.damage);
    }

    [Fact]
    public void TheRedHoodsBoltFliesAtTheHero()
    {
        var stage = Stage();
        var m = stage.Spawn(MonsterClass.Mid2_U, at: new Vector2(3f, 4f));
        m.time = 8f;
        m.Execute();
        var bolt = BulletPooling.Instance!.monstersSkills[MonsterSkillKind.Bolt].skillsEachType.Single(c => c.activeSelf).GetComponent<GunSteelProjectile>()!;
        // The expected direction has length 1. With the hero at the origin and the monster at (3,
        // 4), the distance is 5 and the direction is (-0.6, -0.8).
        var toHero = Vector3.Normalize(stage.hero.transform.position - m.transform.position);
        Assert.Equal(toHero.X, bolt.dir.X, 3);
        Assert.Equal(toHero.Y, bolt.dir.Y, 3);
        Assert.Equal(3.5f, bolt.speed);
        Assert.Equal(MonsterStats.CeilPercent(15, 12) + 5, bolt.damage);
        Assert.Same(stage.hero.transform, bolt.target);
    }

    [Theory]
    // rampage or ring, timer -> leaves play on this pass
    [InlineData(true, 5f, true)]
    [InlineData(true, 4.9f, false)]
    [InlineData(false, 30f, true)]
    [InlineData(false, 29.9f, false)]
    public void RampagesLeaveAfterFiveSecondsAndRingsAfterThirtyWithoutDying(bool rampage, float timer, bool leaves)
    {
        var stage = Stage();
        int kills = stage.hud.monsterKills;
        // The flags are set before activation, so the monster already carries its role when it
        // enters play.
        var m = stage.Spawn(MonsterClass.N1, beforeActivation: x =>
        {
            x.isRampagePass = rampage;
            x.isCircleIn = !rampage;
        });
        var spawner = MonsterSpawner.Instance!;
        // Listed by hand so that the exit has an entry to remove.
        spawner.activeMonsters.Add(m);
        m.time = timer;
        m.Execute();
        Assert.Equal(!leaves, m.gameObject.activeSelf);
        Assert.Equal(!leaves, spawner.activeMonsters.Contains(m));
        // Leaving on time is not a death: the kill count stays as it was and no death effect
        // appears.
        Assert.Equal(kills, stage.hud.monsterKills);
        Assert.DoesNotContain(stage.pool.biteTheDustList, fx => fx.activeSelf);
    }

    [Fact]
    public void AnExplodingZombieBurstsOnAboutThreeDeathsInTen()
    {
        var stage = Stage(seed: 13);
        var blasts = BulletPooling.Instance!.monstersSkills[MonsterSkillKind.BlowUp].skillsEachType;
        int bursts = 0;
        const int deaths = 200;
        for (int i = 0; i < deaths; i++)
        {
            var m = stage.Spawn(MonsterClass.Mid2, at: new Vector2(20f + i % 5, 20f));
            // The hit only marks the monster as dead. The Execute below processes the death and
            // may release the blast.
            MonsterStage.Hit(m, 9999);
            int before = blasts.Count(b => b.activeSelf);
            m.Execute();
            int after = blasts.Count(b => b.activeSelf);
            // No time passes between deaths, so earlier blasts may still be active. Only a rise in
            // the count marks a new one.
            if (after > before)
            {
                bursts++;
                var blast = blasts.First(b => b.activeSelf).GetComponent<BlowUp>()!;
                Assert.False(blast.isOwnedByPlayer);
            }
        }
        // The standard deviation is about 6.5, so the band reaches about three deviations to
        // either side.
        Assert.InRange(bursts, 40, 80);   // 30 % of 200 is 60
    }

    [Fact]
    public void ABossShowsItsBarWhileInPlayAndWithinReachTakesItsSpeedBackEveryPass()
    {
        var stage = Stage();
        var boss = (Boss)stage.Spawn(MonsterClass.SummonBoss1, at: new Vector2(6f, 0f));
        Assert.True(boss.HPBarFrame!.gameObject.activeSelf);
        MonsterStage.Hit(boss, 1000);
        boss.SlowApply(0.5f);
        Assert.Equal(1.25f, boss.enemyAI!.speed);
        stage.host.Step(1);
        boss.Execute();
        // The hit took 1000 HP and left three quarters of the bar, which fits a full bar of 4000.
        Assert.Equal(0.75f, boss.HPBar!.fillAmount, 4);
        Assert.Equal(2.5f, boss.enemyAI.speed);          // the slow lasted one pass
        Assert.True(boss.bossSkillTime1 > 0f && boss.bossSkillTime2 > 0f && boss.bossSkillTime3 > 0f);

        // Moved far away before the second slow, so the pass must leave the halved speed of 2.5 ·
        // 0.5 = 1.25 in place.
        boss.transform.position = new Vector3(200f, 0f, MonsterStage.Depth);
        boss.SlowApply(0.5f);
        boss.Execute();
        Assert.Equal(1.25f, boss.enemyAI.speed);         // out of reach: left alone

        boss.gameObject.SetActive(false);
        Assert.False(boss.HPBarFrame.gameObject.activeSelf);
    }
}
