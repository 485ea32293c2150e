using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Core;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Scenes;

/// <summary>
/// The main menu: the selected chapter's ground drifting behind, the chosen hero standing on it, and the
/// "Menu UI" canvas with the controller, its shell and one builder per panel.
/// </summary>
public static class MainMenuSceneBuilder
{
    public static void Build()
    {
        var camGo = new GameObject("Menu Camera");
        camGo.AddComponent<Camera2D>();

        var ground = new GameObject("Ground");
        var tile = ground.AddComponent<TiledSprite>();
        tile.sprite = ArtNames.ChapterGround(PlayedMap.Of(PlayerData.Map) + 1, hard: false);
        tile.sortingLayer = SortingLayers.Ground;
        tile.scroll = new Vector2(0.3f, 0.5f); // the menu's ground drifts slowly, so it feels alive

        int heroIndex = Math.Clamp(PlayerData.CharacterHero - 1, 0, HeroCatalog.Heroes.Count - 1);
        var entry = HeroCatalog.Heroes[heroIndex];
        var hero = new GameObject("Menu Hero");
        // Between the chapter's name and the difficulty buttons.
        hero.transform.position = new Vector3(0, -2.85f, 50);
        hero.transform.localScale = new Vector3(1.3f, 1.3f, 1);
        var shadow = new GameObject("shadow", hero.transform);
        shadow.transform.localPosition = new Vector3(0, -0.55f, 0);
        var shadowSr = shadow.AddComponent<SpriteRenderer>();
        shadowSr.sprite = ArtNames.Shadow;
        shadowSr.sortingLayer = SortingLayers.Shadows;
        var rig = hero.AddComponent<SkeletonAnimation>();
        rig.rigName = HeroCatalog.Rig(entry);
        rig.sortingLayer = SortingLayers.Hero;
        rig.SetAnimation(0, "idle", true);

        var canvasGo = new GameObject("Menu UI");
        canvasGo.AddComponent<Canvas>();
        var ui = canvasGo.AddComponent<OutUIController>();
        ui.mainMenuHero = hero;
        MenuShellBuilder.Build(canvasGo.transform, ui);
        HeroesPanelBuilder.Build(canvasGo.transform, ui);
        EquipmentPanelBuilder.Build(canvasGo.transform, ui);
        UpgradesPanelBuilder.Build(canvasGo.transform, ui);
        TrophiesPanelBuilder.Build(canvasGo.transform, ui);
        ShopPanelBuilder.Build(canvasGo.transform, ui);

        new GameObject("Music").AddComponent<SceneMusic>().order = SFXManager.MenuMusic;
    }
}
