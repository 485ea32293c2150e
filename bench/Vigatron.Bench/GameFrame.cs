using Raylib_cs;
using Vigatron.Desktop.Backend;
using Vigatron.Engine.Core;

namespace Vigatron.Bench;

/// <summary>
/// The game's own frame drawer (the window's loop draws through the same one), with the bytes each phase
/// allocates beside the drawer's timestamps.
/// </summary>
internal sealed class GameFrame
{
    public static readonly Raylib_cs.Color Backdrop = FrameDrawer.Backdrop;

    private readonly FrameDrawer _drawer;

    /// <summary>The last frame's bytes allocated by the particle update, the world and UI together, and the end of drawing.</summary>
    public long particleBytes, worldBytes, uiBytes, swapBytes;

    public GameFrame(Vigatron.Desktop.Art.ArtLibrary art, Font font) => _drawer = new FrameDrawer(art, font);

    public ParticleRenderer particles => _drawer.particles;
    public long particleTicks => _drawer.particleTicks;
    public long worldTicks => _drawer.worldTicks;
    public long uiTicks => _drawer.uiTicks;
    public long swapTicks => _drawer.swapTicks;
    public long totalTicks => _drawer.totalTicks;
    public long drawTicks => _drawer.drawTicks;

    public static ScreenMapping Mapping() => FrameDrawer.Mapping();

    public void Draw(GameRuntime rt, float dt)
    {
        UpdateParticles(rt, dt);
        DrawOnly(rt);
    }

    public void UpdateParticles(GameRuntime rt, float dt)
    {
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        _drawer.UpdateParticles(rt, dt);
        particleBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
    }

    /// <summary>The frame's drawing, from the clears to the swap, the particles as they were last updated.</summary>
    public void DrawOnly(GameRuntime rt)
    {
        long b1 = GC.GetAllocatedBytesForCurrentThread();
        _drawer.Compose(rt);
        long b2 = GC.GetAllocatedBytesForCurrentThread();
        _drawer.Present();
        long b3 = GC.GetAllocatedBytesForCurrentThread();
        // The drawer times the world and the UI apart; their bytes are counted together, under the world.
        worldBytes = b2 - b1; uiBytes = 0; swapBytes = b3 - b2;
    }
}
