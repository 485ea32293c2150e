/*
 * Assembles the parts of the main menu that stay the same whichever panel is open, and wires their
 * buttons to OutUIController. Build runs one method per part, and each stores its widgets in the
 * controller's fields or appends them to its lists, where the order of adding becomes the index
 * used later. Popups go through the Popup helper, pages get their Esc action from Keys, and
 * MapLocker, SettingsManager and QuitKey receive their own widgets here. Build should run once per
 * controller, since a second run would append to the lists again.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Services;

using static Vigatron.Game.Scenes.UIFactory;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the main menu's shell on the menu canvas: the header (avatar, name, level, the three currencies), the
/// main page with the chapter picker and Play, the bottom tab bar, the events page, the settings panel and the
/// popups (notification, profile, rating, quit), and hands every widget to the controller. Positions are canvas
/// units (720 x 1280, y down); buttons carry the names the scripted tour presses.
/// </summary>
public static class MenuShellBuilder
{
    /// <summary>
    /// Gold marks titles and amounts, Ready the lit EASY pill and the cleared caption, Soft the
    /// secondary text.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("FBC710");
    private static readonly Color Ready = Color.FromHex("5BFE76");
    private static readonly Color Soft = new(0.78f, 0.82f, 0.92f, 1f);

    /// <summary>
    /// MenuPanelKit computes the panels' band from these two: 248 to 1124, so 876 high around 686.
    /// Moving the header's lower edge or the tab bar's upper edge therefore resizes the panels as
    /// well.
    /// </summary>
    public const float HeaderHeight = 240, TabBarTop = 1130;

    // Sorting orders of the layers above the pages.
    private const int HeaderOrder = 10, TabBarOrder = 10, SettingsOrder = 40, PopupOrder = 60, QuitOrder = 80;

    public static void Build(Transform canvas, OutUIController ui)
    {
        BuildMainPage(canvas, ui);
        BuildEventsPage(canvas, ui);
        BuildHeader(canvas, ui);
        BuildTabBar(canvas, ui);
        BuildSettings(canvas, ui);
        BuildNotification(canvas, ui);
        BuildProfile(canvas, ui);
        BuildRating(canvas, ui);
        // This has to come after BuildMainPage, because it attaches the Esc action to ui.mainMenu,
        // which that method sets.
        BuildQuitPrompt(canvas, ui);
    }

    // ---- header -----------------------------------------------------------------------------------------

    private static void BuildHeader(Transform canvas, OutUIController ui)
    {
        // Elements placed straight on the canvas are given by their centre in canvas units, so 120
        // with a height of 240 covers 0 to 240. The children below are offsets from the strip's
        // centre, which Top works out.
        var header = UIFactory.Image(canvas, "Header", ArtNames.MenuHeader, new Vector2(360, HeaderHeight / 2), new Vector2(720, HeaderHeight));
        header.sortingOrder = HeaderOrder;
        var h = header.transform;

        // The avatar: the default picture until a profile is confirmed, then the chosen one; a press opens the profile.
        var frame = UIFactory.Image(h, "AvatarFrame", ArtNames.MenuAvatarFrame, Top(80, 80), new Vector2(120, 120));
        // The frame is a plain image that becomes pressable through the added Button; it is then
        // renamed, so a search by name finds it as "Profile".
        var avatarButton = frame.gameObject.AddComponent<Button>();
        avatarButton.SetOnClick(ui.TurnAvatarUIOn);
        frame.gameObject.name = "Profile";
        // The default picture goes in first and takes index 0, so that picture n lands at index n.
        // Adding anything before it would shift the chosen avatar by one.
        ui.avatars.Add(UIFactory.Image(frame.transform, "AvatarDefault", ArtNames.MenuAvatarDefault, Vector2.Zero, new Vector2(96, 96)));
        for (int n = 1; n <= ArtNames.MenuAvatars; n++)
        {
            var pic = UIFactory.Image(frame.transform, "Avatar" + n + "Picture", ArtNames.MenuAvatar(n), Vector2.Zero, new Vector2(96, 96));
            pic.visible = false;
            ui.avatars.Add(pic);
        }
        ui.avatarNoti = UIFactory.Image(frame.transform, "AvatarReminder", ArtNames.MenuReminderDot, new Vector2(46, -46), new Vector2(30, 30));
        var badge = UIFactory.Image(frame.transform, "LevelBadge", ArtNames.MenuLevelBadge, new Vector2(44, 44), new Vector2(52, 52));
        ui.playerLevel = UIFactory.Label(badge.transform, "PlayerLevel", "1", Vector2.Zero, new Vector2(52, 40), 26);
        ui.playerLevel.bold = true;

        ui.username = UIFactory.Label(h, "Username", "", Top(340, 52), new Vector2(300, 44), 32, TextAlignment.MiddleLeft);
        UIFactory.Image(h, "ExpFrame", ArtNames.BarFrame, Top(340, 100), new Vector2(300, 26));
        // The bar is 10 narrower and 8 lower than its frame at the same centre, which leaves a rim
        // of 5 at the ends and 4 above and below. It starts empty.
        ui.playerEXP = UIFactory.Image(h, "PlayerEXP", ArtNames.BarExp, Top(340, 100), new Vector2(290, 18));
        ui.playerEXP.fillAmount = 0;

        var settings = UIFactory.Image(h, "Settings", ArtNames.MenuSettingsIcon, Top(660, 80), new Vector2(84, 84));
        settings.gameObject.AddComponent<Button>().SetOnClick(ui.SettingsToggles);

        // The pills are 214 wide and 235 apart, which leaves gaps of 21 between them and 18 to
        // each side of the 720 canvas.
        ui.mainMenuGold = Currency(h, "Gold", ArtNames.MenuGoldIcon, 125);
        ui.mainMenuGem = Currency(h, "Gem", ArtNames.MenuGemIcon, 360);
        ui.mainMenuEnergy = Currency(h, "Energy", ArtNames.MenuEnergyIcon, 595);
        // The energy pill ends at 180 + 28 = 208, and this label covers 208 to 236, so it fits
        // between the pill and the header's edge at 240.
        var timer = UIFactory.Label(h, "EnergyTimer", "", Top(610, 222), new Vector2(200, 28), 22);
        timer.color = Soft;
        // This writes to a fixed slot and does not append, so the controller must already have
        // that slot in timeTexts.
        ui.timeTexts[OutUIController.EnergyTimerSlot] = timer;
    }

    private static Label Currency(Transform header, string name, string icon, float x)
    {
        // For x = 125 on a canvas 720 wide, Top gives (-235, 60) from the header's centre. The
        // icon and the amount are children of the pill and move with it.
        var pill = UIFactory.Image(header, name + "Pill", ArtNames.MenuCurrencyPill, Top(x, 180), new Vector2(214, 56));
        UIFactory.Image(pill.transform, name + "Icon", icon, new Vector2(-82, 0), new Vector2(58, 58));
        var value = UIFactory.Label(pill.transform, "MainMenu" + name, "0", new Vector2(16, 0), new Vector2(150, 44), 30);
        value.color = Gold;
        value.bold = true;
        return value;
    }

    // ---- main page: the chapter picker, the difficulty, Play --------------------------------------------

    private static void BuildMainPage(Transform canvas, OutUIController ui)
    {
        var page = Page(canvas, "MainMenuPage");
        ui.mainMenu = page;
        var p = page.transform;

        var events = UIFactory.Button(p, "Events", "EVENTS", Local(600, 290), new Vector2(190, 64), ui.ToEvents, 28);
        // The tint goes on the image that sits on the same object as the button, so this relies on
        // the factory's button having a UIImage.
        events.GetComponent<UIImage>()!.color = new Color(1f, 0.86f, 0.45f, 1f);

        var locker = page.gameObject.AddComponent<MapLocker>();
        var stage = UIFactory.Image(p, "ChapterFrame", ArtNames.Panel, Local(360, 490), new Vector2(560, 320));
        for (int c = 1; c <= ArtNames.ChapterThemes; c++)
        {
            // The controller and the locker get the same preview objects in the same order,
            // chapter c at index c - 1, so an index means the same chapter in both lists. They
            // start hidden, and one is to be shown at a time.
            var preview = UIFactory.Image(stage.transform, "ChapterPreview" + c, ArtNames.MenuChapterPreview(c), Vector2.Zero, new Vector2(530, 290));
            preview.visible = false;
            ui.mainMenuMaps.Add(preview);
            locker.maps.Add(preview);
        }
        // The overlay has the size of a preview and carries the lock icon and text as children, so
        // the controller handles the whole locked look through this one element.
        var lockOverlay = UIFactory.Image(stage.transform, "MapLock", ArtNames.DimMask, Vector2.Zero, new Vector2(530, 290));
        UIFactory.Image(lockOverlay.transform, "MapLockIcon", ArtNames.MenuLock, new Vector2(0, -20), new Vector2(120, 120));
        var lockText = UIFactory.Label(lockOverlay.transform, "MapLockText", "Win the chapter before to unlock", new Vector2(0, 85), new Vector2(500, 40), 26);
        lockText.color = Soft;
        ui.mapLock = lockOverlay;
        // The mark over a won chapter: a seal in the corner and a caption under the picture.
        var cleared = new GameObject("MapCleared", stage.transform).AddComponent<UIElement>();
        // This element is added directly and not by the factory, so its anchor and size are set by
        // hand. Centred and as large as the frame, it lets the seal and the caption be placed as
        // offsets from the picture's centre.
        cleared.anchor = new Vector2(0.5f, 0.5f);
        cleared.size = stage.size;
        UIFactory.Image(cleared.transform, "MapClearedSeal", ArtNames.MenuCleared, new Vector2(190, -95), new Vector2(140, 140));
        ui.mapClearedText = UIFactory.Label(cleared.transform, "MapClearedText", "Cleared", new Vector2(0, 118), new Vector2(520, 44), 30);
        ui.mapClearedText.color = Ready;
        ui.mapClearedText.bold = true;
        ui.mapCleared = cleared;

        // The frame spans 80 to 640 and the arrows are 72 wide, so they cover 4 to 76 and 644 to
        // 716: 4 clear of the frame and 4 clear of the canvas edge.
        UIFactory.PictureButton(p, "PrevMap", ArtNames.MenuArrowLeft, Local(40, 490), new Vector2(72, 110), ui.PrevMap);
        UIFactory.PictureButton(p, "NextMap", ArtNames.MenuArrowRight, Local(680, 490), new Vector2(72, 110), ui.NextMap);

        ui.mapName = UIFactory.Label(p, "MapName", "", Local(360, 700), new Vector2(640, 100), 38);
        ui.mapName.bold = true;

        // Difficulty: the chosen one lit, the other a pressable dim pill, hard locked on a chapter not reached.
        locker.easyOn = Pill(p, "EasyOn", "EASY", Local(250, 905), Ready);
        // Lit and dim versions lie on the same spot with the same size, and nothing here hides
        // either, so the locker has to show the right one. The plain names "Easy" and "Hard"
        // belong to the dim pills, which are the ones that can be pressed.
        locker.easyOff = UIFactory.Button(p, "Easy", "EASY", Local(250, 905), new Vector2(200, 70), locker.ChooseEasyDifficultyMap, 30).GetComponent<UIImage>();
        locker.hardOn = Pill(p, "HardOn", "HARD", Local(470, 905), Color.FromHex("F0542A"));
        locker.hardOff = UIFactory.Button(p, "Hard", "HARD", Local(470, 905), new Vector2(200, 70), locker.ChooseHardDifficultyMap, 30).GetComponent<UIImage>();
        // The cast holds because both fields were just filled from GetComponent<UIImage>. It is
        // needed to reach the colour, and without an image on the button this loop would throw.
        foreach (var off in new[] { locker.easyOff, locker.hardOff }) ((UIImage)off!).color = new Color(0.45f, 0.47f, 0.55f, 1f);
        // A third look at the place of HARD: an image without a Button, so a press on it starts
        // nothing of its own.
        var hardLocked = Pill(p, "HardLocked", "HARD", Local(470, 905), new Color(0.3f, 0.3f, 0.36f, 1f));
        UIFactory.Image(hardLocked.transform, "HardLockIcon", ArtNames.MenuLock, new Vector2(70, 0), new Vector2(40, 40));
        locker.hardLocked = hardLocked;

        var play = UIFactory.Button(p, "Play", "PLAY", Local(360, 1040), new Vector2(380, 120), ui.Play, 56);
        play.tabIndex = 0; // Tab goes to Play first
        // The figure comes from the controller's own constant, so the price on the button follows
        // a change of the run's cost.
        var cost = UIFactory.Label(play.transform, "PlayCost", OutUIController.RunEnergyCost.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(150, 0), new Vector2(60, 40), 26);
        UIFactory.Image(play.transform, "PlayCostIcon", ArtNames.MenuEnergyIcon, new Vector2(120, 0), new Vector2(34, 34));
        cost.alignment = TextAlignment.MiddleLeft;
        // This replaces the 150 given at creation. The box of 60 now covers 130 to 190, ending at
        // the button's edge, and the left-aligned figure begins beside the icon centred on 120.
        cost.anchoredPosition = new Vector2(160, 0);
    }

    // ---- events page -------------------------------------------------------------------------------------

    private static void BuildEventsPage(Transform canvas, OutUIController ui)
    {
        var page = Page(canvas, "EventsPage");
        page.visible = false;
        UIFactory.PopIn(page, 0.92f);
        ui.eventsUI = page;
        // Esc and the BACK button run the same action, so keyboard and pointer leave the page in
        // the same way.
        Keys(page, ui.ToMainMenu);
        var p = page.transform;
        // The backdrop covers the whole canvas and takes pointer presses, so they do not reach
        // what lies under the page.
        UIFactory.Image(p, "EventsBackdrop", ArtNames.DimMask, Vector2.Zero, new Vector2(720, 1280)).blocksPointer = true;
        var title = UIFactory.Label(p, "EventsTitle", "GOLDEN ARENA", Local(360, 320), new Vector2(680, 80), 60);
        title.color = Gold;
        title.bold = true;
        var frame = UIFactory.Image(p, "EventsFrame", ArtNames.Panel, Local(360, 560), new Vector2(560, 320));
        UIFactory.Image(frame.transform, "EventsPreview", ArtNames.MenuEventsPreview, Vector2.Zero, new Vector2(530, 290));
        UIFactory.Label(p, "EventsInfo", "A chapter of its own, open twice a day.\nRuns left today:", Local(360, 790), new Vector2(620, 90), 30);
        ui.eventTimes = UIFactory.Label(p, "EventTimes", "2/2", Local(360, 870), new Vector2(300, 60), 48);
        ui.eventTimes.color = Gold;
        ui.eventTimes.bold = true;
        // The index counts from 0, so this is the fourth catalog entry, hero id 4, and reordering
        // the catalog would change the figure shown. Keeping the aspect stops the square box from
        // stretching the picture.
        var guide = UIFactory.Image(p, "EventCapricorn", ArtNames.HeroIdle(HeroCatalog.Heroes[3].artId, 1), Local(110, 930), new Vector2(150, 150));
        guide.preserveAspect = true;
        ui.eventCapricorn = guide;
        UIFactory.Button(p, "EventsPlay", "PLAY", Local(360, 1010), new Vector2(340, 110), ui.PlayEvents, 50);
        UIFactory.Button(p, "EventsBack", "BACK", Local(360, 1100), new Vector2(220, 64), ui.ToMainMenu, 30);
    }

    // ---- tab bar -----------------------------------------------------------------------------------------

    private static void BuildTabBar(Transform canvas, OutUIController ui)
    {
        // From 1130 to 1280 the bar is 150 high, with its centre at 1205.
        var bar = UIFactory.Image(canvas, "TabBar", ArtNames.MenuTabBar, new Vector2(360, (TabBarTop + 1280) / 2), new Vector2(720, 1280 - TabBarTop));
        bar.sortingOrder = TabBarOrder;
        // Captions, names and actions, as well as ArtNames.MenuTabs, are read with one index, so a
        // new or moved tab must change in all four, and the width below divides by the number of
        // tabs.
        string[] captions = { "HOME", "HEROES", "GEAR", "SHOP", "UPGRADES" };
        string[] names = { "TabHome", "TabHeroes", "TabEquipment", "TabShop", "TabUpgrades" };
        Action[] actions = { ui.ToMainMenu, ui.ToHeroes, ui.ToEquipments, ui.ToShop, ui.ToUpgrades };
        const float width = 720f / 5;
        for (int i = 0; i < names.Length; i++)
        {
            // Each tab is 144 wide and x counts from the bar's centre, so the first sits at -360 +
            // 72 = -288, the third at 0 and the fifth at 288.
            float x = -360 + width * (i + 0.5f);
            var highlight = UIFactory.Image(bar.transform, names[i] + "Highlight", ArtNames.MenuTabHighlight, new Vector2(x, 0), new Vector2(width - 6, 1280 - TabBarTop - 8));
            highlight.visible = false;
            // Highlights are appended in tab order, so index 0 is HOME and 4 is UPGRADES; the
            // controller has to light them by that order.
            ui.buttonImagesLists.Add(highlight);
            // The button carries the tab's name, and MenuPanelKit.BadgeOn finds the place for a
            // reminder by such a name. After a rename it would return null and the badge would be
            // missing without an error.
            var tab = UIFactory.PictureButton(bar.transform, names[i], ArtNames.MenuTabIcon(ArtNames.MenuTabs[i]), new Vector2(x, -18), new Vector2(84, 84), actions[i]);
            var caption = UIFactory.Label(bar.transform, names[i] + "Caption", captions[i], new Vector2(x, 50), new Vector2(width, 30), 22);
            caption.color = Soft;
            _ = tab;
        }
    }

    // ---- settings ----------------------------------------------------------------------------------------

    private static void BuildSettings(Transform canvas, OutUIController ui)
    {
        var root = Page(canvas, "SettingsUI");
        root.visible = false;
        root.sortingOrder = SettingsOrder;
        ui.settingsUI = root;
        Keys(root, ui.SettingsCloses);
        var panel = UIFactory.Image(root.transform, "SettingsPanel", ArtNames.MenuPopup, Vector2.Zero, new Vector2(560, 560));
        // The image factory places a child from its parent's centre. The top-left anchor makes the
        // panel's position count in the same units as SettingsHidden and SettingsShown, between
        // which it slides.
        panel.anchor = Vector2.Zero;
        // The panel rests where its tween begins, so the first opening slides in without a jump.
        panel.anchoredPosition = new Vector2(OutUIController.SettingsHidden.X, OutUIController.SettingsHidden.Y);
        panel.blocksPointer = true;
        var tween = panel.gameObject.AddComponent<TweenPosition>();
        // The slide takes its length from the controller's closing time, so a change there reaches
        // both.
        tween.duration = OutUIController.PopupCloseSeconds;
        tween.ease = TweenEase.EaseOut;
        tween.from = OutUIController.SettingsHidden;
        tween.to = OutUIController.SettingsShown;
        ui.settingsPanelTP = tween;

        var s = panel.transform;
        var title = UIFactory.Label(s, "SettingsTitle", "SETTINGS", new Vector2(0, -220), new Vector2(500, 60), 44);
        title.color = Gold;
        title.bold = true;
        // The three switches below look up SettingsManager.Instance at the moment of the press and
        // do nothing if there is none. The manager gets each switch's on and off pictures as a
        // pair.
        var settings = panel.gameObject.AddComponent<SettingsManager>();
        (settings.soundOnBtn, settings.soundOffBtn) = Switch(s, "SettingsSound", "Sound effects", -110, () => SettingsManager.Instance?.ToggleSound());
        (settings.musicOnBtn, settings.musicOffBtn) = Switch(s, "SettingsMusic", "Music", 0, () => SettingsManager.Instance?.ToggleMusic());
        (settings.vibraOnBtn, settings.vibraOffBtn) = Switch(s, "SettingsVibration", "Screen shake", 110, () => SettingsManager.Instance?.ToggleVibra());
        UIFactory.Button(s, "SettingsClose", "CLOSE", new Vector2(0, 215), new Vector2(220, 70), ui.SettingsToggles, 30);
    }

    private static (GameObject on, GameObject off) Switch(Transform panel, string name, string caption, float y, Action toggle)
    {
        UIFactory.Label(panel, name + "Caption", caption, new Vector2(-80, y), new Vector2(300, 50), 32, TextAlignment.MiddleLeft);
        // The Button sits on this base picture, not on the two laid over it, so the switch can be
        // pressed whichever of them is showing. Both are returned as they were made, with neither
        // hidden.
        var button = UIFactory.Image(panel, name, ArtNames.MenuToggleOff, new Vector2(170, y), new Vector2(130, 64));
        button.gameObject.AddComponent<Button>().SetOnClick(toggle);
        var on = UIFactory.Image(button.transform, name + "On", ArtNames.MenuToggleOn, Vector2.Zero, new Vector2(130, 64));
        var off = UIFactory.Image(button.transform, name + "Off", ArtNames.MenuToggleOff, Vector2.Zero, new Vector2(130, 64));
        return (on.gameObject, off.gameObject);
    }

    // ---- popups ------------------------------------------------------------------------------------------

    private static void BuildNotification(Transform canvas, OutUIController ui)
    {
        // Esc and the OK button both run TurnNotificationUIOff, so there is one way of closing to
        // maintain.
        var (root, panel) = Popup(canvas, "NotificationUI", new Vector2(560, 380), PopupOrder, ui.TurnNotificationUIOff);
        ui.notificationUI = root;
        // The position in this array is the message's number: 0 gold, 1 gems, 2 energy, 3 arena
        // runs. Add new ones at the end, or the existing numbers change meaning. The energy text
        // has its 5 written out, while the Play button prints RunEnergyCost, so the two must be
        // kept equal by hand.
        string[] messages =
        {
            "Not enough gold.\nWin runs or visit the shop for more.",
            "Not enough gems.\nThe shop has gems for the taking.",
            "Not enough energy.\nA run takes 5; it comes back over time.",
            "No golden arena runs left today.\nCome back tomorrow!",
        };
        for (int i = 0; i < messages.Length; i++)
        {
            var content = UIFactory.Label(panel.transform, "NotificationContent" + i, messages[i], new Vector2(0, -50), new Vector2(500, 170), 32);
            content.visible = false;
            ui.notificationContents.Add(content);
        }
        // The buttons stand at equal distances left and right of the middle. The distance belongs
        // to the controller, which also receives both elements, so any placing it does can use the
        // same number.
        const float apart = OutUIController.NotificationButtonsApart;
        ui.notificationShopButton = UIFactory.Button(panel.transform, "NotificationShop", "SHOP", new Vector2(-apart, 120), new Vector2(200, 76), ui.ToShop, 32).element;
        ui.notificationCloseButton = UIFactory.Button(panel.transform, "NotificationClose", "OK", new Vector2(apart, 120), new Vector2(200, 76), ui.TurnNotificationUIOff, 32).element;
    }

    private static void BuildProfile(Transform canvas, OutUIController ui)
    {
        var (root, panel) = Popup(canvas, "AvatarUI", new Vector2(600, 800), PopupOrder, ui.TurnAvatarUIOff);
        ui.avatarUI = root;
        var p = panel.transform;
        var title = UIFactory.Label(p, "ProfileTitle", "PROFILE", new Vector2(0, -340), new Vector2(500, 60), 44);
        title.color = Gold;
        title.bold = true;

        UIFactory.Label(p, "NameCaption", "Your name", new Vector2(0, -275), new Vector2(500, 40), 28).color = Soft;
        var box = UIFactory.Image(p, "NameField", ArtNames.MenuField, new Vector2(0, -215), new Vector2(480, 70));
        var field = box.gameObject.AddComponent<TextInput>();
        // The limit and the hint below read the same constant, so the text tells the player the
        // length the field really accepts.
        field.maxLength = OutUIController.NameMaxLength;
        field.tabIndex = 0;
        // The typed text and the fainter placeholder share one box and alignment, so the name
        // appears exactly where the prompt stood.
        field.textLabel = UIFactory.Label(box.transform, "NameText", "", Vector2.Zero, new Vector2(440, 60), 34, TextAlignment.MiddleLeft);
        var empty = UIFactory.Label(box.transform, "NamePlaceholder", "Your name", Vector2.Zero, new Vector2(440, 60), 34, TextAlignment.MiddleLeft);
        empty.color = new Color(1f, 1f, 1f, 0.35f);
        field.placeholder = empty;
        // Enter does the same as the CONFIRM button. The submitted text is ignored here because
        // the controller holds the field itself.
        field.onSubmit = _ => ui.ConfirmIdentity();
        ui.characterNameInput = field;
        var hint = UIFactory.Label(p, "NameHint", $"Up to {OutUIController.NameMaxLength} characters; Enter to confirm", new Vector2(0, -160), new Vector2(520, 34), 22);
        hint.color = Soft;

        UIFactory.Label(p, "AvatarCaption", "Your picture", new Vector2(0, -108), new Vector2(500, 40), 28).color = Soft;
        for (int n = 1; n <= ArtNames.MenuAvatars; n++)
        {
            // Pictures fill rows of three: n = 5 gives column 1 and row 1, so the position (0,
            // 145). A third row would be centred at 300 and run into the buttons at 320, so this
            // layout has room for six.
            int col = (n - 1) % 3, row = (n - 1) / 3;
            var pos = new Vector2(-170 + col * 170, -10 + row * 155);
            var pic = UIFactory.Image(p, "Avatar" + n, ArtNames.MenuAvatar(n), pos, new Vector2(130, 130));
            // Made inside the loop, the string is separate for each picture. A handler that
            // captured n would pass the value left after the loop for every one of them.
            string number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            pic.gameObject.AddComponent<Button>().SetOnClick(() => ui.ChooseAvatar(number));
            var mark = UIFactory.Image(pic.transform, "Avatar" + n + "Mark", ArtNames.MenuSelectMark, Vector2.Zero, new Vector2(150, 150));
            mark.visible = false;
            // There is no default picture in this grid, so picture n has its mark at index n - 1,
            // while in ui.avatars it is at index n.
            ui.avatarIndicators.Add(mark);
        }
        UIFactory.Button(p, "ProfileClose", "CLOSE", new Vector2(-140, 320), new Vector2(220, 76), ui.TurnAvatarUIOff, 30);
        UIFactory.Button(p, "ProfileConfirm", "CONFIRM", new Vector2(140, 320), new Vector2(220, 76), ui.ConfirmIdentity, 30);
    }

    private static void BuildRating(Transform canvas, OutUIController ui)
    {
        // Leaving with Esc counts as LATER, so the controller's RateLater runs on that path as
        // well.
        var (root, panel) = Popup(canvas, "RatingUI", new Vector2(560, 400), PopupOrder, ui.RateLater);
        ui.ratingUI = root;
        // Popup animates the window around the panel, so the tween is found on the panel's parent.
        // This depends on PopIn putting a TweenScale there; without one the next line would fail.
        var tween = panel.transform.parent!.gameObject.GetComponent<TweenScale>()!;
        tween.duration = OutUIController.PopupCloseSeconds;
        ui.ratingPanelTS = tween;
        var p = panel.transform;
        var title = UIFactory.Label(p, "RatingTitle", "Enjoying Vigatron?", new Vector2(0, -120), new Vector2(500, 60), 42);
        title.color = Gold;
        UIFactory.Label(p, "RatingText", "A rating helps other players find us.", new Vector2(0, -30), new Vector2(500, 90), 30);
        UIFactory.Button(p, "RateLater", "LATER", new Vector2(-120, 120), new Vector2(200, 76), ui.RateLater, 30);
        UIFactory.Button(p, "RateNow", "RATE", new Vector2(120, 120), new Vector2(200, 76), ui.RateNow, 30);
    }

    private static void BuildQuitPrompt(Transform canvas, OutUIController ui)
    {
        // The key object is created first because the popup's Esc action and both buttons are
        // bound to its methods. The prompt itself can only be given to it once the popup exists.
        var key = new GameObject("Quit Key").AddComponent<QuitKey>();
        var (root, panel) = Popup(canvas, "QuitUI", new Vector2(520, 320), QuitOrder, key.Cancel);
        // On the main page Esc has nowhere further back to go: it asks before the game quits.
        Keys(ui.mainMenu!, key.Ask);
        key.prompt = root;
        // The controller is looked up when the key asks, not now, and the answer is false when
        // there is none.
        key.back = () => OutUIController.Instance?.Back() ?? false;
        UIFactory.Label(panel.transform, "QuitText", "Leave the game?", new Vector2(0, -60), new Vector2(460, 80), 40);
        UIFactory.Button(panel.transform, "QuitNo", "STAY", new Vector2(-115, 80), new Vector2(200, 76), key.Cancel, 32);
        UIFactory.Button(panel.transform, "QuitYes", "QUIT", new Vector2(115, 80), new Vector2(200, 76), key.Quit, 32);
    }

    // ---- helpers -----------------------------------------------------------------------------------------

    /// <summary>A canvas point as an offset from the centre of the header strip.</summary>
    private static Vector2 Top(float x, float y) => new(x - Canvas.ReferenceWidth / 2f, y - HeaderHeight / 2f);

    /// <summary>
    /// A closed popup: the toolkit's dimming mask that swallows presses, its own focus panel (Tab, Enter, and Esc
    /// running <paramref name="onBack"/>), and the popup's box in the middle, which grows in as it opens.
    /// </summary>
    private static (UIElement root, UIImage panel) Popup(Transform canvas, string name, Vector2 size, int order, Action onBack)
    {
        // The full name is needed because inside this class plain Popup means this method.
        var popup = Vigatron.Engine.UI.Popup.Create(canvas, name, size);
        var root = popup.mask!;
        root.sortingOrder = order;
        // The mask already comes with a focus scope, so its Esc action is only replaced, whereas
        // Keys adds a new scope to a page.
        root.GetComponent<FocusScope>()!.onBack = onBack;
        var window = popup.content!;
        // Only the window grows; the mask is left out, so the dimming covers the canvas at full
        // size from the start.
        UIFactory.PopIn(window, 0.6f);
        // The panel is a child of the window and scales with it. BuildRating relies on this
        // nesting to reach the tween.
        var panel = UIFactory.Image(window.transform, name + "Panel", ArtNames.MenuPopup, Vector2.Zero, size);
        return (root, panel);
    }

    /// <summary>Keyboard focus for a page: Tab walks its buttons, Enter presses one, Esc runs <paramref name="onBack"/>.</summary>
    private static void Keys(UIElement page, Action onBack) => page.gameObject.AddComponent<FocusScope>().onBack = onBack;

    /// <summary>The short grow a page or popup opens with (the controller plays it when it shows them).</summary>
    /// <summary>A lit pill with a caption that is not a button (the chosen difficulty).</summary>
    private static UIImage Pill(Transform parent, string name, string caption, Vector2 position, Color tint)
    {
        // The size equals that of the dim difficulty buttons, so swapping one for the other does
        // not shift the row.
        var img = UIFactory.Image(parent, name, ArtNames.PillButton, position, new Vector2(200, 70));
        img.color = tint;
        UIFactory.Label(img.transform, name + "Label", caption, Vector2.Zero, new Vector2(200, 70), 30);
        return img;
    }
}
