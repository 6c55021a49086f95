/*
 * Walks up from the test assembly's folder to the nearest one holding the solution file, once,
 * when the type is first used; with none found, that first use throws.
 */
namespace Sprindle.TextTable.Tests;

/// <summary>The checkout the tests were built from, found by its solution file.</summary>
public static class RepoRoot
{
    public static string Path { get; } = Find();

    public static string Texts => System.IO.Path.Combine(Path, TableWriter.TextsPath);

    /// <summary>
    /// System.IO.Path is written out because the Path property hides it.
    /// </summary>
    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Sprindle.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("No Sprindle.sln above the test assembly.");
    }
}
