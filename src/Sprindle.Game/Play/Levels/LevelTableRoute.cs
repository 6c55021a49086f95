using System.Text;
using Sprindle.Engine;
using Sprindle.Platform;

namespace Sprindle.Game.Play.Levels;

/// <summary>
/// The content host's answer for the level table, given inside the game while that host is one of ours: the table a
/// tester dropped into the profile folder when there is one, else the built-in table. The day stamp is ignored.
/// </summary>
public static class LevelTableRoute
{
    /// <summary>A table to play against, relative to the profile folder.</summary>
    public const string ProfileTablePath = "content/" + LevelsConfigDownloader.CONFIG_FILE_NAME + LevelsConfigDownloader.CONFIG_FILE_EXTENSION;

    private const char ByteOrderMark = '\uFEFF';

    /// <summary>Registers the route when the content-host setting names a host answered in process.</summary>
    public static void Register(PlatformServices services, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(host);
        if (!Uri.TryCreate(services.Settings.Network.Hosts.Content, UriKind.Absolute, out var address)
            || !Routes.IsInProcess(address.Host))
        {
            return;
        }

        var files = services.Files;

        // In-process answers are made inside the request's call, on the main thread, so the resources may be read.
        services.Routes.Register(address.Host, LevelsConfigDownloader.CLOUD_FILE_PATH, _ => Answer(files, host.Assets));
    }

    private static RouteResponse Answer(ProfileFiles files, AssetStore assets)
    {
        if (files.Exists(ProfileTablePath))
        {
            return RouteResponse.Text(200, Encoding.UTF8.GetString(files.ReadAllBytes(ProfileTablePath)).TrimStart(ByteOrderMark), "text/csv; charset=utf-8");
        }

        return assets.Load<TextAsset>(LevelsConfigDownloader.RESOURCE_PATH) is { } table
            ? RouteResponse.Text(200, table.Text, "text/csv; charset=utf-8")
            : new RouteResponse(404, RouteResponse.NoHeaders, []);
    }
}
