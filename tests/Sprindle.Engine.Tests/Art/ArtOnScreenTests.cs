/*
 * Puts sprites on a whole screen and checks which pixels they colour and at which density SVG
 * pictures are rastered. A test typically builds a ScreenScene, with in-memory resources where it
 * loads files, adds UI elements, calls Step so that a frame runs with the changed components, and
 * then captures. Colour checks go through At, which maps canvas units to a pixel of a 576-wide
 * capture. Density checks instead read the SvgPicture behind a sprite after RenderImage at a
 * chosen width. Steps runs the frames that the fade test counts as time.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Tests.Rendering;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.Art;

public sealed class ArtOnScreenTests
{
    /// <summary>
    /// Blue is in none of the pictures whose colours are checked here, so a Sky pixel means that
    /// nothing was drawn over that point.
    /// </summary>
    private static readonly Color Sky = new(0, 0, 1);

    /// <summary>
    /// The pivot at the lower edge differs from the centred one a runtime sprite gets, so the test
    /// can tell that the art attributes were read.
    /// </summary>
    private const string RedSquare =
        """<svg xmlns="http://www.w3.org/2000/svg" xmlns:art="urn:sprindle:art" width="50" height="40" art:pivot="0.5 0" art:border="8 8 8 8"><rect width="50" height="40" fill="#F00"/></svg>""";

    [Fact]
    public void SvgSpritesAreAResourceKindBeforePngAndAScreenshotWaitsForThem()
    {
        // Both files answer to the name "Icons/square". Their sizes differ, 50x40 against 4x4, so
        // the loaded sprite's PixelSize tells which one won.
        var resources = TestContent.Resources()
            .Add("Art/Icons/square.svg", RedSquare)
            .Add("Art/Icons/square.png", Png(SKColors.Lime, 4, 4));
        using var s = new ScreenScene(resources);
        s.Camera.Background = Sky;
        var sprite = Assets.Load<Sprite>("Icons/square")!;
        Assert.Equal((new Vector2(50, 40), new Vector2(0.5f, 0), new Vector4(8, 8, 8, 8)), (sprite.PixelSize, sprite.Pivot, sprite.Border));

        var image = s.Element("Square", null, 100, 100, 400, 300).AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        s.Host.Step();
        // The width has to be 576 because At converts its points for a capture of that size. No
        // frames are run to let the raster finish, so the red pixel below depends on RenderImage
        // waiting for it.
        var shot = s.Host.RenderImage(576);
        Assert.Equal(0, s.Host.Art.PendingCount);
        // The element covers x 100 to 500 and y 100 to 400: the first point is its centre, the
        // second lies 200 units to the right of it.
        Assert.Equal(new Color(1, 0, 0), At(shot, 300, 250));
        Assert.Equal(Sky, At(shot, 700, 250));

        // A sliced picture's pixels are canvas units: at a screenshot's width W one spans W/1080 of the surface's, and
        // the screenshot draws it at the smallest step at least that dense, waiting for the raster when it is new.
        var pixels = (SvgPicture)sprite.Pixels!;
        // Used as the factor between neighbouring density steps, which bounds how far above the
        // needed density the chosen one may lie.
        var step = SvgPicture.DensityOf(1);
        // Width 576 needs 576/1080 = 0.53 raster pixels a unit and 2304 needs 2.13. Going back to
        // 576 puts the same bounds on the way down as on the way up.
        foreach (var width in new[] { 576, 2304, 576 })
        {
            s.Host.RenderImage(width);
            Assert.Equal(0, s.Host.Art.PendingCount);
            Assert.InRange(pixels.Density, width / 1080f, width / 1080f * step);
        }
    }

    [Fact]
    public void ARepeatingTextureRectangleAsksForTheDensityOfOneCopy()
    {
        // A loading stripe: ten copies of a 100x20 picture across 1000 canvas units, each copy at its own size.
        var resources = TestContent.Resources().Add("Art/Ui/stripe.svg", TestArt.Svg(100, 20));
        using var s = new ScreenScene(resources);
        var stripe = s.Element("Stripe", null, 40, 900, 1000, 20).AddComponent<RawImage>();
        stripe.Texture = Assets.Load<Sprite>("Ui/stripe")!;
        // Ten copies over 1000 units make 100 units a copy, the picture's own width, so a
        // 1080-wide screenshot needs density 1. Measuring the whole rectangle against one picture
        // would ask for 10. The offset of -0.3 slides the copies and must not change the density.
        stripe.UvRect = new RectF(-0.3f, 0, 10, 1);
        s.Host.Step();
        s.Host.RenderImage(1080);
        s.Host.RenderImage(1080);
        var pixels = (SvgPicture)stripe.Texture.Pixels!;
        Assert.InRange(pixels.Density, 1f, SvgPicture.RescaleUp);
        // Zero here means that no other density is still being asked for once the picture has
        // settled.
        Assert.Equal(0f, pixels.RequestedDensity);
    }

    [Fact]
    public void ASlicedImageWithoutBordersIsStretchedAndAsksForTheDensityItIsStretchedTo()
    {
        var resources = TestContent.Resources().Add("Art/Ui/plain.svg", TestArt.Svg(100, 100));
        using var s = new ScreenScene(resources);
        // 300 units over a 100-pixel picture need density 3 at width 1080. Counting its pixels as
        // canvas units, as for a sliced picture with borders, would give only 1.
        var image = s.Element("Panel", null, 40, 400, 300, 300).AddComponent<Image>();
        (image.Sprite, image.Type) = (Assets.Load<Sprite>("Ui/plain")!, ImageType.Sliced);
        s.Host.Step();
        s.Host.RenderImage(1080);
        s.Host.RenderImage(1080);
        Assert.InRange(((SvgPicture)image.Sprite.Pixels!).Density, 3f, 3f * SvgPicture.RescaleUp);
    }

    [Fact]
    public void AnSvgBlendTextureIsRasteredAtTheSizeItIsLaidOver()
    {
        // A 50-pixel highlight laid once over a 400-unit icon needs eight raster pixels an art pixel.
        var resources = TestContent.Resources().Add("Art/Ui/shine.svg", TestArt.Svg(50, 50)).Add("Art/Ui/icon.svg", TestArt.Svg(40, 40));
        using var s = new ScreenScene(resources);
        var highlight = new Material("Highlight");
        var shine = Assets.Load<Sprite>("Ui/shine")!;
        // The shine is reached only through the material, so its density must come from the icon
        // that wears it: 400 units / 50 pixels = 8. The icon's own 40-pixel picture would need 10.
        highlight.SetTexture(Material.BlendTextureProperty, shine);
        var icon = s.Element("Icon", null, 100, 400, 400, 400).AddComponent<Image>();
        (icon.Sprite, icon.Material) = (Assets.Load<Sprite>("Ui/icon")!, highlight);
        s.Host.Step();
        s.Host.RenderImage(1080);
        s.Host.RenderImage(1080);
        Assert.InRange(((SvgPicture)shine.Pixels!).Density, 8f, 8f * SvgPicture.RescaleUp);
    }

    [Fact]
    public void AnOverrideSpriteIsDrawnInPlaceAndPreserveAspectKeepsTheShownSpritesShape()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Sky;
        var own = Sprite.Create(GameImage.Decode(Png(SKColors.Red, 8, 8))!);
        var wide = Sprite.Create(GameImage.Decode(Png(SKColors.Lime, 20, 10))!);
        var image = s.Element("Photo", null, 100, 100, 400, 400).AddComponent<Image>();
        (image.Sprite, image.PreserveAspect) = (own, true);
        s.Host.Step();
        // The square sprite fills the whole square rectangle, y 100 to 500, so y 150 is red now
        // and becomes empty under the wide override.
        Assert.Equal(new Color(1, 0, 0), At(s.Host.CaptureScreen(), 300, 150));

        // The override shows instead, fitted at its own 2:1 shape: the rectangle's upper and lower quarters stay empty.
        image.OverrideSprite = wide;
        s.Host.Step();
        var shot = s.Host.CaptureScreen();
        // 20x10 fitted into 400x400 becomes 400x200, centred at y 200 to 400. The point (120, 230)
        // is near that area's lower left corner, which shows that the full width is used.
        Assert.Equal(new Color(0, 1, 0), At(shot, 300, 300));
        Assert.Equal(new Color(0, 1, 0), At(shot, 120, 230));
        Assert.Equal(Sky, At(shot, 300, 150));
        Assert.Equal(Sky, At(shot, 300, 450));

        // Clearing the override must bring back the sprite set before it, since Sprite itself was
        // not assigned again.
        image.OverrideSprite = null;
        s.Host.Step();
        Assert.Equal(new Color(1, 0, 0), At(s.Host.CaptureScreen(), 300, 150));
    }

    [Fact]
    public void ASpriteOfADestroyedRuntimeImageDrawsNothing()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Sky;
        var picture = GameImage.Decode(Png(SKColors.Lime, 30, 20), "photo")!;
        var sprite = Sprite.Create(picture);
        // Without a rectangle or pivot, Create takes the whole image, a centred pivot and 100
        // pixels per unit.
        Assert.Equal((new Vector2(30, 20), new Vector2(0.5f, 0.5f), 100f, picture), (sprite.PixelSize, sprite.Pivot, sprite.PixelsPerUnit, sprite.SourceImage));

        s.Element("Photo", null, 100, 100, 300, 200).AddComponent<Image>().Sprite = sprite;
        s.Host.Step();
        Assert.Equal(new Color(0, 1, 0), At(s.Host.CaptureScreen(), 250, 200));

        // The Image component keeps its sprite. Only the picture under it goes, and the next frame
        // must leave the background visible at the same point.
        picture.Destroy();
        s.Host.Step();
        Assert.False(picture.IsAlive());
        Assert.Equal(Sky, At(s.Host.CaptureScreen(), 250, 200));
    }

    [Fact]
    public void ASpriteOverARectangleOfARuntimeImageShowsThatRectangleUntilTheImageGoes()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Sky;

        // Red in the lower half, lime in the upper right quarter, white in the upper left.
        using var bitmap = new SKBitmap(20, 10);
        bitmap.Erase(SKColors.Red);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.Lime })
        {
            // SkiaSharp counts y from the top, so y 0 to 5 is the upper half here, while the
            // sprite rectangles below count y from the bottom.
            canvas.DrawRect(10, 0, 10, 5, paint);
            paint.Color = SKColors.White;
            canvas.DrawRect(0, 0, 10, 5, paint);
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var picture = GameImage.Decode(png.AsSpan(), "photo")!;
        // x 10 to 20 and y 5 to 10 from the bottom is the lime quarter. PixelSize is then the
        // rectangle's 10x5, not the image's 20x10, while SourceImage stays the whole picture.
        var corner = Sprite.Create(picture, new RectF(10, 5, 10, 5));
        Assert.Equal((new Vector2(10, 5), new Vector2(0.5f, 0.5f), 100f, picture), (corner.PixelSize, corner.Pivot, corner.PixelsPerUnit, corner.SourceImage));

        s.Element("Corner", null, 100, 100, 400, 200).AddComponent<Image>().Sprite = corner;
        s.Element("Bottom", null, 600, 100, 400, 200).AddComponent<Image>().Sprite = Sprite.Create(picture, new RectF(0, 0, 20, 5));
        s.Host.Step();
        var shot = s.Host.CaptureScreen();
        // The points lie 50 units in from opposite corners. At 40 units a pixel that is just past
        // the outermost pixel, so a shifted rectangle would show red or white.
        Assert.Equal((new Color(0, 1, 0), new Color(0, 1, 0)), (At(shot, 150, 150), At(shot, 450, 250)));
        Assert.Equal((new Color(1, 0, 0), new Color(1, 0, 0)), (At(shot, 650, 150), At(shot, 950, 250)));

        picture.Destroy();
        s.Host.Step();
        shot = s.Host.CaptureScreen();
        Assert.Equal((Sky, Sky), (At(shot, 300, 200), At(shot, 800, 200)));
    }

    /// <summary>
    /// The image is 20x10. The cases start left of it, end at x 16 + 5 = 21, end at y 6 + 5 = 11,
    /// and lie inside but have no width.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 5, 5)]
    [InlineData(16, 0, 5, 5)]
    [InlineData(0, 6, 5, 5)]
    [InlineData(3, 3, 0, 2)]
    public void ARectangleOutsideTheImageMakesNoSprite(float x, float y, float width, float height)
    {
        using var test = new TestHost();
        var picture = GameImage.Decode(Png(SKColors.Red, 20, 10))!;
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(picture, new RectF(x, y, width, height)));
    }

    [Fact]
    public void AMaterialChangeReachesEveryImageAndRawImageThatSharesIt()
    {
        using var s = new ScreenScene();
        s.Camera.Background = Sky;
        var white = Sprite.Create(GameImage.Decode(Png(SKColors.White, 8, 8))!);
        var dots = new Material("Dots");
        var left = s.Element("Left", null, 100, 100, 200, 200).AddComponent<Image>();
        var right = s.Element("Right", null, 600, 100, 200, 200).AddComponent<RawImage>();
        (left.Sprite, left.Material, right.Texture, right.Material) = (white, dots, white, dots);
        s.Host.Step();
        Assert.Equal(Color.White, At(s.Host.CaptureScreen(), 200, 200));

        // Nothing is assigned to the components again, so the change can reach them only through
        // the material they share.
        dots.SetColor(Material.ColorProperty, new Color(1, 0, 0));
        s.Host.Step();
        var shot = s.Host.CaptureScreen();
        Assert.Equal(new Color(1, 0, 0), At(shot, 200, 200));
        Assert.Equal(new Color(1, 0, 0), At(shot, 700, 200));
    }

    [Fact]
    public void ANewCrossFadeReplacesTheRunningOneOnItsOwnClock()
    {
        using var s = new ScreenScene();
        var image = s.Element("Image", null, 0, 0, 10, 10).AddComponent<Image>();
        var text = s.Element("Text", null, 0, 0, 10, 10).AddComponent<UiText>();
        var rich = s.Element("Rich", null, 0, 0, 10, 10).AddComponent<RichText>();
        foreach (var graphic in new Graphic[] { image, text, rich })
        {
            // Half-way down on game time, then back up on real time while game time stands still.
            graphic.CrossFadeAlpha(0, 1, ignoreTimeScale: false);
            // Thirty steps are half of the one-second fade, so a step counts as 1/60 second.
            Steps(s, 30);
            Assert.Equal(0.5f, graphic.DrawnColor.A, 2);
            s.Host.Time.Scale = 0;
            graphic.CrossFadeAlpha(1, 1, ignoreTimeScale: true);
            Steps(s, 30);
            // The new fade starts from the alpha reached, not from an end: half-way from 0.5 to 1
            // is 0.75. Starting from 0 would give 0.5, and following game time would leave it at
            // 0.5 too.
            Assert.Equal(0.75f, graphic.DrawnColor.A, 2);
            // Ninety steps in all run past the one-second end, where the alpha must stay at its
            // target.
            Steps(s, 60);
            Assert.Equal(1f, graphic.DrawnColor.A, 3);

            // A game-time fade stands still at time scale 0.
            graphic.CrossFadeAlpha(0, 1, ignoreTimeScale: false);
            Steps(s, 30);
            Assert.Equal(1f, graphic.DrawnColor.A, 3);
            // A zero-length fade replaces the frozen one, which would otherwise go on when the
            // scale returns to 1. The scale must be restored because the next graphic's first fade
            // runs on game time in the same scene.
            graphic.CrossFadeAlpha(1, 0, ignoreTimeScale: false);
            s.Host.Time.Scale = 1;
        }
    }

    private static void Steps(ScreenScene s, int count)
    {
        for (var i = 0; i < count; i++)
        {
            s.Host.Step();
        }
    }

    /// <summary>
    /// PNG is lossless, so the flat colour survives encoding and decoding and can be compared
    /// exactly. ToArray copies the bytes out before the encoded data is disposed.
    /// </summary>
    private static byte[] Png(SKColor color, int width, int height)
    {
        using var bitmap = new SKBitmap(width, height);
        bitmap.Erase(color);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The colour at a canvas point (1080x1920 units) of a 576x1024 capture.</summary>
    private static Color At(GameImage image, float canvasX, float canvasY)
    {
        // The casts cut off the fraction, so points are best kept clear of edges: x 250 falls at
        // 133.3 and reads pixel 133. An image of another width would be read at the wrong place.
        var p = ScreenScene.Px(canvasX, canvasY);
        return image.GetPixel((int)p.X, (int)p.Y);
    }
}
