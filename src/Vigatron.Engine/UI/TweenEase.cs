namespace Vigatron.Engine.UI;

/// <summary>The shape of a tween's progress over its duration.</summary>
public enum TweenEase
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,

    /// <summary>Overshoots a little and settles: the "pop" of a panel opening.</summary>
    BackOut,
}
