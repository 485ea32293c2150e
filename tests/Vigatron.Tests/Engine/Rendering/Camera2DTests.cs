/*
 * Checks Camera2D inside a real GameRuntime: how an outline limits the view centre, how world
 * points map to the 720 x 1280 canvas, how shake is kept apart from following, and which camera
 * counts as main. The constructor makes one camera in a seeded runtime, and Dispose undoes both
 * the runtime and the static fault switch. Clamp and projection tests call the camera directly,
 * while follow and shake tests must call Step first, because position and shake offset change as
 * frames run.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;

namespace Vigatron.Tests.Engine.Rendering;

/// <summary>The follow camera: outline clamp, projection onto the canvas, and the shake channel.</summary>
[Collection("Game")]
public sealed class Camera2DTests : IDisposable
{
    private const float Dt = 1 / 64f;
    private readonly GameRuntime _rt = new(seed: 3);
    private readonly Camera2D _cam;

    public Camera2DTests()
    {
        // The switch is static and outlives this instance, so Dispose has to set it back or later
        // tests would run with it on.
        GameRuntime.RethrowFaults = true;
        // The runtime's field initialiser has already run here, so the new object has a runtime to
        // join.
        _cam = new GameObject("Main Camera").AddComponent<Camera2D>();
    }

    public void Dispose()
    {
        GameRuntime.RethrowFaults = false;
        _rt.Dispose();
    }

    // The view is 11.25 x 20 world units: half 5.625 x 10.
    public static TheoryData<float, float, float, float, float, float, float, float> RectCases => new()
    {
        // bounds x, y, w, h            target            expected centre
        { -20, -30, 40, 60,             0, 0,             0, 0 },
        { -20, -30, 40, 60,             100, 0,           14.375f, 0 },
        { -20, -30, 40, 60,             100, -100,        14.375f, -20 },
        { -20, -30, 40, 60,             -14.375f, 20,     -14.375f, 20 },
        // Too narrow for the view: centred across, still clamped along.
        { -4, -30, 8, 60,               3, 25,            0, 20 },
        // Too small both ways: centred.
        { 8, 8, 4, 4,                   -50, 50,          10, 10 },
    };

    [Theory]
    [MemberData(nameof(RectCases))]
    public void RectangleOutlineKeepsTheWholeViewInside(float bx, float by, float bw, float bh, float tx, float ty, float ex, float ey)
    {
        _cam.SetBounds(new Rect(bx, by, bw, bh));
        // The centre may move within the bounds shrunk by half a view: x from -20 + 5.625 to 20 -
        // 5.625, so a target at 100 gives 14.375. A width of 8 is less than 11.25, which leaves no
        // range, so x becomes the middle of the bounds.
        var c = _cam.ClampToBounds(new Vector2(tx, ty));
        Assert.Equal(ex, c.X, 3);
        Assert.Equal(ey, c.Y, 3);
    }

    [Fact]
    public void PolygonOutlineClampsToTheNearestCentreWhoseViewFits()
    {
        // A diamond |x| + |y| <= 30, given clockwise with a stray point inside: the view fits where
        // |cx| + |cy| <= 30 - 5.625 - 10.
        _cam.SetBoundsPolygon(new Vector2[] { new(0, 30), new(30, 0), new(1, 1), new(0, -30), new(-30, 0) });
        // The inner point (1, 1) is dropped, leaving the four corners of the diamond.
        Assert.Equal(4, _cam.boundsOutline.Length);
        AssertNear(new Vector2(14.375f, 0), _cam.ClampToBounds(new Vector2(100, 0)));
        // The nearest point to (20, 20) on the edge x + y = 14.375 splits the sum evenly, 7.1875
        // each. The next target, (3, -4), sums to 7 and so stays where it is.
        AssertNear(new Vector2(7.1875f, 7.1875f), _cam.ClampToBounds(new Vector2(20, 20)));
        AssertNear(new Vector2(3, -4), _cam.ClampToBounds(new Vector2(3, -4)));

        var rnd = new Random(11);
        for (int i = 0; i < 200; i++)
        {
            // Targets span -60 to 60 on both axes, so they fall inside and outside the diamond.
            // Each of the four view corners must then satisfy |x| + |y| <= 30, with 0.001 of slack
            // for float rounding.
            var c = _cam.ClampToBounds(new Vector2(rnd.NextSingle() * 120 - 60, rnd.NextSingle() * 120 - 60));
            foreach (var (sx, sy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
                Assert.True(MathF.Abs(c.X + sx * 5.625f) + MathF.Abs(c.Y + sy * 10f) <= 30.001f, $"view at {c} leaves the outline");
        }
    }

    [Fact]
    public void FollowsItsTargetInsideTheOutlineAndTheShakeLeavesTheFollowAlone()
    {
        var hero = new GameObject("hero");
        _cam.followTarget = hero.transform;
        // Zero smoothing puts the camera on its clamped target in one step, which the exact
        // comparison below relies on.
        _cam.followSmoothTime = 0;
        _cam.SetBounds(new Rect(-20, -30, 40, 60));
        hero.transform.position = new Vector3(50, 3, 50);
        _rt.Step(Dt);
        Assert.Equal(new Vector2(14.375f, 3), new Vector2(_cam.transform.position.X, _cam.transform.position.Y));

        _cam.Shake(5, 0.15f);
        // Two frames are 0.03125 s, well inside the 0.15 s shake.
        _rt.Step(Dt);
        _rt.Step(Dt);
        Assert.NotEqual(Vector2.Zero, _cam.shakeOffset);
        // Each axis can reach amplitude times noiseUnit, so the longest offset is the diagonal,
        // the square root of 2 times that.
        Assert.True(_cam.shakeOffset.Length() <= MathF.Sqrt(2) * 5 * _cam.noiseUnit + 1e-5f);
        Assert.Equal(14.375f, _cam.transform.position.X);
        // The shake shows only in viewCenter, the position plus the offset. If it were added to
        // the transform, the follow would start from a shaken place.
        Assert.Equal(_cam.transform.position.X + _cam.shakeOffset.X, _cam.viewCenter.X, 5);

        // Sixty frames are 0.9375 s, so the shake has run out and must end at exactly zero.
        for (int i = 0; i < 60; i++) _rt.Step(Dt);
        Assert.Equal(0f, _cam.noiseAmplitude);
        Assert.Equal(Vector2.Zero, _cam.shakeOffset);
    }

    [Fact]
    public void TheShakeIsTheSameOnEveryReplay()
    {
        Vector2[] Record()
        {
            // This runtime is created while the fixture's own is alive, and the camera made next
            // belongs to it, since stepping it drives that camera.
            using var rt = new GameRuntime(seed: 1);
            var cam = new GameObject("c").AddComponent<Camera2D>();
            cam.noiseAmplitude = 2.5f;
            var seen = new Vector2[20];
            for (int i = 0; i < seen.Length; i++) { rt.Step(Dt); seen[i] = cam.shakeOffset; }
            return seen;
        }
        var first = Record();
        Assert.Equal(first, Record());
        // Without this check, two runs of a constant offset would also compare equal.
        Assert.True(first.Distinct().Count() > 10);
    }

    [Fact]
    public void WorldAndCanvasPointsRoundTrip()
    {
        _cam.transform.position = new Vector3(3, 4, 0);
        Assert.Equal(new Vector2(360, 640), _cam.WorldToScreen(new Vector3(3, 4, 50)));
        // One world unit is 64 canvas pixels (720 / 11.25 and 1280 / 20). Canvas y grows downward,
        // so the top right of the view is (720, 0).
        AssertNear(new Vector2(720, 0), _cam.WorldToScreen(new Vector3(3 + 5.625f, 4 + 10, 0)));
        AssertNear(new Vector2(0, 1280), _cam.WorldToScreen(new Vector3(3 - 5.625f, 4 - 10, 0)));
        // The last point lies outside the canvas, so neither conversion may clamp.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(123.5f, 987), new Vector2(-40, 1400) })
        {
            var w = _cam.ScreenToWorld(p, 50);
            Assert.Equal(50, w.Z);
            AssertNear(p, _cam.WorldToScreen(w));
        }
    }

    [Fact]
    public void MainIsTheLiveCameraOfTheCurrentRuntime()
    {
        Assert.Same(_cam, Camera2D.main);
        // The tag is set before the component is added, and the new tagged camera takes over as
        // main.
        var other = new GameObject("Other") { tag = "MainCamera" }.AddComponent<Camera2D>();
        Assert.Same(other, Camera2D.main);
        _cam.MakeMain();
        Assert.Same(_cam, Camera2D.main);
        _cam.enabled = false;
        Assert.Same(other, Camera2D.main);
        GameObject.Destroy(other.gameObject);
        _rt.Step(Dt);
        // The remaining camera is still disabled, so it must not be offered as a fallback.
        Assert.Null(Camera2D.main);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
