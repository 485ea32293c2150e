using System.Diagnostics;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.Weapons;

namespace Vigatron.Bench;

/// <summary>
/// The bench's stand-in for a hero firing far more than any hero does: first in the behaviour order, every
/// fixed step it puts back the carriers that ended (hero shots, and every fifth one a Pistol missile, taken from
/// the bullet pools, placed around the hero and aimed at a monster in play the way the firing code aims them),
/// refills the crowd from the monster pool as the spawner would (every second it plays the magnet, so the gems
/// of all those kills come in, and clears the other pickups off the ground), and keeps the hero (and, without kills, the
/// monsters) at full health. It also marks where each fixed step starts, for the phase split of a frame.
/// </summary>
internal sealed class CarrierFeeder : Behaviour
{
    /// <summary>Every this many launches one is a Pistol missile (the skill pool) instead of a hero shot.</summary>
    public const int PistolEvery = 5;

    /// <summary>Carriers appear this far around the hero at most, so they leave from inside the crowd's middle.</summary>
    public const float PlaceRadius = 0.8f;

    /// <summary>Monsters of the eight regular classes, in turn.</summary>
    public const int RegularClasses = 8;

    /// <summary>With kills, the gems are pulled in and the other pickups cleared this often.</summary>
    public const int MagnetEverySteps = 50;

    /// <summary>Monsters kept alive without kills carry this much HP (topped up every step).</summary>
    public const int UnkillableHP = 1_000_000;

    public PlayerController? hero;
    public MonsterSpawner? spawner;
    public Random rng = new(77);
    public int monsterTarget, carrierTarget;
    public bool refillCrowd, keepFullHP, enabledFeeding;

    // What the bench fired and what it still has in flight.
    private readonly List<GunSteelProjectile> _inFlight = new(1024);
    private int _nextClass, _stepsSinceMagnet;

    public long launched, pistolsLaunched, monstersPlaced;

    // Phase marks of the current fixed step and their sums while measuring.
    public bool measuring;
    private long _stepStartTicks, _stepStartBytes, _passEndTicks, _passEndBytes;
    public long passTicks, passBytes, physicsTicks, physicsBytes, launchTicks, steps;
    private Action? _afterStep;

    protected internal override void Awake()
    {
        _afterStep = MarkStepEnd;
        gameObject.runtime.AfterFixedStep += _afterStep;
    }

    protected internal override void OnDestroy()
    {
        if (_afterStep != null) gameObject.runtime.AfterFixedStep -= _afterStep;
    }

    protected internal override void FixedUpdate()
    {
        _stepStartTicks = Stopwatch.GetTimestamp();
        _stepStartBytes = GC.GetAllocatedBytesForCurrentThread();
        if (!enabledFeeding || hero == null || spawner == null) return;
        hero.currentHP = hero.maxHP = UnkillableHP;
        if (refillCrowd && ++_stepsSinceMagnet >= MagnetEverySteps)
        {
            _stepsSinceMagnet = 0;
            CollectPickups();
        }
        if (refillCrowd)
            for (int i = spawner.activeMonsters.Count; i < monsterTarget; i++) PlaceMonster(_nextClass++);
        if (keepFullHP)
        {
            var crowd = spawner.activeMonsters;
            for (int i = 0; i < crowd.Count; i++) crowd[i].currentHP = crowd[i].maxHP = UnkillableHP;
        }
        long t0 = Stopwatch.GetTimestamp();
        TopUpCarriers();
        if (measuring) launchTicks += Stopwatch.GetTimestamp() - t0;
    }

    /// <summary>Called by <see cref="FixedPassMark"/>, the last behaviour: the FixedUpdate pass is over.</summary>
    public void MarkPassEnd()
    {
        _passEndTicks = Stopwatch.GetTimestamp();
        _passEndBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    private void MarkStepEnd()
    {
        if (!measuring) return;
        long ticks = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        passTicks += _passEndTicks - _stepStartTicks;
        passBytes += _passEndBytes - _stepStartBytes;
        physicsTicks += ticks - _passEndTicks;
        physicsBytes += bytes - _passEndBytes;
        steps++;
    }

    public void ResetSums()
    {
        passTicks = passBytes = physicsTicks = physicsBytes = launchTicks = steps = 0;
    }

    /// <summary>
    /// The gems come in through the game's own magnet and pay their EXP; every other pickup on the ground is put
    /// away without its effect, as if walked over by a player the bench does not have. A hero that stands still
    /// would otherwise leave every coin, heart and chest of 180 kills a second lying there, and the item pool
    /// would grow by a copy per drop for as long as the figure runs.
    /// </summary>
    private static void CollectPickups()
    {
        var pool = ItemPooling.Instance;
        if (pool == null) return;
        pool.VacuumApply();
        var items = pool.items;
        for (int i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.gameObject.activeSelf && !ItemContent.IsGem(it.itemType)) it.gameObject.SetActive(false);
        }
    }

    /// <summary>A monster of the next regular class from the pool, on the ring around the hero, in play.</summary>
    public Monster? PlaceMonster(int index)
    {
        var m = MonsterPooling.Instance?.GetPooledMonster(index % RegularClasses);
        if (m == null || spawner == null) return null;
        float a = (float)(rng.NextDouble() * Math.PI * 2);
        float r = HeavyFireScene.RingInner + (HeavyFireScene.RingOuter - HeavyFireScene.RingInner) * MathF.Sqrt((float)rng.NextDouble());
        var centre = hero?.transform.position ?? Vector3.Zero;
        m.transform.position = new Vector3(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r, WorldDepth.Arena);
        m.transform.rotation = 0f;
        if (m.enemyAI != null) m.enemyAI.player = spawner.playerPos ?? hero?.transform;
        m.gameObject.SetActive(true);
        if (keepFullHP) m.currentHP = m.maxHP = UnkillableHP;
        spawner.activeMonsters.Add(m);
        monstersPlaced++;
        return m;
    }

    private void TopUpCarriers()
    {
        // Carriers that hit or fell are back in their pool: forget them (a swap keeps this free of shifting).
        for (int i = _inFlight.Count - 1; i >= 0; i--)
        {
            if (_inFlight[i].gameObject.activeSelf) continue;
            _inFlight[i] = _inFlight[^1];
            _inFlight.RemoveAt(_inFlight.Count - 1);
        }
        var crowd = spawner!.activeMonsters;
        if (crowd.Count == 0) return;
        while (_inFlight.Count < carrierTarget)
        {
            var shot = Launch(crowd[rng.Next(crowd.Count)].transform);
            if (shot == null) return;
            _inFlight.Add(shot);
        }
    }

    /// <summary>Fires one carrier as the hero's attack code does: placed, sized, given its damage, aimed, activated.</summary>
    private GunSteelProjectile? Launch(Transform target)
    {
        var pool = BulletPooling.Instance;
        var h = hero!;
        if (pool == null) return null;
        bool pistol = launched % PistolEvery == PistolEvery - 1;
        var shot = pistol
            ? pool.GetPooledSkill(BulletPooling.SkillPistol)?.GetComponent<GunSteelProjectile>()
            : pool.GetPooledBullet() as GunSteelProjectile;
        if (shot == null) return null;

        var t = shot.transform;
        float a = (float)(rng.NextDouble() * Math.PI * 2);
        float r = PlaceRadius * MathF.Sqrt((float)rng.NextDouble());
        var hp = h.transform.position;
        t.position = new Vector3(hp.X + MathF.Cos(a) * r, hp.Y + MathF.Sin(a) * r, hp.Z);
        t.rotation = 0f;
        float s = h.skillSizePct;
        t.localScale = new Vector3(s, s, s);
        shot.bonusSkillSizePct = s;
        shot.damage = h.damage;
        if (pistol) shot.isUltimate = false;
        else shot.player = h;

        shot.target = target;
        var d = target.position - t.position;
        float len = d.Length();
        shot.dir = len <= PlayerController.MinAimLength ? Vector3.Zero : d / len;
        t.rotation = MathF.Atan2(shot.dir.Y, shot.dir.X) * (180f / MathF.PI);
        shot.gameObject.SetActive(true);
        launched++;
        if (pistol) pistolsLaunched++;
        return shot;
    }
}
