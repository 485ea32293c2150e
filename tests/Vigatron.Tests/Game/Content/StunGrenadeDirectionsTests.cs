/*
 * Checks how a firing of stun grenades spreads round the hero. NewOrder gives the corner numbers 1
 * to 4, Shuffle reorders that array in place, and DirectionOf reads one entry per grenade.
 * LandingOffset and ControlOffset then turn the direction into the end and the control point of
 * the arc. A grenade beyond the four corners gets the Fifth direction.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;

namespace Vigatron.Tests.Game.Content;

/// <summary>Where the grenades of a firing land, and the shuffle that orders them.</summary>
public sealed class StunGrenadeDirectionsTests
{
    [Fact]
    public void ALevelTwoFiringShuffledToThreeOneFourTwoThrowsDownLeftThenUpRight()
    {
        // Grenade 0 reads corner 3, down left, and grenade 1 reads corner 1, up right. Level 2
        // fires two, so the last entries stay unread.
        int[] order = { 3, 1, 4, 2 };
        int grenades = ActiveSkillTable.FiredCount(SkillId.StunGrenade, 2, 0f, false);
        var landings = Enumerable.Range(0, grenades).Select(i => StunGrenadeDirections.LandingOffset(StunGrenadeDirections.DirectionOf(order, i)));
        Assert.Equal(new[] { new Vector2(-2, -3), new Vector2(2, 3) }, landings);
        Assert.Equal(0.45f, AreaSkillContent.StunGrenadeSpacing, 5);
    }

    [Fact]
    public void TheSteelCaptainsFifthGrenadeLandsAboveTheHeroWithoutReadingPastTheCorners()
    {
        var random = new GameRandom(5);
        int[] order = StunGrenadeDirections.NewOrder();
        StunGrenadeDirections.Shuffle(order, random);
        // Four grenades from the level and one from the captain. Index 4 lies past the four-entry
        // order, so DirectionOf answers Fifth.
        int grenades = ActiveSkillTable.FiredCount(SkillId.StunGrenade, 4, 0f, true);
        Assert.Equal(5, grenades);

        var directions = Enumerable.Range(0, grenades).Select(i => StunGrenadeDirections.DirectionOf(order, i)).ToArray();
        Assert.Equal(new[] { 1, 2, 3, 4 }, directions.Take(4).Order());
        Assert.Equal(StunGrenadeDirections.Fifth, directions[4]);
        Assert.Equal(new Vector2(0, 3), StunGrenadeDirections.LandingOffset(directions[4]));
        Assert.Equal(new Vector2(0, 9), StunGrenadeDirections.ControlOffset(directions[4]));
        // The landing spots of one firing are all different.
        Assert.Equal(5, directions.Select(StunGrenadeDirections.LandingOffset).Distinct().Count());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(9)]
    public void ADirectionThatIsNoCornerLandsAsTheFifthNotAtTheArenaOrigin(int direction)
    {
        // An unknown direction falls back to the spot above the hero, and DirectionOf does
        // likewise for a negative index.
        Assert.Equal(StunGrenadeDirections.LandingOffset(StunGrenadeDirections.Fifth), StunGrenadeDirections.LandingOffset(direction));
        Assert.Equal(StunGrenadeDirections.Fifth, StunGrenadeDirections.DirectionOf(new[] { 1, 2 }, -1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void EveryArcRisesHighAboveTheHeroAndLeansToItsLandingSide(int direction)
    {
        var land = StunGrenadeDirections.LandingOffset(direction);
        var control = StunGrenadeDirections.ControlOffset(direction);
        // The control height is 9 for the lower corners too, so a grenade thrown downwards still
        // rises first.
        Assert.Equal(9f, control.Y);
        Assert.Equal(MathF.Sign(land.X), MathF.Sign(control.X));
        Assert.Equal((2f, 3f), (MathF.Abs(land.X), MathF.Abs(land.Y)));
    }

    [Fact]
    public void TheFlightRunsFromTheHeroToTheMarkInThirtyPoints()
    {
        // Point indexes start at 0, so the last one, steps - 1, must give exactly 1 for the flight
        // to end on the mark.
        Assert.Equal(0f, AreaSkillContent.StunGrenadeFlightT(0));
        Assert.Equal(1f, AreaSkillContent.StunGrenadeFlightT(AreaSkillContent.StunGrenadeFlightSteps - 1));
    }

    [Fact]
    public void TheShuffleDrawsOncePerPositionFromTheTopAndGivesEveryOrderAlike()
    {
        // Three draws, over 0..3, 0..2 and 0..1, in that order: the next draw after a shuffle is the fourth.
        var random = new GameRandom(21);
        // Stays in step with random only while a shuffle takes the same draws as the three calls
        // below.
        var reference = new GameRandom(21);
        StunGrenadeDirections.Shuffle(StunGrenadeDirections.NewOrder(), random);
        reference.Range(0, 4); reference.Range(0, 3); reference.Range(0, 2);
        Assert.Equal(reference.NextUInt(), random.NextUInt());

        // From the starting order each time: every one of the 24 orders comes out about as often.
        var counts = new Dictionary<string, int>();
        // 24000 shuffles over 24 orders average 1000 each, and the band allows 200 either way.
        // Shuffling the previous result again instead of a new array could hide a bias.
        for (int i = 0; i < 24000; i++)
        {
            var order = StunGrenadeDirections.NewOrder();
            StunGrenadeDirections.Shuffle(order, random);
            string key = string.Concat(order);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(24, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 800, 1200));
    }
}
