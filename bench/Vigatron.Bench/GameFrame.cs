using System.Diagnostics;
using Raylib_cs;
using Vigatron.Desktop.Backend;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Services;
using Camera2D = Vigatron.Engine.Rendering.Camera2D;

namespace Vigatron.Bench;

/// <summary>
/// Draws a frame of the game the way the window's loop does (particle update, clears, world, UI, ad strips,
/// then the end of drawing with its buffer swap), with a timestamp between the phases.
/// </summary>
internal sealed class GameFrame
{
    private static readonly Raylib_cs.Color Letterbox = new(8, 8, 14, 255);
    public static readonly Raylib_cs.Color Backdrop = new(20, 24, 30, 255);

    public readonly ParticleRenderer particles = new();
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly AdStripRenderer _adStrips;

    /// <summary>The last frame's phases in ticks: particle update, world renderer, UI (with the ad strips), end of drawing and swap.</summary>
    public long particleTicks, worldTicks, uiTicks, swapTicks;
    /// <summary>The last frame's bytes allocated by the same phases.</summary>
    public long particleBytes, worldBytes, uiBytes, swapBytes;

    public GameFrame(Vigatron.Desktop.Art.ArtLibrary art, Font font)
    {
        _world = new WorldRenderer(art, particles);
        _ui = new UiRenderer(art, font);
        _adStrips = new AdStripRenderer(font);
    }

    public long totalTicks => particleTicks + drawTicks;
    public long drawTicks => worldTicks + uiTicks + swapTicks;

    public static ScreenMapping Mapping() => ScreenMapping.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Camera2D.main);

    public void Draw(GameRuntime rt, float dt)
    {
        UpdateParticles(rt, dt);
        DrawOnly(rt);
    }

    public void UpdateParticles(GameRuntime rt, float dt)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
        particles.Update(rt, dt * rt.timeScale);
        particleTicks = Stopwatch.GetTimestamp() - t0;
        particleBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
    }

    /// <summary>The frame's drawing, from the clears to the swap, the particles as they were last updated.</summary>
    public void DrawOnly(GameRuntime rt)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var map = Mapping();
        long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginScissorMode((int)map.offsetX, (int)map.offsetY,
            (int)MathF.Ceiling(Canvas.ReferenceWidth * map.scale), (int)MathF.Ceiling(Canvas.ReferenceHeight * map.scale));
        Raylib.ClearBackground(Backdrop);
        _world.Draw(rt, map);
        long t2 = Stopwatch.GetTimestamp(), b2 = GC.GetAllocatedBytesForCurrentThread();
        _ui.Draw(rt, map);
        Raylib.EndScissorMode();
        _adStrips.Draw(Advertisements.Instance, w, h);
        long t3 = Stopwatch.GetTimestamp(), b3 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.EndDrawing();
        long t4 = Stopwatch.GetTimestamp(), b4 = GC.GetAllocatedBytesForCurrentThread();
        worldTicks = t2 - t1; uiTicks = t3 - t2; swapTicks = t4 - t3;
        worldBytes = b2 - b1; uiBytes = b3 - b2; swapBytes = b4 - b3;
    }
}
