using Vigatron.Desktop.Sound;
using Vigatron.Engine.Audio;
using Vigatron.Engine.Core;

namespace Vigatron.Tests.Desktop.Sound;

/// <summary>The desktop device on a machine without a sound card: it must say so once and then stay out of the way.</summary>
[Collection("Game")]
public sealed class RaylibAudioDeviceTests
{
    [FactWhen(typeof(Machine), nameof(Machine.HasNoSoundCard), "this machine has a sound card")]
    public void WithoutASoundCardItRunsSilentAndSaysSoOnce()
    {
        Log.ResetMemory();
        using var device = new RaylibAudioDevice();
        Assert.True(device.isSilent);

        var system = new AudioSystem(device);
        var bgm = system.CreateChannel("BGM");
        bgm.clip = SoundSynth.MusicMenu;
        bgm.loop = true;
        bgm.Play();
        bgm.mute = true;
        system.CreateChannel("SFX").PlayOneShot("hit");
        system.Update();
        bgm.Stop();

        Assert.Single(Log.Recent, l => l.Contains("no audio device: running silent"));
    }
}
