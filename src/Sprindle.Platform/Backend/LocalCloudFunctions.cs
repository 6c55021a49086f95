/*
 * Answers the game's calls that load and save scores, social maps and per-game user data, working
 * on the JSON records of the shared BackendState. LocalBackend hands each request under the path
 * prefix to Answer, which checks the session, the function name, the body, the user and the game
 * in that order, and only then runs Load or Save. Load only reads the records; Save changes them
 * in memory first and then writes the stores it touched. A bad token or name gives an HTTP error
 * status, while a refused payload, unless too large, gives a 200 that CloudFunctionClient tells
 * from success by the error header alone.
 */
namespace Sprindle.Platform;

using System.Globalization;
using Newtonsoft.Json.Linq;

/// <summary>
/// The cloud functions "LoadScore" and "SaveScore" (<c>POST {cloud}functions/NAME</c>, with the session token as a
/// bearer token). The caller is the identity of the session token, never the request's <c>UserId</c>: a request
/// naming another user is a function error and stores nothing. Scores never go down; a "Facebook." map is stored only
/// for the Facebook user the token was obtained with; other users' maps come back without their e-mail.
/// </summary>
public sealed class LocalCloudFunctions
{
    public const string LoadScore = "LoadScore";
    public const string SaveScore = "SaveScore";
    /// <summary>
    /// CloudFunctionClient tests only that this header is present, not its value, so a successful
    /// reply must never carry it.
    /// </summary>
    public const string FunctionErrorHeader = "X-Function-Error";
    public const string FunctionErrorKind = "Unhandled";
    public const string GooglePrefix = "Google.";
    /// <summary>
    /// Highest level Save accepts; LocalBackend also clamps the demo friends' levels to it.
    /// </summary>
    public const int MaxLevel = 10_000;
    /// <summary>
    /// The trailing slash makes LocalBackend.Serve treat this as a folder and pass on what follows:
    /// "functions/LoadScore" arrives in Answer as "LoadScore". Without it only the exact path would
    /// match.
    /// </summary>
    public const string PathPrefix = "functions/";

    private readonly BackendState state;
    private readonly LocalIdentityService identity;
    private readonly BackendSettings settings;
    private readonly TimeProvider clock;

    internal LocalCloudFunctions(BackendState state, LocalIdentityService identity, BackendSettings settings, TimeProvider clock)
    {
        this.state = state;
        this.identity = identity;
        this.settings = settings;
        this.clock = clock;
    }

    /// <summary>A function error: HTTP 200 with the error header and <c>{"errorMessage"}</c>.</summary>
    public static RouteResponse FunctionError(string message) =>
        BackendJson.Answer(200, new JObject { ["errorMessage"] = message }, new Dictionary<string, string> { [FunctionErrorHeader] = FunctionErrorKind });

    /// <summary>The function <paramref name="name"/> called by <paramref name="request"/>.</summary>
    internal RouteResponse Answer(RouteRequest request, string name)
    {
        // The scheme is compared by case, so "bearer abc" leaves the token null just as a missing
        // header does.
        var token = request.Headers.TryGetValue("Authorization", out var authorization) && authorization.StartsWith("Bearer ", StringComparison.Ordinal)
            ? authorization["Bearer ".Length..].Trim()
            : null;
        // Checked before the name, so an unknown function called without a session gets 401, not
        // 404. On a NotAuthorizedException the client drops its token and repeats the call once.
        if (identity.SessionOf(token) is not { } session)
        {
            return BackendJson.ServiceError(401, LocalIdentityService.NotAuthorized, "Missing or unknown session token.");
        }

        if (request.Method != "POST" || name is not (LoadScore or SaveScore))
        {
            return BackendJson.ServiceError(404, LocalIdentityService.ResourceNotFound, $"Function not found: {name}");
        }

        if (BackendJson.Parse(request.Body, out var refusal) is not { } payload)
        {
            // Only an oversized body keeps its own HTTP status; any other parse refusal becomes a
            // function error with status 200.
            return refusal is { Status: 413 } ? refusal : FunctionError("The payload is not JSON");
        }

        if (payload is not JObject body)
        {
            return FunctionError("The payload is not a JSON object");
        }

        // A missing or empty UserId passes. Load then leaves out the caller's own data unless a
        // social id leads to it, while Save works from the session's identity either way.
        if (BackendJson.Text(body, "UserId") is { Length: > 0 } userId && userId != session.IdentityId)
        {
            return FunctionError("UserId does not match the caller");
        }

        if (BackendJson.Text(body, "GameId") is not { } gameId || gameId != settings.GameId)
        {
            return FunctionError("Unknown game");
        }

        return name == LoadScore ? Load(body, session, gameId) : Save(body, session, gameId);
    }

    private RouteResponse Load(JObject body, CloudSession session, string gameId)
    {
        var users = new List<string>();
        if (BackendJson.Text(body, "UserId") is { Length: > 0 } userId)
        {
            // Equal to the session's identity, as Answer has checked. The caller comes first, so
            // its scores lead the reply, followed by linked users in the order of SocialIds.
            users.Add(userId);
        }

        var maps = new JArray();
        // Values that are not strings turn into null here and are skipped below; a repeated id
        // yields its map once.
        foreach (var socialId in BackendJson.Items(body, "SocialIds").OfType<JValue>().Select(v => v.Value as string).Distinct(StringComparer.Ordinal))
        {
            if (socialId is not null && state.MapRecords[socialId] is JObject stored)
            {
                maps.Add(Shown(stored, session));
                // Two social ids can link to one user, for instance a Google and a Facebook one;
                // the Contains test keeps that user's scores from being listed twice.
                if (BackendJson.Text(stored, "UserId") is { } linked && !users.Contains(linked))
                {
                    users.Add(linked);
                }
            }
        }

        // Friends' scores run to thousands: written straight from the stored records, never copied into a tree.
        var scores = new List<(string User, JProperty Level)>();
        foreach (var user in users)
        {
            if (state.ScoreRecords[user] is JObject levels)
            {
                // Level names are sorted as numbers, so "10" follows "9" instead of preceding "2".
                // A name that is not plain digits, or overflows a long, becomes 0 and is dropped,
                // which is why the long.Parse on writing cannot fail.
                scores.AddRange(levels.Properties()
                    .Select(p => (Key: long.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0, Level: p))
                    .Where(p => p.Key > 0 && p.Level.Value is JObject)
                    .OrderBy(p => p.Key)
                    .Select(p => (user, p.Level)));
            }
        }

        var cross = new JArray();
        foreach (var key in BackendJson.Items(body, "CrossPromoIds").OfType<JObject>())
        {
            // Goes from social id to map, to the map's UserId, to that user's data under the
            // entry's own GameId rather than the request's. An entry with any link missing is
            // skipped without an error.
            if (BackendJson.Text(key, "SocialId") is { } socialId && state.MapRecords[socialId] is JObject map
                && BackendJson.Text(map, "UserId") is { } owner && BackendJson.Text(key, "GameId") is { } otherGame
                && state.UserDataRecords[owner]?[otherGame] is JObject data)
            {
                cross.Add(data.DeepClone());
            }
        }

        var mine = BackendJson.Text(body, "UserId") is { Length: > 0 } own ? state.UserDataRecords[own]?[gameId] as JObject : null;
        return BackendJson.Answer(200, writer =>
        {
            writer.WriteStartObject();
            WriteList(writer, "SocialMaps", maps);
            if (scores.Count > 0)
            {
                writer.WritePropertyName("Scores");
                writer.WriteStartArray();
                foreach (var (user, level) in scores)
                {
                    writer.WriteStartObject();
                    writer.WritePropertyName("LevelId");
                    writer.WriteValue(long.Parse(level.Name, CultureInfo.InvariantCulture));
                    writer.WritePropertyName("UserId");
                    writer.WriteValue(user);
                    foreach (var key in (ReadOnlySpan<string>)["ScoreValue", "DateUpdated"])
                    {
                        // A record without one of these values gives an entry without that
                        // property, not one holding null.
                        if (level.Value[key] is JValue { Value: not null } value)
                        {
                            writer.WritePropertyName(key);
                            value.WriteTo(writer);
                        }
                    }

                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
            }

            WriteList(writer, "CrossUserData", cross);
            if (mine is not null)
            {
                writer.WritePropertyName("MyUserData");
                BackendJson.WriteWithoutNulls(writer, mine);
            }

            writer.WriteEndObject();
        });
    }

    private RouteResponse Save(JObject body, CloudSession session, string gameId)
    {
        var now = BackendJson.Date(clock.GetUtcNow());
        var caller = session.IdentityId;
        var reply = new JObject();

        // Keyed by level, so a level sent twice appears once in the reply, and the reply runs in
        // ascending level order.
        var stored = new SortedDictionary<long, JObject>();
        // Child attaches an empty object for a caller without scores, which is removed again below
        // if nothing fills it.
        var levels = BackendState.Child(state.ScoreRecords, caller);
        foreach (var score in BackendJson.Items(body, "Scores").OfType<JObject>())
        {
            // An invalid score is passed over and the rest are still stored: level 10,000 is
            // taken, 0 and 10,001 are not, and a score of 0 is valid.
            if (BackendJson.Whole(score, "LevelId") is not { } level || level is < 1 or > MaxLevel
                || BackendJson.Whole(score, "ScoreValue") is not { } value || value < 0)
            {
                continue;
            }

            var key = level.ToString(CultureInfo.InvariantCulture);
            var record = levels[key] as JObject;
            // With 500 stored, sending 400 or 500 keeps the record and its old date, while 600
            // replaces both. A record with no readable ScoreValue is replaced too.
            if (record is null || BackendJson.Whole(record, "ScoreValue") is not { } old || value > old)
            {
                levels[key] = record = new JObject { ["ScoreValue"] = value, ["DateUpdated"] = now };
            }

            // Holds the record as it now stands, so a caller that sent 400 against 500 reads 500
            // back. It is filled even when nothing rose, so the score store is still saved.
            stored[level] = ScoreOf(caller, key, record);
        }

        var maps = new JArray();
        foreach (var map in BackendJson.Items(body, "SocialMaps").OfType<JObject>())
        {
            // A map that may not be stored is skipped silently; the caller can tell only by its
            // absence from the reply's SocialMaps.
            if (BackendJson.Text(map, "SocialId") is not { } socialId || !MayStore(socialId, session))
            {
                continue;
            }

            // Replaces the earlier map whole: a name, picture or e-mail not sent this time is not
            // carried over. UserId is the caller whatever the sent map says.
            var kept = new JObject
            {
                ["SocialId"] = socialId,
                ["UserId"] = caller,
                ["Name"] = BackendJson.Text(map, "Name"),
                ["PhotoUrl"] = BackendJson.Text(map, "PhotoUrl"),
                ["Email"] = BackendJson.Text(map, "Email"),
                ["DateUpdated"] = now,
            };
            state.MapRecords[socialId] = kept;
            maps.Add(kept.DeepClone());
        }

        var myData = BackendJson.Child(body, "MyData");
        if (myData is not null)
        {
            var data = (JObject)myData.DeepClone();
            // These three are set after the copy so that they override values of the same names in
            // the sent data. The result replaces the caller's earlier data for this game and is
            // not merged with it.
            data["GameId"] = gameId;
            data["UserId"] = caller;
            data["DateUpdated"] = now;
            BackendState.Child(state.UserDataRecords, caller)[gameId] = data;
        }

        if (stored.Count > 0)
        {
            state.Scores.Save();
        }
        else if (levels.Count == 0)
        {
            state.ScoreRecords.Remove(caller);
        }

        if (maps.Count > 0)
        {
            state.SocialMaps.Save();
        }

        if (myData is not null)
        {
            state.UserData.Save();
        }

        Add(reply, "Scores", new JArray(stored.Values));
        Add(reply, "SocialMaps", maps);
        // Present in every successful reply, true or false, unlike the two lists, which are left
        // out when empty.
        reply["MyDataSaved"] = myData is not null;
        return BackendJson.Answer(200, reply);
    }

    /// <summary>"Google." maps, and a "Facebook." map only of the Facebook user the token was obtained with.</summary>
    private static bool MayStore(string socialId, CloudSession session) =>
        socialId.StartsWith(GooglePrefix, StringComparison.Ordinal) && socialId.Length > GooglePrefix.Length
        || (session.FacebookId is { } facebook && socialId == LocalIdentityService.FacebookPrefix + facebook);

    private static JObject Shown(JObject map, CloudSession session)
    {
        // The e-mail is removed from a copy, because removing it from the stored map would lose it
        // for its owner as well. A map without a UserId counts as another user's.
        var copy = (JObject)map.DeepClone();
        if (BackendJson.Text(map, "UserId") != session.IdentityId)
        {
            copy.Remove("Email");
        }

        return copy;
    }

    /// <summary>
    /// The level must be a key built from a number, as Save's is, or the parse throws. Json.NET
    /// copies a value that already has a parent, so the stored record keeps its own.
    /// </summary>
    private static JObject ScoreOf(string user, string level, JObject record) => new()
    {
        ["LevelId"] = long.Parse(level, CultureInfo.InvariantCulture),
        ["UserId"] = user,
        ["ScoreValue"] = record["ScoreValue"],
        ["DateUpdated"] = record["DateUpdated"],
    };

    /// <summary>
    /// An empty list leaves its key out altogether, so a reader must take a missing property as
    /// "none".
    /// </summary>
    private static void WriteList(Newtonsoft.Json.JsonWriter writer, string key, JArray items)
    {
        if (items.Count > 0)
        {
            writer.WritePropertyName(key);
            BackendJson.WriteWithoutNulls(writer, items);
        }
    }

    private static void Add(JObject reply, string key, JArray items)
    {
        if (items.Count > 0)
        {
            reply[key] = items;
        }
    }
}
