namespace Sprindle.Platform;

using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The content host's files besides the level table: the app-version table, the cross-promotion pictures, the four
/// link-post pictures and the six avatars, each drawn once at its first request at its served size. A tester's
/// <c>content/appversion.csv</c> in the profile folder replaces the version table, and <c>backend/gameconfig.json</c>
/// the game configuration the HTTP API returns.
/// </summary>
public sealed class LocalContentHost
{
    public const string VersionTablePath = "global/appversion.csv";
    public const string ProfileVersionTablePath = "content/appversion.csv";
    public const string ProfileGameConfigPath = BackendState.FolderName + "/gameconfig.json";
    public const string VersionTableHeader = "GameId,Platform,MinimumVersion,LatestVersion";
    public const string CrossPromoFolder = "crosspromo/";
    public const string LinkPostFolder = "ref/interstitials/";
    public const string AvatarFolder = "avatars/";
    public const int LinkPosts = 4;
    public const int Avatars = 6;
    public const int IconSide = 512;
    public const int InterstitialWidth = 1080;
    public const int InterstitialHeight = 1920;
    public const int LinkPostWidth = 1200;
    public const int LinkPostHeight = 630;
    public const int AvatarSide = 256;

    private const char ByteOrderMark = '\uFEFF';

    private readonly BackendSettings settings;
    private readonly ProfileFiles files;
    private readonly string versionText;
    private readonly IPlatformLog log;
    private readonly Dictionary<(string, int, int), byte[]?> drawn = [];

    internal LocalContentHost(BackendSettings settings, ProfileFiles files, string versionText, IPlatformLog log)
    {
        this.settings = settings;
        this.files = files;
        this.versionText = versionText;
        this.log = log;
    }

    internal BackendContent? Content { get; set; }

    /// <summary>The game's folder on the content host: the game id and a slash.</summary>
    public string GameFolder => settings.GameId + "/";

    /// <summary>The version table: a row each for Android and Amazon, the running version where a setting is empty.</summary>
    public string VersionTable()
    {
        if (files.Exists(ProfileVersionTablePath))
        {
            return Encoding.UTF8.GetString(files.ReadAllBytes(ProfileVersionTablePath)).TrimStart(ByteOrderMark);
        }

        var minimum = settings.Local.MinimumVersion.Length > 0 ? settings.Local.MinimumVersion : versionText;
        var latest = settings.Local.LatestVersion.Length > 0 ? settings.Local.LatestVersion : versionText;
        var table = new StringBuilder(VersionTableHeader).Append('\n');
        foreach (var platform in (ReadOnlySpan<string>)["Android", "Amazon"])
        {
            table.Append(CultureInfo.InvariantCulture, $"{settings.GameId},{platform},{minimum},{latest}\n");
        }

        return table.ToString();
    }

    /// <summary>The game configuration served: the profile's when there is a readable one, else the content's.</summary>
    public JObject? GameConfig()
    {
        if (files.Exists(ProfileGameConfigPath))
        {
            try
            {
                return JObject.Parse(Encoding.UTF8.GetString(files.ReadAllBytes(ProfileGameConfigPath)).TrimStart(ByteOrderMark));
            }
            catch (JsonException e)
            {
                log.Warning($"The profile's {ProfileGameConfigPath} is not a JSON object ({e.Message}); the built-in configuration is served.");
            }
        }

        try
        {
            return Content is { } content ? JObject.Parse(content.GameConfig) : null;
        }
        catch (JsonException e)
        {
            log.Error($"The built-in game configuration is not a JSON object ({e.Message}); none is served.");
            return null;
        }
    }

    /// <summary>A picture as PNG, drawn at its first request, or null.</summary>
    public byte[]? Picture(string name, int width, int height)
    {
        if (Content is not { } content)
        {
            return null;
        }

        if (!drawn.TryGetValue((name, width, height), out var png))
        {
            drawn[(name, width, height)] = png = content.DrawPicture(name, width, height);
        }

        return png;
    }

    internal RouteResponse Answer(RouteRequest request, string path)
    {
        if (request.Method != "GET")
        {
            return NotFound();
        }

        if (path == VersionTablePath)
        {
            return RouteResponse.Text(200, VersionTable(), "text/csv; charset=utf-8");
        }

        if (!path.StartsWith(GameFolder, StringComparison.Ordinal))
        {
            return NotFound();
        }

        var name = path[GameFolder.Length..];
        var size = SizeOf(name);
        return size is { } s && Picture(name, s.Width, s.Height) is { } png ? Png(png) : NotFound();
    }

    internal static RouteResponse Png(byte[] png) =>
        new(200, new Dictionary<string, string> { ["Content-Type"] = "image/png" }, png);

    internal static RouteResponse NotFound() => new(404, RouteResponse.NoHeaders, []);

    /// <summary>The served size of a picture's name, or null for a name that is not one.</summary>
    private (int Width, int Height)? SizeOf(string name)
    {
        if (Numbered(name, LinkPostFolder, LinkPosts))
        {
            return (LinkPostWidth, LinkPostHeight);
        }

        if (Numbered(name, AvatarFolder, Avatars))
        {
            return (AvatarSide, AvatarSide);
        }

        if (name.StartsWith(CrossPromoFolder, StringComparison.Ordinal) && GameConfig() is { } config)
        {
            var file = name[CrossPromoFolder.Length..];
            foreach (var app in BackendJson.Items(config, "toPromote").OfType<JObject>())
            {
                if (Lists(app, "iconUrls", file))
                {
                    return (IconSide, IconSide);
                }

                if (Lists(app, "interstitialUrls", file))
                {
                    return (InterstitialWidth, InterstitialHeight);
                }
            }
        }

        return null;
    }

    /// <summary>"folder/N.png" for N from 1 to <paramref name="count"/>, exactly as written.</summary>
    internal static bool Numbered(string name, string folder, int count) =>
        name.StartsWith(folder, StringComparison.Ordinal)
        && Enumerable.Range(1, count).Any(n => name.Length == folder.Length + $"{n}.png".Length && name.EndsWith($"/{n}.png", StringComparison.Ordinal));

    private static bool Lists(JObject app, string key, string file) =>
        file.Length > 0 && !file.Contains('/') && BackendJson.Items(app, key).OfType<JValue>().Any(v => v.Value as string == file);
}
