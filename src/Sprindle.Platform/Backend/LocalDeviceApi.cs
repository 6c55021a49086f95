namespace Sprindle.Platform;

using Newtonsoft.Json.Linq;

/// <summary>
/// The backend's HTTP API call "userdevice" (<c>POST {api}userdevice</c> with the API key in <c>x-api-key</c>): in one
/// round trip it merges the device fields sent into the record kept under (game, advertiser id), and returns the
/// stored record, the purchase summary and the game configuration, each when asked. An unknown game or a missing
/// advertiser id is HTTP 200 with <c>Status</c> 1.
/// </summary>
public sealed class LocalDeviceApi
{
    public const string Path = "userdevice";
    public const string ApiKeyHeader = "x-api-key";

    private readonly BackendState state;
    private readonly BackendSettings settings;
    private readonly Func<JObject?> gameConfig;

    internal LocalDeviceApi(BackendState state, BackendSettings settings, Func<JObject?> gameConfig)
    {
        this.state = state;
        this.settings = settings;
        this.gameConfig = gameConfig;
    }

    internal RouteResponse Answer(RouteRequest request)
    {
        if (!request.Headers.TryGetValue(ApiKeyHeader, out var key) || key != settings.Local.ApiKey)
        {
            return BackendJson.Message(403, "Forbidden");
        }

        if (request.Method != "POST")
        {
            return BackendJson.Message(405, "Method not allowed");
        }

        if (BackendJson.Parse(request.Body, out var refusal) is not JObject body)
        {
            return refusal ?? BackendJson.Message(400, "Could not parse request body");
        }

        var gameId = BackendJson.Text(body, "GameId");
        var advId = BackendJson.Text(body, "AdvId");
        if (gameId != settings.GameId)
        {
            return Failed("Unknown game");
        }

        if (string.IsNullOrEmpty(advId))
        {
            return Failed("AdvId is missing");
        }

        var reply = new JObject { ["Status"] = 0, ["ErrorMessage"] = string.Empty };
        var toSave = BackendJson.Child(body, "ToSaveDevice");
        if (BackendJson.Flag(body, "OpGetDevice") || toSave is not null)
        {
            var games = BackendState.Child(state.DeviceRecords, gameId);
            var record = games[advId] as JObject ?? new JObject();
            if (toSave is not null)
            {
                foreach (var member in toSave.Properties().Where(p => p.Value.Type != JTokenType.Null))
                {
                    record[member.Name] = member.Value.DeepClone();
                }

                record["AdvId"] = advId;
                record["GameId"] = gameId;
                games[advId] = record;
                state.Devices.Save();
            }
            else if (games.Count == 0)
            {
                state.DeviceRecords.Remove(gameId);
            }

            reply["MyDevice"] = Returned(record, advId, gameId);
        }

        if (BackendJson.Flag(body, "OpGetPurchase"))
        {
            reply["MyPurchase"] = new JObject { ["TierValue"] = settings.Local.TierValue, ["BestTime"] = 0, ["BestDay"] = 0 };
        }

        if (BackendJson.Flag(body, "OpGetGameConfig") && gameConfig() is { } config)
        {
            reply["GameConfig"] = config;
        }

        return BackendJson.Answer(200, reply);
    }

    private static RouteResponse Failed(string message) =>
        BackendJson.Answer(200, new JObject { ["Status"] = 1, ["ErrorMessage"] = message });

    /// <summary>The stored record as the backend returns it: its tier 0 and the install campaign.</summary>
    private JObject Returned(JObject record, string advId, string gameId)
    {
        var copy = (JObject)record.DeepClone();
        copy["AdvId"] = advId;
        copy["GameId"] = gameId;
        copy["Tier"] = 0;
        var campaign = settings.Local.Campaign;
        copy["CBCampSource"] = Present(campaign.Source);
        copy["CBCampName"] = Present(campaign.Name);
        copy["CBFromAppName"] = Present(campaign.FromApp);
        return copy;
    }

    private static string? Present(string text) => text.Length > 0 ? text : null;
}
