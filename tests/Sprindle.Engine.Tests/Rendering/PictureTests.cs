/*
 * Checks UI pictures by their pixels and the camera's conversions by their numbers, both on a
 * ScreenScene. UI elements are placed on a canvas 1080 by 1920 while the screen is 576 by 1024, so
 * At converts a canvas point to a screen pixel before reading it.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Tests.Ui;

namespace Sprindle.Engine.Tests.Rendering;

public sealed class PictureTests
{
    private static readonly Color Sky = new(0, 0, 1);

    [Fact]
    public void SpritesFromPngAreTintedClippedAndCutAsTold()
    {
        using var s = new ScreenScene(ResourcesWithWhitePng());
        s.Camera.Background = Sky;
        var sprite = Assets.Load<Sprite>("Icons/white");
        Assert.NotNull(sprite);
        // Asset names are case-sensitive: a capital W finds nothing.
        Assert.Null(Assets.Load<Sprite>("Icons/White"));

        // A tinted picture, half of it clipped away by a mask, and a backdrop with a hole.
        var mask = s.Element("Mask", null, 0, 0, 540, 1920);
        mask.AddComponent<RectMask>();
        var picture = s.Element("Picture", mask, 0, 1000, 1080, 200).AddComponent<Image>();
        picture.Sprite = sprite;
        picture.Color = new Color(1, 0, 0);
        var backdrop = s.Panel("Dim", null, 0, 0, 1080, 800, target: true);
        backdrop.Color = Color.Black;
        var hole = s.Element("Hole", null, 100, 100, 200, 200);
        backdrop.Hole = hole.Rect;
        // The elements must go through a step before the capture shows them.
        s.Host.Step();

        var shot = s.Host.CaptureScreen();
        // The mask ends at x = 540, so the picture shows at 200 and is cut at 800. The backdrop is
        // black at (700, 400), but (200, 200) lies in its hole, from 100 to 300 both ways, and
        // shows the sky.
        Assert.Equal(new Color(1, 0, 0), At(shot, 200, 1100));
        Assert.Equal(Sky, At(shot, 800, 1100));
        Assert.Equal(Color.Black, At(shot, 700, 400));
        Assert.Equal(Sky, At(shot, 200, 200));
    }

    /// <summary>
    /// 100 pixels a unit with the origin in the middle of the screen: 288 + 2.88 * 100 = 576.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 288f, 512f)]
    [InlineData(2.88f, 5.12f, 576f, 1024f)]
    [InlineData(-2.88f, -5.12f, 0f, 0f)]
    public void CameraConversionsRoundTrip(float worldX, float worldY, float screenX, float screenY)
    {
        using var s = new ScreenScene();
        var screen = s.Camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0));
        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        var world = s.Camera.ScreenToWorldPoint(new Vector3(screenX, screenY, 10));
        // Rounded to thousandths because comparing vectors is exact. The depth of 10 given above
        // leads back to the plane z = 0.
        Assert.Equal(new Vector3(worldX, worldY, 0), Vector3.Round(world * 1000) / 1000);
        var viewport = s.Camera.WorldToViewportPoint(new Vector3(worldX, worldY, 0));
        Assert.Equal(screenX / 576f, viewport.X, 4);
    }

    [Fact]
    public void AViewportRectangleShowsTheViewInPartOfTheScreen()
    {
        using var s = new ScreenScene();
        s.Camera.ViewportRect = new RectF(0, 0.25f, 1, 0.5f);
        // A quarter of 1024 is 256 and half is 512. The origin sits at the rectangle's middle, 256
        // + 256 = 512.
        Assert.Equal(new RectF(0, 256, 576, 512), s.Camera.PixelRect);
        var screen = s.Camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector2(288, 512), new Vector2(screen.X, screen.Y));
    }

    /// <summary>A pixel of the capture at a canvas point.</summary>
    private static Color At(GameImage image, float canvasX, float canvasY)
    {
        var p = ScreenScene.Px(canvasX, canvasY);
        return image.GetPixel((int)p.X, (int)p.Y);
    }

    private static MemoryResourceSource ResourcesWithWhitePng()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.White);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // Stored with folder and extension, but loaded as "Icons/white", without "Art/" and
        // ".png".
        return TestContent.Resources().Add("Art/Icons/white.png", data.ToArray());
    }
}
