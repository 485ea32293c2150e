/*
 * Makes monsters and the hero pop up numbers and inspects the labels of the shared HPTextPooling
 * for text, colour, screen position and time on show. A label counts as showing while its game
 * object is active, and the stage's frame steps are what make it expire. The later tests fill the
 * pool on purpose to pin down which label is taken next: a hidden one first, otherwise the one
 * showing longest. The last test checks that popups allocate nothing once the labels have been
 * used.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;
using Vigatron.Game.Core;
using Vigatron.Game.Enemies;
using Vigatron.Game.Run;

namespace Vigatron.Tests.Game.Enemies;

/// <summary>The floating numbers over monsters: text, colour, place on screen and lifetime.</summary>
[Collection("Game")]
public sealed class DamageNumberTests : IDisposable
{
    /// <summary>
    /// Built with the test object, which xUnit creates anew for each test, so every test starts
    /// with no numbers showing.
    /// </summary>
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
        // Single also proves that one popup lights up exactly one label; it throws on none or on
        // two.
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
        // At 60 frames a second a quarter second is 15 frames, so the checks fall one frame before
        // and one frame after it.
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
        // Compares the centre of the label, not its corner, with the projected point, to two
        // decimals.
        Assert.Equal(expected.X, rect.x + rect.width / 2f, 2);
        Assert.Equal(expected.Y, rect.y + rect.height / 2f, 2);
    }

    private static List<Label> Showing() => Numbers.HPTexts.Where(l => l.gameObject.activeSelf).ToList();

    [Fact]
    public void WithEveryLabelShowingTheNextNumberTakesTheOldestAndThePoolNeverGrows()
    {
        var m = _stage.Spawn(MonsterClass.N1, at: new Vector2(1f, 1f));
        int size = Numbers.HPTexts.Count;
        Assert.Equal(Vigatron.Game.Content.MonsterContent.HPTextPoolSize, size);
        // Remembers the labels oldest first, so that order[0] is the one the pool must reuse
        // first.
        var order = new List<Label>();
        for (int i = 0; i < size; i++)
        {
            m.HPTextPopup(i + 1, 1);
            order.Add(Numbers.HPTexts.Single(l => l.gameObject.activeSelf && l.text == "-" + (i + 1)));
        }
        // No label was handed out twice while unused ones were left.
        Assert.Equal(size, order.Distinct().Count());
        // Ages the first batch by 10 frames, so that it and the reused labels expire at different
        // times below.
        _stage.host.Step(10);

        // Past the cap each new number reuses the label that has shown longest, in the order they were shown.
        var moved = _stage.Spawn(MonsterClass.N1, at: new Vector2(-2f, 3f));
        moved.HPTextPopup(501, 1);
        moved.HPTextPopup(502, 1);
        Assert.Equal(size, Numbers.HPTexts.Count);
        Assert.Equal(size, Showing().Count);
        Assert.Equal("-501", order[0].text);
        Assert.Equal("-502", order[1].text);
        Assert.Equal("-3", order[2].text);
        var expected = Camera2D.main!.WorldToScreen(moved.transform.position + HPTextPooling.Offset);
        var rect = order[0].GetAbsoluteRect();
        Assert.Equal(expected.X, rect.x + rect.width / 2f, 2);
        Assert.Equal(expected.Y, rect.y + rect.height / 2f, 2);
        Assert.Same(Numbers.parentUI, order[0].transform.parent);

        // A reused label shows its full quarter second from its new number, while the older ones go on time.
        _stage.host.Step(6);
        // The first batch is now 16 frames old, about 0.267 s, and gone; the two reused labels are
        // only 6 frames old. Twelve more frames bring those to 18, or 0.3 s, and they go too.
        Assert.Equal(new[] { order[0], order[1] }, Showing());
        _stage.host.Step(12);
        Assert.Empty(Showing());
    }

    [Fact]
    public void ALabelThatHidIsTakenBeforeAnyShowingOneIsCutShort()
    {
        var m = _stage.Spawn(MonsterClass.N1);
        int size = Numbers.HPTexts.Count;
        for (int i = 0; i < size; i++) m.HPTextPopup(i + 1, 1);
        var oldest = Numbers.HPTexts.Single(l => l.text == "-1");
        // Any label but the oldest would do: hiding it by hand gives the pool a free label while
        // older numbers still show.
        var middle = Numbers.HPTexts.Single(l => l.text == "-" + (size / 2));
        middle.gameObject.SetActive(false);

        m.HPTextPopup(900, 1);
        Assert.Equal("-900", middle.text);
        Assert.True(middle.gameObject.activeSelf);
        Assert.Equal("-1", oldest.text);
        Assert.True(oldest.gameObject.activeSelf);

        // Once every number has gone, a full pool's worth shows again without one cutting another short.
        _stage.host.StepSeconds(0.5f);
        Assert.Empty(Showing());
        for (int i = 0; i < size; i++) m.HPTextPopup(1000 + i, 1);
        // Both sides are sorted as text because the labels stand in pool order, which need not be
        // the order of the values.
        Assert.Equal(Enumerable.Range(1000, size).Select(v => "-" + v).OrderBy(t => t),
                     Showing().Select(l => l.text).OrderBy(t => t));
    }

    [Fact]
    public void HeavyFireKeepsTheNewestNumbersUpToTheCapAndMakesNoLabels()
    {
        var m = _stage.Spawn(MonsterClass.N1);
        var hero = _stage.hero;
        var labels = Numbers.HPTexts.ToList();
        int size = labels.Count, value = 0;
        // Every frame shows eight numbers, seven from the monster and then one from the hero.
        // After the first frame value is 8, so "+8" and "-7" must both be on show, the newest of
        // each kind.
        for (int frame = 0; frame < 60; frame++)
        {
            // Monsters' and the hero's numbers share the pool.
            for (int k = 0; k < 7; k++) m.HPTextPopup(++value, 1);
            hero.HPTextPopup(++value, PlayerController.PopupHeal, false);
            _stage.host.Step(1);
            var shown = Showing();
            Assert.True(shown.Count <= size);
            Assert.Contains(shown, l => l.text == "+" + value);
            Assert.Contains(shown, l => l.text == "-" + (value - 1));
        }
        // Same labels in the same order as at the start: none was added, dropped or replaced.
        Assert.Equal(labels, Numbers.HPTexts);
    }

    [Fact]
    public void NumbersOfAnySizeShowWithoutAllocating()
    {
        var m = _stage.Spawn(MonsterClass.N1);
        for (int k = 0; k < Numbers.HPTexts.Count; k++) m.HPTextPopup(k + 1, 1 + k % 3); // every label has shown a number once
        // The counter covers this thread alone and is read again before Showing is called, since
        // the lists and strings made by that check would count as well.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Late-chapter crits: a new large value every time, far past any table of made strings.
        for (int k = 0; k < 5_000; k++) m.HPTextPopup(20_000 + k * 7_919, 1 + k % 3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Kinds run 1, 2, 3 by k % 3. The last k is 4999, of kind 2, so the last of kind 3 is k =
        // 4997, which shows "+39591243". Two later numbers follow it and must not have taken its
        // label.
        Assert.Contains(Showing(), l => l.text == "+" + (20_000 + 4_997 * 7_919)); // the last heal (kind 3)
    }
}
