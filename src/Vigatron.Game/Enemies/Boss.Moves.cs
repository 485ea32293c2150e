using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Run;
using Vigatron.Game.Services;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Enemies;

// The bosses' moves: summons, curse balls and the king's volley, the aura's drain, the reaper's sickles and its
// two-ring burst. Curse balls and sickles are the boss's own, reused once they are put away, so a long fight
// allocates nothing; the ring shots come from the run's boss-shot pool.
public partial class Boss
{
    private const int GenocideIdle = 0, GenocideCharging = 1, GenocideSecondRing = 2;

    // Game time has a hair of float error over a fight; a wait this close to its end counts as over.
    private const double WaitSlack = 1e-4;

    private readonly List<GunSteelProjectile> _curseballs = new(4);
    private readonly List<Slash> _sickles = new(2);

    private int _cursesLeft;
    private float _curseSpacing, _curseSpeed;
    private double _nextCurseAt;

    private int _genocidePhase;
    private double _genocideNextAt;

    /// <summary>True from the reaper's charge until its second ring has flown.</summary>
    public bool isGenociding => _genocidePhase != GenocideIdle;

    /// <summary>Every curse ball this boss has made, flying or put away (the autoplay bot reads where they fly).</summary>
    public IReadOnlyList<GunSteelProjectile> curseballsMade => _curseballs;

    /// <summary>Curse balls of the volley still to come.</summary>
    public int cursesLeft => _cursesLeft;

    // ---- summons ---------------------------------------------------------------------------------------

    /// <summary>One skeleton of the knight's classes at one of the four corners two units off.</summary>
    public void SkeletonKnight_SummonSkeleton() => SummonOneOf(summonedSkeletons, BossContent.SkeletonSummonReach);

    /// <summary>One undead of the king's classes at one of the four corners two and a half units off.</summary>
    public void SkeletonKing_SummonUndead() => SummonOneOf(summonedUndeads, BossContent.UndeadSummonReach);

    private void SummonOneOf(MonsterClass[] classes, float reach)
    {
        var (index, offset) = BossContent.DrawSummon(gameObject.runtime.Random, classes.Length, reach);
        if (index < 0) return;
        Summon(classes[index], offset);
        SFXManager.Instance?.UnderworldNecromancer_Skill1();
    }

    /// <summary>The necromancer's pack: five dogs round it.</summary>
    public void UnderNecro_SummonRabbidDogs()
    {
        SFXManager.Instance?.UnderworldNecromancer_Skill1();
        var offsets = BossContent.RabbidDogOffsets;
        for (int i = 0; i < offsets.Count; i++) Summon(summonedRabbidDog, offsets[i]);
    }

    /// <summary>
    /// A pooled monster of <paramref name="cls"/> brought in beside the boss, chasing the hero, and listed both as in
    /// play and as summoned (the spawner counts it in the run's spawned monsters from there).
    /// </summary>
    private Monster? Summon(MonsterClass cls, Vector2 offset)
    {
        var pool = MonsterPooling.Instance;
        var spawner = MonsterSpawner.Instance;
        if (pool == null || spawner == null) return null;
        var m = pool.GetPooledMonster((int)cls);
        if (m == null || m.gameObject.isDestroyed) return null;
        m.player = player;
        m.SetUpAI();
        spawner.ActiveSummoneds.Add(m);
        spawner.activeMonsters.Add(m);
        var p = transform.position;
        m.transform.position = new Vector3(p.X + offset.X, p.Y + offset.Y, WorldDepth.Arena);
        m.transform.rotation = 0f;
        m.gameObject.SetActive(true);
        return m;
    }

    // ---- curse balls -----------------------------------------------------------------------------------

    /// <summary>One curse ball from the boss straight at where the hero stands, at <paramref name="speed"/>.</summary>
    public void Curseball(float speed)
    {
        var ball = Take(_curseballs, curseball, "curse ball");
        if (ball == null) return;
        var p = transform.position;
        var at = new Vector3(p.X, p.Y, WorldDepth.Arena);
        ball.transform.position = at;
        var hero = player != null ? player.transform : null;
        ball.target = hero;
        var d = hero != null ? hero.position - at : Vector3.Zero;
        float len = d.Length();
        ball.dir = len < BossContent.MinAimLength ? Vector3.Zero : d / len;
        ball.speed = speed;
        ball.isOwnedByPlayer = false;
        ball.damage = BossContent.BossShotDamage(damage);
        ball.gameObject.SetActive(true);
    }

    /// <summary>The skeleton king's volley: its cry, then three curse balls a quarter second apart.</summary>
    public void SkeletonKing_Torture()
    {
        SFXManager.Instance?.SkeletonKing_Skill1();
        if (gameObject.activeInHierarchy) CastMultipleCurses(BossContent.TortureCurses, BossContent.TortureSpacing, BossContent.TortureSpeed);
    }

    /// <summary>
    /// <paramref name="times"/> curse balls at <paramref name="speed"/>, each after a wait of <paramref name="delay"/> s.
    /// The volley is the boss's own: it stops when the boss leaves play. A new volley replaces one still flying.
    /// </summary>
    public void CastMultipleCurses(int times, float delay, float speed)
    {
        _cursesLeft = Math.Max(0, times);
        _curseSpacing = Math.Max(0f, delay);
        _curseSpeed = speed;
        _nextCurseAt = gameObject.runtime.time + _curseSpacing;
    }

    private void StepCurses(double now)
    {
        // One ball a frame at most: a zero spacing spreads the volley over frames rather than stacking it.
        if (_cursesLeft <= 0 || now < _nextCurseAt - WaitSlack) return;
        _cursesLeft--;
        _nextCurseAt += _curseSpacing;
        Curseball(_curseSpeed);
    }

    // ---- the skeleton king's aura ------------------------------------------------------------------------

    /// <summary>The aura's drain: the hero loses some life and the king gains as much, shown in the heal colour.</summary>
    public void SkeletonKing_Lifesteal(PlayerController? hero)
    {
        if (hero == null || isDead || !gameObject.activeInHierarchy) return;
        int amount = BossContent.LifestealAmount;
        hero.Damaged(amount);
        currentHP = Math.Min(currentHP + amount, maxHP);
        HPTextPopup(amount, 2);
    }

    // ---- the reaper ----------------------------------------------------------------------------------------

    /// <summary>Two sickles, one each side of the reaper (the left one mirrored), then the swing's sound.</summary>
    public void TheReaper_SpinningSickle()
    {
        var p = transform.position;
        PlaceSickle(new Vector3(p.X - BossContent.SickleOffsetX, p.Y, WorldDepth.Arena), BossContent.LeftSickleScale);
        PlaceSickle(new Vector3(p.X + BossContent.SickleOffsetX, p.Y, WorldDepth.Arena), BossContent.RightSickleScale);
        SFXManager.Instance?.TheReaper_Skill1();
    }

    private void PlaceSickle(Vector3 at, Vector3 scale)
    {
        // Taken and switched on one at a time, so the second is not the first handed out again.
        var s = Take(_sickles, sickle, "sickle");
        if (s == null) return;
        var t = s.transform;
        t.position = at;
        t.localScale = scale;
        t.rotation = 0f;
        s.isOwnedByPlayer = false;
        s.isOwnedByBoss = true;
        s.damage = BossContent.SickleDamage;
        s.gameObject.SetActive(true);
    }

    /// <summary>
    /// The reaper's burst, a routine of its own: it turns black and still over a charging fire, then throws a ring
    /// of twenty shots and, a second later, a turned ring of ten faster ones, and comes back to itself. It stops
    /// when the reaper leaves play. A call while one is charging is ignored.
    /// </summary>
    public void TheReaper_Genocide()
    {
        if (!gameObject.activeInHierarchy || isDead || _genocidePhase != GenocideIdle) return;
        if (enemyAI != null) enemyAI.speed = 0f;
        if (skeleton != null) skeleton.color = BossContent.GenocideChargeTint;
        Show(chargingFire);
        if (rb2D != null) rb2D.freezePosition = true;
        _genocidePhase = GenocideCharging;
        _genocideNextAt = gameObject.runtime.time + BossContent.GenocideChargeSeconds;
    }

    private void StepGenocide(double now)
    {
        if (_genocidePhase == GenocideIdle || now < _genocideNextAt - WaitSlack) return;
        if (_genocidePhase == GenocideCharging)
        {
            SFXManager.Instance?.TheReaper_Skill2();
            FireRing(BossContent.GenocideFirstRingCount, 0f, BossContent.GenocideFirstRingSpeed);
            _genocidePhase = GenocideSecondRing;
            _genocideNextAt = now + BossContent.GenocideRingGap;
            return;
        }

        float turn = BossContent.DrawSecondRingTurn(gameObject.runtime.Random);
        FireRing(BossContent.GenocideSecondRingCount, turn, BossContent.GenocideSecondRingSpeed);
        _genocidePhase = GenocideIdle;
        if (rb2D != null) rb2D.freezePosition = false;
        Hide(chargingFire);
        if (skeleton != null) skeleton.color = Color.white;
        if (enemyAI != null) enemyAI.speed = saveSpeed;
    }

    private void FireRing(int count, float halfTurns, float speed)
    {
        var pool = BulletPooling.Instance;
        if (pool == null) return;
        var p = transform.position;
        int shotDamage = BossContent.BossShotDamage(damage);
        for (int k = 0; k < count; k++)
        {
            var shot = pool.GetPooledBossSkill();
            if (shot == null) return;
            var off = BossContent.RingOffset(BossContent.RingAngle(k, count, halfTurns));
            shot.transform.position = new Vector3(p.X + off.X, p.Y + off.Y, WorldDepth.Arena);
            float len = off.Length();
            shot.dir = len < BossContent.MinAimLength ? Vector3.Zero : new Vector3(off / len, 0f);
            shot.speed = speed;
            shot.isOwnedByPlayer = false;
            shot.target = null;
            shot.damage = shotDamage;
            shot.gameObject.SetActive(true);
        }
    }

    // ---- parts -----------------------------------------------------------------------------------------

    /// <summary>The first of the boss's own carriers that is put away, or a fresh copy of its template.</summary>
    private T? Take<T>(List<T> own, Func<GameObject>? template, string what) where T : Component
    {
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (!c.gameObject.isDestroyed && !c.gameObject.activeSelf) return c;
        }
        var made = Make<T>(template, what);
        if (made != null) own.Add(made);
        return made;
    }

    /// <summary>A fresh copy of one of the boss's carrier templates, put away until it is fired.</summary>
    private T? Make<T>(Func<GameObject>? template, string what) where T : Component
    {
        if (template == null)
        {
            Log.WarnOnce($"boss.template.{monsterClass}.{what}", $"The {monsterClass} has no {what} template; that move throws nothing.");
            return null;
        }
        GameObject go;
        using (gameObject.runtime.DeferAwakes())
        {
            go = template();
            go.SetActive(false);
        }
        var part = go.GetComponent<T>();
        if (part != null) return part;
        Log.WarnOnce($"boss.template.{monsterClass}.{what}.component", $"The {monsterClass}'s {what} template carries no {typeof(T).Name}; it was thrown away.");
        GameObject.Destroy(go);
        return null;
    }
}
