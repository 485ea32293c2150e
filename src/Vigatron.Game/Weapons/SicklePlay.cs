using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>Picks the colour animation of a reaper's sickle. Its behaviour arrives with the bosses' skills.</summary>
public class SicklePlay : Behaviour
{
}
