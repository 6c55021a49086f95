namespace Sprindle.LevelForge;

/// <summary>The checkout this program or a test of it runs from.</summary>
internal static class Checkout
{
    /// <summary>The nearest folder above the program holding the solution, or none.</summary>
    public static string? Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Sprindle.sln")))
            {
                return dir.FullName;
            }
        }

        return null;
    }
}
