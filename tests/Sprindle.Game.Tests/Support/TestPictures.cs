/*
 * Supplies the bytes and text that tests serve as downloads. Pictures are built in memory, while
 * the sound comes from the repository's content folder, found by walking up from the test
 * binaries, so it needs a source checkout.
 */
using SkiaSharp;

namespace Sprindle.Game.Tests.Support;

/// <summary>Small pictures and sounds the download and pack tests serve.</summary>
public static class TestPictures
{
    /// <summary>A PNG of one colour.</summary>
    public static byte[] Png(int width, int height = 16, uint argb = 0xFF2492FF)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bitmap.Erase(new SKColor(argb));
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// The defaults give a 40 by 40 square in #2492FF, the same colour as the default PNG.
    /// </summary>
    public static string Svg(int width = 40, int height = 40) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}"><rect width="{width}" height="{height}" fill="#2492FF"/></svg>""";

    /// <summary>A shipped sound effect, read from the content folder.</summary>
    public static byte[] Ogg() => File.ReadAllBytes(Path.Combine(RepoRoot(), "src", "Sprindle.Content", "Resources", "Audio", "Effects", "plip.ogg"));

    private static string RepoRoot()
    {
        // Parent is null above the drive's root, which ends the walk and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Sprindle.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository's root is not above the tests.");
    }
}
