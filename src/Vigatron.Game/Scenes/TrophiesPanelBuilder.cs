/*
 * Assembles the trophy popup, the tagging screen and the partner popup as element trees and ties
 * them to one OutUIController. Build makes these three first, then adds the buttons that lead into
 * them to the heroes panel's elements, which must already exist. The builders store the elements
 * that change later in the controller's fields and arrays, and the buttons call back into its
 * methods, so no state is kept here. Slots and heroes count from 1 in element names and ids but
 * from 0 in the arrays, and arrays filled by index must be long enough beforehand.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Services;
using static Vigatron.Game.Scenes.MenuPanelKit;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the trophy popup ("TrophyUpgrade" spends one, "TrophyClose"), the tagging screen (slots "Tag1" to "Tag4"
/// when open and empty, "TaggedHero1" to "TaggedHero4" when taken, "TaggingClose") and its partner popup (options
/// "TagOption1" to "TagOption5", "TagConfirm", "Untag", "TaggingPopupClose") on the menu canvas.
/// </summary>
public static class TrophiesPanelBuilder
{
    /// <summary>
    /// Distance between the centres of neighbouring slot cards. The cards are 156 wide, which
    /// leaves a gap of 14, and four steps make 680, inside the 720 wide canvas.
    /// </summary>
    private const float SlotStep = 170f;

    /// <summary>
    /// Call it once per controller and after the heroes panel: the openers are looked up at that
    /// moment and not tried again, and a second call would add another set of elements and point
    /// the controller at those.
    /// </summary>
    public static void Build(Transform canvas, OutUIController ui)
    {
        BuildTrophyPopup(canvas, ui);
        BuildTaggingScreen(canvas, ui);
        BuildTaggingPopup(canvas, ui);
        BuildOpeners(ui);
    }

    /// <summary>The heroes panel's hero popup, where its trophy button goes.</summary>
    public const string HeroPopupName = "HeroPopupUI";

    // The ways in, on the heroes panel built before these: a trophy button on the hero popup (that hero's
    // trophies) and a tagging button on the panel itself. A menu without the heroes panel has neither.
    private static void BuildOpeners(OutUIController ui)
    {
        // A missing object, a missing Popup or a null content each make the pattern fail, so the
        // button is left out without an error. The lookup goes by name, so renaming the hero popup
        // means changing HeroPopupName too.
        if (ui.gameObject.runtime.Find(HeroPopupName)?.GetComponent<Popup>()?.content is { } heroPopup)
        {
            var open = UIFactory.PictureButton(heroPopup.transform, "HeroTrophies", ArtNames.Trophy, new Vector2(-230, -40), new Vector2(96, 96), ui.TurnTrophyUpgradeUIOn);
            UIFactory.Label(open.transform, "HeroTrophiesText", "TROPHY", new Vector2(0, 58), new Vector2(120, 28), 20).color = Gold;
        }
        // Heights written as "y - 640" are canvas heights turned into offsets from the centre of
        // the 1280 tall canvas: 1072 - 640 puts this button 432 below the middle.
        if (ui.heroesUI != null)
            UIFactory.Button(ui.heroesUI.transform, "HeroesTagging", "TAG HEROES", new Vector2(0, 1072 - 640), new Vector2(300, 70), ui.TurnTaggingHeroUIOn, 30);
    }

    /// <summary>
    /// Fills the popup with the first hero's name and the figures for zero trophies, so it has
    /// readable content before the controller writes to it. The catalog must hold at least one
    /// hero.
    /// </summary>
    private static void BuildTrophyPopup(Transform canvas, OutUIController ui)
    {
        var (root, body, tween) = Modal(canvas, "TrophyPopup", new Vector2(600, 760), ui.TurnTrophyUpgradeUIOff);
        ui.trophyUpgradeUI = root;
        ui.trophyUpgradeTS = tween;
        var b = body.transform;
        UIFactory.Label(b, "TrophyTitle", "TROPHIES", new Vector2(0, -330), new Vector2(500, 60), 44).bold = true;
        ui.trophyHeroName = UIFactory.Label(b, "TrophyHeroName", HeroCatalog.Heroes[0].displayName, new Vector2(0, -280), new Vector2(500, 40), 28);
        ui.trophyHeroName.color = Muted;
        UIFactory.Image(b, "TrophyIcon", ArtNames.Trophy, new Vector2(0, -190), new Vector2(140, 140));
        ui.trophyUpgradeVFX = Flash(b, "TrophyFlash", new Vector2(0, -200), 260, Gold);
        var level = Figure(b, "TrophyLevel", "0/25", new Vector2(0, -95), new Vector2(300, 56), 44);
        ui.trophyLevels = new Label?[] { level };
        var pool = UIFactory.Image(b, "TrophyPoolIcon", ArtNames.Trophy, new Vector2(-26, -35), new Vector2(44, 44));
        ui.trophyAmount = Figure(pool.transform, "TrophyAmount", "0", new Vector2(82, 0), new Vector2(120, 44), 32);
        // Left alignment keeps the first digit beside the icon as the number gains digits.
        ui.trophyAmount.alignment = TextAlignment.MiddleLeft;
        ui.trophyContent = UIFactory.Label(b, "TrophyBonus", OutUIController.TrophyBonusText(0), new Vector2(0, 130), new Vector2(520, 250), 28);

        var spend = UIFactory.Button(b, "TrophyUpgrade", "UPGRADE", new Vector2(0, 300), new Vector2(300, 96), ui.ConsumeTrophy, 38);
        // Index 0 holds the upgrade button's element and index 1 the mark for a finished hero.
        // Both have the same place and size, so the mark starts hidden and only one of them is
        // meant to show at a time.
        ui.consumeButtons[0] = spend.element;
        var max = UIFactory.Image(b, "TrophyMaxMark", ArtNames.TrophyMax, new Vector2(0, 300), new Vector2(300, 96));
        var maxText = UIFactory.Label(max.transform, "TrophyMaxText", UpgradeBranchContent.MaxText, Vector2.Zero, new Vector2(280, 60), 38);
        maxText.color = Ready;
        max.visible = false;
        ui.consumeButtons[1] = max;
        UIFactory.Button(b, "TrophyClose", "X", new Vector2(250, -330), new Vector2(80, 80), ui.TurnTrophyUpgradeUIOff, 36);
    }

    /// <summary>
    /// Lays the screen out from top to bottom: title and hint, the selected hero's figure and name,
    /// the row of slots, then the way back.
    /// </summary>
    private static void BuildTaggingScreen(Transform canvas, OutUIController ui)
    {
        var root = Root(canvas, "TaggingPanel");
        ui.taggingHeroUI = root;
        // Takes the same two steps as the BACK button below, so change both together. Without a
        // sound manager the click is skipped and the screen still closes.
        Keyboard(root, () =>
        {
            SFXManager.Instance?.Click();
            ui.TurnTaggingHeroUIOff();
        });
        var t = root.transform;
        Card(t, "TaggingCard", new Vector2(0, BandCentre - 640), new Vector2(712, BandHeight)).color = new Color(1f, 1f, 1f, 0.9f);
        UIFactory.Label(t, "TaggingTitle", "TAG HEROES", new Vector2(0, Top + 30 - 640), new Vector2(600, 44), 34).bold = true;
        UIFactory.Label(t, "TaggingHint", "Partners lend the selected hero a bonus.", new Vector2(0, Top + 68 - 640), new Vector2(620, 34), 22).color = Muted;
        UIFactory.Image(t, "TaggedHeroStage", ArtNames.MenuSlot, new Vector2(0, 460 - 640), new Vector2(200, 200)).color = new Color(1f, 1f, 1f, 0.55f);
        ui.taggedHeroSkeleton = UIFactory.Image(t, "TaggedHero", ArtNames.HeroIdle(HeroCatalog.Heroes[0].artId, 1), new Vector2(0, 452 - 640), new Vector2(170, 205));
        ui.taggedHeroSkeleton.preserveAspect = true;
        ui.taggedHeroName = UIFactory.Label(t, "TaggedHeroName", HeroCatalog.Heroes[0].displayName, new Vector2(0, 590 - 640), new Vector2(400, 44), 32);

        // The four slots in one row container.
        var row = Group(t, "TaggingSlots", new Vector2(0, 780 - 640), new Vector2(4 * SlotStep, 260));
        // The row's width and the centring in BuildSlot both assume four slots, so another value
        // of Slots needs those changed as well.
        for (int slot = 1; slot <= HeroTagContent.Slots; slot++) BuildSlot(row.transform, ui, slot);

        UIFactory.Button(t, "TaggingClose", "BACK", new Vector2(0, 1040 - 640), new Vector2(240, 80), () =>
        {
            SFXManager.Instance?.Click();
            ui.TurnTaggingHeroUIOff();
        }, 36);
    }

    /// <summary>
    /// Builds one slot with all its faces stacked in the same card: the add button, the partner's
    /// button with figure and name, and the lock. As built, the add button and figure are hidden,
    /// the partner button takes no clicks and the lock shows, so a slot looks locked until the
    /// controller changes it.
    /// </summary>
    private static void BuildSlot(Transform row, OutUIController ui, int slot)
    {
        int i = slot - 1;
        // Centres the four cards on the row: slots 1 to 4 land at -255, -85, 85 and 255.
        var at = new Vector2((i - 1.5f) * SlotStep, 0);
        var frame = Card(row, "TagSlot" + slot, at, new Vector2(156, 240));
        var f = frame.transform;

        // The slot's number lives on a hidden label: the slot buttons say which slot they edit through it.
        var number = UIFactory.Label(f, "TagSlotNumber" + slot, slot.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(10, 10), 10);
        number.visible = false;

        // An empty slot tells the controller which slot is being edited before the popup opens.
        // Each call of this method has its own number label, so each handler passes on its own
        // slot.
        var add = UIFactory.PictureButton(f, "Tag" + slot, ArtNames.TagAdd, new Vector2(0, -20), new Vector2(110, 110), () =>
        {
            ui.SetUpTaggingPos(number);
            ui.TurnTaggingChoosePopupOn();
        });
        add.element!.visible = false;
        ui.taggingHeroChooseBtns[i] = add;

        // A taken slot works in the other order: the popup is opened first, then filled with the
        // partner found through the slot's label.
        var info = UIFactory.PictureButton(f, "TaggedHero" + slot, ArtNames.MenuSlot, new Vector2(0, -20), new Vector2(140, 170), () =>
        {
            ui.TurnTaggingChoosePopupOn();
            ui.DisplayTaggingHeroInfo(number);
        });
        info.element!.GetComponent<UIImage>()!.color = new Color(1f, 1f, 1f, 0.25f);
        info.interactable = false;
        ui.taggingHeroInfoBtns[i] = info;
        var figure = UIFactory.Image(info.transform, "TaggedHeroFigure" + slot, ArtNames.HeroIdle(HeroCatalog.Heroes[0].artId, 1), new Vector2(0, -5), new Vector2(120, 146));
        figure.visible = false;
        figure.preserveAspect = true;
        ui.taggingHeroesOnUI[i] = figure;
        // The name hangs on the card, not on the partner button as the figure does, so hiding that
        // button would not hide the name; it starts empty instead.
        ui.taggingHeroOnUINames[i] = UIFactory.Label(f, "TaggedHeroName" + slot, "", new Vector2(0, 90), new Vector2(150, 30), 20);

        var lockIcon = UIFactory.Image(f, "TagLock" + slot, ArtNames.MenuLock, new Vector2(0, -20), new Vector2(80, 80));
        UIFactory.Label(lockIcon.transform, "TagLockLevel" + slot, "Lv " + HeroTagContent.SlotOpensAt[i], new Vector2(0, 64), new Vector2(140, 30), 24).color = Gold;
        ui.taggingHeroLocks[i] = lockIcon;
    }

    /// <summary>
    /// Builds one option card and one hidden description for each hero in the catalog, then the two
    /// action buttons.
    /// </summary>
    private static void BuildTaggingPopup(Transform canvas, OutUIController ui)
    {
        var (root, body, tween) = Modal(canvas, "TaggingPopup", new Vector2(660, 620), ui.TurnTaggingChoosePopupOff);
        ui.taggingHeroPopupUI = root;
        ui.taggingHeroPopupUITS = tween;
        var b = body.transform;
        UIFactory.Label(b, "TaggingPopupTitle", "CHOOSE A PARTNER", new Vector2(0, -260), new Vector2(560, 56), 38).bold = true;

        // The options sit in one strip that packs the shown ones side by side around the popup's middle.
        var grid = Group(b, "TaggingOptions", new Vector2(0, -120), new Vector2(0, 150));
        var strip = grid.gameObject.AddComponent<Grid>();
        // With columns at 0 the single row sets the shape. Five options take 5 x 118 + 4 x 10 =
        // 630 of the popup's 660, so a sixth would not fit at this size.
        strip.columns = 0;
        strip.rows = 1;
        strip.cellSize = new Vector2(118, 150);
        strip.spacing = new Vector2(10, 0);
        ui.taggingHeroesGrid = grid;
        for (int hero = 1; hero <= HeroCatalog.Heroes.Count; hero++)
        {
            var entry = HeroCatalog.Heroes[hero - 1];
            var option = Card(grid.transform, "TagOptionCard" + hero, Vector2.Zero, new Vector2(118, 150));
            var id = option.gameObject.AddComponent<TaggingButtonID>();
            // The hero's number, counted from 1, travels with the card; the click hands this
            // component to the controller, which can read the choice from it.
            id.id = hero;
            var button = option.gameObject.AddComponent<Button>();
            button.SetOnClick(() =>
            {
                SFXManager.Instance?.Click();
                ui.SetUpTagBtn(id);
            });
            // The card was created as "TagOptionCard" plus the number and is renamed here, so
            // lookups by name must use "TagOption" plus the number.
            option.gameObject.name = "TagOption" + hero;
            UIFactory.Image(option.transform, "TagOptionFigure" + hero, ArtNames.HeroIdle(entry.artId, 1), new Vector2(0, -12), new Vector2(90, 110)).preserveAspect = true;
            UIFactory.Label(option.transform, "TagOptionName" + hero, entry.displayName, new Vector2(0, 56), new Vector2(116, 30), 18);
            ui.taggingHeroesOnPopup[hero - 1] = option;

            // The descriptions share one spot and all start hidden, so two shown together would
            // overlap. They are children of the popup's body, as the grid would otherwise have
            // them among its cells.
            var text = UIFactory.Label(b, "TagInfo" + hero, HeroTagContent.Describe(hero), new Vector2(0, 50), new Vector2(560, 110), 30);
            text.visible = false;
            ui.taggingHeroInfos[hero - 1] = text;
        }

        // TAG and UNTAG lie on the same spot, both hidden and with a click that does nothing. A
        // real handler has to be bound through the controller's reference before either is of use.
        var tag = UIFactory.Button(b, "TagConfirm", "TAG", new Vector2(0, 190), new Vector2(280, 92), () => { }, 38);
        tag.element!.visible = false;
        ui.tagBtn = tag;
        var untag = UIFactory.Button(b, "Untag", "UNTAG", new Vector2(0, 190), new Vector2(280, 92), () => { }, 38);
        untag.element!.visible = false;
        ui.untagBtn = untag;
        UIFactory.Button(b, "TaggingPopupClose", "X", new Vector2(280, -260), new Vector2(80, 80), ui.TurnTaggingChoosePopupOff, 36);
    }
}
