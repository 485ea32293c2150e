using Vigatron.Engine.Core;

namespace Vigatron.Game.Services;

/// <summary>Makes the sound manager that lives for the whole process, before the first scene.</summary>
public static class SoundSetup
{
    public static SFXManager CreatePersistentManager()
    {
        var go = new GameObject("SFXManager");
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<SFXManager>();
    }
}
