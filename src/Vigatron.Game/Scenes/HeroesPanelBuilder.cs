using Vigatron.Engine.Core;
using Vigatron.Game.Menu;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the main menu's heroes panel on the menu canvas and hands its widgets to the controller.</summary>
public static class HeroesPanelBuilder
{
    public static void Build(Transform canvas, OutUIController ui) { }
}
