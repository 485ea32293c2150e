using Vigatron.Engine.Core;
using Vigatron.Game.RunUI;

namespace Vigatron.Game.Scenes;

/// <summary>Builds the run's HUD strip and its panels on the HUD canvas: clock and counters, tutorial, offers, revive, end screen.</summary>
public static class RunHudBuilder
{
    public static void Build(Transform canvas, InUIController ui) { }
}
