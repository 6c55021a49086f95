using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>
/// Paints one picture into a rectangle of the canvas's current local units (y up): stretched, sliced, tiled, filled
/// or through a repeating texture rectangle, tinted, greyed and overlaid as its material says. Paints, paths, colour
/// filters and repeating shaders are kept for reuse, so a steady frame allocates nothing.
/// </summary>
internal sealed class ArtPainter : IDisposable
{
    private const int FilterCacheSize = 64;
    private const int ShaderCacheSize = 32;

    // Luma weights: what the eye reads as the brightness of a colour.
    private static readonly float[] GreyMatrix =
    [
        0.299f, 0.587f, 0.114f, 0, 0,
        0.299f, 0.587f, 0.114f, 0, 0,
        0.299f, 0.587f, 0.114f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    private readonly SKPaint picture = new() { IsAntialias = true };
    private readonly SKPaint overlay = new() { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
    private readonly SKPath clip = new();
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly ulong[] filterKeys = new ulong[FilterCacheSize];
    private readonly SKColorFilter?[] filters = new SKColorFilter?[FilterCacheSize];
    private readonly SKImage?[] shaderImages = new SKImage?[ShaderCacheSize];
    private readonly SKShader?[] shaders = new SKShader?[ShaderCacheSize];
    private SKColorFilter? grey;
    private int filterNext;
    private int shaderNext;

    public void Paint(SKCanvas canvas, in PictureDraw d)
    {
        var look = d.Look;
        var material = look.Material;
        var color = material is null ? d.Color : d.Color * material.Tint;
        if (color.A <= 0 || d.Rect.Width <= 0 || d.Rect.Height <= 0)
        {
            return;
        }

        var save = canvas.Save();
        var r = d.Rect;
        if (d.FlipX || d.FlipY)
        {
            canvas.Concat(new SKMatrix(d.FlipX ? -1 : 1, 0, d.FlipX ? r.X + r.XMax : 0, 0, d.FlipY ? -1 : 1, d.FlipY ? r.Y + r.YMax : 0, 0, 0, 1));
        }

        if (!ClipFill(canvas, d, out var sweeping))
        {
            canvas.RestoreToCount(save);
            return;
        }

        var blend = material?.Blend is not null ? d.BlendImage : null;
        if (blend is not null)
        {
            canvas.SaveLayer(ToSk(r), null);
        }

        picture.Color = new SKColor(255, 255, 255, ToByte(color.A));
        picture.ColorFilter = Filter(color, material?.Greyscale == true);
        var upp = look.UnitsPerPixel > 0 ? look.UnitsPerPixel : 1f;
        if (look.UvRect is { } uv)
        {
            PaintRepeating(canvas, d.Image, PictureMapping.UvRect(r, new Vector2(d.Image.Width, d.Image.Height), uv), r, picture);
        }
        else if (look.Type == ImageType.Tiled)
        {
            var size = new Vector2(d.Region.Width, d.Region.Height);
            PaintRepeating(canvas, d.Image, PictureMapping.Tiles(r, new Vector2(d.Image.Width, d.Image.Height), size * upp), r, picture);
        }
        else if (look.Type == ImageType.Sliced && d.Border != Vector4.Zero)
        {
            PaintSliced(canvas, d, upp);
        }
        else if (sweeping)
        {
            PaintSweep(canvas, d, picture);
        }
        else
        {
            PaintPiece(canvas, d.Image, Source(d, new RectF(0, 0, d.Region.Width, d.Region.Height)), r, picture);
        }

        if (blend is not null && material!.Blend is { } b)
        {
            overlay.Color = SKColors.White;
            var size = new Vector2(blend.Width, blend.Height);
            PaintRepeating(canvas, blend, PictureMapping.ScaleOffset(r, size, b.Scale, b.Offset), r, overlay);
            canvas.Restore();
        }

        picture.ColorFilter = null;
        canvas.RestoreToCount(save);
    }

    /// <summary>
    /// Clips to the filled part: the bars and the material's <c>_Fill</c> by rectangles; a sweep is drawn as a pie
    /// later (<paramref name="sweeping"/>), or clipped by its polygon when the sprite is part of a larger image.
    /// False when nothing shows.
    /// </summary>
    private bool ClipFill(SKCanvas canvas, in PictureDraw d, out bool sweeping)
    {
        sweeping = false;
        var r = d.Rect;
        var look = d.Look;
        if (look.Type == ImageType.Filled && look.FillAmount < 1)
        {
            if (!(look.FillAmount > 0))
            {
                return false;
            }

            if (look.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            {
                Span<Vector2> bar = stackalloc Vector2[FillShape.MaxPoints];
                FillShape.Compute(look.FillMethod, look.FillOrigin, look.FillClockwise, look.FillAmount, bar);
                canvas.ClipRect(ToSk(Within(r, bar[0], bar[2])), SKClipOperation.Intersect, false);
            }
            else if (WholeImage(d))
            {
                sweeping = true;
            }
            else
            {
                Span<Vector2> points = stackalloc Vector2[FillShape.MaxPoints];
                var n = FillShape.Compute(look.FillMethod, look.FillOrigin, look.FillClockwise, look.FillAmount, points);
                ClipPolygon(canvas, r, points[..n]);
            }
        }

        if (look.Material?.Fill is { } fill && fill < 1)
        {
            if (!(fill > 0))
            {
                return false;
            }

            canvas.ClipRect(ToSk(new RectF(r.X, r.Y, r.Width, r.Height * fill)), SKClipOperation.Intersect, false);
        }

        return true;
    }

    /// <summary>
    /// Draws the sweep of a radial fill as a pie over the picture: in the image's own pixels, where its repeating
    /// shader lies, the arc's angles are those of the unit square carried through the mapping.
    /// </summary>
    private void PaintSweep(SKCanvas canvas, in PictureDraw d, SKPaint paint)
    {
        var look = d.Look;
        FillShape.Sweep(look.FillMethod, look.FillOrigin, look.FillClockwise, look.FillAmount, out var pivot, out var start, out var sweep);
        var size = new Vector2(d.Image.Width, d.Image.Height);
        if (PictureMapping.Tiles(d.Rect, size, d.Rect.Size) is not { } toLocal)
        {
            return;
        }

        // Unit square (y up) to image pixels (y down).
        Vector2 ToImage(Vector2 u) => new(u.X * size.X, (1 - u.Y) * size.Y);
        float AngleTo(float degrees)
        {
            var rad = degrees * MathF.PI / 180f;
            var p = ToImage(pivot + new Vector2(MathF.Cos(rad), MathF.Sin(rad))) - ToImage(pivot);
            return MathF.Atan2(p.Y, p.X) * 180f / MathF.PI;
        }

        // The mapping turns y over, so the sweep's sense turns over with it; its size keeps its side of 180.
        var from = AngleTo(start);
        var to = AngleTo(start + sweep);
        var direction = sweep > 0 ? -1f : 1f;
        var span = ((direction * (to - from)) % 360f + 360f) % 360f;
        if (MathF.Abs(sweep) > 180f && span < 180f)
        {
            span = 360f - span;
        }

        var centre = ToImage(pivot);
        var radius = 2 * (size.X + size.Y);
        var save = canvas.Save();
        canvas.Concat(toLocal);
        canvas.ClipRect(new SKRect(0, 0, size.X, size.Y), SKClipOperation.Intersect, false);
        paint.Shader = Shader(d.Image);
        canvas.DrawArc(new SKRect(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius), from, direction * span, true, paint);
        paint.Shader = null;
        canvas.RestoreToCount(save);
    }

    private static bool WholeImage(in PictureDraw d) =>
        d.Region.Left == 0 && d.Region.Top == 0 &&
        MathF.Abs((d.Region.Width * d.Density) - d.Image.Width) < 1.5f && MathF.Abs((d.Region.Height * d.Density) - d.Image.Height) < 1.5f;

    /// <summary>The part of a rectangle between two corners given in fractions of it.</summary>
    private static RectF Within(RectF r, Vector2 min, Vector2 max) =>
        new(r.X + (min.X * r.Width), r.Y + (min.Y * r.Height), (max.X - min.X) * r.Width, (max.Y - min.Y) * r.Height);

    // One path refilled in place keeps a steady frame free of allocation: the builder makes a new path each time,
    // and Reset replaces the path's storage where Rewind keeps it.
#pragma warning disable CS0618
    private void ClipPolygon(SKCanvas canvas, RectF r, ReadOnlySpan<Vector2> unit)
    {
        clip.Rewind();
        for (var i = 0; i < unit.Length; i++)
        {
            var x = r.X + (unit[i].X * r.Width);
            var y = r.Y + (unit[i].Y * r.Height);
            if (i == 0)
            {
                clip.MoveTo(x, y);
            }
            else
            {
                clip.LineTo(x, y);
            }
        }

        clip.Close();
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
    }
#pragma warning restore CS0618

    private void PaintSliced(SKCanvas canvas, in PictureDraw d, float upp)
    {
        Span<PicturePiece> pieces = stackalloc PicturePiece[9];
        var n = NineSlice.Compute(d.Rect, new Vector2(d.Region.Width, d.Region.Height), d.Border, upp, pieces);

        // Pieces meet on shared edges: smoothed edges would leave a faint seam of half-covered pixels between them.
        picture.IsAntialias = false;
        for (var i = 0; i < n; i++)
        {
            PaintPiece(canvas, d.Image, Source(d, pieces[i].Source), pieces[i].Target, picture);
        }

        picture.IsAntialias = true;
    }

    /// <summary>A rectangle of art pixels of the sprite, in pixels of its image.</summary>
    private static SKRect Source(in PictureDraw d, RectF art) => new(
        (d.Region.Left + art.X) * d.Density,
        (d.Region.Top + art.Y) * d.Density,
        (d.Region.Left + art.XMax) * d.Density,
        (d.Region.Top + art.YMax) * d.Density);

    /// <summary>Draws part of an image (y down) upright into a rectangle of local units (y up).</summary>
    private void PaintPiece(SKCanvas canvas, SKImage image, SKRect source, RectF target, SKPaint paint)
    {
        var save = canvas.Save();
        canvas.Concat(new SKMatrix(1, 0, 0, 0, -1, target.Y + target.YMax, 0, 0, 1));
        canvas.DrawImage(image, source, ToSk(target), sampling, paint);
        canvas.RestoreToCount(save);
    }

    /// <summary>Fills the rectangle with a repeating texture placed by <paramref name="mapping"/> (texture pixels to local).</summary>
    private void PaintRepeating(SKCanvas canvas, SKImage image, SKMatrix? mapping, RectF target, SKPaint paint)
    {
        if (mapping is not { } m || !m.TryInvert(out var inverse))
        {
            return;
        }

        var save = canvas.Save();
        canvas.Concat(m);
        paint.Shader = Shader(image);
        canvas.DrawRect(inverse.MapRect(ToSk(target)), paint);
        paint.Shader = null;
        canvas.RestoreToCount(save);
    }

    private SKShader Shader(SKImage image)
    {
        for (var i = 0; i < ShaderCacheSize; i++)
        {
            if (shaderImages[i] == image && shaders[i] is { } cached)
            {
                return cached;
            }
        }

        var slot = shaderNext;
        shaderNext = (shaderNext + 1) % ShaderCacheSize;
        shaders[slot]?.Dispose();
        shaderImages[slot] = image;
        return shaders[slot] = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, sampling);
    }

    /// <summary>The tint (and greying) as one colour filter, kept by colour; none for plain white.</summary>
    private SKColorFilter? Filter(Color color, bool greyscale)
    {
        var white = color.R >= 1 && color.G >= 1 && color.B >= 1;
        if (white && !greyscale)
        {
            return null;
        }

        grey ??= SKColorFilter.CreateColorMatrix(GreyMatrix);
        if (white)
        {
            return grey;
        }

        var sk = color.WithAlpha(1).ToSk();
        var key = ((ulong)(uint)sk << 1) | (greyscale ? 1UL : 0UL);
        for (var i = 0; i < FilterCacheSize; i++)
        {
            if (filters[i] is { } cached && filterKeys[i] == key)
            {
                return cached;
            }
        }

        var slot = filterNext;
        filterNext = (filterNext + 1) % FilterCacheSize;
        filters[slot]?.Dispose();
        filterKeys[slot] = key;
        var tint = SKColorFilter.CreateBlendMode(sk, SKBlendMode.Modulate);
        if (greyscale)
        {
            var composed = SKColorFilter.CreateCompose(tint, grey);
            tint.Dispose();
            tint = composed;
        }

        return filters[slot] = tint;
    }

    private static byte ToByte(float a) => (byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255);

    private static SKRect ToSk(RectF r) => new(r.X, r.Y, r.XMax, r.YMax);

    public void Dispose()
    {
        picture.Dispose();
        overlay.Dispose();
        clip.Dispose();
        grey?.Dispose();
        foreach (var f in filters)
        {
            f?.Dispose();
        }

        foreach (var s in shaders)
        {
            s?.Dispose();
        }
    }
}
