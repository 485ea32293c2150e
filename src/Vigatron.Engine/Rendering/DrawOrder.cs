using Vigatron.Engine.Core;

namespace Vigatron.Engine.Rendering;

/// <summary>
/// The one rule for what the world renderer draws first, shared by sprites, rigs, particles, trails
/// and bolts so they interleave: sorting layer (a number, lower draws first), then sorting order, then,
/// on the layers the game marks with <see cref="SortByHeight"/>, higher y first, so that a figure
/// standing lower on the screen covers the one behind it. The engine names no layers: the game numbers
/// its own and says which of them sort by height when it sets the runtime up.
/// </summary>
public sealed class DrawOrder
{
    /// <summary>Layers that can sort by height: 0 to this, exclusive. A bit per layer keeps the sort's test cheap.</summary>
    public const int HeightSortedLayerLimit = 64;

    private ulong _byHeight;

    /// <summary>Marks a layer whose members also sort by their height on screen.</summary>
    public void SortByHeight(int layer)
    {
        if ((uint)layer >= HeightSortedLayerLimit)
        {
            Log.WarnOnce("draworder.layer." + layer, $"Sorting layer {layer} cannot sort by height (layers 0 to {HeightSortedLayerLimit - 1} can); it sorts by order only.");
            return;
        }
        _byHeight |= 1UL << layer;
    }

    /// <summary>True for the layers marked with <see cref="SortByHeight"/>.</summary>
    public bool SortsByHeight(int layer) => (uint)layer < HeightSortedLayerLimit && (_byHeight & (1UL << layer)) != 0;

    /// <summary>Negative when (a) draws before (b).</summary>
    public int Compare(int layerA, int orderA, float yA, int layerB, int orderB, float yB)
    {
        if (layerA != layerB) return layerA < layerB ? -1 : 1;
        if (orderA != orderB) return orderA < orderB ? -1 : 1;
        if (SortsByHeight(layerA) && yA != yB) return yA > yB ? -1 : 1;
        return 0;
    }
}
