namespace Vigatron.Engine.Rendering;

/// <summary>One frame animation of an <see cref="Animator"/>: sprite names shown one after another at a fixed rate.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float fps, bool loop, string[] frames)
    {
        this.name = name;
        this.fps = fps;
        this.loop = loop;
        this.frames = frames;
    }

    public readonly string name;

    /// <summary>Frames per second; 0 holds the first frame. An animator reads it (and <see cref="loop"/>) when the state starts playing.</summary>
    public float fps;

    public bool loop;

    public readonly string[] frames;

    /// <summary>State to go to when a non-looping state has shown its last frame (null: hold the last frame).</summary>
    public string? next;

    /// <summary>Seconds one pass takes (0 for a state that never advances).</summary>
    public float length => fps > 0f ? frames.Length / fps : 0f;
}
