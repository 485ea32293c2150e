namespace Vigatron.Engine.Input;

/// <summary>What the player's devices say this frame; the back end (or a test) writes it before each frame.</summary>
public sealed class InputState
{
    /// <summary>Called by the runtime at the end of every frame to clear the one-frame edges.</summary>
    internal void EndFrame() { }
}
