/*
 * On creation, logs and destroys its own object unless the platform setting reads iOS; missing
 * settings count as not iOS.
 */
using Sprindle.Engine;

namespace Sprindle.Game.Ui.Layout;

/// <summary>Its object exists only on iOS.</summary>
public sealed class IosOnly : Component
{
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!PlatformMarkers.RunsOnIos)
        {
            PlatformMarkers.Remove(Entity, withLine: true);
        }
    }
}
