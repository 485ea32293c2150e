using Vigatron.Engine.Rendering;

namespace Vigatron.Game.Core;

/// <summary>
/// The world's drawing layers, back to front: the engine orders layers by these numbers, and within a
/// layer by sorting order. Every builder that places something drawn reads its layer from here.
/// </summary>
public static class SortingLayers
{
    public const int Ground = 0;
    public const int Parallax = 1;
    public const int Shadows = 2;
    public const int Pickups = 3;
    public const int Monsters = 4;
    public const int Hero = 5;
    public const int Carriers = 6;
    public const int DamageNumbers = 7;
    public const int HUD = 8;

    /// <summary>
    /// Layers whose members also sort by height, higher y first: in a crowd a monster standing lower
    /// on the screen covers the one behind it.
    /// </summary>
    public static readonly IReadOnlyList<int> HeightSorted = new[] { Monsters };

    /// <summary>Tells the runtime's draw order which layers sort by height.</summary>
    public static void Configure(DrawOrder order)
    {
        foreach (int layer in HeightSorted) order.SortByHeight(layer);
    }
}
