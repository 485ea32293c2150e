/*
 * Checks the main menu as a script or a player would drive it: options go in, buttons are pressed
 * by name, and the session's state, its summary or the exit code is read back. The in-process menu
 * tests build a MenuStage, which sets the save values, loads the menu and runs one frame before
 * the first assertion. Once session.Start has set them going, scripted presses advance as the host
 * steps. PlayerData and the controllers' Instance are static, so the "Game" collection keeps these
 * tests from running in parallel with others in it. The last test runs the built game twice on one
 * data folder.
 */
using System.Text.Json;
using Vigatron.Game.App;
using Vigatron.Game.Arena;
using Vigatron.Game.Menu;
using Vigatron.Game.Run;
using Vigatron.Game.RunUI;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;
using Vigatron.Tests.Support;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The scripted tour (<c>--menu-panel</c>, <c>--press</c>), the menu's summary, and the loop from the menu into a
/// run and back: through the command line parser, the session, and the built game as its own process.
/// </summary>
[Collection("Game")]
public sealed class MenuTourTests
{
    [Theory]
    [InlineData("--menu-panel", "--menu-panel")]
    [InlineData("--menu-panel attic", "--menu-panel")]
    [InlineData("--press", "--press")]
    [InlineData("--press Play,,TabShop", "--press")]
    public void BadTourOptionsAreRefusedWithTheOptionNamed(string args, string option)
    {
        // Splitting on the space makes the argument array: a bare option arrives with no value
        // after it, while "Play,,TabShop" stays one value with an empty name in the middle.
        Assert.False(CommandLine.TryParse(args.Split(' '), out _, out string error));
        Assert.Contains(option, error);
    }

    [Fact]
    public void TourOptionsAreReadAndListedInTheHelp()
    {
        // "TabHeroes, Play" is a single argument with a space after the comma, so the names must
        // be trimmed to match the list expected below.
        Assert.True(CommandLine.TryParse(new[] { "--menu-panel", "profile", "--press", "TabHeroes, Play", "--dev" }, out var o, out _));
        Assert.Equal("profile", o.menuPanel);
        Assert.Equal(new[] { "TabHeroes", "Play" }, o.press);
        Assert.True(o.dev);
        Assert.False(new GameOptions().dev);
        foreach (var option in new[] { "--menu-panel", "--press", "--dev" }) Assert.Contains(option, CommandLine.Usage);
        // The names come from the menu itself, so a panel added to PanelNames must also be added
        // to the usage text.
        foreach (var panel in OutUIController.PanelNames) Assert.Contains(panel, CommandLine.Usage);
    }

    // the panel asked for, and what shows on the menu's first frame
    [Theory]
    [InlineData("events", "events")]
    [InlineData("settings", "settings")]
    [InlineData("profile", "profile")]
    public void TheMenuOpensOnThePanelAskedFor(string panel, string shown)
    {
        using var stage = new MenuStage(options: new GameOptions { menuPanel = panel });
        Assert.Equal(shown, stage.ui.shownPanel);
        // Only the first menu of the session opens on it.
        stage.host.LoadScene(SceneCatalog.MainMenu);
        stage.host.Step();
        Assert.Equal("main", stage.ui.shownPanel);
    }

    [Fact]
    public void APressWaitsForItsButtonToShowAndGivesUpAfterFiveSeconds()
    {
        // The initializer adds to the list GameOptions already holds. EventsBack exists but is
        // hidden until the events panel opens; NoSuchButton never shows.
        using var stage = new MenuStage(options: new GameOptions { press = { "EventsBack", "NoSuchButton" } });
        var session = stage.host.session;
        Assert.True(session.Start(out _)); // the session's start is what sets the tour going
        stage.host.StepSeconds(1);
        Assert.False(session.pressesDone);
        stage.ui.ToEvents(); // its button shows only now
        stage.host.Step(2);
        Assert.True(stage.ui.mainMenu!.visible); // pressed: back on the main page
        // Since Start, one second, two frames and MaxWaitSeconds - 1 have passed, which is more
        // than the limit in total. No stop yet means the wait is counted afresh for each name, not
        // for the whole list.
        stage.host.StepSeconds(ButtonPresser.MaxWaitSeconds - 1);
        Assert.Null(session.stopReason);
        stage.host.StepSeconds(2);
        Assert.Contains("NoSuchButton", session.stopReason);
        Assert.Equal(CommandLine.BadUsageExitCode, session.stopExitCode);
    }

    [Fact]
    public void APressWaitsOutARunBeingPlayed()
    {
        using var stage = new MenuStage(options: new GameOptions { press = { "Play", "EndScreenButton" } });
        var session = stage.host.session;
        Assert.True(session.Start(out _));
        // Play is pressed and the run begins, then EndScreenButton stays hidden for twice the
        // limit. The wait must not count during gameplay, or a long run would end the tour.
        stage.host.StepSeconds(ButtonPresser.MaxWaitSeconds * 2);
        Assert.Equal(SceneCatalog.Gameplay, stage.scene);
        Assert.Null(session.stopReason);
        session.Finish(); // the runner's frames are up with a name still waiting
        Assert.Contains("EndScreenButton", session.stopReason);
    }

    [Fact]
    public void TheMenuSummaryGivesBalancesHeroesAndChapters()
    {
        using var stage = new MenuStage(save: new[]
        {
            ("Gold", "1234"), ("Gem", "56"), ("Energy", "7"), ("IsCapricornAvailable", "1"), ("CharacterHero", "4"), ("HighestMap", "3"),
        });
        using var json = JsonDocument.Parse(stage.host.session.summary.ToJson());
        var s = json.RootElement;
        Assert.Equal(("Main Menu", 1234, 56, 7), (s.GetProperty("scene").GetString(), s.GetProperty("gold").GetInt32(), s.GetProperty("gem").GetInt32(), s.GetProperty("energy").GetInt32()));
        Assert.Equal(new[] { 1, 4, 5 }, s.GetProperty("heroes").EnumerateArray().Select(e => e.GetInt32()));
        // No map is saved here, so the 3 reported for it follows from HighestMap: the menu starts
        // on the furthest chapter reached.
        Assert.Equal((4, 3, 3), (s.GetProperty("selectedHero").GetInt32(), s.GetProperty("map").GetInt32(), s.GetProperty("highestMap").GetInt32()));
    }

    [Fact]
    public void PlayStartsTheChosenHeroOnTheChosenChapterAndTheRunsGoldLandsInTheHeader()
    {
        // HighestMap 2 makes chapter 2 the frontier, the one whose win unlocks another. The 40
        // gold is there to show that the run's gold is added and does not replace the balance.
        using var stage = new MenuStage(save: new[] { ("CharacterHero", "3"), ("HighestMap", "2"), ("Gold", "40") });
        stage.Press("Hard");
        stage.Press("Play");
        stage.host.Step(2);
        Assert.Equal(SceneCatalog.Gameplay, stage.scene);
        var run = GameController.Instance!;
        Assert.Equal(SHero.SpL, run.currentPlayerController!.characterHero);
        Assert.Equal(2, MapManager.MapIndexFor(PlayerData.Map));
        Assert.Equal(1, MapLocker.CurrentDifficulty);

        // The frontier chapter won: the end screen credits the run's gold and unlocks the next chapter, and its way
        // back lands in the menu.
        stage.host.Click("TutorialClose");
        var hud = InUIController.Instance!;
        hud.goldAmount = 260;
        hud.GameOver(1);
        // The end screen comes up only after its delay, so EndMenu cannot be pressed before this
        // time has run.
        stage.host.StepSeconds(InUIController.EndScreenDelay + 0.5f);
        // The credit may be more than the 260 set above, so the header is checked against the
        // amount really credited: a credit of 260 would show 300.
        long credited = hud.goldCredited;
        Assert.True(credited >= 260);
        stage.Press("EndMenu");
        stage.host.Step();
        Assert.Equal(SceneCatalog.MainMenu, stage.scene);
        var ui = stage.ui;
        Assert.Equal((40 + credited).ToString(), ui.mainMenuGold!.text);
        Assert.Equal(3, PlayerData.HighestMap);
        Assert.Equal(3, ui.mainMenuMaps.FindIndex(m => m.visible)); // the chapter just unlocked, open to play
        Assert.False(ui.mapLock!.visible);
        Assert.Equal(0, MapLocker.CurrentDifficulty); // a new menu starts on easy
    }

    [Fact]
    public void TheBuiltGameDrivesTheMenuHeadlessAndStopsWithCode2OnAnUnknownButton()
    {
        using var dir = new TempFolder();
        // Both runs share this data folder, and each stops by itself after half a simulated
        // second.
        string[] common = { "--headless", "--data-dir", dir.Path, "--scene", "Main Menu", "--sim-seconds", "0.5" };
        var (code, stdout, _) = GameProcess.Run([.. common, "--set", "Energy=6", "--press", "NextMap,PrevMap,Play"], TimeSpan.FromSeconds(60));
        Assert.Equal(0, code);
        // The summary is the last line of the output. Trim removes the closing line break, which
        // would otherwise leave an empty last entry.
        using (var json = JsonDocument.Parse(stdout.Trim().Split('\n')[^1]))
            Assert.Equal("Gameplay", json.RootElement.GetProperty("scene").GetString());

        (code, stdout, string stderr) = GameProcess.Run([.. common, "--press", "TabHeroes,NoSuchButton"], TimeSpan.FromSeconds(60));
        Assert.Equal(CommandLine.BadUsageExitCode, code);
        Assert.Contains("NoSuchButton", stderr);
        using (var json = JsonDocument.Parse(stdout.Trim().Split('\n')[^1]))
        {
            Assert.Equal("Main Menu", json.RootElement.GetProperty("scene").GetString());
            // The second run passes no --set, so its energy can only come from the folder the
            // first run saved to: 6 - 5 = 1.
            Assert.Equal(1, json.RootElement.GetProperty("energy").GetInt32()); // the first run spent 5
        }
    }
}
