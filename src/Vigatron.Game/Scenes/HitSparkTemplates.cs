using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;

namespace Vigatron.Game.Scenes;

/// <summary>The run's hit sparks: one object holding a fixed ring of spark sprites, drawn over the monsters and the shots.</summary>
public static class HitSparkTemplates
{
    /// <summary>Over the carriers on their layer, so a spark reads on top of the shot that made it.</summary>
    public const int SparkSortingOrder = 50;

    public static HitSparks Build(int capacity = HitSparks.DefaultCapacity)
    {
        var root = new GameObject("Hit Sparks");
        root.transform.position = new Vector3(0f, 0f, WorldDepth.Arena);
        var slots = new SpriteRenderer[capacity];
        for (int i = 0; i < capacity; i++)
        {
            var go = new GameObject("spark", root.transform);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = ArtNames.HitSparkFrame(1);
            sr.sortingLayer = SortingLayers.Carriers;
            sr.sortingOrder = SparkSortingOrder;
            sr.enabled = false;
            slots[i] = sr;
        }
        // Added after its sprites exist, so its Awake finds them all.
        var sparks = root.AddComponent<HitSparks>();
        sparks.slots = slots;
        return sparks;
    }
}
