using Vigatron.Engine.Core;

namespace Vigatron.Game.Loot;

/// <summary>The pool of pickups dropped in the arena. For now it only knows where the hero is.</summary>
public sealed class ItemPooling : Behaviour
{
    public static ItemPooling? Instance;

    /// <summary>The hero's transform: pickups fly to it.</summary>
    public Transform? player;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }
}
