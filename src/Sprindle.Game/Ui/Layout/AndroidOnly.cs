/*
 * On creation, destroys its own object when the platform setting reads iOS, without writing a
 * debug line.
 */
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Its object exists only on Android.</summary>
public sealed class AndroidOnly : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (PlatformMarkers.RunsOnIos)
        {
            PlatformMarkers.Remove(Entity, withLine: false);
        }
    }
}
