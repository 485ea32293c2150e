namespace Vigatron.Game.Content;

// The upgrade tree's, trophies' and shop's art: branch icons, trophy badges, boxes and offers.
public static partial class ArtNames
{
    static partial void AddMenuShopSprites(List<string> names);
}
