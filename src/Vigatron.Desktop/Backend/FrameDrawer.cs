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

    public readonly ParticleRenderer particles = new();
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly AdStripRenderer _adStrips;

    /// <summary>The last frame's phases in stopwatch ticks: particle update, world renderer, UI (with the ad strips), end of drawing and swap.</summary>
    public long particleTicks, worldTicks, uiTicks, swapTicks;

    public FrameDrawer(ArtLibrary art, Font font)
    {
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
        long t0 = Stopwatch.GetTimestamp();
        particles.Update(rt, dt * rt.timeScale);
        particleTicks = Stopwatch.GetTimestamp() - t0;
    }

    /// <summary>Everything of the frame up to the end of drawing: after this the frame can still be read back (a screenshot).</summary>
    public void Compose(GameRuntime rt)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var map = Mapping();
        long t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginScissorMode((int)map.offsetX, (int)map.offsetY,
            (int)MathF.Ceiling(Canvas.ReferenceWidth * map.scale), (int)MathF.Ceiling(Canvas.ReferenceHeight * map.scale));
        Raylib.ClearBackground(Backdrop);
        _world.Draw(rt, map);
        long t2 = Stopwatch.GetTimestamp();
        _ui.Draw(rt, map);
        Raylib.EndScissorMode();
        _adStrips.Draw(Advertisements.Instance, w, h);
        long t3 = Stopwatch.GetTimestamp();
        worldTicks = t2 - t1;
        uiTicks = t3 - t2;
    }

    /// <summary>The end of drawing: the rasteriser's flush and the buffer swap.</summary>
    public void Present()
    {
        long t3 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        swapTicks = Stopwatch.GetTimestamp() - t3;
    }

    /// <summary>A whole frame: particles, composing and presenting.</summary>
    public void Draw(GameRuntime rt, float dt)
    {
        UpdateParticles(rt, dt);
        Compose(rt);
        Present();
    }
}
