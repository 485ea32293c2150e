/*
 * Checks which control the pointer reaches while a popup is open, and the tint a button is drawn
 * with as the pointer rests on it, presses and slides away. Buttons write to a shared log, so
 * input that got past the popup would show as an extra entry or a moved scroll offset.
 */
using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>What the pointer reaches with a popup open, and how controls light under it.</summary>
[Collection("Game")]
public sealed class PopupTests : IDisposable
{
    private readonly UIBench _ui = new();
    private readonly List<string> _log = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TheMaskSwallowsPressesHoverAndTheWheelBelowIt()
    {
        var under = UIBench.Button("Under", _ui.canvas, 0, 0, 300, 100, _log);
        var list = UIBench.List(_ui.canvas, 0, 400, 300, 300, 10, 100, _log);
        var popup = Popup.Create(_ui.canvas, "Popup", new Vector2(200, 100));
        var ok = UIBench.Button("OK", popup.content!.transform, 0, 0, 200, 100, _log);
        // The popup is centred here: 360 - 100 = 260 and 640 - 50 = 590, the corner OK is expected
        // at below.
        var centre = new Vector2(360, 640);

        popup.Open();
        _ui.Tap(new Vector2(50, 50));
        _ui.Hover(new Vector2(50, 50));
        Assert.False(under.isHovered);
        _ui.Wheel(new Vector2(150, 550), -3);
        Assert.Equal(0, list.scrollOffset.Y);
        _ui.Drag(new Vector2(150, 650), new Vector2(150, 450));
        Assert.Equal(0, list.scrollOffset.Y);
        _ui.Tap(new Vector2(400, 200)); // the bare mask: nothing
        _ui.Tap(centre);
        Assert.Equal(new[] { "OK" }, _log);
        Assert.Equal(new Rect(260, 590, 200, 100), ok.element!.GetAbsoluteRect());

        // The same spots respond once the popup is closed, which shows that the popup was what
        // blocked them.
        popup.Close();
        _ui.Tap(new Vector2(50, 50));
        _ui.Wheel(new Vector2(150, 550), -1);
        Assert.Equal(new[] { "OK", "Under" }, _log);
        Assert.Equal(ScrollList.WheelStep, list.scrollOffset.Y);
    }

    [Fact]
    public void AControlLightensUnderTheRestingPointerAndDarkensWhileHeld()
    {
        var b = UIBench.Button("B", _ui.canvas, 0, 0, 200, 100, _log);
        var list = new UIDrawList();
        Color DrawnTint()
        {
            // The tint is read from a freshly rebuilt draw list, so the test sees what would be
            // drawn rather than the button's own fields.
            list.Rebuild(_ui.runtime);
            return list[list.IndexOf(b.element)].tint;
        }

        _ui.Step(); // no mouse has reported yet (headless): nothing lights, even at the origin
        Assert.False(b.isHovered);
        _ui.Hover(new Vector2(100, 50));
        Assert.True(b.isHovered);
        Assert.Equal(b.hoverTint, DrawnTint());
        // White is 1, so a channel has to go above it to lighten.
        Assert.True(DrawnTint().r > 1f, "hover lightens");

        _ui.input.PointerDown(new Vector2(100, 50));
        _ui.Step();
        Assert.Equal(b.pressedTint, DrawnTint());
        _ui.input.SetPointer(new Vector2(500, 500), true); // slid off while held: no light
        _ui.Step();
        Assert.False(b.isHovered);
        _ui.input.PointerUp(new Vector2(500, 500));
        _ui.Step();
        Assert.Equal(Color.white, DrawnTint());
        // The press began on B but was released off it, so it is no click.
        Assert.Empty(_log);
    }
}
