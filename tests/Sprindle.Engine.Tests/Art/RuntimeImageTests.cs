/*
 * Checks images decoded from bytes at run time: their size and colours, the PNG round trip, and
 * the null result for input that can't be used. RuntimePixels then wraps such an image and must
 * stop giving pixels once the image is destroyed.
 */
using SkiaSharp;

namespace Sprindle.Engine.Tests.Art;

public sealed class RuntimeImageTests
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void DecodedBytesKeepTheirSizeAndPngEncodingRoundTrips(SKEncodedImageFormat format)
    {
        using var test = new TestHost();
        using var source = TestArt.Quadrants(8);
        using var encoded = source.Encode(format, 95);
        var image = GameImage.Decode(encoded.AsSpan(), "photo")!;
        Assert.Equal((16, 16), (image.Width, image.Height));
        Assert.True(image.IsAlive());

        var again = GameImage.Decode(image.EncodePng())!;
        // PNG is lossless, so equal pixels encode to equal bytes and comparing the files compares
        // the pictures.
        Assert.Equal(image.EncodePng(), again.EncodePng());

        // JPEG is lossy: near the colours, not equal to them.
        var lowerRight = again.GetPixel(12, 3);
        Assert.InRange(lowerRight.R, 0.9f, 1f);
        Assert.InRange(lowerRight.B, 0f, 0.15f);
    }

    [Fact]
    public void BytesThatDoNotDecodeOrAreTooLargeGiveNoneWithAWarning()
    {
        using var test = new TestHost();
        Assert.Null(GameImage.Decode("not a picture"u8));
        Assert.Null(GameImage.Decode(ReadOnlySpan<byte>.Empty));
        // One pixel past the limit on one side only, which keeps the bitmap small.
        using var wide = new SKBitmap(new SKImageInfo(GameImage.MaxSide + 1, 1));
        using var data = wide.Encode(SKEncodedImageFormat.Png, 100);
        Assert.Null(GameImage.Decode(data.AsSpan()));
        Assert.Equal(3, test.Lines.Count(l => l.Type == LogType.Warning));
    }

    [Fact]
    public void PixelsOfADestroyedImageAreNone()
    {
        using var test = new TestHost();
        using var png = TestArt.Quadrants().Encode(SKEncodedImageFormat.Png, 100);
        var image = GameImage.Decode(png.AsSpan())!;
        var pixels = new RuntimePixels(image);
        Assert.NotNull(pixels.Current(null, out var density));
        Assert.Equal(1f, density);
        image.DestroyNow();
        Assert.Null(pixels.Current(null, out _));
    }
}
