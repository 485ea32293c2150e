using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;

namespace Vigatron.Game.Arena;

/// <summary>
/// Picks the run's arena: the events arena that stands in the scene, or a fresh copy of the chapter's map
/// (easy or hard). The follow camera is then kept inside the map's outline and the map's background layers
/// follow it.
/// </summary>
public sealed class MapManager : Behaviour
{
    /// <summary>Chapters with a map of their own (map indexes 0..4).</summary>
    public const int MapCount = PlayedMap.Count;

    public static MapManager? Instance;

    /// <summary>Map templates: element k is map index k on easy, element k + 5 the same map on hard.</summary>
    public Func<GameObject>?[] maps = new Func<GameObject>?[2 * MapCount];

    /// <summary>The events arena, already in the scene (inactive until chosen).</summary>
    public GameObject? eventMap;

    /// <summary>The follow camera, kept inside the chosen map's outline.</summary>
    public Camera2D? cam;

    /// <summary>The map this run plays on.</summary>
    public GameObject? currentMap;

    /// <summary>Which template was copied: its index in <see cref="maps"/>, or -1 for the events arena.</summary>
    public int templateIndex = -1;

    /// <summary>The map index a saved <c>Map</c> plays (<see cref="PlayedMap"/>).</summary>
    public static int MapIndexFor(int map) => PlayedMap.Of(map);

    /// <summary>The template of a map index on a difficulty: the hard maps follow the five easy ones.</summary>
    public static int TemplateIndexFor(int map, int difficulty) => MapIndexFor(map) + (difficulty != 0 ? MapCount : 0);

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
        ChooseMap();
    }

    private void ChooseMap()
    {
        if (PlayerData.EventsMapID != 0)
        {
            currentMap = eventMap;
            templateIndex = -1;
            if (eventMap == null) { Log.Warn("The events arena is missing from the scene; the run has no map."); return; }
            eventMap.SetActive(true);
        }
        else
        {
            templateIndex = TemplateIndexFor(PlayerData.Map, MapLocker.CurrentDifficulty);
            var template = templateIndex < maps.Length ? maps[templateIndex] : null;
            if (template == null)
            {
                Log.Warn($"There is no map template {templateIndex}; chapter 1's map stands in.");
                templateIndex = 0;
                template = maps.Length > 0 ? maps[0] : null;
                if (template == null) return;
            }
            currentMap = GameObject.Instantiate(template);
        }

        if (cam != null && currentMap != null)
        {
            BoundCamera(currentMap, cam);
            currentMap.GetComponent<MapGO>()?.SetUpCamera(cam.gameObject);
        }
    }

    /// <summary>Keeps the camera inside the first outline found in the map (the map object first, then its children).</summary>
    private static void BoundCamera(GameObject map, Camera2D camera)
    {
        var outline = map.GetComponentInChildren<PolygonCollider2D>(includeInactive: true);
        if (outline == null)
        {
            Log.Warn($"Map '{map.name}' has no outline; the camera roams freely.");
            return;
        }
        var local = outline.points;
        var world = new Vector2[local.Length];
        var t = outline.transform;
        for (int i = 0; i < local.Length; i++)
        {
            var p = t.TransformPoint(new Vector3(local[i] + outline.offset, 0f));
            world[i] = new Vector2(p.X, p.Y);
        }
        camera.SetBoundsPolygon(world);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
