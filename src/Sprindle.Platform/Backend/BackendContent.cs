namespace Sprindle.Platform;

/// <summary>
/// What the game's content hands the local backend at start: the game configuration it serves, the demo friends of
/// the local social network, and its pictures drawn as PNG. Until it is handed over, the pictures answer 404, no game
/// configuration is returned and the social network has no friends.
/// </summary>
public sealed record BackendContent
{
    /// <summary>The JSON text of the game configuration record the HTTP API returns for the backend's game.</summary>
    public required string GameConfig { get; init; }

    /// <summary>The JSON text of the demo friends: <c>[{"id", "name", "level", "avatar"}]</c>.</summary>
    public required string DemoFriends { get; init; }

    /// <summary>
    /// Draws a served picture as PNG at its served size: its path below the content host's game folder or the Graph
    /// host ("crosspromo/NAME.png", "ref/interstitials/N.png", "avatars/N.png"), then width and height in pixels. Null
    /// when there is no such picture. Called on the main thread, once a picture and size.
    /// </summary>
    public required Func<string, int, int, byte[]?> DrawPicture { get; init; }
}
