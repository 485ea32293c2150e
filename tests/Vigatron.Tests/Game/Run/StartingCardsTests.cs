using Vigatron.Engine.Storage;
using Vigatron.Game.App;
using Vigatron.Game.Content;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Run;

/// <summary>The developer option <c>--cards</c>: what the list reads as, what it refuses, and what a run starts with.</summary>
[Collection("Game")]
public sealed class StartingCardsTests
{
    [Theory]
    [InlineData("8:7", "8x7")]
    [InlineData("4", "4x1")]
    [InlineData("1:6,3,17:2", "1x6 3x1 17x2")]
    [InlineData(" 20 , 10:30", "20x1 10x30")]
    public void AListReadsAsCardsAndTheirLevels(string list, string expected)
    {
        Assert.True(CommandLine.TryParse(new[] { "--cards", list }, out var options, out string error), error);
        Assert.Equal(expected, string.Join(" ", options.cards.Select(c => $"{c.id}x{c.level}")));
    }

    [Theory]
    [InlineData("0")]        // ids start at 1
    [InlineData("21")]       // and end at 20
    [InlineData("8:0")]      // a level is at least 1
    [InlineData("8:31")]     // and no run gets near 31 of one card
    [InlineData("8:99999999999")]
    [InlineData("8:-1")]
    [InlineData("8:")]
    [InlineData(":3")]
    [InlineData("8,,4")]
    [InlineData("axe")]
    [InlineData("8:7:1")]
    [InlineData("+8")]
    [InlineData("")]
    public void ABadListIsRefusedWithOneLineNamingTheOption(string list)
    {
        Assert.False(CommandLine.TryParse(new[] { "--cards", list }, out _, out string error));
        Assert.StartsWith("--cards", error);
        Assert.DoesNotContain('\n', error);
        Assert.Equal(2, CommandLine.BadUsageExitCode);
    }

    [Fact]
    public void TheOptionWithNoListIsRefused()
    {
        Assert.False(CommandLine.TryParse(new[] { "--cards" }, out _, out string error));
        Assert.StartsWith("--cards", error);
    }

    [Fact]
    public void AHeadlessRunStartsWithTheCardsAppliedThroughTheCardOperations()
    {
        Assert.True(CommandLine.TryParse(new[] { "--headless", "--cards", "8:7,17:2,11" }, out var options, out string error), error);
        using var host = new GameHost(seed: 5, store: new MemoryKeyValueStore(), options: options);
        host.LoadScene("Gameplay");
        host.Step(2);

        var run = GameController.Instance!;
        var hero = run.currentPlayerController!;
        Assert.Equal(7, run.axeLvl);
        Assert.Equal(7, hero.SC_Axe);
        Assert.Equal(2, run.skillSizeLvl);
        Assert.Equal(1, run._HPBonusLvl);
        Assert.Equal(new[] { SkillId.Axe, 0, 0, 0, 0 }, run.activeSkills);
        Assert.Equal(new[] { SkillId.SkillSize, SkillId.HP, 0, 0, 0 }, run.passiveSkills);
        // Seven axe cards spend its whole budget of five; the budget never reads below 0.
        Assert.Equal(0, run.remains[SkillId.Axe - 1]);
        Assert.Equal(3, run.remains[SkillId.SkillSize - 1]);
        Assert.Equal(9, run.remains[SkillId.HP - 1]);

        // Once only: the cards are not taken again on later frames.
        host.Step(30);
        Assert.Equal(7, run.axeLvl);
    }
}
