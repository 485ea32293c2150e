using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Menu;

// The chapter picker, the difficulty, and the events map's entry.
public sealed partial class OutUIController
{
    /// <summary>Events-map runs a day.</summary>
    public const int EventsRunsPerDay = 2;

    /// <summary>One preview per chapter, in chapter order.</summary>
    public readonly List<UIElement> mainMenuMaps = new();

    /// <summary>The lock over a chapter not reached yet, and the mark over one already won.</summary>
    public UIElement? mapLock, mapCleared;

    /// <summary>The mark's caption: "Cleared", or that every chapter is once the last is won.</summary>
    public Label? mapClearedText;

    public Label? mapName;

    /// <summary>The picker's cursor; only its value modulo the chapter count matters.</summary>
    public int mapOrderInList = 500;

    public Label? eventTimes;
    public UIElement? eventCapricorn;

    /// <summary>The chapter names under the preview; the bracketed codes colour the name.</summary>
    public static readonly string[] ChapterNames =
    {
        "Chapter 1\n[FFE954]VIGATRON[-]",
        "Chapter 2\n[FFE954]MARS-369[-]",
        "Chapter 3\n[FFE954]DREAMY TITAMOBS[-]",
        "Chapter 4\n[FFE954]SAPRAL ARCHIPELAGO[-]",
        "Chapter 5\n[FFE954]TECHINE STAR[-]",
    };

    /// <summary>
    /// The chapter the picker shows for a saved value: the value itself for the five chapters, the last chapter
    /// once every chapter is won (HighestMap is then one past it), the first for a damaged negative value.
    /// </summary>
    public static int ChapterShown(int map) => PlayedMap.Of(map);

    /// <summary>Every chapter is won: the highest unlocked index is past the last chapter.</summary>
    public static bool AllChaptersCleared => PlayerData.HighestMap > PlayedMap.Last;

    public void UpdateMapName(int id)
    {
        if (mapName != null && id >= 0 && id < ChapterNames.Length) mapName.text = ChapterNames[id];
    }

    /// <summary>Shows the preview, lock, mark and name of the saved chapter; the difficulty goes back to easy.</summary>
    public void BuildChapterDisplay()
    {
        int map = PlayerData.Map;
        int shown = ChapterShown(map);
        for (int i = 0; i < mainMenuMaps.Count; i++) mainMenuMaps[i].visible = i == shown;
        mapOrderInList = shown + 800;
        ShowChapterMarks(map, shown);
        UpdateMapName(shown);
        MapLocker.Instance?.CheckDifficultyUnlocked();
    }

    private void ShowChapterMarks(int map, int shown)
    {
        int highest = PlayerData.HighestMap;
        bool locked = highest < map;
        if (mapLock != null) mapLock.visible = locked;
        bool won = !locked && shown < highest;
        if (mapCleared != null) mapCleared.visible = won;
        if (mapClearedText != null) mapClearedText.text = AllChaptersCleared ? "All chapters cleared!" : "Cleared";
    }

    public void NextMap()
    {
        mapOrderInList = Mod(mapOrderInList + 1);
        ChapterBrowsed();
    }

    public void PrevMap()
    {
        if (mapOrderInList == 0) mapOrderInList = 500;
        mapOrderInList = Mod(mapOrderInList - 1);
        ChapterBrowsed();
    }

    // A damaged cursor (negative) still lands on a chapter.
    private static int Mod(int v) => ((v % PlayedMap.Count) + PlayedMap.Count) % PlayedMap.Count;

    private void ChapterBrowsed()
    {
        for (int i = 0; i < mainMenuMaps.Count; i++) mainMenuMaps[i].visible = i == mapOrderInList;
        PlayerData.Map = mapOrderInList;
        ShowChapterMarks(mapOrderInList, mapOrderInList);
        UpdateMapName(mapOrderInList);
        MapLocker.Instance?.CheckDifficultyUnlocked();
        SFXManager.Instance?.Click();
    }

    /// <summary>The chapter selected can be played: it is unlocked.</summary>
    public static bool SelectedChapterUnlocked => PlayerData.HighestMap >= PlayerData.Map;

    // ---- events map ------------------------------------------------------------------------------------

    public void ToEvents()
    {
        if (eventTimes != null) eventTimes.text = EventsCountText(PlayerData.EventsMapTimes);
        Show(eventsUI);
        Hide(mainMenu);
        mainMenuHero?.SetActive(false);
        SettingsCloses();
        TurnButtonsHolderOff();
        SFXManager.Instance?.Click();
    }

    /// <summary>"N/2", with a damaged count shown inside 0..2.</summary>
    public static string EventsCountText(int times) =>
        Math.Clamp(times, 0, EventsRunsPerDay).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + EventsRunsPerDay;

    public void PlayEvents()
    {
        SFXManager.Instance?.Click();
        if (PlayerData.Energy < RunEnergyCost || PlayerData.EventsMapTimes <= 0)
        {
            NotEnough(PlayerData.Energy < RunEnergyCost ? NotifyEnergy : NotifyNoEventsRun);
            Hide(eventCapricorn);
            return;
        }
        PlayerData.Energy -= RunEnergyCost;
        PlayerData.EventsMapTimes = Math.Min(PlayerData.EventsMapTimes, EventsRunsPerDay) - 1;
        PlayerData.EventsMapID = 1;
        StartRun(Scenes.SceneCatalog.Events);
    }

    public void TurnEventCapricornOn() => Show(eventCapricorn);
}
