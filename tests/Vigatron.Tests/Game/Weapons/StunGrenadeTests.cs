/*
 * Throws stun grenades through the hero and checks them in two ways. The throw tests use Follow,
 * which samples the pool once a frame and builds a record of each grenade's start, highest point
 * and landing spot; the blast test steps a single grenade through its life by frame count. The
 * hero's stunGrenadesPos array decides which corner each grenade goes to, so the tests set it
 * before the throw to make a shuffled order predictable.
 */
using System.Numerics;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;
using Vigatron.Tests.Game.Content;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The stun grenade throw: where each grenade lands, how far apart they go, and the rooting blast.</summary>
[Collection("Game")]
public sealed class StunGrenadeTests : IDisposable
{
    /// <summary>
    /// One simulated frame, used as the slack when two throw times are compared, since a throw can
    /// only be seen on a frame.
    /// </summary>
    private const float Frame = 1f / 60f;
    private AreaStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>What one grenade of a throw did: when it was thrown, the highest point of its flight, where it landed.</summary>
    private sealed record Flight(StunGrenade grenade, double thrownAt)
    {
        public float highest = float.NegativeInfinity;
        public Vector2? landed;
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, following every grenade thrown, in the order thrown.</summary>
    private static List<Flight> Follow(AreaStage s, float seconds, double start)
    {
        var flights = new List<Flight>();
        // Maps a pooled grenade to the flight it is on now; the same object can be thrown again,
        // so the grenade alone does not identify a flight.
        var current = new Dictionary<StunGrenade, Flight>();
        var pool = s.stage.pool.skills[BulletPooling.SkillStunGrenade].skillsEachType;
        // Rounded up so that a part of a frame still gets its step.
        int frames = (int)MathF.Ceiling(seconds * 60f);
        // Samples first and steps afterwards, so round 0 sees a grenade thrown inside the call
        // before any time has passed.
        for (int f = 0; f <= frames; f++)
        {
            foreach (var go in pool)
            {
                var g = go.GetComponent<StunGrenade>()!;
                if (!go.activeSelf)
                {
                    // Forgetting a grenade that was put away makes its next activation count as a
                    // new flight.
                    current.Remove(g);
                    continue;
                }
                if (!current.TryGetValue(g, out var flight))
                {
                    // Thrown in the call itself, or during the frame just stepped.
                    flights.Add(current[g] = flight = new Flight(g, f == 0 ? start : s.now));
                }
                var p = g.transform.position;
                // Starts from negative infinity, so the first sample always replaces it, even
                // below zero.
                flight.highest = MathF.Max(flight.highest, p.Y);
                // The landing spot is the position at the first sample after the whole flight
                // time, and it is written once, so later frames cannot change it.
                if (flight.landed == null && s.now - flight.thrownAt >= AreaSkillContent.StunGrenadeFlightSteps * AreaSkillContent.StunGrenadeStepSeconds)
                    flight.landed = new Vector2(p.X, p.Y);
            }
            s.host.Step(1);
        }
        return flights;
    }

    [Fact]
    public void ALevelTwoThrowLandsOnItsShuffledCornersFourAndAHalfTenthsApart()
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        // Corner numbers are one-based: 3 is (-2, -3) and 1 is (2, 3). Two grenades use up the
        // first two entries, and the 4 and 2 are left over.
        hero.stunGrenadesPos = new[] { 3, 1, 4, 2 };
        var at = s.heroAt;
        double start = s.now;

        hero.StunFireInTheHole(1.2f, 30, 2, 1f, false);
        // The second grenade leaves at 0.45 s, which leaves it about 0.75 s to land.
        var flights = Follow(s, 1.2f, start);

        Assert.Equal(2, flights.Count);
        VectorAssert.Close(at + new Vector2(-2, -3), flights[0].landed!.Value);
        VectorAssert.Close(at + new Vector2(2, 3), flights[1].landed!.Value);
        // Never early, apart from rounding, and at most one frame late.
        Assert.InRange(flights[1].thrownAt - flights[0].thrownAt, 0.45 - 1e-6, 0.45 + Frame);
        // Lobbed: the grenade thrown downwards still rises well above the hero on its way.
        Assert.True(flights[0].highest > at.Y + 3f, $"the arc peaked at {flights[0].highest - at.Y} above the hero");
    }

    [Fact]
    public void AFifthGrenadeLandsStraightAboveTheHero()
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.stunGrenadesPos = new[] { 1, 2, 3, 4 };
        var at = s.heroAt;

        hero.StunFireInTheHole(1.5f, 40, 5, 2f, false);
        // The fifth leaves after four gaps, at 1.8 s, and 2.65 s of following gives it time to
        // land.
        var flights = Follow(s, 5 * 0.45f + 0.4f, s.now);

        Assert.Equal(5, flights.Count);
        // The four corners in numbered order, then the spot for a grenade beyond the array's four
        // entries.
        Vector2[] corners = { new(2, 3), new(-2, 3), new(-2, -3), new(2, -3), new(0, 3) };
        for (int i = 0; i < 5; i++) VectorAssert.Close(at + corners[i], flights[i].landed!.Value);
        // The throw reads the corner order without changing it.
        Assert.Equal(new[] { 1, 2, 3, 4 }, hero.stunGrenadesPos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBlastSevenTenthsInRootsEverythingUnderItForCertain(bool ultimate)
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.stunGrenadesPos = new[] { 1, 2, 3, 4 };
        // Corner 1, where a single grenade goes with this order, so the probes can be placed
        // before the throw.
        var mark = s.heroAt + new Vector2(2, 3);
        var under = s.Monster(mark + new Vector2(0.6f, 0));
        // Its edge is 1.5 from the mark, 0.3 outside the blast.
        var beside = s.Monster(mark + new Vector2(2.0f, 0)); // the blast reaches 1.2, the probe's body 0.5

        hero.StunFireInTheHole(1.2f, 30, 1, 1.5f, ultimate);
        var grenade = Assert.Single(s.Active<StunGrenade>(BulletPooling.SkillStunGrenade));
        Assert.Equal(1.2f, grenade.damageRadius, 5);
        Assert.Equal(1.2f, grenade.transform.localScale.X, 5);
        Assert.False(grenade.crosshair!.enabled);
        Assert.Equal(ultimate, grenade.crosshairAnimator!.enabled);
        Assert.Equal(ultimate ? CrosshairBlink.BlinkState : CrosshairBlink.SteadyState, grenade.crosshairAnimator.currentStateName);

        // The frame counts add up from here: 35, 37, 41, then the blast on frame 42, which is 0.7
        // s.
        s.host.Step(35); // 0.583 s: landed, no crosshair yet
        Assert.False(grenade.crosshair.enabled);
        s.host.Step(2);  // 0.617 s
        Assert.True(grenade.crosshair.enabled);
        Assert.Empty(under.hits);
        s.host.Step(4);  // 0.683 s
        Assert.Empty(under.hits);
        Assert.Equal(0, s.Played(s.stage.sfx.blowUp));
        s.host.Step(1);  // 0.7 s
        var hit = Assert.Single(under.hits);
        Assert.Equal(Hit.Of(30, HitSource.StunGrenade, SHero.Steel).Rooting(1.5f), hit);
        Assert.True(hit.Has(HitEffects.Rooting));
        Assert.Empty(beside.hits);
        Assert.Equal(1, s.Played(s.stage.sfx.blowUp));
        // The grenade's own sprite goes at the blast, though the object stays active until one
        // second for the rest of the effect.
        Assert.False(grenade.stunGrenade!.enabled);

        // 42 and 17 make 59 frames, so the next step completes the second.
        s.host.Step(17); // 0.983 s
        Assert.True(grenade.gameObject.activeSelf);
        s.host.Step(1);  // 1.0 s
        Assert.False(grenade.gameObject.activeSelf);
        Assert.False(grenade.crosshair.enabled);
        Assert.Single(under.hits);
    }
}
