using Vigatron.Engine.Core;
using Vigatron.Game.RunUI;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the run's card panels on the HUD canvas: the card selection, the bonus offer, the chest, the pause screen.</summary>
public static class CardPanelsBuilder
{
    public static void Build(Transform canvas, InUIController ui) { }
}
