/*
 * Loads the Gameplay scene in a GameHost and checks the arena it sets up: the map chosen, camera
 * limits, parallax layers, edge strips and HUD pieces. Run must come first in each test, because
 * it creates the host that the helpers use and loads the scene behind the static Instance
 * properties. Map, difficulty and the events variant reach the game through GameOptions, and
 * Dispose ends the host after each test.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Arena;
using Vigatron.Game.Core;
using Vigatron.Game.Loot;
using Vigatron.Game.Run;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Arena;

/// <summary>The arena of a real run: which map plays, its outline and walls, its ground and layers, and the strips.</summary>
[Collection("Game")]
public sealed class ArenaMapTests : IDisposable
{
    private GameHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        // The flag is static and outlives the host, so it is put back for whichever test runs
        // next.
        GameRuntime.RethrowFaults = false;
    }

    private GameHost Run(int map = 0, bool hard = false, bool events = false)
    {
        _host = new GameHost(seed: 4, store: new MemoryKeyValueStore(), options: new GameOptions { map = map, hard = hard, events = events });
        GameRuntime.RethrowFaults = true;
        // The spawner is switched off between loading and the first step, so it gets no frame in
        // which to bring monsters in.
        _host.LoadScene("Gameplay");
        // Nothing arrives: these tests are about the place, not the crowd.
        _host.Find("MonsterSpawner")?.SetActive(false);
        _host.Step(1);
        // Set after the first frame, so it overrides whatever time scale the opening left, and
        // later steps run at normal speed.
        _host.runtime.timeScale = 1;
        return _host;
    }

    /// <summary>
    /// Looked up on each use and not cached, since every test loads a scene of its own.
    /// </summary>
    private static MapManager Manager => MapManager.Instance!;

    private static PlayerController Hero => GameController.Instance!.currentPlayerController!;

    /// <summary>
    /// Destroyed objects can still be listed, so they are skipped. The events arena does not carry
    /// this name prefix and is not counted.
    /// </summary>
    private int CopiesOfChapterMaps() => _host!.runtime.objects.Count(o => !o.isDestroyed && o.name.StartsWith("Map ch", StringComparison.Ordinal));

    /// <summary>
    /// The map is held within 0 to 4, and hard adds 5 to pick the template: map 2 on hard gives 2 +
    /// 5 = 7, 5 is cut to 4, and -3 is raised to 0.
    /// </summary>
    [Theory]
    // saved map, hard -> template, ground
    [InlineData(0, false, 0, "ground/ch1")]
    [InlineData(2, false, 2, "ground/ch3")]
    [InlineData(2, true, 7, "ground/ch3h")]
    [InlineData(4, true, 9, "ground/ch5h")]
    [InlineData(5, false, 4, "ground/ch5")]
    [InlineData(-3, false, 0, "ground/ch1")]
    public void TheChapterAndDifficultyPickTheMapThatIsCopiedIn(int map, bool hard, int template, string ground)
    {
        Run(map, hard);
        Assert.Equal(template, Manager.templateIndex);
        Assert.Equal(1, CopiesOfChapterMaps());
        var current = Manager.currentMap!;
        Assert.True(current.activeInHierarchy);
        Assert.Equal(ground, current.GetComponentInChildren<TiledSprite>()!.sprite);
        Assert.False(Manager.eventMap!.activeSelf);
        // Only the chosen map's ground is on show.
        Assert.Single(_host!.runtime.ComponentsOf<TiledSprite>(), t => t.isVisible && t.sortingLayer == SortingLayers.Ground);
    }

    [Fact]
    public void TheEventsMapIsTheArenaAlreadyInTheSceneAndNothingIsCopied()
    {
        Run(map: 3, events: true);
        Assert.Same(Manager.eventMap, Manager.currentMap);
        // -1 means no template was used, as 0 is already the first chapter's map.
        Assert.Equal(-1, Manager.templateIndex);
        Assert.True(Manager.eventMap!.activeInHierarchy);
        Assert.Equal(0, CopiesOfChapterMaps());
        Assert.Equal("ground/events", Manager.currentMap!.GetComponentInChildren<TiledSprite>()!.sprite);
        Assert.All(Manager.currentMap.GetComponent<MapGO>()!.backgrounds,
            l => Assert.StartsWith("parallax/events/", l.background!.sprite));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheCameraStaysInsideTheMapOutlineAndTheLayersFollowIt(int map)
    {
        var host = Run(map);
        var cam = host.session.runtime.ComponentsOf<Camera2D>()[0];
        Assert.True(cam.hasBounds);
        var outline = cam.boundsOutline.ToArray();
        // Every outline holds the farthest scatter spot, so monsters always walk in from inside.
        Assert.True(InsideConvex(outline, new Vector2(37, 37)) && InsideConvex(outline, new Vector2(-37, -37)));
        var layers = Manager.currentMap!.GetComponent<MapGO>()!.backgrounds;
        // Single also proves the count: each of these maps has one near layer driven by
        // ParallaxBackground, while the far one is a plain TiledSprite with its own parallax
        // factor.
        var near = Assert.Single(layers);
        Assert.Same(cam.transform, near.BGCamera);
        Assert.Equal($"parallax/ch{map + 1}/near", near.background!.sprite);
        var tiles = new List<TiledSprite>();
        Manager.currentMap.GetComponentsInChildren(tiles);
        var far = Assert.Single(tiles, t => t.sortingLayer == SortingLayers.Parallax);
        Assert.Equal($"parallax/ch{map + 1}/far", far.sprite);
        Assert.True(far.parallax < 1f);

        // Walk the hero far past the edge: the camera stops at the outline and the hero at the wall.
        host.SetJoystick(1, 0);
        // 1800 frames of holding right are plenty to reach the wall, so the checks below see the
        // resting state and not the walk.
        host.Step(60 * 30);
        float maxX = outline.Max(p => p.X);
        Assert.InRange(Hero.transform.position.X, maxX - 2f, maxX);
        var view = cam.GetViewRect();
        // The camera centre alone would prove little: it is the right edge of the view that must
        // not pass the outline, give or take rounding.
        Assert.True(view.xMax <= maxX + 1e-3f, $"view reaches {view.xMax}, outline {maxX}");
        // The layers kept up: the view is still inside each layer's block of tiles.
        Assert.All(layers, l => Assert.True(MathF.Abs(cam.transform.position.X - l.startPosX) <= 2f * l.width / 3f + 0.5f));
    }

    [Fact]
    public void TheHardMapsAreTheSamePlacesUnderARedderLight()
    {
        Run(map: 1, hard: true);
        var layer = Manager.currentMap!.GetComponent<MapGO>()!.backgrounds[0];
        Assert.Equal(ArenaBuilder.HardLight, layer.background!.color);
    }

    [Fact]
    public void TheStripsArriveOneAndAHalfSecondsIntoTheRunAndReachTheItemPool()
    {
        var host = Run();
        var pool = ItemPooling.Instance!;
        Assert.All(pool.borders, b => Assert.Null(b));
        // Together with the frame stepped in Run this makes 96 frames, just past one and a half
        // seconds at 60 a second.
        host.Step(95);
        Assert.All(pool.borders, b => Assert.NotNull(b));
        Assert.Equal("Top Border", pool.borders[0]!.gameObject.name);
        Assert.All(pool.borders, b => Assert.Equal(PhysicsLayers.Border, b!.gameObject.layer));
        // Index 2 is the right strip (the order is top, bottom, right, left). It is 4 units thick,
        // so its centre lies 2 beyond the screen edge.
        var cam = host.session.runtime.ComponentsOf<Camera2D>()[0];
        // Built once the opening zoom has settled, so they hug the screen the player plays on.
        Assert.Equal(cam.halfWidth + 2f, pool.borders[2]!.position.X - cam.transform.position.X, 2);
    }

    [Fact]
    public void TheHudCarriesTheStageBarAndTheBossBannersHidden()
    {
        var host = Run();
        Assert.Equal("ui/bar/progress_fill", Vigatron.Game.Enemies.MonsterSpawner.Instance!.stageProgress!.spriteName);
        Assert.NotNull(host.Find("StageProgressFrame"));
        // Find returns inactive objects too, which lets the test tell a hidden banner from a
        // missing one.
        Assert.False(host.Find("BossWarning")!.activeSelf);
        Assert.False(host.Find("BossNoti")!.activeSelf);
    }

    /// <summary>
    /// Tests that p lies on or to the left of every edge by the sign of a cross product, so the
    /// corners must run counterclockwise; clockwise ones would reject inner points. For the square
    /// (0,0), (4,0), (4,4), (0,4) and p = (5,1), the edge from (4,0) to (4,4) gives 0 * 1 - 4 * 1 =
    /// -4, so p is outside.
    /// </summary>
    private static bool InsideConvex(Vector2[] ccw, Vector2 p)
    {
        for (int i = 0; i < ccw.Length; i++)
        {
            var a = ccw[i];
            // The modulo joins the last corner back to the first, closing the outline.
            var b = ccw[(i + 1) % ccw.Length];
            if ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) < 0) return false;
        }
        return true;
    }
}
