using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// A rig figure standing in a UI rect: the same named rig, skin and animation a world skeleton plays, posed by
/// the back end and scaled so that <see cref="unitsTall"/> world units fill the rect's height, feet on the
/// rect's bottom edge. The animation runs on real time, so a figure in a menu idles while the game clock stands.
/// </summary>
public sealed class UIRig : UIElement
{
    public string? rigName;
    public string skin = "default";

    /// <summary>The animation playing; empty shows the setup pose.</summary>
    public string animationName = "";

    public bool loop = true;

    /// <summary>World units of the figure that span the rect's height (a figure about 1.2 tall, with headroom).</summary>
    public float unitsTall = 1.8f;

    /// <summary>How far above the feet the rig's origin sits, in world units (a standing figure's origin is its middle).</summary>
    public float originAboveFeet = 0.6f;

    /// <summary>Real time at which the animation started.</summary>
    public float startedAt;

    public Rendering.Color color = Rendering.Color.white;

    /// <summary>Starts <paramref name="animation"/> from its beginning.</summary>
    public void Play(string animation, bool looping = true)
    {
        if (animation == animationName && looping == loop) return;
        animationName = animation;
        loop = looping;
        startedAt = Time.unscaledTime;
    }

    /// <summary>Seconds into the current animation.</summary>
    public float animationTime => MathF.Max(0f, Time.unscaledTime - startedAt);
}
