namespace Vigatron.Engine.Rendering;

/// <summary>
/// The one rule for what the world renderer draws first, shared by sprites, rigs, particles, trails
/// and bolts so they interleave: layer, then sorting order, then (in the monster layer) higher y first,
/// so that a monster standing lower on the screen covers the one behind it.
/// </summary>
public static class DrawOrder
{
    /// <summary>Layers whose members sort by height on screen as well.</summary>
    public static bool SortsByHeight(SortingLayer layer) => layer == SortingLayer.Monsters;

    /// <summary>Negative when (a) draws before (b).</summary>
    public static int Compare(SortingLayer layerA, int orderA, float yA, SortingLayer layerB, int orderB, float yB)
    {
        if (layerA != layerB) return layerA < layerB ? -1 : 1;
        if (orderA != orderB) return orderA < orderB ? -1 : 1;
        if (SortsByHeight(layerA) && yA != yB) return yA > yB ? -1 : 1;
        return 0;
    }
}
