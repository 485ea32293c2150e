using System.Collections.Concurrent;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// How long each rig animation runs, by rig and animation name. The rigs themselves live with the art;
/// whoever builds them registers their lengths here at start-up so that, headless too, a non-looping
/// animation knows when it has finished. Content, not game state: it is the same for every run.
/// </summary>
public static class RigAnimationLengths
{
    private static readonly ConcurrentDictionary<(string rig, string animation), float> Lengths = new();

    public static void Register(string rig, string animation, float seconds) => Lengths[(rig, animation)] = seconds;

    /// <summary>Seconds of one pass, or 0 when nobody registered that animation.</summary>
    public static float Get(string rig, string animation) =>
        Lengths.TryGetValue((rig, animation), out float s) ? s : 0f;

    public static void Clear() => Lengths.Clear();
}
