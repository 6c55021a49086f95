using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Its object exists everywhere but on Android.</summary>
public sealed class NonAndroidOnly : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!PlatformMarkers.RunsOnIos)
        {
            PlatformMarkers.Remove(Entity, withLine: false);
        }
    }
}
