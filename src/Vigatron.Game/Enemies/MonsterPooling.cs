using Vigatron.Engine.Core;
using Vigatron.Game.Run;

namespace Vigatron.Game.Enemies;

/// <summary>The per-class pools of monsters. For now it only knows the hero the monsters will chase.</summary>
public sealed class MonsterPooling : Behaviour
{
    public static MonsterPooling? Instance;

    /// <summary>The hero of the run.</summary>
    public PlayerController? player;

    /// <summary>An inactive monster of the class; the pool grows when none is free.</summary>
    public Monster? GetPooledMonster(int type) => null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }
}
