using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A carrier that flies straight and cuts through: every monster or boss it enters takes its
/// <see cref="PierceHit"/>, and it flies on until <see cref="lifetime"/> runs out. Each kind sets its speed
/// factor, its look at activation and what its hit carries.
/// </summary>
public abstract class PiercingProjectile : Projectile, ITriggerEnter2D
{
    /// <summary>Seconds of flight unless the template says otherwise.</summary>
    public const float DefaultLifetime = 2.5f;

    public float lifetime = DefaultLifetime;

    /// <summary>Heading in radians and in degrees.</summary>
    public float radValue, angle;

    public Rigidbody2D? rb;

    /// <summary>The carrier's trails, erased when it is put away and brought back when it is fired again.</summary>
    public TrailRenderer?[] trails = Array.Empty<TrailRenderer?>();

    private TrailReset? _trailReset;

    /// <summary>How long the trails last once they are back; kinds with longer or shorter tails say so.</summary>
    protected virtual float TrailSeconds => TrailReset.ShotTrailSeconds;

    protected TrailReset Trails => _trailReset ??= new TrailReset(trails, TrailSeconds, clearPoints: true);

    /// <summary>The contact shape, refreshed when a form changes its size.</summary>
    protected Collider2D? shape;

    /// <summary>The carrier flies this many times its template speed.</summary>
    protected abstract float FlightSpeedFactor { get; }

    /// <summary>The hit every monster it passes through takes.</summary>
    protected abstract Hit PierceHit();

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody2D>();
        shape ??= GetComponent<Collider2D>();
    }

    protected override void FixedUpdate()
    {
        aliveTime += Time.fixedDeltaTime;
        if (rb != null) rb.velocity = new Vector2(dir.X, dir.Y) * (speed * FlightSpeedFactor);
        if (aliveTime >= lifetime) gameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeSelf) return;
        string tag = other.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss)
        {
            OnOtherContact(other, tag);
            return;
        }
        var monster = HitTargets.MonsterOf(other);
        if (monster == null) return;
        monster.Damaged(PierceHit());
        OnPierced();
    }

    /// <summary>A contact with something that is not a monster (a wall strip, say); most kinds fly through.</summary>
    protected virtual void OnOtherContact(Collider2D other, string tag) { }

    /// <summary>After a monster took the hit: a kind that sounds on each hit plays it here.</summary>
    protected virtual void OnPierced() { }

    protected override void OnDisable()
    {
        target = null;
        aliveTime = 0f;
    }

    /// <summary>Turns the carrier along its flight; its art stands <paramref name="artTurn"/> degrees off the +x axis.</summary>
    protected void FaceFlight(float artTurn)
    {
        radValue = MathF.Atan2(dir.Y, dir.X);
        angle = radValue * (180f / MathF.PI) - artTurn;
        transform.rotation = angle;
    }
}
