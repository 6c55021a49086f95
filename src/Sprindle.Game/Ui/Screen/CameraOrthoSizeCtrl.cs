using Sprindle.Engine;
using Sprindle.Game.Foundation.Screen;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Screen;

/// <summary>
/// Widens a camera's view on phones taller than 16:9 when asked to, so it shows the width a 16:9 screen shows.
/// </summary>
public sealed class CameraOrthoSizeCtrl : Component
{
    /// <summary>Read by nothing.</summary>
    public const float ERROR_VALUE = 0f;

    /// <summary>The orthographic size at 16:9.</summary>
    public float baseOrthoSize = 4f;

    public bool useMainCamera;

    [CanBeEmpty]
    public Camera? camera;

    public bool forceCameraUpdate;

    protected override void OnCreate()
    {
        base.OnCreate();

        // Works the screen's shape class out if nothing has yet.
        VixUILib.GetMyLerpResolution();
        if (!VixUILib.IsIphoneX && !(VixUILib.ScreenAspectRatio == ARRange.MORE_IPHONE && forceCameraUpdate))
        {
            return;
        }

        camera = useMainCamera ? Camera.Main : camera;
        UpdateOrthoSize();
    }

    public void UpdateOrthoSize()
    {
        if (camera.IsAlive())
        {
            camera.OrthographicSize = baseOrthoSize * (GameScreen.Height / (float)GameScreen.Width) / VixUILib.IPHONE_RES;
        }
    }
}
