using Vigatron.Engine.Core;
using Vigatron.Game.Menu;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the main menu's header, tab bar, chapter picker and profile on the menu canvas and hands its widgets to the controller.</summary>
public static class MenuShellBuilder
{
    public static void Build(Transform canvas, OutUIController ui) { }
}
