using Sprindle.Engine;

namespace Sprindle.Game.Foundation.Logging;

/// <summary>Placed in a scene, sets the game's log level on its first frame.</summary>
public sealed class VixLoggingLevel : Component
{
    public VixLog.LoggingLevel level = VixLog.LoggingLevel.INFO;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        VixLog.SetLoggingLevel(level);
    }
}
