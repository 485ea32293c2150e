/*
 * Creates the widgets of the equipment page and stores references to them in OutUIController's
 * fields and arrays, so the controller can reach them without searching the canvas. Build makes
 * the page first, because the cells, stats box and item grid are its children; the popup and the
 * tab badge hang on the canvas instead. Presses run the other way, through closures that tell the
 * controller which slot and item were chosen. Slots and items count from 1 in names and calls, but
 * the controller's arrays are indexed from 0.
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
/// Builds the main menu's equipment panel on the menu canvas and hands its widgets to the controller: the
/// hero between the four worn-item cells ("WornWeapon", "WornHelmet", "WornArmor", "WornBoots"), the stats
/// screen, the sixteen items of the inventory ("Item1" to "Item16", slot by slot, commonest first) and the
/// item popup ("Wear", "TakeOff", "Upgrade", "ItemPopupClose").
/// </summary>
public static class EquipmentPanelBuilder
{
    // The worn-item cells flank the hero: weapon and armour on the left, helmet and boots on the right.
    private static readonly Vector2[] CellPlaces = { new(130, 368), new(590, 368), new(130, 528), new(590, 528) };

    /// <summary>
    /// The rows of cells are 160 apart, which leaves just enough room for the slot names: the upper
    /// cells end at 368 + 65 = 433, their names take 434 to 462, and the lower cells begin at 463.
    /// A larger cell needs new CellPlaces too.
    /// </summary>
    private const float CellSize = 130f;

    // The inventory: one row per slot, four items a row, from this height down.
    private const float GridTop = 736f;
    /// <summary>
    /// Four rows with gaps of 8 take 4 * 88 + 3 * 8 = 376, so the grid ends at 736 + 376 = 1112,
    /// just above GearLayout.Bottom at 1130.
    /// </summary>
    private static readonly Vector2 EntrySize = new(162, 88);

    /// <summary>
    /// The controller's arrays are written by index and not created here, so they must already be
    /// long enough: four places for the worn cells, sixteen for the inventory and two for the
    /// upgrade faces.
    /// </summary>
    public static void Build(Transform canvas, OutUIController ui)
    {
        var page = Panel(canvas, "EquipmentsUI", "EQUIPMENT", ui.ToMainMenu);
        ui.equipmentsUI = page;
        var p = page.transform;
        // The figure spans 240 to 480 across, which leaves 45 units on each side to the inner
        // edges of the cells at 195 and 525.
        ui.equipHeroSkeleton = HeroFigure(p, "EquipHeroFigure", Local(360, 480), new Vector2(240, 300));

        for (int pos = 1; pos <= 4; pos++) BuildCell(p, ui, pos);
        BuildStats(p, ui);

        // One grid holds the sixteen entries in their order: a row per slot, so a slot's items read across.
        var grid = Group(p, "Inventory", Local(360, GridTop), new Vector2(700, 0));
        // Heights grow downwards, so a pivot of 0 puts the group's top edge, not its middle, at
        // GridTop.
        grid.pivot = new Vector2(0.5f, 0f);
        var cells = grid.gameObject.AddComponent<Grid>();
        cells.columns = EquipmentContent.ItemsPerSlot;
        cells.cellSize = EntrySize;
        cells.spacing = new Vector2(8, 8);
        // Centres the columns in the 700 wide group: 700 - 648 - 24 = 28, so 14 on each side. The
        // 4 and 3 stand for the columns and the gaps between them, and must change along with
        // ItemsPerSlot, EntrySize or the spacing.
        cells.padding = new Vector2((700 - 4 * EntrySize.X - 3 * 8) / 2f, 0);
        for (int pos = 1; pos <= 4; pos++)
            for (int k = 1; k <= EquipmentContent.ItemsPerSlot; k++) BuildEntry(grid.transform, ui, pos, k);

        BuildPopup(canvas, ui);
        BadgeTheTab(canvas, ui);
    }

    // The equipment tab of the menu's tab bar wears the badge that calls the player over.
    private static void BadgeTheTab(Transform canvas, OutUIController ui)
    {
        var tab = canvas.Find("TabBar")?.Find("TabEquipment");
        // A canvas without the tab bar, or a bar without this tab, gets no badge and raises no
        // error, so the tab bar has to be built before this panel.
        if (tab == null) return;
        var badge = UIFactory.Image(tab, "EquipmentBadge", ArtNames.GearBadge, new Vector2(32, -32), new Vector2(32, 32));
        ui.equipmentableSigns.Add(badge);
        // Comes after the Add, so the list already holds the new badge when the controller checks
        // it.
        ui.CheckEquipmentableSigns();
    }

    /// <summary>
    /// The press handler captures pos, which is safe to do here because each call has its own
    /// parameter. Written directly in Build's for loop, the handlers would share one variable and
    /// all see 5 once the loop ended.
    /// </summary>
    private static void BuildCell(Transform p, OutUIController ui, int pos)
    {
        int c = pos - 1;
        string slot = EquipmentSlotState.SlotName(pos);
        var cell = PictureButton(p, "Worn" + slot, ArtNames.EmptyCell, Local(CellPlaces[c].X, CellPlaces[c].Y), new Vector2(CellSize, CellSize), () =>
        {
            ui.TurnEquipmentPopupUIOn();
            ui.SetUpUnequipPopup(pos);
        });
        ui.equipmentBtns[c] = cell;
        ui.equippedCells[c] = cell.GetComponent<UIImage>();
        // Item 1's art only gives the image something to start with; it is hidden at once, so the
        // cell looks empty until a worn item is shown.
        var picture = UIFactory.Image(cell.transform, "Worn" + slot + "Picture", ArtNames.Equipment(slot, 1), Vector2.Zero, new Vector2(100, 100));
        picture.visible = false;
        ui.equippedPictures[c] = picture;
        var badge = UIFactory.Image(cell.transform, "Worn" + slot + "Level", ArtNames.Panel, new Vector2(0, 52), new Vector2(84, 30));
        ui.equippedLevels[c] = badge;
        ui.equippedLevelTexts[c] = Figure(badge.transform, "Worn" + slot + "LevelText", "", Vector2.Zero, new Vector2(90, 30), 22);
        UIFactory.Label(p, "Worn" + slot + "Name", slot, Local(CellPlaces[c].X, CellPlaces[c].Y + 80), new Vector2(160, 28), 22);
    }

    private static void BuildStats(Transform p, OutUIController ui)
    {
        var box = UIFactory.Image(p, "StatsScreen", ArtNames.Panel, Local(360, 690), new Vector2(690, 104));
        var stats = box.gameObject.AddComponent<StatsDisplayer>();
        ui.statsDisplayer = stats;
        // Attack, health, armour, then both speeds under one label: their icons in that order.
        // Each column: its icon at the left edge, the text after it.
        float[] lefts = { -330, -175, -30, 125 };
        float[] widths = { 120, 120, 130, 200 };
        for (int i = 0; i < 4; i++)
        {
            // Positions are centres, so adding 18, half the icon's width, puts its left edge on
            // the column's. The last column holds two speeds, so its icon moves up 20 to make room
            // for a second one below.
            UIFactory.Image(box.transform, "StatIcon" + i, ArtNames.StatIcons[i], new Vector2(lefts[i] + 18, i == 3 ? -20 : 0), new Vector2(36, 36));
            // The text starts 40 units into the column, 4 past the icon. Half the width is added
            // to get the centre: the first column gives -330 + 40 + 60 = -230.
            var label = UIFactory.Label(box.transform, "StatText" + i, "", new Vector2(lefts[i] + 40 + widths[i] / 2, 0), new Vector2(widths[i], 96), i == 3 ? 21 : 23, TextAlignment.MiddleLeft);
            stats.statsTexts[i] = label;
        }
        // The fifth icon has no label of its own: it marks the lower line of the fourth text, 20
        // units below the middle.
        UIFactory.Image(box.transform, "StatIcon4", ArtNames.StatIcons[4], new Vector2(lefts[3] + 18, 20), new Vector2(36, 36));
    }

    private static void BuildEntry(Transform grid, OutUIController ui, int pos, int k)
    {
        // One index ties together the entry's places in all the controller's item arrays, while
        // the object names count from one: index 0 is "Item1".
        int i = EquipmentContent.GridIndex(pos, k);
        string name = "Item" + (i + 1);
        string slot = EquipmentSlotState.SlotName(pos);
        var entry = PictureButton(grid, name, ArtNames.Panel, Vector2.Zero, EntrySize, () =>
        {
            ui.TurnEquipmentPopupUIOn();
            ui.SetUpEquipPopup(pos, k);
        });
        // The id is the item's number within its slot, not its grid index, so the same id occurs
        // once in each slot.
        entry.gameObject.AddComponent<EquipmentID>().id = k;
        var e = entry.transform;
        UIFactory.Image(e, name + "Icon", ArtNames.Equipment(slot, k), new Vector2(-40, 0), new Vector2(78, 78));
        var band = UIFactory.Image(e, name + "Worn", ArtNames.SelectedMark, new Vector2(-66, -28), new Vector2(30, 30));
        band.visible = false;
        ui.equippedBands[i] = band;
        ui.equipmentsLevel[i] = Figure(e, name + "Level", "1", new Vector2(38, -22), new Vector2(76, 30), 24);
        UIFactory.Label(e, name + "LevelTag", "Lv", new Vector2(8, -22), new Vector2(30, 26), 18);
        UIFactory.Image(e, name + "BarFrame", ArtNames.CopyBarFrame, new Vector2(38, 16), new Vector2(78, 18));
        // Shares the frame's centre and is 4 units smaller each way, which leaves a rim of 2
        // around the bar.
        var bar = UIFactory.Image(e, name + "Bar", ArtNames.CopyBarShort, new Vector2(38, 16), new Vector2(74, 14));
        bar.fillAmount = 0f;
        ui.equipmentsQuantityBar[i] = bar;
        ui.equipmentsQuantityText[i] = UIFactory.Label(e, name + "Copies", "0/2", new Vector2(38, 16), new Vector2(78, 18), 15);
        ui.ownedItems[i] = Group(e, name + "Owned", Vector2.Zero, EntrySize);
        // Placed on the icon's centre and 2 units larger than its 78, so the veil covers the icon
        // and leaves the level and copies clear.
        var veil = UIFactory.Image(e, name + "Unowned", ArtNames.UnownedVeil, new Vector2(-40, 0), new Vector2(80, 80));
        ui.unownedItems[i] = veil;
    }

    private static void BuildPopup(Transform canvas, OutUIController ui)
    {
        // The same close action serves Esc here and the X button below, so both ways out pass
        // through the controller.
        var (root, panel) = Popup(canvas, "EquipmentPopupUI", new Vector2(600, 760), ui.TurnEquipmentPopupUIOff);
        ui.equipmentPopupUI = root;
        var p = panel.transform;
        ui.popupName = TitleAndClose(panel, "ItemPopup", ui.TurnEquipmentPopupUIOff);

        var picture = UIFactory.Image(p, "ItemPopupPicture", ArtNames.Equipment(EquipmentSlotState.SlotName(1), 1), new Vector2(0, -160), new Vector2(200, 200));
        ui.popupPicture = picture;
        var pop = picture.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(1.25f, 1.25f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.3f;
        pop.ease = TweenEase.BackOut;
        // Handed to the controller rather than played here; each run shrinks the picture from 1.25
        // back to its normal size.
        ui.popupUpgradeTweens.Add(pop);

        ui.popupLevel = Figure(p, "ItemPopupLevel", "", new Vector2(0, -30), new Vector2(300, 50), 36);
        var bonus = UIFactory.Label(p, "ItemPopupBonus", "", new Vector2(0, 40), new Vector2(520, 80), 28);
        ui.popupBonus = bonus;
        UIFactory.Image(p, "ItemPopupBarFrame", ArtNames.CopyBarFrame, new Vector2(0, 115), new Vector2(320, 36));
        var bar = UIFactory.Image(p, "ItemPopupBar", ArtNames.CopyBarShort, new Vector2(0, 115), new Vector2(308, 26));
        ui.popupQuantityBar = bar;
        ui.popupQuantityText = UIFactory.Label(p, "ItemPopupCopies", "", new Vector2(0, 115), new Vector2(320, 34), 24);
        var note = UIFactory.Label(p, "ItemPopupNotEnough", "Not enough copies to level up", new Vector2(0, 160), new Vector2(520, 36), 24);
        note.color = Warning;
        ui.notEnoughNote = note;

        ui.equipBtn = UIFactory.Button(p, "Wear", "WEAR", new Vector2(-140, 280), new Vector2(250, 96), () => { }, 36);
        // Centred, it spans -150 to 150 and overlaps both WEAR (-265 to -15) and LEVEL UP (15 to
        // 265), so it should not be shown beside either. None of the three is hidden here.
        ui.unequipBtn = UIFactory.Button(p, "TakeOff", "TAKE OFF", new Vector2(0, 280), new Vector2(300, 96), () => { }, 36);
        var upgrade = UIFactory.Button(p, "Upgrade", "", new Vector2(140, 280), new Vector2(250, 96), () => { }, 30);
        ui.upgradeBtn = upgrade;
        var priceFace = Group(upgrade.transform, "UpgradePriceFace", Vector2.Zero, new Vector2(250, 96));
        UIFactory.Label(priceFace.transform, "UpgradeCaption", "LEVEL UP", new Vector2(0, -18), new Vector2(240, 36), 28);
        ui.upgradePriceText = UIFactory.Label(priceFace.transform, "UpgradePrice", "", new Vector2(0, 18), new Vector2(240, 34), 26);
        var maxFace = UIFactory.Label(upgrade.transform, "UpgradeMaxFace", "MAX", Vector2.Zero, new Vector2(240, 60), 36);
        maxFace.visible = false;
        // Both faces fill the middle of the same button, so only one may show at a time: index 0
        // is the price, visible at first, and index 1 is MAX.
        ui.upgradeBtnTexts[0] = priceFace;
        ui.upgradeBtnTexts[1] = maxFace;
    }
}
