using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Run;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A straight shot: the heroes' missiles, the Pistol card's missiles, the reaper's bolts and the red-hood
/// zombies' sling stones. A shot the player does not own flies along <see cref="Projectile.dir"/> at its speed,
/// hurts the hero on touching it and is gone after <see cref="HostileLifetime"/> seconds.
/// </summary>
public class GunSteelProjectile : Projectile, ITriggerEnter2D
{
    /// <summary>A monster's or boss's shot falls after this many seconds of flight.</summary>
    public const float HostileLifetime = 3f;

    public const string PlayerTag = "Player";

    /// <summary>1 Wiz, 2 Raccoon, 3 Spidey Lad, 4 Steel Captain.</summary>
    public int type;

    /// <summary>The signature grade read at activation, or 1.</summary>
    public int grade = 1;

    /// <summary>False for boss and monster shots.</summary>
    public bool isOwnedByPlayer = true;

    /// <summary>True for the Pistol card's missile.</summary>
    public bool isSkill;

    /// <summary>Set by the Pistol card for its ultimate form.</summary>
    public bool isUltimate;

    // On-hit effects of the hero's shots; the signature attacks set them.
    public bool isKnockBackAppliable, isSuddenDeadAppliable, isLifestealAppliable, isRootingAppliable, isSlowAppliable, isExhaustAppliable;

    /// <summary>The hero's size factor, copied in when fired.</summary>
    public float bonusSkillSizePct = 1f;

    /// <summary>The firing hero.</summary>
    public PlayerController? player;

    public int hitCounter;

    /// <summary>Heading in radians and in degrees.</summary>
    public float radValue, angle;

    public TrailRenderer?[] trails = Array.Empty<TrailRenderer?>();

    public Rigidbody2D? rb;

    private TrailReset? _trailReset;

    private TrailReset Trails => _trailReset ??= new TrailReset(trails, TrailReset.ShotTrailSeconds, clearPoints: true);

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        // A hero's shot starts without trails; a Pistol missile gets them back on each firing.
        if (isOwnedByPlayer) Trails.Erase();
    }

    protected override void OnEnable()
    {
        aliveTime = 0f;
        hitCounter = 0;
        if (!isOwnedByPlayer || isSkill) grade = 1;
        // The grade and on-hit effects of a hero's signature shot come with the signature attacks.

        if (isOwnedByPlayer && isSkill)
        {
            // The ultimate missile wears the two extra trails.
            for (int i = 1; i < trails.Length && i <= 2; i++)
            {
                var t = trails[i];
                if (t == null) continue;
                if (t.gameObject != gameObject) t.gameObject.SetActive(isUltimate);
                else t.enabled = isUltimate;
            }
            Trails.RequestRestore();
        }
        SetHeading();
    }

    protected override void FixedUpdate()
    {
        aliveTime += Time.fixedDeltaTime;
        if (isOwnedByPlayer) return; // the hero's shots fly with the signature attacks

        if (rb != null) rb.velocity = new Vector2(dir.X, dir.Y) * speed;
        if (aliveTime >= HostileLifetime) gameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Two contacts can arrive in one step; a shot that already hit is back in the pool.
        if (!gameObject.activeSelf || isOwnedByPlayer) return;
        if (other.gameObject.tag != PlayerTag) return;
        var hero = HitTargets.HeroOf(other);
        hero?.Damaged(damage);
        gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        target = null;
        aliveTime = 0f;
        Trails.Erase();
    }

    private void SetHeading()
    {
        radValue = MathF.Atan2(dir.Y, dir.X);
        angle = radValue * (180f / MathF.PI);
        transform.rotation = angle;
    }
}
