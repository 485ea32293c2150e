/*
 * Checks the sound, music and vibration switches from loading to saving, with their on/off
 * indicators and their effect on the music, the click and the nudge. A test builds its objects on
 * a SoundStage, runs one frame so the pending Starts load the saved states, then toggles and looks
 * at the store, the music source and the one-shot log. xUnit creates a new instance of the class
 * per test, so stage and store are fresh each time, and Dispose clears the shared statics.
 */
using Vigatron.Engine.Core;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Services;

/// <summary>The three switches: what a new player gets, what the toggles save and what they do to the music.</summary>
[Collection("Game")]
public sealed class SettingsManagerTests : IDisposable
{
    private readonly SoundStage _stage = new();
    public void Dispose() => _stage.Dispose();

    private static bool Shown(GameObject? indicator) => indicator!.activeSelf;

    [Fact]
    public void AFreshInstallHasEverySwitchOnAndStartsTheMusic()
    {
        var sfx = _stage.MakeSfx();
        var s = _stage.MakeSettings();
        _stage.Frames();

        Assert.Equal((1, 1, 1), (s.SoundState, s.MusicState, s.VibraState));
        Assert.True(Shown(s.soundOnBtn) && Shown(s.musicOnBtn) && Shown(s.vibraOnBtn));
        Assert.False(Shown(s.soundOffBtn) || Shown(s.musicOffBtn) || Shown(s.vibraOffBtn));
        Assert.True(sfx.BGM.isPlaying);
        Assert.False(sfx.BGM.mute);
        Assert.Equal(0, _stage.store.Count); // nothing is written until the player touches a switch
    }

    [Fact]
    public void SavedSwitchesAreReadAtStartAndMusicOffStartsMuted()
    {
        // The zeros must be in the store before the first frame, because the switches are read in
        // Start. An absent key counts as on, as the fresh install shows.
        _stage.store.SetInt("Sound", 0);
        _stage.store.SetInt("Music", 0);
        _stage.store.SetInt("Vibra", 0);
        var sfx = _stage.MakeSfx();
        var s = _stage.MakeSettings();
        _stage.Frames();

        Assert.Equal((0, 0, 0), (s.soundState, s.musicState, s.vibraState));
        Assert.True(Shown(s.soundOffBtn) && Shown(s.musicOffBtn) && Shown(s.vibraOffBtn));
        Assert.False(Shown(s.soundOnBtn) || Shown(s.musicOnBtn) || Shown(s.vibraOnBtn));
        Assert.True(sfx.BGM.isPlaying);
        Assert.True(sfx.BGM.mute);
    }

    [Fact]
    public void MissingIndicatorsAreSkipped()
    {
        _stage.MakeSfx();
        var s = _stage.MakeSettings(withIndicators: false);
        _stage.Frames();
        s.ToggleSound();
        s.ToggleMusic();
        s.ToggleVibra();
        Assert.Equal((0, 0, 0), (s.soundState, s.musicState, s.vibraState));
    }

    [Fact]
    public void TogglingMusicMutesAtOnceAndBackOnUnmutesWithoutRestartingAStoppedTune()
    {
        var sfx = _stage.MakeSfx();
        var s = _stage.MakeSettings();
        _stage.Frames();
        // Taken after the first frame, so it already includes the start of the tune; an equal
        // count later proves that unmuting did not play it again.
        int plays = sfx.BGM.playCount;

        s.ToggleMusic();
        Assert.True(sfx.BGM.mute);
        Assert.True(sfx.BGM.isPlaying); // muted, not stopped
        // The fallback of -1 is neither on nor off, so a key that was never written cannot pass
        // for a saved 0.
        Assert.Equal(0, _stage.store.GetInt("Music", -1));
        Assert.True(Shown(s.musicOffBtn));
        Assert.False(Shown(s.musicOnBtn));

        sfx.Victory(); // the run ended: the music is stopped
        s.ToggleMusic();
        Assert.False(sfx.BGM.mute);
        Assert.False(sfx.BGM.isPlaying);
        Assert.Equal(plays, sfx.BGM.playCount);
        Assert.Equal(1, _stage.store.GetInt("Music", -1));
        Assert.True(Shown(s.musicOnBtn));
    }

    [Fact]
    public void TogglingSoundSavesItAndClicksOnlyWhenSoundComesBack()
    {
        var sfx = _stage.MakeSfx();
        var s = _stage.MakeSettings();
        _stage.Frames();

        s.ToggleSound();
        Assert.Equal(0, _stage.store.GetInt("Sound", -1));
        // Switching off stays silent, so the single one-shot counted after the second toggle can
        // only come from switching back on.
        Assert.Equal(0, sfx.SFX.recentOneShots.total);

        s.ToggleSound();
        Assert.Equal(1, _stage.store.GetInt("Sound", -1));
        Assert.Equal("UIButton", sfx.SFX.recentOneShots.latest!.Value.clip);
        Assert.Equal(1, sfx.SFX.recentOneShots.total);
    }

    [Fact]
    public void TogglingVibrationSavesItAndGatesTheNudge()
    {
        var sfx = _stage.MakeSfx();
        var s = _stage.MakeSettings();
        _stage.Frames();
        int nudges = 0;
        SFXManager.VibrationRequested += _ => nudges++;

        s.ToggleVibra();
        sfx.Vibrate();
        Assert.Equal(0, _stage.store.GetInt("Vibra", -1));
        Assert.Equal(0, nudges);
        // Vibration is off here but sound is still on, so a click is heard even though the nudge
        // was held back.
        Assert.Equal("UIButton", sfx.SFX.recentOneShots.latest!.Value.clip);

        s.ToggleVibra();
        sfx.Vibrate();
        Assert.Equal(1, nudges);
    }

    [Fact]
    public void TheNewestSettingsScreenWins()
    {
        var first = _stage.MakeSettings();
        _stage.Frames();
        // The first screen has already been through a frame when the second is made, so this is a
        // replacement of a running instance.
        var second = _stage.MakeSettings();
        _stage.Frames();
        Assert.Same(second, SettingsManager.Instance);
        Assert.True(first.gameObject.isDestroyed);
    }
}
