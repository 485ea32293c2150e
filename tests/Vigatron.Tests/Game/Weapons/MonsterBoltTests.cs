/*
 * Fires the shots that belong to monsters and bosses and checks that they hurt only the hero. Take
 * fetches either kind from its own pool as the same projectile type, and Fire launches it at a
 * fixed 3.5 m/s. One test sends a bolt through a monster into the hero, the other sends one past
 * the hero until its time is up.
 */
using System.Numerics;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>Shots the player does not own: the red-hood's sling stone and the reaper's bolt.</summary>
[Collection("Game")]
public sealed class MonsterBoltTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private static GunSteelProjectile Take(CarrierStage s, bool boss) => boss
        ? s.pool.GetPooledBossSkill()!
        : s.pool.GetPooledMonsterSkill(MonsterSkillKind.Bolt)!.GetComponent<GunSteelProjectile>()!;

    /// <summary>
    /// The bolt is activated last, with place, direction, speed and damage already set, because its
    /// rotation is read before any frame runs.
    /// </summary>
    private static void Fire(GunSteelProjectile bolt, Vector2 from, Vector2 dir, int damage)
    {
        CarrierStage.Place(bolt, from);
        bolt.dir = new Vector3(dir, 0);
        bolt.speed = 3.5f;
        bolt.damage = damage;
        bolt.gameObject.SetActive(true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoltFliesThroughMonstersHitsTheHeroOnceAndIsGone(bool boss)
    {
        var s = _stage = new CarrierStage();
        var hero = s.hero;
        int before = hero.currentHP;
        var inTheWay = s.Monster(s.heroAt + new Vector2(-1.6f, 0));
        var bolt = Take(s, boss);
        Fire(bolt, s.heroAt + new Vector2(-3.2f, 0), Vector2.UnitX, damage: 7);
        Assert.Equal(0, MathF.Round(bolt.transform.rotation));

        // After 0.2 s the bolt has gone 0.7 m of the 3.2 m to the hero, so nothing may have been
        // hit yet.
        s.Seconds(0.2f);
        Assert.True(bolt.gameObject.activeSelf);
        Assert.Equal(before, hero.currentHP);
        Assert.Empty(inTheWay.hits);

        // In 1.4 s it could cover 4.9 m, enough to pass the monster and reach the hero, yet well
        // short of the three seconds a miss flies. So it is gone because of the hit.
        s.Seconds(1.2f);
        Assert.False(bolt.gameObject.activeSelf);
        Assert.Equal(before - 7, hero.currentHP);
        Assert.Empty(inTheWay.hits);
        // A pooled bolt must go back without its old target and age, as it will be fired again.
        Assert.Null(bolt.target);
        Assert.Equal(0f, bolt.aliveTime);
    }

    [Fact]
    public void AMissFliesStraightAtItsSpeedAndFallsAfterThreeSeconds()
    {
        var s = _stage = new CarrierStage();
        var hero = s.hero;
        int before = hero.currentHP;
        var bolt = Take(s, boss: false);
        // Starts 2 m above the hero and flies up and away, so it cannot touch it.
        var from = s.heroAt + new Vector2(0, 2f);
        var dir = Vector2.Normalize(new Vector2(1, 1));
        Fire(bolt, from, dir, damage: 7);
        Assert.Equal(45f, bolt.transform.rotation, 3);

        s.Seconds(1f);
        var p = bolt.transform.position;
        var travelled = new Vector2(p.X, p.Y) - from;
        Assert.Equal(3.5f, travelled.Length(), 0.15f); // within a physics step of 3.5 m
        // The second vector stands at right angles to the flight, so this product is the sideways
        // drift.
        Assert.Equal(0f, Vector2.Dot(travelled, new Vector2(-dir.Y, dir.X)), 0.01f);
        // The flight keeps to the plane, at the depth Place gave it.
        Assert.Equal(50f, p.Z);

        s.Seconds(1.9f); // 2.9 s
        Assert.True(bolt.gameObject.activeSelf);
        s.Seconds(0.15f); // 3.05 s
        Assert.False(bolt.gameObject.activeSelf);
        Assert.Equal(before, hero.currentHP);
    }
}
