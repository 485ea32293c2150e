using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The circular blast: who it hits by ownership, zero-damage hits, its sounds and its put-away.</summary>
[Collection("Game")]
public sealed class BlowUpTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Theory]
    [InlineData(false, 25)] // a dying exploding zombie: the hero and the monsters around
    [InlineData(true, 15)]  // an ultimate missile's blast: monsters only
    [InlineData(true, 0)]   // a strong shot's blast: every monster around still takes a 0 hit
    [InlineData(false, 0)]
    public void TheBlastHitsWhatItsOwnerMayHitInsideItsRadius(bool ownedByPlayer, int damage)
    {
        var s = _stage = new CarrierStage();
        s.ForgetSounds();
        var hero = s.hero;
        int before = hero.currentHP;

        var go = ownedByPlayer
            ? s.pool.GetPooledSkill(BulletPooling.SkillBigBlast)!
            : s.pool.GetPooledMonsterSkill(MonsterSkillKind.BlowUp)!;
        var blast = go.GetComponent<BlowUp>()!;
        Assert.Equal(ownedByPlayer, blast.isOwnedByPlayer);
        float r = blast.damageRadius;
        Vector2 centre = s.heroAt + new Vector2(0.3f, 0);
        var inside = s.Monster(centre + new Vector2(0, r)); // its edge well inside
        var boss = s.Monster(centre + new Vector2(-r, 0), boss: true);
        var outside = s.Monster(centre + new Vector2(r + 0.6f, 0));

        CarrierStage.Place(blast, centre);
        blast.damage = damage;
        go.SetActive(true);

        // The hit is at once, in the activation itself.
        var expected = Hit.Of(damage, ownedByPlayer ? HitSource.BigBlast : HitSource.ZombieBlast, SHero.Wiz);
        Assert.Equal(new[] { expected }, inside.hits);
        Assert.Equal(new[] { expected }, boss.hits);
        Assert.Empty(outside.hits);
        Assert.Equal(ownedByPlayer ? before : before - damage, hero.currentHP);
        Assert.Equal(ownedByPlayer ? 1 : 0, s.Played(s.sfx.explode));
        Assert.Equal(ownedByPlayer ? 0 : 1, s.Played(s.sfx.blowUp));
        Assert.True(blast.blowUp!.isPlaying);

        s.host.Step(88); // 1.47 s: still there, and no second hit
        Assert.True(go.activeSelf);
        Assert.Single(inside.hits);
        s.host.Step(4);  // 1.53 s
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void ABlastSetOffInsideAnotherBlastsStrikeHitsItsOwnCrowdAndTheFirstStillHitsAllOfItsOwn()
    {
        //  first blast at A:  a0 (its hit sets off the second)  a1 .. a5
        //  second blast at B: b0 .. b3, struck before the first has gone through its finds
        var s = _stage = new CarrierStage();
        var first = s.pool.GetPooledSkill(BulletPooling.SkillBigBlast)!.GetComponent<BlowUp>()!;
        float r = first.damageRadius * 0.6f;
        Vector2 a = s.heroAt + new Vector2(20, 0), b = s.heroAt + new Vector2(-20, 0);
        var atA = new List<ProbeMonster>();
        var atB = new List<ProbeMonster>();
        for (int i = 0; i < 6; i++) atA.Add(s.Monster(a + r * new Vector2(MathF.Cos(i), MathF.Sin(i))));
        for (int i = 0; i < 4; i++) atB.Add(s.Monster(b + r * new Vector2(MathF.Cos(i), MathF.Sin(i))));
        s.host.Step(1);
        atA[0].onHit = () => PooledBlast.SetOff(s.pool.GetPooledSkill(BulletPooling.SkillBigBlast), new Vector3(b, CarrierStage.Depth), 15);

        PooledBlast.SetOff(first.gameObject, new Vector3(a, CarrierStage.Depth), 15);

        Assert.All(atA.Concat(atB), m => Assert.Single(m.hits));
    }

    [Fact]
    public void AReusedBlastGoesOffAgainWhereItIsPlacedNext()
    {
        var s = _stage = new CarrierStage();
        var first = s.Monster(new Vector2(10, 0));
        var second = s.Monster(new Vector2(-10, 0));
        var go = s.pool.GetPooledSkill(BulletPooling.SkillShotBlast)!;
        var blast = go.GetComponent<BlowUp>()!;

        CarrierStage.Place(blast, new Vector2(10, 0));
        go.SetActive(true);
        s.Seconds(1.6f);
        Assert.False(go.activeSelf);

        Assert.Same(go, s.pool.GetPooledSkill(BulletPooling.SkillShotBlast));
        CarrierStage.Place(blast, new Vector2(-10, 0));
        go.SetActive(true);
        Assert.Single(first.hits);
        Assert.Single(second.hits);
    }
}
