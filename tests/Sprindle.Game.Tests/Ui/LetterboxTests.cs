/*
 * Checks how the game adapts cameras, canvases and placed objects to screens of different shapes.
 * Each test starts a KitHost, mostly with a chosen pixel size, builds small entities by hand and
 * compares what the components make of that shape. Components that act when switched on are put on
 * an inactive entity, given their fields, and only then activated, so they never run on defaults.
 * The letterbox tests go through Load instead, because ViewPortRectManager reacts to a scene that
 * brings a main camera.
 */
using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;
using Sprindle.Game.Tests.Support;
using Sprindle.Game.Ui.Layout;
using Sprindle.Game.Ui.Screen;
using EngineScenes = Sprindle.Engine.Scenes;

namespace Sprindle.Game.Tests.Ui;

public sealed class LetterboxTests
{
    /// <summary>
    /// Expected fractions are written to seven decimals, such as 0.1153846 for 0.11538462, so an
    /// exact comparison would fail on rounding alone.
    /// </summary>
    private const float Near = 1e-6f;

    /// <summary>
    /// The uncut range runs from 1.3 to 2.2 times as tall as wide, both ends included. At 1080 by
    /// 2640 the allowed height is 1080 * 2.2 = 2376, which is 0.9 of the screen, and the other 0.1
    /// is halved into bars of 0.05. At 1000 by 1000 the allowed width is 1000 / 1.3 = 769.2,
    /// leaving 0.1153846 at each side.
    /// </summary>
    [Theory]
    [InlineData(1080, 2640, 0f, 0.05f, 1f, 0.9f)]
    [InlineData(1080, 2400, 0f, 0.005f, 1f, 0.99f)]
    [InlineData(1536, 1920, 0.0192308f, 0f, 0.9615385f, 1f)]
    [InlineData(1000, 1000, 0.1153846f, 0f, 0.7692308f, 1f)]
    [InlineData(1000, 2200, 0f, 0f, 1f, 1f)]
    [InlineData(1000, 1300, 0f, 0f, 1f, 1f)]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]
    [InlineData(1536, 2048, 0f, 0f, 1f, 1f)]
    public void EachLoadedScenesMainCameraTakesTheCutAndABlackCameraPaintsTheBars(int w, int h, float x, float y, float width, float height)
    {
        using var kit = new KitHost(width: w, height: h);
        // The manager has to be initialised before the load, since the scene's arrival is what
        // makes it cut the camera.
        ViewPortRectManager.Instance.Initialize();
        Load("Level", withCamera: true, kit);
        var main = Camera.Main!;
        AssertRect((x, y, width, height), main.ViewportRect);
        // A full rectangle means no bars, so the same expected numbers also decide whether a black
        // camera may exist. Exact comparison works here because both sides are literals.
        var cut = (x, y, width, height) != (0f, 0f, 1f, 1f);
        var black = ViewPortRectManager.Instance.blackCam;
        Assert.Equal(cut, black.IsAlive());
        if (black.IsAlive())
        {
            // The bar painter clears to black, draws no layer (mask 0) and has the lowest depth an
            // int can give. Its size must equal the main camera's, which Load sets to 6.
            Assert.Equal((CameraClear.SolidColor, Color.Black, (float)int.MinValue, 0, main.OrthographicSize),
                (black.Clear, black.Background, black.Depth, black.CullingMask, black.OrthographicSize));
        }
    }

    [Fact]
    public void ALoadWithoutAMainCameraIsPassedOverAndTheNextOneWithACameraIsCut()
    {
        using var kit = new KitHost(width: 1000, height: 1000);
        var manager = ViewPortRectManager.Instance;
        // Initialising twice must do no more than once; the count of two cameras further down
        // would expose a second black one.
        manager.Initialize();
        manager.Initialize();
        // A scene with no main camera gives nothing to cut, so no black camera may appear yet, and
        // the manager must stay ready for the next load.
        Load("Loader", withCamera: false, kit);
        Assert.False(manager.blackCam.IsAlive());

        Load("Menu", withCamera: true, kit);
        AssertRect((0.1153846f, 0f, 0.7692308f, 1f), Camera.Main!.ViewportRect);
        Assert.True(manager.blackCam.IsAlive());

        // The black camera lives on the kept object and is made once; the cut is never worked out again.
        Load("Map", withCamera: true, kit);
        // Two cameras are expected after the third load: the one Map brought and the single black
        // one. Menu's camera went with its scene.
        var cameras = new List<Camera>();
        Entity.FindComponents(cameras);
        Assert.Equal(2, cameras.Count);
        // The 0.5 is a marker the calculation would not produce, since this square screen gives
        // 0.1153846. Finding it unchanged after the call shows that the finished cut was left
        // alone.
        manager.position = new Vector2(0.5f, 0);
        manager.CalculateViewPortRect(false);
        Assert.Equal(new Vector2(0.5f, 0), manager.position);
    }

    /// <summary>
    /// 1080 by 2400 is about 2.22 times as tall as wide, beyond 16:9 (1.78), so the size grows from
    /// 4.5 to 5, but only with the force flag. Exactly 16:9 keeps 4.5 even when forced.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, true, 5f)]
    [InlineData(1080, 2400, false, 4.5f)]
    [InlineData(1080, 1920, true, 4.5f)]
    public void TheOrthoSizeGrowsOnlyWhenForcedOnScreensTallerThanSixteenByNine(int w, int h, bool force, float size)
    {
        using var kit = new KitHost(width: w, height: h);
        // Asks for the blend value afresh once the host has this size, so that one held from an
        // earlier screen cannot decide the case.
        VixUILib.GetMyLerpResolution(forceRefresh: true);
        var camera = new Entity("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 4.5f;
        var holder = new Entity("Ctrl");
        // Kept off until both flags are set, because the size is adjusted on activation and the
        // assertion follows without a step.
        holder.SetActive(false);
        var ctrl = holder.AddComponent<CameraOrthoSizeCtrl>();
        (ctrl.useMainCamera, ctrl.forceCameraUpdate) = (true, force);
        holder.SetActive(true);
        Assert.Equal(size, camera.OrthographicSize, 5);
    }

    [Fact]
    public void AnObjectStretchesAcrossByTheWidthAgainstTheOldDesign()
    {
        using var kit = new KitHost(width: 1080, height: 2400);
        var strip = new Entity("Strip");
        strip.Transform.LocalScale = new Vector3(2, 3, 1);
        var multi = strip.AddComponent<MultiResolution>();
        kit.Steps();
        // The scale is the screen width over the base width: 1080 / 1440 = 0.75. Only X takes it,
        // so 2 becomes 1.5 while Y and Z stay at 3 and 1.
        Assert.Equal((1440f, 0.75f), (multi.baseRatio, multi.percentScale));
        Assert.Equal(new Vector3(1.5f, 3, 1), strip.Transform.LocalScale);
    }

    /// <summary>
    /// A match of 0 follows the width and 1 the height. 2400 / 1080 = 2.22 is taller than 16:9 and
    /// gives 0; 1300 / 1000 = 1.3 is squatter than 4:3 and gives 1. The two exact design shapes
    /// keep the 0.5 the scene set.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0.5f, 0f)]
    [InlineData(1000, 1300, 0.5f, 1f)]
    [InlineData(1080, 1920, 0.5f, 0.5f)]
    [InlineData(1536, 2048, 0.5f, 0.5f)]
    public void ACanvasMatchesWidthOnTallScreensAndHeightOnSquatOnesAndExactShapesKeepTheirs(int w, int h, float scene, float match)
    {
        using var kit = new KitHost(width: w, height: h);
        var camera = new Entity("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var root = new Entity("Canvas", ui: true);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        // The scene's own value must be in place before activation, or the rows that expect it to
        // be kept would test a default.
        canvas.MatchWidthOrHeight = scene;
        root.AddComponent<SetCanvasSetting>();
        root.SetActive(true);
        Assert.Equal((match, camera), (canvas.MatchWidthOrHeight, canvas.Camera));
    }

    /// <summary>
    /// The phone shape gives -0.5 and the tablet shape -0.28; 1000 by 1500 lands halfway at -0.39.
    /// The square screen lies beyond the tablet end and still gives -0.28, so the blend is clamped.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -0.5f)]
    [InlineData(1000, 1500, -0.39f)]
    [InlineData(1536, 2048, -0.28f)]
    [InlineData(1000, 1000, -0.28f)]
    public void TheSquirrelSitsBetweenItsTabletAndPhoneHeights(int w, int h, float y)
    {
        using var kit = new KitHost(width: w, height: h);
        var squirrel = new Entity("Squirrel");
        // The starting Y of 7 must vanish from the result: the height is replaced, not added to,
        // while X keeps its 1.
        squirrel.Transform.LocalPosition = new Vector3(1, 7, 2);
        squirrel.AddComponent<SetSquirrelPositionOffset>();
        Assert.Equal(1, squirrel.Transform.LocalPosition.X);
        Assert.Equal(y, squirrel.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(1536, 2048, true)]
    [InlineData(1080, 1920, false)]
    public void TheTabletObjectShowsOnA3By4ScreenAndThePhoneOneOnA9By16(int w, int h, bool tablet)
    {
        using var kit = new KitHost(width: w, height: h);
        // Here the min object belongs to the phone and the max object to the tablet, the reverse
        // of ResolutionLayout below, where the min values are the tablet's.
        var (phone, pad) = (new Entity("Phone"), new Entity("Pad"));
        var holder = new Entity("Item");
        holder.SetActive(false);
        var item = holder.AddComponent<ResolutionItem>();
        (item.minObj, item.maxObj) = (phone, pad);
        holder.SetActive(true);
        Assert.Equal((!tablet, tablet), (phone.ActiveSelf, pad.ActiveSelf));
    }

    /// <summary>
    /// The blend factor is 0 at 3:4 and 1 at 9:16, so these rows check both ends of the range.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0f)]
    [InlineData(1080, 1920, 1f)]
    public void PositionsAndSpacingBlendFromTheTabletDesignToThePhoneOne(int w, int h, float t)
    {
        using var kit = new KitHost(width: w, height: h);
        VixUILib.GetMyLerpResolution(forceRefresh: true);
        var canvas = new Entity("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var badge = new Entity("Badge", canvas.Transform, ui: true);
        badge.SetActive(false);
        var positioner = badge.AddComponent<ResolutionPositioner>();
        (positioner.ipadPos, positioner.iphonePos) = (new Vector2(10, 20), new Vector2(30, 60));
        badge.SetActive(true);
        AssertNear(Vector2.Lerp(new Vector2(10, 20), new Vector2(30, 60), t), badge.Rect!.AnchoredPosition);

        var grid = new Entity("Grid", canvas.Transform, ui: true);
        grid.SetActive(false);
        var cells = grid.AddComponent<GridLayoutGroup>();
        var layout = grid.AddComponent<ResolutionLayout>();
        (layout.isGridLayout, layout.layoutGroup) = (true, cells);
        (layout.minSpacing, layout.maxSpacing, layout.minPosition, layout.maxPosition) = (new(4, 8), new(12, 16), new(0, -100, 5), new(0, -300, 9));
        grid.SetActive(true);
        AssertNear(Vector2.Lerp(new(4, 8), new(12, 16), t), cells.Spacing);
        // Y runs from -100 to -300, hence -100 - 200 * t. The depths 5 and 9 given above play no
        // part, as an anchored position has only X and Y.
        AssertNear(new Vector2(0, -100 - (200 * t)), grid.Rect!.AnchoredPosition);
    }

    [Fact]
    public void BordersInsetTheRectangleAndTheTargetRatioAddsThemToItsImage()
    {
        using var kit = new KitHost();
        var canvas = new Entity("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var target = new Entity("Target", canvas.Transform, ui: true);
        // The image is 200 by 100 and the border takes 100 from each side, so the expected ratio
        // is (200 + 200) / (100 + 200) = 400 / 300.
        target.Rect!.SizeDelta = new Vector2(200, 100);
        var image = target.AddComponent<Image>();

        var frame = new Entity("Frame", canvas.Transform, ui: true);
        (frame.Rect!.AnchorMin, frame.Rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        var border = frame.AddComponent<SetBorder>();
        var fitter = frame.AddComponent<AspectRatioFitter>();
        var ratio = frame.AddComponent<SetTargetAspectRatio>();
        (ratio.targetImage, ratio.borderValueObj) = (image, border);
        kit.Steps();
        Assert.Equal((new Vector2(100, 100), new Vector2(-100, -100)), (frame.Rect.OffsetMin, frame.Rect.OffsetMax));
        Assert.Equal(400f / 300f, fitter.AspectRatio, 6);
        Assert.Equal(1.3333333f, ratio.existingRatio, 6);

        // With the header alone, only the top inset of 100 stays and the other three sides must
        // return to zero. The change shows after a queued refresh and a step.
        border.setHeaderOnly = true;
        border.QueueRefresh();
        kit.Steps();
        Assert.Equal((Vector2.Zero, new Vector2(0, -100)), (frame.Rect.OffsetMin, frame.Rect.OffsetMax));
    }

    [Fact]
    public void AnImageWithoutASpriteLeavesTheFitterAndClearsItsRequest()
    {
        using var kit = new KitHost();
        var pic = new Entity("Pic", ui: true);
        var image = pic.AddComponent<Image>();
        var fitter = pic.AddComponent<AspectRatioFitter>();
        // A ratio of 3 matches neither state of the image, so it reveals at once whether the
        // fitter was written to.
        fitter.AspectRatio = 3;
        var aspect = pic.AddComponent<SetAspectRatio>();
        kit.Steps();
        // The request is dropped even though there was no sprite to measure. That is why the
        // sprite assigned next changes nothing until a new refresh is queued.
        Assert.Equal((3f, false), (fitter.AspectRatio, aspect.triggerRefresh));

        image.Sprite = new Sprite("Wide", SkiaSharp.SKImage.FromBitmap(new SkiaSharp.SKBitmap(40, 10)));
        kit.Steps();
        Assert.Equal(3f, fitter.AspectRatio);
        aspect.QueueRefresh();
        kit.Steps();
        // The sprite is 40 by 10 pixels, so the ratio becomes 4.
        Assert.Equal(4f, fitter.AspectRatio);
    }

    /// <summary>
    /// Registers a scene under the name, loads it and runs two steps, so the manager has dealt with
    /// the new scene before the caller looks. The camera carries the main camera tag, without which
    /// Camera.Main would not find it.
    /// </summary>
    private static void Load(string name, bool withCamera, KitHost kit)
    {
        EngineScenes.Register(name, _ =>
        {
            if (withCamera)
            {
                new Entity("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().OrthographicSize = 6;
            }
        });
        EngineScenes.Load(name);
        kit.Steps(2);
    }

    // The blend factor is the screen's own aspect, a few units in the last place off the design shapes.
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertRect((float X, float Y, float W, float H) expected, RectF actual)
    {
        Assert.True(
            Math.Abs(expected.X - actual.X) < Near && Math.Abs(expected.Y - actual.Y) < Near
            && Math.Abs(expected.W - actual.Width) < Near && Math.Abs(expected.H - actual.Height) < Near,
            $"expected {expected}, got {actual}");
    }
}
