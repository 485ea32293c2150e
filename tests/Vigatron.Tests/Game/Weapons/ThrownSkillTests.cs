/*
 * Fires the thrown skills through the hero or the run's cards, and reads the flying objects back
 * from the pool by their active flag, so a test must look before they are put away. Where a test
 * needs an exact path, it takes an axe from the pool, sets its fields by hand and activates it
 * last. Orbiting blades are read from the hero's activeBlades list instead. Hits are collected by
 * probe monsters and sounds are counted by the stage, both compared with exact expected values.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>
/// The knives, axes, boomerangs and orbiting blades in a real run with the spawner off: how many each firing
/// sends, with what numbers, how they fly, bounce and turn, and what their hits carry.
/// </summary>
[Collection("Game")]
public sealed class ThrownSkillTests : IDisposable
{
    /// <summary>
    /// Holds the running test's stage for Dispose. The game keeps shared instances such as
    /// GameController.Instance, so one stage must be gone before the next is built.
    /// </summary>
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private AttackStage Stage(SHero hero = SHero.Wiz)
    {
        var s = _stage = new AttackStage(hero);
        // Holds the hero's own attack and the stick, then clears the sound counts, so that what
        // follows comes from the skill under test.
        s.HoldFire();
        s.host.ReleaseJoystick();
        s.stage.ForgetSounds();
        return s;
    }

    /// <summary>
    /// Gives the active objects of one pool kind in slot order, which need not be the order they
    /// were thrown in.
    /// </summary>
    private static List<T> Out<T>(AttackStage s, int kind) where T : Component
    {
        var list = new List<T>();
        foreach (var go in s.pool.skills[kind].skillsEachType)
            if (go.activeSelf) list.Add(go.GetComponent<T>()!);
        return list;
    }

    /// <summary>A screen-edge strip as the arena builds them: a static trigger box with the wall's tag.</summary>
    private static void Wall(Vector2 at, Vector2 size, string tag)
    {
        var go = new GameObject("test wall " + tag) { tag = tag, layer = PhysicsLayers.Border };
        go.transform.position = new Vector3(at.X, at.Y, CarrierStage.Depth);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
    }

    // ---- knives ------------------------------------------------------------------------------------

    [Theory]
    // hero, knife level, knives in the fan, damage of each
    [InlineData(SHero.Wiz, 1, 2, 60)]
    [InlineData(SHero.Wiz, 3, 6, 80)]
    [InlineData(SHero.Steel, 3, 7, 80)]
    [InlineData(SHero.SpL, 6, 12, 150)]
    [InlineData(SHero.Steel, 6, 13, 150)]
    public void AFanThrowsTheLevelsKnivesOneMoreForTheSteelCaptain(SHero hero, int level, int knives, int damage)
    {
        var s = Stage(hero);
        s.hero.ThousandKnivesOut(level);
        // The first knife leaves inside the call, and the others follow over the next frames.
        Assert.Single(Out<Knife>(s, BulletPooling.SkillKnife));
        // Long enough for the largest fan of thirteen to be out, yet less than a knife's
        // one-second life, so none has been put away when they are counted.
        s.Seconds(0.8f);
        var fan = Out<Knife>(s, BulletPooling.SkillKnife);
        Assert.Equal(knives, fan.Count);
        Assert.All(fan, k => Assert.Equal(damage, k.damage));
        // Levels above five are the ultimate form.
        Assert.All(fan, k => Assert.Equal(level > 5, k.isUltimate));
        // Firing also sets the wait before the next fan from the level's table row.
        Assert.Equal(ActiveSkillTable.At(SkillId.Knife, level).interval, s.hero.SC_KnifeDelay);
        Assert.Equal(knives, s.stage.Played(s.stage.sfx.knifeThrow));
        // Each lives a second from its throw.
        s.Seconds(1f);
        Assert.Empty(Out<Knife>(s, BulletPooling.SkillKnife));
    }

    /// <summary>
    /// Fires the ultimate first and a plain fan second, so that a pooled knife which kept its
    /// spikes or long box would be caught.
    /// </summary>
    [Fact]
    public void TheUltimateKnifeShowsItsSideSpikesAndCutsWithTheLongerBox()
    {
        var s = Stage();
        s.hero.ThousandKnivesOut(6);
        var k = Out<Knife>(s, BulletPooling.SkillKnife)[0];
        Assert.All(k.subGlaciers, g => Assert.True(g!.activeSelf));
        Assert.Equal(new Vector3(1.3f), k.mainGlacier!.localScale);
        Assert.Equal(new Vector2(2f, 0.5f), k.box!.size);
        // Lets the ultimate knives go back to the pool before the plain fan is thrown.
        s.Seconds(1.5f);
        s.hero.ThousandKnivesOut(2);
        k = Out<Knife>(s, BulletPooling.SkillKnife)[0];
        Assert.All(k.subGlaciers, g => Assert.False(g!.activeSelf));
        Assert.Equal(new Vector2(1.5f, 0.35f), k.box!.size);
    }

    [Theory]
    // stick (h, v), body facing (+1 left as drawn, -1 right), where the fan aims before the jitter
    [InlineData(0f, 0f, 1f, -0.6f, -0.8f)]
    [InlineData(0f, 0f, -1f, 0.6f, -0.8f)]
    [InlineData(1f, 0f, -1f, 1f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, 1f)]
    public void KnivesFlyAlongTheStickOrStandingDownAndAheadWithinTheJitter(float h, float v, float facing, float ax, float ay)
    {
        var s = Stage();
        // With both at zero the stick stays released, as Stage left it, and the standing aim
        // applies.
        if (h != 0 || v != 0) s.host.SetJoystick(h, v);
        s.host.Step(2);
        // Written just before the throw, so that the facing is the one the row asks for.
        s.hero.bodyModel!.transform.localScale = new Vector3(facing, 1, 1);
        var from = s.hero.transform.position;
        s.hero.ThousandKnivesOut(4);
        s.Seconds(0.6f);
        foreach (var k in Out<Knife>(s, BulletPooling.SkillKnife))
        {
            // Its direction is the aim plus at most a quarter per axis, flown at 15 m/s.
            var aim = Vector2.Normalize(new Vector2(ax, ay));
            var flew = Vector2.Normalize(new Vector2(k.dir.X, k.dir.Y));
            // For the aim (0.6, -0.8), a jitter of (0.25, 0.25) leaves 0.95 along the aim and 0.35
            // across it, a dot product of about 0.94, so 0.9 passes the widest jitter and still
            // catches a wrong aim.
            Assert.True(Vector2.Dot(aim, flew) > 0.9f, $"knife flies {flew}, aim {aim}");
            Assert.Equal(ThrownSkillContent.KnifeSpeed, k.rb!.velocity.Length(), 2);
        }
        // Shows that the stick rows really moved the hero; the standing rows pass without a check.
        Assert.True(s.hero.transform.position != from || (h == 0 && v == 0));
    }

    [Fact]
    public void AKnifeCutsThroughEveryMonsterOnItsWayAsTheWizard()
    {
        var s = Stage();
        // Running right: the fan flies right.
        s.host.SetJoystick(1f, 0f);
        s.host.Step(2);
        // Skill damage at level 2 turns the level-1 knife's 60 into 72, the number expected below.
        s.hero.SC_SkillDmg = 2;
        s.hero.thrownSkills.ThousandKnivesOut(1);
        var knife = Out<Knife>(s, BulletPooling.SkillKnife)[0];
        var from = new Vector2(knife.transform.position.X, knife.transform.position.Y);
        // The knife's real direction, jitter included, so that the monsters stand on its path and
        // not just on the aim.
        var way = new Vector2(knife.dir.X, knife.dir.Y);
        Assert.True(way.X > 0.7f);
        // A monster and, behind it on the same line, a boss.
        var near = s.Monster(from + way * 3f);
        var far = s.Monster(from + way * 6f, boss: true);
        // At 15 m/s the boss, six metres out, is reached in about 0.4 s; the rest lets the fan's
        // second knife finish too.
        s.Seconds(1.2f);
        // No exact count, because the second knife has its own jitter and may or may not hit the
        // same monsters.
        Assert.NotEmpty(near.hits);
        Assert.NotEmpty(far.hits);
        Assert.All(near.hits.Concat(far.hits), hit => Assert.Equal(Hit.Of(72, HitSource.Knife, SHero.Wiz), hit));
    }

    // ---- axes --------------------------------------------------------------------------------------

    [Theory]
    // hero, axe level, axes, bounces, damage, next wait
    [InlineData(SHero.Wiz, 1, 1, 2, 30, 8f)]
    [InlineData(SHero.Wiz, 5, 5, 5, 50, 4f)]
    [InlineData(SHero.Wiz, 7, 7, 5, 75, 3f)]
    [InlineData(SHero.Steel, 7, 8, 5, 75, 3f)]
    public void AThrowSendsAsManyAxesAsTheLevelWithItsNumbers(SHero hero, int level, int axes, int bounces, int damage, float wait)
    {
        var s = Stage(hero);
        s.hero.skillSizePct = 1.2f;
        s.hero.GenerateAxes(level);
        // Time for up to eight axes to leave one after another, with all of them still in flight.
        s.Seconds(0.5f);
        var thrown = Out<Axe>(s, BulletPooling.SkillAxe);
        Assert.Equal(axes, thrown.Count);
        foreach (var a in thrown)
        {
            Assert.Equal(bounces, a.times);
            Assert.Equal(damage, a.damage);
            Assert.Equal(level > 5, a.isUltimate);
            Assert.Equal(new Vector3(1.2f), a.transform.localScale);
            Assert.Equal(level > 5 ? ThrownSkillContent.AxeUltimateTint : Vigatron.Engine.Rendering.Color.white, a.sprite!.color);
            Assert.Equal(ThrownSkillContent.AxeSpeed * ThrownSkillContent.AxeVelocityFactor, a.rb!.velocity.Length(), 2);
            // Away from a point one to four across and one to five up or down: never straight along an axis.
            Assert.InRange(MathF.Abs(a.dir.X), 0.19f, 0.98f);
            Assert.Equal(1f, a.dir.Length(), 3);
        }
        // The wait shortens with the level, and the Steel Captain's extra axe leaves it unchanged.
        Assert.Equal(wait, s.hero.SC_AxeDelay);
    }

    [Fact]
    public void AnAxeWithTwoBouncesStaysBetweenTheWallsUntilItsThirdContactAndVanishesASecondAfterIt()
    {
        var s = Stage();
        var at = s.stage.heroAt;
        // Each strip is one metre wide and centred 3.5 m out, so the inner faces lie 3 m to either
        // side; 40 m of height keeps the slowly climbing axe between them.
        Wall(at + new Vector2(-3.5f, 0f), new Vector2(1f, 40f), Tags.VerticalBorder);
        Wall(at + new Vector2(3.5f, 0f), new Vector2(1f, 40f), Tags.VerticalBorder);
        s.host.Step(1);
        var axe = s.pool.GetPooledSkill(BulletPooling.SkillAxe)!.GetComponent<Axe>()!;
        axe.transform.position = new Vector3(at.X, at.Y, CarrierStage.Depth);
        axe.transform.localScale = Vector3.One;
        // Each contact takes one off, so two bounces run 2, 1, 0, and the third contact makes it
        // -1, which marks the axe as spent.
        axe.times = 2;
        axe.damage = 1;
        // Almost level, so it crosses from wall to wall, and divided by its length because the
        // speed is applied to a unit direction.
        axe.dir = new Vector3(1f, 0.05f, 0f) / new Vector3(1f, 0.05f, 0f).Length();
        axe.speed = ThrownSkillContent.AxeSpeed;
        axe.gameObject.SetActive(true);

        var bounces = new List<int>();
        double spentAt = -1;
        int last = axe.times;
        // Ends when the axe is put away; the 600 frames, ten seconds, stop a run in which that
        // does not happen.
        for (int f = 0; f < 600 && axe.gameObject.activeSelf; f++)
        {
            s.host.Step();
            if (axe.times != last)
            {
                bounces.Add(axe.times);
                // Each contact turns it round toward the middle.
                Assert.True(MathF.Sign(axe.dir.X) == -MathF.Sign(axe.transform.position.X - at.X), "a wall turns the axe back");
                last = axe.times;
                // Only the first drop below zero sets the time, so later contacts do not move it.
                if (axe.times < 0 && spentAt < 0) spentAt = s.host.runtime.time;
            }
            // The extra 0.6 past the inner face allows for how far the axe sinks in before the
            // contact is handled. Once it is spent the limit no longer applies.
            if (spentAt < 0) Assert.InRange(axe.transform.position.X - at.X, -3.6f, 3.6f);
        }
        Assert.False(axe.gameObject.activeSelf);
        // Only the first three are compared, since a spent axe may touch a wall again during its
        // last second.
        Assert.Equal(new[] { 1, 0, -1 }, bounces.Take(3));
        double gone = s.host.runtime.time;
        // One second, with a little room for whole frames.
        Assert.InRange(gone - spentAt, 0.98, 1.05);
    }

    [Fact]
    public void AnAxeThatNeverMeetsAWallStillGoesBackToThePool()
    {
        // Thrown before the screen's edge strips are up, it would otherwise fly on for the rest of the run and
        // every throw would grow the pool by one more.
        var s = Stage();
        var axe = s.pool.GetPooledSkill(BulletPooling.SkillAxe)!.GetComponent<Axe>()!;
        axe.transform.position = new Vector3(0f, 0f, CarrierStage.Depth);
        axe.times = 2;
        axe.dir = Vector3.UnitY;
        axe.speed = ThrownSkillContent.AxeSpeed;
        axe.gameObject.SetActive(true);
        // Stops a tenth of a second before the limit, and the step below goes a tenth past it.
        s.Seconds(Axe.MaxFlightSeconds - 0.1f);
        Assert.True(axe.gameObject.activeSelf);
        // No bounce was used up, so it is the flight time and not a wall that ends it.
        Assert.Equal(2, axe.times);
        s.Seconds(0.2f);
        Assert.False(axe.gameObject.activeSelf);
    }

    [Fact]
    public void AnAxeCutsThroughMonstersAsSpideyLadWithItsSound()
    {
        var s = Stage();
        var at = s.stage.heroAt;
        var m = s.Monster(at + new Vector2(2f, 0f));
        var axe = s.pool.GetPooledSkill(BulletPooling.SkillAxe)!.GetComponent<Axe>()!;
        axe.transform.position = new Vector3(at.X, at.Y, CarrierStage.Depth);
        axe.times = 2;
        axe.damage = 33;
        axe.dir = Vector3.UnitX;
        axe.speed = ThrownSkillContent.AxeSpeed;
        axe.gameObject.SetActive(true);
        s.Seconds(0.3f);
        // Single also shows that passing through the body costs the monster one hit and not one
        // per frame.
        Assert.Equal(Hit.Of(33, HitSource.Axe, SHero.SpL), Assert.Single(m.hits));
        Assert.Equal(1, s.stage.Played(s.stage.sfx.axe));
        // A hit does not use up the axe; it flies on.
        Assert.True(axe.gameObject.activeSelf);
    }

    // ---- boomerangs --------------------------------------------------------------------------------

    [Theory]
    // its reach, when it turns (seconds): at the reach when it gets there first, else at two seconds
    [InlineData(3f, 0.5f)]
    [InlineData(1000f, 2f)]
    public void ABoomerangTurnsAtItsReachOrAtTwoSecondsAndFliesBackAtHalfSpeed(float reach, float turnsAt)
    {
        var s = Stage();
        // Set on every pooled boomerang, because the test does not choose which one the throw will
        // take.
        foreach (var go in s.pool.skills[BulletPooling.SkillBoomerang].skillsEachType) go.GetComponent<Boomerang>()!.maxDistance = reach;
        // Six metres a second out: a reach of three takes half a second.
        foreach (var go in s.pool.skills[BulletPooling.SkillBoomerang].skillsEachType) go.GetComponent<Boomerang>()!.speed = 1.5f;
        var from = s.hero.transform.position;
        s.hero.BoomerangsThrow(40, 1, false);
        var b = Assert.Single(Out<Boomerang>(s, BulletPooling.SkillBoomerang));
        // The throw stores the hero's position as the point to fly back to.
        Assert.Equal(from, b.turnBack);
        Assert.Equal(ThrownSkillContent.BoomerangOutFactor, b.dir.Length(), 3);
        // Copied before the turn, to compare with the way back.
        var outward = b.dir;

        // Checks 0.07 s before the expected turn and 0.03 s after it, so the turn is pinned to a
        // tenth of a second.
        s.Seconds(turnsAt - 0.07f);
        Assert.False(b.isBack);
        s.Seconds(0.1f);
        Assert.True(b.isBack);
        // Taken from where the boomerang is now, so it is the way home and not just the outward
        // path reversed.
        var home = Vector3.Normalize(from - b.transform.position);
        Assert.Equal(ThrownSkillContent.BoomerangBackFactor, b.dir.Length(), 3);
        Assert.True(Vector3.Dot(home, Vector3.Normalize(b.dir)) > 0.99f);
        Assert.True(Vector3.Dot(outward, b.dir) < 0);

        // It flies on past where it was thrown from, and is put away at five seconds.
        s.Seconds(4.9f - turnsAt - 0.05f);
        Assert.True(b.gameObject.activeSelf);
        s.Seconds(0.2f);
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void AThrowOfBoomerangsSpacesThemATenthApartSoundsOnceAndHitsAsTheRaccoon()
    {
        var s = Stage();
        // Stands on the hero, so each boomerang hits it as it leaves.
        var m = s.Monster(s.stage.heroAt);
        s.hero.BoomerangsThrow(55, 3, true);
        Assert.Single(Out<Boomerang>(s, BulletPooling.SkillBoomerang));
        // They leave at 0, 0.1 and 0.2 s, so all three are out, and the sound is not due until 0.3
        // s.
        s.Seconds(0.25f);
        var all = Out<Boomerang>(s, BulletPooling.SkillBoomerang);
        Assert.Equal(3, all.Count);
        Assert.All(all, b => Assert.True(b.fireTrailVFX!.activeSelf));
        // The ultimate shows its fire trail in place of the plain ones.
        Assert.All(all, b => Assert.All(b.trails, t => Assert.False(t!.gameObject.activeSelf)));
        // The whirr comes once, a tenth after the last of them.
        Assert.Equal(0, s.stage.Played(s.stage.sfx.boomerang));
        s.Seconds(0.1f);
        Assert.Equal(1, s.stage.Played(s.stage.sfx.boomerang));
        Assert.Equal(3, m.hits.Count);
        Assert.All(m.hits, hit => Assert.Equal(Hit.Of(55, HitSource.Boomerang, SHero.RC), hit));
        // Waits on to show that the sound does not repeat while they fly.
        s.Seconds(0.5f);
        Assert.Equal(1, s.stage.Played(s.stage.sfx.boomerang));
    }

    // ---- blades ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(SHero.Wiz, 2)]
    [InlineData(SHero.Steel, 3)]
    public void ALevelOneBladeCardGivesBladesEvenlyRoundTheHero(SHero hero, int blades)
    {
        var s = Stage(hero);
        // Goes through the run's card instead of the hero, so the card's level count and the blade
        // set-up are tested together.
        GameController.Instance!.SC_SpinningBlade();
        Assert.Equal(blades, s.hero.activeBlades.Count);
        s.Seconds(0.5f);
        var c = s.stage.heroAt;
        var offsets = s.hero.activeBlades.Select(b => new Vector2(b.transform.position.X, b.transform.position.Y) - c).ToList();
        Assert.All(offsets, o => Assert.Equal(2f, o.Length(), 2));
        // Equal arms add up to zero only when two blades lie opposite each other or three lie 120
        // degrees apart, which is what evenly means here.
        Assert.Equal(0f, offsets.Aggregate(Vector2.Zero, (a, o) => a + o).Length(), 2);
        Assert.All(s.hero.activeBlades, b => Assert.Equal(50, b.damage));
        Assert.All(s.hero.activeBlades, b => Assert.Equal(120f, b.angularVelocity));
    }

    [Fact]
    public void BladesCircleClockwiseAndFollowTheHero()
    {
        var s = Stage();
        s.hero.SC_UpdateSpinningBlade(1);
        s.Seconds(0.1f);
        var blade = s.hero.activeBlades[0];
        var c = s.stage.heroAt;
        float a0 = MathF.Atan2(blade.transform.position.Y - c.Y, blade.transform.position.X - c.X);
        s.Seconds(0.5f);
        float a1 = MathF.Atan2(blade.transform.position.Y - c.Y, blade.transform.position.X - c.X);
        // Clockwise motion lowers the angle, so start minus end is positive.
        float turned = (a0 - a1) * 180f / MathF.PI;
        // Atan2 jumps from -180 to 180 degrees. A blade going from -170 to 130 gives -300, and
        // adding 360 restores the 60 it really turned.
        if (turned < -180f) turned += 360f;
        Assert.InRange(turned, 55f, 65f); // 120 degrees a second, clockwise

        s.host.SetJoystick(1f, 0f);
        s.Seconds(1f);
        s.host.ReleaseJoystick();
        var moved = s.stage.heroAt;
        Assert.True(Vector2.Distance(moved, c) > 1f);
        // Measured from the hero's new place: the blade still has its two-metre arm, so the
        // orbit's centre moved along.
        var o = new Vector2(blade.transform.position.X, blade.transform.position.Y) - moved;
        Assert.Equal(2f, o.Length(), 1);
    }

    [Fact]
    public void ASkillSizeCardReplacesTheBladesByLargerOnesAtTheSameCount()
    {
        var s = Stage();
        var run = GameController.Instance!;
        run.SC_SpinningBlade();
        // The second card raises the level, which brings the pair to three blades.
        run.SC_SpinningBlade();
        // A copy, because the hero's list holds the new blades after the size card.
        var before = s.hero.activeBlades.ToList();
        Assert.Equal(3, before.Count);
        float scale = before[0].transform.localScale.X, radius = before[0].offsetRadius;

        run.SC_SkillSize();
        // Gives the old blades frames in which to be destroyed before isDestroyed is read.
        s.host.Step(2);
        var after = s.hero.activeBlades;
        Assert.Equal(3, after.Count);
        Assert.All(before, b => Assert.True(b.gameObject.isDestroyed));
        Assert.All(after, b => Assert.DoesNotContain(b, before));
        // The card has already added 0.1 to the size, so taking it off gives the old size, and the
        // ratio is the growth: from 1 to 1.1 it is 1.1.
        float grow = s.hero.skillSizePct / (s.hero.skillSizePct - 0.1f);
        Assert.All(after, b => Assert.Equal(scale * grow, b.transform.localScale.X, 3));
        Assert.All(after, b => Assert.Equal(radius * grow, b.offsetRadius, 3));
    }

    [Fact]
    public void ABladeHitsAMonsterOnceForEachTimeItEntersAndTheUltimateGlowsRedWithStars()
    {
        var s = Stage();
        s.hero.SC_UpdateSpinningBlade(6);
        s.host.Step(2);
        // Six for the level and one more, as level 1 gives two.
        Assert.Equal(7, s.hero.activeBlades.Count);
        Assert.All(s.hero.activeBlades, b => Assert.True(b.starsVFX!.activeSelf));
        Assert.All(s.hero.activeBlades, b => Assert.Equal(ThrownSkillContent.BladeUltimateTint, b.sprite!.color));

        // Going back to level 1 must also drop the stars of the ultimate form.
        s.hero.SC_UpdateSpinningBlade(1);
        // Two metres out is the blades' own arm, so the monster sits right on their circle.
        var m = s.Monster(s.stage.heroAt + new Vector2(0f, 2f));
        s.Seconds(3f); // one full turn of a level-1 pair at 120 degrees a second
        Assert.All(s.hero.activeBlades, b => Assert.False(b.starsVFX!.activeSelf));
        // Each of the two blades passes once in a full turn; a third hit can come when one of them
        // enters again at the end of the turn.
        Assert.InRange(m.hits.Count, 2, 3);
        Assert.All(m.hits, hit => Assert.Equal(Hit.Of(50, HitSource.SpinningBlade, SHero.SpL), hit));
        // The slash sounds once for each hit.
        Assert.Equal(m.hits.Count, s.stage.Played(s.stage.sfx.scytheSlash));
    }
}
