using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The pools of damage carriers. The carriers arrive with the hero's attacks.</summary>
public sealed class BulletPooling : Behaviour
{
    public static BulletPooling? Instance;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }
}
