using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// A sprite drawn in the world at its entity's placement, sized by the sprite's pixels per unit. It sorts by its
/// sorting layer and order, then by z (greater z behind), then by the hierarchy.
/// </summary>
public sealed class WorldSprite : Component, IRenderer, IColorTarget, IAlphaTarget
{

    [SceneData]
    private SortingPlace sorting = new();

    [field: SceneData]
    public Sprite? Sprite { get; set; }

    [field: SceneData]
    public Color Color { get; set; } = Color.White;

    SKColor IColorTarget.Color { get => Color.ToSk(); set => Color = Color.FromSk(value); }

    float IAlphaTarget.Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>A shared look; changing it (its <c>_Color</c>, say) changes every sprite that uses it.</summary>
    [field: SceneData]
    public Material? Material { get; set; }

    [field: SceneData]
    public bool FlipX { get; set; }

    [field: SceneData]
    public bool FlipY { get; set; }

    /// <summary>The pointer stops on the sprite's rectangle.</summary>
    [field: SceneData]
    public bool IsPointerTarget { get; set; }

    public string SortingLayerName { get => sorting.LayerName; set => sorting.LayerName = value; }

    public int SortingOrder { get => sorting.Order; set => sorting.Order = value; }

    /// <summary>The sort key of what it adds to the frame, at depth <paramref name="z"/>.</summary>
    internal SortItem SortKey(float z) => sorting.Key(this, z);

    /// <summary>The sprite's rectangle in its entity's local units, around the sprite's pivot.</summary>
    internal RectF LocalBounds()
    {
        if (Sprite is not { } sprite)
        {
            return default;
        }

        var size = sprite.WorldSize;
        return new RectF(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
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
