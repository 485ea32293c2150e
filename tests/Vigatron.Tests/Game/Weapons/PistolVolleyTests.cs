/*
 * Fires the hero's pistol volleys at probe monsters and reads the result from three places: the
 * gun-shot sound count, the active missiles in the pool and the hits each probe wrote down. The
 * first missile leaves inside the call and the others follow a tenth of a second apart, so every
 * test has to step time before it counts. SC_Pistol, the card's level, must be set before firing
 * because it limits how many of the nearest monsters are ranked as targets.
 */
using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The Pistol card's volley: how many missiles, at whom, how far apart, and what they do on a hit.</summary>
[Collection("Game")]
public sealed class PistolVolleyTests : IDisposable
{
    private AttackStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private AttackStage Stage()
    {
        // The stage goes into the field at once, since GunShots reads it from there and Dispose
        // needs it if a later line throws.
        var s = _stage = new AttackStage(SHero.Wiz);
        s.HoldFire();
        // The card's own timer stays quiet too: these cases fire the volleys themselves.
        s.hero.SC_PistolDelay = float.PositiveInfinity;
        // Sounds made while the stage was set up must not count, or GunShots would not start from
        // zero.
        s.stage.ForgetSounds();
        return s;
    }

    /// <summary>Monsters in play (the spawner's list, which the volley ranks) at these offsets from the hero.</summary>
    private static List<ProbeMonster> InPlay(AttackStage s, params float[] xy)
    {
        var list = new List<ProbeMonster>();
        // Takes the numbers in pairs and keeps their order, so ms[i] is the i-th pair given; a
        // lone last number is ignored.
        for (int i = 0; i + 1 < xy.Length; i += 2)
        {
            list.Add(s.Monster(s.stage.heroAt + new Vector2(xy[i], xy[i + 1])));
        }
        return list;
    }

    /// <summary>
    /// Walks the pool slots, so the order is that of the pool and not that of firing.
    /// </summary>
    private static List<GunSteelProjectile> Missiles(AttackStage s)
    {
        var list = new List<GunSteelProjectile>();
        foreach (var go in s.pool.skills[BulletPooling.SkillPistol].skillsEachType)
            if (go.activeSelf) list.Add(go.GetComponent<GunSteelProjectile>()!);
        return list;
    }

    private int GunShots => _stage!.stage.Played(_stage.stage.sfx.gunShot);

    [Fact]
    public void EachMissileGoesToTheNextNearestMonsterATenthApartWithTheCardsDamage()
    {
        var s = Stage();
        var hero = s.hero;
        hero.critPct = 100; // the card's missiles never crit
        hero.SC_Pistol = 3;
        // The distances are 6, 3 and 4.5, so the ranking is ms[1], ms[2], ms[0]; listing them out
        // of order shows that distance decides and not list position.
        var ms = InPlay(s, 0, 6, -3, 0, 0, -4.5f);

        hero.GeneratePistolBullets(3, 42, false);
        Assert.Equal(1, GunShots);
        Assert.Same(ms[1].transform, Assert.Single(Missiles(s)).target);
        s.host.Step(5); // 0.083 s
        Assert.Equal(1, GunShots);
        s.host.Step(2); // 0.117 s
        Assert.Equal(2, GunShots);
        s.Seconds(0.12f);
        Assert.Equal(3, GunShots);
        Assert.Equal(0, s.Attacks);

        // Long enough for the last missile to cross the six metres to the farthest monster.
        s.Seconds(0.8f);
        foreach (var m in ms)
        {
            var hit = Assert.Single(m.hits);
            Assert.Equal(Hit.Of(42, HitSource.Pistol, SHero.Wiz), hit);
        }
    }

    [Fact]
    public void MoreMissilesThanRankedMonstersPickAtRandomAmongAllButTheFarthest()
    {
        var s = Stage();
        var hero = s.hero;
        hero.SC_Pistol = 3;
        // Far enough that all five missiles of a volley are still in flight when it ends.
        var ms = InPlay(s, 9, 0, 0, 10, -11, 0);
        var extras = new List<Vigatron.Engine.Core.Transform>();
        for (int volley = 0; volley < 8; volley++)
        {
            hero.GeneratePistolBullets(5, 10, false);
            // The fifth missile leaves at 0.4 s, so all five are out by now.
            s.Seconds(0.45f);
            // The longest alive was fired first, which turns pool order back into firing order.
            var fired = Missiles(s).OrderByDescending(m => m.aliveTime).ToList();
            Assert.Equal(5, fired.Count);
            Assert.Same(ms[0].transform, fired[0].target);
            Assert.Same(ms[1].transform, fired[1].target);
            Assert.Same(ms[2].transform, fired[2].target);
            // With three ranked, missiles four and five are the surplus ones.
            foreach (var m in fired.Skip(3))
            {
                Assert.NotSame(ms[2].transform, m.target);
                extras.Add(m.target!);
            }
            // Puts the volley away unspent, so that the next round finds only its own five
            // missiles.
            foreach (var m in fired) m.gameObject.SetActive(false);
        }
        // Eight volleys give sixteen random picks. If the two near monsters are equally likely,
        // the chance that one is never picked is 2 in 65536.
        Assert.Contains(ms[0].transform, extras);
        Assert.Contains(ms[1].transform, extras);
    }

    [Theory]
    [InlineData(1, 3, 3, 0, 0)] // level 1 ranks only the nearest, which takes every missile
    [InlineData(2, 2, 1, 1, 0)] // level 2 ranks two
    public void TheCardsLevelSaysHowManyMonstersAreRanked(int level, int missiles, int nearHits, int secondHits, int farHits)
    {
        var s = Stage();
        s.hero.SC_Pistol = level;
        var ms = InPlay(s, 2, 0, 0, 3, -4, 0);
        s.hero.GeneratePistolBullets(missiles, 10, false);
        // The missiles leave within the first 0.2 s, and the rest of the time lets them reach
        // monsters at most four metres away.
        s.Seconds(0.8f);
        Assert.Equal(missiles, GunShots);
        Assert.Equal(nearHits, ms[0].hits.Count);
        Assert.Equal(secondHits, ms[1].hits.Count);
        Assert.Equal(farHits, ms[2].hits.Count);
    }

    [Fact]
    public void WithNothingToAimAtTheVolleyFiresNothingAndEndsWhenTheMonstersAreGone()
    {
        var s = Stage();
        s.hero.SC_Pistol = 2;
        s.hero.GeneratePistolBullets(3, 10, false);
        // A volley of three would be over by 0.2 s, so a late shot would show here.
        s.Seconds(0.4f);
        Assert.Equal(0, GunShots);

        var ms = InPlay(s, 3, 0);
        s.hero.GeneratePistolBullets(3, 10, false);
        Assert.Equal(1, GunShots);
        // Emptied after the first missile and before the second is due, so the volley has to look
        // at the list again for each shot and stop by itself.
        MonsterSpawner.Instance!.activeMonsters.Clear();
        s.Seconds(0.4f);
        Assert.Equal(1, GunShots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnUltimateMissileBurstsWhereItHitsAndWearsItsExtraTrails(bool ultimate)
    {
        var s = Stage();
        s.hero.SC_Pistol = 1;
        s.hero.skillSizePct = 1.5f;
        var target = InPlay(s, 3, 0)[0];
        var bystander = s.Monster(s.stage.heroAt + new Vector2(3f, 1.6f)); // within the big blast, not in the missile's way
        s.hero.GeneratePistolBullets(1, 20, ultimate);
        var missile = Assert.Single(Missiles(s));
        Assert.Equal(ultimate, missile.isUltimate);
        Assert.Equal(new Vector3(1.5f), missile.transform.localScale);
        Assert.Equal(ultimate, missile.trails[1]!.gameObject.activeSelf);
        s.Seconds(0.5f);

        // Looks at the first hit only, because the ultimate's blast goes off at the target and may
        // add another.
        Assert.Equal(20, target.hits[0].damage);
        var blasts = s.pool.skills[BulletPooling.SkillBigBlast].skillsEachType.Where(go => go.activeSelf).ToList();
        if (!ultimate)
        {
            Assert.Empty(blasts);
            Assert.Empty(bystander.hits);
            return;
        }
        var blast = Assert.Single(blasts);
        // 2 times the skill size of 1.5 gives 3.
        Assert.Equal(new Vector3(3f), blast.transform.localScale); // twice the size factor
        Assert.Equal(GunSteelProjectile.UltimateBlastDamage, blast.GetComponent<BlowUp>()!.damage);
        // The bystander stands 1.6 m off the line of flight, so its single hit comes from the
        // blast and carries the blast's damage, not the missile's 20.
        Assert.Equal(GunSteelProjectile.UltimateBlastDamage, Assert.Single(bystander.hits).damage);
    }
}
