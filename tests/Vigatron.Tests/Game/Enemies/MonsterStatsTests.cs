/*
 * Builds a real run through MonsterStage and checks a monster's numbers at three moments: waiting
 * in the pool, just switched on, and after some time in play. Pool checks read through Pooled
 * without activating anything, while Spawn takes a callback that sets flags before activation,
 * since activation acts on them. The growth tests then step the host a frame at a time and call
 * Execute themselves, as the stage's spawner is off. The stage sits in one field so that Dispose
 * can end the run after the test.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The stats a monster holds in the pool, the speed it gets on entering play, and its growth in play.</summary>
[Collection("Game")]
public sealed class MonsterStatsTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Keeps the new stage in the field for Dispose. Call it once per test: a second call would
    /// replace the first stage and leave it undisposed.
    /// </summary>
    private MonsterStage Stage(int map = 0, bool hard = false, bool events = false) => _stage = new MonsterStage(map, hard, events);

    /// <summary>
    /// The zombie's values rise by a fifth per chapter, rounded up, and hard mode doubles the end
    /// result. On map 3 its HP goes 101 × 1.2 = 121.2 → 122, then 244 on hard. The order matters:
    /// doubling 70 first would end at 243.
    /// </summary>
    [Theory]
    // class, map, hard, events map -> max HP, damage
    [InlineData(MonsterClass.N1, 0, false, false, 70, 9)]
    [InlineData(MonsterClass.N1, 2, false, false, 101, 14)]
    [InlineData(MonsterClass.N1, 3, true, false, 244, 34)]      // 70 → 84 → 101 → 122, doubled; 9 → 11 → 14 → 17, doubled
    [InlineData(MonsterClass.N1, 5, false, false, 147, 21)]     // every chapter won: plays chapter 5, four rises
    [InlineData(MonsterClass.Mini_0, 1, false, false, 42, 9)]
    [InlineData(MonsterClass.S_Fast, 1, false, false, 96, 12)]
    [InlineData(MonsterClass.Mid2, 4, true, false, 706, 84)]    // 170 → 204 → 245 → 294 → 353; 20 → 24 → 29 → 35 → 42
    [InlineData(MonsterClass.GiantBoss1, 4, false, false, 5184, 58)]
    [InlineData(MonsterClass.FinalBoss, 0, true, false, 50000, 70)]
    [InlineData(MonsterClass.N2, 3, false, true, 1, 1)]          // the events map ignores the chapter
    [InlineData(MonsterClass.SummonBoss2, 3, false, true, 10000, 22)]
    public void ThePoolHoldsTheClassStatsOfTheChapterAndDifficulty(MonsterClass cls, int map, bool hard, bool events, int hp, int damage)
    {
        var stage = Stage(map, hard, events);
        var m = stage.Pooled(cls);
        // The stats are read while the monster is still inactive, because entering play can
        // replace them, as it does with the imp's HP.
        Assert.False(m.gameObject.activeSelf);
        Assert.Equal((hp, hp, damage, (float)damage), (m.maxHP, m.currentHP, m.damage, m.saveDamage));
    }

    [Fact]
    public void EventsMapMonstersAreGoldAndStayGoldInPlayWhileBossesKeepTheirColour()
    {
        var stage = Stage(map: 3, events: true);
        var n1 = stage.Pooled(MonsterClass.N1);
        Assert.Equal(Monster.EventsMapTint, n1.sprite!.color);
        // The run is set to map 3, yet the sprite comes from chapter 1: the events map ignores the
        // chapter here too.
        Assert.Contains("/ch1/", n1.sprite.sprite);
        n1 = stage.Spawn(MonsterClass.N1);
        Assert.Equal(Monster.EventsMapTint, n1.sprite!.color);
        var boss = stage.Spawn(MonsterClass.GiantBoss1);
        Assert.Equal(Color.white, boss.skeleton!.color);
    }

    [Fact]
    public void TheHoundWaitsInThePoolWithItsOwnSpeed()
    {
        var stage = Stage();
        Assert.Equal(2.1f, stage.Pooled(MonsterClass.S_Fast).enemyAI!.speed);
    }

    [Theory]
    // class, hard, rampage, ring, events -> chase speed, saved speed
    [InlineData(MonsterClass.N1, false, false, false, false, 1.3f, 1.3f)]
    [InlineData(MonsterClass.N1, false, true, false, false, 11f, 11f)]      // a rampage keeps its speed on easy
    [InlineData(MonsterClass.N1, true, true, false, false, 1.6f, 1.6f)]     // ... but not on hard
    [InlineData(MonsterClass.S_Fast, true, true, false, false, 11f, 11f)]   // the hound keeps it on both
    [InlineData(MonsterClass.S_Fast, true, false, false, false, 2.4f, 2.4f)]
    [InlineData(MonsterClass.Mid1, false, false, false, false, 1.85f, 1.85f)]
    [InlineData(MonsterClass.Mini_0, false, true, false, false, 11f, 11f)]
    [InlineData(MonsterClass.Mini_0, true, true, false, false, 1.7f, 1.7f)]
    [InlineData(MonsterClass.Mini_0, true, false, true, false, 0.25f, 0.25f)] // a ring's imp keeps the ring's speed
    [InlineData(MonsterClass.N2, false, false, true, false, 1.5f, 1.5f)]      // other ring members get the class speed
    [InlineData(MonsterClass.GiantBoss1, true, false, false, false, 4.5f, 4.5f)]
    [InlineData(MonsterClass.FinalBoss, false, true, false, false, 2.8f, 2.8f)]
    [InlineData(MonsterClass.SummonBoss1, false, false, false, true, 3f, 2.5f)]
    [InlineData(MonsterClass.N1, false, false, false, true, 1.56f, 1.3f)]     // faster on the events map; the saved speed is the class's
    public void EnteringPlaySetsTheChaseSpeedOfClassAndDifficulty(MonsterClass cls, bool hard, bool rampage, bool ring, bool events,
        float speed, float saved)
    {
        var stage = Stage(hard: hard, events: events);
        // The callback runs before SetActive, so the flags and the preset speed are in place when
        // activation decides whether to keep that speed. An unflagged monster starts at 0, so its
        // expected speed has to come from activation.
        var m = stage.Spawn(cls, beforeActivation: x =>
        {
            x.isRampagePass = rampage;
            x.isCircleIn = ring;
            x.enemyAI!.speed = rampage ? 11f : ring ? 0.25f : 0f;
        });
        Assert.Equal(speed, m.enemyAI!.speed, 4);
        // On the events map the two speeds differ by a factor of 1.2: a zombie chases at 1.3 × 1.2
        // = 1.56 while 1.3 is saved.
        Assert.Equal(saved, m.saveSpeed, 4);
        Assert.Equal(Vigatron.Engine.Physics.RigidbodyType2D.Dynamic, m.rb2D!.bodyType);
    }

    [Theory]
    // map, events, ring -> imp HP in play
    [InlineData(0, false, false, 70)]
    [InlineData(2, false, false, 101)]
    [InlineData(2, true, false, 101)]   // the events map's imp gets its entry HP, not 1
    [InlineData(2, false, true, 385)]   // a ring keeps the HP the ring gave it
    public void TheImpTakesItsHPAndWeightOnEnteringPlay(int map, bool events, bool ring, int hp)
    {
        var stage = Stage(map: map, events: events);
        var m = stage.Spawn(MonsterClass.Mini_0, beforeActivation: x =>
        {
            x.isCircleIn = ring;
            // The mass is set to 20 in every row, so a final 1 shows that activation resets it,
            // and a final 20 that a ring member is left as it was.
            x.rb2D!.mass = 20f;
            if (ring) x.maxHP = x.currentHP = 385;
        });
        Assert.Equal((hp, hp), (m.maxHP, m.currentHP));
        Assert.Equal(ring ? 20f : 1f, m.rb2D!.mass);
    }

    [Fact]
    public void EnteringPlayHidesTheMarkersArmsTheExploderAndSpreadsTheSpecialMoveTimers()
    {
        var stage = Stage();
        var mid2 = stage.Spawn(MonsterClass.Mid2);
        Assert.True(mid2.isSelfDestruct);
        Assert.False(mid2.slowSymbol!.activeSelf || mid2.rootedSymbol!.activeSelf || mid2.suddenDeadSymbol!.activeSelf);
        Assert.Equal(0f, mid2.time);

        var starts = new List<float>();
        for (int i = 0; i < 10; i++) starts.Add(stage.Spawn(MonsterClass.N2).time);
        Assert.All(starts, t => Assert.InRange(t, 0f, 7f));
        // Random starts may coincide, so the check asks for more than half of the ten to differ,
        // not all of them.
        Assert.True(starts.Distinct().Count() > 5, "the warriors' timers should not start in step");
    }

    [Fact]
    public void AChapter3ZombieGrowsEvery20SecondsWithAFreshTimer()
    {
        var stage = Stage(map: 2);
        var m = stage.Spawn(MonsterClass.N1);
        m.enemyAI!.player = null;   // stands still: only its growth matters here
        m.boostedTime = 0f;
        Assert.Equal((14, 101), (m.damage, m.maxHP));

        // Each growth starts the timer from zero again, so a frame's overshoot is lost: allow a few frames.
        var growths = new List<(int frame, int damage)>();
        // At 60 frames a second this is 61 s: room for three growths, which take at most 3 × 1203
        // = 3609 frames, and too short for a fourth.
        for (int frame = 1; frame <= 61 * 60; frame++)
        {
            int before = m.damage;
            stage.host.Step(1);
            m.Execute();
            if (m.damage != before) growths.Add((frame, m.damage));
        }
        // Each growth adds 15 percent with the fraction dropped: 14 + 2.1 → 16, 16 + 2.4 → 18, 18
        // + 2.7 → 20.
        Assert.Equal(new[] { 16, 18, 20 }, growths.Select(g => g.damage));
        Assert.InRange(growths[0].frame, 1200, 1203);
        Assert.InRange(growths[1].frame - growths[0].frame, 1200, 1203);
        Assert.InRange(growths[2].frame - growths[1].frame, 1200, 1203);
        Assert.Equal((152, 152), (m.maxHP, m.currentHP));   // 101 → 116 → 133 → 152
    }

    [Fact]
    public void EarlyChaptersGrowEvery30SecondsAndBossesNever()
    {
        var stage = Stage(map: 1);
        var m = stage.Spawn(MonsterClass.N1);
        var boss = stage.Spawn(MonsterClass.SummonBoss1);
        m.enemyAI!.player = null;
        boss.enemyAI!.player = null;
        m.boostedTime = boss.boostedTime = 0f;
        int bossDamage = boss.damage;
        // 31 s is just past one 30 s period and well short of a second, so the zombie is expected
        // to grow once.
        for (int frame = 0; frame < 31 * 60; frame++)
        {
            stage.host.Step(1);
            m.Execute();
            boss.Execute();
        }
        Assert.Equal(12, m.damage);   // 11 + truncate(1.1)
        Assert.Equal(bossDamage, boss.damage);
    }

    [Fact]
    public void TheGrowthTimerCarriesIntoTheNextLife()
    {
        var stage = Stage(map: 2);
        var m = stage.Spawn(MonsterClass.N1);
        // One second short of the 20 s growth, so the outcome depends on whether this value
        // survives the monster's return to the pool and its next activation.
        m.boostedTime = 19f;
        m.gameObject.SetActive(false);
        Assert.Equal(14, m.damage);
        m = stage.Spawn(MonsterClass.N1);
        // 61 frames add about 1.02 s, which takes the timer from 19 past 20, and damage goes from
        // 14 to 16. A timer restarted at zero would leave it at 14.
        for (int frame = 0; frame < 61; frame++)
        {
            stage.host.Step(1);
            m.Execute();
        }
        Assert.Equal(16, m.damage);
    }

    [Fact]
    public void FacingFollowsTheChaseAndTheBodyShapeMovesWithIt()
    {
        var stage = Stage();
        // The hound starts to the right of the hero at the origin, so the chase runs left, the
        // direction in which the sprite is drawn unflipped.
        var hound = stage.Spawn(MonsterClass.S_Fast, at: new Vector2(8f, 0f));
        stage.host.Step(3);
        Assert.True(hound.enemyAI!.dir.X < 0f);
        Assert.Equal(new Vector3(1f, 1f, 1f), hound.sprite!.transform.localScale);
        Assert.Equal(hound.colliderFlipCoef, hound.col2D!.offset.X);

        // From the other side the same hound must turn round: the sprite's X scale and the
        // collider's X offset change sign together, so the body stays under the picture.
        hound.transform.position = new Vector3(-8f, 0f, MonsterStage.Depth);
        stage.host.Step(3);
        Assert.Equal(new Vector3(-1f, 1f, 1f), hound.sprite.transform.localScale);
        Assert.Equal(-hound.colliderFlipCoef, hound.col2D.offset.X);
        // With a zero offset, both collider checks above would pass even if the body shape did not
        // flip.
        Assert.NotEqual(0f, hound.colliderFlipCoef);
    }
}
