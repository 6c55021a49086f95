namespace Sprindle.Playtest;

/// <summary>The <c>bench</c> verb: the window program's bench mode in a real window, its figures relayed.</summary>
internal static class Bench
{
    public static int Run(DriverCommand command, TextWriter output, TextWriter errors)
    {
        errors.WriteLine("bench: not built yet");
        return 1;
    }
}
