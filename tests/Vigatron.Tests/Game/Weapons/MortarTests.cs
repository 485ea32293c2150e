/*
 * Fires mortar shells through the hero on an AreaStage and steps the host frame by frame, at sixty
 * frames a second, to pin each event to its frame. A shell is a pooled object, so the tests find
 * it among the active objects of its pool kind and see its end as the object going inactive. Each
 * test keeps its stage in the field, which lets Dispose tear it down even when an assertion
 * throws.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The mortar shell: where it lands, its blast three tenths in, its reach and its ultimate crosshair.</summary>
[Collection("Game")]
public sealed class MortarTests : IDisposable
{
    private AreaStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Fact]
    public void AShellAtSkillDamageTwoHitsEverythingInItsReachForTwoHundredAndForty()
    {
        var s = _stage = new AreaStage();
        var hero = s.hero;
        hero.skillSizePct = 1.2f;
        int dmg = ActiveSkillTable.SkillDamage(200, 2f);
        Assert.Equal(240, dmg);

        hero.MortarBurstsUp(1.5f, dmg, false);
        var shell = Assert.Single(s.Active<Mortar>(BulletPooling.SkillMortar));
        var p = shell.transform.position;
        var spot = new Vector2(p.X, p.Y);
        foreach (float d in new[] { Math.Abs(spot.X - s.heroAt.X), Math.Abs(spot.Y - s.heroAt.Y) })
            Assert.InRange(d, AreaSkillContent.MortarMinScatter, AreaSkillContent.MortarMaxScatter);
        // 1.5 from the call, 1.5 again, and the hero's skill size of 1.2 give a reach of 2.7,
        // while the transform is scaled to only 1.8.
        float reach = 1.5f * 1.5f * 1.2f;
        Assert.Equal(reach, shell.damageRadius, 5);
        Assert.Equal(1.5f * 1.2f, shell.transform.localScale.X, 5);

        var inside = s.Monster(spot + new Vector2(reach, 0)); // its body's edge inside the reach
        var outside = s.Monster(spot + new Vector2(0, -reach - 0.7f));
        s.host.Step(17); // 0.283 s
        Assert.Empty(inside.hits);
        Assert.Equal(0, s.Played(s.stage.sfx.explode));
        s.host.Step(1);  // 0.3 s
        Assert.Equal(new[] { Hit.Of(240, HitSource.Mortar, SHero.Steel) }, inside.hits);
        Assert.Empty(outside.hits);
        Assert.Equal(1, s.Played(s.stage.sfx.explode));

        // 18 frames have run, so these make 59 and the next one completes the full second.
        s.host.Step(41); // 0.983 s
        Assert.True(shell.gameObject.activeSelf);
        s.host.Step(1);
        Assert.False(shell.gameObject.activeSelf);
        Assert.Single(inside.hits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheUltimateShellsCrosshairIsRedAndBlinks(bool ultimate)
    {
        var s = _stage = new AreaStage();
        // A plain shell after an ultimate one from the same pool object must come back white and steady.
        s.hero.MortarBurstsUp(1f, 200, !ultimate);
        var first = Assert.Single(s.Active<Mortar>(BulletPooling.SkillMortar));
        // Outlasts the shell's one second, so it is back in the pool and the second firing can
        // draw the same object.
        s.Seconds(1.1f);
        s.hero.MortarBurstsUp(1f, 200, ultimate);
        var shell = Assert.Single(s.Active<Mortar>(BulletPooling.SkillMortar));
        Assert.Same(first, shell);

        Assert.Equal(ultimate ? Color.red : Color.white, shell.crosshair!.color);
        Assert.Equal(ultimate, shell.crosshairAnimator!.enabled);
        Assert.Equal(ultimate ? CrosshairBlink.BlinkState : CrosshairBlink.SteadyState, shell.crosshairAnimator.currentStateName);
        Assert.Equal(Mortar.ExplodeState, shell.explosionAnimator!.currentStateName);
    }
}
