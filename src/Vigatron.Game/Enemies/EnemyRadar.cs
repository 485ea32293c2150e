using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A sensor area that keeps the monsters inside it and the nearest of them. The hero carries one as wide as
/// the screen, so its automatic fire aims at the closest monster the player can see; the electric core carries
/// another and hurts everything in its list. Only monsters' solid bodies count: their own sensors and anything
/// that is not a monster or a boss are ignored.
/// </summary>
public sealed class EnemyRadar : Behaviour, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    /// <summary>Monsters whose bodies entered and have not left; one entry per shape that entered.</summary>
    public List<Transform> triggeredMonsters = new(64);

    /// <summary>The nearest member of <see cref="triggeredMonsters"/>, as last worked out; null for none.</summary>
    public Transform? closestEnemy;

    // The list does not change while the stays of one step are reported: one search per step gives the same answer.
    private int _searchedOnStep = -1;

    public Transform? ClosestEnemy { get => closestEnemy; set => closestEnemy = value; }
    public List<Transform> TriggeredMonsters { get => triggeredMonsters; set => triggeredMonsters = value; }

    protected override void Start()
    {
        closestEnemy = null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!Qualifies(other)) return;
        triggeredMonsters.Add(other.transform);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!Qualifies(other)) return;
        int step = gameObject.runtime.fixedStepCount;
        if (step == _searchedOnStep) return;
        _searchedOnStep = step;
        closestEnemy = GetTheClosestEnemy(triggeredMonsters);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!Qualifies(other)) return;
        triggeredMonsters.Remove(other.transform);
        closestEnemy = GetTheClosestEnemy(triggeredMonsters);
        // A search later in this step must see the list as it is now.
        _searchedOnStep = -1;
    }

    /// <summary>The element nearest to the radar (in all three coordinates); the earlier one on a tie; null for an empty list.</summary>
    public Transform? GetTheClosestEnemy(List<Transform> monsters)
    {
        Vector3 at = transform.position;
        Transform? best = null;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < monsters.Count; i++)
        {
            var m = monsters[i];
            if (m == null) continue;
            float d = Vector3.DistanceSquared(m.position, at);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = m;
            }
        }
        return best;
    }

    private static bool Qualifies(Collider2D other)
    {
        if (other.isTrigger) return false;
        string tag = other.gameObject.tag;
        return tag == Tags.Enemy || tag == Tags.Boss;
    }
}
