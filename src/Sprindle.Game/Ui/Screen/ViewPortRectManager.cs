using System.Numerics;
using Sprindle.Engine;
using Sprindle.Game.Foundation.Singletons;
using EngineScenes = Sprindle.Engine.Scenes;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>
/// Letterboxes the main camera inside the game screen: a screen taller than 2.2 : 1 is cut to 2.2 : 1 and centred
/// vertically, one squatter than 1.3 : 1 to 1.3 : 1 and centred across, and a black camera below every other one
/// paints the bars. The cut is worked out once; each scene's main camera takes it when the scene has loaded.
/// </summary>
public sealed class ViewPortRectManager : VixSingleton<ViewPortRectManager>
{
    private const float TallestAspect = 2.2f;
    private const float SquattestAspect = 1.3f;

    /// <summary>The float nearest 1 / 1.3.</summary>
    private const float WidthPerHeight = 0.7692308f;

    [NotInScene]
    public bool needAdjustment;

    /// <summary>Lower-left corner of the main camera's viewport, in viewport units; empty until worked out.</summary>
    [NotInScene]
    public Vector2? position;

    [NotInScene]
    public Vector2? size;

    [NotInScene]
    public Camera? blackCam;

    public void Initialize()
    {
        CalculateViewPortRect(false);
        EngineScenes.Loaded -= OnSceneLoaded;
        EngineScenes.Loaded += OnSceneLoaded;
    }

    public void CalculateViewPortRect(bool forceRefresh)
    {
        if (!forceRefresh && position.HasValue && size.HasValue)
        {
            return;
        }

        needAdjustment = false;
        var h = (float)GameScreen.Height;
        var w = (float)GameScreen.Width;
        var r = h / w;
        if (r > TallestAspect)
        {
            needAdjustment = true;
            var a = (h - (TallestAspect * w)) / h;
            position = new Vector2(0, a / 2);
            size = new Vector2(1, 1 - a);
        }
        else if (r < SquattestAspect)
        {
            needAdjustment = true;
            var a = (w - (h * WidthPerHeight)) / w;
            position = new Vector2(a / 2, 0);
            size = new Vector2(1 - a, 1);
        }
    }

    public void OnSceneLoaded(Scene scene, LoadMode mode) => SetCameraViewport();

    /// <summary>
    /// Gives the main camera the cut. A scene without a main camera (a loader's, an additive one) is passed over, and
    /// the black camera is made at the first load that has one.
    /// </summary>
    public void SetCameraViewport()
    {
        if (!needAdjustment || Camera.Main is not { } main || position is not { } corner || size is not { } extent)
        {
            return;
        }

        if (!blackCam.IsAlive())
        {
            blackCam = Entity.AddComponent<Camera>();
            blackCam.Clear = CameraClear.SolidColor;
            blackCam.Background = Color.Black;
            blackCam.Depth = int.MinValue;
            blackCam.CullingMask = 0;
            blackCam.OrthographicSize = main.OrthographicSize;
        }

        main.ViewportRect = new RectF(corner.X, corner.Y, extent.X, extent.Y);
    }
}
