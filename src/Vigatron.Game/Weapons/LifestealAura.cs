using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The skeleton king's draining aura: a component with no behaviour of its own, which the run does not place.</summary>
public class LifestealAura : Behaviour
{
}
