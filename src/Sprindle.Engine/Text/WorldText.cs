using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// A rich text in the world rather than on a canvas (a score pop-up, a gate's sign): its box of <see cref="Size"/>
/// world units sits around the entity's origin at <see cref="Pivot"/>, and it sorts among the world's sprites by its
/// sorting layer and order, then by z, then by the hierarchy. Its sizes and outline are in text pixels, 100 to a
/// world unit as for sprites. It catches no pointer.
/// </summary>
public sealed class WorldText : RichText, IRenderer
{
    /// <summary>Text pixels to a world unit, as sprites have.</summary>
    public const float PixelsPerUnit = 100f;

    [SceneData]
    private SortingPlace sorting = new();

    /// <summary>The box the text is laid out in, in world units.</summary>
    [field: SceneData]
    public Vector2 Size { get; set; } = new(4, 1);

    /// <summary>Where the entity's origin lies in the box, 0 to 1 from the lower left.</summary>
    [field: SceneData]
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public string SortingLayerName { get => sorting.LayerName; set => sorting.LayerName = value; }

    public int SortingOrder { get => sorting.Order; set => sorting.Order = value; }

    /// <summary>The sort key of what it adds to the frame, at depth <paramref name="z"/>.</summary>
    internal SortItem SortKey(float z) => sorting.Key(this, z);

    internal override SKSize? Box() => new SKSize(Size.X * PixelsPerUnit, Size.Y * PixelsPerUnit);

    /// <summary>Adds the text's sort item and its one draw command to the frame, or nothing when it shows nothing.</summary>
    internal void AddTo(FrameList frame)
    {
        var color = DrawnColor;
        if (color.A <= 0 || Layout() is not { Runs.Length: > 0 } layout)
        {
            return;
        }

        var matrix = Transform.LocalToWorld;
        var box = Box()!.Value;
        frame.Draws.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            World = Matrix3x2.CreateScale(1f / PixelsPerUnit) * UiSystem.ToPlane(matrix),
            Rect = new RectF(-Pivot.X * box.Width, -Pivot.Y * box.Height, box.Width, box.Height),
            Color = color,
            Text = layout,
            Outline = Outline,
            Clip = -1,
            Hole = -1,
            Source = this,
        });
        frame.Items.Add(SortKey(matrix.M43) with { DrawStart = frame.Draws.Count - 1, DrawCount = 1, HitStart = frame.Hits.Count });
    }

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
