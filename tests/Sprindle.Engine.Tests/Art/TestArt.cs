using SkiaSharp;

namespace Sprindle.Engine.Tests.Art;

/// <summary>Small pictures the art tests draw with.</summary>
internal static class TestArt
{
    public static readonly SKColor Red = new(255, 0, 0);
    public static readonly SKColor Blue = new(0, 0, 255);
    public static readonly SKColor Green = new(0, 255, 0);
    public static readonly SKColor Yellow = new(255, 255, 0);

    /// <summary>An SVG of the given size: a disc in a square, light from the upper left.</summary>
    public static string Svg(int width = 40, int height = 40, string extra = "") =>
        $"""
        <svg xmlns="http://www.w3.org/2000/svg" xmlns:art="urn:sprindle:art" width="{width}" height="{height}" {extra}>
          <defs><radialGradient id="g" cx="0.35" cy="0.3" r="0.8"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#2492FF"/></radialGradient></defs>
          <rect width="{width}" height="{height}" fill="url(#g)"/>
        </svg>
        """;

    /// <summary>Four quadrants of <paramref name="half"/> pixels: red upper left, blue upper right, green lower left, yellow lower right.</summary>
    public static SKImage Quadrants(int half = 5)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(2 * half, 2 * half, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint())
        {
            paint.Color = Red;
            canvas.DrawRect(0, 0, half, half, paint);
            paint.Color = Blue;
            canvas.DrawRect(half, 0, half, half, paint);
            paint.Color = Green;
            canvas.DrawRect(0, half, half, half, paint);
            paint.Color = Yellow;
            canvas.DrawRect(half, half, half, half, paint);
        }

        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>A bitmap with a canvas whose local units are its pixels, y up from the lower left.</summary>
    public static (SKBitmap Bitmap, SKCanvas Canvas) Surface(int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1));
        return (bitmap, canvas);
    }

    /// <summary>The colour at (x, y) counted from the lower left.</summary>
    public static SKColor At(SKBitmap bitmap, int x, int y) => bitmap.GetPixel(x, bitmap.Height - 1 - y);
}
