using System.Numerics;
using SkiaSharp;

namespace Sprindle.Desktop;

/// <summary>
/// Where the fixed game screen sits in the window: scaled uniformly to fit the window's pixels, centred, with black
/// bars on the two other sides. Also maps window points (mouse positions) to game-screen pixels, origin lower left.
/// </summary>
internal readonly record struct Letterbox(int ScreenWidth, int ScreenHeight, int PixelWidth, int PixelHeight, float PixelsPerPoint)
{
    /// <summary>Game-screen pixels to window pixels.</summary>
    public float Scale => Math.Min((float)PixelWidth / ScreenWidth, (float)PixelHeight / ScreenHeight);

    /// <summary>The game screen's rectangle in window pixels, top-left origin as the canvas has it.</summary>
    public SKRect Viewport
    {
        get
        {
            var scale = Scale;
            var width = ScreenWidth * scale;
            var height = ScreenHeight * scale;
            var left = (PixelWidth - width) / 2;
            var top = (PixelHeight - height) / 2;
            return new SKRect(left, top, left + width, top + height);
        }
    }

    /// <summary>
    /// Builds the mapping for a window of <paramref name="pointWidth"/> points across that holds
    /// <paramref name="pixelWidth"/> pixels (more on a high-density display).
    /// </summary>
    public static Letterbox For(int screenWidth, int screenHeight, int pixelWidth, int pixelHeight, int pointWidth)
    {
        var density = pointWidth > 0 ? (float)pixelWidth / pointWidth : 1f;
        return new Letterbox(screenWidth, screenHeight, Math.Max(pixelWidth, 1), Math.Max(pixelHeight, 1), density);
    }

    /// <summary>A window point to game-screen pixels, y upward from the screen's lower edge; outside the screen stays outside.</summary>
    public Vector2 ToScreen(float pointX, float pointY)
    {
        var viewport = Viewport;
        var scale = Scale;
        var x = ((pointX * PixelsPerPoint) - viewport.Left) / scale;
        var yDown = ((pointY * PixelsPerPoint) - viewport.Top) / scale;
        return new Vector2(x, ScreenHeight - yDown);
    }

    /// <summary>True when the game-screen point lies on the screen rather than on a bar.</summary>
    public bool OnScreen(Vector2 screenPoint) =>
        screenPoint.X >= 0 && screenPoint.X <= ScreenWidth && screenPoint.Y >= 0 && screenPoint.Y <= ScreenHeight;
}
