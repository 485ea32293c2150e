/*
 * Compares four ways of drawing one and the same frozen scene state. Run opens the window and
 * hands it to Measure, which lets the crowd form and then, for each frame, steps the scene,
 * updates the particles, copies what is in view into two snapshots and only then draws four times.
 * Game draws go through FrameDrawer and the live runtime, bare draws through DrawBare and the
 * snapshots, so nothing may step the scene between the snapshots and the last draw. Results land
 * in arrays indexed by measured frame, which lets the ratios pair draws of the same frame.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Desktop.Backend;
using Vigatron.Desktop;
using Vigatron.Engine.UI;
using Camera2D = Vigatron.Engine.Rendering.Camera2D;

namespace Vigatron.Bench;

/// <summary>
/// What drawing a frame of heavy fire costs in a window: the desktop renderer (world, particles, HUD) over the run
/// scene with 1000 monsters and 300 carriers, against a bare Raylib loop that draws the same frame's atlas sprites
/// at the same sizes from one texture, its particles as the same discs and its labels' text with the same outlines,
/// against the bare loop's sprites alone, and against the game's own frame with its damage numbers hidden for
/// that one draw. The four draw every frame in turn, in an order that turns each
/// frame, so the machine's noise falls on all of them alike; the simulation steps between frames and is not timed.
/// Needs a display: run it under <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>.
/// </summary>
internal static class DrawFigure
{
    /// <summary>
    /// Warm-up frames go through the same steps and all four draws as measured ones; only their
    /// numbers are dropped.
    /// </summary>
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;
    /// <summary>Fixed steps the crowd gets to form before the window's frames begin.</summary>
    private const int SceneWarmupSteps = 600;

    /// <summary>
    /// Returns 0 even when no window opened, since BenchWindow.Open has already printed why nothing
    /// was measured. The scene lives inside Measure, so it is disposed before the window closes
    /// here.
    /// </summary>
    public static int Run(string[] args)
    {
        bool hits = args.Contains("--hits");
        // --skills: every active skill at its ultimate, as the skills figure runs the scene.
        var cards = args.Contains("--skills") ? SkillFireFigure.UltimateCards() : null;
        using var window = BenchWindow.Open("Draw", "Vigatron bench: draw", args);
        if (window == null) return 0;
        Measure(window, hits, cards);
        return 0;
    }

    private static void Measure(BenchWindow window, bool hits, IReadOnlyList<(int id, int level)>? cards)
    {
        var art = window.art;
        // With --hits the scene runs without kills, so the monsters stay alive; without it, they
        // can die. Null cards mean no skill cards are passed.
        using var scene = new HeavyFireScene(FireFigure.Monsters, FireFigure.Carriers, kills: !hits, cards: cards);
        for (int i = 0; i < SceneWarmupSteps; i++) scene.StepFixed();
        scene.SweepPickups();
        var rt = scene.runtime;

        var frame = new FrameDrawer(art, window.font);
        var snapshot = new DrawSnapshot(art);
        var sparks = new ParticleSnapshot();

        // One slot per measured frame, allocated before the loop. The per-frame values are kept,
        // not summed, because medians, percentiles and frame-by-frame ratios need each of them.
        var gameTicks = new long[MeasuredFrames];
        var bareTicks = new long[MeasuredFrames];
        var spritesOnlyTicks = new long[MeasuredFrames];
        var noNumbersTicks = new long[MeasuredFrames];
        var numbers = new NumbersHider();
        int[] sprites = new int[MeasuredFrames], monsters = new int[MeasuredFrames], carriers = new int[MeasuredFrames],
            tiles = new int[MeasuredFrames], images = new int[MeasuredFrames], labels = new int[MeasuredFrames],
            glyphs = new int[MeasuredFrames], rigs = new int[MeasuredFrames], quads = new int[MeasuredFrames],
            discs = new int[MeasuredFrames], effects = new int[MeasuredFrames], numberLabels = new int[MeasuredFrames];
        long simBytes = 0, drawBytes = 0, sameTexture = 0, all = 0;
        // Both arrays share one slot order: 0 particle update, 1 world, 2 UI, 3 swap. The table at
        // the end reads them by the same indices.
        var phaseTicks = new long[4];
        var phaseBytes = new long[4];
        Raylib_cs.Texture2D page = default;
        // Looked up once, ahead of the loop, so that the bare draw does no art lookup while its
        // clock runs.
        art.TryGet(ParticleArt.Disc, out var disc);
        BenchStats.Settle();
        for (int f = 0; f < WarmupFrames + MeasuredFrames; f++)
        {
            // The two readings enclose the scene step alone, and count this thread's allocations
            // only; what the snapshots allocate further down falls outside both the simulation and
            // the drawing figures.
            long simBytes0 = GC.GetAllocatedBytesForCurrentThread();
            scene.StepFrame();
            long simBytes1 = GC.GetAllocatedBytesForCurrentThread();
            // Particles advance once per frame, not once per draw; otherwise the later draws of a
            // frame would show other particles than the earlier ones.
            frame.UpdateParticles(rt, GameHostFrame);
            var map = FrameDrawer.Mapping();
            // Taken after the step and the particle update and before the first draw, so the bare
            // loop gets exactly the state the game is about to draw.
            snapshot.Take(rt, map);
            sparks.Take(frame.particles, map);
            if (f == 0)
            {
                // The bare loop cuts every quad from the page the game's first frame uses most.
                uint id = MostUsedTexture(snapshot.draws);
                // Picked on the first warm-up frame and kept for the whole run. First throws if
                // the texture used most is not an atlas page.
                page = art.Pages.First(p => p.Id == id);
            }

            long game = 0, bare = 0, spritesOnly = 0, noNumbers = 0;
            // The starting draw moves on by one each frame: frame 0 goes game, bare, sprites, no
            // numbers; frame 1 goes bare, sprites, no numbers, game. Over 300 measured frames each
            // of the four comes first 75 times.
            for (int k = 0; k < 4; k++)
            {
                switch ((f + k) % 4)
                {
                    case 3:
                        // Hiding and restoring stand outside DrawOnly, and Restore comes before
                        // the next draw of the frame, so the full game draw still shows its
                        // numbers whichever of the two goes first.
                        numbers.Hide();
                        frame.DrawOnly(rt);
                        numbers.Restore();
                        // The particle update ran once for the frame, yet its ticks are added here
                        // and to the game's total alike, so the two differ only by the drawing.
                        noNumbers = frame.particleTicks + frame.drawTicks;
                        break;
                    case 0:
                        frame.DrawOnly(rt);
                        // Read straight after the draw, because the no-numbers case uses the same
                        // FrameDrawer and its counters.
                        game = frame.particleTicks + frame.drawTicks;
                        // The phase split below is the full game frame's.
                        phaseTicks[0] += frame.particleTicks; phaseTicks[1] += frame.worldTicks; phaseTicks[2] += frame.uiTicks; phaseTicks[3] += frame.swapTicks;
                        phaseBytes[0] += frame.particleBytes; phaseBytes[1] += frame.worldBytes; phaseBytes[2] += frame.uiBytes; phaseBytes[3] += frame.swapBytes;
                        break;
                    case 1: bare = DrawBare(page, disc, snapshot, sparks, window.font, withTheRest: true); break;
                    default: spritesOnly = DrawBare(page, disc, snapshot, sparks, window.font, withTheRest: false); break;
                }
            }

            int m = f - WarmupFrames;
            if (m < 0)
            {
                // The phase sums are added to inside the draw switch, before warm-up is told from
                // measuring, so each warm-up frame wipes them; the last wipe is at f = 59. The
                // other sums lie below the continue and never see a warm-up frame.
                Array.Clear(phaseTicks);
                Array.Clear(phaseBytes);
                continue;
            }
            // The hidden count is still there after Restore, which shows the labels again but
            // leaves the list filled until the next Hide.
            noNumbersTicks[m] = noNumbers; numberLabels[m] = numbers.hidden;
            gameTicks[m] = game; bareTicks[m] = bare; spritesOnlyTicks[m] = spritesOnly;
            sprites[m] = snapshot.sprites; monsters[m] = snapshot.monsters; carriers[m] = snapshot.carriers;
            tiles[m] = snapshot.tiles; images[m] = snapshot.images; labels[m] = snapshot.labels;
            glyphs[m] = snapshot.glyphs; rigs[m] = snapshot.rigs; quads[m] = snapshot.draws.Count;
            discs[m] = sparks.discs.Count; effects[m] = PlayingEffects(rt);
            // Counts how many quads the game itself cuts from the bare loop's page, which tells
            // how far the single-texture comparison is from the game's real texture use.
            foreach (var d in snapshot.draws) { all++; if (d.texture == page.Id) sameTexture++; }
            simBytes += simBytes1 - simBytes0;
        }
        // Covers the full game draw only, as the phase sums are filled in that case alone.
        drawBytes = phaseBytes.Sum();

        var gameMs = Spread.OfTicks(gameTicks);
        Console.WriteLine($"Draw: one frame of heavy fire ({(hits ? "hits, the crowd on the hero" : "kills, the crowd held off")}) in a " +
                          $"{Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()} window, no frame cap");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  GL: {BenchWindow.GlDescription()}; {window.MsaaDescription()}; {art.Pages.Count} atlas page(s); font: {(window.builtInFont ? "built-in" : "TTF")}");
        Console.WriteLine($"  {FireFigure.Monsters} monsters in play, {FireFigure.Carriers} bench carriers kept in flight, the hero's autofire, the HUD;");
        if (cards != null) Console.WriteLine($"  and the ten skills: cards {string.Join(",", cards.Select(c => $"{c.id}:{c.level}"))} taken at the run's start");
        Console.WriteLine($"  {WarmupFrames} warm-up frames, then {MeasuredFrames}; every frame the scene steps 1/60 s (untimed), then the game, bare,");
        Console.WriteLine("  sprites and no numbers draw it in turn, in an order that turns each frame; median (p10-p90) ms;");
        Console.WriteLine("  ratio = the game's over the other's, the median of the frame-by-frame ratios");
        Console.WriteLine("  game    = particle update + BeginDrawing .. world renderer (tiles, sorted sprites, rigs, trails, particles)");
        Console.WriteLine("            + UI renderer (HUD images, labels) + ad strips .. EndDrawing (the buffer swap included)");
        Console.WriteLine("  bare    = BeginDrawing .. DrawTexturePro of the same quads (same sizes, turns and places; a parallax tile's pieces),");
        Console.WriteLine("            all from one atlas page, no sorting, no lookups; the same particle discs as quads of the disc's rectangle; DrawTextEx of every label's text at its");
        Console.WriteLine("            box's corner, at its size, with the game's four outline offsets, one call per label .. EndDrawing");
        Console.WriteLine("  sprites = the bare loop's sprites alone (no particles, no text)");
        Console.WriteLine("  no numbers = the game's frame with the damage numbers on screen hidden for that draw (shown again after it);");
        Console.WriteLine("               numbers hidden counts the damage-number labels active then, drawn or not (labels counts those with text drawn)");
        Console.WriteLine();
        Console.WriteLine(" game ms                   | bare ms                   | ratio             | sprites ms                | ratio             | no numbers ms             | ratio             | quads | discs | labels / numbers hidden | glyph quads | drawing B/frame | simulation B/frame (untimed)");
        Console.WriteLine(" --------------------------+---------------------------+-------------------+---------------------------+-------------------+---------------------------+-------------------+-------+-------+-------------------------+-------------+-----------------+-----------------------------");
        // The ratio columns pair the draws by frame index and summarise the quotients, so they
        // need not equal the quotient of the two medians printed beside them.
        Console.WriteLine($" {gameMs,25} | {Spread.OfTicks(bareTicks),25} | {Spread.OfRatios(gameTicks, bareTicks).Format(2),17} | " +
                          $"{Spread.OfTicks(spritesOnlyTicks),25} | {Spread.OfRatios(gameTicks, spritesOnlyTicks).Format(2),17} | " +
                          $"{Spread.OfTicks(noNumbersTicks),25} | {Spread.OfRatios(gameTicks, noNumbersTicks).Format(2),17} | {BenchStats.Median(quads),5} | " +
                          $"{BenchStats.Median(discs),5} | {$"{BenchStats.Median(labels)} / {BenchStats.Median(numberLabels)}",23} | {BenchStats.Median(glyphs),11} | " +
                          $"{drawBytes / (double)MeasuredFrames,15:0.0} | {simBytes / (double)MeasuredFrames,27:0.0}");
        Console.WriteLine();
        Console.WriteLine(" where the full game frame goes (means) | particle update | world renderer | UI renderer | flush + swap");
        Console.WriteLine(" ---------------------------------------+-----------------+----------------+-------------+-------------");
        Console.WriteLine($" ms                                     | {Mean(phaseTicks[0]),15:0.000} | {Mean(phaseTicks[1]),14:0.000} | " +
                          $"{Mean(phaseTicks[2]),11:0.000} | {Mean(phaseTicks[3]),12:0.000}");
        Console.WriteLine($" B/frame                                | {phaseBytes[0] / (double)MeasuredFrames,15:0.0} | " +
                          $"{phaseBytes[1] / (double)MeasuredFrames,14:0.0} | {phaseBytes[2] / (double)MeasuredFrames,11:0.0} | " +
                          $"{phaseBytes[3] / (double)MeasuredFrames,12:0.0}");
        Console.WriteLine("  (the software rasteriser does most of its work when a batch is flushed: on a texture change, a full batch, the swap)");
        Console.WriteLine();
        Console.WriteLine($"  per frame (medians): {BenchStats.Median(sprites)} world sprites in view ({BenchStats.Median(monsters)} on the monster layer, " +
                          $"{BenchStats.Median(carriers)} carriers and blasts), {BenchStats.Median(tiles)} ground and parallax tiles, " +
                          $"{BenchStats.Median(images)} HUD images, {BenchStats.Median(rigs)} rig(s) (drawn part by part, not in the bare loop),");
        Console.WriteLine($"  {BenchStats.Median(labels)} labels of {BenchStats.Median(glyphs)} glyph quads with their outlines (damage numbers and HUD), " +
                          $"{BenchStats.Median(discs)} particle discs from {BenchStats.Median(effects)} playing effects");
        // The lower bound of 1 keeps the division defined when no quads were drawn.
        Console.WriteLine($"  bare loop: {100.0 * sameTexture / Math.Max(1, all):0}% of the quads are cut from that page in the game too; " +
                          "the others take the same rectangle from it");
        Console.WriteLine("  drawing B/frame: allocated by the timed part of the game's frames; simulation: by the 1/60 s steps between them");
    }

    /// <summary>The bare loop's frame: plain Raylib calls, nothing worked out while the clock runs.</summary>
    private static long DrawBare(Raylib_cs.Texture2D page, in ArtSprite disc, DrawSnapshot snapshot, ParticleSnapshot sparks, Font font, bool withTheRest)
    {
        // The clock spans BeginDrawing to EndDrawing, so the buffer swap counts here as it does in
        // the game's frame.
        long t0 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(FrameDrawer.Backdrop);
        var list = snapshot.draws;
        for (int i = 0; i < list.Count; i++)
        {
            // Source, destination, origin and turn were all worked out by the snapshot; the
            // texture alone is replaced by the single page, whatever page the quad came from.
            var d = list[i];
            Raylib.DrawTexturePro(page, d.source, d.dest, d.origin, d.rotation, Raylib_cs.Color.White);
        }
        // False leaves the sprites alone, which gives the "sprites" column; true adds the discs
        // and then the text, giving "bare".
        if (withTheRest)
        {
            var discs = sparks.discs;
            for (int i = 0; i < discs.Count; i++)
                Raylib.DrawTexturePro(page, disc.Source, ParticleRenderer.DiscQuad(discs[i].centre, discs[i].radius), Vector2.Zero, 0f, discs[i].color);
            var texts = snapshot.texts;
            for (int i = 0; i < texts.Count; i++)
            {
                var t = texts[i];
                // The game's outline: one dark copy at each diagonal.
                if (t.outline > 0)
                    for (int k = 0; k < 4; k++)
                    {
                        // Bit 0 of k picks the side in x and bit 1 in y: k = 0 to 3 gives (-1,-1),
                        // (1,-1), (-1,1), (1,1). With an outline of 2, the first copy is shifted
                        // by (-2,-2).
                        var d = new Vector2((k & 1) == 0 ? -1f : 1f, (k & 2) == 0 ? -1f : 1f) * t.outline;
                        Raylib.DrawTextEx(font, t.text, t.at + d, t.size, t.spacing, t.outlineColor);
                    }
                // Drawn after the dark copies so that it lies on top of them; a label with an
                // outline costs five text calls, one without costs one.
                Raylib.DrawTextEx(font, t.text, t.at, t.size, t.spacing, t.color);
            }
        }
        // Must come before the clock is read: Raylib still holds batched quads until here, and
        // without it their drawing would go uncounted.
        Raylib.EndDrawing();
        return Stopwatch.GetTimestamp() - t0;
    }

    /// <summary>Hides the damage numbers showing now for one draw and puts back exactly those it hid.</summary>
    private sealed class NumbersHider
    {
        /// <summary>
        /// Sized up front so that hiding a crowd's worth of numbers rarely has to grow the list in
        /// the middle of a run.
        /// </summary>
        private readonly List<Vigatron.Engine.UI.Label> _hidden = new(8192);
        public int hidden => _hidden.Count;

        public void Hide()
        {
            // Cleared before the pool check, so that without a pool the count reads 0 and Restore
            // has nothing to touch.
            _hidden.Clear();
            var pool = Vigatron.Game.Enemies.HPTextPooling.Instance;
            if (pool == null) return;
            foreach (var label in pool.HPTexts)
                if (label.visible && label.gameObject.activeInHierarchy)
                {
                    // Only labels that were visible and active get recorded, so Restore cannot
                    // bring up one that the game had hidden itself.
                    label.visible = false;
                    _hidden.Add(label);
                }
        }

        /// <summary>
        /// Has to run before the next Hide, which forgets the list; labels not restored by then
        /// would stay invisible.
        /// </summary>
        public void Restore()
        {
            foreach (var label in _hidden) label.visible = true;
        }
    }

    /// <summary>
    /// The time in seconds by which the particles advance per frame, matching the 1/60 s scene
    /// step.
    /// </summary>
    private const float GameHostFrame = 1f / 60f;

    /// <summary>
    /// Takes a sum over the measured frames, not a single span: a sum worth 600 ms gives 600 / 300
    /// = 2 ms a frame.
    /// </summary>
    private static double Mean(long ticks) => BenchStats.Ms(ticks) / MeasuredFrames;

    /// <summary>
    /// Walks the live runtime, not a snapshot; it is called after the four draws, outside their
    /// timing.
    /// </summary>
    private static int PlayingEffects(Vigatron.Engine.Core.GameRuntime rt)
    {
        int n = 0;
        foreach (var pe in rt.ComponentsOf<Vigatron.Engine.Rendering.ParticleEffect>())
            if (pe.isPlaying && pe.gameObject.activeInHierarchy) n++;
        return n;
    }

    /// <summary>
    /// Tallies quads per texture id and returns the id with the highest count: ids 3, 5, 3 give 3.
    /// An empty list makes First throw, so the first frame must have at least one quad in view.
    /// </summary>
    private static uint MostUsedTexture(List<SpriteDraw> draws)
    {
        var counts = new Dictionary<uint, int>();
        foreach (var d in draws) counts[d.texture] = counts.GetValueOrDefault(d.texture) + 1;
        return counts.OrderByDescending(kv => kv.Value).First().Key;
    }
}
