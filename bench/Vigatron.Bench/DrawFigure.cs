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
/// scene with 1000 monsters and 300 carriers, against a bare Raylib loop that draws the same number of atlas
/// sprites at the same sizes from one texture. Both in the default window with no frame cap; the simulation steps
/// between frames and is not timed. Needs a display: run it under
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24"</c>.
/// </summary>
internal static class DrawFigure
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 300;
    /// <summary>Fixed steps the crowd gets to form before the window's frames begin.</summary>
    private const int SceneWarmupSteps = 600;

    private static readonly Raylib_cs.Color Letterbox = new(8, 8, 14, 255);
    private static readonly Raylib_cs.Color Backdrop = new(20, 24, 30, 255);

    public static int Run(string[] args)
    {
        bool hits = args.Contains("--hits");
        // --skills: every active skill at its ultimate, as the skills figure runs the scene.
        var cards = args.Contains("--skills") ? SkillFireFigure.UltimateCards() : null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("Draw: no display, nothing measured (run it under xvfb-run -a -s \"-screen 0 1280x1024x24\").");
            return 0;
        }

        // The window the game opens for a scripted run: resizable, 4x MSAA asked for, no vsync, no frame cap.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight, "Vigatron bench: draw");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("Draw: no display, nothing measured (the window did not open).");
            return 0;
        }

        var font = FontLoader.Load(null, out bool builtInFont);
        var art = ArtLibrary.Build();
        try
        {
            Measure(art, font, builtInFont, hits, cards);
        }
        finally
        {
            art.Dispose();
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Measure(ArtLibrary art, Font font, bool builtInFont, bool hits, IReadOnlyList<(int id, int level)>? cards)
    {
        using var scene = new HeavyFireScene(FireFigure.Monsters, FireFigure.Carriers, kills: !hits, cards: cards);
        for (int i = 0; i < SceneWarmupSteps; i++) scene.StepFixed();
        scene.SweepPickups();
        var rt = scene.runtime;

        var particles = new ParticleRenderer();
        var world = new WorldRenderer(art, particles);
        var ui = new UiRenderer(art, font);
        var snapshot = new DrawSnapshot(art);

        // The game: step the scene (not timed), then time what the window's loop does to show it.
        var frames = new List<SpriteDraw[]>(MeasuredFrames);
        var gameTicks = new long[MeasuredFrames];
        int[] sprites = new int[MeasuredFrames], monsters = new int[MeasuredFrames], carriers = new int[MeasuredFrames],
            tiles = new int[MeasuredFrames], images = new int[MeasuredFrames], labels = new int[MeasuredFrames],
            glyphs = new int[MeasuredFrames], rigs = new int[MeasuredFrames], quads = new int[MeasuredFrames];
        long simBytes = 0, drawBytes = 0;
        var phaseTicks = new long[4];
        var phaseBytes = new long[4];
        var particleTicks = new long[MeasuredFrames];
        var effects = new int[MeasuredFrames];
        BenchStats.Settle();
        for (int f = 0; f < WarmupFrames + MeasuredFrames; f++)
        {
            long simBytes0 = GC.GetAllocatedBytesForCurrentThread();
            scene.StepFrame();
            long simBytes1 = GC.GetAllocatedBytesForCurrentThread();
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var map = ScreenMapping.For(w, h, Camera2D.main);
            int m = f - WarmupFrames;
            if (m >= 0)
            {
                snapshot.Take(rt, map);
                frames.Add(snapshot.draws.ToArray());
                sprites[m] = snapshot.sprites; monsters[m] = snapshot.monsters; carriers[m] = snapshot.carriers;
                tiles[m] = snapshot.tiles; images[m] = snapshot.images; labels[m] = snapshot.labels;
                glyphs[m] = snapshot.glyphs; rigs[m] = snapshot.rigs; quads[m] = snapshot.draws.Count;
                simBytes += simBytes1 - simBytes0;
            }
            // Phase marks: particle update | world (tiles, sprites, trails, particles) | UI | flush and swap.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            particles.Update(rt, GameHostFrame * rt.timeScale);
            long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Letterbox);
            Raylib.BeginScissorMode((int)map.offsetX, (int)map.offsetY,
                (int)MathF.Ceiling(Canvas.ReferenceWidth * map.scale), (int)MathF.Ceiling(Canvas.ReferenceHeight * map.scale));
            Raylib.ClearBackground(Backdrop);
            world.Draw(rt, map);
            long t2 = Stopwatch.GetTimestamp(), b2 = GC.GetAllocatedBytesForCurrentThread();
            ui.Draw(rt, map);
            long t3 = Stopwatch.GetTimestamp(), b3 = GC.GetAllocatedBytesForCurrentThread();
            Raylib.EndScissorMode();
            Raylib.EndDrawing();
            long t4 = Stopwatch.GetTimestamp(), b4 = GC.GetAllocatedBytesForCurrentThread();
            if (m >= 0)
            {
                // The particles alone, in a frame of their own: how much of the world renderer's share is theirs.
                long p0 = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Backdrop);
                particles.Draw(map);
                Raylib.EndDrawing();
                particleTicks[m] = Stopwatch.GetTimestamp() - p0;
                effects[m] = PlayingEffects(rt);
                gameTicks[m] = t4 - t0;
                phaseTicks[0] += t1 - t0; phaseTicks[1] += t2 - t1; phaseTicks[2] += t3 - t2; phaseTicks[3] += t4 - t3;
                phaseBytes[0] += b1 - b0; phaseBytes[1] += b2 - b1; phaseBytes[2] += b3 - b2; phaseBytes[3] += b4 - b3;
                drawBytes += b4 - b0;
            }
        }

        // The bare loop: the same quads, frame by frame, all cut from one atlas page.
        uint page = MostUsedTexture(frames);
        var texture = art.Pages.First(p => p.Id == page);
        var bareTicks = new long[MeasuredFrames];
        for (int f = 0; f < WarmupFrames + MeasuredFrames; f++)
        {
            var list = frames[f % frames.Count];
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Backdrop);
            for (int i = 0; i < list.Length; i++)
            {
                ref readonly var d = ref list[i];
                Raylib.DrawTexturePro(texture, d.source, d.dest, d.origin, d.rotation, Raylib_cs.Color.White);
            }
            Raylib.EndDrawing();
            long t1 = Stopwatch.GetTimestamp();
            if (f >= WarmupFrames) bareTicks[f - WarmupFrames] = t1 - t0;
        }

        double game = BenchStats.MedianMs(gameTicks), bare = BenchStats.MedianMs(bareTicks);
        int sameTexture = 0, all = 0;
        foreach (var list in frames)
            foreach (var d in list) { all++; if (d.texture == page) sameTexture++; }

        Console.WriteLine($"Draw: one frame of heavy fire ({(hits ? "hits, the crowd on the hero" : "kills, the crowd held off")}) in a " +
                          $"{Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()} window, no frame cap");
        Console.WriteLine($"  {BenchMachine.Describe()}");
        Console.WriteLine($"  GL: {GlDescription()}; {art.Pages.Count} atlas page(s); font: {(builtInFont ? "built-in" : "TTF")}");
        Console.WriteLine($"  {FireFigure.Monsters} monsters in play, {FireFigure.Carriers} bench carriers kept in flight, the hero's autofire, the HUD;");
        if (cards != null) Console.WriteLine($"  and the ten skills: cards {string.Join(",", cards.Select(c => $"{c.id}:{c.level}"))} taken at the run's start");
        Console.WriteLine($"  {WarmupFrames} warm-up frames, then the median of {MeasuredFrames}; the scene steps 1/60 s between frames, untimed");
        Console.WriteLine("  game = particle update + BeginDrawing .. world renderer (tiles, sorted sprites, rigs, trails, particles)");
        Console.WriteLine("         + UI renderer (HUD images, labels) .. EndDrawing (the buffer swap included)");
        Console.WriteLine("  bare = BeginDrawing .. DrawTexturePro of the same quads (same sizes, turns and places, frame by frame),");
        Console.WriteLine("         all from one atlas page, no sorting, no lookups, no text .. EndDrawing");
        Console.WriteLine();
        Console.WriteLine(" game ms | bare ms | ratio | sprite quads/frame | drawing B/frame | simulation B/frame (untimed)");
        Console.WriteLine(" --------+---------+-------+--------------------+-----------------+-----------------------------");
        Console.WriteLine($" {game,7:0.000} | {bare,7:0.000} | {game / bare,5:0.00} | {BenchStats.Median(quads),18} | " +
                          $"{drawBytes / (double)MeasuredFrames,15:0.0} | {simBytes / (double)MeasuredFrames,27:0.0}");
        Console.WriteLine();
        Console.WriteLine(" where the game's frame goes (means) | particle update | world renderer | UI renderer | flush + swap");
        Console.WriteLine(" ------------------------------------+-----------------+----------------+-------------+-------------");
        Console.WriteLine($" ms                                  | {Mean(phaseTicks[0]),15:0.000} | {Mean(phaseTicks[1]),14:0.000} | " +
                          $"{Mean(phaseTicks[2]),11:0.000} | {Mean(phaseTicks[3]),12:0.000}");
        Console.WriteLine($" B/frame                             | {phaseBytes[0] / (double)MeasuredFrames,15:0.0} | " +
                          $"{phaseBytes[1] / (double)MeasuredFrames,14:0.0} | {phaseBytes[2] / (double)MeasuredFrames,11:0.0} | " +
                          $"{phaseBytes[3] / (double)MeasuredFrames,12:0.0}");
        Console.WriteLine($" particles alone, in a frame of their own: {BenchStats.MedianMs(particleTicks):0.000} ms (median), " +
                          $"{BenchStats.Median(effects)} particle effects playing");
        Console.WriteLine("  (the software rasteriser does most of its work when a batch is flushed: on a texture change, a full batch, the swap)");
        Console.WriteLine();
        Console.WriteLine($"  per frame (medians): {BenchStats.Median(sprites)} world sprites in view ({BenchStats.Median(monsters)} on the monster layer, " +
                          $"{BenchStats.Median(carriers)} carriers and blasts), {BenchStats.Median(tiles)} ground and parallax tiles, " +
                          $"{BenchStats.Median(images)} HUD images, {BenchStats.Median(rigs)} rig(s) (drawn part by part, not in the bare loop),");
        Console.WriteLine($"  {BenchStats.Median(labels)} labels of {BenchStats.Median(glyphs)} glyph quads with their outlines " +
                          "(damage numbers and HUD; not in the bare loop), and the particles (not in the bare loop)");
        Console.WriteLine($"  bare loop: {100.0 * sameTexture / Math.Max(1, all):0}% of the quads are cut from that page in the game too; " +
                          "the others take the same rectangle from it");
        Console.WriteLine("  drawing B/frame: allocated by the timed part of the game's frames; simulation: by the 1/60 s steps between them");
    }

    private const float GameHostFrame = 1f / 60f;

    private static double Mean(long ticks) => BenchStats.Ms(ticks) / MeasuredFrames;

    private static int PlayingEffects(Vigatron.Engine.Core.GameRuntime rt)
    {
        int n = 0;
        foreach (var pe in rt.ComponentsOf<Vigatron.Engine.Rendering.ParticleEffect>())
            if (pe.isPlaying && pe.gameObject.activeInHierarchy) n++;
        return n;
    }

    private static uint MostUsedTexture(List<SpriteDraw[]> frames)
    {
        var counts = new Dictionary<uint, int>();
        foreach (var list in frames)
            foreach (var d in list) counts[d.texture] = counts.GetValueOrDefault(d.texture) + 1;
        return counts.OrderByDescending(kv => kv.Value).First().Key;
    }

    /// <summary>Which GL the window got (under Xvfb, Mesa's software rasteriser).</summary>
    private static string GlDescription() => $"OpenGL {Rlgl.GetVersion()}, DISPLAY {Environment.GetEnvironmentVariable("DISPLAY")}";
}
