using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Run;

namespace Vigatron.Game.Enemies;

/// <summary>A pooled enemy: stats, hits, status effects and death.</summary>
public class Monster : Behaviour
{
    public MonsterClass monsterClass;
    public bool isBoss;
    public PlayerController? player;
    public int currentHP, maxHP;
    public int damage;
    public float atkRateDelay = 1f;
    public int expValue;
    public int goldValue;
    public bool isDead;
    public bool isAttackAvailable = true;
    public float time;
    public float boostedTime;
    public bool isSelfDestruct;
    public bool isRampagePass;
    public bool isCircleIn;
    public SpriteRenderer? sprite;
    public float spriteFlipCoef = 1f;
    public Rigidbody2D? rb2D;
    public Collider2D? col2D;
    public float colliderFlipCoef;
    public Animator? animator;
    public SkeletonAnimation? skeleton;
    public float delayResetOnHit = 0.25f;
    public EnemyAI? enemyAI;
    public GameObject? slowSymbol, rootedSymbol, suddenDeadSymbol;
    public float saveSpeed;
    public float saveDamage;
    public bool isRooted;

    public MonsterClass MonsterClass { get => monsterClass; set => monsterClass = value; }
    public PlayerController? Player { get => player; set => player = value; }
    public EnemyAI? EnemyAI { get => enemyAI; set => enemyAI = value; }
    public int CurrentHP { get => currentHP; set => currentHP = value; }
    public int MaxHP { get => maxHP; set => maxHP = value; }
    public bool IsRampagePass { get => isRampagePass; set => isRampagePass = value; }
    public bool IsCircleIn { get => isCircleIn; set => isCircleIn = value; }
    public SpriteRenderer? Sprite { get => sprite; set => sprite = value; }
    public Rigidbody2D? Rb2D { get => rb2D; set => rb2D = value; }

    public virtual void Damaged(int dmg, bool isKnockedBack, bool isSuddenDead, bool isRootingApplied, float rootedTime,
        bool isLifestealable, bool isSlow, bool isBoomerangStacks, bool isExhaustedApplied, SHero character) { }

    public void RootedApply(float rootTime) { }
    public void SlowApply(float coef) { }
    public void ExhaustedApply() { }
    public void KnockedBack() { }
    public void SetUpAI() { }

    /// <summary>The per-frame behaviour, called only by the spawner's pass.</summary>
    public virtual void Execute() { }
}
