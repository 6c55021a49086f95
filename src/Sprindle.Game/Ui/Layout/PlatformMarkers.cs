using Sprindle.Engine;
using Sprindle.Game.Foundation;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Ui.Layout;

/// <summary>
/// The game runs as its Android variant; under the iOS setting (<c>platform.os</c> "iOS") the markers' roles mirror.
/// </summary>
internal static class PlatformMarkers
{
    private const string IosOs = "iOS";

    public static bool RunsOnIos => GamePlatform.Settings?.Platform.Os == IosOs;

    /// <summary>Removes an object that does not belong on this platform, with the debug line the iOS-only marker writes.</summary>
    public static void Remove(Entity entity, bool withLine)
    {
        if (withLine)
        {
            VixLog.Dbg("Destroying: " + entity.Name);
        }

        entity.Destroy();
    }
}
