/*
 * Has Capricorn throw its fan through BackAttacks and checks number, rhythm, direction, starting
 * point and size of the darts. The first dart leaves inside the call itself and the later ones
 * follow as frames are stepped, so a test reads the first at once and steps on for the rest.
 * Direction depends on the hero's movement, which the tests set with the joystick a few frames
 * ahead. Stage holds the hero's own fire, so the darts in flight are those a test asked for.
 */
using System.Numerics;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>Capricorn's fan: how many darts, how far apart in time and space, and which way they go.</summary>
[Collection("Game")]
public sealed class DartFanTests : IDisposable
{
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private AttackStage Stage(int grade)
    {
        // The grade is set before the fire is held, since a new grade brings the firing interval
        // back. The sound log is cleared last, so that nothing played during the set-up remains in
        // it.
        var s = _stage = new AttackStage(SHero.Capricorn);
        s.SetGrade(grade);
        s.HoldFire();
        s.stage.ForgetSounds();
        return s;
    }

    /// <summary>Darts in flight, in the order they were thrown (first-free pool order).</summary>
    private static List<ThrowingDart> Darts(AttackStage s) => s.Flying().Cast<ThrowingDart>().ToList();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(5, 4)]
    public void TheFanHasTwoDartsAtGradeOneAndFourAfterOneEveryTwentiethOfASecond(int grade, int darts)
    {
        var s = Stage(grade);
        s.hero.BackAttacks();
        Assert.Equal(1, s.Attacks);
        s.host.Step(2); // 0.033 s
        Assert.Equal(1, s.Attacks);
        s.host.Step(2); // 0.067 s
        Assert.Equal(2, s.Attacks);
        // Four darts need 0.15 s from the first to the last. Waiting longer would also show a dart
        // too many, and none thrown so far has reached the end of its flight.
        s.Seconds(0.3f);
        Assert.Equal(darts, s.Attacks);
        Assert.Equal(darts, Darts(s).Count);
        Assert.Equal(grade, s.hero.iceBlastGrade);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.6f, 0.8f)]
    public void AWalkingCapricornThrowsBackAgainstItsWay(float h, float v)
    {
        var s = Stage(2);
        s.host.SetJoystick(h, v);
        // The hero needs frames to take in the stick before it throws. Its position is read after
        // them, as it has walked in the meantime.
        s.host.Step(2);
        var hero = s.hero;
        var from = hero.transform.position;
        hero.BackAttacks();
        var first = Assert.Single(Darts(s));
        var back = Vector2.Normalize(new Vector2(-h, -v));
        Assert.Equal(back.X, first.dir.X, 4);
        Assert.Equal(back.Y, first.dir.Y, 4);
        Assert.Equal(from, first.transform.position); // the first dart leaves from the hero itself
        // Cosine and sine are compared instead of the angle, because 180 and -180 degrees are the
        // same way; that matters for the walk to the right, thrown back to the left.
        float turned = first.transform.rotation * MathF.PI / 180f;
        Assert.Equal(back.X, MathF.Cos(turned), 4);
        Assert.Equal(back.Y, MathF.Sin(turned), 4);

        // The stick stays held until the later darts have left, as their direction also follows
        // the walk.
        s.Seconds(0.2f);
        s.host.ReleaseJoystick();
        var fan = Darts(s);
        Assert.Equal(4, fan.Count);
        foreach (var d in fan.Skip(1))
        {
            // The others fan out a little around the same way.
            Assert.True(Vector2.Dot(new Vector2(d.dir.X, d.dir.Y), back) > 0.9f);
            // Spreading the fan must not change the length of the direction, or the darts would
            // fly at different speeds.
            Assert.Equal(1f, new Vector2(d.dir.X, d.dir.Y).Length(), 4);
        }
    }

    [Theory]
    [InlineData(1f, 0.6f)]   // after walking right it throws up-right or down-right
    [InlineData(-1f, -0.6f)] // after walking left, to the left
    public void AStandingCapricornThrowsTowardTheSideItFacesUpOrDownAtRandom(float walked, float across)
    {
        var s = Stage(1);
        s.host.SetJoystick(walked, 0);
        s.host.Step(3);
        // Once released, the stick gives no direction, and only the side the hero last walked
        // toward is left to decide the throw.
        s.host.ReleaseJoystick();
        s.host.Step(3);
        var hero = s.hero;
        Assert.Equal(0f, hero.h);

        int up = 0, down = 0;
        // With even odds, twelve throws all going the same way would happen once in 2048 runs (2 /
        // 2^12).
        for (int fan = 0; fan < 12; fan++)
        {
            // Clears the darts of the round before, so that Single finds only the new first dart.
            foreach (var b in s.Flying()) b.gameObject.SetActive(false);
            hero.BackAttacks();
            var first = Assert.Single(Darts(s));
            Assert.Equal(across, first.dir.X, 4);
            Assert.Equal(0.8f, MathF.Abs(first.dir.Y), 4);
            if (first.dir.Y > 0) up++; else down++;
            // Lets the second dart of this fan leave, 0.05 s after the first, so that it does not
            // turn up in the next round.
            s.Seconds(0.1f);
        }
        Assert.True(up > 0 && down > 0, $"up {up}, down {down}");
    }

    [Fact]
    public void LaterDartsLeaveFromBesideTheHeroAndEveryDartIsDrawnAtHalfSize()
    {
        var s = Stage(2);
        // A doubled skill size must leave the darts at their fixed drawn scale.
        s.hero.skillSizePct = 2f;
        var from = s.hero.transform.position;
        s.hero.BackAttacks();
        s.Seconds(0.01f);
        s.host.Step(12);
        var fan = Darts(s);
        Assert.Equal(4, fan.Count);
        foreach (var d in fan)
        {
            Assert.Equal(new Vector3(ThrowingDart.DrawnScale), d.transform.localScale);
            Assert.Null(d.target);
        }
        // Positions have moved with the flight; where they left from is the flight traced back.
        foreach (var d in fan.Skip(1))
        {
            // Flight is straight and even, so the start is the position less direction times speed
            // times age. The first dart is left out because it starts at the hero itself.
            var start = d.transform.position - d.dir * (d.speed * ThrowingDart.SpeedFactor * d.aliveTime);
            Assert.InRange(start.X - from.X, -0.25f, 0.25f);
            Assert.InRange(start.Y - from.Y, -0.25f, 0.25f);
        }
    }
}
