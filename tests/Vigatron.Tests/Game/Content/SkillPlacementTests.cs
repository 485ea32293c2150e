/*
 * Checks where thrown and area weapons start and aim, and the rules that end their flights. The
 * functions take their state as arguments, so the tests carry it themselves, such as an axe's
 * bounces left or a chain's jumps left. Fixed GameRandom seeds make the draws repeatable, and a
 * second generator on the same seed shows their order. Counts and scales come from
 * ActiveSkillTable, so a change there can fail tests here.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;

namespace Vigatron.Tests.Game.Content;

/// <summary>Where the thrown and area weapons start, aim and land, and how their flights end.</summary>
public sealed class SkillPlacementTests
{
    /// <summary>
    /// Indexes wrap by 4 both ways: 4 reads as 0, and -1 as 3. A plain C# % would leave -1
    /// negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, -1, -1)]
    [InlineData(2, -1, 1)]
    [InlineData(3, 1, -1)]
    [InlineData(4, 1, 1)]
    [InlineData(-1, 1, -1)]
    public void QuadrantsSignTheirOffsetsAndWrapRound(int q, float sx, float sy)
    {
        Assert.Equal(new Vector2(sx, sy), Quadrant.Signs(q));
    }

    [Fact]
    public void AScatterDrawsXThenYThenTheQuadrant()
    {
        var reference = new GameRandom(8);
        // C# evaluates these declarators left to right, so x is drawn before y. Another order
        // would take different numbers from the same seed.
        float x = reference.Range(1f, 4f), y = reference.Range(1f, 5f);
        var signs = Quadrant.Signs(reference.Range(0, 4));
        Assert.Equal(new Vector2(signs.X * x, signs.Y * y), ThrownSkillContent.DrawAxeAimOffset(new GameRandom(8)));
    }

    public static readonly TheoryData<string, float, float, float, float> Scatters = new()
    {
        // what, least and most |x|, least and most |y|
        { "knife", 0f, 0.25f, 0f, 0.25f },
        { "axe", 1f, 4f, 1f, 5f },
        { "tesla", 0f, 2.5f, 0f, 2.5f },
        { "mortar", 1f, 4f, 1f, 4f },
    };

    [Theory]
    [MemberData(nameof(Scatters))]
    public void ScatteredPlacementsStayInTheirRangesAndReachAllFourQuadrants(string what, float minX, float maxX, float minY, float maxY)
    {
        var random = new GameRandom(3);
        // A name without an arm falls through to the mortar draw, so a new row in Scatters needs
        // its own arm here.
        Func<GameRandom, Vector2> draw = what switch
        {
            "knife" => ThrownSkillContent.DrawKnifeJitter,
            "axe" => ThrownSkillContent.DrawAxeAimOffset,
            "tesla" => AreaSkillContent.DrawTeslaFieldOffset,
            _ => AreaSkillContent.DrawMortarOffset,
        };
        // Collects the sign pairs met. An offset of exactly 0 has sign 0 and counts for no
        // quadrant.
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 400; i++)
        {
            var o = draw(random);
            Assert.InRange(MathF.Abs(o.X), minX, maxX);
            Assert.InRange(MathF.Abs(o.Y), minY, maxY);
            seen.Add((MathF.Sign(o.X), MathF.Sign(o.Y)));
        }
        Assert.Contains((1, 1), seen);
        Assert.Contains((-1, -1), seen);
        Assert.Contains((-1, 1), seen);
        Assert.Contains((1, -1), seen);
    }

    /// <summary>
    /// A standing hero gets an aim of length 1, mirrored by its facing; a moving one gets zero,
    /// which leaves the direction to the stick.
    /// </summary>
    [Theory]
    // moving, faces right, aim before the stick and the jitter
    [InlineData(false, false, -0.6f, -0.8f)]
    [InlineData(false, true, 0.6f, -0.8f)]
    [InlineData(true, false, 0f, 0f)]
    public void AStandingHeroThrowsItsKnivesDownAndAheadAMovingOneAlongItsStick(bool moving, bool facesRight, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), ThrownSkillContent.KnifeAimBase(moving, facesRight));
    }

    [Fact]
    public void AnAxeWithTwoBouncesIsSpentAtItsThirdWall()
    {
        // A vertical wall flips X, the other kind flips Y: (0.6, 0.8) becomes (-0.6, 0.8), (-0.6,
        // -0.8), then (0.6, -0.8). The count goes 2, 1, 0, -1, and the axe is spent only below
        // zero, so it survives the bounce that brings it to 0.
        int times = ActiveSkillTable.At(SkillId.Axe, 1).wallBounces;
        var dir = new Vector2(0.6f, 0.8f);
        var walls = new[] { true, false, true };
        var spent = new List<bool>();
        foreach (bool vertical in walls)
        {
            dir = ThrownSkillContent.AxeBounce(dir, vertical);
            times--;
            spent.Add(ThrownSkillContent.AxeIsSpent(times));
        }
        Assert.Equal(new[] { false, false, true }, spent);
        Assert.Equal(new Vector2(0.6f, -0.8f), dir);
    }

    /// <summary>
    /// Either limit is enough, and meeting it exactly counts. A boomerang already on its way back
    /// doesn't turn again, even past both limits.
    /// </summary>
    [Theory]
    // already back, age, distance, reach, turns now
    [InlineData(false, 0.5f, 6f, 6f, true)]
    [InlineData(false, 1.9f, 3f, 6f, false)]
    [InlineData(false, 2f, 3f, 6f, true)]
    [InlineData(true, 3f, 9f, 6f, false)]
    public void ABoomerangTurnsAtItsReachOrAtTwoSeconds(bool isBack, float age, float distance, float reach, bool turns)
    {
        Assert.Equal(turns, ThrownSkillContent.BoomerangTurnsBack(isBack, age, distance, reach));
    }

    [Fact]
    public void BoomerangsAreThrownAtFourTimesAUnitDirection()
    {
        var random = new GameRandom(17);
        for (int i = 0; i < 200; i++)
            Assert.Equal(ThrownSkillContent.BoomerangOutFactor, ThrownSkillContent.DrawBoomerangDirection(random).Length(), 4);
    }

    [Fact]
    public void ALevelOneBladePairStartsOppositeAndTheSteelCaptainsThreeAreEvenlySpaced()
    {
        int pair = ActiveSkillTable.FiredCount(SkillId.SpinningBlade, 1, 0f, false);
        VectorAssert.Close(new Vector2(0, 2), ThrownSkillContent.BladeStartOffset(0, pair));
        VectorAssert.Close(new Vector2(0, -2), ThrownSkillContent.BladeStartOffset(1, pair));

        // Neighbours on a circle of radius 2 are 2 x 2 x sin(pi / 3), about 3.46, apart. The %
        // three also measures the last blade against the first, which closes the circle.
        int three = ActiveSkillTable.FiredCount(SkillId.SpinningBlade, 1, 0f, true);
        var offsets = Enumerable.Range(0, three).Select(k => ThrownSkillContent.BladeStartOffset(k, three)).ToArray();
        for (int k = 0; k < three; k++)
            Assert.Equal(2f * 2f * MathF.Sin(MathF.PI / three), Vector2.Distance(offsets[k], offsets[(k + 1) % three]), 4);
    }

    [Fact]
    public void BiggerBladesOrbitFurtherOutAndTheCooldownShareSpinsThemFaster()
    {
        float size = ActiveSkillTable.At(SkillId.SpinningBlade, 5).scale;
        Assert.Equal(4.4f, ThrownSkillContent.BladeOrbitRadius(size, 1.1f), 4);
        Assert.Equal(0.88f, ThrownSkillContent.BladeScale(size, 1.1f), 4);
        Assert.Equal(150f, ThrownSkillContent.BladeDegreesPerSecond(0.25f), 4);
    }

    /// <summary>
    /// The next entry is jumps - left, so 3 - 2 gives entry 1. The chain ends when no jumps are
    /// left, when that entry lies past the list, or when left exceeds jumps and the index would be
    /// negative.
    /// </summary>
    [Theory]
    // jumps, jumps left, monsters listed, entry struck next (-1: the chain ends)
    [InlineData(3, 3, 2, 0)]
    [InlineData(3, 2, 2, 1)]
    [InlineData(3, 1, 2, -1)]
    [InlineData(3, 0, 9, -1)]
    [InlineData(2, 3, 9, -1)]
    public void AChainStrikesItsListInOrderUntilItsJumpsOrTheListRunOut(int jumps, int left, int listed, int next)
    {
        Assert.Equal(next, AreaSkillContent.ChainNextTarget(jumps, left, listed));
    }
}
