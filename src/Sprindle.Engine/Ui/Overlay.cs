using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// The layer above the game where the platform's local services put their sheets (a store page, a placeholder
/// advert, a profile). Its steps, input and drawing go on while the game is paused; while it has a sheet up the
/// game beneath gets no pointer. Only the top sheet takes input. Each sheet is drawn with its own
/// <see cref="OverlayLook"/>.
/// </summary>
public sealed class Overlay
{
    private const float ReferenceWidth = 1080f;
    private const float PanelWidth = 920f;
    private const float PanelPadding = 56f;
    private const float FrameWidth = 14f;
    private const float PanelRadius = 48f;
    private const float TitleSize = 64f;
    private const float BodySize = 44f;
    private const float ButtonHeight = 128f;
    private const float ButtonRadius = 36f;
    private const float ButtonLip = 12f;
    private const float Gap = 28f;

    private static readonly Color LipShade = new(0.75f, 0.75f, 0.75f);

    /// <summary>Every line of a sheet: centred, wrapped to the panel, read left to right.</summary>
    private static readonly TextStyle Lines = new() { Horizontal = HorizontalAlign.Center, Wrap = true };

    private readonly EngineHost host;
    private readonly List<OverlaySheet> sheets = [];
    private OverlaySheet[] snapshot = [];

    internal Overlay(EngineHost host) => this.host = host;

    /// <summary>True while a sheet is up: the game gets no pointer.</summary>
    public bool HasContent => sheets.Count > 0;

    /// <summary>The sheets, bottom to top.</summary>
    public IReadOnlyList<OverlaySheet> Sheets => sheets;

    public OverlaySheet? TopSheet => sheets.Count > 0 ? sheets[^1] : null;

    public void Show(OverlaySheet sheet)
    {
        if (sheets.Contains(sheet))
        {
            return;
        }

        sheets.Add(sheet);
        sheet.Owner = this;
        sheet.IsOpen = true;
        Layout();
        sheet.OnOpened();
    }

    public void Close(OverlaySheet sheet)
    {
        if (!sheets.Remove(sheet))
        {
            return;
        }

        sheet.IsOpen = false;
        sheet.OnClosed();
    }

    /// <summary>One overlay step: every open sheet's <see cref="OverlaySheet.Tick"/>, bottom to top.</summary>
    internal void Step()
    {
        if (sheets.Count == 0)
        {
            return;
        }

        if (snapshot.Length != sheets.Count)
        {
            snapshot = new OverlaySheet[sheets.Count];
        }

        sheets.CopyTo(snapshot);
        foreach (var sheet in snapshot)
        {
            if (!sheet.IsOpen)
            {
                continue;
            }

            try
            {
                sheet.Tick();
            }
            catch (Exception ex)
            {
                host.ReportOverlayException(sheet, ex);
            }
        }
    }

    /// <summary>The back key goes to the top sheet alone.</summary>
    internal void Back()
    {
        if (TopSheet is not { } top)
        {
            return;
        }

        try
        {
            top.OnBack();
        }
        catch (Exception ex)
        {
            host.ReportOverlayException(top, ex);
        }
    }

    /// <summary>Places every sheet's panel and lines for the current screen, reshaping texts that changed.</summary>
    internal void Layout()
    {
        if (sheets.Count == 0)
        {
            return;
        }

        var screen = host.ScreenSize;
        var u = screen.X / ReferenceWidth;
        _ = host.Ui.DefaultFont;
        var fonts = host.Fonts;
        foreach (var sheet in sheets)
        {
            var width = PanelWidth * u;
            var inner = width - (2 * PanelPadding * u);
            var height = 2 * PanelPadding * u;

            // Lines wrap to the panel and take the height they need: the box is as tall as the screen.
            var box = new SKSize(inner, screen.Y);
            var face = sheet.Look.Font is { } font ? fonts.Find(font) : null;
            var title = sheet.TitleLayout;
            title.Update(fonts, sheet.Title, Lines with { Size = TitleSize * u, Font = face }, box);
            height += title.UsedSize.Height + (Gap * u);
            foreach (var element in sheet.ElementList)
            {
                element.Layout.Update(fonts, element.Text, Lines with { Size = BodySize * u, Font = face }, box);
                height += (element is OverlayButton ? ButtonHeight * u : element.Layout.UsedSize.Height) + (Gap * u);
            }

            var panel = new RectF((screen.X - width) / 2, (screen.Y - height) / 2, width, height);
            sheet.PanelRect = panel;
            var y = panel.YMax - (PanelPadding * u);
            var left = panel.X + (PanelPadding * u);
            sheet.TitleRect = new RectF(left, y - title.UsedSize.Height, inner, title.UsedSize.Height);
            y -= title.UsedSize.Height + (Gap * u);
            foreach (var element in sheet.ElementList)
            {
                var h = element is OverlayButton ? ButtonHeight * u : element.Layout.UsedSize.Height;
                element.ScreenRect = new RectF(left, y - h, inner, h);
                y -= h + (Gap * u);
            }
        }
    }

    /// <summary>
    /// True when the overlay takes a pointer at this point: anywhere while a sheet is up. The button under it, if
    /// any, comes out in <paramref name="button"/>.
    /// </summary>
    internal bool HitTest(Vector2 screen, out OverlayButton? button)
    {
        button = null;
        if (TopSheet is not { } top)
        {
            return false;
        }

        foreach (var element in top.ElementList)
        {
            if (element is OverlayButton b && b.ScreenRect.Contains(screen))
            {
                button = b;
                break;
            }
        }

        return true;
    }

    internal void Press(OverlayButton? button)
    {
        if (button is { Interactable: true })
        {
            button.IsPressed = true;
        }
    }

    internal void Release(OverlayButton? button, bool click)
    {
        if (button is null)
        {
            return;
        }

        var wasPressed = button.IsPressed;
        button.IsPressed = false;
        if (click && wasPressed && button.Interactable)
        {
            try
            {
                button.OnClick();
            }
            catch (Exception ex)
            {
                host.ReportOverlayException(TopSheet, ex);
            }
        }
    }

    internal void Draw(FrameRenderer renderer, SKCanvas canvas, Matrix3x2 toCanvas)
    {
        if (sheets.Count == 0)
        {
            return;
        }

        var screen = host.ScreenSize;
        var u = screen.X / ReferenceWidth;
        renderer.Begin(canvas);
        foreach (var sheet in sheets)
        {
            var look = sheet.Look;
            renderer.FillScreenRect(canvas, toCanvas, new RectF(0, 0, screen.X, screen.Y), look.Dim, 0);
            var panel = sheet.PanelRect;
            if (look.PanelPicture is { } picture)
            {
                renderer.DrawScreenSprite(canvas, toCanvas, picture, panel, u);
            }
            else
            {
                renderer.FillScreenRect(canvas, toCanvas, panel, look.Frame, PanelRadius * u);
                var f = FrameWidth * u;
                renderer.FillScreenRect(canvas, toCanvas, new RectF(panel.X + f, panel.Y + f, panel.Width - (2 * f), panel.Height - (2 * f)), look.Panel, (PanelRadius - FrameWidth) * u);
            }

            renderer.DrawScreenText(canvas, toCanvas, sheet.TitleLayout, new Vector2(sheet.TitleRect.X, sheet.TitleRect.YMax), look.Ink);

            foreach (var element in sheet.ElementList)
            {
                var r = element.ScreenRect;
                if (element is OverlayButton button)
                {
                    var sink = button.IsPressed ? ButtonLip * u : 0;
                    var color = !button.Interactable ? look.Disabled : button.Style switch
                    {
                        OverlayButtonStyle.Other => look.Other,
                        OverlayButtonStyle.Close => look.Close,
                        OverlayButtonStyle.Disabled => look.Disabled,
                        _ => look.Go,
                    };
                    renderer.FillScreenRect(canvas, toCanvas, r, color * LipShade, ButtonRadius * u);
                    renderer.FillScreenRect(canvas, toCanvas, new RectF(r.X, r.Y + (ButtonLip * u) - sink, r.Width, r.Height - (ButtonLip * u)), color, ButtonRadius * u);
                    var label = element.Layout;
                    var top = r.Y + (ButtonLip * u) - sink + ((r.Height - (ButtonLip * u) + label.UsedSize.Height) / 2);
                    renderer.DrawScreenText(canvas, toCanvas, label, new Vector2(r.X, top), look.Label);
                }
                else
                {
                    renderer.DrawScreenText(canvas, toCanvas, element.Layout, new Vector2(r.X, r.YMax), look.Ink);
                }
            }
        }
    }
}
