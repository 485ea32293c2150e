/*
 * Checks SFXManager by calling its operations and reading what the audio channels recorded:
 * one-shots on SFX, music on BGM, and the chest spin and fight button on channels of their own.
 * SoundStage supplies the runtime, the store and the objects; a test makes the manager, in most
 * cases a settings screen too, and runs frames before acting so that start-up is over. Switches
 * are set in the store before the objects are made, or changed on the live settings object
 * afterwards. One table, OneShots, feeds both the sound-on and the sound-off test, so a new
 * one-shot operation needs one new row there.
 */
using Vigatron.Engine.Audio;
using Vigatron.Engine.Core;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Services;

/// <summary>The sound manager: which clip each operation plays, and how the switches gate it.</summary>
[Collection("Game")]
public sealed class SFXManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own stage with empty
    /// play records.
    /// </summary>
    private readonly SoundStage _stage = new();
    public void Dispose() => _stage.Dispose();

    // Every one-shot operation, the clip it must play and the scale it plays at.
    public static TheoryData<string, string, float> OneShots => new()
    {
        { nameof(SFXManager.Click), "UIButton", 1f },
        { nameof(SFXManager.Upgrade), "UIUpgrade", 1f },
        { nameof(SFXManager.Buy), "UIPurchase", 1f },
        { nameof(SFXManager.SkillCardsSlotMachineGivesOut), "skillCardsSlotMachineGivesOut", 1f },
        { nameof(SFXManager.SkillCardsSelect), "skillCardsSelect", 1f },
        { nameof(SFXManager.ChestSpinReward), "chestSpinReward", 1f },
        { nameof(SFXManager.Victory), "win", 1f },
        { nameof(SFXManager.Defeat), "lose", 1f },
        { nameof(SFXManager.Attacks), "attack", 1f },
        { nameof(SFXManager.Hit), "hit", 1f },
        { nameof(SFXManager.Block), "block", 1f },
        { nameof(SFXManager.Dead), "dead", 1f },
        { nameof(SFXManager.Revive), "revive", 1f },
        { nameof(SFXManager.PickupEXP), "pickupEXP", 1f },
        { nameof(SFXManager.PickupHP), "pickupHP", 1f },
        { nameof(SFXManager.PickupGold), "pickupGold", 1f },
        { nameof(SFXManager.PickupBulletUpgrade), "pickupBulletUpgrade", 1f },
        { nameof(SFXManager.SkillChestObtained), "skillChestObtained", 1f },
        { nameof(SFXManager.TimeFreeze), "timeFreeze", 1f },
        { nameof(SFXManager.Axe), "axe", 1f },
        { nameof(SFXManager.Boomerang), "boomerang", 1f },
        { nameof(SFXManager.BlowUp), "blowUp", 1f },
        { nameof(SFXManager.Mortar), "mortar", 1f },
        { nameof(SFXManager.TeslaField), "teslaField", 1f },
        { nameof(SFXManager.Explode), "explode", 1f },
        { nameof(SFXManager.GunShot), "gunShot", 1f },
        { nameof(SFXManager.KnivesOut), "knifeThrow", 1f },
        { nameof(SFXManager.Magnetize), "magnet", 1f },
        { nameof(SFXManager.ScytheSlash), "scytheSlash", 0.5f },
        { nameof(SFXManager.ElectricityShocks), "electric", 1f },
        { nameof(SFXManager.Lightning), "lightning", 1f },
        { nameof(SFXManager.ActivatePetSkill1), "petSkill1", 1f },
        { nameof(SFXManager.ActivatePetSkill2), "petSkill2", 1f },
        { nameof(SFXManager.ActivatePetSkill3), "petSkill3", 1f },
        { nameof(SFXManager.UnderworldNecromancer_Skill1), "underNecroSkill1", 1f },
        { nameof(SFXManager.UnderworldNecromancer_Skill2), "underNecroSkill2", 1f },
        { nameof(SFXManager.SkeletonKing_Skill1), "sklKingSkill1", 1f },
        { nameof(SFXManager.SkeletonKing_Skill2), "sklKingSkill2", 1f },
        { nameof(SFXManager.TheReaper_Skill1), "theReaperSkill1", 1f },
        { nameof(SFXManager.TheReaper_Skill2), "theReaperSkill2", 1f },
        { nameof(SFXManager.Dash), "dash", 1f },
        { nameof(SFXManager.BossDead), "bossDead", 1f },
    };

    /// <summary>
    /// Type.EmptyTypes picks the overload without parameters. A name with no such overload gives
    /// null and the call throws, and an exception from inside the operation arrives wrapped in
    /// TargetInvocationException.
    /// </summary>
    private static void Call(SFXManager sfx, string operation) =>
        typeof(SFXManager).GetMethod(operation, Type.EmptyTypes)!.Invoke(sfx, null);

    [Theory]
    [MemberData(nameof(OneShots))]
    public void EachOperationPlaysItsClipOnceOnTheEffectsChannelWhenSoundIsOn(string operation, string clip, float scale)
    {
        var sfx = _stage.MakeSfx();
        _stage.MakeSettings();
        _stage.Frames();

        Call(sfx, operation);

        var log = sfx.SFX.recentOneShots;
        // The total covers everything since the manager was made, so a sound played on this
        // channel during start-up would fail the test too.
        Assert.Equal(1, log.total);
        Assert.Equal(clip, log.latest!.Value.clip);
        Assert.Equal(scale, log.latest!.Value.volumeScale);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void WithSoundOffNothingPlaysAndTheMusicIsLeftAlone(string operation, string clip, float scale)
    {
        // The shared table supplies all three values, so the method must accept them; the discard
        // marks the two it does not need as used.
        _ = (clip, scale);
        // Written before the manager and the settings screen exist, so both start with sound
        // already off.
        _stage.store.SetInt("Sound", 0);
        var sfx = _stage.MakeSfx();
        _stage.MakeSettings();
        _stage.Frames();
        Assert.True(sfx.BGM.isPlaying);

        Call(sfx, operation);

        Assert.Equal(0, sfx.SFX.recentOneShots.total);
        Assert.True(sfx.BGM.isPlaying); // Victory and Defeat are gated as a whole
        // A stop count of zero is stronger than the playing check: it also rules out music that
        // was stopped and started again.
        Assert.Equal(0, sfx.BGM.stopCount);
    }

    [Theory]
    [InlineData(nameof(SFXManager.Victory), "win")]
    [InlineData(nameof(SFXManager.Defeat), "lose")]
    public void TheEndOfARunStopsTheMusicBeforeItsJingle(string operation, string clip)
    {
        var sfx = _stage.MakeSfx();
        _stage.MakeSettings();
        _stage.Frames();

        Call(sfx, operation);

        Assert.False(sfx.BGM.isPlaying);
        var jingle = sfx.SFX.recentOneShots.latest!.Value;
        Assert.Equal(clip, jingle.clip);
        // The final states alone would not show the order. The sequence numbers do: the music's
        // stop must have a lower one than the jingle's play.
        Assert.True(sfx.BGM.lastStopSequence < jingle.sequence);
    }

    [Fact]
    public void TheChestSpinAndFightChannelsPlayTheirOwnClipsGatedBySound()
    {
        var sfx = _stage.MakeSfx();
        var settings = _stage.MakeSettings();
        _stage.Frames();

        sfx.ChestSpinStart();
        sfx.Fight();
        Assert.True(sfx.chestSpin.isPlaying);
        Assert.Equal(SFXManager.ChestSpinClip, sfx.chestSpin.clip);
        // The spin loops, so it goes on until ChestSpinStop is called.
        Assert.True(sfx.chestSpin.loop);
        Assert.True(sfx.fightButtonSFX.isPlaying);
        Assert.Equal(SFXManager.FightClip, sfx.fightButtonSFX.clip);

        sfx.ChestSpinStop();
        Assert.False(sfx.chestSpin.isPlaying);

        settings.soundState = 0;
        sfx.ChestSpinStart();
        // The first Fight is still playing on this channel. Without this stop, the last check
        // would fail even though the gate works.
        sfx.fightButtonSFX.Stop();
        sfx.Fight();
        Assert.False(sfx.chestSpin.isPlaying);
        Assert.False(sfx.fightButtonSFX.isPlaying);
    }

    [Fact]
    public void WithoutASettingsScreenTheSavedSoundSwitchDecides()
    {
        var sfx = _stage.MakeSfx();
        _stage.Frames();
        Assert.Null(SettingsManager.Instance);

        sfx.Hit();
        Assert.Equal(1, sfx.SFX.recentOneShots.total);

        // The store changes after the manager has started and no settings screen passes the change
        // on, so the second Hit stays silent only if the switch is read at the time of the call.
        // The total remaining at 1 shows that.
        _stage.store.SetInt("Sound", 0);
        sfx.Hit();
        Assert.Equal(1, sfx.SFX.recentOneShots.total);
    }

    [Fact]
    public void ChangeBGMWithTheClipAlreadyThereLeavesTheMusicButCutsTheEffects()
    {
        var sfx = _stage.MakeSfx();
        _stage.MakeSettings();
        _stage.Frames();
        Assert.Equal("musicMenu", sfx.BGM.clip);
        // Baselines taken after start-up, which has already started the menu music, so the checks
        // below see only what ChangeBGM does.
        int plays = sfx.BGM.playCount;
        int sfxStops = sfx.SFX.stopCount;

        sfx.ChangeBGM(SFXManager.MenuMusic);

        Assert.True(sfx.BGM.isPlaying);
        Assert.Equal(plays, sfx.BGM.playCount);
        Assert.Equal(0, sfx.BGM.stopCount);
        Assert.Equal(sfxStops + 1, sfx.SFX.stopCount);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ChangeBGMToAnotherClipLoopsItPlayingOrStoppedAndMutedByTheMusicSwitch(int music, bool plays)
    {
        _stage.store.SetInt("Music", music);
        var sfx = _stage.MakeSfx();
        _stage.MakeSettings();
        _stage.Frames();

        sfx.ChangeBGM(SFXManager.GameplayMusic);

        // With music off the clip is still swapped and set to loop; only playing and mute follow
        // the switch.
        Assert.Equal("musicGameplay", sfx.BGM.clip);
        Assert.True(sfx.BGM.loop);
        Assert.Equal(plays, sfx.BGM.isPlaying);
        Assert.Equal(!plays, sfx.BGM.mute);
    }

    [Fact]
    public void ChangeBGMOutOfRangeOnlyCutsTheEffects()
    {
        var sfx = _stage.MakeSfx();
        _stage.Frames();
        // An index with no music behind it must not throw or touch the current clip, yet the
        // effects are still cut, as for a valid index.
        sfx.ChangeBGM(7);
        Assert.Equal("musicMenu", sfx.BGM.clip);
        Assert.Equal(1, sfx.SFX.stopCount);
    }

    [Fact]
    public void SFXMuteTemporaryMutesTheEffectsForOneSecondOfGameTime()
    {
        var sfx = _stage.MakeSfx();
        _stage.Frames();

        sfx.SFXMuteTemporary();
        Assert.True(sfx.SFX.mute);

        _stage.runtime.timeScale = 0f; // a panel holds the clock: the mute holds with it
        _stage.Frames(120);
        Assert.True(sfx.SFX.mute);

        _stage.runtime.timeScale = 1f;
        // At sixty frames a second, 55 frames are about 0.92 s and the ten after them make about
        // 1.08 s, so the two checks stand on either side of the one-second end. The 120 frozen
        // frames must count for nothing.
        _stage.Frames(55);
        Assert.True(sfx.SFX.mute);
        _stage.Frames(10);
        Assert.False(sfx.SFX.mute);
        Assert.False(sfx.BGM.mute);
    }

    [Fact]
    public void VibrateNudgesForAShortMomentOnlyWhenVibrationIsOn()
    {
        var sfx = _stage.MakeSfx();
        var settings = _stage.MakeSettings();
        _stage.Frames();
        var asked = new List<float>();
        SFXManager.VibrationRequested += asked.Add;

        sfx.Vibrate();
        settings.vibraState = 0;
        sfx.Vibrate();

        // One entry from two calls: the first asked for 0.15, and the second came after the switch
        // was turned off on the live settings object.
        Assert.Equal(new[] { 0.15f }, asked);
    }

    [Fact]
    public void TheNewestManagerWinsAndSurvivesASceneLoad()
    {
        // The scenes build nothing, so the managers made by this test are the only ones in play.
        _stage.runtime.Scenes.Register("Main Menu", () => { });
        _stage.runtime.Scenes.Register("Gameplay", () => { });
        _stage.runtime.Scenes.LoadSceneImmediate("Main Menu");
        var first = _stage.MakeSfx();
        _stage.Frames();
        // The old channel is kept in a local and set playing, because its owner is destroyed below
        // and the test must still see that the channel fell silent and left the audio list.
        var oldMusic = first.BGM;
        oldMusic.Play();

        var second = _stage.MakeSfx();
        _stage.Frames();
        Assert.Same(second, SFXManager.Instance);
        // The newcomer replaces the manager already there, the reverse of a singleton that
        // destroys its later duplicates.
        Assert.True(first.gameObject.isDestroyed);
        Assert.DoesNotContain(oldMusic, _stage.runtime.Audio.channels); // the old music went with it
        Assert.False(oldMusic.isPlaying);

        // This load takes effect over the frames that follow, and the remaining manager must come
        // through it both alive and still registered as Instance.
        _stage.runtime.Scenes.LoadScene("Gameplay");
        _stage.Frames();
        Assert.False(second.gameObject.isDestroyed);
        Assert.Same(second, SFXManager.Instance);
    }
}
