using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Run;

/// <summary>A companion drone beside the hero: its sprite, which mirrors with the hero. It has no skills of its own.</summary>
public sealed class Bot : Behaviour
{
    public SpriteRenderer? sprite;
}
