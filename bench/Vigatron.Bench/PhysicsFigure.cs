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
    public const float ChaseSpeed = 3f;
    public const float ArriveDistance = 0.01f;
    public const float Radius = 0.4f;
    public const float SpawnRadius = 20f;
    private const int WarmupSteps = 600;
    private const int MeasuredSteps = 600;
    private static readonly int[] Counts = { 100, 500, 1000 };

    private readonly record struct Sample(double medianMs, double bytesPerStep, int touching);

    public static int Run(string[] args)
    {
        Console.WriteLine("Physics: one fixed step (0.02 s) with N dynamic discs (r 0.4) chasing the origin at 3 m/s");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  {WarmupSteps} warm-up steps, then the median of {MeasuredSteps} steps; bytes are per step on the stepping thread");
        Console.WriteLine("  raw      = Aether alone, velocities set in a plain loop");
        Console.WriteLine("  runtime  = GameRuntime fixed step: FixedUpdate behaviours, physics step, write-back, contact dispatch");
        Console.WriteLine("  +listen  = runtime, every body also listening to collision enter/stay/exit");
        Console.WriteLine();
        Console.WriteLine("     N | raw ms | runtime ms | ratio | +listen ms | ratio | raw B/step | runtime B/step | +listen B/step | touching pairs");
        Console.WriteLine("  -----+--------+------------+-------+------------+-------+------------+----------------+----------------+---------------");
        foreach (int n in Counts)
        {
            var raw = RunRaw(n);
            var runtime = RunRuntime(n, listen: false);
            var listen = RunRuntime(n, listen: true);
            Console.WriteLine(
                $"  {n,4} | {raw.medianMs,6:F3} | {runtime.medianMs,10:F3} | {runtime.medianMs / raw.medianMs,5:F2} | " +
                $"{listen.medianMs,10:F3} | {listen.medianMs / raw.medianMs,5:F2} | {raw.bytesPerStep,10:F1} | " +
                $"{runtime.bytesPerStep,14:F1} | {listen.bytesPerStep,14:F1} | {raw.touching,6} / {runtime.touching}");
        }
        Console.WriteLine();
        Console.WriteLine("  touching pairs: touching Aether contacts at the end (raw) / collider pairs the runtime tracks");
        return 0;
    }

    private static Vector2[] Spawns(int n)
    {
        var rng = new Random(1234 + n);
        var points = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            float r = SpawnRadius * MathF.Sqrt((float)rng.NextDouble());
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return points;
    }

    private static Sample RunRaw(int n)
    {
        var world = new World(AVector2.Zero);
        var bodies = new Body[n];
        var spawns = Spawns(n);
        for (int i = 0; i < n; i++)
        {
            var b = world.CreateBody(new AVector2(spawns[i].X, spawns[i].Y), 0f, BodyType.Dynamic);
            b.CreateCircle(Radius, 1f);
            b.FixedRotation = true;
            b.SleepingAllowed = false; // as the runtime runs its bodies
            b.Mass = 1f;
            bodies[i] = b;
        }

        void Step()
        {
            for (int i = 0; i < bodies.Length; i++)
            {
                var b = bodies[i];
                var p = b.Position;
                float len = p.Length();
                b.LinearVelocity = len > ArriveDistance ? -p * (ChaseSpeed / len) : AVector2.Zero;
            }
            world.Step(GameRuntime.FixedStep);
        }

        for (int i = 0; i < WarmupSteps; i++) Step();
        var ticks = new long[MeasuredSteps];
        BenchStats.Settle();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int touching = 0;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next) if (c.IsTouching) touching++;
        return new Sample(BenchStats.MedianMs(ticks), (double)bytes / MeasuredSteps, touching);
    }

    private static Sample RunRuntime(int n, bool listen)
    {
        using var rt = new GameRuntime(seed: 1);
        FixedStepClock clock;
        using (rt.DeferAwakes())
        {
            clock = new GameObject("clock").AddComponent<FixedStepClock>();
            var spawns = Spawns(n);
            for (int i = 0; i < n; i++)
            {
                var go = new GameObject("disc");
                go.transform.position = new Vector3(spawns[i].X, spawns[i].Y, 0f);
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>().radius = Radius;
                go.AddComponent<ChaseOrigin>();
                if (listen) go.AddComponent<BumpCounter>();
            }
        }
        // Every frame of exactly one fixed step: the frame then holds exactly one physics step.
        for (int i = 0; i < WarmupSteps; i++) rt.Step(GameRuntime.FixedStep);
        var ticks = new long[MeasuredSteps];
        BenchStats.Settle();
        int steps0 = rt.fixedStepCount;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            rt.Step(GameRuntime.FixedStep);
            ticks[i] = clock.lastTicks;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        if (rt.fixedStepCount - steps0 != MeasuredSteps)
            Console.Error.WriteLine($"  (warning: {rt.fixedStepCount - steps0} fixed steps in {MeasuredSteps} frames)");
        return new Sample(BenchStats.MedianMs(ticks), (double)bytes / MeasuredSteps, rt.Physics.touchingPairCount);
    }
}
