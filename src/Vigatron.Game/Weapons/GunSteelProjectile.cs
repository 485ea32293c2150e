using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A straight shot: the heroes' missiles, the Pistol card's missiles, the reaper's bolts and the red-hood
/// zombies' sling stones. A hero's shot flies fast along <see cref="Projectile.dir"/>, hits the first monster it
/// touches with the effects its hero's grade unlocks and is gone; it falls after <see cref="PlayerLifetime"/> s.
/// A shot the player does not own flies at its plain speed, hurts the hero on touching it and is gone after
/// <see cref="HostileLifetime"/> seconds.
/// </summary>
public class GunSteelProjectile : Projectile, ITriggerEnter2D
{
    /// <summary>A monster's or boss's shot falls after this many seconds of flight.</summary>
    public const float HostileLifetime = 3f;

    /// <summary>A hero's shot or Pistol missile that found nothing falls after this long.</summary>
    public const float PlayerLifetime = 1.5f;

    /// <summary>A signature shot flies this many times its template speed; a Pistol missile <see cref="SkillSpeedFactor"/>.</summary>
    public const float SignatureSpeedFactor = 12.5f;

    public const float SkillSpeedFactor = 10f;

    /// <summary>Seconds a rooting hit holds a monster.</summary>
    public const float RootedSeconds = 1f;

    /// <summary>The ultimate Pistol missile's blast.</summary>
    public const int UltimateBlastDamage = 15;

    /// <summary>The ultimate blast is drawn at twice the hero's size factor; a strong shot's at once.</summary>
    public const float UltimateBlastScale = 2f, ShotBlastScale = 1f;

    /// <summary>From this grade on a signature shot bursts on its hit.</summary>
    public const int BlastGrade = 4;

    /// <summary>Mr. Wiz's grade-3 second roll: this chance of double damage on a shot that was not critical.</summary>
    public const float UpgradeCritChance = 0.1f;

    /// <summary>Raccoon at the top grade: this many hits registered by one shot give the hero a short haste.</summary>
    public const int RaccoonHasteHits = 2;

    public const float RaccoonHasteSeconds = 1f;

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

    // On-hit effects of the hero's shots, set at activation from the grade. They are only ever switched on:
    // grades only rise within a run, and a pooled shot lives one run.
    public bool isKnockBackAppliable, isSuddenDeadAppliable, isLifestealAppliable, isRootingAppliable, isSlowAppliable, isExhaustAppliable;

    /// <summary>The hero's size factor, copied in when fired.</summary>
    public float bonusSkillSizePct = 1f;

    /// <summary>The firing hero (a follow-up shot keeps whoever fired it last).</summary>
    public PlayerController? player;

    /// <summary>Hits registered during this flight.</summary>
    public int hitCounter;

    /// <summary>Heading in radians and in degrees.</summary>
    public float radValue, angle;

    public TrailRenderer?[] trails = Array.Empty<TrailRenderer?>();

    public Rigidbody2D? rb;

    private TrailReset? _trailReset;
    private Collider2D? _col;
    private Vector3 _shapeScale = Vector3.One;

    // A hero's shot that has hit goes back to the pool before the next physics step rather than inside the
    // contact callbacks, so every monster it entered in that same step is hit (and counted), as it is meant to.
    private bool _spent;

    private TrailReset Trails => _trailReset ??= new TrailReset(trails, TrailReset.ShotTrailSeconds, clearPoints: true);

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        _col = GetComponent<Collider2D>();
        _shapeScale = transform.localScale;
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
        _spent = false;
        if (!isOwnedByPlayer || isSkill) grade = 1;
        else ApplyGradeEffects();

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
        FollowScale();
        SetHeading();
    }

    /// <summary>The grade of the hero's signature attack and what it unlocks on this shot's hit.</summary>
    private void ApplyGradeEffects()
    {
        switch (type)
        {
            case 1:
                grade = PlayerData.G_SpellDart;
                if (grade == 5) isRootingAppliable = true;
                break;
            case 2:
                grade = PlayerData.G_RaccoonBlast;
                if (grade >= 2) isSlowAppliable = true;
                if (grade >= 4) isExhaustAppliable = true;
                break;
            case 3:
                grade = PlayerData.G_BlastWeb;
                if (grade >= 4) isLifestealAppliable = true;
                if (grade == 5) isSuddenDeadAppliable = true;
                break;
            case 4:
                grade = PlayerData.G_SuperBlast;
                if (grade >= 3) isKnockBackAppliable = true;
                if (grade == 5) isSuddenDeadAppliable = true;
                break;
            default:
                grade = 1;
                break;
        }
    }

    /// <summary>
    /// Mr. Wiz's second chance at a double hit on a shot that was not critical: sets <see cref="Bullet.damage"/>
    /// to twice <paramref name="vl"/> one time in ten, else to <paramref name="vl"/>.
    /// </summary>
    public void UpgradeCrit(int vl)
    {
        damage = GameRandom.value <= UpgradeCritChance ? 2 * vl : vl;
    }

    protected override void FixedUpdate()
    {
        aliveTime += Time.fixedDeltaTime;
        if (isOwnedByPlayer)
        {
            if (_spent)
            {
                gameObject.SetActive(false);
                return;
            }
            SetHeading();
            float factor = isSkill ? SkillSpeedFactor : SignatureSpeedFactor;
            if (rb != null) rb.velocity = new Vector2(dir.X, dir.Y) * (speed * factor);
            if (aliveTime >= PlayerLifetime) gameObject.SetActive(false);
            return;
        }

        if (rb != null) rb.velocity = new Vector2(dir.X, dir.Y) * speed;
        if (aliveTime >= HostileLifetime) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // After this frame's steps: a shot that hit is not drawn where it hit.
        if (_spent) gameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Two contacts can arrive in one step; a hostile shot that already hit is back in the pool.
        if (!gameObject.activeSelf) return;
        if (isOwnedByPlayer)
        {
            HitMonster(other);
            return;
        }
        if (other.gameObject.tag != Tags.Player) return;
        var hero = HitTargets.HeroOf(other);
        hero?.Damaged(damage);
        gameObject.SetActive(false);
    }

    private void HitMonster(Collider2D other)
    {
        string tag = other.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss) return;
        var monster = HitTargets.MonsterOf(other);

        if (isSkill)
        {
            monster?.Damaged(Hit.Of(damage, HitSource.Pistol, SHero.Wiz));
            if (isUltimate) Blast(BulletPooling.SkillBigBlast, UltimateBlastScale, UltimateBlastDamage);
            _spent = true;
            return;
        }

        if (monster != null && type is >= 1 and <= 4) monster.Damaged(SignatureHit());
        // The burst only shows the hit: it touches every monster around for nothing.
        if (grade >= BlastGrade) Blast(BulletPooling.SkillShotBlast, ShotBlastScale, 0);
        _spent = true;
        if (type == 2 && grade == 5)
        {
            hitCounter++;
            if (hitCounter == RaccoonHasteHits) player?.SpeedBoostUp(RaccoonHasteSeconds);
        }
    }

    /// <summary>
    /// The hit of a signature shot with what the grade unlocked. Every shot names its root time; only
    /// Mr. Wiz's roots.
    /// </summary>
    private Hit SignatureHit()
    {
        var hero = type switch { 1 => SHero.Wiz, 2 => SHero.RC, 3 => SHero.SpL, _ => SHero.Steel };
        var hit = Hit.Of(damage, HitSource.SignatureShot, hero).Rooting(RootedSeconds, type == 1 && isRootingAppliable);
        return type switch
        {
            2 => hit.With(HitEffects.Slow, isSlowAppliable).With(HitEffects.Exhaust, isExhaustAppliable),
            3 => hit.With(HitEffects.SuddenDeath, isSuddenDeadAppliable).With(HitEffects.Lifesteal, isLifestealAppliable),
            4 => hit.With(HitEffects.KnockBack, isKnockBackAppliable).With(HitEffects.SuddenDeath, isSuddenDeadAppliable),
            _ => hit,
        };
    }

    private void Blast(int kind, float scale, int blastDamage) =>
        PooledBlast.SetOff(BulletPooling.Instance?.GetPooledSkill(kind), transform.position, blastDamage, scale * bonusSkillSizePct);

    protected override void OnDisable()
    {
        target = null;
        aliveTime = 0f;
        _spent = false;
        Trails.Erase();
    }

    /// <summary>The contact shape follows the size the firer gave the shot (the hero's size factor).</summary>
    private void FollowScale()
    {
        var s = transform.localScale;
        if (s == _shapeScale) return;
        _shapeScale = s;
        _col?.Refresh();
    }

    private void SetHeading()
    {
        radValue = MathF.Atan2(dir.Y, dir.X);
        angle = radValue * (180f / MathF.PI);
        transform.rotation = angle;
    }
}
