using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A boss: a <see cref="Monster"/> with a rig instead of a sprite, a health bar that rides above it, and
/// three skill timers that drive its class's schedule (<see cref="BossContent"/>). It spawns, chases, takes
/// hits, fights by contact and dies as monsters do, with its class stats.
/// </summary>
/// <remarks>
/// This file holds the per-frame pass, the schedule and the boss's life in and out of play;
/// <c>Boss.Dash.cs</c> the dash and its delayed steps; <c>Boss.Moves.cs</c> the summons, curse balls, the
/// aura's drain and the reaper's sickles and rings.
/// </remarks>
public partial class Boss : Monster
{
    /// <summary>Beyond this distance from the hero a boss no longer has its speed put back every frame.</summary>
    public const float OutOfReachDistance = 125f;

    /// <summary>The boss health bar (its fill is current HP over maximum HP).</summary>
    public UIImage? HPBar;

    /// <summary>The bar's frame, shown while the boss is in play and kept over its head.</summary>
    public UIElement? HPBarFrame;

    /// <summary>World offset of the bar from the boss's position.</summary>
    public Vector3 HPBarOffset;

    /// <summary>Trails shown while dashing.</summary>
    public TrailRenderer[] dashes = Array.Empty<TrailRenderer>();

    /// <summary>Classes the skeleton knight summons (only the class of each is used).</summary>
    public MonsterClass[] summonedSkeletons = { MonsterClass.N1, MonsterClass.N1_U, MonsterClass.N2 };

    /// <summary>Class of the necromancer's dogs.</summary>
    public MonsterClass summonedRabbidDog = MonsterClass.S_Fast;

    /// <summary>Classes the skeleton king summons.</summary>
    public MonsterClass[] summonedUndeads =
    {
        MonsterClass.N1, MonsterClass.Mini_0, MonsterClass.N1_U, MonsterClass.N2,
        MonsterClass.Mid1, MonsterClass.Mid2, MonsterClass.Mid2_U, MonsterClass.S_Fast,
    };

    /// <summary>Template of the curse ball (a GunSteelProjectile).</summary>
    public Func<GameObject>? curseball;

    /// <summary>Template of the reaper's sickle (a Slash).</summary>
    public Func<GameObject>? sickle;

    /// <summary>Shown while the reaper charges its burst.</summary>
    public ParticleEffect? chargingFire;

    /// <summary>Shown while a dash winds up and runs.</summary>
    public ParticleEffect? dashingFlash;

    /// <summary>The skeleton king's aura may drain; the aura clears it at a drain and sets it again a second later.</summary>
    public bool isLifestealAvailable = true;

    public bool isDashing;
    public float bossSkillTime1, bossSkillTime2, bossSkillTime3;

    /// <summary>
    /// The monster behaviour (bosses skip the growth), then the health bar, the skill timers, the reach
    /// check and the class's schedule.
    /// </summary>
    public override void Execute()
    {
        if (!_announced)
        {
            _announced = true;
            _enteredAt = gameObject.runtime.time;
            Log.Info($"The {monsterClass} is in play with {currentHP} HP at {_enteredAt:0.00} s of game time, frame {gameObject.runtime.frameCount}.");
            notices?.damage.CountBossEntered(monsterClass);
        }
        base.Execute();
        // A boss whose death was just processed is back in the pool: nothing more to do this frame.
        if (!gameObject.activeSelf) return;

        if (HPBar != null) HPBar.fillAmount = maxHP > 0 ? (float)currentHP / maxHP : 0f;
        float dt = Time.deltaTime;
        bossSkillTime1 += dt;
        bossSkillTime2 += dt;
        bossSkillTime3 += dt;
        CheckBossOutFromPlayer();
        RunSchedule();
    }

    /// <summary>
    /// Each row of the class's schedule in order: a row that is due starts its timer again, then its move runs
    /// (the move's own condition may still skip it). A rooted boss uses nothing, but its timers keep growing,
    /// so every move that came due while it stood fires on the first frame it is free.
    /// </summary>
    private void RunSchedule()
    {
        var rows = BossContent.ScheduleOf(monsterClass);
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            ref float timer = ref Timer(row.timer);
            // Counted at every row: the summon just before may have filled the field.
            int summoned = MonsterSpawner.Instance?.ActiveSummoneds.Count ?? 0;
            if (!BossContent.IsDue(row, timer, isRooted, summoned)) continue;
            timer = 0f;
            Use(row.move);
        }
    }

    private float _noTimer;

    // One log line when a boss first acts in a life and one when it falls: a run's log tells its fights.
    private bool _announced;
    private double _enteredAt;

    private ref float Timer(int index)
    {
        switch (index)
        {
            case 1: return ref bossSkillTime1;
            case 2: return ref bossSkillTime2;
            case 3: return ref bossSkillTime3;
            default:
                // A row naming a timer there is not never comes due.
                _noTimer = float.NegativeInfinity;
                return ref _noTimer;
        }
    }

    private void Use(BossMove move)
    {
        switch (move)
        {
            case BossMove.Dash:
                if (gameObject.activeInHierarchy && !isDashing) PreDash();
                break;
            case BossMove.SummonSkeleton:
                SkeletonKnight_SummonSkeleton();
                break;
            case BossMove.SummonRabbidDogs:
                UnderNecro_SummonRabbidDogs();
                break;
            case BossMove.Curseball:
                SFXManager.Instance?.UnderworldNecromancer_Skill2();
                Curseball(BossContent.NecromancerCurseballSpeed(PlayerData.Map));
                break;
            case BossMove.Torture:
                SkeletonKing_Torture();
                break;
            case BossMove.SummonUndead:
                SkeletonKing_SummonUndead();
                break;
            case BossMove.SpinningSickle:
                TheReaper_SpinningSickle();
                break;
            case BossMove.Genocide:
                if (gameObject.activeInHierarchy) TheReaper_Genocide();
                break;
        }
    }

    /// <summary>
    /// Within reach of the hero the boss's chase speed goes back to its saved speed every frame, so a slow or a
    /// dash's burst lasts only until the next pass; a reaper out of reach dashes back at once, whatever its dash
    /// timer says, and other bosses far away are left alone.
    /// </summary>
    public void CheckBossOutFromPlayer()
    {
        if (player == null || enemyAI == null) return;
        float d = Vector3.Distance(transform.position, player.transform.position);
        if (d > OutOfReachDistance)
        {
            if (monsterClass == MonsterClass.FinalBoss && !isDashing) PreDash();
            return;
        }
        if (IsBurstPending()) return;
        enemyAI.speed = saveSpeed;
    }

    /// <summary>Game-time moves that run inside the boss's own life: the curse volley and the reaper's burst.</summary>
    protected override void Update()
    {
        if (isDead) return;
        double now = gameObject.runtime.time;
        StepCurses(now);
        StepGenocide(now);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Every entry starts the schedule afresh: a boss back from the pool does not bring its old timers along.
        bossSkillTime1 = bossSkillTime2 = bossSkillTime3 = 0f;
        isLifestealAvailable = true;
        _announced = false;
        EndMoves();
        if (HPBar != null) HPBar.fillAmount = maxHP > 0 ? (float)currentHP / maxHP : 0f;
        if (HPBarFrame != null && !HPBarFrame.gameObject.isDestroyed) HPBarFrame.gameObject.SetActive(true);
        // Placed at once, so the bar does not show a frame in the corner before it first follows.
        PlaceBar();
    }

    protected override void OnDisable()
    {
        // A death is processed by the pass or by a hit that finds it pending; both put the boss away here.
        if (isDead && _announced) Log.Info($"The {monsterClass} falls after {gameObject.runtime.time - _enteredAt:0.0} s in play.");
        base.OnDisable();
        EndMoves();
        if (HPBarFrame != null && !HPBarFrame.gameObject.isDestroyed) HPBarFrame.gameObject.SetActive(false);
    }

    /// <summary>
    /// Every move in progress ends with the boss's time in play: the dash (and any of its delayed steps still
    /// waiting), the curse volley and the burst, with their effects put away.
    /// </summary>
    private void EndMoves()
    {
        CancelDash();
        _cursesLeft = 0;
        _genocidePhase = GenocideIdle;
        Hide(chargingFire);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        PlaceBar();
    }

    private void PlaceBar()
    {
        var cam = Camera2D.main;
        if (HPBarFrame != null && cam != null) HPBarFrame.anchoredPosition = cam.WorldToScreen(transform.position + HPBarOffset);
    }

    protected override void OnAttackLanded()
    {
        if (skeleton == null || isRooted) return;
        skeleton.SetAnimation(0, BossAttackAnimation, false);
        skeleton.AddAnimation(0, BossRunAnimation, true);
    }

    /// <summary>Shows an effect (on its own child object) and starts it from the beginning.</summary>
    private void Show(ParticleEffect? fx)
    {
        if (fx == null || fx.gameObject.isDestroyed) return;
        if (fx.gameObject != gameObject) fx.gameObject.SetActive(true);
        fx.Play();
    }

    /// <summary>Stops an effect and hides it; an effect on the boss's own object is only stopped.</summary>
    private void Hide(ParticleEffect? fx)
    {
        if (fx == null || fx.gameObject.isDestroyed) return;
        fx.Stop();
        if (fx.gameObject != gameObject) fx.gameObject.SetActive(false);
    }
}
