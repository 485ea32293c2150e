using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Save;

namespace Vigatron.Game.Weapons;

/// <summary>
/// A capsule-shaped cut: the skeleton warriors' slash, the reaper's sickles, and a hero's slash. The blade
/// lands <see cref="HitDelay"/> s after activation on everything in <see cref="Burst.hitLayers"/> inside an
/// upright capsule of <see cref="Burst.damageSize"/>, once, and the cut is gone <see cref="Linger"/> s later.
/// </summary>
public class Slash : Burst
{
    /// <summary>The monster's cut animation.</summary>
    public const string MonsterSlashState = "M_Slash";

    /// <summary>The wind-up: the blade lands this long after activation.</summary>
    public const float HitDelay = 0.1f;

    /// <summary>The cut stays on screen this long after it landed.</summary>
    public const float Linger = 0.4f;

    public int grade;

    /// <summary>The cut's sprite; with <see cref="isUseSlashSprite"/> the two sides flip it instead of mirroring the object.</summary>
    public SpriteRenderer? slash;

    public bool isUseSlashSprite;
    public bool isSlashLifestealable;
    public bool isSuddenDeadAvailable;
    public bool isOwnedByPlayer = true;
    public bool isOwnedByBoss;

    public Animator? animator;

    public Slash() => source = HitSource.WebSlash;

    /// <summary>The cut as drawn, swinging one way.</summary>
    public void SlashReverse()
    {
        if (isUseSlashSprite) { if (slash != null) slash.flipY = false; }
        else transform.localScale = new Vector3(1, 1, 1);
    }

    /// <summary>The cut swinging the other way.</summary>
    public void SlashForward()
    {
        if (isUseSlashSprite) { if (slash != null) slash.flipY = true; }
        else transform.localScale = new Vector3(-1, 1, 1);
    }

    protected override void OnEnable()
    {
        if (isOwnedByPlayer)
        {
            // A hero's slash follows Spidey Lad's grade; the flags only ever switch on, as grades only rise.
            grade = PlayerData.G_BlastWeb;
            if (grade == 5) { isSlashLifestealable = true; isSuddenDeadAvailable = true; }
            else if (grade == 4) isSlashLifestealable = true;
        }
        else grade = 1;

        if (!isOwnedByPlayer && !isOwnedByBoss) animator?.Play(MonsterSlashState);

        LightFuse();
    }

    protected override void Update()
    {
        if (BurnFuse(HitDelay, Linger)) gameObject.SetActive(false);
    }

    // A hero's cut looks for monsters only; a monster's or boss's cut only for the hero.
    protected override void OnFuseOut() => StrikeCapsule(isOwnedByPlayer ? BurstTargets.Monsters : BurstTargets.Hero);

    protected override bool HitFor(Collider2D shape, Monster monster, out Hit hit)
    {
        hit = Hit.Of(damage, source, SHero.SpL)
            .With(HitEffects.SuddenDeath, isSuddenDeadAvailable)
            .With(HitEffects.Lifesteal, isSlashLifestealable);
        return true;
    }
}
