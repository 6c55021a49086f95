/*
 * Wraps the pixel memory of the window's surface in a Skia surface, so drawing on the canvas
 * writes those pixels directly. BeginFrame hands out the canvas and rebuilds the wrapper when the
 * pixel size changes; Present then flushes the drawing and has SDL show it. The constructor runs
 * BeginFrame once, so the surface and PixelSize are set before Present or ReadPixels needs them.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Sprindle.Desktop;

/// <summary>
/// Draws on the CPU straight into the window's own software surface, which SDL then shows; used when OpenGL is not
/// usable or <c>--cpu</c> asks for it.
/// </summary>
internal sealed unsafe class CpuPresenter : IPresenter
{
    private readonly SDL_Window* window;
    private SDL_Surface* windowSurface;
    private SKSurface? surface;

    /// <summary>
    /// Throws InvalidOperationException when no drawable surface can be had; DesktopWindow.Open
    /// catches it, destroys the window and returns the message.
    /// </summary>
    public CpuPresenter(SDL_Window* window)
    {
        this.window = window;
        BeginFrame();
    }

    public string Kind => "CPU";

    public SKSizeI PixelSize { get; private set; }

    public SKCanvas BeginFrame()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        var size = new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        if (surface is null || size != PixelSize)
        {
            // The view points into the old window surface's pixels, which a resize invalidates, so
            // it goes before SDL is asked for the new surface.
            surface?.Dispose();
            windowSurface = SDL_GetWindowSurface(window);
            if (windowSurface == null)
            {
                throw new InvalidOperationException("no window surface: " + SDL_GetError());
            }

            // SDL names packed formats from the high bits down, Skia by byte order: on a
            // little-endian machine XRGB8888 lies in memory as B, G, R, X, hence Bgra8888.
            var colorType = windowSurface->format switch
            {
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
                SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
                var other => throw new InvalidOperationException($"window surface format {other} is not drawable"),
            };
            var info = new SKImageInfo(windowSurface->w, windowSurface->h, colorType, SKAlphaType.Premul);
            surface = SKSurface.Create(info, windowSurface->pixels, windowSurface->pitch)
                ?? throw new InvalidOperationException($"no CPU surface of {info.Width}x{info.Height}");
            PixelSize = new SKSizeI(info.Width, info.Height);
        }

        return surface.Canvas;
    }

    public void Present()
    {
        surface!.Flush();
        SDL_UpdateWindowSurface(window);
    }

    /// <summary>
    /// The area is in window pixels, its top left landing at 0, 0 of a new bitmap that the caller
    /// must dispose.
    /// </summary>
    public SKBitmap ReadPixels(SKRectI area)
    {
        var bitmap = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface!.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, area.Left, area.Top);
        return bitmap;
    }

    // The window surface belongs to the window; only our view of it is released.
    public void Dispose() => surface?.Dispose();
}
