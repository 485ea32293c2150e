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
/// A first main menu: the title, the chosen hero standing on the chapter's ground, and Play. The full
/// menu with currencies and panels replaces it.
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
        hero.transform.position = new Vector3(0, -1.5f, 50);
        hero.transform.localScale = new Vector3(2.2f, 2.2f, 1);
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
        MenuShellBuilder.Build(canvasGo.transform, ui);
        HeroesPanelBuilder.Build(canvasGo.transform, ui);
        EquipmentPanelBuilder.Build(canvasGo.transform, ui);
        UpgradesPanelBuilder.Build(canvasGo.transform, ui);
        TrophiesPanelBuilder.Build(canvasGo.transform, ui);
        ShopPanelBuilder.Build(canvasGo.transform, ui);
        var title = UIFactory.Label(canvasGo.transform, "Title", "VIGATRON", new Vector2(360, 220), new Vector2(680, 120), 96);
        title.color = Color.FromHex("FBC710");
        UIFactory.Label(canvasGo.transform, "HeroName", entry.displayName, new Vector2(360, 330), new Vector2(600, 60), 40);
        UIFactory.Button(canvasGo.transform, "Play", "PLAY", new Vector2(360, 1080), new Vector2(360, 120), OnPlay, 56);

        new GameObject("Music").AddComponent<SceneMusic>().order = SFXManager.MenuMusic;
        new GameObject("Quit Key").AddComponent<QuitKey>();
    }

    private static void OnPlay()
    {
        SFXManager.Instance?.Click();
        SFXManager.Instance?.SFXMuteTemporary();
        PlayerData.EventsMapID = 0;
        SceneManager.Load(SceneCatalog.Gameplay);
    }
}
