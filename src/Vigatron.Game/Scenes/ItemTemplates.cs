using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Physics;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Loot;
using Vigatron.Game.Weapons;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the pickups of a run: one template per kind, the boss equipment drop and the TNT blast, handed to
/// the item pool with its start-up size. The templates are factories; the pool calls them once per copy.
/// </summary>
public static class ItemTemplates
{
    public static void Build(RunSceneContext ctx)
    {
        ConfigurePickupLayers();
        var pool = ctx.controller.itemPooling;
        if (pool == null)
        {
            Log.Error("The run scene has no item pool; pickups are not set up.");
            return;
        }
        Configure(pool);
    }

    /// <summary>Gives a pool every template and its size.</summary>
    public static void Configure(ItemPooling pool)
    {
        pool.size = ItemContent.PoolSize;
        var bomb = Bomb();
        for (int k = 0; k < ItemContent.KindCount; k++)
            pool.itemToPool[k] = (RSItem)k == RSItem.Equipment ? Equipment() : Item((RSItem)k, bomb);
        pool.equipmentGO = Equipment();
    }

    /// <summary>
    /// Pickups only meet the hero and its drone. A gem lying under a crowd must not report every monster
    /// that walks over it, and hundreds of gems must not report each other.
    /// </summary>
    public static void ConfigurePickupLayers()
    {
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Pickup, PhysicsLayers.Pickup);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Pickup, PhysicsLayers.Enemy);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Pickup, PhysicsLayers.Boss);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Pickup, PhysicsLayers.Border);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Pickup, PhysicsLayers.PlayerShot);
        Physics2D.IgnoreLayerCollision(PhysicsLayers.Pickup, PhysicsLayers.EnemyShot);
    }

    /// <summary>The pickup of one kind: sprite, shadow and a trigger disc on a static body.</summary>
    public static Func<GameObject> Item(RSItem kind, Func<GameObject>? bomb = null) => () =>
    {
        var go = Body("Item " + kind, kind);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = ItemContent.Art(kind);
        float s = ItemContent.Size[(int)kind];
        sr.size = new Vector2(s, s);
        sr.sortingLayer = SortingLayers.Pickups;
        var item = go.AddComponent<PickUpItem>();
        item.itemType = kind;
        if (kind == RSItem.TNT) item.bomb = bomb;
        return go;
    };

    /// <summary>
    /// The boss's equipment drop: a plate with the piece on it, one child per slot and rarity of which the pool
    /// shows the one granted.
    /// </summary>
    public static Func<GameObject> Equipment() => () =>
    {
        var go = Body("Item Equipment", RSItem.Equipment);
        var plate = go.AddComponent<SpriteRenderer>();
        plate.sprite = ItemContent.Art(RSItem.Equipment);
        float s = ItemContent.Size[(int)RSItem.Equipment];
        plate.size = new Vector2(s, s);
        plate.sortingLayer = SortingLayers.Pickups;

        var visuals = new GameObject?[ItemContent.EquipmentVisualCount];
        for (int i = 0; i < visuals.Length; i++)
        {
            var v = new GameObject("equipment " + ItemContent.EquipmentArt(i), go.transform);
            var vsr = v.AddComponent<SpriteRenderer>();
            vsr.sprite = ItemContent.EquipmentArt(i);
            vsr.size = new Vector2(ItemContent.EquipmentPieceSize, ItemContent.EquipmentPieceSize);
            vsr.sortingLayer = SortingLayers.Pickups;
            vsr.sortingOrder = 1; // over its plate
            v.SetActive(false);
            visuals[i] = v;
        }
        var item = go.AddComponent<PickUpItem>();
        item.itemType = RSItem.Equipment;
        item.equipmentSprites = visuals;
        return go;
    };

    /// <summary>The TNT blast: made new at the pickup, it clears the crowd around it and takes itself away.</summary>
    public static Func<GameObject> Bomb() => () =>
    {
        var go = new GameObject("TNT Bomb") { layer = PhysicsLayers.PlayerShot };
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = ItemContent.BombArt;
        float d = ItemContent.BombRadius * 2f;
        sr.size = new Vector2(d, d);
        sr.sortingLayer = SortingLayers.Carriers;
        var bomb = go.AddComponent<Weapons.Bomb>();
        bomb.damageRadius = ItemContent.BombRadius;
        bomb.hitLayers = PhysicsLayers.Bit(PhysicsLayers.Enemy) | PhysicsLayers.Bit(PhysicsLayers.Boss);
        return go;
    };

    // ---- parts -----------------------------------------------------------------------------------

    /// <summary>
    /// The body every pickup stands on: static, as a pickup never moves by physics (it hops and flies by
    /// having its position written), so the solver and the write-back pass it by; the hero's body is dynamic,
    /// and a static trigger still meets it.
    /// </summary>
    private static GameObject Body(string name, RSItem kind)
    {
        var go = new GameObject(name) { layer = PhysicsLayers.Pickup };
        go.transform.position = new Vector3(0, 0, WorldDepth.Arena);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Static;
        rb.freezeRotation = true;
        var col = go.AddComponent<CircleCollider2D>();
        float s = ItemContent.Size[(int)kind];
        col.radius = s * ItemContent.PickupRadiusShare;
        col.isTrigger = true;

        var shadow = new GameObject("shadow", go.transform);
        shadow.transform.localPosition = new Vector3(0, -s * ItemContent.ShadowDrop, 0);
        var ssr = shadow.AddComponent<SpriteRenderer>();
        ssr.sprite = ItemContent.ShadowArt;
        ssr.size = new Vector2(s * 0.9f, s * ItemContent.ShadowFlatten);
        ssr.sortingLayer = SortingLayers.Shadows;
        return go;
    }
}
