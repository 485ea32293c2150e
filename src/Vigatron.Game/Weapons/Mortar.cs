using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Enemies;
using Vigatron.Game.Services;

namespace Vigatron.Game.Weapons;

/// <summary>
/// The Mortar card's shell, dropped at a spot near the hero: its crosshair marks the spot while the shell
/// falls, it blasts everything in <see cref="Burst.damageRadius"/> <see cref="AreaSkillContent.MortarBlastDelay"/> s
/// after activation, and goes back to the pool <see cref="AreaSkillContent.MortarPutAwayDelay"/> s later. The
/// ultimate shell's crosshair is red and blinks.
/// </summary>
public class Mortar : Burst
{
    /// <summary>The explosion animator's state: the shell's fall, then its blast.</summary>
    public const string ExplodeState = "Explode";

    public SpriteRenderer? crosshair;
    public Animator? explosionAnimator;
    public Animator? crosshairAnimator;
    public bool isUltimate;

    public bool IsUltimate { get => isUltimate; set => isUltimate = value; }

    public Mortar() => source = HitSource.Mortar;

    protected override void OnEnable()
    {
        explosionAnimator?.Play(ExplodeState);
        if (crosshair != null) crosshair.color = isUltimate ? AreaSkillContent.MortarUltimateCrosshairTint : Color.white;
        CrosshairBlink.Set(crosshairAnimator, isUltimate);
        LightFuse();
    }

    protected override void Update()
    {
        if (BurnFuse(AreaSkillContent.MortarBlastDelay, AreaSkillContent.MortarPutAwayDelay)) gameObject.SetActive(false);
    }

    protected override void OnFuseOut()
    {
        SFXManager.Instance?.Explode();
        StrikeCircle(BurstTargets.Monsters);
    }

    protected override bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        hit = Hit.Of(damage, source, AreaSkillContent.MortarHitsAs);
        return true;
    }
}
