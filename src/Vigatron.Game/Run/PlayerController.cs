using System.Collections;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Save;

namespace Vigatron.Game.Run;

/// <summary>
/// The hero of a run: moves under the stick at full speed for any tilt, faces left or right, stands or
/// runs, flashes when hit, shows its death look, and keeps its HP and experience bars filled.
/// </summary>
/// <remarks>
/// Everything else the hero is, it delegates to a part with its own state: <see cref="HeroStatAssembly"/> puts
/// the run's stats together from the save, <see cref="HeroHealth"/>, <see cref="HeroExperience"/>,
/// <see cref="HeroAutofire"/>, <see cref="HeroSignatureAttack"/> and <see cref="HeroSkills"/> keep and move
/// them. The named public members (the game's design names) forward to those parts, and this class shows
/// what they decide.
/// </remarks>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>Length of the hit flash in game seconds.</summary>
    public const float HitFlashSeconds = 0.13333f;

    /// <summary>Tint of the running body during the hit flash.</summary>
    public static readonly Color HitTint = Color.FromBytes(250, 133, 133, 255);

    /// <summary>Below this length the stick counts as centred.</summary>
    public const float DeadZone = 1e-5f;

    public SHero characterHero;

    private readonly HeroHealth _health = new();
    private readonly HeroExperience _experience = new();
    private readonly HeroAutofire _autofire = new();
    private readonly HeroSkills _skills = new();
    private readonly HeroSignatureAttack _attack;

    public PlayerController() => _attack = new HeroSignatureAttack(this);

    /// <summary>Haste multiplies the speed by this.</summary>
    public const float HasteSpeedFactor = 1.5f;

    /// <summary>Game seconds after a haste ends before another one can start.</summary>
    public const float HasteLockoutSeconds = 4f;

    // Stick and motion.
    public float h, v;
    public float speed;
    public bool isRunning;

    /// <summary>The running copy of the speed that the Speed card builds on and that a haste or a revive returns to.</summary>
    public float saveSpeed;

    /// <summary>A haste or its lock-out is running.</summary>
    public bool isSpeedUp;

    /// <summary>The streak behind a hasted hero, set by the scene.</summary>
    public GameObject? hasteTrail;

    // Looks.
    public GameObject? idle;
    public GameObject? idleDamaged;
    public GameObject? die;
    public float idleCoef = 1f;
    public SkeletonAnimation? bodyModel;
    public SpriteRenderer[] idleImgRefs = Array.Empty<SpriteRenderer>();
    public string[] idleSprts = Array.Empty<string>();

    // HUD bars.
    public UIImage? HPBar;
    public UIImage? EXPBar;

    /// <summary>The three companion drones (shield, HP, speed): shown or hidden by what the save owns; they do not act.</summary>
    public Bot?[] drones = new Bot?[3];

    public Rigidbody2D? rb;

    /// <summary>The trigger disc around the hero that lying pickups touch; a pulled-in pickup measures itself against it.</summary>
    public CircleCollider2D? pickupReach;

    // One haste runs at a time, so one wait of each kind serves them all and no haste feeds the collector.
    private readonly WaitForSeconds _hasteWait = new(0f);
    private readonly WaitForSeconds _hasteLockoutWait = new(HasteLockoutSeconds);

    protected override void Start()
    {
        // Stats, experience and looks for the run; every object of the scene exists by now.
        FirstFrameSetUp();
    }

    /// <summary>Puts the standing sprite of the worn weapon look on every standing renderer.</summary>
    public void SetUpIdleSprites()
    {
        if (idleSprts.Length == 0) return;
        int index = StandingSpriteIndex(PlayerData.UsingWeapon);
        if (index < 0 || index >= idleSprts.Length)
        {
            Log.WarnOnce("hero.weaponlook." + index, $"Weapon look {PlayerData.UsingWeapon} has no standing sprite; using the first.");
            index = 0;
        }
        foreach (var r in idleImgRefs)
            if (r != null) r.sprite = idleSprts[index];
    }

    /// <summary>Standing sprite index for a worn weapon number: 0 and 1 share the first look.</summary>
    public static int StandingSpriteIndex(int usingWeapon) => usingWeapon == 0 ? 0 : usingWeapon - 1;

    /// <summary>Run animation for a worn weapon number; null keeps the current one.</summary>
    public static string? RunAnimationFor(int usingWeapon) => usingWeapon switch
    {
        0 or 1 => "run",
        2 => "run2",
        3 => "run3",
        4 => "run4",
        _ => null,
    };

    /// <summary>Death animation for a worn weapon number; null keeps the current one.</summary>
    public static string? DieAnimationFor(int usingWeapon) => usingWeapon switch
    {
        0 or 1 => "die",
        2 => "die2",
        3 => "die3",
        4 => "die4",
        _ => null,
    };

    protected override void FixedUpdate()
    {
        if (isDead)
        {
            if (rb != null) rb.velocity = Vector2.Zero;
            idle?.SetActive(false);
            die?.SetActive(true);
            return;
        }

        if (rb != null) rb.freezePosition = false;
        MovementAxes.Read(out h, out v);

        float len = MathF.Sqrt(h * h + v * v);
        Vector2 dir = len <= DeadZone ? Vector2.Zero : new Vector2(h / len, v / len);
        if (rb != null) rb.velocity = dir * speed * Time.fixedDeltaTime * GameRuntime.FixedStepsPerSecond;

        if (h < 0) Face(1f);
        else if (h > 0) Face(-1f);
        else if (v == 0)
        {
            bodyModel?.gameObject.SetActive(false);
            idle?.SetActive(true);
        }
        else
        {
            ShowRunning();
        }
        AttackStep();
    }

    private void Face(float sign)
    {
        ShowRunning();
        if (bodyModel != null) bodyModel.transform.localScale = new Vector3(sign, 1, 1);
        var idleScale = new Vector3(sign * idleCoef, idleCoef, idleCoef);
        if (idle != null) idle.transform.localScale = idleScale;
        if (idleDamaged != null) idleDamaged.transform.localScale = idleScale;
        // The art faces left; drones mirror when the hero faces right.
        foreach (var d in drones)
            if (d?.sprite != null) d.sprite.flipX = sign < 0;
    }

    private void ShowRunning()
    {
        bodyModel?.gameObject.SetActive(true);
        SwitchBodyAnimation(1);
        idle?.SetActive(false);
    }

    /// <summary>The hero's facing: +1 left (the art's own facing), -1 right.</summary>
    public float Facing => bodyModel != null ? MathF.Sign(bodyModel.transform.localScale.X) : 1f;

    /// <summary>1 = run, 2 = die; anything else does nothing.</summary>
    public void SwitchBodyAnimation(int animType)
    {
        if (bodyModel == null) return;
        int weapon = PlayerData.UsingWeapon;
        if (animType == 2)
        {
            isRunning = false;
            string? anim = DieAnimationFor(weapon) ?? bodyModel.GetCurrent(0)?.animationName ?? "die";
            bodyModel.SetAnimation(0, anim, false);
        }
        else if (animType == 1)
        {
            if (isRunning || isDead) return;
            isRunning = true;
            string? anim = RunAnimationFor(weapon) ?? bodyModel.GetCurrent(0)?.animationName ?? "run";
            bodyModel.SetAnimation(0, anim, true);
        }
        else return;
        // Show the new pose in this very frame rather than one frame late.
        bodyModel.SetSlotsToSetupPose();
        bodyModel.Apply();
    }

    /// <summary>The hit flash: a tint while running, the hit variant of the standing look while standing.</summary>
    public void TurnDamagedVFXOn()
    {
        if (!isActiveAndEnabled) return;
        bool moving = h != 0 || v != 0;
        if (moving)
        {
            if (bodyModel != null) bodyModel.color = HitTint;
        }
        else
        {
            idle?.SetActive(false);
            idleDamaged?.SetActive(true);
        }
        // Each flash ends on its own, as overlapping timed sequences would; a small ring keeps hits allocation-free.
        if (_flashCount == _flashEnds.Length) EndFlash(0);
        _flashEnds[_flashCount] = (Time.time + HitFlashSeconds, moving);
        _flashCount++;
    }

    private readonly (float end, bool moving)[] _flashEnds = new (float, bool)[8];
    private int _flashCount;

    private void TickFlashes()
    {
        float now = Time.time;
        while (_flashCount > 0 && _flashEnds[0].end <= now) EndFlash(0);
    }

    private void EndFlash(int index)
    {
        bool moving = _flashEnds[index].moving;
        for (int i = index + 1; i < _flashCount; i++) _flashEnds[i - 1] = _flashEnds[i];
        _flashCount--;
        // The case chosen at the start is kept: a hero that stopped mid-flash still gets the moving ending.
        if (moving)
        {
            if (bodyModel != null) bodyModel.color = Color.white;
            SwitchBodyAnimation(1);
        }
        else
        {
            idleDamaged?.SetActive(false);
            idle?.SetActive(true);
        }
    }

    protected override void OnDisable() => _flashCount = 0;

    protected override void Update()
    {
        TickFlashes();
        if (HPBar != null) HPBar.fillAmount = maxHP == 0 ? 0 : (float)currentHP / maxHP;
        if (EXPBar != null) EXPBar.fillAmount = maxEXP == 0 ? 0 : (float)currentEXP / maxEXP;
        RegenerationTick();
    }

    /// <summary>Haste for <paramref name="duration"/> game seconds, unless a haste or its lock-out is still running.</summary>
    public void SpeedBoostUp(float duration)
    {
        if (isSpeedUp || !isActiveAndEnabled) return;
        StartCoroutine(Haste(duration));
    }

    private IEnumerator Haste(float duration)
    {
        isSpeedUp = true;
        speed *= HasteSpeedFactor;
        hasteTrail?.SetActive(true);
        // The wait is read when it is yielded, so setting it here is safe.
        _hasteWait.seconds = duration;
        yield return _hasteWait;
        hasteTrail?.SetActive(false);
        speed = saveSpeed;
        yield return _hasteLockoutWait;
        isSpeedUp = false;
    }

    /// <summary>Shows the death look: the dying body, then the corpse. Hero health decides when.</summary>
    public void ShowDeathLook()
    {
        SwitchBodyAnimation(2);
        idle?.SetActive(false);
        die?.SetActive(true);
    }
}
