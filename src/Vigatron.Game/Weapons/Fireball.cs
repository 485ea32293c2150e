using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A slow ball of fire that hits nothing on its way and bursts into the big skill blast (the one the ultimate
/// Pistol missile makes) when its <see cref="lifetime"/> runs out, dealing <see cref="blowDamage"/> around it.
/// </summary>
public class Fireball : Projectile
{
    /// <summary>A fireball flies this many times its template speed.</summary>
    public const float SpeedFactor = 3f;

    /// <summary>Its blast is drawn at twice the firing hero's size factor.</summary>
    public const float BlastScale = 2f;

    /// <summary>Seconds of flight before the burst.</summary>
    public float lifetime;

    /// <summary>What the burst deals to every monster in its reach.</summary>
    public int blowDamage;

    /// <summary>The firing hero's size factor.</summary>
    public float bonusSkillSizePct = 1f;

    public Rigidbody2D? rb;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable() => aliveTime = 0f;

    protected override void FixedUpdate()
    {
        aliveTime += Time.fixedDeltaTime;
        if (rb != null) rb.velocity = new Vector2(dir.X, dir.Y) * (speed * SpeedFactor);
        if (aliveTime < lifetime) return;

        PooledBlast.SetOff(BulletPooling.Instance?.GetPooledSkill(BulletPooling.SkillBigBlast), transform.position, blowDamage,
            BlastScale * bonusSkillSizePct);
        gameObject.SetActive(false);
    }

    protected override void OnDisable() => aliveTime = 0f;
}
