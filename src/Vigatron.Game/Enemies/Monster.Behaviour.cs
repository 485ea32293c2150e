using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Enemies;

// What a monster does while in play: the spawner's per-frame pass, the contact attack, the two ranged
// moves and the facing of its visual.
public partial class Monster
{
    /// <summary>Seconds between two slashes of a skeleton warrior or two blasts of a red-hood zombie.</summary>
    public const float SpecialMoveSeconds = 8f;

    /// <summary>Upper end of the random start of the special-move timer, so a pack does not strike in step.</summary>
    public const float SpecialMoveStartSpread = 7f;

    /// <summary>A rampage runner leaves play this long after it started.</summary>
    public const float RampageSeconds = 5f;

    /// <summary>A ring member leaves play this long after it started.</summary>
    public const float CircleInSeconds = 30f;

    /// <summary>Growth in late chapters (map index above 1): every 20 s by 15 %.</summary>
    public const float LateGrowthSeconds = 20f;
    public const int LateGrowthPercent = 15;

    /// <summary>Growth in the first two chapters: every 30 s by 10 %.</summary>
    public const float EarlyGrowthSeconds = 30f;
    public const int EarlyGrowthPercent = 10;

    /// <summary>The slash lands this far in front of the skeleton warrior.</summary>
    public const float SlashReach = 1.5f;
    public const float SlashScale = 0.35f;

    /// <summary>The slash deals this share of the warrior's damage (percent, rounded up) plus a flat part.</summary>
    public const int SlashDamagePercent = 25;
    public const int SlashDamageFlat = 6;

    /// <summary>The red-hood zombie's bolt: speed and damage (percent of its damage rounded up, plus a flat part).</summary>
    public const float BoltSpeed = 3.5f;
    public const int BoltDamagePercent = 12;
    public const int BoltDamageFlat = 5;

    private int _lastContactStep = -1;

    /// <summary>
    /// The per-frame behaviour, called only by the spawner's pass: timers, a pending death, the special
    /// moves, the end of a rampage or ring, and growth over time (not for bosses).
    /// </summary>
    public virtual void Execute()
    {
        float dt = Time.deltaTime;
        time += dt;
        boostedTime += dt;

        if (isDead)
        {
            OnDeadBehave();
            return;
        }

        if (monsterClass == MonsterClass.N2 && time >= SpecialMoveSeconds && !isRooted)
        {
            time = 0f;
            SkeletonWarrior_Slash();
        }
        if (monsterClass == MonsterClass.Mid2_U && time >= SpecialMoveSeconds && !isRooted)
        {
            time = 0f;
            RedhoodZombie_Blast();
        }

        if (isRampagePass && time >= RampageSeconds)
        {
            time = 0f;
            isRampagePass = false;
            LeavePlay();
            return;
        }
        if (isCircleIn && time >= CircleInSeconds)
        {
            time = 0f;
            isCircleIn = false;
            LeavePlay();
            return;
        }

        if (isBoss) return;
        Grow();
    }

    /// <summary>Out of play without dying: no events, drops or counters.</summary>
    private void LeavePlay()
    {
        gameObject.SetActive(false);
        notices?.LeftPlay(this);
    }

    /// <summary>Growth over time, up to <see cref="MonsterStats.GrowthCeiling"/>: a monster left alive long enough stops there.</summary>
    private void Grow()
    {
        // The saved map is a store read: a crowd asks only once a monster is old enough for either period.
        if (boostedTime < MathF.Min(LateGrowthSeconds, EarlyGrowthSeconds)) return;
        bool late = PlayedMap.Of(Save.PlayerData.Map) > 1;
        if (boostedTime < (late ? LateGrowthSeconds : EarlyGrowthSeconds)) return;
        int percent = late ? LateGrowthPercent : EarlyGrowthPercent;
        boostedTime = 0f;
        damage = MonsterStats.Grown(damage, percent);
        currentHP = MonsterStats.Grown(currentHP, percent);
        maxHP = MonsterStats.Grown(maxHP, percent);
    }

    /// <summary>The skeleton warrior's cut in front of it (monster skill 0 of the bullet pools).</summary>
    public void SkeletonWarrior_Slash()
    {
        var go = BulletPooling.Instance?.GetPooledMonsterSkill(MonsterSkillKind.Slash);
        var slash = go?.GetComponent<Slash>();
        if (go == null || slash == null) return;
        var p = transform.position;
        // The art faces left at a positive scale.
        bool facingLeft = sprite == null || sprite.transform.localScale.X >= 0f;
        if (facingLeft)
        {
            go.transform.position = new Vector3(p.X - SlashReach, p.Y, WorldDepth.Arena);
            slash.SlashReverse();
        }
        else
        {
            go.transform.position = new Vector3(p.X + SlashReach, p.Y, WorldDepth.Arena);
            slash.SlashForward();
        }
        go.transform.rotation = 0f;
        go.transform.localScale = new Vector3(SlashScale, SlashScale, SlashScale);
        slash.isOwnedByPlayer = false;
        slash.damage = MonsterStats.CeilPercent(damage, SlashDamagePercent) + SlashDamageFlat;
        go.SetActive(true);
    }

    /// <summary>The red-hood zombie's sling bolt at the hero (monster skill 2 of the bullet pools).</summary>
    public void RedhoodZombie_Blast()
    {
        var go = BulletPooling.Instance?.GetPooledMonsterSkill(MonsterSkillKind.Bolt);
        var bolt = go?.GetComponent<GunSteelProjectile>();
        if (go == null || bolt == null) return;
        var p = transform.position;
        go.transform.position = new Vector3(p.X, p.Y, WorldDepth.Arena);
        var hero = player != null ? player.transform : null;
        bolt.target = hero;
        var d = hero != null ? hero.position - go.transform.position : Vector3.Zero;
        float len = d.Length();
        bolt.dir = len < 0.00001f ? Vector3.Zero : d / len;
        bolt.speed = BoltSpeed;
        bolt.isOwnedByPlayer = false;
        bolt.damage = MonsterStats.CeilPercent(damage, BoltDamagePercent) + BoltDamageFlat;
        go.SetActive(true);
    }

    /// <summary>
    /// The contact attack on the hero: a push back on every contact step, and a hit whenever the attack is
    /// ready, which makes it ready again <see cref="atkRateDelay"/> seconds later. Other contacts do nothing.
    /// </summary>
    public void Attack(Collider2D other)
    {
        if (other.gameObject.tag != Tags.Player) return;
        // A hero with a sensor beside its solid body would report both; one step is one push.
        int step = gameObject.runtime.fixedStepCount;
        if (_lastContactStep == step) return;
        _lastContactStep = step;

        PushAgainstChase(HitKnockbackForce);
        if (!isAttackAvailable) return;
        isAttackAvailable = false;
        var target = player ?? other.gameObject.GetComponent<PlayerController>();
        target?.Damaged(damage);
        OnAttackLanded();
        if (gameObject.activeInHierarchy) CoroutinesCacheHelper.RunCoroutine(_delayAttack ??= DelayAttack, atkRateDelay);
    }

    /// <summary>A hook for the look of a landed contact hit (bosses swing).</summary>
    protected virtual void OnAttackLanded() { }

    /// <summary>Makes the contact attack ready again.</summary>
    public void DelayAttack() => isAttackAvailable = true;

    protected override void LateUpdate()
    {
        if (statusTimed) status.Update(gameObject.runtime.time);
        UpdateFacing();
    }

    /// <summary>Turns the visual toward the chase (the art faces left) and moves the body's shape with it.</summary>
    private void UpdateFacing()
    {
        // A root is one of the status's clocks: with none running the status need not be read.
        if ((statusTimed && isRooted) || enemyAI == null) return;
        float f = spriteFlipCoef;
        bool left = enemyAI.dir.X < 0f;
        // Nothing but this turns a monster's visual or shifts its body's shape, so a crowd that keeps its
        // heading writes (and reads) neither again.
        if (_facedLeft == left && _facedWith == f && _faced) return;
        var visual = isBoss ? skeleton?.transform : sprite?.transform;
        if (visual != null) visual.localScale = left ? new Vector3(f, f, f) : new Vector3(-f, f, f);
        if (col2D != null)
        {
            float x = left ? colliderFlipCoef : -colliderFlipCoef;
            var o = col2D.offset;
            if (o.X != x) col2D.offset = new Vector2(x, o.Y);
        }
        _faced = true;
        _facedLeft = left;
        _facedWith = f;
    }

    // The heading and flip the visual was last turned to.
    private bool _faced, _facedLeft;
    private float _facedWith;
}
