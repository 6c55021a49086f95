namespace Sprindle.LevelForge;

/// <summary>
/// The level tool. <c>convert [DRAWINGS] [RESOURCES]</c> reads the drawings (default: the Drawings folder beside this
/// project) and writes the grids, the configuration table and the points table under the game's MapData folder
/// (default: src/Sprindle.Content/Resources/MapData of this checkout).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "convert")
        {
            Console.Error.WriteLine("usage: LevelForge convert [DRAWINGS] [MAPDATA]");
            return 2;
        }

        var root = Checkout.Root() ?? Directory.GetCurrentDirectory();
        var drawings = args.Length > 1 ? args[1] : Path.Combine(root, "tools", "LevelForge", "Drawings");
        var output = args.Length > 2 ? args[2] : Path.Combine(root, "src", "Sprindle.Content", "Resources", "MapData");
        try
        {
            var set = LevelSet.Read(drawings);
            var written = set.Write(output);
            Console.WriteLine($"levels={set.Levels.Count} rows={set.TableRows().Count()} files={written}");
            return 0;
        }
        catch (DrawingException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
