/*
 * Lays out the shop as one scrolling list of three sections (boxes, daily offers, gem exchange)
 * and two full-screen popups for opening a box. Build is the way in: it fills the list from top to
 * bottom through the card helpers, then adds the popups on the canvas, outside the list. Prices
 * and pack amounts come from ShopContent, while taps go to methods of the OutUIController. The
 * widgets that change later are stored on that controller, many of them in arrays indexed by
 * offer, box kind, or slot and rarity, so those indexes must mean the same on both sides.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using static Vigatron.Game.Content.ShopContent;
using static Vigatron.Game.Scenes.MenuPanelKit;

namespace Vigatron.Game.Scenes;

/// <summary>
/// Builds the main menu's shop panel on the menu canvas and hands its widgets to the controller. Buttons: the
/// boxes "ShopRareBox" (the day's free one), "ShopWatchRare", "ShopEpicBox", "ShopLegendaryBox"; the daily offers
/// "ShopFreeGem", "ShopWatchGem", "ShopFreeGold", "ShopWatchGold", "ShopFreeEnergy", "ShopWatchEnergy"; the
/// exchanges "ShopGold1000", "ShopGold5000", "ShopEnergy50", "ShopEnergy100"; the box popup's "ShopBoxOpen" and
/// "ShopRewardClose".
/// </summary>
public static class ShopPanelBuilder
{
    /// <summary>
    /// Three cards in a row sit at -226, 0 and 226. With a width of 212 that leaves 14 between
    /// cards and a row 664 wide, inside the 700 of the list.
    /// </summary>
    private const float CardW = 212f, CardStep = 226f;

    /// <summary>
    /// Indexed by the offer constants of ShopContent, so the order must match them. The entries
    /// also become part of widget names such as "ShopWatchGem", so renaming one renames its
    /// widgets.
    /// </summary>
    private static readonly string[] OfferNames = { "Rare", "Gem", "Gold", "Energy" };

    /// <summary>
    /// Most of the controller's arrays are filled by index rather than created here, so they must
    /// already exist with enough slots when this runs.
    /// </summary>
    public static void Build(Transform canvas, OutUIController ui)
    {
        var root = Root(canvas, "ShopPanel");
        ui.shopUI = root;
        Keyboard(root, null);
        var t = root.transform;

        // Everything the shop sells, in one list, section by section.
        Card(t, "ShopBackdrop", new Vector2(0, BandCentre - 640), new Vector2(712, BandHeight)).color = new Color(1f, 1f, 1f, 0.9f);
        // The visible window is 8 shorter and 12 narrower than the backdrop on the same centre,
        // which keeps scrolled cards 4 inside its top and bottom edges and 6 inside its sides.
        var view = Group(t, "ShopList", new Vector2(0, BandCentre - 640), new Vector2(700, BandHeight - 8));
        var scroll = view.gameObject.AddComponent<ScrollList>();
        var list = new GameObject("ShopListContent", view.transform).AddComponent<UIElement>();
        // Positions in the list count from its centre with y growing downwards, so 860 covers -430
        // to 430. The first title starts at -430 and the exchange cards end at 322 + 90 = 412;
        // another row needs a taller list and every y shifted to suit.
        list.size = new Vector2(700, 860);
        scroll.content = list;
        var l = list.transform;
        Section(l, "ShopBoxesTitle", "EQUIPMENT BOXES", -408);
        BuildRareBox(l, ui, new Vector2(-CardStep, -249));
        BuildPaidBox(l, ui, EpicBox, "ShopEpicBox", "EPIC", "70% rare, 30% epic", new Vector2(0, -249), ui.OpenEpicBox);
        BuildPaidBox(l, ui, LegendaryBox, "ShopLegendaryBox", "LEGENDARY", "80% epic, 20% legendary", new Vector2(CardStep, -249), ui.OpenLegendaryBox);

        Section(l, "ShopDailyTitle", "DAILY REWARDS", -88);
        BuildOffer(l, ui, GemOffer, ArtNames.ShopGems, GemReward.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(-CardStep, 57), ui.WatchVideoEarnGem);
        // The gold offer's amount label is kept and handed to the controller, so its text can
        // change after the build. The gem and energy amounts are written from constants and their
        // labels are dropped.
        var goldAmount = BuildOffer(l, ui, GoldOffer, ArtNames.ShopGoldPile, "200", new Vector2(0, 57), ui.WatchVideoEarnGold);
        ui.goldAmountText = goldAmount;
        BuildOffer(l, ui, EnergyOffer, ArtNames.ShopEnergy, OutUIController.EnergyReward.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(CardStep, 57), ui.WatchVideoEarnEnergy);

        Section(l, "ShopExchangeTitle", "GEM EXCHANGE", 202);
        var gemFx = new List<UIFlash?>();
        var goldFx = new List<UIFlash?>();
        // The gem list holds this single flash, over the daily gem card. The gold list starts with
        // the daily gold card and then takes one flash per gold pack, so pack i has its flash at
        // index i + 1.
        gemFx.Add(Flash(l, "ShopGemFlash", new Vector2(-CardStep, 10), 200, Color.FromHex("7DE3FF")));
        goldFx.Add(Flash(l, "ShopGoldFlash", new Vector2(0, 10), 200, Gold));
        // Centres a row of four cards 170 apart: -255, -85, 85 and 255. A different number of
        // packs needs a different start, or the row sits off centre.
        float x = -1.5f * 170f;
        foreach (var pack in GoldPacks)
        {
            // The caption is part of the widget names, so two gold packs with the same caption
            // would share names. The first pack shows the pile and later ones the sack.
            var card = BuildPack(l, "ShopGold" + pack.caption, pack == GoldPacks[0] ? ArtNames.ShopGoldPile : ArtNames.ShopGoldSack, pack, new Vector2(x, 322), ui.BuyGold);
            goldFx.Add(Flash(l, "ShopGoldPackFlash" + pack.caption, card, 180, Gold));
            x += 170f;
        }
        // x carries on from the gold loop, so the energy packs continue the same row to the right.
        foreach (var pack in EnergyPacks)
        {
            BuildPack(l, "ShopEnergy" + pack.caption, pack == EnergyPacks[0] ? ArtNames.ShopEnergy : ArtNames.ShopEnergyCrate, pack, new Vector2(x, 322), ui.BuyEnergy);
            x += 170f;
        }
        // The lists are copied into arrays here, so a flash added to a list after this point would
        // not reach the controller.
        ui.buyGemFXs = gemFx.ToArray();
        ui.buyGoldFXs = goldFx.ToArray();

        BuildBoxPopups(canvas, ui);
        // Without a badge on the shop tab, freeableSigns keeps whatever it held before.
        if (BadgeOn(ui, "TabShop") is { } badge) ui.freeableSigns = new UIElement?[] { badge };
    }

    private static void Section(Transform list, string name, string text, float y)
    {
        var l = UIFactory.Label(list, name, text, new Vector2(0, y), new Vector2(680, 44), 30, TextAlignment.MiddleLeft);
        l.color = Muted;
        l.bold = true;
    }

    // A box card: the box, its name, its odds, and what it costs below.
    private static Transform BoxCard(Transform list, int chestType, string title, string odds, Vector2 at)
    {
        // The offsets below count from the card's centre. The card reaches 131 down, and the
        // caller's 64 high button at y 96 ends at 128, just inside. The box kind in each name
        // keeps the cards' widgets apart.
        var card = Card(list, "ShopBoxCard" + chestType, at, new Vector2(CardW, 262));
        var c = card.transform;
        var box = UIFactory.Image(c, "ShopBoxPicture" + chestType, ArtNames.ShopBoxClosed(chestType), new Vector2(0, -66), new Vector2(120, 120));
        Jump(box, 1.06f);
        UIFactory.Label(c, "ShopBoxName" + chestType, title, new Vector2(0, 12), new Vector2(200, 30), 26).bold = true;
        UIFactory.Label(c, "ShopBoxOdds" + chestType, odds, new Vector2(0, 40), new Vector2(206, 28), 17).color = Muted;
        return c;
    }

    private static void BuildRareBox(Transform list, OutUIController ui, Vector2 at)
    {
        var c = BoxCard(list, RareBox, "RARE", "60% common, 40% rare", at);
        // The rare box is claimed like a daily offer instead of being bought, so it shares the
        // free, video and countdown widgets. Its free button has its own name, outside the
        // "ShopFree" pattern.
        OfferButtons(c, ui, RareOffer, ui.OpenRareBox, "ShopRareBox", y: 96);
    }

    private static void BuildPaidBox(Transform list, OutUIController ui, int chestType, string name, string title, string odds, Vector2 at, Action open)
    {
        var c = BoxCard(list, chestType, title, odds, at);
        // The invariant culture keeps the price's format the same whatever the player's locale.
        var buy = UIFactory.Button(c, name, BoxOf(chestType).gemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 96), new Vector2(190, 64), open, 30);
        UIFactory.Image(buy.transform, name + "Gem", ArtNames.PriceGem, new Vector2(-64, -3), new Vector2(40, 40));
    }

    // A daily offer card: what it gives, with its free claim, video button and countdown below.
    private static Label BuildOffer(Transform list, OutUIController ui, int offer, string picture, string amount, Vector2 at, Action claim)
    {
        var card = Card(list, "ShopOfferCard" + OfferNames[offer], at, new Vector2(CardW, 230));
        var c = card.transform;
        UIFactory.Image(c, "ShopOfferPicture" + OfferNames[offer], picture, new Vector2(0, -55), new Vector2(104, 104));
        var figure = Figure(c, "ShopOfferAmount" + OfferNames[offer], amount, new Vector2(0, 22), new Vector2(200, 36), 32);
        OfferButtons(c, ui, offer, claim, "ShopFree" + OfferNames[offer], y: 78);
        return figure;
    }

    /// <summary>
    /// Stacks three widgets on one spot: the free button, the video button and the countdown. Only
    /// the free one starts visible, and the controller gets all three under the offer's index to
    /// switch between them. Both buttons run the same claim, which is not told which of them was
    /// pressed.
    /// </summary>
    private static void OfferButtons(Transform card, OutUIController ui, int offer, Action claim, string claimName, float y)
    {
        var pos = new Vector2(0, y);
        var free = UIFactory.Button(card, claimName, "FREE", pos, new Vector2(190, 64), claim, 30);
        var freeLabel = MenuPanelKit.Caption(free);
        if (freeLabel != null) freeLabel.color = Ready;
        ui.freeClaimButtons[offer] = free;

        var watch = UIFactory.Button(card, "ShopWatch" + OfferNames[offer], "WATCH", pos, new Vector2(190, 64), claim, 28);
        var watchLabel = MenuPanelKit.Caption(watch);
        // Moves the caption right to make room for the video icon, which covers -84 to -40 on the
        // button's left.
        if (watchLabel != null) watchLabel.anchoredPosition = new Vector2(18, 0);
        UIFactory.Image(watch.transform, "ShopWatchIcon" + OfferNames[offer], ArtNames.ShopVideo, new Vector2(-62, -3), new Vector2(44, 36));
        watch.element!.visible = false;
        ui.freeWatchButtons[offer] = watch;

        var holder = UIFactory.Image(card, "ShopTime" + OfferNames[offer], ArtNames.Panel, pos, new Vector2(190, 64));
        holder.visible = false;
        ui.timeTextHolders[offer] = holder;
        ui.timeTexts[offer] = Figure(holder.transform, "ShopTimeText" + OfferNames[offer], "05:00", Vector2.Zero, new Vector2(186, 62), 24);
    }

    // An exchange card: the pack's amount on its caption label (which names the pack to the shop) and its gem price.
    private static Vector2 BuildPack(Transform list, string name, string picture, Pack pack, Vector2 at, Action<Label> buy)
    {
        var card = Card(list, name + "Card", at, new Vector2(160, 180));
        var c = card.transform;
        UIFactory.Image(c, name + "Picture", picture, new Vector2(0, -45), new Vector2(86, 86));
        var amount = Figure(c, name + "Amount", pack.caption, new Vector2(0, 14), new Vector2(150, 32), 28);
        // The click passes the label itself, not the pack, so changing how the amount is written,
        // say with a thousands separator, also changes what the shop receives.
        var button = UIFactory.Button(c, name, pack.gems.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(6, 60), new Vector2(140, 52), () => buy(amount), 26);
        UIFactory.Image(button.transform, name + "Gem", ArtNames.PriceGem, new Vector2(-46, -2), new Vector2(34, 34));
        // Returned so the caller can centre a flash on the card, in the same list coordinates.
        return at;
    }

    private static void BuildBoxPopups(Transform canvas, OutUIController ui)
    {
        // The closed box, glowing in its kind's colour, waiting for a tap.
        var closedPopup = Popup.Create(canvas, "ShopBoxPopup", new Vector2(720, 1280));
        var closed = closedPopup.mask!;
        // Going back does the same as tapping the box: it moves on to the reward and does not
        // cancel.
        closed.GetComponent<FocusScope>()!.onBack = ui.ShowRewardUI;
        var c0 = closedPopup.content!.transform;
        // Entry c is the glow of box kind c. The loop runs to BoxKinds, so a fourth kind needs a
        // fourth colour here or the build fails with an index out of range.
        var glowColours = new[] { Color.FromHex("5AA8FF"), Color.FromHex("C76BFF"), Gold };
        for (int c = 0; c < BoxKinds; c++)
        {
            var rays = UIFactory.Image(c0, "ShopBoxRays" + c, ArtNames.ShopRays, new Vector2(0, -40), new Vector2(560, 560));
            rays.color = glowColours[c];
            rays.visible = false;
            ui.openBoxRewardVFXs[c] = rays;
        }
        var box = UIFactory.Image(c0, "ShopBoxOpen", ArtNames.ShopBoxClosed(RareBox), new Vector2(0, -40), new Vector2(300, 300));
        box.gameObject.AddComponent<Button>().SetOnClick(ui.ShowRewardUI);
        ui.openBoxRewardBoxSkeleton = box;
        var wobble = box.gameObject.AddComponent<TweenScale>();
        wobble.from = Vector3.One;
        // Wider while flatter, so the box seems to squash and keep its bulk: 1.08 x 0.94 is about
        // 1.02.
        wobble.to = new Vector3(1.08f, 0.94f, 1f);
        wobble.duration = 0.35f;
        wobble.style = TweenStyle.PingPong;
        wobble.ease = TweenEase.EaseInOut;
        ui.openBoxWobble = wobble;
        UIFactory.Label(c0, "ShopBoxHint", "Tap the box to open it!", new Vector2(0, 220), new Vector2(600, 50), 34);
        ui.openBoxRewardPopups[0] = closed;

        // The open box with the reward rising out of it.
        var openPopup = Popup.Create(canvas, "ShopRewardPopup", new Vector2(720, 1280));
        var open = openPopup.mask!;
        open.GetComponent<FocusScope>()!.onBack = ui.TurnRewardUIOff;
        var c1 = openPopup.content!.transform;
        var opened = UIFactory.Image(c1, "ShopRewardBox", ArtNames.ShopBoxOpen(RareBox), new Vector2(0, 200), new Vector2(260, 260));
        var pop = opened.gameObject.AddComponent<TweenScale>();
        pop.from = new Vector3(0.7f, 0.7f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.3f;
        pop.ease = TweenEase.BackOut;
        ui.receivedRewardBoxSkeleton = opened;
        ui.receivedBoxPop = pop;

        var rise = Group(c1, "ShopRewardRise", OutUIController.RewardRiseFrom, new Vector2(400, 400));
        var riseTween = rise.gameObject.AddComponent<TweenPosition>();
        // Starts from the same constant that placed the group, so the reward does not jump when
        // the tween begins. It ends at y -120, 320 above the open box.
        riseTween.from = new Vector3(OutUIController.RewardRiseFrom, 0);
        riseTween.to = new Vector3(0, -120, 0);
        riseTween.duration = 0.45f;
        riseTween.ease = TweenEase.EaseOut;
        rise.transform.localScale = Vector3.Zero;
        var riseScale = rise.gameObject.AddComponent<TweenScale>();
        riseScale.duration = 0.45f;
        riseScale.ease = TweenEase.BackOut;
        // The inner group is a child of the rising one, so their scales multiply. Both start at
        // zero, and the reward stays unseen until both have grown.
        var show = Group(rise.transform, "ShopRewardShow", Vector2.Zero, new Vector2(400, 400));
        show.transform.localScale = Vector3.Zero;
        var showScale = show.gameObject.AddComponent<TweenScale>();
        showScale.duration = 0.3f;
        // Started together, the inner group finishes at 0.2 + 0.3 = 0.5 seconds, just after the
        // rise ends at 0.45.
        showScale.delay = 0.2f;
        showScale.ease = TweenEase.BackOut;
        ui.receivedRewardAnimationContents[0] = rise;
        ui.receivedRewardAnimationContents[1] = show;

        UIFactory.Image(show.transform, "ShopRewardRays", ArtNames.ShopRays, Vector2.Zero, new Vector2(420, 420)).color = Gold;
        var slots = ArtNames.EquipmentSlots;
        for (int rarity = 0; rarity < Rarities; rarity++)
        {
            for (int slot = 0; slot < slots.Count; slot++)
            {
                // Pictures run slot by slot within a rarity, and rarities lie ItemsPerSlot apart:
                // slot 2 of rarity 0 is index 2, slot 0 of rarity 1 is index ItemsPerSlot. Indexes
                // stay distinct only while there are no more slots than ItemsPerSlot. The art
                // counts rarities from 1, hence the + 1 below.
                int index = slot + EquipmentContent.ItemsPerSlot * rarity;
                var picture = UIFactory.Image(show.transform, "ShopReward" + index, ArtNames.Equipment(slots[slot], rarity + 1), Vector2.Zero, new Vector2(200, 200));
                // All the pictures share one spot, so they start hidden and the won item's index
                // picks the one to show.
                picture.visible = false;
                ui.receivedRewards[index] = picture;
            }
        }
        UIFactory.Label(c1, "ShopRewardTitle", "NEW EQUIPMENT!", new Vector2(0, -400), new Vector2(600, 60), 44).color = Gold;
        UIFactory.Button(c1, "ShopRewardClose", "COLLECT", new Vector2(0, 420), new Vector2(300, 96), ui.TurnRewardUIOff, 38);
        // Index 0 is the closed box's popup and index 1 the reward's, each stored as the popup's
        // mask.
        ui.openBoxRewardPopups[1] = open;
    }
}
