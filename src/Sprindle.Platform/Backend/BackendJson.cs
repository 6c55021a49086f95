namespace Sprindle.Platform;

using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

/// <summary>
/// The wire form the backend speaks: UTF-8 JSON written compact with nulls left out, dates as ISO text with "Z" for
/// UTC and a fraction only when there is one, read leniently (unknown keys ignored, a missing or mistyped value is its
/// default). A body over <see cref="MaxBodyBytes"/> or nested deeper than <see cref="MaxDepth"/> is refused before it
/// is read.
/// </summary>
public static class BackendJson
{
    public const int MaxBodyBytes = 1024 * 1024;
    public const int MaxDepth = 32;
    public const string ContentType = "application/json; charset=utf-8";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>A host UTC time as the backend writes it: "2026-01-05T09:00:00Z", "2026-01-05T09:00:00.25Z".</summary>
    public static string Date(DateTimeOffset utc) =>
        utc.UtcDateTime.ToString("yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFF'Z'", CultureInfo.InvariantCulture);

    /// <summary>The body as JSON, or the answer that refuses it: 413 when too large, 400 when too deep or not JSON.</summary>
    public static JToken? Parse(byte[] body, out RouteResponse? refusal)
    {
        refusal = null;
        if (body.Length > MaxBodyBytes)
        {
            refusal = Message(413, "Request body too large");
            return null;
        }

        try
        {
            using var reader = new JsonTextReader(new StringReader(Utf8.GetString(body)))
            {
                MaxDepth = MaxDepth,
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
            };
            var token = JToken.ReadFrom(reader);
            if (reader.Read())
            {
                throw new JsonReaderException("Text after the end of the body.");
            }

            return token;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidOperationException)
        {
            refusal = Message(400, "Could not parse request body");
            return null;
        }
    }

    /// <summary>The text of <paramref name="value"/> written compact, with every null member and element left out.</summary>
    public static string Write(JToken value) => WithoutNulls(value)?.ToString(Formatting.None) ?? "null";

    /// <summary>An answer with a JSON body.</summary>
    public static RouteResponse Answer(int status, JToken body, IReadOnlyDictionary<string, string>? headers = null)
    {
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = ContentType };
        foreach (var (name, value) in headers ?? RouteResponse.NoHeaders)
        {
            all[name] = value;
        }

        return new RouteResponse(status, all, Encoding.UTF8.GetBytes(Write(body)));
    }

    /// <summary>An answer <c>{"message": text}</c>.</summary>
    public static RouteResponse Message(int status, string text) => Answer(status, new JObject { ["message"] = text });

    /// <summary>An identity-service error: <c>{"__type": type, "message": text}</c>.</summary>
    public static RouteResponse ServiceError(int status, string type, string text) =>
        Answer(status, new JObject { ["__type"] = type, ["message"] = text });

    /// <summary>The text at <paramref name="key"/>, or null when it is missing or not text.</summary>
    public static string? Text(JToken? node, string key) =>
        node is JObject o && o[key] is JValue { Type: JTokenType.String } v ? (string?)v : null;

    /// <summary>The whole number at <paramref name="key"/>, or null when missing, not a number or not whole.</summary>
    public static long? Whole(JToken? node, string key)
    {
        if (node is not JObject o || o[key] is not JValue value)
        {
            return null;
        }

        return value.Type switch
        {
            JTokenType.Integer => value.Value is System.Numerics.BigInteger ? null : Convert.ToInt64(value.Value, CultureInfo.InvariantCulture),
            JTokenType.Float when (double)value is var d && d == Math.Floor(d) && Math.Abs(d) < 9e15 => (long)d,
            _ => null,
        };
    }

    public static bool Flag(JToken? node, string key) =>
        node is JObject o && o[key] is JValue { Type: JTokenType.Boolean } v && (bool)v;

    /// <summary>The array at <paramref name="key"/>, or an empty one.</summary>
    public static IEnumerable<JToken> Items(JToken? node, string key) =>
        node is JObject o && o[key] is JArray array ? array : [];

    /// <summary>The object at <paramref name="key"/>, or null.</summary>
    public static JObject? Child(JToken? node, string key) => node is JObject o ? o[key] as JObject : null;

    private static JToken? WithoutNulls(JToken token)
    {
        switch (token)
        {
            case JObject o:
                var copy = new JObject();
                foreach (var property in o.Properties())
                {
                    if (WithoutNulls(property.Value) is { } value)
                    {
                        copy[property.Name] = value;
                    }
                }

                return copy;
            case JArray a:
                return new JArray(a.Select(WithoutNulls).Where(v => v is not null));
            case JValue { Type: JTokenType.Null or JTokenType.Undefined } or JValue { Value: null }:
                return null;
            default:
                return token;
        }
    }
}
