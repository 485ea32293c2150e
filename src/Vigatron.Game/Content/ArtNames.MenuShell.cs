/*
 * Builds the sprite names the main menu's art is looked up by, and lists them for the catalogue of
 * names. Fixed pictures are constants; tab icons, chapter previews and avatars get their names
 * from small methods that append a key or number to a folder. AddMenuShellSprites goes through the
 * same constants and methods, so a listed name and a requested one cannot drift apart in spelling.
 */
namespace Vigatron.Game.Content;

// The main menu's header, tab bar, currencies, chapter picker, popups and profile art.
public static partial class ArtNames
{
    public const string MenuHeader = "ui/menu/header";
    public const string MenuTabBar = "ui/menu/tabbar";
    /// <summary>
    /// Shares its folder with the tab icons, so a tab keyed "highlight" would produce this same
    /// name.
    /// </summary>
    public const string MenuTabHighlight = "ui/menu/tab/highlight";
    public const string MenuCurrencyPill = "ui/menu/currency_pill";
    public const string MenuGoldIcon = "ui/menu/icon/gold";
    public const string MenuGemIcon = "ui/menu/icon/gem";
    public const string MenuEnergyIcon = "ui/menu/icon/energy";
    public const string MenuLevelBadge = "ui/menu/level_badge";
    public const string MenuAvatarFrame = "ui/menu/avatar_frame";
    public const string MenuAvatarDefault = "ui/menu/avatar/default";
    public const string MenuReminderDot = "ui/menu/reminder";
    public const string MenuSettingsIcon = "ui/menu/icon/settings";
    public const string MenuArrowLeft = "ui/menu/arrow_left";
    public const string MenuArrowRight = "ui/menu/arrow_right";
    public const string MenuLock = "ui/menu/lock";
    public const string MenuCleared = "ui/menu/cleared";
    public const string MenuPopup = "ui/menu/popup";
    public const string MenuField = "ui/menu/field";
    public const string MenuSelectMark = "ui/menu/select_mark";
    public const string MenuToggleOn = "ui/menu/toggle_on";
    public const string MenuToggleOff = "ui/menu/toggle_off";
    public const string MenuEventsPreview = "ui/menu/chapter/events";

    /// <summary>The tabs of the bottom bar, in the controller's tab order.</summary>
    public static readonly string[] MenuTabs = { "home", "heroes", "equipment", "shop", "upgrades" };

    /// <summary>
    /// Appends the key unchanged, so "shop" gives "ui/menu/tab/shop"; only keys in MenuTabs get
    /// their icon listed.
    /// </summary>
    public static string MenuTabIcon(string tab) => "ui/menu/tab/" + tab;

    /// <summary>A chapter's preview on the picker, chapters numbered from 1 as their palettes are.</summary>
    public static string MenuChapterPreview(int chapter) => $"ui/menu/chapter/{chapter}";

    /// <summary>Avatar pictures the profile offers, numbered from 1.</summary>
    public const int MenuAvatars = 6;

    /// <summary>
    /// The number is not range-checked: 1 to MenuAvatars give listed names, while 0 or 7 still
    /// gives a string but one this class part does not list.
    /// </summary>
    public static string MenuAvatar(int n) => $"ui/menu/avatar/{n}";

    static partial void AddMenuShellSprites(List<string> names);

    static partial void AddMenuShellSprites(List<string> names)
    {
        // The constants are gathered by hand, so a new one above must be added here too.
        names.AddRange(new[]
        {
            MenuHeader, MenuTabBar, MenuTabHighlight, MenuCurrencyPill, MenuGoldIcon, MenuGemIcon, MenuEnergyIcon,
            MenuLevelBadge, MenuAvatarFrame, MenuAvatarDefault, MenuReminderDot, MenuSettingsIcon, MenuArrowLeft,
            MenuArrowRight, MenuLock, MenuCleared, MenuPopup, MenuField, MenuSelectMark, MenuToggleOn, MenuToggleOff,
            MenuEventsPreview,
        });
        foreach (var tab in MenuTabs) names.Add(MenuTabIcon(tab));
        // Runs from 1 up to and including ChapterThemes, so raising that count also lists the new
        // chapter's preview name.
        for (int c = 1; c <= ChapterThemes; c++) names.Add(MenuChapterPreview(c));
        for (int n = 1; n <= MenuAvatars; n++) names.Add(MenuAvatar(n));
    }
}
