namespace Sprindle.Platform;

using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The servers the game talks to, answered inside the game on the hosts of the settings that are under
/// <c>.example</c>: the cloud identity service and functions, the HTTP API, the content host's files, the social
/// network's Graph and picture host, and the analytics collector. Each answer is made and stored inside the request's
/// call, in request order, and released <c>backend.local.latencySteps</c> game steps later; an endpoint listed in
/// <c>backend.local.hang</c> never answers until cancelled, one in <c>backend.local.unreachable</c> fails as a lost
/// connection. Every request is one line of <c>logs/backend.log</c>, with no body, header or token.
/// </summary>
public sealed class LocalBackend
{
    /// <summary>The seed's streams of the anonymous identities and of the social profile user's id, apart from the device's.</summary>
    public const ulong IdentityStream = 0x4256_0000_0000UL;
    public const ulong SocialUserStream = IdentityStream + 1;

    public const string RequestLogFileName = "backend.log";
    public const string ConnectionFailure = "connection refused";

    private const int FirstDemoScore = 1_000;
    private const int DemoScoreSpan = 8_001;

    private readonly BackendSettings settings;
    private readonly LocalSocialSettings socialSettings;
    private readonly StepRelease release;
    private readonly TimeProvider clock;
    private readonly IPlatformLog log;

    public LocalBackend(IPlatformHost host, Settings all, ProfileFolder profile, ProfileFiles files, Routes routes, TimeProvider clock, ulong seed, IPlatformLog log, LogMask mask, string versionText)
    {
        settings = all.Backend;
        socialSettings = all.Social.Local;
        this.clock = clock;
        this.log = log;
        release = new StepRelease(host);
        State = BackendState.Open(profile, clock, log);
        RequestLog = new RotatingLineFile(profile.LogsFolder, RequestLogFileName);
        Social = new LocalSocialAccounts(State, socialSettings, seed, mask);
        Identity = new LocalIdentityService(State, settings, socialSettings, Social, seed, mask);
        Functions = new LocalCloudFunctions(State, Identity, settings, clock);
        ContentHost = new LocalContentHost(settings, files, versionText, log);
        Devices = new LocalDeviceApi(State, settings, ContentHost.GameConfig);
        Graph = new LocalGraphHost(State, Social, ContentHost, clock, all.Network.Hosts.Graph);
        Collector = new LocalCollector(profile.LogsFolder, clock);
        Register(routes, all.Network.Hosts);
    }

    public BackendState State { get; }

    public LocalIdentityService Identity { get; }

    public LocalCloudFunctions Functions { get; }

    public LocalDeviceApi Devices { get; }

    public LocalContentHost ContentHost { get; }

    public LocalGraphHost Graph { get; }

    public LocalSocialAccounts Social { get; }

    public LocalCollector Collector { get; }

    /// <summary>One line a request: UTC time, method, path, function, status.</summary>
    public RotatingLineFile RequestLog { get; }

    /// <summary>
    /// Takes the content's game configuration, demo friends and pictures. At the first start with demo friends, each
    /// gets its "Facebook." map, linked to its name-based id, and scores on levels 1 to its level.
    /// </summary>
    public void UseContent(BackendContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        ContentHost.Content = content;
        var friends = ReadFriends(content.DemoFriends);
        Social.UseFriends(friends);
        if (socialSettings.DemoFriends && friends.Count > 0 && !Social.DemoFriendsLinked)
        {
            LinkDemoFriends(friends);
        }
    }

    /// <summary>A demo friend's score on a level: 1,000 to 9,000, from a hash of its id and the level.</summary>
    public static long DemoScore(string friendId, int level)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(friendId + "/" + level.ToString(CultureInfo.InvariantCulture)));
        return FirstDemoScore + (BinaryPrimitives.ReadUInt32LittleEndian(hash) % DemoScoreSpan);
    }

    private List<SocialUser> ReadFriends(string text)
    {
        try
        {
            return [.. JArray.Parse(text).OfType<JObject>()
                .Where(f => BackendJson.Text(f, "id") is { Length: > 0 } && BackendJson.Text(f, "name") is not null)
                .Select(f => new SocialUser(BackendJson.Text(f, "id")!, BackendJson.Text(f, "name")!, string.Empty, string.Empty, string.Empty,
                    (int)(BackendJson.Whole(f, "avatar") ?? 1), (int)Math.Clamp(BackendJson.Whole(f, "level") ?? 1, 1, LocalCloudFunctions.MaxLevel)))];
        }
        catch (JsonException e)
        {
            log.Error($"The demo friends are not a JSON array ({e.Message}); there are none.");
            return [];
        }
    }

    private void LinkDemoFriends(IReadOnlyList<SocialUser> friends)
    {
        var now = BackendJson.Date(clock.GetUtcNow());
        foreach (var friend in friends)
        {
            var id = Identity.Link(settings.IdentityProvider, friend.Id);
            var socialId = LocalIdentityService.FacebookPrefix + friend.Id;
            State.MapRecords[socialId] = new JObject
            {
                ["SocialId"] = socialId,
                ["UserId"] = id,
                ["Name"] = friend.Name,
                ["PhotoUrl"] = Graph.PictureOf(friend.Id),
                ["DateUpdated"] = now,
            };
            var levels = BackendState.Child(State.ScoreRecords, id);
            for (var level = 1; level <= friend.Level; level++)
            {
                levels[level.ToString(CultureInfo.InvariantCulture)] = new JObject { ["ScoreValue"] = DemoScore(friend.Id, level), ["DateUpdated"] = now };
            }
        }

        State.Identities.Save();
        State.Scores.Save();
        State.SocialMaps.Save();
        Social.DemoFriendsLinked = true;
        State.SocialAccounts.Save();
    }

    private void Register(Routes routes, NetworkHosts hosts)
    {
        Serve(routes, hosts.Cloud, "identity", BackendEndpoints.Identity, (r, _) => (Identity.Answer(r), "-"));
        Serve(routes, hosts.Cloud, LocalCloudFunctions.PathPrefix, BackendEndpoints.Functions, (r, rest) => (Functions.Answer(r, rest), rest.Length > 0 ? rest : "-"));
        Serve(routes, hosts.Api, LocalDeviceApi.Path, BackendEndpoints.UserDevice, (r, _) => (Devices.Answer(r), LocalDeviceApi.Path));
        Serve(routes, hosts.Content, LocalContentHost.VersionTablePath, BackendEndpoints.Content, (r, _) => (ContentHost.Answer(r, LocalContentHost.VersionTablePath), "-"));
        Serve(routes, hosts.Content, ContentHost.GameFolder, BackendEndpoints.Content, (r, rest) => (ContentHost.Answer(r, ContentHost.GameFolder + rest), "-"));
        Serve(routes, hosts.Graph, string.Empty, BackendEndpoints.Graph, (r, rest) => (Graph.Answer(r, rest), "-"));
        Serve(routes, hosts.Collect, LocalCollector.Path, BackendEndpoints.Collect, (r, _) => (Collector.Answer(r), "-"));
    }

    /// <summary>
    /// Registers <paramref name="answer"/> for the address's path plus <paramref name="name"/>: a name ending in "/"
    /// takes what follows it, any other must match the path exactly (by case), else 404.
    /// </summary>
    private void Serve(Routes routes, string address, string name, string endpoint, Func<RouteRequest, string, (RouteResponse, string)> answer)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !Routes.IsInProcess(uri.Host))
        {
            return;
        }

        var basePath = uri.AbsolutePath.EndsWith('/') ? uri.AbsolutePath : uri.AbsolutePath + "/";
        var prefix = basePath + name;
        var isFolder = name.Length == 0 || name.EndsWith('/');
        routes.Register(uri.Host, prefix, (request, cancel) =>
        {
            if (!isFolder && request.Path != prefix)
            {
                Note(request, "-", 404);
                return Task.FromResult(LocalContentHost.NotFound());
            }

            if (settings.Local.Hang.Contains(endpoint, StringComparer.Ordinal))
            {
                Note(request, "-", 0);
                return StepRelease.Never<RouteResponse>(cancel);
            }

            if (settings.Local.Unreachable.Contains(endpoint, StringComparer.Ordinal))
            {
                Note(request, "-", 0);
                return Task.FromException<RouteResponse>(new HttpRequestException(HttpRequestError.ConnectionError, ConnectionFailure));
            }

            RouteResponse response;
            string function;
            try
            {
                (response, function) = answer(request, request.Path[prefix.Length..]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
            {
                log.Error($"The local backend failed on {request.Method} {request.Path}: {e.GetType().Name}: {e.Message}");
                (response, function) = (BackendJson.Message(500, "Internal error"), "-");
            }

            Note(request, function, response.Status);
            return release.After(response, settings.Local.LatencySteps, cancel);
        });
    }

    private void Note(RouteRequest request, string function, int status) =>
        RequestLog.Append(string.Create(CultureInfo.InvariantCulture,
            $"{clock.GetUtcNow().UtcDateTime:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} {request.Method} {request.Path} {function} {status}"));
}
