using Vigatron.Engine.Core;
using Vigatron.Game.Content;
using Vigatron.Game.Core;

namespace Vigatron.Game.Scenes;

/// <summary>The game's scenes by name, each built by its builder.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "Main Menu";
    public const string Gameplay = "Gameplay";

    /// <summary>The events-map run: the same run scene, which reads the kind of run from the save.</summary>
    public const string Events = "Events";

    /// <summary>Every kind of menu control on one page, to look at; only <c>--scene</c> leads here.</summary>
    public const string UIShowcase = "UI Showcase";

    /// <summary>
    /// Sets the runtime up for the game's scenes (which layers sort by height, how long the rigs'
    /// animations run: the same in a window, headless and in tests) and registers every scene.
    /// </summary>
    public static void RegisterAll(GameRuntime runtime, string? dataFolder)
    {
        SortingLayers.Configure(runtime.DrawOrder);
        runtime.RigAnimationLengths = RigAnimationTable.Instance;
        var scenes = runtime.Scenes;
        scenes.Register(MainMenu, MainMenuSceneBuilder.Build);
        // The run writes its spawn rules into the session's data folder (none in tests on a memory store).
        scenes.Register(Gameplay, () => GameplaySceneBuilder.Build(dataFolder));
        scenes.Register(Events, () => GameplaySceneBuilder.Build(dataFolder));
        scenes.Register(UIShowcase, UIShowcaseBuilder.Build);
    }
}
