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

    private static MemoryResourceSource ReadSource()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Sprindle.sln")))
        {
            directory = directory.Parent;
        }

        var fonts = Path.Combine(directory?.FullName ?? throw new InvalidOperationException("No solution above the tests."), "src", "Sprindle.Content", "Resources", "Fonts");
        var source = new MemoryResourceSource();
        foreach (var file in Directory.GetFiles(fonts))
        {
            source.Add(FontRegistry.Folder + Path.GetFileName(file), File.ReadAllBytes(file));
        }

        return source;
    }
}
