using System.Numerics;
using Vigatron.Engine.Rendering;
using Vigatron.Engine.UI;

namespace Vigatron.Tests.Engine.UI;

/// <summary>Where a grid puts its children, and how big it makes itself for a scroll list to know its reach.</summary>
[Collection("Game")]
public sealed class GridTests : IDisposable
{
    private readonly UIBench _ui = new();

    public void Dispose() => _ui.Dispose();

    public static TheoryData<int, int, int, string, Vector2> Layouts => new()
    {
        // columns, rows, children, centre of each child in order ("x,y" from the grid's corner), the grid's size
        // cells 100 x 50, spacing 10 x 20, padding 5 x 7
        { 3, 0, 5, "55,32 165,32 275,32 55,102 165,102", new Vector2(400, 134) },  // row by row: 2 rows
        { 3, 0, 3, "55,32 165,32 275,32", new Vector2(400, 64) },                  // one full row
        { 0, 2, 5, "55,32 55,102 165,32 165,102 275,32", new Vector2(330, 400) },  // sideways strip: 3 columns
        { 1, 0, 0, "", new Vector2(400, 14) },                                     // empty: the padding alone
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void CellsFillInOrderAndTheGridFitsThem(int columns, int rows, int children, string centres, Vector2 size)
    {
        var root = UIBench.Box("Grid", _ui.canvas, 0, 0, 400, 400);
        var grid = root.gameObject.AddComponent<Grid>();
        grid.columns = columns;
        grid.rows = rows;
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.padding = new Vector2(5, 7);
        var cells = Enumerable.Range(0, children).Select(i => UIBench.Box("Cell " + i, root.transform, 0, 0, 80, 40)).ToList();
        grid.Reposition();

        string placed = string.Join(" ", cells.Select(c => $"{c.GetAbsoluteRect().center.X},{c.GetAbsoluteRect().center.Y}"));
        Assert.Equal(centres, placed);
        Assert.Equal(size, root.size);
    }

    [Fact]
    public void HiddenChildrenLeaveNoGapAndTheGridKeepsUpEveryFrame()
    {
        var root = UIBench.Box("Grid", _ui.canvas, 0, 0, 300, 300);
        var grid = root.gameObject.AddComponent<Grid>();
        grid.columns = 2;
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = Vector2.Zero;
        var cells = Enumerable.Range(0, 4).Select(i => UIBench.Box("Cell " + i, root.transform, 0, 0, 100, 100)).ToList();
        _ui.Step();
        Assert.Equal(new Rect(0, 100, 100, 100), cells[2].GetAbsoluteRect());

        cells[1].gameObject.SetActive(false);
        _ui.Step();
        // Cell 2 moves up into the freed cell, cell 3 takes its old place, and the grid shrinks to two rows.
        Assert.Equal(new Rect(100, 0, 100, 100), cells[2].GetAbsoluteRect());
        Assert.Equal(new Rect(0, 100, 100, 100), cells[3].GetAbsoluteRect());
        Assert.Equal(200, root.size.Y);
        cells[0].gameObject.SetActive(false);
        _ui.Step();
        Assert.Equal(100, root.size.Y);
    }
}
