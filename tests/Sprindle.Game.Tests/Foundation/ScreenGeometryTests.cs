/*
 * Checks VixUILib's screen and UI helpers: the class, blend factor and offsets derived from the
 * screen's shape, rectangles in world and screen space, and small sprite, colour and rotation
 * helpers. KitHost supplies the screen size, 576 by 1024 where a test names none. The factor and
 * class are static and outlive a host, so tests that depend on them force a refresh, while offsets
 * and correction are worked out from the current screen.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;
using Sprindle.Game.Tests.Support;

namespace Sprindle.Game.Tests.Foundation;

public sealed class ScreenGeometryTests
{
    /// <summary>
    /// The factor is linear in height over width, 0 at 4:3 and 1 at 16:9: 1785 / 1000 gives (1.785
    /// - 1.3333) / 0.4444, about 1.0162. From 1.8 up it is held at 1, and the offset goes 10, 25,
    /// 40 until a ratio above 3 drops it to 0. The correction here is the offset times 0.0044375.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, ARRange.IPAD_IPHONE, 0f, 0f, 0f)]
    [InlineData(576, 1024, ARRange.IPAD_IPHONE, 1f, 0f, 0f)]
    [InlineData(1080, 1920, ARRange.IPAD_IPHONE, 1f, 0f, 0f)]
    [InlineData(1200, 2160, ARRange.MORE_IPHONE, 1f, 10f, 0.044375f)]
    [InlineData(1080, 2052, ARRange.MORE_IPHONE, 1f, 10f, 0.044375f)]
    [InlineData(1000, 1950, ARRange.MORE_IPHONE, 1f, 25f, 0.1109375f)]
    [InlineData(1000, 2000, ARRange.MORE_IPHONE, 1f, 25f, 0.1109375f)]
    [InlineData(1080, 2340, ARRange.MORE_IPHONE, 1f, 40f, 0.1775f)]
    [InlineData(1000, 3000, ARRange.MORE_IPHONE, 1f, 40f, 0.1775f)]
    [InlineData(1000, 3001, ARRange.MORE_IPHONE, 1f, 0f, 0f)]
    [InlineData(1920, 1080, ARRange.LOWER_IPAD, 0f, 0f, 0f)]
    [InlineData(1000, 1785, ARRange.IPAD_IPHONE, 1.0162f, 0f, 0f)]
    public void TheScreensShapeGivesItsClassFactorOffsetsAndCorrection(int width, int height, ARRange shape, float factor, float offset, float errorY)
    {
        using var kit = new KitHost(width: width, height: height);
        // Without the forced refresh, a factor kept from an earlier case would be returned.
        Assert.Equal(factor, VixUILib.GetMyLerpResolution(forceRefresh: true), 3);
        Assert.Equal(shape, VixUILib.ScreenAspectRatio);
        Assert.Equal((new Vector2(0, offset), new Vector2(0, -offset)), (VixUILib.MinUIOffset, VixUILib.MaxUIOffset));
        Assert.Equal(errorY, VixUILib.GAMEPLAY_ERRORY);
        Assert.False(VixUILib.IsIphoneX);
    }

    [Fact]
    public void TheFactorIsKeptForTheRunAndTheBlendClampsWhatTheFactorDoesNot()
    {
        float factor;
        using (new KitHost(width: 1000, height: 1330))
        {
            // 1330 / 1000 is just under 4:3, so the factor is about -0.0075. LerpResolution still
            // gives its lower end, 10, because it clamps the factor.
            factor = VixUILib.GetMyLerpResolution(true);
            Assert.InRange(factor, -0.01f, -0.005f);
            Assert.Equal(10f, VixUILib.LerpResolution(10, 20));
        }

        // Another screen: the kept factor and class stand until a refresh is forced; the bands follow the screen at once.
        using (new KitHost(width: 1080, height: 2340))
        {
            Assert.Equal((factor, ARRange.IPAD_IPHONE), (VixUILib.GetMyLerpResolution(), VixUILib.ScreenAspectRatio));
            Assert.Equal(10f, VixUILib.LerpResolution(10, 20));
            Assert.Equal(0.1775f, VixUILib.GAMEPLAY_ERRORY);
            Assert.Equal((1f, ARRange.MORE_IPHONE), (VixUILib.GetMyLerpResolution(true), VixUILib.ScreenAspectRatio));
            Assert.Equal(20f, VixUILib.LerpResolution(10, 20));
        }

        using (new KitHost(width: 900, height: 1400))
        {
            // The factor of 1 kept from the previous screen still applies and gives 30. After the
            // refresh, 1400 / 900 lies halfway between 4:3 and 16:9, so the result is 20.
            Assert.Equal(30f, VixUILib.LerpResolution(10, 30));
            Assert.Equal(0.5f, VixUILib.GetMyLerpResolution(true), 5);
            Assert.Equal(20f, VixUILib.LerpResolution(10, 30), 4);
        }
    }

    [Fact]
    public void RectanglesComeFromTheWorldCornersAndAMirroredOneIsLoggedWithItsSizeMadePositive()
    {
        using var kit = new KitHost();
        var rect = new Entity("Panel", null, ui: true).Rect!;
        rect.SizeDelta = new Vector2(200, 100);
        rect.LocalPosition = new Vector3(300, 400, 0);
        // The panel is centred on (300, 400), so its left edge is 200 and Y is its upper edge,
        // 450. Inverting measures that edge from the top of the 1024-pixel screen.
        Assert.Equal(new RectF(200, 450, 200, 100), VixUILib.GetWorldRect(rect, invertY: false));
        Assert.Equal(new RectF(200, 1024 - 450, 200, 100), VixUILib.GetWorldRect(rect, invertY: true));
        Assert.Empty(kit.Texts(LogType.Error));

        // Mirrored across x, the lower left corner lies at the right.
        rect.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal(new RectF(400, 450, 200, 100), VixUILib.GetWorldRect(rect, invertY: false));
        // The log shows the width as measured, -200, although the returned one is positive.
        Assert.Single(kit.Texts(LogType.Error), e => e.Contains("-200") && e.Contains("100"));
    }

    [Fact]
    public void AScreenRectangleGoesThroughTheGivenOrMainCamera()
    {
        using var kit = new KitHost();
        var camera = new Entity("Main Camera").AddComponent<Camera>();
        // The first call below passes no camera and finds this one by its tag.
        camera.Entity.Tag = Camera.MainCameraTag;
        // Half the view height is 5.12 units, so 10.24 units fill 1024 pixels. The panel's left
        // edge at 0 lands on 288 and its upper edge at 1 on 612.
        camera.OrthographicSize = 5.12f;
        var rect = new Entity("Panel", null, ui: true).Rect!;
        rect.SizeDelta = new Vector2(2, 1);
        rect.LocalPosition = new Vector3(1, 0.5f, 0);

        // 100 screen pixels a world unit, the origin at the screen's centre.
        var expected = new RectF(288, 512 + 100, 200, 100);
        Assert.Equal(expected, VixUILib.GetScreenRect(rect, invertY: false));
        Assert.Equal(expected with { Y = 1024 - expected.Y }, VixUILib.GetScreenRect(rect, invertY: true, camera));
    }

    [Fact]
    public void SpritesColoursAndTheFlatLookRotation()
    {
        using var kit = new KitHost();
        var picture = GameImage.Decode(Png(8, 4))!;
        var whole = VixUILib.SpriteFromTexture2d(picture);
        var part = VixUILib.SpriteFromTexture2d(picture, new RectF(2, 0, 4, 4));
        Assert.Equal((new Vector2(8, 4), new Vector2(4, 4)), (whole.PixelSize, part.PixelSize));
        Assert.All(new[] { whole, part }, s => Assert.Equal((new Vector2(0.5f, 0.5f), 100f), (s.Pivot, s.PixelsPerUnit)));
        Assert.Equal(["image.size=8 , 4", "Rect.size=" + new RectF(2, 0, 4, 4)], kit.Texts(LogType.Log).Where(t => t.Contains(".size=")));

        var image = new Entity("Icon", null, ui: true).AddComponent<Image>();
        image.Sprite = whole;
        Assert.Same(whole, VixUILib.GetImageSprite(image));
        image.OverrideSprite = part;
        // The override takes precedence while the base sprite stays set.
        Assert.Same(part, VixUILib.GetImageSprite(image));

        // Channels are given from 0 to 255 and divided by 255; alpha, not passed, becomes 1.
        Assert.Equal(new Color(1, 0, 51 / 255f, 1), VixUILib.newColor(255, 0, 51));

        // Looking from the origin towards (0, 1) with the transform's up along +y keeps only the turn about z.
        var aim = new Entity("Aim").Transform;
        // The 30-degree turn tilts the up direction, so a helper that assumed world up would give
        // another rotation.
        aim.LocalEulerAngles = new Vector3(0, 0, 30);
        var look = VixUILib.Get2DLookAt(aim, new Vector3(1, 1, 5));
        var full = Rotations.LookRotation(new Vector3(1, 1, 5), aim.Up);
        Assert.Equal(new Quaternion(0, 0, full.Z, full.W), look);
        // Guards the comparison above, which would prove little if the z part were zero.
        Assert.NotEqual(0f, look.Z);
    }

    /// <summary>
    /// Encodes a plain picture in memory, so the sprite test needs no image file.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        using var bitmap = new SkiaSharp.SKBitmap(width, height);
        bitmap.Erase(SkiaSharp.SKColors.Red);
        using var data = bitmap.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
