using SkiaSharp;

namespace Sprindle.Desktop;

/// <summary>Puts frames in the window: a canvas the size of the window's pixels, then shown.</summary>
internal interface IPresenter : IDisposable
{
    /// <summary>"OpenGL" or "CPU", for the log and the bench line.</summary>
    string Kind { get; }

    /// <summary>The window's size in pixels as last seen.</summary>
    SKSizeI PixelSize { get; }

    /// <summary>The canvas of the next frame, re-made when the window's pixel size changed.</summary>
    SKCanvas BeginFrame();

    /// <summary>Finishes the frame and shows it.</summary>
    void Present();

    /// <summary>The pixels of the frame just drawn (before <see cref="Present"/>), top-left origin, for read-back.</summary>
    SKBitmap ReadPixels(SKRectI area);
}
