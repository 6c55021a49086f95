using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// A picture to draw: a region of a decoded image, a pivot, nine-slice borders and a density in pixels per world
/// unit. Its pixels are a decoded image, an SVG's raster (drawn once the worker has made it) or a runtime image
/// (drawn while that image lives). Sprites are assets: shared, never destroyed with the objects that show them.
/// </summary>
public sealed class Sprite : IAsset
{
    /// <summary>Pixels of a sprite that make one world unit, unless the sprite says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private static SKImage? empty;

    private SKImage? texture;
    private GRContext? textureContext;

    public Sprite(string name, SKImage image, SKRectI? region = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Image = image;
        Region = region ?? new SKRectI(0, 0, image.Width, image.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>A sprite whose pixels come and go: an SVG's rasters or a runtime image's.</summary>
    internal Sprite(string name, ISpritePixels pixels, Vector2 size, Vector2 pivot, Vector4 border, float pixelsPerUnit = DefaultPixelsPerUnit)
        : this(name, pixels, new SKRectI(0, 0, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y)), pivot, border, pixelsPerUnit)
    {
    }

    private Sprite(string name, ISpritePixels pixels, SKRectI region, Vector2 pivot, Vector4 border, float pixelsPerUnit)
    {
        Name = name;
        Pixels = pixels;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; }

    internal SKImage? Image { get; }

    internal ISpritePixels? Pixels { get; }

    /// <summary>Nine-slice borders in pixels of the sprite: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>The runtime image this sprite shows, when it was made from one.</summary>
    public GameImage? SourceImage => (Pixels as RuntimePixels)?.Image;

    /// <summary>The region of the image, in its pixels (top-left origin, as images store them).</summary>
    public SKRectI Region { get; }

    /// <summary>The sprite's size in pixels.</summary>
    public Vector2 PixelSize => new(Region.Width, Region.Height);

    /// <summary>The point the sprite is placed by, 0 to 1 from its lower left.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 WorldSize => PixelSize / PixelsPerUnit;

    /// <summary>Decodes a PNG (or any format the decoder knows) into a sprite of the whole image.</summary>
    public static Sprite? FromEncoded(string name, Stream stream, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        using var data = SKData.Create(stream);
        if (data is null)
        {
            return null;
        }

        using var bitmap = SKBitmap.Decode(data);
        if (bitmap is null)
        {
            return null;
        }

        var image = SKImage.FromBitmap(bitmap);
        return image is null ? null : new Sprite(name, image, null, null, pixelsPerUnit);
    }

    /// <summary>
    /// A sprite showing a whole runtime image, placed by its centre at 100 pixels a unit. Once the image is destroyed
    /// the sprite draws nothing.
    /// </summary>
    public static Sprite Create(GameImage image) =>
        new(image.Name, new RuntimePixels(image), new Vector2(image.Width, image.Height), new Vector2(0.5f, 0.5f), Vector4.Zero);

    /// <summary>
    /// A sprite showing a rectangle of a runtime image, in its pixels counted from the lower left (as
    /// <see cref="GameImage.GetPixel"/> counts them), placed by its centre at 100 pixels a unit. The rectangle's edges
    /// are taken to the nearest whole pixel and must lie inside the image. Once the image is destroyed the sprite draws
    /// nothing.
    /// </summary>
    public static Sprite Create(GameImage image, RectF rect)
    {
        var left = (int)MathF.Round(rect.X);
        var bottom = (int)MathF.Round(rect.Y);
        var right = (int)MathF.Round(rect.XMax);
        var top = (int)MathF.Round(rect.YMax);
        if (left < 0 || bottom < 0 || right > image.Width || top > image.Height || right <= left || top <= bottom)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), rect, $"Not a rectangle inside the {image.Width}x{image.Height} image {image.Name}.");
        }

        // Regions count from the top, as images store their rows.
        var region = new SKRectI(left, image.Height - top, right, image.Height - bottom);
        return new Sprite(image.Name, new RuntimePixels(image), region, new Vector2(0.5f, 0.5f), Vector4.Zero, DefaultPixelsPerUnit);
    }

    /// <summary>
    /// The image at one pixel a pixel of the sprite, for callers that place the sprite's region themselves: an SVG's
    /// raster is denser than that (see the overload with its density), and a sprite with no pixels yet gives an
    /// empty image.
    /// </summary>
    internal SKImage ImageFor(GRRecordingContext? context) => ImageFor(context, out _) ?? Empty;

    private static SKImage Empty => empty ??= SKImage.FromPixelCopy(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul), new byte[4]);

    /// <summary>
    /// The image to draw on a surface (uploaded once to a GPU context, the raster image otherwise) and its pixels per
    /// pixel of the sprite; none while an SVG's raster is on its way or after a runtime image was destroyed.
    /// </summary>
    internal SKImage? ImageFor(GRRecordingContext? context, out float density)
    {
        if (Pixels is { } pixels)
        {
            return pixels.Current(context, out density);
        }

        density = 1;
        if (Image is null)
        {
            return null;
        }

        if (context is not GRContext gpu)
        {
            return Image;
        }

        if (texture is null || textureContext != gpu)
        {
            texture?.Dispose();
            texture = Image.ToTextureImage(gpu) ?? Image;
            textureContext = gpu;
        }

        return texture;
    }
}
