namespace Vigatron.Game.Core;

/// <summary>
/// The object tags of a run. Contacts and queries tell what they touched by these strings, so the builders
/// that set a tag and the behaviours that test one both read them from here.
/// </summary>
public static class Tags
{
    /// <summary>The hero's body.</summary>
    public const string Player = "Player";

    /// <summary>Ordinary monsters.</summary>
    public const string Enemy = "Enemy";

    /// <summary>The bosses.</summary>
    public const string Boss = "Boss";

    /// <summary>The drones that fly with the hero (they pick up items too).</summary>
    public const string Bot = "Bot";

    /// <summary>The arena's top and bottom walls.</summary>
    public const string HorizontalBorder = "HBorder";

    /// <summary>The arena's left and right walls.</summary>
    public const string VerticalBorder = "VBorder";
}
