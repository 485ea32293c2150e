namespace Vigatron.Engine.Rendering;

/// <summary>
/// How long each rig animation runs, by rig and animation name: the game's content, handed to the
/// runtime (<see cref="Core.GameRuntime.RigAnimationLengths"/>) so that a non-looping animation ends
/// at the same moment in a window, headless and in tests. The engine keeps no lengths of its own.
/// </summary>
public interface IRigAnimationLengths
{
    /// <summary>Seconds of one pass, or 0 for an animation the table does not hold (it then never completes).</summary>
    float Seconds(string rig, string animation);
}
