/*
 * Drives the bullet-upgrade offer through the HUD of a staged run and checks the signature grades,
 * the effects and the clock. One test follows the offer from opening to the end of its video; the
 * other closes it while the second-chance offer is also up. Both step frames afterwards, because
 * closing takes time.
 */
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.RunUI;

/// <summary>The bullet-upgrade offer: it stops the clock, and its video raises every signature grade by one, never past the top.</summary>
[Collection("Game")]
public sealed class BulletUpgradeOfferTests : IDisposable
{
    private RunUIStage? _stage;

    public void Dispose() => _stage?.Dispose();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void TheVideoPlaysTheEffectsAndRaisesTheGradesUpToTheTop(int grade, int after)
    {
        var s = _stage = new RunUIStage();
        s.CloseTutorial();
        PlayerData.G_SpellDart = PlayerData.G_RaccoonBlast = PlayerData.G_IceBlast = PlayerData.G_BlastWeb = PlayerData.G_SuperBlast = grade;
        // Counted beforehand, since only the rise of one matters.
        int lights = s.hero.upgradeLight!.playCount;
        var sfx = Vigatron.Game.Services.SFXManager.Instance!;
        // Emptied so that a clip played earlier cannot satisfy the search below.
        sfx.SFX.recentOneShots.Clear();

        s.hud.TurnBulletUpgradeWarningUIOn();
        Assert.Equal(0f, s.timeScale);
        s.hud.OnDoneWatchVideoBulletUpgrade();

        Assert.Equal(lights + 1, s.hero.upgradeLight.playCount);
        Assert.Contains(Enumerable.Range(0, sfx.SFX.recentOneShots.count), i => sfx.SFX.recentOneShots[i].clip == sfx.pickupBulletUpgrade);
        Assert.Equal(new[] { after, after, after, after, after },
            new[] { PlayerData.G_SpellDart, PlayerData.G_RaccoonBlast, PlayerData.G_IceBlast, PlayerData.G_BlastWeb, PlayerData.G_SuperBlast });
        // The offer shrinks away in a quarter of a second of real time, then the clock runs again.
        Assert.Equal(0f, s.timeScale);
        // Sixteen frames at 60 a second are about 0.27 s, just past the quarter second.
        s.host.Step(16);
        Assert.False(s.hud.isBulletUpgradeOfferOn);
        Assert.Equal(1f, s.timeScale);
    }

    [Fact]
    public void ClosingTheOfferOverTheSecondChanceLeavesTheClockStoppedForIt()
    {
        var s = _stage = new RunUIStage();
        s.CloseTutorial();
        s.Fell();
        // The second-chance offer appears only some frames after the fall, and must be up before
        // the upgrade offer opens over it.
        s.host.Step(RunUIStage.ReviveOfferFrames);
        Assert.True(s.hud.isReviveOfferOn);
        s.hud.TurnBulletUpgradeWarningUIOn();
        s.hud.TurnBulletUpgradeWarningUIOff();
        // Lets the shrink finish first, as the clock would still be stopped during it and the last
        // check would prove nothing.
        s.host.Step(16);
        Assert.False(s.hud.isBulletUpgradeOfferOn);
        Assert.Equal(0f, s.timeScale);
    }
}
