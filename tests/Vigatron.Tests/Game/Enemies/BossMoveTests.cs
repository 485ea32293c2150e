/*
 * Fires single boss moves on a BossStage and inspects what they leave in play: summoned monsters,
 * projectiles, sickles and health changes. Most tests bring a boss in through Quiet, which holds
 * its scheduled moves back, then call one move directly and step frames or seconds up to the
 * moment of interest. Several also put the boss away in mid-move or cast again, since bosses and
 * their sickles are reused and must not carry old state along. The stage is kept in a field so
 * that Dispose releases it even when an assertion fails.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The bosses' moves once they fire: summons, curse balls, the king's volley and drain, the reaper's sickles and rings.</summary>
[Collection("Game")]
public sealed class BossMoveTests : IDisposable
{
    private BossStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private BossStage Stage(int map = 0) => _stage = new BossStage(map);

    /// <summary>Brings a boss in and holds every scheduled move back, so a test fires the one it looks at.</summary>
    private static Boss Quiet(BossStage stage, MonsterClass cls, Vector2 at)
    {
        var boss = stage.Bring(cls, at);
        stage.Frames(1);
        // Adding elapsed time to negative infinity leaves it negative infinity, so a timer never
        // climbs to its trigger. It is set after the first frame so that nothing done in that
        // frame overwrites it.
        boss.bossSkillTime1 = boss.bossSkillTime2 = boss.bossSkillTime3 = float.NegativeInfinity;
        return boss;
    }

    /// <summary>
    /// Finds curse balls by name prefix among the active projectiles, so balls that have gone back
    /// out of play are not counted.
    /// </summary>
    private static List<GunSteelProjectile> Curses(BossStage stage) =>
        stage.Active<GunSteelProjectile>().Where(b => b.gameObject.name.StartsWith("Curse Ball")).ToList();

    [Fact]
    public void TheNecromancersDogsComeInAsAPackRoundItListedAsSummonedAndCountedAsSpawned()
    {
        var stage = Stage();
        var necro = Quiet(stage, MonsterClass.SummonBoss1, new Vector2(10f, 4f));
        int spawnedBefore = stage.spawner.spawned;
        necro.UnderNecro_SummonRabbidDogs();
        stage.Frames(1);

        var dogs = stage.spawner.ActiveSummoneds;
        Assert.Equal(5, dogs.Count);
        // Read after the frame, like the dogs' own positions. Both sides may have moved a little
        // since the summon, which the 0.3 tolerance below allows for.
        var p = necro.transform.position;
        for (int i = 0; i < 5; i++)
        {
            var dog = dogs[i];
            Assert.Equal(MonsterClass.S_Fast, dog.monsterClass);
            Assert.True(dog.gameObject.activeSelf);
            Assert.Contains(dog, stage.spawner.activeMonsters);
            Assert.Same(stage.hero.transform, dog.enemyAI!.player);
            var off = BossContent.RabbidDogOffsets[i];
            Assert.True(Vector2.Distance(new Vector2(p.X + off.X, p.Y + off.Y), new Vector2(dog.transform.position.X, dog.transform.position.Y)) < 0.3f);
        }
        Assert.Equal(spawnedBefore + 5, stage.spawner.spawned);
        // The spawner's count must also reach the session summary, so its JSON text is searched
        // for the same number.
        Assert.Contains("\"spawned\":" + stage.spawner.spawned, stage.host.session.summary.ToJson());
    }

    [Theory]
    // classes configured -> class summoned (none: nothing, and no fault)
    [InlineData(new MonsterClass[0], null)]
    [InlineData(new[] { MonsterClass.Mid1 }, MonsterClass.Mid1)]
    public void AKnightOrKingWithAShortSummonListSummonsFromWhatItHas(MonsterClass[] classes, MonsterClass? expected)
    {
        var stage = Stage();
        var knight = Quiet(stage, MonsterClass.GiantBoss1, new Vector2(10f, 0f));
        var king = Quiet(stage, MonsterClass.SummonBoss2, new Vector2(-10f, 0f));
        knight.summonedSkeletons = classes;
        king.summonedUndeads = classes;
        // Eight rounds with one summon per boss make the 16 expected below. Repeating gives a pick
        // beyond the end of the short list several chances to show itself.
        for (int i = 0; i < 8; i++)
        {
            knight.SkeletonKnight_SummonSkeleton();
            king.SkeletonKing_SummonUndead();
        }
        var summoned = stage.spawner.ActiveSummoneds;
        if (expected == null) Assert.Empty(summoned);
        else Assert.All(summoned, m => Assert.Equal(expected.Value, m.monsterClass));
        Assert.Equal(expected == null ? 0 : 16, summoned.Count);
    }

    [Fact]
    public void TheKnightsSkeletonsAndTheKingsUndeadAppearAtOneOfTheFourCorners()
    {
        var stage = Stage();
        var knight = Quiet(stage, MonsterClass.GiantBoss1, new Vector2(10f, 0f));
        var king = Quiet(stage, MonsterClass.SummonBoss2, new Vector2(-10f, 0f));
        var corners = new HashSet<(int, int)>();
        // The corner varies from call to call, so 48 summons are made to see all four. Only the
        // signs of the offsets are stored, so both bosses fill the same set despite their
        // different reaches.
        for (int i = 0; i < 24; i++)
        {
            foreach (var (boss, reach) in new[] { (knight, BossContent.SkeletonSummonReach), (king, BossContent.UndeadSummonReach) })
            {
                if (boss == knight) boss.SkeletonKnight_SummonSkeleton(); else boss.SkeletonKing_SummonUndead();
                // The newest summon is last in the list. No frame is stepped before measuring, so
                // its offset is still exact to three decimals.
                var m = stage.spawner.ActiveSummoneds[^1];
                var d = m.transform.position - boss.transform.position;
                Assert.Equal(reach, MathF.Abs(d.X), 3);
                Assert.Equal(reach, MathF.Abs(d.Y), 3);
                Assert.Equal(BossStage.Depth, m.transform.position.Z);
                corners.Add((MathF.Sign(d.X), MathF.Sign(d.Y)));
            }
        }
        Assert.Equal(4, corners.Count);
    }

    [Theory]
    // map index -> curse ball speed
    [InlineData(0, 7.5f)]
    [InlineData(2, 8.5f)]
    [InlineData(4, 9.5f)]
    public void TheNecromancersCurseBallsFlyFasterInEveryChapterStraightAtTheHero(int map, float speed)
    {
        // The expected speeds rise by 0.5 per map index from 7.5: index 2 gives 8.5 and index 4
        // gives 9.5.
        var stage = Stage(map);
        var necro = Quiet(stage, MonsterClass.SummonBoss1, new Vector2(6f, 8f));
        // Putting the held timer at 2 makes the scheduled cast due in the next frame, so here the
        // boss's own timing fires the ball, not a direct call.
        necro.bossSkillTime2 = 2f;
        stage.Frames(1);

        var ball = Assert.Single(Curses(stage));
        Assert.Equal(speed, ball.speed);
        Assert.False(ball.isOwnedByPlayer);
        Assert.Equal(BossContent.BossShotDamage(necro.damage), ball.damage);
        var toHero = Vector3.Normalize(stage.hero.transform.position - necro.transform.position);
        // A dot product above 0.999 allows about 2.5 degrees off the straight line to the hero.
        Assert.True(Vector3.Dot(ball.dir, toHero) > 0.999f);
    }

    [Fact]
    public void TheKingsVolleyIsThreeCurseBallsAQuarterSecondApartAndStopsWhenTheKingLeavesPlay()
    {
        var stage = Stage();
        var king = Quiet(stage, MonsterClass.SummonBoss2, new Vector2(9f, 0f));
        king.SkeletonKing_Torture();
        var seen = new List<int>();
        for (int f = 0; f < 60; f++)
        {
            stage.Frames(1);
            // Entry 0 is the count after one frame, so the ball due at 0.25 s, or 15 frames, is
            // expected near index 14. The later ones fall near 29 and 44, and the ranges below
            // leave a frame or two either way. IndexOf gives -1 for a count never seen, which
            // fails the range too.
            seen.Add(Curses(stage).Count);
        }
        // One more ball at about 0.25, 0.5 and 0.75 s, each at the volley's speed.
        Assert.Equal(3, seen[^1]);
        Assert.InRange(seen.IndexOf(1), 13, 16);
        Assert.InRange(seen.IndexOf(2), 28, 31);
        Assert.InRange(seen.IndexOf(3), 43, 46);
        Assert.All(Curses(stage), b => Assert.Equal(BossContent.TortureSpeed, b.speed));

        // Waiting empties the air, so the second volley is counted from zero.
        stage.Seconds(3.5f); // the balls fall
        king.SkeletonKing_Torture();
        // At 0.3 s just the first ball, due at 0.25 s, is out and two are still owed.
        stage.Seconds(0.3f);
        stage.PutAway(king);
        int flying = Curses(stage).Count;
        stage.Seconds(1f);
        Assert.Equal(1, flying);
        // The ball in flight may land during this second, so the count may drop but must not grow.
        Assert.True(Curses(stage).Count <= flying);
        Assert.Equal(0, king.cursesLeft);
    }

    [Fact]
    public void ReapersSicklesCutBesideItForFiftyAndAreReusedCastAfterCast()
    {
        var stage = Stage();
        var reaper = Quiet(stage, MonsterClass.FinalBoss, new Vector2(0f, 8f));
        // Rooting keeps the reaper at x = 0, so the sickles' places and the hero's stay as set for
        // the whole test.
        reaper.RootedApply(60f);
        var hero = stage.hero;
        // Stands the hero exactly where the right-hand sickle appears.
        stage.PutHero(3.5f, 8f);
        int hp = hero.currentHP;
        reaper.TheReaper_SpinningSickle();

        var sickles = stage.Active<Slash>().Where(s => s.gameObject.name.StartsWith("Sickle")).OrderBy(s => s.transform.position.X).ToList();
        Assert.Equal(2, sickles.Count);
        Assert.Equal((-3.5f, 3.5f), (sickles[0].transform.position.X, sickles[1].transform.position.X));
        Assert.Equal(BossContent.LeftSickleScale, sickles[0].transform.localScale);
        Assert.Equal(BossContent.RightSickleScale, sickles[1].transform.localScale);
        Assert.All(sickles, s => Assert.Equal(BossContent.SickleDamage, s.damage));
        stage.Seconds(0.2f);
        // Exact equality means one cut per cast: a second hit within the 0.2 s would take the
        // damage twice.
        Assert.Equal(hp - BossContent.SickleDamage, hero.currentHP);

        // Gone half a second on; the next cast takes the same two, and a hero well above the reaper is not cut.
        stage.Seconds(0.5f);
        Assert.Empty(stage.Active<Slash>().Where(s => s.gameObject.name.StartsWith("Sickle")));
        stage.PutHero(0f, 14f);
        hp = hero.currentHP;
        // This count includes sickles that are put away. It is taken between casts, so an
        // unchanged number after the next cast shows that none were created.
        int made = stage.host.runtime.ComponentsOf<Slash>().Count(s => s.gameObject.name.StartsWith("Sickle"));
        reaper.TheReaper_SpinningSickle();
        stage.Seconds(0.2f);
        Assert.Equal(hp, hero.currentHP);
        Assert.Equal(made, stage.host.runtime.ComponentsOf<Slash>().Count(s => s.gameObject.name.StartsWith("Sickle")));
    }

    [Fact]
    public void AReaperOfDamage35ChargesStillThenFiresTwentyThenTenRingShotsOf19()
    {
        var stage = Stage();
        var reaper = Quiet(stage, MonsterClass.FinalBoss, new Vector2(0f, 10f));
        // Fixes the input to the shot damage, so that 35 must give 19 in both rings.
        reaper.damage = 35;
        var start = reaper.transform.position;
        reaper.TheReaper_Genocide();
        Assert.Equal((true, Color.black), (reaper.rb2D!.freezePosition, reaper.skeleton!.color));
        Assert.True(reaper.chargingFire!.gameObject.activeSelf && reaper.chargingFire.isPlaying);

        // The charge lasts 2 s: nothing may be in flight at 1.95 s, and the first ring must be out
        // by 2.05 s.
        stage.Seconds(1.95f);
        Assert.Empty(stage.BossShotsInFlight());
        Assert.Equal(start, reaper.transform.position);
        stage.Seconds(0.1f);
        var first = stage.BossShotsInFlight();
        Assert.Equal(20, first.Count);
        foreach (var shot in first)
        {
            Assert.Equal((19, 7.5f), (shot.damage, shot.speed));
            // Each flies straight out from the reaper.
            var from = Vector3.Normalize(shot.transform.position - reaper.transform.position);
            // Above 0.99 means within about 8 degrees of straight outward.
            Assert.True(Vector3.Dot(from, shot.dir) > 0.99f);
        }

        stage.Seconds(1f);
        // Shots of the first ring may still be flying at 7.5, so the second is picked out by its
        // speed of 10.
        var second = stage.BossShotsInFlight().Where(s => s.speed == 10f).ToList();
        Assert.Equal(10, second.Count);
        Assert.All(second, s => Assert.Equal(19, s.damage));
        // With the second ring fired, the move must undo all it changed: the flag, the freeze, the
        // tint, the fire effect and the chase speed.
        Assert.False(reaper.isGenociding);
        Assert.Equal((false, Color.white), (reaper.rb2D.freezePosition, reaper.skeleton.color));
        Assert.False(reaper.chargingFire.gameObject.activeSelf);
        Assert.Equal(reaper.saveSpeed, reaper.enemyAI!.speed);
    }

    [Fact]
    public void AReaperOutOfPlayFiresNoRingsAndComesBackWithoutItsCharge()
    {
        var stage = Stage();
        var reaper = Quiet(stage, MonsterClass.FinalBoss, new Vector2(0f, 10f));
        stage.PutAway(reaper);
        reaper.TheReaper_Genocide();               // asked while in the pool: nothing starts
        Assert.False(reaper.isGenociding);

        // The test goes on using the same reference, so it relies on the pool handing this very
        // reaper back.
        stage.Bring(MonsterClass.FinalBoss, new Vector2(0f, 10f));
        reaper.bossSkillTime1 = reaper.bossSkillTime2 = reaper.bossSkillTime3 = float.NegativeInfinity;
        reaper.TheReaper_Genocide();
        stage.Seconds(1f);
        stage.PutAway(reaper);                     // dies mid-charge
        // Three more seconds run past the moments both rings would have fired, about 2 s and 3 s
        // after the cast.
        stage.Seconds(3f);
        Assert.Empty(stage.BossShotsInFlight());

        stage.Bring(MonsterClass.FinalBoss, new Vector2(0f, 10f));
        // Checked straight after the return with no frame stepped here, so the leftovers of the
        // charge must be gone by the time Bring returns.
        Assert.False(reaper.isGenociding);
        Assert.False(reaper.chargingFire!.gameObject.activeSelf);
        Assert.Equal((false, Color.white), (reaper.rb2D!.freezePosition, reaper.skeleton!.color));
    }

    [Theory]
    // king HP below its maximum by -> HP gained
    [InlineData(100, 10)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void TheKingsDrainTakesTenFromTheHeroAndHealsItUpToItsMaximum(int missing, int gained)
    {
        var stage = Stage();
        // Placed 20 units off, so the health changes below come from the direct call and not from
        // contact with the hero.
        var king = Quiet(stage, MonsterClass.SummonBoss2, new Vector2(20f, 0f));
        king.currentHP = king.maxHP - missing;
        int heroHP = stage.hero.currentHP, kingHP = king.currentHP;
        king.SkeletonKing_Lifesteal(stage.hero);
        // The hero pays the full amount even when the king has no room to heal.
        Assert.Equal(heroHP - BossContent.LifestealAmount, stage.hero.currentHP);
        // The gain is the smaller of 10 and what is missing: 100 missing gives 10, 4 gives 4, and
        // at full health it is 0.
        Assert.Equal(kingHP + gained, king.currentHP);
    }
}
