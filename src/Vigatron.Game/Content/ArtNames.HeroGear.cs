namespace Vigatron.Game.Content;

// The heroes panel's and the equipment panel's art: hero portraits, item icons, rarity frames.
public static partial class ArtNames
{
    static partial void AddHeroGearSprites(List<string> names);
}
