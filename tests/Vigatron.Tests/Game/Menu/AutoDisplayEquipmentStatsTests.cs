using Vigatron.Engine.Core;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Menu;

namespace Vigatron.Tests.Game.Menu;

/// <summary>An item's bonus line says what the run will apply, at the level its level label shows.</summary>
[Collection("Game")]
public sealed class AutoDisplayEquipmentStatsTests
{
    // slot, item, level -> the line. The armour shows the whole percent the run blocks with; top boots past
    // level 8 show the capped cut of the interval, not a cut of 100 % or more.
    [Theory]
    [InlineData(1, 2, 3, "+[63E52A]80[-] ATK")]
    [InlineData(2, 4, 10, "+[63E52A]550[-] HP")]
    [InlineData(3, 1, 2, "+[63E52A]1%[-] DMG reduction")]
    [InlineData(3, 4, 5, "+[63E52A]25%[-] DMG reduction")]
    [InlineData(4, 1, 1, "+[63E52A]4.00%[-] ATK rate\n+[63E52A]40.00%[-] movement speed")]
    [InlineData(4, 4, 10, "+[63E52A]90.00%[-] ATK rate\n+[63E52A]550.00%[-] movement speed")]
    public void TheLineCarriesTheRunsFigure(int pos, int item, int level, string line)
    {
        Assert.Equal(line, AutoDisplayEquipmentStats.Describe(pos, item, level));
    }

    [Fact]
    public void TheLevelComesFromTheLevelLabelAndAnItemOffTheTableWritesNothing()
    {
        using var host = new GameHost();
        var go = new GameObject("bonus");
        var d = go.AddComponent<AutoDisplayEquipmentStats>();
        d.type = 1;
        d.id = 3;
        d.levelText = new GameObject("level", go.transform).AddComponent<Label>();
        d.levelText.text = "4";
        d.content = new GameObject("text", go.transform).AddComponent<Label>();
        d.SetUpEquipmentStats();
        Assert.Equal("+[63E52A]125[-] ATK", d.content.text);

        d.id = 5;
        d.SetUpEquipmentStats();
        Assert.Equal("+[63E52A]125[-] ATK", d.content.text);
        Assert.Null(AutoDisplayEquipmentStats.Describe(5, 1, 1));
    }
}
