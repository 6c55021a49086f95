using Sprindle.Game.Foundation.Singletons;
using GameScreen = Sprindle.Engine.Screen;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// The game screen's orientation: <c>NONE</c> from its creation until its first frame, then the screen's own, with
/// one event per change.
/// </summary>
public sealed class DeviceOrientationMonitor : VixSingleton<DeviceOrientationMonitor>
{
    public enum Orientation
    {
        NONE = 0,
        LANDSCAPE = 1,
        PORTRAIT = 2,
    }

    public Orientation orientation;

    public event Action OrientationChanged = static () => { };

    protected override void OnCreate()
    {
        base.OnCreate();
        orientation = Orientation.NONE;
        OrientationChanged();
    }

    protected override void Tick()
    {
        base.Tick();
        SetOrientation(GameScreen.Height < GameScreen.Width ? Orientation.LANDSCAPE : Orientation.PORTRAIT);
    }

    public void SetOrientation(Orientation o)
    {
        if (o != orientation)
        {
            orientation = o;
            OrientationChanged();
        }
    }
}
