/*
 * Runs the Gameplay scene with chosen rules and checks what MonsterSpawner does as its clock
 * advances. Most tests build a SpawnStage, which loads the scene, lets the test change the spawner
 * and then runs the first frame, in which the rules are read; texts must therefore be replaced in
 * the before callback. After that a test steps frames or sets the spawner's time, and looks at
 * isSpawned, the monster lists, the boss objects and the progress bar. The data folder test goes
 * through GameSession instead, because it checks the file on disk.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Enemies;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The run clock in a real run: when rules start, the progress bar, the boss warning, leaving play and the counts.</summary>
[Collection("Game")]
public sealed class SpawnTimelineTests : IDisposable
{
    /// <summary>
    /// Stays null in tests that build no stage. Dispose closes only the last one stored, so a test
    /// should call Stage once.
    /// </summary>
    private SpawnStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private SpawnStage Stage(string? rules, int map = 0, bool events = false, Action<MonsterSpawner>? before = null) =>
        _stage = new SpawnStage(rules, map, events: events, beforeFirstFrame: before);

    [Fact]
    public void ARuleDueAtOrBeforeZeroStartsOnTheFirstFrameAndEveryRuleStartsOnce()
    {
        // The first rule wants two monsters half a second apart, so only one of them is out after
        // the first frame, together with the single monster of the second rule. The total of 4
        // further down is 2 + 1 + 1.
        var stage = Stage(SpawnStage.Rules((-3, 0, 2, 0.5f, 0), (0, 1, 1, 0, 0), (1, 2, 1, 0, 0)));
        var rules = stage.spawner.spawn.rules;
        Assert.Equal(new[] { true, true, false }, rules.Select(r => r.isSpawned));
        // Rules due in the same frame start in file order.
        Assert.Equal(new[] { MonsterClass.N1, MonsterClass.Mini_0 }, stage.spawner.activeMonsters.Select(m => m.monsterClass));
        // Two seconds cover both the delayed second monster and the rule due at 1.
        stage.Seconds(2f);
        Assert.True(rules[2].isSpawned);
        Assert.Equal(4, stage.spawner.spawned);
    }

    [Fact]
    public void ABossRuleOfNoMonstersStillWarnsAndTheNotificationFollows()
    {
        // With num 0 the rule puts no monster into play, so the warning has to come from the rule
        // starting and not from a boss appearing.
        var stage = Stage(SpawnStage.Rule(0.5f, MonsterClass.FinalBoss, 0, 0, 0));
        var warning = stage.spawner.bossWarning!;
        var noti = stage.spawner.bossNotification!;
        Assert.False(warning.activeSelf);
        stage.Seconds(0.55f);
        Assert.True(stage.spawner.spawn.rules[0].isSpawned);
        Assert.Empty(stage.spawner.activeMonsters);
        Assert.True(warning.activeSelf);
        Assert.Contains("BOSS", warning.GetComponentInChildren<Label>()!.text);
        // One second later the warning has given way to the notification, and two seconds after
        // that the notification is gone too.
        stage.Seconds(1f);
        Assert.False(warning.activeSelf);
        Assert.True(noti.activeSelf);
        Assert.Equal(MonsterSpawner.BossNotiAnimation, noti.name);
        Assert.Same(noti.GetComponent<TweenScale>(), stage.spawner.bossNotiTween);
        Assert.True(stage.spawner.bossNotiTween!.isPlaying);
        stage.Seconds(2f);
        Assert.False(noti.activeSelf);
    }

    [Theory]
    [InlineData(1)]   // rampage
    [InlineData(2)]   // circle-in
    [InlineData(4)]   // rows
    public void OnlyScatterAnnouncesABoss(int special)
    {
        var stage = Stage(SpawnStage.Rules((0.1f, (int)MonsterClass.GiantBoss1, 0, 0, special)));
        // Checked after each of the 120 frames, since a warning that came and went would be missed
        // by one look at the end.
        for (int f = 0; f < 120; f++)
        {
            stage.Frames(1);
            Assert.False(stage.spawner.bossWarning!.activeSelf);
        }
        // Shows that the rule did start, so the missing warning isn't just a rule that was never
        // due.
        Assert.True(stage.spawner.spawn.rules[0].isSpawned);
    }

    [Fact]
    public void TheBarFillsWithRunTimeAndStopsFullWhileLateRulesStillStart()
    {
        // Due at 450, beyond the 400 second run length, so the rule can start only if the clock
        // keeps going after the bar is full.
        var stage = Stage(SpawnStage.Rule(450, MonsterClass.N1, 1, 0, 0));
        var bar = stage.spawner.stageProgress!;
        Assert.Equal(400f, stage.spawner.totalTime);
        stage.Seconds(1f);
        Assert.Equal(stage.spawner.time / 400f, bar.fillAmount, 5);
        // One second is 60 frames on top of the first frame, so the clock stands near 61/60 =
        // 1.017.
        Assert.InRange(stage.spawner.time, 1f, 1.05f);

        // Setting the clock skips thousands of frames. One second later it is at about 400.5, and
        // 400.5 / 400 has to be held at 1.
        stage.spawner.time = 399.5f;
        stage.Seconds(1f);
        Assert.Equal(1f, bar.fillAmount);
        stage.spawner.time = 449.9f;
        // One frame brings 449.9 to about 449.917, still short of 450; the next 0.2 seconds cross
        // it.
        stage.Frames(1);
        Assert.False(stage.spawner.spawn.rules[0].isSpawned);
        stage.Seconds(0.2f);
        Assert.True(stage.spawner.spawn.rules[0].isSpawned);
        Assert.Equal(1f, bar.fillAmount);
        Assert.Single(stage.spawner.activeMonsters);
    }

    [Fact]
    public void AStoppedClockStopsTheRunClock()
    {
        var stage = Stage(SpawnStage.Rule(1, MonsterClass.N1, 1, 0, 0));
        float before = stage.spawner.time;
        // The stage still steps 180 frames, but at scale 0 they add no game time, so the rule due
        // at 1 stays waiting.
        stage.host.runtime.timeScale = 0;
        stage.Seconds(3f);
        Assert.Equal(before, stage.spawner.time);
        Assert.False(stage.spawner.spawn.rules[0].isSpawned);
    }

    [Theory]
    // map, events map -> run length
    [InlineData(0, false, 400f)]
    [InlineData(1, false, 400f)]
    [InlineData(2, false, 440f)]
    [InlineData(3, false, 440f)]
    [InlineData(4, false, 480f)]
    [InlineData(5, false, 480f)]    // every chapter won: plays chapter 5
    [InlineData(7, false, 480f)]
    [InlineData(-1, false, 400f)]   // plays chapter 1
    [InlineData(4, true, 120f)]
    public void TheRunLengthFollowsTheMap(int map, bool events, float total)
    {
        // The length is checked for each row by the static method. Only the two rows with map 4
        // build a whole run, to show that the spawner takes its totalTime from the same figures,
        // 480 and 120.
        Assert.Equal(total, MonsterSpawner.TotalTimeFor(map, events));
        if (map == 4)
            Assert.Equal(total, Stage(null, map, events).spawner.totalTime);
    }

    [Theory]
    // saved map -> the rules text that plays
    [InlineData(2, 2)]
    [InlineData(5, 4)]
    [InlineData(17, 4)]
    public void EachMapPlaysItsOwnRulesAndMapsPastTheLastPlayTheLast(int map, int textIndex)
    {
        var stage = Stage(null, map, before: s =>
        {
            // The start time doubles as a label: text 4 holds a rule at 1004, so the sec that was
            // read tells which text was chosen. Times this late also keep monsters out of the
            // test.
            for (int i = 0; i < s.spwTxts.Length; i++) s.spwTxts[i] = SpawnStage.Rule(1000 + i, MonsterClass.N1, 1, 0, 0);
        });
        Assert.Equal(1000 + textIndex, Assert.Single(stage.spawner.spawn.rules).sec);
    }

    [Fact]
    public void TheEventsMapPlaysItsOwnTwoMinuteRules()
    {
        // With events on, the saved map 3 has no say: the array holds one text, the one for the
        // events map.
        var stage = Stage(null, map: 3, events: true);
        Assert.Single(stage.spawner.spwTxts);
        Assert.Equal(SpawnRulesReader.BuiltInEventsText(), stage.spawner.spwTxts[0]);
        Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInEventsText(), out var events, out _));
        Assert.Equal(events.rules.Count, stage.spawner.spawn.rules.Count);
    }

    [Theory]
    [InlineData("{\"rules\": [{\"sec\": \"soon\"}]}")]
    [InlineData(null)]
    public void AMalformedOrMissingTextOfTheMapPlaysChapterOneAndSaysSoOnce(string? text)
    {
        // Must come before the stage is made, because the rules are read, and the line logged,
        // while it is being built.
        Log.ResetMemory();
        // Index 3 is chapter 4. Only this text is spoiled, so the other chapters still have theirs
        // and the fallback has to pick chapter 1.
        var stage = Stage(null, map: 3, before: s => s.spwTxts[3] = text);
        Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInMapText(0), out var ch1, out _));
        Assert.Equal(ch1.rules.Count, stage.spawner.spawn.rules.Count);
        Assert.Equal(1, LogLines.Count("chapter 4", "chapter 1's built-in rules"));
        stage.Seconds(2f);
        Assert.NotEmpty(stage.spawner.activeMonsters);
    }

    [Fact]
    public void AMapIndexWithNoRulesTextPlaysChapterOne()
    {
        Log.ResetMemory();
        // The array is cut to one element while the map is 2, so the index lies past its end. That
        // has to count as a missing text and not throw.
        var stage = Stage(null, map: 2, before: s => s.spwTxts = new string?[] { s.spwTxts[0] });
        Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInMapText(0), out var ch1, out _));
        Assert.Equal(ch1.rules.Count, stage.spawner.spawn.rules.Count);
        Assert.Equal(1, LogLines.Count("no spawn rules for chapter 3"));
    }

    [Fact]
    public void InAGameWithADataFolderTheRulesAreWrittenThereAndReadBack()
    {
        string dir = Path.Combine(Path.GetTempPath(), "vigatron-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new GameOptions { dataDir = dir, scene = "Gameplay", map = 1, headless = true, seed = 3 };
            // A null session becomes an exception carrying its error. The inner using ends the
            // session before the finally block deletes its folder.
            using (var session = GameSession.Create(options, out string error) ?? throw new InvalidOperationException(error))
            {
                Assert.True(session.Start(out error), error);
                var sp = MonsterSpawner.Instance!;
                Assert.Equal(Path.Combine(dir, "Data", "SpawnRules1.json"), sp.spwPath);
                // The path is known once the session has started, but the file is read only after
                // a frame, when the spawner has loaded its rules.
                session.Step(1f / 60f);
                Assert.Equal(SpawnRulesReader.BuiltInMapText(1), File.ReadAllText(sp.spwPath!));
                Assert.True(SpawnRulesReader.TryParse(SpawnRulesReader.BuiltInMapText(1), out var ch2, out _));
                Assert.Equal(ch2.rules.Select(r => r.sec), sp.spawn.rules.Select(r => r.sec));
            }
        }
        finally
        {
            // Comes before the delete, because Windows refuses to remove a file that is still
            // open.
            Log.CloseFile();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void AMonsterThatLeavesStaysFindableForHalfASecond()
    {
        var stage = Stage(SpawnStage.Rule(0, MonsterClass.N1, 3, 0, 0));
        stage.Frames(3);
        var sp = stage.spawner;
        Assert.Equal(3, sp.activeMonsters.Count);
        sp.FindClosestEnemiesManual(new Vector2(0, 0), 5);
        Assert.Equal(3, sp.closestMonsters.Count);

        var gone = sp.activeMonsters[1];
        sp.RemoveInactiveMonster(gone);
        sp.RemoveInactiveMonster(gone); // leaving twice changes nothing
        Assert.DoesNotContain(gone, sp.activeMonsters);
        // 0.45 seconds is just inside the half second and the further 0.1 just past it. The
        // monster has left activeMonsters by then, but closestMonsters still holds its transform.
        stage.Seconds(0.45f);
        Assert.Contains(gone.transform, sp.closestMonsters);
        stage.Seconds(0.1f);
        Assert.DoesNotContain(gone.transform, sp.closestMonsters);
        Assert.Equal(2, sp.closestMonsters.Count);
    }

    [Fact]
    public void TheHourglassRootsEveryMonsterInPlay()
    {
        var stage = Stage(SpawnStage.Rule(0, MonsterClass.N1, 4, 0, 0));
        stage.Frames(4);
        stage.spawner.TimeFreeze();
        // The roots are looked at after a frame has run, not straight after the call. By 5.1
        // seconds later they must have worn off.
        stage.Frames(1);
        Assert.All(stage.spawner.activeMonsters, m => Assert.True(m.isRooted));
        stage.Seconds(5.1f);
        Assert.All(stage.spawner.activeMonsters, m => Assert.False(m.isRooted));
    }

    [Fact]
    public void SummonsCountOnceAndThePeakRemembersTheMostInPlay()
    {
        var stage = Stage(SpawnStage.Rule(0, MonsterClass.N1, 3, 0, 0));
        stage.Frames(3);
        var sp = stage.spawner;
        Assert.Equal((3, 3), (sp.spawned, sp.peakActive));

        // A boss's summon joins both lists itself.
        var summon = MonsterPooling.Instance!.GetPooledMonster((int)MonsterClass.S_Fast)!;
        summon.transform.position = new Vector3(20, 20, 50);
        summon.gameObject.SetActive(true);
        // The summon is in both lists but must raise spawned from 3 to 4, not to 5, even after
        // several frames.
        sp.ActiveSummoneds.Add(summon);
        sp.activeMonsters.Add(summon);
        stage.Frames(3);
        Assert.Equal((4, 4), (sp.spawned, sp.peakActive));

        // Two monsters leave, so the active count drops from 4 to 2 while spawned and peakActive
        // keep their 4. Removing the summon also has to clear it from ActiveSummoneds.
        sp.RemoveInactiveMonster(sp.activeMonsters[0]);
        sp.RemoveInactiveMonster(summon);
        stage.Frames(1);
        Assert.Equal((4, 4, 2), (sp.spawned, sp.peakActive, sp.activeMonsters.Count));
        Assert.Empty(sp.ActiveSummoneds);

        var json = stage.host.session.summary.ToJson();
        Assert.Contains("\"spawned\":4", json);
        Assert.Contains("\"peakActive\":4", json);
        Assert.Contains("\"active\":2", json);
    }

    [Fact]
    public void EveryMonsterInPlayActsOncePerFrameEvenWhenOneLeavesMidPass()
    {
        var stage = Stage(SpawnStage.Rule(0, MonsterClass.N1, 5, 0, 0));
        stage.Frames(5);
        var sp = stage.spawner;
        // Taken in list order before the frame, with the monster about to leave at index 0.
        var before = sp.activeMonsters.Select(m => m.time).ToArray();
        // The first monster ends its rampage on its own pass and takes itself out of the list.
        var first = sp.activeMonsters[0];
        first.isRampagePass = true;
        first.time = 10f;
        stage.Frames(1);
        Assert.DoesNotContain(first, sp.activeMonsters);
        Assert.False(first.gameObject.activeSelf);
        Assert.Equal(4, sp.activeMonsters.Count);
        // With the first monster gone the others move down one place, so activeMonsters[0] is
        // compared with before[1]. A pass that skipped the monster sliding into the freed place
        // would leave its time unchanged and fail here.
        for (int i = 0; i < 4; i++) Assert.True(sp.activeMonsters[i].time > before[i + 1]);
    }
}
