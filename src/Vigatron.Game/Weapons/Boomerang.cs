using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Boomerangs card's blade: thrown off in a random direction, it turns at its reach or after
/// <see cref="ThrownSkillContent.BoomerangTurnSeconds"/> s and flies back at half speed toward where it was
/// thrown from, and on past it, cutting through monsters both ways until
/// <see cref="ThrownSkillContent.BoomerangLifetime"/> s are up. The ultimate one burns with a fire trail.
/// </summary>
public class Boomerang : PiercingProjectile
{
    /// <summary>How far out it flies before it turns (configured).</summary>
    public float maxDistance = 6f;

    /// <summary>Where it was thrown from, which it flies back toward.</summary>
    public Vector3 turnBack;

    public bool isBack;

    /// <summary>Distance from <see cref="turnBack"/> at the last step.</summary>
    public float distance;

    /// <summary>Shown by the ultimate form in place of the trails.</summary>
    public GameObject? fireTrailVFX;

    public bool isUltimate;

    public Vector3 TurnBack { get => turnBack; set => turnBack = value; }
    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    /// <summary>Shorter directions than this have none.</summary>
    public const float MinDirection = 1e-5f;

    public Boomerang()
    {
        source = HitSource.Boomerang;
        lifetime = ThrownSkillContent.BoomerangLifetime;
    }

    // Its direction carries its pace: four out, two back.
    protected override float FlightSpeedFactor => 1f;

    protected override void Awake()
    {
        base.Awake();
        SetForm();
    }

    protected override void OnEnable()
    {
        aliveTime = 0f;
        isBack = false;
        if (target != null && target.gameObject.activeInHierarchy)
        {
            var d = target.position - transform.position;
            float len = d.Length();
            dir = len > MinDirection ? d / len : Vector3.Zero;
        }
        SetForm();
        // Thrown at the hero's size factor: the contact shape follows it.
        shape?.Refresh();
        Trails.RequestRestore();
    }

    private void SetForm()
    {
        fireTrailVFX?.SetActive(isUltimate);
        foreach (var t in trails) t?.gameObject.SetActive(!isUltimate);
    }

    protected override void FixedUpdate()
    {
        distance = Vector3.Distance(turnBack, transform.position);
        base.FixedUpdate();
        if (!gameObject.activeSelf) return;
        if (!ThrownSkillContent.BoomerangTurnsBack(isBack, aliveTime, distance, maxDistance)) return;
        isBack = true;
        var home = turnBack - transform.position;
        float len = home.Length();
        dir = len > MinDirection ? home / len * ThrownSkillContent.BoomerangBackFactor : Vector3.Zero;
        if (rb != null) rb.velocity = Vector2.Zero;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Trails.Erase();
    }

    protected override Hit PierceHit() => Hit.Of(damage, source, ThrownSkillContent.BoomerangHitsAs);
}
