using System.Numerics;
using Vigatron.Engine.Core;

namespace Vigatron.Engine.UI;

/// <summary>
/// Lays out the active child objects of its element in cells of <see cref="cellSize"/>, with
/// <see cref="spacing"/> between them and <see cref="padding"/> around: row by row in
/// <see cref="columns"/> columns, or, with <see cref="columns"/> at 0, column by column in
/// <see cref="rows"/> rows (a sideways strip). Each child's element is centred in its cell. With
/// <see cref="fitContent"/> the grid's own element grows to hold every cell, so a scroll list over it
/// knows how far it may go. It lays out again every frame, so children added or hidden move up at once.
/// </summary>
public sealed class Grid : Behaviour
{
    public int columns = 1;

    /// <summary>Used when <see cref="columns"/> is 0: the strip's rows.</summary>
    public int rows = 1;

    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing = new(8f, 8f);

    /// <summary>Space between the grid's edge and the first and last cells, on each side.</summary>
    public Vector2 padding;

    /// <summary>Resize the grid's element to the cells it holds (on the axis it grows along).</summary>
    public bool fitContent = true;

    /// <summary>The cell of the <paramref name="index"/>-th laid-out child, as column and row.</summary>
    public (int column, int row) CellOf(int index)
    {
        if (index < 0) index = 0;
        if (columns > 0) return (index % columns, index / columns);
        int r = Math.Max(1, rows);
        return (index / r, index % r);
    }

    /// <summary>The centre of a cell, measured from the grid's top-left corner.</summary>
    public Vector2 CellCentre(int column, int row) =>
        padding + new Vector2(column * (cellSize.X + spacing.X), row * (cellSize.Y + spacing.Y)) + cellSize * 0.5f;

    /// <summary>Places the children now (it also happens every frame).</summary>
    public void Reposition()
    {
        var t = transform;
        int laid = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (!child.activeSelf || child.isDestroyed) continue;
            var e = child.GetComponent<UIElement>();
            if (e == null) continue;
            var (c, r) = CellOf(laid++);
            e.anchor = Vector2.Zero;
            e.pivot = new Vector2(0.5f, 0.5f);
            e.anchoredPosition = CellCentre(c, r);
        }
        if (!fitContent) return;
        var own = gameObject.GetComponent<UIElement>();
        if (own == null) return;
        if (columns > 0)
        {
            int usedRows = (laid + columns - 1) / columns;
            own.size = new Vector2(own.size.X, Extent(usedRows, cellSize.Y, spacing.Y, padding.Y));
        }
        else
        {
            int r = Math.Max(1, rows);
            int usedColumns = (laid + r - 1) / r;
            own.size = new Vector2(Extent(usedColumns, cellSize.X, spacing.X, padding.X), own.size.Y);
        }
    }

    private static float Extent(int cells, float cell, float gap, float pad) =>
        cells <= 0 ? 2f * pad : 2f * pad + cells * cell + (cells - 1) * gap;

    protected internal override void Start() => Reposition();

    protected internal override void LateUpdate() => Reposition();
}
