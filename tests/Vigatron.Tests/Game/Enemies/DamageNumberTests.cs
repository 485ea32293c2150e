using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Enemies;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The floating numbers over monsters: text, colour, place on screen and lifetime.</summary>
[Collection("Game")]
public sealed class DamageNumberTests : IDisposable
{
    private readonly MonsterStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private static HPTextPooling Numbers => HPTextPooling.Instance!;

    [Theory]
    // value, inOrOut -> text, colour bytes
    [InlineData(37, 1, "-37", 225, 55, 55)]
    [InlineData(9999, 1, "-9999", 225, 55, 55)]
    [InlineData(10, 2, "-10", 112, 218, 251)]
    [InlineData(12, 3, "+12", 55, 225, 55)]
    [InlineData(123456, 1, "-123456", 225, 55, 55)]
    public void TheNumberSaysTheValueInTheColourOfItsKind(int value, int inOrOut, string text, int r, int g, int b)
    {
        var m = _stage.Spawn(MonsterClass.N1);
        m.HPTextPopup(value, inOrOut);
        var label = Numbers.HPTexts.Single(l => l.gameObject.activeSelf);
        Assert.Equal(text, label.text);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), label.color);
        Assert.True(label.bold && label.outline);
    }

    [Fact]
    public void AZeroHitShowsAnEmptyLabelForAQuarterSecond()
    {
        var m = _stage.Spawn(MonsterClass.N1);
        MonsterStage.Hit(m, 0);
        var label = Numbers.HPTexts.Single(l => l.gameObject.activeSelf);
        Assert.Equal("", label.text);
        _stage.host.Step(14);                 // 0.233 s
        Assert.True(label.gameObject.activeSelf);
        _stage.host.Step(2);                  // 0.267 s
        Assert.False(label.gameObject.activeSelf);
    }

    [Fact]
    public void TheNumberSitsOneUnitUpAndRightOfTheMonsterOnScreen()
    {
        var m = _stage.Spawn(MonsterClass.N2, at: new Vector2(2f, -3f));
        var pos = m.transform.position;
        m.HPTextPopup(5, 1);
        var label = Numbers.HPTexts.Single(l => l.gameObject.activeSelf);
        var expected = Camera2D.main!.WorldToScreen(pos + new Vector3(1f, 1f, 1f));
        var rect = label.GetAbsoluteRect();
        Assert.Equal(expected.X, rect.x + rect.width / 2f, 2);
        Assert.Equal(expected.Y, rect.y + rect.height / 2f, 2);
    }

    [Fact]
    public void WithEveryLabelShowingTheNextNumberGetsANewOnePlacedLikeTheOthers()
    {
        var m = _stage.Spawn(MonsterClass.N1, at: new Vector2(1f, 1f));
        int size = Numbers.HPTexts.Count;
        Assert.Equal(Vigatron.Game.Content.MonsterContent.HPTextPoolSize, size);
        for (int i = 0; i < size; i++) m.HPTextPopup(i + 1, 1);
        Assert.Equal(size, Numbers.HPTexts.Count);
        m.HPTextPopup(77, 1);
        Assert.Equal(size + 1, Numbers.HPTexts.Count);
        var last = Numbers.HPTexts[^1];
        Assert.True(last.gameObject.activeSelf);
        Assert.Equal("-77", last.text);
        Assert.Equal(Numbers.HPTexts[0].anchoredPosition, last.anchoredPosition);
        Assert.Same(Numbers.parentUI, last.transform.parent);
    }

    [Fact]
    public void TheSameValueReusesTheSameString()
    {
        Assert.Same(DamageNumberText.Minus(42), DamageNumberText.Minus(42));
        Assert.Same(DamageNumberText.Plus(42), DamageNumberText.Plus(42));
        Assert.Same(DamageNumberText.Minus(54321), DamageNumberText.Minus(54321));
    }
}
