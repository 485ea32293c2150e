/*
 * Fires single hero carriers across a running game and checks speed, reach, hits and the moment
 * they switch off. Each test builds a stage, takes a carrier from the pools or makes one with
 * Carrier, launches it with Fire, then steps game time and reads the carrier and the probe
 * monsters. Lifetimes are bracketed by one check shortly before the expected end and one shortly
 * after. The tests share the game's static instances, so the class belongs to the "Game"
 * collection, which xUnit does not run in parallel with itself.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The hero's carriers in flight: speeds, lifetimes, what they hit and whether they fly on.</summary>
[Collection("Game")]
public sealed class CarrierFlightTests : IDisposable
{
    /// <summary>
    /// Held in a field so that Dispose, which xUnit calls after each test, ends the game even when
    /// an assertion has failed. xUnit makes a new instance per test, so one stage at a time is
    /// enough.
    /// </summary>
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private AttackStage Stage(SHero hero = SHero.Wiz, int grade = 1)
    {
        // Stored before the grade is set, so a throw during the set-up still leaves the stage to
        // Dispose. HoldFire comes after SetGrade because setting a grade brings the hero's firing
        // interval back.
        var s = _stage = new AttackStage(hero);
        s.SetGrade(grade);
        s.HoldFire();
        return s;
    }

    /// <summary>
    /// Activation comes last: the tests read rotation and scale right after this call, before a
    /// frame has run, so place, direction and damage must already be set. The direction is given as
    /// a unit vector, since speeds are measured against it.
    /// </summary>
    private static void Fire(Projectile p, Vector2 from, Vector2 dir, int damage = 10)
    {
        CarrierStage.Place(p, from);
        p.dir = new Vector3(dir, 0);
        p.damage = damage;
        p.gameObject.SetActive(true);
    }

    /// <summary>
    /// Measures in the plane only; the depth that Place gives the carrier would otherwise add 50 to
    /// the offset.
    /// </summary>
    private static float Travelled(Component c, Vector2 from)
    {
        var p = c.transform.position;
        return (new Vector2(p.X, p.Y) - from).Length();
    }

    [Theory]
    [InlineData(false, 12.5f)]
    [InlineData(true, 10f)]
    public void AMissileThatFindsNothingFliesItsSpeedAndFallsAfterASecondAndAHalf(bool pistol, float metresPerSecond)
    {
        var s = Stage();
        var missile = pistol
            ? s.pool.GetPooledSkill(BulletPooling.SkillPistol)!.GetComponent<GunSteelProjectile>()!
            : (GunSteelProjectile)s.pool.GetPooledBullet()!;
        var from = s.stage.heroAt + new Vector2(0, 1f);
        // A unit vector (0.36 + 0.64 = 1), so the distance flown in one second is the speed
        // itself. Its angle is atan2(0.8, 0.6) = 53.13 degrees, the rotation expected below.
        var dir = new Vector2(0.6f, 0.8f);
        Fire(missile, from, dir);
        Assert.Equal(53.13f, missile.transform.rotation, 2);

        s.Seconds(1f);
        // The margin of 3% is 0.375 m at 12.5 m/s and 0.3 m at 10 m/s, a little more than one
        // physics step of 1/50 s covers (0.25 m and 0.2 m).
        Assert.Equal(metresPerSecond, Travelled(missile, from), metresPerSecond * 0.03f);
        s.Seconds(0.43f); // 1.43 s
        Assert.True(missile.gameObject.activeSelf);
        s.Seconds(0.1f);
        Assert.False(missile.gameObject.activeSelf);
        // Pooled missiles are used again, so the target and the age must be cleared when one
        // falls, or the next shot would start with them.
        Assert.Null(missile.target);
        Assert.Equal(0f, missile.aliveTime);
    }

    [Fact]
    public void AShotHitsOnlyTheFirstMonsterItTouchesAndIgnoresWhatIsNoMonster()
    {
        var s = Stage();
        var shot = (GunSteelProjectile)s.pool.GetPooledBullet()!;
        // The crate sits on the enemy layer in the line of fire but carries no monster component,
        // so the layer alone must not stop the shot.
        var crate = new GameObject("crate") { layer = PhysicsLayers.Enemy };
        crate.transform.position = new Vector3(s.stage.heroAt + new Vector2(1.5f, 0), CarrierStage.Depth);
        crate.AddComponent<CircleCollider2D>().radius = 0.4f;
        var first = s.Monster(s.stage.heroAt + new Vector2(3f, 0));
        var behind = s.Monster(s.stage.heroAt + new Vector2(4.2f, 0));
        Fire(shot, s.stage.heroAt, Vector2.UnitX, damage: 33);
        // At 12.5 m/s half a second covers 6.25 m, well past the second monster at 4.2 m, so its
        // empty hit list shows that the shot ended at the first.
        s.Seconds(0.5f);
        Assert.False(shot.gameObject.activeSelf);
        Assert.Equal(33, Assert.Single(first.hits).damage);
        Assert.Empty(behind.hits);
    }

    [Fact]
    public void ADartPiercesEveryMonsterOnItsWayOnceAndMeltsAtTheEndOfItsLifetime()
    {
        var s = Stage(SHero.Capricorn);
        var dart = (ThrowingDart)s.pool.GetPooledBullet()!;
        Assert.Equal(ThrowingDart.DefaultLifetime, dart.lifetime);
        var from = s.stage.heroAt + new Vector2(0, 1f);
        var a = s.Monster(from + new Vector2(2f, 0));
        // One target is a boss, which has its own tag and layer, so piercing is checked for both
        // kinds.
        var b = s.Monster(from + new Vector2(4f, 0), boss: true);
        Fire(dart, from, Vector2.UnitX, damage: 21);

        s.Seconds(1f);
        Assert.Equal(dart.speed * ThrowingDart.SpeedFactor, Travelled(dart, from), 0.3f);
        // Single also rules out a second hit while the dart is still passing through the same
        // body.
        Assert.Equal(21, Assert.Single(a.hits).damage);
        Assert.Equal(21, Assert.Single(b.hits).damage);
        Assert.True(dart.gameObject.activeSelf);

        s.Seconds(1.43f); // 2.43 s
        Assert.True(dart.gameObject.activeSelf);
        s.Seconds(0.1f);
        Assert.False(dart.gameObject.activeSelf);
    }

    /// <summary>
    /// A carrier on its own body, made as the pools make their copies: built whole, then switched off before
    /// it wakes, so that its shape sits on its body.
    /// </summary>
    private static T Carrier<T>(AttackStage s, string name, Action<GameObject>? extra = null) where T : Projectile, new()
    {
        GameObject go;
        T carrier;
        // Awakes wait until the using block ends. By then the body, the collider and whatever
        // extra adds are in place and the object is switched off, so the carrier first becomes
        // active in Fire.
        using (s.host.runtime.DeferAwakes())
        {
            go = new GameObject(name) { layer = PhysicsLayers.PlayerShot };
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Dynamic;
            var col = go.AddComponent<CircleCollider2D>();
            col.radius = 0.3f;
            col.isTrigger = true;
            // Runs before the carrier component is added, so that parts the carrier relies on,
            // such as a trail, are already on the object.
            extra?.Invoke(go);
            carrier = go.AddComponent<T>();
            go.SetActive(false);
        }
        return carrier;
    }

    private static CrescentWave Wave(AttackStage s, out TrailRenderer trail)
    {
        // Filled by the callback, which Carrier runs before it returns; that is why the
        // null-forgiving read below holds.
        TrailRenderer? made = null;
        var wave = Carrier<CrescentWave>(s, "wave", go => made = go.AddComponent<TrailRenderer>());
        trail = made!;
        wave.speed = 0.2f;
        wave.trail = trail;
        wave.lifetime = 1f;
        return wave;
    }

    /// <summary>
    /// The size steps up once, at grade 2; knock-back joins at grade 3 and sudden death at grade 5,
    /// while grade 4 adds nothing to the wave.
    /// </summary>
    [Theory]
    [InlineData(1, 1f, false, false)]
    [InlineData(2, 1.25f, false, false)]
    [InlineData(3, 1.25f, true, false)]
    [InlineData(4, 1.25f, true, false)]
    [InlineData(5, 1.25f, true, true)]
    public void AWaveFollowsTheSteelGradeAndCutsThroughWhatItMeets(int grade, float scale, bool knockBack, bool suddenDeath)
    {
        var s = Stage(SHero.Steel, grade);
        var wave = Wave(s, out var trail);
        var from = s.stage.heroAt + new Vector2(0, 1f);
        var a = s.Monster(from + new Vector2(0, 1.5f));
        var b = s.Monster(from + new Vector2(0, 2.7f));
        Fire(wave, from, Vector2.UnitY, damage: 17);
        Assert.Equal(new Vector3(scale), wave.transform.localScale);
        Assert.Equal(0f, wave.transform.rotation, 3); // flying up, its upright art is not turned
        // Read before any frame has run: the trail must start empty, with no streak from where the
        // wave stood before.
        Assert.Equal(0, trail.pointCount);

        s.Seconds(0.9f);
        var expected = Hit.Of(17, HitSource.CrescentWave, SHero.Steel).With(HitEffects.KnockBack, knockBack).With(HitEffects.SuddenDeath, suddenDeath);
        // Comparing whole lists checks the count too: exactly one hit per monster, with these
        // effects and no others.
        Assert.Equal(new[] { expected }, a.hits);
        Assert.Equal(new[] { expected }, b.hits);
        Assert.Equal(2.7f, Travelled(wave, from), 0.15f); // 0.2 x 15 m/s
        Assert.True(wave.gameObject.activeSelf);
        s.Seconds(0.15f);
        Assert.False(wave.gameObject.activeSelf);
    }

    [Fact]
    public void AFireballHitsNothingOnItsWayAndBurstsIntoTheBigBlastWhenItsTimeIsUp()
    {
        var s = Stage();
        var ball = Carrier<Fireball>(s, "fireball");
        var go = ball.gameObject;
        ball.speed = 1f;
        ball.lifetime = 1f;
        ball.blowDamage = 44;
        ball.bonusSkillSizePct = 1.5f;

        var from = s.stage.heroAt + new Vector2(0, 1f);
        // At 3 m/s the ball has gone about 2.7 m after 0.9 s, so it has already passed over this
        // monster when the hits are checked.
        var onTheWay = s.Monster(from + new Vector2(1.2f, 0));
        // Placed 0.8 m beyond the point where the ball ends at 3 m, so the blast reaches it.
        var atTheEnd = s.Monster(from + new Vector2(3.8f, 0));
        Fire(ball, from, Vector2.UnitX, damage: 5);

        s.Seconds(0.9f);
        Assert.Empty(onTheWay.hits);
        Assert.Empty(atTheEnd.hits);
        Assert.True(go.activeSelf);
        s.Seconds(0.15f);
        Assert.False(go.activeSelf);

        var blast = Assert.Single(s.pool.skills[BulletPooling.SkillBigBlast].skillsEachType, b => b.activeSelf);
        Assert.Equal(new Vector3(3f), blast.transform.localScale);
        Assert.Equal(3f, Travelled(blast.GetComponent<BlowUp>()!, from), 0.15f); // where the ball was: 3 m/s for a second
        // The blast deals blowDamage, not the 5 the ball was fired with.
        Assert.Equal(44, Assert.Single(atTheEnd.hits).damage);
    }
}
