namespace Sprindle.Platform;

using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The analytics collector (<c>POST {collect}collect</c>): each hit of the body, one a line as URL-encoded pairs, is
/// appended to the profile's <c>logs/analytics.jsonl</c> as <c>{"time", "hit": {name: value}}</c>, so a flow can read
/// what the game reported.
/// </summary>
public sealed class LocalCollector
{
    public const string Path = "collect";
    public const string FileName = "analytics.jsonl";

    private readonly TimeProvider clock;

    internal LocalCollector(string logsFolder, TimeProvider clock)
    {
        this.clock = clock;
        Hits = new RotatingLineFile(logsFolder, FileName);
    }

    public RotatingLineFile Hits { get; }

    /// <summary>A hit's pairs: "a=1&amp;b=x%20y" gives a → "1", b → "x y"; a later pair of one name wins.</summary>
    public static JObject Parse(string line)
    {
        var hit = new JObject();
        foreach (var pair in line.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = Decode(equals < 0 ? pair : pair[..equals]);
            if (name.Length > 0)
            {
                hit[name] = equals < 0 ? string.Empty : Decode(pair[(equals + 1)..]);
            }
        }

        return hit;
    }

    internal RouteResponse Answer(RouteRequest request)
    {
        if (request.Method != "POST")
        {
            return LocalContentHost.NotFound();
        }

        if (request.Body.Length > BackendJson.MaxBodyBytes)
        {
            return BackendJson.Message(413, "Request body too large");
        }

        var time = BackendJson.Date(clock.GetUtcNow());
        foreach (var line in Encoding.UTF8.GetString(request.Body).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Hits.Append(new JObject { ["time"] = time, ["hit"] = Parse(line) }.ToString(Formatting.None));
        }

        return new RouteResponse(200, RouteResponse.NoHeaders, []);
    }

    private static string Decode(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return text;
        }
    }
}
