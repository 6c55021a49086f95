/*
 * Paints the controls recorded in the last finished step: EndStep swaps the lists, and Draw walks
 * shown from first to last, so later items cover earlier ones. Draw maps the canvas to game-screen
 * pixels, then hands each item to Box, DrawText, DrawWindow or DrawField. The two paints are
 * shared, so a colour must be set before each shape. Text layouts are kept by an item's place in
 * shown, not by its key.
 */
using System.Runtime.InteropServices;
using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

public sealed partial class DevUi
{
    // Sizes are shares of the screen's height, so the panel reads the same at any screen size.
    private const float TextShare = 1f / 48f;
    /// <summary>
    /// Radius, edges, padding and caret width are multiplied by this unit: on a screen 2048 high
    /// the unit is 2, so a radius of 5 becomes 10 pixels.
    /// </summary>
    private const float UnitShare = 1f / 1024f;
    private const float MinTextSize = 6f;
    private const float CaptionFill = 0.6f;
    private const float Radius = 5f;
    private const float Edge = 1f;
    private const float FocusEdge = 2f;
    private const float Padding = 6f;
    private const float CaretWidth = 2f;

    /// <summary>
    /// The fourth byte is alpha: 0xE0 is 224 of 255, so the game shows faintly through the panel.
    /// </summary>
    private static readonly SKColor WindowFill = new(0x1A, 0x1E, 0x28, 0xE0);
    private static readonly SKColor TitleFill = new(0x2A, 0x31, 0x42, 0xF0);
    private static readonly SKColor WindowEdge = new(0x5C, 0x68, 0x82);
    private static readonly SKColor ButtonFill = new(0x3A, 0x44, 0x5A, 0xF0);
    private static readonly SKColor ButtonEdge = new(0x80, 0x8E, 0xAA);
    private static readonly SKColor Accent = new(0x2F, 0x80, 0xE6);
    private static readonly SKColor FieldFill = new(0x0E, 0x11, 0x18, 0xF0);
    private static readonly SKColor FieldEdge = new(0x5C, 0x68, 0x82);
    private static readonly SKColor Ink = new(0xEE, 0xF1, 0xF6);

    private readonly SKPaint fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };
    /// <summary>
    /// Grows to the longest list drawn so far and is never trimmed.
    /// </summary>
    private readonly List<TextLayout> layouts = [];

    /// <summary>
    /// Draws what the layer shows into the viewport, over the game's picture, scaled as the game screen is. Only the
    /// text layouts' caches change.
    /// </summary>
    internal void Draw(SKCanvas canvas, SKRect viewport)
    {
        if (shown.Count == 0)
        {
            return;
        }

        var screen = host.ScreenSize;
        var (scale, left, top) = FrameRenderer.Fit(screen, viewport);
        var unit = screen.Y * UnitShare;
        // The floor keeps the largest size from falling below MinSize in the text styles; it takes
        // effect on screens less than 288 pixels high.
        var textSize = MathF.Max(MinTextSize, screen.Y * TextShare);
        var outer = canvas.Save();
        // Translate comes before scale so that left and top stay in viewport units; everything
        // after is in game-screen pixels.
        canvas.Translate(left, top);
        canvas.Scale(scale);
        canvas.ClipRect(new SKRect(0, 0, screen.X, screen.Y));
        var items = CollectionsMarshal.AsSpan(shown);
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Saved per item, so neither the window's clip nor the one DrawField sets reaches the
            // next item.
            var save = canvas.Save();
            if (item.Window >= 0)
            {
                // A window is recorded before its controls, so this index always points to an
                // earlier entry of the same list.
                canvas.ClipRect(ToSk(items[item.Window].Rect));
            }

            var r = ToSk(item.Rect);
            switch (item.Kind)
            {
                case DevUiKind.Window:
                    DrawWindow(canvas, i, item, r, unit, textSize);
                    break;
                case DevUiKind.Button:
                    Box(canvas, r, item.Pressed ? Accent : ButtonFill, item.Pressed ? Accent : ButtonEdge, Edge * unit, unit);
                    DrawText(canvas, i, item.Caption, r, Caption(r, textSize, unit, HorizontalAlign.Center, wrap: true), Ink);
                    break;
                case DevUiKind.Label:
                    DrawText(canvas, i, item.Text, r, new TextStyle { BestFit = true, MinSize = MinTextSize, MaxSize = textSize }, Ink);
                    break;
                case DevUiKind.TextField:
                    DrawField(canvas, i, item, r, unit, textSize);
                    break;
            }

            canvas.RestoreToCount(save);
        }

        canvas.RestoreToCount(outer);
    }

    private void DrawWindow(SKCanvas canvas, int index, in DevUiItem item, SKRect r, float unit, float textSize)
    {
        Box(canvas, r, WindowFill, WindowEdge, Edge * unit, unit);
        var band = new SKRect(r.Left, r.Top, r.Right, r.Top + MathF.Min(TitleBarHeight, r.Height));
        canvas.Save();
        canvas.ClipRect(band);
        fill.Color = TitleFill;
        // The shape reaches one radius below the band and the clip cuts that off, leaving round
        // corners at the top and a straight lower edge.
        canvas.DrawRoundRect(new SKRect(band.Left, band.Top, band.Right, band.Bottom + (Radius * unit)), Radius * unit, Radius * unit, fill);
        canvas.Restore();
        DrawText(canvas, index, item.Caption, band, Caption(band, textSize, unit, HorizontalAlign.Center, wrap: false), Ink);
    }

    private void DrawField(SKCanvas canvas, int index, in DevUiItem item, SKRect r, float unit, float textSize)
    {
        Box(canvas, r, FieldFill, item.Focused ? Accent : FieldEdge, (item.Focused ? FocusEdge : Edge) * unit, unit);

        // A text longer than the field stays inside it.
        canvas.ClipRect(r);
        var layout = DrawText(canvas, index, item.Text, r, Caption(r, textSize, unit, HorizontalAlign.Left, wrap: false), Ink);
        if (!item.Focused)
        {
            return;
        }

        var lines = layout.Lines;
        // The caret follows the last line's end, measured from the layout's left; with no lines it
        // starts at the padding, where text would begin.
        var x = lines.Length > 0 ? lines[^1].Left + lines[^1].Width : Padding * unit;
        var pad = Padding * unit;
        fill.Color = Ink;
        // The height is held at zero or more for a field shorter than its two pads.
        canvas.DrawRect(SKRect.Create(r.Left + x + unit, r.Top + pad, CaretWidth * unit, MathF.Max(0, r.Height - (2 * pad))), fill);
    }

    /// <summary>A single or wrapped caption fitted to its box, no larger than the layer's text size.</summary>
    private static TextStyle Caption(SKRect r, float textSize, float unit, HorizontalAlign horizontal, bool wrap)
    {
        var pad = Padding * unit;
        return new TextStyle
        {
            BestFit = true,
            MinSize = MinTextSize,
            MaxSize = MathF.Max(MinTextSize, MathF.Min(textSize, r.Height * CaptionFill)),
            Horizontal = horizontal,
            Vertical = VerticalAlign.Middle,
            Margins = new TextMargins(pad, 0, pad, 0),
            Wrap = wrap,
        };
    }

    private void Box(SKCanvas canvas, SKRect r, SKColor inside, SKColor edge, float edgeWidth, float unit)
    {
        var radius = Radius * unit;
        fill.Color = inside;
        canvas.DrawRoundRect(r, radius, radius, fill);
        stroke.Color = edge;
        stroke.StrokeWidth = edgeWidth;
        // A stroke is centred on its path, so insetting by half its width keeps the whole border
        // inside the rectangle.
        var half = edgeWidth / 2;
        canvas.DrawRoundRect(new SKRect(r.Left + half, r.Top + half, r.Right - half, r.Bottom - half), radius, radius, stroke);
    }

    /// <summary>Lays the text out in the item's own cached layout (nothing is laid out again while it stays the same) and draws it.</summary>
    private TextLayout DrawText(SKCanvas canvas, int index, string text, SKRect box, in TextStyle style, SKColor color)
    {
        // When controls appear or vanish, later items move to other slots, and Update then
        // receives different text for that slot.
        while (layouts.Count <= index)
        {
            layouts.Add(new TextLayout());
        }

        var layout = layouts[index];
        layout.Update(host.Fonts, text, style, new SKSize(box.Width, box.Height));
        layout.Draw(canvas, new SKPoint(box.Left, box.Top), color);
        return layout;
    }

    /// <summary>
    /// SKRect takes right and bottom edges, not a width and height.
    /// </summary>
    private static SKRect ToSk(RectF r) => new(r.X, r.Y, r.XMax, r.YMax);
}
