/*
 * Prints one table row per crowd size, comparing a fixed step of the whole game with a bare
 * physics world that holds the same bodies. Run calls RunGame for each size. RunGame builds a
 * fresh host, places the crowd and warms it up, then copies the survivors into a RawCrowd and has
 * Interleaved time both sides in turn. Allocation is counted afterwards in a separate stretch of
 * frames, so the order of stages matters: warm-up, snapshot, timing, bytes.
 */
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Storage;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;
using Vigatron.Game.Services;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vigatron.Game.App;

namespace Vigatron.Bench;

/// <summary>
/// The real "Gameplay" scene with N monsters of every regular class crowding a hero that stands still:
/// the cost of a frame that holds exactly one fixed step (the monsters' steering, the spawner's pass, the
/// contacts and attacks, the physics step) against raw Aether stepping the same bodies, and the bytes the
/// game allocates over 600 steady frames.
/// </summary>
internal static class MonstersFigure
{
    private static readonly int[] Counts = { 300, 600, 1000 };
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 600;
    private const float RingInner = 6f, RingOuter = 26f;

    /// <summary>
    /// With --why, each row is followed by the sampler's top eight allocating types. The ratio
    /// column pairs the two sides round by round, so a round of 3 ms against 2 ms counts as 1.50
    /// before the median is taken.
    /// </summary>
    public static int Run(string[] args)
    {
        bool why = args.Contains("--why");
        Console.WriteLine("Monsters: the real run scene, N monsters chasing a hero that stands still at the origin");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  {WarmupFrames} warm-up frames of each, then {MeasuredFrames} measured rounds; each round steps the game and raw once,");
        Console.WriteLine("  in turn (who goes first alternates); median (p10-p90) ms; ratio = the median of the round-by-round ratios;");
        Console.WriteLine($"  bytes over {MeasuredFrames} steady 1/60 s frames of the game after the timed rounds");
        Console.WriteLine("  game     = one GameRuntime frame of exactly one 0.02 s fixed step in the Gameplay scene");
        Console.WriteLine("  raw      = Aether alone, the same bodies (radius, mass, speed) chasing the hero in a plain loop: the crowd as it stands");
        Console.WriteLine("             after the game's warm-up (the hero's fire thins it), warmed up as long");
        Console.WriteLine("  in play  = monsters in the game as the timed rounds start (raw's count) / after the bytes' frames");
        Console.WriteLine("  touching pairs = collider pairs the runtime follows at the end: those a side listens to");
        Console.WriteLine();
        Console.WriteLine("      N | raw ms              | game ms             | ratio             | game B/frame | in play     | touching pairs");
        Console.WriteLine("  ------+---------------------+---------------------+-------------------+--------------+-------------+---------------");
        foreach (int n in Counts)
        {
            // A new sampler per crowd size keeps one row's totals out of the next; using accepts
            // the null.
            using var sampler = why ? new AllocationSampler() : null;
            var ticks = RunGame(n, sampler, out double bytesPerFrame, out int inPlayTimed, out int inPlay, out int touching);
            Console.WriteLine($"  {n,5} | {Spread.OfTicks(ticks.raw),19} | {Spread.OfTicks(ticks.game),19} | {Spread.OfRatios(ticks.game, ticks.raw).Format(2),17} | " +
                              $"{bytesPerFrame,12:0.0} | {inPlayTimed,5} / {inPlay,-5} | {touching,13}");
            if (sampler != null)
                foreach (var (type, bytes) in sampler.Top(8)) Console.WriteLine($"          ~{bytes / 1024,8} KB  {type}");
        }
        return 0;
    }

    /// <summary>
    /// The two tick arrays have one entry per measured round, and the same index means the same
    /// round, which the ratio column relies on. The out counts are read at different moments:
    /// inPlayTimed before timing, inPlay and touching after the bytes' frames.
    /// </summary>
    private static (long[] game, long[] raw) RunGame(int n, AllocationSampler? sampler, out double bytesPerFrame, out int inPlayTimed, out int inPlay, out int touching)
    {
        var options = new GameOptions { map = 4 };
        using var host = new GameHost(seed: 11, store: new MemoryKeyValueStore(), options: options);
        host.LoadScene("Gameplay");
        host.Step(1);
        var spawner = MonsterSpawner.Instance!;
        foreach (var r in spawner.spawn.rules) r.isSpawned = true; // the bench places its own crowd
        host.Step(1);
        // Walking backwards keeps the index valid even if switching a monster off takes its entry
        // out of the list.
        for (int i = spawner.activeMonsters.Count - 1; i >= 0; i--) spawner.activeMonsters[i].gameObject.SetActive(false);
        spawner.activeMonsters.Clear();
        host.runtime.timeScale = 1;
        // Kills feed levels; the bench measures the fight, so no card selection stops its clock.
        foreach (var hook in host.runtime.ComponentsOf<Vigatron.Game.RunUI.LevelUpCardHook>()) hook.Unhook();

        var hero = GameController.Instance!.currentPlayerController!;
        // The seed depends on n alone, so a given crowd size starts from the same placement on
        // every run.
        var rng = new Random(77 + n);
        for (int i = 0; i < n; i++)
        {
            // Classes are taken in turn: with n = 300, classes 0 to 3 get 38 monsters and 4 to 7
            // get 37.
            var m = MonsterPooling.Instance!.GetPooledMonster(i % 8)!;
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            // The square root pushes monsters outward, where the ring has more room: a draw of
            // 0.25 gives 6 + 20 * 0.5 = 16, so three quarters of the draws land in the outer half.
            float r = RingInner + (RingOuter - RingInner) * MathF.Sqrt((float)rng.NextDouble());
            var p = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            // The position is set before activation, so the monster enters play at its place on
            // the ring.
            m.transform.position = new Vector3(p.X, p.Y, 50f);
            m.gameObject.SetActive(true);
            spawner.activeMonsters.Add(m);
        }

        void KeepHeroUp()
        {
            // The bench measures a crowd, not a death: the hero shrugs off every hit.
            hero.currentHP = hero.maxHP = 1_000_000;
        }

        // The hero's refill happens before the clock starts, so it stays out of the timed span.
        long GameStep()
        {
            KeepHeroUp();
            long t0 = Stopwatch.GetTimestamp();
            host.runtime.Step(GameRuntime.FixedStep);
            return Stopwatch.GetTimestamp() - t0;
        }
        for (int i = 0; i < WarmupFrames; i++) GameStep();
        // The hero's fire thins the crowd: raw Aether gets the crowd as it stands after the game's warm-up, and as long a warm-up.
        var standing = HeavyFireScene.CrowdOf(spawner.activeMonsters);
        var crowd = new HeavyFireScene.BodySpec[standing.Length + 1];
        standing.CopyTo(crowd, 0);
        var heroAt = hero.transform.position;
        // The hero takes the extra last slot. Its speed of 0 makes RawCrowd.Step hold it at zero
        // velocity, as an obstacle for the crowd.
        crowd[^1] = new HeavyFireScene.BodySpec(new Vector2(heroAt.X, heroAt.Y), hero.GetComponent<CircleCollider2D>()?.radius ?? 0.35f, 1f, 0f);
        var raw = new RawCrowd(crowd, new Vector2(heroAt.X, heroAt.Y));
        for (int i = 0; i < WarmupFrames; i++) raw.Step();
        inPlayTimed = spawner.activeMonsters.Count;
        // No warm-up rounds are asked for, since both sides have just had theirs. Results come
        // back in argument order: game at 0, raw at 1.
        var ticks = Interleaved.Run(0, MeasuredFrames, GameStep, raw.Step);
        BenchStats.Settle();
        if (sampler != null) sampler.recording = true;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        // These are 1/60 s frames, not fixed steps: 600 of them cover 10 s, or about 500 steps of
        // 0.02 s, so bytes per frame is not bytes per step.
        for (int i = 0; i < MeasuredFrames; i++) { KeepHeroUp(); host.Step(1); }
        if (sampler != null) sampler.recording = false;
        bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes0) / MeasuredFrames;
        inPlay = spawner.activeMonsters.Count;
        touching = host.runtime.Physics.touchingPairCount;
        return (ticks[0], ticks[1]);
    }

    /// <summary>Raw Aether with the same bodies (radius, mass, chase speed) as the game's crowd and hero.</summary>
    private sealed class RawCrowd
    {
        private readonly World _world = new(AVector2.Zero);
        private readonly Body[] _bodies;
        private readonly HeavyFireScene.BodySpec[] _crowd;
        private readonly AVector2 _target;

        /// <summary>
        /// Body i belongs to crowd entry i, and Step looks up speeds by that index, so the two
        /// arrays must keep the same order.
        /// </summary>
        public RawCrowd(HeavyFireScene.BodySpec[] crowd, Vector2 target)
        {
            _crowd = crowd;
            _target = new AVector2(target.X, target.Y);
            _bodies = new Body[crowd.Length];
            for (int i = 0; i < crowd.Length; i++)
            {
                var s = crowd[i];
                var b = _world.CreateBody(new AVector2(s.position.X, s.position.Y), 0f, BodyType.Dynamic);
                b.CreateCircle(s.radius, 1f);
                b.FixedRotation = true;
                // Without sleep, bodies that come to rest still take part in the step, and the
                // load does not fall off as the crowd settles.
                b.SleepingAllowed = false;
                // Mass is set last because adding the circle and fixing the rotation both
                // recompute it from the shape's density.
                b.Mass = s.mass;
                _bodies[i] = b;
            }
        }

        /// <summary>
        /// The steering loop is inside the timed span, as the monsters' own steering is on the
        /// game's side.
        /// </summary>
        public long Step()
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < _bodies.Length; i++)
            {
                var b = _bodies[i];
                var p = b.Position - _target;
                float len = p.Length();
                float speed = _crowd[i].speed;
                // Scales the offset to the chase speed, pointing at the target: an offset of (3,
                // 4) has length 5, so speed 1.5 gives (-0.9, -1.2). The length check avoids
                // dividing by zero for a body on the target.
                b.LinearVelocity = len > 1e-4f && speed > 0 ? -p * (speed / len) : AVector2.Zero;
            }
            _world.Step(GameRuntime.FixedStep);
            return Stopwatch.GetTimestamp() - t0;
        }
    }
}
