namespace Sprindle.Playtest;

internal static class Program
{
    private static int Main(string[] args) => 0; // TODO(#2): the playtest driver.
}
