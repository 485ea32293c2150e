/*
 * Drives keyboard focus through a UIBench and checks which control each FocusScope holds. The
 * constructor puts one scope on a page box, and its back handler writes to the same log as the
 * buttons, so the log shows both what fired and what stayed quiet. A popup brings a scope of its
 * own, which takes the keys from the page while it is open. Most tests press keys; the last calls
 * the navigator behind them directly.
 */
using System.Numerics;
using Vigatron.Engine.Core;
using Vigatron.Engine.Input;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>The keyboard over panels: Tab order, arrows, Enter and Esc, and which panel has the keys.</summary>
[Collection("Game")]
public sealed class FocusTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the bench, log and page start fresh, and
    /// classes in the same collection do not run side by side.
    /// </summary>
    private readonly UIBench _ui = new();
    private readonly List<string> _log = new();
    private readonly FocusScope _page;

    public FocusTests()
    {
        var page = UIBench.Box("Page", _ui.canvas, 0, 0, 720, 1280);
        _page = page.gameObject.AddComponent<FocusScope>();
        _page.onBack = () => _log.Add("page back");
    }

    public void Dispose() => _ui.Dispose();

    private Button Button(string name, float x, float y, Transform? parent = null) =>
        UIBench.Button(name, parent ?? _page.transform, x, y, 100, 80, _log);

    /// <summary>
    /// Gives "none" when nothing has the focus, so a lost focus shows up as a plain string
    /// mismatch.
    /// </summary>
    private string Focused() => _page.focused?.gameObject.name ?? "none";

    [Fact]
    public void TabWalksIndexedControlsFirstThenTreeOrderSkippingWhatCannotBeUsed()
    {
        var a = Button("A", 0, 0);
        var b = Button("B", 200, 0);
        b.tabIndex = 0;
        Button("Hidden", 400, 0).element!.Hide();
        Button("Off", 0, 200).interactable = false;
        var c = Button("C", 200, 200);
        c.tabIndex = 5;
        var t = UIBench.Box("T", _page.transform, 400, 200, 100, 80).gameObject.AddComponent<Toggle>();
        var d = Button("D", 0, 400);
        d.focusable = false;

        // B (index 0) and C (index 5) come first in index order, then A and T, which set no index,
        // in tree order. Hidden, Off and D are passed over, and the fifth Tab wraps round to B.
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            _ui.Press(Key.Tab);
            seen.Add(Focused());
        }
        Assert.Equal(new[] { "B", "C", "A", "T", "B" }, seen);
        _ui.Press(Key.Tab, shift: true);
        Assert.Equal("T", Focused());
        _ui.Press(Key.Tab, shift: true);
        Assert.Equal("A", Focused());
        // Moving the focus must neither click a button nor flip the toggle.
        Assert.Empty(_log);
        Assert.False(t.isOn);
    }

    [Fact]
    public void EnterWorksTheFocusedControlAndEscGoesBackTakingTheKeyFromTheScene()
    {
        var a = Button("A", 0, 0);
        var t = UIBench.Box("T", _page.transform, 200, 0, 100, 80).gameObject.AddComponent<Toggle>();
        _ui.Press(Key.Enter); // nothing has the focus yet
        Assert.Empty(_log);

        _page.Focus(a);
        _ui.Press(Key.Enter);
        _page.Focus(t);
        _ui.Press(Key.Enter);
        Assert.True(t.isOn);

        // Starts true, so the check below also fails if the handler never runs.
        bool escStillThere = true;
        _page.onBack = () =>
        {
            _log.Add("page back");
            // Read inside the handler, because the key must already be taken when onBack runs, not
            // just by the end of the frame.
            escStillThere = _ui.input.GetKeyDown(Key.Escape);
        };
        _ui.Press(Key.Escape);
        Assert.Equal(new[] { "A", "page back" }, _log);
        Assert.False(escStillThere, "the scene below must not act on the Esc the panel used");

        // A panel with no back handler leaves Esc to the scene.
        _page.onBack = null;
        _ui.input.KeyDown(Key.Escape);
        _ui.Step();
        _ui.input.KeyUp(Key.Escape);
        // Still the two entries from before: with no handler, Esc logs nothing.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void ArrowsMoveToTheNeighbourInAGridAndAListScrollsToTheFocusedRow()
    {
        // A 3 x 3 grid of cells numbered 0..8 row by row.
        var grid = UIBench.Box("Grid", _page.transform, 0, 0, 330, 330).gameObject.AddComponent<Grid>();
        grid.columns = 3;
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 9).Select(i => Button("Cell " + i, 0, 0, grid.transform)).ToList();
        // The buttons were all made at the same spot; this spreads them 110 apart (100 cell + 10
        // gap), so Cell 4 has a neighbour on each side.
        grid.Reposition();

        _ui.Press(Key.Down); // nothing focused: the first control takes it
        Assert.Equal("Cell 0", Focused());
        _page.Focus(cells[4]);
        var walk = new List<string>();
        foreach (var k in new[] { Key.Right, Key.Down, Key.Left, Key.Up, Key.Up, Key.Up, Key.Left, Key.Left })
        {
            _ui.Press(k);
            walk.Add(Focused());
        }
        // The repeated Up and Left at the edges leave the focus where it is: arrows do not wrap as
        // Tab does.
        Assert.Equal(new[] { "Cell 5", "Cell 8", "Cell 7", "Cell 4", "Cell 1", "Cell 1", "Cell 0", "Cell 0" }, walk);

        // Hides the cells so that the list's rows are the only controls left for the arrows.
        grid.gameObject.SetActive(false);
        var list = UIBench.List(_page.transform, 400, 0, 300, 300, 10, 100, _log);
        _page.Focus(list.content!.transform.GetChild(0).gameObject.GetComponent<Button>());
        for (int i = 0; i < 5; i++) _ui.Press(Key.Down);
        Assert.Equal("Row 5", Focused());
        Assert.Equal(300, list.scrollOffset.Y); // row 5 (500..600) sits at the window's bottom
        // Three key events over two frames make two moves, Row 5 to Row 3: the press and the
        // repeat that share the first frame count once.
        _ui.input.KeyDown(Key.Up);
        _ui.input.KeyRepeat(Key.Up);
        _ui.Step(); // the OS repeating a held arrow steps on too
        _ui.input.KeyRepeat(Key.Up);
        _ui.Step();
        _ui.input.KeyUp(Key.Up);
        Assert.Equal("Row 3", Focused());
        // Row 3 (300..400) was still in view at offset 300, so these two presses do the scrolling:
        // to 200 for Row 2, then to 100 for Row 1.
        _ui.Press(Key.Up);
        _ui.Press(Key.Up);
        Assert.Equal(100, list.scrollOffset.Y);
    }

    [Fact]
    public void AnOpenPopupHasTheKeysAndEscClosesItOnlyWhenClosable()
    {
        var pageButton = Button("Page Button", 0, 0);
        var popup = Popup.Create(_ui.canvas, "Popup", new Vector2(400, 300));
        var ok = Button("OK", 0, 0, popup.content!.transform);
        var no = Button("No", 200, 0, popup.content.transform);
        popup.onClosed = () => _log.Add("closed");

        popup.Open();
        _ui.Press(Key.Tab);
        _ui.Press(Key.Tab);
        _ui.Press(Key.Tab);
        Assert.Equal(ok, FocusScope.Of(ok)!.focused); // OK, No, OK: the page's button is out of reach
        Assert.Null(_page.focused);
        _ui.Press(Key.Escape);
        Assert.False(popup.isOpen);
        Assert.Equal(new[] { "closed" }, _log); // the page did not also go back

        popup.closable = false;
        popup.Open();
        _ui.Press(Key.Escape);
        Assert.True(popup.isOpen);
        // The log holds just the first close: a popup that is not closable ignores Esc, yet still
        // keeps it from the page's back handler.
        Assert.Single(_log);

        // Closing from code works even with closable off, and the keys return to the page.
        popup.Close();
        _ui.Press(Key.Tab);
        Assert.Equal(pageButton, _page.focused);
        Assert.Null(FocusScope.Of(no)!.focused); // closing dropped the popup's focus
    }

    [Fact]
    public void TheSceneCanAskWhichPanelHasTheKeysAndWorkItsFocusTheWayTheKeysDo()
    {
        var nav = _ui.input.ui.focus;
        Button("Page Button", 0, 0);
        var popup = Popup.Create(_ui.canvas, "Popup", new Vector2(400, 300));
        var off = Button("Off", 0, 0, popup.content!.transform);
        off.interactable = false;
        var ok = Button("OK", 200, 0, popup.content.transform);
        var no = Button("No", 200, 100, popup.content.transform);
        var keys = popup.GetComponent<FocusScope>()!;
        // The popup exists but is not open yet, so the page still has the keys.
        Assert.Equal(_page, nav.TopScope());

        popup.Open();
        Assert.Equal(keys, nav.TopScope());
        nav.FocusFirst(keys); // passes over the control that cannot be used
        Assert.Equal(ok, keys.focused);
        nav.Step(keys, backwards: true);
        Assert.Equal(no, keys.focused); // round the start to the end, as Shift+Tab goes
        // Y grows downwards, so -1 is up: from No at y 100 to OK at y 0.
        nav.Move(keys, new Vector2(0f, -1f));
        Assert.Equal(ok, keys.focused);
        nav.Move(keys, new Vector2(-1f, 0f)); // nothing usable that way: the focus stays
        Assert.Equal(ok, keys.focused);

        ok.interactable = no.interactable = false;
        nav.FocusFirst(keys);
        // With no usable control left, the focus ends up empty rather than staying on OK, which
        // had just been switched off.
        Assert.Null(keys.focused);
        Assert.Empty(_log);
    }
}
