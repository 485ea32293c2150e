/*
 * Checks when bosses use their moves by writing or letting grow the three skill timers, stepping
 * whole frames and reading the result from live state. Each test builds one stage through Stage,
 * brings a single boss into the spawner's pass, and runs one frame before it judges or changes
 * anything. MovesSeen then turns the boss's flags and the shots and summons in play into one
 * string, which the tests compare with the expected moves. The stage is kept in a field so that
 * Dispose can end the run after the test, whether it passed or threw.
 */
using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// When each boss uses which move: its three timers against its class's schedule, the summon cap, a root that
/// holds every move back, and the reaper's dash back from far away.
/// </summary>
[Collection("Game")]
public sealed class BossScheduleTests : IDisposable
{
    /// <summary>
    /// Holds only the last stage built, so a test should call Stage once: Dispose reaches no
    /// earlier one.
    /// </summary>
    private BossStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private BossStage Stage(int map = 0) => _stage = new BossStage(map);

    /// <summary>What a boss did in the last pass, in schedule order, as a short list.</summary>
    private static string MovesSeen(BossStage stage, Boss boss, int summonedBefore, int cursesBefore)
    {
        // The order of the checks below fixes the order of the words, so the expected strings must
        // list moves the same way: "dash, sickles, genocide" matches, "sickles, dash" would not.
        var seen = new List<string>();
        if (boss.isDashing) seen.Add("dash");
        int summoned = stage.spawner.ActiveSummoneds.Count - summonedBefore;
        if (summoned > 0) seen.Add("summon " + summoned);
        // Counts the curse balls in flight beyond those the caller had already seen. One or
        // several new ones give the same word, whereas a summon also reports its number.
        int curses = stage.Active<GunSteelProjectile>().Count(b => b.gameObject.name.StartsWith("Curse Ball")) - cursesBefore;
        if (curses > 0) seen.Add("curse");
        if (boss.cursesLeft > 0) seen.Add("volley");
        if (stage.Active<Slash>().Count(s => s.gameObject.name.StartsWith("Sickle")) > 0) seen.Add("sickles");
        if (boss.isGenociding) seen.Add("genocide");
        return string.Join(", ", seen);
    }

    [Theory]
    //          boss                     timer 1 2 3 (s)     -> moves of the next pass
    [InlineData(MonsterClass.GiantBoss1, 6f, 0f, 0f, "dash")]
    [InlineData(MonsterClass.GiantBoss1, 5.9f, 14.9f, 60f, "")]
    [InlineData(MonsterClass.GiantBoss1, 0f, 15f, 0f, "summon 1")]
    [InlineData(MonsterClass.SummonBoss1, 15f, 2f, 0f, "summon 5, curse")]
    [InlineData(MonsterClass.SummonBoss1, 14.9f, 1.9f, 60f, "")]
    [InlineData(MonsterClass.SummonBoss2, 2f, 15f, 0f, "summon 1, volley")]
    [InlineData(MonsterClass.SummonBoss2, 1.9f, 14.9f, 60f, "")]
    [InlineData(MonsterClass.FinalBoss, 2f, 10f, 6f, "dash, sickles, genocide")]
    [InlineData(MonsterClass.FinalBoss, 1.9f, 9.9f, 5.9f, "")]
    public void EachClassFiresTheRowsWhoseTimersAreDueAndStartsThoseTimersAgain(MonsterClass cls, float t1, float t2, float t3, string moves)
    {
        var stage = Stage();
        var boss = stage.Bring(cls, new Vector2(6f, 0f));
        // One frame runs before the timers are written, so the values of the row are exactly what
        // the next pass starts from.
        stage.Frames(1);
        (boss.bossSkillTime1, boss.bossSkillTime2, boss.bossSkillTime3) = (t1, t2, t3);
        stage.Frames(1);

        // Both counts before are 0 because this boss is the only one brought in. The quiet rows
        // sit a tenth of a second short: 5.9 grows to about 5.917 in one frame, still under the 6
        // at which the knight dashes.
        Assert.Equal(moves, MovesSeen(stage, boss, 0, 0));
        // A timer that fired starts from nothing; the others went on growing.
        float frame = 1f / 60f;
        // Each timer may end in one of two ways: at exactly 0, or at its old value plus one frame
        // within 1e-4, so 60 becomes about 60.0167.
        foreach (var (before, after) in new[] { (t1, boss.bossSkillTime1), (t2, boss.bossSkillTime2), (t3, boss.bossSkillTime3) })
            Assert.True(after == 0f || Math.Abs(after - (before + frame)) < 1e-4f, $"timer went from {before} to {after}");
    }

    [Fact]
    public void WithFiftySummonedAboutNoBossSummonsButItsTimerGrowsAndFiresAsSoonAsOneLeaves()
    {
        var stage = Stage();
        var knight = stage.Bring(MonsterClass.GiantBoss1, new Vector2(8f, 0f));
        stage.Frames(1);
        var filler = MonsterPooling.Instance!.GetPooledMonster((int)MonsterClass.N1)!;
        // The same pooled monster goes in fifty times, as only the length of the list matters
        // here. It also serves as a mark: any entry that is not this one must be a real summon.
        for (int i = 0; i < 50; i++) stage.spawner.ActiveSummoneds.Add(filler);
        // Adding frame time to negative infinity leaves it unchanged, so this timer can't come due
        // however long the test runs.
        knight.bossSkillTime1 = float.NegativeInfinity; // no dash in the way
        knight.bossSkillTime2 = 15f;

        stage.Seconds(1f);
        Assert.Equal(50, stage.spawner.ActiveSummoneds.Count);
        // One second on top of 15 gives about 16; the limit of 15.9 leaves room for rounding over
        // sixty small additions.
        Assert.True(knight.bossSkillTime2 > 15.9f, $"the summon timer stood at {knight.bossSkillTime2}");

        // Leaves 49 entries with the timer already past 15, so a single frame is enough to summon
        // one and bring the count back to 50.
        stage.spawner.ActiveSummoneds.RemoveAt(0);
        stage.Frames(1);
        Assert.Equal(50, stage.spawner.ActiveSummoneds.Count);
        Assert.Contains(stage.spawner.ActiveSummoneds, m => m != filler);
        Assert.Equal(0f, knight.bossSkillTime2);
    }

    [Fact]
    public void ARootedBossUsesNothingAndEveryMoveThatCameDueFiresOnTheFirstFrameItIsFree()
    {
        var stage = Stage();
        var reaper = stage.Bring(MonsterClass.FinalBoss, new Vector2(6f, 0f));
        stage.Frames(1);
        // The length is chosen between the due times: 6.5 s takes timers 1 and 3 past their 2 s
        // and 6 s, but leaves timer 2 short of its 10 s. That is why no genocide is expected
        // afterwards.
        reaper.RootedApply(6.5f);
        Assert.True(reaper.isRooted);

        while (reaper.isRooted)
        {
            stage.Frames(1);
            Assert.Equal("", MovesSeen(stage, reaper, 0, 0));
        }
        // The root ended after this frame's pass: the pass of the next frame is the first one free.
        Assert.True(reaper.bossSkillTime1 > 6f && reaper.bossSkillTime3 > 6f);
        stage.Frames(1);
        Assert.Equal("dash, sickles", MovesSeen(stage, reaper, 0, 0));
        Assert.Equal((0f, 0f), (reaper.bossSkillTime1, reaper.bossSkillTime3));
    }

    [Theory]
    [InlineData(MonsterClass.FinalBoss, 126f, true)]
    [InlineData(MonsterClass.FinalBoss, 124f, false)]
    [InlineData(MonsterClass.GiantBoss1, 126f, false)]
    [InlineData(MonsterClass.SummonBoss2, 200f, false)]
    public void OnlyAReaperOutOfReachDashesAtOnceWhateverItsDashTimer(MonsterClass cls, float distance, bool dashes)
    {
        var stage = Stage();
        var boss = stage.Bring(cls, new Vector2(distance, 0f));
        stage.Frames(1);
        // After one frame both timers are still near 0, far from any due time in the table above,
        // so a dash seen here can only come from the distance. The hero stands at the origin, so
        // the x given is the distance, and the reaper's limit lies between 124 and 126.
        Assert.True(boss.bossSkillTime3 < 0.1f && boss.bossSkillTime1 < 0.1f);
        Assert.Equal(dashes, boss.isDashing);
    }
}
