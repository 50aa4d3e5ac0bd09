/*
 * Lays out a uniform grid in separate steps. FitSize may rewrite the element's own height from its
 * child count; BeginArrange turns the element's rectangle into one slot per child, and Arrange
 * only looks those slots up. Slots last until the next BeginArrange, so it has to run before
 * Arrange. Both sizing and placing take their column count from ColumnsFor, so the fitted height
 * matches the rows placed only if both see the same width.
 */
using System.Numerics;
using Vorn.Engine.Core;

namespace Vorn.Engine.UI;

/// <summary>
/// Places its active children in cells of one size, row by row from the top-left, either a fixed number of
/// columns or as many as the width holds. The block of cells is aligned inside the padding; with
/// <see cref="fitToContent"/> the element's height grows to hold every row.
/// </summary>
public sealed class GridLayout : Behaviour, IChildLayout, ISelfSizing
{
    private Vector2 cellSizeValue = new(100, 100);
    private Vector2 spacingValue;
    private Padding paddingValue;
    private int columnsValue;
    private UiAlign childAlignmentValue = UiAlign.TopLeft;
    private bool fitToContentValue;
    private readonly Dictionary<UiRect, RectArea> slots = new();
    private readonly List<UiRect> placed = new();

    public Vector2 cellSize { get => cellSizeValue; set => LayoutInput.Set(this, ref cellSizeValue, value); }
    public Vector2 spacing { get => spacingValue; set => LayoutInput.Set(this, ref spacingValue, value); }
    public Padding padding { get => paddingValue; set => LayoutInput.Set(this, ref paddingValue, value); }

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int columns { get => columnsValue; set => LayoutInput.Set(this, ref columnsValue, value); }

    public UiAlign childAlignment { get => childAlignmentValue; set => LayoutInput.Set(this, ref childAlignmentValue, value); }
    public bool fitToContent { get => fitToContentValue; set => LayoutInput.Set(this, ref fitToContentValue, value); }

    public int ColumnsFor(float width)
    {
        if (columns > 0) return columns;
        // n columns have only n - 1 gaps, so one spacing is added before dividing: width 320
        // without padding, cells 100 and spacing 10 give 330 / 110 = 3 columns.
        var usable = width - padding.horizontal + spacing.X;
        // At least one column even when a cell is too wide, since callers divide by the result.
        return Math.Max(1, (int)MathF.Floor(usable / (cellSize.X + spacing.X)));
    }

    public void FitSize(RectArea parentRect)
    {
        if (!fitToContent) return;
        var own = UiRect.Of(gameObject);
        var width = own.ComputeIn(parentRect).width;
        var count = LayoutChildren.Of(gameObject, placed).Count;
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, and no children give 0.
        var rows = (count + ColumnsFor(width) - 1) / ColumnsFor(width);
        var height = padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        own.sizeDelta = own.sizeDelta with { Y = height };
    }

    public void BeginArrange(RectArea ownRect)
    {
        slots.Clear();
        var children = LayoutChildren.Of(gameObject, placed);
        if (children.Count == 0) return;
        var cols = ColumnsFor(ownRect.width);
        var rows = (children.Count + cols - 1) / cols;
        // A row that is not full is aligned by the cells it fills, not by all columns.
        var usedCols = Math.Min(cols, children.Count);
        var block = new Vector2(
            usedCols * cellSize.X + (usedCols - 1) * spacing.X,
            rows * cellSize.Y + (rows - 1) * spacing.Y);
        var free = new Vector2(ownRect.width - padding.horizontal, ownRect.height - padding.vertical) - block;
        // Negative free space counts as zero, so an oversized block starts at the padding and
        // overflows right and down.
        var start = ownRect.min + new Vector2(padding.left, padding.top) + Vector2.Max(Vector2.Zero, free) * childAlignment.Fraction();
        for (var i = 0; i < children.Count; i++)
        {
            var cell = start + new Vector2(i % cols, i / cols) * (cellSize + spacing);
            slots[children[i]] = new RectArea(cell.X, cell.Y, cellSize.X, cellSize.Y);
        }
    }

    public RectArea Arrange(UiRect child, RectArea ownRect, RectArea anchored) =>
        slots.TryGetValue(child, out var slot) ? slot : anchored;
}
