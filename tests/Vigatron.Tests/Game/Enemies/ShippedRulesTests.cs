using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// The rules the game ships: each chapter and the events map parse, name only real monsters and patterns,
/// and keep their shape: a trickle that grows into a crowd, every class and pattern, the three bosses in the
/// middle of the run and the reaper near the end of the bar.
/// </summary>
public sealed class ShippedRulesTests
{
    private const int Scatter = 0, Rampage = 1, Ring = 2, NearBand = 3, Rows = 4;

    public static TheoryData<int> MapIndexes => new() { 0, 1, 2, 3, 4 };

    private static Spawn Chapter(int mapIndex)
    {
        Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInMapText(mapIndex), out var spawn, out string error), error);
        return spawn;
    }

    private static Spawn Events()
    {
        Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInEventsText(), out var spawn, out string error), error);
        return spawn;
    }

    [Fact]
    public void EveryShippedTextParsesAndNamesOnlyRealMonstersAndTheFivePatterns()
    {
        var all = Enumerable.Range(0, 5).Select(Chapter).Append(Events()).ToList();
        foreach (var spawn in all)
        {
            Assert.NotEmpty(spawn.rules);
            Assert.All(spawn.rules, r =>
            {
                Assert.InRange(r.monsterClass, 0, 11);
                Assert.InRange(r.special, Scatter, Rows);
                Assert.False(r.isSpawned);
                Assert.True(r.num > 0 && r.delay >= 0 && r.sec >= 0);
            });
            // Kept in time order, so the file reads as the run plays.
            Assert.Equal(spawn.rules.Select(r => r.sec).OrderBy(s => s), spawn.rules.Select(r => r.sec));
            Assert.Equal(0f, spawn.rules[0].sec);
            Assert.Equal(new[] { Scatter, Rampage, Ring, NearBand, Rows }, spawn.rules.Select(r => r.special).Distinct().Order());
        }
    }

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void EachChapterUsesEveryClassAndPlacesItsBossesWhereTheRunNeedsThem(int mapIndex)
    {
        var rules = Chapter(mapIndex).rules;
        float total = MonsterSpawner.TotalTimeFor(mapIndex, eventsMap: false);
        Assert.Equal(Enumerable.Range(0, 12), rules.Select(r => r.monsterClass).Distinct().Order());

        foreach (var boss in new[] { MonsterClass.GiantBoss1, MonsterClass.SummonBoss1, MonsterClass.SummonBoss2, MonsterClass.FinalBoss })
        {
            var r = Assert.Single(rules, x => x.monsterClass == (int)boss);
            // One boss, scattered, so the warning banner announces it.
            Assert.Equal((1, Scatter), (r.num, r.special));
            if (boss == MonsterClass.FinalBoss) Assert.InRange(r.sec, 0.85f * total, total - 30f);
            else Assert.InRange(r.sec, 0.3f * total, 0.7f * total);
        }
        var middle = rules.Where(r => r.monsterClass is >= 8 and <= 10).Select(r => r.sec).ToList();
        Assert.Equal(middle.Order(), middle);

        // Past the bar the run goes on until the reaper falls: something is still arriving.
        Assert.Contains(rules, r => r.sec >= total && r.monsterClass < 8);
        // Rings never hold skeleton warriors or red-hoods: their attacks reset the clock that sends a ring home.
        Assert.DoesNotContain(rules, r => r.special == Ring && r.monsterClass is (int)MonsterClass.N2 or (int)MonsterClass.Mid2_U);
    }

    [Theory]
    [MemberData(nameof(MapIndexes))]
    public void EachChapterStartsAsATrickleAndGrowsIntoACrowd(int mapIndex)
    {
        var rules = Chapter(mapIndex).rules;
        float total = MonsterSpawner.TotalTimeFor(mapIndex, eventsMap: false);
        Assert.InRange(PlacedBetween(rules, 0, 30), 10, 80);
        // The late game brings well over half as many again as the opening, minute for minute.
        Assert.True(PlacedBetween(rules, 0.6f * total, 0.8f * total) > 1.6f * PlacedBetween(rules, 0, 0.2f * total));
        Assert.InRange(PlacedBetween(rules, 0, 120), 100, 400);
    }

    [Fact]
    public void ChapterFivePeaksAboveTwoHundredFiftyInPlayBeforeTheBarEnds()
    {
        var rules = Chapter(4).rules;
        float total = MonsterSpawner.TotalTimeFor(4, eventsMap: false);
        // Counting every kill as a miss: the crowd the rules alone bring, within a 30 s window of the surge.
        int surge = Enumerable.Range(0, (int)total / 10).Max(k => PlacedBetween(rules, 10 * k, 10 * k + 30));
        Assert.True(surge >= 250, $"the busiest 30 s place {surge}");
    }

    [Fact]
    public void TheEventsMapIsATwoMinuteSwarmOfRegularMonsters()
    {
        var rules = Events().rules;
        Assert.Equal(120f, MonsterSpawner.TotalTimeFor(0, eventsMap: true));
        Assert.Equal(Enumerable.Range(0, 8), rules.Select(r => r.monsterClass).Distinct().Order());
        Assert.All(rules, r => Assert.True(r.sec < 120f));
        // Every 20 s of the two minutes brings a crowd of its own.
        for (int k = 0; k < 6; k++) Assert.True(PlacedBetween(rules, 20 * k, 20 * k + 20) >= 60, $"{20 * k} s");
    }

    private static int PlacedBetween(List<Rule> rules, float from, float to) =>
        rules.Sum(r => Enumerable.Range(0, r.num).Count(j => r.sec + j * r.delay >= from && r.sec + j * r.delay < to));
}
