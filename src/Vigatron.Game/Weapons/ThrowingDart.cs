using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// Capricorn's ice dart, thrown in a fan away from where the hero walks. It pierces: every monster it passes
/// through is hit once and slowed, and from grade 4 on it also steals life (and at grade 5 may root). It
/// melts after <see cref="lifetime"/> seconds.
/// </summary>
public class ThrowingDart : Projectile, ITriggerEnter2D
{
    /// <summary>Seconds of flight unless the template says otherwise.</summary>
    public const float DefaultLifetime = 2.5f;

    /// <summary>A dart flies this many times its template speed.</summary>
    public const float SpeedFactor = 2f;

    /// <summary>Whatever size it was thrown at, a dart is drawn (and hits) at this scale.</summary>
    public const float DrawnScale = 0.5f;

    /// <summary>Seconds a rooting dart holds a monster (when the root takes).</summary>
    public const float RootedSeconds = 1f;

    public const int LifestealGrade = 4;
    public const int RootingGrade = 5;

    /// <summary>The Capricorn grade read at activation.</summary>
    public int grade = 1;

    public bool isLifestealAppliable, isRootingAppliable;

    public float lifetime = DefaultLifetime;

    /// <summary>Heading in radians and in degrees.</summary>
    public float radValue, angle;

    public Rigidbody2D? rb;

    public ThrowingDart() => source = HitSource.IceDart;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        aliveTime = 0f;
        transform.localScale = new Vector3(DrawnScale, DrawnScale, DrawnScale);
        grade = PlayerData.G_IceBlast;
        if (grade == LifestealGrade) isLifestealAppliable = true;
        if (grade == RootingGrade)
        {
            isLifestealAppliable = true;
            isRootingAppliable = true;
        }
        SetHeading();
    }

    protected override void FixedUpdate()
    {
        aliveTime += Time.fixedDeltaTime;
        if (rb != null) rb.velocity = new Vector2(dir.X, dir.Y) * (speed * SpeedFactor);
        if (aliveTime >= lifetime) gameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeSelf) return;
        string tag = other.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss) return;
        // Every dart slows; it flies on to the next monster.
        HitTargets.MonsterOf(other)?.Damaged(Hit.Of(damage, source, SHero.Capricorn)
            .Rooting(RootedSeconds, isRootingAppliable)
            .With(HitEffects.Lifesteal, isLifestealAppliable)
            .With(HitEffects.Slow));
    }

    protected override void OnDisable()
    {
        target = null;
        aliveTime = 0f;
    }

    private void SetHeading()
    {
        radValue = MathF.Atan2(dir.Y, dir.X);
        angle = radValue * (180f / MathF.PI);
        transform.rotation = angle;
    }
}
