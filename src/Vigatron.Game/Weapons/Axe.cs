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
/// The Axe card's spinning axe: thrown off at random, it cuts through monsters and bounces off the screen's
/// edge strips, <see cref="times"/> times; the contact that takes it past its last bounce lets it fly on
/// <see cref="ThrownSkillContent.AxeFadeSeconds"/> s more before it goes back to the pool. The ultimate axe
/// glows gold with its own fire trails.
/// </summary>
public class Axe : PiercingProjectile
{
    /// <summary>Wall bounces left.</summary>
    public int times;

    public SpriteRenderer? sprite;

    public bool isUltimate;

    public int Times { get => times; set => times = value; }
    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    /// <summary>True once a wall contact has used up the bounces: the axe is on its last second.</summary>
    public bool isFading => _fadeLeft >= 0f;

    // Counted in the axe's own steps rather than with a delayed request, so an axe back in the pool and thrown
    // again never meets a request left over from its last flight.
    private float _fadeLeft = -1f;

    /// <summary>
    /// An axe that never meets a wall (thrown before the screen's edge strips are up, or in an arena without
    /// them) still goes back to the pool after this long; five bounces across the screen take about six.
    /// </summary>
    public const float MaxFlightSeconds = 15f;

    public Axe()
    {
        source = HitSource.Axe;
        lifetime = MaxFlightSeconds;
    }

    // The first AxeNormalTrailCount trails are the normal form's, the rest the ultimate's; both keep the axe's tail length.
    protected override float TrailSeconds => TrailReset.AxeTrailSeconds;

    protected override float FlightSpeedFactor => ThrownSkillContent.AxeVelocityFactor;

    protected override void Awake()
    {
        base.Awake();
        SetForm();
    }

    protected override void OnEnable()
    {
        aliveTime = 0f;
        _fadeLeft = -1f;
        SetForm();
        // Thrown at the hero's size factor: the contact shape follows it.
        shape?.Refresh();
        Trails.RequestRestore();
    }

    private void SetForm()
    {
        if (sprite != null) sprite.color = isUltimate ? ThrownSkillContent.AxeUltimateTint : Color.white;
        for (int i = 0; i < trails.Length; i++)
        {
            var t = trails[i];
            if (t == null) continue;
            bool normal = i < ThrownSkillContent.AxeNormalTrailCount;
            t.gameObject.SetActive(normal != isUltimate);
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (_fadeLeft < 0f) return;
        _fadeLeft -= Time.fixedDeltaTime;
        if (_fadeLeft <= 0f) gameObject.SetActive(false);
    }

    protected override void OnOtherContact(Collider2D other, string tag)
    {
        bool vertical = tag == Tags.VerticalBorder;
        if (!vertical && tag != Tags.HorizontalBorder) return;
        var d = ThrownSkillContent.AxeBounce(new Vector2(dir.X, dir.Y), vertical);
        dir = new Vector3(d.X, d.Y, dir.Z);
        times--;
        if (ThrownSkillContent.AxeIsSpent(times) && _fadeLeft < 0f) _fadeLeft = ThrownSkillContent.AxeFadeSeconds;
    }

    protected override void OnPierced() => SFXManager.Instance?.Axe();

    protected override void OnDisable()
    {
        base.OnDisable();
        _fadeLeft = -1f;
        Trails.Erase();
    }

    protected override Hit PierceHit() => Hit.Of(damage, source, ThrownSkillContent.AxeHitsAs);
}
