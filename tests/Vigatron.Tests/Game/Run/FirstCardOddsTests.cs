using Vigatron.Game.Content;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Run;

/// <summary>The first card of a fresh run, drawn many times through the real run controller, against its worked odds.</summary>
[Collection("Game")]
public sealed class FirstCardOddsTests
{
    // Budgets 5 (actives, SkillDamage, SkillSize, Cooldown) and 10 (the other passives) sum to 135. One ordinary
    // draw by weight, then HP, Regen and Cooldown (25 of the 135) are redrawn once and the redraw kept.
    private const double Total = 135, Redrawn = 25 / Total;
    private const double Active = 5 / Total * (1 + Redrawn);          // 4.39 %
    private const double BigPassive = 10 / Total * (1 + Redrawn);     // 8.78 %
    private const double SmallPassive = 5 / Total * (1 + Redrawn);    // 4.39 %
    private const double DampedBig = 10 / Total * Redrawn;            // 1.37 %
    private const double DampedSmall = 5 / Total * Redrawn;           // 0.69 %

    private static readonly double[] Worked =
    {
        Active, Active, Active, Active, Active, Active, Active, Active, Active, Active,
        DampedBig, DampedBig, BigPassive, BigPassive, BigPassive, SmallPassive, SmallPassive, DampedSmall, BigPassive, BigPassive,
    };

    [Fact]
    public void TwoHundredThousandFirstDrawsLandWithinAThirdOfAPointOfTheWorkedOdds()
    {
        using var run = new HeroRun(SHero.Wiz);
        var controller = GameController.Instance!;
        Assert.Equal(1, run.hero.level);

        const int draws = 200_000;
        var counts = new int[SkillId.LastPassive + 1];
        for (int i = 0; i < draws; i++)
        {
            controller.SetUpSkillCardsStatsOnFirst();
            int id = controller.SkillCardsSlotMachineResultGivesOut();
            Assert.InRange(id, SkillId.FirstActive, SkillId.LastPassive);
            counts[id]++;
        }

        for (int id = SkillId.FirstActive; id <= SkillId.LastPassive; id++)
        {
            double drawn = 100.0 * counts[id] / draws, worked = 100.0 * Worked[id - 1];
            Assert.True(Math.Abs(drawn - worked) < 0.3, $"skill {id}: drawn {drawn:0.00} %, worked {worked:0.00} %");
        }
    }
}
