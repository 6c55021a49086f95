using System.Numerics;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// A run of plain pictures from one image, each only turned, scaled evenly and moved, painted in one atlas call: a
/// draw call per picture is what costs most on a software rasteriser. The arrays come in power-of-two sizes kept
/// once made, the tail beyond the run collapsed to nothing, so a steady frame allocates nothing.
/// </summary>
internal sealed class SpriteBatch : IDisposable
{
    private const int SmallestShift = 0;
    private const int Sizes = 27;

    // A similarity transform has equal diagonal terms and opposite off-diagonal ones; this much apart still counts.
    private const float SimilarityTolerance = 1e-4f;

    // Whether a decoded sprite's outermost pixels are all clear, looked at once per sprite.
    private static readonly ConditionalWeakTable<Sprite, StrongBox<bool>> ClearEdges = [];

    private readonly Bucket?[] buckets = new Bucket?[Sizes];
    private readonly SKPaint paint = new();
    private SKImage? image;
    private SKRect[] sprites = new SKRect[1 << SmallestShift];
    private SKRotationScaleMatrix[] transforms = new SKRotationScaleMatrix[1 << SmallestShift];
    private SKColor[] colors = new SKColor[1 << SmallestShift];
    private int count;

    /// <summary>The image of the run in progress, or none.</summary>
    public SKImage? Image => count > 0 ? image : null;

    /// <summary>
    /// The atlas placement of a source rectangle under a matrix from image pixels to device pixels, or none when the
    /// matrix mirrors, skews or stretches unevenly (such a picture is drawn on its own).
    /// </summary>
    public static SKRotationScaleMatrix? Placement(in Matrix3x2 m, SKRect source)
    {
        var scale = MathF.Max(MathF.Abs(m.M11) + MathF.Abs(m.M12), float.Epsilon);
        if (MathF.Abs(m.M11 - m.M22) > SimilarityTolerance * scale || MathF.Abs(m.M12 + m.M21) > SimilarityTolerance * scale)
        {
            return null;
        }

        var origin = Vector2.Transform(new Vector2(source.Left, source.Top), m);
        return new SKRotationScaleMatrix(m.M11, m.M12, origin.X, origin.Y);
    }

    /// <summary>
    /// True when the sprite's decoded pixels have a clear border, so drawing it without edge smoothing looks the
    /// same; false for pixels that are not decoded in memory (a raster made at run time), which are not looked at.
    /// </summary>
    public static bool HasClearEdges(Sprite sprite) =>
        sprite.Pixels is null && sprite.Image is not null && ClearEdges.GetValue(sprite, static s => new StrongBox<bool>(BorderIsClear(s.Image!, s.Region))).Value;

    private static bool BorderIsClear(SKImage image, SKRectI region)
    {
        using var pixmap = image.PeekPixels();
        region.Intersect(new SKRectI(0, 0, image.Width, image.Height));
        if (pixmap is null || region.IsEmpty)
        {
            return false;
        }

        for (var x = region.Left; x < region.Right; x++)
        {
            if (pixmap.GetPixelColor(x, region.Top).Alpha != 0 || pixmap.GetPixelColor(x, region.Bottom - 1).Alpha != 0)
            {
                return false;
            }
        }

        for (var y = region.Top; y < region.Bottom; y++)
        {
            if (pixmap.GetPixelColor(region.Left, y).Alpha != 0 || pixmap.GetPixelColor(region.Right - 1, y).Alpha != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Adds a picture to the run; the caller has flushed first when the image changed.</summary>
    public void Add(SKImage picture, SKRect source, SKRotationScaleMatrix placement, SKColor color)
    {
        if (count == sprites.Length)
        {
            Array.Resize(ref sprites, count * 2);
            Array.Resize(ref transforms, count * 2);
            Array.Resize(ref colors, count * 2);
        }

        image = picture;
        sprites[count] = source;
        transforms[count] = placement;
        colors[count] = color;
        count++;
    }

    /// <summary>Paints the run in device pixels and empties it.</summary>
    public void Flush(SKCanvas canvas, SKMatrix device, SKSamplingOptions sampling)
    {
        if (count == 0 || image is null)
        {
            return;
        }

        // The atlas call draws whole arrays: the run goes into the smallest size that holds it, and the pieces a
        // longer run left there collapse to nothing.
        var shift = SmallestShift;
        while ((1 << shift) < count)
        {
            shift++;
        }

        var bucket = buckets[shift - SmallestShift] ??= new Bucket(1 << shift);
        sprites.AsSpan(0, count).CopyTo(bucket.Sprites);
        transforms.AsSpan(0, count).CopyTo(bucket.Transforms);
        colors.AsSpan(0, count).CopyTo(bucket.Colors);
        if (bucket.Used > count)
        {
            bucket.Transforms.AsSpan(count, bucket.Used - count).Clear();
            bucket.Colors.AsSpan(count, bucket.Used - count).Clear();
        }

        bucket.Used = count;
        var save = canvas.Save();
        canvas.SetMatrix(device);
        canvas.DrawAtlas(image, bucket.Sprites, bucket.Transforms, bucket.Colors, SKBlendMode.Modulate, sampling, paint);
        canvas.RestoreToCount(save);
        count = 0;
        image = null;
    }

    public void Dispose() => paint.Dispose();

    private sealed class Bucket(int size)
    {
        public readonly SKRect[] Sprites = new SKRect[size];
        public readonly SKRotationScaleMatrix[] Transforms = new SKRotationScaleMatrix[size];
        public readonly SKColor[] Colors = new SKColor[size];
        public int Used;
    }
}
