/*
 * Sets up the hero's electric ring with CoreShocks and follows its on and off phases, its shocks,
 * its sounds and its slot mask. The arguments are the length of the on phase, the damage and
 * whether it is the ultimate. With a cooldownPct of 0.25 the ring is on for 2 s and rests for 7.5
 * s, and most expected times below follow from that cycle of 9.5 s. Shocks come at once and then
 * every half second of on time, and the probe monsters record them.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The electric ring: its on and off phases, its shocks and the sounds of a crowded shock.</summary>
[Collection("Game")]
public sealed class ElectricCoreTests : IDisposable
{
    /// <summary>
    /// The length of one stepped frame; times read after a step are only as fine as this, so the
    /// ranges below allow two of them.
    /// </summary>
    private const double Frame = 1.0 / 60.0;
    private AreaStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Fact]
    public void AtAQuarterCooldownTheRingShocksEveryHalfSecondOfItsOnPhaseAndRestsSevenAndAHalf()
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.cooldownPct = 0.25f;
        var inside = s.Monster(s.heroAt + new Vector2(1.2f, 0));
        var outside = s.Monster(s.heroAt + new Vector2(0, 3.5f)); // the ring reaches 2.1 at size 1

        double start = s.now;
        hero.CoreShocks(2f, 50, false);
        var ring = hero.electricRing!;
        Assert.True(ring.gameObject.activeSelf);
        // The bonus of 2.5 s and the rest of 7.5 s add up to 10 s, of which 0.25 is the part
        // saved.
        Assert.Equal(2.5f, ring.cooldownTimeBonus, 5);

        var switches = new List<(double at, bool on)>();
        var hitTimes = new List<double>();
        bool wasOn = ring.isElecOn;
        // Four switches take 2 + 7.5 + 2 + 7.5 = 19 s. In 22 s a fifth comes at about 21 s, which
        // is why only the first four are compared.
        for (int f = 0; f < 60 * 22; f++)
        {
            s.host.Step(1);
            while (hitTimes.Count < inside.hits.Count) hitTimes.Add(s.now - start);
            // The assignment inside the tuple records the new state and remembers it for the next
            // comparison in one go.
            if (ring.isElecOn != wasOn) switches.Add((s.now - start, wasOn = ring.isElecOn));
        }

        Assert.Empty(outside.hits);
        Assert.All(inside.hits, h => Assert.Equal(Hit.Of(50, HitSource.ElectricCore, SHero.Steel), h));
        // Off after 2 s on, on again 7.5 s later, off 2 s after that, on again 7.5 s later.
        Assert.Equal(new[] { false, true, false, true }, switches.Select(x => x.on).Take(4));
        Assert.InRange(switches[0].at, 2.0, 2.0 + 2 * Frame);
        Assert.InRange(switches[1].at - switches[0].at, 7.5, 7.5 + 2 * Frame);
        Assert.InRange(switches[2].at - switches[1].at, 2.0, 2.0 + 2 * Frame);
        Assert.InRange(switches[3].at - switches[2].at, 7.5, 7.5 + 2 * Frame);

        // The first shock comes at once; none while resting; the others half a second of on time apart.
        Assert.InRange(hitTimes[0], 0.0, 2 * Frame);
        // Takes the rest out of a time. With the ring off at 2.0 s and on again at 9.5 s, a shock
        // at 9.7 s counts as 2.2 s of on time.
        double onTime(double t) => t - (t > switches[1].at ? switches[1].at - switches[0].at : 0);
        foreach (var t in hitTimes) Assert.False(t > switches[0].at && t < switches[1].at, $"a shock at {t:0.000} s, while resting");
        var onTimes = hitTimes.Where(t => t < switches[2].at).Select(onTime).ToList();
        // Holds across the rest as well: the half second between shocks pauses while the ring is
        // off and does not start afresh.
        for (int i = 1; i < onTimes.Count; i++) Assert.InRange(onTimes[i] - onTimes[i - 1], 0.5, 0.5 + 2 * Frame);
        // Two on phases give 4 s, or about 8 shocks at half-second steps; one either way allows
        // for those falling on a switch.
        Assert.InRange(onTimes.Count, 7, 9);
    }

    /// <summary>
    /// Frames of 1/60 s and physics steps of 1/50 s: every sixth frame runs no step. A ring set up before such a
    /// frame has not yet been shown who stands in it, and its first shock must still find them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void TheFirstShockFindsWhoStandsInsideWhicheverFrameTheRingIsSetUpOn(int framesFirst)
    {
        var s = _stage = new AreaStage();
        var inside = s.Monster(s.heroAt + new Vector2(-1f, 0.5f));
        s.host.Step(framesFirst);

        s.hero.CoreShocks(2f, 50, false);
        s.host.Step(2);
        Assert.Single(inside.hits);
        // About 0.43 s after the set-up the second shock is not yet due, so a second hit here
        // would mean that the first shock had struck twice.
        s.Seconds(0.4f);
        Assert.Single(inside.hits);
    }

    [Fact]
    public void ACrowdedShockHitsEveryoneOnceAndCracklesOnlyFourTimesInAPhase()
    {
        var s = _stage = new AreaStage();
        var ms = new List<ProbeMonster>();
        // Angles of 0 to 5 radians at 1.3 m spread the six around the hero, all inside the ring's
        // reach of 2.1.
        for (int i = 0; i < 6; i++) ms.Add(s.Monster(s.heroAt + new Vector2(MathF.Cos(i) * 1.3f, MathF.Sin(i) * 1.3f)));

        s.hero.CoreShocks(2f, 60, false);
        s.host.Step(3);
        Assert.All(ms, m => Assert.Single(m.hits));
        // Six are struck but four crackles are heard, so the sound is limited apart from the hits.
        Assert.Equal(4, s.Played(s.stage.sfx.electric));
        s.Seconds(0.6f);
        Assert.All(ms, m => Assert.Equal(2, m.hits.Count));
        // The second shock falls in the same 2 s phase, so the limit is already used up and adds
        // no sound.
        Assert.Equal(4, s.Played(s.stage.sfx.electric));
    }

    [Fact]
    public void TheRingsSlotMaskEmptiesOverItsRestAndIsClearWhileItIsOn()
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.cooldownPct = 0.25f;
        // The ring finds its mask by the slot its skill sits in, so the skill and the mask must
        // share the index 2.
        GameController.Instance!.activeSkills[2] = SkillId.ElectricCore;
        var mask = hero.skillsCDMask[2] ??= new GameObject("mask").AddComponent<UIImage>();
        // A leftover value, so that the zero expected below must come from the ring clearing it.
        mask.fillAmount = 0.7f;

        hero.CoreShocks(2f, 50, false);
        s.Seconds(1f);
        Assert.Equal(0f, mask.fillAmount);
        // Brings the time to 5.8 s. The rest began at 2 s, so 3.8 of 7.5 s are gone and the mask
        // stands near 0.49.
        s.Seconds(1.05f + 3.75f); // halfway through the 7.5 s rest
        Assert.InRange(mask.fillAmount, 0.5f - 0.02f, 0.5f + 0.02f);
        // At 9.7 s the rest, which ends at 9.5 s, is over.
        s.Seconds(3.9f);          // on again
        Assert.True(hero.electricRing!.isElecOn);
        Assert.Equal(0f, mask.fillAmount);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.4f)]
    public void TheRingIsSetUpAgainAtTheHerosSizeAndOnlyTheUltimateWearsTheDarkBand(bool ultimate, float skillSize)
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        // Set up first as the opposite kind and at the old size, so the second call must replace
        // everything, including switching the dark band off again.
        hero.CoreShocks(2f, 50, !ultimate);
        hero.skillSizePct = skillSize;
        hero.CoreShocks(3f, 70, ultimate);
        var ring = hero.electricRing!;
        Assert.Equal(AreaSkillContent.ElectricCoreScale * skillSize, ring.transform.localScale.X, 5);
        Assert.Equal((3f, 70, ultimate), (ring.period, ring.damage, ring.isUltimate));
        Assert.Equal(ultimate, ring.darkElectricRingVFX!.activeSelf);
        // Checked in the hierarchy too: the band shows only if its parents are active as well.
        Assert.Equal(ultimate, ring.darkElectricRingVFX.activeInHierarchy);
    }
}
