using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Run;

/// <summary>
/// The skill-card draws of a real run controller: which skills a level-up reel or a chest slot can offer as the
/// slots fill and the budgets run out, the early damping of HP, Regen and Cooldown, and that every rule that
/// cannot be met ends in an empty card instead of drawing forever.
/// </summary>
[Collection("Game")]
public sealed class SkillCardDrawTests : IDisposable
{
    // Card lists as --cards reads them: "id:times,...", each taken through the card operations.
    private const string FiveActives = "1,2,3,4,5";
    private const string FivePassives = "13,14,15,19,20";
    private const string AllTen = FiveActives + "," + FivePassives;
    private const string AllTenSpent = "1:5,2:5,3:5,4:5,5:5,13:10,14:10,15:10,19:10,20:10";
    // Two actives with budget, every passive slot filled and spent.
    private const string PassivesSpentActivesOpen = "6,7,16:5,17:5,18:5,11:10,12:10";

    private HeroRun? _run;

    public void Dispose() => _run?.Dispose();

    private GameController Cards(string taken = "", int heroLevel = 1)
    {
        _run = new HeroRun(SHero.Wiz);
        var run = GameController.Instance!;
        if (taken.Length > 0)
        {
            var cards = new List<(int id, int level)>();
            Assert.True(StartingCards.TryParse(taken, cards, out string error), error);
            foreach (var (id, times) in cards)
                for (int i = 0; i < times; i++) run.ApplyCard(id);
        }
        _run.hero.level = heroLevel;
        return run;
    }

    private static int[] Draws(GameController run, int n, Func<GameController, int> draw)
    {
        var ids = new int[n];
        for (int i = 0; i < n; i++) ids[i] = draw(run);
        return ids;
    }

    private static double Share(int[] ids, int id) => 100.0 * ids.Count(x => x == id) / ids.Length;

    private static bool Owned(GameController run, int id) => run.activeSkills.Contains(id) || run.passiveSkills.Contains(id);

    [Theory]
    // HP's share of 20,000 draws: damped to 10/135 x 25/135 while the hero is at level 14 or lower and no kind
    // is full; its plain weight 10/135 from level 15; with the actives full, two draws in three are passives
    // at their plain weights (10 of 85) and nothing is damped.
    [InlineData("", 1, 1.37)]
    [InlineData("", 14, 1.37)]
    [InlineData("", 15, 7.41)]
    [InlineData(FiveActives, 1, 7.84)]
    public void HpIsDampedOnlyEarlyAndOnlyWhileNoKindIsFull(string taken, int heroLevel, double expectedPct)
    {
        var run = Cards(taken, heroLevel);
        var ids = Draws(run, 20000, r => r.SkillCardsSlotMachineResultGivesOut());
        Assert.InRange(Share(ids, SkillId.HP), expectedPct - 1.0, expectedPct + 1.0);
    }

    [Theory]
    [InlineData("8:5", SkillId.Axe)]
    [InlineData("13:10", SkillId.DMG)]
    [InlineData("17:5", SkillId.SkillSize)]
    [InlineData("18:5", SkillId.Cooldown)]
    public void ASkillWhoseBudgetIsSpentIsNeverDrawnAgain(string taken, int spent)
    {
        var run = Cards(taken);
        Assert.False(run.CanBeDrawn(spent));
        Assert.DoesNotContain(spent, Draws(run, 5000, r => r.SkillCardsSlotMachineResultGivesOut()));
    }

    [Fact]
    public void WithTheActiveSlotsFullNoDrawOffersAnActiveOutsideThem()
    {
        var run = Cards(FiveActives);
        var ids = Draws(run, 6000, r => r.SkillCardsSlotMachineResultGivesOut());
        Assert.All(ids.Where(SkillId.IsActive), id => Assert.Contains(id, run.activeSkills));
        // One draw in three upgrades an equipped active; the rest are passives.
        Assert.InRange(100.0 * ids.Count(SkillId.IsActive) / ids.Length, 30.0, 36.7);
        Assert.DoesNotContain(GameController.NoSkill, ids);
    }

    [Fact]
    public void WithAllTenSlotsFullOnlyEquippedSkillsWithBudgetComeUp()
    {
        // Pistol and DMG spent; the other eight equipped skills keep some budget.
        var run = Cards(AllTen + ",1:4,13:9");
        var ids = Draws(run, 6000, r => r.SkillCardsSlotMachineResultGivesOut());
        Assert.All(ids, id => Assert.True(Owned(run, id), $"drew {id}, which holds no slot"));
        Assert.DoesNotContain(SkillId.Pistol, ids);
        Assert.DoesNotContain(SkillId.DMG, ids);
        Assert.Equal(8, ids.Distinct().Count());
    }

    [Fact]
    public void WithEveryEquippedPassiveSpentTheOneInThreePassiveDrawTakesAnActiveInstead()
    {
        var run = Cards(PassivesSpentActivesOpen);
        var ids = Draws(run, 3000, r => r.SkillCardsSlotMachineResultGivesOut());
        Assert.All(ids, id => Assert.True(SkillId.IsActive(id), $"drew {id}"));
        // Every active with budget can come up, the two taken ones included.
        Assert.Equal(10, ids.Distinct().Count());
    }

    // Slots and budgets part way through runs: fresh, one kind full, all ten full with three skills spent, and
    // every passive spent with active slots still open.
    public static readonly TheoryData<string> Stages = new()
    {
        "", FiveActives, FivePassives, AllTen + ",1:4,13:9,2:4", PassivesSpentActivesOpen,
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void WhatCanBeDrawnIsExactlyWhatTheDrawsYield(string taken)
    {
        // A reel or chest rule gives up at once when no skill that can be drawn fits it, so this set must hold
        // every id the draw can yield and no other.
        var run = Cards(taken);
        var seen = Draws(run, 20000, r => r.SkillCardsSlotMachineResultGivesOut()).Distinct().OrderBy(x => x);
        var drawable = Enumerable.Range(SkillId.FirstActive, SkillId.LastPassive).Where(run.CanBeDrawn);
        Assert.Equal(drawable, seen);
        Assert.True(run.CanDrawAnyCard());
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheThreeReelsShowThreeSkillsOfBothKinds(string taken)
    {
        var run = Cards(taken);
        for (int roll = 0; roll < 1500; roll++)
        {
            int a = run.DrawReelCard(1), b = run.DrawReelCard(2), c = run.DrawReelCard(3);
            Assert.Equal(new[] { a, b, 0 }, run.results);
            var shown = new[] { a, b, c };
            Assert.All(shown, id => Assert.InRange(id, SkillId.FirstActive, SkillId.LastPassive));
            Assert.Equal(3, shown.Distinct().Count());
            // Every fixture but the spent passives leaves both kinds to offer, and then the reels show both.
            if (taken != PassivesSpentActivesOpen)
                Assert.True(shown.Any(SkillId.IsActive) && shown.Any(SkillId.IsPassive), $"{a} {b} {c}");
            run.ResetResults();
        }
    }

    [Theory]
    // every slot full; then how many equipped skills keep budget (all spent; Pistol only; Pistol and DMG)
    [InlineData(AllTenSpent, 0)]
    [InlineData(AllTen + ",1:3,2:4,3:4,4:4,5:4,13:9,14:9,15:9,19:9,20:9", 1)]
    [InlineData(AllTen + ",1:3,2:4,3:4,4:4,5:4,13:8,14:9,15:9,19:9,20:9", 2)]
    public void WhenFewerSkillsCanBeDrawnThanReelsTheRestShowNoCard(string taken, int drawable)
    {
        var run = Cards(taken);
        Assert.Equal(drawable > 0, run.CanDrawAnyCard());
        for (int roll = 0; roll < 200; roll++)
        {
            var shown = new[] { run.DrawReelCard(1), run.DrawReelCard(2), run.DrawReelCard(3) };
            // The reels fill in order with what can be drawn, never twice the same, and the rest stay empty.
            Assert.Equal(shown.Take(drawable), shown.Take(drawable).Where(id => id > 0).Distinct());
            Assert.All(shown.Skip(drawable), id => Assert.Equal(GameController.NoSkill, id));
            run.ResetResults();
        }
    }

    [Fact]
    public void WithEverySlotFullAndSpentEveryDrawIsNoSkill()
    {
        var run = Cards(AllTenSpent);
        // No weight is left to draw from: no draw may fall back on a slot's skill.
        Assert.Equal(GameController.NoSkill, run.SkillCardsFullRateControl());
        Assert.Equal(GameController.NoSkill, run.SkillCardsActiveFullRateControl());
        Assert.Equal(GameController.NoSkill, run.SkillCardsPassiveFullRateControl());
        Assert.Equal(GameController.NoSkill, run.SkillCardsSlotMachineResultGivesOut());
        Assert.Equal(GameController.NoSkill, run.DrawChestBonus());
        Assert.False(run.CanDrawAnyCard());
    }

    [Fact]
    public void ChestBonusesAreOnlySkillsHeldWhenTheChestOpens()
    {
        var run = Cards();
        Assert.Equal(GameController.NoSkill, run.DrawChestBonus());

        run.SC_Axe();
        run.SC_Speed();
        var bonuses = Draws(run, 2000, r => r.DrawChestBonus());
        Assert.Equal(new[] { SkillId.Axe, SkillId.Speed }, bonuses.Distinct().OrderBy(x => x));
    }

    [Fact]
    public void AChestOfOneOwnedSkillRaisesItPastItsBudget()
    {
        var run = Cards("8:4");
        int first = run.SkillCardsSlotMachineResultGivesOut();
        // With Axe the only skill held, both bonuses are Axe; slot 1 may be any skill.
        int[] bonuses = { run.DrawChestBonus(), run.DrawChestBonus() };
        Assert.Equal(new[] { SkillId.Axe, SkillId.Axe }, bonuses);
        run.ApplyCard(first);
        foreach (int id in bonuses) run.ApplyCard(id);

        int expected = first == SkillId.Axe ? 7 : 6;
        Assert.Equal(expected, run.axeLvl);
        Assert.Equal(expected, _run!.hero.SC_Axe);
        Assert.Equal(0, run.remains[SkillId.Axe - 1]);
        Assert.False(run.CanBeDrawn(SkillId.Axe));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void RollingTheReelsAndAChestAllocatesNothing(string taken)
    {
        var run = Cards(taken);
        void Roll()
        {
            run.DrawReelCard(1); run.DrawReelCard(2); run.DrawReelCard(3); run.ResetResults();
            run.SkillCardsSlotMachineResultGivesOut(); run.DrawChestBonus(); run.DrawChestBonus();
            run.CanDrawAnyCard();
        }
        Roll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) Roll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
