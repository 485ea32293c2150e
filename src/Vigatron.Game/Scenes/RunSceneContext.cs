using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Game.Run;

namespace Vigatron.Game.Scenes;

/// <summary>What the run scene's builders share while they build: the controller, camera, HUD canvas and heroes.</summary>
public sealed class RunSceneContext
{
    public RunSceneContext(GameController controller, Camera2D camera, Transform hud, string? dataFolder)
    {
        this.controller = controller;
        this.camera = camera;
        this.hud = hud;
        this.dataFolder = dataFolder;
    }

    /// <summary>The game's data folder, where the run writes its spawn rules; null when the save is in memory.</summary>
    public string? dataFolder { get; }

    public GameController controller { get; }
    public Camera2D camera { get; }

    /// <summary>The HUD canvas's transform: UI elements of the run go under it.</summary>
    public Transform hud { get; }

    /// <summary>The five heroes in hero order (all built; the controller shows one).</summary>
    public PlayerController[] heroes => controller.players;
}
