/*
 * Presses the main menu's chapter arrows, difficulty, Play and events buttons by name, then checks
 * the UI elements together with the PlayerData values behind them. Each test hands MenuStage its
 * saved values as strings, so the menu opens on that state. Chapter numbers are zero-based in the
 * store: HighestMap 2 opens chapters 1 to 3, and 5 means that all five are won. PlayerData and
 * MapLocker are reached through static members, so the tests share state and sit in one xUnit
 * collection, whose tests run one after another.
 */
using Vigatron.Game.Arena;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The chapter picker through the real scene: browsing round the five chapters, the lock and the hard button on a
/// chapter not reached, the difficulty going back to easy, every chapter won, the events map's daily count, and
/// saved values no picker index can hold.
/// </summary>
[Collection("Game")]
public sealed class ChapterPickerTests
{
    /// <summary>
    /// Gives the index of the first visible preview, or -1 when none shows. It can't tell whether a
    /// second one is visible too, which is why the first test adds Assert.Single.
    /// </summary>
    private static int ShownPreview(OutUIController ui) => ui.mainMenuMaps.FindIndex(m => m.visible);

    [Fact]
    public void WithEveryChapterWonThePickerShowsChapterFiveClearedAndARunPlaysIt()
    {
        // Both values are one past the last index, 4. The picker has to stay on chapter 5 and not
        // look for a sixth preview.
        using var stage = new MenuStage(save: new[] { ("HighestMap", "5"), ("MapID", "5") });
        var ui = stage.ui;
        Assert.Equal(4, ShownPreview(ui));
        Assert.Single(ui.mainMenuMaps, m => m.visible);
        Assert.Equal(OutUIController.ChapterNames[4], ui.mapName!.text);
        Assert.False(ui.mapLock!.visible);
        Assert.True(ui.mapCleared!.isShown);
        Assert.Equal("All chapters cleared!", ui.mapClearedText!.text);
        Assert.True(MapLocker.Instance!.hardOff!.visible);

        stage.Press("Hard");
        stage.Press("Play");
        Assert.Equal(SceneCatalog.Gameplay, stage.scene);
        // The check goes through MapIndexFor because the stored chapter began as 5, which is not
        // itself an index.
        Assert.Equal(4, MapManager.MapIndexFor(PlayerData.Map));
        Assert.Equal(1, MapLocker.CurrentDifficulty);
    }

    [Fact]
    public void AChapterNotReachedShowsTheLockAndLockedHardAndPlayIgnoresIt()
    {
        using var stage = new MenuStage(save: ("HighestMap", "2"));
        var ui = stage.ui;
        Assert.Equal(2, ShownPreview(ui)); // the menu opens on the highest chapter reached
        Assert.False(ui.mapLock!.visible);
        stage.Press("NextMap");
        // Browsing stores the chapter even when it is locked: index 3 lies one past the highest
        // reached, 2. Play therefore has to check the lock itself.
        Assert.Equal((3, 3), (ShownPreview(ui), PlayerData.Map));
        Assert.True(ui.mapLock.visible);
        Assert.False(ui.mapCleared!.visible);
        var locker = MapLocker.Instance!;
        Assert.True(locker.hardLocked!.visible);
        Assert.False(locker.hardOff!.visible);
        stage.Press("Play");
        Assert.Equal(SceneCatalog.MainMenu, stage.scene);
    }

    [Fact]
    public void BrowsingGoesRoundBothWaysAndResetsTheDifficultyToEasy()
    {
        using var stage = new MenuStage(save: ("HighestMap", "4"));
        var ui = stage.ui;
        // Hard is chosen first so that the reset has something to undo; a fresh menu could already
        // be on easy.
        stage.Press("Hard");
        Assert.Equal(1, MapLocker.CurrentDifficulty);
        stage.Press("NextMap"); // from chapter 5 to chapter 1
        Assert.Equal((0, 0), (ShownPreview(ui), PlayerData.Map));
        Assert.Equal(0, MapLocker.CurrentDifficulty);
        Assert.True(MapLocker.Instance!.easyOn!.visible);
        Assert.True(ui.mapCleared!.visible); // won already
        Assert.Equal("Cleared", ui.mapClearedText!.text);
        stage.Press("PrevMap"); // from chapter 1 back to chapter 5
        Assert.Equal((4, 4), (ShownPreview(ui), PlayerData.Map));
        Assert.False(ui.mapCleared.visible); // reached, not won
    }

    // energy and runs left today; the notification, the runs left after, and the counter text
    [Theory]
    [InlineData(10, 0, OutUIController.NotifyNoEventsRun, 0)]
    [InlineData(3, 2, OutUIController.NotifyEnergy, 2)]
    [InlineData(3, 0, OutUIController.NotifyEnergy, 0)]
    public void TheEventsMapNeedsEnergyAndARunLeftToday(int energy, int times, int notification, int timesAfter)
    {
        using var stage = new MenuStage(save: new[] { ("Energy", energy.ToString()), ("EventsMapTimes", times.ToString()) });
        var ui = stage.ui;
        stage.Press("Events");
        Assert.Equal($"{times}/2", ui.eventTimes!.text);
        stage.Press("EventsPlay");
        Assert.Equal(SceneCatalog.MainMenu, stage.scene);
        // The row with 3 energy and no runs expects the energy notification, so the energy
        // shortage is reported ahead of the missing run.
        Assert.Equal(notification, ui.shownNotification);
        Assert.Equal(notification != OutUIController.NotifyNoEventsRun, ui.notificationShopButton!.visible);
        Assert.Equal((timesAfter, (long)energy), (PlayerData.EventsMapTimes, PlayerData.Energy));
        Assert.False(ui.eventCapricorn!.visible);
    }

    [Fact]
    public void TwoEventsRunsInADayLeaveNoneAndTheCounterAtZero()
    {
        using var stage = new MenuStage(save: ("Energy", "20"));
        for (int run = 0; run < 2; run++)
        {
            stage.Press("Events");
            stage.Press("EventsPlay");
            Assert.Equal(SceneCatalog.Events, stage.scene);
            Assert.Equal(1, PlayerData.EventsMapID);
            // Each run leaves for the events scene, so the menu is loaded again and given a step
            // before its buttons are pressed in the next round.
            stage.host.LoadScene(SceneCatalog.MainMenu);
            stage.host.Step();
        }
        stage.Press("Events");
        Assert.Equal("0/2", stage.ui.eventTimes!.text);
        // Two runs take the energy from 20 to 10, so each costs 5.
        Assert.Equal((0, 10L), (PlayerData.EventsMapTimes, PlayerData.Energy));
    }

    // damaged saved values: highest chapter, chapter, runs left; the preview shown and the counter text
    [Theory]
    [InlineData("-3", "0", "2", 0, "2/2")]
    [InlineData("99", "99", "2", 4, "2/2")]
    [InlineData("0", "-7", "-5", 0, "0/2")]
    [InlineData("2", "40", "9", 2, "2/2")]
    public void DamagedSavedValuesStillShowAChapterAndACount(string highest, string map, string times, int preview, string count)
    {
        using var stage = new MenuStage(save: new[] { ("HighestMap", highest), ("MapID", map), ("EventsMapTimes", times) });
        var ui = stage.ui;
        // The preview follows the highest chapter, held within 0 to 4, and not MapID: highest 2
        // with MapID 40 opens on 2, and highest 99 opens on 4.
        Assert.Equal(preview, ShownPreview(ui));
        // A step forward and back must return to the same preview, also across the ends: from 4 it
        // goes to 0 and back to 4.
        stage.Press("NextMap");
        stage.Press("PrevMap");
        Assert.Equal(preview, ShownPreview(ui));
        stage.Press("Events");
        Assert.Equal(count, ui.eventTimes!.text);
    }
}
