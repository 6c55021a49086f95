namespace Sprindle.Desktop.Tests;

/// <summary>
/// Tests that start SDL inside the test process. SDL's state is process-wide, and its audio thread keeps real time,
/// so these run alone, after the window tests and their child programs are done.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InProcessSdl
{
    public const string Name = "SDL in the test process";
}
