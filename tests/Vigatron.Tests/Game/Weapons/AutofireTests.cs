/*
 * Runs one hero in a real run and checks when the signature attack fires, what damage a shot
 * carries and when a follow-up leaves. Tests that need an exact moment hold the automatic fire,
 * place a monster, call Sight so the radar sees it, and then fire by hand; the interval tests
 * reset the hero's timer and let time pass instead. Random results are made predictable by
 * computing a seed's draws in advance and reseeding the run's generator with that seed just before
 * the roll. Waiting follow-ups are inspected through the pool, whose lookup returns the first
 * inactive shot.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The signature interval, the damage of each shot (crits, Mr. Wiz's second roll, the grade-3 bonuses) and the follow-up shots.</summary>
[Collection("Game")]
public sealed class AutofireTests : IDisposable
{
    /// <summary>
    /// Held in a field so that Dispose tears the run down even when an assertion ends the test
    /// early.
    /// </summary>
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private AttackStage Stage(SHero hero, int grade = 1)
    {
        var s = _stage = new AttackStage(hero);
        s.SetGrade(grade);
        // Sounds are forgotten last, so attack counts start at zero after the set-up.
        s.stage.ForgetSounds();
        return s;
    }

    [Fact]
    public void TheIntervalFillsItsBarAndFiresAtTheClosestMonster()
    {
        var s = Stage(SHero.Wiz);
        var hero = s.hero;
        Assert.Equal(1.3f, hero.autofireRateDelay);
        var far = s.Monster(s.stage.heroAt + new Vector2(-5f, 0));
        var near = s.Monster(s.stage.heroAt + new Vector2(0, 3f));
        s.Sight();
        // Sight has let three frames pass, so the timer is reset here and the times below count
        // from this point.
        hero.time = 0;

        s.Seconds(0.65f);
        Assert.Equal(0, s.Attacks);
        Assert.NotNull(hero.ATKRateBar);
        // 0.65 s of a 1.3 s interval is half a bar. The tolerance of 0.03 is about 0.039 s, a
        // little over two frames.
        Assert.Equal(0.5f, hero.ATKRateBar!.fillAmount, 0.03f);

        s.Seconds(0.6f); // 1.25 s
        Assert.Equal(0, s.Attacks);
        s.Seconds(0.1f); // 1.35 s
        Assert.Equal(1, s.Attacks);
        var shot = Assert.IsType<GunSteelProjectile>(Assert.Single(s.Flying()));
        Assert.Same(near.transform, shot.target);
        // The near monster is 3 units straight up and the far one 5 units to the left, so a
        // heading of 90 degrees also proves which one was chosen.
        Assert.Equal(Vector3.UnitY, shot.dir);
        Assert.Equal(90f, shot.transform.rotation, 3);
        Assert.Same(hero, shot.player);
        // About 0.05 s of the next interval has passed, which is roughly 0.04 of the bar.
        Assert.True(hero.ATKRateBar.fillAmount < 0.1f);

        s.Seconds(0.3f);
        Assert.Single(near.hits);
        Assert.Empty(far.hits);
        Assert.Equal(hero.damage, near.hits[0].damage);
    }

    [Fact]
    public void WithNothingInSightNoMissileFliesAndTheIntervalStartsOver()
    {
        var s = Stage(SHero.Steel);
        var hero = s.hero;
        hero.time = 0;
        s.Seconds(1.05f);
        Assert.Equal(0, s.Attacks);
        Assert.Empty(s.Flying());
        Assert.True(hero.time < 0.1f, "the missed interval counts again from zero");

        // A monster that turns up now waits for the interval's end, not for the next step.
        var m = s.Monster(s.stage.heroAt + new Vector2(2f, 0));
        // The timer stood below 0.1 s, so 0.5 s more leaves it short of the interval and another
        // 0.55 s carries it past the end.
        s.Seconds(0.5f);
        Assert.Equal(0, s.Attacks);
        s.Seconds(0.55f);
        Assert.Equal(1, s.Attacks);
    }

    [Fact]
    public void CapricornThrowsItsDartsWithOrWithoutMonsters()
    {
        var s = Stage(SHero.Capricorn);
        s.hero.time = 0;
        s.Seconds(1.1f);
        // No monster was placed, so unlike the missiles these darts need no target to be thrown.
        Assert.Equal(2, s.Attacks);
        Assert.Equal(2, s.Flying().Count);
    }

    /// <summary>The first uniform draw a seed gives, as the game's generator makes it.</summary>
    private static float[] Draws(int seed, int n)
    {
        // A separate generator with the same seed yields the same sequence, so the run's own
        // generator is not advanced. The result holds the first n draws in order.
        var g = new GameRandom(seed);
        var d = new float[n];
        for (int i = 0; i < n; i++) d[i] = g.Value;
        return d;
    }

    [Theory]
    [InlineData(SHero.Wiz)]
    [InlineData(SHero.RC)]
    [InlineData(SHero.SpL)]
    [InlineData(SHero.Steel)]
    public void AShotCritsWhenTheDrawIsAtMostTheCritChanceAndDoublesTheBoostedDamage(SHero heroKind)
    {
        var s = Stage(heroKind);
        s.HoldFire();
        var hero = s.hero;
        hero.SC_UpdateDamage(2);
        // Read after the boost, so the expected values below include it and the crit doubles the
        // boosted figure.
        int dmg = hero.damage;
        s.Monster(s.stage.heroAt + new Vector2(0, 4f));
        s.Sight();

        const int seed = 1234;
        float u = Draws(seed, 1)[0];
        // The chance is in percent and the draw is a fraction, so the two cases sit 0.01 points
        // either side of the draw: a draw of 0.40 crits at 40.01 and not at 39.99.
        foreach (var (pct, crits) in new[] { (u * 100f + 0.01f, true), (u * 100f - 0.01f, false) })
        {
            foreach (var b in s.Flying()) b.gameObject.SetActive(false);
            hero.critPct = pct;
            // Reseeding comes right before the shot because its crit roll must take the first
            // draw; another draw in between would shift the sequence.
            s.random.Reseed(seed);
            hero.FireSignatureAttack();
            var shot = s.Flying()[0];
            Assert.Equal(crits ? 2 * dmg : dmg, shot.damage);
        }
    }

    [Fact]
    public void WizardsGradeThreeSecondRollDoublesOneShotInTenForTheShotAndItsFollowUp()
    {
        var s = Stage(SHero.Wiz, grade: 3);
        s.HoldFire();
        var hero = s.hero;
        int dmg = hero.damage;
        Assert.Equal(110, dmg);
        s.Monster(s.stage.heroAt + new Vector2(0, 4f));
        s.Sight();

        // Draws: the shot's crit roll and second roll, then the follow-up's.
        int lucky = -1, plain = -1;
        // A seed fits each pattern with a chance of about 0.1 x 0.9 = 0.09, so 499 seeds are ample
        // to find both.
        for (int seed = 1; seed < 500 && (lucky < 0 || plain < 0); seed++)
        {
            var d = Draws(seed, 4);
            // Even at a crit chance of zero a draw of exactly 0 is "at most" the chance and would
            // crit, so such seeds are passed over.
            if (d[0] == 0f || d[2] == 0f) continue;
            if (d[1] <= 0.1f && d[3] > 0.1f && lucky < 0) lucky = seed;
            if (d[1] > 0.1f && d[3] <= 0.1f && plain < 0) plain = seed;
        }
        Assert.True(lucky > 0 && plain > 0);

        foreach (var (seed, mainDoubled) in new[] { (lucky, true), (plain, false) })
        {
            // Lets the previous round's follow-up leave before the shots are put away; otherwise
            // it would appear beside the next main shot.
            s.Seconds(0.5f);
            foreach (var b in s.Flying()) b.gameObject.SetActive(false);
            s.random.Reseed(seed);
            hero.FireSignatureAttack();
            var main = Assert.Single(s.Flying());
            // The lookup reserves nothing. With the main shot in flight, the first inactive shot
            // is the very one the follow-up has prepared.
            var followUp = s.pool.GetPooledBullet()!; // aimed and waiting, not yet let go
            Assert.False(followUp.gameObject.activeSelf);
            Assert.Equal(mainDoubled ? 2 * dmg : dmg, main.damage);
            // The rolls are independent: the lucky seed gives 220 and then 110, the plain seed 110
            // and then 220.
            Assert.Equal(mainDoubled ? dmg : 2 * dmg, followUp.damage);
        }
    }

    [Fact]
    public void UpgradeCritDoublesOnADrawOfAtMostATenth()
    {
        var s = Stage(SHero.Wiz);
        var shot = (GunSteelProjectile)s.pool.GetPooledBullet()!;
        for (int seed = 1; seed < 40; seed++)
        {
            float v = Draws(seed, 1)[0];
            s.random.Reseed(seed);
            // Works on a shot that was never fired: the call takes one draw and writes the result
            // to the shot's damage.
            shot.UpgradeCrit(50);
            Assert.Equal(v <= 0.1f ? 100 : 50, shot.damage);
        }
    }

    [Theory]
    [InlineData(3, 0, 149)] // full HP: 115 x 1.3 = 149.5, cut to 149
    [InlineData(3, 1, 115)] // one point down ends the bonus
    [InlineData(2, 0, 100)] // not before grade 3
    public void SpideyLadHitsHarderAtFullHPFromGradeThreeButItsFollowUpDoesNot(int grade, int hpLost, int expected)
    {
        var s = Stage(SHero.SpL, grade);
        s.HoldFire();
        var hero = s.hero;
        hero.currentHP = hero.maxHP - hpLost;
        s.Monster(s.stage.heroAt + new Vector2(0, 4f));
        s.Sight();
        hero.FireSignatureAttack();
        // The 149 row also pins the cut, since rounding 149.5 to the even neighbour would give
        // 150.
        Assert.Equal(expected, Assert.Single(s.Flying()).damage);
        var followUp = s.pool.GetPooledBullet()!;
        Assert.Equal(hero.damage, followUp.damage);
    }

    [Theory]
    [InlineData(3, 100, 100, 84)] // 65 x 1.3 = 84.5, to the even neighbour
    [InlineData(3, 90, 100, 84)]  // 90 % is enough
    [InlineData(3, 89, 100, 65)]
    [InlineData(2, 100, 100, 60)]
    public void CapricornsDartsHitHarderAtNinetyPercentHPFromGradeThree(int grade, int hp, int maxHP, int expected)
    {
        var s = Stage(SHero.Capricorn, grade);
        s.HoldFire();
        var hero = s.hero;
        hero.maxHP = maxHP;
        hero.currentHP = hp;
        // Called directly, it throws one dart, and no monster is needed for it.
        hero.BackAttacks();
        Assert.Equal(expected, Assert.Single(s.Flying()).damage);
    }

    [Theory]
    [InlineData(SHero.Wiz, 1, 1)]
    [InlineData(SHero.Wiz, 2, 2)]
    [InlineData(SHero.RC, 5, 1)]    // Raccoon never follows up
    [InlineData(SHero.SpL, 1, 1)]
    [InlineData(SHero.SpL, 2, 2)]
    [InlineData(SHero.Steel, 3, 1)]
    [InlineData(SHero.Steel, 4, 2)]
    public void FollowUpShotsComeWithTheirGrades(SHero heroKind, int grade, int shots)
    {
        var s = Stage(heroKind, grade);
        s.HoldFire();
        var m = s.Monster(s.stage.heroAt + new Vector2(3f, 0));
        s.Sight();
        s.hero.FireSignatureAttack();
        // Long enough for the follow-up's delay of a tenth and for the flight over 3 units.
        s.Seconds(0.5f);
        Assert.Equal(shots, s.Attacks);
        // Hits of 0 are left out because a strong shot's blast also deals them, and they would be
        // counted as extra shots.
        Assert.Equal(shots, m.hits.Count(h => h.damage != 0));
    }

    [Fact]
    public void AFollowUpLeavesATenthLaterFromWhereTheHeroStoodOnTheHeadingAimedThen()
    {
        var s = Stage(SHero.Steel, grade: 4);
        s.HoldFire();
        var hero = s.hero;
        var m = s.Monster(s.stage.heroAt + new Vector2(4f, 3f));
        s.Sight();
        // The hero must already be moving when it fires, or its old and new positions could not be
        // told apart.
        s.host.SetJoystick(0, 1);
        s.host.Step(3);

        var from = hero.transform.position;
        hero.FireSignatureAttack();
        var followUp = (GunSteelProjectile)s.pool.GetPooledBullet()!;
        var aimed = Vector3.Normalize(m.transform.position - from);
        Assert.Equal(1, s.Attacks);

        s.host.Step(5); // 0.083 s
        Assert.False(followUp.gameObject.activeSelf);
        int frames = 0;
        // Steps one frame at a time to catch the shot on the frame it leaves, while it is still at
        // its starting point. The limit of five keeps a missing follow-up from looping forever.
        while (!followUp.gameObject.activeSelf && frames < 5) { s.host.Step(1); frames++; }
        Assert.True(followUp.gameObject.activeSelf);
        Assert.Equal(2, s.Attacks);
        Assert.Equal(from, followUp.transform.position);
        Assert.Equal(aimed.X, followUp.dir.X, 4);
        Assert.Equal(aimed.Y, followUp.dir.Y, 4);
        // Confirms that the hero did move on, which gives the comparison with the old position its
        // meaning.
        Assert.NotEqual(from, hero.transform.position);
        s.host.ReleaseJoystick();
    }

    [Fact]
    public void AFollowUpWithNothingInSightIsSkipped()
    {
        var s = Stage(SHero.Wiz, grade: 2);
        s.HoldFire();
        // Asks for the follow-up alone; 0.3 s is well past its delay, so an unskipped shot would
        // have left.
        s.hero.DoubleShot(PlayerController.FollowUpWiz);
        s.Seconds(0.3f);
        Assert.Equal(0, s.Attacks);
        Assert.Empty(s.Flying());
    }
}
