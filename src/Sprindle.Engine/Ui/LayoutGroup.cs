using System.Numerics;

namespace Sprindle.Engine;

/// <summary>Space kept free inside a layout group's rectangle, in its units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>
/// Places its active children in the layout phase (and on <see cref="Rebuild"/>): in sibling order, so moving a
/// sibling moves it in the layout. Children are anchored to the group's upper left; switched off, it leaves them
/// where they are.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController
{
    private readonly List<UiRect> children = new(16);

    [field: SceneData]
    public Padding Padding { get; set; }

    [field: SceneData]
    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    int ILayoutController.Depth => HierarchyOrder.Depth(Transform);

    /// <summary>Lays the children out now, so positions read right after are current.</summary>
    public void Rebuild() => ApplyLayout();

    public void ApplyLayout()
    {
        if (Rect is not { } rect || !IsActiveAndEnabled)
        {
            return;
        }

        children.Clear();
        for (var i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is UiRect child && child.Entity.ActiveSelf)
            {
                children.Add(child);
            }
        }

        Arrange(rect.LocalRect, children);
    }

    /// <summary>Places <paramref name="items"/> inside <paramref name="area"/> (the group's local rectangle).</summary>
    private protected abstract void Arrange(RectF area, List<UiRect> items);

    /// <summary>Puts a child's upper-left corner at (x, y below the top) of the group.</summary>
    private protected static void PlaceAt(UiRect child, float x, float yFromTop, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
        }

        if (child.SizeDelta != size)
        {
            child.SizeDelta = size;
        }

        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + (size.X * pivot.X), -(yFromTop + (size.Y * (1 - pivot.Y))));
    }

    /// <summary>
    /// Places the items one after the other, <paramref name="spacing"/> apart, the line as a whole aligned along its
    /// axis and each item across it. It is worked out as a row, along x and across y, from the upper left; a
    /// <paramref name="column"/> swaps the axes going in and coming out.
    /// </summary>
    private protected void ArrangeInLine(RectF area, List<UiRect> items, float spacing, bool column)
    {
        var extent = AsRow(new Vector2(area.Width, area.Height), column);
        var start = AsRow(new Vector2(Padding.Left, Padding.Top), column);
        var padding = AsRow(new Vector2(Padding.Horizontal, Padding.Vertical), column);
        var alignment = AsRow(new Vector2(ChildAlignment.Horizontal(), ChildAlignment.FromTop()), column);
        var total = padding.X;
        for (var i = 0; i < items.Count; i++)
        {
            total += AsRow(items[i].Size, column).X + (i > 0 ? spacing : 0);
        }

        var along = start.X + ((extent.X - total) * alignment.X);
        var inner = extent.Y - padding.Y;
        foreach (var child in items)
        {
            var size = AsRow(child.Size, column);
            var corner = AsRow(new Vector2(along, start.Y + ((inner - size.Y) * alignment.Y)), column);
            PlaceAt(child, corner.X, corner.Y, child.Size);
            along += size.X + spacing;
        }
    }

    /// <summary>A vector in a row's terms, x along the line and y across it: a column's is swapped, and swapped back.</summary>
    private static Vector2 AsRow(Vector2 v, bool column) => column ? new Vector2(v.Y, v.X) : v;

    protected internal override void OnActivate()
    {
        base.OnActivate();
        Entity.Host.Ui.Add(this);
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        Entity.Host.Ui.Remove(this);
    }
}

/// <summary>Lays its children out in a row, left to right, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    [field: SceneData]
    public float Spacing { get; set; }

    private protected override void Arrange(RectF area, List<UiRect> items) => ArrangeInLine(area, items, Spacing, column: false);
}

/// <summary>Lays its children out in a column, top to bottom, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    [field: SceneData]
    public float Spacing { get; set; }

    private protected override void Arrange(RectF area, List<UiRect> items) => ArrangeInLine(area, items, Spacing, column: true);
}

/// <summary>How a grid decides its number of columns.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Lays its children out in cells of <see cref="CellSize"/>, row by row from the upper left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    [field: SceneData]
    public Vector2 CellSize { get; set; } = new(100, 100);

    [field: SceneData]
    public Vector2 Spacing { get; set; }

    [field: SceneData]
    public GridConstraint Constraint { get; set; }

    [field: SceneData]
    public int ConstraintCount { get; set; } = 2;

    private protected override void Arrange(RectF area, List<UiRect> items)
    {
        if (items.Count == 0)
        {
            return;
        }

        var columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedRowCount => Math.Max(1, (items.Count + Math.Max(1, ConstraintCount) - 1) / Math.Max(1, ConstraintCount)),
            _ => Math.Max(1, (int)MathF.Floor((area.Width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
        };
        columns = Math.Min(columns, items.Count);
        var rows = (items.Count + columns - 1) / columns;
        var blockWidth = (columns * CellSize.X) + ((columns - 1) * Spacing.X);
        var blockHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var left = Padding.Left + ((area.Width - Padding.Horizontal - blockWidth) * ChildAlignment.Horizontal());
        var top = Padding.Top + ((area.Height - Padding.Vertical - blockHeight) * ChildAlignment.FromTop());
        for (var i = 0; i < items.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceAt(items[i], left + (column * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }
}
