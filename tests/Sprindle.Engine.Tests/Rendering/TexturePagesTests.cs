/*
 * Checks through real pixels how small pictures are packed onto shared texture pages. One test
 * places two pictures, reads their page back and looks for the ring around each; the other shows
 * that a picture over the size limit is refused. The helper's pictures have different edge and
 * middle colours, so a pixel copied from the wrong place shows as the wrong colour.
 */
using SkiaSharp;

namespace Sprindle.Engine.Tests.Rendering;

public sealed class TexturePagesTests
{
    [Fact]
    public void PicturesShareAPageApartEachRingedByItsOwnEdgePixels()
    {
        using var pages = new TexturePages();
        using var red = Picture(SKColors.Red, SKColors.Blue);
        using var green = Picture(SKColors.Lime, SKColors.Yellow);

        Assert.True(pages.TryPlace(red, SKRect.Create(0, 0, 4, 4), out var redPage, out var redRect));
        Assert.True(pages.TryPlace(green, SKRect.Create(1, 1, 2, 2), out var greenPage, out var greenRect));
        Assert.True(pages.TryPlace(red, SKRect.Create(0, 0, 4, 4), out _, out var again));
        Assert.Equal(redRect, again);
        Assert.Equal(redPage, greenPage);
        Assert.Equal(new SKSize(2, 2), greenRect.Size);

        // The green picture's whole 4x4 lies one pixel clear of the red one's, each with a ring of its own edges.
        var page = pages.PixelsOf(redPage);
        // Green was asked for by its inner 2x2 part at (1, 1), so its rectangle starts one pixel
        // inside the picture, and stepping back by 1 gives the picture's corner. Red was asked for
        // whole and needs no step.
        var greenAt = new SKPointI((int)greenRect.Left - 1, (int)greenRect.Top - 1);
        var redAt = new SKPointI((int)redRect.Left, (int)redRect.Top);
        // Each square is 6 wide: 4 pixels of picture and 1 of ring on either side.
        Assert.False(SKRectI.Create(redAt.X - 1, redAt.Y - 1, 6, 6).IntersectsWith(SKRectI.Create(greenAt.X - 1, greenAt.Y - 1, 6, 6)));
        foreach (var (at, edge, middle) in new[] { (redAt, SKColors.Red, SKColors.Blue), (greenAt, SKColors.Lime, SKColors.Yellow) })
        {
            Assert.Equal(middle, page.GetPixel(at.X + 1, at.Y + 1));
            // Offset 0 is the picture's own corner, -1 the ring's corner, and 4 the ring just past
            // the right or bottom edge.
            Assert.Equal(edge, page.GetPixel(at.X, at.Y));
            Assert.Equal(edge, page.GetPixel(at.X - 1, at.Y - 1));
            Assert.Equal(edge, page.GetPixel(at.X + 4, at.Y + 2));
            Assert.Equal(edge, page.GetPixel(at.X + 1, at.Y + 4));
        }
    }

    [Fact]
    public void APictureLargerThanAPageSlotKeepsItsOwnTexture()
    {
        using var pages = new TexturePages();
        // One side over the limit is enough for a refusal, even though the part asked for is only
        // 8x8.
        using var bitmap = new SKBitmap(TexturePages.MaxSide + 1, 8);
        using var large = SKImage.FromBitmap(bitmap);
        Assert.False(pages.TryPlace(large, SKRect.Create(0, 0, 8, 8), out _, out _));
    }

    /// <summary>4x4 pixels: a ring of one colour around a 2x2 middle of another.</summary>
    private static SKImage Picture(SKColor edge, SKColor middle)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(4, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(edge);
        bitmap.Erase(middle, new SKRectI(1, 1, 3, 3));
        return SKImage.FromBitmap(bitmap);
    }
}
