using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine;

/// <summary>
/// The layer above the game where the platform's local services put their sheets (a store page, a placeholder
/// advert, a profile). Its steps, input and drawing go on while the game is paused; while it has a sheet up the
/// game beneath gets no pointer. Only the top sheet takes input.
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

    private static readonly Color Ink = Color.FromHex("#4A2C5A");
    private static readonly Color Panel = Color.FromHex("#FFF4DC");
    private static readonly Color Frame = Color.FromHex("#B9743A");
    private static readonly Color Dim = Color.FromHex("#4A2C5A").WithAlpha(0.6f);
    private static readonly Color GoColor = Color.FromHex("#5CC83C");
    private static readonly Color OtherColor = Color.FromHex("#35A7F0");
    private static readonly Color CloseColor = Color.FromHex("#F0544F");
    private static readonly Color DisabledColor = Color.FromHex("#A9A4B5");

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
        var font = host.Ui.DefaultFont;
        foreach (var sheet in sheets)
        {
            var width = PanelWidth * u;
            var inner = width - (2 * PanelPadding * u);
            var height = 2 * PanelPadding * u;
            if (font is not null)
            {
                sheet.TitleShaped = Reshape(font, sheet.TitleShaped, sheet.Title, TitleSize * u, inner, sheet.TitleShapedFor, sheet.TitleShapedSize);
                sheet.TitleShapedFor = sheet.Title;
                sheet.TitleShapedSize = TitleSize * u;
                height += sheet.TitleShaped.Size.Y + (Gap * u);
            }

            foreach (var element in sheet.Elements)
            {
                if (element is OverlayButton)
                {
                    height += (ButtonHeight * u) + (Gap * u);
                }
                else if (font is not null)
                {
                    element.Shaped = Reshape(font, element.Shaped, element.Text, BodySize * u, inner, element.ShapedFor, element.ShapedSize);
                    element.ShapedFor = element.Text;
                    element.ShapedSize = BodySize * u;
                    height += element.Shaped.Size.Y + (Gap * u);
                }
            }

            if (font is not null)
            {
                foreach (var element in sheet.Elements)
                {
                    if (element is OverlayButton)
                    {
                        element.Shaped = Reshape(font, element.Shaped, element.Text, BodySize * u, inner, element.ShapedFor, element.ShapedSize);
                        element.ShapedFor = element.Text;
                        element.ShapedSize = BodySize * u;
                    }
                }
            }

            var panel = new RectF((screen.X - width) / 2, (screen.Y - height) / 2, width, height);
            sheet.PanelRect = panel;
            var y = panel.YMax - (PanelPadding * u);
            var left = panel.X + (PanelPadding * u);
            if (sheet.TitleShaped is { } title)
            {
                sheet.TitleRect = new RectF(left, y - title.Size.Y, inner, title.Size.Y);
                y -= title.Size.Y + (Gap * u);
            }

            foreach (var element in sheet.Elements)
            {
                var h = element is OverlayButton ? ButtonHeight * u : element.Shaped?.Size.Y ?? 0;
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

        foreach (var element in top.Elements)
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
            renderer.FillScreenRect(canvas, toCanvas, new RectF(0, 0, screen.X, screen.Y), Dim, 0);
            var panel = sheet.PanelRect;
            renderer.FillScreenRect(canvas, toCanvas, panel, Frame, PanelRadius * u);
            var f = FrameWidth * u;
            renderer.FillScreenRect(canvas, toCanvas, new RectF(panel.X + f, panel.Y + f, panel.Width - (2 * f), panel.Height - (2 * f)), Panel, (PanelRadius - FrameWidth) * u);
            if (sheet.TitleShaped is { } title)
            {
                renderer.DrawScreenText(canvas, toCanvas, title, new Vector2(sheet.TitleRect.X, sheet.TitleRect.YMax), Ink);
            }

            foreach (var element in sheet.Elements)
            {
                var r = element.ScreenRect;
                if (element is OverlayButton button)
                {
                    var sink = button.IsPressed ? ButtonLip * u : 0;
                    var color = !button.Interactable ? DisabledColor : button.Style switch
                    {
                        OverlayButtonStyle.Other => OtherColor,
                        OverlayButtonStyle.Close => CloseColor,
                        OverlayButtonStyle.Disabled => DisabledColor,
                        _ => GoColor,
                    };
                    renderer.FillScreenRect(canvas, toCanvas, r, color * new Color(0.75f, 0.75f, 0.75f), ButtonRadius * u);
                    renderer.FillScreenRect(canvas, toCanvas, new RectF(r.X, r.Y + (ButtonLip * u) - sink, r.Width, r.Height - (ButtonLip * u)), color, ButtonRadius * u);
                    if (element.Shaped is { } label)
                    {
                        var top = r.Y + (ButtonLip * u) - sink + ((r.Height - (ButtonLip * u) + label.Size.Y) / 2);
                        renderer.DrawScreenText(canvas, toCanvas, label, new Vector2(r.X, top), Color.White);
                    }
                }
                else if (element.Shaped is { } text)
                {
                    renderer.DrawScreenText(canvas, toCanvas, text, new Vector2(r.X, r.YMax), Ink);
                }
            }
        }
    }

    private static ShapedText Reshape(FontFace font, ShapedText? old, string text, float size, float width, string? shapedFor, float shapedSize)
    {
        if (old is not null && shapedFor == text && shapedSize == size)
        {
            return old;
        }

        return ShapedText.Shape(font, TextWrap.Wrap(font, text, size, width), size, new Vector2(width, 0), Alignment.UpperCenter);
    }
}
