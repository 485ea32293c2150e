using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Content;

/// <summary>
/// The four diagonal quadrants that scattered placements pick from: knives' jitter, axes' aim points, tesla
/// fields, mortar shells and the bosses' summons. Quadrant q gives the signs (+, +), (−, −), (−, +), (+, −)
/// for q = 0, 1, 2, 3.
/// </summary>
public static class Quadrant
{
    public const int Count = 4;

    /// <summary>The signs of quadrant q; a number outside 0..3 wraps round, so no placement reads past the four.</summary>
    public static Vector2 Signs(int q) => (((q % Count) + Count) % Count) switch
    {
        0 => new Vector2(1, 1),
        1 => new Vector2(-1, -1),
        2 => new Vector2(-1, 1),
        _ => new Vector2(1, -1),
    };

    /// <summary>A uniform quadrant.</summary>
    public static int Draw(GameRandom random) => random.Range(0, Count);

    /// <summary>
    /// An offset with each axis drawn uniformly in its range, then signed by a drawn quadrant. The draws come
    /// in this order: x, y, quadrant.
    /// </summary>
    public static Vector2 Scatter(GameRandom random, float minX, float maxX, float minY, float maxY)
    {
        float x = random.Range(minX, maxX);
        float y = random.Range(minY, maxY);
        var signs = Signs(Draw(random));
        return new Vector2(signs.X * x, signs.Y * y);
    }

    /// <summary><see cref="Scatter(GameRandom, float, float, float, float)"/> with one range for both axes.</summary>
    public static Vector2 Scatter(GameRandom random, float min, float max) => Scatter(random, min, max, min, max);
}
