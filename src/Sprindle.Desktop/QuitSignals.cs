using System.Runtime.InteropServices;

namespace Sprindle.Desktop;

/// <summary>SIGTERM and Ctrl+C asked for a quit; the frame loop takes the request on the main thread.</summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration terminate;
    private readonly PosixSignalRegistration interrupt;
    private int requested;

    public QuitSignals()
    {
        terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
    }

    /// <summary>True once for each request since the last call.</summary>
    public bool Take() => Interlocked.Exchange(ref requested, 0) != 0;

    public void Dispose()
    {
        terminate.Dispose();
        interrupt.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // The quit sequence runs on the main thread and the process then ends by itself.
        context.Cancel = true;
        Interlocked.Exchange(ref requested, 1);
    }
}
