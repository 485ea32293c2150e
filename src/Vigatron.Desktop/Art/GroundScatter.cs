namespace Vigatron.Desktop.Art;

/// <summary>
/// The features a ground tile leaves out (islands, craters, vents, circuit traces) and where they fall:
/// the floor is cut into square cells, and a hash of each cell's grid position says whether it holds one,
/// which one and where inside the cell. The same spot always shows the same thing, no two cells repeat in
/// step, and a feature stays inside its own cell, so none overlaps another.
/// </summary>
public sealed class GroundScatter
{
    internal GroundScatter(ArtSprite[] decals, float cell, float chance)
    {
        Decals = decals;
        Cell = cell;
        Chance = chance;
    }

    /// <summary>The features, each a sprite no wider or taller than a cell.</summary>
    public ArtSprite[] Decals { get; }

    /// <summary>Side of a cell, units.</summary>
    public float Cell { get; }

    /// <summary>The share of cells that hold a feature.</summary>
    public float Chance { get; }

    /// <summary>
    /// What cell (<paramref name="cx"/>, <paramref name="cy"/>) holds: false for an empty cell, else the
    /// feature's index and its centre as fractions of the cell, chosen so that the whole sprite stays inside.
    /// </summary>
    public bool Pick(int cx, int cy, out int decal, out float fx, out float fy)
    {
        uint h = Hash(cx, cy, 0x9E37u);
        decal = 0;
        fx = fy = 0.5f;
        if ((h & 0xFFFF) / 65536f >= Chance || Decals.Length == 0) return false;
        decal = (int)((h >> 16) % (uint)Decals.Length);
        uint h2 = Hash(cx, cy, 0x7F4Au);
        ref readonly ArtSprite s = ref Decals[decal];
        // The free room on each side, as a fraction of the cell; the centre moves anywhere inside it.
        float roomX = MathF.Max(0f, 1f - s.WidthUnits / Cell), roomY = MathF.Max(0f, 1f - s.HeightUnits / Cell);
        fx = 0.5f + ((h2 & 0xFFFF) / 65535f - 0.5f) * roomX;
        fy = 0.5f + ((h2 >> 16) / 65535f - 0.5f) * roomY;
        return true;
    }

    /// <summary>An integer hash of a cell: well mixed, the same on every machine.</summary>
    public static uint Hash(int x, int y, uint salt)
    {
        uint h = unchecked((uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ salt * 0xCB1AB31Fu);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return h;
    }
}
