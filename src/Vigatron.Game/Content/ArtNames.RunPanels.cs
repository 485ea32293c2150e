namespace Vigatron.Game.Content;

// The run's HUD and panels: the clock strip, counters' icons, the end screen's banners.
public static partial class ArtNames
{
    static partial void AddRunPanelSprites(List<string> names) { }
}
