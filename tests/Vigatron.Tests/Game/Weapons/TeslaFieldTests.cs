/*
 * Checks the tesla pad both as a bare pooled object and as the hero's generator drops it. The
 * first test places and activates a pad by hand, so that its spot is known, then moves probes on
 * and off it and compares their hit lists. The other tests go through GenerateTeslaField, whose
 * random scatter allows only range checks on position, and read back lifetime, size and animation.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The tesla pad: one hit per step onto it, at once for a monster it lands on, and its five seconds.</summary>
[Collection("Game")]
public sealed class TeslaFieldTests : IDisposable
{
    private AreaStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>
    /// Lifts a flat spot to the depth the stage uses for its objects.
    /// </summary>
    private static Vector3 At(Vector2 p) => new(p.X, p.Y, CarrierStage.Depth);

    [Fact]
    public void AMonsterIsHitOnceForEachStepOntoThePadAndOneItLandsOnAtOnce()
    {
        var s = _stage = new AreaStage();
        var spot = s.heroAt + new Vector2(3, 0);
        var standing = s.Monster(spot);
        // Four metres away, so it is clear of the pad until the test moves it on.
        var walker = s.Monster(spot + new Vector2(4, 0));

        var go = s.stage.pool.GetPooledSkill(BulletPooling.SkillTeslaField)!;
        var pad = go.GetComponent<TeslaField>()!;
        // Position, scale and damage are set while the pad is still inactive, because activation
        // already deals the first hits.
        go.transform.position = At(spot);
        go.transform.localScale = Vector3.One;
        pad.damage = 80;
        go.SetActive(true);

        var expected = Hit.Of(80, HitSource.TeslaField, SHero.Wiz);
        // No frame has been stepped yet: the hit comes from within SetActive.
        Assert.Equal(new[] { expected }, standing.hits);

        s.Seconds(1f); // staying on does not hurt again
        Assert.Single(standing.hits);
        Assert.Empty(walker.hits);

        walker.transform.position = At(spot + new Vector2(0.5f, 0));
        s.Seconds(0.1f);
        Assert.Single(walker.hits);

        // It must spend some frames off the pad, or the return would not count as a new step onto
        // it.
        standing.transform.position = At(spot + new Vector2(0, 3));
        s.Seconds(0.1f);
        standing.transform.position = At(spot);
        s.Seconds(0.1f);
        Assert.Equal(new[] { expected, expected }, standing.hits);
        // The walker stayed on the pad all this time and still has its one hit.
        Assert.Single(walker.hits);
    }

    [Fact]
    public void APadLiesFiveSeconds()
    {
        var s = _stage = new AreaStage();
        s.hero.GenerateTeslaField(1.1f, 80, false);
        var pad = Assert.Single(s.Active<TeslaField>(BulletPooling.SkillTeslaField));
        // Five seconds are 300 frames; the pad is still there after 299 and gone on the next.
        s.host.Step(299); // 4.983 s
        Assert.True(pad.gameObject.activeSelf);
        s.host.Step(1);
        Assert.False(pad.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, 1.1f, 1f)]
    [InlineData(true, 2f, 1.3f)]
    public void TheGeneratorDropsAScaledPadNearTheHeroAndDressesItsForm(bool ultimate, float scale, float skillSize)
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.skillSizePct = skillSize;
        // Six drops sample the random scatter more than once and show that the pool hands out six
        // separate pads.
        for (int i = 0; i < 6; i++) hero.GenerateTeslaField(scale, 90, ultimate);

        var pads = s.Active<TeslaField>(BulletPooling.SkillTeslaField);
        Assert.Equal(6, pads.Count);
        Assert.Equal(6, s.Played(s.stage.sfx.teslaField));
        foreach (var pad in pads)
        {
            var p = pad.transform.position;
            Assert.InRange(MathF.Abs(p.X - s.heroAt.X), 0f, AreaSkillContent.TeslaFieldScatter);
            Assert.InRange(MathF.Abs(p.Y - s.heroAt.Y), 0f, AreaSkillContent.TeslaFieldScatter);
            Assert.Equal(CarrierStage.Depth, p.Z);
            // The call's scale is multiplied by the hero's skill size: 2 times 1.3 gives 2.6 for
            // the ultimate row, and the damage radius grows by the same factor.
            Assert.Equal(scale * skillSize, pad.transform.localScale.X, 5);
            Assert.Equal(pad.baseRadius * scale * skillSize, pad.damageRadius, 5);
            Assert.Equal(90, pad.damage);
            Assert.Equal(ultimate, pad.teslaField!.isPlaying);
            Assert.Equal(ultimate ? TeslaField.UltimateCrackleState : TeslaField.CrackleState, pad.crackle!.currentStateName);
            // Track 0 plays the opening once while track 1 loops the hum; both are set from the
            // start, so they can be read without stepping.
            var open = pad.skeletonAnimation!.GetCurrent(0)!;
            var hum = pad.skeletonAnimation.GetCurrent(1)!;
            Assert.Equal((TeslaField.OpenAnimation, false), (open.animationName, open.loop));
            Assert.Equal((TeslaField.HumAnimation, true), (hum.animationName, hum.loop));
        }
    }
}
