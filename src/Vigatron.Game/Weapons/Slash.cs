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

    // Game time is a sum of frame lengths in double; a hair of slack keeps a 0.1 s wait at six 1/60 s frames.
    private const double TimeSlack = 1e-4;

    public Slash() => source = HitSource.WebSlash;

    public int grade;

    /// <summary>The cut's sprite; with <see cref="isUseSlashSprite"/> the two sides flip it instead of mirroring the object.</summary>
    public SpriteRenderer? slash;

    public bool isUseSlashSprite;
    public bool isSlashLifestealable;
    public bool isSuddenDeadAvailable;
    public bool isOwnedByPlayer = true;
    public bool isOwnedByBoss;

    public Animator? animator;

    private readonly List<Collider2D> _found = new(8);
    private readonly List<Component> _struck = new(8);
    private double _activatedAt;
    private double _landedAt;
    private bool _landed;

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

        _activatedAt = gameObject.runtime.time;
        _landed = false;
    }

    protected override void Update()
    {
        double now = gameObject.runtime.time;
        if (!_landed)
        {
            if (now - _activatedAt < HitDelay - TimeSlack) return;
            _landed = true;
            _landedAt = now;
            Land();
            if (!gameObject.activeSelf) return;
        }
        if (now - _landedAt >= Linger - TimeSlack) gameObject.SetActive(false);
    }

    private void Land()
    {
        Physics2D.OverlapCapsule(ImpactCentre(), damageSize, CapsuleDirection2D.Vertical, hitLayers, _found);
        _struck.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (isOwnedByPlayer)
            {
                var m = HitTargets.MonsterOf(c);
                if (m == null || _struck.Contains(m)) continue;
                _struck.Add(m);
                m.Damaged(Hit.Of(damage, source, SHero.SpL)
                    .With(HitEffects.SuddenDeath, isSuddenDeadAvailable)
                    .With(HitEffects.Lifesteal, isSlashLifestealable));
            }
            else
            {
                // A monster's or boss's cut only looks for the hero.
                var hero = HitTargets.HeroOf(c);
                if (hero == null || _struck.Contains(hero)) continue;
                _struck.Add(hero);
                hero.Damaged(damage);
            }
        }
        _found.Clear();
        _struck.Clear();
    }
}
