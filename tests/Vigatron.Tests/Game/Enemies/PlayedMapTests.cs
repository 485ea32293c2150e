using Vigatron.Game.Arena;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Save;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// A saved map outside the five chapters plays one whole chapter: every per-map rule of the run reads the same
/// map index. And a monster left alive for an hour stops growing instead of wrapping round.
/// </summary>
[Collection("Game")]
public sealed class PlayedMapTests
{
    [Theory]
    // saved map -> map index played
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 4)]     // every chapter won
    [InlineData(7, 4)]
    [InlineData(99, 4)]
    public void EveryPerMapRuleOfARunReadsTheMapIndexPlayed(int saved, int played)
    {
        Assert.Equal(played, PlayedMap.Of(saved));
        Assert.Equal(Fingerprint(played), Fingerprint(saved));
    }

    /// <summary>Everything a run reads from its map, as one line, from a real run on a saved map.</summary>
    private static string Fingerprint(int savedMap)
    {
        using var stage = new SpawnStage(map: savedMap);
        var sp = stage.spawner;
        var rules = string.Join(";", sp.spawn.rules.Select(r => $"{r.sec}/{r.monsterClass}/{r.num}/{r.special}"));
        var pool = MonsterPooling.Instance!;
        var n1 = pool.monsters[(int)MonsterClass.N1].monstersEachClass.First(m => !m.gameObject.activeSelf);

        // The imp takes its chapter HP on entering play; a zombie in play grows by its chapter's rule.
        var imp = pool.GetPooledMonster((int)MonsterClass.Mini_0)!;
        imp.gameObject.SetActive(true);
        var grower = pool.GetPooledMonster((int)MonsterClass.N2)!;
        grower.gameObject.SetActive(true);
        int before = grower.damage;
        grower.boostedTime = Monster.LateGrowthSeconds + 0.5f;
        grower.Execute();

        // The reaper's death passes the first chapter only there.
        PlayerData.IsChapter1Passed = 0;
        var reaper = pool.GetPooledMonster((int)MonsterClass.FinalBoss)!;
        reaper.gameObject.SetActive(true);
        MonsterStage.Hit(reaper, 10_000_000);
        reaper.Execute();

        return string.Join(" | ",
            $"length {sp.totalTime}",
            $"rules {rules}",
            $"monster set {pool.mapType}, pool {pool.monsterPoolSize}",
            $"carrier set {BulletPooling.Instance!.mapType}",
            $"arena {MapManager.Instance!.templateIndex}",
            $"zombie {n1.maxHP}/{n1.damage}, exp {n1.expValue}, gold {n1.goldValue}",
            $"imp {imp.maxHP}",
            $"grows {grower.damage - before} at 20 s",
            $"ring {MonsterSpawner.RingHP(savedMap)}, band {MonsterSpawner.NearBandHP(savedMap)}",
            $"chapter 1 passed {PlayerData.IsChapter1Passed}");
    }

    [Theory]
    // value, percent -> grown
    [InlineData(100, 15, 115)]
    [InlineData(MonsterStats.GrowthCeiling - 10, 15, MonsterStats.GrowthCeiling)]
    [InlineData(MonsterStats.GrowthCeiling, 15, MonsterStats.GrowthCeiling)]
    [InlineData(int.MaxValue, 15, int.MaxValue)]        // set by hand beyond the ceiling: kept, never wrapped
    public void GrowthStopsAtTheCeiling(int value, int percent, int grown)
    {
        Assert.Equal(grown, MonsterStats.Grown(value, percent));
    }

    [Fact]
    public void AMonsterLeftAliveAnHourOnTheLastChapterOnHardNeverWraps()
    {
        using var stage = new MonsterStage(map: 4, hard: true);
        var m = stage.Spawn(MonsterClass.Mid2);
        m.enemyAI!.player = null;
        int lastHP = m.currentHP, lastDamage = m.damage;
        // One growth every 20 s: an hour is 180 of them. The HP used to wrap negative after about 38 minutes.
        for (int i = 0; i < 180; i++)
        {
            m.boostedTime = Monster.LateGrowthSeconds;
            m.Execute();
            Assert.True(m.currentHP >= lastHP && m.damage >= lastDamage, $"growth {i + 1}: HP {m.currentHP}, damage {m.damage}");
            lastHP = m.currentHP;
            lastDamage = m.damage;
        }
        Assert.Equal((MonsterStats.GrowthCeiling, MonsterStats.GrowthCeiling, MonsterStats.GrowthCeiling),
            (m.currentHP, m.maxHP, m.damage));
    }
}
