namespace Vigatron.Engine.Rendering;

/// <summary>"When this trigger fires (in that state, or in any state when <see cref="from"/> is null), play that state."</summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string trigger, string to, string? from)
    {
        this.trigger = trigger;
        this.to = to;
        this.from = from;
    }

    public readonly string trigger;
    public readonly string to;
    public readonly string? from;
}
