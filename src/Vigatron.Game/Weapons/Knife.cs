using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Knife card's ice spike: thrown in a fan, it flies straight for a second and cuts through every monster
/// it meets. The ultimate spike is bigger, with a longer cutting box and two side spikes.
/// </summary>
public class Knife : PiercingProjectile
{
    /// <summary>The main spike, whose scale the form sets.</summary>
    public Transform? mainGlacier;

    /// <summary>The two side spikes of the ultimate form.</summary>
    public GameObject?[] subGlaciers = Array.Empty<GameObject?>();

    public BoxCollider2D? box;

    public bool isUltimate;

    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    public Knife()
    {
        source = HitSource.Knife;
        lifetime = ThrownSkillContent.KnifeLifetime;
    }

    // The fan's direction is not of length 1: it flies at its speed along it all the same.
    protected override float FlightSpeedFactor => 1f;

    protected override void Awake()
    {
        base.Awake();
        box ??= GetComponent<BoxCollider2D>();
        SetForm();
    }

    protected override void OnEnable()
    {
        aliveTime = 0f;
        float len = dir.Length();
        dir = len > MinDirection ? dir / len : Vector3.Zero;
        SetForm();
        Trails.RequestRestore();
    }

    /// <summary>Shorter directions than this have none.</summary>
    public const float MinDirection = 1e-5f;

    private void SetForm()
    {
        foreach (var g in subGlaciers) g?.SetActive(isUltimate);
        float s = ThrownSkillContent.KnifeSpikeScale(isUltimate);
        if (mainGlacier != null) mainGlacier.localScale = new Vector3(s, s, s);
        if (box != null) box.size = ThrownSkillContent.KnifeBox(isUltimate);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Trails.Erase();
    }

    protected override Hit PierceHit() => Hit.Of(damage, source, ThrownSkillContent.KnifeHitsAs);
}
