/*
 * Checks the boss rules in BossContent: when a scheduled move is due, what a summon draws, how
 * much a shot hurts and where ring shots start. ScheduleOf gives a boss its rows, and IsDue judges
 * one row by its time, the root and the number of summoned monsters. Draws are compared with a
 * second GameRandom on the same seed, which fixes their order as well as their values.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Content;

/// <summary>When a boss's moves come due, and the numbers its summons and shots are made with.</summary>
public sealed class BossContentTests
{
    private static BossContent.ScheduleEntry[] Rows(MonsterClass boss) => BossContent.ScheduleOf(boss).ToArray();

    [Fact]
    public void ARootedBossUsesNoMoveAndFiresAllThatGrewDueWhenTheRootEnds()
    {
        // All rows are asked at 20 seconds, so the root alone holds them back; without it the
        // three moves are due together.
        var rows = Rows(MonsterClass.FinalBoss);
        Assert.Equal(new[] { BossMove.SpinningSickle, BossMove.Genocide, BossMove.Dash }, rows.Select(r => r.move));
        Assert.DoesNotContain(rows, r => BossContent.IsDue(r, 20f, isRooted: true, summonedCount: 0));
        Assert.All(rows, r => Assert.True(BossContent.IsDue(r, 20f, isRooted: false, summonedCount: 0)));
    }

    [Theory]
    // summoned monsters about, summon due
    [InlineData(0, true)]
    [InlineData(49, true)]
    [InlineData(50, false)]
    [InlineData(80, false)]
    public void NoBossSummonsWhileFiftySummonedMonstersAreAbout(int summoned, bool due)
    {
        // Time and count must both allow a summon: 49 monsters still let it through at 30 seconds,
        // while at 14.9 it isn't due even with none about.
        foreach (var boss in new[] { MonsterClass.GiantBoss1, MonsterClass.SummonBoss1, MonsterClass.SummonBoss2 })
        {
            var summon = Assert.Single(Rows(boss), r => r.isSummon);
            Assert.Equal(due, BossContent.IsDue(summon, 30f, false, summoned));
            Assert.False(BossContent.IsDue(summon, 14.9f, false, 0));
        }
    }

    [Fact]
    public void EveryBossRunsEachOfItsRowsOnATimerOfItsOwn()
    {
        // Stepping with ++ relies on MonsterClass being numbered without gaps, with the bosses
        // from GiantBoss1 to FinalBoss at the end.
        for (var c = MonsterClass.N1; c <= MonsterClass.FinalBoss; c++)
        {
            var rows = Rows(c);
            bool isBoss = c >= MonsterClass.GiantBoss1;
            Assert.Equal(isBoss, rows.Length > 0);
            Assert.Equal(rows.Length, rows.Select(r => r.timer).Distinct().Count());
            Assert.All(rows, r => Assert.InRange(r.timer, 1, BossContent.TimerCount));
            Assert.All(rows, r => Assert.Equal(c, r.boss));
        }
        Assert.Empty(BossContent.ScheduleOf((MonsterClass)99).ToArray());
    }

    /// <summary>
    /// Saved maps outside the expected range still get a speed: -2 reads like map 0, and 7 like map
    /// 4.
    /// </summary>
    [Theory]
    // saved map, necromancer's curse-ball speed
    [InlineData(0, 7.5f)]
    [InlineData(4, 9.5f)]
    [InlineData(7, 9.5f)]
    [InlineData(-2, 7.5f)]
    public void TheNecromancersCurseBallsSpeedUpByChapter(int map, float speed)
    {
        Assert.Equal(speed, BossContent.NecromancerCurseballSpeed(map), 5);
    }

    /// <summary>
    /// For 35 the tenth is 3.5, rounded up to 4, so the shot deals 4 + 15 = 19.
    /// </summary>
    [Theory]
    // boss damage, shot damage
    [InlineData(35, 19)]
    [InlineData(30, 18)]
    [InlineData(1, 16)]
    [InlineData(0, 15)]
    public void BossShotsDealATenthOfTheBossRoundedUpAndFifteen(int bossDamage, int shot)
    {
        Assert.Equal(shot, BossContent.BossShotDamage(bossDamage));
    }

    [Fact]
    public void ASummonPicksAConfiguredClassThenAQuadrantAndAnEmptyListSummonsNothing()
    {
        // The reference generator repeats the expected draws, class index first and quadrant
        // second; swapping them in DrawSummon would fail here.
        var random = new GameRandom(4);
        var reference = new GameRandom(4);
        var (index, offset) = BossContent.DrawSummon(random, 3, BossContent.SkeletonSummonReach);
        Assert.Equal(reference.Range(0, 3), index);
        Assert.Equal(Quadrant.Signs(reference.Range(0, 4)) * 2f, offset);

        for (int i = 0; i < 200; i++)
        {
            var (k, o) = BossContent.DrawSummon(random, 2, BossContent.UndeadSummonReach);
            Assert.InRange(k, 0, 1);
            Assert.Equal((2.5f, 2.5f), (MathF.Abs(o.X), MathF.Abs(o.Y)));
        }

        // Nothing configured: no summon, and no draw taken from the run's sequence.
        uint next = new GameRandom(9).NextUInt();
        var untouched = new GameRandom(9);
        Assert.Equal(-1, BossContent.DrawSummon(untouched, 0, 2f).classIndex);
        Assert.Equal(next, untouched.NextUInt());
    }

    [Fact]
    public void TheReapersRingsStartStraightUpAndGoRoundClockwiseEvenlySpaced()
    {
        // Place 5 is a quarter turn and one step is pi / 10, so the first ring has 20 places; the
        // second steps pi / 5 and has 10. The last argument is a turn in units of pi: 0.5 adds 0.5
        // x pi.
        int n = BossContent.GenocideFirstRingCount;
        VectorAssert.Close(new Vector2(0, 2.5f), BossContent.RingOffset(BossContent.RingAngle(0, n, 0f)));
        VectorAssert.Close(new Vector2(2.5f, 0), BossContent.RingOffset(BossContent.RingAngle(5, n, 0f)));
        Assert.Equal(MathF.PI / 10f, BossContent.RingAngle(1, n, 0f), 5);
        Assert.Equal(0.5f * MathF.PI + MathF.PI / 5f, BossContent.RingAngle(1, BossContent.GenocideSecondRingCount, 0.5f), 5);

        var random = new GameRandom(6);
        for (int i = 0; i < 100; i++) Assert.InRange(BossContent.DrawSecondRingTurn(random), 0f, BossContent.GenocideSecondRingMaxTurn);
    }
}
