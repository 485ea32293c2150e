using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Game.Enemies;

/// <summary>
/// A boss: a <see cref="Monster"/> with a rig instead of a sprite, a health bar that rides above it, and
/// three skill timers. It spawns, chases, takes hits, fights by contact and dies as monsters do, with its
/// class stats. The skill schedule of each class hooks into <see cref="RunSkills"/>.
/// </summary>
public class Boss : Monster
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

    public ParticleEffect? chargingFire;
    public ParticleEffect? dashingFlash;

    public bool isLifestealAvailable = true;
    public bool isDashing;
    public float bossSkillTime1, bossSkillTime2, bossSkillTime3;

    /// <summary>
    /// The monster behaviour (bosses skip the growth), then the health bar, the skill timers, the reach
    /// check and the class's skills.
    /// </summary>
    public override void Execute()
    {
        base.Execute();
        // A boss whose death was just processed is back in the pool: nothing more to do this frame.
        if (!gameObject.activeSelf) return;

        if (HPBar != null) HPBar.fillAmount = maxHP > 0 ? (float)currentHP / maxHP : 0f;
        float dt = Time.deltaTime;
        bossSkillTime1 += dt;
        bossSkillTime2 += dt;
        bossSkillTime3 += dt;
        CheckBossOutFromPlayer();
        RunSkills();
    }

    /// <summary>The class's skill schedule, run after the timers advanced. Bosses fight by contact only until their skills arrive.</summary>
    protected virtual void RunSkills() { }

    /// <summary>
    /// Within reach of the hero the boss's chase speed goes back to its saved speed every frame, so a slow
    /// lasts only until the next pass; far away it is left alone.
    /// </summary>
    public void CheckBossOutFromPlayer()
    {
        if (player == null || enemyAI == null) return;
        float d = Vector3.Distance(transform.position, player.transform.position);
        if (d > OutOfReachDistance) return;
        enemyAI.speed = saveSpeed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (HPBar != null) HPBar.fillAmount = maxHP > 0 ? (float)currentHP / maxHP : 0f;
        if (HPBarFrame != null && !HPBarFrame.gameObject.isDestroyed) HPBarFrame.gameObject.SetActive(true);
        // Placed at once, so the bar does not show a frame in the corner before it first follows.
        PlaceBar();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (HPBarFrame != null && !HPBarFrame.gameObject.isDestroyed) HPBarFrame.gameObject.SetActive(false);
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
}
