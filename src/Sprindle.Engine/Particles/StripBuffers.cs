using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// The arrays of one triangle-strip draw, whose length is the number of vertices drawn. They come in power-of-two
/// sizes kept once made, the tail repeating the last vertex so its triangles cover nothing.
/// </summary>
internal sealed class StripBuffers
{
    private const int SmallestShift = 4;
    private const int Sizes = 20;

    private readonly Bucket?[] buckets = new Bucket?[Sizes];
    private Bucket? current;

    /// <summary>Vertices of the last snapshot.</summary>
    public int Count { get; private set; }

    public Span<SKPoint> Positions => current!.Positions.AsSpan(0, Count);

    public Span<SKPoint> TextureCoordinates => current!.TextureCoordinates.AsSpan(0, Count);

    public Span<SKColor> Colors => current!.Colors.AsSpan(0, Count);

    /// <summary>Starts a snapshot of <paramref name="count"/> vertices; false when no size holds that many.</summary>
    public bool Begin(int count)
    {
        var shift = SmallestShift;
        while ((1 << shift) < count)
        {
            shift++;
        }

        var index = shift - SmallestShift;
        if (index >= Sizes)
        {
            Count = 0;
            return false;
        }

        current = buckets[index] ??= new Bucket(1 << shift);
        Count = count;
        return true;
    }

    /// <summary>Ends the snapshot: the rest of the arrays repeat its last vertex.</summary>
    public void End()
    {
        var bucket = current!;
        if (Count == 0)
        {
            return;
        }

        var last = Count - 1;
        bucket.Positions.AsSpan(Count).Fill(bucket.Positions[last]);
        bucket.TextureCoordinates.AsSpan(Count).Fill(bucket.TextureCoordinates[last]);
        bucket.Colors.AsSpan(Count).Fill(bucket.Colors[last]);
    }

    /// <summary>Draws the snapshot as one strip, its vertex colours multiplying the paint's shader when it has one.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, bool textured)
    {
        if (current is { } bucket && Count >= 3)
        {
            canvas.DrawVertices(SKVertexMode.TriangleStrip, bucket.Positions, textured ? bucket.TextureCoordinates : null, bucket.Colors, SKBlendMode.Modulate, null, paint);
        }
    }

    private sealed class Bucket(int size)
    {
        public readonly SKPoint[] Positions = new SKPoint[size];
        public readonly SKPoint[] TextureCoordinates = new SKPoint[size];
        public readonly SKColor[] Colors = new SKColor[size];
    }
}
