namespace Sprindle.Benchmarks;

using Sprindle.Platform;

/// <summary>The shipped content as the game reads it: the built <c>Resources/</c> folder beside the program or above it.</summary>
internal static class Resources
{
    public static FileResourceSource Open()
    {
        // The benchmark runs from a project generated below this one's output, so the folder may be some levels up.
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            var folder = Path.Combine(directory.FullName, "Resources");
            if (File.Exists(Path.Combine(folder, FileResourceSource.IndexFileName)))
            {
                return new FileResourceSource(folder);
            }
        }

        throw new InvalidOperationException("No built Resources folder beside or above the benchmark.");
    }
}
