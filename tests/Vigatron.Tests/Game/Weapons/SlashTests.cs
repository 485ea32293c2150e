using System.Numerics;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;
using Vigatron.Game.Weapons;

namespace Vigatron.Tests.Game.Weapons;

/// <summary>The capsule cut: when it lands, on whom, how often, and when it is put away.</summary>
[Collection("Game")]
public sealed class SlashTests : IDisposable
{
    private CarrierStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private static readonly Vector2 Area = new(2f, 3f); // a capsule of radius 1 with a straight part of 1

    /// <summary>A skeleton warrior's cut from the pool, set up as the warrior does, centred at <paramref name="at"/>.</summary>
    private static Slash WarriorSlash(CarrierStage s, Vector2 at, int damage)
    {
        var slash = s.pool.GetPooledMonsterSkill(MonsterSkillKind.Slash)!.GetComponent<Slash>()!;
        CarrierStage.Place(slash, at);
        slash.transform.localRotation = 0;
        slash.SlashReverse();
        slash.transform.localScale = new Vector3(CarrierTemplates.MonsterSlashScale);
        slash.damageSize = Area;
        slash.damage = damage;
        return slash;
    }

    // Where the hero stands relative to the cut: along a direction from the nearest point of the capsule's
    // spine, with a gap between the hero's edge and the capsule's (negative: they overlap).
    [Theory]
    [InlineData("side", -0.1f, true)]
    [InlineData("side", 0.1f, false)]
    [InlineData("above", -0.1f, true)]
    [InlineData("above", 0.1f, false)]
    [InlineData("below", -0.1f, true)]
    [InlineData("diagonal", -0.1f, true)]  // round end: a box of the same size would also hit ...
    [InlineData("diagonal", 0.25f, false)] // ... here, where the rounded corner misses
    public void AWarriorsCutHitsTheHeroOnlyInsideTheUprightCapsule(string where, float gap, bool hit)
    {
        var s = _stage = new CarrierStage();
        var hero = s.hero;
        int before = hero.currentHP;
        float reach = Area.X / 2 + s.heroRadius + gap;
        float half = Area.Y / 2 - Area.X / 2;
        Vector2 offset = where switch
        {
            "side" => new Vector2(reach, 0),
            "above" => new Vector2(0, half + reach),
            "below" => new Vector2(0, -half - reach),
            _ => new Vector2(reach * MathF.Sqrt(0.5f), half + reach * MathF.Sqrt(0.5f)),
        };
        // The hero stays put; the cut is placed so the hero sits at that offset from its centre.
        var slash = WarriorSlash(s, s.heroAt - offset, damage: 9);
        slash.gameObject.SetActive(true);
        s.Seconds(0.3f);
        Assert.Equal(hit ? before - 9 : before, hero.currentHP);
    }

    [Fact]
    public void TheCutLandsOnceATenthOfASecondInAndIsPutAwayHalfASecondIn()
    {
        var s = _stage = new CarrierStage();
        var hero = s.hero;
        int before = hero.currentHP;
        var slash = WarriorSlash(s, s.heroAt, damage: 11);
        slash.gameObject.SetActive(true);
        Assert.Equal(Slash.MonsterSlashState, slash.animator!.currentStateName);

        s.host.Step(5); // 0.083 s: the blade is still coming down
        Assert.Equal(before, hero.currentHP);
        s.host.Step(2); // 0.117 s
        Assert.Equal(before - 11, hero.currentHP);

        s.host.Step(20); // 0.45 s: on screen, no second hit although the hero is still inside
        Assert.True(slash.gameObject.activeSelf);
        Assert.Equal(before - 11, hero.currentHP);
        s.host.Step(5);  // 0.53 s
        Assert.False(slash.gameObject.activeSelf);
        Assert.Equal(before - 11, hero.currentHP);
    }

    [Fact]
    public void SidesFlipTheCutsSpriteAndLeaveItsScale()
    {
        var s = _stage = new CarrierStage();
        var slash = WarriorSlash(s, new Vector2(5, 5), 1);
        slash.SlashForward();
        Assert.True(slash.slash!.flipY);
        Assert.Equal(new Vector3(CarrierTemplates.MonsterSlashScale), slash.transform.localScale);
        slash.SlashReverse();
        Assert.False(slash.slash.flipY);
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void AHerosCutHitsEveryMonsterInsideAsSpideyLadWithItsGradesEffects(int grade, bool lifesteal, bool suddenDeath)
    {
        var s = _stage = new CarrierStage();
        PlayerData.G_BlastWeb = grade;
        var centre = new Vector2(8, 0);
        var near = s.Monster(centre + new Vector2(0, 1.2f));
        var boss = s.Monster(centre + new Vector2(-1.2f, 0), boss: true);
        var far = s.Monster(centre + new Vector2(3f, 0));

        var go = new Vigatron.Engine.Core.GameObject("hero slash") { layer = PhysicsLayers.PlayerShot };
        go.SetActive(false);
        var slash = go.AddComponent<Slash>();
        slash.damageSize = Area;
        slash.hitLayers = PhysicsLayers.Bit(PhysicsLayers.Enemy) | PhysicsLayers.Bit(PhysicsLayers.Boss);
        slash.damage = 40;
        CarrierStage.Place(slash, centre);
        go.SetActive(true);
        s.Seconds(0.6f);

        var expected = Hit.Of(40, HitSource.WebSlash, SHero.SpL).With(HitEffects.SuddenDeath, suddenDeath).With(HitEffects.Lifesteal, lifesteal);
        Assert.Equal(new[] { expected }, near.hits);
        Assert.Equal(new[] { expected }, boss.hits);
        Assert.Empty(far.hits);
        Assert.Equal(grade, slash.grade);
        Assert.False(go.activeSelf);
    }
}
