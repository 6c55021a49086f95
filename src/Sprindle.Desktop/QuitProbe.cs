using Sprindle.Engine;

namespace Sprindle.Desktop;

/// <summary>Test-only: writes its quit hook to the trace, so the window tests see the order the hooks ran in.</summary>
internal sealed class QuitProbe : Component
{
    public const int Count = 3;

    public EventTrace? Trace { get; set; }

    protected override void OnAppQuit()
    {
        base.OnAppQuit();
        Trace?.Write("quit hook " + Name);
    }
}
