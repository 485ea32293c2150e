using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Menu;

// The heroes panel: the list of five, the hero popup with select and buy, the received-hero popup, the
// video unlock of Raccoon, and the dressing of the menu's hero figures.
public sealed partial class OutUIController
{
    // ---- the hero popup --------------------------------------------------------------------------------

    public Label? heroName;

    /// <summary>The popup's figure stats line: what the hero starts a run with on this save.</summary>
    public Label? heroStatsText;

    public MenuHeroFigure? heroSelectSkeleton;

    /// <summary>Info panels: 0 Mr. Wiz, 1 Raccoon, 2 Spidey Lad, 3 Capricorn and Steel Captain.</summary>
    public UIElement?[] heroInfos = new UIElement?[4];

    public UIElement? selectHeroPopupUI;
    public Button? selectHeroBtn;
    public UIElement? heroPopupLock;

    /// <summary>The popup's buy buttons: 0 Spidey Lad, 1 Capricorn, 2 never shown, 3 Raccoon's watch button.</summary>
    public Button?[] buyHeroBtns = new Button?[4];

    // ---- the list --------------------------------------------------------------------------------------

    /// <summary>Per locked hero of the list (0 Raccoon, 1 Spidey Lad, 2 Capricorn, 3 Steel Captain): lock and price.</summary>
    public UIElement?[] heroUILocks = new UIElement?[4];
    public UIElement?[] heroUIBuyBtns = new UIElement?[4];

    /// <summary>The "selected" marker of each hero, index hero number - 1.</summary>
    public UIElement?[] heroEquippeds = new UIElement?[5];

    public Label?[] raccoonWatchCountTexts = new Label?[2];

    public UIElement? receivedHeroPopupUI;

    /// <summary>The received popup's cards, index hero number - 1.</summary>
    public UIElement?[] receivedCards = new UIElement?[5];

    public MenuHeroFigure? equipHeroSkeleton;

    // The trophy panel spends on the hero whose popup is open and closes with it; it lives in its own file,
    // and these let it follow the popup.
    partial void OnHeroPopupFilled(int hero);
    partial void OnHeroPopupClosed();

    // The upgrade panel's figure belongs to that panel's file; this dresses it as a hero.
    partial void DressUpgradeFigure(int hero);

    // The list's lock index of a hero (Mr. Wiz has none).
    private static int LockIndex(int hero) => hero - 2;

    /// <summary>True when hero <paramref name="hero"/> can be selected: always for the two free ones, else once unlocked.</summary>
    public static bool IsHeroAvailable(int hero) => hero switch
    {
        HeroUnlockContent.Raccoon => PlayerData.IsRaccoonAvailable == 1,
        HeroUnlockContent.SpideyLad => PlayerData.IsSpideyLadAvailable == 1,
        HeroUnlockContent.Capricorn => PlayerData.IsCapricornAvailable == 1,
        _ => HeroUnlockContent.IsHero(hero),
    };

    /// <summary>The selected hero, as the run will read it.</summary>
    public static int SelectedHero => HeroUnlockContent.Nearest(PlayerData.CharacterHero);

    partial void PrepareHeroes() => SetUpHeroesOnFirst();

    /// <summary>Brings the heroes list up to date with the save; run before the panel shows.</summary>
    public void SetUpHeroesOnFirst()
    {
        RefreshRaccoon();
        int selected = SelectedHero;
        for (int i = 0; i < heroEquippeds.Length; i++) SetShown(heroEquippeds[i], i + 1 == selected);
        ShowLocked(HeroUnlockContent.SpideyLad, PlayerData.IsSpideyLadAvailable != 1);
        ShowLocked(HeroUnlockContent.Capricorn, PlayerData.IsCapricornAvailable != 1);
        ShowLocked(HeroUnlockContent.SteelCaptain, false);
    }

    // The watch label, and Raccoon unlocked once three videos are in. A count that reached three while the
    // game was closed before the reward was handled unlocks him here.
    private void RefreshRaccoon()
    {
        string watch = HeroUnlockContent.RaccoonWatchText(PlayerData.RaccoonWatch);
        foreach (var label in raccoonWatchCountTexts)
            if (label != null) label.text = watch;
        bool unlocked = PlayerData.RaccoonWatch >= HeroUnlockContent.RaccoonWatchesNeeded;
        if (unlocked && PlayerData.IsRaccoonAvailable == 0)
        {
            PlayerData.IsRaccoonAvailable = 1;
            TurnReceivedHeroPopupUIOn(HeroUnlockContent.Raccoon);
            PlayerData.IsJustBuyHero = 1;
        }
        ShowLocked(HeroUnlockContent.Raccoon, !unlocked);
    }

    private void ShowLocked(int hero, bool locked)
    {
        int i = LockIndex(hero);
        SetShown(heroUILocks[i], locked);
        SetShown(heroUIBuyBtns[i], locked);
    }

    /// <summary>A hero card of the list was pressed: fills the popup for that hero.</summary>
    public void SetUpSelectHeroBtn(HeroButtonID h) => SetUpSelectHeroBtn(h.ID);

    /// <inheritdoc cref="SetUpSelectHeroBtn(HeroButtonID)"/>
    public void SetUpSelectHeroBtn(int hero)
    {
        if (!HeroUnlockContent.IsHero(hero))
        {
            Log.WarnOnce("heroes.card." + hero, $"A hero card names hero {hero}, which does not exist; the popup stays as it was.");
            return;
        }
        foreach (var info in heroInfos) SetShown(info, false);
        if (selectHeroBtn != null)
        {
            selectHeroBtn.SetOnClick(() => Select(hero));
            selectHeroBtn.interactable = true;
        }
        if (heroName != null) heroName.text = HeroUnlockContent.NameOf(hero);
        if (heroStatsText != null) heroStatsText.text = StatsLine(hero);
        SetShown(heroInfos[HeroUnlockContent.Of(hero).infoPanel], true);
        SetUpHeroFigures(0, hero);

        if (IsHeroAvailable(hero))
        {
            SetShown(selectHeroBtn, true);
            foreach (var b in buyHeroBtns) SetShown(b, false);
            if (selectHeroBtn != null) selectHeroBtn.interactable = SelectedHero != hero;
            SetShown(heroPopupLock, false);
        }
        else
        {
            SetShown(selectHeroBtn, false);
            int shown = BuyButtonOf(hero);
            for (int i = 0; i < buyHeroBtns.Length; i++) SetShown(buyHeroBtns[i], i == shown);
            SetShown(heroPopupLock, true);
        }
        OnHeroPopupFilled(hero);
    }

    // The popup's buy button of a locked hero.
    private static int BuyButtonOf(int hero) => hero switch
    {
        HeroUnlockContent.Raccoon => 3,
        HeroUnlockContent.SpideyLad => 0,
        HeroUnlockContent.Capricorn => 1,
        _ => -1,
    };

    /// <summary>The popup's stats: the hero's trophy level and what it would start a run with, from the run's own assembly.</summary>
    public static string StatsLine(int hero)
    {
        var s = StatsDisplayer.StatsOf(hero);
        var inv = CultureInfo.InvariantCulture;
        return $"Trophy Lv [FBC710]{s.upgradeTrophyLvl.ToString(inv)}[-]   ATK [FBC710]{s.damage.ToString(inv)}[-]   HP [FBC710]{s.maxHP.ToString(inv)}[-]\n"
            + $"ATK SPD [FBC710]{(1f / s.autofireRateDelay).ToString("F2", inv)}[-]   MVM SPD [FBC710]{s.speed.ToString("F2", inv)}[-]";
    }

    public void TurnSelectHeroesPopupOn()
    {
        OpenPopup(selectHeroPopupUI);
        SFXManager.Instance?.Click();
    }

    public void TurnSelectHeroesPopupOff()
    {
        SetShown(selectHeroPopupUI, false);
        OnHeroPopupClosed();
    }

    /// <summary>The popup's select button: hero <paramref name="id"/> goes into the next runs.</summary>
    public void Select(int id)
    {
        if (!IsHeroAvailable(id))
        {
            // The button only shows for available heroes; a stale binding must not hand out a locked one.
            Log.Warn($"[menu] selecting hero {id} was refused: it is not unlocked");
            return;
        }
        PlayerData.CharacterHero = id;
        if (selectHeroBtn != null) selectHeroBtn.interactable = false;
        for (int i = 0; i < heroEquippeds.Length; i++) SetShown(heroEquippeds[i], i + 1 == id);
        // Tagged heroes are picked around the selected one, so a new selection starts them afresh.
        PlayerData.TaggingPositions = "0-0-0-0-0";
        PlayerData.IsTaggingWiz = 0;
        PlayerData.IsTaggingRaccoon = 0;
        PlayerData.IsTaggingSpideyLad = 0;
        PlayerData.IsTaggingCapricorn = 0;
        PlayerData.IsTaggingSteelCaptain = 0;
        OnHeroSelected();
        SFXManager.Instance?.Click();
    }

    // The upgrade tree reads the selected hero's grades; its own file follows the selection.
    partial void OnHeroSelected();

    /// <summary>Raccoon's watch button: one rewarded video of kind 13.</summary>
    public void WatchRaccoon()
    {
        SFXManager.Instance?.Click();
        Advertisements.ShowRewarded(AdReward.Raccoon);
    }

    /// <summary>A video for Raccoon was watched to its end.</summary>
    public void OnDoneWatchRaccoon()
    {
        PlayerData.RaccoonWatch = (int)Math.Min((long)PlayerData.RaccoonWatch + 1, int.MaxValue);
        RefreshRaccoon();
    }

    public void BuySpideyLad() => BuyHero(HeroUnlockContent.SpideyLad);

    public void BuyCapricorn() => BuyHero(HeroUnlockContent.Capricorn);

    private void BuyHero(int hero)
    {
        OnHeroPopupClosed();
        if (IsHeroAvailable(hero))
        {
            // Already bought (a second press before the popup changed): nothing more is owed.
            SetUpSelectHeroBtn(hero);
            return;
        }
        // The gems go first: the hero is handed over only once they have been taken.
        if (!GraduallyDecreasesGem(HeroUnlockContent.Of(hero).gemPrice))
        {
            TurnSelectHeroesPopupOff();
            SFXManager.Instance?.Click();
            return;
        }
        if (hero == HeroUnlockContent.SpideyLad) PlayerData.IsSpideyLadAvailable = 1;
        else PlayerData.IsCapricornAvailable = 1;

        SetShown(selectHeroBtn, true);
        foreach (var b in buyHeroBtns) SetShown(b, false);
        ShowLocked(hero, false);
        SetShown(heroPopupLock, false);
        if (selectHeroBtn != null) selectHeroBtn.interactable = SelectedHero != hero;
        SFXManager.Instance?.Buy();
        TurnReceivedHeroPopupUIOn(hero);
        PlayerData.IsJustBuyHero = 1;
    }

    /// <summary>Shows the received-hero popup with hero <paramref name="id"/>'s card.</summary>
    public void TurnReceivedHeroPopupUIOn(int id)
    {
        TurnSelectHeroesPopupOff();
        OpenPopup(receivedHeroPopupUI);
        for (int i = 0; i < receivedCards.Length; i++) SetShown(receivedCards[i], i + 1 == id);
        SFXManager.Instance?.ChestSpinReward();
    }

    public void TurnReceivedHeroPopupUIOff()
    {
        SetShown(receivedHeroPopupUI, false);
        SFXManager.Instance?.Click();
    }

    /// <summary>Hides every buy and watch button of the hero popup.</summary>
    public void DisableBuyHeroBtns()
    {
        foreach (var b in buyHeroBtns) SetShown(b, false);
    }

    /// <summary>Dresses figure <paramref name="menu"/> (0 hero popup, 1 equipment panel, 2 upgrade panel) as hero <paramref name="id"/>, idling for the worn weapon.</summary>
    public void SetUpHeroFigures(int menu, int id)
    {
        if (menu == 2)
        {
            DressUpgradeFigure(id);
            return;
        }
        var figure = menu switch { 0 => heroSelectSkeleton, 1 => equipHeroSkeleton, _ => null };
        if (figure == null) return;
        figure.Dress(id);
        figure.SetToSetupPose();
        OnEquippedUpdateWeaponIdle(figure);
    }

    /// <summary>Restarts a figure's idle for the weapon worn now.</summary>
    public void OnEquippedUpdateWeaponIdle(MenuHeroFigure? figure) => figure?.PlayIdleFor(PlayerData.UsingWeapon);

    // Shows a popup and plays its window's pop-in.
    private static void OpenPopup(UIElement? root)
    {
        if (root == null) return;
        root.visible = true;
        root.GetComponent<Popup>()?.content?.GetComponent<TweenScale>()?.PlayForward(restart: true);
    }

    private static void SetShown(Component? c, bool shown)
    {
        if (c == null) return;
        if (c is UIElement e) e.visible = shown;
        else if (c.gameObject.GetComponent<UIElement>() is { } owner) owner.visible = shown;
    }
}
