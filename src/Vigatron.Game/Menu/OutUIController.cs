using System.Collections;
using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.Save;
using Vigatron.Game.Scenes;
using Vigatron.Game.Services;

namespace Vigatron.Game.Menu;

/// <summary>
/// The main menu's one controller: the header with its currency counters, the tab bar, the notification popup,
/// the switching between panels and the start of a run. Each panel's duties sit in a file of their own beside
/// this one; a panel's file fills its <c>Prepare…</c> hook, which the switcher runs before it shows the panel.
/// </summary>
public sealed partial class OutUIController : Behaviour
{
    public static OutUIController? Instance;

    /// <summary>Energy a chapter or events run costs.</summary>
    public const int RunEnergyCost = 5;

    /// <summary>Energy regenerates up to here; the header shows it as the denominator.</summary>
    public const int EnergyCap = 25;

    /// <summary>Steps of an animated counter change, and the pause before and between them.</summary>
    public const int CounterSteps = 10;
    public const float CounterStepSeconds = 0.1f;

    /// <summary>What the developer's Space key adds (only with <c>--dev</c>).</summary>
    public const int DeveloperGold = 999999;

    // Notification contents, in the order of notificationContents.
    public const int NotifyGold = 0, NotifyGem = 1, NotifyEnergy = 2, NotifyNoEventsRun = 3;

    // Tabs of the bottom bar, in the order of buttonImagesLists.
    public const int TabMain = 0, TabHeroes = 1, TabEquipment = 2, TabShop = 3, TabUpgrades = 4;

    /// <summary>
    /// Off unless the game was started with <c>--dev</c>: the Space key's free gold is a developer's shortcut, and
    /// handing it to every desktop player would make every price meaningless.
    /// </summary>
    public static bool developerMode;

    /// <summary>Raised after each step of the animated header counters.</summary>
    public static event Action? OnTempGoldChange, OnTempGemChange, OnTempEnergyChange;

    public static void ResetStatics()
    {
        OnTempGoldChange = null;
        OnTempGemChange = null;
        OnTempEnergyChange = null;
        developerMode = false;
        Instance = null;
    }

    // ---- panels: each builder registers its root here; hidden panels keep their objects alive ----------

    public UIElement? mainMenu, heroesUI, equipmentsUI, shopUI, upgradesUI, droneUI, trophyUpgradeUI, eventsUI,
        taggingHeroUI, questUI, energyUI, settingsUI;

    /// <summary>The popup that says a resource is missing.</summary>
    public UIElement? notificationUI;

    /// <summary>The popup's four messages, one shown at a time (see the Notify… constants).</summary>
    public readonly List<UIElement> notificationContents = new();

    /// <summary>The tab bar's highlights: main, heroes, equipment, shop, upgrades.</summary>
    public readonly List<UIElement> buttonImagesLists = new();

    // ---- header ----------------------------------------------------------------------------------------

    public Label? username, playerLevel, mainMenuGold, mainMenuGem, mainMenuEnergy;

    /// <summary>The account experience bar (filled 0..1).</summary>
    public UIImage? playerEXP;

    /// <summary>The shop's and energy's countdown labels; slot <see cref="EnergyTimerSlot"/> is the header's energy timer.</summary>
    public readonly Label?[] timeTexts = new Label?[5];

    public const int EnergyTimerSlot = 4;

    /// <summary>Time to the next point of energy as "mm:ss", written by whatever counts the regeneration down.</summary>
    public string energyCountdownText = "";

    /// <summary>What the header shows; it lags behind the stored balances while a change is animated.</summary>
    public long tmpGold, tmpGem, tmpEnergy;

    /// <summary>The settings panel is open.</summary>
    public bool isSettingsOn;

    // ---- hooks the panels' own files fill ----------------------------------------------------------------

    /// <summary>At creation: read the shop's saved offers into the controller.</summary>
    partial void ReadShopOffers();

    /// <summary>At start: the upgrade banner of the selected hero; the shop's daily refill and countdowns.</summary>
    partial void StartUpgrades();
    partial void StartShop();

    /// <summary>Before each panel shows: bring it up to date with the save.</summary>
    partial void PrepareHeroes();
    partial void PrepareEquipments();
    partial void PrepareShop();
    partial void PrepareUpgrades();
    partial void PrepareTrophies();
    partial void PrepareTagging();

    /// <summary>When the main page shows again: the free-offer and equipment badges, the trophy counter.</summary>
    partial void RefreshMainMenuBadges();

    // ---- lifecycle -------------------------------------------------------------------------------------

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.gameObject.isDestroyed) GameObject.Destroy(Instance.gameObject);
        Instance = this;
        // A run that ended stopped the clock; the menu's counters and tweens need it running.
        Time.timeScale = 1;
        tmpGold = PlayerData.Gold;
        tmpGem = PlayerData.Gem;
        tmpEnergy = PlayerData.Energy;
        if (PlayerData.IsFirstTimeVisitMainMenu == 1)
        {
            PlayerData.IsFirstTimeVisitMainMenu = 0;
            // A name already chosen (a save carried over, or one set on the command line) is the player's: keep it.
            if (PlayerData.Username == PlaceholderName) PlayerData.Username = FirstVisitName(GameRandom.RangeInt(1, 999999));
        }
        ShowProfileHeader();
        ReadShopOffers();
        PlayerData.G_SpellDart = 1;
        PlayerData.G_RaccoonBlast = 1;
        PlayerData.G_IceBlast = 1;
        PlayerData.G_BlastWeb = 1;
        PlayerData.G_SuperBlast = 1;
    }

    /// <summary>The name a save holds before the first visit gives one.</summary>
    public const string PlaceholderName = "Hero000000";

    /// <summary>The name a new player gets: "Hero" and the number in six digits.</summary>
    public static string FirstVisitName(int number) => "Hero" + number.ToString("D6", CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        DisplayCurrency();
        OnTempGoldChange += DisplayCurrency;
        OnTempGemChange += DisplayCurrency;
        OnTempEnergyChange += DisplayCurrency;
        CheckShowRate();
    }

    protected override void OnDisable()
    {
        OnTempGoldChange -= DisplayCurrency;
        OnTempGemChange -= DisplayCurrency;
        OnTempEnergyChange -= DisplayCurrency;
    }

    protected override void Start()
    {
        StartUpgrades();
        ShowOnly(mainMenu);
        Hide(eventsUI);
        ResetMainMenuButtonImagesLists(TabMain);
        if (PlayerData.IsAvatarChanged == 1) SetUpAvatarOnFirst();
        // All chapters won leaves HighestMap one past the last chapter; the picker then stays on the last one.
        PlayerData.Map = ChapterShown(PlayerData.HighestMap);
        BuildChapterDisplay();
        isSettingsOn = false;
        RefreshMainMenuBadges();
        StartShop();
        ApplyStartPanel();
    }

    protected override void Update()
    {
        var input = gameObject.runtime.Input;
        // A Space typed into the name field is part of the name, not the developer's key.
        if (developerMode && input.GetKeyDown(Key.Space) && characterNameInput is not { isEditing: true }) GraduallyIncreasesGold(DeveloperGold);
        var timer = timeTexts[EnergyTimerSlot];
        if (timer != null) timer.text = PlayerData.Energy < EnergyCap ? energyCountdownText : "";
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- currencies ------------------------------------------------------------------------------------

    /// <summary>
    /// Every price paid and reward given in the menu goes through one of these five. The store changes by the
    /// whole amount at once (leaving mid-animation loses nothing); the header then rolls by a tenth ten times.
    /// A negative amount is refused, and so is a decrease larger than the balance (it shows the missing-gold or
    /// missing-gems popup): a price is either paid in full or not at all, and no balance goes below zero.
    /// </summary>
    public bool GraduallyIncreasesGold(int amt)
    {
        if (Refuse(amt, "gold")) return false;
        PlayerData.Gold += amt;
        PlayerData.TotalGold += amt;
        StartCoroutine(RollCounter(CounterKind.Gold, amt));
        return true;
    }

    public bool GraduallyDecreasesGold(int amt)
    {
        if (Refuse(amt, "gold")) return false;
        if (PlayerData.Gold < amt) return NotEnough(NotifyGold);
        PlayerData.Gold -= amt;
        StartCoroutine(RollCounter(CounterKind.Gold, -amt));
        return true;
    }

    public bool GraduallyIncreasesGem(int amt)
    {
        if (Refuse(amt, "gems")) return false;
        PlayerData.Gem += amt;
        StartCoroutine(RollCounter(CounterKind.Gem, amt));
        return true;
    }

    public bool GraduallyDecreasesGem(int amt)
    {
        if (Refuse(amt, "gems")) return false;
        if (PlayerData.Gem < amt) return NotEnough(NotifyGem);
        PlayerData.Gem -= amt;
        StartCoroutine(RollCounter(CounterKind.Gem, -amt));
        return true;
    }

    public bool GraduallyIncreasesEnergy(int amt)
    {
        if (Refuse(amt, "energy")) return false;
        PlayerData.Energy += amt;
        StartCoroutine(RollCounter(CounterKind.Energy, amt));
        return true;
    }

    public void IncreaseGoldFromOutside(int amt) => GraduallyIncreasesGold(amt);
    public void IncreaseGemFromOutside(int amt) => GraduallyIncreasesGem(amt);
    public void IncreaseEnergyFromOutside(int amt) => GraduallyIncreasesEnergy(amt);

    /// <summary>True (and pays nothing) when <paramref name="price"/> gold is more than the balance; shows the popup.</summary>
    public bool CanAffordGold(int price) => PlayerData.Gold >= price || NotEnough(NotifyGold);

    /// <summary>As <see cref="CanAffordGold"/> for gems.</summary>
    public bool CanAffordGem(int price) => PlayerData.Gem >= price || NotEnough(NotifyGem);

    private static bool Refuse(int amt, string what)
    {
        if (amt >= 0) return false;
        Log.Warn($"[menu] a change of {amt} {what} was refused: amounts are never negative");
        return true;
    }

    private bool NotEnough(int content)
    {
        TurnCorrespondingNotificationContent(content);
        Show(notificationUI);
        return false;
    }

    private enum CounterKind { Gold, Gem, Energy }

    private IEnumerator RollCounter(CounterKind kind, int signedAmount)
    {
        // The remainder of a tenth is dropped: the header can end a few below the store until the menu is
        // built again, which reads the counters afresh.
        int step = signedAmount / CounterSteps;
        var wait = new WaitForSeconds(CounterStepSeconds);
        yield return wait;
        for (int i = 0; i < CounterSteps; i++)
        {
            switch (kind)
            {
                case CounterKind.Gold: tmpGold += step; OnTempGoldChange?.Invoke(); break;
                case CounterKind.Gem: tmpGem += step; OnTempGemChange?.Invoke(); break;
                default: tmpEnergy += step; OnTempEnergyChange?.Invoke(); break;
            }
            yield return wait;
        }
    }

    /// <summary>Writes the header's three counters from the displayed values.</summary>
    public void DisplayCurrency()
    {
        if (mainMenuGold != null) mainMenuGold.text = tmpGold.ToString(CultureInfo.InvariantCulture);
        if (mainMenuGem != null) mainMenuGem.text = tmpGem.ToString(CultureInfo.InvariantCulture);
        if (mainMenuEnergy != null) mainMenuEnergy.text = EnergyText(tmpEnergy);
    }

    public static string EnergyText(long energy) => energy.ToString(CultureInfo.InvariantCulture) + "/" + EnergyCap;

    // ---- notification ----------------------------------------------------------------------------------

    /// <summary>Shows notification content <paramref name="id"/>: 0 gold missing, 1 gems missing, 2 energy missing, 3 no events run left today.</summary>
    public void TurnCorrespondingNotificationContent(int id)
    {
        for (int i = 0; i < notificationContents.Count; i++) notificationContents[i].visible = i == id;
        // The shop can make up for missing gold, gems or energy; not for an events run used up today.
        bool shop = id != NotifyNoEventsRun;
        if (notificationShopButton != null) notificationShopButton.visible = shop;
        // Alone, the close button stands in the middle.
        if (notificationCloseButton != null) notificationCloseButton.anchoredPosition = new System.Numerics.Vector2(shop ? NotificationButtonsApart : 0, notificationCloseButton.anchoredPosition.Y);
    }

    /// <summary>The popup's way to the shop, and its close button beside it.</summary>
    public UIElement? notificationShopButton, notificationCloseButton;

    /// <summary>How far each of the popup's two buttons stands from its middle.</summary>
    public const float NotificationButtonsApart = 120;

    public void TurnNotificationUIOff()
    {
        Hide(notificationUI);
        SFXManager.Instance?.Click();
    }

    /// <summary>The notification currently shown, or -1 when the popup is closed.</summary>
    public int shownNotification
    {
        get
        {
            if (notificationUI == null || !notificationUI.visible) return -1;
            for (int i = 0; i < notificationContents.Count; i++)
                if (notificationContents[i].visible) return i;
            return -1;
        }
    }

    // ---- panel switching -------------------------------------------------------------------------------

    /// <summary>Shows highlight <paramref name="ord"/> of the tab bar and hides the others.</summary>
    public void ResetMainMenuButtonImagesLists(int ord)
    {
        for (int i = 0; i < buttonImagesLists.Count; i++) buttonImagesLists[i].visible = i == ord;
    }

    public void TurnButtonsHolderOff() => ResetMainMenuButtonImagesLists(-1);

    /// <summary>The highlighted tab, or -1 when none is.</summary>
    public int highlightedTab
    {
        get
        {
            for (int i = 0; i < buttonImagesLists.Count; i++)
                if (buttonImagesLists[i].visible) return i;
            return -1;
        }
    }

    public void ToMainMenu()
    {
        SettingsCloses();
        ShowOnly(mainMenu);
        ResetMainMenuButtonImagesLists(TabMain);
        RefreshMainMenuBadges();
        BuildChapterDisplay();
        CheckShowRate();
    }

    public void ToHeroes()
    {
        PrepareHeroes();
        SwitchTo(heroesUI, TabHeroes);
    }

    public void ToEquipments()
    {
        PrepareEquipments();
        SwitchTo(equipmentsUI, TabEquipment);
    }

    public void ToShop()
    {
        PrepareShop();
        Hide(notificationUI);
        Hide(energyUI);
        SwitchTo(shopUI, TabShop);
    }

    public void ToUpgrades()
    {
        PrepareUpgrades();
        SwitchTo(upgradesUI, TabUpgrades);
    }

    /// <summary>The trophy panel, reached from the heroes panel: no tab of its own.</summary>
    public void ToTrophies()
    {
        PrepareTrophies();
        SwitchTo(trophyUpgradeUI, -1);
    }

    /// <summary>The tagging panel, reached from the heroes panel: no tab of its own.</summary>
    public void ToTagging()
    {
        PrepareTagging();
        SwitchTo(taggingHeroUI, -1);
    }

    private void SwitchTo(UIElement? panel, int tab, [System.Runtime.CompilerServices.CallerMemberName] string by = "")
    {
        if (panel == null)
        {
            // A menu built without that panel keeps the page it shows rather than going blank.
            Log.Warn($"[menu] {by}: this menu has no such panel");
            return;
        }
        ShowOnly(panel);
        SettingsCloses();
        ResetMainMenuButtonImagesLists(tab);
        SFXManager.Instance?.Click();
    }

    /// <summary>
    /// Shows one full-screen panel and hides the others. The popups (notification, energy, quests) stay as they
    /// are unless a switch closes them itself.
    /// </summary>
    private void ShowOnly(UIElement? panel)
    {
        foreach (var p in TabPanels())
        {
            if (p == null) continue;
            if (p == panel) Show(p);
            else p.visible = false;
        }
        if (panel != null && panel != mainMenu) Hide(questUI);
        mainMenuHero?.SetActive(panel == mainMenu);
    }

    private IEnumerable<UIElement?> TabPanels()
    {
        yield return mainMenu;
        yield return heroesUI;
        yield return equipmentsUI;
        yield return shopUI;
        yield return upgradesUI;
        yield return droneUI;
        yield return trophyUpgradeUI;
        yield return eventsUI;
        yield return taggingHeroUI;
    }

    /// <summary>
    /// Shows a panel; one that was hidden plays its pop-in, a <see cref="TweenScale"/> on the panel's root or on one
    /// of its direct children (a popup scales its box, not the dimming behind it).
    /// </summary>
    private static void Show(UIElement? panel)
    {
        if (panel == null) return;
        bool wasHidden = !panel.visible;
        panel.visible = true;
        if (wasHidden) PopIn(panel);
    }

    private static void PopIn(UIElement panel)
    {
        var tween = panel.GetComponent<TweenScale>();
        var children = panel.transform.children;
        for (int i = 0; tween == null && i < children.Count; i++) tween = children[i].gameObject.GetComponent<TweenScale>();
        tween?.PlayForward(restart: true);
    }

    private static void Hide(UIElement? panel)
    {
        if (panel != null) panel.visible = false;
    }

    /// <summary>The panel now showing on the full screen, by its tour name, or null.</summary>
    public string? shownPanel
    {
        get
        {
            foreach (var (name, panel) in NamedPanels())
                if (panel != null && panel.visible && name != "main") return name;
            return mainMenu != null && mainMenu.visible ? "main" : null;
        }
    }

    private IEnumerable<(string name, UIElement? panel)> NamedPanels()
    {
        yield return ("settings", isSettingsOn ? settingsUI : null);
        yield return ("profile", avatarUI);
        yield return ("heroes", heroesUI);
        yield return ("equipment", equipmentsUI);
        yield return ("shop", shopUI);
        yield return ("upgrades", upgradesUI);
        yield return ("trophies", trophyUpgradeUI);
        yield return ("tagging", taggingHeroUI);
        yield return ("events", eventsUI);
        yield return ("main", mainMenu);
    }

    /// <summary>
    /// One step back, as Esc asks: the open popup closes first, then a side panel returns to where it was opened
    /// from. False on the main page with nothing open: there is nowhere further back.
    /// </summary>
    public bool Back()
    {
        if (avatarUI is { visible: true }) { TurnAvatarUIOff(); return true; }
        if (ratingUI is { visible: true }) { RateLater(); return true; }
        if (notificationUI is { visible: true }) { TurnNotificationUIOff(); return true; }
        if (isSettingsOn) { SettingsToggles(); return true; }
        if (trophyUpgradeUI is { visible: true } || taggingHeroUI is { visible: true }) { ToHeroes(); return true; }
        if (mainMenu is { visible: false }) { ToMainMenu(); return true; }
        return false;
    }

    /// <summary>The main page's hero figure, shown only with the main page (the panels have figures of their own).</summary>
    public GameObject? mainMenuHero;

    // ---- the panel to open at start (the scripted tour's --menu-panel) ----------------------------------

    /// <summary>The panels <see cref="OpenPanel"/> knows, by the names the command line takes.</summary>
    public static readonly string[] PanelNames = { "heroes", "equipment", "shop", "upgrades", "trophies", "tagging", "events", "settings", "profile" };

    /// <summary>The panel the next menu opens on its start, if any; cleared once used.</summary>
    public static string? startPanel;

    private void ApplyStartPanel()
    {
        var name = startPanel;
        startPanel = null;
        if (name != null) OpenPanel(name);
    }

    /// <summary>Opens a panel as its button would. False for a name not in <see cref="PanelNames"/>.</summary>
    public bool OpenPanel(string name)
    {
        switch (name)
        {
            case "heroes": ToHeroes(); return true;
            case "equipment": ToEquipments(); return true;
            case "shop": ToShop(); return true;
            case "upgrades": ToUpgrades(); return true;
            case "trophies": ToTrophies(); return true;
            case "tagging": ToTagging(); return true;
            case "events": ToEvents(); return true;
            case "settings": if (!isSettingsOn) SettingsToggles(); return true;
            case "profile": TurnAvatarUIOn(); return true;
            default: return false;
        }
    }

    /// <summary>
    /// The hero numbers (1 to 5) the player owns: Mr. Wiz and Steel Captain from the start, the other three once
    /// their flag is set.
    /// </summary>
    public static List<int> OwnedHeroes()
    {
        var owned = new List<int> { 1 };
        if (PlayerData.IsRaccoonAvailable == 1) owned.Add(2);
        if (PlayerData.IsSpideyLadAvailable == 1) owned.Add(3);
        if (PlayerData.IsCapricornAvailable == 1) owned.Add(4);
        owned.Add(5);
        return owned;
    }

    // ---- run start -------------------------------------------------------------------------------------

    /// <summary>The main button: a chapter run of the chosen hero, chapter and difficulty, for 5 energy.</summary>
    public void Play()
    {
        SFXManager.Instance?.Click();
        if (PlayerData.HighestMap < PlayerData.Map) return;
        if (PlayerData.Energy < RunEnergyCost)
        {
            NotEnough(NotifyEnergy);
            return;
        }
        PlayerData.Energy -= RunEnergyCost;
        PlayerData.EventsMapID = 0;
        StartRun(SceneCatalog.Gameplay);
    }

    private static void StartRun(string scene)
    {
        var sfx = SFXManager.Instance;
        sfx?.Fight();
        sfx?.SFXMuteTemporary();
        SceneManager.Load(scene);
    }
}
