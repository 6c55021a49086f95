/*
 * Paints single pictures with ArtPainter onto small transparent bitmaps and reads pixels back,
 * without a scene or host. Draw gives a plain whole-image draw, and a test changes only the fields
 * it is about using a with expression. The four-coloured TestArt.Quadrants image shows which part
 * of the source landed where: red and blue above, green and yellow below. Coordinates count from
 * the lower left. For radial fills, FillShape.Compute supplies the expected outline and
 * FillGeometryTests.Contains decides which pixels lie in it.
 */
using System.Numerics;
using SkiaSharp;

namespace Sprindle.Engine.Tests.Art;

public sealed class PainterTests
{
    [Fact]
    public void TilesRepeatAtTheirOwnSizeFromTheLowerLeft()
    {
        using var image = TestArt.Quadrants();
        var (bitmap, canvas) = TestArt.Surface(15, 15);
        using var painter = new ArtPainter();
        // At one unit a pixel a tile is 10x10, so the 15x15 area holds one and a half each way.
        // Point (12, 12) is then (2, 2) of the fourth tile, which is green.
        painter.Paint(canvas, Draw(image, new RectF(0, 0, 15, 15)) with { Look = new SpriteLook { Type = ImageType.Tiled, UnitsPerPixel = 1 } });

        // (x, y) from the lower left: the first tile's lower half is green and yellow, the second row starts again.
        (int X, int Y, SKColor Color)[] expected =
        [
            (2, 2, TestArt.Green), (7, 2, TestArt.Yellow), (2, 7, TestArt.Red), (7, 7, TestArt.Blue),
            (12, 2, TestArt.Green), (12, 12, TestArt.Green), (7, 12, TestArt.Yellow),
        ];
        Assert.All(expected, e => Assert.Equal(e.Color, TestArt.At(bitmap, e.X, e.Y)));
    }

    [Fact]
    public void AUvRectangleRepeatsAndSlides()
    {
        using var image = TestArt.Quadrants();
        var (bitmap, canvas) = TestArt.Surface(40, 10);
        using var painter = new ArtPainter();

        // Two copies across, slid a quarter of a copy: the stripe starts in the texture's right half.
        painter.Paint(canvas, Draw(image, new RectF(0, 0, 40, 10)) with { Look = new SpriteLook { UvRect = new Vector4(-0.25f, 0, 2, 1) } });
        (int X, SKColor Color)[] expected = [(2, TestArt.Blue), (8, TestArt.Red), (18, TestArt.Blue), (28, TestArt.Red), (38, TestArt.Blue)];
        Assert.All(expected, e => Assert.Equal(e.Color, TestArt.At(bitmap, e.X, 7)));
        Assert.Equal(TestArt.Green, TestArt.At(bitmap, 8, 2));
    }

    [Fact]
    public void SlicedCornersKeepTheirPixels()
    {
        using var image = TestArt.Quadrants();
        var (bitmap, canvas) = TestArt.Surface(60, 30);
        using var painter = new ArtPainter();
        // The corner pieces stay 4x4 pixels in the 60x30 area, at x 0 to 3 and 56 to 59, y 0 to 3
        // and 26 to 29. The points read below lie inside them.
        painter.Paint(canvas, Draw(image, new RectF(0, 0, 60, 30)) with { Border = new Vector4(4, 4, 4, 4), Look = new SpriteLook { Type = ImageType.Sliced, UnitsPerPixel = 1 } });
        Assert.Equal(TestArt.Green, TestArt.At(bitmap, 1, 1));
        Assert.Equal(TestArt.Yellow, TestArt.At(bitmap, 58, 1));
        Assert.Equal(TestArt.Red, TestArt.At(bitmap, 1, 28));
        Assert.Equal(TestArt.Blue, TestArt.At(bitmap, 58, 28));
    }

    /// <summary>A 40x20 picture filled by an amount: a point that shows and one that does not, in its pixels.</summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 30, 15, 10, 15)]
    [InlineData(FillMethod.Radial360, 0, false, 0.75f, 35, 15, 5, 5)]

    // A quarter turn from the lower left, half done: the part above the diagonal of the stretched picture.
    [InlineData(FillMethod.Radial90, 0, true, 0.5f, 5, 15, 35, 5)]
    [InlineData(FillMethod.Radial180, 0, true, 0.5f, 10, 10, 30, 10)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.25f, 38, 10, 25, 10)]
    [InlineData(FillMethod.Vertical, 0, true, 0.5f, 20, 3, 20, 17)]
    public void AFilledImageShowsOnlyItsPart(FillMethod method, int origin, bool clockwise, float amount, int inX, int inY, int outX, int outY)
    {
        using var image = TestArt.Quadrants(10);
        var (bitmap, canvas) = TestArt.Surface(40, 20);
        using var painter = new ArtPainter();
        var look = new SpriteLook { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
        painter.Paint(canvas, Draw(image, new RectF(0, 0, 40, 20)) with { Look = look });
        // Full and zero alpha are demanded exactly, so the sample points must stay clear of the
        // smoothed edge of the fill. With Horizontal from the right at 0.25, x 30 to 40 shows: 38
        // is in and 25 is out.
        Assert.Equal(255, TestArt.At(bitmap, inX, inY).Alpha);
        Assert.Equal(0, TestArt.At(bitmap, outX, outY).Alpha);

        var (none, empty) = TestArt.Surface(40, 20);
        // The same painter then draws amount 0 on a fresh surface, and the point that showed
        // before must be empty.
        painter.Paint(empty, Draw(image, new RectF(0, 0, 40, 20)) with { Look = look with { FillAmount = 0 } });
        Assert.Equal(0, TestArt.At(none, inX, inY).Alpha);
    }

    public static TheoryData<FillMethod, int, bool> EverySweep()
    {
        var data = new TheoryData<FillMethod, int, bool>();
        foreach (var method in new[] { FillMethod.Radial90, FillMethod.Radial180, FillMethod.Radial360 })
        {
            // Four origins both ways for three methods make 24 cases. An origin is a corner for
            // Radial90 and a side for the other two.
            for (var origin = 0; origin < 4; origin++)
            {
                data.Add(method, origin, true);
                data.Add(method, origin, false);
            }
        }

        return data;
    }

    /// <summary>
    /// Every radial fill, from each origin either way, painted as a sweep (a whole picture) and clipped by its polygon
    /// (a piece of a larger image), shows exactly the wedge of the fill's shape: nothing at 0, under and over a half, all at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(EverySweep))]
    public void EveryRadialFillShowsItsWedgeAsASweepAndAsAPolygon(FillMethod method, int origin, bool clockwise)
    {
        const int Width = 40, Height = 20;
        using var whole = TestArt.Quadrants(10);
        using var atlas = TestArt.Quadrants(20);
        using var painter = new ArtPainter();
        var points = new Vector2[FillShape.MaxPoints];
        foreach (var amount in new[] { 0f, 0.3f, 0.7f, 1f })
        {
            // The outline is in the unit square, so one shape serves both images. At amount 0 it
            // has no points, Contains is false everywhere, and all the sampled pixels must be
            // transparent.
            var n = FillShape.Compute(method, origin, clockwise, amount, points);
            var shape = points[..n];
            var look = new SpriteLook { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillClockwise = clockwise, FillAmount = amount };
            // Both regions are 20x20, but for the atlas that is only a quarter of the image. This
            // difference alone selects the painter's sweep or its polygon clip.
            foreach (var (image, region) in new[] { (whole, new SKRect(0, 0, 20, 20)), (atlas, new SKRect(0, 0, 20, 20)) })
            {
                var (bitmap, canvas) = TestArt.Surface(Width, Height);
                painter.Paint(canvas, Draw(image, new RectF(0, 0, Width, Height)) with { Region = region, Look = look });
                for (var y = 1; y < Height; y += 2)
                {
                    for (var x = 1; x < Width; x += 2)
                    {
                        // Tests the pixel's centre, moved by an offset in pixels and scaled to the
                        // unit square: x 19 gives 19.5 / 40.
                        bool In(float dx, float dy) => FillGeometryTests.Contains(shape, new Vector2((x + 0.5f + dx) / Width, (y + 0.5f + dy) / Height));
                        var inside = In(0, 0);
                        // Pixels near the outline may be partly covered, so they are left out.
                        // With an upright edge at x 20, pixel 19 is skipped because 19.5 + 1.5 =
                        // 21 crosses it, while 17 is checked because 19 does not. Inside pixels at
                        // x 39 are skipped too, as the probe leaves the square.
                        if (In(-1.5f, 0) != inside || In(1.5f, 0) != inside || In(0, -1.5f) != inside || In(0, 1.5f) != inside)
                        {
                            continue;
                        }

                        var alpha = TestArt.At(bitmap, x, y).Alpha;
                        Assert.True(inside ? alpha == 255 : alpha == 0, $"{amount} at ({x}, {y}) of {(image == whole ? "a sweep" : "a polygon")}: alpha {alpha}");
                    }
                }

                // A deconstructed pair cannot be declared with using, so each round releases its
                // surface by hand, the canvas before the bitmap it draws on.
                canvas.Dispose();
                bitmap.Dispose();
            }
        }
    }

    [Fact]
    public void AChangeToASharedMaterialReachesEveryUser()
    {
        using var image = TestArt.Quadrants();
        var shared = new Material("Dots");
        var (bitmap, canvas) = TestArt.Surface(40, 10);
        using var painter = new ArtPainter();
        void PaintBoth()
        {
            // Without clearing, pixels of the previous paint would remain where the half fill at
            // the end draws nothing, and its transparency check would fail.
            canvas.Clear(SKColors.Transparent);
            painter.Paint(canvas, Draw(image, new RectF(0, 0, 10, 10)) with { Look = new SpriteLook { Material = shared } });
            painter.Paint(canvas, Draw(image, new RectF(30, 0, 10, 10)) with { Look = new SpriteLook { Material = shared } });
        }

        // Painting before the change matters: the painter has then already drawn with this
        // material and must still notice the new colour.
        PaintBoth();
        Assert.Equal(TestArt.Yellow, TestArt.At(bitmap, 8, 2));
        shared.SetColor(Material.ColorProperty, new Color(1, 0, 0));
        PaintBoth();
        // Yellow has full red, so the red tint leaves pure red. Green at this spot would turn
        // black. The point x 38 is x 8 of the second picture, which starts at 30.
        Assert.Equal(new SKColor(255, 0, 0), TestArt.At(bitmap, 8, 2));
        Assert.Equal(new SKColor(255, 0, 0), TestArt.At(bitmap, 38, 2));

        // _TintColor multiplies in as well; greyscale turns blue grey before the tint.
        shared.SetColor(Material.ColorProperty, Color.White);
        shared.Greyscale = true;
        PaintBoth();
        var grey = TestArt.At(bitmap, 38, 8);
        // Brightness weighting makes blue dark: a weight of 0.114 gives about 29 for full blue,
        // while a plain average would give 85 and fail.
        Assert.True(grey.Red == grey.Green && grey.Green == grey.Blue && grey.Red is > 20 and < 40, grey.ToString());

        // _Fill shows the lower part only.
        shared.Greyscale = false;
        // Half of the 10-pixel height shows, so y 2 keeps its yellow and y 8 is transparent.
        shared.SetFloat(Material.FillProperty, 0.5f);
        PaintBoth();
        Assert.Equal(TestArt.Yellow, TestArt.At(bitmap, 38, 2));
        Assert.Equal(0, TestArt.At(bitmap, 38, 8).Alpha);
    }

    [Fact]
    public void ABlendTextureLiesOverThePictureWithinItsShape()
    {
        using var image = TestArt.Quadrants();
        using var highlight = TestArt.Quadrants();
        var material = new Material("Highlight");
        material.SetTexture(Material.BlendTextureProperty, new Sprite("h", highlight));
        // A negative x scale mirrors the texture. Without it the texture would match the picture
        // under it pixel for pixel, and the test could not tell the two apart.
        material.SetTextureScale(Material.BlendTextureProperty, new Vector2(-1, 1));
        var (bitmap, canvas) = TestArt.Surface(30, 10);
        using var painter = new ArtPainter();
        // The material says how the texture lies, and the raster to use for it is handed over
        // separately as BlendImage.
        painter.Paint(canvas, Draw(image, new RectF(0, 0, 10, 10)) with { Look = new SpriteLook { Material = material }, BlendImage = highlight });

        // Mirrored across: the lower left shows the texture's lower right; nothing is drawn outside the picture.
        Assert.Equal(TestArt.Yellow, TestArt.At(bitmap, 2, 2));
        // The picture itself is blue here; red comes from the mirrored texture's upper left.
        Assert.Equal(TestArt.Red, TestArt.At(bitmap, 7, 7));
        Assert.Equal(0, TestArt.At(bitmap, 20, 5).Alpha);
    }

    /// <summary>
    /// Density 1 means one raster pixel for each art pixel, and the region spans the whole image. A
    /// test that draws part of an image must replace Region.
    /// </summary>
    private static PictureDraw Draw(SKImage image, RectF rect) => new()
    {
        Image = image,
        Density = 1,
        Region = new SKRect(0, 0, image.Width, image.Height),
        Rect = rect,
        Color = Color.White,
    };
}
