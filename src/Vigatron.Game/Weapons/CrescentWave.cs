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
/// A wide cutting wave that follows the Steel Captain's grade: bigger from grade 2, knocking back from grade 3
/// and executing weakened monsters at grade 5. It cuts through everything in its way and fades after
/// <see cref="lifetime"/> seconds. Its art stands upright (along +y), so it is turned a quarter less than it flies.
/// </summary>
public class CrescentWave : Projectile, ITriggerEnter2D
{
    public const float DefaultLifetime = 2.5f;

    /// <summary>A wave flies this many times its template speed.</summary>
    public const float SpeedFactor = 15f;

    /// <summary>From grade 2 on the wave is this much larger.</summary>
    public const float GrownScale = 1.25f;

    /// <summary>The art stands along +y; the heading turns it this much less than the direction of flight.</summary>
    public const float ArtTurn = 90f;

    /// <summary>The Steel Captain grade read at activation.</summary>
    public int grade = 1;

    public bool isKnockBackAvailable, isSuddenDeadAvailable;

    public float lifetime = DefaultLifetime;

    public TrailRenderer? trail;

    /// <summary>Heading in radians and in degrees.</summary>
    public float radValue, angle;

    public Rigidbody2D? rb;

    public CrescentWave() => source = HitSource.CrescentWave;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        aliveTime = 0f;
        transform.localScale = Vector3.One;
        grade = PlayerData.G_SuperBlast;
        if (grade >= 2 && grade <= 5) transform.localScale = new Vector3(GrownScale, GrownScale, GrownScale);
        if (grade >= 3 && grade <= 5) isKnockBackAvailable = true;
        if (grade == 5) isSuddenDeadAvailable = true;
        radValue = MathF.Atan2(dir.Y, dir.X);
        angle = radValue * (180f / MathF.PI) - ArtTurn;
        transform.rotation = angle;
        trail?.Clear();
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
        HitTargets.MonsterOf(other)?.Damaged(Hit.Of(damage, source, SHero.Steel)
            .With(HitEffects.KnockBack, isKnockBackAvailable)
            .With(HitEffects.SuddenDeath, isSuddenDeadAvailable));
    }

    protected override void OnDisable()
    {
        target = null;
        aliveTime = 0f;
    }
}
