using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A sensor area that keeps the monsters whose bodies are inside it, in the order they came in. The electric
/// core's ring carries one and hurts everything in its list; a small ring pairs with the few monsters next to the
/// hero, and its contacts say who is in without a search. Only monsters' solid bodies count: their own sensors
/// and anything that is not a monster or a boss are ignored.
/// </summary>
public sealed class MonsterSensor : Behaviour, ITriggerEnter2D, ITriggerExit2D
{
    /// <summary>Monsters whose bodies entered and have not left; one entry per shape that entered.</summary>
    public readonly List<Transform> triggeredMonsters = new(64);

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Qualifies(other)) return;
        triggeredMonsters.Add(other.transform);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!Qualifies(other)) return;
        triggeredMonsters.Remove(other.transform);
    }

    private static bool Qualifies(Collider2D other)
    {
        if (other.isTrigger) return false;
        string tag = other.gameObject.tag;
        return tag == Tags.Enemy || tag == Tags.Boss;
    }
}
