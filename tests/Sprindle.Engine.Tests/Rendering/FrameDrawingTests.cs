/*
 * Checks captures and rendered images of a host without a scene of entities. NewHostWithFrame
 * writes draw commands, a sort item and a camera pass straight into the host's UI frame, and the
 * drawing tests render that frame without calling Step first. The size test needs no content and
 * also follows the life of a captured image.
 */
using System.Numerics;
using SkiaSharp;
using Sprindle.Engine.Text;

namespace Sprindle.Engine.Tests.Rendering;

public sealed class FrameDrawingTests
{
    [Theory]
    [InlineData(1080, 1920, 5, 1090, 1930)]
    [InlineData(576, 1024, 0, 576, 1024)]
    [InlineData(576, 1024, 12, 600, 1048)]
    public void CaptureHasTheScreenSizePlusTheMargin(int width, int height, int margin, int imageWidth, int imageHeight)
    {
        // The margin is added on both sides: 576 + 2 * 12 = 600 and 1024 + 2 * 12 = 1048.
        using var host = new EngineHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        var image = host.CaptureScreen(margin);
        Assert.Equal((imageWidth, imageHeight), (image.Width, image.Height));
        Assert.True(image.IsAlive());
        image.Destroy();
        // Destroy only marks the image; it stays alive until the next step carries the destruction
        // out.
        Assert.True(image.IsAlive());
        host.Step();
        Assert.False(image.IsAlive());
    }

    [Fact]
    public void AFrameDrawsTheSameOnEveryCpuSurface()
    {
        using var host = NewHostWithFrame();
        var first = host.RenderImage(288).EncodePng();
        var second = host.RenderImage(288).EncodePng();
        Assert.Equal(first, second);
        // Two blank pictures would be equal as well, so the size check makes sure that something
        // was drawn.
        Assert.True(first.Length > 1000);
    }

    [Fact]
    public void TheCameraFillsItsViewportAndTheCaptureKeepsTheMarginBlack()
    {
        using var host = NewHostWithFrame();
        var image = host.CaptureScreen(4);

        // The margin is black; the camera's sky fills the screen; the red square sits at the world origin.
        Assert.Equal(Color.Black, image.GetPixel(1, 1));
        Assert.Equal(Sky, image.GetPixel(4 + 10, 4 + 10));
        // Offsets start after the margin of 4, and (50, 100) is the middle of the 100 by 200
        // screen, where the origin falls.
        Assert.Equal(new Color(1, 0, 0), image.GetPixel(4 + 50, 4 + 100));
    }

    private static readonly Color Sky = new(0, 0, 1);

    /// <summary>A 100x200 screen with one camera (half-height 1 around the origin) and a red square of 0.2 units.</summary>
    private static EngineHost NewHostWithFrame()
    {
        // System fonts are off, so the text does not depend on what the machine has installed.
        var host = new EngineHost(new EngineOptions { ScreenWidth = 100, ScreenHeight = 200, Resources = TestContent.Resources(), SystemFonts = false });
        var hello = new TextLayout();
        hello.Update(host.Fonts, "Hello", new TextStyle { Size = 24, Horizontal = HorizontalAlign.Center, Vertical = VerticalAlign.Middle }, new SKSize(80, 40));
        var frame = host.Ui.Frame;
        frame.Draws.Add(new DrawCommand { Kind = DrawKind.Rect, World = Matrix3x2.Identity, Rect = new RectF(-0.1f, -0.1f, 0.2f, 0.2f), Color = new Color(1, 0, 0), Clip = -1, Hole = -1 });
        // Scaled by 0.01, the text covers y 0.2 to 0.6, above the red square that ends at 0.1, so
        // the centre pixel stays red.
        frame.Draws.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            World = Matrix3x2.CreateScale(0.01f),
            Rect = new RectF(-40, 20, 80, 40),
            Color = Color.White,
            Text = hello,
            Clip = -1,
            Hole = -1,
        });
        // One item spans both draws, and the pass below takes that one item by its index.
        frame.Items.Add(new SortItem { DrawStart = 0, DrawCount = 2 });
        frame.AddPassItem(0);
        frame.Passes.Add(new CameraPass { PixelRect = new RectF(0, 0, 100, 200), HalfHeight = 1, HalfWidth = 0.5f, ClearFirst = true, Background = Sky, ItemCount = 1 });
        return host;
    }
}
