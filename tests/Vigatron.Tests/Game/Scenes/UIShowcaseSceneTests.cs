/*
 * Loads the showcase scene in a GameHost session and uses its controls as a player would: typing
 * in the name field, turning the wheel over a list, then opening and closing the popup. One host
 * carries all the steps, and their order matters because the popup opens on elapsed time.
 */
using System.Numerics;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;
using Vigatron.Game.App;
using Vigatron.Game.Scenes;

namespace Vigatron.Tests.Game.Scenes;

/// <summary>The showcase page through the real session: what a screenshot of it shows is what it holds.</summary>
[Collection("Game")]
public sealed class UIShowcaseSceneTests
{
    [Fact]
    public void ThePageHoldsEveryControlAndItsPopupOpensThenClosesOnEsc()
    {
        using var host = new GameHost(seed: 7);
        host.LoadScene(SceneCatalog.UIShowcase);
        host.Step();

        var field = host.Find("Name Field")?.GetComponent<TextInput>();
        Assert.NotNull(field);
        Assert.True(field!.isEditing);
        Assert.Equal(UIShowcaseBuilder.NameLimit, field.maxLength);
        Assert.Equal(field.maxLength, field.text.Length); // the sample name fills the field
        // The full field leaves no room for typing, so five characters go first: 16 - 5 + 3 leaves
        // 14.
        for (int i = 0; i < 5; i++) host.PressKey(Key.Backspace);
        host.Type("ölé");
        Assert.Equal("Åsa [FF0000ölé", field.text); // "]x[-]" went, the new letters went in

        var rows = host.Find("Rows View")!.GetComponent<ScrollList>()!;
        Assert.Equal(UIShowcaseBuilder.RowCount, rows.content!.transform.childCount);
        Assert.True(rows.maxOffset.Y > 0, "thirty rows do not fit the window");
        // The offset starts at zero, so one notch must land on exactly one WheelStep.
        host.PointAt(rows.viewport!.GetAbsoluteRect().center, wheelNotches: -1);
        Assert.Equal(ScrollList.WheelStep, rows.scrollOffset.Y);
        var icons = host.Find("Icons View")!.GetComponent<ScrollList>()!;
        Assert.True(icons.maxOffset.X > 0, "the strip of figures runs past the window sideways");

        var popup = host.Find("Showcase Popup")!.GetComponent<Popup>()!;
        Assert.False(popup.isOpen);
        // Nothing is clicked: the popup opens by itself, so the closed check has to come before
        // this wait.
        host.StepSeconds(UIShowcaseBuilder.PopupOpensAfterSeconds);
        Assert.True(popup.isOpen);
        host.PressKey(Key.Escape);
        Assert.False(popup.isOpen);

        Assert.True(host.Click("Open Popup"));
        Assert.True(popup.isOpen);
        Assert.True(host.Click("Popup OK"));
        Assert.False(popup.isOpen);
    }
}
