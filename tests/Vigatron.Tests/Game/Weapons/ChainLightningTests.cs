/*
 * Sends the hero's chain lightning among probe monsters and checks the choice of targets, the gap
 * between strikes, the number of strikes and the look of the bolt. Monsters are added with InPlay
 * rather than Monster, because the search for targets goes by those the spawner counts as in play.
 * LightningChainsShock puts the chain out at once, Out picks it from the pool, and the strikes
 * then land as frames are stepped. The second argument of that call is the number of strikes
 * allowed, and a chain ends sooner when no further monster is in reach.
 */
using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;
using Vigatron.Tests.Game.Content;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The chain lightning: whom it strikes, in what order and how far apart, and when it ends.</summary>
[Collection("Game")]
public sealed class ChainLightningTests : IDisposable
{
    private AreaStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Gives null when no chain is out and throws when there are two, so each use also checks that
    /// one call sends at most one chain.
    /// </summary>
    private static ChainLightning? Out(AreaStage s) => s.Active<ChainLightning>(BulletPooling.SkillChainLightning).SingleOrDefault();

    [Fact]
    public void AChainOfThreeWithTwoMonstersInReachStrikesThoseTwoAThirdApartAndEnds()
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.SC_ChainLightning = 2;
        // The closest to the hero, at 4 m against 5 m and about 6.4 m for the others, so the chain
        // starts here.
        var first = s.InPlay(s.heroAt + new Vector2(4, 0));
        var near = s.InPlay(s.heroAt + new Vector2(4, 3));   // 3 from the first
        var far = s.InPlay(s.heroAt + new Vector2(4, -5));   // 5 from the first

        hero.LightningChainsShock(60, 3, false);
        var chain = Out(s)!;
        Assert.Same(first.transform, chain.target);
        Assert.True(chain.lightningLink!.isActive);

        var firstAt = new List<double>();
        // Steps frame by frame to time the strikes to within a frame. The limit of 120 frames
        // keeps a chain that never ends from hanging the test.
        for (int f = 0; f < 120 && chain.gameObject.activeSelf; f++)
        {
            s.host.Step(1);
            // Notes the first monster's hit, then the near one's, in that order only. If both were
            // struck in the same frame the two times would be equal and the gap check below would
            // fail.
            foreach (var m in new[] { first, near })
                if (m.hits.Count > 0 && firstAt.Count < 2 && (firstAt.Count == 0 ? m == first : m == near)) firstAt.Add(s.now);
        }

        var expected = Hit.Of(60, HitSource.ChainLightning, SHero.Wiz);
        Assert.Equal(new[] { expected }, first.hits);
        Assert.Equal(new[] { expected }, near.hits);
        Assert.Empty(far.hits);
        Assert.Equal(2, firstAt.Count);
        // A strike can only be seen at the end of a frame, so the gap may read up to 1/60 s long;
        // the 1e-6 below covers rounding.
        Assert.InRange(firstAt[1] - firstAt[0], 0.3 - 1e-6, 0.3 + 1.0 / 60);
        Assert.False(chain.gameObject.activeSelf);
        // The chain goes back to its pool, so the list of those already struck must be empty or
        // the next chain would pass them over.
        Assert.Empty(chain.chainedTargets);
        Assert.Equal(2, s.Played(s.stage.sfx.lightning));
    }

    [Fact]
    public void TheLaterStrikesShowTheirBoltThoughTheFirstMonsterHasFallen()
    {
        var s = _stage = new AreaStage();
        s.hero.SC_ChainLightning = 1;
        var first = s.InPlay(s.heroAt + new Vector2(3, 0));
        var near = s.InPlay(s.heroAt + new Vector2(3, 2));

        s.hero.LightningChainsShock(60, 2, false);
        var chain = Out(s)!;
        for (int f = 0; f < 60 && first.hits.Count == 0; f++) s.host.Step(1);
        Assert.Single(first.hits);
        first.gameObject.SetActive(false); // struck down by the first strike
        // Thirty frames are half a second, enough for the 0.3 s between strikes.
        for (int f = 0; f < 30 && near.hits.Count == 0; f++) s.host.Step(1);
        Assert.Single(near.hits);
        // A few frames after the strike the bolt must still be showing and end at the second
        // monster, though the first, where this jump began, is now inactive.
        s.host.Step(4);
        Assert.True(chain.lightningLink!.enabled && chain.lightningLink.isActive);
        VectorAssert.Close(new Vector2(near.transform.position.X, near.transform.position.Y),
            new Vector2(chain.lightningLink.endPosition.X, chain.lightningLink.endPosition.Y));
    }

    [Fact]
    public void AChainStopsAfterItsJumpsThoughMoreMonstersStandRound()
    {
        var s = _stage = new AreaStage();
        s.hero.SC_ChainLightning = 1;
        var ms = new List<ProbeMonster> { s.InPlay(s.heroAt + new Vector2(3, 0)) };
        // These stand at y offsets -1.5, -0.5, 0.5 and 1.5, so they are 1.58 m or 2.12 m from the
        // first.
        for (int i = 0; i < 4; i++) ms.Add(s.InPlay(s.heroAt + new Vector2(4.5f, -1.5f + i))); // all within reach of the first

        s.hero.LightningChainsShock(50, 2, false);
        var chain = Out(s)!;
        s.Seconds(2f);
        Assert.Single(ms[0].hits);
        // Two strikes in all and one on the first monster leave exactly one for the other four,
        // whichever of them was chosen.
        Assert.Equal(2, ms.Sum(m => m.hits.Count));
        Assert.False(chain.gameObject.activeSelf);
    }

    [Fact]
    public void NoMonsterInPlaySendsNoChain()
    {
        var s = _stage = new AreaStage();
        s.hero.SC_ChainLightning = 3;
        s.hero.LightningChainsShock(50, 3, true);
        Assert.Null(Out(s));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void OnlyTheUltimateBoltForksIntoThreeArcs(bool ultimate, int arcs)
    {
        var s = _stage = new AreaStage();
        s.hero.SC_ChainLightning = 1;
        s.InPlay(s.heroAt + new Vector2(2, 1));
        s.hero.LightningChainsShock(50, 1, ultimate);
        var chain = Out(s)!;
        // The main bolt comes first, followed by the extra arcs, so the count below covers both.
        var bolts = new[] { chain.lightningLink! }.Concat(chain.extraArcs.Select(a => a!)).ToArray();
        Assert.Equal(arcs, bolts.Count(b => b.enabled && b.isActive));
        Assert.Equal(bolts.Where(b => b.isActive).Select(_ => chain.lightningLink!.jaggedness), bolts.Where(b => b.isActive).Select(b => b.jaggedness));
        // The comparison binds tighter than the equality: this reads as ultimate == (jaggedness >
        // limit), so a plain bolt must stay under the limit and an ultimate one exceed it.
        Assert.True(ultimate == chain.lightningLink!.jaggedness > ChainLightning.BaseJaggedness + 0.05f);
    }
}
