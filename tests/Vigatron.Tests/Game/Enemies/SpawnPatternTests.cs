/*
 * Feeds a short spawn rule to a real run and checks where the monsters appear and what is set on
 * them. Stage starts the run, WatchPlacements steps it a frame at a time and takes a snapshot of
 * each newcomer in the stage's taken list, and the tests compare those snapshots with the expected
 * spots. A callback can move the hero between placements, which tells a pattern fixed at the
 * rule's start from one that follows the hero. Rule tuples read as time, class, count, delay and
 * pattern number.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>Where each of the five patterns puts its monsters, and what it sets on them, in a real run.</summary>
[Collection("Game")]
public sealed class SpawnPatternTests : IDisposable
{
    private SpawnStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private SpawnStage Stage(string rules, int map = 0, bool events = false, int seed = 7) => _stage = new SpawnStage(rules, map, events: events, seed: seed);

    private static Vector2 At(Monster m) => new(m.transform.position.X, m.transform.position.Y);

    /// <summary>
    /// What each monster looks like the moment it is placed (before physics moves it or a shot hits it), one
    /// frame at a time; <paramref name="afterFrame"/> runs after every frame with what was seen so far.
    /// </summary>
    private static List<T> WatchPlacements<T>(SpawnStage stage, int frames, Func<Monster, T> snap, Action<List<T>>? afterFrame = null)
    {
        // Read at the end of the frame that placed them: physics moves them only in the next one.
        var placed = new List<T>();
        // The loop reads before it steps, so the first round sees the run as it was handed over
        // and the last step's result goes unread. The frame count must therefore cover the rule's
        // start time and all its delays.
        for (int f = 0; f <= frames; f++)
        {
            // The number of snapshots doubles as the read position in the taken list, so several
            // monsters placed in one frame come out in order and none is read twice.
            for (int i = placed.Count; i < stage.taken.Count; i++) placed.Add(snap(stage.taken[i]));
            afterFrame?.Invoke(placed);
            stage.Frames(1);
        }
        return placed;
    }

    private static List<Vector2> WatchPlacements(SpawnStage stage, int frames, Action<List<Vector2>>? afterFrame = null) =>
        WatchPlacements(stage, frames, At, afterFrame);

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    [Theory]
    [InlineData(false, 7, 19, 10, 19)]   // the opener comes in close
    [InlineData(true, 10, 37, 17, 37)]   // every later rule scatters over the whole arena
    public void ScatterDrawsItsSpotsFromTheRangesOfTheRule(bool laterRule, int xMin, int xMax, int yMin, int yMax)
    {
        // The first rule is due at 99999 s and does not come up during the test. It takes the
        // opener's place, which makes the zombie rule a later one although it starts at 0 s.
        string rules = laterRule
            ? SpawnStage.Rules((99999, 0, 1, 0, 0), (0, (int)MonsterClass.N1, 80, 0, 0))
            : SpawnStage.Rule(0, MonsterClass.N1, 80, 0, 0);
        var placed = WatchPlacements(Stage(rules), 82);
        Assert.Equal(80, placed.Count);
        Assert.All(placed, p =>
        {
            // Spots fall on both sides of the origin, so the ranges apply to the distance along
            // each axis, whatever the sign.
            Assert.InRange(MathF.Abs(p.X), xMin, xMax);
            Assert.InRange(MathF.Abs(p.Y), yMin, yMax);
            Assert.Equal(p.X, MathF.Round(p.X));
        });
        // All four quadrants turn up.
        Assert.Equal(4, placed.Select(p => (Math.Sign(p.X), Math.Sign(p.Y))).Distinct().Count());
    }

    [Fact]
    public void OnTheEventsMapScatterStaysInTheSmallArena()
    {
        var placed = WatchPlacements(Stage(SpawnStage.Rule(0, MonsterClass.N1, 120, 0, 0), events: true), 122);
        Assert.Equal(120, placed.Count);
        Assert.All(placed, p =>
        {
            Assert.InRange(MathF.Abs(p.X), 5, 18);
            Assert.InRange(MathF.Abs(p.Y), 6, 18);
        });
    }

    [Fact]
    public void ARampageCrossesFromOneSpotTowardItsMirrorAtSpeed()
    {
        var stage = Stage(SpawnStage.Rule(0, MonsterClass.N1, 6, 0, 1));
        var placed = WatchPlacements(stage, 7);
        // Copied, because the spawner's own list is empty once the group has left.
        var group = stage.spawner.activeMonsters.ToList();
        Assert.Equal(6, group.Count);
        var marker = group[0].enemyAI!.player!;
        Assert.Equal("Rampage Marker", marker.gameObject.name);
        // The marker mirrors the group's spot through the origin, so negating it gives the start:
        // a marker at (-12, -22) means a group around (12, 22).
        var origin = -new Vector2(marker.position.X, marker.position.Y);
        Assert.InRange(MathF.Abs(origin.X), 10, 14);
        Assert.InRange(MathF.Abs(origin.Y), 20, 24);
        Assert.All(placed, p => Assert.True(MathF.Abs(p.X - origin.X) <= 0.5f && MathF.Abs(p.Y - origin.Y) <= 0.5f));
        Assert.All(group, m =>
        {
            Assert.Same(marker, m.enemyAI!.player);
            Assert.True(m.isRampagePass);
            Assert.Equal(MonsterSpawner.RampageSpeed, m.enemyAI.speed); // a zombie keeps it on easy
        });
        // They leave after five seconds; the marker stays for the run.
        stage.Seconds(5.5f);
        Assert.Empty(stage.spawner.activeMonsters);
        Assert.False(marker.gameObject.isDestroyed);
    }

    /// <summary>
    /// Ring HP starts at 255 and gains 65 per chapter, so map 2 gives 255 + 2 × 65 = 385.
    /// </summary>
    [Theory]
    [InlineData(0, 255)]
    [InlineData(1, 320)]
    [InlineData(2, 385)]
    [InlineData(3, 450)]
    [InlineData(4, 515)]
    public void ARingClosesInAroundWhereTheHeroStoodWithItsChapterHP(int map, int hp)
    {
        var stage = Stage(SpawnStage.Rule(0.2f, MonsterClass.Mini_0, 4, 0.1f, 2), map);
        // The rule waits 0.2 s, which leaves time to move the hero before the ring's centre is
        // taken.
        stage.PutHero(3, -2);
        // The ring is drawn around where the hero stood when the rule started, wherever it goes next.
        var placed = WatchPlacements(stage, 60,
            m => (at: At(m), m.isCircleIn, m.currentHP, m.maxHP, m.rb2D!.mass, m.enemyAI!.speed, m.sprite!.color),
            seen => { if (seen.Count == 1) stage.PutHero(-20, 20); });
        Assert.Equal(4, placed.Count);
        // The spots lie 11 units from (3, -2), clockwise in quarter turns from straight above. Had
        // the ring followed the hero to (-20, 20), the second spot would be (-9, 20).
        var expected = new[] { new Vector2(3, 9), new Vector2(14, -2), new Vector2(3, -13), new Vector2(-8, -2) };
        for (int i = 0; i < 4; i++) AssertNear(expected[i], placed[i].at);
        Assert.All(placed, p =>
        {
            Assert.True(p.isCircleIn);
            Assert.Equal((hp, hp), (p.currentHP, p.maxHP));
            Assert.Equal(MonsterSpawner.RingMass, p.mass);
            Assert.Equal(MonsterSpawner.RingSpeed, p.speed);
            Assert.Equal(MonsterSpawner.RingTint, p.color);
        });
    }

    [Fact]
    public void ARingOfOneStandsStraightAboveTheHero()
    {
        var stage = Stage(SpawnStage.Rule(0.2f, MonsterClass.Mini_0, 1, 0, 2));
        stage.PutHero(5, 5);
        var placed = WatchPlacements(stage, 20);
        AssertNear(new Vector2(5, 16), Assert.Single(placed));
    }

    /// <summary>
    /// The band has its own HP per chapter: 160 on map 0, where twice the pooled zombie's 70 would
    /// be 140.
    /// </summary>
    [Theory]
    [InlineData(0, 160)]
    [InlineData(1, 168)]
    [InlineData(2, 178)]
    [InlineData(3, 188)]
    [InlineData(4, 198)]
    public void TheNearBandComesInJustOffScreenWithDoubledChapterHP(int map, int hp)
    {
        var stage = Stage(SpawnStage.Rule(0, MonsterClass.N1, 30, 0, 3), map);
        var placed = WatchPlacements(stage, 32, m => (at: At(m), m.currentHP, m.maxHP));
        Assert.Equal(30, placed.Count);
        Assert.All(placed, p =>
        {
            Assert.InRange(MathF.Abs(p.at.X), 10, 14);
            Assert.InRange(MathF.Abs(p.at.Y), 17, 19);
            Assert.Equal((hp, hp), (p.currentHP, p.maxHP));
        });
    }

    [Theory]
    // special, num: rows take anything past 3; the lower row takes the odd one out
    [InlineData(4, 1, 0, 1)]
    [InlineData(4, 5, 2, 3)]
    [InlineData(7, 6, 3, 3)]
    [InlineData(-1, 3, 1, 2)]
    public void TwoRowsLineUpAboveAndBelowTheHero(int special, int num, int upper, int lower)
    {
        var stage = Stage(SpawnStage.Rules((0.2f, (int)MonsterClass.N1, num, 0, special)));
        stage.PutHero(2, -4);
        var placed = WatchPlacements(stage, num + 20);
        Assert.Equal(num, placed.Count);
        // The rows stand 15 units above and below the hero, here at Y 11 and -19, so the hero's
        // own Y of -4 separates them.
        var top = placed.Where(p => p.Y > -4).ToList();
        var bottom = placed.Where(p => p.Y < -4).ToList();
        // Half the count, rounded down, goes above and the rest below: 5 splits into 2 and 3, and
        // 1 leaves the upper row empty.
        Assert.Equal((upper, lower), (top.Count, bottom.Count));
        // Both rows start 16 units left of the hero and fill rightwards in steps of 3, so with the
        // hero at X 2 they run -14, -11, -8.
        for (int j = 0; j < top.Count; j++) AssertNear(new Vector2(2 - 16 + 3 * j, 11), top[j]);
        for (int j = 0; j < bottom.Count; j++) AssertNear(new Vector2(2 - 16 + 3 * j, -19), bottom[j]);
    }

    [Fact]
    public void RowsFollowTheHeroWhileTheyForm()
    {
        var stage = Stage(SpawnStage.Rule(0.2f, MonsterClass.N1, 2, 0.5f, 4));
        stage.PutHero(0, 0);
        // The second monster is due 0.5 s after the first, so the hero's move falls between the
        // two.
        var placed = WatchPlacements(stage, 60, seen => { if (seen.Count == 1) stage.PutHero(10, 0); });
        Assert.Equal(2, placed.Count);
        AssertNear(new Vector2(-16, 15), placed[0]);
        // Each row gets one monster, in its first column: 10 - 16 = -6. A position kept from the
        // rule's start would give -16 here.
        AssertNear(new Vector2(-6, -15), placed[1]);
    }
}
