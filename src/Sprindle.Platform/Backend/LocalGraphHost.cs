/*
 * Answers social Graph requests in process from the local accounts and a stored list of posts.
 * Requests enter through Answer, which serves pictures first and then turns away unlisted routes,
 * bad tokens and unreadable bodies, in that order, before one handler per route builds the reply.
 * The two POST handlers share the SocialPosts list: each takes its next number from the items of
 * its own kind already there, then Append adds the new item and saves. User records carry picture
 * addresses built by PictureOf, which lead back to the picture branch of Answer.
 */
namespace Sprindle.Platform;

using System.Globalization;
using Newtonsoft.Json.Linq;

/// <summary>
/// The social network's Graph service and picture host, answered inside the game: the profile user (<c>me</c>), the
/// demo friends (<c>me/friends</c>, only with "user_friends"), link posts (<c>me/feed</c>, kept in
/// <c>social-posts.jsonl</c>) and app requests (<c>me/apprequests</c>), each with a social token as the bearer token;
/// and 128x128 profile pictures (<c>ID/picture</c>) without one.
/// </summary>
public sealed class LocalGraphHost
{
    public const int PictureSide = 128;
    /// <summary>
    /// The size here is a literal that has to change together with PictureSide: the picture branch
    /// draws at PictureSide and does not read the query.
    /// </summary>
    public const string PictureSuffix = "/picture?width=128&height=128";

    private readonly BackendState state;
    private readonly LocalSocialAccounts social;
    private readonly LocalContentHost content;
    private readonly TimeProvider clock;
    /// <summary>
    /// A user id is joined straight onto this, so it must already end with its separator.
    /// </summary>
    private readonly string graphAddress;

    internal LocalGraphHost(BackendState state, LocalSocialAccounts social, LocalContentHost content, TimeProvider clock, string graphAddress)
    {
        this.state = state;
        this.social = social;
        this.content = content;
        this.clock = clock;
        this.graphAddress = graphAddress;
    }

    /// <summary>The picture address of a user: the Graph address, the id and the 128x128 query.</summary>
    public string PictureOf(string userId) => graphAddress + userId + PictureSuffix;

    internal RouteResponse Answer(RouteRequest request, string path)
    {
        var parts = path.Split('/');
        if (request.Method == "GET" && parts is [var id, "picture"])
        {
            // Find also knows demo friends while they are switched off, so their pictures still
            // resolve. An unknown id, or content not yet handed over, ends as 404.
            return social.Find(id) is { } pictured && content.Picture(LocalContentHost.AvatarFolder + pictured.Avatar.ToString(CultureInfo.InvariantCulture) + ".png", PictureSide, PictureSide) is { } png
                ? LocalContentHost.Png(png)
                : LocalContentHost.NotFound();
        }

        // Checked before the token, so an unlisted route gets 400 even without one. The pairs also
        // tie both posting paths to POST, which the final switch relies on for a non-null body.
        var known = (request.Method, path) is ("GET", "me") or ("GET", "me/friends") or ("POST", "me/feed") or ("POST", "me/apprequests");
        if (!known)
        {
            return Error(400, "UnsupportedRequest", $"Unsupported {request.Method.ToLowerInvariant()} request.");
        }

        var token = request.Headers.TryGetValue("Authorization", out var authorization) && authorization.StartsWith("Bearer ", StringComparison.Ordinal)
            ? authorization["Bearer ".Length..].Trim()
            : null;
        // Tokens are stored across restarts while the friends come from the content, so a valid
        // token can name a user who no longer exists; that is a 401 too.
        if (social.Validate(token) is not { } grant || social.Find(grant.UserId) is not { } user)
        {
            return Error(401, "NotAuthorized", "Invalid OAuth access token.");
        }

        JObject? body = null;
        if (request.Method == "POST")
        {
            body = BackendJson.Parse(request.Body, out var refusal) as JObject;
            if (body is null)
            {
                // Only a 413 refusal passes through unchanged; other failures, including valid
                // JSON that is not an object, take this service's own error shape.
                return refusal is { Status: 413 } ? refusal : Error(400, "InvalidParameter", "The body is not a JSON object.");
            }
        }

        return path switch
        {
            "me" => BackendJson.Answer(200, Describe(user, withEmail: true)),
            "me/friends" => Friends(request.Query, grant),
            "me/feed" => Post(user, body!),
            _ => Requests(user, body!),
        };
    }

    private static RouteResponse Error(int status, string type, string message) =>
        BackendJson.Answer(status, new JObject { ["error"] = new JObject { ["message"] = message, ["type"] = type } });

    private static string? Present(string text) => text.Length > 0 ? text : null;

    private JObject Describe(SocialUser user, bool withEmail)
    {
        var record = new JObject { ["id"] = user.Id, ["name"] = user.Name };
        if (withEmail)
        {
            record["email"] = Present(user.Email);
            record["gender"] = Present(user.Gender);
            record["age_range"] = Present(user.AgeRange);
        }

        record["picture"] = PictureOf(user.Id);
        return record;
    }

    private RouteResponse Friends(string query, SocialGrant grant)
    {
        var limit = int.MaxValue;
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Digits only: "limit=-1" or an overflowing number is ignored, "limit=0" gives an
            // empty list, and the last valid limit wins.
            if (pair.StartsWith("limit=", StringComparison.Ordinal) && int.TryParse(pair["limit=".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var given))
            {
                limit = given;
            }
        }

        // A missing permission or a demo friend's token yields an empty list with status 200, not
        // an error.
        var friends = grant.Has(LocalSocialAccounts.FriendsPermission) && grant.UserId == social.ProfileUser.Id ? social.Friends : [];
        return BackendJson.Answer(200, new JObject { ["data"] = new JArray(friends.Take(limit).Select(f => Describe(f, withEmail: false))) });
    }

    private RouteResponse Post(SocialUser user, JObject body)
    {
        var number = Count("feed") + 1;
        var id = $"{user.Id}_{number}";
        Append(new JObject
        {
            ["kind"] = "feed",
            ["id"] = id,
            ["time"] = BackendJson.Date(clock.GetUtcNow()),
            ["link"] = BackendJson.Text(body, "link"),
            ["title"] = BackendJson.Text(body, "title"),
            ["description"] = BackendJson.Text(body, "description"),
            ["picture"] = BackendJson.Text(body, "picture"),
        });
        return BackendJson.Answer(200, new JObject { ["id"] = id });
    }

    private RouteResponse Requests(SocialUser user, JObject body)
    {
        // Accepts an array or a comma-separated string: "12, 34,," gives 12 and 34. Other shapes
        // count as nobody asked.
        var asked = body["to"] switch
        {
            JArray list => list.OfType<JValue>().Select(v => Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? string.Empty),
            JValue { Type: JTokenType.String } text => ((string)text!).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries),
            _ => [],
        };
        var friends = user.Id == social.ProfileUser.Id ? social.Friends : [];
        // Ids that are not friends are dropped silently and repeats collapse: B, X, B with only B
        // a friend gives B. The request is recorded even when nobody is left.
        var to = asked.Where(id => friends.Any(f => f.Id == id)).Distinct(StringComparer.Ordinal).ToArray();
        var number = (Count("apprequest") + 1).ToString(CultureInfo.InvariantCulture);
        Append(new JObject
        {
            ["kind"] = "apprequest",
            ["id"] = number,
            ["from"] = user.Id,
            ["time"] = BackendJson.Date(clock.GetUtcNow()),
            ["to"] = new JArray(to),
            ["title"] = BackendJson.Text(body, "title"),
            ["message"] = BackendJson.Text(body, "message"),
            ["data"] = BackendJson.Text(body, "data"),
        });
        return BackendJson.Answer(200, new JObject { ["request"] = number, ["to"] = new JArray(to) });
    }

    /// <summary>
    /// Counts over all users, so with two feed items stored the next post ends in _3 whoever sends
    /// it. Numbers stay unique only while stored items are not removed.
    /// </summary>
    private int Count(string kind) => state.SocialPosts.Items.Count(i => BackendJson.Text(i, "kind") == kind);

    private void Append(JObject post)
    {
        foreach (var empty in post.Properties().Where(p => p.Value.Type == JTokenType.Null).ToList())
        {
            empty.Remove();
        }

        state.SocialPosts.Items.Add(post);
        state.SocialPosts.Save();
    }
}
