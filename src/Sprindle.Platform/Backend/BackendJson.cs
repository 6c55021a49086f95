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
    public static string Write(JToken value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            WriteWithoutNulls(writer, value);
        }

        return text.ToString();
    }

    /// <summary>An answer with a JSON body.</summary>
    public static RouteResponse Answer(int status, JToken body, IReadOnlyDictionary<string, string>? headers = null) =>
        Answer(status, writer => WriteWithoutNulls(writer, body), headers);

    /// <summary>An answer whose JSON body <paramref name="write"/> writes straight out, for large replies.</summary>
    public static RouteResponse Answer(int status, Action<JsonWriter> write, IReadOnlyDictionary<string, string>? headers = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Type"] = ContentType };
        foreach (var (name, value) in headers ?? RouteResponse.NoHeaders)
        {
            all[name] = value;
        }

        using var bytes = new MemoryStream();
        using (var text = new StreamWriter(bytes, Utf8, leaveOpen: true))
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            write(writer);
        }

        return new RouteResponse(status, all, bytes.ToArray());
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

    private static bool IsNull(JToken token) => token is JValue { Type: JTokenType.Null or JTokenType.Undefined } or JValue { Value: null };

    /// <summary>Writes <paramref name="token"/> leaving out every null member and element, without copying the tree.</summary>
    public static void WriteWithoutNulls(JsonWriter writer, JToken token)
    {
        switch (token)
        {
            case JObject o:
                writer.WriteStartObject();
                foreach (var property in o.Properties())
                {
                    if (!IsNull(property.Value))
                    {
                        writer.WritePropertyName(property.Name);
                        WriteWithoutNulls(writer, property.Value);
                    }
                }

                writer.WriteEndObject();
                break;
            case JArray a:
                writer.WriteStartArray();
                foreach (var item in a)
                {
                    if (!IsNull(item))
                    {
                        WriteWithoutNulls(writer, item);
                    }
                }

                writer.WriteEndArray();
                break;
            default:
                if (IsNull(token))
                {
                    writer.WriteNull();
                }
                else
                {
                    token.WriteTo(writer);
                }

                break;
        }
    }
}
