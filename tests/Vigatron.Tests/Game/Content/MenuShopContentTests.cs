/*
 * Checks the rules behind the menus: what the next upgrade grade costs and says, what the shop
 * hands out, and how the hero line-up is kept as text. Many rows feed NaN, negative or oversized
 * values and expect a usable answer rather than an exception. ShopContent.Open takes the guarantee
 * counter and returns the new one, which the caller must pass to the next opening; the roll is an
 * argument too, so results repeat.
 */
using Vigatron.Game.Content;

namespace Vigatron.Tests.Game.Content;

/// <summary>The upgrade tree's price ladders and texts, the shop's amounts and box odds, and the tagging line, as tables.</summary>
public sealed class MenuShopContentTests
{
    /// <summary>
    /// The grade already owned picks the price of the next: grade 0 pays the first step, grade 3
    /// the fourth. A grade that is no step of the ladder falls back to the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 100, 100)]
    [InlineData(1f, 200, 200)]
    [InlineData(3f, 1000, 500)]
    [InlineData(9f, 20000, 100)] // past the gem ladder's end
    [InlineData(10f, 100, 100)] // a full branch has no next grade: the ladder's first step
    [InlineData(-1f, 100, 100)]
    [InlineData(2.5f, 100, 100)]
    [InlineData(float.NaN, 100, 100)]
    public void Each_grade_has_its_step_on_the_gold_and_gem_ladders(float grade, int gold, int gems)
    {
        Assert.Equal(gold, UpgradeBranchContent.GoldPrice(grade));
        Assert.Equal(gems, UpgradeBranchContent.ReviveGemPrice(grade));
    }

    [Theory]
    [InlineData(UpgradeBranchContent.Gloves, 56800)]
    [InlineData(UpgradeBranchContent.Clock, 56800)]
    [InlineData(UpgradeBranchContent.Intelligence, 3800)]
    [InlineData(UpgradeBranchContent.Revive, 1100)]
    public void A_whole_branch_costs_the_sum_of_its_ladder(int branch, int total)
    {
        // Climbs from grade 0 and adds each step until IsAtMax ends the loop. Revive stops at
        // grade 4 and pays in gems: 100 + 200 + 300 + 500 = 1100.
        int paid = 0;
        for (float g = 0; !UpgradeBranchContent.IsAtMax(branch, g); g++) paid += UpgradeBranchContent.Price(branch, g);
        Assert.Equal(total, paid);
    }

    /// <summary>
    /// Points per grade differ by branch: 1 for Armor, 10 for Pocket and Intelligence, 25 for
    /// Revive.
    /// </summary>
    [Theory]
    [InlineData(UpgradeBranchContent.Gloves, 0f, "+0%")]
    [InlineData(UpgradeBranchContent.Armor, 7f, "+7%")]
    [InlineData(UpgradeBranchContent.Pocket, 9f, "+90%")]
    [InlineData(UpgradeBranchContent.Intelligence, 5f, "+50%")]
    [InlineData(UpgradeBranchContent.Revive, 0f, "0% HP")]
    [InlineData(UpgradeBranchContent.Revive, 2f, "50% HP")]
    [InlineData(UpgradeBranchContent.Revive, 4f, "100% HP")]
    public void The_banner_words_the_current_bonus_of_each_branch(int branch, float grade, string text) =>
        Assert.Equal(text, UpgradeBranchContent.BonusText(branch, grade));

    /// <summary>
    /// NaN and negatives become 0, fractions are cut, and the ceiling is the branch's own maximum:
    /// 10 for Gloves, 5 for Intelligence, 4 for Revive.
    /// </summary>
    [Theory]
    [InlineData(UpgradeBranchContent.Gloves, float.NaN, 0f)]
    [InlineData(UpgradeBranchContent.Gloves, -4f, 0f)]
    [InlineData(UpgradeBranchContent.Gloves, 2.7f, 2f)]
    [InlineData(UpgradeBranchContent.Gloves, 1e9f, 10f)]
    [InlineData(UpgradeBranchContent.Intelligence, 7f, 5f)]
    [InlineData(UpgradeBranchContent.Revive, float.PositiveInfinity, 4f)]
    public void A_damaged_saved_grade_counts_as_the_nearest_grade_the_tree_gives(int branch, float saved, float grade) =>
        Assert.Equal(grade, UpgradeBranchContent.GradeOf(branch, saved));

    /// <summary>
    /// The tenth applies only above 10000 and drops its fraction: 10000 still gives 200, 10001
    /// gives 1000 and 34567 gives 3456.
    /// </summary>
    [Theory]
    [InlineData(-5, 200)]
    [InlineData(9000, 200)]
    [InlineData(10000, 200)]
    [InlineData(10001, 1000)]
    [InlineData(34567, 3456)]
    [InlineData(60000, 5000)]
    [InlineData(40000000, 5000)]
    public void The_gold_offer_gives_a_tenth_of_all_gold_earned_between_200_and_5000(long totalGold, int amount) =>
        Assert.Equal(amount, ShopContent.GoldVideoAmount(totalGold));

    /// <summary>
    /// Part seconds are dropped, not rounded, so 299.4 reads 04:59.
    /// </summary>
    [Theory]
    [InlineData(300.0, "05:00")]
    [InlineData(299.4, "04:59")]
    [InlineData(61.0, "01:01")]
    [InlineData(0.0, "00:00")]
    [InlineData(-12.0, "00:00")]
    public void Countdowns_read_minutes_and_seconds_in_two_digits(double seconds, string text) =>
        Assert.Equal(text, ShopContent.Countdown(seconds));

    // Over every roll 1..10 the boxes give their rarities in the stated shares: rare 60/40, epic 70/30, legendary 80/20.
    [Theory]
    [InlineData(ShopContent.RareBox, 0, 6, 1, 4)]
    [InlineData(ShopContent.EpicBox, 1, 7, 2, 3)]
    [InlineData(ShopContent.LegendaryBox, 2, 8, 3, 2)]
    public void Each_box_rolls_its_two_rarities_in_its_shares(int chest, int low, int lowCount, int high, int highCount)
    {
        // Each roll is tried once, so the counts are shares in tenths. Passing counter 0 each time
        // keeps the guarantee out of the result.
        var rolled = Enumerable.Range(1, 10).Select(x => ShopContent.Open(chest, 0, x).rarity).ToList();
        Assert.Equal(lowCount, rolled.Count(r => r == low));
        Assert.Equal(highCount, rolled.Count(r => r == high));
    }

    [Theory]
    [InlineData(ShopContent.EpicBox, 2)]
    [InlineData(ShopContent.LegendaryBox, 3)]
    public void The_eleventh_paid_box_gives_its_best_rarity_and_starts_the_count_over(int chest, int best)
    {
        // Carried from one opening to the next: ten openings raise it to 10, and that value makes
        // the eleventh pay.
        int counter = 0;
        for (int opening = 1; opening <= 10; opening++)
        {
            // A roll of 1 gives the box's lower rarity: only the guarantee can give the best one here.
            (int rarity, counter) = ShopContent.Open(chest, counter, 1);
            Assert.Equal(best - 1, rarity);
            Assert.Equal(opening, counter);
        }
        (int eleventh, int after) = ShopContent.Open(chest, counter, 1);
        Assert.Equal(best, eleventh);
        Assert.Equal(0, after);
    }

    /// <summary>
    /// A saved -8 is taken as 0, and this opening then raises it to 1.
    /// </summary>
    [Theory]
    [InlineData(10, 0)]
    [InlineData(57, 0)] // a damaged counter past the guarantee still pays it, once
    [InlineData(-8, 1)]
    public void A_counter_at_or_past_the_guarantee_pays_it_and_a_negative_one_counts_from_zero(int saved, int after) =>
        Assert.Equal(after, ShopContent.Open(ShopContent.EpicBox, saved, 1).counter);

    /// <summary>
    /// Five fields give four slots. A bad field empties its own slot and leaves the others alone,
    /// and an unreadable line still gives four zeros.
    /// </summary>
    [Theory]
    [InlineData("0-2-0-0-0", new[] { 0, 2, 0, 0 })]
    [InlineData("5-1-4-3-0", new[] { 5, 1, 4, 3 })]
    [InlineData("9-2-0-77-0", new[] { 0, 2, 0, 0 })] // numbers that are no hero are empty slots
    [InlineData("nonsense", new[] { 0, 0, 0, 0 })]
    public void The_tagging_line_reads_one_hero_per_slot(string line, int[] slots) =>
        Assert.Equal(slots, HeroTagContent.ParseSlots(line));

    [Fact]
    public void The_tagging_line_is_written_with_its_fifth_field_always_zero() =>
        Assert.Equal("3-0-5-0-0", HeroTagContent.FormatSlots(new[] { 3, 0, 5, 0 }));
}
