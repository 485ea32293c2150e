using Vigatron.Engine.Core;

namespace Vigatron.Game.Enemies;

/// <summary>
/// Starts the spawn rules of the run's timeline and drives the monsters. For now it only holds the
/// hero's position that the run controller hands it; the timeline arrives with the monsters.
/// </summary>
public sealed class MonsterSpawner : Behaviour
{
    public static MonsterSpawner? Instance;

    /// <summary>The hero's transform: monsters are placed around it.</summary>
    public Transform? playerPos;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }
}
