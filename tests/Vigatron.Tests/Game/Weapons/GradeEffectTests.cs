/*
 * Fires each hero's signature attack at a probe monster and compares the effects carried by the
 * hits with what the grade should unlock. Flags turns a hit into a short string so that a table
 * can list the expectations. From certain grades a shot also bursts, which adds hits of zero
 * damage, so the tests tell shot hits from burst hits by their damage. The last two tests cover
 * Raccoon's haste, which needs two monsters hit by one shot at the top grade.
 */
using System.Numerics;
using System.Text;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>What each hero's hit carries at each grade: the effects handed to the monster, the hero named, the burst.</summary>
[Collection("Game")]
public sealed class GradeEffectTests : IDisposable
{
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    /// <summary>K knock-back, D sudden death, R rooting, L lifesteal, S slow, X exhaust.</summary>
    private static string Flags(Hit h)
    {
        // The letters are always added in this order, and the strings in the table must keep to
        // it: slow with lifesteal is "LS", not "SL".
        var sb = new StringBuilder();
        if (h.Has(HitEffects.KnockBack)) sb.Append('K');
        if (h.Has(HitEffects.SuddenDeath)) sb.Append('D');
        if (h.Has(HitEffects.Rooting)) sb.Append('R');
        if (h.Has(HitEffects.Lifesteal)) sb.Append('L');
        if (h.Has(HitEffects.Slow)) sb.Append('S');
        if (h.Has(HitEffects.Exhaust)) sb.Append('X');
        return sb.ToString();
    }

    /// <summary>
    /// Each row gives hero, grade, expected letters and whether the shot bursts. The burst starts
    /// at grade 4 for the listed heroes except Capricorn, whose rows have none.
    /// </summary>
    [Theory]
    [InlineData(SHero.Wiz, 1, "", false)]
    [InlineData(SHero.Wiz, 2, "", false)]
    [InlineData(SHero.Wiz, 3, "", false)]
    [InlineData(SHero.Wiz, 4, "", true)]
    [InlineData(SHero.Wiz, 5, "R", true)]
    [InlineData(SHero.RC, 1, "", false)]
    [InlineData(SHero.RC, 2, "S", false)]
    [InlineData(SHero.RC, 3, "S", false)]
    [InlineData(SHero.RC, 4, "SX", true)]
    [InlineData(SHero.RC, 5, "SX", true)]
    [InlineData(SHero.SpL, 1, "", false)]
    [InlineData(SHero.SpL, 3, "", false)]
    [InlineData(SHero.SpL, 4, "L", true)]
    [InlineData(SHero.SpL, 5, "DL", true)]
    [InlineData(SHero.Steel, 1, "", false)]
    [InlineData(SHero.Steel, 2, "", false)]
    [InlineData(SHero.Steel, 3, "K", false)]
    [InlineData(SHero.Steel, 4, "K", true)]
    [InlineData(SHero.Steel, 5, "KD", true)]
    [InlineData(SHero.Capricorn, 1, "S", false)]
    [InlineData(SHero.Capricorn, 3, "S", false)]
    [InlineData(SHero.Capricorn, 4, "LS", false)]
    [InlineData(SHero.Capricorn, 5, "RLS", false)]
    public void EachHerosHitCarriesWhatItsGradeUnlocks(SHero heroKind, int grade, string flags, bool blast)
    {
        var s = _stage = new AttackStage(heroKind);
        s.SetGrade(grade);
        s.HoldFire();
        var hero = s.hero;
        if (heroKind == SHero.Capricorn)
        {
            // Walking left, Capricorn throws to the right, where the monster stands.
            s.host.SetJoystick(-1, 0);
            s.host.Step(2);
        }
        var m = s.Monster(s.stage.heroAt + new Vector2(2.5f, 0));
        s.Sight();
        hero.FireSignatureAttack();
        s.Seconds(0.6f);
        s.host.ReleaseJoystick();

        // Burst hits deal nothing, so damage alone separates the two kinds.
        var shotHits = m.hits.Where(h => h.damage != 0).ToList();
        Assert.NotEmpty(shotHits);
        var first = shotHits[0];
        Assert.Equal(flags, Flags(first));
        Assert.Equal(heroKind, first.hero);
        // The root time is 1 s in every row, even where the rooting flag is missing; the flag is
        // what tells the rows apart.
        Assert.Equal(1f, first.rootSeconds);
        Assert.False(first.Has(HitEffects.BoomerangStacks));
        // Some attacks may land more than one hit, and each must carry the same effects as the
        // first.
        Assert.All(shotHits, h => Assert.Equal(flags, Flags(h)));

        // A strong shot bursts where it hits: the burst touches the monster for nothing, as Mr. Wiz's blast.
        var burstHits = m.hits.Where(h => h.damage == 0).ToList();
        Assert.Equal(blast, burstHits.Count > 0);
        Assert.All(burstHits, h => Assert.Equal(Hit.Of(0, HitSource.ShotBlast, SHero.Wiz), h));
        // One burst for each shot hit, no more and no fewer.
        if (blast) Assert.Equal(shotHits.Count, burstHits.Count);

        // Of the heroes in the table, only Steel fires with extra projectiles, whatever its grade.
        Assert.Equal(heroKind == SHero.Steel, hero.isExtraProjectile);
    }

    [Theory]
    [InlineData(4, 2)] // only the top grade counts hits toward a haste
    [InlineData(5, 2)]
    public void RaccoonAtTheTopGradeGetsAHasteWhenOneShotHitsTwoMonstersInOneStep(int grade, int monsters)
    {
        var s = _stage = new AttackStage(SHero.RC);
        s.SetGrade(grade);
        s.HoldFire();
        var hero = s.hero;
        // Read after the grade is set and before the shot, so that only the haste can account for
        // a change.
        float before = hero.speed;
        var at = s.stage.heroAt + new Vector2(3f, 0);
        var crowd = new List<ProbeMonster>();
        // All stand on the same spot, so a single shot touches them in the same physics step
        // before it is spent.
        for (int i = 0; i < monsters; i++) crowd.Add(s.Monster(at));
        s.Sight();
        hero.FireSignatureAttack();
        s.Seconds(0.4f);

        foreach (var m in crowd) Assert.Single(m.hits, h => h.damage != 0); // both monsters the shot touched in that step
        Assert.Equal(grade == 5 && monsters == 2, hero.isSpeedUp);
        // Without the haste the speed must be exactly as before, so grade 4 also shows that two
        // hits alone change nothing.
        Assert.Equal(hero.isSpeedUp ? before * PlayerController.HasteSpeedFactor : before, hero.speed, 3);
    }

    [Fact]
    public void RaccoonsHasteNeedsBothHitsFromOneShot()
    {
        var s = _stage = new AttackStage(SHero.RC);
        s.SetGrade(5);
        s.HoldFire();
        var m = s.Monster(s.stage.heroAt + new Vector2(3f, 0));
        s.Sight();
        // Each shot has 0.4 s to land before the next, so the three hits come from three separate
        // shots.
        for (int i = 0; i < 3; i++)
        {
            s.hero.FireSignatureAttack();
            s.Seconds(0.4f);
        }
        // Makes sure that all three shots did land; without it, misses could also explain the
        // missing haste. Zero-damage burst hits are left out of the count.
        Assert.Equal(3, m.hits.Count(h => h.damage != 0));
        Assert.False(s.hero.isSpeedUp);
    }
}
