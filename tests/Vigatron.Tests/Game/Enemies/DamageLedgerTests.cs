using System.Numerics;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// The run's damage ledger counts the HP each hit took off a monster under the source that dealt it, and the
/// bosses that fell; each hit that lands starts a spark where the monster stands.
/// </summary>
[Collection("Game")]
public sealed class DamageLedgerTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private DamageLedger Ledger => _stage!.pool.notices!.damage;

    [Theory]
    // monster HP, hit damage, hero, execute flag -> HP counted
    [InlineData(100, 30, SHero.Wiz, false, 30)]      // a plain hit: its damage
    [InlineData(25, 80, SHero.Wiz, false, 25)]       // a killing hit: only the HP that was left
    [InlineData(20, 1, SHero.Steel, true, 20)]       // an execution at a fifth of 100 HP: all that was left, not the 9999 shown
    [InlineData(60, 1, SHero.Steel, true, 1)]        // too strong to execute: the plain hit
    [InlineData(100, 0, SHero.Wiz, false, 0)]
    [InlineData(100, -5, SHero.Wiz, false, 0)]       // a negative hit never runs a total backwards
    public void AHitCountsTheHPItRemoved(int hp, int damage, SHero by, bool execute, long counted)
    {
        var stage = _stage = new MonsterStage(hero: by == SHero.Steel ? 5 : 1);
        var m = stage.Spawn(MonsterClass.N1);
        m.maxHP = 100;
        m.currentHP = hp;
        m.Damaged(Hit.Of(damage, HitSource.Axe, by).With(HitEffects.SuddenDeath, execute));
        Assert.Equal(counted, Ledger.DamageBy(HitSource.Axe));
        Assert.Equal(counted, Ledger.total);
    }

    [Fact]
    public void SourcesAreKeptApartAndAHitOnAFallenMonsterCountsNothing()
    {
        var stage = _stage = new MonsterStage();
        var a = stage.Spawn(MonsterClass.N1);
        var b = stage.Spawn(MonsterClass.N2, at: new Vector2(-30f, 30f));
        a.maxHP = a.currentHP = b.maxHP = b.currentHP = 1000;
        a.Damaged(Hit.Of(7, HitSource.Knife, SHero.Wiz));
        b.Damaged(Hit.Of(11, HitSource.Mortar, SHero.Wiz));
        a.Damaged(Hit.Of(5, HitSource.Knife, SHero.Wiz));
        b.Damaged(Hit.Of(3, HitSource.SignatureShot, SHero.Wiz));
        Assert.Equal(12, Ledger.DamageBy(HitSource.Knife));
        Assert.Equal(11, Ledger.DamageBy(HitSource.Mortar));
        Assert.Equal(3, Ledger.DamageBy(HitSource.SignatureShot));
        Assert.Equal(0, Ledger.DamageBy(HitSource.Axe));
        Assert.Equal(26, Ledger.total);

        // Its death pending, a monster only processes it: the hit takes nothing more.
        a.Damaged(Hit.Of(5000, HitSource.Knife, SHero.Wiz));
        Assert.True(a.isDead);
        long afterKill = Ledger.DamageBy(HitSource.Knife);
        Assert.Equal(12 + 988, afterKill);
        a.Damaged(Hit.Of(50, HitSource.Knife, SHero.Wiz));
        Assert.Equal(afterKill, Ledger.DamageBy(HitSource.Knife));
    }

    [Fact]
    public void ADodgedHitCountsNothing()
    {
        var stage = _stage = new MonsterStage(seed: 21);
        var imp = stage.Spawn(MonsterClass.Mini_0);
        imp.maxHP = imp.currentHP = 100000;
        for (int i = 0; i < 600; i++) imp.Damaged(Hit.Of(1, HitSource.Boomerang, SHero.Wiz));
        // About one hit in twenty slips by; the ledger holds exactly what landed.
        Assert.InRange(100000 - imp.currentHP, 550, 590);
        Assert.Equal(100000 - imp.currentHP, Ledger.DamageBy(HitSource.Boomerang));
    }

    [Fact]
    public void BossesThatFallAreCountedAndOtherDeathsAreNot()
    {
        var stage = _stage = new MonsterStage();
        var zombie = stage.Spawn(MonsterClass.N1);
        zombie.currentHP = 1;
        zombie.Damaged(Hit.Of(10, HitSource.Pistol, SHero.Wiz));
        Assert.Equal(0, Ledger.bossesKilled);
        var boss = stage.Spawn(MonsterClass.GiantBoss1, at: new Vector2(-30f, -30f));
        boss.currentHP = 5;
        boss.Damaged(Hit.Of(10, HitSource.Pistol, SHero.Wiz));
        Assert.True(boss.isDead);
        Assert.Equal(1, Ledger.bossesKilled);
        Assert.Equal(1 + 5, Ledger.DamageBy(HitSource.Pistol));
    }

    [Fact]
    public void EachBossClassIsMetOnceInTheOrderItCameAndDeathsDoNotUnmeetIt()
    {
        using var stage = new BossStage();
        var ledger = MonsterPooling.Instance!.notices!.damage;
        stage.Bring(MonsterClass.SummonBoss2, new Vector2(-30f, -30f));
        stage.Frames(2);
        var knight = stage.Bring(MonsterClass.GiantBoss1, new Vector2(30f, 30f));
        stage.Frames(2);
        knight.currentHP = 1;
        knight.Damaged(Hit.Of(10, HitSource.Pistol, SHero.Wiz));
        stage.Bring(MonsterClass.SummonBoss2, new Vector2(30f, -30f));
        stage.Frames(2);
        Assert.Equal(new[] { MonsterClass.SummonBoss2, MonsterClass.GiantBoss1 }, ledger.bossesMet);
    }

    [Fact]
    public void EverySourceHasItsOwnSlotAndName()
    {
        var sources = Enum.GetValues<HitSource>();
        // The ledger indexes its array by the enum's values: they must run from 0 without a gap.
        Assert.Equal(Enumerable.Range(0, sources.Length), sources.Select(s => (int)s).Order());
        Assert.Equal(sources.Length, DamageLedger.SourceCount);
        Assert.Equal(sources.Select(s => s.ToString()), sources.Select(DamageLedger.NameOf));
        Assert.Equal("Unknown", DamageLedger.NameOf((HitSource)999));

        var ledger = new DamageLedger();
        ledger.Add((HitSource)999, 50);
        ledger.Add((HitSource)(-1), 50);
        Assert.Equal(0, ledger.total);
        Assert.Equal(0, ledger.DamageBy((HitSource)999));
    }

    [Fact]
    public void AHitStartsASparkWhereTheMonsterStandsAndTheSparkEndsWithinItsLife()
    {
        var stage = _stage = new MonsterStage();
        var sparks = stage.pool.notices!.sparks!;
        var m = stage.Spawn(MonsterClass.N1, at: new Vector2(4f, -3f));
        m.maxHP = m.currentHP = 1000;
        m.Damaged(Hit.Of(1, HitSource.Knife, SHero.Wiz));
        Assert.Equal(1, sparks.playing);
        var shown = sparks.slots.Single(s => s.enabled);
        Assert.InRange(Vector2.Distance(new Vector2(shown.transform.position.X, shown.transform.position.Y), new Vector2(4f, -3f)),
            0f, HitSparks.Scatter + 1e-4f);
        stage.Seconds(sparks.lifetime + 0.05f);
        Assert.Equal(0, sparks.playing);
        Assert.DoesNotContain(sparks.slots, s => s.enabled);
    }

    [Fact]
    public void MoreHitsThanSlotsTurnTheOldestSparkOverAndNeverAddSprites()
    {
        var stage = _stage = new MonsterStage();
        var sparks = stage.pool.notices!.sparks!;
        var m = stage.Spawn(MonsterClass.N1);
        m.maxHP = m.currentHP = 100000;
        for (int i = 0; i < sparks.capacity * 3 + 1; i++) m.Damaged(Hit.Of(1, HitSource.Knife, SHero.Wiz));
        Assert.Equal(sparks.capacity, sparks.playing);
        Assert.Equal(HitSparks.DefaultCapacity, sparks.slots.Length);
        Assert.Equal(sparks.capacity * 3 + 1, sparks.started);
        stage.Seconds(sparks.lifetime + 0.05f);
        Assert.Equal(0, sparks.playing);
    }
}
