using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// Shows its object only in one orientation. It stays subscribed while hidden, so the object comes back when the
/// screen turns.
/// </summary>
public sealed class OrientationVisibility : Component
{
    public DeviceOrientationMonitor.Orientation visibleOrientation;

    protected override void OnCreate()
    {
        base.OnCreate();
        Subscribe();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Subscribe();
        Refresh();
    }

    protected override void OnTeardown()
    {
        base.OnTeardown();
        if (DeviceOrientationMonitor.HasInstance)
        {
            DeviceOrientationMonitor.Instance.OrientationChanged -= Refresh;
        }
    }

    public void Refresh()
    {
        var now = DeviceOrientationMonitor.Instance.orientation;
        Entity.SetActive(now == DeviceOrientationMonitor.Orientation.NONE || now == visibleOrientation);
    }

    private void Subscribe()
    {
        var monitor = DeviceOrientationMonitor.Instance;
        monitor.OrientationChanged -= Refresh;
        monitor.OrientationChanged += Refresh;
    }
}
