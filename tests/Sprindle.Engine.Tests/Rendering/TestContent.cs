using Sprindle.Engine.Text;

namespace Sprindle.Engine.Tests.Rendering;

/// <summary>Shipped content the screen's tests draw with, read from the repository's content folder.</summary>
internal static class TestContent
{
    private static readonly Lazy<byte[]> FontBytes = new(() => File.ReadAllBytes(Find(Path.Combine("src", "Sprindle.Content", "Resources", "Fonts", "Nunito_900Black.ttf"))));

    public static FontFace Font() => FontFace.Load(FontRegistry.NunitoBlack, FontBytes.Value)!;

    /// <summary>A resource source holding the interface font where the engine looks for it.</summary>
    public static MemoryResourceSource Resources() => new MemoryResourceSource().Add(FontRegistry.Folder + FontRegistry.NunitoBlack + ".ttf", FontBytes.Value);

    private static string Find(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException(relative);
    }
}
