using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The skeleton king's draining aura. Its behaviour arrives with the bosses' skills.</summary>
public class LifestealAura : Behaviour
{
}
