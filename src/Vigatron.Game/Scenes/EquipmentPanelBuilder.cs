using Vigatron.Engine.Core;
using Vigatron.Game.Menu;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the main menu's equipment panel on the menu canvas and hands its widgets to the controller.</summary>
public static class EquipmentPanelBuilder
{
    public static void Build(Transform canvas, OutUIController ui) { }
}
