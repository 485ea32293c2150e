using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Game.Content;

/// <summary>
/// Where the stun grenades of one firing land. Directions 1 to 4 are the four corners of a box round the
/// hero, in an order shuffled before every firing so the first grenade does not always land in the same
/// corner; a fifth grenade (the Steel Captain's extra one at level 4 and up) has no corner left and lands
/// straight above the hero, in the middle of the top side.
/// </summary>
public static class StunGrenadeDirections
{
    /// <summary>The corners in the order shuffled each firing.</summary>
    public const int CornerCount = 4;

    /// <summary>The direction of every grenade past the corners, and of any number that is not a corner.</summary>
    public const int Fifth = 5;

    /// <summary>The order a hero starts the run with: 1, 2, 3, 4.</summary>
    public static int[] NewOrder() => new[] { 1, 2, 3, 4 };

    /// <summary>
    /// Shuffles the order in place: for n from its length down to 2, swap entry n − 1 with an entry drawn
    /// uniformly from 0 to n − 1 (it may be itself). Every ordering is equally likely.
    /// </summary>
    public static void Shuffle(int[] order, GameRandom random)
    {
        for (int n = order.Length; n >= 2; n--)
        {
            int k = random.Range(0, n);
            (order[k], order[n - 1]) = (order[n - 1], order[k]);
        }
    }

    /// <summary>The direction of grenade i of a firing: its entry of the order, or the fifth past the end.</summary>
    public static int DirectionOf(int[] order, int grenade) =>
        grenade >= 0 && grenade < order.Length ? order[grenade] : Fifth;

    /// <summary>Where a grenade in this direction lands, off the hero's position when it is thrown.</summary>
    public static Vector2 LandingOffset(int direction) => direction switch
    {
        1 => new Vector2(2f, 3f),
        2 => new Vector2(-2f, 3f),
        3 => new Vector2(-2f, -3f),
        4 => new Vector2(2f, -3f),
        _ => new Vector2(0f, 3f),
    };

    /// <summary>
    /// The arc's control point off the hero's current position: high above, so every grenade is lobbed up and
    /// drops onto its mark, leaning to its side.
    /// </summary>
    public static Vector2 ControlOffset(int direction) => direction switch
    {
        1 or 4 => new Vector2(1f, 9f),
        2 or 3 => new Vector2(-1f, 9f),
        _ => new Vector2(0f, 9f),
    };
}
