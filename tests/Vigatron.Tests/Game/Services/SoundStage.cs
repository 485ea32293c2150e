using Vigatron.Engine.Core;
using Vigatron.Engine.Storage;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Services;

/// <summary>
/// A runtime with a fresh memory save, and the sound manager and the settings screen made the way a
/// scene makes them. Clears the statics it touches on both ends.
/// </summary>
internal sealed class SoundStage : IDisposable
{
    public readonly GameRuntime runtime = new(seed: 1);
    public readonly MemoryKeyValueStore store = new();

    public SoundStage()
    {
        ResetStatics();
        PlayerData.Store = store;
        GameRuntime.RethrowFaults = true;
    }

    public SFXManager MakeSfx() => new GameObject("SFXManager").AddComponent<SFXManager>();

    /// <summary>A settings screen; with indicators, all six on/off objects exist.</summary>
    public SettingsManager MakeSettings(bool withIndicators = true)
    {
        var go = new GameObject("Settings");
        var s = go.AddComponent<SettingsManager>();
        if (withIndicators)
        {
            s.soundOnBtn = new GameObject("soundOn", go.transform);
            s.soundOffBtn = new GameObject("soundOff", go.transform);
            s.musicOnBtn = new GameObject("musicOn", go.transform);
            s.musicOffBtn = new GameObject("musicOff", go.transform);
            s.vibraOnBtn = new GameObject("vibraOn", go.transform);
            s.vibraOffBtn = new GameObject("vibraOff", go.transform);
        }
        return s;
    }

    /// <summary>Runs frames of 1/60 s (the first one runs the pending Starts).</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) runtime.Step(1 / 60f);
    }

    private static void ResetStatics()
    {
        SFXManager.Instance = null;
        SettingsManager.Instance = null;
        SFXManager.ResetStatics();
    }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        runtime.Dispose();
        ResetStatics();
        PlayerData.Store = new MemoryKeyValueStore();
    }
}
