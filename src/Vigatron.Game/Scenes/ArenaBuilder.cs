using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Arena;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Loot;
using Vigatron.Game.Save;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the arena of the run scene: the ten chapter maps (easy and hard) as templates and the events
/// arena, each with its outline, ground and endless background layers; the map manager that picks one;
/// the screen-edge strips, the camera shake and the opening zoom.
/// </summary>
public static class ArenaBuilder
{
    /// <summary>
    /// The physics layer of the arena's edge walls, which stop the hero and nothing else: not the shots, and not
    /// the monsters that some patterns place outside (they must walk in).
    /// </summary>
    public const int ArenaWallLayer = 30;

    /// <summary>Thickness of the edge walls.</summary>
    public const float WallThickness = 2f;

    /// <summary>Side of one ground tile.</summary>
    public const float GroundTile = 4f;

    /// <summary>The hard maps are the same places under a darker, redder light.</summary>
    public static readonly Color HardLight = new(0.82f, 0.64f, 0.62f, 1f);

    /// <summary>
    /// The near layer: props fixed to the floor, a block of tiles that jumps ahead of the camera. Its tile is
    /// drawn a little under the art's own size, so that no tile reaches more than the renderer's margin past
    /// its centre and none pops in at the screen's edge.
    /// </summary>
    public const float NearTile = 6f;

    /// <summary>The far layer: faint motes that lag behind the camera and drift, so the floor reads as deep.</summary>
    public const float FarTile = 8f;
    public const float FarParallax = 0.85f;
    public static readonly Vector2 FarDrift = new(0.12f, 0.08f);

    /// <summary>
    /// The arena outlines, as half width, half height and corner cut, per map index. Every one holds the
    /// farthest scatter spot (37, 37), so monsters always enter from inside the walls.
    /// </summary>
    private static readonly (float hx, float hy, float cut)[] Outlines =
    {
        (42f, 42f, 0f),   // 1 VIGATRON: a plain square of tech plates
        (44f, 44f, 10f),  // 2 MARS-369: a crater basin
        (44f, 44f, 14f),  // 3 DREAMY TITAMOBS: a rounder dream field
        (48f, 42f, 8f),   // 4 SAPRAL ARCHIPELAGO: a wide island
        (45f, 45f, 16f),  // 5 TECHINE STAR: an octagonal deck
    };

    private static readonly (float hx, float hy, float cut) EventsOutline = (32f, 32f, 6f);

    public static void Build(RunSceneContext ctx)
    {
        bool events = PlayerData.EventsMapID != 0;
        var cam = ctx.camera;
        KeepWallsForTheHero(cam.gameObject.runtime.Physics);

        var managerGo = new GameObject("MapManager");
        var manager = managerGo.AddComponent<MapManager>();
        manager.cam = cam;
        for (int k = 0; k < MapManager.MapCount; k++)
        {
            int map = k;
            manager.maps[k] = () => BuildMap(map, hard: false);
            manager.maps[k + MapManager.MapCount] = () => BuildMap(map, hard: true);
        }
        manager.eventMap = BuildEventsMap();

        var holder = new GameObject("Game Borders Holder", cam.transform).AddComponent<GameBordersHolder>();
        holder.itemPooling = ctx.controller.itemPooling;
        holder.mainCamera = cam;
        holder.zPosition = WorldDepth.Arena;
        holder.stripLayer = PhysicsLayers.Border;

        var shaker = new GameObject("CameraShaker").AddComponent<CameraShaker>();
        shaker.vcam = cam;

        var opening = cam.gameObject.AddComponent<ProgressController>();
        opening.followCamera = cam;
        opening.eventsVariant = events;
    }

    /// <summary>The chapter map of <paramref name="mapIndex"/>, easy or hard (a template: builds a fresh copy).</summary>
    public static GameObject BuildMap(int mapIndex, bool hard)
    {
        int k = MapManager.MapIndexFor(mapIndex);
        string name = $"ch{k + 1}";
        var root = new GameObject($"Map {name}{(hard ? " hard" : "")}");
        FillMap(root, ArtNames.ChapterGround(k + 1, hard), ArtNames.ChapterParallax(k + 1), Outlines[k], hard ? HardLight : Color.white);
        return root;
    }

    /// <summary>The events arena, built inactive: the map manager switches it on for an events run.</summary>
    public static GameObject BuildEventsMap()
    {
        var root = new GameObject("Map events");
        root.SetActive(false);
        FillMap(root, ArtNames.EventsGround, ArtNames.EventsParallax, EventsOutline, Color.white);
        return root;
    }

    private static void FillMap(GameObject root, string ground, string parallaxFamily, (float hx, float hy, float cut) shape, Color tint)
    {
        root.transform.position = new Vector3(0, 0, WorldDepth.Arena);

        var groundGo = new GameObject("Ground", root.transform);
        var tile = groundGo.AddComponent<TiledSprite>();
        tile.sprite = ground;
        tile.tileSize = new Vector2(GroundTile, GroundTile);
        tile.sortingLayer = SortingLayers.Ground;

        var outline = Outline(shape.hx, shape.hy, shape.cut);
        var outlineGo = new GameObject("Outline", root.transform);
        var poly = outlineGo.AddComponent<PolygonCollider2D>();
        poly.points = outline;
        // Only the camera reads the outline; as a shape it would wall in everything standing inside it.
        poly.enabled = false;

        BuildWalls(root.transform, outline);

        var farGo = new GameObject("Background far", root.transform);
        var far = farGo.AddComponent<TiledSprite>();
        far.sprite = ArtNames.ParallaxFar(parallaxFamily);
        far.tileSize = new Vector2(FarTile, FarTile);
        far.sortingLayer = SortingLayers.Parallax;
        far.parallax = FarParallax;
        far.scroll = FarDrift;
        far.color = tint;

        var near = BuildLayer(root.transform, ArtNames.ParallaxNear(parallaxFamily), NearTile, 1, tint);
        root.AddComponent<MapGO>().backgrounds = new[] { near };
    }

    /// <summary>
    /// A layer of copies of one tile around its middle, enough that the view never sees past the block: the
    /// camera can be two tiles from the middle before the block jumps, and the opening starts wider.
    /// </summary>
    private static ParallaxBackground BuildLayer(Transform parent, string sprite, float side, int order, Color tint)
    {
        var go = new GameObject("Background " + sprite, parent);
        go.transform.localPosition = Vector3.Zero;
        float reachAtPlay = 2f * side + Camera2D.DefaultOrthographicSize + 1f;
        float reachAtOpening = Camera2D.DefaultOrthographicSize * ProgressController.EventsZoomFactor + 1f;
        int n = (int)MathF.Ceiling((MathF.Max(reachAtPlay, reachAtOpening) - 0.5f * side) / side);
        SpriteRenderer? middle = null;
        for (int ix = -n; ix <= n; ix++)
        {
            for (int iy = -n; iy <= n; iy++)
            {
                var cell = new GameObject("tile", go.transform);
                cell.transform.localPosition = new Vector3(ix * side, iy * side, 0);
                var sr = cell.AddComponent<SpriteRenderer>();
                sr.sprite = sprite;
                sr.size = new Vector2(side, side);
                sr.sortingLayer = SortingLayers.Parallax;
                sr.sortingOrder = order;
                sr.color = tint;
                if (ix == 0 && iy == 0) middle = sr;
            }
        }
        var layer = go.AddComponent<ParallaxBackground>();
        layer.background = middle;
        layer.safeOffset = 0f;
        return layer;
    }

    /// <summary>A rectangle with its corners cut (none when <paramref name="cut"/> is 0), counter-clockwise.</summary>
    public static Vector2[] Outline(float hx, float hy, float cut)
    {
        if (cut <= 0f)
            return new[] { new Vector2(-hx, -hy), new Vector2(hx, -hy), new Vector2(hx, hy), new Vector2(-hx, hy) };
        return new[]
        {
            new Vector2(-hx + cut, -hy), new Vector2(hx - cut, -hy), new Vector2(hx, -hy + cut), new Vector2(hx, hy - cut),
            new Vector2(hx - cut, hy), new Vector2(-hx + cut, hy), new Vector2(-hx, hy - cut), new Vector2(-hx, -hy + cut),
        };
    }

    /// <summary>
    /// A wall outside every edge of the outline. The camera stops at the outline; without walls the hero
    /// could walk on out of the picture. Monsters pass through them (some patterns place them outside).
    /// </summary>
    private static void BuildWalls(Transform parent, Vector2[] outline)
    {
        var walls = new GameObject("Walls", parent);
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            var d = b - a;
            float len = d.Length();
            d /= len;
            var outward = new Vector2(d.Y, -d.X);
            var mid = (a + b) * 0.5f + outward * (0.5f * WallThickness);
            var wall = new GameObject("Wall", walls.transform) { layer = ArenaWallLayer };
            wall.transform.position = new Vector3(mid.X, mid.Y, WorldDepth.Arena);
            wall.transform.rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            var box = wall.AddComponent<BoxCollider2D>();
            box.size = new Vector2(len + 2f * WallThickness, WallThickness);
        }
    }

    private static void KeepWallsForTheHero(PhysicsWorld world)
    {
        for (int layer = 0; layer < 32; layer++)
            world.IgnoreLayerCollision(ArenaWallLayer, layer, layer != PhysicsLayers.Player);
    }
}
