/*
 * Turns a store's entries into indented UTF-8 JSON and back again. PlainStore calls Write from its
 * Encode when a flush has changes to save, and Read from its Decode when the store is opened. Read
 * accepts a file whole or not at all: one bad entry throws FormatException, and no partial set of
 * values is returned. The names and kind texts are shared by both directions, so a change to one
 * side has to be matched on the other. No state is kept between calls.
 */
namespace Sprindle.Platform;

using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

/// <summary>
/// The stores' JSON: a format number and the entries in ordinal key order, each with its kind. Numbers are written in
/// the invariant culture and floats in their shortest round-trip form, so the same content gives the same bytes.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes files already on disk unreadable
    /// unless Read learns the old format too.
    /// </summary>
    public const int Version = 1;

    private const string FormatName = "format";
    private const string EntriesName = "entries";
    private const string KeyName = "key";
    private const string KindName = "kind";
    private const string ValueName = "value";

    // JSON has no literal for these; they are written as text in a float's place.
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentSize = 2,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// Appends to the output without clearing it, so FilePreferenceStore.Flush resets its buffer
    /// first. Entries are written in the order given; any sorting has to happen before the call.
    /// </summary>
    public static void Write(IBufferWriter<byte> output, ReadOnlySpan<KeyValuePair<string, PreferenceValue>> entries)
    {
        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber(FormatName, Version);
        writer.WriteStartArray(EntriesName);
        foreach (var (key, value) in entries)
        {
            writer.WriteStartObject();
            writer.WriteString(KeyName, key);
            writer.WriteString(KindName, KindText(value.Kind));
            writer.WritePropertyName(ValueName);
            switch (value.Kind)
            {
                case PreferenceKind.Integer:
                    writer.WriteNumberValue(value.Integer);
                    break;
                // The writer throws on NaN and the infinities, so only finite floats become JSON
                // numbers; the next case writes the others as text.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumberValue(value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteStringValue(float.IsNaN(value.Float) ? NaNText
                        : value.Float > 0 ? PositiveInfinityText : NegativeInfinityText);
                    break;
                case PreferenceKind.Text:
                    writer.WriteStringValue(value.Text);
                    break;
                // KindText has the same fallback, so a new kind without a case in both places
                // would be stored as a bool.
                default:
                    writer.WriteBooleanValue(value.Bool);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
        // The writer must hand over its pending bytes before the final newline goes straight to
        // the output, or the newline would not land after the closing brace.
        writer.Flush();
        output.Write("\n"u8);
    }

    /// <summary>Reads a store's JSON, or throws <see cref="FormatException"/> saying what is wrong.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlyMemory<byte> json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            // The kind checks come first because TryGetProperty throws on a non-object and
            // TryGetInt32 on a non-number.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty(FormatName, out var format)
                || format.ValueKind != JsonValueKind.Number
                || !format.TryGetInt32(out var number)
                || number != Version)
            {
                throw new FormatException($"not format {Version}");
            }

            // An empty array is valid and gives an empty store; a missing one is an error.
            if (!root.TryGetProperty(EntriesName, out var entries) || entries.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("no entries");
            }

            var values = new Dictionary<string, PreferenceValue>(entries.GetArrayLength(), StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateArray())
            {
                var (key, value) = ReadEntry(entry);
                // Keys compare ordinally, so "Score" and "score" are two entries, while an exact
                // repeat rejects the file instead of picking a value.
                if (!values.TryAdd(key, value))
                {
                    throw new FormatException("a key twice");
                }
            }

            return values;
        }
    }

    private static (string Key, PreferenceValue Value) ReadEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty(KeyName, out var keyElement) || keyElement.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(KindName, out var kindElement) || kindElement.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty(ValueName, out var valueElement))
        {
            throw new FormatException("an entry without key, kind and value");
        }

        var key = keyElement.GetString()!;
        // Kind and JSON type must agree: an "integer" of 2.5 fails TryGetInt64 and throws. A
        // "float" of 1e39 exceeds the float range and can parse as infinity, which IsFinite
        // refuses; infinity is accepted only as text.
        var value = kindElement.GetString() switch
        {
            "integer" when valueElement.ValueKind == JsonValueKind.Number && valueElement.TryGetInt64(out var i) =>
                PreferenceValue.Of(i),
            "float" when valueElement.ValueKind == JsonValueKind.Number && valueElement.TryGetSingle(out var f)
                && float.IsFinite(f) => PreferenceValue.Of(f),
            "float" when valueElement.ValueKind == JsonValueKind.String && NonFinite(valueElement.GetString()) is { } f =>
                PreferenceValue.Of(f),
            "text" when valueElement.ValueKind == JsonValueKind.String => PreferenceValue.Of(valueElement.GetString()!),
            "bool" when valueElement.ValueKind is JsonValueKind.True or JsonValueKind.False =>
                PreferenceValue.Of(valueElement.GetBoolean()),
            _ => throw new FormatException("an entry whose value does not fit its kind"),
        };
        return (key, value);
    }

    /// <summary>
    /// Matching is exact, so "nan" gives null, and ReadEntry then rejects the entry.
    /// </summary>
    private static float? NonFinite(string? text) => text switch
    {
        NaNText => float.NaN,
        PositiveInfinityText => float.PositiveInfinity,
        NegativeInfinityText => float.NegativeInfinity,
        _ => null,
    };

    private static string KindText(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Integer => "integer",
        PreferenceKind.Float => "float",
        PreferenceKind.Text => "text",
        _ => "bool",
    };
}
