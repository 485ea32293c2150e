/*
 * Drives AudioSystem and its channels and checks what they remember and what they send on.
 * RecordingAudioDevice turns device calls into lines of text such as "play BGM musicMenu loop",
 * which the tests compare with the expected list. Tests that care only about the channel's own
 * record create the system without a device. A channel keeps its one-shots in a bounded record,
 * apart from the single clip it starts with Play.
 */
using Vigatron.Engine.Audio;

namespace Vigatron.Tests.Engine.Audio;

/// <summary>Channels, the one-shot record and how moves reach the device.</summary>
public sealed class AudioChannelTests
{
    [Fact]
    public void OneShotsReachTheDeviceAtChannelVolumeTimesScaleAndAreRecorded()
    {
        var device = new RecordingAudioDevice();
        var system = new AudioSystem(device);
        var sfx = system.CreateChannel("SFX");
        sfx.volume = 0.8f;
        // Drops whatever the setup above sent, so the list compared below begins with the first
        // one-shot.
        device.calls.Clear();

        sfx.PlayOneShot("hit");
        sfx.PlayOneShot("scytheSlash", 0.5f);

        // The device gets the product, 0.8 × 0.5 = 0.4, while the record checked below keeps the
        // bare scale of 0.5.
        Assert.Equal(new[] { "oneshot SFX hit 0.8", "oneshot SFX scytheSlash 0.4" }, device.calls);
        Assert.Equal(2, sfx.recentOneShots.count);
        Assert.Equal("scytheSlash", sfx.recentOneShots.latest!.Value.clip);
        Assert.Equal(0.5f, sfx.recentOneShots.latest!.Value.volumeScale);
        Assert.False(sfx.isPlaying); // one-shots are not the channel's own clip
    }

    [Fact]
    public void TheRecordKeepsTheNewestInOrderOnceItWrapsAround()
    {
        var system = new AudioSystem(recordCapacity: 4);
        var sfx = system.CreateChannel("SFX");
        // Six shots into four places push out clip0 and clip1. Index 0 then means the oldest one
        // kept, clip2, and total goes on counting to 6.
        for (int i = 0; i < 6; i++) sfx.PlayOneShot("clip" + i);

        var log = sfx.recentOneShots;
        Assert.Equal(4, log.count);
        Assert.Equal(6, log.total);
        Assert.Equal(new[] { "clip2", "clip3", "clip4", "clip5" }, Enumerable.Range(0, log.count).Select(i => log[i].clip));
        Assert.True(log[0].sequence < log[3].sequence);
        Assert.False(log.Contains("clip1"));
        Assert.Throws<ArgumentOutOfRangeException>(() => log[4]);
    }

    [Fact]
    public void RecordingOneShotsInSteadyPlayAllocatesNothing()
    {
        var system = new AudioSystem();
        var sfx = system.CreateChannel("SFX");
        void Burst()
        {
            // Both names are literals, so the loop builds no strings that would spoil the count.
            for (int i = 0; i < 10_000; i++) sfx.PlayOneShot(i % 2 == 0 ? "pickupEXP" : "hit", 0.5f);
        }
        // The same burst once first: the JIT's own work on a hot loop (tiering, on-stack replacement) is not the channel's.
        Burst();

        // This counter covers the current thread only, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Burst();
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    [Fact]
    public void PlayStopAndClipChangesFollowTheChannelsOwnClip()
    {
        var device = new RecordingAudioDevice();
        var system = new AudioSystem(device);
        var bgm = system.CreateChannel("BGM");
        device.calls.Clear();

        bgm.Play(); // no clip yet: nothing to play
        Assert.False(bgm.isPlaying);

        bgm.clip = "musicMenu";
        bgm.loop = true;
        bgm.Play();
        Assert.True(bgm.isPlaying);

        bgm.clip = "musicGameplay"; // swapping the clip of a playing channel stops it
        Assert.False(bgm.isPlaying);
        // There is no second play line: after a swap the caller has to call Play again.
        Assert.Equal(new[] { "play BGM musicMenu loop", "stop BGM" }, device.calls);
        // The Play without a clip was not counted.
        Assert.Equal(1, bgm.playCount);
        Assert.Equal(1, bgm.stopCount);
        // Plays and stops draw on comparable sequence numbers, which tell which of the two came
        // last.
        Assert.True(bgm.lastStopSequence > bgm.lastPlaySequence);
    }

    [Fact]
    public void MuteAndVolumeAreForwardedOnlyWhenTheyChange()
    {
        var device = new RecordingAudioDevice();
        var system = new AudioSystem(device);
        var ch = system.CreateChannel("SFX");
        device.calls.Clear();

        ch.mute = true;
        ch.mute = true;
        // 3 is clamped to 1, the volume the channel already has, so neither assignment reaches the
        // device.
        ch.volume = 3f; // clamped
        ch.volume = 1f;
        ch.mute = false;

        Assert.Equal(new[] { "mute SFX True", "mute SFX False" }, device.calls);
        Assert.Equal(1f, ch.volume);
        ch.PlayOneShot("hit");
        ch.mute = true;
        ch.PlayOneShot("hit");
        // Each entry keeps the mute state of its own moment, so muting later does not alter it. A
        // shot on a muted channel is still recorded.
        Assert.False(ch.recentOneShots[0].muted);
        Assert.True(ch.recentOneShots[1].muted);
    }

    [Fact]
    public void AClipThatRunsOutEndsTheChannelButALoopDoesNot()
    {
        var device = new RecordingAudioDevice();
        var system = new AudioSystem(device);
        var fight = system.CreateChannel("fight");
        fight.clip = "fight";
        var loop = system.CreateChannel("chestSpin");
        loop.clip = "chestSpin";
        loop.loop = true;
        fight.Play();
        loop.Play();

        system.Update();
        Assert.True(fight.isPlaying);

        // Both channels are reported as finished, so only the loop flag can account for the
        // different outcome.
        device.finished.Add(fight);
        device.finished.Add(loop);
        system.Update();
        Assert.False(fight.isPlaying);
        Assert.True(loop.isPlaying);
    }

    [Fact]
    public void ANewDeviceTakesOverWhatIsAlreadyPlaying()
    {
        var system = new AudioSystem();
        var bgm = system.CreateChannel("BGM");
        bgm.clip = "musicMenu";
        bgm.loop = true;
        bgm.mute = true;
        bgm.Play();
        var idle = system.CreateChannel("SFX");

        var device = new RecordingAudioDevice();
        // The channels hold their state without a device, so the new one can be told clip, loop
        // and mute from where they stand.
        system.SetDevice(device);

        Assert.Contains("play BGM musicMenu loop", device.calls);
        Assert.Contains("mute BGM True", device.calls);
        Assert.DoesNotContain(device.calls, c => c.StartsWith("play SFX"));
        Assert.Same(idle, system.FindChannel("SFX"));

        system.Dispose();
        Assert.True(device.disposed);
        // After Dispose the system still has a device to answer with, a silent one.
        Assert.True(system.device.isSilent);
    }
}
