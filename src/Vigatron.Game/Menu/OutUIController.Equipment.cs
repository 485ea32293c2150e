using System.Collections;
using System.Globalization;
using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;

namespace Vigatron.Game.Menu;

// The equipment panel: the four worn-item cells, the sixteen items of the inventory with their copies and
// levels, the item popup that wears, takes off and levels up, and the stats screen.
public sealed partial class OutUIController
{
    /// <summary>How long the level-up button rests after a level-up, so a double press cannot pay twice by accident.</summary>
    public const float UpgradeLockSeconds = 1f;

    // ---- the inventory: sixteen entries in grid order (slot by slot, commonest item first) ---------------

    public Label?[] equipmentsLevel = new Label?[EquipmentContent.GridSize];

    /// <summary>Copies each item needs for its next level.</summary>
    public int[] upgradeQuantityRequired = new int[EquipmentContent.GridSize];

    public Label?[] equipmentsQuantityText = new Label?[EquipmentContent.GridSize];
    public UIImage?[] equipmentsQuantityBar = new UIImage?[EquipmentContent.GridSize];
    public AutoDisplayEquipmentStats?[] autoDisplays = new AutoDisplayEquipmentStats?[EquipmentContent.GridSize];

    /// <summary>Each entry's look as held (at least one copy, or a full bar) and as not held (veiled).</summary>
    public UIElement?[] ownedItems = new UIElement?[EquipmentContent.GridSize];
    public UIElement?[] unownedItems = new UIElement?[EquipmentContent.GridSize];

    /// <summary>The band marking the worn item of its slot.</summary>
    public UIElement?[] equippedBands = new UIElement?[EquipmentContent.GridSize];

    // ---- the worn-item cells, one per slot -----------------------------------------------------------

    public UIImage?[] equippedCells = new UIImage?[4];
    public UIImage?[] equippedPictures = new UIImage?[4];
    public UIElement?[] equippedLevels = new UIElement?[4];
    public Label?[] equippedLevelTexts = new Label?[4];
    public Button?[] equipmentBtns = new Button?[4];

    // ---- the item popup ----------------------------------------------------------------------------

    public UIElement? equipmentPopupUI;
    public UIImage? popupPicture;
    public Label? popupName, popupLevel, popupQuantityText, popupBonus;
    public UIImage? popupQuantityBar;
    public UIElement? notEnoughNote;
    public Button? equipBtn, unequipBtn, upgradeBtn;

    /// <summary>The level-up button's faces: 0 the price, 1 the top level reached.</summary>
    public UIElement?[] upgradeBtnTexts = new UIElement?[2];

    public Label? upgradePriceText;

    /// <summary>Gold the popup's level-up costs.</summary>
    public int upgradePrice = EquipmentContent.UpgradePrice(EquipmentContent.FirstLevel);

    /// <summary>Spare copies of the popup's slot, items 1 to 4.</summary>
    public int[] equipmentsQuantity = new int[EquipmentContent.ItemsPerSlot];

    /// <summary>The popup's parts that pop on a level-up.</summary>
    public readonly List<TweenScale> popupUpgradeTweens = new();

    /// <summary>Item glows, hidden while the popup is open.</summary>
    public readonly List<UIElement> equipmentsVFX = new();

    /// <summary>Badges saying the equipment can still be improved.</summary>
    public readonly List<UIElement> equipmentableSigns = new();

    public StatsDisplayer? statsDisplayer;

    /// <summary>The slot and item the popup shows (0 when it is closed).</summary>
    public int popupPos { get; private set; }
    public int popupItem { get; private set; }

    private Coroutine? _upgradeLock;

    partial void PrepareEquipments()
    {
        SetUpEquipmentsOnFirst();
        SetUpHeroFigures(1, SelectedHero);
    }

    // The main page's badges: the equipment's here, the shop's in its own file.
    partial void RefreshMainMenuBadges()
    {
        CheckEquipmentableSigns();
        RefreshShopBadges();
    }

    partial void RefreshShopBadges();

    /// <summary>Brings the whole panel up to date with the save: cells, inventory and stats.</summary>
    public void SetUpEquipmentsOnFirst()
    {
        for (int pos = 1; pos <= 4; pos++)
        {
            var slot = EquipmentSlotState.Read(pos);
            ShowWorn(slot);
            for (int k = 1; k <= EquipmentContent.ItemsPerSlot; k++) ShowEntry(slot, k);
        }
        (statsDisplayer ?? StatsDisplayer.Instance)?.SetUpStats();
    }

    private void ShowWorn(EquipmentSlotState slot)
    {
        int c = slot.pos - 1;
        for (int k = 1; k <= EquipmentContent.ItemsPerSlot; k++)
            SetShown(equippedBands[EquipmentContent.GridIndex(slot.pos, k)], k == slot.worn);
        bool worn = slot.worn != 0;
        if (equippedCells[c] != null) equippedCells[c]!.spriteName = worn ? ArtNames.RarityFrame(slot.worn) : ArtNames.EmptyCell;
        if (equippedPictures[c] != null)
        {
            equippedPictures[c]!.visible = worn;
            if (worn) equippedPictures[c]!.spriteName = ArtNames.Equipment(EquipmentSlotState.SlotName(slot.pos), slot.worn);
        }
        SetShown(equippedLevels[c], worn);
        if (worn && equippedLevelTexts[c] != null) equippedLevelTexts[c]!.text = LevelText(slot.Level(slot.worn));
        if (equipmentBtns[c] != null) equipmentBtns[c]!.interactable = worn;
    }

    private void ShowEntry(EquipmentSlotState slot, int k)
    {
        int i = EquipmentContent.GridIndex(slot.pos, k);
        int level = slot.Level(k), q = slot.Spares(k), need = EquipmentContent.CopiesForNextLevel(level);
        upgradeQuantityRequired[i] = need;
        if (equipmentsLevel[i] != null) equipmentsLevel[i]!.text = level.ToString(CultureInfo.InvariantCulture);
        if (autoDisplays[i] is { } display)
        {
            display.level = level;
            display.SetUpEquipmentStats();
        }
        bool full = ShowCopies(equipmentsQuantityText[i], equipmentsQuantityBar[i], q, need);
        bool owned = full || q > 0;
        SetShown(ownedItems[i], owned);
        SetShown(unownedItems[i], !owned);
    }

    // Writes "q/need" and the bar; true when the bar is full.
    private static bool ShowCopies(Label? text, UIImage? bar, int q, int need)
    {
        if (text != null) text.text = q.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        bool full = q >= need;
        if (bar != null)
        {
            bar.fillAmount = Math.Min(1f, (float)q / need);
            bar.spriteName = full ? ArtNames.CopyBarFull : ArtNames.CopyBarShort;
        }
        return full;
    }

    private static string LevelText(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);

    public void TurnEquipmentPopupUIOn()
    {
        OpenPopup(equipmentPopupUI);
        foreach (var v in equipmentsVFX) v.visible = false;
        SetUpEquipmentsOnFirst();
        SFXManager.Instance?.Click();
    }

    public void TurnEquipmentPopupUIOff()
    {
        SetShown(equipmentPopupUI, false);
        foreach (var v in equipmentsVFX) v.visible = true;
        popupPos = popupItem = 0;
        SetUpEquipmentsOnFirst();
    }

    /// <summary>An item of the inventory was pressed: <paramref name="equName"/> carries its slot's name.</summary>
    public void SetUpEquipPopup(Label equName, EquipmentID e) => SetUpEquipPopup(EquipmentSlotState.PosOf(equName.text), e.ID);

    /// <summary>Fills the popup for item <paramref name="item"/> of slot <paramref name="pos"/>: wear it or level it up.</summary>
    public void SetUpEquipPopup(int pos, int item)
    {
        if (!EquipmentSlotState.IsPos(pos) || !EquipmentContent.IsItem(item))
        {
            Log.WarnOnce($"equipment.popup.{pos}.{item}", $"An inventory entry names slot {pos} item {item}, which does not exist; no popup.");
            return;
        }
        var slot = EquipmentSlotState.Read(pos);
        FillPopup(slot, item);
        SetShown(equipBtn, true);
        SetShown(upgradeBtn, true);
        SetShown(unequipBtn, false);
        // Wearing takes one spare copy: with none, or with this very item already on, there is nothing to put on.
        if (equipBtn != null)
        {
            equipBtn.SetOnClick(() => Equip(pos, item, EquipmentSlotState.Read(pos).worn));
            equipBtn.interactable = slot.Spares(item) > 0 && slot.worn != item;
        }
        upgradeBtn?.SetOnClick(() => Upgrade(pos, item));
        SetShown(notEnoughNote, slot.Spares(item) < EquipmentContent.CopiesForNextLevel(slot.Level(item)));
        CheckAndSetMaxUpgrade(item, slot.Level(item));
    }

    /// <summary>A worn-item cell was pressed: <paramref name="uneName"/> carries its slot's name.</summary>
    public void SetUpUnequipPopup(Label uneName) => SetUpUnequipPopup(EquipmentSlotState.PosOf(uneName.text));

    /// <summary>Fills the popup for the item worn in slot <paramref name="pos"/>: take it off.</summary>
    public void SetUpUnequipPopup(int pos)
    {
        if (!EquipmentSlotState.IsPos(pos)) return;
        var slot = EquipmentSlotState.Read(pos);
        if (slot.worn == 0)
        {
            // The cell's button is off while the slot is empty; a stale press shows nothing.
            TurnEquipmentPopupUIOff();
            return;
        }
        int worn = slot.worn;
        FillPopup(slot, worn);
        SetShown(equipBtn, false);
        SetShown(upgradeBtn, false);
        SetShown(unequipBtn, true);
        unequipBtn?.SetOnClick(() => Unequip(pos, worn));
        SetShown(notEnoughNote, false);
    }

    private void FillPopup(EquipmentSlotState slot, int item)
    {
        popupPos = slot.pos;
        popupItem = item;
        Array.Copy(slot.spares, equipmentsQuantity, equipmentsQuantity.Length);
        int level = slot.Level(item);
        string slotName = EquipmentSlotState.SlotName(slot.pos);
        if (popupPicture != null) popupPicture.spriteName = ArtNames.Equipment(slotName, item);
        if (popupName != null) popupName.text = EquipmentContent.RarityName(item) + " " + slotName;
        if (popupLevel != null) popupLevel.text = LevelText(level);
        if (popupBonus != null) popupBonus.text = AutoDisplayEquipmentStats.Describe(slot.pos, item, level) ?? "";
        upgradePrice = EquipmentContent.UpgradePrice(level);
        if (upgradePriceText != null) upgradePriceText.text = upgradePrice.ToString(CultureInfo.InvariantCulture);
        ShowCopies(popupQuantityText, popupQuantityBar, slot.Spares(item), EquipmentContent.CopiesForNextLevel(level));
    }

    /// <summary>At the item's top level the level-up button is off and shows its top face; below it, its price.</summary>
    public void CheckAndSetMaxUpgrade(int id, int level)
    {
        bool max = EquipmentContent.IsMaxLevel(id, level);
        if (upgradeBtn != null) upgradeBtn.interactable = !max && _upgradeLock == null;
        SetShown(upgradeBtnTexts[0], !max);
        SetShown(upgradeBtnTexts[1], max);
    }

    /// <summary>Wears item <paramref name="eid"/> in slot <paramref name="pos"/>; <paramref name="uid"/>, the item worn there now, goes back to the spares first.</summary>
    public void Equip(int pos, int eid, int uid)
    {
        if (!EquipmentSlotState.IsPos(pos) || !EquipmentContent.IsItem(eid)) return;
        var slot = EquipmentSlotState.Read(pos);
        // What is worn now comes from the save, not from the press: a stale binding must not hand back a copy twice.
        if (uid != slot.worn) Log.Info($"[menu] wearing slot {pos} item {eid}: the slot wears item {slot.worn}, not {uid}");
        if (slot.worn != 0) slot.AddSpares(slot.worn, 1);
        if (slot.Spares(eid) < 1)
        {
            Log.Warn($"[menu] wearing slot {pos} item {eid} was refused: there is no spare copy of it");
            SFXManager.Instance?.Click();
            return;
        }
        slot.AddSpares(eid, -1);
        slot.worn = eid;
        slot.Save();
        if (pos == 1) PlayerData.UsingWeapon = eid;
        OnEquippedUpdateWeaponIdle(equipHeroSkeleton);
        TurnEquipmentPopupUIOff();
    }

    /// <summary>Takes item <paramref name="id"/> off slot <paramref name="pos"/>, back to the spares.</summary>
    public void Unequip(int pos, int id)
    {
        if (!EquipmentSlotState.IsPos(pos)) return;
        var slot = EquipmentSlotState.Read(pos);
        if (slot.worn == 0 || slot.worn != id)
        {
            // Only the worn copy can come off; anything else would make a copy out of nothing.
            Log.Warn($"[menu] taking off slot {pos} item {id} was refused: the slot wears item {slot.worn}");
            TurnEquipmentPopupUIOff();
            return;
        }
        slot.AddSpares(id, 1);
        slot.worn = 0;
        slot.Save();
        if (pos == 1) PlayerData.UsingWeapon = 0;
        OnEquippedUpdateWeaponIdle(equipHeroSkeleton);
        TurnEquipmentPopupUIOff();
    }

    /// <summary>Levels item <paramref name="id"/> of slot <paramref name="pos"/> up once: its copies and its gold, both or nothing.</summary>
    public void Upgrade(int pos, int id)
    {
        if (!EquipmentSlotState.IsPos(pos) || !EquipmentContent.IsItem(id)) return;
        // The price and copies are worked from the save as it is now, so a popup left open while
        // something else changed the record can neither undercharge nor write old counts back.
        var slot = EquipmentSlotState.Read(pos);
        int level = slot.Level(id);
        if (EquipmentContent.IsMaxLevel(id, level))
        {
            CheckAndSetMaxUpgrade(id, level);
            return;
        }
        int price = EquipmentContent.UpgradePrice(level);
        if (!CanAffordGold(price))
        {
            TurnEquipmentPopupUIOff();
            SFXManager.Instance?.Click();
            return;
        }
        if (slot.Spares(id) < EquipmentContent.CopiesForNextLevel(level))
        {
            SFXManager.Instance?.Click();
            return;
        }
        // The gold goes first: the copies are spent and the level given only once it has been taken.
        if (!GraduallyDecreasesGold(price)) return;
        slot.AddSpares(id, -EquipmentContent.CopiesSpent(level));
        slot.levels[id - 1] = level + 1;
        slot.Save();

        FillPopup(slot, id);
        upgradeQuantityRequired[EquipmentContent.GridIndex(pos, id)] = EquipmentContent.CopiesForNextLevel(level + 1);
        SetShown(notEnoughNote, slot.Spares(id) < EquipmentContent.CopiesForNextLevel(level + 1));
        foreach (var t in popupUpgradeTweens) t.PlayForward(restart: true);
        if (_upgradeLock != null) StopCoroutine(_upgradeLock);
        _upgradeLock = StartCoroutine(LockUpgradeButton(id));
        CheckAndSetMaxUpgrade(id, level + 1);
        SFXManager.Instance?.Upgrade();
    }

    private IEnumerator LockUpgradeButton(int id)
    {
        if (upgradeBtn != null) upgradeBtn.interactable = false;
        yield return new WaitForSecondsRealtime(UpgradeLockSeconds);
        _upgradeLock = null;
        var slot = popupPos != 0 ? EquipmentSlotState.Read(popupPos) : null;
        if (upgradeBtn != null && slot != null && popupItem == id) upgradeBtn.interactable = !EquipmentContent.IsMaxLevel(id, slot.Level(id));
    }

    /// <summary>
    /// Shows the badges that call the player to the equipment while some item can be levelled up now (copies and
    /// gold both there), and hides them otherwise; with every item at its top they never show again.
    /// </summary>
    public void CheckEquipmentableSigns()
    {
        bool improvable = CanLevelAnItem();
        foreach (var sign in equipmentableSigns) sign.visible = improvable;
    }

    private static bool CanLevelAnItem()
    {
        for (int pos = 1; pos <= 4; pos++)
        {
            var slot = EquipmentSlotState.Read(pos);
            for (int k = 1; k <= EquipmentContent.ItemsPerSlot; k++)
            {
                int level = slot.Level(k);
                if (!EquipmentContent.IsMaxLevel(k, level) && slot.Spares(k) >= EquipmentContent.CopiesForNextLevel(level)
                    && PlayerData.Gold >= EquipmentContent.UpgradePrice(level)) return true;
            }
        }
        return false;
    }
}
