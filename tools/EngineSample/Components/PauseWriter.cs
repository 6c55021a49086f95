using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.EngineSample;

/// <summary>
/// Writes the step count into the plain store in its pause hook and never flushes: the flush after the pause round is
/// what puts it on disk, so a pause then a kill keeps it and a kill alone does not.
/// </summary>
public sealed class PauseWriter : Component
{
    public const string Key = "Sample.PausedAtStep";

    public IPreferenceStore? Store { get; set; }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        if (paused)
        {
            Store?.SetLong(Key, GameTime.FrameCount);
        }
    }
}
