/*
 * Checks what the run summary reports after scripted cards, hits and scene changes. Each test
 * builds a MonsterStage, acts on its live game objects, steps the host and then reads the summary
 * of the host's session, either as parsed JSON or as raw text. The stage goes into a field as soon
 * as it is built, so Dispose releases it even when an assertion fails.
 */
using System.Text.Json;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Tests.Game.Enemies;

namespace Vigatron.Tests.Game.App;

/// <summary>The run summary's closing fields: damage by source, the cards taken with their levels, and the bosses that fell.</summary>
[Collection("Game")]
public sealed class RunSummaryTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Expected names in their expected order. The test drops other names from the JSON before
    /// comparing, so extra fields may sit between these, but a missing or moved one fails.
    /// </summary>
    private static readonly string[] RunFields =
    {
        "scene", "simSeconds", "gameSeconds", "frames", "heroDistance", "heroHP", "dead", "level", "accountLevel",
        "kills", "runGold", "pickups", "won", "damageBySource", "skills", "bossesKilled",
    };

    [Fact]
    public void TheSummaryEndsWithDamageBySourceTheCardsTakenAndTheBossesKilled()
    {
        var stage = _stage = new MonsterStage();
        var run = GameController.Instance!;
        for (int i = 0; i < 7; i++) run.ApplyCard(SkillId.Axe);
        for (int i = 0; i < 2; i++) run.ApplyCard(SkillId.DMG);
        var m = stage.Spawn(MonsterClass.N1);
        // Health far above the 57 points dealt keeps the monster alive, so each hit counts in
        // full: Axe 40 + 2 = 42, Knife 15.
        m.maxHP = m.currentHP = 1000;
        m.Damaged(Hit.Of(40, HitSource.Axe, SHero.Wiz));
        m.Damaged(Hit.Of(15, HitSource.Knife, SHero.Wiz));
        m.Damaged(Hit.Of(2, HitSource.Axe, SHero.Wiz));
        var boss = stage.Spawn(MonsterClass.SummonBoss1, at: new System.Numerics.Vector2(-30f, 30f));
        // With 3 health left, a hit of 100 is credited as 3: the summary counts health removed,
        // not the size of the blow.
        boss.currentHP = 3;
        boss.Damaged(Hit.Of(100, HitSource.Bomb, SHero.Wiz));
        stage.host.Step(1);

        using var json = JsonDocument.Parse(stage.host.session.summary.ToJson());
        var root = json.RootElement;
        // The fields a run has always printed keep their order, and the new ones follow them.
        Assert.Equal(RunFields, root.EnumerateObject().Select(p => p.Name).Where(RunFields.Contains));
        // bossesMet is absent from RunFields, so its place at the very end is pinned only here.
        Assert.Equal(new[] { "damageBySource", "skills", "bossesKilled", "bossesMet" }, root.EnumerateObject().Select(p => p.Name).TakeLast(4));

        var bySource = root.GetProperty("damageBySource").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt64());
        Assert.Equal(new Dictionary<string, long> { ["Bomb"] = 3, ["Knife"] = 15, ["Axe"] = 42 }, bySource);
        var skills = root.GetProperty("skills").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        // Keys are skill ids written as text and values are levels: seven Axe cards give "8" = 7,
        // two DMG cards give "13" = 2.
        Assert.Equal(new Dictionary<string, int> { ["8"] = 7, ["13"] = 2 }, skills);
        Assert.Equal(1, root.GetProperty("bossesKilled").GetInt32());
    }

    [Fact]
    public void MonstersInPlayFollowTheSceneWhileTheSummarysActiveKeepsTheRunsLastCount()
    {
        var stage = _stage = new MonsterStage();
        stage.host.Step(1);
        var summary = stage.host.session.summary;
        int inRun = summary.monstersInPlay;
        Assert.Equal(MonsterSpawner.Instance!.activeMonsters.Count, inRun);
        Assert.Equal(inRun, summary.active);

        stage.host.LoadScene("Main Menu");
        stage.host.Step(2);
        // -1 sets "no run in the scene" apart from 0, a run whose arena is empty.
        Assert.Equal(-1, summary.monstersInPlay);   // nothing is in play in the menu
        Assert.Equal(inRun, summary.active);        // the summary still reports the run it saw
    }

    [Fact]
    public void ARunWithNoHitsAndNoCardsPrintsEmptyObjects()
    {
        var stage = _stage = new MonsterStage();
        stage.host.Step(1);
        string summary = stage.host.session.summary.ToJson();
        // Comparing raw text up to the closing brace also pins that empty collections print as {}
        // and [], not as null or left out.
        Assert.EndsWith("\"damageBySource\":{},\"skills\":{},\"bossesKilled\":0,\"bossesMet\":[]}", summary);
    }
}
