namespace Vigatron.Game.Content;

// The main menu's header, tab bar, currencies, chapter picker and profile art.
public static partial class ArtNames
{
    static partial void AddMenuShellSprites(List<string> names);
}
