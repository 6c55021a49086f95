using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// Paints a <see cref="FrameList"/> with SkiaSharp onto whatever canvas the front end gives: the window's GL surface
/// or a CPU surface, the same picture. It reads the frame and changes nothing in the game; paints, tint filters and
/// uploaded images are cached so a steady frame allocates nothing.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly ArtPainter painter = new();
    private readonly SpriteBatch batch = new();
    private readonly TexturePages pages = new();
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private readonly ArtSystem? art;
    private SKMatrix baseMatrix;

    /// <summary>
    /// Atlas runs on a CPU surface too. They pay on a GPU surface, where each draw call costs most; the CPU
    /// rasteriser paints single pictures through faster special cases, so it draws them one by one unless told.
    /// </summary>
    internal bool RunsOnCpu { get; set; }

    /// <summary>A renderer that installs finished SVG rasters before each draw and tells them the sizes they are drawn at.</summary>
    public FrameRenderer(ArtSystem? art = null) => this.art = art;

    /// <summary>The game screen's placement in canvas pixels: uniformly scaled into the viewport and centred.</summary>
    public static (float Scale, float Left, float Top) Fit(Vector2 screen, SKRect viewport)
    {
        var scale = MathF.Min(viewport.Width / screen.X, viewport.Height / screen.Y);
        return (scale, viewport.Left + ((viewport.Width - (screen.X * scale)) / 2), viewport.Top + ((viewport.Height - (screen.Y * scale)) / 2));
    }

    /// <summary>Game-screen pixels (origin lower left, y up) to canvas pixels (y down).</summary>
    public static Matrix3x2 ScreenToCanvas(Vector2 screen, SKRect viewport)
    {
        var (scale, left, top) = Fit(screen, viewport);
        return new Matrix3x2(scale, 0, 0, -scale, left, top + (screen.Y * scale));
    }

    public void Draw(SKCanvas canvas, SKRect viewport, Vector2 screen, FrameList frame)
    {
        var context = canvas.Context;
        baseMatrix = canvas.TotalMatrix;
        art?.BeginDraw(Fit(screen, viewport).Scale * ScaleOf(baseMatrix));
        var toCanvas = ScreenToCanvas(screen, viewport);
        var outer = canvas.Save();
        SetMatrix(canvas, toCanvas);
        canvas.ClipRect(new SKRect(0, 0, screen.X, screen.Y));
        for (var p = 0; p < frame.Passes.Count; p++)
        {
            var pass = frame.Passes[p];
            var passSave = canvas.Save();
            SetMatrix(canvas, toCanvas);
            var r = pass.PixelRect;
            canvas.ClipRect(new SKRect(r.X, r.Y, r.XMax, r.YMax));
            if (pass.ClearFirst)
            {
                canvas.DrawColor(pass.Background.ToSk(), SKBlendMode.Src);
            }

            var view = pass.WorldToScreen() * toCanvas;
            for (var i = 0; i < pass.ItemCount; i++)
            {
                var item = frame.Items[frame.PassItems[pass.ItemStart + i]];
                for (var d = 0; d < item.DrawCount; d++)
                {
                    var cmd = frame.Draws[item.DrawStart + d];
                    if (!TryBatch(canvas, context, cmd, view))
                    {
                        batch.Flush(canvas, baseMatrix, sampling);
                        DrawOne(canvas, context, frame, cmd, view);
                    }
                }
            }

            batch.Flush(canvas, baseMatrix, sampling);
            canvas.RestoreToCount(passSave);
        }

        canvas.RestoreToCount(outer);
    }

    /// <summary>Fills a rectangle given in game-screen pixels; used by the overlay.</summary>
    internal void FillScreenRect(SKCanvas canvas, Matrix3x2 toCanvas, RectF rect, Color color, float radius)
    {
        SetMatrix(canvas, toCanvas);
        fill.Color = color.ToSk();
        canvas.DrawRoundRect(new SKRect(rect.X, rect.Y, rect.XMax, rect.YMax), radius, radius, fill);
    }

    /// <summary>
    /// Paints a sprite nine-sliced into a rectangle given in game-screen pixels, <paramref name="unitsPerPixel"/>
    /// screen pixels to an art pixel; used by the overlay.
    /// </summary>
    internal void DrawScreenSprite(SKCanvas canvas, Matrix3x2 toCanvas, Sprite sprite, RectF rect, float unitsPerPixel)
    {
        SetMatrix(canvas, toCanvas);
        var command = new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Rect = rect,
            Color = Color.White,
            Sprite = sprite,
            Look = new SpriteLook { Type = ImageType.Sliced, UnitsPerPixel = unitsPerPixel },
            Clip = -1,
            Hole = -1,
        };
        DrawSprite(canvas, canvas.Context, sprite, command);
    }

    /// <summary>Draws a laid-out text whose box has its upper left at <paramref name="topLeft"/> in game-screen pixels.</summary>
    internal void DrawScreenText(SKCanvas canvas, Matrix3x2 toCanvas, TextLayout text, Vector2 topLeft, Color color)
    {
        SetMatrix(canvas, new Matrix3x2(1, 0, 0, -1, topLeft.X, topLeft.Y) * toCanvas);
        text.Draw(canvas, SKPoint.Empty, color.WithAlpha(1).ToSk(), color.A);
    }

    /// <summary>Begins drawing in game-screen pixels; the front end's own matrix stays underneath.</summary>
    internal void Begin(SKCanvas canvas) => baseMatrix = canvas.TotalMatrix;

    private void DrawOne(SKCanvas canvas, GRRecordingContext? context, FrameList frame, in DrawCommand cmd, Matrix3x2 view)
    {
        if (cmd.Color.A <= 0)
        {
            return;
        }

        var save = canvas.Save();
        for (var clip = cmd.Clip; clip >= 0; clip = frame.Clips[clip].Parent)
        {
            var c = frame.Clips[clip];
            SetMatrix(canvas, c.World * view);
            canvas.ClipRect(ToSk(c.Rect), SKClipOperation.Intersect, true);
        }

        if (cmd.Hole >= 0)
        {
            var h = frame.Holes[cmd.Hole];
            SetMatrix(canvas, h.World * view);
            canvas.ClipRect(ToSk(h.Rect), SKClipOperation.Difference, true);
        }

        var m = cmd.World * view;
        var rect = cmd.Rect;
        switch (cmd.Kind)
        {
            case DrawKind.Rect:
                SetMatrix(canvas, m);
                fill.Color = cmd.Color.ToSk();
                canvas.DrawRect(ToSk(rect), fill);
                break;
            case DrawKind.Sprite when cmd.Sprite is { } sprite:
                SetMatrix(canvas, m);
                DrawSprite(canvas, context, sprite, cmd);
                break;
            case DrawKind.Text when cmd.Text is { } text:
                // Layouts run y downward from their box's upper left.
                SetMatrix(canvas, new Matrix3x2(1, 0, 0, -1, rect.X, rect.YMax) * m);
                text.Draw(canvas, SKPoint.Empty, cmd.Color.WithAlpha(1).ToSk(), cmd.Color.A, cmd.Outline);
                break;
            case DrawKind.Batch when cmd.Batch is { } batch:
                SetMatrix(canvas, m);
                batch.Draw(canvas, context);
                break;
        }

        canvas.RestoreToCount(save);
    }

    /// <summary>
    /// Adds a plain picture (stretched, untinted by a material, unclipped, only turned and evenly scaled) to the run
    /// of its image, flushing the run first when the image changes; false when it must be drawn on its own.
    /// </summary>
    private bool TryBatch(SKCanvas canvas, GRRecordingContext? context, in DrawCommand cmd, Matrix3x2 view)
    {
        if (cmd.Kind != DrawKind.Sprite || cmd.Sprite is not { } sprite || cmd.Clip >= 0 || cmd.Hole >= 0 || (context is null && !RunsOnCpu))
        {
            return false;
        }

        var look = cmd.Look;
        if (look.Material is not null || look.UvRect is not null || look.Type == ImageType.Tiled
            || (look.Type == ImageType.Sliced && sprite.Border != Vector4.Zero) || (look.Type == ImageType.Filled && look.FillAmount < 1))
        {
            return false;
        }

        var color = cmd.Color;
        var rect = cmd.Rect;
        if (color.A <= 0)
        {
            // Nothing shows, and drawing it alone would show nothing either.
            return true;
        }

        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return false;
        }

        var region = sprite.Region;
        if (region.Width <= 0 || region.Height <= 0)
        {
            return false;
        }

        var m = cmd.World * view;
        var local = ToSk(m);
        var total = SKMatrix.Concat(baseMatrix, local);
        var perPixel = look.Type == ImageType.Sliced ? (look.UnitsPerPixel > 0 ? look.UnitsPerPixel : 1f) : MathF.Max(rect.Width / region.Width, rect.Height / region.Height);
        var image = sprite.ImageFor(context, out var density);
        var source = new SKRect(region.Left * density, region.Top * density, region.Right * density, region.Bottom * density);

        // Image pixels (y down) to the rectangle (y up), mirrored as asked, then to the device.
        var sx = rect.Width / source.Width;
        var sy = rect.Height / source.Height;
        var toRect = new Matrix3x2(sx, 0, 0, -sy, rect.X - (source.Left * sx), rect.YMax + (source.Top * sy));
        var flip = new Matrix3x2(cmd.FlipX ? -1 : 1, 0, 0, cmd.FlipY ? -1 : 1, cmd.FlipX ? rect.X + rect.XMax : 0, cmd.FlipY ? rect.Y + rect.YMax : 0);
        var device = toRect * flip * m * FromSk(baseMatrix);
        if (SpriteBatch.Placement(device, source) is not { } placement || (placement.SSin != 0 && !SpriteBatch.HasClearEdges(sprite)))
        {
            // Atlas pieces have no edge smoothing: a turned picture keeps it unless its edge pixels are clear anyway.
            return false;
        }

        sprite.Pixels?.NoteDrawn(perPixel * ScaleOf(total), art?.DrawIndex ?? 0);
        if (image is null)
        {
            return true;
        }

        // Small pictures share pages, so a run goes on across pictures.
        if (context is GRContext gpu && RasterOf(sprite) is { } raster && pages.TryGet(raster, source, gpu, out var page, out var onPage))
        {
            image = page;
            source = onPage;
        }

        if (batch.Image is { } running && running != image)
        {
            batch.Flush(canvas, baseMatrix, sampling);
        }

        batch.Add(image, source, placement, color.ToSk());
        return true;
    }

    /// <summary>The sprite's pixels in memory, whose copy the GPU draws: a decoded image or an SVG's raster.</summary>
    private static SKImage? RasterOf(Sprite sprite) => sprite.Pixels switch
    {
        null => sprite.Image,
        SvgPicture svg => svg.Current(null, out _),
        _ => null,
    };

    /// <summary>
    /// Paints a sprite under the canvas's local matrix, as its look says; nothing while its pixels are not there. The
    /// size it lands at on the device tells an SVG sprite when to redo its raster.
    /// </summary>
    private void DrawSprite(SKCanvas canvas, GRRecordingContext? context, Sprite sprite, in DrawCommand cmd)
    {
        var look = cmd.Look;
        var region = sprite.Region;
        var upp = look.UnitsPerPixel > 0 ? look.UnitsPerPixel : 1f;

        // Units one art pixel spans: a texture rectangle shows its width and height of copies across the rectangle.
        var copies = look.UvRect is { } uv ? new Vector2(MathF.Abs(uv.Z), MathF.Abs(uv.W)) : Vector2.One;
        var atOwnSize = look.UvRect is null && (look.Type == ImageType.Tiled || (look.Type == ImageType.Sliced && sprite.Border != Vector4.Zero));
        var perPixel = atOwnSize
            ? upp
            : MathF.Max(
                region.Width > 0 && copies.X > 0 ? cmd.Rect.Width / (region.Width * copies.X) : 0,
                region.Height > 0 && copies.Y > 0 ? cmd.Rect.Height / (region.Height * copies.Y) : 0);
        sprite.Pixels?.NoteDrawn(perPixel * ScaleOf(canvas.TotalMatrix), art?.DrawIndex ?? 0);
        if (sprite.ImageFor(context, out var density) is not { } image)
        {
            return;
        }

        var draw = new PictureDraw
        {
            Image = image,
            Density = density,
            Region = new SKRect(region.Left, region.Top, region.Right, region.Bottom),
            Border = sprite.Border,
            Rect = cmd.Rect,
            Color = cmd.Color,
            FlipX = cmd.FlipX,
            FlipY = cmd.FlipY,
            Look = look,
        };
        if (look.Material?.Blend is { Texture: { } blend } slot)
        {
            // Laid over the rectangle by its scale, so one copy spans the rectangle divided by it.
            var r = blend.Region;
            var over = new Vector2(MathF.Abs(slot.Scale.X), MathF.Abs(slot.Scale.Y));
            var need = MathF.Max(
                r.Width > 0 && over.X > 0 ? cmd.Rect.Width / (r.Width * over.X) : 0,
                r.Height > 0 && over.Y > 0 ? cmd.Rect.Height / (r.Height * over.Y) : 0);
            blend.Pixels?.NoteDrawn(need * ScaleOf(canvas.TotalMatrix), art?.DrawIndex ?? 0);
            draw.BlendImage = blend.ImageFor(context, out _);
        }

        painter.Paint(canvas, draw);
    }

    /// <summary>How many device pixels one local unit spans under a matrix (the root of its area scale).</summary>
    private static float ScaleOf(SKMatrix m) => MathF.Sqrt(MathF.Abs((m.ScaleX * m.ScaleY) - (m.SkewX * m.SkewY)));

    private void SetMatrix(SKCanvas canvas, Matrix3x2 m) => canvas.SetMatrix(SKMatrix.Concat(baseMatrix, ToSk(m)));

    private static SKMatrix ToSk(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private static Matrix3x2 FromSk(SKMatrix m) => new(m.ScaleX, m.SkewY, m.SkewX, m.ScaleY, m.TransX, m.TransY);

    private static SKRect ToSk(RectF r) => new(r.X, r.Y, r.XMax, r.YMax);

    public void Dispose()
    {
        painter.Dispose();
        batch.Dispose();
        pages.Dispose();
        fill.Dispose();
    }
}
