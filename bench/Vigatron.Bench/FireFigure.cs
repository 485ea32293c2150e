/*
 * Measures what one fixed step of a crowded fight costs in the whole game and sets it beside two
 * bare Aether worlds stepping similar bodies. Run picks the variants, gives each to RunGame and
 * prints tables from the samples. RunGame warms the scene up, builds two RawFire worlds from the
 * crowd as it then stands, and times all three in interleaved rounds. A separate block of steady
 * frames follows for the bytes, then extra frames for the sampler if there is one, then each raw
 * world's own byte block. The feeder's sums are shared by these phases, so they are reset before
 * each measured one.
 */
using System.Diagnostics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Game.RunUI;
using Vigatron.Game.Weapons;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vigatron.Bench;

/// <summary>
/// Heavy fire in the real run scene: 1000 monsters in play, 300 carriers kept in flight from the bullet pools
/// (refilled as they hit or fall) and the hero's own autofire. The cost of a frame that holds exactly one fixed
/// step against raw Aether stepping the same bodies, where that frame's time and bytes go, and the bytes over 600
/// steady 1/60 s frames (with <c>--why</c>, the types that allocate them).
/// </summary>
internal static class FireFigure
{
    /// <summary>
    /// Monsters and Carriers size the game scene, and Carriers also sets the base number of raw
    /// shots, so a change here moves both sides of the comparison together.
    /// </summary>
    public const int Monsters = 1000;
    public const int Carriers = 300;
    /// <summary>
    /// Used twice, for the game scene and again for the raw worlds, so both have settled for
    /// equally many steps before timing.
    /// </summary>
    private const int WarmupFrames = 600;
    /// <summary>
    /// Counts the timed rounds, the steady frames for bytes and each raw world's byte block, and it
    /// is also the interval between pickup sweeps while the sampler listens on.
    /// </summary>
    private const int MeasuredFrames = 600;
    /// <summary>With --why the sampler keeps listening this many frames more: it sees one tick per ~100 KB.</summary>
    private const int WhyExtraFrames = 2400;

    // Raw Aether's stand-ins for the layers: monsters, the hero, the hero's carriers, the hero's radar.
    private const Category MonsterCat = Category.Cat1, HeroCat = Category.Cat2, ShotCat = Category.Cat3, RadarCat = Category.Cat4;

    /// <summary>
    /// The tick arrays here and in the two raw samples hold one entry per round in the same order,
    /// which is what lets ratios be taken round by round. Values named per step are divided by
    /// fixed steps, values named per frame by frames. A hitsToKill of 0 means nothing dies.
    /// </summary>
    private readonly record struct GameSample(
        long[] ticks, RawSample sensors, RawSample switchedOff, double passMs, double launchMs, double physicsMs, double frameMeanMs, int hitsToKill,
        double bytesPerFrame, double passBytesPerStep, double physicsBytesPerStep, double restBytesPerFrame,
        double firedPerStep, double killsPerSecond, int inFlight, int newObjects, int inPlay, int touching,
        List<KeyValuePair<string, long>>? why, int whyFrames, string heroState, int movingBodies, int skillBodies, string damageBySource, string grown);

    /// <summary>
    /// Ticks, relaunches and kills describe the timed rounds; the bytes come from a later block of
    /// steps, and touching is counted at the end of that block.
    /// </summary>
    private readonly record struct RawSample(long[] ticks, double bytesPerStep, double relaunchesPerStep, double killsPerSecond, int touching);

    public static int Run(string[] args) => Run(args, null);

    /// <param name="cards">Skill cards the run takes at its start, through the same path as <c>--cards</c> (null: none).</param>
    public static int Run(string[] args, IReadOnlyList<(int id, int level)>? cards)
    {
        bool why = args.Contains("--why");
        Console.WriteLine($"Fire: the real run scene, {Monsters} monsters in play, {Carriers} carriers kept in flight, and the hero's own autofire");
        if (cards != null)
        {
            Console.WriteLine($"  and the cards {string.Join(",", cards.Select(c => $"{c.id}:{c.level}"))} taken at the run's start as --cards takes them");
            Console.WriteLine("  raw       = also one sensor disc per moving body the skills add (blades, knives, axes, pads, shells...),");
            Console.WriteLine("              flown and put back as the shots are: the same body count, not the skills' own motion");
        }
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  {WarmupFrames} warm-up frames; then raw s and raw t are built on the game's crowd as it stands, warmed up as long,");
        Console.WriteLine($"  and {MeasuredFrames} rounds each step the game, raw s and raw t once, in an order that turns every round;");
        Console.WriteLine("  median (p10-p90) ms; ratio = the median of the round-by-round ratios; the game's bytes over");
        Console.WriteLine($"  {MeasuredFrames} steady 1/60 s frames after the timed rounds, raw's over a further block of its steps");
        Console.WriteLine($"  carriers: hero shots from the bullet pool, every {CarrierFeeder.PistolEvery}th a Pistol missile; placed within " +
                          $"{CarrierFeeder.PlaceRadius} m of the hero, aimed at a monster in play, put back as they hit or fall");
        Console.WriteLine("  game      = one GameRuntime frame of exactly one 0.02 s fixed step in the Gameplay scene");
        Console.WriteLine("  raw s     = Aether alone: the same monster discs chasing the origin, the hero's disc, 300 shot discs");
        Console.WriteLine("              as sensors flying at the shots' speed, put back on their first monster contact or after 1.5 s;");
        Console.WriteLine("              for kills, a monster that took as many shots as one dies of in the game is put back on the ring");
        Console.WriteLine("  raw t     = the same, the shots as plain fixtures whose contacts are switched off before each solve");
        Console.WriteLine("              (how the runtime builds triggers)");
        Console.WriteLine("  hits      = monsters topped up to full HP every step: every carrier hits, nothing dies");
        Console.WriteLine("  kills     = hits kill (numbers, drops, EXP, level-ups); the crowd is refilled from the monster pool as the");
        Console.WriteLine("              spawner would; every second the magnet pulls the gems in and the other pickups are cleared away");
        Console.WriteLine();

        var results = new List<(string name, GameSample s)>();
        // --kills steps the kills variant alone: the one that carries the goal, in half the time.
        foreach (bool kills in args.Contains("--kills") ? new[] { true } : new[] { false, true })
        {
            // Each variant gets its own sampler, disposed when its pass of the loop ends. Without
            // --why it is null, and RunGame then leaves out the extra listening frames.
            using var sampler = why ? new AllocationSampler() : null;
            results.Add((kills ? "kills" : "hits", RunGame(kills, sampler, cards)));
        }
        // Paired with results by index, so the loops below depend on both lists keeping the same
        // order.
        var raws = results.Select(r => (r.s.sensors, r.s.switchedOff)).ToList();

        Console.WriteLine(" variant | game ms                | raw s ms               | ratio             | raw t ms               | ratio             | game B/frame | new objects | fired/step | left at frame end | kills/s | in play | touching pairs");
        Console.WriteLine(" --------+------------------------+------------------------+-------------------+------------------------+-------------------+--------------+-------------+------------+-------------------+---------+---------+---------------");
        for (int i = 0; i < results.Count; i++)
        {
            var (name, s) = results[i];
            var (rs, rt) = raws[i];
            Console.WriteLine(
                $" {name,-7} | {Spread.OfTicks(s.ticks),22} | {Spread.OfTicks(rs.ticks),22} | {Spread.OfRatios(s.ticks, rs.ticks).Format(2),17} | " +
                $"{Spread.OfTicks(rt.ticks),22} | {Spread.OfRatios(s.ticks, rt.ticks).Format(2),17} | {s.bytesPerFrame,12:0.0} | {s.newObjects,11} | {s.firedPerStep,10:0.0} | {s.inFlight,17} | {s.killsPerSecond,7:0} | " +
                $"{s.inPlay,7} | {s.touching,14}");
        }
        foreach (var (name, s) in results) Console.WriteLine($" {name}: {s.heroState} at the end");
        foreach (var (name, s) in results) Console.WriteLine($" {name}: objects made over the steady frames (by name): {s.grown}");
        foreach (var (name, s) in results)
            Console.WriteLine($" {name}: {s.movingBodies} moving bodies at the end, {s.skillBodies} beyond the monsters, the hero and the bench's carriers; " +
                              $"damage by source over the run: {s.damageBySource}");
        Console.WriteLine(" new objects: objects made over the 600 steady frames (a pool that grew); fired/step: bench carriers put back");
        Console.WriteLine(" per step (the feeder tops up to 300 before every step); left at frame end: carriers still flying after the frame");
        Console.WriteLine(" touching pairs: collider pairs the runtime follows at the end (those a side listens to)");
        Console.WriteLine();
        Console.WriteLine(" raw     | kills after | B/step (s) | B/step (t) | shots put back/step (s / t) | kills/s (s / t) | touching contacts (s / t)");
        Console.WriteLine(" --------+-------------+------------+------------+-----------------------------+-----------------+--------------------------");
        for (int i = 0; i < results.Count; i++)
        {
            var (name, s) = results[i];
            var (rs, rt) = raws[i];
            string after = s.hitsToKill > 0 ? $"{s.hitsToKill} hits" : "never";
            Console.WriteLine(
                $" {name,-7} | {after,11} | {rs.bytesPerStep,10:0} | {rt.bytesPerStep,10:0} | {rs.relaunchesPerStep,13:0.0} / {rt.relaunchesPerStep,-13:0.0} | " +
                $"{rs.killsPerSecond,7:0} / {rt.killsPerSecond,-7:0} | {rs.touching,12} / {rt.touching}");
        }
        Console.WriteLine();
        Console.WriteLine(" where a one-step frame goes (means over the timed frames; bytes over the 600 steady frames)");
        Console.WriteLine(" variant | FixedUpdate pass ms | of which firing ms | physics + contacts ms | rest of frame ms | pass B/step | physics B/step | rest B/frame");
        Console.WriteLine(" --------+---------------------+--------------------+-----------------------+------------------+-------------+----------------+-------------");
        foreach (var (name, s) in results)
        {
            // The rest is the mean frame less pass and physics: 5.0 ms with 2.0 and 2.5 leaves
            // 0.5. Firing is not subtracted because it already lies inside the pass. Per-step and
            // per-frame means can be mixed here since each timed frame holds exactly one fixed
            // step.
            Console.WriteLine(
                $" {name,-7} | {s.passMs,19:0.000} | {s.launchMs,18:0.000} | {s.physicsMs,21:0.000} | {s.frameMeanMs - s.passMs - s.physicsMs,16:0.000} | " +
                $"{s.passBytesPerStep,11:0.0} | {s.physicsBytesPerStep,14:0.0} | {s.restBytesPerFrame,12:0.0}");
        }
        Console.WriteLine("  pass: every FixedUpdate (the bench's refill first, then the hero, monsters, carriers); firing: the refill's");
        Console.WriteLine("  taking carriers from the pools, placing, aiming and activating them; physics: the Aether step,");
        Console.WriteLine("  write-back and the contact callbacks (hits, numbers, deaths); rest: starts, Update, coroutines, LateUpdate");

        if (why)
        {
            // Sizes are estimates over whyFrames, the steady frames plus the extra ones. With 3000
            // frames, 3,072,000 sampled bytes print as 3000 KB and 1024.0 B/frame.
            foreach (var (name, s) in results)
            {
                Console.WriteLine();
                Console.WriteLine($" {name}: top allocating types, sampled over {s.whyFrames} frames (one tick per ~100 KB; the listener's own events left out)");
                if (s.why == null || s.why.Count == 0) Console.WriteLine("   (no allocation tick: less than ~100 KB over those frames)");
                else
                    foreach (var (type, bytes) in s.why)
                        Console.WriteLine($"   ~{bytes / 1024,7} KB  ~{(double)bytes / s.whyFrames,8:0.0} B/frame  {type}");
            }
        }
        return 0;
    }

    private static GameSample RunGame(bool kills, AllocationSampler? sampler, IReadOnlyList<(int id, int level)>? cards)
    {
        using var scene = new HeavyFireScene(Monsters, Carriers, kills, cards: cards);
        var feeder = scene.feeder;
        for (int i = 0; i < WarmupFrames; i++) scene.StepFixed();

        // Last in the behaviour order now that the pools have grown: it marks the end of the FixedUpdate pass.
        new GameObject("bench pass mark").AddComponent<FixedPassMark>().feeder = feeder;
        // One step with the mark in place, so that its first-frame work falls outside the timed
        // rounds.
        scene.StepFixed();

        var ui = InUIController.Instance;
        scene.SweepPickups();
        // The raw worlds start from the game's crowd as it stands after its warm-up, with the figures of the
        // game's fight at that moment (shots to a kill, the shot's disc, the bodies the skills add).
        int hitsToKill = kills ? HitsToKill(scene) : 0;
        float shotRadius = FiredShotRadius(scene);
        // Found by subtraction, since nothing marks a body as a skill's: 1325 moving bodies less
        // 1000 monsters, 1 hero and 300 carriers leaves 24. Any other moving body would land in
        // this figure too. The floor of 0 matters because the result goes into an array length.
        int skillBodies = Math.Max(0, MovingBodies(scene) - scene.spawner.activeMonsters.Count - 1 - scene.CarriersActive());
        var crowdNow = scene.CrowdNow();
        var heroAt = new System.Numerics.Vector2(scene.hero.transform.position.X, scene.hero.transform.position.Y);
        // Both raw worlds get identical arguments apart from the sensors flag, so a difference
        // between their timings comes from how shots and radar are built.
        var rawS = new RawFire(crowdNow, heroAt, scene.heroRadius, scene.radarRadius, shotRadius, skillBodies, sensors: true, hitsToKill);
        var rawT = new RawFire(crowdNow, heroAt, scene.heroRadius, scene.radarRadius, shotRadius, skillBodies, sensors: false, hitsToKill);
        // Lets the raw crowds close in and their contacts build up before any round is timed.
        for (int i = 0; i < WarmupFrames; i++) { rawS.Step(); rawT.Step(); }

        var inFlight = new int[MeasuredFrames];
        int frame = 0;
        long total = 0;
        // The carriers are counted after the clock is read, so the count is not in the returned
        // time. Each call fills the next slot of inFlight, so more than MeasuredFrames calls would
        // run past the array.
        long GameStep()
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.StepFixed();
            long t = Stopwatch.GetTimestamp() - t0;
            total += t;
            inFlight[frame++] = scene.CarriersActive();
            return t;
        }
        // Launches and kills are taken as differences from here, which keeps the warm-up's out of
        // the rates. Without an InUIController the kills read 0 at both ends and the rate prints
        // 0.
        long launched0 = feeder.launched;
        int kills0 = ui?.monsterKills ?? 0;
        // Drops the relaunches made in the constructor and the warm-up, so the raw rates cover
        // just the timed rounds.
        rawS.ResetCounts();
        rawT.ResetCounts();
        feeder.ResetSums();
        feeder.measuring = true;
        // The order of the delegates fixes the meaning of the result: ticks[0] is the game,
        // ticks[1] the sensor world and ticks[2] the world with contacts switched off. They are
        // read by those indices further down.
        var ticks = Interleaved.Run(0, MeasuredFrames, GameStep, rawS.Step, rawT.Step);
        feeder.measuring = false;
        int moving = MovingBodies(scene);
        // At least 1, so the means come out as numbers even if the feeder counted no step.
        double steps = Math.Max(1, feeder.steps);
        double passMs = BenchStats.Ms(feeder.passTicks) / steps;
        double physicsMs = BenchStats.Ms(feeder.physicsTicks) / steps;
        double launchMs = BenchStats.Ms(feeder.launchTicks) / steps;
        double firedPerStep = (feeder.launched - launched0) / (double)MeasuredFrames;
        // The divisor is simulated time, not wall time: 600 steps of 0.02 s are 12 s, so 240 kills
        // give 20 per second.
        double killsPerSecond = ((ui?.monsterKills ?? 0) - kills0) / (MeasuredFrames * (double)GameRuntime.FixedStep);

        // Clears what the timed rounds left behind and steps once before the baselines below are
        // taken, so that this clean-up is not charged to the steady frames.
        scene.SweepPickups();
        scene.StepFixed();
        BenchStats.Settle();
        int objects0 = CountObjects(scene.runtime);
        // Kept apart from objects0 on purpose: objects0 counts live objects for the net change,
        // while this is the list's full length, destroyed entries included, and serves as the
        // index where GrownObjects starts.
        int listed0 = scene.runtime.objects.Count;
        // The sums must cover the same frames as the byte count below, because the rest is worked
        // out by subtracting them from it.
        feeder.ResetSums();
        feeder.measuring = true;
        if (sampler != null) sampler.recording = true;
        // This counter covers the calling thread alone, so allocations made on other threads do
        // not show in the figure.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++) scene.StepFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        feeder.measuring = false;
        int newObjects = CountObjects(scene.runtime) - objects0;
        string grown = GrownObjects(scene.runtime, listed0);
        int whyFrames = MeasuredFrames;
        if (sampler != null)
        {
            // The steady bytes are already read, so these frames feed just the sampler. Pickups
            // are swept at frames 0, 600, 1200 and 1800 to keep them from piling up over the
            // longer stretch.
            for (int i = 0; i < WhyExtraFrames; i++)
            {
                if (i % MeasuredFrames == 0) scene.SweepPickups();
                scene.StepFrame();
            }
            whyFrames += WhyExtraFrames;
            sampler.recording = false;
        }
        // Steps and frames differ here: 600 frames of 1/60 s are 10 s, or about 500 steps of 0.02
        // s. Pass and physics bytes are therefore divided by the feeder's step count, and the rest
        // by frames.
        double allocSteps = Math.Max(1, feeder.steps);
        double passBytes = feeder.passBytes / allocSteps, physicsBytes = feeder.physicsBytes / allocSteps;
        double restBytes = (bytes - feeder.passBytes - feeder.physicsBytes) / (double)MeasuredFrames;

        // Sample steps the raw worlds further, so it has to come after the timed rounds and
        // outside the game's byte count.
        var sensors = rawS.Sample(ticks[1]);
        var switchedOff = rawT.Sample(ticks[2]);
        // Asks for 16 types and keeps 10, so up to six of the event listener's own types can be
        // dropped and the list still be full. Stays null without a sampler.
        var why = sampler?.Top(16).Where(kv => !kv.Key.StartsWith("System.Diagnostics.Tracing.", StringComparison.Ordinal)).Take(10).ToList();
        return new GameSample(
            ticks[0], sensors, switchedOff, passMs, launchMs, physicsMs, BenchStats.Ms(total) / MeasuredFrames, hitsToKill,
            (double)bytes / MeasuredFrames, passBytes, physicsBytes, restBytes,
            firedPerStep, killsPerSecond, BenchStats.Median(inFlight), newObjects, scene.spawner.activeMonsters.Count,
            scene.runtime.Physics.touchingPairCount, why, whyFrames, HeroState(scene),
            moving, Math.Max(0, moving - scene.spawner.activeMonsters.Count - 1 - scene.CarriersActive()), DamageBySource(), grown);
    }

    /// <summary>The objects made since the runtime held <paramref name="from"/>, by name and the root they hang under, most first: which pools grew.</summary>
    private static string GrownObjects(GameRuntime rt, int from)
    {
        // Relies on the runtime adding new objects at the end of its list: whatever sits at or
        // after the given index is taken as new.
        var all = rt.objects;
        var byName = new Dictionary<string, int>();
        for (int i = from; i < all.Count; i++)
        {
            // Objects made and destroyed again within the block are left out; what remains is what
            // a pool kept.
            if (all[i].isDestroyed) continue;
            var root = all[i].transform;
            while (root.parent != null) root = root.parent;
            // A root goes by its own name, a child by its name and its root's: a Bullet somewhere
            // under Pool becomes "Bullet (in Pool)". Objects with equal keys are counted together,
            // and the six largest counts are printed.
            string key = root.gameObject == all[i] ? all[i].name : $"{all[i].name} (in {root.gameObject.name})";
            byName[key] = byName.GetValueOrDefault(key) + 1;
        }
        return byName.Count == 0 ? "none" : string.Join(", ", byName.OrderByDescending(kv => kv.Value).Take(6).Select(kv => $"{kv.Key} x{kv.Value}"));
    }

    /// <summary>Bodies that move in the scene's world now: enabled, not static.</summary>
    private static int MovingBodies(HeavyFireScene scene)
    {
        int n = 0;
        // Kinematic bodies count as well as dynamic ones. Bodies that stay in the world but are
        // switched off are passed over, so idle ones do not swell the number.
        foreach (var b in scene.runtime.Physics.aether.BodyList)
            if (b.Enabled && b.BodyType != BodyType.Static) n++;
        return n;
    }

    /// <summary>The run's damage ledger, source by source, for a line that shows what did the hitting.</summary>
    private static string DamageBySource()
    {
        var ledger = Vigatron.Game.Enemies.MonsterPooling.Instance?.notices?.damage;
        if (ledger == null) return "(no ledger)";
        var parts = new List<string>();
        for (int i = 0; i < Vigatron.Game.Enemies.DamageLedger.SourceCount; i++)
        {
            // The cast needs the HitSource values to run from 0 to SourceCount - 1 without gaps.
            // Sources that dealt nothing are left out of the line.
            var source = (Vigatron.Game.Enemies.HitSource)i;
            long dealt = ledger.DamageBy(source);
            if (dealt > 0) parts.Add($"{Vigatron.Game.Enemies.DamageLedger.NameOf(source)} {dealt}");
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>Where the run stands at the end: kills level the hero and raise its signature grade.</summary>
    private static string HeroState(HeavyFireScene scene)
    {
        int rooted = 0;
        var crowd = scene.spawner.activeMonsters;
        for (int i = 0; i < crowd.Count; i++) if (crowd[i].isRooted) rooted++;
        var h = scene.hero;
        return $"hero level {h.level}, signature grade {Vigatron.Game.Save.PlayerData.G_SpellDart}, damage {h.damage}; {rooted} monsters rooted";
    }

    /// <summary>Shots a monster of the crowd takes to die now (its HP over the hero's damage, rounded up), on the mean.</summary>
    private static int HitsToKill(HeavyFireScene scene)
    {
        var crowd = scene.spawner.activeMonsters;
        // Held at 1 or more because it divides below.
        int damage = Math.Max(1, scene.hero.damage);
        double sum = 0;
        // Rounded up per monster before averaging, from full HP and not what is left of it: at
        // damage 10, monsters of 45 and 62 HP take 5 and 7 shots, a mean of 6.
        for (int i = 0; i < crowd.Count; i++) sum += Math.Ceiling(crowd[i].maxHP / (double)damage);
        // An empty crowd gives 1 and the mean is held at 1 or more, because 0 would tell RawFire
        // to keep every monster. Math.Round takes a half to the even number, so 2.5 becomes 2.
        return crowd.Count == 0 ? 1 : Math.Max(1, (int)Math.Round(sum / crowd.Count));
    }

    /// <summary>Objects alive in the runtime, so the figure can tell a pool that grew from a hot path that allocates.</summary>
    private static int CountObjects(GameRuntime rt)
    {
        int n = 0;
        var all = rt.objects;
        // The list can still hold destroyed objects, so its length alone would count too many.
        for (int i = 0; i < all.Count; i++) if (!all[i].isDestroyed) n++;
        return n;
    }

    /// <summary>The disc of a hero shot as fired: the template's radius at the hero's size factor.</summary>
    private static float FiredShotRadius(HeavyFireScene scene)
    {
        var pool = BulletPooling.Instance;
        // The first pooled bullet stands for them all. With no pool, an empty one or no circle
        // collider, the radius falls back to 0.18, which a size factor of 1.5 turns into 0.27.
        var col = pool != null && pool.bullets.Count > 0 ? pool.bullets[0].GetComponent<CircleCollider2D>() : null;
        return (col?.radius ?? 0.18f) * scene.hero.skillSizePct;
    }

    /// <summary>
    /// Hung on the fixture's Tag so the contact callback can find it. The callback sets spent and
    /// the next Step acts on it; alive is the time in seconds since the last launch, and pistol is
    /// fixed when the shot is built.
    /// </summary>
    private sealed class RawShot
    {
        public Body body = null!;
        public float alive;
        public bool spent, pistol;
    }

    /// <summary>
    /// Also reached through the fixture's Tag. Hits counts the shots taken since the monster was
    /// last put back.
    /// </summary>
    private sealed class RawMonster
    {
        public Body body = null!;
        public int hits;
    }

    /// <summary>
    /// Raw Aether with the same bodies. With a shots-to-kill count above 0 a monster that took that many
    /// shots is put back on the ring, as the game's crowd is refilled, so the crowd stands off the hero as it does
    /// there; 0 keeps every monster, as the hits variant does.
    /// </summary>
    private sealed class RawFire
    {
        private readonly World _world = new(AVector2.Zero);
        /// <summary>
        /// Shares its indices with _monsters; Step reads each monster's speed from here, so neither
        /// array may be reordered alone.
        /// </summary>
        private readonly HeavyFireScene.BodySpec[] _crowd;
        private readonly RawMonster[] _monsters;
        private readonly RawShot[] _shots;
        private readonly Body _hero;
        /// <summary>
        /// The fixed seed gives both raw worlds the same first draws and makes a world built from
        /// the same crowd start the same way again.
        /// </summary>
        private readonly Random _rng = new(4242);
        private readonly int _hitsToKill;
        private long _relaunches, _killed, _steps;

        public RawFire(HeavyFireScene.BodySpec[] crowd, System.Numerics.Vector2 heroAt, float heroRadius, float radarRadius, float shotRadius, int skillBodies, bool sensors, int hitsToKill)
        {
            _crowd = crowd;
            _hitsToKill = hitsToKill;
            var world = _world;
            _monsters = new RawMonster[crowd.Length];
            for (int i = 0; i < crowd.Length; i++)
            {
                var s = crowd[i];
                var b = world.CreateBody(new AVector2(s.position.X, s.position.Y), 0f, BodyType.Dynamic);
                var f = b.CreateCircle(s.radius, 1f);
                // CollidesWith keeps its default here, so monsters meet each other as well as the
                // hero, radar and shots. The other discs are limited to monsters, and since both
                // fixtures must accept a pair, shots do not meet the hero or one another.
                f.CollisionCategories = MonsterCat;
                b.FixedRotation = true;
                // A body asleep is skipped by the solver, which would make the raw step look
                // cheaper than the load it stands for.
                b.SleepingAllowed = false;
                // Set last, because adding a disc with density and changing FixedRotation both
                // make Aether work the mass out again from the shape, which would overwrite this
                // value.
                b.Mass = s.mass;
                _monsters[i] = new RawMonster { body = b };
                f.Tag = _monsters[i];
            }

            _hero = world.CreateBody(new AVector2(heroAt.X, heroAt.Y), 0f, BodyType.Dynamic);
            var heroDisc = _hero.CreateCircle(heroRadius, 1f);
            heroDisc.CollisionCategories = HeroCat;
            heroDisc.CollidesWith = MonsterCat;
            // A radius of 0 means no radar disc. Its density of 0 adds no mass to the hero, and it
            // becomes a sensor or a plain fixture together with the shots.
            if (radarRadius > 0)
            {
                var radar = _hero.CreateCircle(radarRadius, 0f);
                radar.CollisionCategories = RadarCat;
                radar.CollidesWith = MonsterCat;
                radar.IsSensor = sensors;
            }
            _hero.FixedRotation = true;
            _hero.SleepingAllowed = false;
            _hero.Mass = 1f;

            // Built after the monsters and the hero because Relaunch reads the hero's position and
            // picks a monster to aim at.
            _shots = new RawShot[Carriers + skillBodies];
            for (int i = 0; i < _shots.Length; i++)
            {
                var b = world.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic);
                var f = b.CreateCircle(shotRadius, 1f);
                f.CollisionCategories = ShotCat;
                f.CollidesWith = MonsterCat;
                f.IsSensor = sensors;
                b.FixedRotation = true;
                b.SleepingAllowed = false;
                b.Mass = 1f;
                // Marks the last shot of each group of PistolEvery: if that were 10, indices 9,
                // 19, 29 and so on.
                var shot = new RawShot { body = b, pistol = i % CarrierFeeder.PistolEvery == CarrierFeeder.PistolEvery - 1 };
                f.Tag = shot;
                _shots[i] = shot;
                Relaunch(shot);
            }

            // A shot's first monster contact spends it (and counts as a hit); it is put back before the next step.
            world.ContactManager.BeginContact = contact =>
            {
                // Aether may report the pair either way round, so both sides are tested. The spent
                // flag lets a shot hit one monster per flight even when it touches several in a
                // step. The callback just sets flags, since bodies cannot be moved while the world
                // is stepping.
                var a = contact.FixtureA.Tag;
                var b = contact.FixtureB.Tag;
                if (a is RawShot sa && !sa.spent) { sa.spent = true; if (b is RawMonster mb) mb.hits++; }
                if (b is RawShot sb && !sb.spent) { sb.spent = true; if (a is RawMonster ma) ma.hits++; }
                // True keeps the contact; false would disable it.
                return true;
            };
            if (!sensors)
            {
                // Enabled is set back to true each time a contact is updated, so it has to be
                // cleared before every solve. Sensor contacts do not reach PreSolve, which is why
                // the handler is installed for the plain fixtures alone.
                world.ContactManager.PreSolve = (Contact contact, ref Manifold oldManifold) =>
                {
                    // With Cat3 and Cat4 the mask is 4 | 8 = 12. Two monsters (1 & 12 = 0) or a
                    // monster and the hero (2 & 12 = 0) are still solved and push each other
                    // apart.
                    const Category triggers = ShotCat | RadarCat;
                    if ((contact.FixtureA.CollisionCategories & triggers) != 0 || (contact.FixtureB.CollisionCategories & triggers) != 0)
                        contact.Enabled = false;
                };
            }
        }

        private void Relaunch(RawShot s)
        {
            float a = (float)(_rng.NextDouble() * Math.PI * 2);
            // The square root spreads the places evenly over the disc's area: a draw of 0.25 gives
            // half the radius, and that inner disc holds a quarter of the area. Without it shots
            // would bunch around the hero.
            float r = CarrierFeeder.PlaceRadius * MathF.Sqrt((float)_rng.NextDouble());
            var at = _hero.Position + new AVector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            var target = _monsters[_rng.Next(_monsters.Length)].body.Position;
            var d = target - at;
            float len = d.Length();
            // A shot placed on top of its target has no direction, so it gets zero velocity
            // instead of a division by almost nothing, and rests there until a contact or its
            // lifetime ends it.
            var dir = len > 1e-5f ? d / len : AVector2.Zero;
            s.body.SetTransform(ref at, 0f);
            float speed = s.pistol ? GunSteelProjectile.SkillSpeedFactor : GunSteelProjectile.SignatureSpeedFactor;
            s.body.LinearVelocity = dir * speed;
            s.alive = 0f;
            s.spent = false;
            _relaunches++;
        }

        private void Respawn(RawMonster m)
        {
            float a = (float)(_rng.NextDouble() * Math.PI * 2);
            // Maps the draw between the two radii: for a ring from 10 to 20, a draw of 0.25 gives
            // 15. Step sets the velocity right afterwards, from the new place.
            float r = HeavyFireScene.RingInner + (HeavyFireScene.RingOuter - HeavyFireScene.RingInner) * MathF.Sqrt((float)_rng.NextDouble());
            var at = _hero.Position + new AVector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            m.body.SetTransform(ref at, 0f);
            // Without this the monster would still be at its limit and be put back again on the
            // next step.
            m.hits = 0;
            _killed++;
        }

        /// <summary>
        /// The returned time takes in the steering and relaunching loops as well as the Aether
        /// step. Contacts found in one call are acted on at the start of the next, before anything
        /// moves.
        /// </summary>
        public long Step()
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < _monsters.Length; i++)
            {
                var m = _monsters[i];
                if (_hitsToKill > 0 && m.hits >= _hitsToKill) Respawn(m);
                var b = m.body;
                var p = b.Position - _hero.Position;
                float len = p.Length();
                float speed = _crowd[i].speed;
                // Points at the hero with the length of speed: an offset of (3, 4) is 5 long, so
                // speed 2 gives (-1.2, -1.6). A monster on the hero's spot or without speed stands
                // still.
                b.LinearVelocity = len > 1e-4f && speed > 0 ? -p * (speed / len) : AVector2.Zero;
            }
            // The crowd pushes the hero through solved contacts; clearing its velocity keeps those
            // pushes from adding up from step to step.
            _hero.LinearVelocity = AVector2.Zero;
            for (int i = 0; i < _shots.Length; i++)
            {
                var s = _shots[i];
                s.alive += GameRuntime.FixedStep;
                // A shot goes back when it hit in the previous step or its time is up, so the
                // number of shots in the world stays constant.
                if (s.spent || s.alive >= GunSteelProjectile.PlayerLifetime) Relaunch(s);
            }
            _world.Step(GameRuntime.FixedStep);
            _steps++;
            return Stopwatch.GetTimestamp() - t0;
        }

        /// <summary>
        /// Clears the counters alone; bodies, flights and the hits on each monster carry on as they
        /// are.
        /// </summary>
        public void ResetCounts() => _relaunches = _killed = _steps = 0;

        /// <summary>The timed rounds' counts, then a further block of steps for the bytes.</summary>
        public RawSample Sample(long[] ticks)
        {
            // The rates are worked out before the byte loop, because the Step calls there go on
            // raising the same counters.
            double steps = Math.Max(1, _steps);
            double relaunchesPerStep = _relaunches / steps;
            double killsPerSecond = _killed / (steps * GameRuntime.FixedStep);
            BenchStats.Settle();
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < MeasuredFrames; i++) Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            int touching = 0;
            // Aether's contact list is a ring with a head that is no contact itself, so the walk
            // starts after it and ends on reaching it again. The list also holds pairs whose
            // bounding boxes overlap without the shapes meeting, hence the IsTouching test.
            var head = _world.ContactList;
            for (var c = head.Next; c != head; c = c.Next) if (c.IsTouching) touching++;
            return new RawSample(ticks, (double)bytes / MeasuredFrames, relaunchesPerStep, killsPerSecond, touching);
        }
    }
}
