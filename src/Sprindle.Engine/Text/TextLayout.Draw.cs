using SkiaSharp;

namespace Sprindle.Engine.Text;

public sealed partial class TextLayout
{
    private SKPaint? paint;

    /// <summary>
    /// Draws the layout with its box's top left at <paramref name="position"/>: the outline first (when visible),
    /// then the glyphs, untagged ones in <paramref name="color"/> and tagged ones in their tag's colour, then the
    /// strike-through; <paramref name="alpha"/> multiplies every colour. Allocates nothing.
    /// </summary>
    public void Draw(SKCanvas canvas, SKPoint position, SKColor color, float alpha = 1f, TextOutline outline = default)
    {
        if (alpha <= 0f || (runCount == 0 && !StrikeThrough))
        {
            return;
        }

        paint ??= new SKPaint { IsAntialias = true };
        if (outline.IsVisible)
        {
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeJoin = SKStrokeJoin.Round;
            // The stroke is centred on the glyph's edge and the fill covers its inner half.
            paint.StrokeWidth = outline.Width * 2f;
            paint.Color = Fade(outline.Color, alpha);
            DrawGlyphs(canvas, position);
            DrawStrikes(canvas, position);
        }

        paint.Style = SKPaintStyle.Fill;
        for (var r = 0; r < runCount; r++)
        {
            var run = runs[r];
            if (run.Blob is not null)
            {
                paint.Color = Fade(run.HasColor ? run.Color : color, alpha);
                canvas.DrawText(run.Blob, position.X, position.Y, paint);
            }
        }

        paint.Color = Fade(color, alpha);
        DrawStrikes(canvas, position);
    }

    private static SKColor Fade(SKColor color, float alpha) =>
        alpha >= 1f ? color : color.WithAlpha((byte)MathF.Round(color.Alpha * Math.Clamp(alpha, 0f, 1f)));

    private void DrawGlyphs(SKCanvas canvas, SKPoint position)
    {
        for (var r = 0; r < runCount; r++)
        {
            if (runs[r].Blob is { } blob)
            {
                canvas.DrawText(blob, position.X, position.Y, paint!);
            }
        }
    }

    private void DrawStrikes(SKCanvas canvas, SKPoint position)
    {
        if (!StrikeThrough)
        {
            return;
        }

        foreach (var line in Lines)
        {
            if (line.Width > 0f)
            {
                var y = position.Y + line.StrikeY - line.StrikeThickness / 2f;
                canvas.DrawRect(position.X + line.Left, y, line.Width, line.StrikeThickness, paint!);
            }
        }
    }
}
