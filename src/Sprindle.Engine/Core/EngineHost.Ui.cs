using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine;

/// <summary>The host's screen, input, overlay and read-back.</summary>
public sealed partial class EngineHost
{
    /// <summary>The folder of <c>Resources/</c> that pictures are read from.</summary>
    public const string ArtFolder = "Art/";

    private FrameRenderer? renderer;

    /// <summary>Made at the first picture: the first paint of a process waits for the system's fonts to be read.</summary>
    internal FrameRenderer Renderer => renderer ??= new FrameRenderer(Art);

    /// <summary>The pointer and key feed the front end calls between steps, and this step's finger and back key.</summary>
    public InputSystem Input { get; private set; } = null!;

    /// <summary>Cameras, canvases, layout, the retained frame and pointer tests.</summary>
    public UiSystem Ui { get; private set; } = null!;

    /// <summary>The layer above the game for the local services' sheets.</summary>
    public Overlay Overlay { get; private set; } = null!;

    public SortingLayers SortingLayers { get; private set; } = null!;

    /// <summary>The game screen in logical pixels, fixed for the run.</summary>
    public Vector2 ScreenSize => new(Options.ScreenWidth, Options.ScreenHeight);

    /// <summary>
    /// Reads back the game screen as drawn at the end of the last frame, in logical pixels, with a black margin of
    /// <paramref name="margin"/> pixels on every side. The caller owns the image.
    /// </summary>
    public GameImage CaptureScreen(int margin = 0) => CaptureScreen(new RectF(0, 0, Options.ScreenWidth, Options.ScreenHeight), margin);

    /// <summary>Reads back a rectangle of the game screen (whole pixels), placed at (margin, margin) in the image.</summary>
    public GameImage CaptureScreen(RectF rect, int margin)
    {
        margin = Math.Max(0, margin);
        var width = Math.Max(1, (int)rect.Width + (2 * margin));
        var height = Math.Max(1, (int)rect.Height + (2 * margin));
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);

            // The screen is drawn whole at one pixel a pixel, shifted so the rectangle's lower left lands at the margin.
            var top = height - margin - (int)rect.Height;
            var left = margin - rect.X;
            var viewportTop = top - (Options.ScreenHeight - rect.YMax);
            canvas.Save();
            canvas.ClipRect(new SKRect(margin, top, margin + (int)rect.Width, top + (int)rect.Height));
            DrawScreen(canvas, SKRect.Create(left, viewportTop, Options.ScreenWidth, Options.ScreenHeight), overlay: false);
            canvas.Restore();
        }

        return new GameImage(this, "Screen", bitmap);
    }

    /// <summary>
    /// Draws the last frame, with the overlay when asked, on a CPU surface <paramref name="width"/> pixels wide (the
    /// height follows the screen's shape): what a screenshot shows whatever the size of the game screen.
    /// </summary>
    public GameImage RenderImage(int width, bool includeOverlay = true)
    {
        width = Math.Max(1, width);
        var height = Math.Max(1, (int)MathF.Round(width * (float)Options.ScreenHeight / Options.ScreenWidth));
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            var exact = art;
            exact?.BeginExactDraw();
            try
            {
                canvas.Clear(SKColors.Black);
                DrawScreen(canvas, SKRect.Create(0, 0, width, height), includeOverlay);

                // A screenshot shows every picture, each at the raster this size needs: the first drawing found out
                // which those are.
                if (exact is not null && exact.SettleExactDraw())
                {
                    exact.WaitForPending(ScreenshotArtWait);
                    canvas.Clear(SKColors.Black);
                    DrawScreen(canvas, SKRect.Create(0, 0, width, height), includeOverlay);
                }
            }
            finally
            {
                exact?.EndExactDraw();
            }
        }

        return new GameImage(this, "Screen", bitmap);
    }

    /// <summary>The longest a screenshot waits for pictures still being rasterised.</summary>
    private static readonly TimeSpan ScreenshotArtWait = TimeSpan.FromSeconds(20);

    /// <summary>Draws the retained frame (and the overlay) uniformly scaled into the viewport; changes no state.</summary>
    internal void DrawScreen(SKCanvas canvas, SKRect viewport, bool overlay)
    {
        var screen = ScreenSize;
        Renderer.Draw(canvas, viewport, screen, Ui.Frame);
        DrawDeveloperLayer(canvas, viewport);
        if (overlay)
        {
            var save = canvas.Save();
            Overlay.Draw(Renderer, canvas, FrameRenderer.ScreenToCanvas(screen, viewport));
            canvas.RestoreToCount(save);
        }
    }

    internal void NoteRectResized(UiRect rect) => Ui.NoteResized(rect);

    partial void CreateSubsystems()
    {
        Input = new InputSystem();
        SortingLayers = new SortingLayers(UiWarning, () => Ui.RefreshSortingLayers());
        Ui = new UiSystem(this);
        Overlay = new Overlay(this);
        _ = Art;
        Assets.RegisterKind(ArtFolder, [ArtSystem.SvgExtension, ".png"], Art.DecodeSprite);
        RegisterRigKind();
        RegisterFontKind();
    }

    partial void StepInput()
    {
        Input.Step();
        Ui.Pointer.Step(Input, Overlay, IsPaused);
        if (Input.BackWentDown && Overlay.HasContent)
        {
            Input.BackTakenAbove = true;
            Overlay.Back();
        }
    }

    partial void StepOverlay() => Overlay.Step();

    partial void StepLayout()
    {
        // Finished rasters are taken in every step, so a broken picture is reported even when nothing draws.
        art?.InstallCompleted();
        // A paused game is idle: its cross-fades, on game time or real time, wait for the resume.
        var paused = IsPaused;
        Ui.StepLayout(paused ? 0f : Time.Delta, paused ? 0f : Time.UnscaledDelta);
        Overlay.Layout();
    }

    partial void DrawFrame(SKCanvas canvas, SKRect viewport) => DrawScreen(canvas, viewport, overlay: true);

    internal void UiWarning(string message) => Log.Write(LogType.Warning, LogOrigin.Engine, message);

    /// <summary>Runs one hook of the screen's on a component; an exception ends only that hook.</summary>
    internal void RunUiHook(Component component, string hook, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            ReportHookException(component, hook, ex);
        }
    }

    internal void ReportUiException(Component component, string hook, Exception ex) => ReportHookException(component, hook, ex);

    internal void ReportOverlayException(OverlaySheet? sheet, Exception ex) =>
        Log.WriteException(LogOrigin.Engine, ex, null, $"in the overlay sheet {sheet?.Name}");
}
