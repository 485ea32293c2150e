/*
 * Lays out the heroes page, the hero popup and the received-hero popup, and stores the widgets the
 * menu changes later in fields and array slots of OutUIController. Build makes the page with one
 * card per hero, then both popups. Pressing a card goes through OpenHero, which shows the one
 * shared popup and has the controller set it up for that hero. Hero ids start at 1 while slots
 * start at 0, and the controller's arrays must already have room for the slots written here.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using static Vigatron.Game.Scenes.GearLayout;
using static Vigatron.Game.Scenes.UIFactory;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the main menu's heroes panel on the menu canvas and hands its widgets to the controller: the five
/// hero cards ("Hero1" to "Hero5"), the hero popup ("HeroSelect", "HeroBuy", "HeroWatch", "HeroPopupClose")
/// and the received-hero popup ("ReceivedHeroClose").
/// </summary>
public static class HeroesPanelBuilder
{
    /// <summary>
    /// Three cards of 200 and two gaps of 24 make 648, the width Build gives the list, so a change
    /// to the card width, the gap or the column count must change that figure too.
    /// </summary>
    private static readonly Vector2 CardSize = new(200, 260);

    // What the info panels say: 0 Mr. Wiz, 1 Raccoon, 2 Spidey Lad, 3 Capricorn and Steel Captain.
    private static readonly string[] InfoTexts =
    {
        "A small wizard whose violet sparks\nseek out the nearest monster.",
        "A tinkerer with a gadget blaster:\nslow shots that hit hard.",
        "Quick on his feet, he ties monsters\nup in sticky nets.",
        "Fast volleys and a sturdy frame:\nbuilt to wear crowds down.",
    };

    public static void Build(Transform canvas, OutUIController ui)
    {
        var page = Panel(canvas, "HeroesUI", "HEROES", ui.ToMainMenu);
        ui.heroesUI = page;
        var p = page.transform;

        // One grid holds the cards, three a row, in hero order.
        var list = Group(p, "HeroList", Local(360, 330), new Vector2(648, 0));
        list.pivot = new Vector2(0.5f, 0f);
        var cells = list.gameObject.AddComponent<Grid>();
        cells.columns = 3;
        cells.cellSize = CardSize;
        cells.spacing = new Vector2(24, 24);
        // The id travels as a parameter, so the click handler made in BuildCard keeps its own
        // hero. A handler that captured this loop variable directly would see its final value on
        // every card.
        for (int hero = 1; hero <= HeroUnlockContent.Count; hero++) BuildCard(list.transform, ui, hero);

        UIFactory.Label(p, "HeroesHint", "Pick a hero to see them, select them or unlock them.", Local(360, 1010), new Vector2(660, 40), 24);

        // Both popups are children of the canvas and not of the page, so switching the page on or
        // off does not touch them.
        BuildHeroPopup(canvas, ui);
        BuildReceivedPopup(canvas, ui);
    }

    private static void BuildCard(Transform list, OutUIController ui, int hero)
    {
        // The catalog counts from 0, so hero 1 reads entry 0. It needs an entry for every id up to
        // HeroUnlockContent.Count, or the build stops here with an index error.
        var entry = HeroCatalog.Heroes[hero - 1];
        var card = PictureButton(list, "Hero" + hero, ArtNames.HeroCard, Vector2.Zero, CardSize, () => OpenHero(ui, hero));
        card.gameObject.AddComponent<HeroButtonID>().id = hero;
        var c = card.transform;
        UIFactory.Image(c, "Hero" + hero + "Portrait", ArtNames.HeroPortrait(entry.artId), new Vector2(0, -30), new Vector2(160, 160));
        UIFactory.Label(c, "Hero" + hero + "Name", entry.displayName, new Vector2(0, 80), new Vector2(190, 40), 26);
        var mark = UIFactory.Image(c, "Hero" + hero + "Selected", ArtNames.SelectedMark, new Vector2(74, -104), new Vector2(52, 52));
        ui.heroEquippeds[hero - 1] = mark;

        var row = HeroUnlockContent.Of(hero);
        // Wiz gets no veil and no price, so his card ends here and the lock and price slots serve
        // the other heroes only.
        if (hero == HeroUnlockContent.Wiz) return;
        // Leaving Wiz out moves these slots down by one more: hero 2 uses slot 0 and hero 5 slot
        // 3, where the selected marks above use 1 and 4.
        int i = hero - 2;
        var veil = UIFactory.Image(c, "Hero" + hero + "Lock", ArtNames.UnownedVeil, new Vector2(0, -30), new Vector2(170, 170));
        // The icon hangs from the veil, so the controller needs only the veil as its handle on the
        // whole lock.
        UIFactory.Image(veil.transform, "Hero" + hero + "LockIcon", ArtNames.HeroLock, Vector2.Zero, new Vector2(70, 70));
        ui.heroUILocks[i] = veil;
        // The price under the name: gems for the two sold, the watch count for Raccoon, nothing for the free.
        var price = Group(c, "Hero" + hero + "Price", new Vector2(0, 112), new Vector2(190, 36));
        ui.heroUIBuyBtns[i] = price;
        if (row.way == HeroUnlockContent.Way.Gems)
        {
            UIFactory.Image(price.transform, "Hero" + hero + "PriceIcon", ArtNames.GemPrice, new Vector2(-50, 0), new Vector2(34, 34));
            Figure(price.transform, "Hero" + hero + "PriceText", row.gemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(15, 0), new Vector2(110, 34), 26);
        }
        else if (row.way == HeroUnlockContent.Way.Videos)
        {
            UIFactory.Image(price.transform, "Hero" + hero + "PriceIcon", ArtNames.VideoPrice, new Vector2(-50, 0), new Vector2(34, 34));
            var count = UIFactory.Label(price.transform, "Hero" + hero + "WatchCount", HeroUnlockContent.RaccoonWatchText(0), new Vector2(15, 0), new Vector2(110, 44), 17);
            // Slot 0 is the count on the card and slot 1 the one on the popup's watch button; both
            // show the same progress and have to be updated together.
            ui.raccoonWatchCountTexts[0] = count;
        }
        else
        {
            // A free hero still gets a price group, only an empty hidden one, so his slot is
            // filled like the others.
            price.visible = false;
        }
    }

    private static void OpenHero(OutUIController ui, int hero)
    {
        // The popup is shared by the heroes, so what it shows comes from the second call, which
        // gets the id of the pressed card.
        ui.TurnSelectHeroesPopupOn();
        ui.SetUpSelectHeroBtn(hero);
    }

    private static void BuildHeroPopup(Transform canvas, OutUIController ui)
    {
        var (root, panel) = Popup(canvas, "HeroPopupUI", new Vector2(620, 860), ui.TurnSelectHeroesPopupOff);
        ui.selectHeroPopupUI = root;
        var p = panel.transform;
        ui.heroName = TitleAndClose(panel, "HeroPopup", ui.TurnSelectHeroesPopupOff);

        ui.heroSelectSkeleton = HeroFigure(p, "HeroPopupFigure", new Vector2(0, -150), new Vector2(300, 340));
        var lockOverlay = UIFactory.Image(p, "HeroPopupLock", ArtNames.HeroLock, new Vector2(190, -40), new Vector2(90, 90));
        ui.heroPopupLock = lockOverlay;

        ui.heroStatsText = UIFactory.Label(p, "HeroPopupStats", "", new Vector2(0, 70), new Vector2(560, 80), 28);
        // The texts lie on one spot and start hidden, so one at a time can be shown. There are
        // four for five heroes, so a hero id is not an index into them.
        for (int i = 0; i < InfoTexts.Length; i++)
        {
            var info = UIFactory.Label(p, "HeroInfo" + i, InfoTexts[i], new Vector2(0, 165), new Vector2(560, 80), 24);
            info.visible = false;
            ui.heroInfos[i] = info;
        }

        // Select, both buy buttons and the watch button share this position and size, so no two of
        // them should be visible at once. This one is handed over with an empty press handler.
        var select = UIFactory.Button(p, "HeroSelect", "SELECT", new Vector2(0, 320), new Vector2(320, 100), () => { }, 40);
        ui.selectHeroBtn = select;
        ui.buyHeroBtns[0] = PriceButton(p, "HeroBuy", HeroUnlockContent.SpideyLadPrice, ui.BuySpideyLad);
        ui.buyHeroBtns[1] = PriceButton(p, "HeroBuy", HeroUnlockContent.CapricornPrice, ui.BuyCapricorn);
        var watch = UIFactory.Button(p, "HeroWatch", "", new Vector2(0, 320), new Vector2(320, 100), ui.WatchRaccoon, 30);
        UIFactory.Image(watch.transform, "HeroWatchIcon", ArtNames.VideoPrice, new Vector2(-110, 0), new Vector2(48, 48));
        // The factory names the caption after its button plus "Label". If either name changes, the
        // lookup finds nothing and the build fails here.
        var watchText = watch.transform.Find("HeroWatchLabel")!.gameObject.GetComponent<Label>()!;
        watchText.anchoredPosition = new Vector2(20, 0);
        ui.raccoonWatchCountTexts[1] = watchText;
        ui.buyHeroBtns[3] = watch;
        // Slot 2 is not filled in this method, so the pattern skips a missing button. The select
        // button is not in the array and keeps its visibility.
        foreach (var b in ui.buyHeroBtns)
            if (b?.element is { } e) e.visible = false;
    }

    private static Button PriceButton(Transform p, string name, int price, Action onClick)
    {
        var b = UIFactory.Button(p, name, "", new Vector2(0, 320), new Vector2(320, 100), onClick, 36);
        UIFactory.Image(b.transform, name + "Icon", ArtNames.GemPrice, new Vector2(-70, 0), new Vector2(48, 48));
        // The caption is made empty and filled here through its child name, then moved 25 to the
        // right to leave room for the gem at -70.
        var label = b.transform.Find(name + "Label")!.gameObject.GetComponent<Label>()!;
        label.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.anchoredPosition = new Vector2(25, 0);
        return b;
    }

    private static void BuildReceivedPopup(Transform canvas, OutUIController ui)
    {
        var (root, panel) = Popup(canvas, "ReceivedHeroUI", new Vector2(600, 720), ui.TurnReceivedHeroPopupUIOff);
        ui.receivedHeroPopupUI = root;
        var p = panel.transform;
        UIFactory.Image(p, "ReceivedBurst", ArtNames.ReceivedBurst, new Vector2(0, -60), new Vector2(520, 520));
        var title = Figure(p, "ReceivedTitle", "NEW HERO!", new Vector2(0, -300), new Vector2(520, 70), 52);
        title.bold = true;
        // The portraits are stacked in the same place and hidden, and the name is a child of its
        // portrait, so the controller reveals a hero by his slot, id minus one.
        for (int hero = 1; hero <= HeroUnlockContent.Count; hero++)
        {
            var entry = HeroCatalog.Heroes[hero - 1];
            var card = UIFactory.Image(p, "ReceivedCard" + hero, ArtNames.HeroPortrait(entry.artId), new Vector2(0, -60), new Vector2(260, 260));
            UIFactory.Label(card.transform, "ReceivedCard" + hero + "Name", entry.displayName, new Vector2(0, 170), new Vector2(400, 50), 38);
            card.visible = false;
            ui.receivedCards[hero - 1] = card;
        }
        UIFactory.Button(p, "ReceivedHeroClose", "GREAT", new Vector2(0, 270), new Vector2(300, 100), ui.TurnReceivedHeroPopupUIOff, 40);
    }
}
