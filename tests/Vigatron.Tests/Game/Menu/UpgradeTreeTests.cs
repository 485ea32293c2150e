/*
 * Checks the upgrade tree by buying grades through the menu and comparing the banner, the branch
 * labels, the purse and the saved grades. Each test writes its gold, gems, levels or grades into
 * PlayerData before OpenUpgrades, so the panel is drawn from them. Purchases go through Buy, which
 * also waits until the button accepts another press, or straight to the controller's Upgrade
 * methods when the operation must hold without the button. Grades are saved per branch and per
 * hero, with the hero number at the end of the property name, so U_Gloves2 belongs to hero 2.
 */
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;
using static Vigatron.Game.Content.UpgradeBranchContent;

namespace Vigatron.Tests.Game.Menu;

/// <summary>The upgrade tree through the real menu: the banner, the ladders as paid, the locks and the damaged saves.</summary>
[Collection("Game")]
public sealed class UpgradeTreeTests : IDisposable
{
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    private OutUIController Ui => _menu.ui;

    private void OpenUpgrades()
    {
        _menu.Open();
        Assert.True(_menu.Click("TabUpgrades"));
    }

    // Buys one grade with the banner's button and waits out its lock.
    private bool Buy()
    {
        // The result says that the button took the press, not that a grade was bought: with too
        // little gold it is still true, so callers check the purse and the grade themselves.
        bool clicked = _menu.Click("UpgradeBuy");
        // Without this wait the next press would fall inside the lock and be refused.
        _menu.host.StepSeconds(OutUIController.UpgradeButtonLock + 0.05f);
        return clicked;
    }

    [Fact]
    public void A_new_heros_gloves_start_at_level_0_for_100_gold_and_one_grade_moves_every_figure_on()
    {
        // Exactly the first price, so the purchase must leave 0. No branch is clicked, which also
        // shows that the panel opens on the gloves.
        PlayerData.Gold = 100;
        OpenUpgrades();
        Assert.Equal(("Level 0", "+0%", "100"), (_menu.Text("BannerLevel"), _menu.Text("BannerBonus"), _menu.Text("UpgradeGoldPrice")));
        Assert.True(_menu.Shown("UpgradeGoldIcon"));
        Assert.False(_menu.Shown("UpgradeGemIcon"));

        Assert.True(Buy());
        Assert.Equal(0, PlayerData.Gold);
        Assert.Equal(1f, PlayerData.U_Gloves1);
        Assert.Equal(("Level 1", "+1%", "200", "Level 1"), (_menu.Text("BannerLevel"), _menu.Text("BannerBonus"), _menu.Text("UpgradeGoldPrice"), _menu.Text("BranchLevel1")));
    }

    [Fact]
    public void The_buy_button_takes_one_grade_per_second_so_a_double_press_pays_once()
    {
        PlayerData.Gold = 1000;
        OpenUpgrades();
        Assert.True(_menu.Click("UpgradeBuy"));
        // Still inside the lock, so the press is refused although 900 gold would cover the next
        // price of 200.
        Assert.False(_menu.Click("UpgradeBuy"));
        Assert.Equal((900L, 1f), (PlayerData.Gold, PlayerData.U_Gloves1));
        _menu.host.StepSeconds(1.05f);
        Assert.True(_menu.Click("UpgradeBuy"));
        Assert.Equal((700L, 2f), (PlayerData.Gold, PlayerData.U_Gloves1));
    }

    [Fact]
    public void Climbing_the_whole_clock_ladder_costs_exactly_56800_gold_and_ends_on_max_with_the_inactive_button()
    {
        // The sum of the ten prices listed below, so the last grade must bring the purse to
        // exactly 0.
        PlayerData.Gold = 56800;
        OpenUpgrades();
        Assert.True(_menu.Click("Branch5"));
        var paid = new List<long>();
        // The buy button gives way to UpgradeBuyOff at the top grade, which ends the loop. The
        // list of payments then proves both the number of grades and the price of each.
        while (_menu.Shown("UpgradeBuy"))
        {
            long before = PlayerData.Gold;
            Assert.True(Buy());
            paid.Add(before - PlayerData.Gold);
        }
        Assert.Equal(new long[] { 100, 200, 500, 1000, 2000, 3000, 5000, 10000, 15000, 20000 }, paid);
        Assert.Equal((0L, 10f), (PlayerData.Gold, PlayerData.U_Clock1));
        Assert.Equal((MaxText, MaxText, "+10%"), (_menu.Text("BannerLevel"), _menu.Text("BranchLevel5"), _menu.Text("BannerBonus")));
        Assert.True(_menu.Shown("UpgradeBuyOff"));
        Assert.False(_menu.Shown("BranchBadge5"));

        // The operation itself refuses a full branch, so a stale binding cannot charge the ladder's first step for nothing.
        PlayerData.Gold = 5000;
        Ui.UpgradeClock();
        Assert.Equal((5000L, 10f), (PlayerData.Gold, PlayerData.U_Clock1));
    }

    // Each row: a branch at a grade, what its banner shows, and what the one upgrade after it leaves.
    [Theory]
    [InlineData(Pocket, 9f, "+90%", "20000", 20000, MaxText, "+100%")]
    [InlineData(Intelligence, 4f, "+40%", "2000", 2000, MaxText, "+50%")]
    [InlineData(Armor, 3f, "+3%", "1000", 1000, "Level 4", "+4%")]
    public void A_branch_part_way_up_shows_its_bonus_and_price_and_its_last_grade_turns_to_max(int branch, float grade, string bonus, string price, int gold, string levelAfter, string bonusAfter)
    {
        // Writing by key lets one test body serve any branch. The save is that of hero 1, whose
        // tree the panel shows here.
        PlayerData.Store.SetFloat(SaveKey(branch, 1), grade);
        PlayerData.Gold = gold;
        OpenUpgrades();
        // The branch constants count from 0 and the buttons from 1, so Clock, for instance, is
        // Branch5.
        Assert.True(_menu.Click("Branch" + (branch + 1)));
        Assert.Equal((bonus, price), (_menu.Text("BannerBonus"), _menu.Text("UpgradeGoldPrice")));
        Assert.True(Buy());
        Assert.Equal(0, PlayerData.Gold);
        Assert.Equal((levelAfter, bonusAfter), (_menu.Text("BannerLevel"), _menu.Text("BannerBonus")));
        // The top grade differs by branch: Intelligence is full at 5 and Pocket at 10, while Armor
        // goes from 3 to 4 and can still climb. Just one of the two buttons may show.
        bool full = levelAfter == MaxText;
        Assert.Equal(!full, _menu.Shown("UpgradeBuy"));
        Assert.Equal(full, _menu.Shown("UpgradeBuyOff"));
    }

    [Fact]
    public void Too_little_gold_buys_nothing_and_takes_nothing()
    {
        // One gold short of the first price, the closest case that must be refused.
        PlayerData.Gold = 99;
        OpenUpgrades();
        Assert.True(Buy());
        Assert.Equal((99L, 0f, "Level 0"), (PlayerData.Gold, PlayerData.U_Gloves1, _menu.Text("BannerLevel")));
        Assert.Equal(0, Ui.shownNotification); // gold missing
    }

    [Fact]
    public void Revive_stays_locked_below_account_level_10_and_cannot_be_bought_there()
    {
        // One level below the threshold, with more gems than the 300 and 500 that the later Revive
        // grades cost, so the level is what stands in the way.
        PlayerData.PlayerLevel = 9;
        PlayerData.Gem = 1000;
        OpenUpgrades();
        Assert.True(_menu.Shown("Branch6Locked"));
        Assert.False(_menu.Shown("Branch6"));
        // The branch cannot be clicked while locked, so the operation is called directly to show
        // that it checks the level too.
        Ui.UpgradeRevive();
        Assert.Equal((1000L, 0f), (PlayerData.Gem, PlayerData.U_Revive1));
    }

    [Fact]
    public void Revive_from_level_10_is_paid_in_gems_on_its_own_ladder_up_to_full_hp()
    {
        PlayerData.PlayerLevel = 10;
        PlayerData.U_Revive1 = 2;
        PlayerData.Gem = 299;
        OpenUpgrades();
        Assert.False(_menu.Shown("Branch6Locked"));
        Assert.True(_menu.Click("Branch6"));
        Assert.Equal(("50% HP", "300"), (_menu.Text("BannerBonus"), _menu.Text("UpgradeGemPrice")));
        Assert.True(_menu.Shown("UpgradeGemIcon"));
        Assert.False(_menu.Shown("UpgradeGoldPrice"));

        Assert.True(Buy()); // one gem short
        Assert.Equal((299L, 2f), (PlayerData.Gem, PlayerData.U_Revive1));
        Assert.Equal(1, Ui.shownNotification); // gems missing
        Ui.TurnNotificationUIOff();

        // Pays for the last two grades exactly: 300 for the third and 500 for the fourth.
        PlayerData.Gem = 800;
        Assert.True(Buy());
        Assert.True(Buy());
        Assert.Equal((0L, 4f), (PlayerData.Gem, PlayerData.U_Revive1));
        Assert.Equal((MaxText, "100% HP"), (_menu.Text("BannerLevel"), _menu.Text("BannerBonus")));
        Assert.False(_menu.Shown("UpgradeBuy"));
    }

    [Fact]
    public void Each_hero_shows_and_raises_its_own_grades()
    {
        PlayerData.U_Gloves2 = 4;
        PlayerData.Gold = 2000;
        OpenUpgrades();
        Assert.Equal("Level 0", _menu.Text("BranchLevel1"));

        PlayerData.CharacterHero = 2;
        // The selection was changed in the save behind the open panel, so the panel is opened
        // again to draw hero 2's grades.
        Ui.ToUpgrades();
        Assert.Equal(("Level 4", "+4%", "2000"), (_menu.Text("BranchLevel1"), _menu.Text("BannerBonus"), _menu.Text("UpgradeGoldPrice")));
        Assert.Equal(ArtNames.HeroIdle("raccoon", 1), _menu.Sprite("UpgradeHero"));
        Assert.True(Buy());
        // Hero 1's grade is compared as well, to catch a purchase written to the wrong hero.
        Assert.Equal((5f, 0f), (PlayerData.U_Gloves2, PlayerData.U_Gloves1));
    }

    [Fact]
    public void Selecting_another_hero_in_the_heroes_panel_turns_the_tree_to_that_heros_grades()
    {
        PlayerData.U_Gloves5 = 6;
        OpenUpgrades();
        Assert.Equal("Level 0", _menu.Text("BranchLevel1"));
        // Goes through the controller's own selection instead of writing CharacterHero, so the
        // test covers the link between the two panels.
        Ui.Select(5);
        Assert.True(_menu.Click("TabUpgrades"));
        Assert.Equal(("Level 6", "+6%"), (_menu.Text("BranchLevel1"), _menu.Text("BannerBonus")));
    }

    [Theory]
    [InlineData(float.NaN, "Level 0", "100", 1f)]
    [InlineData(-7f, "Level 0", "100", 1f)]
    [InlineData(3.6f, "Level 3", "1000", 4f)]
    [InlineData(250f, MaxText, "100", 250f)] // full: nothing to buy, and the odd value is left as it was
    public void A_damaged_saved_grade_opens_the_panel_at_the_nearest_sound_grade(float saved, string level, string price, float afterBuy)
    {
        // NaN and negative grades read as 0, and fractions are cut down: 3.6 shows level 3, costs
        // 1000, and the purchase stores a whole 4 rather than 4.6.
        PlayerData.U_Gloves1 = saved;
        PlayerData.Gold = 5000;
        OpenUpgrades();
        Assert.Equal((level, price), (_menu.Text("BannerLevel"), _menu.Text("UpgradeGoldPrice")));
        Ui.UpgradeGloves();
        Assert.Equal(afterBuy, PlayerData.U_Gloves1);
        // Equal values mean nothing was sold, which happens in the 250 row alone, so its gold
        // stays at 5000. The 3.6 row ends on 5000 - 1000 = 4000.
        Assert.Equal(afterBuy == saved ? 5000 : 5000 - int.Parse(price), PlayerData.Gold);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void A_hero_number_off_the_roster_opens_the_panel_and_sells_nothing(int hero)
    {
        PlayerData.CharacterHero = hero;
        PlayerData.Gold = 5000;
        OpenUpgrades();
        Assert.Equal("Level 0", _menu.Text("BannerLevel"));
        // The button still takes the press; the sale is refused behind it.
        Assert.True(Buy());
        Assert.Equal(5000, PlayerData.Gold);
        // The fallback of -1 comes back only if the key is missing, so this proves that no grade
        // was written for the unknown hero, not even a 0.
        Assert.Equal(-1f, PlayerData.Store.GetFloat(SaveKey(Gloves, hero), -1f));
    }
}
