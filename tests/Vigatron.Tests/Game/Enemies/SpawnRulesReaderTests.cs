/*
 * Checks how SpawnRulesReader turns a rules text into a Spawn, through TryParse, which reports
 * failure by its return value and an error text, and through Load, which puts chapter 1's rules in
 * place of a text it can't use. The fallback is checked by parsing the built-in text of map 0 and
 * comparing the rules. Several tests also count log lines, so the constructor clears the log
 * memory before each one. File tests write into a temporary folder of their own, which Dispose
 * removes.
 */
using Vigatron.Engine.Core;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>Reading a rules text: the layout, what counts as malformed, and the fallback to chapter 1's rules.</summary>
[Collection("Game")]
public sealed class SpawnRulesReaderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "vigatron-rules-" + Guid.NewGuid().ToString("N"));

    public SpawnRulesReaderTests()
    {
        // The tests expect exact numbers of log lines, so lines left in memory by an earlier test
        // would spoil the counts.
        Log.ResetMemory();
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        // Only an IOException is swallowed, so a file still held open leaves a stray folder behind
        // instead of failing the test.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void ARuleReadsEveryKeyAndMissingKeysAndUnknownKeysAreHarmless()
    {
        Assert.Empty(new Spawn().rules);
        const string text = """
            {"rules": [
              {"sec": 12.5, "monsterClass": 3, "num": 7, "delay": 0.25, "special": 2, "isSpawned": true, "note": "for people"},
              {"monsterClass": 11}
            ], "author": "nobody"}
            """;
        Assert.True(SpawnRulesReader.TryParse(text, out var spawn, out string error), error);
        Assert.Equal(2, spawn.rules.Count);
        var a = spawn.rules[0];
        // 12.5 and 0.25 have exact binary forms, so the floats can be compared without a
        // tolerance.
        Assert.Equal((12.5f, 3, 7, 0.25f, 2, true), (a.sec, a.monsterClass, a.num, a.delay, a.special, a.isSpawned));
        var b = spawn.rules[1];
        // The second object names only monsterClass, so the other values must come out as 0 or
        // false.
        Assert.Equal((0f, 11, 0, 0f, 0, false), (b.sec, b.monsterClass, b.num, b.delay, b.special, b.isSpawned));
    }

    /// <summary>
    /// Each row pairs a text with a fragment its error must contain. The later rows pin strict
    /// reading: a quoted number, a fraction for a whole number, 0 for a boolean and a trailing
    /// comma are all refused, not converted.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "", "empty" },
        { "not json at all", "not a rules file" },
        { "[1, 2, 3]", "not a JSON object" },
        { "{}", "no \"rules\"" },
        { "{\"rules\": null}", "no \"rules\"" },
        { "{\"rules\": {\"sec\": 1}}", "no \"rules\"" },
        { "{\"rules\": [42]}", "rule 0 is not an object" },
        { "{\"rules\": [{\"sec\": 0}, null]}", "rule 1 is not an object" },
        { "{\"rules\": [{\"num\": \"3\"}]}", "not a rules file" },
        { "{\"rules\": [{\"num\": 2.5}]}", "not a rules file" },
        { "{\"rules\": [{\"isSpawned\": 0}]}", "not a rules file" },
        { "{\"rules\": [{\"sec\": 1},]}", "not a rules file" },
        { "{\"rules\": [{\"sec\": 1}]", "not a rules file" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedTextIsRefusedWithAReasonAndTheRunPlaysChapterOne(string text, string reason)
    {
        Assert.False(SpawnRulesReader.TryParse(text, out _, out string error));
        Assert.Contains(reason, error);

        var spawn = SpawnRulesReader.Load(text, null, "chapter 3");
        AssertIsChapterOne(spawn);
        Assert.Equal(1, LogLines.Count("chapter 3", "malformed"));
    }

    [Fact]
    public void ARuleNamingNoMonsterIsKeptButNeverStarts()
    {
        var warnings = new List<string>();
        // SpawnStage.Rules writes isSpawned as false for each rule, so the two true values come
        // from the reader: it marks classes 12 and -1 as already spawned, which keeps their places
        // in the list but stops them from starting.
        Assert.True(SpawnRulesReader.TryParse(SpawnStage.Rules((0, 12, 5, 1, 0), (3, 4, 2, 1, 0), (5, -1, 1, 0, 0)), out var spawn, out _, warnings));
        Assert.Equal(new[] { true, false, true }, spawn.rules.Select(r => r.isSpawned));
        Assert.Equal(2, warnings.Count);
        Assert.Contains("rule 0", warnings[0]);
    }

    [Fact]
    public void TheTextGoesToTheFileAndWhatIsReadBackIsWhatPlays()
    {
        string path = Path.Combine(_dir, "SpawnRules1.json");
        File.WriteAllText(path, "an older file");
        string text = SpawnStage.Rules((4, 2, 9, 0.5f, 1));
        var spawn = SpawnRulesReader.Load(text, path, "chapter 2");
        // The old content must be gone completely: the file is replaced, not appended to.
        Assert.Equal(text, File.ReadAllText(path));
        var r = Assert.Single(spawn.rules);
        Assert.Equal((4f, 2, 9, 0.5f, 1), (r.sec, r.monsterClass, r.num, r.delay, r.special));
        Assert.Empty(LogLines.Snapshot().Where(l => l.Contains("WARN")));
    }

    [Fact]
    public void AFileThatCannotBeWrittenOrTheMissingTextOfAMapFallsBackWithOneLine()
    {
        // The folder is never created, so the write fails. The text itself is valid, which leaves
        // the failed write as the only cause of the fallback.
        string nowhere = Path.Combine(_dir, "no such folder", "SpawnRules1.json");
        AssertIsChapterOne(SpawnRulesReader.Load(SpawnStage.Rules((0, 1, 1, 0, 0)), nowhere, "chapter 4"));
        Assert.Equal(1, LogLines.Count("Could not write", "chapter 1's built-in rules"));

        AssertIsChapterOne(SpawnRulesReader.Load(null, Path.Combine(_dir, "SpawnRules1.json"), "chapter 5"));
        Assert.Equal(1, LogLines.Count("no spawn rules for chapter 5"));
    }

    [Fact]
    public void EveryFallbackIsAFreshCopySoOneRunMarkingItsRulesNeverEmptiesTheNext()
    {
        var first = SpawnRulesReader.Fallback();
        // If Fallback handed out one shared Spawn, these marks would show up in the next call and
        // that run would start no rules.
        foreach (var r in first.rules) r.isSpawned = true;
        Assert.All(SpawnRulesReader.Fallback().rules, r => Assert.False(r.isSpawned));
    }

    private static void AssertIsChapterOne(Spawn spawn)
    {
        // Map 0 is chapter 1. The rules are compared in order by time, class and number only.
        Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInMapText(0), out var ch1, out _));
        Assert.Equal(ch1.rules.Count, spawn.rules.Count);
        Assert.Equal(ch1.rules.Select(r => (r.sec, r.monsterClass, r.num)), spawn.rules.Select(r => (r.sec, r.monsterClass, r.num)));
    }
}
