namespace Vigatron.Engine.UI;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenStyle
{
    /// <summary>Stops and calls onFinished.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Turns round and plays back.</summary>
    PingPong,
}
