using Vigatron.Engine.Core;

namespace Vigatron.Game.Weapons;

/// <summary>The pools of damage carriers. The carriers arrive with the hero's attacks.</summary>
public sealed class BulletPooling : Behaviour
{
    public static BulletPooling? Instance;

    /// <summary>A shot of the run's hero.</summary>
    public Bullet? GetPooledBullet() => null;

    /// <summary>The object of a skill of the given kind.</summary>
    public GameObject? GetPooledSkill(int type) => null;

    /// <summary>A boss shot of the run's map.</summary>
    public GunSteelProjectile? GetPooledBossSkill() => null;

    /// <summary>The object of a monster skill: 0 slash, 1 blast, 2 bolt.</summary>
    public GameObject? GetPooledMonsterSkill(int type) => null;

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }
}
