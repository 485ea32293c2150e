using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A pooled enemy: class stats, hits, death, and what it does while in play; its status effects are its
/// <see cref="status"/>. It is made once by <see cref="MonsterPooling"/>, goes back to its class stats whenever
/// it is switched off, gets its chase speed whenever it is switched on, and is driven each frame by the spawner
/// through <see cref="Execute"/>. Bosses are the <see cref="Boss"/> subclass.
/// </summary>
/// <remarks>
/// This file holds the data and the two resets; <c>Monster.Damage.cs</c> the hits and death (the status
/// effects live in <see cref="MonsterStatus"/>); <c>Monster.Behaviour.cs</c> the per-frame behaviour, the
/// contact attack and the special moves.
/// </remarks>
public partial class Monster : Behaviour
{
    /// <summary>Animation state of a regular monster on the move.</summary>
    public const string RunState = "Run";

    /// <summary>Animation state of a regular monster that was just hit.</summary>
    public const string HitState = "Hit";

    /// <summary>Rig animation names of a boss.</summary>
    public const string BossRunAnimation = "run", BossHitAnimation = "hit", BossAttackAnimation = "attack", BossDieAnimation = "die";

    /// <summary>The gold the events map paints its regular monsters with.</summary>
    public static readonly Color EventsMapTint = new(1f, 235f / 255f, 4f / 255f, 1f);

    /// <summary>A boss flashes this colour when hit.</summary>
    public static readonly Color BossHitTint = new(1f, 0f, 0f, 1f);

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
    /// <summary>The hit reaction, root, slows and exhaustion, with their clocks.</summary>
    public readonly MonsterStatus status;

    // Raised while the status has a clock running, so a crowd's late frames skip the status of monsters that
    // have none (most of them) without reading it.
    internal bool statusTimed;

    /// <summary>True while a root holds the monster.</summary>
    public bool isRooted => status.isRooted;

    /// <summary>The run's monster notices: deaths and departures are told there. Handed in by the pool.</summary>
    public MonsterNotices? notices;

    /// <summary>
    /// The colour a regular monster's sprite returns to on entering play: white, or the events map's gold
    /// (set by the stat reset). Without it the white of the activation would wash the gold out at once.
    /// </summary>
    public Color restTint = Color.white;

    public MonsterClass MonsterClass { get => monsterClass; set => monsterClass = value; }
    public PlayerController? Player { get => player; set => player = value; }
    public EnemyAI? EnemyAI { get => enemyAI; set => enemyAI = value; }
    public int CurrentHP { get => currentHP; set => currentHP = value; }
    public int MaxHP { get => maxHP; set => maxHP = value; }
    public bool IsRampagePass { get => isRampagePass; set => isRampagePass = value; }
    public bool IsCircleIn { get => isCircleIn; set => isCircleIn = value; }
    public SpriteRenderer? Sprite { get => sprite; set => sprite = value; }
    public Rigidbody2D? Rb2D { get => rb2D; set => rb2D = value; }

    // Made once, so the delayed actions of a crowd's attacks never allocate a closure.
    private Action? _delayAttack;

    public Monster() => status = new MonsterStatus(this);

    protected override void Awake()
    {
        _delayAttack = DelayAttack;
    }

    /// <summary>Chase target = the hero's position (the pool and boss summons call this).</summary>
    public void SetUpAI()
    {
        if (enemyAI != null) enemyAI.player = player != null ? player.transform : null;
    }

    protected override void OnEnable() => ActivationSetUp();

    protected override void OnDisable()
    {
        isRampagePass = false;
        isCircleIn = false;
        status.ClearOnLeavingPlay();
        StatReset();
    }

    /// <summary>
    /// The class stats the monster holds in the pool: the class table scaled once per chapter, doubled on
    /// hard, and 1 HP / 1 damage for regular monsters on the events map.
    /// </summary>
    public void StatReset()
    {
        int map = PlayedMap.Of(PlayerData.Map);
        bool isEventsMap = PlayerData.EventsMapID == 1;
        int c = (int)monsterClass;
        if ((uint)c >= MonsterStats.ClassCount) c = 0;

        maxHP = MonsterStats.BaseHP[c];
        damage = MonsterStats.BaseDamage[c];
        if (monsterClass == MonsterClass.S_Fast && enemyAI != null) enemyAI.speed = MonsterStats.FastHoundPoolSpeed;

        int steps = isEventsMap ? 0 : map;
        damage = MonsterStats.ChapterChain(damage, steps);
        maxHP = MonsterStats.ChapterChain(maxHP, steps);

        if (MapLocker.CurrentDifficulty == 1)
        {
            damage *= 2;
            maxHP *= 2;
        }

        if (isEventsMap && !isBoss)
        {
            restTint = EventsMapTint;
            if (sprite != null) sprite.color = restTint;
            maxHP = 1;
            damage = 1;
            saveDamage = 1;
            currentHP = 1;
        }
        else
        {
            restTint = Color.white;
            saveDamage = damage;
            currentHP = maxHP;
        }
    }

    /// <summary>
    /// Entering play: start timers, markers hidden, body dynamic and not held, the chase speed of the class and
    /// difficulty (kept as it is for rampages and rings where the class says so), and a clean tint.
    /// </summary>
    public void ActivationSetUp()
    {
        time = monsterClass is MonsterClass.N2 or MonsterClass.Mid2_U ? GameRandom.RangeFloat(0f, 7f) : 0f;

        slowSymbol?.SetActive(false);
        rootedSymbol?.SetActive(false);
        suddenDeadSymbol?.SetActive(false);
        if (rb2D != null)
        {
            rb2D.bodyType = RigidbodyType2D.Dynamic;
            rb2D.freezePosition = false;
        }
        if (!isBoss && animator != null)
        {
            animator.enabled = true;
            status.ClearHitReactionOnEntering();
        }

        ApplyChaseSpeed();
        saveSpeed = enemyAI?.speed ?? 0f;
        if (PlayerData.EventsMapID == 1 && enemyAI != null) enemyAI.speed *= MonsterStats.EventsMapSpeedFactor;

        if (isBoss)
        {
            if (skeleton != null)
            {
                skeleton.color = Color.white;
                if (skeleton.GetCurrent(0) == null) skeleton.SetAnimation(0, BossRunAnimation, true);
            }
            status.ClearHitReactionOnEntering();
        }
        else if (sprite != null)
        {
            sprite.color = restTint;
        }
    }

    private void ApplyChaseSpeed()
    {
        if (enemyAI == null) return;
        bool hard = MapLocker.CurrentDifficulty != 0;
        int c = (int)monsterClass;
        if ((uint)c >= MonsterStats.ClassCount) return;

        if (monsterClass == MonsterClass.Mini_0)
        {
            // The imp keeps what its ring (or, on easy, its rampage) gave it: speed, weight and HP.
            if (isCircleIn || (!hard && isRampagePass)) return;
            enemyAI.speed = hard ? MonsterStats.HardSpeed[c] : MonsterStats.EasySpeed[c];
            if (rb2D != null) rb2D.mass = 1f;
            int hp = MonsterStats.ChapterChain(MonsterStats.MiniStartHP, PlayedMap.Of(PlayerData.Map));
            maxHP = hp;
            currentHP = hp;
            return;
        }

        if (monsterClass == MonsterClass.Mid2) isSelfDestruct = true;

        // On easy every regular class keeps a rampage's speed; on hard only the hound does.
        bool keepRampageSpeed = isRampagePass && !isBoss && (!hard || monsterClass == MonsterClass.S_Fast);
        if (keepRampageSpeed) return;
        enemyAI.speed = hard ? MonsterStats.HardSpeed[c] : MonsterStats.EasySpeed[c];
    }
}
