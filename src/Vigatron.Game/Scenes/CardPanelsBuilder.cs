/*
 * Assembles the run's overlay panels under one canvas and hands their parts to the InUIController
 * that runs them. Build is the entry point and calls one private builder per panel; these share
 * PanelRoot for the hidden full-screen root, CardFace for skill cards, Pop for the scaled panels
 * and Title for headings. The class keeps no state: roots, buttons, slots and tweens go into the
 * controller's fields, and clicks and Esc call back into its methods. The controller's ingameUI
 * has to be set before Build for the skill row to join the HUD.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.RunUI;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the run's card panels on the HUD canvas: the card selection with its three reels, the bonus offer, the
/// chest, the pause screen with its skill rows and description, and the HUD's row of owned skills with the
/// cooldown masks. Panels stack by sorting order: the selection over the offer (the next owed selection opens on
/// top of it), both over the chest and the pause screen. Each panel is a keyboard panel of its own, so the one on top
/// takes Tab, the arrows, Enter and Esc: Esc closes the offer, takes the chest's first skill, closes the description
/// and resumes from the pause screen; on the selection it does nothing, since the selection has to end in a card.
/// </summary>
public static class CardPanelsBuilder
{
    /// <summary>
    /// A higher order lies on top. The description at 55 covers the pause screen at 50, which opens
    /// it, and stays under the chest at 60.
    /// </summary>
    public const int MaskOrder = 40, PauseOrder = 50, DescriptionOrder = 55, ChestOrder = 60, OfferOrder = 70, SelectionOrder = 80;

    /// <summary>Where the HUD's skill row runs: along the bottom edge, under the stick's rest.</summary>
    public const float HudRowY = 1236f;

    /// <summary>
    /// The step is measured between slot centres, so 64 less the size of 60 leaves 4 units between
    /// neighbouring frames.
    /// </summary>
    public const float HudSlotSize = 60f, HudSlotStep = 64f;

    /// <summary>Seconds the chest and the pause screen take to pop in or out.</summary>
    public const float PopSeconds = 0.25f;

    private static readonly Color Gold = Color.FromHex("#FBC710");
    private static readonly Color Ready = Color.FromHex("#5BFE76");
    private static readonly Color Soft = new(0.78f, 0.8f, 0.86f, 1f);

    /// <summary>
    /// A reel window is 20 units larger than its card both ways, which leaves a rim of 10 on each
    /// side. Chest cards use CardSize too.
    /// </summary>
    private static readonly Vector2 CardSize = new(210, 330);
    private static readonly Vector2 ReelSize = new(230, 350);

    /// <summary>
    /// Meant to run once per controller: a second run would build a second set of panels and append
    /// ten more slots to both of the controller's slot lists, so list index and slot number would
    /// no longer agree.
    /// </summary>
    public static void Build(Transform canvas, InUIController ui)
    {
        // A mask or pause button that the controller already holds is kept; one is built only
        // where the field is null.
        ui.mask ??= BuildMask(canvas);
        ui.pauseBtn ??= UIFactory.Button(canvas, "PauseBtn", "II", new Vector2(664, 104), new Vector2(84, 64), ui.Pause, 34);

        BuildHudRow(canvas, ui);
        BuildSelection(canvas, ui);
        BuildOffer(canvas, ui);
        BuildChest(canvas, ui);
        BuildPause(canvas, ui);
    }

    /// <summary>
    /// The mask blocks presses like a panel root but has no FocusScope, so showing it does not give
    /// it a keyboard scope of its own.
    /// </summary>
    private static UIElement BuildMask(Transform canvas)
    {
        var mask = UIFactory.Image(canvas, "Mask", ArtNames.DimMask, new Vector2(360, 640), new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        mask.sortingOrder = MaskOrder;
        mask.blocksPointer = true;
        mask.Hide();
        return mask;
    }

    // ---- the HUD row ------------------------------------------------------------------------------

    private static void BuildHudRow(Transform canvas, InUIController ui)
    {
        // The hook is added before the loop because the active slots store their cooldown masks in
        // it as they are made.
        var hook = canvas.gameObject.AddComponent<LevelUpCardHook>();
        hook.ui = ui;
        // The row is part of the HUD: it hides with it when the end screen comes up.
        var row = ui.ingameUI != null ? ui.ingameUI.transform : canvas;
        for (int slot = 0; slot < 10; slot++)
        {
            // Slots 0 to 4 are actives, with centres from x = 44 to 300; slots 5 to 9 are
            // passives, from 720 - 44 - 4 * 64 = 420 to 676. That leaves 60 units free between the
            // frames of the two kinds.
            bool active = slot < 5;
            // Actives from the left edge, passives to the right edge, a gap between the two kinds.
            float x = active ? 44 + slot * HudSlotStep : 720 - 44 - (9 - slot) * HudSlotStep;
            // x and HudRowY are canvas positions. Under the HUD object they have to be turned into
            // positions in its frame; directly on the canvas they are used as they are.
            var at = ui.ingameUI != null ? UIFactory.Local(x, HudRowY) : new Vector2(x, HudRowY);
            var frame = UIFactory.Image(row, "HudSlot" + slot, ArtNames.SkillSlotFrame, at, new Vector2(HudSlotSize, HudSlotSize));
            var s = frame.gameObject.AddComponent<SkillSlot>();
            // The offset is one less than the first number of the kind, so adding 1 to it gives
            // FirstPassive for a passive slot and 1 for an active one.
            s.kindOffset = active ? 0 : SkillId.FirstPassive - 1;
            s.icon = UIFactory.Image(frame.transform, "Icon", ArtNames.SkillIcon(1), Vector2.Zero, new Vector2(50, 50));
            // With the icon hidden, an empty slot shows just its frame.
            s.icon.Hide();
            if (active)
            {
                // Passive slots get no mask. The index in cooldownMasks equals the slot number, 0
                // to 4, and a fill of 0 starts the slot uncovered.
                var cd = UIFactory.Image(frame.transform, "Cooldown", ArtNames.CooldownMask, Vector2.Zero, new Vector2(HudSlotSize, HudSlotSize));
                cd.fillMethod = FillMethod.Vertical;
                cd.fillAmount = 0f;
                hook.cooldownMasks[slot] = cd;
            }
            // Slots are appended in loop order, so in a list that starts empty the index is the
            // slot number: actives first, then passives.
            ui.skillsSetInGame.Add(s);
        }
    }

    // ---- the selection ----------------------------------------------------------------------------

    private static void BuildSelection(Transform canvas, InUIController ui)
    {
        var root = PanelRoot(canvas, "SkillCardsSelectUI", SelectionOrder, dim: false, back: null);
        ui.skillCardsSelectUI = root.gameObject;
        // Positions inside a panel count from its centre, with y growing downwards: in this panel,
        // 760 high, the title at -320 is near the top and the button at 250 near the bottom.
        var panel = UIFactory.Image(root.transform, "SelectPanel", ArtNames.Panel, new Vector2(0, 0), new Vector2(712, 760));
        Title(panel.transform, "LEVEL UP!", -320);
        UIFactory.Label(panel.transform, "SelectHint", "Choose a skill", new Vector2(0, -262), new Vector2(600, 44), 30).color = Soft;

        ui.reels = new SkillCardsSlotMachine[3];
        // Reels are numbered from 1 but stored from 0. Their centres fall at x = -234, 0 and 234,
        // so windows 230 wide stand 4 units apart and the outer edges, at 349, stay inside the
        // panel's half width of 356.
        for (int n = 1; n <= 3; n++) ui.reels[n - 1] = BuildReel(panel.transform, n, new Vector2((n - 2) * 234, -10));

        ui.rerollBtn = UIFactory.Button(panel.transform, "Reroll", "REROLL (AD)", new Vector2(0, 250), new Vector2(300, 84), ui.Reroll, 34);
        UIFactory.Label(panel.transform, "SelectKeys", "Keys: 1 2 3, or Left / Right and Enter", new Vector2(0, 325), new Vector2(600, 36), 22).color = Soft;
    }

    private static SkillCardsSlotMachine BuildReel(Transform panel, int n, Vector2 at)
    {
        var window = UIFactory.Image(panel, "Reel" + n, ArtNames.SkillReel, at, ReelSize);
        // The strip draws nothing itself. The faces are its children, so moving the strip moves
        // them all together.
        var strip = new GameObject("Strip" + n, window.transform).AddComponent<UIElement>();
        strip.anchor = new Vector2(0.5f, 0.5f);
        strip.size = CardSize;
        const int faces = 4;
        var faceImages = new UIImage[faces];
        var faceIcons = new UIImage[faces];
        for (int i = 0; i < faces; i++)
        {
            // The four faces are created on the same spot; nothing here spreads them along the
            // strip.
            faceImages[i] = UIFactory.Image(strip.transform, "Face" + i, ArtNames.SkillCard, Vector2.Zero, new Vector2(190, 150));
            // The icon number i * 5 + n gives reel 1 the icons 1, 6, 11 and 16, reel 2 the icons
            // 2, 7, 12 and 17, and reel 3 the icons 3, 8, 13 and 18, so no two faces start alike.
            faceIcons[i] = UIFactory.Image(faceImages[i].transform, "FaceIcon", ArtNames.SkillIcon(i * 5 + n), Vector2.Zero, new Vector2(96, 96));
        }

        var cardImage = UIFactory.Image(window.transform, "Card" + n, ArtNames.SkillCard, Vector2.Zero, CardSize);
        // Button and SkillSlot sit on the card image's own object, so the area that is pressed is
        // the card that shows the skill.
        var card = cardImage.gameObject.AddComponent<Button>();
        var slot = CardFace(cardImage);

        // The panel root is still inactive here, so the fields below are filled before the reel
        // wakes.
        var reel = window.gameObject.AddComponent<SkillCardsSlotMachine>();
        reel.id = n;
        reel.tf = strip;
        reel.stripFaces = faceImages;
        reel.stripIcons = faceIcons;
        reel.card = card;
        reel.cardSlot = slot;
        return reel;
    }

    // A card's face: icon, name, level and description, the look shared by the reels and the chest.
    private static SkillSlot CardFace(UIImage face)
    {
        var t = face.transform;
        // The slot and its level display share the face's object. The slot holds the normal card
        // art and the display holds the art for the top level, so a change of card look has to
        // cover both.
        var slot = face.gameObject.AddComponent<SkillSlot>();
        slot.faceSprite = ArtNames.SkillCard;
        slot.icon = UIFactory.Image(t, "Icon", ArtNames.SkillIcon(1), new Vector2(0, -92), new Vector2(108, 108));
        slot.icon.Hide();
        slot.nameText = UIFactory.Label(t, "Name", "", new Vector2(0, -18), new Vector2(200, 34), 24);
        slot.nameText.bold = true;
        var display = face.gameObject.AddComponent<AutoDisplaySkillLevel>();
        display.menuType = 1;
        display.skillBG = face;
        display.maxLevelSkillBG = ArtNames.SkillCardMax;
        UIFactory.Label(t, "LvCaption", "Lv.", new Vector2(-20, 16), new Vector2(56, 30), 22).color = Gold;
        // The number is a label apart from its caption, so setting a level writes the digits
        // alone. Aligned left, it starts at x = 0 (22 less half of 44) however many digits it has.
        display.levelText = UIFactory.Label(t, "Level", "", new Vector2(22, 16), new Vector2(44, 30), 24, TextAlignment.MiddleLeft);
        display.levelText.color = Gold;
        display.levelText.bold = true;
        // The text hangs from the top of a box that runs from y = 32 to 160, just under the level
        // line and inside the card's lower edge at 165.
        display.skillContent = UIFactory.Label(t, "Description", "", new Vector2(0, 96), new Vector2(188, 128), 17, TextAlignment.UpperCenter);
        slot.display = display;
        return slot;
    }

    // ---- the bonus offer ---------------------------------------------------------------------------

    private static void BuildOffer(Transform canvas, InUIController ui)
    {
        var root = PanelRoot(canvas, "SkillCardsBonusUpgradeUI", OfferOrder, dim: false, back: ui.CloseSkillCardsBonusUpgradeUI);
        ui.skillCardsBonusUpgradeUI = root.gameObject;
        var panel = UIFactory.Image(root.transform, "OfferPanel", ArtNames.Panel, Vector2.Zero, new Vector2(620, 640));
        Title(panel.transform, "BONUS UPGRADE", -250);
        UIFactory.Label(panel.transform, "OfferHint", "Watch a video for one more level", new Vector2(0, -192), new Vector2(560, 40), 26).color = Soft;

        var frame = UIFactory.Image(panel.transform, "OfferSkill", ArtNames.SkillSlotFrame, new Vector2(0, -70), new Vector2(150, 150));
        // The slot sits on the icon's frame, but its name label is a child of the panel because at
        // 520 units it is far wider than the frame of 150.
        var slot = frame.gameObject.AddComponent<SkillSlot>();
        slot.icon = UIFactory.Image(frame.transform, "Icon", ArtNames.SkillIcon(1), Vector2.Zero, new Vector2(128, 128));
        slot.icon.Hide();
        slot.nameText = UIFactory.Label(panel.transform, "OfferName", "", new Vector2(0, 30), new Vector2(520, 44), 32);
        slot.nameText.bold = true;
        ui.skillsUpgradeOffer = slot;

        ui.skillUpgradeText = UIFactory.Label(panel.transform, "OfferLevels", "", new Vector2(0, 90), new Vector2(520, 48), 34);
        ui.skillUpgradeText.color = Gold;
        ui.skillUpgradeText.bold = true;
        // The arrow is centred on the same point as the level text, so that text needs a gap in
        // its middle or the two overlap.
        UIFactory.Label(panel.transform, "OfferArrow", ">", new Vector2(0, 90), new Vector2(60, 48), 34);

        ui.offerClaimBtn = UIFactory.Button(panel.transform, "OfferClaim", "CLAIM (AD)", new Vector2(0, 180), new Vector2(300, 84), ui.ClaimSkillUpgradeOffer, 34);
        ui.offerCloseBtn = UIFactory.Button(panel.transform, "OfferClose", "NO THANKS", new Vector2(0, 268), new Vector2(240, 66), ui.CloseSkillCardsBonusUpgradeUI, 26);
    }

    // ---- the chest --------------------------------------------------------------------------------

    private static void BuildChest(Transform canvas, InUIController ui)
    {
        // Esc runs TakeOneSkillWhenReady, while the TAKE button runs TakeOneSkill: two separate
        // entries, so a change to one does not reach the other.
        var root = PanelRoot(canvas, "SkillChestUI", ChestOrder, dim: true, back: ui.TakeOneSkillWhenReady);
        ui.skillChestUI = root.gameObject;
        var panel = UIFactory.Image(root.transform, "ChestPanel", ArtNames.Panel, Vector2.Zero, new Vector2(700, 720));
        // The tween scales the panel and not the root, so the dimmed background keeps its full
        // size while the panel pops.
        ui.noTS = Pop(panel);
        Title(panel.transform, "SKILL CHEST", -300);

        var slots = new SkillSlot[3];
        for (int i = 0; i < 3; i++)
        {
            // Cards 210 wide stand at x = -224, 0 and 224, which leaves 14 units between them.
            var at = new Vector2((i - 1) * 224, -30);
            // The caption's centre is 196 above the card's. With half heights of 16 and 165, that
            // leaves 15 units between caption and card. The first slot is the new skill, the other
            // two are bonuses.
            var caption = UIFactory.Label(panel.transform, "ChestCaption" + (i + 1), i == 0 ? "NEW" : "BONUS", at + new Vector2(0, -196), new Vector2(200, 32), 24);
            caption.color = i == 0 ? Gold : Ready;
            var face = UIFactory.Image(panel.transform, "ChestSlot" + (i + 1), ArtNames.SkillCard, at, CardSize);
            slots[i] = CardFace(face);
        }

        var display = root.gameObject.AddComponent<ChestUIDisplay>();
        display.ui = ui;
        (display.skillSlot1, display.skillSlot2, display.skillSlot3) = (slots[0], slots[1], slots[2]);
        ui.chestUIDisplay = display;
        // The controller and the chest display are given the same button objects, so a change made
        // through one shows in the other.
        ui.chestTakeOneBtn = display.takeOneBtn = UIFactory.Button(panel.transform, "ChestTakeOne", "TAKE", new Vector2(-150, 262), new Vector2(260, 84), ui.TakeOneSkill, 34);
        ui.chestTakeAllBtn = display.takeAllBtn = UIFactory.Button(panel.transform, "ChestTakeAll", "TAKE ALL (AD)", new Vector2(150, 262), new Vector2(260, 84), ui.TakeAllSkills, 30);
    }

    // ---- the pause screen -------------------------------------------------------------------------

    private static void BuildPause(Transform canvas, InUIController ui)
    {
        var root = PanelRoot(canvas, "PauseUI", PauseOrder, dim: true, back: ui.Resume);
        ui.pauseUI = root.gameObject;
        var panel = UIFactory.Image(root.transform, "PausePanel", ArtNames.Panel, new Vector2(0, -30), new Vector2(660, 800));
        ui.pauseUITS = Pop(panel);
        Title(panel.transform, "PAUSED", -330);

        for (int slot = 0; slot < 10; slot++)
        {
            bool active = slot < 5;
            // The caption is made once per row, just before the row's first slot.
            if (slot == 0 || slot == 5)
                UIFactory.Label(panel.transform, active ? "ActiveCaption" : "PassiveCaption", active ? "Active skills" : "Passive skills",
                    new Vector2(0, active ? -262 : -122), new Vector2(600, 36), 26).color = Soft;
            // The place within the row, less 2, centres five slots on the panel: x runs from -236
            // to 236. Slot 7 is the third passive, so it lands at (7 - 5 - 2) * 118 = 0.
            var at = new Vector2(((active ? slot : slot - 5) - 2) * 118, active ? -190 : -50);
            var frame = UIFactory.Image(panel.transform, "PauseSlot" + slot, ArtNames.SkillSlotFrame, at, new Vector2(100, 100));
            // The click handler needs a copy made in this pass. A for loop has a single slot
            // variable, so handlers that captured it would all pass 10 once the loop had ended.
            int order = slot;
            var open = frame.gameObject.AddComponent<Button>();
            open.SetOnClick(() => ui.TurnSkillNotificationUIOn(order));
            open.focusable = false; // until a skill fills the slot
            var s = frame.gameObject.AddComponent<SkillSlot>();
            s.kindOffset = active ? 0 : SkillId.FirstPassive - 1;
            s.icon = UIFactory.Image(frame.transform, "Icon", ArtNames.SkillIcon(1), Vector2.Zero, new Vector2(84, 84));
            s.icon.Hide();
            // The badge hangs over the frame's lower right corner, by 7 units to the side and 3
            // below. Its text is a child, so hiding the badge hides the number with it.
            var badge = UIFactory.Image(frame.transform, "LevelBadge", ArtNames.Panel, new Vector2(34, 36), new Vector2(46, 34));
            badge.color = new Color(0.1f, 0.1f, 0.16f, 1f);
            s.level = badge;
            s.levelText = UIFactory.Label(badge.transform, "LevelText", "", Vector2.Zero, new Vector2(46, 34), 22);
            s.levelText.color = Gold;
            s.levelText.bold = true;
            badge.Hide();
            ui.skillsSetOnPause.Add(s);
        }
        UIFactory.Label(panel.transform, "PauseHint", "Tap a skill to read what it does", new Vector2(0, 34), new Vector2(600, 34), 22).color = Soft;

        ui.pauseResumeBtn = UIFactory.Button(panel.transform, "PauseResume", "RESUME", new Vector2(0, 170), new Vector2(320, 96), ui.Resume, 40);
        ui.pauseMenuBtn = UIFactory.Button(panel.transform, "PauseMenu", "MENU", new Vector2(0, 290), new Vector2(320, 96), ui.PauseToMainMenu, 40);
        // Tab goes to Resume and Menu before the skill slots above them.
        ui.pauseResumeBtn.tabIndex = 0;
        ui.pauseMenuBtn.tabIndex = 1;

        // The description is built on the canvas and not under the pause root, so hiding the pause
        // screen does not hide it; it has to be closed as well.
        BuildDescription(canvas, ui);
    }

    // Over the pause screen, which it is opened from; the pause screen's resume closes it too.
    private static void BuildDescription(Transform canvas, InUIController ui)
    {
        var root = PanelRoot(canvas, "SkillNotificationUI", DescriptionOrder, dim: true, back: ui.TurnSkillNotificationUIOff);
        ui.skillNotificationUI = root.gameObject;
        var panel = UIFactory.Image(root.transform, "SkillNotificationPanel", ArtNames.Panel, new Vector2(0, 10), new Vector2(600, 500));
        var t = panel.transform;
        var slot = panel.gameObject.AddComponent<SkillSlot>();
        slot.icon = UIFactory.Image(t, "Icon", ArtNames.SkillIcon(1), new Vector2(-200, -160), new Vector2(110, 110));
        slot.nameText = UIFactory.Label(t, "Name", "", new Vector2(60, -182), new Vector2(380, 44), 34, TextAlignment.MiddleLeft);
        slot.nameText.bold = true;
        // This display gets its two text labels only. menuType, skillBG and maxLevelSkillBG keep
        // their defaults, unlike on a card, so the display's code has to cope with both setups.
        var display = panel.gameObject.AddComponent<AutoDisplaySkillLevel>();
        UIFactory.Label(t, "LvCaption", "Next: Lv.", new Vector2(-60, -134), new Vector2(140, 34), 26, TextAlignment.MiddleLeft).color = Gold;
        display.levelText = UIFactory.Label(t, "Level", "", new Vector2(45, -134), new Vector2(100, 34), 26, TextAlignment.MiddleLeft);
        display.levelText.color = Gold;
        display.levelText.bold = true;
        display.skillContent = UIFactory.Label(t, "Description", "", new Vector2(0, 10), new Vector2(540, 190), 26, TextAlignment.UpperCenter);
        slot.display = display;
        ui.skillNotificationSlot = slot;
        ui.skillNotificationContent = display;
        ui.skillNotificationCloseBtn = UIFactory.Button(t, "SkillNotificationClose", "CLOSE", new Vector2(0, 180), new Vector2(240, 72), ui.TurnSkillNotificationUIOff, 30);
    }

    // ---- shared pieces ----------------------------------------------------------------------------

    // A panel's full-screen root: it swallows presses meant for what lies under it, and starts hidden, before
    // anything is built under it, so its behaviours wake when the panel is first shown. It holds the panel's
    // keyboard focus, with Esc running back (null: Esc does nothing there).
    private static UIImage PanelRoot(Transform canvas, string name, int order, bool dim, Action? back)
    {
        var root = UIFactory.Image(canvas, name, dim ? ArtNames.DimMask : "", new Vector2(360, 640), new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        root.gameObject.SetActive(false);
        // Without the dim the root has no sprite to draw, yet it still covers the reference screen
        // and blocks presses.
        if (!dim) root.spriteName = null;
        root.sortingOrder = order;
        root.blocksPointer = true;
        root.gameObject.AddComponent<FocusScope>().onBack = back;
        return root;
    }

    /// <summary>
    /// Leaves the panel at scale zero, so activating its root is not enough to see it: the returned
    /// tween has to be run to bring it up.
    /// </summary>
    private static TweenScale Pop(UIImage panel)
    {
        var pop = panel.gameObject.AddComponent<TweenScale>();
        pop.duration = PopSeconds;
        pop.ease = TweenEase.EaseOut;
        panel.transform.localScale = Vector3.Zero;
        return pop;
    }

    /// <summary>
    /// y counts from the panel's centre, so headings take negative values: -250 in the offer's
    /// panel, 640 high, puts the title between 35 and 105 units below the top edge.
    /// </summary>
    private static void Title(Transform panel, string text, float y)
    {
        var title = UIFactory.Label(panel, "Title", text, new Vector2(0, y), new Vector2(640, 70), 56);
        title.color = Gold;
        title.bold = true;
    }
}
