using Vigatron.Engine.Core;

namespace Vigatron.Game.Scenes;

/// <summary>The game's scenes by name, each built by its builder.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "Main Menu";
    public const string Gameplay = "Gameplay";

    /// <summary>The events-map run: the same run scene, which reads the kind of run from the save.</summary>
    public const string Events = "Events";

    public static void RegisterAll(SceneManager scenes, string? dataFolder)
    {
        scenes.Register(MainMenu, MainMenuSceneBuilder.Build);
        // The run writes its spawn rules into the session's data folder (none in tests on a memory store).
        scenes.Register(Gameplay, () => GameplaySceneBuilder.Build(dataFolder));
        scenes.Register(Events, () => GameplaySceneBuilder.Build(dataFolder));
    }
}
