/*
 * Runs a real game run frame by frame and checks what happens from the moment an item is dropped
 * until it is put away. A test arranges the hero, gold or monsters through the stage, drops an
 * item, steps the host until the item flies or becomes inactive, then reads gold, levels, sounds
 * or positions. The effect tests go through Take, which drops at the hero's feet; the hop and
 * flight tests drop farther off or start the motion by hand so they can measure frames and points.
 * State must be arranged before the drop, because the hop and the pickup advance with the same
 * steps.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.App;
using Vigatron.Game.Arena;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Loot;

/// <summary>What each kind does when the hero takes it, the hop and the flight, and who may take an item.</summary>
[Collection("Game")]
public sealed class PickupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts its own
    /// run here and Dispose ends it; gold, pool counts and recorded sounds do not carry over
    /// through the stage.
    /// </summary>
    private readonly LootStage _stage = new();

    // Just beside the hero's feet: the drop's first hop point already lies in the hero's reach.
    private static readonly Vector3 AtHero = new(0.1f, 0f, 50f);

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Returns the item after it was put away. It is inactive by then, but its transform can still
    /// be read for the place where it ended.
    /// </summary>
    private PickUpItem Take(RSItem kind)
    {
        var item = _stage.Drop(kind, AtHero);
        int frames = _stage.StepUntilGone(item);
        // StepUntilGone gives -1 when its 120 frames run out, so a positive count proves the
        // pickup finished.
        Assert.True(frames > 0, $"the {kind} was never picked up");
        return item;
    }

    // ---- effects -------------------------------------------------------------------------------------

    [Fact]
    public void AnEXPLowGemGivesOnePointOfExperience()
    {
        var hero = _stage.hero;
        // With room for 100 points, going from 4 to 5 cannot trigger a level-up, which would
        // disturb both the points and the level.
        hero.maxEXP = 100;
        hero.currentEXP = 4;
        int level = hero.level;

        Take(RSItem.EXPLow);

        Assert.Equal(5, hero.currentEXP);
        Assert.Equal(level, hero.level);
        Assert.Equal(1, _stage.Played(_stage.sfx.pickupEXP));
    }

    /// <summary>
    /// The sound count must equal the levels gained: an EXPHigh gem raises the level by 3 and plays
    /// the experience clip three times.
    /// </summary>
    [Theory]
    [InlineData(RSItem.EXPMid, 1)]
    [InlineData(RSItem.EXPHigh, 3)]
    public void TheBiggerGemsGiveWholeLevelsWithASoundEach(RSItem kind, int levels)
    {
        var hero = _stage.hero;
        int level = hero.level;

        Take(kind);

        Assert.Equal(level + levels, hero.level);
        Assert.Equal(levels, _stage.Played(_stage.sfx.pickupEXP));
    }

    [Theory]
    [InlineData(RSItem.Coin, 1)]
    [InlineData(RSItem.GoldChest, 100)]
    public void CoinsAndChestsAddToTheRunsGold(RSItem kind, int gold)
    {
        // A non-zero start tells adding from overwriting: a GoldChest must end at 130, not 100.
        _stage.hud.goldAmount = 30;

        Take(kind);

        Assert.Equal(30 + gold, _stage.hud.goldAmount);
        Assert.Equal(1, _stage.Played(_stage.sfx.pickupGold));
    }

    [Fact]
    public void AHeartHealsTheHero()
    {
        var hero = _stage.hero;
        // Regeneration is switched off because the pickup takes many frames, and health regained
        // meanwhile would blur the heart's own gain.
        hero.regenPct = 0;
        hero.maxHP = 100;
        hero.currentHP = 10;

        Take(RSItem.Heart);

        // From 10 to 40 is a gain of 30, well under the maximum of 100, so the cap plays no part
        // in the result.
        Assert.Equal(40, hero.currentHP);
        Assert.Equal(1, _stage.Played(_stage.sfx.pickupHP));
    }

    [Fact]
    public void TNTSetsOffABombWhereItWasTakenAndShakesTheCamera()
    {
        // Uses the run's shaker if there is one and otherwise adds one, so the shake has somewhere
        // to be recorded.
        var shaker = CameraShaker.Instance ?? new GameObject("Test Shaker").AddComponent<CameraShaker>();
        // Having no bomb beforehand proves that the one found later came from this pickup.
        Assert.Null(_stage.host.Find("TNT Bomb"));

        var item = Take(RSItem.TNT);

        var bomb = _stage.host.Find("TNT Bomb");
        Assert.NotNull(bomb);
        Assert.NotNull(bomb!.GetComponent<Vigatron.Game.Weapons.Bomb>());
        Assert.Equal(item.transform.position, bomb.transform.position);
        Assert.Equal(0f, bomb.transform.rotation);
        Assert.Equal(PickUpItem.TNTShakeIntensity, shaker.startingIntensity);
        Assert.Equal(PickUpItem.TNTShakeSeconds, shaker.shakeTimerTotal);
        Assert.Equal(1, _stage.Played(_stage.sfx.mortar));
    }

    [Fact]
    public void AMagnetWorksTheMagnetOfThePool()
    {
        // The edges are set before the magnet is taken, and they enclose the gem at (3, 4), which
        // lies out of the hero's reach.
        _stage.Borders(top: 10, bottom: -10, right: 5, left: -5);
        var gem = _stage.Drop(RSItem.EXPLow, new Vector3(3f, 4f, 50f));

        Take(RSItem.Magnet);

        Assert.True(gem.isVacuumed);
        Assert.Equal(1, _stage.Played(_stage.sfx.magnet));
    }

    [Fact]
    public void AnHourglassRootsEveryMonsterInPlay()
    {
        var monster = new GameObject("Test Monster").AddComponent<Monster>();
        monster.transform.position = new Vector3(4f, 4f, 50f);
        var spawner = MonsterSpawner.Instance!;
        // The spawner is off in this run, so the monster is entered by hand in the list of those
        // in play. The finally block takes it out again even when an assertion throws.
        spawner.activeMonsters.Add(monster);
        try
        {
            Take(RSItem.Hourglass);

            Assert.True(monster.isRooted);
            Assert.Equal(1, _stage.Played(_stage.sfx.timeFreeze));
        }
        finally
        {
            spawner.activeMonsters.Remove(monster);
        }
    }

    [Fact]
    public void AnUpgradeTrophyRaisesTheSavedTrophyCount()
    {
        PlayerData.UpgradeTrophy = 2;

        Take(RSItem.UpgradeTrophy);

        Assert.Equal(3, PlayerData.UpgradeTrophy);
        Assert.Equal(1, _stage.Played(_stage.sfx.pickupBulletUpgrade));
    }

    [Theory]
    // The chest and the bullet upgrade open no panel: picking one up flies it to the hero and sounds.
    [InlineData(RSItem.SkillChest, "skillChestObtained")]
    [InlineData(RSItem.BulletUpgrade, "pickupBulletUpgrade")]
    [InlineData(RSItem.Equipment, null)]
    public void PanelPickupsAndEquipmentFlyAndSoundOnly(RSItem kind, string? clip)
    {
        int gold = _stage.hud.goldAmount;
        int level = _stage.hero.level;

        Take(kind);

        Assert.Equal(gold, _stage.hud.goldAmount);
        Assert.Equal(level, _stage.hero.level);
        var sfx = _stage.sfx;
        string[] pickupClips = { sfx.pickupEXP, sfx.pickupGold, sfx.pickupHP, sfx.pickupBulletUpgrade, sfx.skillChestObtained, sfx.magnet, sfx.timeFreeze, sfx.mortar };
        // A null clip equals none of the names, so Equipment must leave all eight counts at 0. For
        // BulletUpgrade one count is 1 and the other seven are 0.
        foreach (var c in pickupClips) Assert.Equal(c == clip ? 1 : 0, _stage.Played(c));
    }

    [Fact]
    public void EveryPickupIsCountedAndTheSummarySaysSoAndHowTheRunEnded()
    {
        // The summary is made before anything is picked up and asked twice, so it has to read the
        // run's state when ToJson is called, not when it was constructed.
        var summary = new RunSummary(_stage.host.runtime);
        Take(RSItem.Coin);
        Take(RSItem.EXPLow);

        Assert.Equal(2, _stage.pool.pickups);
        string json = summary.ToJson();
        Assert.Contains("\"pickups\":2", json);
        Assert.Contains("\"won\":false", json);

        _stage.hud.GameOver(1);
        Assert.Contains("\"won\":true", summary.ToJson());
    }

    [Fact]
    public void APulledItemIsTakenWhereItMeetsTheReachAndItsPooledCopyIsTouchedAgainLater()
    {
        var coin = _stage.Drop(RSItem.Coin, new Vector3(6f, 0f, 50f));
        _stage.host.Step(12); // the hop is over
        coin.isVacuumed = true;
        int gold = _stage.hud.goldAmount;

        Assert.True(_stage.StepUntilFlying(coin) > 0);
        // The flight starts on the frame the coin's disc first overlaps the hero's reach, not at the hero's feet.
        float edge = _stage.hero.pickupReach!.worldRadius + coin.GetComponent<CircleCollider2D>()!.worldRadius;
        // Coin and hero share y = 0 and the hero stands at x = 0, so X is the distance between
        // them. The pull covers VacuumSpeed / 60 per frame, so the first overlapping frame can lie
        // at most that far inside the edge.
        Assert.InRange(coin.transform.position.X, edge - PickUpItem.VacuumSpeed / 60f, edge);
        Assert.True(_stage.StepUntilGone(coin) > 0);
        Assert.Equal(gold + 1, _stage.hud.goldAmount);

        // Put away, the same copy lies in the world again once its hop is over: the hero walking onto it takes it.
        var again = _stage.Drop(RSItem.Coin, new Vector3(-4f, 0f, 50f));
        // The pool hands back the very same object, so flags left from the first trip would show
        // up in the steps below.
        Assert.Same(coin, again);
        _stage.host.Step(12);
        Assert.Equal(gold + 1, _stage.hud.goldAmount);
        _stage.hero.transform.position = new Vector3(-4.5f, 0f, 50f);
        Assert.True(_stage.StepUntilGone(again) > 0);
        Assert.Equal(gold + 2, _stage.hud.goldAmount);
    }

    [Fact]
    public void APulledItemWaitsOnADeadHeroAndIsTakenOnceTheHeroLivesAgain()
    {
        var hero = _stage.hero;
        var coin = _stage.Drop(RSItem.Coin, new Vector3(3f, 0f, 50f));
        _stage.host.Step(12);
        hero.isDead = true;
        coin.isVacuumed = true;
        int gold = _stage.hud.goldAmount;

        // Sixty frames let the pull bring the coin the 3 units to the hero, where it must rest
        // without starting a flight.
        _stage.host.Step(60);
        Assert.True(coin.gameObject.activeSelf);
        Assert.False(coin.isFlying);
        Assert.True(Vector3.Distance(hero.transform.position, coin.transform.position) < 1e-4f);

        // The coin already lies on the hero at this point, so the pickup has to work without a new
        // approach.
        hero.isDead = false;
        Assert.True(_stage.StepUntilGone(coin) > 0);
        Assert.Equal(gold + 1, _stage.hud.goldAmount);
    }

    // ---- who may take an item ------------------------------------------------------------------------

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void AnItemPaysOnceWhoeverTouchesIt(bool hero, bool drone)
    {
        var at = new Vector3(3f, 0f, 50f);
        if (hero) _stage.hero.transform.position = at;
        if (drone) _stage.Drone(at);
        _stage.hud.goldAmount = 0;

        var coin = _stage.Drop(RSItem.Coin, at);
        Assert.True(_stage.StepUntilGone(coin) > 0);
        // Thirty more frames give a second toucher time to pay again, which the counts below would
        // reveal.
        _stage.host.Step(30);

        Assert.Equal(1, _stage.hud.goldAmount);
        Assert.Equal(1, _stage.pool.pickups);
        Assert.Equal(1, _stage.Played(_stage.sfx.pickupGold));
    }

    [Fact]
    public void ATouchDuringAFlightNeitherRestartsNorRepeatsIt()
    {
        // The drone takes the coin first; half-way through the flight the hero runs onto it as well.
        var at = new Vector3(3f, 0f, 50f);
        _stage.Drone(at);
        var coin = _stage.Drop(RSItem.Coin, at);
        // The drone meets the coin once it lies still, after its hop.
        Assert.True(_stage.StepUntilFlying(coin, 30) > 0);
        _stage.host.Step(2);
        // The frame on which the flight began counts as one, plus the two steps just made.
        int sinceTouch = 3;

        _stage.hero.transform.position = coin.transform.position;
        int more = _stage.StepUntilGone(coin);

        // 25 steps and the effect: a restarted flight would take another 25 frames.
        Assert.InRange(sinceTouch + more, PickUpItem.FlightSteps, PickUpItem.FlightSteps + 2);
        Assert.Equal(1, _stage.Played(_stage.sfx.pickupGold));
    }

    [Fact]
    public void ADeadHeroCollectsNothing()
    {
        var hero = _stage.hero;
        hero.isDead = true;
        int gold = _stage.hud.goldAmount;

        var coin = _stage.Drop(RSItem.Coin, AtHero);
        _stage.host.Step(60);

        Assert.True(coin.gameObject.activeSelf);
        Assert.False(coin.isFlying);
        // The drop point is also the hop's anchor, so the coin must have landed back there and
        // stayed.
        Assert.True(Vector3.Distance(AtHero, coin.transform.position) < 1e-5f);
        Assert.Equal(gold, _stage.hud.goldAmount);
    }

    // ---- hop and flight ------------------------------------------------------------------------------

    [Theory]
    // kind, where the hero stands relative to the anchor (x), the hop's top above the anchor, the largest lean
    [InlineData(RSItem.EXPLow, -5f, 0.75f, 0.05f)]
    [InlineData(RSItem.EXPHigh, 5f, 0.75f, -0.05f)]
    [InlineData(RSItem.Heart, -5f, 1.5f, 0.05f)]
    [InlineData(RSItem.EXPLow, 0f, 0.75f, 0f)]   // dropped right under the hero: straight up and down
    public void ADropHopsOnceAndLandsOnItsAnchor(RSItem kind, float heroDx, float top, float lean)
    {
        var m = new Vector3(2f, 6f, 50f);
        var anchor = m + (Vigatron.Game.Content.ItemContent.IsGem(kind) ? Vector3.Zero : PickUpItem.ItemDropOffset);
        // The hop leans by where the pool's hero stands; a stand-in keeps the real hero from taking the item.
        var standIn = new GameObject("Test Stand-in").transform;
        standIn.position = new Vector3(m.X + heroDx, m.Y, 50f);

        var item = _stage.pool.GetPooledItem(kind)!;
        item.player = standIn;
        item.transform.position = anchor;
        item.monsterPos = m;
        item.gameObject.SetActive(true);

        float maxRise = 0f, maxLean = 0f;
        int frames = 0;
        while (item.isHopping && frames < 30)
        {
            var p = item.transform.position;
            maxRise = MathF.Max(maxRise, p.Y - anchor.Y);
            // Keeps the sign of the widest excursion, so the direction can be checked too: a hero
            // on the left (-5) means a lean to the right (+0.05).
            if (MathF.Abs(p.X - anchor.X) > MathF.Abs(maxLean)) maxLean = p.X - anchor.X;
            _stage.host.Step();
            frames++;
        }

        // The first point is taken on activation, before any step, so the hop needs one frame
        // fewer than it has points.
        Assert.Equal(PickUpItem.HopSteps - 1, frames);
        // The points are at t = i/9, so the top (t = 1/2) is only nearly reached.
        Assert.InRange(maxRise, top * 0.98f, top + 1e-4f);
        // Zero has no sign and no proportional range, so the straight hop gets a small absolute
        // tolerance instead.
        if (lean == 0f) Assert.InRange(maxLean, -1e-5f, 1e-5f);
        else
        {
            Assert.Equal(MathF.Sign(lean), MathF.Sign(maxLean));
            Assert.InRange(MathF.Abs(maxLean), MathF.Abs(lean) * 0.98f, MathF.Abs(lean) + 1e-4f);
        }
        Assert.Equal(anchor, item.transform.position);
    }

    [Fact]
    public void TheFlightWhipsPastTheHeroAndEndsOnIt()
    {
        var item = _stage.Drop(RSItem.Coin, new Vector3(4f, 0f, 50f));
        _stage.host.Step(12);
        var hero = _stage.hero;
        var start = item.transform.position;

        // Starting the flight directly leaves out the touch, so the frame count below measures the
        // flight alone.
        item.StartFlight(hero);
        Assert.Equal(start, item.transform.position); // the first step leaves it where it is

        float minX = float.MaxValue;
        int frames = 0;
        var last = start;
        while (item.gameObject.activeSelf && frames < 60)
        {
            // Recorded before each step, so after the loop it holds the last place where the item
            // was still active.
            last = item.transform.position;
            minX = MathF.Min(minX, last.X);
            _stage.host.Step();
            frames++;
        }

        Assert.InRange(frames, PickUpItem.FlightSteps, PickUpItem.FlightSteps + 1);
        // Swung out beyond the hero (who stands at x = 0) before coming back onto it.
        Assert.True(minX < -0.5f, $"the flight never swung past the hero (min x {minX})");
        Assert.Equal(hero.transform.position.X, last.X, 4);
        Assert.Equal(hero.transform.position.Y, last.Y, 4);
    }

    [Fact]
    public void TheHopAndTheFlightStandStillWithTheGameClock()
    {
        var item = _stage.Drop(RSItem.Coin, AtHero);
        _stage.host.Step(2);
        Assert.True(item.isFlying);
        _stage.host.runtime.timeScale = 0;

        // This is several times the flight's length, so an item that ignored the stopped clock
        // would be gone by now.
        _stage.host.Step(120);
        Assert.True(item.gameObject.activeSelf);

        _stage.host.runtime.timeScale = 1;
        Assert.True(_stage.StepUntilGone(item) > 0);
    }

    [Fact]
    public void EquipmentVisualsShowOnlyTheOneAskedFor()
    {
        _stage.pool.EquipmentGivesOut(new Vector3(5f, 5f, 50f));
        var item = _stage.pool.items[^1];

        item.SetUpEquipmentSprites(6);
        Assert.Equal(new[] { 6 }, Enumerable.Range(0, item.equipmentSprites.Length).Where(v => item.equipmentSprites[v]!.activeSelf));

        // An index past the end must hide everything, including visual 6 left on by the previous
        // call, and must not throw.
        item.SetUpEquipmentSprites(99);
        Assert.DoesNotContain(item.equipmentSprites, v => v!.activeSelf);
    }
}
