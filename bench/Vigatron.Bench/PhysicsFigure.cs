/*
 * Times three ways of stepping the same crowd of discs and prints one table row per crowd size.
 * For each count, Run builds one RawDiscs and two RuntimeDiscs from identical spawn points and
 * hands their Step methods to Interleaved.Run, each Step returning the Stopwatch ticks of its own
 * timed part. The same objects then go through BytesPerStep and are asked for their touching
 * pairs. State carries over between these phases, so the bytes and pairs describe a crowd that has
 * already chased through the timing rounds.
 */
using System.Diagnostics;
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vigatron.Bench;

/// <summary>
/// What our physics layer costs on top of Aether: N dynamic discs (r 0.4) chase the origin and pile up there.
/// The runtime's way (a behaviour sets velocity in FixedUpdate, then the world steps, writes back, dispatches
/// contacts) against raw Aether stepping the same bodies from a plain loop. Median milliseconds per step and
/// bytes allocated per step, over steady steps after the crowd has formed.
/// </summary>
internal static class PhysicsFigure
{
    /// <summary>
    /// The printed header spells out this speed and the radius as literals, so a change here needs
    /// the same change there.
    /// </summary>
    public const float ChaseSpeed = 3f;
    /// <summary>
    /// Closer than this the raw loop sets zero velocity, which also keeps ChaseSpeed / len from
    /// dividing by zero at the origin.
    /// </summary>
    public const float ArriveDistance = 0.01f;
    public const float Radius = 0.4f;
    public const float SpawnRadius = 20f;
    /// <summary>
    /// At 0.02 s a step this is 12 s; an unhindered disc from the rim needs about 20 / 3 = 6.7 s,
    /// some 333 steps, so the pile has formed before timing starts.
    /// </summary>
    private const int WarmupSteps = 600;
    /// <summary>
    /// Also the length of the separate block of steps that BytesPerStep averages over.
    /// </summary>
    private const int MeasuredSteps = 600;
    private static readonly int[] Counts = { 100, 500, 1000 };

    public static int Run(string[] args)
    {
        Console.WriteLine("Physics: one fixed step (0.02 s) with N dynamic discs (r 0.4) chasing the origin at 3 m/s");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  {WarmupSteps} warm-up rounds, then {MeasuredSteps} measured rounds; each round steps raw, runtime and +listen once,");
        Console.WriteLine("  in an order that turns every round; median (p10-p90) ms; ratio = the median of the round-by-round ratios");
        Console.WriteLine("  bytes are per step on the stepping thread, over a further block of steps of each (bytes do not jitter)");
        Console.WriteLine("  raw      = Aether alone, velocities set in a plain loop");
        Console.WriteLine("  runtime  = GameRuntime fixed step: FixedUpdate behaviours, physics step, write-back, contact dispatch");
        Console.WriteLine("  +listen  = runtime, every body also listening to collision enter/stay/exit");
        Console.WriteLine();
        Console.WriteLine("     N | raw ms              | runtime ms          | ratio             | +listen ms          | ratio             | raw B/step | runtime B/step | +listen B/step | touching pairs");
        Console.WriteLine("  -----+---------------------+---------------------+-------------------+---------------------+-------------------+------------+----------------+----------------+---------------");
        foreach (int n in Counts)
        {
            var raw = new RawDiscs(n);
            using var runtime = new RuntimeDiscs(n, listen: false);
            using var listen = new RuntimeDiscs(n, listen: true);
            // The order of the delegates fixes the indexes used below: ticks[0] is raw, ticks[1]
            // the runtime, ticks[2] the listening runtime.
            var ticks = Interleaved.Run(WarmupSteps, MeasuredSteps, raw.Step, runtime.Step, listen.Step);
            // Taken after the timing, so this bookkeeping stays out of the measured rounds; each
            // call moves its crowd on by another MeasuredSteps steps.
            double rawBytes = BytesPerStep(raw.Step), runtimeBytes = BytesPerStep(runtime.Step), listenBytes = BytesPerStep(listen.Step);
            Console.WriteLine(
                $"  {n,4} | {Spread.OfTicks(ticks[0]),19} | {Spread.OfTicks(ticks[1]),19} | {Spread.OfRatios(ticks[1], ticks[0]).Format(2),17} | " +
                $"{Spread.OfTicks(ticks[2]),19} | {Spread.OfRatios(ticks[2], ticks[0]).Format(2),17} | {rawBytes,10:F1} | " +
                $"{runtimeBytes,14:F1} | {listenBytes,14:F1} | {raw.Touching(),6} / {listen.Touching()}");
            // Checked last so that the byte-counting steps are covered as well as the timed ones.
            runtime.WarnIfNotOneStepPerFrame();
            listen.WarnIfNotOneStepPerFrame();
        }
        Console.WriteLine();
        Console.WriteLine("  touching pairs: touching Aether contacts at the end (raw) / collider pairs +listen tracks (the silent runtime");
        Console.WriteLine("  tracks none: a pair that no side listens to is not followed)");
        return 0;
    }

    private static double BytesPerStep(Func<long> step)
    {
        BenchStats.Settle();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++) step();
        // The cast keeps fractions: 300 bytes over 600 steps gives 0.5, where integer division
        // would give 0.
        return (GC.GetAllocatedBytesForCurrentThread() - bytes0) / (double)MeasuredSteps;
    }

    private static Vector2[] Spawns(int n)
    {
        // Seeding from n alone gives the raw and both runtime crowds of one row the same points,
        // while each row gets its own set.
        var rng = new Random(1234 + n);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            // The square root spreads points evenly by area: a draw of 0.25 gives radius 10, and
            // the inner disc of radius 10 holds a quarter of the whole area. Without it the discs
            // would crowd the centre from the start.
            float r = SpawnRadius * MathF.Sqrt((float)rng.NextDouble());
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    /// <summary>Raw Aether: the discs stepped from a plain loop.</summary>
    private sealed class RawDiscs
    {
        private readonly World _world = new(AVector2.Zero);
        private readonly Body[] _bodies;

        public RawDiscs(int n)
        {
            _bodies = new Body[n];
            var spawns = Spawns(n);
            for (int i = 0; i < n; i++)
            {
                var b = _world.CreateBody(new AVector2(spawns[i].X, spawns[i].Y), 0f, BodyType.Dynamic);
                b.CreateCircle(Radius, 1f);
                b.FixedRotation = true;
                b.SleepingAllowed = false; // as the runtime runs its bodies
                // Set last, because adding a fixture and fixing the rotation both make Aether
                // recompute the mass from the shapes, here density 1 * pi * 0.4² = about 0.50
                // instead of 1.
                b.Mass = 1f;
                _bodies[i] = b;
            }
        }

        public long Step()
        {
            // The clock starts before the steering loop, so the raw figure includes setting
            // velocities as well as the world step.
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < _bodies.Length; i++)
            {
                var b = _bodies[i];
                var p = b.Position;
                float len = p.Length();
                // Scales the vector to the origin to ChaseSpeed: p = (3, 4) has len 5, the factor
                // is 0.6, and the velocity (-1.8, -2.4) has length 3.
                b.LinearVelocity = len > ArriveDistance ? -p * (ChaseSpeed / len) : AVector2.Zero;
            }
            _world.Step(GameRuntime.FixedStep);
            return Stopwatch.GetTimestamp() - t0;
        }

        public int Touching()
        {
            int touching = 0;
            var head = _world.ContactList;
            // The contact list is a ring whose head holds no contact, so the walk starts after it
            // and ends on return; an empty ring counts 0. Contacts also exist for pairs whose
            // bounding boxes merely overlap, hence the IsTouching test.
            for (var c = head.Next; c != head; c = c.Next) if (c.IsTouching) touching++;
            return touching;
        }
    }

    /// <summary>The runtime's way: behaviours steer, the runtime steps; timed from inside the fixed step.</summary>
    private sealed class RuntimeDiscs : IDisposable
    {
        private readonly GameRuntime _rt = new(seed: 1);
        private readonly FixedStepClock _clock;
        private int _frames;

        public RuntimeDiscs(int n, bool listen)
        {
            using (_rt.DeferAwakes())
            {
                _clock = new GameObject("clock").AddComponent<FixedStepClock>();
                var spawns = Spawns(n);
                for (int i = 0; i < n; i++)
                {
                    var go = new GameObject("disc");
                    go.transform.position = new Vector3(spawns[i].X, spawns[i].Y, 0f);
                    go.AddComponent<Rigidbody2D>();
                    go.AddComponent<CircleCollider2D>().radius = Radius;
                    go.AddComponent<ChaseOrigin>();
                    // The only difference between the two runtime crowds, so the gap between their
                    // columns is the cost of listening.
                    if (listen) go.AddComponent<BumpCounter>();
                }
            }
        }

        /// <summary>A frame of exactly one fixed step: the frame then holds exactly one physics step.</summary>
        public long Step()
        {
            _rt.Step(GameRuntime.FixedStep);
            _frames++;
            return _clock.lastTicks;
        }

        public int Touching() => _rt.Physics.touchingPairCount;

        public void WarnIfNotOneStepPerFrame()
        {
            // Each Step reports a single lastTicks, so a frame with no fixed step or several would
            // make the samples stand for something other than one step.
            if (_rt.fixedStepCount != _frames)
                Console.Error.WriteLine($"  (warning: {_rt.fixedStepCount} fixed steps in {_frames} frames)");
        }

        public void Dispose() => _rt.Dispose();
    }
}
