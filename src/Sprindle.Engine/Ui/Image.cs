using System.Numerics;

namespace Sprindle.Engine;

/// <summary>
/// A picture or a plain colour filling its UI rectangle: stretched, sliced (nine-slice), tiled or filled by an amount,
/// through a shared material. A backdrop can cut a hole where another rectangle is, so what lies beneath shows (and
/// is reached by the pointer) through it.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas units a sprite pixel spans at 100 pixels a unit.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    /// <summary>The picture; none draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    [field: SceneData]
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's sprite swap uses it).</summary>
    [field: NotInScene]
    public Sprite? OverrideSprite { get; set; }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Fits the picture inside the rectangle at its own shape instead of stretching it.</summary>
    [field: SceneData]
    public bool PreserveAspect { get; set; }

    [field: SceneData]
    public ImageType Type { get; set; }

    [field: SceneData]
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for each method's numbering.</summary>
    [field: SceneData]
    public int FillOrigin { get; set; }

    /// <summary>How much shows, 0 to 1.</summary>
    [field: SceneData]
    public float FillAmount { get; set; } = 1f;

    /// <summary>Radial fills sweep clockwise on screen (else counter-clockwise).</summary>
    [field: SceneData]
    public bool FillClockwise { get; set; } = true;

    /// <summary>Scales the sprite's pixels down for borders and tiles: 2 draws them at half their size.</summary>
    [field: SceneData]
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>A shared look; changing it changes every image that uses it.</summary>
    [field: SceneData]
    public Material? Material { get; set; }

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

    /// <summary>How the shown sprite is laid into the rectangle.</summary>
    internal SpriteLook Look(Sprite sprite) => new()
    {
        Type = Type,
        FillMethod = FillMethod,
        FillOrigin = FillOrigin,
        FillClockwise = FillClockwise,
        FillAmount = FillAmount,
        UnitsPerPixel = ReferencePixelsPerUnit / sprite.PixelsPerUnit / (PixelsPerUnitMultiplier > 0 ? PixelsPerUnitMultiplier : 1f),
        Material = Material,
    };

    /// <summary>The area the picture covers inside <paramref name="rect"/>, kept to the sprite's shape when asked.</summary>
    internal RectF DrawnArea(RectF rect)
    {
        if (!PreserveAspect || Type is ImageType.Sliced or ImageType.Tiled || ShownSprite is not { } sprite || sprite.PixelSize.X <= 0 || sprite.PixelSize.Y <= 0)
        {
            return rect;
        }

        var aspect = sprite.PixelSize.X / sprite.PixelSize.Y;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var center = rect.Center;
        return new RectF(center.X - (size.X / 2), center.Y - (size.Y / 2), size.X, size.Y);
    }
}
