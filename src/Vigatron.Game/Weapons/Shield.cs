using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The shield drone's pushing shield. Its behaviour arrives with the companion drones.</summary>
public class Shield : Behaviour
{
}
