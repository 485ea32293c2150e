using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Save;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the arena of the run scene: map outline and camera bounds, ground and parallax layers, screen-edge strips, camera shake, the stage progress bar and the boss warning.</summary>
public static class ArenaBuilder
{
    public static void Build(RunSceneContext ctx)
    {
        int map = Math.Clamp(PlayerData.Map, 0, 4);
        var ground = new GameObject("Ground");
        var tile = ground.AddComponent<TiledSprite>();
        tile.sprite = PlayerData.EventsMapID == 1 ? "ground/events" : $"ground/ch{map + 1}";
        tile.tileSize = new Vector2(4f, 4f);
        tile.sortingLayer = SortingLayer.Ground;
    }
}
