namespace Sprindle.Desktop;

internal static class Program
{
    private static int Main(string[] args) => 0; // TODO(#2): the window program.
}
