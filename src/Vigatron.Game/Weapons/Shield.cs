using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The shield drone's pushing shield: a component with no behaviour of its own, which the run does not place.</summary>
public class Shield : Behaviour
{
}
