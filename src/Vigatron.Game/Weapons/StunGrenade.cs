using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Stun Grenade card's grenade. The hero lobs it (see <see cref="Run.HeroAreaSkills.StunFireInTheHole"/>);
/// its own clock starts when it is activated: its crosshair shows after
/// <see cref="AreaSkillContent.StunGrenadeCrosshairDelay"/> s, it blasts a tenth later and roots everything
/// in <see cref="Burst.damageRadius"/> for <see cref="rootingTime"/> s (it hits as the Steel Captain, whose
/// rooting is certain), and it goes back to the pool <see cref="AreaSkillContent.StunGrenadePutAwayDelay"/> s
/// after that.
/// </summary>
public class StunGrenade : Burst
{
    /// <summary>The flash animator's states: nothing until the blast, then the flash.</summary>
    public const string FlashIdleState = "Idle";
    public const string FlashState = "Flash";

    public SpriteRenderer? stunGrenade;
    public SpriteRenderer? crosshair;
    public ParticleEffect? impact;
    public Animator? crosshairAnimator;

    /// <summary>The flash ring of the blast (its first frame is empty until it plays).</summary>
    public Animator? flash;

    public float rootingTime;
    public bool isUltimate;

    public float RootingTime { get => rootingTime; set => rootingTime = value; }
    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    private double _thrownAt;
    private bool _marked;

    public StunGrenade() => source = HitSource.StunGrenade;

    protected override void OnEnable()
    {
        if (crosshair != null) crosshair.enabled = false;
        CrosshairBlink.Set(crosshairAnimator, isUltimate);
        if (stunGrenade != null) stunGrenade.enabled = true;
        flash?.Play(FlashIdleState);
        _thrownAt = gameObject.runtime.time;
        _marked = false;
        LightFuse();
    }

    protected override void Update()
    {
        if (!_marked && gameObject.runtime.time - _thrownAt >= AreaSkillContent.StunGrenadeCrosshairDelay - 1e-4)
        {
            _marked = true;
            if (crosshair != null) crosshair.enabled = true;
        }
        const float blast = AreaSkillContent.StunGrenadeCrosshairDelay + AreaSkillContent.StunGrenadeBlastDelay;
        if (BurnFuse(blast, AreaSkillContent.StunGrenadePutAwayDelay)) gameObject.SetActive(false);
    }

    protected override void OnFuseOut()
    {
        impact?.Play();
        flash?.Play(FlashState);
        if (stunGrenade != null) stunGrenade.enabled = false;
        SFXManager.Instance?.BlowUp();
        StrikeCircle(BurstTargets.Monsters);
    }

    protected override bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        hit = Hit.Of(damage, source, AreaSkillContent.StunGrenadeHitsAs).Rooting(rootingTime);
        return true;
    }

    protected override void OnDisable()
    {
        if (crosshair != null) crosshair.enabled = false;
    }
}
