using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Loot;

/// <summary>The pool of pickups dropped in the arena. For now it only knows where the hero is.</summary>
public sealed class ItemPooling : Behaviour
{
    public static ItemPooling? Instance;

    /// <summary>The hero's transform: pickups fly to it.</summary>
    public Transform? player;

    /// <summary>The screen-edge strips: 0 top, 1 bottom, 2 right, 3 left.</summary>
    public Transform?[] borders = new Transform?[4];

    /// <summary>What a dying monster drops at <paramref name="m"/>. The drop tables arrive with the pickups.</summary>
    public void ItemGivesOut(Vector3 m, int grade, bool isGoldEvent) { }

    /// <summary>A boss's equipment drop. Arrives with the pickups.</summary>
    public void EquipmentGivesOut(Vector3 m) { }

    /// <summary>Receives the screen-edge strips from the arena.</summary>
    public void SetUpBorders(Transform top, Transform bot, Transform right, Transform left)
    {
        borders[0] = top;
        borders[1] = bot;
        borders[2] = right;
        borders[3] = left;
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
    }
}
