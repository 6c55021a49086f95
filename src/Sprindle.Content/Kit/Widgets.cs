using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Ui.Localization;
using Sprindle.Game.Ui.Text;
using static Sprindle.Game.Localization;

namespace Sprindle.Content.Kit;

/// <summary>
/// The kit's builders, read like the picture: labels in a theme style, and columns, rows and grids that place their
/// children. Each returns the object it made, unparented until a builder or the caller places it.
/// </summary>
public static class Widgets
{
    /// <summary>The width a label takes unless told.</summary>
    public const float DefaultLabelWidth = 800f;

    /// <summary>A label of one table row, in the current language and following it.</summary>
    public static Entity Label(rowIds row, LabelStyle style, float width = DefaultLabelWidth, int lines = 1) =>
        Label(out LocalizedText _, row, style, width, lines);

    /// <summary>A label of one table row whose text component the caller keeps.</summary>
    public static Entity Label(out LocalizedText text, rowIds row, LabelStyle style, float width = DefaultLabelWidth, int lines = 1)
    {
        var entity = TextObject(row.ToString(), style, width, lines);
        text = entity.AddComponent<LocalizedText>();
        text.rowId = row.ToString();
        text.Refresh();
        return entity;
    }

    /// <summary>A label that code fills, through the <see cref="VixText"/> handed back.</summary>
    public static Entity Label(out VixText text, LabelStyle style, string name = "Label", float width = DefaultLabelWidth, int lines = 1)
    {
        var entity = TextObject(name, style, width, lines);
        text = entity.AddComponent<VixText>();
        return entity;
    }

    /// <summary>A label of a text component of the caller's kind (a counter, a formatted row), on the rich kind.</summary>
    public static Entity Label<T>(out T text, LabelStyle style, string name, float width = DefaultLabelWidth, int lines = 1)
        where T : VixText, new()
    {
        var entity = TextObject(name, style, width, lines);
        text = entity.AddComponent<T>();
        return entity;
    }

    /// <summary>Children one under the other, <paramref name="spacing"/> apart, centred across.</summary>
    public static Entity Column(float spacing, params Entity[] children)
    {
        var entity = Group("Column", children, out var sizes);
        var layout = entity.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.UpperCenter;
        entity.Rect!.SizeDelta = new Vector2(sizes.Max(s => s.X), sizes.Sum(s => s.Y) + (spacing * Math.Max(0, sizes.Count - 1)));
        return entity;
    }

    /// <summary>Children side by side, <paramref name="spacing"/> apart, centred across.</summary>
    public static Entity Row(float spacing, params Entity[] children)
    {
        var entity = Group("Row", children, out var sizes);
        var layout = entity.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.MiddleLeft;
        entity.Rect!.SizeDelta = new Vector2(sizes.Sum(s => s.X) + (spacing * Math.Max(0, sizes.Count - 1)), sizes.Max(s => s.Y));
        return entity;
    }

    /// <summary>Children in cells of one size, <paramref name="columns"/> to a row, row by row from the top.</summary>
    public static Entity Grid(int columns, Vector2 cell, Vector2 spacing, params Entity[] children)
    {
        var entity = Group("Grid", children, out _);
        var layout = entity.AddComponent<GridLayoutGroup>();
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Math.Max(1, columns);
        layout.CellSize = cell;
        layout.Spacing = spacing;
        layout.ChildAlignment = Alignment.UpperCenter;
        var across = Math.Max(1, Math.Min(layout.ConstraintCount, children.Length));
        var down = (children.Length + layout.ConstraintCount - 1) / layout.ConstraintCount;
        entity.Rect!.SizeDelta = new Vector2(
            (across * cell.X) + ((across - 1) * spacing.X),
            Math.Max(0, (down * cell.Y) + ((down - 1) * spacing.Y)));
        return entity;
    }

    /// <summary>Puts <paramref name="child"/> under <paramref name="parent"/> at its local placement and hands it back.</summary>
    public static Entity Place(Entity child, Entity parent, Vector2? position = null)
    {
        ArgumentNullException.ThrowIfNull(child);
        ArgumentNullException.ThrowIfNull(parent);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        if (position is { } at)
        {
            child.Rect!.AnchoredPosition = at;
        }

        return child;
    }

    /// <summary>The rich text every label draws with: the only kind that reads right to left.</summary>
    private static Entity TextObject(string name, LabelStyle style, float width, int lines)
    {
        var entity = new Entity(name, ui: true);
        entity.Rect!.SizeDelta = new Vector2(width, style.LineHeight * Math.Max(1, lines));
        style.ApplyTo(entity.AddComponent<RichText>());
        return entity;
    }

    private static Entity Group(string name, Entity[] children, out List<Vector2> sizes)
    {
        var entity = new Entity(name, ui: true);
        sizes = new List<Vector2>(children.Length);
        foreach (var child in children)
        {
            Place(child, entity);
            sizes.Add(child.Rect?.SizeDelta ?? Vector2.Zero);
        }

        if (sizes.Count == 0)
        {
            sizes.Add(Vector2.Zero);
        }

        return entity;
    }
}
