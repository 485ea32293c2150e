namespace Vigatron.Game.Run;

/// <summary>The item worn in an equipment slot (1 to 4, 0 = nothing) and that item's level.</summary>
public readonly record struct WornItem(int item, int level)
{
    public static readonly WornItem None = new(0, 0);

    public bool isWorn => item != 0;
}
