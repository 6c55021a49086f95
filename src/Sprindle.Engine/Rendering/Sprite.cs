using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// A picture to draw: a region of a decoded image, a pivot and a density in pixels per world unit. Sprites are
/// assets: shared, never destroyed with the objects that show them.
/// </summary>
public sealed class Sprite : IAsset
{
    /// <summary>Pixels of a sprite that make one world unit, unless the sprite says otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private SKImage? texture;
    private GRContext? textureContext;

    public Sprite(string name, SKImage image, SKRectI? region = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        Name = name;
        Image = image;
        Region = region ?? new SKRectI(0, 0, image.Width, image.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    internal SKImage Image { get; }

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

    /// <summary>The image to draw on a surface: uploaded once to a GPU context, the raster image otherwise.</summary>
    internal SKImage ImageFor(GRRecordingContext? context)
    {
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
