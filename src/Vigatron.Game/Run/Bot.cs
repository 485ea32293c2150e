using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Run;

/// <summary>A companion drone beside the hero. Its skills arrive with the drones; it already mirrors with the hero.</summary>
public sealed class Bot : Behaviour
{
    public SpriteRenderer? sprite;
}
