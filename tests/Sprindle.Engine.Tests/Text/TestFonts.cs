using Sprindle.Engine.Text;

namespace Sprindle.Engine.Tests.Text;

/// <summary>The game's committed faces, read from the content project's font folder, with no system fonts.</summary>
internal static class TestFonts
{
    private static readonly Lazy<MemoryResourceSource> LazySource = new(ReadSource);
    private static readonly Lazy<FontRegistry> LazyShared = new(() => Create());

    /// <summary>A registry shared by tests that never change its language.</summary>
    public static FontRegistry Shared => LazyShared.Value;

    public static MemoryResourceSource Source => LazySource.Value;

    public static FontRegistry Create(string language = "") => new(Source, systemFonts: false) { Language = language };

    /// <summary>The lines of the font cut's sample texts, notes left out.</summary>
    public static IEnumerable<string> SampleTexts() =>
        File.ReadAllLines(Path.Combine(RepositoryRoot(), "tools", "fonts", "sample-texts.txt")).Where(line => !line.StartsWith('#'));

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Sprindle.sln")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("No solution above the tests.");
    }

    private static MemoryResourceSource ReadSource()
    {
        var fonts = Path.Combine(RepositoryRoot(), "src", "Sprindle.Content", "Resources", "Fonts");
        var source = new MemoryResourceSource();
        foreach (var file in Directory.GetFiles(fonts))
        {
            source.Add(FontRegistry.Folder + Path.GetFileName(file), File.ReadAllBytes(file));
        }

        return source;
    }
}
