/*
 * Raises health events on a hero from a HealthStage and checks which labels of HPTextPooling
 * become active. Each theory row names an event, the switch turns it into calls on the hero, and
 * Shown then filters the pool for the labels on display. The pool is reached through a static
 * Instance, so the class belongs to the Game collection, whose tests xUnit does not run in
 * parallel with one another. xUnit builds a new instance for each test, so each gets its own stage
 * and disposes it.
 */
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Run;

/// <summary>The floating numbers at the hero: damage, blocks and heals, from the monsters' own pool.</summary>
[Collection("Game")]
public sealed class HeroNumbersTests : IDisposable
{
    private readonly HealthStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static readonly Color Red = Color.FromBytes(225, 55, 55, 255);
    private static readonly Color Grey = Color.FromBytes(200, 200, 200, 255);
    private static readonly Color Green = Color.FromBytes(55, 225, 55, 255);

    public static TheoryData<string, string, Color?> Cases => new()
    {
        { "hit", "-40", Red },
        { "blocked", "Blocked", Grey },
        { "graze", "", null },               // a hit that rounds down to 0 shows an empty number
        { "lifesteal at full HP", "+3", Green }, // the amount shows even when nothing was healed
        { "heart", "+37", Green },
        { "regeneration", "+10", Green },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachHealthEventShowsItsNumber(string what, string text, Color? color)
    {
        var hero = _stage.Hero(maxHP: 100, currentHP: 100);
        switch (what)
        {
            case "hit":
                _stage.RigNextRoll(0.5f, 0.6f);
                hero.Damaged(40);
                break;
            case "blocked":
                // Blocking is a matter of chance, so the roll is rigged low: 0.1 to 0.2 lies under
                // the 75 % set here.
                hero.damageEvasionPct = 75;
                _stage.RigNextRoll(0.1f, 0.2f);
                hero.Damaged(40);
                break;
            case "graze":
                // Half of a 1-point hit is 0.5, which is cut to 0, so a label is active but its
                // text is empty.
                hero.damageReductionPct = 50;
                _stage.RigNextRoll(0.5f, 0.6f);
                hero.Damaged(1);
                break;
            case "lifesteal at full HP":
                hero.Lifesteal(3);
                break;
            case "heart":
                hero.maxHP = 125;
                // From 10 of 125 HP the whole heal of 37 fits, so the limit at max HP plays no
                // part in this number.
                hero.currentHP = 10;
                hero.EatsRoast();
                break;
            case "regeneration":
                hero.currentHP = 40;
                hero.regenPct = 0.1f;
                // Sixty steps make one second of play. The 61st carries the run past it, and 10 %
                // of 100 HP gives the +10.
                _stage.host.Step(61);
                break;
        }

        var shown = Shown();
        var label = Assert.Single(shown);
        Assert.Equal(text, label.text);
        if (color != null) Assert.Equal(color.Value, label.color);
        Assert.True(label.bold);
        Assert.True(label.outline);
    }

    [Fact]
    public void TheHerosNumbersComeFromThePoolAndGoBackToIt()
    {
        var hero = _stage.Hero(maxHP: 1000, currentHP: 1000);
        var pool = HPTextPooling.Instance!;
        // Counted before the first heal, so a label created later instead of reused would show as
        // a higher count at the end.
        int labels = pool.HPTexts.Count;

        hero.Lifesteal(1);
        Assert.Single(Shown());
        _stage.host.StepSeconds(0.5f);
        Assert.Empty(Shown());

        hero.Lifesteal(2);
        Assert.Equal(labels, pool.HPTexts.Count);
    }

    private static List<Label> Shown() =>
        HPTextPooling.Instance!.HPTexts.Where(l => l.gameObject.activeSelf).ToList();
}
