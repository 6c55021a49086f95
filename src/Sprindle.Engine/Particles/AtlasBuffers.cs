using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// The arrays of one atlas draw, whose length is the number of pieces drawn. They come in power-of-two sizes kept
/// once made, the tail beyond the pieces collapsed to nothing, so a count that changes from frame to frame still
/// allocates nothing once each size has been seen.
/// </summary>
internal sealed class AtlasBuffers
{
    private const int SmallestShift = 4;
    private const int Sizes = 27;

    private readonly Bucket?[] buckets = new Bucket?[Sizes];
    private Bucket? current;

    /// <summary>The pieces of the last snapshot.</summary>
    public int Count { get; private set; }

    /// <summary>The transforms of the snapshot begun, one for each of its pieces.</summary>
    public Span<SKRotationScaleMatrix> Transforms => current!.Transforms.AsSpan(0, Count);

    /// <summary>The colours of the snapshot begun, one for each of its pieces.</summary>
    public Span<SKColor> Colors => current!.Colors.AsSpan(0, Count);

    /// <summary>Starts a snapshot of <paramref name="count"/> pieces, each the same region of one image.</summary>
    public void Begin(int count, SKRect region)
    {
        var shift = SmallestShift;
        while ((1 << shift) < count)
        {
            shift++;
        }

        var index = shift - SmallestShift;
        var bucket = buckets[index] ??= new Bucket(1 << shift);
        if (bucket.Region != region)
        {
            bucket.Sprites.AsSpan().Fill(region);
            bucket.Region = region;
        }

        current = bucket;
        Count = count;
    }

    /// <summary>Ends the snapshot: the pieces a larger one left in this size collapse to nothing.</summary>
    public void End()
    {
        var bucket = current!;
        if (bucket.Used > Count)
        {
            bucket.Transforms.AsSpan(Count, bucket.Used - Count).Clear();
            bucket.Colors.AsSpan(Count, bucket.Used - Count).Clear();
        }

        bucket.Used = Count;
    }

    /// <summary>Draws the snapshot in one call, each piece's colour multiplying the image.</summary>
    public void Draw(SKCanvas canvas, SKImage image, SKSamplingOptions sampling, SKPaint paint)
    {
        if (current is { } bucket && Count > 0)
        {
            canvas.DrawAtlas(image, bucket.Sprites, bucket.Transforms, bucket.Colors, SKBlendMode.Modulate, sampling, paint);
        }
    }

    private sealed class Bucket(int size)
    {
        public readonly SKRect[] Sprites = new SKRect[size];
        public readonly SKRotationScaleMatrix[] Transforms = new SKRotationScaleMatrix[size];
        public readonly SKColor[] Colors = new SKColor[size];
        public SKRect Region;
        public int Used;
    }
}
