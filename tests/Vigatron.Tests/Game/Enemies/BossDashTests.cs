using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>
/// The dash: a second's wind-up, a charge with trails, the calm two seconds later; and a boss that leaves play
/// in the middle of one, whose delayed steps still come due on the shared service.
/// </summary>
[Collection("Game")]
public sealed class BossDashTests : IDisposable
{
    private BossStage? _stage;

    public void Dispose() => _stage?.Dispose();

    private static bool TrailsShown(Boss boss) => boss.dashes.Any(t => t.gameObject.activeSelf);

    private static bool FlashShown(Boss boss) => boss.dashingFlash!.gameObject.activeSelf;

    [Theory]
    [InlineData(MonsterClass.GiantBoss1)]
    [InlineData(MonsterClass.FinalBoss)]
    public void ADashWindsUpStillAndBlueThenChargesAtTheHeroWithTrailsThenCalmsDown(MonsterClass cls)
    {
        var stage = _stage = new BossStage();
        var boss = stage.Bring(cls, new Vector2(12f, 0f));
        stage.Frames(1);
        boss.bossSkillTime1 = boss.bossSkillTime2 = boss.bossSkillTime3 = float.NegativeInfinity;
        boss.PreDash();
        Assert.Equal((true, true, BossContent.DashWindUpTint), (boss.isDashing, boss.rb2D!.freezePosition, boss.skeleton!.color));
        Assert.True(FlashShown(boss));
        Assert.False(TrailsShown(boss));

        var start = boss.transform.position;
        stage.Seconds(0.95f);
        Assert.Equal(start, boss.transform.position);                 // still through the wind-up

        float before = Vector3.Distance(boss.transform.position, stage.hero.transform.position);
        stage.Seconds(0.1f);
        Assert.False(boss.rb2D.freezePosition, "free to move");
        Assert.Equal(Color.white, boss.skeleton.color);
        Assert.True(TrailsShown(boss));
        float after = Vector3.Distance(boss.transform.position, stage.hero.transform.position);
        // The burst holds for a physics step: a lunge of a couple of metres toward the hero (the physics caps a
        // step's travel there), where a frame's walk is a few centimetres.
        Assert.True(before - after > 1.5f, $"charged {before - after} m");
        Assert.Equal(boss.saveSpeed, boss.enemyAI!.speed);            // within reach the burst lasts a step

        stage.Seconds(2f);
        Assert.False(boss.isDashing);
        Assert.False(TrailsShown(boss));
        Assert.False(FlashShown(boss));
    }

    [Theory]
    //          seconds into the dash when the boss leaves play, seconds until it is back
    [InlineData(0.5f, 0.2f)]   // in the wind-up: the charge step is still waiting
    [InlineData(1.5f, 0.2f)]   // in the charge: the calm step is still waiting
    [InlineData(0.5f, 3f)]     // back only after both steps came due
    public void ABossThatLeavesPlayMidDashIsNotShownDashingNorLeftAtTheChargesSpeedWhenItIsBack(float leaveAt, float awayFor)
    {
        var stage = _stage = new BossStage();
        var knight = stage.Bring(MonsterClass.GiantBoss1, new Vector2(12f, 0f));
        stage.Frames(1);
        knight.bossSkillTime1 = knight.bossSkillTime2 = float.NegativeInfinity;
        knight.PreDash();
        stage.Seconds(leaveAt);
        stage.PutAway(knight);

        // In the pool the stale steps must not touch it.
        for (int f = 0; f < (int)(awayFor * 60f); f++)
        {
            stage.Frames(1);
            Assert.False(TrailsShown(knight), "trails switched on on a pooled boss");
            Assert.False(FlashShown(knight), "flash switched on on a pooled boss");
        }

        var again = stage.Bring(MonsterClass.GiantBoss1, new Vector2(12f, 0f));
        Assert.Same(knight, again);
        knight.bossSkillTime1 = knight.bossSkillTime2 = float.NegativeInfinity;
        Assert.False(knight.isDashing);
        for (int f = 0; f < 4 * 60; f++)
        {
            stage.Frames(1);
            Assert.False(TrailsShown(knight), "trails of the old dash shown in the new life");
            Assert.False(knight.isDashing);
            Assert.False(knight.rb2D!.freezePosition, "free to move");
            Assert.True(knight.enemyAI!.speed <= knight.saveSpeed, $"chase speed {knight.enemyAI.speed} left at the charge's value");
        }
    }

    [Fact]
    public void ANewDashAfterAReturnIsNotCutShortByTheOldDashsSteps()
    {
        var stage = _stage = new BossStage();
        var knight = stage.Bring(MonsterClass.GiantBoss1, new Vector2(12f, 0f));
        stage.Frames(1);
        knight.bossSkillTime1 = knight.bossSkillTime2 = float.NegativeInfinity;
        knight.PreDash();
        stage.Seconds(0.5f);
        stage.PutAway(knight);
        stage.Frames(1);
        stage.Bring(MonsterClass.GiantBoss1, new Vector2(12f, 0f));
        knight.bossSkillTime1 = knight.bossSkillTime2 = float.NegativeInfinity;
        knight.PreDash();

        // The old charge step comes due half a second in: the new wind-up must go on standing.
        stage.Seconds(0.8f);
        Assert.True(knight.rb2D!.freezePosition, "held in place");
        Assert.False(TrailsShown(knight));
        stage.Seconds(0.3f);
        Assert.True(TrailsShown(knight));
        // The old calm step came due at 2.5 s of the old dash: the new charge still has its trails.
        stage.Seconds(1.5f);
        Assert.True(knight.isDashing);
        Assert.True(TrailsShown(knight));
        stage.Seconds(0.6f);
        Assert.False(knight.isDashing);
    }
}
