using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A picture or a plain colour filling its UI rectangle. A backdrop can cut a hole where another rectangle is, so
/// what lies beneath shows (and is reached by the pointer) through it.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The picture; none draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    [field: SceneData]
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite swap uses it).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Fits the picture inside the rectangle at its own shape instead of stretching it.</summary>
    [field: SceneData]
    public bool PreserveAspect { get; set; }

    /// <summary>A rectangle whose area is cut out of this image, or none.</summary>
    [field: SceneData]
    public UiRect? Hole { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (ShownSprite is { } sprite && Rect is { } rect)
        {
            rect.AnchorMax = rect.AnchorMin;
            rect.SizeDelta = sprite.PixelSize;
        }
    }

    /// <summary>The area the picture covers inside <paramref name="rect"/>, kept to the sprite's shape when asked.</summary>
    internal RectF DrawnArea(RectF rect)
    {
        if (!PreserveAspect || ShownSprite is not { } sprite || sprite.PixelSize.X <= 0 || sprite.PixelSize.Y <= 0)
        {
            return rect;
        }

        var aspect = sprite.PixelSize.X / sprite.PixelSize.Y;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var center = rect.Center;
        return new RectF(center.X - (size.X / 2), center.Y - (size.Y / 2), size.X, size.Y);
    }
}
