/*
 * Drives the real menu to check trophy spending and partner tagging against both the screen and
 * the save. A test first writes the levels, trophies or tagging line it needs into the static
 * PlayerData, then opens the menu, so the panels are drawn from those values. It then presses
 * named widgets through the scene, or calls the controller directly where no button would offer
 * the action. The results are read back from the widgets and from PlayerData. That save state is
 * shared with the other test classes, and the common "Game" collection keeps them from running in
 * parallel with these tests.
 */
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.Content;
using Vigatron.Game.Menu;
using Vigatron.Game.Save;

namespace Vigatron.Tests.Game.Menu;

/// <summary>Spending trophies on a hero up to level 25, and tagging partners into the slots the account level opens.</summary>
[Collection("Game")]
public sealed class TrophyAndTaggingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a theory row gets its own
    /// scene, constructed before the test body writes its save values.
    /// </summary>
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    private OutUIController Ui => _menu.ui;

    /// <summary>
    /// The hero number has to be set before ToTrophies, which opens the popup for that hero. The
    /// step then lets one frame run before anything is read.
    /// </summary>
    private void OpenTrophies(int hero)
    {
        _menu.Open();
        Ui.trophyConsumerID = hero;
        Ui.ToTrophies();
        _menu.host.Step();
    }

    private void OpenTagging()
    {
        _menu.Open();
        Ui.TurnTaggingHeroUIOn();
        _menu.host.Step();
    }

    [Fact]
    public void The_last_trophy_takes_a_hero_to_25_and_the_spend_button_gives_way_to_the_maximum_mark()
    {
        // One level short of the top with trophies to spare: 24 + 1 reaches 25 and 3 - 1 leaves 2,
        // so what stops the next purchase is the level and not an empty pool.
        PlayerData.UpgradeTrophy = 3;
        PlayerData.SpideyLadTrophy = 24;
        OpenTrophies(3);
        Assert.Equal(("24/25", "3"), (_menu.Text("TrophyLevel"), _menu.Text("TrophyAmount")));

        Assert.True(_menu.Click("TrophyUpgrade"));
        Assert.Equal((25, 2), (PlayerData.SpideyLadTrophy, PlayerData.UpgradeTrophy));
        Assert.Equal(("25/25", "2"), (_menu.Text("TrophyLevel"), _menu.Text("TrophyAmount")));
        Assert.False(_menu.Shown("TrophyUpgrade"));
        Assert.True(_menu.Shown("TrophyMaxMark"));

        // The press fails because the button is hidden. The direct call then goes past the screen
        // and shows that the operation itself stops at 25.
        Assert.False(_menu.Click("TrophyUpgrade"));
        Ui.ConsumeTrophy();
        Assert.Equal((25, 2), (PlayerData.SpideyLadTrophy, PlayerData.UpgradeTrophy));
    }

    [Fact]
    public void Thirty_trophies_raise_a_new_hero_one_level_each_to_25_and_five_are_left()
    {
        PlayerData.UpgradeTrophy = 30;
        OpenTrophies(1);
        // The loop ends on the first press the button does not take, which comes once level 25
        // hides it: 25 presses use 25 of the 30 trophies.
        int presses = 0;
        while (_menu.Click("TrophyUpgrade")) presses++;
        Assert.Equal(25, presses);
        Assert.Equal((25, 5), (PlayerData.WizTrophy, PlayerData.UpgradeTrophy));
        Assert.Equal(OutUIController.TrophyBonusText(25), _menu.Text("TrophyBonus"));
        // The line above compares the label with the controller's own text, so this literal pins
        // the wording and the figures: one point or one percent of each bonus per level.
        Assert.Contains("[FBC710]+25 HP\n+25 ATK\n+25% movement speed\n-25% cooldown time\n+25% skill size\n+25% EXP bonus[-]", _menu.Text("TrophyBonus"));
        Assert.Equal(0, PlayerData.RaccoonTrophy);
    }

    [Theory]
    [InlineData(0, 5, 0, 5)] // an empty pool spends nothing
    [InlineData(-4, 5, -4, 5)] // nor does a damaged negative one
    [InlineData(2, -6, 1, 1)] // a damaged negative level counts as none, so the first trophy makes it 1
    public void An_empty_pool_spends_nothing_and_a_damaged_level_counts_as_none(int pool, int level, int poolAfter, int levelAfter)
    {
        PlayerData.UpgradeTrophy = pool;
        PlayerData.CapricornTrophy = level;
        OpenTrophies(4);
        // Called directly, so each row reaches the operation whatever state the button is in.
        Ui.ConsumeTrophy();
        Assert.Equal((poolAfter, levelAfter), (PlayerData.UpgradeTrophy, PlayerData.CapricornTrophy));
        Assert.StartsWith(Math.Max(0, levelAfter) + "/25", _menu.Text("TrophyLevel"));
        // The label is floored at zero while the save is not: a pool of -4 stays -4 in PlayerData
        // and reads "0" on screen.
        Assert.Equal(Math.Max(0, poolAfter).ToString(), _menu.Text("TrophyAmount"));
    }

    [Fact]
    public void The_trophy_popup_works_from_the_keyboard_and_esc_shrinks_it_away()
    {
        PlayerData.UpgradeTrophy = 2;
        OpenTrophies(1);
        var scope = Ui.trophyUpgradeUI!.GetComponent<FocusScope>()!;
        // Tabs until the button has the focus, four times at the most, so a broken focus order
        // fails at the next assertion instead of looping for ever.
        for (int tab = 0; tab < 4 && scope.focused?.gameObject.name != "TrophyUpgrade"; tab++) _menu.host.PressKey(Key.Tab);
        Assert.Equal("TrophyUpgrade", scope.focused?.gameObject.name);
        _menu.host.PressKey(Key.Enter);
        _menu.host.Step();
        Assert.Equal((1, 1), (PlayerData.WizTrophy, PlayerData.UpgradeTrophy));

        _menu.host.PressKey(Key.Escape);
        Assert.True(Ui.trophyUpgradeUI.visible); // still shrinking
        // The margin of 0.05 seconds carries the clock past the end of the closing animation.
        _menu.host.StepSeconds(MenuWidgets.PopupCloseSeconds + 0.05f);
        Assert.False(Ui.trophyUpgradeUI.visible);
    }

    [Fact]
    public void The_hero_popups_trophy_button_spends_on_that_hero_and_closing_the_popup_closes_the_trophies()
    {
        PlayerData.UpgradeTrophy = 2;
        _menu.Open();
        Assert.True(_menu.Click("TabHeroes"));
        Assert.True(_menu.Click("Hero5"));
        Assert.True(_menu.Click("HeroTrophies"));
        // No consumer ID is set here: the hero comes from the chain of clicks, and the name proves
        // that hero 5 was handed on to the trophy popup.
        Assert.Equal("Steel Captain", _menu.Text("TrophyHeroName"));
        Assert.True(_menu.Click("TrophyUpgrade"));
        Assert.Equal((1, 0, 1), (PlayerData.SteelCaptainTrophy, PlayerData.WizTrophy, PlayerData.UpgradeTrophy));

        Ui.TurnSelectHeroesPopupOff();
        _menu.host.StepSeconds(MenuWidgets.PopupCloseSeconds + 0.05f);
        Assert.False(Ui.trophyUpgradeUI!.visible);
    }

    [Fact]
    public void The_heroes_panels_tagging_button_opens_the_tagging_screen_and_back_returns_to_the_heroes()
    {
        PlayerData.PlayerLevel = 5;
        _menu.Open();
        Assert.True(_menu.Click("TabHeroes"));
        Assert.True(_menu.Click("HeroesTagging"));
        Assert.Equal("tagging", Ui.shownPanel);
        Assert.True(_menu.Shown("Tag1"));
        Assert.True(_menu.Click("TaggingClose"));
        Assert.Equal("heroes", Ui.shownPanel);
    }

    // Slots open at account levels 5, 10, 15 and 20.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(12, 2)]
    [InlineData(20, 4)]
    public void The_account_level_opens_the_tagging_slots_in_order(int level, int open)
    {
        PlayerData.PlayerLevel = level;
        OpenTagging();
        for (int slot = 1; slot <= HeroTagContent.Slots; slot++)
        {
            // Each slot shows exactly one of its two widgets. At level 12 two slots are open, so
            // Tag1 and Tag2 appear, and TagLock takes over from slot 3.
            Assert.Equal(slot <= open, _menu.Shown("Tag" + slot));
            Assert.Equal(slot > open, _menu.Shown("TagLock" + slot));
        }
    }

    [Fact]
    public void Tagging_raccoon_in_slot_2_and_untagging_it_again_keep_the_line_and_the_flags_in_step()
    {
        // Level 12 opens slots 1 and 2, and Raccoon has to be unlocked as well, or the popup would
        // not offer him.
        PlayerData.PlayerLevel = 12;
        PlayerData.IsRaccoonAvailable = 1;
        OpenTagging();
        Assert.True(_menu.Click("Tag2"));
        Assert.Equal(2, Ui.currentTagPos);
        Assert.True(_menu.Click("TagOption2"));
        Assert.True(_menu.Shown("TagInfo2"));
        Assert.True(_menu.Click("TagConfirm"));

        // In the saved line the position is the slot and the value is the hero number, so hero 2
        // in slot 2 gives "0-2-0-0-0".
        Assert.Equal("0-2-0-0-0", PlayerData.TaggingPositions);
        Assert.Equal((0, 1, 0, 0, 0), Flags());
        Assert.True(_menu.Shown("Untag"));
        Assert.False(_menu.Shown("TagOption2")); // a tagged hero is not offered twice
        Assert.True(_menu.Shown("TaggedHeroFigure2"));
        Assert.Equal("Raccoon", _menu.Text("TaggedHeroName2"));

        Assert.True(_menu.Click("Untag"));
        Assert.Equal("0-0-0-0-0", PlayerData.TaggingPositions);
        Assert.Equal((0, 0, 0, 0, 0), Flags());
        Assert.False(_menu.Shown("TaggedHeroFigure2"));
        Assert.True(_menu.Shown("TagOption2"));
    }

    [Fact]
    public void An_occupied_slot_shows_its_partners_bonus_and_offers_to_untag_it()
    {
        PlayerData.PlayerLevel = 20;
        PlayerData.TaggingPositions = "0-0-5-0-0";
        OpenTagging();
        Assert.False(_menu.Shown("Tag3"));
        // An occupied slot swaps its Tag button for a TaggedHero one. Pressing it must bring up
        // the info of hero 5, who sits there, and make slot 3 the current one for Untag.
        Assert.True(_menu.Click("TaggedHero3"));
        Assert.True(_menu.Shown("TagInfo5"));
        Assert.False(_menu.Shown("TagInfo1"));
        Assert.Equal(3, Ui.currentTagPos);
        Assert.True(_menu.Click("Untag"));
        Assert.Equal("0-0-0-0-0", PlayerData.TaggingPositions);
    }

    [Fact]
    public void The_popup_never_offers_the_selected_hero_and_offers_locked_heroes_once_unlocked()
    {
        PlayerData.PlayerLevel = 20;
        PlayerData.CharacterHero = 3;
        OpenTagging();
        Assert.True(_menu.Click("Tag1"));
        // Hero 3 is left out as the selected one, and 2 and 4 because they are still locked.
        Assert.Equal(
            new[] { true, false, false, false, true },
            Enumerable.Range(1, 5).Select(h => _menu.Shown("TagOption" + h)).ToArray());

        PlayerData.IsRaccoonAvailable = 1;
        // The popup is already open when Raccoon is unlocked, so its options are worked out again
        // explicitly.
        Ui.CheckTaggingOptionsOnPopup();
        Assert.True(_menu.Shown("TagOption2"));
        Assert.False(_menu.Shown("TagOption3"));
    }

    // A stale tag button could still ask for any of these: each is refused and the line stays as it was.
    [Theory]
    [InlineData(3, 5, "closed slot")]
    [InlineData(1, 1, "the selected hero")]
    [InlineData(1, 4, "a locked hero")]
    [InlineData(2, 5, "a hero already tagged")]
    [InlineData(0, 5, "slot 0")]
    [InlineData(1, 8, "no such hero")]
    public void Tag_refuses_what_the_popup_would_never_offer(int pos, int hero, string why)
    {
        // Level 10 opens slots 1 and 2, and hero 5 already holds slot 1. In the row (2, 5) the
        // slot is therefore open and free, and the refusal rests on the hero being tagged.
        PlayerData.PlayerLevel = 10;
        PlayerData.TaggingPositions = "5-0-0-0-0";
        OpenTagging();
        Ui.Tag(pos, hero);
        // Assert.True is used for its message, which names the reason of the row that failed.
        Assert.True(PlayerData.TaggingPositions == "5-0-0-0-0", why);
    }

    [Fact]
    public void A_damaged_tagging_line_opens_the_screen_with_only_its_real_partners()
    {
        PlayerData.PlayerLevel = 20;
        // 7 and 99 match no hero, so slots 1 and 4 appear empty, while the 2 in slot 2 is kept.
        // Level 20 opens all the slots, which keeps locks out of the result.
        PlayerData.TaggingPositions = "7-2-0-99-0";
        OpenTagging();
        Assert.True(_menu.Shown("Tag1"));
        Assert.True(_menu.Shown("TaggedHeroFigure2"));
        Assert.True(_menu.Shown("Tag4"));
        Ui.CheckCorrespondingTaggingPrefs();
        Assert.Equal((0, 1, 0, 0, 0), Flags());
    }

    [Fact]
    public void A_partner_saved_in_a_slot_the_account_has_not_opened_stays_behind_its_lock()
    {
        // Level 6 opens slot 1 alone, while the saved partner sits in slot 4, which needs level
        // 20.
        PlayerData.PlayerLevel = 6;
        PlayerData.TaggingPositions = "0-0-0-5-0";
        OpenTagging();
        Assert.False(_menu.Shown("TaggedHeroFigure4"));
        Assert.True(_menu.Shown("TagLock4"));
        Assert.False(_menu.Click("TaggedHero4"));
    }

    /// <summary>
    /// Ordered by hero number, 1 to 5, and not by slot: a 1 in second place means Raccoon is
    /// tagged, wherever he stands in the line.
    /// </summary>
    private static (int, int, int, int, int) Flags() => (PlayerData.IsTaggingWiz, PlayerData.IsTaggingRaccoon,
        PlayerData.IsTaggingSpideyLad, PlayerData.IsTaggingCapricorn, PlayerData.IsTaggingSteelCaptain);
}
