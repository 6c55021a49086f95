using System.Runtime.InteropServices;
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

    /// <summary>
    /// Draws the snapshot as one strip, its vertex colours multiplying the paint's shader when it has one. The
    /// canvas's own strip call wraps each strip in a new managed object, 80 bytes a draw; the strip is made, drawn and
    /// released here through the same native calls without one, so a moving trail's frame allocates nothing.
    /// </summary>
    public unsafe void Draw(SKCanvas canvas, SKPaint paint, bool textured)
    {
        if (current is not { } bucket || Count < 3)
        {
            return;
        }

        IntPtr vertices;
        fixed (SKPoint* positions = bucket.Positions)
        fixed (SKPoint* coordinates = bucket.TextureCoordinates)
        fixed (SKColor* colors = bucket.Colors)
        {
            vertices = MakeVertices(SKVertexMode.TriangleStrip, bucket.Positions.Length, positions, textured ? coordinates : null, (uint*)colors, 0, null);
        }

        if (vertices == IntPtr.Zero)
        {
            return;
        }

        DrawVertices(canvas.Handle, vertices, SKBlendMode.Modulate, paint.Handle);
        ReleaseVertices(vertices);
        GC.KeepAlive(canvas);
        GC.KeepAlive(paint);
    }

    private const string Skia = "libSkiaSharp";

    [DllImport(Skia, EntryPoint = "sk_vertices_make_copy")]
    private static extern unsafe IntPtr MakeVertices(SKVertexMode mode, int vertexCount, SKPoint* positions, SKPoint* textureCoordinates, uint* colors, int indexCount, ushort* indices);

    [DllImport(Skia, EntryPoint = "sk_canvas_draw_vertices")]
    private static extern void DrawVertices(IntPtr canvas, IntPtr vertices, SKBlendMode mode, IntPtr paint);

    [DllImport(Skia, EntryPoint = "sk_vertices_unref")]
    private static extern void ReleaseVertices(IntPtr vertices);

    private sealed class Bucket(int size)
    {
        public readonly SKPoint[] Positions = new SKPoint[size];
        public readonly SKPoint[] TextureCoordinates = new SKPoint[size];
        public readonly SKColor[] Colors = new SKColor[size];
    }
}
