namespace Vigatron.Game.Content;

/// <summary>
/// The map index a run plays, from the saved <c>Map</c>. The menu offers the five chapters, 0 to 4; the save
/// holds 5 once every chapter is won, and anything else is a damaged value. Above the last chapter plays the
/// last, below the first plays the first. Every per-map rule of a run (spawn rules, run length, templates, pool
/// sizes, chapter scaling, growth, ring and band HP, the first chapter's pass) reads this one index, so an odd
/// saved value plays one whole chapter rather than a mix of several.
/// </summary>
public static class PlayedMap
{
    public const int First = 0;
    public const int Last = 4;

    /// <summary>The chapters there are, one per index.</summary>
    public const int Count = Last - First + 1;

    /// <summary>The map index played for a saved map.</summary>
    public static int Of(int savedMap) => Math.Clamp(savedMap, First, Last);
}
