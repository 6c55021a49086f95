using Sprindle.Engine;

namespace Sprindle.EngineSample;

/// <summary>
/// Records the pause, resume and quit hooks it receives, in the run's hook list and as a log line starting
/// <see cref="LinePrefix"/>, so tests of the window and of the playtest can read their order.
/// </summary>
public sealed class HookRecorder : Component
{
    public const string LinePrefix = "hook: ";

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        Record(paused ? "pause" : "resume");
    }

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        Record("quit");
    }

    private void Record(string hook)
    {
        var entry = $"{hook} {Entity.Name}";
        SampleHooks.Record(entry);
        Log.Info(LinePrefix + entry);
    }
}
