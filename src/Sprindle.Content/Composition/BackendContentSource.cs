using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Content.Composition;

/// <summary>
/// What the local backend serves from the game's content: the game configuration and the demo friends under
/// <c>Resources/Backend/</c>, and its pictures drawn from <c>Resources/Art/Backend/</c> at the size each is served at.
/// </summary>
public static class BackendContentSource
{
    public const string GameConfigPath = "Backend/GameConfig";
    public const string DemoFriendsPath = "Backend/DemoFriends";
    public const string ArtFolder = "Backend/";

    private const string PngExtension = ".png";

    /// <summary>The served folders of the pictures and the art folders they are drawn from.</summary>
    private static readonly (string Served, string Art)[] Folders =
    [
        (LocalContentHost.CrossPromoFolder, ArtFolder + "CrossPromo/"),
        (LocalContentHost.LinkPostFolder, ArtFolder + "LinkPosts/"),
        (LocalContentHost.AvatarFolder, ArtFolder + "Avatars/"),
    ];

    /// <summary>The content for <paramref name="host"/>'s resources; a missing text file serves nothing of its kind.</summary>
    public static BackendContent Load(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return new BackendContent
        {
            GameConfig = host.Assets.Load<TextAsset>(GameConfigPath)?.Text ?? "null",
            DemoFriends = host.Assets.Load<TextAsset>(DemoFriendsPath)?.Text ?? "[]",
            DrawPicture = (name, width, height) => Draw(host, name, width, height),
        };
    }

    /// <summary>The art path of a served picture ("avatars/3.png" → "Backend/Avatars/3"), or null for another name.</summary>
    public static string? ArtPathOf(string picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (!picture.EndsWith(PngExtension, StringComparison.Ordinal))
        {
            return null;
        }

        foreach (var (served, art) in Folders)
        {
            if (picture.StartsWith(served, StringComparison.Ordinal))
            {
                var stem = picture[served.Length..^PngExtension.Length];
                return stem.Length > 0 && !stem.Contains('/') && !stem.Contains('\\') && !stem.Contains("..", StringComparison.Ordinal) ? art + stem : null;
            }
        }

        return null;
    }

    private static byte[]? Draw(EngineHost host, string name, int width, int height)
    {
        if (ArtPathOf(name) is not { } path || host.Art.DrawImage(path, width, height) is not { } image)
        {
            return null;
        }

        try
        {
            return image.EncodePng();
        }
        finally
        {
            image.Destroy();
        }
    }
}
