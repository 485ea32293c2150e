using System.Diagnostics;
using Raylib_cs;
using Vigatron.Desktop.Art;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Services;
using Camera2D = Vigatron.Engine.Rendering.Camera2D;

namespace Vigatron.Desktop.Backend;

/// <summary>
/// One drawn frame of the game, as the window's loop and the bench both draw it: the particles' update, the
/// clears, the world, the UI, the ad strips, then the end of drawing with its buffer swap. Between the phases it
/// takes a timestamp, so the frame can be measured where it is drawn.
/// </summary>
public sealed class FrameDrawer
{
    public static readonly Raylib_cs.Color Letterbox = new(8, 8, 14, 255);
    public static readonly Raylib_cs.Color Backdrop = new(20, 24, 30, 255);

    public readonly ParticleRenderer particles;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly AdStripRenderer _adStrips;

    /// <summary>The last frame's phases in stopwatch ticks: particle update, world renderer, UI (with the ad strips), end of drawing and swap.</summary>
    public long particleTicks, worldTicks, uiTicks, swapTicks;

    /// <summary>The bytes the same phases allocated on this thread in the last frame (a steady frame's are all 0).</summary>
    public long particleBytes, worldBytes, uiBytes, swapBytes;

    public FrameDrawer(ArtLibrary art, Font font)
    {
        particles = new ParticleRenderer(art);
        _world = new WorldRenderer(art, particles);
        _ui = new UiRenderer(art, font);
        _adStrips = new AdStripRenderer(font);
    }

    /// <summary>The renderers, whose counts say what the last frame drew.</summary>
    public WorldRenderer world => _world;
    public UiRenderer ui => _ui;

    public long drawTicks => worldTicks + uiTicks + swapTicks;
    public long totalTicks => particleTicks + drawTicks;

    public static ScreenMapping Mapping() => ScreenMapping.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Camera2D.main);

    /// <summary>Moves the particles on by a frame of real time, scaled as the game's clock is.</summary>
    public void UpdateParticles(GameRuntime rt, float dt)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
        particles.Update(rt, dt * rt.timeScale);
        particleTicks = Stopwatch.GetTimestamp() - t0;
        particleBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
    }

    /// <summary>Everything of the frame up to the end of drawing: after this the frame can still be read back (a screenshot).</summary>
    public void Compose(GameRuntime rt)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var map = Mapping();
        long t1 = Stopwatch.GetTimestamp(), b1 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.BeginDrawing();
        int cx = (int)map.offsetX, cy = (int)map.offsetY;
        int cw = (int)MathF.Ceiling(Canvas.ReferenceWidth * map.scale), ch = (int)MathF.Ceiling(Canvas.ReferenceHeight * map.scale);
        ClearBars(w, h, cx, cy, cw, ch);
        Raylib.BeginScissorMode(cx, cy, cw, ch);
        // A floor drawn over the whole view hides the backdrop; clearing under it would fill the canvas twice.
        if (!_world.CoversView(rt)) Raylib.ClearBackground(Backdrop);
        _world.Draw(rt, map);
        long t2 = Stopwatch.GetTimestamp(), b2 = GC.GetAllocatedBytesForCurrentThread();
        _ui.Draw(rt, map);
        Raylib.EndScissorMode();
        _adStrips.Draw(Advertisements.Instance, w, h);
        long t3 = Stopwatch.GetTimestamp(), b3 = GC.GetAllocatedBytesForCurrentThread();
        worldTicks = t2 - t1;
        uiTicks = t3 - t2;
        worldBytes = b2 - b1;
        uiBytes = b3 - b2;
    }

    /// <summary>
    /// Clears only the letterbox bars beside or above and below the canvas (none when the canvas fills the
    /// window): on a software rasteriser every cleared pixel is paid for, and the canvas is drawn over anyway.
    /// </summary>
    private static void ClearBars(int w, int h, int cx, int cy, int cw, int ch)
    {
        if (cx > 0) ClearRect(0, 0, cx, h);
        if (cx + cw < w) ClearRect(cx + cw, 0, w - cx - cw, h);
        if (cy > 0) ClearRect(cx, 0, cw, cy);
        if (cy + ch < h) ClearRect(cx, cy + ch, cw, h - cy - ch);
    }

    private static void ClearRect(int x, int y, int width, int height)
    {
        Raylib.BeginScissorMode(x, y, width, height);
        Raylib.ClearBackground(Letterbox);
        Raylib.EndScissorMode();
    }

    /// <summary>The end of drawing: the rasteriser's flush and the buffer swap.</summary>
    public void Present()
    {
        long t3 = Stopwatch.GetTimestamp(), b3 = GC.GetAllocatedBytesForCurrentThread();
        Raylib.EndDrawing();
        swapTicks = Stopwatch.GetTimestamp() - t3;
        swapBytes = GC.GetAllocatedBytesForCurrentThread() - b3;
    }

    /// <summary>The frame's drawing, from the clears to the swap, with the particles as they were last moved.</summary>
    public void DrawOnly(GameRuntime rt)
    {
        Compose(rt);
        Present();
    }

    /// <summary>A whole frame: particles, composing and presenting.</summary>
    public void Draw(GameRuntime rt, float dt)
    {
        UpdateParticles(rt, dt);
        DrawOnly(rt);
    }
}
