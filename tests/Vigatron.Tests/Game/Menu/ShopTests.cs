/*
 * Plays the shop through the real menu, with the time of day taken from a clock the tests move by
 * hand. A test writes its starting save through PlayerData, calls OpenShop, clicks buttons by name
 * and compares the balances, allowances and texts that result. Time runs on two tracks: the clock
 * decides the day and the saved wait times, while stepped frames run the countdown on screen. Box
 * rewards are random, so they are found by comparing the four equipment records before and after.
 * The helpers at the end read those records.
 */
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;
using Vigatron.Game.Services;
using static Vigatron.Game.Content.ShopContent;

namespace Vigatron.Tests.Game.Menu;

/// <summary>
/// The shop through the real menu on a clock the test sets: the day's free offers and their refill, the spaced
/// videos paid through the ad kinds, the boxes and their guarantee, the exchanges, and damaged saves.
/// </summary>
[Collection("Game")]
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test gets its own menu and
    /// Dispose closes it afterwards.
    /// </summary>
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    private OutUIController Ui => _menu.ui;

    /// <summary>
    /// Opens the menu and then the shop tab. Save values that the menu reads as it starts, such as
    /// the day's date and the allowances, must be set before this call.
    /// </summary>
    private void OpenShop()
    {
        _menu.Open();
        Assert.True(_menu.Click("TabShop"));
    }

    /// <summary>
    /// Both arrays list the offers in the same order: rare box, gems, gold, energy.
    /// </summary>
    private static readonly string[] Claims = { "ShopRareBox", "ShopFreeGem", "ShopFreeGold", "ShopFreeEnergy" };
    private static readonly string[] Watches = { "ShopWatchRare", "ShopWatchGem", "ShopWatchGold", "ShopWatchEnergy" };

    [Fact]
    public void The_first_start_of_a_day_shows_every_free_claim_with_five_videos_each()
    {
        // The clock stands on 12/24/2026, so this date is yesterday's. The spent values below it
        // must be refilled because the day has changed.
        PlayerData.DailyWatch = "12/23/2026";
        PlayerData.IsGemFreeAvailable = 0;
        PlayerData.GoldWatchLeft = 0;
        OpenShop();
        foreach (var claim in Claims) Assert.True(_menu.Shown(claim), claim);
        foreach (var watch in Watches) Assert.False(_menu.Shown(watch), watch);
        Assert.Equal((5, 5, 5, 5), (PlayerData.RareWatchLeft, PlayerData.GemWatchLeft, PlayerData.GoldWatchLeft, PlayerData.EnergyWatchLeft));
        Assert.Equal("12/24/2026", PlayerData.DailyWatch);
    }

    [Fact]
    public void Free_gems_then_a_video_then_a_five_minute_countdown_before_the_next()
    {
        OpenShop();
        Assert.True(_menu.Click("ShopFreeGem"));
        Assert.Equal(GemReward, PlayerData.Gem);
        Assert.False(_menu.Shown("ShopFreeGem"));
        Assert.True(_menu.Shown("ShopWatchGem"));

        Assert.True(_menu.Click("ShopWatchGem"));
        Assert.Equal(2 * GemReward, PlayerData.Gem);
        Assert.Equal(4, PlayerData.GemWatchLeft);
        // The clock reads 15:00:00, and the next video is allowed five minutes later. The time is
        // saved in full so that the wait survives closing the menu.
        Assert.Equal("12/24/2026 15:05:00", PlayerData.NextTimeWatchGem);
        Assert.False(_menu.Shown("ShopWatchGem"));
        Assert.Equal("05:00", _menu.Text("ShopTimeTextGem"));

        _menu.host.StepSeconds(1f);
        Assert.Equal("04:59", _menu.Text("ShopTimeTextGem"));
        // With the second already stepped this makes 301, just past the 300-second wait. The test
        // does not move the clock here, so the frames alone bring the button back.
        _menu.host.StepSeconds(300f);
        Assert.True(_menu.Shown("ShopWatchGem"));
        Assert.False(_menu.Shown("ShopTimeGem"));
    }

    [Fact]
    public void The_fifth_video_of_a_day_says_come_back_tomorrow_and_a_sixth_reward_is_ignored()
    {
        // Today's date prevents a refill, so the free gold stays taken and only the videos are
        // left.
        PlayerData.DailyWatch = "12/24/2026";
        PlayerData.IsGoldFreeAvailable = 0;
        // All gold ever earned sets the size of the offer; 60000 gives 5000 for each video, 25000
        // over the five.
        PlayerData.TotalGold = 60000;
        OpenShop();
        for (int video = 1; video <= WatchesPerDay; video++)
        {
            Assert.True(_menu.Click("ShopWatchGold"), "video " + video);
            // Both tracks have to pass the five-minute wait: the clock for the saved time, and the
            // frames for the countdown that hides the button.
            _menu.clock.Advance(TimeSpan.FromMinutes(6));
            _menu.host.StepSeconds(301f);
        }
        Assert.Equal(5 * 5000L, PlayerData.Gold);
        Assert.Equal(0, PlayerData.GoldWatchLeft);
        Assert.Equal(ComeBackTomorrow, _menu.Text("ShopTimeTextGold"));
        Assert.True(_menu.Shown("ShopTimeGold"));
        Assert.False(_menu.Shown("ShopWatchGold"));

        // The button is gone, so the sixth reward is tried by calling the handler and then through
        // the ad layer. Neither may pay or push the allowance below 0.
        Ui.OnDoneWatchVideoEarnGold();
        Advertisements.ShowRewarded(AdReward.EarnGold);
        _menu.host.Step();
        Assert.Equal((25000L, 0), (PlayerData.Gold, PlayerData.GoldWatchLeft));
    }

    [Fact]
    public void A_spent_day_comes_back_on_the_next_and_a_countdown_left_running_resumes_from_the_saved_time()
    {
        OpenShop();
        Assert.True(_menu.Click("ShopFreeGem"));
        Assert.True(_menu.Click("ShopWatchGem"));

        // Two minutes later, the same day: the free gems are still taken and the wait has three minutes left.
        _menu.clock.Advance(TimeSpan.FromMinutes(2));
        // Reopening builds the menu again from the save. The wait ends at 15:05 and the clock now
        // reads 15:02, so the countdown must resume at 03:00 and not restart.
        _menu.Reopen();
        Assert.True(_menu.Click("TabShop"));
        Assert.False(_menu.Shown("ShopFreeGem"));
        Assert.Equal("03:00", _menu.Text("ShopTimeTextGem"));
        Assert.Equal(4, PlayerData.GemWatchLeft);

        // Past midnight everything is back.
        _menu.clock.Now = new DateTime(2026, 12, 25, 0, 0, 30);
        _menu.Reopen();
        Assert.True(_menu.Click("TabShop"));
        Assert.True(_menu.Shown("ShopFreeGem"));
        // The saved 15:05 belongs to the day before and has passed, so no countdown is left
        // either.
        Assert.False(_menu.Shown("ShopTimeGem"));
        Assert.Equal((1, 5), (PlayerData.IsGemFreeAvailable, PlayerData.GemWatchLeft));
        Assert.Equal("12/25/2026", PlayerData.DailyWatch);
    }

    [Fact]
    public void The_shop_tab_wears_a_badge_while_the_free_box_gems_or_gold_wait_and_energy_does_not_count()
    {
        OpenShop();
        Assert.True(_menu.Shown("TabShopBadge"));
        Assert.True(_menu.Click("ShopFreeGem"));
        Assert.True(_menu.Click("ShopFreeGold"));
        Assert.True(_menu.Shown("TabShopBadge"));
        Assert.True(_menu.Click("ShopRareBox"));
        Assert.False(_menu.Shown("TabShopBadge"));

        // A fresh menu works the badge out again from the save. The energy is still free at this
        // point, which shows that it has no part in the badge.
        _menu.Reopen();
        Assert.Equal(1, PlayerData.IsEnergyFreeAvailable);
        Assert.False(_menu.Shown("TabShopBadge"));
    }

    /// <summary>
    /// The amount depends on TotalGold, not on the balance, which starts at 0 here. A total of
    /// 10001 is already paid 1000, while 9000 is still paid 200.
    /// </summary>
    [Theory]
    [InlineData(9000, 200)]
    [InlineData(10001, 1000)]
    [InlineData(60000, 5000)]
    public void The_gold_offer_pays_by_all_gold_ever_earned(long totalGold, int paid)
    {
        PlayerData.TotalGold = totalGold;
        OpenShop();
        Assert.Equal(paid.ToString(), _menu.Text("ShopOfferAmountGold"));
        Assert.True(_menu.Click("ShopFreeGold"));
        Assert.Equal(paid, PlayerData.Gold);
    }

    // The menu's reward kinds, delivered by the ad layer at the end of the frame, each pay their own offer.
    [Theory]
    [InlineData(AdReward.EarnGem, GemOffer)]
    [InlineData(AdReward.EarnGold, GoldOffer)]
    [InlineData(AdReward.OpenRareBox, RareOffer)]
    [InlineData(AdReward.EarnEnergy, EnergyOffer)]
    public void Each_menu_reward_kind_pays_its_offer_and_spends_one_of_its_videos(int kind, int offer)
    {
        OpenShop();
        // The balances are noted after opening, so each check measures only what the reward adds,
        // whatever the menu starts with.
        long gem = PlayerData.Gem, gold = PlayerData.Gold, energy = PlayerData.Energy;
        Advertisements.ShowRewarded(kind);
        _menu.host.Step();
        Assert.Equal(offer == GemOffer ? gem + GemReward : gem, PlayerData.Gem);
        // A fresh save has a low gold total, so the gold offer pays its smallest amount, 200.
        Assert.Equal(offer == GoldOffer ? gold + 200 : gold, PlayerData.Gold);
        Assert.Equal(offer == EnergyOffer ? energy + OutUIController.EnergyReward : energy, PlayerData.Energy);
        Assert.Equal(offer == RareOffer, _menu.Shown("ShopBoxPopup"));
        // The order must match the offer constants, because the loop below compares the index with
        // the offer: 4 videos left for the one paid, 5 for the others.
        int[] left = { PlayerData.RareWatchLeft, PlayerData.GemWatchLeft, PlayerData.GoldWatchLeft, PlayerData.EnergyWatchLeft };
        for (int i = 0; i < OfferCount; i++) Assert.Equal(i == offer ? 4 : 5, left[i]);
    }

    [Fact]
    public void The_free_rare_box_adds_one_item_of_its_rarity_and_opens_through_its_two_screens()
    {
        OpenShop();
        Assert.True(_menu.Click("ShopRareBox"));
        Assert.Equal(0, PlayerData.IsRareFreeAvailable);
        Assert.True(_menu.Shown("ShopWatchRare"));
        Assert.True(_menu.Shown("ShopBoxPopup"));
        Assert.Equal(ArtNames.ShopBoxClosed(RareBox), _menu.Sprite("ShopBoxOpen"));
        // The records a fresh save starts with: the worn item first, then the spare copies of
        // items 1 to 4. Only the weapon slot starts with an item worn.
        var (slot, item) = TheOneNewCopy(new[] { "1-0-0-0-0", "0-0-0-0-0", "0-0-0-0-0", "0-0-0-0-0" });
        Assert.Equal(RareBox, Ui.receivedRewardBoxType);
        // Item numbers are one above the rarity, so rarity 0 or 1 means item 1 or 2.
        Assert.InRange(item, 1, 2); // rarity 0 or 1

        Assert.True(_menu.Click("ShopBoxOpen"));
        Assert.False(_menu.Shown("ShopBoxPopup"));
        Assert.True(_menu.Shown("ShopRewardPopup"));
        Assert.Equal(ArtNames.ShopBoxOpen(RareBox), _menu.Sprite("ShopRewardBox"));
        // Reward pictures are numbered through all slots of one item number before the next: slot
        // 2 with item 2 is picture 2 + ItemsPerSlot.
        Assert.True(_menu.Shown("ShopReward" + (slot + EquipmentContent.ItemsPerSlot * (item - 1))));
        // The reward grows into view after its delay; the extra 0.8 seconds let it reach full
        // scale.
        _menu.host.StepSeconds(OutUIController.RewardRevealDelay + 0.8f);
        Assert.Equal(System.Numerics.Vector3.One, _menu.host.Find("ShopRewardShow")!.transform.localScale);

        Assert.True(_menu.Click("ShopRewardClose"));
        Assert.False(_menu.Shown("ShopRewardPopup"));
        Assert.Equal(System.Numerics.Vector3.Zero, _menu.host.Find("ShopRewardRise")!.transform.localScale);
    }

    [Fact]
    public void Eleven_epic_boxes_from_a_fresh_save_cost_1100_gems_and_the_eleventh_gives_an_epic_item()
    {
        // Exactly eleven boxes at 100 gems each, so the balance must end at 0.
        PlayerData.Gem = 1100;
        OpenShop();
        int item = 0;
        for (int box = 1; box <= 11; box++)
        {
            // Taken anew before each purchase, so that only this box's item counts as the new
            // copy.
            string[] before = Records();
            Assert.True(_menu.Click("ShopEpicBox"));
            item = TheOneNewCopy(before).item;
            Assert.InRange(item, box == 11 ? 3 : 2, 3); // rarity 1 or 2, and 2 for sure on the eleventh
            Assert.True(_menu.Click("ShopBoxOpen"));
            Assert.True(_menu.Click("ShopRewardClose"));
            // The counter runs from 1 to 10, then the guaranteed box sets it back to 0.
            Assert.Equal(box == 11 ? 0 : box, PlayerData.EpicBoxCount);
        }
        Assert.Equal(0, PlayerData.Gem);
        Assert.Equal(11, SpareCopies().Sum());
        Assert.Equal(EpicBox, Ui.receivedRewardBoxType);
    }

    // Gem prices: nothing is bought and nothing is taken while the gems fall short by even one.
    [Theory]
    [InlineData("ShopLegendaryBox", 299, 300)]
    [InlineData("ShopEpicBox", 99, 100)]
    [InlineData("ShopGold1000", 99, 100)]
    [InlineData("ShopGold5000", 299, 300)]
    [InlineData("ShopEnergy50", 99, 100)]
    [InlineData("ShopEnergy100", 499, 500)]
    public void A_gem_price_is_paid_in_full_or_not_at_all(string button, int shortBy1, int price)
    {
        // One gem less than the price, so a comparison that is off by one would let the purchase
        // through.
        PlayerData.Gem = shortBy1;
        OpenShop();
        long gold = PlayerData.Gold, energy = PlayerData.Energy;
        // The click itself succeeds: the button stays pressable, and the refusal happens in the
        // purchase, which raises the notification.
        Assert.True(_menu.Click(button));
        Assert.Equal((shortBy1, gold, energy), (PlayerData.Gem, PlayerData.Gold, PlayerData.Energy));
        Assert.Equal(1, Ui.shownNotification); // gems missing
        Ui.TurnNotificationUIOff();
        Assert.Equal(0, SpareCopies().Sum());
        Assert.False(_menu.Shown("ShopBoxPopup"));

        // The same open shop is used again, so the purchase must look at the balance at the moment
        // of the click.
        PlayerData.Gem = price;
        Assert.True(_menu.Click(button));
        Assert.Equal(0, PlayerData.Gem);
        // One check serves all six buttons: a pack raises gold or energy, and a box adds one spare
        // copy.
        Assert.True(PlayerData.Gold > gold || PlayerData.Energy > energy || SpareCopies().Sum() == 1, button + " gave nothing");
    }

    [Theory]
    [InlineData("ShopGold1000", 1000, 0)]
    [InlineData("ShopGold5000", 5000, 0)]
    [InlineData("ShopEnergy50", 0, 50)]
    [InlineData("ShopEnergy100", 0, 100)]
    public void Each_exchange_pack_gives_its_amount(string button, int gold, int energy)
    {
        PlayerData.Gem = 1000;
        // A known starting energy makes the sum exact: ShopEnergy50 must end at 20 + 50 = 70.
        PlayerData.Energy = 20;
        OpenShop();
        Assert.True(_menu.Click(button));
        Assert.Equal((gold, 20 + energy), (PlayerData.Gold, PlayerData.Energy));
    }

    [Fact]
    public void A_caption_that_names_no_pack_buys_nothing()
    {
        PlayerData.Gem = 1000;
        OpenShop();
        // BuyGold is handed a label and works out the pack from it. This new label matches none,
        // so the call must leave both balances alone.
        Ui.BuyGold(new Vigatron.Engine.Core.GameObject("odd").AddComponent<Vigatron.Engine.UI.Label>());
        Assert.Equal((1000L, 0L), (PlayerData.Gem, PlayerData.Gold));
    }

    // Damaged saves: allowances off their range, times and records that do not parse, a copy count at the top of an int.
    [Theory]
    [InlineData(-3, 0)]
    [InlineData(999, 4)]
    public void A_damaged_allowance_counts_as_none_left_or_a_full_day(int saved, int afterOneVideo)
    {
        // With today's date no refill takes place, so the damaged number itself reaches the shop.
        PlayerData.DailyWatch = "12/24/2026";
        PlayerData.IsGemFreeAvailable = 0;
        PlayerData.GemWatchLeft = saved;
        PlayerData.Gem = 0;
        OpenShop();
        Ui.OnDoneWatchVideoEarnGem();
        // The allowance is held between 0 and 5. -3 becomes 0, and the video neither pays nor
        // counts; 999 becomes 5, and one video leaves 4.
        Assert.Equal(afterOneVideo, Ui.gemWatchLeft);
        Assert.Equal(saved < 0 ? 0 : GemReward, PlayerData.Gem);
        Assert.True(PlayerData.Gem >= 0);
    }

    [Fact]
    public void Damaged_times_and_records_open_the_shop_with_safe_defaults()
    {
        PlayerData.Store.SetString("DailyWatch", "yesterday-ish");
        PlayerData.Store.SetString("NextTimeWatchGem", "soon");
        PlayerData.Store.SetString("Weapon", "lots-of-swords");
        // No helmet is worn, and items 1 and 2 each have as many copies as an int can hold, so one
        // more would wrap to a negative number.
        PlayerData.E_Helmet = "0-" + int.MaxValue + "-" + int.MaxValue + "-0-0";
        PlayerData.EpicBoxCount = 4000;
        PlayerData.Gem = 100;
        OpenShop();
        Assert.True(_menu.Shown("ShopFreeGem"));
        // The slot is drawn at random, so forty rewards give the full helmet counts many chances
        // to be hit.
        for (int i = 0; i < 40; i++) OutUIController.GenerateRandomEquipmentReward(1);
        // A copy count at the top of an int stays there instead of wrapping into a record the save cannot read.
        Assert.NotNull(SaveFormat.ParseList(PlayerData.Store.GetString("Helmet", ""), 5));
        // The two full helmet counts alone add up to 4294967294, more than an int holds;
        // SpareCopies therefore sums in long and caps the result.
        Assert.All(SpareCopies(), c => Assert.True(c >= 0));
        Assert.True(_menu.Click("ShopEpicBox"));
        Assert.Equal(0, PlayerData.EpicBoxCount); // the counter far past the guarantee pays it and starts over
    }

    // Copies of items 1..4 kept spare, summed per slot record.
    private static int[] SpareCopies() => Records()
        .Select(r => SaveFormat.ParseList(r, 5)!.Skip(1).Sum(c => (long)c)).Select(s => (int)Math.Min(s, int.MaxValue)).ToArray();

    /// <summary>
    /// The position in this array is the slot number used by TheOneNewCopy and in the reward
    /// picture names, so the order must stay weapon, helmet, armor, boots.
    /// </summary>
    private static string[] Records() => new[] { PlayerData.E_Weapon, PlayerData.E_Helmet, PlayerData.E_Armor, PlayerData.E_Boots };

    // The slot and item number of the single copy added since the records stood as given.
    private static (int slot, int item) TheOneNewCopy(string[] before)
    {
        string[] now = Records();
        var found = new List<(int, int)>();
        for (int slot = 0; slot < 4; slot++)
        {
            int[] a = SaveFormat.ParseList(before[slot], 5)!, b = SaveFormat.ParseList(now[slot], 5)!;
            Assert.Equal(a[0], b[0]); // the worn item is left as it is
            // Adds one entry for each extra copy, so two copies of the same item also count as two
            // finds. "1-0-0-0-0" turning into "1-0-1-0-0" in the first record gives slot 0, item
            // 2.
            for (int item = 1; item <= 4; item++)
                for (int n = a[item]; n < b[item]; n++) found.Add((slot, item));
        }
        // Fails when no copy was added as well as when several were, and otherwise returns the one
        // found.
        return Assert.Single(found);
    }
}
