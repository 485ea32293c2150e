using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>Picks the colour animation of a reaper's sickle: a component with no behaviour of its own, which the run does not place.</summary>
public class SicklePlay : Behaviour
{
}
