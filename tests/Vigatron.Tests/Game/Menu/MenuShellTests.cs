/*
 * Runs the main menu through MenuStage and checks that what is stored and what is drawn agree at
 * the right moments. PlayerData takes a currency change at once, while OutUIController moves the
 * header label towards it over later frames, so tests read the store straight away but step the
 * host before they read a label. The other tests press named buttons or keys and then look at the
 * scene, the visible panel and the last notification, where -1 means none. PlayerData is static
 * and shared, so the class belongs to the same xUnit collection as the other menu tests.
 */
using System.Text.RegularExpressions;
using Vigatron.Engine.Input;
using Vigatron.Game.App;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The menu's shell through the real scene: the header counters that roll after the store has changed, the
/// prices that are paid in full or not at all, Play's energy, the first-visit name, the developer's gold, the tabs
/// and Esc.
/// </summary>
[Collection("Game")]
public sealed class MenuShellTests
{
    /// <summary>
    /// Turns a row's name into the matching currency call and passes on whether the change was
    /// accepted. Energy is the fallback arm, so a new kind of change needs its own arm above it, or
    /// it would raise energy.
    /// </summary>
    private static bool Change(OutUIController ui, string change, int amount) => change switch
    {
        "gold+" => ui.GraduallyIncreasesGold(amount),
        "gold-" => ui.GraduallyDecreasesGold(amount),
        "gem+" => ui.GraduallyIncreasesGem(amount),
        "gem-" => ui.GraduallyDecreasesGem(amount),
        _ => ui.GraduallyIncreasesEnergy(amount),
    };

    // what changes, by how much, from which balance; the stored balance at once, and what the header ends on
    // (a tenth is moved ten times and its remainder dropped: +15 moves 1 a step and ends 5 short)
    public static TheoryData<string, int, long, long, string> Counters => new()
    {
        { "gold+", 15, 100, 115, "110" },
        { "gold-", 1000, 1000, 0, "0" },
        { "gem+", 7, 0, 7, "0" },
        { "gem-", 1500, 2000, 500, "500" },
        { "energy+", 10, 25, 35, "35/25" },
    };

    /// <summary>
    /// The header works in whole tenths: a gem gain of 7 gives 7 / 10 = 0 a step, so the store
    /// reads 7 while the label stays at 0. A loss of 1000 moves 100 a step and reaches 0 exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void ACurrencyChangeIsStoredAtOnceAndTheHeaderRollsInTenthsAfterIt(string change, int amount, long start, long stored, string header)
    {
        string key = change.StartsWith("gold") ? "Gold" : change.StartsWith("gem") ? "Gem" : "Energy";
        using var stage = new MenuStage(save: (key, start.ToString()));
        var ui = stage.ui;
        bool ok = Change(ui, change, amount);
        Assert.True(ok);
        long Stored() => key == "Gold" ? PlayerData.Gold : key == "Gem" ? PlayerData.Gem : PlayerData.Energy;
        var label = key == "Gold" ? ui.mainMenuGold! : key == "Gem" ? ui.mainMenuGem! : ui.mainMenuEnergy!;
        // Read before the host takes another step, which proves that the store doesn't wait for
        // the roll.
        Assert.Equal(stored, Stored());
        // Ten steps of 0.1 s need about a second; the extra quarter lets the last one land.
        stage.host.StepSeconds(1.25f);
        Assert.Equal(header, label.text);
        // The lifetime total counts the full 15 received, not the 10 that the header moved.
        if (change == "gold+") Assert.Equal(15, PlayerData.TotalGold);
    }

    [Fact]
    public void AGemDecreaseOf1500MovesTheCounterBy150TenTimesOverAboutASecond()
    {
        using var stage = new MenuStage(save: ("Gem", "2000"));
        var ui = stage.ui;
        ui.GraduallyDecreasesGem(1500);
        var seen = new List<(int frame, long value)>();
        long last = ui.tmpGem;
        // Ninety frames run well past the last expected step, so an eleventh movement would be
        // recorded and fail the count.
        for (int f = 1; f <= 90; f++)
        {
            stage.host.Step();
            // Keeps the size of each drop with its frame, so that one list serves for the count,
            // the amount and the timing.
            if (ui.tmpGem != last) seen.Add((f, last - ui.tmpGem));
            last = ui.tmpGem;
        }
        Assert.Equal(10, seen.Count);
        Assert.All(seen, s => Assert.Equal(150, s.value));
        // The first step waits 0.1 s and the last lands about a second after it.
        Assert.InRange(seen[0].frame, 5, 8);
        // The window fits frames of 1/60 s: ten waits of 0.1 s end near frame 60.
        Assert.InRange(seen[^1].frame, 58, 62);
        Assert.Equal("500", ui.mainMenuGem!.text);
    }

    // a price larger than the balance, and amounts below zero, leave every balance as it was
    public static TheoryData<string, int, int> Refused => new()
    {
        { "gold-", 150, OutUIController.NotifyGold },
        { "gem-", 101, OutUIController.NotifyGem },
        { "gold+", -5, -1 },
        { "gold-", -5, -1 },
        { "gem+", -5, -1 },
        { "gem-", -5, -1 },
        { "energy+", -5, -1 },
    };

    /// <summary>
    /// The gem row asks 101 of a balance of 100, so being short by one is already a refusal.
    /// Negative amounts are refused too, but without a notification, hence -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void APriceIsPaidInFullOrNotAtAllAndNoBalanceGoesBelowZero(string change, int amount, int notification)
    {
        using var stage = new MenuStage(save: new[] { ("Gold", "100"), ("Gem", "100"), ("Energy", "10") });
        var ui = stage.ui;
        bool ok = Change(ui, change, amount);
        // Time passes before the checks so that a roll started in spite of the refusal would show
        // in the labels.
        stage.host.StepSeconds(1.5f);
        Assert.False(ok);
        Assert.Equal((100L, 100L, 10L, 0L), (PlayerData.Gold, PlayerData.Gem, PlayerData.Energy, PlayerData.TotalGold));
        Assert.Equal(("100", "100", "10/25"), (ui.mainMenuGold!.text, ui.mainMenuGem!.text, ui.mainMenuEnergy!.text));
        Assert.Equal(notification, ui.shownNotification);
    }

    // energy before Play; the scene after it, the energy left, the notification shown
    [Theory]
    [InlineData(4, SceneCatalog.MainMenu, 4L, OutUIController.NotifyEnergy)]
    [InlineData(5, SceneCatalog.Gameplay, 0L, -1)]
    [InlineData(-3, SceneCatalog.MainMenu, -3L, OutUIController.NotifyEnergy)] // a damaged balance never pays
    public void PlayCostsFiveEnergyAndBelowFiveShowsTheEnergyNotification(int energy, string scene, long left, int notification)
    {
        using var stage = new MenuStage(save: ("Energy", energy.ToString()));
        var ui = stage.ui;
        stage.Press("Play");
        Assert.Equal(scene, stage.scene);
        Assert.Equal(left, PlayerData.Energy);
        // The notification matters only when the menu stays open, so the -1 in the paying row is
        // not compared. After a start, EventsMapID must be 0, the mark of a chapter run; an events
        // run sets it to 1.
        if (scene == SceneCatalog.MainMenu) Assert.Equal(notification, ui.shownNotification);
        else Assert.Equal(0, PlayerData.EventsMapID);
    }

    [Fact]
    public void PlayOnALockedChapterDoesNothing()
    {
        // Energy is plentiful, so only the lock can stop Play. EventsMapID starts at 1 because a
        // Play that went ahead would clear it to 0.
        using var stage = new MenuStage(save: new[] { ("Energy", "25"), ("EventsMapID", "1") });
        stage.Press("NextMap"); // chapter 2, not reached yet
        stage.Press("Play");
        Assert.Equal(SceneCatalog.MainMenu, stage.scene);
        Assert.Equal((25L, 1), (PlayerData.Energy, PlayerData.EventsMapID));
        Assert.Equal(-1, stage.ui.shownNotification);
    }

    [Fact]
    public void TheFirstVisitNamesThePlayerHeroAndSixDigitsAndLaterVisitsKeepTheName()
    {
        using var stage = new MenuStage();
        string name = PlayerData.Username;
        Assert.Matches(new Regex("^Hero[0-9]{6}$"), name);
        Assert.NotEqual("Hero000000", name);
        Assert.Equal(0, PlayerData.IsFirstTimeVisitMainMenu);
        Assert.Equal(name, stage.ui.username!.text);

        // Loads the menu again on the same store. The first-visit flag is now 0, so no new name
        // may be drawn.
        stage.host.LoadScene(SceneCatalog.MainMenu);
        stage.host.Step();
        Assert.Equal(name, PlayerData.Username);
        // The number is padded with zeros to six digits, which keeps a small one such as 7 within
        // the pattern checked above.
        Assert.Equal("Hero000007", OutUIController.FirstVisitName(7));
    }

    [Fact]
    public void ANameAlreadyInTheSaveSurvivesTheFirstVisit()
    {
        // Only the name is seeded, so this still counts as a first visit, and the existing name
        // has to win over a generated one.
        using var stage = new MenuStage(save: ("Username", "Ada"));
        Assert.Equal("Ada", PlayerData.Username);
        Assert.Equal("Ada", stage.ui.username!.text);
    }

    [Theory]
    [InlineData(false, 0L, "0")]
    [InlineData(true, 999999L, "999990")] // ten steps of 99999
    public void SpaceGivesFreeGoldOnlyWithTheDeveloperOption(bool dev, long gold, string header)
    {
        using var stage = new MenuStage(options: new GameOptions { dev = dev });
        // The key is held for a single step and then released, so the gold can be granted only
        // once; the expected total is one grant of 999999.
        stage.host.runtime.Input.KeyDown(Key.Space);
        stage.host.Step();
        stage.host.runtime.Input.KeyUp(Key.Space);
        stage.host.StepSeconds(1.2f);
        Assert.Equal(gold, PlayerData.Gold);
        Assert.Equal(gold, PlayerData.TotalGold);
        Assert.Equal(header, stage.ui.mainMenuGold!.text);
        Assert.Contains("--dev", CommandLine.Usage);
    }

    // tab button; the panel field that shows and the highlighted tab
    [Theory]
    [InlineData("TabHeroes", "heroesUI", OutUIController.TabHeroes)]
    [InlineData("TabEquipment", "equipmentsUI", OutUIController.TabEquipment)]
    [InlineData("TabShop", "shopUI", OutUIController.TabShop)]
    [InlineData("TabUpgrades", "upgradesUI", OutUIController.TabUpgrades)]
    [InlineData("TabHome", "mainMenu", OutUIController.TabMain)]
    public void EachTabShowsItsPanelAloneAndLightsItsHighlight(string tab, string panelField, int highlighted)
    {
        using var stage = new MenuStage();
        var ui = stage.ui;
        // Panels the other builders have not put in the scene are stood in for by bare elements.
        foreach (var f in new[] { "heroesUI", "equipmentsUI", "shopUI", "upgradesUI" })
        {
            // Panels are reached by field name through reflection, so renaming one of these fields
            // in the controller breaks the test at run time and not at compile time.
            var field = typeof(OutUIController).GetField(f)!;
            if (field.GetValue(ui) == null)
                field.SetValue(ui, new Vigatron.Engine.Core.GameObject(f, ui.transform).AddComponent<Vigatron.Engine.UI.UIElement>());
        }
        // Starting from the shop gives the home tab a real switch to make. Settings are opened
        // after that, because the switch to the shop would close them again.
        stage.Press("TabShop");
        stage.Press("Settings");
        Assert.True(ui.isSettingsOn);
        stage.Press(tab);
        var shown = (Vigatron.Engine.UI.UIElement)typeof(OutUIController).GetField(panelField)!.GetValue(ui)!;
        Assert.True(shown.visible);
        foreach (var f in new[] { "mainMenu", "heroesUI", "equipmentsUI", "shopUI", "upgradesUI", "eventsUI" })
        {
            if (f == panelField) continue;
            // A panel field that is still null counts as hidden.
            var other = (Vigatron.Engine.UI.UIElement?)typeof(OutUIController).GetField(f)!.GetValue(ui);
            Assert.False(other?.visible ?? false, $"{f} still shows after {tab}");
        }
        Assert.Equal(highlighted, ui.highlightedTab);
        Assert.False(ui.isSettingsOn); // every switch closes the settings
        // The hero figure is a separate object from the panels, so its state is checked on its
        // own: active on the main page and off elsewhere.
        Assert.Equal(panelField == "mainMenu", ui.mainMenuHero!.activeSelf);
    }

    [Fact]
    public void ATabWhosePanelIsMissingKeepsThePageShown()
    {
        using var stage = new MenuStage();
        var ui = stage.ui;
        // The field is cleared after the menu is built, so the tab button still exists but has no
        // panel to open. The switch must then leave both page and highlight alone, or the player
        // would face an empty screen.
        ui.heroesUI = null;
        stage.Press("TabHeroes");
        Assert.True(ui.mainMenu!.visible);
        Assert.Equal(OutUIController.TabMain, ui.highlightedTab);
    }

    [Theory]
    [InlineData("Play")]
    [InlineData("TabHeroes")]
    [InlineData("NextMap")]
    [InlineData("Settings")]
    public void MenuButtonsLightUnderThePointer(string name)
    {
        using var stage = new MenuStage();
        var button = stage.host.Find(name)!.GetComponent<Vigatron.Engine.UI.Button>()!;
        // Points at the centre of the drawn rectangle, so the hover also fails if another element
        // lies on top and takes the pointer.
        stage.host.PointAt(button.element!.GetAbsoluteRect().center);
        Assert.True(button.isHovered, $"{name} is covered where it is drawn");
        // A tint above 1 is brighter than the plain sprite colour, which is how the highlight
        // shows.
        Assert.True(button.tint.r > 1f);
    }

    [Fact]
    public void TabReachesPlayFirstAndEnterStartsTheRun()
    {
        using var stage = new MenuStage();
        stage.host.PressKey(Key.Tab);
        // Focus is looked up in the main page's own scope, which shows that the first Tab lands on
        // Play and that Enter will act on it.
        Assert.Equal("Play", Vigatron.Engine.UI.FocusScope.Of(stage.ui.mainMenu!)!.focused?.gameObject.name);
        stage.host.PressKey(Key.Enter);
        stage.host.Step();
        Assert.Equal(SceneCatalog.Gameplay, stage.scene);
    }

    [Fact]
    public void EscGoesBackThenAsksBeforeItQuits()
    {
        using var stage = new MenuStage();
        var ui = stage.ui;
        int quits = 0;
        QuitKey.QuitRequested += () => quits++;
        void Esc() => stage.host.PressKey(Key.Escape);

        stage.Press("Events");
        Esc();
        Assert.True(ui.mainMenu!.visible); // back from the events page
        Assert.False(ui.eventsUI!.visible);

        // The main page has nothing to go back to, so here Esc opens the prompt. Asking alone must
        // not raise the quit event.
        Esc();
        var prompt = stage.host.Get<QuitKey>()!;
        Assert.True(prompt.isAsking);
        Assert.Equal(0, quits);
        Esc();
        Assert.False(prompt.isAsking); // Esc again stays
        Assert.Equal(0, quits);

        // The prompt was dismissed, so it has to be opened once more before its Yes button can be
        // pressed. Only that press raises the count to 1.
        Esc();
        stage.Press("QuitYes");
        Assert.Equal(1, quits);
    }
}
