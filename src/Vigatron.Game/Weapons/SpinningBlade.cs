using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Spinning Blade card's blade: it circles the hero clockwise for the rest of the run (until the next
/// blade or SkillSize card makes the blades anew), and every monster that enters it is hit once for that
/// entry. The ultimate blade glows red and throws off stars.
/// </summary>
public class SpinningBlade : Burst, ITriggerEnter2D
{
    /// <summary>What it circles: the hero.</summary>
    public Transform? center;

    /// <summary>Degrees per second, clockwise.</summary>
    public float angularVelocity;

    public float offsetRadius;

    /// <summary>Unit vector from <see cref="center"/> to the blade.</summary>
    public Vector3 offsetVector;

    /// <summary>Shown by the ultimate form.</summary>
    public GameObject? starsVFX;

    public SpriteRenderer? sprite;

    public TrailRenderer? trail;

    public bool isUltimate;

    public Transform? Center { get => center; set => center = value; }
    public float AngularVelocity { get => angularVelocity; set => angularVelocity = value; }
    public float OffsetRadius { get => offsetRadius; set => offsetRadius = value; }
    public TrailRenderer? Trail { get => trail; set => trail = value; }
    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    /// <summary>Below this length the blade stands on its centre and keeps its last bearing.</summary>
    public const float MinOffset = 1e-5f;

    public SpinningBlade() => source = HitSource.SpinningBlade;

    protected override void Start()
    {
        starsVFX?.SetActive(isUltimate);
        if (sprite != null) sprite.color = isUltimate ? ThrownSkillContent.BladeUltimateTint : Color.white;
        RecomputeOffset();
    }

    protected override void FixedUpdate()
    {
        if (center == null) return;
        var c = center.position;
        transform.position = c + offsetRadius * offsetVector;
        // Clockwise as the player sees it: about the axis pointing into the screen.
        float degrees = angularVelocity * Time.fixedDeltaTime;
        float rad = -degrees * (MathF.PI / 180f);
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var o = transform.position - c;
        transform.position = c + new Vector3(o.X * cos - o.Y * sin, o.X * sin + o.Y * cos, o.Z);
        transform.rotation -= degrees;
        RecomputeOffset();
    }

    private void RecomputeOffset()
    {
        if (center == null) return;
        var o = transform.position - center.position;
        float len = o.Length();
        if (len > MinOffset) offsetVector = o / len;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!gameObject.activeSelf) return;
        string tag = other.gameObject.tag;
        if (tag != Tags.Enemy && tag != Tags.Boss) return;
        var monster = HitTargets.MonsterOf(other);
        if (monster == null) return;
        monster.Damaged(Hit.Of(damage, source, ThrownSkillContent.BladeHitsAs));
        SFXManager.Instance?.ScytheSlash();
    }
}
