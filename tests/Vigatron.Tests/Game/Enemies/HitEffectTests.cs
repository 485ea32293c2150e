using System.Numerics;
using System.Text;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>Each effect flag of a hit reaches its own effect on the monster (or the hero), and no other.</summary>
[Collection("Game")]
public sealed class HitEffectTests : IDisposable
{
    private MonsterStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Theory]
    // effects, hero -> K pushed back, D executed, R rooted, L hero healed, S slowed, X exhausted
    [InlineData(HitEffects.None, SHero.RC, "")]
    [InlineData(HitEffects.KnockBack, SHero.RC, "K")]
    [InlineData(HitEffects.SuddenDeath, SHero.Steel, "DL")]        // the execution heals Steel Captain
    [InlineData(HitEffects.SuddenDeath, SHero.RC, "")]          // only Steel Captain and Spidey Lad execute
    [InlineData(HitEffects.Rooting, SHero.RC, "R")]
    [InlineData(HitEffects.Lifesteal, SHero.RC, "L")]
    [InlineData(HitEffects.Slow, SHero.RC, "S")]
    [InlineData(HitEffects.Slow, SHero.Steel, "")]              // only Capricorn's and Raccoon's hits slow
    [InlineData(HitEffects.BoomerangStacks, SHero.RC, "")]      // taken as a plain hit
    [InlineData(HitEffects.Exhaust, SHero.RC, "X")]
    [InlineData(HitEffects.Rooting | HitEffects.Lifesteal | HitEffects.Slow | HitEffects.Exhaust, SHero.RC, "RLSX")]
    [InlineData(HitEffects.KnockBack | HitEffects.Slow, SHero.RC, "KS")]
    public void EachFlagReachesItsEffect(HitEffects effects, SHero by, string shows)
    {
        var stage = _stage = new MonsterStage();
        var hero = stage.hero;
        hero.maxHP = 200;
        hero.currentHP = 100;
        var m = stage.Spawn(MonsterClass.N1, at: new Vector2(8f, 0f));
        stage.host.Step(3);
        // Weak enough for Steel Captain's execution, tough enough to live through the damage.
        m.maxHP = 1000;
        m.currentHP = 150;
        int damageBefore = m.damage;

        m.Damaged(new Hit(1, effects, 1f, by, HitSource.Unknown));

        var seen = new StringBuilder();
        bool executed = m.isDead;
        bool rooted = m.isRooted;
        bool healed = hero.currentHP > 100;
        bool slowed = m.slowSymbol!.activeSelf;
        bool exhausted = m.damage < damageBefore;
        int step = stage.host.runtime.fixedStepCount;
        while (stage.host.runtime.fixedStepCount == step) stage.host.Step(1);
        // A dead monster waits for the spawner's pass; its push is not looked at.
        bool pushed = !executed && m.rb2D!.velocity.X > 3f;
        if (pushed) seen.Append('K');
        if (executed) seen.Append('D');
        if (rooted) seen.Append('R');
        if (healed) seen.Append('L');
        if (slowed) seen.Append('S');
        if (exhausted) seen.Append('X');
        Assert.Equal(shows, seen.ToString());
        Assert.Equal(executed ? 0 : 149, m.currentHP);
    }

    [Fact]
    public void AHitIsBuiltFromItsPartsAndConditionalFlagsOnlyAddWhenTheyHold()
    {
        var hit = Hit.Of(12, HitSource.IceDart, SHero.Capricorn)
            .With(HitEffects.Slow)
            .With(HitEffects.Lifesteal, false)
            .Rooting(1.5f, false);
        Assert.Equal(new Hit(12, HitEffects.Slow, 1.5f, SHero.Capricorn, HitSource.IceDart), hit);
        Assert.Equal(HitEffects.Slow | HitEffects.Rooting, hit.Rooting(1.5f).effects);
        Assert.True(hit.Has(HitEffects.Slow));
        Assert.False(hit.Has(HitEffects.Rooting | HitEffects.Lifesteal));
    }
}
