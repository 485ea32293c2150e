using System.Numerics;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>
/// A list window at (100, 100) of 400 x 300 over ten rows of 100 (content 1000 deep, so the offset runs
/// 0..700):
/// <code>
///   y 100 ┌──────────┐  row 0     (offset 0)
///         │  window  │  row 1
///   y 400 └──────────┘  row 2
///                       row 3..9   drawn clipped, not clickable
/// </code>
/// </summary>
[Collection("Game")]
public sealed class ScrollListTests : IDisposable
{
    private readonly UIBench _ui = new();
    private readonly List<string> _log = new();

    public void Dispose() => _ui.Dispose();

    private ScrollList MakeList(bool sideways = false) =>
        UIBench.List(_ui.canvas, 100, 100, sideways ? 300 : 400, sideways ? 400 : 300, 10, 100, _log, sideways);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelAndDragsStopAtBothEnds(bool sideways)
    {
        var list = MakeList(sideways);
        var inside = new Vector2(250, 250);
        float Offset() => sideways ? list.scrollOffset.X : list.scrollOffset.Y;
        Vector2 Along(float d) => sideways ? new Vector2(d, 0) : new Vector2(0, d);

        Assert.Equal(700, sideways ? list.maxOffset.X : list.maxOffset.Y);
        _ui.Wheel(inside, 1f); // toward the start, already there
        Assert.Equal(0, Offset());
        _ui.Wheel(inside, -2f);
        Assert.Equal(2 * ScrollList.WheelStep, Offset());
        _ui.Wheel(inside, -50f);
        Assert.Equal(700, Offset());
        _ui.Wheel(new Vector2(50, 50), 3f); // outside the window: not this list's wheel
        Assert.Equal(700, Offset());

        // Dragging the content away from the start at the start: it stays put, and so does the glide after.
        _ui.Wheel(inside, 50f);
        _ui.Drag(inside, inside + Along(150), frames: 2);
        _ui.Step(30);
        Assert.Equal(0, Offset());
        _ui.Drag(inside + Along(100), inside - Along(900), frames: 2);
        _ui.Step(60);
        Assert.Equal(700, Offset());
        Assert.Equal(Vector2.Zero, list.velocity);
        Assert.Empty(_log); // every press moved far enough to be a drag
    }

    [Fact]
    public void RowsOutsideTheWindowCannotBeClickedButWhatLiesThereCan()
    {
        // Under the window, where row 3 would lie; made first, so the list's rows are drawn over it.
        UIBench.Button("Below", _ui.canvas, 100, 420, 400, 100, _log);
        var list = MakeList();

        _ui.Tap(new Vector2(300, 450));
        _ui.Tap(new Vector2(300, 150));
        Assert.Equal(new[] { "Below", "Row 0" }, _log);

        list.SetOffset(new Vector2(0, 250)); // row 2 now spans y 50..150, half above the window
        _log.Clear();
        _ui.Tap(new Vector2(300, 80));
        _ui.Tap(new Vector2(300, 120));
        _ui.Tap(new Vector2(300, 390)); // row 5 (550..650 in the content)
        Assert.Equal(new[] { "Row 2", "Row 5" }, _log);
    }

    [Fact]
    public void ADragPastTheThresholdScrollsInsteadOfClicking()
    {
        var list = MakeList();
        var at = new Vector2(300, 350);

        _ui.Drag(at, at - new Vector2(0, ScrollList.DragThreshold * 0.5f)); // a shaky tap is still a tap
        Assert.Equal(new[] { "Row 2" }, _log);
        Assert.Equal(0, list.scrollOffset.Y);

        _ui.Drag(at, at - new Vector2(0, 200), frames: 20, release: false);
        Assert.Equal(200, list.scrollOffset.Y, 0.5f); // the content follows the pointer
        Assert.False(_ui.runtime.Find("Row 2")!.GetComponent<Button>()!.isPressed);
        _ui.Release(at - new Vector2(0, 200));
        Assert.Single(_log);
    }

    [Fact]
    public void AFlickGlidesOnSlowsAndStopsAtTheEnd()
    {
        var list = MakeList();
        // 120 units in two frames: a quick flick upwards.
        _ui.Drag(new Vector2(300, 350), new Vector2(300, 230), frames: 2, release: false);
        float atRelease = list.scrollOffset.Y;
        Assert.Equal(120, atRelease, 0.5f);
        _ui.Release(new Vector2(300, 230));
        Assert.True(list.scrollOffset.Y > atRelease, "the list glides on after the release");
        float speed = list.velocity.Y;
        _ui.Step(10);
        Assert.True(list.velocity.Y < speed, "the glide slows");
        _ui.Step(300);
        Assert.Equal(Vector2.Zero, list.velocity);
        Assert.InRange(list.scrollOffset.Y, atRelease + 1, 700);

        // A hard flick runs into the end and stops there instead of overshooting.
        _ui.Drag(new Vector2(300, 390), new Vector2(300, 110), frames: 1);
        _ui.Step(120);
        Assert.Equal(700, list.scrollOffset.Y);
        Assert.Equal(Vector2.Zero, list.velocity);
    }

    [Fact]
    public void ScrollToBringsARowWhollyIntoViewAndShrinkingContentKeepsTheOffsetInRange()
    {
        var list = MakeList();
        var rows = list.content!.transform;

        list.ScrollTo(rows.GetChild(7).gameObject.GetComponent<UIElement>());
        Assert.Equal(500, list.scrollOffset.Y); // row 7's bottom (800) on the window's bottom
        list.ScrollTo(rows.GetChild(6).gameObject.GetComponent<UIElement>());
        Assert.Equal(500, list.scrollOffset.Y); // already in view: no move
        list.ScrollTo(rows.GetChild(1).gameObject.GetComponent<UIElement>());
        Assert.Equal(100, list.scrollOffset.Y); // row 1's top on the window's top

        list.SetOffset(new Vector2(0, 700));
        for (int i = 4; i < 10; i++) rows.GetChild(i).gameObject.SetActive(false);
        _ui.Step(2);
        Assert.Equal(400, list.content.size.Y);
        Assert.Equal(100, list.scrollOffset.Y);
    }
}
