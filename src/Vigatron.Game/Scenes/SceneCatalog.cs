using Vigatron.Engine.Core;
using Vigatron.Game.Services;

namespace Vigatron.Game.Scenes;

/// <summary>The game's scenes by name, each built by its builder.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "Main Menu";
    public const string Gameplay = "Gameplay";

    public static void RegisterAll(SceneManager scenes, GameSession session)
    {
        scenes.Register(MainMenu, MainMenuSceneBuilder.Build);
        scenes.Register(Gameplay, GameplaySceneBuilder.Build);
    }
}
