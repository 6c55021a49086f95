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
        MaxScale = 0f;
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

    /// <summary>The largest scale from the region's pixels to local units in the snapshot.</summary>
    public float MaxScale { get; private set; }

    /// <summary>Notes the scale of a piece, for the density its pixels are needed at.</summary>
    public void NoteScale(float scale) => MaxScale = MathF.Max(MaxScale, MathF.Abs(scale));

    /// <summary>
    /// Draws the snapshot in one call, each piece's colour multiplying the image. An image <paramref name="density"/>
    /// times denser than the region's pixels (an SVG's raster) gets regions and scales to match.
    /// </summary>
    public void Draw(SKCanvas canvas, SKImage image, float density, SKSamplingOptions sampling, SKPaint paint)
    {
        if (current is not { } bucket || Count == 0)
        {
            return;
        }

        if (density == 1f || !(density > 0))
        {
            canvas.DrawAtlas(image, bucket.Sprites, bucket.Transforms, bucket.Colors, SKBlendMode.Modulate, sampling, paint);
            return;
        }

        var dense = bucket.Dense ??= new DenseCopy(bucket.Sprites.Length);
        if (dense.Density != density || dense.Region != bucket.Region)
        {
            var r = bucket.Region;
            dense.Sprites.AsSpan().Fill(new SKRect(r.Left * density, r.Top * density, r.Right * density, r.Bottom * density));
            dense.Density = density;
            dense.Region = r;
        }

        // The places stay; only the scale from image pixels shrinks by the density.
        var k = 1f / density;
        for (var i = 0; i < Count; i++)
        {
            var t = bucket.Transforms[i];
            dense.Transforms[i] = new SKRotationScaleMatrix(t.SCos * k, t.SSin * k, t.TX, t.TY);
        }

        if (dense.Used > Count)
        {
            dense.Transforms.AsSpan(Count, dense.Used - Count).Clear();
        }

        dense.Used = Count;
        canvas.DrawAtlas(image, dense.Sprites, dense.Transforms, bucket.Colors, SKBlendMode.Modulate, sampling, paint);
    }

    private sealed class Bucket(int size)
    {
        public readonly SKRect[] Sprites = new SKRect[size];
        public readonly SKRotationScaleMatrix[] Transforms = new SKRotationScaleMatrix[size];
        public readonly SKColor[] Colors = new SKColor[size];
        public SKRect Region;
        public int Used;
        public DenseCopy? Dense;
    }

    /// <summary>The regions and transforms of a bucket for an image denser than the sprite's pixels.</summary>
    private sealed class DenseCopy(int size)
    {
        public readonly SKRect[] Sprites = new SKRect[size];
        public readonly SKRotationScaleMatrix[] Transforms = new SKRotationScaleMatrix[size];
        public float Density;
        public SKRect Region;
        public int Used;
    }
}
