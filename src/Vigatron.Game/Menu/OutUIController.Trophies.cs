using System.Globalization;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using static Vigatron.Game.Menu.MenuWidgets;

namespace Vigatron.Game.Menu;

// Trophies (a shared pool spent on one hero's trophy level, 0 to 25) and tagging (partners lending the selected
// hero a bonus, one per slot, slots opening with the account level).
public sealed partial class OutUIController
{
    // ---- trophies ---------------------------------------------------------------------------------

    /// <summary>The trophy popup's scale tween (the popup is <see cref="trophyUpgradeUI"/>).</summary>
    public TweenScale? trophyUpgradeTS;

    /// <summary>The unspent pool.</summary>
    public Label? trophyAmount;

    /// <summary>Every label showing the hero's trophy level ("7/25").</summary>
    public Label?[] trophyLevels = Array.Empty<Label?>();

    /// <summary>Whose trophy level the popup shows.</summary>
    public Label? trophyHeroName;

    /// <summary>What the hero's trophy level gives, figures in gold.</summary>
    public Label? trophyContent;

    /// <summary>Element 0 the spend button, element 1 the marker shown instead at the top level.</summary>
    public readonly UIElement?[] consumeButtons = new UIElement?[2];

    public UIFlash? trophyUpgradeVFX;

    /// <summary>Hero number 1 to 5 whose trophies the popup spends (set when a hero's popup opens).</summary>
    public int trophyConsumerID = 1;

    // Opening the trophy popup shows the hero whose popup asked (the selected hero unless told otherwise).
    partial void PrepareTrophies()
    {
        if (!IsHeroNumber(trophyConsumerID)) trophyConsumerID = SelectedHeroNumber();
        SetUpTrophyUpgradeUIOnFirst(trophyConsumerID);
    }

    public void TurnTrophyUpgradeUIOn()
    {
        GrowIn(trophyUpgradeUI, trophyUpgradeTS);
        SFXManager.Instance?.Click();
    }

    public void TurnTrophyUpgradeUIOff() => ShrinkAway(this, trophyUpgradeUI, trophyUpgradeTS);

    // The trophy popup follows the hero popup: it spends on the hero shown there and closes with it.
    partial void OnHeroPopupFilled(int hero)
    {
        trophyConsumerID = hero;
        SetUpTrophyUpgradeUIOnFirst(hero);
    }

    partial void OnHeroPopupClosed()
    {
        if (trophyUpgradeUI is { visible: true }) TurnTrophyUpgradeUIOff();
    }

    /// <summary>Shows hero <paramref name="id"/>'s trophy level and bonus; a number that is no hero shows level 0.</summary>
    public void SetUpTrophyUpgradeUIOnFirst(int id)
    {
        int level = TrophyLevel(id);
        bool full = level >= PlayerData.MaxTrophyLevel;
        Shown(consumeButtons[0], !full);
        Shown(consumeButtons[1], full);
        string shown = level.ToString(CultureInfo.InvariantCulture) + "/" + PlayerData.MaxTrophyLevel.ToString(CultureInfo.InvariantCulture);
        foreach (var label in trophyLevels) SetText(label, shown);
        SetText(trophyContent, TrophyBonusText(level));
        if (IsHeroNumber(id)) SetText(trophyHeroName, HeroCatalog.Heroes[id - 1].displayName);
        SetText(trophyAmount, Math.Max(0, PlayerData.UpgradeTrophy).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The bonus text of trophy level <paramref name="level"/>.</summary>
    public static string TrophyBonusText(int level)
    {
        string l = level.ToString(CultureInfo.InvariantCulture);
        return "Trophy bonus stats:\n[FBC710]+" + l + " HP\n+" + l + " ATK\n+" + l + "% movement speed\n-" + l
            + "% cooldown time\n+" + l + "% skill size\n+" + l + "% EXP bonus[-]";
    }

    /// <summary>The spend button: one trophy from the pool raises the hero's level by one. An empty pool or a full hero does nothing.</summary>
    public void ConsumeTrophy()
    {
        int id = trophyConsumerID;
        if (!IsHeroNumber(id)) return;
        int level = TrophyLevel(id);
        int pool = PlayerData.UpgradeTrophy;
        if (level >= PlayerData.MaxTrophyLevel || pool <= 0) return;
        PlayerData.UpgradeTrophy = pool - 1;
        SetText(trophyAmount, (pool - 1).ToString(CultureInfo.InvariantCulture));
        trophyUpgradeVFX?.Play();
        SetTrophyLevel(id, level + 1);
        SetUpTrophyUpgradeUIOnFirst(id);
        SFXManager.Instance?.Upgrade();
    }

    // The level as the panel counts it: a negative saved level (a damaged save) counts as none, as in a run.
    private static int TrophyLevel(int hero) => TrophyContent.LevelOf(hero switch
    {
        1 => PlayerData.WizTrophy,
        2 => PlayerData.RaccoonTrophy,
        3 => PlayerData.SpideyLadTrophy,
        4 => PlayerData.CapricornTrophy,
        5 => PlayerData.SteelCaptainTrophy,
        _ => 0,
    });

    private static void SetTrophyLevel(int hero, int level)
    {
        switch (hero)
        {
            case 1: PlayerData.WizTrophy = level; break;
            case 2: PlayerData.RaccoonTrophy = level; break;
            case 3: PlayerData.SpideyLadTrophy = level; break;
            case 4: PlayerData.CapricornTrophy = level; break;
            case 5: PlayerData.SteelCaptainTrophy = level; break;
        }
    }

    // ---- tagging ----------------------------------------------------------------------------------

    /// <summary>The selected hero on the tagging screen.</summary>
    public UIImage? taggedHeroSkeleton;
    public Label? taggedHeroName;

    // Per slot (index slot - 1): its lock, its "add" button, the partner's figure and name, and the partner's button.
    public readonly UIElement?[] taggingHeroLocks = new UIElement?[HeroTagContent.Slots];
    public readonly Button?[] taggingHeroChooseBtns = new Button?[HeroTagContent.Slots];
    public readonly UIImage?[] taggingHeroesOnUI = new UIImage?[HeroTagContent.Slots];
    public readonly Label?[] taggingHeroOnUINames = new Label?[HeroTagContent.Slots];
    public readonly Button?[] taggingHeroInfoBtns = new Button?[HeroTagContent.Slots];

    /// <summary>The popup choosing a partner, and its scale tween.</summary>
    public UIElement? taggingHeroPopupUI;
    public TweenScale? taggingHeroPopupUITS;

    /// <summary>One option per hero (index hero number - 1), each carrying its <see cref="TaggingButtonID"/>.</summary>
    public readonly UIElement?[] taggingHeroesOnPopup = new UIElement?[5];

    /// <summary>The grid the shown options are packed into, side by side.</summary>
    public UIElement? taggingHeroesGrid;

    /// <summary>One bonus description per hero (index hero number - 1).</summary>
    public readonly Label?[] taggingHeroInfos = new Label?[5];

    public Button? tagBtn, untagBtn;

    /// <summary>The slot 1 to 4 the popup edits.</summary>
    public int currentTagPos = 1;

    /// <summary>The heroes panel's tagging button: the tagging screen in place of the heroes panel.</summary>
    public void TurnTaggingHeroUIOn() => ToTagging();

    /// <summary>Back from the tagging screen to the heroes panel.</summary>
    public void TurnTaggingHeroUIOff()
    {
        Shown(taggingHeroPopupUI, false);
        ToHeroes();
    }

    partial void PrepareTagging() => SetUpTaggingUIOnFirst();

    public void SetUpTaggingUIOnFirst()
    {
        int hero = SelectedHeroNumber();
        DressFigure(taggedHeroSkeleton, hero);
        SetText(taggedHeroName, HeroCatalog.Heroes[hero - 1].displayName);
        foreach (var b in taggingHeroChooseBtns) Shown(b?.element, false);
        CheckTaggingLockedPos();
    }

    public void CheckTaggingLockedPos()
    {
        int level = PlayerData.PlayerLevel;
        for (int slot = 1; slot <= HeroTagContent.Slots; slot++)
        {
            if (!HeroTagContent.IsSlotOpen(slot, level)) continue;
            Shown(taggingHeroLocks[slot - 1], false);
            Shown(taggingHeroChooseBtns[slot - 1]?.element, true);
        }
        int[] slots = HeroTagContent.ParseSlots(PlayerData.TaggingPositions);
        for (int i = 0; i < HeroTagContent.Slots; i++)
        {
            var info = taggingHeroInfoBtns[i];
            int partner = slots[i];
            // A partner in a slot the account has not opened (a damaged save) is not shown: the slot stays locked.
            bool occupied = partner != 0 && HeroTagContent.IsSlotOpen(i + 1, level);
            if (info != null)
            {
                info.interactable = occupied;
                if (info.element != null) info.element.blocksPointer = occupied;
            }
            Shown(taggingHeroesOnUI[i], occupied);
            if (!occupied) continue;
            Shown(taggingHeroChooseBtns[i]?.element, false);
            DressFigure(taggingHeroesOnUI[i], partner);
            SetText(taggingHeroOnUINames[i], HeroCatalog.Heroes[partner - 1].displayName);
        }
    }

    /// <summary>Puts the five tagging flags in step with the slots: a hero in any slot has its flag at 1.</summary>
    public void CheckCorrespondingTaggingPrefs()
    {
        int[] slots = HeroTagContent.ParseSlots(PlayerData.TaggingPositions);
        PlayerData.IsTaggingWiz = Tagged(slots, 1);
        PlayerData.IsTaggingRaccoon = Tagged(slots, 2);
        PlayerData.IsTaggingSpideyLad = Tagged(slots, 3);
        PlayerData.IsTaggingCapricorn = Tagged(slots, 4);
        PlayerData.IsTaggingSteelCaptain = Tagged(slots, 5);
    }

    private static int Tagged(int[] slots, int hero) => Array.IndexOf(slots, hero) >= 0 ? 1 : 0;

    public void TurnTaggingChoosePopupOn()
    {
        SFXManager.Instance?.Click();
        Shown(tagBtn?.element, false);
        Shown(untagBtn?.element, false);
        foreach (var info in taggingHeroInfos) Shown(info, false);
        GrowIn(taggingHeroPopupUI, taggingHeroPopupUITS);
        SetUpTaggingPopupOnFirst();
    }

    public void SetUpTaggingPopupOnFirst()
    {
        int selected = SelectedHeroNumber();
        for (int hero = 1; hero <= taggingHeroesOnPopup.Length; hero++) ShowOption(hero, hero != selected);
        CheckTaggingOptionsOnPopup();
        Shown(taggedHeroSkeleton, false);
    }

    /// <summary>Offers only the heroes that may be tagged: not the selected one, not one already in a slot, and unlocked.</summary>
    public void CheckTaggingOptionsOnPopup()
    {
        int selected = SelectedHeroNumber();
        int[] slots = HeroTagContent.ParseSlots(PlayerData.TaggingPositions);
        for (int hero = 1; hero <= taggingHeroesOnPopup.Length; hero++)
        {
            if (hero == selected) continue;
            ShowOption(hero, Array.IndexOf(slots, hero) < 0 && IsHeroAvailable(hero));
        }
    }

    public void TurnTaggingChoosePopupOff()
    {
        SFXManager.Instance?.Click();
        Shown(taggedHeroSkeleton, false);
        ShrinkAway(this, taggingHeroPopupUI, taggingHeroPopupUITS, () =>
        {
            Shown(taggedHeroSkeleton, true);
            SetUpTaggingUIOnFirst();
        });
    }

    /// <summary>An "add" button: its label's text is its slot number.</summary>
    public void SetUpTaggingPos(Label label)
    {
        if (int.TryParse(label.text, NumberStyles.None, CultureInfo.InvariantCulture, out int pos)) currentTagPos = pos;
    }

    /// <summary>A hero option: offers to tag that hero into the slot being edited.</summary>
    public void SetUpTagBtn(TaggingButtonID option)
    {
        Shown(tagBtn?.element, true);
        Shown(untagBtn?.element, false);
        if (tagBtn != null)
        {
            int pos = currentTagPos, id = option.ID;
            tagBtn.SetOnClick(() => Tag(pos, id));
            tagBtn.interactable = true;
        }
        ShowOnlyTagInfo(option.ID);
    }

    public void SetUpUntagBtn()
    {
        Shown(tagBtn?.element, false);
        Shown(untagBtn?.element, true);
        if (untagBtn != null)
        {
            int pos = currentTagPos;
            untagBtn.SetOnClick(() => Untag(pos));
        }
    }

    /// <summary>
    /// Puts hero <paramref name="id"/> in slot <paramref name="pos"/>. The popup only offers heroes that may go
    /// there, but a stale button could still ask: a closed slot, the selected hero, a locked hero or one already
    /// in a slot is refused, so a hero never sits in two slots.
    /// </summary>
    public void Tag(int pos, int id)
    {
        if (!HeroTagContent.IsSlotOpen(pos, PlayerData.PlayerLevel) || !IsHeroNumber(id)) return;
        int[] slots = HeroTagContent.ParseSlots(PlayerData.TaggingPositions);
        if (id == SelectedHeroNumber() || !IsHeroAvailable(id) || Array.IndexOf(slots, id) >= 0) return;
        slots[pos - 1] = id;
        currentTagPos = pos;
        PlayerData.TaggingPositions = HeroTagContent.FormatSlots(slots);
        foreach (var b in taggingHeroChooseBtns) Shown(b?.element, false);
        SetUpUntagBtn();
        CheckTaggingLockedPos();
        CheckCorrespondingTaggingPrefs();
        CheckTaggingOptionsOnPopup();
        SFXManager.Instance?.Click();
    }

    public void Untag(int pos)
    {
        if (pos < 1 || pos > HeroTagContent.Slots) return;
        int[] slots = HeroTagContent.ParseSlots(PlayerData.TaggingPositions);
        slots[pos - 1] = 0;
        PlayerData.TaggingPositions = HeroTagContent.FormatSlots(slots);
        foreach (var b in taggingHeroChooseBtns) Shown(b?.element, false);
        foreach (var info in taggingHeroInfos) Shown(info, false);
        Shown(untagBtn?.element, false);
        CheckTaggingLockedPos();
        CheckCorrespondingTaggingPrefs();
        CheckTaggingOptionsOnPopup();
        SFXManager.Instance?.Click();
    }

    /// <summary>An occupied slot: its label's text is its slot number; shows its partner's bonus and offers to untag.</summary>
    public void DisplayTaggingHeroInfo(Label label)
    {
        if (!int.TryParse(label.text, NumberStyles.None, CultureInfo.InvariantCulture, out int pos) || pos < 1 || pos > HeroTagContent.Slots) return;
        int partner = HeroTagContent.ParseSlots(PlayerData.TaggingPositions)[pos - 1];
        ShowOnlyTagInfo(partner);
        currentTagPos = pos;
        SetUpUntagBtn();
        SFXManager.Instance?.Click();
    }

    // An option leaves the grid altogether when hidden, so the grid packs the others without a gap.
    private void ShowOption(int hero, bool shown) => taggingHeroesOnPopup[hero - 1]?.gameObject.SetActive(shown);

    private void ShowOnlyTagInfo(int hero)
    {
        for (int i = 0; i < taggingHeroInfos.Length; i++) Shown(taggingHeroInfos[i], i == hero - 1);
    }

    // The selected hero as the panels show it: a number off the roster (a damaged save) shows the first hero.
    private static int SelectedHeroNumber() => Math.Clamp(PlayerData.CharacterHero, 1, HeroCatalog.Heroes.Count);

    private static void DressFigure(UIImage? figure, int hero)
    {
        if (figure == null || !IsHeroNumber(hero)) return;
        figure.gameObject.GetComponent<MenuHeroFigure>()?.Dress(hero);
        figure.spriteName = HeroCatalog.IdleSprite(HeroCatalog.Heroes[hero - 1], Math.Clamp(PlayerData.UsingWeapon, 1, HeroCatalog.WeaponLooks));
    }
}
