/*
 * Exercises arena components one at a time on a bare GameRuntime with a single camera and no game
 * scene. Each test wires up its component by hand, then moves time on with Seconds or single steps
 * and reads the result from the camera, the component or its transforms. The runtime is made in a
 * field initializer, so it already exists when the constructor creates the camera object. Dispose
 * clears the static fault flag and ends the runtime.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Arena;
using Vigatron.Game.Loot;

namespace Vigatron.Tests.Game.Arena;

/// <summary>The pieces of the arena that need no run around them: the screen-edge strips, the shake and the endless layers.</summary>
[Collection("Game")]
public sealed class ArenaStripTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly GameRuntime _rt = new(seed: 3);
    private readonly Camera2D _cam;

    public ArenaStripTests()
    {
        GameRuntime.RethrowFaults = true;
        _cam = new GameObject("Main Camera").AddComponent<Camera2D>();
        // With no follow smoothing, the positions the tests give the camera are not eased over
        // several frames.
        _cam.followSmoothTime = 0f;
    }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        _rt.Dispose();
    }

    /// <summary>
    /// Steps whole frames, rounding up. The small subtraction stops float error from adding a
    /// frame: 0.3 s gives 18 even if the product lands a hair above it, while 0.07 s gives 4.2 and
    /// so 5.
    /// </summary>
    private void Seconds(float s)
    {
        int n = (int)MathF.Ceiling(s * 60f - 1e-3f);
        for (int i = 0; i < n; i++) _rt.Step(Frame);
    }

    [Fact]
    public void TheStripsFrameTheScreenJustOutsideItsEdgesAfterTheOpening()
    {
        // A screen 10 units wide and 20 high, the camera at the origin.
        _cam.orthographicSize = 10f;
        _cam.aspect = 0.5f;
        // The pool and the depth are set before the first step, since the holder reads them when
        // it builds the strips.
        var pool = new GameObject("ItemPooling").AddComponent<ItemPooling>();
        var holder = new GameObject("Game Borders Holder", _cam.transform).AddComponent<GameBordersHolder>();
        holder.itemPooling = pool;
        holder.zPosition = 50f;

        // 84 frames are too early and 84 + 12 = 96 are enough, which brackets the strips' arrival
        // between 1.4 and 1.6 seconds.
        Seconds(1.4f);
        Assert.Null(holder.topBorder);
        Assert.All(pool.borders, b => Assert.Null(b));
        Seconds(0.2f);

        var strips = new[] { holder.topBorder!, holder.botBorder!, holder.rightBorder!, holder.leftBorder! };
        // Other tests index into pool.borders, so the order top, bottom, right, left matters as
        // well as the content.
        Assert.Equal(strips, pool.borders);
        Assert.Equal(new[] { "Top Border", "Bot Border", "Right Border", "Left Border" }, strips.Select(s => s.gameObject.name));
        Assert.Equal(new[] { "HBorder", "HBorder", "VBorder", "VBorder" }, strips.Select(s => s.gameObject.tag));
        Assert.All(strips, s =>
        {
            Assert.Same(holder.transform, s.parent);
            Assert.True(s.gameObject.GetComponent<BoxCollider2D>()!.isTrigger);
        });
        // These are half extents: height 10 is the orthographic size, and width is 10 * 0.5 = 5.
        Assert.Equal(new Vector2(5, 10), holder.screenSize);

        // Strips are 4 thick and touch the screen from outside, so centres sit half a thickness
        // out: 5 + 2 = 7 sideways, 10 + 2 = 12 up and down.
        AssertNear(new Vector3(7, 0, 50), holder.rightBorder!.position);
        AssertNear(new Vector3(4, 20, 4), holder.rightBorder.lossyScale);
        AssertNear(new Vector3(-7, 0, 50), holder.leftBorder!.position);
        AssertNear(new Vector3(0, 12, 50), holder.topBorder!.position);
        AssertNear(new Vector3(10, 4, 4), holder.topBorder.lossyScale);
        AssertNear(new Vector3(0, -12, 50), holder.botBorder!.position);

        // The strips ride with the camera.
        _cam.transform.position = new Vector3(3, -2, 0);
        // No step is needed: the strips hang under the camera through the holder, so the right one
        // is at 3 + 7 = 10 at once.
        AssertNear(new Vector3(10, -2, 50), holder.rightBorder.position);
    }

    [Fact]
    public void AShakeHoldsItsStrengthForItsTimeAndASecondShakeStartsAfresh()
    {
        var shaker = new GameObject("CameraShaker").AddComponent<CameraShaker>();
        shaker.vcam = _cam;
        Assert.Same(shaker, CameraShaker.Instance);

        shaker.ShakeCamera(5f, 0.5f);
        Assert.Equal(5f, _cam.noiseAmplitude);
        Seconds(0.3f);
        Assert.Equal(5f, _cam.noiseAmplitude);

        // The first shake still has about 0.2 s to run. The new one replaces its strength and its
        // time, adding nothing to either.
        shaker.ShakeCamera(2.5f, 0.4f);
        Assert.Equal((2.5f, 0.4f, 0.4f, 2.5f), (_cam.noiseAmplitude, shaker.shakeTimer, shaker.shakeTimerTotal, shaker.startingIntensity));
        // Still at full strength after 0.35 s, which shows two things: the shake does not fade,
        // and the first one's leftover 0.2 s did not end it.
        Seconds(0.35f);
        Assert.Equal(2.5f, _cam.noiseAmplitude);
        // 21 + 5 = 26 frames is about 0.43 s, past the 0.4 s asked for.
        Seconds(0.07f);
        Assert.Equal(0f, _cam.noiseAmplitude);
        Assert.True(shaker.shakeTimer <= 0f);
    }

    [Theory]
    // safe offset, camera moves to -> the layer's next place
    [InlineData(0f, 12.1f, 0f, 18f, 0f)]     // two thirds of a 3 x 6 block: one block over
    [InlineData(0f, 11.9f, 0f, 0f, 0f)]      // not yet
    [InlineData(1f, 11.1f, 0f, 17f, 0f)]     // the slack shortens both the reach and the sideways jump
    [InlineData(1f, -11.1f, 0f, -17f, 0f)]
    [InlineData(1f, 0f, 11.1f, 0f, 18f)]     // up and down always jump the whole block
    [InlineData(1f, 0f, -11.1f, 0f, -18f)]
    public void ALayerJumpsAheadOfTheCameraOnTheFrameAfterItPassesTwoThirds(float safe, float camX, float camY, float nextX, float nextY)
    {
        var layerGo = new GameObject("Background");
        var tile = new GameObject("tile", layerGo.transform).AddComponent<SpriteRenderer>();
        // The layer takes its block size from this tile, three tiles each way: 3 * 6 = 18. Two
        // thirds of that, 12, is the reach before a jump.
        tile.size = new Vector2(6, 6);
        var layer = layerGo.AddComponent<ParallaxBackground>();
        layer.background = tile;
        layer.safeOffset = safe;
        layer.BGCamera = _cam.transform;
        // The layer measures itself on its first frame, so this step must come before the camera
        // moves.
        _rt.Step(Frame);
        Assert.Equal((18f, 18f), (layer.width, layer.height));

        _cam.transform.position = new Vector3(camX, camY, 0);
        _rt.Step(Frame);
        // With a slack of 1 the reach is 12 - 1 = 11, so 11.1 triggers a jump of 18 - 1 = 17
        // sideways, or the full 18 up or down.
        Assert.Equal((nextX, nextY), (layer.startPosX, layer.startPosY));
        // The new start is only recorded on this frame. The object moves there on the next one, so
        // a layer trails its own decision by a frame.
        Assert.Equal(Vector3.Zero, layerGo.transform.position);
        _rt.Step(Frame);
        Assert.Equal(new Vector3(nextX, nextY, 0), layerGo.transform.position);
    }

    [Fact]
    public void AMapHandsItsCameraToEveryLayer()
    {
        var map = new GameObject("Map");
        var a = new GameObject("a", map.transform).AddComponent<ParallaxBackground>();
        var b = new GameObject("b", map.transform).AddComponent<ParallaxBackground>();
        var mapGo = map.AddComponent<MapGO>();
        mapGo.backgrounds = new[] { a, b };
        mapGo.SetUpCamera(_cam.gameObject);
        Assert.All(mapGo.backgrounds, l => Assert.Same(_cam.transform, l.BGCamera));
    }

    [Fact]
    public void TheOpeningStartsWideAndSettlesOnThePlaySize()
    {
        var opening = _cam.gameObject.AddComponent<ProgressController>();
        opening.followCamera = _cam;
        // One frame in, the zoom has barely left its widest size, hence a range and not an exact
        // value.
        _rt.Step(Frame);
        Assert.True(opening.isZooming);
        Assert.InRange(_cam.orthographicSize, 12.5f, 13f);
        Seconds(0.6f);
        Assert.InRange(_cam.orthographicSize, 10.01f, 12f);
        Seconds(0.7f);
        Assert.False(opening.isZooming);
        // Compared without tolerance: the zoom must land on the play size itself, not merely close
        // to it.
        Assert.Equal(10f, _cam.orthographicSize);

        // The events arena opens wider.
        opening.eventsVariant = true;
        opening.OnStartCameraSmoothlyZoomIn();
        // Read before any step, because the call widens the view at once and only the way back
        // takes time.
        Assert.Equal(10f * ProgressController.EventsZoomFactor, _cam.orthographicSize, 4);
        Seconds(ProgressController.EventsZoomSeconds + 0.05f);
        Assert.Equal(10f, _cam.orthographicSize);
    }

    /// <summary>
    /// Positions and scales come out of chained transforms, where exact float equality would be too
    /// strict, so a distance under 0.001 passes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
